using System.Globalization;
using System.Text.RegularExpressions;
using Amazon.DynamoDBv2.Model;
using Plumvale.Rivals;
using Plumvale.Services.Cloud;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// The tournaments against the local stack: rival devices joining at once each get their own slot row and are all
/// counted, and a player who syncs joins the seeded tournament, climbs with won levels, and at the end is paid the
/// prize once, whatever claims, restarts and devices follow.
/// </summary>
public sealed partial class TournamentTests(TournamentStack tournamentStack) : IClassFixture<TournamentStack>, IDisposable
{
    private readonly CloudStack stack = tournamentStack.Stack;

    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public async Task Fifty_devices_joining_one_tournament_at_once_get_a_row_each_fill_the_slots_in_turn_and_are_all_counted()
    {
        // A tournament of its own, not running yet, so no game's lookup finds it.
        var id = Random.Shared.Next(100_000, 900_000).ToString(CultureInfo.InvariantCulture);
        var start = DateTime.UtcNow.AddDays(30).ToString(RivalDevice.DateFormat, CultureInfo.InvariantCulture);
        await stack.Tables.PutItemAsync(new PutItemRequest
        {
            TableName = "zq_tournaments",
            Item = new()
            {
                ["Tournament_Id"] = new(id), ["StartDate"] = new(start), ["EndDate"] = new(start),
                ["UserCount"] = new() { N = "0" }, ["UserLimit"] = new() { N = "1000000" }, ["SloatLimit"] = new() { N = "15" },
            },
        });
        // Fifty devices' requests at once on one machine, beside the rest of the suite, can wait past a player's
        // five seconds: what is checked is that each is applied once, not how fast.
        var patient = stack.SettingsWith(Path.Combine(dir, "patient.json"), s => s["requestTimeoutSeconds"] = 30);
        using var connection = new CloudConnection(CloudSettings.Load(patient));
        using var cancel = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        var rivals = await Task.WhenAll(Enumerable.Range(1, 50).Select(i => RivalDevice.Start(connection, "Rival " + i, cancel.Token)));
        var tournament = (await rivals[0].Load(RivalTables.Blast, id, cancel.Token))!;

        // The last ten send their join twice at once, as a device retrying a join whose answer is late: one of the two joins.
        var joined = await Task.WhenAll(rivals.Select((r, i) => r.Join(RivalTables.Blast, tournament, i, cancel.Token))
            .Concat(rivals.Skip(40).Select(r => r.Join(RivalTables.Blast, tournament, 0, cancel.Token))));
        Assert.Equal(50, joined.Count(j => j));
        await rivals[7].Score(RivalTables.Blast, id, 30, cancel.Token);

        // Every device joins again at once (a retried start): none writes over its row or counts twice.
        var again = await Task.WhenAll(rivals.Select(r => r.Join(RivalTables.Blast, tournament, 0, cancel.Token)));
        Assert.All(again, Assert.False);

        var rows = await SlotRows(id);
        Assert.Equal(50, rows.Count);
        Assert.Equal(50, rows.Select(r => r["Unique_Id"].S).Distinct().Count());
        Assert.Equal(rivals.Select(r => r.Identity).Order(), rows.Select(r => r["Unique_Id"].S).Order());
        // The tournament has not begun: its board counts no more than the one level that can have been won by now.
        Assert.Equal("7", rows.Single(r => r["Unique_Id"].S == rivals[7].Identity)["Score"].N);
        Assert.Equal(rows.Count, (await rivals[0].Load(RivalTables.Blast, id, cancel.Token))!.UserCount);

        // Each join took its slot from its own count, not the zero all of them read before joining.
        var perSlot = rows.GroupBy(r => r["SlotNo"].N).OrderBy(g => int.Parse(g.Key, CultureInfo.InvariantCulture)).Select(g => (g.Key, g.Count()));
        Assert.Equal([("1", 15), ("2", 15), ("3", 15), ("4", 5)], perSlot);
        foreach (var r in rivals)
        {
            r.Dispose();
        }
    }

    private async Task<List<Dictionary<string, AttributeValue>>> SlotRows(string tournamentId)
    {
        var rows = new List<Dictionary<string, AttributeValue>>();
        Dictionary<string, AttributeValue>? from = null;
        do
        {
            var page = await stack.Tables.ScanAsync(new ScanRequest
            {
                TableName = "zq_tournament_slots",
                FilterExpression = "Tournament_Id = :t",
                ExpressionAttributeValues = new() { [":t"] = new(tournamentId) },
                ExclusiveStartKey = from,
            });
            rows.AddRange(page.Items);
            from = page.LastEvaluatedKey is { Count: > 0 } next ? next : null;
        }
        while (from != null);
        return rows;
    }

