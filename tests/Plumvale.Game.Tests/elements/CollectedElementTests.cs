namespace Plumvale.Game.Tests.Elements;

/// <summary>
/// The elements that leave for their orders: jelly monsters (fixture "jelly-monster": 2_2, 2_4, 4_3), counter candies
/// of three (fixture "counter": 2_2, 4_4), candy bags of three health (fixture "candy-bag": 2_2, 4_4) and fruit
/// baskets (fixture "fruit-basket": any colour at 3_1, blue at 3_5).
/// </summary>
[Collection("moves")]
public sealed class CollectedElementTests
{
    /// <summary>A match beside a monster leaves it; a chain through it catches it, and its order counts it when it lands.</summary>
    [Theory]
    [InlineData("beside", false)]
    [InlineData("through", true)]
    public void A_chain_through_a_jelly_monster_catches_it(string chain, bool caught)
    {
        using var level = ElementLevel.Start("jelly-monster");
        var monsters = level.Elements(45);
        var monster = level.Cell("4_3").Candy!;
        if (chain == "beside")
        {
            level.Hit("chain", "4_3");
        }
        else
        {
            var colour = GamePlay.ColourOf(monster);
            level.Paint(colour, "5_2", "5_3");
            level.Chain("4_3", "5_3", "5_2");
        }

        Assert.Equal(caught, !level.OnBoard(monster, 45));
        level.LetFlightsLand();
        Assert.Equal(monsters.Count(m => !level.OnBoard(m, 45)), level.Order(33).TotalCompletedCount);
    }

    /// <summary>Each special candy's hit counts a counter down; a match beside it does not.</summary>
    [Theory]
    [InlineData("chain", "3")]
    [InlineData("stripe", "2")]
    [InlineData("bomb", "2")]
    public void A_hit_counts_a_counter_down(string hit, string left)
    {
        using var level = ElementLevel.Start("counter");
        var counter = level.Cell("4_4").Candy!;
        level.Hit(hit, "4_4");
        Assert.Equal(left, Text(counter, "main"));
    }

    [Fact]
    public void A_counter_at_zero_flies_to_its_order_and_lands_on_it()
    {
        using var level = ElementLevel.Start("counter");
        var counter = level.Cell("4_4").Candy!;
        for (var hit = 0; hit < 3; hit++)
        {
            level.Fire("0_" + (level.CellOf(counter)?.ColumnID ?? 4).ToString(System.Globalization.CultureInfo.InvariantCulture), 1);
        }

        Assert.False(level.OnBoard(counter, 46));
        Assert.Equal(1, level.Order(56).TotalCompletedCount);
        level.LetFlightsLand();
        Assert.Equal(1, level.Order(56).CompletedCount);
    }

    /// <summary>A bag loses a health to each special candy's hit and shows it; the hit that finds one health collects it.</summary>
    [Theory]
    [InlineData("chain", 0, "3", "candy_{0}_bag_1")]
    [InlineData("stripe", 1, "2", "candy_{0}_bag_2")]
    [InlineData("bomb", 1, "2", "candy_{0}_bag_2")]
    [InlineData("stripe", 3, null, null)]
    public void A_hit_takes_a_bags_health(string hit, int hits, string? health, string? look)
    {
        using var level = ElementLevel.Start("candy-bag");
        var bag = level.Cell("4_4").Candy!;
        var colour = GamePlay.ColourOf(bag);
        for (var i = 0; i < Math.Max(hits, 1); i++)
        {
            level.Hit(hit, level.CellOf(bag) is { } at && level.OnBoard(bag, 47) ? at.Block.Name : "4_4");
        }

        if (health == null)
        {
            Assert.False(level.OnBoard(bag, 47));
            Assert.Equal(1, level.Order(8).TotalCompletedCount);
            return;
        }

        Assert.Equal(health, Text(bag, "health"));
        if (hits > 0)
        {
            // A hit bag keeps its health as a number; the text only shows it.
            Assert.Equal(int.Parse(health, System.Globalization.CultureInfo.InvariantCulture), bag.Transform.Find("health")!.GameObject.GetComponent<ElementCounter>()!.Value);
        }

        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, look!, colour),
            bag.Transform.Find("CandyBag/root")!.GameObject.GetComponent<Plumvale.Engine.SpriteRenderer>()!.Sprite!.Name);
    }

    /// <summary>The basket stays and throws one fruit per hit; a match beside a coloured basket throws only in its colour.</summary>
    [Theory]
    [InlineData("chain", "3_1", 6, 1)]
    [InlineData("chain", "3_5", 6, 0)]
    [InlineData("chain", "3_5", 1, 1)]
    [InlineData("stripe", "3_5", 6, 1)]
    [InlineData("bomb", "3_1", 6, 1)]
    [InlineData("rainbow", "3_1", 6, 1)]
    public void A_hit_throws_a_fruit_to_the_order(string hit, string at, int colour, int fruit)
    {
        using var level = ElementLevel.Start("fruit-basket");
        var basket = level.Cell(at).Candy!;
        level.Hit(hit, at, colour);
        Assert.True(level.OnBoard(basket, 48));
        Assert.Equal(fruit, level.Order(9).TotalCompletedCount);
        level.LetFlightsLand();
        Assert.Equal(fruit, level.Order(9).CompletedCount);
    }

    private static string Text(Plumvale.Engine.GameObject element, string child) =>
        element.Transform.Find(child)!.GameObject.GetComponent<Plumvale.Engine.TextMesh>()!.Text;
}
