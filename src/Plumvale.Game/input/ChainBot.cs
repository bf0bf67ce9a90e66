namespace Plumvale.Game;

/// <summary>
/// A stand-in player for the driver and the tests: finds the longest chain the board allows, by the same joining
/// rules as a drag (one colour, plain or special candies, all eight neighbours, no stick between); of two as long,
/// the one over more jelly. On a level whose orders ask for board elements it aims for them: a chain is worth its
/// length and more for each element it reaches (see <see cref="ChainBot.Aim"/>). The search is depth-first with a
/// budget, so a wide-open board still answers at once.
/// </summary>
public sealed partial class ChainBot
{
    /// <summary>Ten cells already make the biggest special candy: a longer chain wins nothing more.</summary>
    private static int LongestUseful => Constants.NoOfMatchRainbow;

    /// <summary>Cells tried per search; far beyond what a 9 × 9 board of five colours needs.</summary>
    private const int Budget = 200_000;

    private readonly GamePlay play;
    private readonly MatchIndicator? indicator;
    private readonly IReadOnlySet<string> refusedStarts;
    private readonly List<BlockManager> path = [];
    private readonly HashSet<BlockManager> inPath = [];
    private readonly bool aiming;
    private bool lastResort;
    private List<BlockManager> best = [];
    private int bestValue;
    private int tried;

    /// <summary>A bot for the board; chains starting on a cell named in <paramref name="refusedStarts"/> are not offered.</summary>
    public ChainBot(GamePlay play, MatchIndicator? indicator, IReadOnlySet<string>? refusedStarts = null)
    {
        this.play = play;
        this.indicator = indicator;
        this.refusedStarts = refusedStarts ?? new HashSet<string>();
        aiming = AimsForElements(play) || AimsForCollections(play);
    }

    /// <summary>The longest chain of three or more on the board as it stands; empty when there is none.</summary>
    public List<BlockManager> LongestChain()
    {
        if (CoinRun() is { Count: > 0 } run)
        {
            return run;
        }

        best = [];
        bestValue = 0;
        tried = 0;
        for (var row = play.Departure; row < play.Boarding && row < play.BlockList.Count && !Done; row++)
        {
            foreach (var cell in play.BlockList[row])
            {
                if (Done)
                {
                    break;
                }

                if (Chainable(cell) && !refusedStarts.Contains(cell.Block.Name))
                {
                    Grow(cell, GamePlay.ColourOf(cell.Candy));
                }
            }
        }

        return bestValue > 0 ? best : [];
    }

    /// <summary>
    /// The longest chain by the drag's wider rules: through rock candies, which the bot otherwise leaves for its
    /// colour's plain candies, and on into caged candies, which a drag may join but not start on. Asked only when no
    /// other move is left, so every play that had one keeps it.
    /// </summary>
    public List<BlockManager> LastResortChain()
    {
        lastResort = true;
        try
        {
            return LongestChain();
        }
        finally
        {
            lastResort = false;
        }
    }

    /// <summary>
    /// A move for a board without a chain of three: a rainbow candy dragged onto a neighbouring candy, else a special
    /// candy tapped on its own (one cell); empty when neither is there.
    /// </summary>
    public List<BlockManager> PowerMove()
    {
        BlockManager? special = null;
        for (var row = play.Departure; row < play.Boarding && row < play.BlockList.Count; row++)
        {
            foreach (var cell in play.BlockList[row])
            {
                if (!InPlay(cell) || refusedStarts.Contains(cell.Block.Name))
                {
                    continue;
                }

                var tag = GamePlay.TagOf(cell);
                if (tag == BoardTag.Rainbow && cell.AllAdjacentBlocks.FirstOrDefault(n => n != null && Chainable(n) && indicator?.StickInbetween(cell, n) != true) is { } partner)
                {
                    return [cell, partner];
                }

                if (special == null && tag is BoardTag.VerticalStripe or BoardTag.HorizontalStripe or BoardTag.Bomb or BoardTag.DiagonalStripeDown or BoardTag.DiagonalStripeUp)
                {
                    special = cell;
                }
            }
        }

        return special != null ? [special] : [];
    }

    // A full-length chain still searches on for one that clears more jelly.
    private bool Done => tried >= Budget;

    /// <summary>Among chains of one length, the one over more jelly: the level's goal more often than not.</summary>
    private static int Jelly(List<BlockManager> chain) => chain.Count(c => BlockTypes.IsJellyWithCandy(c.BlockType));

    private void Grow(BlockManager cell, int colour)
    {
        tried++;
        path.Add(cell);
        inPath.Add(cell);
        // Only a chain of three or more is a move; among them the longest, or on an element level the worthiest.
        var value = path.Count < Constants.NoOfMatchCandy ? 0 : aiming ? path.Count + Aim(play, path) + Collect(play, path) : path.Count;
        if (value > bestValue || (value > 0 && value == bestValue && Jelly(path) > Jelly(best)))
        {
            best = [.. path];
            bestValue = value;
        }

        if (path.Count < LongestUseful)
        {
            foreach (var next in cell.AllAdjacentBlocks)
            {
                if (Done)
                {
                    break;
                }

                if (next != null && !inPath.Contains(next) && (Chainable(next) || (lastResort && Caged(next))) && GamePlay.ColourOf(next.Candy) == colour
                    && indicator?.StickInbetween(cell, next) != true)
                {
                    Grow(next, colour);
                }
            }
        }

        path.RemoveAt(path.Count - 1);
        inPath.Remove(cell);
    }

    // Plain candies, the coloured special candies and the element candies a drag takes by their colour; a rainbow
    // candy chains only as a pair, which the bot leaves alone.
    private bool Chainable(BlockManager? cell) => InPlay(cell) && JoinsByColour(cell!);

    private bool Caged(BlockManager cell) => InRows(cell) && BlockTypes.IsWrapper(cell.BlockType) && cell.Candy && JoinsByColour(cell);

    private bool JoinsByColour(BlockManager cell) => (lastResort && GamePlay.TagOf(cell) == BoardTag.RockCandy) || GamePlay.TagOf(cell) is BoardTag.Plain or BoardTag.VerticalStripe or BoardTag.HorizontalStripe or BoardTag.Bomb or BoardTag.DiagonalStripeDown or BoardTag.DiagonalStripeUp or BoardTag.MovingObject or BoardTag.CountOnTheObjectCandy or BoardTag.CandyBag or BoardTag.MysteryObject;

    private bool InPlay(BlockManager? cell) => cell != null && InRows(cell) && GamePlay.IsCandyCell(cell) && cell.Candy;

    private bool InRows(BlockManager cell) => cell.RowID >= play.Departure && cell.RowID < play.Boarding;
}
