namespace Plumvale.Game;

/// <summary>
/// How the bot aims for what leaves the board through a fixed place: it clears the cells under ingredients and
/// pineapples so that they fall towards their exits, feeds honey jars the colour they ask for, and runs a gumball
/// coin along a chain into a machine whenever the gumball order is open.
/// </summary>
public sealed partial class ChainBot
{
    /// <summary>What one cell cleared under a falling collectible is worth, in chain cells.</summary>
    private const int FallWorth = 4;

    /// <summary>What a candy fed to a honey jar that still wants it is worth beyond its place in the chain.</summary>
    private const int JarWorth = 1;

    /// <summary>Whether the level has a collection open that a chain can bring nearer.</summary>
    private static bool AimsForCollections(GamePlay play) =>
        (play.Objective(5) && play.IngList.Exists(i => i))
        || (OpenOrder(play, GamePlay.PineappleOrder) && play.PineAppleList.Exists(p => p))
        || play.ColorBlastContainer.Exists(j => j);

    private static bool OpenOrder(GamePlay play, int orderNo) =>
        play.Objective(2) && play.Order(orderNo) is { } order && order.TotalCompletedCount < order.TotalCount;

    /// <summary>The worth of a chain for the fixed-place collections: cells cleared under them, candies fed to jars.</summary>
    internal static int Collect(GamePlay play, List<BlockManager> chain)
    {
        var worth = 0;
        if (play.Objective(5))
        {
            worth += CellsUnder(play, play.IngList, chain) * FallWorth;
        }

        if (OpenOrder(play, GamePlay.PineappleOrder))
        {
            worth += CellsUnder(play, play.PineAppleList, chain) * FallWorth;
        }

        var colour = GamePlay.ColourOf(chain[0].Candy);
        if (play.ColorBlastContainer.Exists(jar => jar && GamePlay.ColourOf(jar) == colour))
        {
            worth += chain.Count * JarWorth;
        }

        return worth;
    }

    /// <summary>
    /// The chain's cells that lie below one of <paramref name="falling"/> in its column: each lets it fall a row. The
    /// last cell of a chain long enough for a special candy keeps that candy, so it lets nothing fall.
    /// </summary>
    private static int CellsUnder(GamePlay play, List<Plumvale.Engine.GameObject> falling, List<BlockManager> chain)
    {
        var cells = 0;
        var kept = chain.Count >= Constants.NoOfMatchStripe ? chain[^1] : null;
        foreach (var item in falling)
        {
            if (item && play.CellHolding(item) is { } at)
            {
                cells += chain.Count(c => c.ColumnID == at.ColumnID && c.RowID > at.RowID && !ReferenceEquals(c, kept));
            }
        }

        return cells;
    }

    /// <summary>
    /// A chain that runs a gumball coin into a machine, the shortest the board allows: the coin, a run of one
    /// colour of plain candies (or none), and the machine; empty when no coin can reach one or no gumball is wanted.
    /// </summary>
    public List<BlockManager> CoinRun()
    {
        if (!OpenOrder(play, GamePlay.GumballOrder))
        {
            return [];
        }

        List<BlockManager> shortest = [];
        for (var row = play.Departure; row < play.Boarding && row < play.BlockList.Count; row++)
        {
            foreach (var coin in play.BlockList[row])
            {
                if (InPlay(coin) && GamePlay.TagOf(coin) == BoardTag.GumballCoin && !refusedStarts.Contains(coin.Block.Name)
                    && RunFrom(coin) is { Count: > 0 } run && (shortest.Count == 0 || run.Count < shortest.Count))
                {
                    shortest = run;
                }
            }
        }

        return shortest;
    }

    /// <summary>A breadth-first run from the coin over plain candies of one colour to a cell beside a machine.</summary>
    private List<BlockManager> RunFrom(BlockManager coin)
    {
        if (MachineBeside(coin) is { } next)
        {
            return [coin, next];
        }

        List<BlockManager> shortest = [];
        foreach (var first in coin.AllAdjacentBlocks)
        {
            if (!Joins(coin, first, -1))
            {
                continue;
            }

            var colour = GamePlay.ColourOf(first.Candy);
            var from = new Dictionary<BlockManager, BlockManager> { [first] = coin };
            var queue = new Queue<BlockManager>([first]);
            while (queue.Count > 0)
            {
                var cell = queue.Dequeue();
                if (MachineBeside(cell) is { } machine)
                {
                    var run = new List<BlockManager> { machine };
                    for (var c = cell; !ReferenceEquals(c, coin); c = from[c])
                    {
                        run.Add(c);
                    }

                    run.Add(coin);
                    run.Reverse();
                    if (shortest.Count == 0 || run.Count < shortest.Count)
                    {
                        shortest = run;
                    }

                    break;
                }

                foreach (var n in cell.AllAdjacentBlocks)
                {
                    if (!from.ContainsKey(n) && !ReferenceEquals(n, coin) && Joins(cell, n, colour))
                    {
                        from[n] = cell;
                        queue.Enqueue(n);
                    }
                }
            }
        }

        return shortest;
    }

    /// <summary>A plain candy (of <paramref name="colour"/>, any for −1) the chain can take from <paramref name="from"/>.</summary>
    private bool Joins(BlockManager from, BlockManager? to, int colour) =>
        to != null && InPlay(to) && GamePlay.TagOf(to) == BoardTag.Plain && (colour < 0 || GamePlay.ColourOf(to.Candy) == colour)
        && indicator?.StickInbetween(from, to) != true;

    private BlockManager? MachineBeside(BlockManager cell) =>
        cell.AllAdjacentBlocks.FirstOrDefault(n => n != null && InPlay(n) && GamePlay.TagOf(n) == BoardTag.GumballMachine && indicator?.StickInbetween(cell, n) != true);
}
