/*
 * Pins how LevelReader turns two points of a goal path, written as row_column, into a direction:
 * falling numbers give forward, rising ones backward, and a change of row outranks a change of
 * column.
 */
using Plumvale.Engine;
using static Plumvale.Game.LevelReader.GoalPathDirectionDetais;
using Direction = Plumvale.Game.LevelReader.GoalPathDirectionDetais;

namespace Plumvale.Game.Tests.Level;

public sealed class GoalPathDirectionTests
{
    /// <summary>
    /// From 6_2 to 3_7 both numbers change and the row decides. The pair 12_2 and 9_2 needs a
    /// numeric comparison: as text, "12" sorts before "9" and the result would flip.
    /// </summary>
    [Theory]
    [InlineData("3_2", "3_5", HorizontalBackward)]
    [InlineData("3_5", "3_2", HorizontalForward)]
    [InlineData("3_2", "3_2", HorizontalBackward)]
    [InlineData("3_2", "6_2", VerticalBackward)]
    [InlineData("6_2", "3_2", VerticalForward)]
    [InlineData("6_2", "3_7", VerticalForward)]
    [InlineData("12_2", "9_2", VerticalForward)]
    public void The_direction_between_two_points(string from, string to, Direction expected)
    {
        List<List<string>> paths = [["0_0"], [from, to]];
        Assert.Equal(expected, LevelReader.GetGoalPathDirection(paths, 1, 0, 1));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void A_screen_the_path_list_does_not_reach_gives_horizontal_forward(int board)
    {
        // Index 2 is the first past the end. Both listed paths run VerticalBackward, so falling
        // back to either of them would fail the test.
        List<List<string>> paths = [["3_2", "6_2"], ["1_1", "2_1"]];
        Assert.Equal(HorizontalForward, LevelReader.GetGoalPathDirection(paths, board, 0, 1));
    }

    /// <summary>
    /// On one axis the second direction is returned; a value outside the four, such as 7 or 9, also
    /// yields the second.
    /// </summary>
    [Theory]
    [InlineData(VerticalForward, HorizontalBackward, VerticalForward)]
    [InlineData(HorizontalForward, VerticalBackward, HorizontalForward)]
    [InlineData(HorizontalForward, HorizontalBackward, HorizontalBackward)]
    [InlineData(VerticalBackward, VerticalForward, VerticalForward)]
    [InlineData((Direction)7, HorizontalBackward, HorizontalBackward)]
    [InlineData(VerticalForward, (Direction)9, (Direction)9)]
    public void The_end_of_one_screen_wins_over_the_start_of_the_next_only_across_axes(Direction first, Direction second, Direction expected)
    {
        Assert.Equal(expected, LevelReader.GetGoalPathDirectionAccordingToFirstDirection(first, second));
    }

    [Fact]
    public void The_component_reads_the_live_boards_goal_path()
    {
        using var host = new GameHost(new HeadlessPlatform(), new HostOptions { Seed = 1 });
        var level = new GameObject("GamePlay");
        // The reader is handed no path of its own; row 4 to row 5 must reach it through GamePlay.
        level.AddComponent<GamePlay>().CatPath.Load(new LevelFile("path") { ReachGoalEnabled = true, NewGoalPathList = [["4_4", "5_4"]] });
        var reader = level.AddComponent<LevelReader>();
        Assert.Equal(VerticalBackward, reader.GetGoalPathDirection(0, 0, 1));
    }
}
