/*
 * Runs the level and session merges on rows written as short strings and compares the outcome as
 * strings of level or session numbers. LevelMerge.Decide only returns a plan of what to raise, add
 * and upload; a separate test hands that plan to StoreMergedLevels and checks both the records in
 * memory and the stored document. DataBaseManager.SessionMerge returns the sessions to take, to
 * upload and to renumber, with the uploads still under their old numbers. The remaining tests
 * cover how records become table rows and back, and what a stored result does when no connection
 * exists.
 */
using Amazon.DynamoDBv2.Model;
using Plumvale.Game.Tests.Profile;
using static Plumvale.Game.Tests.Profile.ProfileHost;

namespace Plumvale.Game.Tests.Cloud;

/// <summary>
/// The session merge of the player's level rows and session rows: each level keeps the better result on both
/// sides, nothing is invented, nothing deleted; and with no cloud set up a stored result starts nothing.
/// </summary>
public sealed class LevelMergeTests : ProfileTest
{
    /// <summary>Levels as "n:score/stars" separated by blanks.</summary>
    private static List<LevelData> Levels(string text) =>
        text.Length == 0 ? [] : text.Split(' ').Select(part =>
        {
            // "1:900/3" splits at the colon into "1" and "900/3", then at the slash into score 900
            // and 3 stars. A part without either mark throws, so a mistyped case fails instead of
            // being skipped.
            var (n, rest) = (part.Split(':')[0], part.Split(':')[1]);
            return new LevelData { LevelNo = int.Parse(n), LevelScore = int.Parse(rest.Split('/')[0]), LevelStar = int.Parse(rest.Split('/')[1]) };
        }).ToList();

    /// <summary>
    /// Keeps the given order, so the comparisons check order as well as content, and an empty
    /// sequence gives "" to match the blank columns.
    /// </summary>
    private static string Numbers(IEnumerable<int> numbers) => string.Join(" ", numbers);

