using System.Xml.Linq;
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Elements;

/// <summary>
/// Candy bags sinking once per counted move (fixture "candy-bag": bags of three health at 2_2 and 4_4, laid out
/// again by each test where it needs them elsewhere).
/// </summary>
[Collection("moves")]
public sealed class CandyBagMoveTests
{
    /// <summary>A chain away from the bags: three down the right edge.</summary>
    private static readonly string[] AwayChain = ["0_6", "1_6", "2_6"];

    [Fact]
    public void A_bag_sinks_one_cell_a_move_trading_places_with_the_candy_below()
    {
        using var level = ElementLevel.Start("candy-bag");
        var bag = level.Cell("2_2").Candy!;
        var below = level.Cell("3_2").Candy!;
        PlayAway(level);
        Assert.Same(bag, level.Cell("3_2").Candy);
        Assert.Same(below, level.Cell("2_2").Candy);
        level.AssertInPlace("3_2");
        level.AssertInPlace("2_2");
    }

    /// <summary>Of two bags in a column the lower steps first, so the upper one follows it down in the same turn.</summary>
    [Fact]
    public void Two_bags_in_a_column_both_sink()
    {
        using var level = ElementLevel.Start("candy-bag", d => ElementLevel.Place(d, (4, 4, 0), (3, 2, 43)));
        var upper = level.Cell("2_2").Candy!;
        var lower = level.Cell("3_2").Candy!;
        PlayAway(level);
        Assert.Same(lower, level.Cell("4_2").Candy);
        Assert.Same(upper, level.Cell("3_2").Candy);
    }

    /// <summary>Two bags of a colour leaving in one move wait at one spawner, which drops two.</summary>
    [Fact]
    public void Two_bags_of_a_colour_leaving_together_wait_at_one_spawner()
    {
        using var level = ElementLevel.Start("candy-bag", d => ElementLevel.Place(d, (2, 2, 0), (4, 4, 0), (6, 1, 42), (6, 4, 42)));
        var colour = GamePlay.ColourOf(level.Cell("6_1").Candy);
        Assert.Equal(colour, GamePlay.ColourOf(level.Cell("6_4").Candy));
        PlayAway(level);
        Assert.Empty(level.Elements(47));
        var spawner = level.Play.TopNo.IndexOf(colour + 33);
        Assert.Equal(2, level.Play.TopCounts[spawner]);
        Assert.Equal(1, level.Play.TopNo.Count(id => id == colour + 33));
    }

    /// <summary>Shut below by a churro box, a bag goes down one diagonal or the other.</summary>
    [Fact]
    public void A_bag_shut_below_goes_down_a_diagonal()
    {
        using var level = ElementLevel.Start("candy-bag", d => ElementLevel.Place(d, (2, 3, 42), (3, 3, 92)));
        var bag = level.Cell("2_3").Candy!;
        PlayAway(level);
        Assert.Contains(level.CellOf(bag)!.Block.Name, new[] { "3_2", "3_4" });
        Assert.Equal(51, GamePlay.TagOf(level.Cell("3_3")));
    }

    /// <summary>
    /// At the bottom a bag drops out and waits at the top spawner; it falls in with the next refill from the top with
    /// the health it had, rests the turn it arrived in and steps from the next one on.
    /// </summary>
    [Fact]
    public void A_bag_at_the_bottom_leaves_and_falls_in_again_with_its_health()
    {
        using var level = ElementLevel.Start("candy-bag", d => ElementLevel.Place(d, (2, 2, 0), (4, 4, 0), (6, 2, 42)));
        var bag = level.Cell("6_2").Candy!;
        var colour = GamePlay.ColourOf(bag);
        bag.Transform.Find("health")!.GameObject.GetComponent<TextMesh>()!.Text = "1";
        PlayAway(level);
        Assert.False(level.OnBoard(bag, 47));
        Assert.Empty(level.Elements(47));
        Assert.Equal(level.Play.TopNo.IndexOf(colour + 33), level.Play.FromTopIdToFall[0]);

        string[] left = ["4_0", "5_0", "6_0"];
        level.Paint(5, left);
        level.Chain(left);
        var back = Assert.Single(level.Elements(47));
        Assert.Equal("1", back.Transform.Find("health")!.GameObject.GetComponent<TextMesh>()!.Text);
        Assert.Equal(colour, GamePlay.ColourOf(back));
        Assert.Null(back.Transform.Find("NewBag"));
        var at = level.CellOf(back)!;

        PlayAway(level);
        Assert.Equal(at.RowID + 1, level.CellOf(back)!.RowID);
    }

    /// <summary>A bag on a teleport goes through it; the player gets the board back only once the bag stands in the far cell.</summary>
    [Fact]
    public void A_bag_passes_a_teleport_and_the_turn_waits_for_it()
    {
        using var level = ElementLevel.Start("candy-bag", d =>
        {
            ElementLevel.Place(d, (2, 2, 0), (4, 4, 0), (3, 1, 42));
            d.Root!.Add(new XElement("teleportBlocks", "3_1;5_5"));
        });
        var bag = level.Cell("3_1").Candy!;
        var far = level.Cell("5_5").Candy!;
        level.Paint(5, AwayChain);
        level.ChainUntilInput(AwayChain);
        Assert.Same(bag, level.Cell("5_5").Candy);
        Assert.Same(far, level.Cell("3_1").Candy);
        level.WaitForTurn();
        Assert.True(level.OnBoard(far, 0));
        level.AssertInPlace("5_5");
    }

    private static void PlayAway(ElementLevel level)
    {
        level.Paint(5, AwayChain);
        level.Chain(AwayChain);
    }
}
