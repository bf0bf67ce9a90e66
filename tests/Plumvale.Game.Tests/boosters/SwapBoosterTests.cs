/*
 * Plays the swap booster on fixture boards through taps alone. Each test opens a board, taps
 * button 2 to arm the swap, then taps cells by name and advances the host's clock so that a tap
 * has taken effect before the state is read. The picks made so far are read from SwapList, while
 * SwapOnce and CanRevertSwapPower show how far the swap has gone.
 */
namespace Plumvale.Game.Tests.Boosters;

/// <summary>The swap booster's two picks and what it refuses to pick.</summary>
[Collection("moves")]
public sealed class SwapBoosterTests
{
    [Theory]
    [InlineData("1_1")]
    [InlineData("1_3")]
    [InlineData("0_6")]
    [InlineData("5_5")]
    public void A_cell_the_swap_refuses_is_picked_neither_first_nor_second(string refused)
    {
        using var b = BoosterBoard.Open("mixed", (2, 1));
        var before = b.Candies();
        b.TapButton(2);
        b.TapCell(refused);
        b.Board.Host.Advance(1f);
        Assert.Empty(b.Process.SwapList);
        Assert.True(b.Process.CanRevertSwapPower);

        b.TapCell("3_3");
        b.Board.Host.Advance(1f);
        // With 3_3 already picked, the same cell is tried as the second pick; the list must still
        // hold 3_3 alone.
        b.TapCell(refused);
        b.Board.Host.Advance(3f);

        Assert.True(b.Process.SwapOnce);
        Assert.Equal(["3_3"], b.Process.SwapList.Select(c => c.Block.Name));
        Assert.DoesNotContain('*', b.Changed(before));
    }

    [Fact]
    public void Tapping_the_first_picked_candy_again_does_nothing()
    {
        using var b = BoosterBoard.Open("open", (2, 1));
        b.TapButton(2);
        b.TapCell("3_3");
        b.Board.Host.Advance(1f);
        b.TapCell("3_3");
        b.Board.Host.Advance(3f);

        Assert.True(b.Process.SwapOnce);
        Assert.Single(b.Process.SwapList);
    }

    [Fact]
    public void After_the_first_pick_the_swap_can_no_longer_be_cancelled_and_has_paid_its_points()
    {
        using var b = BoosterBoard.Open("open", (2, 1));
        b.TapButton(2);
        b.TapCell("2_2");
        b.Board.Host.Advance(1f);
        // This tap comes after a pick, so it must leave SwapOnce set instead of calling the swap
        // off.
        b.TapButton(2);

        Assert.True(b.Process.SwapOnce);
        Assert.False(b.Process.CanRevertSwapPower);
        Assert.Equal(("0", 1), (BoosterBoard.Saved(2), BoosterBoard.Used(2)));
        Assert.Equal(5000, b.Play.LevelScore);
        Assert.Equal(5, b.Play.PowerMultiplier);
    }

    [Fact]
    public void Two_special_candies_can_be_exchanged()
    {
        using var b = BoosterBoard.Open("mixed", (2, 1));
        // Retagged so the two tags differ: 3_1 ends with 3 and 3_2 with 1, which proves the
        // exchange.
        b.Board.Cell("3_2").Candy!.Tag = "3";
        b.TapButton(2);
        b.TapCell("3_1");
        b.Board.Host.Advance(1f);
        b.TapCell("3_2");
        b.Settle();

        Assert.Equal(("3", "1"), (b.Board.Cell("3_1").Candy!.Tag, b.Board.Cell("3_2").Candy!.Tag));
        Assert.Equal(20, b.UI.MoveCount);
    }
}
