/*
 * Checks how play sessions are opened, closed, timed and totalled, and how playing days are
 * counted. Time comes from a manual wall clock that the tests move by hand and that outlives each
 * GameHost, so it can pass between runs. Adding a profile and advancing the host beyond the launch
 * delay opens a session; later activity stamps it, and the next start closes it at that stamp.
 * Host time and wall time are separate here: advancing the host does not move the wall clock,
 * which is why the expected durations are exact.
 */
using System.Xml.Linq;
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Profile;

/// <summary>Every session of play is recorded with its length and counters, and the playing days are counted, across restarts.</summary>
public sealed class SessionRecordTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 3, 10, 9, 0, 0, DateTimeKind.Utc);

    private readonly string dir = Path.Combine(Path.GetTempPath(), "plumvale-sessions-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Shared by all the hosts of one test; a clock made for each run would lose the time that
    /// passes between them.
    /// </summary>
    private readonly ManualWallClock wall = new(Start);

    public void Dispose()
    {
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_session_is_closed_at_its_last_activity_by_the_next_start()
    {
        using (var earlier = Run())
        {
            NewProfile(earlier);
            wall.Advance(TimeSpan.FromMinutes(12));
            SessionManager.Instance.UpdatePayedLevelsCount(); // the last thing the player did
            SessionManager.Instance.UpdatePayedLevelsCount();
        }

        // The gap runs from the last activity at 09:12:00, not from the end of the run: 26 hours
        // and 5 seconds is 1 day, 2 hours, 0 minutes and 5 seconds, hence 01:02:00:05 below.
        wall.Advance(TimeSpan.FromHours(26) + TimeSpan.FromSeconds(5));
        using var host = Run();
        var profile = NewProfile(host);
        Assert.Equal(2, SessionManager.Instance.SessionCount);
        var first = profile.GetSessionData(1)!;
        Assert.Equal(("2026-03-10 09:12:00", "00:12:00", 2, 0), (first.CompTime, first.SessionDuration, first.PlayedTotalLevels, first.TimeChanged));
        // The second session is still open, so its completion time is the placeholder 0 and its
        // duration is zero.
        var second = profile.GetSessionData(2)!;
        Assert.Equal(("01:02:00:05", "0", "00:00:00", "NA"), (second.InterSessionTime, second.CompTime, second.SessionDuration, second.ScreenFlow));

        // The records are elements of the enciphered session document, with their attributes in order.
        var stored = XMLParser.ParseXML("SessionDetails.xml", XMLParser.FileLocation.PersistantResource, true, XMLParser.NoDirectory)!;
        var element = stored.Root!.Elements("Session").First();
        // Joining the names into one string makes the comparison cover their order as well as
        // their presence.
        Assert.Equal(
            "id StartTime CompTime SpentAmount TotalPurchase InterSessionTime SessionDuration PlayedTotalLevels TimeChanged CompletedLevels TotalRetries TotalSpentCoins TotalSpentGems GameLoadingTime ScreenFlow",
            string.Join(' ', element.Attributes().Select(a => a.Name.LocalName)));
        Assert.NotEqual('<', host.Data.ReadText("SessionDetails.xml")![0]);
    }

    [Fact]
    public void A_clock_set_back_marks_the_session_and_leaves_it_out_of_the_total()
    {
        using (var first = Run())
        {
            NewProfile(first);
            wall.Advance(TimeSpan.FromMinutes(10));
            SessionManager.Instance.UpdatePayedLevelsCount();
        }

        wall.Advance(TimeSpan.FromMinutes(5));
        using (var second = Run())
        {
            NewProfile(second);
            // The second session began at 09:15, so activity stamped 08:00 would give it minus 75
            // minutes.
            wall.UtcNow = Start - TimeSpan.FromHours(1); // the device clock is put back an hour
            SessionManager.Instance.UpdatePayedLevelsCount();
        }

        wall.UtcNow = Start + TimeSpan.FromHours(2);
        using var host = Run();
        var profile = NewProfile(host);
        Assert.Equal((1, "00:00:00"), (profile.GetSessionData(2)!.TimeChanged, profile.GetSessionData(2)!.SessionDuration)); // never a negative span
        wall.Advance(TimeSpan.FromMinutes(5));
        Assert.Equal("00:15:00", profile.GetTotalSessionDuration(1, false)); // 10 min, nothing of the set-back one, 5 min running
        // 00:07:30 is half of the 15 minutes above, so the flag asks for an average instead of a
        // sum.
        Assert.Equal("00:07:30", profile.GetTotalSessionDuration(2, true));
    }

    [Fact]
    public void Session_elements_load_in_id_order_and_a_known_id_is_never_opened_twice()
    {
        using var host = Run();
        var profile = NewProfile(host);
        var saved = host.Data.ReadText("SessionDetails.xml");
        // Launch has already opened session 1, so this call must leave the stored text exactly as
        // it was.
        profile.CreateSessionNode(1, TimeSpan.FromHours(1));
        Assert.Equal(saved, host.Data.ReadText("SessionDetails.xml"));

        // Assigning the document rebuilds the static SessionDetails list: ids 3, x, 1, 2 become 1,
        // 2, 3, since an id that is not a number drops its element, while an unreadable
        // TotalPurchase only falls back to 0.
        profile.XdocSessionDetails = XDocument.Parse(
            "<SessionDetails><Session id='3' SessionDuration='00:20:00'/><Session id='x'/><Session id='1' SessionDuration='00:10:00' TotalPurchase='n'/>"
            + "<Session id='2' SessionDuration='1:2:3:4:5'/></SessionDetails>");
        Assert.Equal([1, 2, 3], UserProfile.SessionDetails.Select(s => s.SessionId));
        Assert.Equal(0, UserProfile.SessionDetails[0].TotalPurchase);
        // Five parts fit neither the three-part nor the four-part form, so the duration reads as
        // zero instead of throwing.
        Assert.Equal(TimeSpan.Zero, UserProfile.ReadDuration("1:2:3:4:5"));

        // The text gets a days part only when there are days: 1 h 2 min 3 s gives three parts, and
        // 1 day 2 h 3 min 4 s gives four.
        profile.CreateSessionNode(4, new TimeSpan(1, 2, 3));
        profile.CreateSessionNode(5, new TimeSpan(1, 2, 3, 4));
        Assert.Equal(("01:02:03", "01:02:03:04"), (profile.GetSessionData(4)!.InterSessionTime, profile.GetSessionData(5)!.InterSessionTime));
    }

    [Fact]
    public void Each_server_date_counts_once_as_a_playing_day_and_never_more_than_the_days_since_the_first()
    {
        using var host = Run();
        var profile = NewProfile(host);
        profile.SetPlayingDaysPrefs();
        // The repeated call falls on the same date and must change nothing.
        profile.SetPlayingDaysPrefs();
        Assert.Equal((1, 1), (profile.GetActivePlayingDay(), profile.GetPlayingDay()));

        wall.Advance(TimeSpan.FromDays(1));
        profile.SetPlayingDaysPrefs();
        Assert.Equal((2, 2), (profile.GetActivePlayingDay(), profile.GetPlayingDay()));

        wall.Advance(TimeSpan.FromDays(1));
        // Nine active days are claimed although only three dates, 10 to 12 March, have passed
        // since the first, and the last active date given is already today.
        UserProfile.UpdateActiveDaysPrefs("2026-03-12 08:00:00", 9, false);
        profile.SetPlayingDaysPrefs();
        Assert.Equal(3, profile.GetActivePlayingDay()); // brought down to the days, and today is not added on top
        Assert.True(profile.ActiveDayPrefsSetManually);

        profile.SetPlayingDay("2026-03-01 10:00:00");
        // Calendar dates are counted, both ends included: 1 to 12 March makes 12, although only 10
        // days and 23 hours have elapsed.
        Assert.Equal(12, profile.GetPlayingDay());
    }

    /// <summary>
    /// Preferences are not held in memory only, so the runs of a test do not depend on one host's
    /// memory for them.
    /// </summary>
    private GameHost Run() => new(new HeadlessPlatform(), new HostOptions { Seed = 1, DataDir = dir, WallClock = wall, InMemoryPreferences = false });

    /// <summary>A profile, with its launch session started.</summary>
    private static UserProfile NewProfile(GameHost host)
    {
        var profile = new GameObject("Profile").AddComponent<UserProfile>();
        // The extra 0.1 carries the host past the delay; without this step no launch session would
        // be open for the tests to read.
        host.Advance(SessionManager.LaunchDelay + 0.1f);
        return profile;
    }
}
