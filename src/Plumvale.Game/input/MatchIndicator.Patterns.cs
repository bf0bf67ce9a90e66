using System.Runtime.CompilerServices;

namespace Plumvale.Game;

/// <summary>The move patterns, the board area they are read in, and the match tests the board code shares.</summary>
public partial class MatchIndicator
{
    /// <summary>
    /// The eight first steps and, after each, the seven other neighbours of that step's cell; then the four
    /// patterns that put the start between two opposite neighbours. The order is the placement's preference.
    /// </summary>
    private static readonly (int Row, int Column, (int Row, int Column)[] Seconds)[] PatternTable =
    [
        (0, -1, [(0, -2), (-1, -1), (1, -1), (-1, -2), (1, 0), (-1, 0), (1, -2)]),
        (0, 1, [(0, 2), (-1, 1), (1, 1), (-1, 0), (1, 2), (-1, 2), (1, 0)]),
        (-1, 0, [(-1, -1), (-1, 1), (-2, 0), (-2, -1), (0, 1), (-2, 1), (0, -1)]),
        (1, 0, [(1, -1), (1, 1), (2, 0), (0, -1), (2, 1), (0, 1), (2, -1)]),
        (-1, -1, [(-1, -2), (-1, 0), (-2, -1), (0, -1), (-2, -2), (-2, 0), (0, -2)]),
        (1, 1, [(1, 0), (1, 2), (0, 1), (2, 1), (2, 2), (0, 2), (2, 0)]),
        (-1, 1, [(-1, 0), (-1, 2), (-2, 1), (0, 1), (-2, 0), (0, 2), (-2, 2)]),
        (1, -1, [(1, -2), (1, 0), (0, -1), (2, -1), (0, -2), (2, 0), (2, -2)]),
        (0, -1, [(0, 1)]),
        (-1, 0, [(1, 0)]),
        (-1, -1, [(1, 1)]),
        (-1, 1, [(1, -1)]),
    ];

    /// <summary>Rebuilds the pattern table and the scan lists, and sets the board area from the level's rows in play.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void CreatePossibilityList()
    {
        MatchPossibility.Clear();
        foreach (var (row, column, seconds) in PatternTable)
        {
            foreach (var second in seconds)
            {
                MatchPossibility.Add([row, column, second.Row, second.Column, 0, 0]);
            }
        }

        var play = GamePlay.Instance;
        if (play == null)
        {
            return;
        }

        if (LevelReader.Instance is { CheckQuestMode: true })
        {
            Departure = play.TakeBoundry.HigherBoundry;
            Boarding = play.TakeBoundry.LowerBoundry;
        }
        else
        {
            Departure = 9 * ((GamePlayUI.Instance?.CurrentBoard ?? 1) - 1);
            Boarding = Departure + play.TotalRowCount;
        }

        RowList = [.. Enumerable.Range(Departure, Math.Max(0, Boarding - Departure))];
        ColList = [.. Enumerable.Range(0, play.TotalColumnCount)];
    }

    /// <summary>Gives each cell of the area the indexes of the patterns whose two steps stay on the board.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void CreateMatchProbability()
    {
        if (GamePlay.Instance is not { } play)
        {
            return;
        }

        var quest = LevelReader.Instance is { CheckQuestMode: true };
        if (quest)
        {
            play.TotalBlockList.Clear();
            play.TotalUsebleBlockList.Clear();
        }

        for (var r = Departure; r < Boarding && r < play.BlockList.Count; r++)
        {
            for (var c = 0; c < play.TotalColumnCount && c < play.BlockList[r].Count; c++)
            {
                var cell = play.BlockList[r][c];
                if (quest)
                {
                    play.TotalBlockList.Add(cell);
                    if (BlockTypes.IsUsable(cell.BlockType))
                    {
                        play.TotalUsebleBlockList.Add(cell);
                    }
                }

                cell.PossibleMoves.Clear();
                for (var k = 0; k < MatchPossibility.Count; k++)
                {
                    var p = MatchPossibility[k];
                    if (OnBoard(r + p[0], c + p[1], play.TotalColumnCount) && OnBoard(r + p[2], c + p[3], play.TotalColumnCount))
                    {
                        cell.PossibleMoves.Add(k);
                    }
                }
            }
        }
    }

