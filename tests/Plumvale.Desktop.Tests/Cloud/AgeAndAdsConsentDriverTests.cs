/*
 * Runs the game headless against the local cloud and judges consent by three traces: the dumps it
 * prints, its analytics file and the player's row in the profile table. Each test starts the game
 * twice on the same data folder, so the second start depends on the answer the first one saved.
 * The first test expects silence from a child's game; the second expects an adult's game to report
 * non-personalised ads without leaking the advertising id into analytics.
 */
namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>What a child's answer holds back from a plain start, and what a player without personalised ads sends.</summary>
[Collection(CloudCollection.Name)]
public sealed class AgeAndAdsConsentDriverTests(CloudStack stack) : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string Data => Path.Combine(dir, "data");

    [Fact]
    public void A_player_under_17_starts_with_no_analytics_no_cloud_identity_or_table_request_and_no_ads()
    {
        // The age, 12, is given only in this first run. The second script never mentions it, so
        // the same dumps there show that the stored answer still holds.
        var first = Run("tracking-consent 12\nwait 5\ndump cloud\ndump analytics\ndump ads\nexpect-pref removeAds 1\nquit\n");
        var again = Run("wait 5\ndump cloud\ndump analytics\ndump ads\nquit\n");
        foreach (var run in new[] { first, again })
        {
            Assert.Contains("service not started: under age\n", run);
            Assert.Contains(", sync off\n", run);
            Assert.Contains("identity: none\n", run);
            Assert.Contains("constants: 0 read\n", run);
            Assert.Contains("analytics 0 lines\n", run);
        }

        // Passes when the file was never created as well as when it exists but is empty.
        Assert.False(File.Exists(Path.Combine(Data, "analytics.jsonl")) && File.ReadAllText(Path.Combine(Data, "analytics.jsonl")).Length > 0);
    }

    [Fact]
    public void An_adult_without_personalised_ads_is_tracked_as_such_and_never_with_the_advertising_id()
    {
        var off = Run("tracking-consent 20\nwait 3\nads-consent off\nquit\n");
        // Personalised ads are off until the player says yes.
        Assert.Contains("ads-consent: already off\n", off);
        // The sync makes this run send its profile before it quits, and the identity it dumps is
        // the key used to read the row below.
        var next = Run("wait 5\nads-consent off\ncloud sync\ndump cloud\nquit\n");
        Assert.Contains("ads-consent: already off\n", next);

        var analytics = File.ReadAllLines(Path.Combine(Data, "analytics.jsonl"));
        // The file gathers lines from both starts, so the search for the user type begins at the
        // last line holding "collection". Without that, a line from the first start could satisfy
        // it. If no such line exists the index is -1 and Skip passes over nothing.
        var lastStart = Array.FindLastIndex(analytics, l => l.Contains("\"collection\"", StringComparison.Ordinal));
        Assert.Contains(analytics.Skip(lastStart), l => l.Contains("\"Ads_UserType\"", StringComparison.Ordinal) && l.Contains("\"NonPersonalize\"", StringComparison.Ordinal));
        var id = System.Text.RegularExpressions.Regex.Match(next, @"identity: (\S+)").Groups[1].Value;
        var row = ProfileRow(id);
        Assert.Equal("0", row["ads_personalized_status"].N);
        var adId = row["AdvertisingId"].S;
        // The id must be present in the row, or the search through the analytics lines after it
        // would prove nothing.
        Assert.False(string.IsNullOrEmpty(adId));
        Assert.DoesNotContain(analytics, l => l.Contains(adId, StringComparison.Ordinal));
    }

    /// <summary>
    /// The consistent read returns writes already completed, so a row stored just before the game
    /// quit is not missed.
    /// </summary>
    private Dictionary<string, Amazon.DynamoDBv2.Model.AttributeValue> ProfileRow(string id) =>
        stack.Tables.GetItemAsync(new Amazon.DynamoDBv2.Model.GetItemRequest
        {
            TableName = "zq_userprofile",
            Key = new Dictionary<string, Amazon.DynamoDBv2.Model.AttributeValue> { ["Unique_Id"] = new(id) },
            ConsistentRead = true,
        }).GetAwaiter().GetResult().Item;

    private string Run(string script)
    {
        var run = DriverProcess.Run(["--headless", "--scene", "main", "--data-dir", Data, "--cloud", stack.SettingsFile, "--script", DriverProcess.WriteScript(dir, script)]);
        // Output and errors are joined and their line ends made "\n", because the expected texts
        // end in "\n" on every platform.
        var output = (run.Out + run.Err).ReplaceLineEndings("\n");
        Assert.True(run.Code == 0, output);
        return output;
    }
}
