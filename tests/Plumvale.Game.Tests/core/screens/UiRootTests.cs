/*
 * Exercises the UI root's timed loading screens, its phone or tablet measure and its handling of
 * the app going to the background. Loading tests move game time only. The session test also moves
 * a ManualWallClock by hand, because time away is measured on the wall clock and not by
 * game.Advance.
 */
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game.Tests;

/// <summary>The UI root: loading screens on their timers, the phone decision, and the background bookkeeping.</summary>
public sealed class UiRootTests
{
    [Fact]
    public void ALoadingScreenStartsHidingAQuarterSecondBeforeItsTimeAndANewRequestMovesThat()
    {
        using var game = TestGame.Start();
        var loading = game.UI.LoadingScreen!;

        game.UI.ShowLoadingScreen(1.5f, false);
        Assert.True(loading.ActiveSelf);
        game.Advance(1f);
        game.UI.ShowLoadingScreen(1.5f, false);
        // The first request alone would have begun hiding at 1.25 s. It is now 2.2 s and the
        // screen is still up, so the second request replaced that timer.
        game.Advance(1.2f);
        Assert.True(loading.ActiveSelf);
        Assert.True(InputController.IsLoading);

        // The fade-out starts 1.25 s after the second request and takes a quarter second.
        game.Advance(0.35f);
        Assert.False(loading.ActiveSelf);
        Assert.False(InputController.IsLoading);
    }

    [Fact]
    public void ALoadingScreenWithoutATimeStaysUntilHidden()
    {
        using var game = TestGame.Start();
        game.UI.ShowLoadingHintScreen(0f, true);
        game.Advance(5f);
        Assert.True(game.UI.LoadingHintScreen!.ActiveSelf);

        game.UI.HideLoadingHintScreen();
        game.Advance(0.3f);
        Assert.False(game.UI.LoadingHintScreen.ActiveSelf);
    }

    /// <summary>
    /// 1080 by 1920 has a diagonal of about 2203 pixels, at 480 dpi some 4.6 inches; 1600 by 2560
    /// gives about 3019 pixels, at 240 dpi some 12.6 inches. The limit is 6.5.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 480f, true)]
    [InlineData(1600, 2560, 240f, false)]
    public void ASmallDiagonalIsAPhone(int width, int height, float dpi, bool phone)
    {
        Assert.Equal(phone, GameUIController.DiagonalInches(width, height, dpi) < 6.5);
    }

    [Fact]
    public void PausesInTheFirstSecondsAfterStartUpAreIgnored()
    {
        using var game = TestGame.Start();
        game.Advance(5f);
        game.SetMinimized(true);
        game.Frames(1);

        // Five seconds after the start no time stamp is written; the next test waits 11 s first
        // and gets one.
        Assert.False(Preferences.HasKey("LastSessionTimeStamp_spotad"));
    }

    [Theory]
    [InlineData(121, true)]
    [InlineData(120, false)]
    public void AReturnAfterMoreThanTwoMinutesAwayStartsANewAdSession(int secondsAway, bool reset)
    {
        var wall = new ManualWallClock(new DateTime(2026, 3, 1, 12, 0, 0));
        using var game = TestGame.Start(wall: wall);
        game.Advance(11f);
        // Cleared so that a true value at the end can only come from the return.
        game.UI.SessionResetSpotad = false;

        game.SetMinimized(true);
        game.Frames(1);
        var stamp = Preferences.GetString("LastSessionTimeStamp_spotad", "");
        wall.Advance(TimeSpan.FromSeconds(1));
        game.SetFocus(false);
        game.Frames(1);
        // Losing focus one second after the pause must not move the stamp. Time away counts from
        // the pause: 1 s here plus secondsAway - 1 below.
        Assert.Equal(stamp, Preferences.GetString("LastSessionTimeStamp_spotad", ""));

        wall.Advance(TimeSpan.FromSeconds(secondsAway - 1));
        game.SetMinimized(false);
        game.SetFocus(true);
        game.Frames(1);

        Assert.Equal(reset, game.UI.SessionResetSpotad);
        Assert.Equal(1, Preferences.GetInt("localnotification_Day_MSG", -1));
    }
}
