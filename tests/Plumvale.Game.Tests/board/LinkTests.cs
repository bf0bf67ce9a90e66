/*
 * Checks the neighbour links that loading gives each cell, both the single directions and the two
 * adjacency lists. Small documents are built, cells are looked up by row and column, and links are
 * compared by identity or by block name. Links stop at the edge of a screen and at its empty
 * margins, but run through gaps inside it.
 */
using static Plumvale.Game.Tests.Board.BoardFixture;

namespace Plumvale.Game.Tests.Board;

public sealed class LinkTests
{
    private static string Names(IEnumerable<BlockManager> cells) => string.Join(" ", cells.Select(c => c.Block.Name));

    /// <summary>
    /// Rows grow downwards. For 4_4 the full list runs left-down, right-down, left-up, right-up,
    /// then left, right, down and up. At a corner the missing neighbours are left out and the order
    /// of the rest stays.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "1_1 0_1 1_0", "0_1 1_0")]
    [InlineData(4, 4, "5_3 5_5 3_3 3_5 4_3 4_5 5_4 3_4", "4_3 4_5 5_4 3_4")]
    [InlineData(8, 8, "7_7 8_7 7_8", "8_7 7_8")]
    public void A_cell_links_its_neighbours_diagonals_first(int row, int column, string all, string orthogonal)
    {
        using var f = Build(LevelDoc(Grid(9, 9, 46)));
        var cell = f.Cell(row, column);
        Assert.Equal(all, Names(cell.AllAdjacentBlocks));
        Assert.Equal(orthogonal, Names(cell.AdjacentBlocks));
    }

    [Fact]
    public void Gaps_are_linked_like_any_cell()
    {
        using var f = Build(LevelDoc(["46,0,46"]));
        Assert.Same(f.Cell(0, 1), f.Cell(0, 0).RightAdjacentBlock);
        Assert.Same(f.Cell(0, 2), f.Cell(0, 1).RightAdjacentBlock);
    }

    [Fact]
    public void No_link_crosses_from_one_screen_to_the_next()
    {
        // With nine rows to a screen, row 8 is the last of the first screen and row 9 the first of
        // the second.
        using var f = Build(LevelDoc(Grid(18, 9, 46), null, ("TotalScreens", "2")));
        Assert.Null(f.Cell(8, 3).DownAdjacentBlock);
        Assert.Null(f.Cell(9, 3).UpAdjacentBlock);
        Assert.Null(f.Cell(8, 3).LeftDownAdjacentBlock);
        Assert.Same(f.Cell(10, 3), f.Cell(9, 3).DownAdjacentBlock);
    }

    [Fact]
    public void No_downward_link_enters_a_screens_empty_bottom_rows()
    {
        var cells = Grid(18, 9, 46);
        // The 46 in column 0 does not save row 16 from counting as empty, because the margin count
        // ignores that column. Both bottom rows are therefore margin, and row 15 has no link down.
        cells[16] = "46,0,0,0,0,0,0,0,0";
        cells[17] = "0,0,0,0,0,0,0,0,0";
        using var f = Build(LevelDoc(cells, null, ("TotalScreens", "2")));
        Assert.Null(f.Cell(15, 4).DownAdjacentBlock);
        Assert.Null(f.Cell(16, 4).DownAdjacentBlock);
        // Only the downward link is cut: from inside the margin, the links up and sideways remain.
        Assert.Same(f.Cell(15, 4), f.Cell(16, 4).UpAdjacentBlock);
        Assert.Same(f.Cell(16, 5), f.Cell(16, 4).RightAdjacentBlock);
    }

    [Fact]
    public void A_narrow_screens_empty_columns_are_found_from_its_own_last_column()
    {
        // Columns 5 and 6 are empty on both screens, so column 4 is the last used one. A zero
        // there ends the links, unlike the gap between two cells in the earlier test.
        var cells = Grid(18, 7, 46).Select(r => "46,46,46,46,46,0,0").ToArray();
        using var f = Build(LevelDoc(cells, null, ("TotalScreens", "2")));
        Assert.Null(f.Cell(3, 4).RightAdjacentBlock);
        Assert.Same(f.Cell(3, 3), f.Cell(3, 4).LeftAdjacentBlock);
    }

    [Fact]
    public void A_quest_board_links_across_every_row()
    {
        // Twelve rows pass the nine of an ordinary screen, so the link between rows 8 and 9 shows
        // that a quest board is not cut there.
        using var f = Build(LevelDoc(Grid(12, 3, 46), null, ("QuestMode", "True")));
        Assert.Same(f.Cell(9, 1), f.Cell(8, 1).DownAdjacentBlock);
        Assert.Same(f.Cell(8, 1), f.Cell(9, 1).UpAdjacentBlock);
        Assert.Null(f.Cell(11, 1).DownAdjacentBlock);
    }

    [Fact]
    public void A_board_of_one_column_has_no_side_or_diagonal_links()
    {
        using var f = Build(LevelDoc(Grid(5, 1, 46)));
        // The full list equals the orthogonal one only when no diagonal was added to it.
        Assert.All(f.Play.BlockList.SelectMany(r => r), c => Assert.Equal(c.AdjacentBlocks, c.AllAdjacentBlocks));
        Assert.Equal("3_0 1_0", Names(f.Cell(2, 0).AdjacentBlocks));
    }
}
