/*
 * Checks how results from several devices of one player end up in the cloud tables. Most tests
 * start the driver through Run, where a device is just a data folder under dir; a second device
 * joins by taking the first one's identity from a backup, and its printed dumps are compared with
 * the rows that Rows reads. Other tests use an in-process CloudHost, or write level rows directly,
 * with Put and Assign to seed tables and Get to read them. Host requests finish later, so
 * Outstanding has to be empty before a table is read.
 */
using System.Text.RegularExpressions;
using Amazon.DynamoDBv2.Model;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// The player's level results against the local cloud, through the driver, as devices of one player: two devices
/// that played apart keep each level's better result; a worse result played later never lowers the cloud's best;
/// a sync the cloud stops answering halfway loses and doubles nothing, and the next completes.
/// </summary>
[Collection(CloudCollection.Name)]
public sealed partial class LevelSyncTests(CloudStack stack) : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so every case has its own folder and
    /// devices named "a" in two tests never meet.
    /// </summary>
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Two_devices_that_played_different_levels_offline_both_keep_each_levels_better_result_after_syncing()
    {
        var a = Device("a");
        var b = Device("b");
        // The settings file is passed on a device's first start only; later starts on the same
        // folder sync without it.
        var id = Identity(Run(a, "pref-set GetIpAddress 0\ntracking-consent 20\ncloud sync\nlevel-result 1 500 1\nlevel-result 2 600 2\ncloud sync\nquit\n", "--cloud", stack.SettingsFile));

        // B takes A's identity before its first sync, so that sync brings down A's two results
        // instead of starting a separate player.
        var taken = Run(b, $"pref-set GetIpAddress 0\ntracking-consent 20\ncloud identity {DeviceIdentity.Backup(a, id)}\ncloud sync\ndump profile\nquit\n", "--cloud", stack.SettingsFile);
        Assert.Contains("level 1 best score 500 stars 1\n", taken);
        Assert.Contains("level 2 best score 600 stars 2\n", taken);
        Assert.Contains("last unlocked level 3\n", taken);

        // Apart: B betters level 1 and plays 3; A betters level 2 and plays 3 (worse than B) and 4.
        Run(b, "cloud off\nlevel-result 1 900 3\nlevel-result 3 400 1\nquit\n");
        // Level 3 is played on both sides with B's 400 against A's 300, so it shows that the
        // better result wins whichever device syncs first.
        Run(a, "cloud off\nlevel-result 2 950 3\nlevel-result 3 300 1\nlevel-result 4 200 1\nquit\n");
        // Levels 1 and 3 come from B, 2 and 4 from A, and winning level 4 unlocks level 5.
        var expected = new[] { "level 1 best score 900 stars 3\n", "level 2 best score 950 stars 3\n", "level 3 best score 400 stars 1\n", "level 4 best score 200 stars 1\n", "last unlocked level 5\n" };

        // Each start's session has begun (1.5 s in) before it syncs, as a social start-up's sync finds it.
        var aSynced = Run(a, "wait 2\ncloud sync\ndump profile\nquit\n");
        var bSynced = Run(b, "wait 2\ncloud sync\ndump profile\nquit\n");
        // A synced first, before B had sent anything, so it needs this second sync to receive B's
        // results; the full list is therefore checked on B's sync and on this one.
        var aAgain = Run(a, "wait 2\ncloud sync\ndump profile\nquit\n");
        Assert.Contains("sync: sync ended\n", aSynced);
        Assert.All(expected, line => Assert.Contains(line, bSynced));
        Assert.All(expected, line => Assert.Contains(line, aAgain));
        // Level 5 has a row with no score or stars because it is unlocked but not yet played.
        Assert.Equal([(1, 900, 3), (2, 950, 3), (3, 400, 1), (4, 200, 1), (5, 0, 0)], Rows(id));

        // The statistics rows followed: the sessions (the two devices number theirs alike, so they share numbers),
        // the last-level row at the level reached, the averages.
        var sessions = Count("zq_session_data", "UniqueId", id);
        Assert.True(sessions >= 2, sessions + " session rows");
        Assert.Equal("5", Item("zq_user_wise_last_level_details", id)!["LastUnlockedLevel"].N);
        Assert.NotNull(Item("zq_user_wise_average_data", id));
    }

    /// <summary>
    /// The key's name is a parameter because the tables spell it differently: "UniqueId" here,
    /// "Unique_Id" in the level rows. A null count is read as zero.
    /// </summary>
    private int Count(string table, string key, string id) =>
        stack.Tables.QueryAsync(new QueryRequest
        {
            TableName = table,
            KeyConditionExpression = key + " = :id",
            ExpressionAttributeValues = new() { [":id"] = new AttributeValue(id) },
        }).GetAwaiter().GetResult().Count ?? 0;

    /// <summary>
    /// Only for tables whose whole key is UniqueId; a table with a second key part needs Get with
    /// both.
    /// </summary>
    private Dictionary<string, AttributeValue>? Item(string table, string id) => Get(table, new() { ["UniqueId"] = new AttributeValue(id) });

    [Fact]
    public void A_lower_score_played_later_on_any_device_does_not_lower_the_clouds_best()
    {
        var a = Device("a");
        // The same device plays level 1 twice, 900 and then 100, and the row must still hold 900
        // with 3 stars.
        var id = Identity(Run(a, "pref-set GetIpAddress 0\ntracking-consent 20\ncloud sync\nlevel-result 1 900 3\nlevel-result 1 100 1\ndump sync\nquit\n", "--cloud", stack.SettingsFile));
        Assert.Contains((1, 900, 3), Rows(id));

        // A second device that has not synced yet sends its worse result straight away: the cloud keeps the best.
        var b = Device("b");
        // There is no "cloud sync" in this script, so B sends 100 without first having learned of
        // the 900.
        var played = Run(b, $"pref-set GetIpAddress 0\ntracking-consent 20\ncloud identity {DeviceIdentity.Backup(a, id)}\nlevel-result 1 100 1\nframes 120\ndump sync\nquit\n", "--cloud", stack.SettingsFile);
        // Nothing waiting means the worse result was really sent, so the unchanged row below is
        // not just the effect of a write still queued.
        Assert.Contains("level rows: 0 waiting", played);
        Assert.Contains((1, 900, 3), Rows(id));

        var synced = Run(b, "cloud sync\ndump profile\nquit\n");
        Assert.Contains("level 1 best score 900 stars 3\n", synced);
        Assert.Contains((1, 900, 3), Rows(id));
    }

    [Fact]
    public void A_sync_that_times_out_halfway_loses_and_doubles_nothing_and_the_next_sync_completes()
    {
        // A timeout of 0.3 seconds lets the unanswered requests fail quickly, which keeps the
        // faulted run short.
        var quick = stack.SettingsWith(Path.Combine(dir, "quick.json"), s => s["requestTimeoutSeconds"] = 0.3);
        var a = Device("a");
        var id = Identity(Run(a, "pref-set GetIpAddress 0\ntracking-consent 20\ncloud sync\nquit\n", "--cloud", quick));
        // With the cloud off, the three results stay on the device, so the next sync has rows to
        // send.
        Run(a, "cloud off\nlevel-result 1 700 2\nlevel-result 2 650 2\nlevel-result 3 800 3\nquit\n");

        // The first sync is started without waiting and given three frames before the cloud stops
        // answering, so the fault falls in the middle of it. The second command then waits for the
        // sync to end.
        var faulted = Run(a, "cloud sync nowait\nframes 3\ncloud fault timeout\ncloud sync\ndump sync\nquit\n");
        Assert.Contains("sync ended with errors", faulted);
        Assert.DoesNotContain("sync: sync ended\n", faulted);

        // A new process without the fault command, so only what the device kept on disk can
        // complete the sync.
        var recovered = Run(a, "cloud sync\ndump profile\ndump sync\nquit\n");
        Assert.Contains("sync: sync ended\n", recovered);
        Assert.Contains("level rows: 0 waiting", recovered);
        var rows = Rows(id);
        Assert.Equal([(1, 700, 2), (2, 650, 2), (3, 800, 3), (4, 0, 0)], rows);
        // The profile must list level 3 exactly once; a doubled record would show as a second
        // line.
        Assert.Equal(1, LevelLines().Matches(recovered).Count(m => m.Groups[1].Value == "3"));

        // Once more, nothing changes: nothing was left over to send twice.
        Run(a, "cloud sync\nquit\n");
        Assert.Equal(rows, Rows(id));
    }

    [Fact]
    public void A_resume_after_the_session_length_syncs_the_player_again_and_brings_what_another_device_played()
    {
        var a = Device("a");
        var b = Device("b");
        var id = Identity(Run(a, "pref-set GetIpAddress 0\ntracking-consent 20\ncloud sync\nquit\n", "--cloud", stack.SettingsFile));
        // B is set up with the player's identity before A plays level 1, so only a later sync can
        // bring it that result.
        Run(b, $"pref-set GetIpAddress 0\ntracking-consent 20\ncloud identity {DeviceIdentity.Backup(a, id)}\ncloud sync\nquit\n", "--cloud", stack.SettingsFile);

        // B starts again (a start syncs by itself) and, while it stands on its first session, A plays on.
        var go = Path.Combine(dir, "go");
        // B stops at wait-file until the go file exists, so A's play falls between B's first dump
        // and its pauses. The three sync dumps are taken after the start, after the 3 minute pause
        // and after the 6 minute one.
        var script = $"cloud settle\ndump sync\nwait-file {go}\npause-app 3\ndump sync\npause-app 6\ndump sync\ndump profile\nquit\n";
        var run = DriverProcess.RunBeside(["--headless", "--scene", "game", "--data-dir", b, "--script", DriverProcess.WriteScript(dir, script)],
            "sync: ", () => Run(a, "level-result 1 900 3\ndump sync\nquit\n"), go);
        Assert.True(run.Code == 0, run.Out + run.Err);
        var resumed = run.Out.ReplaceLineEndings("\n");

        // The start's sync, none on a short pause, one more on a pause longer than the session length.
        var completed = CompletedLines().Matches(resumed).Select(m => m.Groups[1].Value).ToList();
        // The number counts syncs completed in B's own run, so A's syncs in its separate process
        // do not add to it.
        Assert.Equal(["1", "1", "2"], completed);
        Assert.Contains("level 1 best score 900 stars 3\n", resumed);
    }

    [Fact]
    public void A_player_on_the_map_sees_it_move_on_to_what_another_device_played_once_a_resume_has_synced() => MapMovesOn("--headless");

    [Theory]
    [Trait("Category", "Window")]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void In_a_window_the_map_moves_on_after_a_resume_has_synced(int width, int height)
    {
        // When window tests are off the case passes without starting anything.
        if (WindowSmokeTests.Enabled)
        {
            MapMovesOn("--window", "--size", $"{width}x{height}");
        }
    }

    /// <summary>
    /// Shared by the headless and the window tests; the arguments only choose how B's second start
    /// is displayed, while A always runs headless.
    /// </summary>
    private void MapMovesOn(params string[] display)
    {
        var a = Device("a");
        var id = Identity(Run(a, "pref-set GetIpAddress 0\ntracking-consent 20\ncloud sync\nquit\n", "--cloud", stack.SettingsFile));

        // B takes A's identity and syncs before A plays on; then, on the map, it pauses past the session length.
        var b = Device("b");
        var first = DriverProcess.WriteScript(dir, $"cloud identity {DeviceIdentity.Backup(a, id)}\ncloud sync\nquit\n");
        var taken = DriverProcess.LaterStart(["--headless", "--data-dir", b, "--script", first, "--cloud", stack.SettingsFile]);
        Assert.True(taken.Code == 0, taken.Out + taken.Err);
        var go = Path.Combine(dir, "go");
        // The map is dumped before and after the long pause, and the six second wait after the
        // resume gives it time to move on before the second dump.
        var script = DriverProcess.WriteScript(dir, $"{DriverProcess.MapUp}{DriverProcess.DailyRewardClosed + DriverProcess.InvitationClosed}cloud settle\ndump sync\nwait-file {go}\ndump map\npause-app 6\ndump sync\nwait 6\ndump map\nquit\n");
        var run = DriverProcess.RunBeside([.. display, "--scene", "game", "--data-dir", b, "--script", script], "sync: ",
            () => Run(a, "level-result 1 500 1\nlevel-result 2 600 2\nlevel-result 3 700 3\nlevel-result 4 800 3\ncloud sync\nquit\n"), go);
        Assert.True(run.Code == 0, run.Out + run.Err);
        var text = run.Out.ReplaceLineEndings("\n");

        // Cutting at the last "sessions read:" keeps the first map dump out, so its lines cannot
        // satisfy the checks on the moved map. If the text is missing, the slice throws.
        var after = text[text.LastIndexOf("sessions read:", StringComparison.Ordinal)..];
        // Passes the whole output as the message, so a failure shows the full run and not just the
        // part after the cut.
        Assert.True(after.Contains("level 4 open stars 3", StringComparison.Ordinal), text);
        // Before the pause level 2 was still locked, which proves that the later state came from
        // A's play.
        Assert.Contains("level 2 locked", text[..text.IndexOf("paused 6 min", StringComparison.Ordinal)]);
        Assert.Contains("level 4 open stars 3", after);
        // The symbol may be any word, so the one printed for level 5 is replaced by a dash before
        // comparing, and the check covers only the state, the stars and the current mark.
        Assert.Contains("level 5 open stars 0 symbol - current", after.Replace("symbol " + SymbolOf(after, 5), "symbol -", StringComparison.Ordinal));
        Assert.Contains("marker 5\n", after);
        Assert.DoesNotContain("no template", run.Out + run.Err, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("no routine", run.Out + run.Err, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// Returns the word after "symbol" on the given level's line, or an empty string if there is no
    /// such line.
    /// </summary>
    private static string SymbolOf(string dump, int level) =>
        Regex.Match(dump, $@"^level {level} \w+ stars \d symbol (\S+)", RegexOptions.Multiline).Groups[1].Value;

    [Fact]
    public void An_assigned_level_won_is_marked_completed_once_and_one_completed_already_or_not_won_is_left_alone()
    {
        using var h = new CloudHost(stack.Settings, dataDir: Path.Combine(dir, "host"));
        h.Check();
        Assert.Equal(Plumvale.Game.RequestStatus.Success, h.FetchIdentity());
        var id = Plumvale.Game.UserProfile.UniqueId;
        // Level 7 is assigned and open, level 8 is already completed, and level 9 is open but will
        // not be won.
        foreach (var (level, status) in new[] { (7, 0), (8, 1), (9, 0) })
        {
            Assign(id, level, status);
        }

        var profile = new Plumvale.Engine.GameObject("Profile").AddComponent<Plumvale.Game.UserProfile>();
        profile.UpdateLevelData(new Plumvale.Game.LevelData { LevelNo = 7, LevelScore = 500, LevelStar = 2, DifficultyBy = 4, CompTime = "2026-05-01 10:00:00", LevelType = "H" }, true, "");
        profile.UpdateLevelData(new Plumvale.Game.LevelData { LevelNo = 8, LevelScore = 400, LevelStar = 1, DifficultyBy = 4 }, true, "");
        // No score and no stars are set, which makes this the level that was not won.
        profile.UpdateLevelData(new Plumvale.Game.LevelData { LevelNo = 9, DifficultyBy = 4 }, true, "");
        // Both lists are also empty on a host that has sent nothing yet, so the wait asks for
        // three written rows as well.
        h.Until(() => h.Db.PendingLevelRows.Count == 0 && h.Db.Outstanding.Count == 0 && h.Db.LevelRowsWritten >= 3);
        h.Until(() => h.Db.Outstanding.Count == 0);

        var rows = new[] { 7, 8, 9 }.Select(n => Assigned(id, n)).ToList();

        Assert.Equal(("1", "2026-05-01 10:00:00", "H"), (rows[0]["LevelStatus"].N, rows[0]["LevelCompleteDate"].S, rows[0]["LevelType"].S));
        // Assign writes no completion date, so its absence shows that the already completed row
        // was not marked again.
        Assert.Equal(("1", false), (rows[1]["LevelStatus"].N, rows[1].ContainsKey("LevelCompleteDate")));
        Assert.Equal(("0", false), (rows[2]["LevelStatus"].N, rows[2].ContainsKey("LevelCompleteDate")));
        // The device's own mark follows the same rule: it is set only for level 7, the one this
        // play completed.
        Assert.Equal((1, 0, 0), (Plumvale.Engine.Preferences.GetInt("AssignedLevel_7_Status", 0), Plumvale.Engine.Preferences.GetInt("AssignedLevel_8_Status", 0), Plumvale.Engine.Preferences.GetInt("AssignedLevel_9_Status", 0)));
    }

    [Fact]
    public void A_notification_tap_a_collected_treasure_and_a_cage_day_each_reach_their_table()
    {
        using var h = new CloudHost(stack.Settings, dataDir: Path.Combine(dir, "host"));
        h.Check();
        Assert.Equal(Plumvale.Game.RequestStatus.Success, h.FetchIdentity());
        var id = Plumvale.Game.UserProfile.UniqueId;
        var profile = new Plumvale.Engine.GameObject("Profile").AddComponent<Plumvale.Game.UserProfile>();
        // Taken from the game's server time and not the computer's clock, because it is part of
        // the notification keys and the cage day looked up below.
        var day = Plumvale.Game.IpAddressManager.Instance.NewServerTime.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);

        h.Db.InsertNotificationData("daily", true);
        // The daily row has to be in the table before it is updated.
        h.Until(() => h.Db.Outstanding.Count == 0);
        h.Db.UpdateNotificationData("daily-" + day, false);
        // No "weekly" row was ever inserted, so this update has nothing to change and must not
        // create a row; the null check below proves it.
        h.Db.UpdateNotificationData("weekly-" + day, true);
        Plumvale.Game.DataBaseManager.InsertEpisodeCompletedData(new Plumvale.Game.EpisodeRewardData { EpisodeNo = 2, TreasureBoxType = "gold", TotalDuration = "01:02:03" });
        profile.Levelmode = Plumvale.Game.UserProfile.LevelMode.Cage;
        // The day's record has to be created before it can be fetched and given a score.
        profile.CreateCageModeLevelNode();
        var cage = profile.GetCageModeLeveldata(day)!;
        cage.LevelScore = 1234;
        profile.UpdateCageModeLevelData(cage, true);
        h.Until(() => h.Db.Outstanding.Count == 0);

        var tap = Get("zq_user_notification_data", new() { ["UniqueId"] = new(id), ["NotificationId"] = new("daily-" + day) });
        Assert.Equal(("False", day), (tap!["RewardGiven"].S, tap["UpdatedDate"].S));
        Assert.Null(Get("zq_user_notification_data", new() { ["UniqueId"] = new(id), ["NotificationId"] = new("weekly-" + day) }));
        var treasure = Get("zq_episode_reward_data", new() { ["Unique_Id"] = new(id), ["EpisodeNo"] = new() { N = "2" } });
        Assert.Equal(("gold", "01:02:03"), (treasure!["TreasureBoxType"].S, treasure["TotalDuration"].S));
        var cageRow = Get("zq_cagemode_data", new() { ["Unique_Id"] = new(id) });
        Assert.Equal((day, "1234"), (cageRow!["StartingDate"].S, cageRow["LevelScore"].N));
    }

    [Fact]
    public void The_current_sessions_row_follows_its_screen_flow_but_never_overwrites_another_devices_session_of_its_number()
    {
        using var h = new CloudHost(stack.Settings);
        h.Check();
        Assert.Equal(Plumvale.Game.RequestStatus.Success, h.FetchIdentity());
        var id = Plumvale.Game.UserProfile.UniqueId;
        // Session 1 already exists with another start time, as if a second device had used the
        // same number.
        Put("zq_session_data", new() { ["UniqueId"] = new(id), ["SessionId"] = new() { N = "1" }, ["StartTime"] = new("2026-05-01 09:00:00"), ["CompTime"] = new("2026-05-01 10:00:00"), ["ScreenFlow"] = new("another device") });

        const string Mine = "2026-05-02 09:00:00";
        // Session 1 collides with the seeded row while session 2 is free. Both carry the start
        // time Mine, which differs from the seeded one.
        h.Db.UpdateSessionData(new Plumvale.Game.SessionData { SessionId = 1, StartTime = Mine, ScreenFlow = "MainMenu" });
        h.Db.UpdateSessionData(new Plumvale.Game.SessionData { SessionId = 2, StartTime = Mine, ScreenFlow = "MainMenu" });
        h.Until(() => h.Db.Outstanding.Count == 0);
        // Same number and same start time as the row just written, so this one is the device's own
        // session and its flow is replaced.
        h.Db.UpdateSessionData(new Plumvale.Game.SessionData { SessionId = 2, StartTime = Mine, ScreenFlow = "MainMenu,EpisodeScreen" });
        h.Until(() => h.Db.Outstanding.Count == 0);

        Assert.Equal("another device", Session(id, 1)["ScreenFlow"].S);
        Assert.Equal(("MainMenu,EpisodeScreen", "0"), (Session(id, 2)["ScreenFlow"].S, Session(id, 2)["CompTime"].S));
    }

    private void Put(string table, Dictionary<string, AttributeValue> item) =>
        stack.Tables.PutItemAsync(new PutItemRequest { TableName = table, Item = item }).GetAwaiter().GetResult();

    private Dictionary<string, AttributeValue> Session(string id, int n) =>
        Get("zq_session_data", new() { ["UniqueId"] = new(id), ["SessionId"] = new() { N = n.ToString(System.Globalization.CultureInfo.InvariantCulture) } })!;

    /// <summary>
    /// A missing row comes back as null, whether the response holds no item or an empty one.
    /// </summary>
    private Dictionary<string, AttributeValue>? Get(string table, Dictionary<string, AttributeValue> key) =>
        stack.Tables.GetItemAsync(new GetItemRequest { TableName = table, Key = key }).GetAwaiter().GetResult().Item is { Count: > 0 } item ? item : null;

    /// <summary>The maker assigns <paramref name="level"/> to the player, in <paramref name="status"/>.</summary>
    private void Assign(string id, int level, int status) =>
        Put("zq_assigned_levels_data", new() { ["UniqueId"] = new(id), ["LevelNo"] = new() { N = level.ToString(System.Globalization.CultureInfo.InvariantCulture) }, ["LevelStatus"] = new() { N = status.ToString(System.Globalization.CultureInfo.InvariantCulture) }, ["AssignedBy"] = new("maker") });

    private Dictionary<string, AttributeValue> Assigned(string id, int level) =>
        Get("zq_assigned_levels_data", new() { ["UniqueId"] = new(id), ["LevelNo"] = new() { N = level.ToString(System.Globalization.CultureInfo.InvariantCulture) } })!;

    /// <summary>
    /// Score and stars are kept separately: a cloud row of 900 with 2 stars and a device result of
    /// 800 with 3 stars end as 900 with 3, a pair that neither side played.
    /// </summary>
    public static TheoryData<int, int, int, int, int, int> Writes => new()
    {
        // in the cloud (score, stars; 0 0: no row), the device's, the row after
        { 0, 0, 500, 1, 500, 1 },
        { 500, 1, 900, 3, 900, 3 },
        { 900, 3, 100, 1, 900, 3 },
        { 900, 2, 800, 3, 900, 3 },
        { 800, 3, 900, 2, 900, 3 },
        { 900, 3, 900, 3, 900, 3 },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public async Task A_level_row_write_keeps_the_better_score_and_the_more_stars_and_a_repeat_changes_nothing(int score, int stars, int myScore, int myStars, int keptScore, int keptStars)
    {
        // A fresh identity for every case, so Rows returns nothing but what this case wrote.
        var id = "us-west-2:" + Guid.NewGuid();
        var now = new DateTime(2026, 5, 1, 0, 0, 0, DateTimeKind.Utc);
        // A score of zero stands for no row in the cloud, so the first write is tested against an
        // empty key.
        if (score > 0)
        {
            await Write(new Plumvale.Game.LevelData { LevelNo = 7, LevelScore = score, LevelStar = stars, TapBlasts = 11 });
        }

        await Write(new Plumvale.Game.LevelData { LevelNo = 7, LevelScore = myScore, LevelStar = myStars, TapBlasts = 22 });
        // The same record once more: Rows must still show one row with the same values.
        await Write(new Plumvale.Game.LevelData { LevelNo = 7, LevelScore = myScore, LevelStar = myStars, TapBlasts = 22 });

        Assert.Equal([(7, keptScore, keptStars)], Rows(id));

        Task<bool> Write(Plumvale.Game.LevelData record) => Plumvale.Game.LevelRowItems.WriteBetterAsync(stack.Tables, "zq_leveldata", Plumvale.Game.LevelRowItems.ToItem(record, id, "1", now), CancellationToken.None);
    }

    private string Device(string name) => Path.Combine(dir, name);

    /// <summary>
    /// Fails with the whole output when no identity was printed, so an empty id never reaches the
    /// queries.
    /// </summary>
    private static string Identity(string output) => IdentityLine().Match(output).Groups[1].Value is { Length: > 0 } id ? id : throw new Xunit.Sdk.XunitException("no identity in:\n" + output);

    /// <summary>The player's level rows in the cloud: level, score and stars, by level.</summary>
    private List<(int Level, int Score, int Stars)> Rows(string id)
    {
        // A query returns its rows in pages, so the loop passes each page's last key to the next
        // query until no key comes back. The result is sorted by level so that tests can compare
        // it with a literal list.
        var rows = new List<(int, int, int)>();
        Dictionary<string, AttributeValue>? start = null;
        do
        {
            var page = stack.Tables.QueryAsync(new QueryRequest
            {
                TableName = "zq_leveldata",
                KeyConditionExpression = "Unique_Id = :id",
                ExpressionAttributeValues = new() { [":id"] = new AttributeValue(id) },
                ExclusiveStartKey = start,
            }).GetAwaiter().GetResult();
            rows.AddRange(page.Items.Select(i => (int.Parse(i["LevelNo"].N, System.Globalization.CultureInfo.InvariantCulture), int.Parse(i["LevelScore"].N, System.Globalization.CultureInfo.InvariantCulture), int.Parse(i["LevelStar"].N, System.Globalization.CultureInfo.InvariantCulture))));
            start = page.LastEvaluatedKey is { Count: > 0 } next ? next : null;
        }
        while (start != null);

        return [.. rows.OrderBy(r => r.Item1)];
    }

    /// <summary>
    /// Every start must exit with code 0. Standard error is appended to the output, and line
    /// endings are made "\n" because the assertions match lines with that ending.
    /// </summary>
    private string Run(string data, string script, params string[] extra)
    {
        var run = DriverProcess.Run(["--headless", "--scene", "game", "--data-dir", data, "--script", DriverProcess.WriteScript(dir, script), .. extra]);
        Assert.True(run.Code == 0, run.Out + run.Err);
        return (run.Out + run.Err).ReplaceLineEndings("\n");
    }

    [GeneratedRegex(@"sync: identity: (\S+)")]
    private static partial Regex IdentityLine();

    /// <summary>
    /// The group is the number of syncs completed so far, one match for each "dump sync" in a
    /// script.
    /// </summary>
    [GeneratedRegex(@"^sync: \w+, (\d+) completed in this run", RegexOptions.Multiline)]
    private static partial Regex CompletedLines();

    [GeneratedRegex(@"^level (\d+) best score", RegexOptions.Multiline)]
    private static partial Regex LevelLines();
}
