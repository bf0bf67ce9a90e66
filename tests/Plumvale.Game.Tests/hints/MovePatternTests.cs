/*
 * Checks the geometry under the hint search: the 60 three-cell patterns, the order of a cell's
 * neighbours, the stick test and the fill that gathers a group. Each cell's PossibleMoves holds
 * indexes into the finder's MatchPossibility, limited to the patterns that stay on the board.
 * Findmatch adds to a list that the caller has already started with the first cell, and it obeys
 * the same stick rule as StickInbetween.
 */
namespace Plumvale.Game.Tests.Hints;

/// <summary>The move patterns, the neighbour list, the stick test and the same-colour fill.</summary>
[Collection("moves")]
public sealed class MovePatternTests
{
    [Fact]
    public void PatternsFitTheBoardFromEachCell()
    {
        var (board, finder) = HintBoard.Build(HintBoard.Dead(9, 9));
        using var _ = board;

        Assert.Equal(60, finder.MatchPossibility.Count);
        Assert.All(finder.MatchPossibility, p => Assert.Equal([0, 0], p.Skip(4)));
        // A pattern holds two cells as pairs of offsets from the start, then the start itself as
        // 0, 0. Pattern 0 is a straight line, 55 runs along a diagonal, and 59 has the start
        // between its two other cells.
        Assert.Equal([0, -1, 0, -2, 0, 0], finder.MatchPossibility[0]);
        Assert.Equal([1, -1, 2, -2, 0, 0], finder.MatchPossibility[55]);
        Assert.Equal([-1, 1, 1, -1, 0, 0], finder.MatchPossibility[59]);
        // From the corner only 15 patterns stay on the board, while the middle cell has four cells
        // on every side and keeps all 60.
        Assert.Equal([7, 9, 11, 13, 22, 23, 25, 26, 35, 36, 37, 38, 39, 40, 41], board[0, 0].PossibleMoves);
        Assert.Equal(Enumerable.Range(0, 60), board[4, 4].PossibleMoves);

        // No pattern visits a cell twice.
        Assert.All(finder.MatchPossibility, p => Assert.Equal(3, new[] { (p[0], p[1]), (p[2], p[3]), (0, 0) }.Distinct().Count()));

        // The lists are joined into strings so that the second set-up can't change the snapshot.
        // Running it again must neither add indexes twice nor lengthen RowList.
        var before = board.Grid.SelectMany(r => r).Select(c => string.Join(',', c.PossibleMoves)).ToList();
        finder.InitPossibleMoveChecker();
        Assert.Equal(before, board.Grid.SelectMany(r => r).Select(c => string.Join(',', c.PossibleMoves)).ToList());
        Assert.Equal(Enumerable.Range(0, 9), finder.RowList);
    }

    [Fact]
    public void TheNeighbourListPutsOrthogonalCellsFirst()
    {
        var (board, finder) = HintBoard.Build(HintBoard.Dead());
        using var _ = board;
        var cell = board[2, 2];

        // A copy of the four neighbours goes in, because the call returns eight and the cell's own
        // list must stay at four.
        var all = finder.AddCrossAdjacentBlocks(cell, [.. cell.AdjacentBlocks]);

        Assert.Equal(cell.AdjacentBlocks, all.Take(4));
        Assert.Equal([board[1, 3], board[3, 3], board[1, 1], board[3, 1]], all.Skip(4));
        Assert.Equal(4, cell.AdjacentBlocks.Count);
    }

    /// <summary>
    /// A diagonal step has two ways round, through 1_2 or through 2_1, and one stick on a way
    /// closes it. The third case closes the ways at different ends, the fourth closes both at 1_1.
    /// </summary>
    public static TheoryData<string, string[], bool> Sticks => new()
    {
        // sticks (pairs), whether 1_1 and 2_2 are joined across their diagonal
        { "no stick", [], true },
        { "one corner closed", ["1_1", "1_2"], true },
        { "both corners closed", ["1_1", "1_2", "2_2", "2_1"], false },
        { "both corners closed from the same cell", ["1_1", "1_2", "1_1", "2_1"], false },
    };

    [Theory]
    [MemberData(nameof(Sticks))]
    public void ADiagonalStepIsBlockedOnlyWhenBothCornersAreClosed(string name, string[] sticks, bool joined)
    {
        // Each two names become one stick line. The board has 5s at 1_1 and 2_2 only, so the fill
        // can reach 2_2 by the diagonal alone.
        var text = "1 2 1 2\n3 5 4 3\n2 4 5 1\n1 3 1 2\n" + string.Concat(sticks.Chunk(2).Select(s => $"stick {s[0]} {s[1]}\n"));
        var (board, finder) = HintBoard.Build(text);
        using var _ = board;

        Assert.True(joined == !finder.StickInbetween(board[1, 1], board[2, 2]), name);
        var group = new List<BlockManager> { board[1, 1] };
        finder.Findmatch(board[1, 1], group);
        Assert.True(joined == group.Contains(board[2, 2]), name);
    }

    [Fact]
    public void AStickOnTheEdgeSeparatesOrthogonalNeighbours()
    {
        var (board, finder) = HintBoard.Build("1 1 2\n3 4 3\n2 3 2\nstick 0_0 0_1");
        using var _ = board;

        Assert.True(finder.StickInbetween(board[0, 0], board[0, 1]));
        Assert.True(finder.StickInbetween(board[0, 1], board[0, 0]));
        // These two cells differ in colour, yet the answer is false: the test looks at sticks and
        // not at candies.
        Assert.False(finder.StickInbetween(board[0, 1], board[0, 2]));
        var group = new List<BlockManager> { board[0, 0] };
        finder.Findmatch(board[0, 0], group);
        Assert.Single(group);
    }

    [Fact]
    public void TheFillTakesCoveredCellsAndSpecialCandiesButNoElements()
    {
        // 0_1 is a stripe of colour 1, 1_0 an element (tag 39 is not joined by the fill), 1_1 a covered cell.
        var (board, finder) = HintBoard.Build("1 1t1 2\n1t35 1 2\n2 3 1");
        using var _ = board;
        // 2_2 touches the group only through 1_1, so finding it below shows that the fill also
        // passes on through a covered cell.
        board[1, 1].BlockType = 91;

        var group = new List<BlockManager> { board[0, 0] };
        finder.Findmatch(board[0, 0], group);

        Assert.Equal("0_0 0_1 1_1 2_2", HintBoard.Names(group.OrderBy(c => c.Block.Name, StringComparer.Ordinal)));
    }
}