    /// <summary>
    /// Score and stars are judged separately: device 800/3 against cloud 900/2 raises level 1 on
    /// the device for the score and uploads it for the stars. A zero result still goes up when the
    /// cloud has no row for it, as level 1 does in the last case, but not when the cloud holds the
    /// same zero.
    /// </summary>
    public static TheoryData<string, string, string, int, string, string, string> Cases => new()
    {
        // case, device, cloud, levels in the game, raised, added, uploaded
        { "a first sync with no cloud rows uploads every level, invents no score", "1:900/3 2:0/0 3:700/2 4:0/0 5:0/0", "", 100, "", "", "1 2 3 4 5" },
        { "a reinstalled game takes every level the cloud holds and uploads nothing", "1:0/0", "1:500/2 2:600/3 3:700/1", 100, "1", "2 3", "" },
        { "equal results: nothing either way", "1:800/2", "1:800/2", 100, "", "", "" },
        { "the cloud's better score goes to the device only", "1:700/2", "1:900/3", 100, "1", "", "" },
        { "the device's better score goes to the cloud only", "1:900/3", "1:700/2", 100, "", "", "1" },
        { "more score on one side and more stars on the other go both ways", "1:800/3", "1:900/2", 100, "1", "", "1" },
        { "a level beyond this build's levels stays in the cloud only", "1:0/0", "1:0/0 2:50/1 120:900/3", 100, "", "2", "" },
        { "the first row of a level read twice counts", "1:0/0", "2:300/1 2:900/3", 100, "", "2", "1" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_level_keeps_the_better_result_of_device_and_cloud(string @case, string device, string cloud, int levels, string raised, string added, string uploaded)
    {
        var local = Levels(device);
        var server = Levels(cloud);
        // Copies the values out, because LevelData is a reference type: a list of the same records
        // would change along with them and could not show that Decide left its input alone.
        var before = local.Select(r => (r.LevelNo, r.LevelScore, r.LevelStar)).ToList();

        var plan = LevelMerge.Decide(local, server, levels);

        // The three lists are checked together so that a failure names the case and prints the
        // whole plan.
        Assert.True(
            (raised, added, uploaded) == (Numbers(plan.Raise.Select(r => r.LevelNo)), Numbers(plan.Add.Select(r => r.LevelNo)), Numbers(plan.Upload)),
            $"{@case}: raised {Numbers(plan.Raise.Select(r => r.LevelNo))}, added {Numbers(plan.Add.Select(r => r.LevelNo))}, uploaded {Numbers(plan.Upload)}");
        Assert.Equal(before, local.Select(r => (r.LevelNo, r.LevelScore, r.LevelStar)));
        // For a level the cloud lists twice, First picks the row that must win: 300 is added for
        // level 2, not the later 900.
        Assert.All(plan.Add, r => Assert.Equal(server.First(s => s.LevelNo == r.LevelNo).LevelScore, r.LevelScore));
    }

    [Fact]
    public void The_device_takes_the_clouds_better_figures_into_its_own_record_keeps_its_counters_and_saves_once()
    {
        // The retries and spent coins exist only on the device's side, as Levels never sets them.
        // Finding 7 and 120 afterwards shows that a raise copies score and stars into the existing
        // record and does not replace it.
        Profile.UpdateLevelData(new LevelData { LevelNo = 1, LevelScore = 700, LevelStar = 2, TotalLevelRetry = 7, TotalSpentCoin = 120 }, true, "");
        var plan = LevelMerge.Decide(UserProfile.LevelDetails!, Levels("1:900/3 2:400/1"), UserProfile.TotalLevels);

        Profile.StoreMergedLevels(plan.Raise, plan.Add);

        var one = Profile.GetLevelData(1, "")!;
        Assert.Equal((900, 3, 7, 120), (one.LevelScore, one.LevelStar, one.TotalLevelRetry, one.TotalSpentCoin));
        Assert.Equal(("900", "3", "7"), ((string?)StoredLevel(1)!.Attribute("LevelScore"), (string?)StoredLevel(1)!.Attribute("LevelStar"), (string?)StoredLevel(1)!.Attribute("TotalLevelRetry")));
        Assert.Equal("400", (string?)StoredLevel(2)!.Attribute("LevelScore"));
        // Level 2 joins once and after level 1, so the merge leaves no duplicate in the list.
        Assert.Equal([1, 2], UserProfile.LevelDetails!.Select(r => r.LevelNo));
    }

    [Fact]
    public void Without_a_cloud_a_stored_result_queues_and_starts_nothing()
    {
        Profile.UpdateLevelData(new LevelData { LevelNo = 1, LevelScore = 900, LevelStar = 3 }, true, "");
        Profile.UpdateLevelData(new LevelData { LevelNo = 2, LevelScore = 100, LevelStar = 1 }, true, "");

        // Establishes the condition the next two checks depend on: the queues are empty with no
        // connection present.
        Assert.False(DataBaseManager.HasConnection);
        Assert.Empty(DataBaseManager.Instance.PendingLevelRows);
        Assert.Empty(DataBaseManager.Instance.Outstanding);
    }

    [Fact]
    public void A_level_row_writes_the_defaults_for_empty_texts_and_carries_nothing_local_only()
    {
        // Null and empty are both covered: StartTime is null and CompTime is "", and each must
        // become "0", while RemainingObjectives becomes "NA". EpisodeNumber is given a value so
        // that its absence from the row cannot be put down to an empty field.
        var record = new LevelData { LevelNo = 4, LevelScore = 321, LevelStar = 1, CompTime = "", LevelType = "", StartTime = null, ObjectiveType = "", RemainingObjectives = "", EpisodeNumber = 1 };
        var item = LevelRowItems.ToItem(record, "us-west-2:id", "1", new DateTime(2026, 5, 1, 10, 20, 30, DateTimeKind.Utc));

        Assert.Equal(("0", "0", "0", "0", "NA"), (item["CompTime"].S, item["LevelType"].S, item["StartTime"].S, item["ObjectiveType"].S, item["RemainingObjectives"].S));
        Assert.Equal(("us-west-2:id", "4", "321", "2026-05-01", "2026-05-01 10:20:30"), (item["Unique_Id"].S, item["LevelNo"].N, item["LevelScore"].N, item["UpdatedDate"].S, item["UpdatedDateTime"].S));
        Assert.DoesNotContain("EpisodeNumber", item.Keys);
        Assert.DoesNotContain("status", item.Keys);
        Assert.DoesNotContain("Theme", item.Keys);

        // A number that cannot be parsed marks only its own field as Unsound; the level and stars
        // beside it are still read, and the attributes left out do not make the read fail.
        var back = LevelRowItems.FromItem(new Dictionary<string, AttributeValue> { ["LevelNo"] = new() { N = "4" }, ["LevelScore"] = new() { N = "x" }, ["LevelStar"] = new() { N = "2" } });
        Assert.Equal((4, LevelRowItems.Unsound, 2), (back.LevelNo, back.LevelScore, back.LevelStar));
    }

    /// <summary>Sessions by number; "*" unfinished, "b" begun at another time than the same number elsewhere (another device's).</summary>
    private static List<SessionData> Sessions(string text) =>
        text.Split(' ').Select(p =>
        {
            // The marks are stripped from the end, so "4b*" gives session 4, begun on 2 May at
            // 09:00:04 and unfinished. The star has to come last, since the finish time is decided
            // by EndsWith.
            var n = int.Parse(p.TrimEnd('*', 'b'), System.Globalization.CultureInfo.InvariantCulture);
            return new SessionData
            {
                SessionId = n,
                StartTime = (p.Contains('b') ? "2026-05-02 09:00:" : "2026-05-01 09:00:") + n.ToString("00", System.Globalization.CultureInfo.InvariantCulture),
                CompTime = p.EndsWith('*') ? "0" : "2026-05-01 10:00:00",
            };
        }).ToList();

    /// <summary>
    /// In the last case session 3 goes up because the cloud holds it unfinished. Number 4 began at
    /// different times on the two sides, so the device's moves past the cloud's highest number, 5,
    /// and becomes 6, while the cloud's 4 and 5 are taken. The uploads are therefore 3 and 6.
    /// </summary>
    public static TheoryData<string, string, string, string, string> SessionCases => new()
    {
        // device, cloud, taken from the cloud, the device's renumbered, uploaded (by their numbers after)
        { "1 2 3", "1 2 3 4 5", "4 5", "", "" },
        { "1 2 3 4 5", "1 2 3*", "", "", "3 4 5" },
        { "1 2 3", "1 2 3", "", "", "" },
        { "1 2 3*", "1 2", "", "", "3" },
        // A second device's own sessions, numbered alike: they move past the cloud's and go up, and the cloud's join.
        { "1b 2b 3b 4b*", "1 2 3 4 5", "1 2 3 4 5", "1>6 2>7 3>8 4>9", "6 7 8 9" },
        { "1 2 3b 4b*", "1 2 3 4", "3 4", "3>5 4>6", "5 6" },
        { "1 2 3 4", "1 2 3* 4b 5b", "4 5", "4>6", "3 6" },
    };

    [Theory]
    [MemberData(nameof(SessionCases))]
    public void Sessions_only_the_cloud_holds_join_the_device_and_the_device_sends_what_the_cloud_lacks_or_holds_unfinished(string device, string cloud, string taken, string renumbered, string uploaded)
    {
        var (take, upload, renumber) = DataBaseManager.SessionMerge(Sessions(device), Sessions(cloud));

        Assert.Equal(taken, Numbers(take.Select(s => s.SessionId)));
        Assert.Equal(renumbered, string.Join(" ", renumber.Select(r => $"{r.From}>{r.To}")));
        // Uploads carry the numbers from before the renumbering, so each is translated here; a
        // session without an entry keeps its own number.
        var to = renumber.ToDictionary(r => r.From, r => r.To);
        Assert.Equal(uploaded, Numbers(upload.Select(s => to.GetValueOrDefault(s.SessionId, s.SessionId))));
    }

    [Fact]
    public void A_session_row_carries_the_players_current_id_and_the_defaults_for_empty_texts()
    {
        // Set before the row is built, because SessionItem takes the id from the profile and not
        // from the record, which still says "old".
        UserProfile.UniqueId = "us-west-2:current";
        var item = DataBaseManager.SessionItem(new SessionData { UniqueId = "old", SessionId = 3, StartTime = "", CompTime = "", InterSessionTime = "", SessionDuration = "", ScreenFlow = "", SpentAmount = 1.5f }, new DateTime(2026, 5, 1, 0, 0, 0, DateTimeKind.Utc));

        Assert.Equal(("us-west-2:current", "3", "1.5"), (item["UniqueId"].S, item["SessionId"].N, item["SpentAmount"].N));
        Assert.Equal(("0", "0", "0", "0", "NA"), (item["StartTime"].S, item["CompTime"].S, item["InterSessionTime"].S, item["SessionDuration"].S, item["ScreenFlow"].S));
    }
}
