/*
 * Pins down the two lookup tables that turn level-file numbers into board content: CellTypeCodes
 * for cells and CandyCodes for the candies on them. The tests read single entries, or walk a range
 * and compare it with a rule. The tables number their entries separately, so the same number means
 * different things in each. Both answer for numbers they do not know instead of throwing, and
 * IsKnown tells the cases apart.
 */
namespace Plumvale.Game.Tests.Level;

public sealed class CodeTableTests
{
    /// <summary>
    /// Code and stored type usually agree, as for 46 and 0; the other rows are codes that build a
    /// cell under a different type, such as 157 stored as 57.
    /// </summary>
    [Theory]
    [InlineData(157, 57)]
    [InlineData(94, 55)]
    [InlineData(95, 56)]
    [InlineData(96, 91)]
    [InlineData(97, 92)]
    [InlineData(98, 93)]
    [InlineData(46, 46)]
    [InlineData(0, 0)]
    public void A_few_cell_codes_store_another_type(int code, int stored)
    {
        var type = CellTypeCodes.Of(code);
        Assert.True(type.BuildsCell);
        Assert.Equal(stored, type.StoredType);
    }

    /// <summary>
    /// 57 is a stored type, reached through code 157, yet as a code of its own it builds nothing.
    /// </summary>
    [Theory]
    [InlineData(48)]
    [InlineData(51)]
    [InlineData(57)]
    [InlineData(90)]
    public void Listed_no_cell_codes_are_known_but_build_nothing(int code)
    {
        Assert.True(CellTypeCodes.IsKnown(code));
        Assert.False(CellTypeCodes.Of(code).BuildsCell);
        Assert.Equal(CellCandy.None, CellTypeCodes.Of(code).Candy);
    }

    /// <summary>
    /// 156 and 158 enclose the lone code 157, and 173 and 175 enclose 174, so the gaps around
    /// single codes are covered as well as both ends.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(99)]
    [InlineData(156)]
    [InlineData(158)]
    [InlineData(173)]
    [InlineData(175)]
    public void Codes_outside_the_table_are_unknown(int code)
    {
        Assert.False(CellTypeCodes.IsKnown(code));
        Assert.False(CellTypeCodes.Of(code).BuildsCell);
    }

    [Fact]
    public void A_screen_of_four_layer_stones_over_double_jelly_counts_162_jelly_and_324_stone_layers()
    {
        var type = CellTypeCodes.Of(3);
        // For 81 cells, 81 * 2 = 162 jelly layers and 81 * 4 = 324 stone layers, so code 3 carries
        // two of jelly and four of stone.
        Assert.Equal((162, 324), (81 * type.JellyLayers, 81 * type.StoneLayers));
        Assert.Equal(("FourthStoneBlock", "DoubleJelly"), (type.Sprite, type.InnerSprite));
    }

    [Fact]
    public void Stones_21_to_32_look_like_3_to_14_but_never_get_a_candy()
    {
        // The offset of 18 pairs 3 with 21 and 14 with 32. Looks and layer counts must match; only
        // the candy kind and the stored type differ.
        for (var k = 3; k <= 14; k++)
        {
            var withCandy = CellTypeCodes.Of(k);
            var without = CellTypeCodes.Of(18 + k);
            Assert.Equal(CellCandy.Candy, withCandy.Candy);
            Assert.Equal(CellCandy.Stock, without.Candy);
            Assert.Equal(
                (withCandy.Sprite, withCandy.InnerSprite, withCandy.JellyLayers, withCandy.StoneLayers),
                (without.Sprite, without.InnerSprite, without.JellyLayers, without.StoneLayers));
            Assert.Equal(18 + k, without.StoredType);
        }

        // These tuples list stone layers before jelly layers, the reverse of the pairs compared in
        // the loop.
        Assert.Equal(("SingleStoneBlock", 1, 0), (CellTypeCodes.Of(14).Sprite, CellTypeCodes.Of(14).StoneLayers, CellTypeCodes.Of(14).JellyLayers));
        Assert.Equal(("Health_3", 3, 1), (CellTypeCodes.Of(7).Sprite, CellTypeCodes.Of(7).StoneLayers, CellTypeCodes.Of(7).JellyLayers));
    }

