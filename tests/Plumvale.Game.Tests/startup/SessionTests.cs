/*
 * Drives the session manager through launches and pauses on a hand-moved clock and checks the
 * count, the records and the times it writes. Launch adds a profile and advances past the launch
 * delay, which opens the launch session; Pause reports a pause, shifts the clocks and reports the
 * return. The count is kept in the preferences and the records in the profile's document. Both
 * stay in the test's folder, so a second host sees the first one's sessions.
 */
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Startup;

/// <summary>Sessions start at launch and after long pauses, their numbers are never reused and their spans never negative.</summary>
public sealed class SessionTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 9, 1, 18, 0, 0, DateTimeKind.Utc);

    private readonly string dir = Path.Combine(Path.GetTempPath(), "plumvale-session-" + Guid.NewGuid().ToString("N"));
    private readonly ManualWallClock wall = new(Start);

    public void Dispose()
    {
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_launch_session_starts_a_moment_after_launch_and_nothing_is_counted_before()
    {
        using var host = Run();
        var profile = new GameObject("Profile").AddComponent<UserProfile>();
        host.Advance(1f);
        // No session is open after one second, so this level must be dropped; the record opened
        // later still shows 0 played levels.
        SessionManager.Instance.UpdatePayedLevelsCount();
        Assert.Equal(0, SessionManager.Instance.SessionCount);

        host.Advance(0.6f);
        var first = profile.GetSessionData(1)!;
        Assert.Equal((1, 1, "00:00:00", 0), (SessionManager.Instance.SessionCount, Preferences.GetInt("SessionCount"), first.InterSessionTime, first.PlayedTotalLevels));
    }

    [Fact]
    public void Only_a_pause_longer_than_the_session_length_starts_a_session_closing_the_old_one_at_the_pause()
    {
        using var host = Run();
        // The limit is in minutes. A pause of exactly 5 is not longer than it, so only the pause
        // of 5 minutes and 1 second further down opens a session.
        Preferences.SetInt("SessionDuration", 5);
        var profile = Launch(host);
        var sessions = SessionManager.Instance;
        var raised = new List<int>();
        // Subscribed after the launch, so the launch session is not in the list and the first
        // number expected is 2.
        SessionManager.OnSessionCountUpdate += raised.Add;

        Pause(host, TimeSpan.FromMinutes(5));
        // Pauses are judged singly: 5 + 4 = 9 minutes in total still opens nothing.
        Pause(host, TimeSpan.FromMinutes(4));
        Assert.Equal((1, 0), (sessions.SessionCount, raised.Count));

        wall.Advance(TimeSpan.FromMinutes(20));
        // Taken before the pause, because the old session has to end here and not at the return.
        var pausedAt = host.Time.Wall.UtcNow;
        Pause(host, TimeSpan.FromMinutes(5) + TimeSpan.FromSeconds(1));
        Assert.Equal(2, sessions.SessionCount);
        Assert.Equal([2], raised);
        var closed = profile.GetSessionData(1)!;
        // The length is 5 + 4 + 20 = 29 minutes: short pauses count towards a session, the pause
        // that closes it does not. The quoted colons keep the culture's time separator out of the
        // text.
        Assert.Equal((pausedAt.ToString("yyyy-MM-dd HH':'mm':'ss"), "00:29:00"), (closed.CompTime, closed.SessionDuration));
        Assert.Equal("00:05:01", profile.GetSessionData(2)!.InterSessionTime);
    }

    /// <summary>A pause before the launch session started is no session gap: the launch opens the only new record.</summary>
    [Fact]
    public void A_long_pause_before_the_launch_session_makes_one_record_and_keeps_the_last_runs_end()
    {
        string lastEnd;
        using (var first = Run())
        {
            Launch(first);
            SessionManager.Instance.UpdatePayedLevelsCount();
            // Read while the first host is alive, to compare with the closing time that the next
            // run gives to record 1.
            lastEnd = Preferences.GetString(SessionManager.LastActiveKey, "");
        }

        wall.Advance(TimeSpan.FromHours(3));
        using var host = Run();
        var profile = new GameObject("Profile").AddComponent<UserProfile>();
        // Well short of the launch delay, so the pause falls before this run has a session.
        host.Advance(0.2f);
        Pause(host, TimeSpan.FromMinutes(40));
        host.Advance(SessionManager.LaunchDelay + 0.1f);

        Assert.Equal(2, SessionManager.Instance.SessionCount);
        Assert.Null(profile.GetSessionData(3));
        Assert.Equal(lastEnd, profile.GetSessionData(1)!.CompTime);
    }

    [Fact]
    public void A_lost_count_never_hands_an_old_record_to_the_new_session_and_a_clock_set_back_gives_no_negative_gap()
    {
        using (var first = Run())
        {
            Launch(first);
            SessionManager.Instance.UpdatePayedLevelsCount();
        }

        using (var second = Run())
        {
            // Must come before Launch, which works out the new number. Record 1 still exists, so
            // the session has to become 2 and not start again at 1.
            Preferences.DeleteKey("SessionCount"); // the preferences were reset, the session document was not
            // Now earlier than the first run, so a plain subtraction would give a gap of about
            // minus two days; zero is expected.
            wall.UtcNow = Start - TimeSpan.FromDays(2);
            var profile = Launch(second);
            Assert.Equal(2, SessionManager.Instance.SessionCount);
            var fresh = profile.GetSessionData(2)!;
            Assert.Equal((0, "00:00:00"), (fresh.PlayedTotalLevels, fresh.InterSessionTime));
            Assert.Equal(1, profile.GetSessionData(1)!.PlayedTotalLevels);
        }
    }

    [Fact]
    public void The_engagement_count_runs_for_nine_days_and_starts_over_in_the_session_that_finds_it_older()
    {
        using var host = Run();
        Launch(host);
        var sessions = SessionManager.Instance;
        var counted = Preferences.GetInt("GAUserSessionCount"); // the launch counted when the player is of age
        sessions.GAUserEngagementDetails();
        Assert.Equal(counted + 1, Preferences.GetInt("GAUserSessionCount"));

        host.Time.ShiftClocks(TimeSpan.FromDays(9));
        // The call that finds the nine days over only sets the count to 0; the next one counts 1.
        sessions.GAUserEngagementDetails();
        Assert.Equal(0, Preferences.GetInt("GAUserSessionCount"));
        sessions.GAUserEngagementDetails();
        Assert.Equal(1, Preferences.GetInt("GAUserSessionCount"));
    }

    private GameHost Run() => new(new HeadlessPlatform(), new HostOptions { Seed = 1, DataDir = dir, WallClock = wall, InMemoryPreferences = false });

    private static UserProfile Launch(GameHost host)
    {
        // The profile is added before time moves, so it is there to take the record when the
        // launch session opens.
        var profile = new GameObject("Profile").AddComponent<UserProfile>();
        host.Advance(SessionManager.LaunchDelay + 0.1f);
        return profile;
    }

    /// <summary>The game goes to the background for <paramref name="length"/> and comes back.</summary>
    private static void Pause(GameHost host, TimeSpan length)
    {
        SessionManager.Instance.OnAppPauseResumeHandle(true);
        // Time has to move between the two calls, since the gap is measured from the pause to the
        // return.
        host.Time.ShiftClocks(length);
        SessionManager.Instance.OnAppPauseResumeHandle(false);
    }
}
