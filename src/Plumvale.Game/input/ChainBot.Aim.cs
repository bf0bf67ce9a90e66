namespace Plumvale.Game;

/// <summary>How the bot aims for the board elements its level's orders ask for.</summary>
public sealed partial class ChainBot
{
    /// <summary>What reaching one element is worth, in chain cells: enough that a short chain at it beats a long one elsewhere.</summary>
    private const int ElementWorth = 4;

    /// <summary>
    /// The orders of board elements: bags, fruit, machines, churro boxes, power breakers, gum mines, worms, licorice,
    /// monsters, jam, mold pies and counters.
    /// </summary>
    private static readonly HashSet<int> ElementOrders = [8, 9, 10, 11, 12, 13, 14, 21, 33, 43, 55, 56];

    /// <summary>Whether the level has an open order for board elements.</summary>
    private static bool AimsForElements(GamePlay play) =>
        play.Objective(2) && play.OrderDetails.Exists(o => o != null && ElementOrders.Contains(o.OrderNo) && o.TotalCompletedCount < o.TotalCount);

    /// <summary>
    /// The worth of the elements a chain reaches: element candies in it, the elements beside it that a chain hits
    /// (licorice, a mold pie with a slot of the chain's colour, fruit baskets, candy machines, churro boxes, power
    /// breakers, gum mines, rainbow generators, worms out of their ring), and the plain cells it carries jam onto.
    /// </summary>
    internal static int Aim(GamePlay play, List<BlockManager> chain)
    {
        var reached = 0;
        var beside = new HashSet<BlockManager>();
        var colour = GamePlay.ColourOf(chain[0].Candy).ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var cell in chain)
        {
            if (GamePlay.TagOf(cell) is BoardTag.MovingObject or BoardTag.CountOnTheObjectCandy or BoardTag.CandyBag or BoardTag.MysteryObject)
            {
                reached++;
            }

            foreach (var next in cell.AdjacentBlocks)
            {
                if (next != null && !chain.Contains(next) && next.Candy && beside.Add(next) && HitBeside(next, colour))
                {
                    reached++;
                }
            }
        }

        if (chain.Exists(GamePlay.ShowsJam))
        {
            reached += chain.Count(c => BlockTypes.IsPlain(c.BlockType) && play.TakesJam(c));
        }

        return reached * ElementWorth;
    }

    /// <summary>Whether a chain of <paramref name="colour"/> beside the cell moves its element on.</summary>
    private static bool HitBeside(BlockManager cell, string colour) => GamePlay.TagOf(cell) switch
    {
        BoardTag.Licorice or BoardTag.FruitBasket or BoardTag.CandyMachine or BoardTag.ChurroBox or BoardTag.PowerBreaker or BoardTag.GumMine or BoardTag.RainbowGenerator => true,
        BoardTag.SourWorm => GamePlay.IsOpenElement(cell.Candy),
        BoardTag.Mold => cell.Candy!.Transform.Find("mold")?.GameObject.GetComponent<MoldData>() is { } mold && mold.Colors.Contains(colour),
        _ => false,
    };
}
