using Quorlex.Controllers;

namespace Plumvale.Game.Tests.Boosters;

/// <summary>The combo bomb a watched video places: its 5 × 5 square, its centre counted once.</summary>
[Collection("moves")]
public sealed class ComboBombTests
{
    [Fact]
    public void The_combo_bomb_clears_its_square_and_counts_its_centre_once()
    {
        using var b = BoosterBoard.Open("open");
        var before = b.Candies();
        var centre = b.Board.Cell("3_3");

        // The video's reward holds the board as a booster in use, so its settling counts no move.
        b.UI.IsPowerInUse = true;
        b.Play.StartCoroutine(Blast(b.Play, centre));
        b.Settle();

        // Every column of the square falls; the square's 25 candies each score once, the centre among them.
        Assert.Equal("." + new string('*', 5) + ".", b.Changed(before).Split('\n')[5]);
        Assert.Equal(250 + (25 * 25), b.Play.LevelScore);
        Assert.Equal(20, b.UI.MoveCount);
        Assert.True(InputController.CanInput);
    }

    [Fact]
    public void A_centre_of_an_ordered_colour_counts_once_towards_its_order()
    {
        using var b = BoosterBoard.Open("open");
        var order = new OrderManager(4, 30, 0, 0, null);
        b.Play.OrderDetails.Add(order);
        b.UI.IsPowerInUse = true;
        b.Play.StartCoroutine(Blast(b.Play, b.Board.Cell("3_3")));
        b.Settle();

        // The square holds five candies of colour 5, the centre one of them.
        Assert.Equal(5, order.TotalCompletedCount);
    }

    private static System.Collections.IEnumerator Blast(GamePlay play, BlockManager centre)
    {
        yield return play.OnVideoBombBlastPower(centre);
        yield return play.UpdateMatchBlocks(0, false, 0, 0, false, true, false);
        yield return play.CheckAllAffectedColumns(true);
        yield return play.AfterMove(false, true);
        yield return GamePlay.Scaled(1f);
        GamePlayUI.Instance!.IsPowerInUse = false;
    }
}
