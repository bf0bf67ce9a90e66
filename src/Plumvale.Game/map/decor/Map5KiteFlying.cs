namespace Plumvale.Game;

/// <summary>
/// A kite that loops its flight and, about one pass in five, swoops and comes back; and a little dragon that flies
/// a round and idles, flying again only when <see cref="CountforIdleAnim"/> is 0 (the template sets it; this never
/// changes it).
/// </summary>
public partial class Map5KiteFlying : MapSpineDecoration
{
    public const string Kite1 = "Flying_Kite_1", Kite2 = "Flying_Kite_2", Kite3 = "Flying_Kite_3";
    public const string Dragon = "Flying_Dragon", DragonIdle = "Flying_Dragon_Idle";

    public List<int> Random = [0, 0, 0, 0, 1, 0, 0, 0, 0, 1];

    public int CountforIdleAnim = 2;

    protected override void OnComplete(Plumvale.Engine.TrackEntry entry)
    {
        switch (Current)
        {
            case Kite2:
                Clear();
                Queue(Kite3);
                break;
            case Kite3:
                Clear();
                Queue(Kite1);
                break;
            case Kite1:
                if (Map1SpineAnimations.Draw(Random) == 1)
                {
                    Clear();
                    Queue(Kite2);
                }
                else
                {
                    Queue(Kite1);
                }

                break;
            case Dragon:
                Clear();
                Queue(DragonIdle, loop: true);
                break;
            case DragonIdle when CountforIdleAnim == 0:
                Clear();
                Queue(Dragon);
                break;
        }
    }
}
