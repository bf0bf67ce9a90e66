/*
 * Checks how mold pies fill and how jam spreads, by playing hits on a fixture level and comparing
 * its cells with its orders. Pies are followed through the slot flags in MoldData, jam through
 * HasJam on the cells. TotalCompletedCount is compared without waiting for flights, while the
 * pie's CompletedCount is read only after they have landed.
 */
namespace Plumvale.Game.Tests.Elements;

/// <summary>
/// Mold pies (fixture "mold": pies of three slots at 2_2 asking for colours 1, 2, 3 and at 4_4 for 2, 3, 4) and jam
/// (fixture "jam": one jammed cell at 3_3).
/// </summary>
[Collection("moves")]
public sealed class MoldAndJamTests
{
    /// <summary>A hit fills one slot: a match beside it only the slot of its colour, a special candy the first open slot.</summary>
    [Theory]
    [InlineData("chain", 2, "False True False")]
    [InlineData("chain", 5, "False False False")]
    [InlineData("stripe", 6, "True False False")]
    [InlineData("bomb", 6, "True False False")]
    [InlineData("rainbow", 3, "False False True")]
    public void A_hit_fills_one_slot(string hit, int colour, string filled)
    {
        using var level = ElementLevel.Start("mold");
        var pie = level.Cell("2_2").Candy!;
        level.Hit(hit, "2_2", colour);
        var slots = pie.Transform.Find("mold")!.GameObject.GetComponent<MoldData>()!;
        Assert.Equal(filled, string.Join(' ', slots.ColorsStatus));
        // A filled slot hides its sprite, and sprites are numbered from 1: "False True False"
        // expects sprite1 and sprite3 active and sprite2 inactive.
        Assert.Equal(filled.Split(' ').Select(f => f != "True"), Enumerable.Range(1, 3).Select(i => pie.Transform.Find("mold/sprite" + i)!.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_last_slot_takes_the_pie_to_its_order()
    {
        using var level = ElementLevel.Start("mold");
        var pie = level.Cell("2_2").Candy!;
        // These are the three colours this pie asks for, so each match fills a different slot and
        // the third leaves none open.
        foreach (var colour in new[] { 1, 2, 3 })
        {
            level.Hit("chain", "2_2", colour);
        }

        Assert.False(level.OnBoard(pie, 40));
        // The total already counts the pie here, before its flight lands; CompletedCount is
        // checked after the landings below.
        Assert.Equal(1, level.Order(55).TotalCompletedCount);
        level.LetFlightsLand();
        level.LetFlightsLand();
        Assert.False(level.Play.MoldCollectFlag);
        Assert.Equal(1, level.Order(55).CompletedCount);
    }

    [Fact]
    public void A_chain_through_jam_carries_it_onto_its_plain_cells_once()
    {
        using var level = ElementLevel.Start("jam");

        // The jammed cell of the level file counts already.
        Assert.Equal(1, level.Order(43).TotalCompletedCount);
        // Painting gives the three cells one colour so they can be chained through the jammed 3_3.
        // Two plain cells gain jam, taking the total from 1 to 3.
        level.Paint(6, "3_2", "3_3", "3_4");
        level.Chain("3_2", "3_3", "3_4");
        Assert.True(GamePlay.HasJam(level.Cell("3_2")) && GamePlay.HasJam(level.Cell("3_4")));
        Assert.Equal(3, level.Order(43).TotalCompletedCount);

        // The first chain used up the candies, so the cells are painted again; all three are
        // jammed by now and the total must stay 3.
        level.Paint(6, "3_2", "3_3", "3_4");
        level.Chain("3_2", "3_3", "3_4");
        Assert.Equal(3, level.Order(43).TotalCompletedCount);
    }

    [Theory]
    [InlineData("stripe", "3_4 3_5 3_6")]
    [InlineData("bomb", "2_3 4_3 3_2 3_4")]
    public void A_special_candy_spreads_jam_from_a_jammed_cell(string hit, string jammed)
    {
        // Enough jam to ask for that one bomb does not win the level.
        using var level = ElementLevel.Start("jam", d => d.Root!.Element("Orders")!.Element("Counts")!.Value = "40");
        if (hit == "stripe")
        {
            // The stripe starts at the row's left end and crosses the jam at 3_3, so the cells
            // beyond it are the ones checked.
            level.Fire("3_0", 2);
        }
        else
        {
            // The bomb goes off on the jammed cell itself, and its four side neighbours are
            // checked.
            level.Fire("3_3", 3);
        }

        Assert.All(jammed.Split(' '), c => Assert.True(level.Cell(c) is { } cell && GamePlay.HasJam(cell), c + "\n" + level.Dump()));
        // Counting jammed cells over the whole board also covers cells the case does not list.
        Assert.Equal(level.Play.BlockList.SelectMany(r => r).Count(GamePlay.HasJam), level.Order(43).TotalCompletedCount);
    }

    [Fact]
    public void A_rainbow_through_a_jammed_candy_jams_every_candy_of_its_colour()
    {
        using var level = ElementLevel.Start("jam");
        level.Paint(6, "3_3", "0_1", "6_6", "5_1");
        // ToList fixes the group before the rainbow changes the board. It holds cells, not
        // candies, and leaves out 0_1, the rainbow's partner.
        var group = level.Play.BlockList.SelectMany(r => r).Where(c => c.Candy && GamePlay.ColourOf(c.Candy) == 6 && c.Block.Name != "0_1").ToList();
        level.Rainbow("0_0", "0_1");
        Assert.All(group, c => Assert.True(GamePlay.HasJam(c), c.Block.Name));
    }

    [Fact]
    public void Two_spreads_onto_one_cell_in_the_same_frame_jam_and_count_it_once()
    {
        using var level = ElementLevel.Start("jam");
        var cell = level.Cell("0_0");
        level.Play.StartCoroutine(level.Play.SpreadJam(null, cell, false));
        // No frame runs between the two starts, so both spreads target 0_0 while it is still
        // plain. The total may rise only from 1 to 2, with a single JamObj under the root.
        level.Play.StartCoroutine(level.Play.SpreadJam([cell], null, true));
        level.Host.Frames(60);
        Assert.Equal(2, level.Order(43).TotalCompletedCount);
        Assert.Single(cell.Block.Transform.Find("root")!.Children, t => t.GameObject.Name == "JamObj");
        Assert.True(cell.Block.Transform.Find("root/JamObj")!.GameObject.ActiveSelf);
    }
}