    // The lower bound is row 0, not the area's first row: a pattern may reach into the board above.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool OnBoard(int row, int column, int columns) => row >= 0 && row < Boarding && column >= 0 && column < columns;

    /// <summary>A copy of <paramref name="adjacentList1"/> followed by the cell's diagonal neighbours not already in it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public List<BlockManager> AddCrossAdjacentBlocks(BlockManager currentblock, List<BlockManager> adjacentList1)
    {
        var all = new List<BlockManager>(adjacentList1.Count + 4);
        all.AddRange(adjacentList1);
        AddOnce(all, currentblock.RightUpperAdjacentBlock);
        AddOnce(all, currentblock.RightDownAdjacentBlock);
        AddOnce(all, currentblock.LeftUpperAdjacentBlock);
        AddOnce(all, currentblock.LeftDownAdjacentBlock);
        return all;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddOnce(List<BlockManager> list, BlockManager? cell)
    {
        if (cell != null && !list.Contains(cell))
        {
            list.Add(cell);
        }
    }

    /// <summary>Grows <paramref name="matchlist"/>, which holds <paramref name="block"/>, by the same-colour cells joined to it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Findmatch(BlockManager block, List<BlockManager> matchlist)
    {
        if (!searching)
        {
            // Called on its own: the sticks and the group as they stand now.
            if (GamePlay.Instance is { } play)
            {
                GatherSticks(play);
            }

            Group.Clear();
            Group.UnionWith(this.Matchlist);
        }

        Grow(block, matchlist);
    }

    /// <summary><see cref="Findmatch"/> within a search, whose sticks are gathered.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Grow(BlockManager block, List<BlockManager> matchlist)
    {
        var fromStrawberry = matchlist.Count > 0 && matchlist[0].Candy is { } first && ElementKinds.Of(first.Tag).Tag == BoardTag.GumballCoin;
        var neighbours = RentNeighbours(block);
        try
        {
            foreach (var n in neighbours)
            {
                if (!InArea(n) || !n.Candy || !block.Candy)
                {
                    continue;
                }

                if (!(IsCandyCell(n) || (IsCoveredCell(n) && !fromStrawberry)))
                {
                    continue;
                }

                var tag = TagOf(n);
                var collector = tag == BoardTag.GumballMachine;
                if (!(JoinsByTag(tag) || (collector && fromStrawberry)))
                {
                    continue;
                }

                if (collector)
                {
                    n.Candy!.Name = ColourName(block.Candy!) + ",StrawberryCollect";
                }

                if (!SameColour(n.Candy!, block.Candy!) || Parted(block, n) || Holds(matchlist, n))
                {
                    continue;
                }

                Join(matchlist, n);
                if (collector)
                {
                    // The strawberry's chain ends at its collector.
                    return;
                }

                Grow(n, matchlist);
            }
        }
        finally
        {
            ReturnNeighbours(neighbours);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool JoinsByTag(int tag) => tag <= BoardTag.Rainbow || tag is BoardTag.GiftBox or BoardTag.WobbleToy or BoardTag.RockCandy or BoardTag.DiagonalStripeDown or BoardTag.DiagonalStripeUp or BoardTag.MovingObject or BoardTag.CountOnTheObjectCandy or BoardTag.CandyBag or BoardTag.MysteryObject;

    /// <summary>A stick separates the two neighbouring cells: on their edge, or, for a diagonal step, on both corners.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool StickInbetween(BlockManager matchBlock, BlockManager blockInLine)
    {
        if (GamePlay.Instance is not { IsStickUsed: true } play)
        {
            return false;
        }

        var (corner1, corner2) = Corners(matchBlock, blockInLine);
        bool closed1 = false, closed2 = false;
        foreach (var stick in play.GroupOfStick)
        {
            if (Joins(stick, matchBlock, blockInLine))
            {
                return true;
            }

            if (corner1 != null && (Joins(stick, corner1, matchBlock) || Joins(stick, corner1, blockInLine)))
            {
                closed1 = true;
            }

            if (corner2 != null && (Joins(stick, corner2, matchBlock) || Joins(stick, corner2, blockInLine)))
            {
                closed2 = true;
            }

            if (closed1 && closed2)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// <see cref="StickInbetween"/> for the search under way, read from the sticks' pairs gathered when it began
    /// (a search asks it for every step it tries, and a tall board has many sticks).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool Parted(BlockManager a, BlockManager b)
    {
        var pairs = stickPairs;
        if (pairs == null || pairs.Count == 0 || !(stickCells!.Contains(a) || stickCells.Contains(b)))
        {
            // Every pair that could part them holds one of the two.
            return false;
        }

        if (pairs.Contains((a, b)))
        {
            return true;
        }

        var (corner1, corner2) = Corners(a, b);
        return corner1 != null && corner2 != null
            && (pairs.Contains((corner1, a)) || pairs.Contains((corner1, b)))
            && (pairs.Contains((corner2, a)) || pairs.Contains((corner2, b)));
    }

    /// <summary>Gathers the sticks' pairs of cells, both ways round, for <see cref="Parted"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void GatherSticks(GamePlay play)
    {
        var pairs = stickPairs ??= [];
        var cells = stickCells ??= new HashSet<BlockManager>(ReferenceEqualityComparer.Instance);
        pairs.Clear();
        cells.Clear();
        if (!play.IsStickUsed)
        {
            return;
        }

        foreach (var stick in play.GroupOfStick)
        {
            if (stick.FirstBlock is { } a && stick.SecondBlock is { } b)
            {
                pairs.Add((a, b));
                pairs.Add((b, a));
                cells.Add(a);
                cells.Add(b);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Joins(StickManager stick, BlockManager a, BlockManager b) =>
        (stick.FirstBlock == a && stick.SecondBlock == b) || (stick.FirstBlock == b && stick.SecondBlock == a);

    // The two cells that touch both ends of a diagonal step; none for an orthogonal one.
    private static (BlockManager?, BlockManager?) Corners(BlockManager from, BlockManager to)
    {
        if (to == from.RightDownAdjacentBlock)
        {
            return (to.UpAdjacentBlock, to.LeftAdjacentBlock);
        }

        if (to == from.RightUpperAdjacentBlock)
        {
            return (to.DownAdjacentBlock, to.LeftAdjacentBlock);
        }

        if (to == from.LeftDownAdjacentBlock)
        {
            return (to.UpAdjacentBlock, to.RightAdjacentBlock);
        }

        if (to == from.LeftUpperAdjacentBlock)
        {
            return (to.DownAdjacentBlock, to.RightAdjacentBlock);
        }

        return (null, null);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool InArea(BlockManager? cell) => cell != null && cell.RowID >= Departure && cell.RowID < Boarding;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool IsCandyCell(BlockManager cell) => BlockTypes.IsCandyCell(cell.BlockType);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool IsCoveredCell(BlockManager cell) => BlockTypes.IsWrapper(cell.BlockType);

    /// <summary>The candy's tag as a number; a tag that is not a number counts as 0.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static int TagOf(BlockManager cell) => cell.Candy is { } candy ? TagNumber(candy.Tag) : 0;

    /// <summary>The seven characters that name a candy's colour ("Candy_3").</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static string ColourName(Plumvale.Engine.GameObject candy) => candy.Name.Length >= 7 ? candy.Name[..7] : candy.Name;

    /// <summary>Whether two candies' <see cref="ColourName"/>s are the same, without making either.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool SameColour(Plumvale.Engine.GameObject a, Plumvale.Engine.GameObject b) => ColourSpan(a.Name).SequenceEqual(ColourSpan(b.Name));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static ReadOnlySpan<char> ColourSpan(string name) => name.AsSpan(0, Math.Min(name.Length, 7));

    /// <summary>Tags are asked for thousands of times a search: the usual one or two digits are read directly.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int TagNumber(string tag)
    {
        if (tag.Length is > 0 and <= 2 && char.IsAsciiDigit(tag[0]) && (tag.Length == 1 || char.IsAsciiDigit(tag[1])))
        {
            return tag.Length == 1 ? tag[0] - '0' : ((tag[0] - '0') * 10) + (tag[1] - '0');
        }

        return int.TryParse(tag, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : 0;
    }
}
