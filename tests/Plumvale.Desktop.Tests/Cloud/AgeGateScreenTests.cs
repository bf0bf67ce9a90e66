using Amazon.DynamoDBv2.Model;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// The age answered as a player answers it, on the consent screen and the keypad: until OK nothing reaches the
/// cloud, analytics, the social network or the ad network; a child's answer starts none of them, then or at any
/// later start, and an adult's starts them after OK.
/// </summary>
[Collection(CloudCollection.Name)]
public sealed class AgeGateScreenTests(CloudStack stack) : IDisposable
{
    private const string Dumps = "dump cloud\ndump analytics\ndump ads\ndump social\n";

    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string Data => Path.Combine(dir, "data");

    [Theory]
    [InlineData("1", "2")]
    [InlineData("2", "5")]
    public void Nothing_starts_before_the_age_is_answered_and_nothing_at_all_for_a_child(string first, string second)
    {
        var rows = ProfileRows();
        var run = Run("wait-screen MainMenu\nwait 3\ntap MainMenu/GDPR_Screen/MainContent/btn_accept\nwait 1.5\n"
            + $"tap User-Age/MainContent/Keypad/btn-{first}\nwait 0.2\ntap User-Age/MainContent/Keypad/btn-{second}\nwait 6\n"
            + Dumps + "tap User-Age/MainContent/btn-ok\nwait 8\n" + Dumps);

        // The first dumps are taken with the keypad up, the second after OK.
        var dumps = run.Split("\ncloud: ");
        var (typed, answered) = (dumps[1], dumps[2]);
        Silent(typed);

        var child = first == "1";
        var next = Run("wait-screen MainMenu\nwait 8\n" + Dumps);
        foreach (var after in new[] { answered, next })
        {
            if (child)
            {
                Silent(after);
                Assert.Contains("service not started: under age\n", after);
            }
            else
            {
                Assert.Matches(@"identity: \S+:\S+", after);
                Assert.Matches(@"requests: \d+ outstanding, [1-9]\d* answered", after);
                Assert.DoesNotContain("analytics 0 lines\n", after);
                Assert.Contains("service started", after);
            }
        }

        Assert.Equal(child ? rows : rows + 1, ProfileRows());
        Assert.Contains(child ? "not started\n" : ", started\n", answered);
        if (!child)
        {
            // Nobody ticked personalised ads: none are asked for, and the row says so.
            Assert.Contains("service started, npa 1", answered);
            var id = System.Text.RegularExpressions.Regex.Match(answered, @"identity: (\S+)").Groups[1].Value;
            Assert.Equal("0", Row(id)["ads_personalized_status"].N);
        }
    }

    /// <summary>No identity, no table request, no analytics line, no ad or social start.</summary>
    private static void Silent(string run)
    {
        foreach (var line in new[] { "identity: none\n", "requests: 0 outstanding, 0 answered, 0 failed\n", "analytics 0 lines\n", "service not started" })
        {
            Assert.True(run.Contains(line, StringComparison.Ordinal), $"no \"{line.Trim()}\" in:\n{run}");
        }

        Assert.Matches(@"social: \w+, logged out, .*, not started\n", run);
    }

    private Dictionary<string, AttributeValue> Row(string id) =>
        stack.Tables.GetItemAsync(new GetItemRequest { TableName = "zq_userprofile", Key = new() { ["Unique_Id"] = new(id) }, ConsistentRead = true })
            .GetAwaiter().GetResult().Item;

    private int ProfileRows() =>
        stack.Tables.ScanAsync(new ScanRequest { TableName = "zq_userprofile", Select = Amazon.DynamoDBv2.Select.COUNT, ConsistentRead = true })
            .GetAwaiter().GetResult().Count ?? 0;

    private string Run(string script)
    {
        var run = DriverProcess.Run(["--headless", "--scene", "loading", "--data-dir", Data, "--cloud", stack.SettingsFile, "--script", DriverProcess.WriteScript(dir, script + "quit\n")]);
        var output = (run.Out + run.Err).ReplaceLineEndings("\n");
        Assert.True(run.Code == 0, output);
        return output;
    }
}
