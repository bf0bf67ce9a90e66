/*
 * Pins down what `GetSquareMatrix` returns for a bomb: the cells, their order and its side effects
 * on sticks, the bomb's tag and the board's shake. Most tests open the 7 x 7 fixture, change a few
 * cells, blast around 3_3 and compare the result as offsets from the centre. Two orders matter and
 * differ: that of the returned list, and that in which cells are offered, which `CheckedForAdding`
 * records. `OpenBoard`, `Offsets`, `Without`, `FixturePath` and `Stick` are helpers, some of them
 * used by neighbouring test classes too.
 */
using System.Globalization;
using Plumvale.Game.Tests.Moves;

namespace Plumvale.Game.Tests.Specials;

/// <summary>
/// The square a bomb blasts on the open 7 × 7 fixture: what it returns and in which order, with sticks, birds,
/// cells it never takes, sticks it wears down, a second board and a quest window.
/// </summary>
public class BombAreaTests
{
    /// <summary>The plain walk's order on an open board, as (row, column) offsets from the centre.</summary>
    private const string Open3 = "0,0 1,0 1,-1 1,1 -1,0 -1,-1 -1,1 0,1 0,-1";

    /// <summary>
    /// Nine cells on the way down, eight up, then four right and four left. Each diagonal cell is
    /// followed at once by the corner beyond it, as in 1,-1 2,-2.
    /// </summary>
    private const string Open5 = "0,0 1,0 1,-1 2,-2 1,1 2,2 2,0 2,-1 2,1 -1,0 -1,-1 -2,-2 -1,1 -2,2 -2,0 -2,-1 -2,1 0,1 0,2 -1,2 1,2 0,-1 0,-2 -1,-2 1,-2";

    /// <summary>
    /// Each entry holds a label for the failure message, extra fixture lines, the side of the
    /// square and the expected offsets in order. A single stick below the centre costs the 5 x 5
    /// four cells, but 2,-2 and 2,2 are still reached over the diagonals.
    /// </summary>
    public static TheoryData<string, string, int, string> Squares => new()
    {
        { "an open 3 x 3", "", 3, Open3 },
        { "an open 5 x 5", "", 5, Open5 },
        { "a stick below the centre keeps the cell below", "stick 3_3 4_3", 3, Without(Open3, "1,0") },
        { "a stick below the centre keeps the column below and its sides two rows down", "stick 3_3 4_3", 5, Without(Open5, "1,0 2,-1 2,0 2,1") },
        { "sticks left of and below the centre, 3 x 3", "stick 3_3 3_2\nstick 3_3 4_3", 3, Without(Open3, "0,-1 1,0 1,-1") },
        {
            "sticks left of and below the centre leave fifteen cells of the 5 x 5", "stick 3_3 3_2\nstick 3_3 4_3", 5,
            Without(Open5, "-1,-2 0,-1 0,-2 1,-2 1,-1 1,0 2,-2 2,-1 2,0 2,1")
        },
        { "a stick two rows down keeps only the cell past it", "stick 4_3 5_3", 5, Without(Open5, "2,0") },
    };

    [Theory]
    [MemberData(nameof(Squares))]
    public void TheSquareFollowsThePlainWalkAndStopsAtSticks(string why, string extra, int size, string expected)
    {
        using var board = OpenBoard(extra);
        var result = board.Play.GetSquareMatrix(board[3, 3], size, false, false);
        AssertOffsets(expected, board[3, 3], result, why);
    }

    /// <summary>
    /// After the centre, a cell is recorded once those beyond it are done: 0,-2 comes before 0,-1,
    /// and the whole of row -2 before -1,0.
    /// </summary>
    [Theory]
    [InlineData(3, "0,0 -1,-1 -1,1 -1,0 1,-1 1,1 1,0 0,-1 0,1")]
    [InlineData(5, "0,0 -1,-2 -1,-1 -1,2 -1,1 -2,-2 -2,-1 -2,2 -2,1 -2,0 -1,0 1,-2 1,-1 1,2 1,1 2,-2 2,-1 2,2 2,1 2,0 1,0 0,-2 0,-1 0,2 0,1")]
    public void TheSquareIsOfferedUpAndDownTheColumnThenAlongTheRow(int size, string order)
    {
        // The collection rule records each cell it is offered, so its record is the offering order, which is the
        // order the layers take their hits in.
        using var board = OpenBoard();
        board.Play.GetSquareMatrix(board[3, 3], size, false, false);
        Assert.Equal(order, Offsets(board[3, 3], board.Play.CheckedForAdding));
    }

