/*
 * Runs the game on one device folder against the test cloud, deletes the player's profile row
 * behind its back and checks both sides. Scripts go through Start, and their printed dump shows
 * what the device holds, while Row and DeleteRow act on the table directly. The identity printed
 * by the first run is the key for these calls, so that run has to come first. One test deletes the
 * row between sessions, the other while a session is waiting.
 */
using System.Text.RegularExpressions;
using Amazon.DynamoDBv2.Model;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// A profile row that goes missing in the cloud (deleted by any device of the player, or lost with its table) takes
/// nothing from the device: its next start keeps every balance and purchase and writes the row again from them.
/// </summary>
[Collection(CloudCollection.Name)]
public sealed partial class LostProfileRowTests(CloudStack stack) : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string Start(string script, params string[] extra) => DriverProcess.DeviceStart(dir, "A", script, extra);

    private void DeleteRow(string id) => stack.Tables.DeleteItemAsync(new DeleteItemRequest
    {
        TableName = "zq_userprofile", Key = new() { ["Unique_Id"] = new(id) },
    }).GetAwaiter().GetResult();

    private Dictionary<string, AttributeValue> Row(string id) => stack.Tables.GetItemAsync(new GetItemRequest
    {
        TableName = "zq_userprofile", Key = new() { ["Unique_Id"] = new(id) }, ConsistentRead = true,
    }).GetAwaiter().GetResult().Item;

    [Fact]
    public void A_deleted_profile_row_leaves_every_balance_and_purchase_on_the_device_and_is_written_again_from_them()
    {
        // Gems are 160000 given plus 50 bought, which makes 160050, with one purchase recorded.
        const string Held = "balances: coins 90500 (free 90500, purchased 0, spent 0), gems 160050 (free 160000, purchased 50, spent 0), purchases 1";
        var first = Start("give coins 90500\ngive gems 160000\nbuy com.quorlex.plumvale.gems1\ncloud settle\ndump cloud\n", "--cloud", stack.SettingsFile);
        var id = IdentityLine().Match(first).Groups[1].Value;
        Assert.True(first.Contains(Held, StringComparison.Ordinal), first);

        // Gone at the start of a session, and gone again in the middle of one.
        DeleteRow(id);
        // The settings file went to the first start alone, yet this one must still reach the same
        // cloud.
        var second = Start("cloud settle\ndump cloud\ndump store\n");
        Assert.True(second.Contains(Held, StringComparison.Ordinal), second);
        Assert.Contains("purchases: 1 recorded, counted 1\n", second);
        DeleteRow(id);
        var third = Start("cloud settle\ngive coins 5\ncloud settle\ndump cloud\n");
        Assert.Contains(Held.Replace("coins 90500 (free 90500", "coins 90505 (free 90505", StringComparison.Ordinal), third);

        var row = Row(id);
        Assert.Equal(
            ["Gems=160050", "Gold=90505", "PurchasedGems=50", "TotalInAppCount=1"],
            row.Where(a => a.Key is "Gold" or "Gems" or "PurchasedGems" or "TotalInAppCount").Select(a => a.Key + "=" + a.Value.N).Order());
    }

    [Fact]
    public async Task A_profile_row_deleted_in_the_middle_of_a_session_is_written_again_whole_by_the_next_upload()
    {
        const string Held = "balances: coins 1200 (free 1200, purchased 0, spent 0), gems 300 (free 300, purchased 0, spent 0)";
        var first = Start("give coins 1200\ngive gems 300\ncloud settle\ndump cloud\n", "--cloud", stack.SettingsFile);
        var id = IdentityLine().Match(first).Groups[1].Value;
        Assert.Contains(Held, first);
        // Sums the row's Ledger_ numbers; an empty row gives 0. A rise in the sum is taken as an
        // upload.
        static long Uploads(Dictionary<string, AttributeValue> row) =>
            row.Where(a => a.Key.StartsWith("Ledger_", StringComparison.Ordinal)).Sum(a => long.Parse(a.Value.N, System.Globalization.CultureInfo.InvariantCulture));
        // Read after the first run has ended, so a higher sum must come from the session below.
        var before = Uploads(Row(id));

        // The session's restore has gone up when the row goes; the session then earns, and uploads again.
        var deleted = Path.Combine(dir, "deleted");
        // Start blocks until the run ends, so it goes to another thread while the test polls the
        // row and deletes it.
        var session = Task.Run(() => Start($"cloud settle\nwait-file {deleted}\ngive coins 5\ncloud settle\ndump cloud\n"));
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (Uploads(Row(id) ?? []) <= before)
        {
            // Ends the polling after two minutes, or once the session has finished without raising
            // the sum.
            Assert.True(clock.Elapsed < TimeSpan.FromMinutes(2) && !session.IsCompleted, "the session's restore never went up");
            await Task.Delay(100);
        }

        // The row must be gone before the file appears, since the file lets the session go on to
        // earn its 5 coins.
        DeleteRow(id);
        await File.WriteAllTextAsync(deleted, "");
        var run = await session;
        Assert.Contains(Held.Replace("coins 1200 (free 1200", "coins 1205 (free 1205", StringComparison.Ordinal), run);
        var row = Row(id);
        // The session earned coins alone, so gems at 300 show that the upload wrote unchanged
        // values too, not just the difference.
        Assert.Equal(("1205", "300"), (row["Gold"].N, row["Gems"].N));
    }

    [GeneratedRegex(@"\nidentity: (\S+)")]
    private static partial Regex IdentityLine();
}
