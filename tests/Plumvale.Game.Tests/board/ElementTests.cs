/*
 * Checks what candy codes turn the first candies into: their tag, name, child objects and the
 * lists they join. Most tests call Elements, which builds a one-row level, and look at the candies
 * cell by cell. Some elements also draw on level settings, such as counts or colour lists, which
 * are used up from left to right as the row is built. Two tests instead call the generating
 * methods on plain candies of a finished board.
 */
using Plumvale.Engine;
using static Plumvale.Game.Tests.Board.BoardFixture;

namespace Plumvale.Game.Tests.Board;

public sealed class ElementTests
{
    /// <summary>
    /// Without given cells, the row gets one cell of code 46 per candy code, so both rows have the
    /// same width.
    /// </summary>
    private static BoardFixture Elements(string candies, string? cells = null, params (string, string)[] settings) =>
        Build(LevelDoc([cells ?? string.Join(',', candies.Split(',').Select(_ => "46"))], [candies], settings));

    /// <summary>A candy code, the board tag it leads to, the name the candy then carries and the look it shows.</summary>
    [Theory]
    [InlineData(9, "8", "Candy_?,Licorice", null)]
    [InlineData(10, "49", "Candy_?,OpenClose", "openClose")]
    [InlineData(13, "2", "Candy_?", null)]
    [InlineData(14, "1", "Candy_?", null)]
    [InlineData(15, "3", "Candy_?", null)]
    [InlineData(16, "3", "Candy_?", null)]
    [InlineData(22, "13", "Candy_2", "Candy_2_Blast")]
    [InlineData(30, "12", "Candy_3", "Candy_3_Selected")]
    [InlineData(36, "45", "Candy_2", "MovingObject")]
    [InlineData(44, "47", "Candy_3", "CandyBag")]
    [InlineData(49, "16", "Candy_?,Ing", "ingredient")]
    [InlineData(58, "2", "Candy_2", null)]
    [InlineData(77, "21", "Candy_2", "wobble_2")]
    [InlineData(83, "48", "Candy_?,FruitBasket", "fruitBasket")]
    [InlineData(86, "50", "Candy_3", "Mystery")]
    [InlineData(91, "8", "Candy_?,Licorice", null)]
    [InlineData(92, "51", "Candy_?,Churro", "churro")]
    [InlineData(93, "52", "Candy_?,PowerBreak", "PowerBreak")]
    [InlineData(94, "53", "Candy_?,Mine", "Mine")]
    [InlineData(95, "54", "Candy_?,EMOpenClose,OpenClose", "EMOpenClose")]
    [InlineData(97, "55", "Candy_?,FruitSlicer", "fruitSlicer")]
    [InlineData(98, "56", "Candy_?,PineApple", "pineApple")]
    [InlineData(101, "48", "Candy_3,FruitBasket", "fruitBasket")]
    [InlineData(118, "31", "Candy_3", "soda idle")]
    [InlineData(130, "34", "Candy_2;Candy_5", "soda idle")]
    [InlineData(142, "35", "Candy_?,Strawberry", "soda idle")]
    [InlineData(143, "36", "Candy_?,StrawberryCollect", "soda idle")]
    [InlineData(146, "37", "Candy_2", null)]
    [InlineData(159, "38", "Candy_?", null)]
    [InlineData(164, "40", "Candy_?,Mold", "mold")]
    [InlineData(169, "46", "Candy_3", "Candy_3_CountOnThe")]
    [InlineData(174, "57", "Candy_?,RainbowGenerator", "RainbowGenerator")]
    [InlineData(177, "58", "Candy_3", "powerCharger")]
    [InlineData(11, "0", "Candy_?", null)]
    [InlineData(0, "0", "Candy_?", null)]
    public void A_candy_code_turns_the_first_candy_into_its_element(int code, string tag, string name, string? look)
    {
        using var f = Elements($"0,{code},0");
        var candy = f.Cell(0, 1).Candy!;
        Assert.Equal(tag, candy.Tag);
        // A question mark in the expected name stands for any colour from 1 to 7: "Candy_?,Mine"
        // becomes the pattern ^Candy_[1-7],Mine$. The anchors make the whole name count, so an
        // extra suffix fails.
        Assert.Matches("^" + System.Text.RegularExpressions.Regex.Escape(name).Replace("\\?", "[1-7]") + "$", candy.Name);
        if (look != null)
        {
            Assert.NotNull(candy.Transform.Find(look));
        }
    }

    [Fact]
    public void A_rainbow_candy_keeps_its_cells_colour()
    {
        using var f = Elements("0,8,0");
        var candy = f.Cell(0, 1).Candy!;
        Assert.Equal("4", candy.Tag);
        // The name still gives the colour first drawn for this cell, though the tag has changed to
        // 4; the seed list is indexed by cell, and the tested cell is the second.
        Assert.Equal(f.Reader.RandomCandySeed[1], LevelReader.ColourOf(candy));
    }

    [Fact]
    public void Element_counts_are_handed_out_in_reading_order_with_the_default_after()
    {
        // Only one count is given for three jars. The first jar takes the 3 and removes it from
        // the list, and the others fall back to 5.
        using var f = Elements("21,22,23,0,0,0,0,0,0", settings: ("ColorBlast", "3"));
        // Codes 21, 22 and 23 give colours 1, 2 and 3, hence the c + 1 in the object's name.
        var counts = Enumerable.Range(0, 3).Select(c => f.Cell(0, c).Candy!.Transform.Find("Candy_" + (c + 1) + "_Blast/main")!.GameObject.GetComponent<TextMesh>()!.Text);
        Assert.Equal(["3", "5", "5"], counts);
        Assert.Empty(f.Play.ColorBlastCountList);
    }

