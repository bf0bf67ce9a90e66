using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Amazon.DynamoDBv2.Model;
using Xunit.Abstractions;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// Two devices of one player earn gems while their balances go to the player's row, and are killed outright at
/// random points, over and over, while the maker now and then grants gems on the row. At the end both devices and
/// the row hold the same gems: every earning saved on a device reached the row once, and every grant was paid once.
/// </summary>
[Collection(CloudCollection.Name)]
public sealed partial class SyncKillCampaignTests(CloudStack stack, ITestOutputHelper output) : IDisposable
{
    private const int Rounds = 16;
    private const int Earning = 7;
    private const int Grant = 5;

    private static readonly string[] Devices = ["A", "B"];

    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Thirty_two_kills_during_syncs_lose_no_earning_and_pay_no_grant_twice()
    {
        var first = Start("A", "cloud settle\ndump cloud\n", "--cloud", stack.SettingsFile);
        var id = IdentityLine().Match(first).Groups[1].Value;
        Start("B", "cloud identity " + DeviceIdentity.Backup(Path.Combine(dir, "A"), id) + "\ncloud settle\n", "--cloud", stack.SettingsFile);
        // B keeps the player's identity for its later starts: one that kept another could reach none of the rows.
        DeviceIdentity.Backup(Path.Combine(dir, "B"), id);

        var random = new Random(41);
        var printed = 0;
        var kills = 0;
        var grants = 0;
        for (var round = 0; round < Rounds; round++)
        {
            if (round % 3 == 1 && SetGrant(id))
            {
                grants++;
            }

            var delays = Devices.Select(_ => random.Next(0, 2500)).ToArray();
            var runs = Devices.AsParallel().Select((d, i) => RunAndKill(d, delays[Array.IndexOf(Devices, d)])).ToList();
            foreach (var (started, killed, gives, err) in runs)
            {
                Assert.True(started, $"round {round}: {err}");
                printed += gives;
                kills += killed ? 1 : 0;
            }

            // What went up so far, and how far each device's numbered additions reached: a device whose number stops
            // while it still earns has stopped reaching the row.
            var seen = Row(id);
            var sequences = seen.Where(a => a.Key.StartsWith("Ledger_", StringComparison.Ordinal)).Select(a => a.Value.N);
            output.WriteLine($"round {round}: {printed} earnings printed ({string.Join(" + ", runs.Select(r => r.Gives))}), row free {seen["FreeGems"].N}, additions {string.Join(" / ", sequences)}");
        }

        // Each device starts twice more and settles: whatever a kill left unsent goes, and both come level.
        var last = new Dictionary<string, string>();
        foreach (var device in Devices.Concat(Devices))
        {
            last[device] = Start(device, "cloud settle\n");
        }

        var row = Row(id);
        var gems = long.Parse(row["Gems"].N, CultureInfo.InvariantCulture);
        var free = long.Parse(row["FreeGems"].N, CultureInfo.InvariantCulture);
        output.WriteLine($"{kills} of {Rounds * Devices.Length} runs killed, {printed} earnings printed, {grants} grants; row gems {gems}, free {free}");
        Assert.True(kills >= 30, $"only {kills} runs were killed");
        Assert.Equal("0", row.GetValueOrDefault("GemsToAdd")?.N ?? "0");
        Assert.Equal((grants * Grant).ToString(CultureInfo.InvariantCulture), row["PurchasedGems"].N);
        Assert.Equal("0", row.GetValueOrDefault("TotalInAppCount")?.N ?? "0"); // a grant is not a purchase
        Assert.Equal(free + (grants * Grant), gems);
        Assert.Equal(0, free % Earning);
        Assert.InRange(free / Earning, printed, printed + kills);
        foreach (var device in Devices)
        {
            Assert.Contains(string.Create(CultureInfo.InvariantCulture, $"gems {gems} (free {free}, purchased {grants * Grant}, spent 0), purchases 0"), last[device]);
        }
    }

    /// <summary>The maker's grant, set only while the row shows none waiting; false when one still waits.</summary>
    private bool SetGrant(string id)
    {
        try
        {
            stack.Tables.UpdateItemAsync(new UpdateItemRequest
            {
                TableName = "zq_userprofile",
                Key = new() { ["Unique_Id"] = new(id) },
                UpdateExpression = "SET GemsToAdd = :g",
                // A row no grant has reached yet holds none: the maker's values are the maker's to write.
                ConditionExpression = "attribute_exists(Unique_Id) AND (attribute_not_exists(GemsToAdd) OR GemsToAdd = :z)",
                ExpressionAttributeValues = new() { [":g"] = new() { N = Grant.ToString(CultureInfo.InvariantCulture) }, [":z"] = new() { N = "0" } },
            }).GetAwaiter().GetResult();
            return true;
        }
        catch (Amazon.DynamoDBv2.Model.ConditionalCheckFailedException)
        {
            return false;
        }
    }

    /// <summary>
    /// One run of <paramref name="device"/> that earns gems as fast as it can while its changes go up, killed
    /// <paramref name="delayMs"/> after its first earning: whether it started, was killed, and the earnings it printed.
    /// </summary>
    private (bool Started, bool Killed, int Gives, string Err) RunAndKill(string device, int delayMs)
    {
        var script = new StringBuilder(DriverProcess.MapUp);
        for (var i = 0; i < 1000; i++)
        {
            script.Append(CultureInfo.InvariantCulture, $"give gems {Earning}\nframes 3\n");
        }

        script.Append("quit\n");
        var file = Path.Combine(dir, "kill-" + device + ".txt");
        File.WriteAllText(file, script.ToString());
        var run = DriverProcess.RunAndKill(["--headless", "--scene", "game", "--data-dir", Path.Combine(dir, device), "--script", file], "gems ", delayMs, TimeSpan.FromSeconds(90));
        var gives = run.Lines.Count(l => l.StartsWith("gems ", StringComparison.Ordinal));
        return run.Started ? (true, !run.RanOut, gives, run.Err) : (false, false, gives, $"{device} did not start or failed (exit {run.ExitCode}): {run.Err}");
    }

    private string Start(string device, string script, params string[] extra) => DriverProcess.DeviceStart(dir, device, script, extra);

    private Dictionary<string, AttributeValue> Row(string id) =>
        stack.Tables.GetItemAsync(new GetItemRequest { TableName = "zq_userprofile", Key = new() { ["Unique_Id"] = new(id) }, ConsistentRead = true })
            .GetAwaiter().GetResult().Item;

    [GeneratedRegex(@"\nidentity: (\S+)")]
    private static partial Regex IdentityLine();
}
