using System.Globalization;
using System.Text.RegularExpressions;
using Amazon.DynamoDBv2.Model;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// A purchase bought through the shop's buttons and the store's sheet, with the game killed outright at one named
/// save of it: whatever the kill interrupts, the next start holds the pack granted once and counted once, and the
/// starter pack is not offered again. A device that loses its user document and its backup keeps the row's count.
/// </summary>
[Collection(CloudCollection.Name)]
public sealed partial class PurchaseKillTests(CloudStack stack) : IDisposable
{
    // The shop opens from the map's gem counter; for a player who never bought, from level 16 on, the starter pack
    // comes up over it by itself.
    private const string OpenShop = "wait 3\nwait-input 10\ntap EpisodeScreen/Top-Panel/btn-gems\nwait-screen ShopScreen 10\n";
    private const string GemShopBuy = OpenShop + "wait 2\nwait-input 10\nKILL\ntap ShopScreen/MainContent/Packs/pack-3/btn-buy\n";
    private const string StarterPackBuy = OpenShop + "wait-screen StartupScreen 10\nwait 2\nwait-input 10\nKILL\ntap StartupScreen/MainContent/btn-buy\n";

    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    public static TheoryData<string, string> KillPoints()
    {
        var data = new TheoryData<string, string>();
        foreach (var product in new[] { "gem pack", "starter pack" })
        {
            foreach (var point in new[] { "before UserData.xml", "after UserData.xml", "before store confirm", "after store confirm" })
            {
                data.Add(product, point);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(KillPoints))]
    public void A_kill_at_any_save_of_a_purchase_grants_it_once_and_counts_it_once(string product, string point)
    {
        var starter = product == "starter pack";
        var levels = starter ? string.Concat(Enumerable.Range(1, 15).Select(n => $"level-result {n} 5000 3\n")) : "";
        var before = Start(levels + "cloud settle\ndump profile\n", "--cloud", stack.SettingsFile);
        var gems = GemsIn(before);

        // The player taps the pack's button and the sheet's Buy; the game dies at the named save.
        var buy = (starter ? StarterPackBuy : GemShopBuy).Replace("KILL", "kill-at " + point, StringComparison.Ordinal)
            + "wait 2\ntap StoreSheet/Panel/btn-buy\nwait 15\n";
        var killed = Start(buy, expectKill: true);
        Has(killed, "killed at " + point);

        var next = Start("wait 3\ncloud settle\ndump store\ndump profile\n");
        Has(next, "purchases: 1 recorded, counted 1");
        Has(next, "starter pack: not offered");
        Assert.Equal(gems + (starter ? 100 : 330), GemsIn(next));

        // A second start finds the order confirmed and nothing more to grant.
        var again = Start("wait 5\ncloud settle\ndump store\ndump profile\ndump screens\n");
        Has(again, "0 order(s) waiting");
        Has(again, "purchases: 1 recorded, counted 1");
        Assert.Equal(gems + (starter ? 100 : 330), GemsIn(again));
        Assert.DoesNotContain("StartupScreen", again.Split("dump screens")[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_cloud_device_that_lost_its_user_document_and_its_backup_keeps_the_rows_purchase_count()
    {
        var run = Start("cloud settle\nbuy com.quorlex.plumvale.gems1\nbuy com.quorlex.plumvale.gems2\nbuy com.quorlex.plumvale.gems1\ncloud settle\ndump cloud\n", "--cloud", stack.SettingsFile);
        var id = IdentityLine().Match(run).Groups[1].Value;
        Assert.Equal("3", Row(id)["TotalInAppCount"].N);

        var data = Path.Combine(dir, "device");
        File.Delete(Path.Combine(data, "UserData.xml"));
        File.Delete(Path.Combine(data, "UserData.xml.prev"));
        var restored = Start("cloud settle\nwait 2\ncloud settle\ndump store\n");
        Has(restored, "purchases: 3 recorded, counted 3");
        Assert.Equal("3", Row(id)["TotalInAppCount"].N);
    }

    private static int GemsIn(string run) =>
        int.Parse(GemsLine().Matches(run)[^1].Groups[1].Value, CultureInfo.InvariantCulture);

    private static void Has(string text, string part) => Assert.True(text.Contains(part, StringComparison.Ordinal), $"no \"{part}\" in:\n{text}");

    private string Start(string script, params string[] extra) => Start(script, false, extra);

    private string Start(string script, bool expectKill, params string[] extra)
    {
        var file = Path.Combine(dir, "script-" + Guid.NewGuid().ToString("N")[..6] + ".txt");
        File.WriteAllText(file, script + "quit\n");
        var run = DriverProcess.LaterStart(["--headless", "--data-dir", Path.Combine(dir, "device"), "--script", file, .. extra]);
        var text = (run.Out + run.Err).ReplaceLineEndings("\n");
        Assert.True(expectKill ? run.Code != 0 : run.Code == 0, $"exit {run.Code}:\n{text}");
        return text;
    }

    private Dictionary<string, AttributeValue> Row(string id) =>
        stack.Tables.GetItemAsync(new GetItemRequest { TableName = "zq_userprofile", Key = new() { ["Unique_Id"] = new(id) }, ConsistentRead = true })
            .GetAwaiter().GetResult().Item;

    [GeneratedRegex(@"\nidentity: (\S+)")]
    private static partial Regex IdentityLine();

    [GeneratedRegex(@"\ngems (\d+)\n")]
    private static partial Regex GemsLine();
}
