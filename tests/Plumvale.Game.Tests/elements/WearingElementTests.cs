using Plumvale.Engine;

namespace Plumvale.Game.Tests.Elements;

/// <summary>
/// The elements that wear down hit by hit: churro boxes (fixture "churro": 1_1, 3_3, 6_6), power breakers
/// ("power-breaker": 3_3, 0_6), gum mines ("gum-mine": an L of 3_2, 3_3, 4_3, one diagonal to it at 2_4, one apart
/// at 6_5) and a rainbow generator ("rainbow-generator": 3_3).
/// </summary>
[Collection("moves")]
public sealed class WearingElementTests
{
    /// <summary>Any hit empties a full churro box; the next collects it for its order.</summary>
    [Theory]
    [InlineData("chain")]
    [InlineData("stripe")]
    [InlineData("bomb")]
    [InlineData("rainbow")]
    public void A_hit_empties_a_churro_box_and_the_next_collects_it(string hit)
    {
        using var level = ElementLevel.Start("churro");
        var box = level.Cell("3_3").Candy!;
        var churro = box.Transform.Find("churro")!;
        level.Hit(hit, "3_3");
        Assert.True(level.OnBoard(box, 51));
        Assert.Equal("1", churro.GameObject.Tag);
        Assert.Equal(1, churro.GameObject.GetComponent<ElementCounter>()!.Value);
        Assert.False(churro.Find("full")!.GameObject.ActiveSelf);
        Assert.True(churro.Find("empty")!.GameObject.ActiveSelf);
        Assert.Equal(0, level.Order(11).TotalCompletedCount);

        level.Hit(hit, level.CellOf(box)!.Block.Name);
        Assert.False(level.OnBoard(box, 51));
        Assert.Equal(1, level.Order(11).TotalCompletedCount);
        Assert.Equal(1, level.Order(11).CompletedCount);
    }

    /// <summary>A match beside a breaker knocks one cap off; any special candy breaks it outright.</summary>
    [Theory]
    [InlineData("chain", "1")]
    [InlineData("rainbow", "1")]
    [InlineData("stripe", null)]
    [InlineData("bomb", null)]
    public void A_match_knocks_a_cap_off_a_power_breaker_and_a_special_candy_breaks_it(string hit, string? knocked)
    {
        using var level = ElementLevel.Start("power-breaker");
        var breaker = level.Cell("3_3").Candy!;
        level.Hit(hit, "3_3");
        if (knocked == null)
        {
            Assert.False(level.OnBoard(breaker, 52));
            Assert.Equal(1, level.Order(12).TotalCompletedCount);
            return;
        }

        Assert.Equal(knocked, Text(breaker, "health"));
        var look = breaker.Transform.Find("PowerBreak")!;
        Assert.True(look.Find("layer1")!.GameObject.ActiveSelf);
        Assert.False(look.Find("layer0")!.GameObject.ActiveSelf);
        Assert.Equal(0, level.Order(12).TotalCompletedCount);
    }

    /// <summary>The count is the element's own number; the text under it only shows it and steers nothing.</summary>
    [Theory]
    [InlineData("power-breaker", "3_3", "health", 1)]
    [InlineData("rainbow-generator", "3_3", "health", 1)]
    [InlineData("gum-mine", "3_2", "hide", 4)]
    public void A_wearing_element_counts_by_its_number_not_by_the_text_shown(string fixture, string cell, string node, int afterOneMatch)
    {
        using var level = ElementLevel.Start(fixture);
        var element = level.Cell(cell).Candy!;
        var text = element.Transform.Find(node)!.GameObject.GetComponent<TextMesh>()!;
        text.Text = "junk";
        level.Hit("chain", cell);
        var counter = text.GameObject.GetComponent<ElementCounter>()!;
        Assert.Equal(afterOneMatch, counter.Value);
        Assert.Equal(afterOneMatch.ToString(System.Globalization.CultureInfo.InvariantCulture), text.Text);
    }

    [Fact]
    public void The_fifth_match_beside_a_power_breaker_breaks_it()
    {
        using var level = ElementLevel.Start("power-breaker");
        var breaker = level.Cell("3_3").Candy!;
        for (var i = 1; i <= 4; i++)
        {
            level.Hit("chain", level.CellOf(breaker)!.Block.Name);
            Assert.Equal(i.ToString(System.Globalization.CultureInfo.InvariantCulture), Text(breaker, "health"));
        }

        level.Hit("chain", level.CellOf(breaker)!.Block.Name);
        Assert.False(level.OnBoard(breaker, 52));
        Assert.Equal(1, level.Order(12).TotalCompletedCount);
    }

