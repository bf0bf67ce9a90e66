using System.Xml.Linq;

namespace Plumvale.Game.Tests.Elements;

/// <summary>
/// Mystery objects (fixture "mystery": at 2_2, 2_4, 4_1 and 4_3; every break is good, a stripe or a bomb of the
/// object's colour, half and half).
/// </summary>
[Collection("moves")]
public sealed class MysteryTests
{
    /// <summary>Only a special candy breaks it; it turns into the outcome drawn, a stripe or a bomb, in place of the wrapping.</summary>
    [Theory]
    [InlineData("chain", false)]
    [InlineData("stripe", true)]
    [InlineData("bomb", true)]
    [InlineData("rainbow", false)]
    public void A_special_candy_breaks_it_open_into_its_surprise(string hit, bool opens)
    {
        using var level = ElementLevel.Start("mystery");
        var egg = level.Cell("4_3").Candy!;
        level.Hit(hit, "4_3");
        if (!opens)
        {
            Assert.Equal("50", egg.Tag);
            Assert.NotNull(egg.Transform.Find("Mystery"));
            return;
        }

        Assert.Null(egg.Transform.Find("Mystery"));
        Assert.NotEqual("50", egg.Tag);
        Assert.Contains(GamePlay.TagOf(egg), new[] { 0, 1, 2, 3 });
    }

    [Fact]
    public void A_bad_surprise_lays_its_cover_on_the_cell_and_hides_the_candy_beneath()
    {
        using var level = ElementLevel.Start("mystery", d =>
        {
            foreach (var name in new[] { "PosMysteryProb", "posMysterySurprise", "posMysterySurpriseProb" })
            {
                d.Root!.Element(name)!.Remove();
            }

            d.Root!.Add(new XElement("NegMysteryProb", "100"), new XElement("negMysterySurprise", "6"), new XElement("negMysterySurpriseProb", "100"));
        });
        var stones = level.Play.StoneCounter;
        level.Fire("0_3", 1);
        var cell = level.Cell("4_3");
        Assert.Equal(14, cell.BlockType);
        Assert.Equal(stones + 1, level.Play.StoneCounter);
        Assert.False(cell.Candy!.ActiveSelf);
        Assert.Equal("SingleStoneBlock", cell.BlockOuterSprite!.Sprite!.Name);
    }

    /// <summary>The draw by weights: the first entry whose running weight passes the draw, the rest of the range to any entry alike.</summary>
    [Fact]
    public void Outcomes_are_drawn_by_their_weights()
    {
        using var level = ElementLevel.Start("mystery");
        var counts = new Dictionary<int, int>();
        for (var i = 0; i < 2000; i++)
        {
            var id = GamePlay.DrawOutcome([5, 17], [20f, 30f], 66);
            counts[id] = counts.GetValueOrDefault(id) + 1;
        }

        // 5 takes 20 of 100 draws plus half of the 50 left over; 17 takes 30 plus the other half.
        Assert.InRange(counts[5], 800, 1000);
        Assert.InRange(counts[17], 1000, 1200);
        Assert.All(Enumerable.Range(0, 200).Select(_ => GamePlay.DrawOutcome([], [], 30)), id => Assert.InRange(id, 0, 29));
    }
}