    [Fact]
    public void Honey_jars_join_the_jars_list_only_on_cells_of_type_39_or_more()
    {
        // The first two cells both carry a jar, but the one on type 38 is left out of the list.
        using var f = Elements("21,21,0", "38,39,46");
        Assert.Equal([f.Cell(0, 1).Candy!], f.Play.ColorBlastContainer);
    }

    [Fact]
    public void Mold_buckets_take_their_colour_lists_in_reading_order_and_draw_the_rest()
    {
        // A semicolon separates the buckets' lists. The first bucket gets its four colours as
        // written, the second keeps only its 5, since the 9 is no colour from 1 to 7, and the
        // third has no list and draws its colours.
        using var f = Elements("164,164,164,0,0,0,0,0,0", settings: ("mold4CandyId", "1,2,3,4;5,9"));
        MoldData Mold(int c) => f.Cell(0, c).Candy!.Transform.Find("mold")!.GameObject.GetComponent<MoldData>()!;
        Assert.Equal(["1", "2", "3", "4"], Mold(0).Colors);
        Assert.Equal("5", Mold(1).Colors[0]);
        Assert.All(Mold(1).Colors.Skip(1).Concat(Mold(2).Colors), c => Assert.InRange(int.Parse(c, System.Globalization.CultureInfo.InvariantCulture), 1, 7));
        Assert.Equal([false, false, false, false], Mold(2).ColorsStatus);
        Assert.Empty(f.Reader.Mold4CandyId);
    }

    [Fact]
    public void A_code_on_a_cell_without_candy_changes_nothing_but_still_marks_its_kind()
    {
        using var f = Elements("35,42,13", "47,47,47");
        // Cells of code 47 start without a candy, so there is nothing to change, but the codes
        // still set the flag on the screen.
        Assert.All(Enumerable.Range(0, 3), c => Assert.Null(f.Cell(0, c).Candy));
        Assert.True(f.Ui.MovingObjectUsed);
    }

    [Fact]
    public void Covered_cells_hide_their_candy_and_wired_cells_show_it_under_their_wire()
    {
        using var f = Elements("0,0,0", "12,40,46");
        // Cover 12 deactivates the candy beneath it, while wire 40 leaves it visible.
        Assert.False(f.Cell(0, 0).Candy!.ActiveSelf);
        Assert.True(f.Cell(0, 1).Candy!.ActiveSelf);
        Assert.Equal("WiredBlock", f.Cell(0, 1).BlockOuterSprite!.Sprite!.Name);
    }

    [Fact]
    public void The_ghost_takes_its_cells_candy()
    {
        using var f = Elements("0,162,0");
        // The cell gives up its candy, and the ghost's record points back to the same cell.
        Assert.Null(f.Cell(0, 1).Candy);
        Assert.Same(f.Cell(0, 1), f.Play.GetGhost.Ghost);
        Assert.NotNull(f.Play.Ghost);
    }

    [Theory]
    [InlineData(4, 4)]
    [InlineData(7, 7)]
    [InlineData(9, 9)]
    public void A_gumball_machine_holds_as_many_gumballs_as_its_order_asks(int total, int balls)
    {
        // The order's value is itself markup; LevelDoc parses it, so No and Counts become child
        // elements of Orders.
        using var f = Elements("143,0,0", settings: [("Objectives", "False,False,True"), ("Orders", $"<No>52</No><Counts>{total}</Counts>")]);
        Assert.Equal(balls, f.Cell(0, 0).Candy!.Transform.Find("soda idle/gumball_machine")!.ChildCount);
    }

    [Fact]
    public void The_fifth_ingredient_uses_the_first_look_again()
    {
        using var f = Elements("49,49,49,49,49,0,0,0,0");
        // There are four looks. The counter is back at 1 after the fifth ingredient, while the
        // list goes on growing to five.
        Assert.Equal(1, f.Play.IndNo);
        Assert.Equal(5, f.Play.IngList.Count);
    }

    [Theory]
    [InlineData(3, "candy_2_bag_1")]
    [InlineData(2, "candy_2_bag_2")]
    [InlineData(1, "candy_2_bag_3")]
    public void A_candy_bag_shows_how_much_health_it_has(int health, string sprite)
    {
        using var f = Elements("0,0,0");
        var candy = f.Cell(0, 0).Candy!;
        f.Play.GenerateCandyBag(candy, 2, false, health);
        // The number in the sprite's name rises as health falls: health 3 shows bag 1 and health 1
        // shows bag 3.
        Assert.Equal(sprite, candy.Transform.Find("CandyBag/root")!.GameObject.GetComponent<SpriteRenderer>()!.Sprite!.Name);
    }

    [Fact]
    public void Honey_jars_from_the_top_count_down_their_spawners_list()
    {
        using var f = Elements("0,0,0");
        // The id 13 is the honey jar's tag, and the entry at the same index holds its counts,
        // separated by a slash.
        f.Play.TopCounterId = [13];
        f.Play.TopCounters = ["4/6"];
        // The query is lazy, so the jars are made only when the assertion walks through it, from
        // left to right. Going through it a second time would generate them again and use up
        // further counts.
        var shown = Enumerable.Range(0, 3).Select(c =>
        {
            var candy = f.Cell(0, c).Candy!;
            f.Play.GenerateColorBlastCandy(candy, 2, true, "-1", true);
            return candy.Transform.Find("Candy_2_Blast/main")!.GameObject.GetComponent<TextMesh>()!.Text;
        });
        // Each jar takes the next count, and once the list is down to its last one, that 6 is
        // repeated.
        Assert.Equal(["4", "6", "6"], shown);
    }
}
