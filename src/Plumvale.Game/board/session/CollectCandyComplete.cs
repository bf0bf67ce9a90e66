using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// What travels with one flight of a collected item, from the code that launched it to the landing that counts it.
/// Built once per flight and dropped by the landing.
/// </summary>
public partial class CollectCandyComplete
{
    /// <summary>The small flying object; the landing destroys it or gives it back to the pool.</summary>
    public GameObject? CandySmall;

    /// <summary>Where it lands: an objective icon, a honey jar's or a charger's counter, or the boss.</summary>
    public Transform? TargetObj;

    /// <summary>The cell it came from, usually a snapshot taken at take-off; null when not needed.</summary>
    public BlockManager? Blk;

    /// <summary>How much a honey jar's shown count drops on landing; 0 elsewhere.</summary>
    public int CountToReduce;

    /// <summary>A second cell (the gumball path); null elsewhere.</summary>
    public BlockManager? Blk2;

    /// <summary>The honey jar the flight goes to; null elsewhere.</summary>
    public GameObject? ColorBlast;

    /// <summary>The order whose landed count the landing raises; −1 for none.</summary>
    public int OrderNo;

    /// <summary>The flight's kind for the landing: "colorBlast", "rockCandy", a candy's object name, or "".</summary>
    public string CandyName;

    public CollectCandyComplete(GameObject? candySmall, Transform? ordObj, BlockManager? blk, int countToReduce, BlockManager? blk2, GameObject? colorBlast, int orderno, string candyName)
    {
        this.CandySmall = candySmall;
        TargetObj = ordObj;
        this.Blk = blk;
        this.CountToReduce = countToReduce;
        this.Blk2 = blk2;
        this.ColorBlast = colorBlast;
        OrderNo = orderno;
        CandyName = candyName ?? "";
    }
}