    [Fact]
    public void A_player_joins_climbs_with_two_won_levels_and_is_paid_the_prize_once_after_the_end()
    {
        var a = Path.Combine(dir, "a");
        var joined = Run(a, "pref-set GetIpAddress 0\ntracking-consent 20\ncloud sync\ngive level 26\ncloud sync\ndump tournament\nquit\n", "--cloud", stack.SettingsFile);
        var id = IdentityLine().Match(joined).Groups[1].Value;
        var before = OwnLine(joined, "blast");
        Assert.Equal(0, before.Score);
        Assert.True(before.Rank > 1, joined);
        Assert.Contains("star tournament running", joined);

        // Two won levels, on two starts, each tapped on the map and its board seeded on the boost screen, and each popup
        // the map opens read and closed as a player would. A player with no purchase past level 16 is offered the
        // starter pack after a level once a start. The end comes on a third start, once the map's popups are closed:
        // the leaderboard at the end opens as the map's turn comes.
        var played = Run(a, "wait-screen EpisodeScreen 20\nmap-popups\ntap-level 26\nwait-screen BoostScreen 20\nwait 1\nseed 1\n" + Play + "play-bot 60\nwait-screen LevelComplete 60\nframes 900\nkey back\nmap-popups StartupScreen\nmap-popups\n"
                + "tournament-board star\nmap-popups S_Tournament\ndump screens\nmap-popups\nquit\n")
            + Run(a, "wait-screen EpisodeScreen 20\nmap-popups\ntap-level 27\nwait-screen BoostScreen 20\nwait 1\nseed 2\n" + Play + "play-bot 60\nwait-screen LevelComplete 60\nframes 900\ndump level\ndump tournament\nkey back\nmap-popups StartupScreen\nquit\n");

        // The end comes in the cloud as on the device's clock; the map's popups of a start are read and closed first.
        using (new TournamentEnd(stack))
        {
            played += Run(a, "wait-screen EpisodeScreen 20\nmap-popups\nadvance-clock 4400\nwait 3\ndump screens\nmap-popups Tournament\nwait 5\ndump screens\ndump tournament\ndump profile\nkey back\nwait-screen Tournament_Winner 20\nwait 3\n"
                + "dump screens\ndump tournament\ndump profile\ntap Tournament_Winner/Fit/MainContent/Bottom-Panel/btn-claim\nwait 3\ndump tournament\ndump profile\nquit\n");
        }

        Assert.True(played.Contains("result won", StringComparison.Ordinal), played);
        Assert.Contains("on top S_Tournament\n", played); // the map's star tournament button opens its leaderboard
        var after = OwnLine(played, "blast");
        Assert.True(after.Score > 0, played);
        Assert.True(after.Rank < before.Rank, played);
        Assert.True(OwnLine(played, "star").Score > 0, played);

        // The end: the map shows the leaderboard, closing it opens the prize screen, which claims and pays once.
        Assert.Contains("blast tournament ended", played);
        Assert.Matches(@"screens \(\d+, top first\):\n  Tournament\n", played);
        Assert.Matches(@"screens \(\d+, top first\):\n  Tournament_Winner\n", played);
        Assert.Contains("prizes paid 1\n", played);
        var coins = Coins(played);
        Assert.Equal(3, coins.Count);
        Assert.True(coins[1] > coins[0], played);
        Assert.Equal(coins[1], coins[2]);
        Assert.Equal("1", SlotRow(id)["isClaim"].N);

        // A restart and a second device of the player find the row claimed: nothing more is paid.
        var restarted = Run(a, "wait 6\ndump tournament\ndump profile\nquit\n");
        Assert.Contains("prizes paid 0\n", restarted);
        Assert.Equal(coins[^1], Coins(restarted)[^1]);
        var b = Path.Combine(dir, "b");
        var other = Run(b, $"pref-set GetIpAddress 0\ntracking-consent 20\ncloud identity {DeviceIdentity.Backup(a, id)}\ncloud sync\nwait 6\ndump tournament\nquit\n", "--cloud", stack.SettingsFile);
        Assert.Contains("blast tournament none", other);
        Assert.Contains("prizes paid 0\n", other);
        Assert.Equal("1", SlotRow(id)["isClaim"].N);
    }

    /// <summary>The boost screen's Play, tapped once the board's seed is set, so nothing the map does first moves the board.</summary>
    private const string Play = "tap BoostScreen/BoostScreen-Content/MainContent/Bottom-Panel/btn-play\nwait-screen GamePlay 20\nwait 2\n";

    private Dictionary<string, AttributeValue> SlotRow(string identity) => RunningTournament.SlotRow(stack, identity);

    /// <summary>The player's rank and score of a tournament in a run's first dump.</summary>
    private static (int Rank, int Score) OwnLine(string output, string kind)
    {
        var m = OwnRank().Matches(output).First(m => m.Groups[1].Value == kind);
        return (int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture), int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture));
    }

    private static List<int> Coins(string output) =>
        [.. CoinLine().Matches(output).Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture))];

    private string Run(string data, string script, params string[] extra)
    {
        Directory.CreateDirectory(data);
        var run = DriverProcess.Run(["--headless", "--scene", "game", "--data-dir", data, "--script", DriverProcess.WriteScript(dir, script), .. extra]);
        Assert.True(run.Code == 0, run.Out + run.Err);
        return (run.Out + run.Err).ReplaceLineEndings("\n");
    }

    [GeneratedRegex(@"sync: identity: (\S+)")]
    private static partial Regex IdentityLine();

    [GeneratedRegex(@"^(blast|star) tournament [a-z]+:[^\n]*\n(?:  #[^\n]*\n)*  rank (-?\d+) score (\d+)", RegexOptions.Multiline)]
    private static partial Regex OwnRank();

    [GeneratedRegex(@"^coins (\d+)$", RegexOptions.Multiline)]
    private static partial Regex CoinLine();
}
