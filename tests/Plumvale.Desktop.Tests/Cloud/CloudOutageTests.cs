using System.Text.RegularExpressions;
using Amazon.DynamoDBv2.Model;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// A cloud that goes away and comes back while the game runs, as a network drop in one long session: what the
/// player did meanwhile reaches the cloud in that same session, without a restart of the game.
/// </summary>
public sealed partial class CloudOutageTests : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public async Task A_stack_stopped_and_started_again_during_a_session_gets_the_level_rows_and_balances_that_waited_in_that_session()
    {
        // A stack of this test's own: it is stopped and started again under the running game.
        using var stack = new CloudStack();
        var data = Path.Combine(dir, "device");
        var script = DriverProcess.WriteScript(dir, "cloud settle\ndump cloud\nquit\n");
        var first = DriverProcess.LaterStart(["--headless", "--data-dir", data, "--script", script, "--cloud", stack.SettingsFile]);
        Assert.True(first.Code == 0, first.Out + first.Err);
        var id = IdentityLine().Match(first.Out).Groups[1].Value;
        var gems = int.Parse(Profile(stack, id)["Gems"].N, System.Globalization.CultureInfo.InvariantCulture);

        var go = Path.Combine(dir, "go");
        var back = Path.Combine(dir, "back");
        Task? restart = null;
        var session = DriverProcess.WriteScript(dir, DriverProcess.NoAds + DriverProcess.MapUp +
            $"cloud settle\ndump sync\nwait-file {go}\nlevel-result 1 900 3\ngive gems 5\ndump sync\nwait-file {back}\ncloud catch-up\ndump sync\nquit\n");
        var run = DriverProcess.RunBeside(["--headless", "--scene", "game", "--data-dir", data, "--script", session], "sync: ", () =>
        {
            Assert.Equal(0, stack.Tool("stop", stack.Dir).Code);
            restart = Task.Run(() =>
            {
                // Down long enough for the game to meet it down, then back on its folder.
                Thread.Sleep(3000);
                var (code, output) = stack.Tool("start", stack.Dir, "--no-install");
                Assert.True(code == 0, output);
                File.WriteAllText(back, "");
            });
        }, go);
        if (restart != null)
        {
            await restart;
        }

        var output = run.Out.ReplaceLineEndings("\n");
        Assert.True(run.Code == 0, output + run.Err);

        // Played while the stack was down: the row waited, and once it was back it went up without a restart.
        var caughtUp = output.IndexOf("cloud caught up\n", StringComparison.Ordinal);
        Assert.True(caughtUp > 0, output);
        Assert.Contains("level rows: 0 waiting", output[caughtUp..]);
        Assert.Matches(@"sync retries: [1-9]\d* in this run", output[caughtUp..]);
        var row = (await stack.Tables.GetItemAsync(new GetItemRequest
        {
            TableName = "zq_leveldata",
            Key = new() { ["Unique_Id"] = new(id), ["LevelNo"] = new() { N = "1" } },
            ConsistentRead = true,
        })).Item;
        Assert.Equal(("900", "3"), (row["LevelScore"].N, row["LevelStar"].N));
        Assert.Equal((gems + 5).ToString(System.Globalization.CultureInfo.InvariantCulture), Profile(stack, id)["Gems"].N);
    }

    private static Dictionary<string, AttributeValue> Profile(CloudStack stack, string id) =>
        stack.Tables.GetItemAsync(new GetItemRequest
        {
            TableName = "zq_userprofile",
            Key = new() { ["Unique_Id"] = new(id) },
            ConsistentRead = true,
        }).GetAwaiter().GetResult().Item;

    [GeneratedRegex(@"\nidentity: (\S+)")]
    private static partial Regex IdentityLine();
}
