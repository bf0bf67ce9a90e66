namespace Plumvale.Game.Tests.Elements;

/// <summary>
/// Candy machines (fixture "candy-machine": at 2_2, 2_4 and 4_3, all shut) and sour worms (fixture "sour-worm": out
/// of their ring at 2_2 and 4_3, hiding at 2_4).
/// </summary>
[Collection("moves")]
public sealed class OpenCloseTests
{
    /// <summary>Any hit opens a shut machine and leaves it on the board; it stays open over the next move.</summary>
    [Theory]
    [InlineData("chain")]
    [InlineData("stripe")]
    [InlineData("bomb")]
    [InlineData("rainbow")]
    public void A_hit_opens_a_shut_machine(string hit)
    {
        using var level = ElementLevel.Start("candy-machine");
        var machine = level.Cell("4_3").Candy!;
        level.Hit(hit, "4_3");
        Assert.NotNull(level.CellOf(machine));
        Assert.Equal("2", Status(machine));
        Assert.Equal("candyMachineOpen", Look(machine, "openClose"));
        Assert.Equal(0, level.Order(10).TotalCompletedCount);
    }

    [Fact]
    public void An_open_machine_is_collected_by_the_next_hit_and_one_left_open_shuts_after_a_move()
    {
        using var level = ElementLevel.Start("candy-machine");
        var machines = level.Elements(49);
        var (right, low) = (level.Cell("2_4").Candy!, level.Cell("4_3").Candy!);
        level.Fire("0_4", 1);
        Assert.Equal("2", Status(right));

        // A move that does not touch it (the machine has fallen to the foot of its column): open since the last move, it shuts.
        level.Paint(6, "0_0", "1_0", "0_1");
        level.Chain("0_0", "1_0", "0_1");
        Assert.Equal("0", Status(right));
        Assert.Equal("candyMachine", Look(right, "openClose"));

        // Two stripes down its column: the first opens it, the second collects it.
        level.Fire("0_3", 1);
        Assert.Equal("2", Status(low));
        level.Fire("0_3", 1);
        Assert.False(level.OnBoard(low, 49));
        Assert.Equal(machines.Count(m => !level.OnBoard(m, 49)), level.Order(10).TotalCompletedCount);
        level.LetFlightsLand();
        Assert.Equal(level.Order(10).TotalCompletedCount, level.Order(10).CompletedCount);
    }

    /// <summary>A worm out of its ring goes to its order at any hit; a hiding one stays and comes out after the move.</summary>
    [Theory]
    [InlineData("chain", "4_3", true)]
    [InlineData("stripe", "4_3", true)]
    [InlineData("bomb", "4_3", true)]
    [InlineData("rainbow", "4_3", true)]
    [InlineData("chain", "2_4", false)]
    [InlineData("stripe", "2_4", false)]
    public void A_hit_collects_a_worm_only_while_it_is_out(string hit, string at, bool collected)
    {
        using var level = ElementLevel.Start("sour-worm");
        var worms = level.Elements(54);
        var worm = level.Cell(at).Candy!;
        level.Hit(hit, at);
        Assert.Equal(collected, !level.OnBoard(worm, 54));
        Assert.Equal(worms.Count(w => !level.OnBoard(w, 54)), level.Order(14).TotalCompletedCount);
        if (!collected)
        {
            Assert.Equal("1", worm.Transform.Find("EMOpenClose")!.GameObject.Tag);
            Assert.Equal("sourWorm", Look(worm, "EMOpenClose"));
        }
    }

    [Fact]
    public void Worms_come_out_and_hide_in_turn_after_every_move()
    {
        using var level = ElementLevel.Start("sour-worm");
        var (shown, hidden) = (level.Cell("2_2").Candy!, level.Cell("2_4").Candy!);
        Assert.Equal("sourWormHidden", Look(hidden, "EMOpenClose"));
        level.Hit("chain", "5_1");
        Assert.Equal("0", shown.Transform.Find("EMOpenClose")!.GameObject.Tag);
        Assert.Equal("sourWormHidden", Look(shown, "EMOpenClose"));
        Assert.Equal("1", hidden.Transform.Find("EMOpenClose")!.GameObject.Tag);

        // The state is the worm's own flag; the tag only shows it.
        Assert.False(Out(shown));
        Assert.True(Out(hidden));
        Assert.True(GamePlay.IsOpenElement(hidden));
        Assert.False(GamePlay.IsOpenElement(shown));
    }

    private static bool Out(Plumvale.Engine.GameObject worm) => ElementSwitch.OfTag(worm.Transform.Find("EMOpenClose")!.GameObject).On;

    private static string Status(Plumvale.Engine.GameObject machine) =>
        machine.Transform.Find("status")!.GameObject.GetComponent<Plumvale.Engine.TextMesh>()!.Text;

    private static string Look(Plumvale.Engine.GameObject element, string child) =>
        element.Transform.Find(child)!.GameObject.GetComponent<Plumvale.Engine.SpriteRenderer>()!.Sprite!.Name;
}
