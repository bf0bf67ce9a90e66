namespace Plumvale.Game.Tests.Bosses;

/// <summary>A wobble toy in a long chain paints its neighbours its colour before it goes.</summary>
[Collection("moves")]
public sealed class WobbleToyTests
{
    /// <summary>
    /// A toy at 3_3 in a chain of <paramref name="length"/> candies of its colour; its neighbours hold a candy
    /// (3_4), a bomb (2_3) and a diagonal stripe (2_4) of other colours, a rainbow candy (4_3) and licorice (4_4).
    /// Seven or more: the candy, the bomb and the stripe take the toy's colour; the rest stay.
    /// </summary>
    [Theory]
    [InlineData(7, true)]
    [InlineData(6, false)]
    public void A_long_chain_paints_the_toys_neighbours(int length, bool paints)
    {
        using var level = Elements.ElementLevel.Start("boss1", d =>
        {
            d.Root!.Element("BossAttackInterval")!.Value = "0";
            d.Root!.Element("NoOfColors")!.Value = "6";
            Elements.ElementLevel.Place(d, (3, 3, 76), (4, 4, 115));
        });
        var toy = level.Cell("3_3");
        Assert.Equal("21", toy.Candy!.Tag);
        var red = GamePlay.ColourOf(toy.Candy);
        int[] others = [.. Enumerable.Range(1, 6).Where(c => c != red).Take(4)];
        level.Paint(others[0], "3_4");
        Special(level, "2_3", 3, others[1]);
        Special(level, "4_3", 4, others[3]);
        Special(level, "2_4", 37, others[2]);
        var licorice = level.Cell("4_4").Candy!;
        var chain = new List<string> { "3_3", "2_2", "1_2", "0_2", "0_1", "0_0", "1_0" }.Take(length).ToList();
        level.Paint(red, [.. chain.Skip(1)]);

        var painted = new[] { "3_4", "2_3", "2_4" }.Select(n => level.Cell(n).Candy!).ToList();
        var rainbow = level.Cell("4_3").Candy!;
        level.Chain([.. chain]);

        Assert.Equal(paints ? [red, red, red] : others[..3], painted.Select(c => GamePlay.ColourOf(c)));
        Assert.Equal(others[3], GamePlay.ColourOf(rainbow));
        Assert.Equal("8", licorice.Tag);
    }

    [Fact]
    public void A_corner_toy_has_three_neighbours()
    {
        using var level = BossLevel.Start(1, 100);
        var names = level.Play.WobbleNeighbours(level.Cell("0_0")).Select(c => c.Block.Name);
        Assert.Equal(["0_1", "1_0", "1_1"], names);
    }

    private static void Special(Elements.ElementLevel level, string cell, int tag, int colour)
    {
        var b = level.Cell(cell);
        level.Play.ChangeCandyColor(b.Candy!, colour, false);
        level.Play.StartCoroutine(level.Play.AddPowerEffectToCandy(b, tag, false, false, false, false, colour, "", false, false, false));
        level.Host.Frames(2);
        Assert.Equal(tag.ToString(System.Globalization.CultureInfo.InvariantCulture), b.Candy!.Tag);
    }
}
