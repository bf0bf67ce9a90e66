/*
 * Checks what one cell code of a level turns into: the stored type, the candy, the covers and the
 * counters for jelly, stone and jam. The tests write small grids with LevelDoc, build them, and
 * read the result from the cell records or from the totals on Play. Codes in the file and stored
 * types are different numberings, so a code such as 94 may come back as 55.
 */
using static Plumvale.Game.Tests.Board.BoardFixture;

namespace Plumvale.Game.Tests.Board;

public sealed class CellTests
{
    /// <summary>A file code, what the cell record stores, whether the cell holds a candy, and the stock candies it adds.</summary>
    [Theory]
    [InlineData(0, 0, false, 1)]
    [InlineData(1, 1, false, 1)]
    [InlineData(3, 3, true, 0)]
    [InlineData(21, 21, false, 1)]
    [InlineData(35, 35, true, 1)]
    [InlineData(46, 46, true, 0)]
    [InlineData(47, 47, false, 1)]
    [InlineData(94, 55, false, 1)]
    [InlineData(95, 56, false, 1)]
    [InlineData(96, 91, true, 0)]
    [InlineData(97, 92, true, 0)]
    [InlineData(98, 93, true, 0)]
    [InlineData(157, 57, true, 0)]
    public void A_cell_code_stores_its_type_and_starts_with_its_candy(int code, int stored, bool candy, int stock)
    {
        using var f = Build(LevelDoc([$"46,{code}"]));
        // The tested code sits at column 1, next to an ordinary cell of code 46 that adds no extra
        // stock.
        var cell = f.Cell(0, 1);
        Assert.Equal(stored, cell.BlockType);
        Assert.Equal(candy, cell.Candy != null);
        // The stock starts with two candies per cell, here 2 × 2 × 1 = 4, and a cell that starts
        // without its candy adds one more. Type 35 adds one as well, although it holds a candy.
        Assert.Equal(2 * 2 * 1 + stock, f.Play.GarbageList.Count);
    }

    [Fact]
    public void A_code_that_names_no_cell_builds_no_record_but_keeps_its_object()
    {
        using var f = Build(LevelDoc(["46,57,46"]));
        // The row's list is one shorter than the row, yet CellAt finds nothing at column 1 instead
        // of returning the cell at column 2. Look cells up by position, not by their index in the
        // list.
        Assert.Equal(2, f.Play.BlockList[0].Count);
        Assert.Null(LevelReader.CellAt(f.Play, 0, 1));
        Assert.NotNull(f.Process.BlockRoot!.Find("0_1"));
    }

    [Fact]
    public void A_screen_of_four_layer_stones_over_double_jelly_counts_every_layer()
    {
        using var f = Build(LevelDoc(Grid(9, 9, 3), null, ("Objectives", "False,True,False,True")));
        // With 81 cells, two jelly layers each make 162 and four stone layers each make 324.
        Assert.Equal((162, 324), (f.Play.TotalJelly, f.Play.TotalStone));
        Assert.Equal((162, 324), (f.Play.JellyCounter, f.Play.StoneCounter));
        var cell = f.Cell(4, 4);
        Assert.Equal("DoubleJelly", cell.BlockInnerSprite!.Sprite?.Name ?? "DoubleJelly");
        // Four-layer stones are not among the covers that hide their candy.
        Assert.True(cell.BlockOuterSprite!.GameObject.ActiveSelf && cell.Candy!.ActiveSelf);
    }

    [Fact]
    public void Wrapped_double_jelly_of_code_174_adds_nothing_to_the_jelly()
    {
        using var f = Build(LevelDoc(["174,174,93"]));
        // The two layers come from the last cell, of code 93; the two cells of code 174 contribute
        // none.
        Assert.Equal(2, f.Play.TotalJelly);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(18, true)]
    [InlineData(38, true)]
    [InlineData(46, false)]
    public void Chocolate_cells_and_the_factory_are_infected_in_building_order(int code, bool infected)
    {
        using var f = Build(LevelDoc([$"{code},{code}"]));
        // The comparison is ordered, so the left cell must have been added before the right one.
        Assert.Equal(infected ? [f.Cell(0, 0), f.Cell(0, 1)] : [], f.Play.InfectedBlocks);
    }

