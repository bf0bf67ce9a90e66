namespace Plumvale.Game;

/// <summary>The bubble blower: once its bubbles are blown it rests in its idle loop for the rest of the showing.</summary>
public partial class Map2SpineAnimations : MapSpineDecoration
{
    public const string Blowing = "Blowing_Bubbles", BlowingIdle = "Blowing_Bubbles_Idle";

    protected override void OnComplete(Plumvale.Engine.TrackEntry entry)
    {
        if (Current == Blowing)
        {
            Clear();
            Set(BlowingIdle, true);
        }
    }
}
