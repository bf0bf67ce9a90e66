using System.Globalization;
using System.Text.RegularExpressions;
using Amazon.DynamoDBv2.Model;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>A stack of its own whose level event is a Level_5 event and whose gift event pays what the game knows.</summary>
public sealed class EventStack : IDisposable
{
    public EventStack()
    {
        var now = DateTime.UtcNow;
        foreach (var (table, fields) in new (string, Dictionary<string, AttributeValue>)[]
                 {
                     ("zq_level_tournament", new() { ["EventType"] = new("Level_5"), ["Rewards"] = new("Coin_500,Gems_5,Bomb_1,InfiniteLife_1") }),
                     ("zq_gift_tournament_details", new()
                     {
                         ["Rewards"] = new("Coin_100,Hammer_1;Coin_200,Bomb_1;Coin_300,Rainbow_1"),
                         ["Level_CapLimit_1"] = new("2_4"), ["Level_CapLimit_2"] = new("7_10"), ["Level_CapLimit_3"] = new("15_18"),
                     }),
                 })
        {
            var row = new Dictionary<string, AttributeValue>(fields)
            {
                ["Id"] = new() { N = "7" },
                ["TotalUsers"] = new() { N = "0" },
                ["UserLimit"] = new() { N = "1000000" },
                ["StartDate"] = new(now.AddHours(-1).ToString("yyyy-MM-dd HH':'mm':'ss", CultureInfo.InvariantCulture)),
                ["EndDate"] = new(now.AddHours(72).ToString("yyyy-MM-dd HH':'mm':'ss", CultureInfo.InvariantCulture)),
            };
            Stack.Tables.PutItemAsync(new PutItemRequest { TableName = table, Item = row }).GetAwaiter().GetResult();
        }
    }

    public CloudStack Stack { get; } = new(tournaments: false);

    /// <summary>The running level event becomes one of <paramref name="kind"/>, in place of the one before.</summary>
    public void PublishLevelEvent(string kind)
    {
        var now = DateTime.UtcNow;
        Stack.Tables.PutItemAsync(new PutItemRequest
        {
            TableName = "zq_level_tournament",
            Item = new()
            {
                ["Id"] = new() { N = "7" },
                ["EventType"] = new(kind),
                ["Rewards"] = new("Coin_500,Gems_5,Bomb_1,InfiniteLife_1"),
                ["TotalUsers"] = new() { N = "0" },
                ["UserLimit"] = new() { N = "1000000" },
                ["StartDate"] = new(now.AddHours(-1).ToString("yyyy-MM-dd HH':'mm':'ss", CultureInfo.InvariantCulture)),
                ["EndDate"] = new(now.AddHours(72).ToString("yyyy-MM-dd HH':'mm':'ss", CultureInfo.InvariantCulture)),
            },
        }).GetAwaiter().GetResult();
    }

    public void Dispose() => Stack.Dispose();
}

/// <summary>
/// The timed events against the local stack, played as a player plays them: a Level_5 event started from its row
/// with its slot's levels fetched, its five levels won by the bot to the prize, paid once, and its repeat after the
/// wait; the daily reward opened once a day.
/// </summary>
public sealed partial class EventTests(EventStack events) : IClassFixture<EventStack>, IDisposable
{
    private readonly CloudStack stack = events.Stack;

    /// <summary>A new player reaches level 30 and joins the stack's events.</summary>
    private const string Join = "pref-set GetIpAddress 0\ntracking-consent 20\ncloud sync\ngive level 30\ncloud sync\nwait 3\ndump events\nquit\n";

    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string Run(string data, string script, params string[] extra)
    {
        var run = DriverProcess.LaterStart(["--headless", "--data-dir", data, "--script", DriverProcess.WriteScript(dir, script), "--cloud", stack.SettingsFile, .. extra]);
        Assert.True(run.Code == 0, run.Out + run.Err);
        var output = (run.Out + run.Err).ReplaceLineEndings("\n");
        Assert.DoesNotMatch("no (template|routine) '", output);
        return output;
    }

    private static string Road(params int[] levels) =>
        "tap EpisodeScreen/Right-Side-Panel/btn-LevelEvent5\nwait 5\n" + string.Concat(levels.Select(n =>
            $"tap-level {n}\nwait-screen LevelTournament_5_Boost 10\nwait 1\ntap LevelTournament_5_Boost/Boost-Content/MainContent/Bottom-Panel/btn-play\nwait-screen GamePlay 20\nwait 2\nplay-bot 80\nframes 900\nwait 6\n"));

