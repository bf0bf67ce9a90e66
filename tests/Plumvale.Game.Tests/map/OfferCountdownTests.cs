namespace Plumvale.Game.Tests.Map;

/// <summary>The countdown to the offer the sale cat carries: a paused spell is taken off once, ticking or not.</summary>
public sealed class OfferCountdownTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Thirty_seconds_away_take_thirty_seconds_off_whether_or_not_the_game_ticked_meanwhile(bool ticking)
    {
        using var game = TestGame.Start();
        var offer = OfferController.Instance;
        var clocks = new List<string>();
        OfferController.OnOfferCountDownTick += clocks.Add;
        offer.StartOfferCountdown(60, "Sweet Deal");
        game.Advance(10.05f);
        Assert.Equal("00:00:50", offer.CountdownText);

        game.SetMinimized(true);
        game.Frames(1);
        if (ticking)
        {
            game.Advance(30f);
        }
        else
        {
            game.Platform.ManualClock.Advance(30);
        }

        game.SetMinimized(false);
        game.Advance(1.05f);
        Assert.InRange(offer.OfferRemainingTime, 18, 20);
        Assert.True(offer.IsOfferCountDownStarted);

        // Up to the countdown's end: the sale follows only after its short delay.
        for (var waited = 0f; offer.IsOfferCountDownStarted && waited < 25f; waited += 0.05f)
        {
            game.Advance(0.05f);
        }

        Assert.False(offer.IsOfferCountDownStarted);
        Assert.False(offer.IsOfferAvailable);
        Assert.Equal("00:00:00", clocks[^1]);
        game.Advance(OfferController.OfferStartDelay + 0.1f);
        Assert.True(offer.IsOfferAvailable);
    }
}
