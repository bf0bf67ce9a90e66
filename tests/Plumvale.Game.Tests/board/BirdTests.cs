/*
 * Checks how the bird settings of a level become lists of covered cells and the pieces drawn on
 * them. The tests go through Birds, which turns comma lists of rows, columns and sizes into a
 * level document with BirdsDoc and builds it. They then read PrincessBlocks, one inner list per
 * bird, whose order is the piece order. Expected cells are written as the cell objects' names,
 * row_column.
 */
using Plumvale.Engine;
using static Plumvale.Game.Tests.Board.BoardFixture;

namespace Plumvale.Game.Tests.Board;

public sealed class BirdTests
{
    /// <summary>Each custom shape anchored at (1, 1) of a 9 × 9 board, its cells in piece order.</summary>
    public static TheoryData<int, string> Shapes => new()
    {
        { 1, "1_1 1_2 2_1 2_2" }, { 2, "1_2 2_1 2_2 2_3 3_2" }, { 3, "1_3 2_2 2_3 2_4 3_1 3_2 3_3 3_4 3_5" },
        { 4, "1_1 1_2 1_3" }, { 5, "1_1 2_1 3_1" }, { 6, "1_1 1_2 1_3 2_1 2_2 2_3" }, { 7, "1_1 1_2 2_1 2_2 3_1 3_2" },
        { 8, "1_2 2_1 2_2 3_1 3_2 4_2" }, { 9, "1_3 2_1 2_2 2_3 2_4 2_5 3_3 4_3 5_3" }, { 10, "1_1 1_4 2_1 2_2 2_3 2_4" },
        { 11, "1_1 2_1 2_2" }, { 12, "1_2 2_1 2_2" },
        { 13, "1_2 1_3 2_1 2_2 2_3 2_4 3_2 3_3 4_1 4_2 4_3 4_4 5_2 5_3" },
        { 14, "1_1 1_2 1_3 1_4 1_5 2_1 2_2 2_3 2_4 2_5 3_1 3_2 3_3 3_4 3_5 4_2 4_3 4_4" },
        { 15, "1_2 2_2 3_1 3_2 3_3 4_2" }, { 16, "1_2 2_2 2_1" }, { 17, "1_1 2_1 2_2" }, { 18, "1_1 2_1 2_2 3_1 3_2 4_1" },
        { 19, "1_1 2_1" }, { 20, "1_1 1_2 1_3 2_1 2_2 2_3 3_1 3_2 3_3" }, { 21, "1_1 1_2 2_2" },
        { 22, "1_2 1_3 2_1 2_2 2_3 2_4 3_1 3_2 3_3 3_4 4_2 4_3" }, { 23, "1_1 1_2 2_1 2_2" }, { 24, "1_1 1_2 2_1 2_2 3_1 3_2" },
        { 25, "1_1 2_1" }, { 26, "1_1 1_2 1_3 1_4 2_2 2_3 3_2 3_3 4_1 4_2 4_3 4_4" },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_custom_shape_covers_its_cells_in_piece_order(int shape, string cells)
    {
        // The size code is 1000 plus the shape, made here by inserting a zero: shape 4 gives 104
        // and then 1004, shape 26 gives 126 and then 1026.
        using var f = Birds(Grid(9, 9, 46), "1", "1", (100 + shape).ToString(System.Globalization.CultureInfo.InvariantCulture).Insert(1, "0"));
        var bird = Assert.Single(f.Play.PrincessBlocks);
        Assert.Equal(cells, string.Join(" ", bird.Select(c => c.Block.Name)));
        // PrincessBlocksList has to hold the same cells in the same order as PrincessBlocks.
        Assert.Equal(bird, Assert.Single(f.Play.PrincessBlocksList));
        Assert.All(bird, c => Assert.Equal(35, c.BlockType));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(27)]
    public void A_shape_outside_the_catalogue_is_refused_and_would_cover_no_cell(int shape)
    {
        var size = (1000 + shape).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The document is only read here, not built, because the reader already refuses the sizes
        // 1000 and 1027 with this message.
        Assert.Contains($"names bird shape {shape} for bird 1; the shapes are 1 to 26", Level.LevelFixtures.Fault(BirdsDoc(Grid(9, 9, 46), "1", "1", size)));

        using var f = Birds(Grid(9, 9, 46), "1", "1", "1");
        // The board is built with a plain bird only to get a running process. CustomPrincess is
        // then called directly for bird index 0, and it appends to the inner lists at that index,
        // so they must exist beforehand.
        List<List<int>> rows = [[]], columns = [[]];
        f.Process.CustomPrincess(shape, 0, rows, columns);
        Assert.Empty(rows[0]);
        Assert.Empty(columns[0]);
    }

    /// <summary>
    /// Shape 9 anchored at (4, 2) would also cover 7_4 and 8_4, but the board ends at row 6, so its
    /// last two cells drop out. Shape 14 at (0, 6) loses columns 9 and 10 in the middle of its
    /// order, so 1_6 moves up from sixth place to fourth.
    /// </summary>
    [Theory]
    [InlineData(7, 9, "9", "4", "2", "4_4 5_2 5_3 5_4 5_5 5_6 6_4")]
    [InlineData(9, 9, "14", "0", "6", "0_6 0_7 0_8 1_6 1_7 1_8 2_6 2_7 2_8 3_7 3_8")]
    public void Cells_off_the_board_are_left_out_and_the_rest_move_up(int rows, int columns, string shape, string row, string column, string cells)
    {
        using var f = Birds(Grid(rows, columns, 46), row, column, "100" + shape);
        Assert.Equal(cells, string.Join(" ", f.Play.PrincessBlocks[0].Select(c => c.Block.Name)));
    }

    [Fact]
    public void A_bird_keeps_to_its_own_screen()
    {
        // Shape 5 is three cells high, so from row 7 it would reach row 9. With 18 rows on two
        // screens, row 9 is the first row of the second screen, and the bird stops at row 8.
        using var f = Birds(Grid(18, 9, 46), "7", "0", "1005", ("TotalScreens", "2"));
        Assert.Equal("7_0 8_0", string.Join(" ", f.Play.PrincessBlocks[0].Select(c => c.Block.Name)));
    }

    /// <summary>
    /// Sizes below 1000 are plain rectangles, here two rows by three columns. From (8, 6) on a
    /// board of 9 rows and 8 columns, row 9 and column 8 fall outside, which leaves 8_6 and 8_7.
    /// </summary>
    [Theory]
    [InlineData("7", "5", "7_5 7_6 7_7 8_5 8_6 8_7")]
    [InlineData("8", "6", "8_6 8_7")]
    public void A_rectangle_covers_its_rows_and_columns_on_the_board(string row, string column, string cells)
    {
        using var f = Birds(Grid(9, 8, 46), row, column, "2", ("PrincessSizeCol", "3"));
        Assert.Equal(cells, string.Join(" ", f.Play.PrincessBlocks[0].Select(c => c.Block.Name)));
        Assert.Equal((1, 1), (f.Play.TotalPrincess, f.Play.PrincessCounter));
    }

    [Fact]
    public void A_flipped_shape_shows_its_mirror_parts_mirrored()
    {
        using var f = Birds(Grid(9, 9, 46), "1", "1", "1004", ("PrincessFlip", "True"));
        var pieces = f.Play.PrincessBlocks[0].Select(c => c.Block.Transform.Find("princess")!).ToList();
        // Shape 4 is a row of three. Flipped, the leftmost cell shows part 3 and the rightmost
        // part 1, while FlipX mirrors each part itself; both steps are needed for the whole
        // picture to come out mirrored.
        Assert.Equal(["glass-3", "glass-2", "glass-1"], pieces.Select(p => GlassOf(f, p)));
        Assert.All(pieces, p => Assert.True(p.GameObject.GetComponent<SpriteRenderer>()!.FlipX));
        Assert.All(pieces, p => Assert.Equal("4", p.GameObject.Tag));
    }

    [Theory]
    [InlineData("1008")]
    [InlineData("1005")]
    public void Shapes_that_look_the_same_mirrored_keep_their_parts(string shape)
    {
        using var f = Birds(Grid(9, 9, 46), "1", "1", shape, ("PrincessFlip", "True"));
        var pieces = f.Play.PrincessBlocks[0].Select(c => c.Block.Transform.Find("princess")!).ToList();
        // These shapes keep the order 1, 2, 3 and so on despite the flip setting, unlike shape 4
        // above.
        Assert.Equal(Enumerable.Range(1, pieces.Count).Select(k => $"glass-{k}"), pieces.Select(p => GlassOf(f, p)));
    }

    [Fact]
    public void Each_bird_has_one_glass_delay_and_its_gesture_rides_its_first_piece()
    {
        // The lists pair up by index: shape 1 stands at (1, 1) and shape 6 at (5, 5), far enough
        // apart not to overlap.
        using var f = Birds(Grid(9, 9, 46), "1,5", "1,5", "1001,1006", ("PrincessSizeCol", "1,1"));
        foreach (var bird in f.Play.PrincessBlocks)
        {
            // Distinct folds equal delays together, so a single entry means the bird's glass
            // pieces share one delay; the allowed range includes both 3 and 7.
            var delays = bird.Select(c => c.Block.Transform.Find("princess/glass/glassObject")!.GameObject.GetComponent<GlassFadeAnimation>()!.Delay).Distinct().ToList();
            Assert.Single(delays);
            Assert.InRange(delays[0], 3, 7);
            Assert.NotNull(bird[0].Block.Transform.Find("princess/princess_gesture"));
        }

        Assert.Equal(2, f.Play.TotalPrincess);
        Assert.Equal(ObjectiveMode.Bird, f.Ui.ThisLevelObjective);
    }

    [Fact]
    public void A_level_without_birds_counts_none()
    {
        using var f = Build(LevelDoc(Grid(9, 9, 46)));
        Assert.Equal((0, 0), (f.Play.TotalPrincess, f.Play.PrincessCounter));
        Assert.Empty(f.Play.PrincessBlocks);
    }

    private static string GlassOf(BoardFixture f, Transform piece) => piece.Find("glass")!.GameObject.GetComponent<SpriteRenderer>()!.Sprite!.Name;

    private static BoardFixture Birds(string[] cells, string rows, string columns, string sizes, params (string, string)[] more) =>
        Build(BirdsDoc(cells, rows, columns, sizes, more));

    /// <summary>
    /// Builds the settings for birds on the given cells, with the fifth objective flag switched on.
    /// Rows, columns and sizes are comma lists with one entry per bird.
    /// </summary>
    private static System.Xml.Linq.XDocument BirdsDoc(string[] cells, string rows, string columns, string sizes, params (string, string)[] more)
    {
        var settings = new List<(string, string)>
        {
            ("Objectives", "False,False,False,False,True"), ("PrincessBlockX", rows), ("PrincessBlockY", columns),
            ("PrincessSizeRow", sizes), ("PrincessSizeCol", string.Join(',', sizes.Split(',').Select(_ => "1"))),
            ("FillPrincess", "False"), ("DoubleLayer", "False"),
        };
        foreach (var (name, value) in more)
        {
            // The default is removed before the new value goes in, because LevelDoc only replaces
            // its own defaults and would otherwise write the element twice.
            settings.RemoveAll(s => s.Item1 == name);
            settings.Add((name, value));
        }

        return LevelDoc(cells, null, [.. settings]);
    }
}