    [Fact]
    public void The_six_layer_block_feeds_the_stock_and_gets_a_candy_and_the_layered_blocks_tag_six_minus_their_layers()
    {
        var six = CellTypeCodes.Of(35);
        Assert.True(six.FeedsStock && six.HasCandy);
        // The outer tag is six minus the layers: six layers give "0", four give "2" and one gives
        // "5".
        Assert.Equal(("sixLayer", "0"), (six.Sprite, six.OuterTag));
        Assert.Equal(("oneLayer", "5"), (CellTypeCodes.Of(15).Sprite, CellTypeCodes.Of(15).OuterTag));
        Assert.Equal(("fourLayer", "2"), (CellTypeCodes.Of(33).Sprite, CellTypeCodes.Of(33).OuterTag));
    }

    [Fact]
    public void Wrapper_174_shows_double_jelly_but_counts_none_unlike_93()
    {
        // Both codes show the same inner sprite, so the layer count has to come from the table
        // entry and not from the sprite name.
        Assert.Equal(("DoubleJelly", 0), (CellTypeCodes.Of(174).InnerSprite, CellTypeCodes.Of(174).JellyLayers));
        Assert.Equal(("DoubleJelly", 2), (CellTypeCodes.Of(93).InnerSprite, CellTypeCodes.Of(93).JellyLayers));
        Assert.False(CellTypeCodes.Of(93).InnerDrawingOn);
        Assert.Equal(CellCandy.WiredCandy, CellTypeCodes.Of(174).Candy);
    }

    [Fact]
    public void Only_types_of_two_or_more_are_usable_and_chocolate_cells_and_the_factory_are_infected()
    {
        Assert.False(CellTypeCodes.Of(0).Usable);
        Assert.False(CellTypeCodes.Of(1).Usable);
        Assert.True(CellTypeCodes.Of(2).Usable);
        var infected = CellTypeCodes.KnownCodes.Where(c => CellTypeCodes.Of(c).Infected);
        // The comparison is ordered, so KnownCodes must also yield these codes in ascending order.
        Assert.Equal([2, 18, 19, 20, 36, 37, 38], infected);
        Assert.Equal(CellCandy.StockCloud, CellTypeCodes.Of(53).Candy);
        Assert.True(CellTypeCodes.Of(52).CloudAnimation);
        Assert.True(CellTypeCodes.Of(157).Shine);
    }

    /// <summary>
    /// Colour 0 means the candy keeps the colour its cell already has; power type and board tag
    /// carry the same number.
    /// </summary>
    [Theory]
    [InlineData(15, 3)]
    [InlineData(16, 3)]
    [InlineData(8, 4)]
    [InlineData(13, 2)]
    [InlineData(14, 1)]
    [InlineData(158, 37)]
    [InlineData(159, 38)]
    public void Colourless_special_candies_keep_the_cells_colour(int code, int power)
    {
        var candy = CandyCodes.Of(code);
        Assert.Equal(CandyPlacement.AddPowerEffectToCandy, candy.Placement);
        Assert.Equal((power, power, 0), (candy.PowerType, candy.BoardTag, candy.Colour));
    }

