/*
 * Exercises both forms of GetAllSameTypedObject: one takes a rainbow's cell, sets that candy off
 * and collects its colour, the other takes a colour name and only collects. Most tests start from
 * a mixed fixture in which two candies are renamed to rainbows, then compare the cells returned,
 * which come in row order. The rest of the tests show what narrows the scan: covered cells, cells
 * already in CheckedForAdding, the current board and the quest window.
 */
using Plumvale.Game.Tests.Moves;
using static Plumvale.Game.Tests.Specials.BombAreaTests;

namespace Plumvale.Game.Tests.Specials;

/// <summary>What a rainbow candy clears: every candy of its colour on the current board, read from the fixture's colour 3.</summary>
public class RainbowCandyTests
{
    private const string RainbowName = "Candy_3,Chocolate";

    [Fact]
    public void ARainbowGoesOffAsAPlainCandyThenTakesItsColourRowByRow()
    {
        using var board = Rainbows();
        var result = board.Play.GetAllSameTypedObject(board[2, 2]);

        // Its own cell first; the other rainbow (0_4) and the gift box (1_4) are not of the colour.
        Assert.Equal(["2_2", "0_1", "1_1", "1_2", "2_0", "3_0", "3_3", "4_1", "4_4"], result.Select(c => c.ToString()));
        // Going off turns the candy plain before the clear: its tag falls from 4 to 0 and its name
        // loses the part after the comma. The other rainbow keeps its full name.
        Assert.Equal("0", board[2, 2].Candy!.Tag);
        Assert.Equal("Candy_3", board[2, 2].Candy!.Name);
        Assert.Equal(RainbowName, board[0, 4].Candy!.Name);
    }

    [Fact]
    public void AChainLinkedToARainbowTakesTheNamedColourOnly()
    {
        using var board = Rainbows();
        Assert.Equal(["0_0", "1_3", "2_1", "3_2", "4_0"], board.Play.GetAllSameTypedObject("Candy_1").Select(c => c.ToString()));
        // The overload that takes a name has no cell to set off, so the rainbow at 2_2 keeps its
        // tag.
        Assert.Equal("4", board[2, 2].Candy!.Tag);
    }

    [Fact]
    public void CoveredCandiesAndCandiesALineAlreadyPassedStay()
    {
        using var board = Rainbows();
        board[1, 2].BlockType = 92;
        board.Play.CheckedForAdding.Add(board[3, 3]);
        var result = board.Play.GetAllSameTypedObject(board[2, 2]);
        Assert.DoesNotContain(board[1, 2], result);
        Assert.DoesNotContain(board[3, 3], result);
        // A covered cell is left out of the result but still marked as checked.
        Assert.Contains(board[1, 2], board.Play.CheckedForAdding);
    }

    [Fact]
    public void SticksAndBirdsShelterNothingFromARainbow()
    {
        using var board = MoveBoard.FromText(File.ReadAllText(FixturePath("rainbow-mixed.board")) + "\nstick 0_1 1_1\nstick 3_3 3_2");
        board[2, 2].Candy!.Name = RainbowName;
        board.Play.PrincessBlocksList.Add([board[4, 1], board[3, 0]]);
        var result = board.Play.GetAllSameTypedObject(board[2, 2]);
        Assert.Contains(board[1, 1], result);
        Assert.Contains(board[3, 3], result);
        Assert.Contains(board[4, 1], result);
        Assert.Contains(board[3, 0], result);
    }

    [Fact]
    public void AnEmptyCellOrNoCellGivesNothingAndChangesNothing()
    {
        using var board = Rainbows();
        board[1, 0].Candy = null;
        Assert.Empty(board.Play.GetAllSameTypedObject(board[1, 0]));
        // The cast picks the overload that takes a cell; a bare null would fit the one that takes
        // a string as well.
        Assert.Empty(board.Play.GetAllSameTypedObject((BlockManager?)null));
        Assert.Equal("4", board[2, 2].Candy!.Tag);
    }

    [Fact]
    public void OnlyTheCurrentBoardIsScanned()
    {
        // Two five-row boards nine rows apart, the rows between them without the colour; unrenamed, both rainbows count.
        var rows = File.ReadAllText(FixturePath("rainbow-mixed.board")).Split('\n').Where(l => l.Length > 0 && l[0] is >= '1' and <= '9').ToList();
        var text = "colours 1 2 3 4 5\n" + string.Join('\n', rows.Concat(Enumerable.Repeat("1 2 1 2 1", 4)).Concat(rows));
        using var board = MoveBoard.FromText(text);
        // The text holds 5 + 4 + 5 = 14 rows. A TotalRowCount of 5 limits the first scan to rows 0
        // to 4, and CurrentBoard 2 moves it to rows 9 to 13.
        board.Play.TotalRowCount = 5;
        var first = board.Play.GetAllSameTypedObject("Candy_3");
        // Ten is the nine cells of the first test plus 0_4, which still has its plain colour name
        // here.
        Assert.Equal(10, first.Count);
        Assert.All(first, c => Assert.InRange(c.RowID, 0, 4));

        board.UI.CurrentBoard = 2;
        var second = board.Play.GetAllSameTypedObject("Candy_3");
        Assert.Equal(10, second.Count);
        Assert.All(second, c => Assert.InRange(c.RowID, 9, 13));
    }

    [Fact]
    public void InAQuestLevelTheWindowIsScanned()
    {
        using var board = Rainbows();
        LevelReader.Instance!.CheckQuestMode = true;
        // HigherBoundry is the smaller row number, the top of the window. Matches in rows 0 to 2
        // drop out, and row 3 is included.
        board.Play.TakeBoundry.HigherBoundry = 3;
        board.Play.TakeBoundry.LowerBoundry = 5;
        Assert.Equal(["3_0", "3_3", "4_1", "4_4"], board.Play.GetAllSameTypedObject("Candy_3").Select(c => c.ToString()));
    }

    private static MoveBoard Rainbows()
    {
        var board = MoveBoard.FromText(File.ReadAllText(FixturePath("rainbow-mixed.board")));
        board[2, 2].Candy!.Name = RainbowName;
        board[0, 4].Candy!.Name = RainbowName;
        return board;
    }
}
