/*
 * Loads levels from generated documents whose GoalPath setting lists cells as row_column, and
 * checks what the loader leaves behind: the ordered cell list in NewGoalPathBlockList, the plate
 * and fish at the goal, the cat and the direction it faces. A semicolon joins the cells of one
 * path and a bar separates paths. On a multi-screen level the part after the bar carries the path
 * on to the next screen, so only its last cell is a goal.
 */
using static Plumvale.Game.Tests.Board.BoardFixture;

namespace Plumvale.Game.Tests.Board;

public sealed class GoalPathTests
{
    /// <summary>
    /// Extra settings in more are appended after the two path settings, and a null grid falls back
    /// to nine rows of nine cells of value 46.
    /// </summary>
    private static BoardFixture Paths(string paths, bool multi = false, string[]? grid = null, params (string, string)[] more) =>
        Build(LevelDoc(grid ?? Grid(9, 9, 46), null, [("GoalPath", paths), ("MultiGoalEnable", multi ? "True" : "False"), .. more]));

    [Fact]
    public void A_start_in_the_left_half_faces_the_cat_right_and_marks_the_start_and_goal()
    {
        // The start is in column 4 of columns 0 to 8, and that still counts as left; the next test
        // starts in column 7 and gets false.
        using var f = Paths("2_4;2_5;3_5;3_6");
        Assert.True(f.Play.CatPathLeftRight);
        var cat = f.Ui.CatCharacter!;
        Assert.True(cat.Transform.LocalScale.X < 0);
        Assert.Equal("32", f.Cell(2, 4).Candy!.Tag);
        Assert.EndsWith(",goalpath", f.Cell(2, 4).Candy!.Name);
        Assert.Equal("15", f.Cell(3, 6).Candy!.Tag);
        Assert.NotNull(f.Cell(3, 6).Block.Transform.Find("goalpath_plate"));
        Assert.Equal("2_4 2_5 3_5 3_6", string.Join(" ", f.Play.NewGoalPathBlockList[0].Select(c => c.Block.Name)));
    }

    [Fact]
    public void Two_paths_on_one_screen_each_get_a_plate_and_fish_and_share_one_cat()
    {
        using var f = Paths("1_7;1_6;2_6|5_1;5_2;5_3");
        Assert.False(f.Play.CatPathLeftRight);
        Assert.Equal(2, f.Ui.FishCharacter.Count);
        Assert.NotNull(f.Cell(2, 6).Block.Transform.Find("goalpath_plate"));
        Assert.NotNull(f.Cell(5, 3).Block.Transform.Find("goalpath_plate"));
        // Searches the live objects instead of the UI reference, so a second cat that nothing
        // points to would also fail here.
        Assert.Single(Plumvale.Engine.EngineObject.FindObjectsOfType<CatAnimationController>());
    }

    [Fact]
    public void A_goal_reached_moving_left_mirrors_its_fish_and_a_cell_named_twice_is_listed_once()
    {
        // Cell 4_5 comes up again after 4_4. The list keeps its first position and drops the
        // repeat, and the step into 4_3 still runs towards lower columns, which mirrors the fish.
        using var f = Paths("4_6;4_5;4_4;4_5;4_3");
        var fish = f.Cell(4, 3).Candy!.Transform.Find("Fish")!;
        Assert.True(fish.LocalScale.X < 0);
        Assert.Equal("4_6 4_5 4_4 4_3", string.Join(" ", f.Play.NewGoalPathBlockList[0].Select(c => c.Block.Name)));
    }

    [Fact]
    public void A_multi_screen_path_lays_the_screens_along_the_path_and_opens_on_the_goal()
    {
        // Eighteen rows over two screens put rows 0 to 8 on the first and 9 to 17 on the second.
        // The first part ends at 8_2, which gets no plate because the path goes on at 9_2.
        using var f = Paths("0_0;0_1;8_1;8_2|9_2;10_2;10_3", multi: true, grid: Grid(18, 9, 46), more: ("TotalScreens", "2"));
        Assert.Single(f.Ui.FishCharacter);
        Assert.Null(f.Cell(8, 2).Block.Transform.Find("goalpath_plate"));
        Assert.NotNull(f.Cell(10, 3).Block.Transform.Find("goalpath_plate"));
        var root = f.Stage.Root.Transform;
        Assert.NotNull(root.Find("MainBoardPath/Path_1"));
        Assert.Equal(["Board", "Board_2"], f.Ui.BoardPosition.Keys);
        var first = root.Find("MainBoardPath/Board")!;
        var second = root.Find("MainBoardPath/Board_2")!;
        Assert.True(second.GameObject.ActiveSelf);
        Assert.True(second.Position.Y < first.Position.Y - 6f, "the first path ends going down, so the second screen lies below");
        Assert.Equal(LevelReader.BoardRestPosition.Y, first.Position.Y, 3);
        Assert.Single(f.Ui.PathPointsForBoard);
    }

    [Fact]
    public void A_level_without_a_path_gets_no_cat()
    {
        using var f = Build(LevelDoc(Grid(3, 3, 46)));
        Assert.Null(f.Ui.CatCharacter);
        Assert.Empty(f.Play.NewGoalPathBlockList);
    }

}
