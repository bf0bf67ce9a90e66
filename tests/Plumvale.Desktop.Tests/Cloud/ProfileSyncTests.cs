using System.Text.RegularExpressions;
using Amazon.DynamoDBv2.Model;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// The player's profile row against the local cloud, device by device as players start the game: a second
/// device given the player's identity shows the player's balances, spends on either device stay spent, and the
/// maker's gem grant is paid once however many devices and starts meet it.
/// </summary>
[Collection(CloudCollection.Name)]
public sealed partial class ProfileSyncTests(CloudStack stack) : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_second_device_with_the_players_identity_shows_their_balances_and_a_spend_on_either_device_stays_spent()
    {
        var a = Start("A", "give gems 40\ngive coins 300\nbuy com.quorlex.plumvale.gems1\ncloud settle\ndump cloud\n", "--cloud", stack.SettingsFile);
        var id = IdentityLine().Match(a).Groups[1].Value;
        Assert.Contains("balances: coins 300 (free 300, purchased 0, spent 0), gems 90 (free 40, purchased 50, spent 0), purchases 1", a);

        // A new data folder given A's identity, as a device restored from a backup finds it; it plays on from there. By
        // the time the map's offer is closed the start's own sync has run as the new device: the next sync is A's.
        var b = Start("B", "cloud identity " + DeviceIdentity.Backup(Data("A"), id) + "\ncloud sync\ncloud settle\ndump profile\n", "--cloud", stack.SettingsFile);
        Assert.Contains("identity taken: " + id + "\n", b);
        Assert.True(b.Contains("\ncoins 300\ngems 90\n", StringComparison.Ordinal), b);

        // Each spends from what the other left, the spending screens' refresh first: nothing spent comes back.
        Assert.Contains("gems 80\n", Start("A", "cloud settle\nspend gems 10\ncloud settle\n"));
        var b2 = Start("B", "cloud settle\nspend gems 5\ngive gems 2\ncloud settle\n");
        Assert.Contains("gems 75\n", b2);
        Assert.Contains("gems 77 (free 42, purchased 50, spent 15), purchases 1", b2);
        var a2 = Start("A", "cloud settle\ndump profile\n");
        Assert.Contains("\ncoins 300\ngems 77\n", a2);

        var row = Row(id);
        Assert.Equal("77", row["Gems"].N);
        Assert.Equal("15", row["SpentGems"].N);
        Assert.Equal("42", row["FreeGems"].N);
        Assert.Equal("300", row["Gold"].N);
        Assert.Equal("NA", row["XmlName"].S); // the maker's starting value, no special levels
        Assert.Equal("1", row["NewUser"].N);
    }

    [Fact]
    public void A_new_players_row_after_their_first_sync_holds_the_makers_starting_values()
    {
        var a = Start("A", "cloud settle\ndump cloud\n", "--cloud", stack.SettingsFile);
        var row = Row(IdentityLine().Match(a).Groups[1].Value);
        Assert.Equal(("NA", "0", "NA"), (row["XmlName"].S, row["GemsToAdd"].N, row["EpisodeRewardStatus"].S));
        Assert.Contains(row["IsAdEnabledFromServer"].N, new[] { "0", "1" });
        Assert.Equal("1", row["NewUser"].N);
    }

    [Fact]
    public void A_row_further_on_than_a_new_device_gives_it_the_level_reached_the_counters_and_the_makers_values_and_is_never_lowered()
    {
        var a = Start("A", "give gems 10\ncloud settle\ndump cloud\n", "--cloud", stack.SettingsFile);
        var id = IdentityLine().Match(a).Groups[1].Value;
        // Further on in the row (another device played on), with the maker's values for this player.
        SetRow(id, "SET LastUnlockedLevel = :l, OnFirePower = :p, NextLevelWithDifficulty = :d, XmlName = :x",
            new() { [":l"] = new() { N = "6" }, [":p"] = new("3_17"), [":d"] = new("8_M"), [":x"] = new("special_1.xml") });

        Start("B", "cloud identity " + DeviceIdentity.Backup(Data("A"), id) + "\ncloud settle\n", "--cloud", stack.SettingsFile);
        var b = Start("B", "cloud settle\ndump profile\nexpect-pref TotalPower11Used 17\nexpect-pref NextLevelDifficulty 8_M\n");
        Assert.Contains("last unlocked level 6\n", b);
        Assert.Contains("gems 10\n", b);

        // The device further on than nothing else now: a later start of A (level 1) raises nothing and lowers nothing.
        Start("A", "cloud settle\n");
        var row = Row(id);
        Assert.Equal("6", row["LastUnlockedLevel"].N);
        Assert.Equal("special_1.xml", row["XmlName"].S);
        Assert.Equal("8_M", row["NextLevelWithDifficulty"].S);
    }

    [Fact]
    public void The_makers_grant_is_paid_once_across_two_devices_and_a_restart_and_is_not_counted_as_a_purchase()
    {
        var a = Start("A", "give gems 10\ncloud settle\ndump cloud\n", "--cloud", stack.SettingsFile);
        var id = IdentityLine().Match(a).Groups[1].Value;
        Start("B", "cloud identity " + DeviceIdentity.Backup(Data("A"), id) + "\ncloud settle\n", "--cloud", stack.SettingsFile);

        // The maker grants 50 gems; both devices start while it waits on the row.
        Grant(id, 50);
        var both = new[] { "A", "B" }.AsParallel().Select(d => Start(d, "cloud settle\n")).ToList();
        Assert.All(both, run => Assert.Matches("balances: .*gems (10|60) ", run));

        foreach (var device in new[] { "A", "B", "A" })
        {
            Assert.Contains("gems 60 (free 10, purchased 50, spent 0), purchases 0", Start(device, "cloud settle\n"));
        }

        var row = Row(id);
        Assert.Equal("60", row["Gems"].N);
        Assert.Equal("0", row["GemsToAdd"].N);
        Assert.Equal("0", row.GetValueOrDefault("TotalInAppCount")?.N ?? "0");
    }

    /// <summary>The maker's gem grant on the player's row, as the maker's tools set it.</summary>
    private void Grant(string id, int gems) => stack.Tables.UpdateItemAsync(new UpdateItemRequest
    {
        TableName = "zq_userprofile", Key = new() { ["Unique_Id"] = new(id) }, UpdateExpression = "SET GemsToAdd = :g",
        ExpressionAttributeValues = new() { [":g"] = new() { N = gems.ToString(System.Globalization.CultureInfo.InvariantCulture) } },
    }).GetAwaiter().GetResult();

    [Fact]
    public void Two_devices_that_spend_offline_past_the_balance_show_none_left_and_the_row_keeps_every_spend()
    {
        var a = Start("A", "give gems 100\ncloud settle\ndump cloud\n", "--cloud", stack.SettingsFile);
        var id = IdentityLine().Match(a).Groups[1].Value;
        Start("B", "cloud identity " + DeviceIdentity.Backup(Data("A"), id) + "\ncloud settle\n", "--cloud", stack.SettingsFile);

        // Each spends 80 of the 100 it shows while the cloud cannot be reached; then both meet the row.
        Assert.Contains("gems 20\n", Start("A", "cloud off\nspend gems 80\nquit\n"));
        Assert.Contains("gems 20\n", Start("B", "cloud off\nspend gems 80\nquit\n"));
        Start("A", "cloud settle\n");
        var b = Start("B", "cloud settle\ndump profile\n");
        var a2 = Start("A", "cloud settle\n");

        var row = Row(id);
        Assert.Equal(("-60", "160", "100"), (row["Gems"].N, row["SpentGems"].N, row["FreeGems"].N));
        Assert.Contains("gems 0 (free 100, purchased 0, spent 160)", b);
        Assert.Contains("gems 0 (free 100, purchased 0, spent 160)", a2);
        Assert.Contains("\ngems 0\n", b);

        // The next earnings settle the debt before they show.
        Assert.Contains("gems 10 (free 170, purchased 0, spent 160)", Start("A", "give gems 70\ncloud settle\n"));
        Assert.Equal("10", Row(id)["Gems"].N);
    }

    [Fact]
    public void Without_the_cloud_balance_changes_wait_on_the_device_and_reach_the_row_when_it_answers_again()
    {
        var a = Start("A", "give gems 5\ncloud settle\ndump cloud\n", "--cloud", stack.SettingsFile);
        var id = IdentityLine().Match(a).Groups[1].Value;

        // Unreachable, then silent: the spends go on from the device's balance, the silent cloud's within its time limit.
        var offline = Start("A", "cloud off\ngive gems 20\nspend gems 2\ncloud fault timeout\nspend gems 1\nwait 2\nquit\n");
        Assert.Contains("gems 23\ncloud fault timeout\ngems 22\n", offline);
        Assert.Equal("5", Row(id)["Gems"].N);

        Assert.Contains("gems 22 (free 25, purchased 0, spent 3)", Start("A", "cloud settle\n"));
        var row = Row(id);
        Assert.Equal("22", row["Gems"].N);
        Assert.Equal("3", row["SpentGems"].N);
    }

    [Fact]
    public void Two_devices_that_numbered_their_sessions_alike_both_have_every_session_in_the_cloud_and_none_overwritten()
    {
        var a = Start("A", "cloud settle\ndump cloud\n", "--cloud", stack.SettingsFile);
        var id = IdentityLine().Match(a).Groups[1].Value;

        // B played offline before it met the player's identity: its sessions 1 to 4, the second with 7 gems spent.
        var log = Start("B", "wait 2\ngive gems 10\nspend gems 7\n");
        log += Start("B", "wait 2\n");
        // Each start's session has begun (1.5 s in) before it syncs, so the session in play is in the sync too.
        log += Start("B", "wait 2\ncloud identity " + DeviceIdentity.Backup(Data("A"), id) + "\ncloud sync\ncloud settle\n", "--cloud", stack.SettingsFile);
        // A starts again: its third session's number is one of B's now.
        log += Start("A", "wait 2\ncloud sync\ncloud settle\n");
        log += Start("B", "wait 2\ncloud sync\ncloud settle\n");

        // A's three starts and B's five, each under a number of its own, B's spend among them.
        var rows = Sessions(id);
        var listed = string.Join("\n", rows.Select(r => $"{r["SessionId"].N} {r["StartTime"].S} {r["CompTime"].S} {r["TotalSpentGems"].N}"));
        Assert.True(rows.Count == 8, listed + "\n" + log);
        Assert.True(rows.Count(r => r["TotalSpentGems"].N == "7") == 1, listed);
    }

    private List<Dictionary<string, AttributeValue>> Sessions(string id) =>
        stack.Tables.QueryAsync(new QueryRequest
        {
            TableName = "zq_session_data",
            KeyConditionExpression = "UniqueId = :id",
            ExpressionAttributeValues = new() { [":id"] = new(id) },
            ConsistentRead = true,
        }).GetAwaiter().GetResult().Items;

    [Fact]
    public void Each_purchase_gets_one_row_by_its_order_a_purchase_made_offline_when_the_cloud_is_back_and_the_payer_a_summary()
    {
        var a = Start("A", "cloud settle\nbuy com.quorlex.plumvale.gems1\ncloud settle\ndump cloud\n", "--cloud", stack.SettingsFile);
        var id = IdentityLine().Match(a).Groups[1].Value;
        Assert.Single(Purchases(id));

        var offline = Start("A", "cloud settle\ncloud off\nbuy com.quorlex.plumvale.gems2\nwait 2\n");
        Assert.Contains("bought com.quorlex.plumvale.gems2, gems 170,", offline);
        Assert.Single(Purchases(id));

        // The cloud is back: the offline purchase gets its row, the first none again, and the gems follow the player.
        Assert.Contains("gems 170 (free 0, purchased 170, spent 0), purchases 2", Start("A", "cloud settle\n"));
        Start("A", "cloud settle\n");
        var rows = Purchases(id);
        Assert.Equal(["50 1", "120 1"], rows.Select(r => $"{r["PurchasedGems"].N} {r["ProcessComplete"].N}").OrderBy(t => t.Length));
        Assert.All(rows, r => Assert.StartsWith("GPA.", r["Order_Id"].S, StringComparison.Ordinal));
        Assert.Equal(["Gems Handful", "Gems Pouch"], rows.Select(r => r["InAppType"].S).Order());
        Assert.Equal(("170", "2"), (Row(id)["PurchasedGems"].N, Row(id)["TotalInAppCount"].N));

        var payer = Row(id, "zq_payinguserdetails");
        Assert.Equal("2", payer["TotalInAppCount"].N);
        Assert.Equal("BabyFish", payer["UserType"].S);
        Assert.Equal("0_0", payer["BombPower"].S);
    }

    private void SetRow(string id, string update, Dictionary<string, AttributeValue> values) =>
        stack.Tables.UpdateItemAsync(new UpdateItemRequest
        {
            TableName = "zq_userprofile",
            Key = new() { ["Unique_Id"] = new(id) },
            UpdateExpression = update,
            ExpressionAttributeValues = values,
        }).GetAwaiter().GetResult();

    private List<Dictionary<string, AttributeValue>> Purchases(string id) =>
        stack.Tables.QueryAsync(new QueryRequest
        {
            TableName = "zq_purchasedetails",
            IndexName = "Unique_Id-index",
            KeyConditionExpression = "Unique_Id = :id",
            ExpressionAttributeValues = new() { [":id"] = new(id) },
        }).GetAwaiter().GetResult().Items;

    private string Data(string device) => Path.Combine(dir, device);

    /// <summary>A start of the game on device <paramref name="device"/> (its first session played before, offline), up to the map, then the script.</summary>
    private string Start(string device, string script, params string[] extra) => DriverProcess.DeviceStart(dir, device, script, extra);

    private Dictionary<string, AttributeValue> Row(string id, string table = "zq_userprofile") =>
        stack.Tables.GetItemAsync(new GetItemRequest
        {
            TableName = table,
            Key = new() { ["Unique_Id"] = new(id) },
            ConsistentRead = true,
        }).GetAwaiter().GetResult().Item;

    [GeneratedRegex(@"\nidentity: (\S+)")]
    private static partial Regex IdentityLine();
}
