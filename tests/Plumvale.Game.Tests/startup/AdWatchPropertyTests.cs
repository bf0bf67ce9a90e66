/*
 * Checks the stored history of rewarded videos and the AdWatcher user property made from it. The
 * history is a string of session,count pairs kept in Preferences beside the start of its window.
 * Tests write both through Window, set the session number and then call the analytics methods.
 * While the window runs, these calls update the current session's entry; once it is over, they set
 * the band and restart the history.
 */
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Startup;

/// <summary>The rewarded-video history of a 14-day window and the watcher band it turns into.</summary>
public sealed class AdWatchPropertyTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 5, 1, 10, 0, 0, DateTimeKind.Utc);

    private readonly ManualWallClock wall = new(Start);
    private readonly GameHost host;

    public AdWatchPropertyTests()
    {
        host = CoreHosts.Shipped(wall);
        FirebaseController.Analytics.IsInitialized = true;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Three videos in each of two sessions give &gt;2, while five over three sessions or four over
    /// four give &lt;2. In the last case the five newest sessions all hold -1, and the band is 0 in
    /// spite of the nine videos in session 10.
    /// </summary>
    [Theory]
    [InlineData("20,-1;21,-1;22,-1;23,-1;24,-1", "0")]
    [InlineData("20,5;21,-1;22,-1", "<2")]
    [InlineData("18,4;19,-1;20,-1;21,-1", "<2")]
    [InlineData("30,3;31,3", ">2")]
    [InlineData("10,9;11,0;12,-1;13,-1;14,-1;15,-1;16,-1", "0")]
    public void A_window_that_is_over_sets_the_band_and_starts_again_with_the_current_session(string history, string band)
    {
        Window(history, daysAgo: 14.0);
        SessionManager.Instance.SessionCount = 40;
        FirebaseController.Analytics.FirebaseSetuserAdwatchCount(true);

        Assert.Equal(band, FirebaseController.Analytics.UserProperties["AdWatcher"]);
        Assert.Equal("40,-1", Preferences.GetString(Analytics.AdHistoryKey, "")); // the watched video of this call is not counted
    }

    [Fact]
    public void A_running_window_counts_watched_videos_and_available_ones_per_session()
    {
        // At 13.9 days the window is just short of its 14, so the history grows and no band is
        // set.
        Window("3,2;1,-1", daysAgo: 13.9);
        SessionManager.Instance.SessionCount = 4;
        var analytics = FirebaseController.Analytics;
        analytics.FirebaseUpdateAdLoadedFlag(); // no entry for session 4 yet: nothing added
        Assert.Equal("3,2;1,-1", Preferences.GetString(Analytics.AdHistoryKey, ""));

        // This call creates the entry for session 4, which the loaded flag then lifts to 0. A
        // second flag leaves it at 0, and the entries come out sorted by session.
        analytics.FirebaseSetuserAdwatchCount(false);
        analytics.FirebaseUpdateAdLoadedFlag();
        analytics.FirebaseUpdateAdLoadedFlag();
        Assert.Equal("1,-1;3,2;4,0", Preferences.GetString(Analytics.AdHistoryKey, ""));

        analytics.FirebaseSetuserAdwatchCount(true);
        analytics.FirebaseSetuserAdwatchCount(true);
        Assert.Equal("1,-1;3,2;4,2", Preferences.GetString(Analytics.AdHistoryKey, ""));
        Assert.False(analytics.UserProperties.ContainsKey("AdWatcher"));
    }

    [Fact]
    public void The_history_is_kept_while_the_services_are_off_and_an_unreadable_start_ends_the_window()
    {
        FirebaseController.Analytics.IsInitialized = false;
        SessionManager.Instance.SessionCount = 2;
        FirebaseController.Analytics.FirebaseSetuserAdwatchCount(true);
        Assert.Equal("2,1", Preferences.GetString(Analytics.AdHistoryKey, ""));

        // A start that cannot be parsed counts as a window that is over, so session 2 is dropped
        // and the history restarts with session 3.
        Preferences.SetString(Analytics.AdWindowKey, "not a date");
        SessionManager.Instance.SessionCount = 3;
        FirebaseController.Analytics.FirebaseSetuserAdwatchCount(false);
        Assert.Equal("3,-1", Preferences.GetString(Analytics.AdHistoryKey, ""));
        Assert.Empty(FirebaseController.Analytics.UserProperties);
    }

    private void Window(string history, double daysAgo)
    {
        // The start is counted back from the manual clock, so the window's age is exact and does
        // not depend on when the test runs.
        var start = wall.UtcNow - TimeSpan.FromDays(daysAgo);
        Preferences.SetString(Analytics.AdWindowKey, start.ToString(System.Globalization.CultureInfo.GetCultureInfo("en-US")));
        Preferences.SetString(Analytics.AdHistoryKey, history);
    }
}
