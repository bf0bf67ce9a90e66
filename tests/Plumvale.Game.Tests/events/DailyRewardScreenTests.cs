/*
 * Plays the daily reward screen through a running test game: it is spawned on the screen stack, a
 * box is tapped, and time is advanced to let the opening run. One test follows the 24-hour period
 * kept by the screen's RewardTimerController, the other the hint over the boxes. Each test gets
 * its own data folder and a new profile, and Dispose removes the folder again.
 */
using Plumvale.Engine;
using Plumvale.Game.Tests.Profile;

namespace Plumvale.Game.Tests.Events;

/// <summary>
/// The daily reward screen as a player opens a box: the day's claim starts its period on the steady clock, and the hint
/// over the closed boxes goes as the box opens.
/// </summary>
public sealed class DailyRewardScreenTests : IDisposable
{
    /// <summary>
    /// A new name for each test instance keeps one test's stored data from reaching another.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "plumvale-daily-" + Guid.NewGuid().ToString("N"));

    private readonly TestGame game;

    public DailyRewardScreenTests()
    {
        game = TestGame.Start(dataDir: dir);
        EventTemplates.Register(game.Host.Resources);
        ProfileHost.NewProfile();
    }

    public void Dispose()
    {
        // The game is closed before its folder is deleted, as it may still hold files there.
        game.Dispose();
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Opening_a_box_starts_a_new_days_period_that_a_fresh_read_keeps()
    {
        // Yesterday's claim, ten hours into its period.
        RewardTimerController.WriteTimestamp("Last" + DailyRewards.PeriodName + "RefillTime", Time.SteadyNow.AddHours(-10));
        var screen = game.Stack.SpawnUIScreen(DailyRewards.ScreenName, false, true)!;
        // Ten of the 24 hours are gone, so about 14 hours (50400 s) remain; the ten seconds of
        // slack cover the time the test itself takes.
        game.Advance(1.5f);
        Assert.InRange(screen.GetComponent<RewardTimerController>()!.SecondsLeft, 14 * 3600 - 10, 14 * 3600);
        game.Tap(DailyRewards.ScreenName + "/MainContent/Content/Box-3");
        game.Advance(3f);

        var period = screen.GetComponent<RewardTimerController>()!;
        Assert.True(period.IsTimerRunning);
        Assert.InRange(period.SecondsLeft, 86390, 86400);
        // Stopping the timer and reading again makes the next check rest on the stored claim, not
        // on the value still held in memory.
        period.IsTimerRunning = false;
        period.ReadStoredData();
        Assert.InRange(period.SecondsLeft, 86390, 86400);
    }

    [Fact]
    public void The_hint_over_the_closed_boxes_goes_as_the_box_opens_and_stays_gone()
    {
        game.Stack.SpawnUIScreen(DailyRewards.ScreenName, false, true);
        game.Advance(1.5f);
        var hint = GameObject.Find(DailyRewards.ScreenName + "/" + DailyRewards.HintPath)!;
        Assert.Equal("Tap a box to open today's reward!", hint.GetComponent<Plumvale.Engine.UI.Text>()!.Value);

        game.Tap(DailyRewards.ScreenName + "/MainContent/Content/Box-5");
        // The short step shows that the hint goes as the box starts to open; the longer one after
        // it shows that nothing brings it back.
        game.Advance(0.1f);
        Assert.False(hint.ActiveSelf);
        game.Advance(3f);
        Assert.False(hint.ActiveSelf);
    }
}
