/*
 * Loads whole levels, either from a stored fixture or from a generated document, and checks what
 * the reader writes into the board and the screen: cells, candy stock, moves, score targets, star
 * markers, objective slots and screen layout. Most tests build a fixture and read its Play and Ui
 * state; the star marker and margin tests call static LevelReader functions directly.
 */
using static Plumvale.Game.Tests.Board.BoardFixture;

namespace Plumvale.Game.Tests.Board;

public sealed class LoadingTests
{
    [Fact]
    public void A_plain_level_builds_every_cell_with_a_candy_and_its_settings()
    {
        using var f = Fixture(Level.LevelFixtures.Basic);
        Assert.Equal(9, f.Play.BlockList.Count);
        Assert.All(f.Play.BlockList, row => Assert.Equal(9, row.Count));
        // A cell's candy is tested as a condition first, so a missing one fails the assertion
        // before its active state is read.
        Assert.All(f.Play.BlockList.SelectMany(r => r), b => Assert.True(b.Candy && b.Candy!.ActiveSelf));
        Assert.Equal((81, 81), (f.Play.TotalBlockList.Count, f.Play.TotalUsebleBlockList.Count));
        // The stock holds two candies for each of the 81 cells.
        Assert.Equal(162, f.Play.GarbageList.Count);
        Assert.Equal((20, 20, "20"), (f.Ui.MoveCount, f.Ui.TotalMoves, f.Ui.TxtMoves!.Value));
        Assert.Equal((3000, 3225, true), (f.Play.TargetScore, f.Play.TotalStarTarget, f.Play.Objectives[0]));
        Assert.Equal("5_3", f.Cell(5, 3).Block.Name);
    }

    /// <summary>
    /// The target becomes a whole percentage of the total, and each percent moves the marker 1.56
    /// units from the left end at -78. For 1000 of 3225 that is 31 percent, and 31 times 1.56 less
    /// 78 gives -29.64.
    /// </summary>
    [Theory]
    [InlineData(1000, 3225, -29.64f)]
    [InlineData(2000, 3225, 18.72f)]
    [InlineData(3000, 3225, 67.08f)]
    [InlineData(0, 53763, -78f)]
    public void Star_markers_sit_at_their_whole_percent_of_the_bar(int target, int total, float x) =>
        Assert.Equal(x, LevelReader.StarMarkerX(target, total), 3);

    [Fact]
    public void The_star_markers_of_a_level_stand_on_the_star_bar()
    {
        using var f = Fixture(Level.LevelFixtures.Basic);
        var panel = f.Ui.StarPanel!;
        // The markers are found by name, from star-panel-1 to star-panel-3, so a renamed child
        // breaks the lookup before any position is compared.
        var xs = Enumerable.Range(1, 3).Select(i => panel.Transform.Find($"star-panel-{i}")!.RectTransform!.AnchoredPosition).ToList();
        Assert.Equal([-29.64f, 18.72f, 67.08f], xs.Select(p => MathF.Round(p.X, 2)));
        Assert.All(xs, p => Assert.Equal(-2f, p.Y));
        Assert.True(panel.ActiveSelf);
    }

    /// <summary>
    /// The bar has four slots. Jelly and stone take theirs first, and the five orders fill what is
    /// left: four slots with neither, three with jelly, two with both. Orders that find no slot are
    /// not shown.
    /// </summary>
    [Theory]
    [InlineData("False,False,True", 4, "img-gameobjective-0,img-gameobjective-1,img-gameobjective-2,img-gameobjective-3")]
    [InlineData("False,True,True", 4, "ObjJelly,img-gameobjective-0,img-gameobjective-1,img-gameobjective-2")]
    [InlineData("False,True,True,True", 4, "ObjJelly,ObjStone,img-gameobjective-0,img-gameobjective-1")]
    public void Five_orders_show_in_the_slots_that_are_left(string objectives, int shown, string names)
    {
        var cells = Grid(9, 9, 13);
        using var f = Build(LevelDoc(cells, null, ("Objectives", objectives), ("Orders", "<No>0,1,2,3,4</No><Counts>10,10,10,10,10</Counts>")));
        var active = f.Ui.ObjectiveRoot!.Transform.Children.Where(t => t.GameObject.ActiveSelf).Select(t => t.GameObject.Name).ToList();
        Assert.Equal(shown, active.Count);
        Assert.Equal(names.Split(','), active);
        // The bar's own count must agree with the slots that are really active.
        Assert.Equal(shown, f.Ui.ObjectiveRoot!.GetComponent<GamePlayObjectiveUI>()!.TotalObjectives);
    }

