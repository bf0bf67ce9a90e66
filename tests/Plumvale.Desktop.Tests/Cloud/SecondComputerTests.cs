using System.Text.RegularExpressions;
using Amazon.DynamoDBv2.Model;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// One player, two computers (two data folders) and one cloud: what the account bought, took and held on the
/// first is the account's on the second once it signs in with the social login, and still is at its next start;
/// nothing bought, taken or held counts twice when the account signs in on a third, or again.
/// </summary>
[Collection(CloudCollection.Name)]
public sealed partial class SecondComputerTests(CloudStack stack) : IDisposable
{
    private static string Login(string name) => $"wait 6\nsocial login {name}\nwait-input 3\ncloud settle\n";

    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public async Task What_the_account_bought_is_owned_on_every_computer_it_signs_in_on_and_paid_once()
    {
        var name = "paula" + Guid.NewGuid().ToString("N")[..8];
        var window = new Dictionary<string, AttributeValue>
        {
            ["Id"] = new() { N = "92" },
            ["SaleName"] = new("SpringSale"),
            ["StartDate"] = new(DateTime.UtcNow.AddHours(-1).ToString("yyyy-MM-dd HH':'mm':'ss", System.Globalization.CultureInfo.InvariantCulture)),
            ["EndDate"] = new(DateTime.UtcNow.AddHours(5).ToString("yyyy-MM-dd HH':'mm':'ss", System.Globalization.CultureInfo.InvariantCulture)),
        };
        await stack.Tables.PutItemAsync(new PutItemRequest { TableName = "zq_single_day_sales", Item = window });
        try
        {
            // The first computer: the Spring Sale's first tier from its screen, then the removal of ads from the map's button.
            Run("first", $"{Login(name)}give level 8\ncloud sync\ncloud settle\n");
            var first = Run("first", "cloud settle\nwait 2\ndump store\nbuy com.quorlex.plumvale.springsalenp1\n"
                + "store confirm\ntap EpisodeScreen/Right-Side-Panel/btn-removeads\nwait-screen RemoveAdsInfoPopup 5\nwait 1\ntap RemoveAdsInfoPopup/MainContent/btn-ok\n"
                + "wait-screen PurchaseSuccess 20\nexpect-pref removeAds 1\ncloud settle\ndump store\ndump cloud\n");
            Has(first, "offers com.quorlex.plumvale.springsalenp1");
            Has(first, "\nbought com.quorlex.plumvale.springsalenp1");
            var id = Identity(first);

            // The second computer plays as a guest first: ads, and the sale's first tier.
            Run("second", "give level 8\ncloud settle\n");
            var guest = Run("second", "cloud settle\nwait 2\ndump store\n");
            Has(guest, "removeAds: 0\n");
            Has(guest, "offers com.quorlex.plumvale.springsalenp1");

            var signedIn = Run("second", $"{Login(name)}cloud sync\ncloud settle\ndump store\ndump ads\ndump cloud\n");
            var next = Run("second", "cloud settle\nwait 2\ndump store\ndump ads\ndump cloud\n");
            var third = Run("third", $"{Login(name)}cloud sync\ncloud settle\nwait 2\ndump store\ndump cloud\n");
            var thirdNext = Run("third", "cloud settle\nwait 2\ndump store\ndump cloud\n");
            foreach (var run in new[] { signedIn, next, third, thirdNext })
            {
                Assert.Equal(id, Identity(run));
                Has(run, "removeAds: 1\n");
                Has(run, "purchases: 2 recorded, counted 2\n");

                // The tier's 300 gems came once, with the account's balances; restoring its order paid nothing.
                Assert.Matches(@"gems \d+ \(free \d+, purchased 300, spent \d+\), purchases 2\n", Balances(run));
            }

            Has(signedIn, "removeAds 1");
            Has(next, "removeAds 1");

            // The tier bought is bought everywhere: the sale offers the next one.
            Has(next, "offers com.quorlex.plumvale.springsalep2");
            Has(thirdNext, "offers com.quorlex.plumvale.springsalep2");

            // One row per order, the account's.
            Assert.Equal(2, Purchases(id).Count);
        }
        finally
        {
            await stack.Tables.DeleteItemAsync(new DeleteItemRequest { TableName = "zq_single_day_sales", Key = new() { ["Id"] = new() { N = "92" } } });
        }
    }

    private List<Dictionary<string, AttributeValue>> Purchases(string id) =>
        stack.Tables.QueryAsync(new QueryRequest
        {
            TableName = "zq_purchasedetails",
            IndexName = "Unique_Id-index",
            KeyConditionExpression = "Unique_Id = :id",
            ExpressionAttributeValues = new() { [":id"] = new(id) },
        }).GetAwaiter().GetResult().Items;

    /// <summary>Fails with the whole run when <paramref name="text"/> is not in it.</summary>
    private static void Has(string run, string text) => Assert.True(run.Contains(text, StringComparison.Ordinal), $"'{text}' not in:\n{run}");

    private static string Identity(string run) => IdentityLine().Matches(run)[^1].Groups[1].Value;

    private static string Balances(string run) => BalancesLine().Matches(run)[^1].Value;

    private string Run(string device, string script) => DriverProcess.DeviceStart(dir, device, script, "--cloud", stack.SettingsFile);

    [GeneratedRegex(@"\nidentity: (\S+)")]
    private static partial Regex IdentityLine();

    [GeneratedRegex(@"balances: [^\n]*\n")]
    private static partial Regex BalancesLine();
}
