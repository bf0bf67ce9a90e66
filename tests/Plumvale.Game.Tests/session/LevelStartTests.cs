/*
 * Checks the choices made when a level starts, mostly by calling static helpers of GamePlay and
 * GameProcess with plain values and no board. GameProcess is imported statically, so its helpers
 * appear here without a class name. Only the booster test needs a host, because its result is read
 * from Preferences. The path tests use bare cells that Grid links to their neighbours.
 */
using Plumvale.Engine;
using static Plumvale.Game.GameProcess;

namespace Plumvale.Game.Tests.Session;

/// <summary>The level start's choices: top colours, star targets, energies, booster unlocks and the goal path's tiles.</summary>
public sealed class LevelStartTests
{
    [Theory]
    [InlineData(new[] { 1, 2, 3, 4, 5 }, 3)]
    [InlineData(new[] { 4, 6 }, 2)]
    [InlineData(new[] { 5 }, 1)]
    [InlineData(new int[0], 0)]
    public void The_top_spawners_draw_up_to_three_different_colours_of_the_level(int[] colours, int expected)
    {
        // The fixed seed makes the draw repeatable, while the checks hold for whichever colours
        // come out: the right number, no repeats, and only colours of the level.
        var drawn = GamePlay.DrawTopColours(colours, new GameRandom(7));
        Assert.Equal(expected, drawn.Count);
        Assert.Equal(drawn.Count, drawn.Distinct().Count());
        Assert.All(drawn, c => Assert.Contains(c, colours));
    }

    [Fact]
    public void Star_targets_left_at_zero_become_one_two_and_three()
    {
        int[] zeros = [0, 0, 0];
        int[] some = [1000, 0, 3000];
        // The array is changed in place, and a zero is filled by its position: the middle one
        // becomes 2 even between 1000 and 3000.
        GamePlay.FillMissingStarTargets(zeros);
        GamePlay.FillMissingStarTargets(some);
        Assert.Equal([1, 2, 3], zeros);
        Assert.Equal([1000, 2, 3000], some);
    }

    /// <summary>
    /// Only the first entry counts: "x|3" gives null and does not go on to the 3.
    /// </summary>
    [Theory]
    [InlineData("7|9", 7)]
    [InlineData("12", 12)]
    [InlineData("", null)]
    [InlineData("x|3", null)]
    public void The_first_board_takes_the_first_energy_of_the_file(string text, int? expected) =>
        Assert.Equal(expected, GamePlay.FirstBoardEnergy(text));

    /// <summary>
    /// The first flag is 0 on level 17 and 1 on level 18. With themed set, the flags follow
    /// lastUnlocked, so 30 opens three boosters on level 3; without it the 30 is ignored.
    /// </summary>
    [Theory]
    [InlineData(17, false, 1, new[] { 0, 0, 0, 0 })]
    [InlineData(18, false, 1, new[] { 1, 0, 0, 0 })]
    [InlineData(22, false, 1, new[] { 1, 0, 0, 0 })]
    [InlineData(28, false, 1, new[] { 1, 1, 0, 0 })]
    [InlineData(35, false, 1, new[] { 1, 1, 1, 0 })]
    [InlineData(36, false, 1, new[] { 1, 1, 1, 1 })]
    [InlineData(3, true, 30, new[] { 1, 1, 1, 0 })]
    [InlineData(3, false, 30, new[] { 0, 0, 0, 0 })]
    public void A_booster_is_still_locked_on_its_unlock_level_and_free_from_the_next(int level, bool themed, int lastUnlocked, int[] flags)
    {
        using var host = new GameHost(new HeadlessPlatform());
        // The first flag starts as unlocked, so the rows that expect 0 prove that a locked booster
        // is written back and not just left alone.
        Preferences.SetInt(PowerStatusKeys[0], 1);
        SetPowerUnlocks(level, themed, lastUnlocked);
        // The default of -1 matches no expected flag, so a key that was never written fails the
        // test.
        Assert.Equal(flags, PowerStatusKeys.Select(k => Preferences.GetInt(k, -1)));
    }

    [Fact]
    public void A_path_turns_with_corner_tiles_and_closes_by_its_heading_and_a_one_cell_path_is_its_own_end()
    {
        // 0_0 → 1_0 → 1_1 → 0_1 (down, right, up), then a path of one cell entered heading up.
        var grid = Grid(2, 2);
        // The heading carries over from one path to the next: the first ends going up into 0_1,
        // and the single cell of the second, with no next cell to give a direction, keeps that
        // heading.
        List<IReadOnlyList<BlockManager>> paths = [[grid[0][0], grid[1][0], grid[1][1], grid[0][1]], [grid[0][0]]];
        var tiles = GoalPathTiles(paths);
        Assert.Equal(
            [("v_start", false), ("u", false), ("u", true), ("v_start", false), ("v_start", false)],
            tiles.Select(t => (t.Sprite!, t.Mirrored)));
        Assert.Equal(PathHeading.Up, tiles[^1].Heading);
    }

    /// <summary>
    /// The first value is the way out of the cell and the second the way it was entered. Entered
    /// going right and left going down, the tile is a plain "d"; entered going left, it is the same
    /// sprite mirrored.
    /// </summary>
    [Theory]
    [InlineData(PathHeading.Down, PathHeading.Right, "d", false)]
    [InlineData(PathHeading.Down, PathHeading.Left, "d", true)]
    [InlineData(PathHeading.Left, PathHeading.Down, "u", true)]
    [InlineData(PathHeading.Right, PathHeading.Up, "d", true)]
    [InlineData(PathHeading.Right, PathHeading.Right, "h", false)]
    public void A_middle_cell_joins_the_way_in_to_the_way_out(PathHeading next, PathHeading heading, string sprite, bool mirrored)
    {
        var tile = GoalPathTile(next, false, heading);
        Assert.Equal((sprite, mirrored, next), (tile.Sprite, tile.Mirrored, tile.Heading));
    }

    [Fact]
    public void Turning_straight_back_leaves_the_tile_and_the_heading() =>
        Assert.Equal(new PathTile(null, false, PathHeading.Up), GoalPathTile(PathHeading.Down, false, PathHeading.Up));

    /// <summary>Cells linked to their straight neighbours, without a board.</summary>
    private static List<List<BlockManager>> Grid(int rows, int columns)
    {
        // The cells are all made before any is linked, because the down and right neighbours come
        // later in the order. Cells on the edge get null on their outer sides.
        var grid = Enumerable.Range(0, rows).Select(r => Enumerable.Range(0, columns).Select(c => new BlockManager { RowID = r, ColumnID = c }).ToList()).ToList();
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var cell = grid[r][c];
                cell.DownAdjacentBlock = r + 1 < rows ? grid[r + 1][c] : null;
                cell.UpAdjacentBlock = r > 0 ? grid[r - 1][c] : null;
                cell.RightAdjacentBlock = c + 1 < columns ? grid[r][c + 1] : null;
                cell.LeftAdjacentBlock = c > 0 ? grid[r][c - 1] : null;
            }
        }

        return grid;
    }
}