    [Fact]
    public void AQuestSquareIsOfferedRowByRow()
    {
        using var board = OpenBoard();
        LevelReader.Instance!.CheckQuestMode = true;
        // The window spans all seven rows, so it cuts nothing off and only the order can differ
        // from the test above.
        board.Play.TakeBoundry.HigherBoundry = 0;
        board.Play.TakeBoundry.LowerBoundry = 7;
        board.Play.GetSquareMatrix(board[3, 3], 3, false, false);
        Assert.Equal("-1,-1 -1,0 -1,1 0,-1 0,0 0,1 1,-1 1,0 1,1", Offsets(board[3, 3], board.Play.CheckedForAdding));
    }

    [Fact]
    public void ABlastInTheCornerKeepsToTheBoard()
    {
        using var board = OpenBoard();
        var result = board.Play.GetSquareMatrix(board[0, 0], 5, false, false);
        // Only offsets of zero or more exist here, which leaves 3 x 3 = 9 cells, in the same order
        // as in `Open5`.
        AssertOffsets("0,0 1,0 1,1 2,2 2,0 2,1 0,1 0,2 1,2", board[0, 0], result, "top-left corner");
    }

    [Fact]
    public void BirdsShelterWhatLiesBehindThemOnBothPaths()
    {
        using var aboveOnly = OpenBoard(birds: ["2_3"]);
        // The bird's own cell, -1,0, is still taken; only the cell straight behind it is lost. Its
        // neighbours -2,-1 and -2,1 are reached over the diagonals.
        AssertOffsets(Without(Open5, "-2,0"), aboveOnly[3, 3], aboveOnly.Play.GetSquareMatrix(aboveOnly[3, 3], 5, false, false), "a bird above");

        // With the left cell a bird too, the upper-left quarter has no open path, nor has the cell two to the left.
        using var aboveAndLeft = OpenBoard(birds: ["2_3", "3_2"]);
        AssertOffsets(Without(Open5, "-2,0 0,-2 -1,-1 -1,-2 -2,-1 -2,-2"), aboveAndLeft[3, 3],
            aboveAndLeft.Play.GetSquareMatrix(aboveAndLeft[3, 3], 5, false, false), "birds above and left");
    }

    [Fact]
    public void CandiesBlastsNeverTakeAndCellsWithoutCandyRoomAreLeftOut()
    {
        using var board = OpenBoard();
        board[4, 3].Candy!.Tag = "12";
        board[2, 3].BlockType = 39;
        board[3, 4].Candy!.Tag = "35";
        var result = board.Play.GetSquareMatrix(board[3, 3], 3, false, false);
        // The three cells drop out without blocking anything: the corners beside them are still
        // taken, and the other six keep their order.
        AssertOffsets(Without(Open3, "1,0 -1,0 0,1"), board[3, 3], result, "gift box, wired cell, soda");
    }

    [Fact]
    public void ADestroyedBombComesFirstAsAPlainCandy()
    {
        using var board = OpenBoard();
        board[3, 3].Candy!.Tag = "3";
        // Both switches are on here and both off below, so the test fixes only their joint effect:
        // the tag falls to 0 and the particle flag goes up.
        var blasted = board.Play.GetSquareMatrix(board[3, 3], 5, true, true);
        Assert.Same(board[3, 3], blasted[0]);
        Assert.Equal("0", board[3, 3].Candy!.Tag);
        Assert.True(board.Play.IsBlastParticleFlag);

        // The first blast turned the tag into 0, so the bomb has to be set up again.
        board[3, 3].Candy!.Tag = "3";
        var kept = board.Play.GetSquareMatrix(board[3, 3], 5, false, false);
        Assert.Same(board[3, 3], kept[0]);
        Assert.Equal("3", board[3, 3].Candy!.Tag);
        Assert.False(board.Play.IsBlastParticleFlag);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(7)]
    public void OnlySidesThreeAndFiveBlastAnything(int size)
    {
        using var board = OpenBoard();
        // Other sides give an empty list and no exception, even an odd one such as 7.
        Assert.Empty(board.Play.GetSquareMatrix(board[3, 3], size, false, false));
    }