    [Fact]
    public void A_level_5_event_is_won_to_its_prize_paid_once_and_comes_back_harder_after_its_wait()
    {
        events.PublishLevelEvent("Level_5");
        var a = Path.Combine(dir, "a");
        var joined = Run(a, Join);
        Assert.Contains("level event: Level_5 slot 1_1 left 71:", joined);
        Assert.Contains("files stored 5", joined);
        Assert.Matches(@"gift event: levels \d+,\d+,\d+ left", joined);

        // Logged in to the social network, the prize is shared from the complete popup, which the share closes.
        // The bot loses a level now and then, as a player does: a lost level is played again in the next session,
        // on another seed of the game's random numbers (another board), at most three times.
        Run(a, "wait 6\nsocial login " + Player + "\nwait 20\nwait-screen LevelTournament_5_Start 15\nwait 2\ntap LevelTournament_5_Start/MainContent/btn-ok\nwait 5\nquit\n");
        var played = "";
        var tries = "";
        for (var n = 1; n <= 5; n++)
        {
            var won = false;
            for (var attempt = 0; attempt < 3 && !won; attempt++)
            {
                var end = n == 5
                    ? "dump screens\ndump profile\ntap LevelTournament_5_Complete/MainContent/Bottom-Panel/btn-share\nwait 4\ndump screens\ndump social\ndump profile\n"
                    : "";
                played = Run(a, "map-popups\n" + Road(n) + end + "dump events\nquit\n", "--seed", (n * 10 + attempt).ToString(CultureInfo.InvariantCulture));
                tries += played;
                won = played.Contains(n == 5 ? "completed: Level_5 1" : $"level {n + 1} of 5", StringComparison.Ordinal);
            }

            Assert.True(won, $"level {n} of the event was not won in three tries:\n{tries}");
        }

        Assert.Matches(@"screens \(\d+, top first\):\n  LevelTournament_5_Complete\n", played);
        Assert.Contains("shares: \"Deriro Vavadu\" http", played);
        Assert.DoesNotContain("LevelTournament_5_Complete", played.Split("shares:")[0].Split("screens (")[^1], StringComparison.Ordinal);
        Assert.Contains("completed: Level_5 1", played);
        Assert.Contains("repeat armed (1 of 3)", played);
        var coins = Coins(played);
        Assert.Equal(500, coins[0]);
        Assert.Equal(500, coins[^1]);

        // A restart pays nothing more; after the wait the same slot comes back as a repeat.
        var later = Run(a, "wait 3\ndump profile\nadvance-clock 240\nwait 10\ndump events\ndump profile\nquit\n");
        Assert.All(Coins(later), c => Assert.Equal(500, c));
        Assert.True(Regex.IsMatch(later, @"level event: Level_5 slot 1_1 left \d+:\d+:\d+ level 1 of 5 repeat"), later);
    }

    [Fact]
    public void The_daily_reward_opens_once_a_day()
    {
        var b = Path.Combine(dir, "b");
        var output = Run(b, "give level 12\nwait 6\ntap EpisodeScreen/left-side-panel/btn-DailyReward\nwait 3\ntap DailyRewards/MainContent/Content/Box-3\nwait 4\n"
            + "dump events\ndump profile\ntap DailyRewards/MainContent/Top-Panel/btn-close\nwait 3\n"
            + "advance-clock 1440\nwait 4\ndump events\nquit\n");
        Assert.True(output.Contains("daily reward: taken today", StringComparison.Ordinal), output);
        Assert.Matches(@"infinite lives 17\d\d s", output);
        Assert.Contains("daily reward: due", output[output.LastIndexOf("daily reward:", StringComparison.Ordinal)..]);
    }

    [Fact]
    public void The_daily_reward_is_shared_when_no_video_is_ready_and_the_share_closes_it_paying_nothing()
    {
        // The login comes once the box is open: the share buttons show by the network's reach, the share needs the login.
        // The game holds input for a while after a first login links the cloud profile, hence the long wait.
        var s = Path.Combine(dir, "s");
        var output = Run(s, "give level 12\nwait 6\ntap EpisodeScreen/left-side-panel/btn-DailyReward\nwait 3\n"
            + "tap DailyRewards/MainContent/Content/Box-3\nwait 4\ndump objects DailyRewards/MainContent/Bottom-Panel\ndump profile\nsocial login " + Player + "\nwait 20\n"
            + "tap DailyRewards/MainContent/Bottom-Panel/btn-FB-share\nwait 4\ndump screens\ndump social\ndump profile\nquit\n");
        Assert.Contains("\n  btn-FB-share active\n", output);
        Assert.Contains("\n  btn_watch_video inactive\n", output);
        Assert.Contains("\n  btn-TW-share inactive\n", output);
        Assert.True(output.Contains("shares: \"FREE DAILY REWARD\" http", StringComparison.Ordinal), output);
        Assert.True(!output.Split("shares:")[0].Split("screens (")[^1].Contains("DailyRewards", StringComparison.Ordinal), output);
        var lives = Regex.Matches(output, @"infinite lives (\d+) s").Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToList();
        Assert.True(lives.Count == 2 && lives[1] <= lives[0], output);
    }

    /// <summary>A social network account of this test's own.</summary>
    private readonly string Player = "e" + Guid.NewGuid().ToString("N")[..8];

    private static List<int> Coins(string output) =>
        [.. CoinLine().Matches(output).Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture))];

    [GeneratedRegex(@"^coins (\d+)$", RegexOptions.Multiline)]
    private static partial Regex CoinLine();
}
