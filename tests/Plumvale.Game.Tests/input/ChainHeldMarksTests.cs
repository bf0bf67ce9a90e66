/*
 * Checks how the candies around a held chain react while the finger is down. Each test registers
 * the templates and puts the looks on the candies before dragging, because the effects play on
 * children of those looks. A few frames run after each step of the drag, so that the animators and
 * particle colours have followed before they are read.
 */
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Input;

/// <summary>What the board shows around a held chain: neighbours that hop, special candies whose sparkles fade.</summary>
[Collection("moves")]
public sealed class ChainHeldMarksTests
{
    [Fact]
    public void A_soda_coin_and_a_gumball_globe_beside_the_chains_new_end_hop()
    {
        using var b = InputBoard.FromText("1 1 2\n2t35 1 2t36");
        // The templates have to be there before the two Generate calls, which give the candies the
        // children looked up below.
        ElementTemplates.Register(b.Board.Host.Resources);
        var (soda, machine) = (b.Board.Cell("1_0").Candy!, b.Board.Cell("1_2").Candy!);
        b.Board.Play.GenerateStrawberry(soda);
        b.Board.Play.GenerateStrawberryCollect(machine);
        b.Board.Host.Frames(2);
        var coin = soda.Transform.Find("soda idle/coin")!.GameObject.GetComponent<Animator>()!;
        var globe = machine.Transform.Find("soda idle/gumball_machine")!.GameObject.GetComponent<Animator>()!;

        // 0_1 has neither beside it; 1_1, the chain's next end, has both.
        b.Drag("0_0", "0_1");
        b.Board.Host.Frames(2);
        Assert.NotEqual("CoinAnim", coin.CurrentStateName);
        Assert.NotEqual("CoinAnim", globe.CurrentStateName);

        // This goes on with the same drag, as the finger was never lifted. The chain is checked
        // first, so that a missing hop can't come from a cell that failed to join.
        b.Input.OnDraggingEvent(b.ScreenOf("1_1"));
        b.Board.Host.Frames(2);
        Assert.Equal(["0_0", "0_1", "1_1"], b.Chain);
        Assert.Equal("CoinAnim", coin.CurrentStateName);
        Assert.Equal("CoinAnim", globe.CurrentStateName);
    }

    [Fact]
    public void A_special_candys_sparkles_fade_while_a_chain_it_cannot_join_is_held_and_come_back_after()
    {
        using var b = InputBoard.FromText("1 1 2t1");
        SpecialCandyTemplates.Register(b.Board.Host.Resources);
        var stripe = b.Board.Cell("0_2").Candy!;
        var look = Resources.Spawn(SpecialCandyTemplates.StripeLook(1), stripe.Transform)!;
        // The look is spawned by hand, so it also has to be given the name the game uses for a
        // power look.
        look.Name = GamePlay.PowerLookName;
        b.Board.Host.Frames(3);
        var sparkles = look.Transform.Find("sparkles")!.GameObject.GetComponent<ParticleSystem>()!;
        // The alpha is measured and not assumed, and it must be above a half so that the fade
        // stands out. A start of 0.8 would have to drop to 0.2 while the chain is held.
        var shown = sparkles.StartColor.A.A;
        Assert.True(shown > 0.5f);

        b.Drag("0_0", "0_1");
        b.Board.Host.Frames(3);
        Assert.Equal(shown / 4f, sparkles.StartColor.A.A, 3);

        b.Lift("0_1");
        b.Board.Host.Frames(3);
        Assert.Equal(shown, sparkles.StartColor.A.A, 3);
    }
}