    [Fact]
    public void Jam_and_goal_path_markers_go_on_every_named_position_also_hidden_ones()
    {
        // A bar separates paths and a semicolon the positions within one. The hidden cell 0_1 lies
        // on both paths and so gets two markers, and 3 + 2 positions make the five sprites.
        using var f = Build(LevelDoc(["46,0,46"], ["0,0,0"], ("JamBlocks", "0_0;0_1"), ("GoalPath", "0_0;0_1;0_2|0_2;0_1")));
        Assert.Equal(2, f.Play.TotalJam);
        Assert.NotNull(f.Cell(0, 1).Block.Transform.Find("root/JamObj"));
        Assert.Equal(2, f.Cell(0, 1).Block.Transform.Children.Count(t => t.GameObject.Name == "goalpath"));
        Assert.Equal(5, f.Reader.GoalpathSprites.Count);
    }

    [Fact]
    public void A_layered_block_keeps_its_layers_object_and_the_count_left_in_its_tag()
    {
        using var f = Build(LevelDoc(["15,34,35"]));
        Assert.Equal(["5", "1", "0"], Enumerable.Range(0, 3).Select(c => f.Cell(0, c).BlockOuterSprite!.GameObject.Tag));
        Assert.All(Enumerable.Range(0, 3), c => Assert.NotNull(f.Cell(0, c).BlockOuterSprite!.Transform.Find("sixLayerObj")));
    }

    [Fact]
    public void Cells_under_a_bird_take_the_bird_code_and_only_feed_the_stock()
    {
        var cells = Grid(9, 9, 5);
        // A bird of 2 by 2 covers four of the 81 cells, whose own code 5 is then ignored.
        using var f = Build(LevelDoc(cells, null,
            ("Objectives", "False,False,False,False,True"),
            ("PrincessBlockX", "2"), ("PrincessBlockY", "3"), ("PrincessSizeRow", "2"), ("PrincessSizeCol", "2"),
            ("FillPrincess", "False"), ("DoubleLayer", "True")));
        var bird = f.Cell(2, 3);
        Assert.Equal(29, bird.BlockType);
        Assert.Null(bird.Candy);
        Assert.False(bird.BlockOuterSprite!.GameObject.ActiveSelf);
        // The four bird cells add no stone: 4 × 77 = 308.
        Assert.Equal(4 * (81 - 4), f.Play.TotalStone);
        // Two candies per cell make 162, and each of the four covered cells, having no candy of
        // its own, adds one.
        Assert.Equal(162 + 4, f.Play.GarbageList.Count);
    }

    [Fact]
    public void The_usable_list_holds_no_hidden_cell()
    {
        using var f = Build(LevelDoc(["0,1,46", "46,1,0"]));
        Assert.Equal(6, f.Play.TotalBlockList.Count);
        // Types 0 and 1 are the hidden ones, which leaves one usable cell in each row.
        Assert.Equal(2, f.Play.TotalUsebleBlockList.Count);
        Assert.All(f.Play.TotalUsebleBlockList, b => Assert.True(b.BlockType >= 2));
    }

    [Fact]
    public void A_wired_cell_shows_its_wire_and_keeps_its_candy_in_sight()
    {
        using var f = Build(LevelDoc(["41,39,46"]));
        var wire = f.Cell(0, 0);
        Assert.NotNull(wire.Block.Transform.Find("WireCandyParticle"));
        Assert.True(wire.Candy!.ActiveSelf);
        Assert.Equal(2, f.Play.TotalJelly);
    }
}