    /// <summary>
    /// Stripes and bombs step by three codes per colour: 57 is power 3 in colour 1, and 57 + 6 * 3
    /// = 75 is power 3 in colour 7. From 144 the step is two, so 145 + 6 * 2 = 157 is power 38 in
    /// colour 7.
    /// </summary>
    [Theory]
    [InlineData(55, 2, 1)]
    [InlineData(56, 1, 1)]
    [InlineData(57, 3, 1)]
    [InlineData(75, 3, 7)]
    [InlineData(144, 37, 1)]
    [InlineData(145, 38, 1)]
    [InlineData(157, 38, 7)]
    public void Coloured_stripes_and_bombs_run_through_the_colours(int code, int power, int colour)
    {
        var candy = CandyCodes.Of(code);
        Assert.Equal((power, colour), (candy.PowerType, candy.Colour));
        // Having a colour does not make it a fixed one; that is a separate property.
        Assert.Equal(0, candy.FixedColour);
    }

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(17)]
    [InlineData(18)]
    [InlineData(20)]
    [InlineData(50)]
    [InlineData(54)]
    [InlineData(106)]
    [InlineData(114)]
    [InlineData(0)]
    [InlineData(-5)]
    [InlineData(182)]
    public void Codes_without_an_element_leave_a_plain_candy(int code)
    {
        var candy = CandyCodes.Of(code);
        // The tag is a real 0 here, not null, which code 162 uses to say it leaves no tag.
        Assert.Equal((CandyPlacement.None, (int?)0, 0), (candy.Placement, candy.BoardTag, candy.FixedColour));
        // Known codes run from 0 to 181, so -5 and 182 get the same plain candy but count as
        // unknown.
        Assert.Equal(code is >= 0 and <= 181, CandyCodes.IsKnown(code));
    }

    [Fact]
    public void Fruit_baskets_83_keeps_the_colour_and_99_to_105_recolour_and_fix_it()
    {
        Assert.Equal((0, 0, (int?)48), (CandyCodes.Of(83).Colour, CandyCodes.Of(83).FixedColour, CandyCodes.Of(83).BoardTag));
        for (var c = 1; c <= 7; c++)
        {
            // Code 98 + c carries colour c, so 99 is colour 1 and 105 is colour 7, each both set
            // and fixed.
            Assert.Equal((c, c, CandyPlacement.GenerateFruitBasket), (CandyCodes.Of(98 + c).Colour, CandyCodes.Of(98 + c).FixedColour, CandyCodes.Of(98 + c).Placement));
        }
    }

    [Fact]
    public void Two_colour_rock_candies_follow_the_pair_table_and_skip_2_4_and_3_7()
    {
        Assert.Equal((1, 2), (CandyCodes.Of(123).Colour, CandyCodes.Of(123).SecondColour));
        Assert.Equal((2, 5), (CandyCodes.Of(130).Colour, CandyCodes.Of(130).SecondColour));
        Assert.Equal((6, 7), (CandyCodes.Of(141).Colour, CandyCodes.Of(141).SecondColour));
        // Seven colours make 21 pairs; without the two skipped ones 19 remain, codes 123 to 141.
        // Counting in order, 128 is (1, 7) and 129 is (2, 3), and as (2, 4) is skipped, 130 is (2,
        // 5).
        var pairs = Enumerable.Range(123, 19).Select(c => (CandyCodes.Of(c).Colour, CandyCodes.Of(c).SecondColour)).ToList();
        Assert.DoesNotContain((2, 4), pairs);
        Assert.DoesNotContain((3, 7), pairs);
        Assert.All(Enumerable.Range(123, 19), c => Assert.Equal(34, CandyCodes.Of(c).BoardTag));
    }

    [Fact]
    public void The_first_candy_is_fixed_for_eight_families_and_grouped_for_19_160_161()
    {
        // The first code of each family. ColourInFamily gives a positive colour for a code inside
        // the family, so 101 in the family from 99 is colour 3.
        int[] firsts = [1, 21, 28, 35, 42, 99, 167, 175];
        for (var code = 0; code <= CandyCodes.LastCode; code++)
        {
            // A code in none of the families yields the default 0, which is also the table's value
            // for no fixed colour.
            var expected = firsts.Select(f => CandyCodes.ColourInFamily(code, f)).FirstOrDefault(c => c > 0);
            Assert.Equal(expected, CandyCodes.Of(code).FixedColour);
        }

        Assert.Equal([1, 2, 3], new[] { 19, 160, 161 }.Select(c => CandyCodes.Of(c).SameColourGroup));
    }

    [Fact]
    public void The_ghost_leaves_no_tag_and_molds_name_their_slots()
    {
        Assert.Null(CandyCodes.Of(162).BoardTag);
        Assert.Equal([3, 4, 5, 6], Enumerable.Range(163, 4).Select(c => CandyCodes.Of(c).Slots));
        // Code 95 must be both open and active on every move, while 96 starts closed.
        Assert.Equal((1, true, false), (CandyCodes.Of(9).Layer, CandyCodes.Of(95).EveryMove && CandyCodes.Of(95).Open, CandyCodes.Of(96).Open));
        Assert.Equal((3, 2), (CandyCodes.Of(91).Layer, CandyCodes.Of(115).Layer));
    }
}