    [Fact]
    public void An_order_shows_its_icon_and_count_and_keeps_its_label()
    {
        using var f = Build(LevelDoc(Grid(9, 9, 46), null, ("Objectives", "False,False,True"), ("Orders", "<No>3</No><Counts>12</Counts>")));
        // The label is kept on the order itself, so its text can be read from there without
        // searching the bar.
        var order = Assert.Single(f.Play.OrderDetails);
        Assert.Equal((3, 12, 0, 0), (order.OrderNo, order.TotalCount, order.CompletedCount, order.TotalCompletedCount));
        Assert.Equal("12", order.OrderText!.Value);
        Assert.Equal(ObjectiveMode.Regular, f.Ui.ThisLevelObjective);
    }

    [Fact]
    public void A_quest_level_is_one_screen_of_every_row_and_opens_with_its_intro_once()
    {
        using var f = Fixture(Level.LevelFixtures.Quest);
        Assert.True(f.Reader.CheckQuestMode);
        Assert.Equal(1, f.Ui.TotalBoard);
        // The row count is that of the whole level here, where a level of several screens reports
        // the rows of one screen.
        Assert.Equal(f.Play.BlockList.Count, f.Play.TotalRowCount);
        Assert.Equal(1, f.Ui.CageIntroCount);
        // The lower bound leaves out the space rows added for the cage, and the upper bound lies
        // nine rows above it, so the visible window is nine rows high.
        Assert.Equal(f.Play.TotalRowCount - f.Reader.CurrentAddedSpaceRowForCage, f.Play.TakeBoundry.LowerBoundry);
        Assert.Equal(f.Play.TakeBoundry.LowerBoundry - 9, f.Play.TakeBoundry.HigherBoundry);
    }

    [Fact]
    public void A_level_of_three_screens_builds_each_screens_rows_under_its_own_board_object()
    {
        var cells = Grid(27, 9, 46);
        using var f = Build(LevelDoc(cells, null, ("TotalScreens", "3")));
        // The 27 rows stay in one list, while the row count is per screen: 27 over 3 gives 9.
        Assert.Equal((3, 9, 27), (f.Ui.TotalBoard, f.Play.TotalRowCount, f.Play.BlockList.Count));
        // The board object is two levels above a block. The first is called plain Board, and
        // numbering starts with Board_2.
        Assert.Equal("Board", f.Cell(8, 0).Block.Transform.Parent!.Parent!.GameObject.Name);
        Assert.Equal("Board_2", f.Cell(9, 0).Block.Transform.Parent!.Parent!.GameObject.Name);
        Assert.Equal("Board_3", f.Cell(18, 0).Block.Transform.Parent!.Parent!.GameObject.Name);
        // Unlike the row list, this one holds a single screen's 81 cells, and the stock lists are
        // likewise kept per screen with 162 candies each.
        Assert.Equal(81, f.Play.TotalBlockList.Count);
        Assert.Equal(162, f.Play.GarbageList.Count);
        Assert.Equal(162, f.Play.GarbageList3.Count);
    }

    /// <summary>
    /// In the first case the bottom two rows of screen one hold a 1 in column 0 and zeros
    /// elsewhere, and both still count as empty. The second case leaves the grid full and expects
    /// no margin.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1 }, 2, 0)]
    [InlineData(new[] { 0, 0 }, 0, 0)]
    public void Empty_margins_of_a_screen_ignore_column_zero(int[] bottomRowsColumnZero, int rows, int columns)
    {
        var cells = Grid(18, 9, 46).ToList();
        if (rows > 0)
        {
            cells[7] = $"{bottomRowsColumnZero[0]},0,0,0,0,0,0,0,0";
            cells[8] = $"{bottomRowsColumnZero[1]},0,0,0,0,0,0,0,0";
        }

        var level = Level.LevelFixtures.Read(LevelDoc(cells.ToArray(), null, ("TotalScreens", "2")));
        // Screens are numbered from 1, and the result gives empty rows before empty columns.
        Assert.Equal((rows, columns), LevelReader.EmptyMargins(level, 1));
    }

    [Fact]
    public void Empty_columns_of_a_screen_are_counted_from_its_own_last_column()
    {
        // Keeps five of the seven columns and zeroes the last two, so the count must start from
        // column 6, the last of this narrow grid, to reach 2.
        var cells = Grid(18, 7, 46).Select(r => string.Join(',', r.Split(',').Take(5).Concat(["0", "0"]))).ToArray();
        var level = Level.LevelFixtures.Read(LevelDoc(cells, null, ("TotalScreens", "2")));
        Assert.Equal((0, 2), LevelReader.EmptyMargins(level, 2));
    }
}