    /// <summary>
    /// In these cases a side of 5 shakes with or without particles, while a side of 3 needs them. A
    /// board that is already changing does not shake at all.
    /// </summary>
    [Theory]
    [InlineData(5, true, false, true)]
    [InlineData(5, false, false, true)]
    [InlineData(5, true, true, false)]
    [InlineData(3, true, false, true)]
    [InlineData(3, false, false, false)]
    public void BigBlastsShakeTheBoardAndAHoneyJarsDoesNot(int size, bool particle, bool boardChanging, bool shakes)
    {
        using var board = OpenBoard();
        board.Play.IsBoardChanged = boardChanging;
        board.Play.GetSquareMatrix(board[3, 3], size, particle, true);
        Assert.Equal(shakes, Plumvale.Engine.Tweening.IsTweening(board.Process.GameBoard!.Transform));
    }

    [Fact]
    public void ABreakableStickTouchingTheBlastWearsDownOncePerMove()
    {
        using var board = OpenBoard();
        var play = board.Play;
        var weak = Stick(board, "4_3", "5_3", 1);
        var strong = Stick(board, "3_4", "4_4", 2);
        // Two blasts without a new move between them count as one: strength 1 falls to 0 and
        // strength 2 only to 1. The weak stick lies on the square's lower edge, with 5_3 outside
        // it, and is worn down all the same.
        play.GetSquareMatrix(board[3, 3], 3, false, false);
        play.GetSquareMatrix(board[3, 3], 3, false, false);

        Assert.Equal(0, weak.BreakCount);
        Assert.Equal(1, strong.BreakCount);
        Assert.Contains(strong, play.GroupOfStick);
    }

    [Fact]
    public void ABlastOnTheSecondBoardKeepsOffTheFirst()
    {
        // Keeps only the fixture's lines that begin with a digit from 1 to 9, which are its rows,
        // and repeats them in turn to fill 18 rows: two boards of nine.
        var rows = File.ReadAllText(FixturePath("bomb-open.board")).Split('\n').Where(l => l.Length > 0 && l[0] is >= '1' and <= '9').ToList();
        var text = "colours 1 2 3 4 5\n" + string.Join('\n', Enumerable.Range(0, 18).Select(i => rows[i % rows.Count]));
        using var board = MoveBoard.FromText(text);
        board.Play.TotalRowCount = 9;
        board.UI.CurrentBoard = 2;
        var centre = board[9, 3];

        var result = board.Play.GetSquareMatrix(centre, 5, false, false);
        // Row 8 exists in the grid but belongs to the first board, so the lookup hides it while
        // the second one is played.
        Assert.Null(board.Play.GetBlockFromIndex(8, 3));
        Assert.All(result, c => Assert.InRange(c.RowID, 9, 11));
        // The centre lies in the second board's top row, so rows 9 to 11 and columns 1 to 5
        // remain: 3 x 5 = 15.
        Assert.Equal(15, result.Count);
    }

    [Fact]
    public void AQuestBlastKeepsToTheWindowAndBirdsShelterNothing()
    {
        using var board = OpenBoard(birds: ["3_3"]);
        board.Play.PrincessBlocksList.Clear();
        board.Play.PrincessBlocksList.Add([board[3, 3]]);
        LevelReader.Instance!.CheckQuestMode = true;
        board.Play.TakeBoundry.HigherBoundry = 2;
        board.Play.TakeBoundry.LowerBoundry = 7;

        var result = board.Play.GetSquareMatrix(board[2, 3], 5, false, false);
        Assert.All(result, c => Assert.InRange(c.RowID, 2, 4));
        // This cell lies straight behind the bird at 3_3 and would be sheltered outside quest
        // mode.
        Assert.Contains(board[4, 3], result);
        Assert.Equal(15, result.Count);
    }

    [Fact]
    public void ABlastTakesWhatAnEarlierEffectOfTheMovePassedOnEveryLevel()
    {
        using var plain = OpenBoard();
        // The stick lies in row 0, outside the blasted rows 1 to 5. It can therefore make the
        // level one with sticks without sheltering any cell of the square.
        using var withSticks = OpenBoard("stick 0_0 0_1");
        foreach (var board in new[] { plain, withSticks })
        {
            // The cell is marked as already offered and as passed on by an earlier effect. The
            // blast must still take it, giving the full 25, and must strike it off the passed-on
            // list.
            board.Play.CheckedForAdding.Add(board[3, 4]);
            board.Play.GetEntireLineBlockList.Add(board[3, 4]);
            var result = board.Play.GetSquareMatrix(board[3, 3], 5, false, false);
            Assert.Contains(board[3, 4], result);
            Assert.Equal(25, result.Count);
            Assert.DoesNotContain(board[3, 4], board.Play.GetEntireLineBlockList);
        }
    }

