namespace Plumvale.Game;

/// <summary>
/// The dragon kite and the fisher of the map: each loops its steady clip and, about one pass in five (a 1 drawn
/// from <see cref="Random"/>), dips once and comes back: the kite goes down to the side and is pulled up again, the
/// fisher casts.
/// </summary>
public partial class Map1SpineAnimations : MapSpineDecoration
{
    public const string KiteNormal = "Flying_Dragon_Kite_Normal", KiteDown = "Flying_Dragon_Kite_Go_Down_Side", KitePullUp = "Flying_Dragon_Kite_Pull_Up_Side";
    public const string FishingIdle = "Fishing_Step_Idle", Fishing = "Fishing_Step";

    /// <summary>Drawn from at each pass of a steady clip; a 1 starts the variation.</summary>
    public List<int> Random = [0, 0, 0, 0, 1, 0, 0, 0, 0, 1];

    protected override void OnComplete(Plumvale.Engine.TrackEntry entry)
    {
        switch (Current)
        {
            case KiteDown:
                Clear();
                Queue(KitePullUp);
                break;
            case KitePullUp:
                Clear();
                Queue(KiteNormal);
                break;
            case KiteNormal:
                Vary(KiteNormal, KiteDown);
                break;
            case Fishing:
                Clear();
                Queue(FishingIdle);
                break;
            case FishingIdle:
                Vary(FishingIdle, Fishing);
                break;
        }
    }

    /// <summary>A drawn 1 clears and queues the variation; anything else queues the steady clip again.</summary>
    private void Vary(string steady, string variation)
    {
        if (Draw(Random) == 1)
        {
            Clear();
            Queue(variation);
        }
        else
        {
            Queue(steady);
        }
    }

    /// <summary>One entry of the list, every entry as likely; 0 for an empty list.</summary>
    internal static int Draw(List<int> list) => list.Count == 0 ? 0 : list[CharacterRandom.Range(0, list.Count)];
}
