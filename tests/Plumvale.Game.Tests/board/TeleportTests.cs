/*
 * Checks how a list of row_column cells is read as pairs of entrance and exit and turned into the
 * paths candies fall along. Teleports builds the board, on a full 9 × 9 grid unless given another,
 * and Names joins block names so that a path compares as one string. TeleportObjectsList holds the
 * linked teleport cells, and TeleportColumns holds the complete path at the same index.
 */
using static Plumvale.Game.Tests.Board.BoardFixture;

namespace Plumvale.Game.Tests.Board;

public sealed class TeleportTests
{
    private static BoardFixture Teleports(string cells, string[]? grid = null) =>
        Build(LevelDoc(grid ?? Grid(9, 9, 46), null, ("teleportBlocks", cells)));

    private static string Names(IEnumerable<BlockManager> cells) => string.Join(" ", cells.Select(c => c.Block.Name));

    [Fact]
    public void A_single_pair_falls_from_the_top_of_its_entrance_to_the_bottom_of_its_exit()
    {
        using var f = Teleports("3_1;5_6");
        Assert.Equal("3_1 5_6", Names(Assert.Single(f.Play.TeleportObjectsList)));
        // The path runs down column 1 from row 0 to the entrance, then on from the exit in column
        // 6 to the last row.
        Assert.Equal("0_1 1_1 2_1 3_1 5_6 6_6 7_6 8_6", Names(Assert.Single(f.Play.TeleportColumns)));
        Assert.NotNull(f.Cell(3, 1).Block.Transform.Find("teleport"));
        Assert.NotNull(f.Cell(5, 6).Block.Transform.Find("teleport"));
    }

    [Fact]
    public void Pairs_whose_exit_lies_above_the_next_entrance_make_one_chain()
    {
        // The first exit, 1_4, lies above the second entrance, 4_4, so what leaves the first pair
        // falls into the second. The joined path takes in rows 1 to 4 of column 4 once.
        using var f = Teleports("2_1;1_4;4_4;6_7");
        Assert.Equal("2_1 1_4 4_4 6_7", Names(Assert.Single(f.Play.TeleportObjectsList)));
        Assert.Equal("0_1 1_1 2_1 1_4 2_4 3_4 4_4 6_7 7_7 8_7", Names(f.Play.TeleportColumns[0]));
    }

    [Fact]
    public void An_exit_over_another_exit_and_an_entrance_under_another_entrance_stay_apart()
    {
        // Both exits lie in column 3, so the upper path must end at 5_3, just above the other exit
        // at 6_3. The chain is looked up by its first cell, so the test does not depend on the
        // order of the list.
        using var f = Teleports("1_0;2_3;6_5;6_3");
        Assert.Equal(2, f.Play.TeleportObjectsList.Count);
        var first = f.Play.TeleportColumns[f.Play.TeleportObjectsList.FindIndex(c => c[0].Block.Name == "1_0")];
        Assert.Equal("0_0 1_0 2_3 3_3 4_3 5_3", Names(first));

        // Here both entrances share column 2: the lower path starts at 3_2, under the upper
        // entrance, and not at the top of the column.
        using var g = Teleports("2_2;0_6;5_2;0_7");
        var lower = g.Play.TeleportColumns[g.Play.TeleportObjectsList.FindIndex(c => c[0].Block.Name == "5_2")];
        Assert.Equal("3_2 4_2 5_2", Names(lower.Take(3)));
    }

    [Fact]
    public void A_list_of_pairs_that_lead_round_in_a_circle_is_refused()
    {
        // Column 1 leads through 5_1 to 1_4, and column 4 through 6_4 back to 0_1 above the first
        // entrance. Such a path has no beginning, so neither lists nor teleport objects are made.
        using var f = Teleports("5_1;1_4;6_4;0_1");
        Assert.Empty(f.Play.TeleportObjectsList);
        Assert.Empty(f.Play.TeleportColumns);
        Assert.Null(f.Cell(5, 1).Block.Transform.Find("teleport"));
    }

    [Fact]
    public void A_gap_beside_a_teleport_becomes_a_hard_space_and_candies_two_cells_away_show_the_small_mask()
    {
        var grid = Grid(9, 9, 46);
        // The gap at 4_1 lies directly under the entrance 3_1, with a candy cell below it at 5_1.
        // The exit at 1_6 has ordinary cells around it and shows the full mask for comparison.
        grid[4] = "46,0,46,46,46,46,46,46,46";
        using var f = Teleports("3_1;1_6", grid);
        Assert.Equal(1, f.Cell(4, 1).BlockType);
        var entrance = f.Cell(3, 1).Block.Transform.Find("teleport")!;
        Assert.True(entrance.Find("maskSmall")!.GameObject.ActiveSelf);
        Assert.False(entrance.Find("mask")!.GameObject.ActiveSelf);
        var exit = f.Cell(1, 6).Block.Transform.Find("teleport")!;
        Assert.True(exit.Find("mask")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_odd_last_cell_is_dropped()
    {
        using var f = Teleports("3_1;5_6;7_7");
        // The count is of cells, not of pairs: 7_7 has no partner, so two cells remain and form
        // one chain.
        Assert.Equal(2, f.Reader.TeleportObjectsPair.Count);
        Assert.Single(f.Play.TeleportObjectsList);
    }
}