    /// <summary>Every kind of hit peels one wrapper off a gum mine, and its picture shows the four left.</summary>
    [Theory]
    [InlineData("chain")]
    [InlineData("stripe")]
    [InlineData("bomb")]
    [InlineData("rainbow")]
    public void A_hit_peels_a_wrapper_off_a_gum_mine(string hit)
    {
        using var level = ElementLevel.Start("gum-mine");
        var mine = level.Cell("3_2").Candy!;
        level.Hit(hit, "3_2");
        Assert.True(level.OnBoard(mine, 53));
        Assert.Equal("4", Text(mine, "hide"));
        Assert.Equal("gumMine_4", mine.Transform.Find("Mine/layerParent/layer")!.GameObject.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Equal(0, level.Order(13).TotalCompletedCount);
    }

    /// <summary>The fifth hit arms the mine: the settled board blows up the L it belongs to, not the mine touching it only at a corner.</summary>
    [Fact]
    public void An_armed_gum_mine_blows_up_every_mine_joined_to_it()
    {
        using var level = ElementLevel.Start("gum-mine");
        var group = new[] { "3_2", "3_3", "4_3" }.Select(c => level.Cell(c).Candy!).ToList();
        var corner = level.Cell("2_4").Candy!;
        var apart = level.Cell("6_5").Candy!;
        for (var i = 0; i < 4; i++)
        {
            level.Fire("0_2", 1);
        }

        Assert.All(group, m => Assert.True(level.OnBoard(m, 53)));
        Assert.Equal("1", Text(group[0], "hide"));
        level.Fire("0_2", 1);
        Assert.All(group, m => Assert.False(level.OnBoard(m, 53)));
        Assert.True(level.OnBoard(corner, 53));
        Assert.True(level.OnBoard(apart, 53));
        Assert.Equal(3, level.Order(13).TotalCompletedCount);
    }

    /// <summary>Every kind of hit lights one band of the rainbow generator.</summary>
    [Theory]
    [InlineData("chain")]
    [InlineData("stripe")]
    [InlineData("bomb")]
    [InlineData("rainbow")]
    public void A_hit_lights_a_band_of_the_rainbow_generator(string hit)
    {
        using var level = ElementLevel.Start("rainbow-generator");
        var generator = level.Cell("3_3").Candy!;
        level.Hit(hit, "3_3");
        level.LetFlightsLand();
        Assert.True(level.OnBoard(generator, 57));
        Assert.Equal("1", Text(generator, "health"));
        var band = generator.Transform.Find("RainbowGenerator/layer1")!.GameObject.GetComponent<SpriteRenderer>()!;
        Assert.Equal(1f, band.Color.A, 2);
        Assert.False(generator.Transform.Find("RainbowGenerator/glow")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_eighth_hit_turns_the_rainbow_generator_into_a_rainbow_candy()
    {
        using var level = ElementLevel.Start("rainbow-generator");
        var generator = level.Cell("3_3").Candy!;
        for (var i = 0; i < 7; i++)
        {
            level.Fire("0_3", 1);
        }

        Assert.Equal("7", Text(generator, "health"));
        level.Fire("0_3", 1);

        // The candy stays on the board as a rainbow candy, falling like any candy now that it is no element.
        Assert.True(level.OnBoard(generator, 4));
        Assert.Null(generator.Transform.Find("RainbowGenerator"));
    }

    /// <summary>A copied element's count shows on the copy's own text, never on the element it was copied from.</summary>
    [Fact]
    public void A_copied_elements_count_shows_on_the_copy()
    {
        using var level = ElementLevel.Start("power-breaker");
        var breaker = level.Cell("3_3").Candy!;
        var copy = EngineObject.Instantiate(breaker);
        var before = Text(breaker, "health");
        copy.Transform.Find("health")!.GameObject.GetComponent<ElementCounter>()!.Value = 3;
        Assert.Equal("3", Text(copy, "health"));
        Assert.Equal(before, Text(breaker, "health"));
        EngineObject.Destroy(copy);
    }

    private static string Text(GameObject element, string child) =>
        element.Transform.Find(child)!.GameObject.GetComponent<TextMesh>()!.Text;
}
