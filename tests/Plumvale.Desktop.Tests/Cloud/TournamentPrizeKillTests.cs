using System.Globalization;
using System.Text.RegularExpressions;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// A blast tournament's prize claimed as a player meets it, the leaderboard at the end closed and the prize screen
/// claiming, with the game killed outright at each save of the claim: the record written before the claim is sent,
/// the claim's answer, and the payment. After the restart the prize is paid once, and never again.
/// </summary>
public sealed partial class TournamentPrizeKillTests(TournamentStack tournamentStack) : IClassFixture<TournamentStack>, IDisposable
{
    private readonly CloudStack stack = tournamentStack.Stack;

    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("before UserData.xml")] // the record's save: nothing written, nothing claimed
    [InlineData("after UserData.xml")] // recorded, the claim not sent
    [InlineData("after tournament claim")] // the row claimed, the answer landed, nothing paid yet
    [InlineData("before UserData.xml #2")] // the payment's save
    [InlineData("after UserData.xml #2")] // paid
    public void A_kill_at_any_save_of_a_prize_claim_pays_the_prize_once_after_the_restart(string point)
    {
        var data = Path.Combine(dir, "device");
        Later(data, "pref-set GetIpAddress 0\ntracking-consent 20\ncloud sync\ngive level 26\ncloud sync\ndump tournament\n");

        // The tournament's end, in the cloud and on the device: the map shows the final leaderboard; closing it opens
        // the prize screen, which claims.
        using var ended = new TournamentEnd(stack);
        var killed = Later(data, "map-popups\nadvance-clock 4400\nwait 3\nmap-popups Tournament\nwait 5\ndump tournament\ndump profile\n"
            + $"kill-at {point}\nkey back\nwait-screen Tournament_Winner 20\nwait 10\n", expectKill: true);
        Assert.True(killed.Contains("killed at " + point.Split(" #")[0], StringComparison.Ordinal), killed);
        Assert.Contains("claim prize due", killed);
        var rank = int.Parse(RankLine().Matches(killed)[^1].Groups[1].Value, CultureInfo.InvariantCulture);
        var (coins, lives, power) = Prize(rank);
        var before = Holdings(killed, power);

        // The restart, at the same hour past the end, pays what the claim left unpaid, or offers the prize again
        // where the claim was never sent.
        var next = Later(data, Restart);
        var after = Holdings(next, power);
        Assert.True(before.Coins + coins == after.Coins, $"rank {rank}: {before.Coins} + {coins} coins, not {after.Coins}\n{next}");
        Assert.Equal(before.Power + (power == 0 ? 0 : 1), after.Power);
        Assert.InRange(after.Lives, lives * 3600 - 120, lives * 3600);
        Assert.Contains("blast tournament none", next);

        var again = Later(data, Restart);
        Assert.Contains("prizes paid 0\n", again);
        Assert.Equal(after.Coins, Holdings(again, power).Coins);
        Assert.Equal(after.Power, Holdings(again, power).Power);
    }

    [Fact]
    public async Task A_prize_whose_claim_the_page_refuses_after_a_kill_is_never_paid()
    {
        var data = Path.Combine(dir, "device");
        var joined = Later(data, "pref-set GetIpAddress 0\ntracking-consent 20\ncloud sync\ngive level 26\ncloud sync\ndump tournament\n");
        var uid = IdentityLine().Matches(joined)[^1].Groups[1].Value;

        // Written down, then killed before the claim went out; meanwhile the row was claimed under another claim.
        using var ended = new TournamentEnd(stack);
        var killed = Later(data, "map-popups\nadvance-clock 4400\nwait 3\nmap-popups Tournament\nwait 5\ndump profile\n"
            + "kill-at after UserData.xml\nkey back\nwait-screen Tournament_Winner 20\nwait 10\n", expectKill: true);
        var before = Holdings(killed, 0).Coins;
        var slot = (await stack.Tables.ScanAsync(new Amazon.DynamoDBv2.Model.ScanRequest { TableName = "zq_tournament_slots" })).Items
            .Single(r => r["Unique_Id"].S == uid);
        await stack.Tables.UpdateItemAsync(new Amazon.DynamoDBv2.Model.UpdateItemRequest
        {
            TableName = "zq_tournament_slots",
            Key = new() { ["Unique_Id"] = slot["Unique_Id"], ["Tournament_Id"] = slot["Tournament_Id"] },
            UpdateExpression = "SET isClaim = :one, ClaimId = :other",
            ExpressionAttributeValues = new() { [":one"] = new() { N = "1" }, [":other"] = new("another-device") },
        });

        var next = Later(data, Restart);
        Assert.Matches(@"prize blast-\d+ refused", next);
        Assert.DoesNotMatch(@"prize blast-\d+ paid", next);
        Assert.Equal(before, Holdings(next, 0).Coins);

        // Refused once is refused for good: the next start neither pays nor asks again.
        var again = Later(data, Restart);
        Assert.DoesNotContain("prize blast-", again);
        Assert.Equal(before, Holdings(again, 0).Coins);
    }

    private const string Restart = "advance-clock 4400\nwait 6\nmap-popups\nwait 3\ndump tournament\ndump profile\n";

    /// <summary>The blast prize of a rank: its coins, its hours of infinite lives and the power it adds one of.</summary>
    private static (int Coins, int Lives, int Power) Prize(int rank) => rank switch
    {
        1 => (500, 2, 3),
        2 => (300, 1, 3),
        3 => (200, 0, 4),
        _ => (100, 0, 0),
    };

    private static (int Coins, int Lives, int Power) Holdings(string run, int power)
    {
        int Last(Regex r) => int.Parse(r.Matches(run)[^1].Groups[1].Value, CultureInfo.InvariantCulture);
        var powers = power == 0 ? 0 : int.Parse(Regex.Matches(run, $@"^powers (?:.* )?{power}:(\d+)", RegexOptions.Multiline)[^1].Groups[1].Value, CultureInfo.InvariantCulture);
        return (Last(CoinLine()), Last(LivesLine()), powers);
    }

    private string Later(string data, string script, bool expectKill = false)
    {
        var run = DriverProcess.LaterStart(["--headless", "--data-dir", data, "--script", DriverProcess.WriteScript(dir, script + "quit\n"), "--cloud", stack.SettingsFile]);
        var output = (run.Out + run.Err).ReplaceLineEndings("\n");
        Assert.True(expectKill ? run.Code != 0 : run.Code == 0, output);
        Assert.DoesNotMatch("no (template|routine) '", output);
        return output;
    }

    [GeneratedRegex(@"sync: identity: (\S+)")]
    private static partial Regex IdentityLine();

    [GeneratedRegex(@"^  rank (\d+) score", RegexOptions.Multiline)]
    private static partial Regex RankLine();

    [GeneratedRegex(@"^coins (\d+)$", RegexOptions.Multiline)]
    private static partial Regex CoinLine();

    [GeneratedRegex(@"^infinite lives (\d+) s", RegexOptions.Multiline)]
    private static partial Regex LivesLine();
}