    [Fact]
    public void ACellTheFirstBlastLeftBehindAStickIsTakenByASecondThatReachesIt()
    {
        using var board = OpenBoard("stick 3_3 4_3");
        var first = board.Play.GetSquareMatrix(board[3, 3], 3, false, false);
        Assert.DoesNotContain(board[4, 3], first);
        // This blast comes from below, where no stick is in the way. Having been passed over once
        // must not bar the cell from a later blast.
        var second = board.Play.GetSquareMatrix(board[5, 3], 3, false, false);
        Assert.Contains(board[4, 3], second);
    }

    /// <summary>
    /// Label, tag, cell type, mode and expected answer. The mode matters for tag 21, which is
    /// refused in mode 1 and accepted in mode 0 with everything else equal.
    /// </summary>
    public static TheoryData<string, string, int, int, bool> Matches => new()
    {
        { "a plain candy of the colour", "0", 46, 1, true },
        { "a stripe through a wire", "1", 40, 1, true },
        { "a covered candy", "0", 92, 1, true },
        { "another colour's name", "0", 46, 1, false },
        { "a tag-21 element for the rainbow", "21", 46, 1, false },
        { "a tag-21 element for a chain pair", "21", 46, 0, true },
        { "a tag-33 element for the rainbow", "33", 46, 1, false },
        { "a tag-31 element for a chain pair", "31", 46, 2, true },
        { "a gift box", "12", 46, 0, false },
        { "a cell of type 52", "0", 52, 0, false },
    };

    [Theory]
    [MemberData(nameof(Matches))]
    public void TheColourTestReadsNameTagAndCell(string why, string tag, int type, int mode, bool matches)
    {
        using var board = OpenBoard();
        var cell = board[3, 3];
        cell.Candy!.Tag = tag;
        cell.BlockType = type;
        // The label also picks the case here: if its wording changes in the table, it must change
        // here too, or the cell is compared with its own name and matches.
        var name = why == "another colour's name" ? "Candy_1" : cell.Candy.Name;
        Assert.True(matches == board.Play.AddToListIfValidAndMatch(cell, name, mode), why);
    }

    [Fact]
    public void TheColourTestAnswersNoForAnEmptyCell()
    {
        using var board = OpenBoard();
        board[3, 3].Candy = null;
        Assert.False(board.Play.AddToListIfValidAndMatch(board[3, 3], "Candy_2", 0));
    }

    /// <summary>
    /// Extra lines are appended to the fixture's text and read together with it. Each bird becomes
    /// a group of its own with one cell. The caller disposes of the board.
    /// </summary>
    internal static MoveBoard OpenBoard(string extra = "", string[]? birds = null)
    {
        var board = MoveBoard.FromText(File.ReadAllText(FixturePath("bomb-open.board")) + "\n" + extra);
        foreach (var name in birds ?? [])
        {
            board.Play.PrincessBlocksList.Add([board.Cell(name)]);
        }

        return board;
    }

    internal static string FixturePath(string name) => Path.Combine(AppContext.BaseDirectory, "Fixtures", "specials", name);

    /// <summary>
    /// Building the stick is not enough for these tests: it also goes into the board's list, and
    /// the switch that says sticks are in use is turned on.
    /// </summary>
    internal static StickManager Stick(MoveBoard board, string first, string second, int strength)
    {
        var stick = new StickManager(board.Cell(first), board.Cell(second), true, board.Process.GameBoard!.Transform, strength);
        board.Play.GroupOfStick.Add(stick);
        board.Play.IsStickUsed = true;
        return stick;
    }

    /// <summary>
    /// Cell 4_2 seen from 3_3 gives "1,-1". The order of the cells is kept, and the invariant
    /// culture keeps the minus sign the same on every machine.
    /// </summary>
    internal static string Offsets(BlockManager centre, IEnumerable<BlockManager> cells) =>
        string.Join(' ', cells.Select(c => string.Create(CultureInfo.InvariantCulture, $"{c.RowID - centre.RowID},{c.ColumnID - centre.ColumnID}")));

    /// <summary>
    /// Compares whole offsets, so leaving out "1,0" does not touch "1,-1". The rest keeps its
    /// order, and an offset that is not in the list is ignored without notice.
    /// </summary>
    internal static string Without(string order, string missing)
    {
        var gone = missing.Split(' ').ToHashSet();
        return string.Join(' ', order.Split(' ').Where(o => !gone.Contains(o)));
    }

    private static void AssertOffsets(string expected, BlockManager centre, List<BlockManager> result, string why) =>
        Assert.True(expected == Offsets(centre, result), $"{why}: expected {expected}, got {Offsets(centre, result)}");
}
