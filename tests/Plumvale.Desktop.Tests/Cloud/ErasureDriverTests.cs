/*
 * Drives the game headless with short scripts and checks, from its printed output, the cloud
 * tables and the data folder, how a request to erase a player's data is shown, cancelled and
 * carried out. Run starts the game on one data folder, so every call within a test carries on as
 * the same player, and the order of the runs is the story being tested. Row, Account and Query
 * read the local DynamoDB tables directly, which lets a test compare what the game says with what
 * is stored. The identity that keys most of those reads is picked out of the first run's sync
 * line.
 */
using System.Text.RegularExpressions;
using Amazon.DynamoDBv2.Model;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>A player's request to erase their data, against the local cloud: pending, cancelled, and carried out.</summary>
[Collection(CloudCollection.Name)]
public sealed partial class ErasureDriverTests(CloudStack stack) : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the two tests never share a folder or a
    /// player.
    /// </summary>
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// A subfolder, so the file name the last script waits for lies outside the folder whose
    /// contents are checked.
    /// </summary>
    private string Data => Path.Combine(dir, "data");

    [Fact]
    public void A_request_shows_its_notice_after_a_restart_can_be_cancelled_and_a_second_one_erases_this_games_data_only()
    {
        var email = "erase." + Guid.NewGuid().ToString("N")[..8] + "@example.com";
        // The level result is synced before the request so that there are level rows to lose
        // later, and the account is verified before it logs in.
        var first = Run("tracking-consent 20\nwait 3\nlevel-result 1 5000 3\ncloud sync\ndump cloud\n"
            + $"account signup {email} secret1\nkey back\nwait 1\naccount verify {email}\naccount login {email} secret1\nerase-data request\nquit\n");
        Assert.Contains($"account login: MainMenu, signed in {email}\n", first);
        var id = IdentityLine().Match(first).Groups[1].Value;
        Assert.Matches(@"erase-data: requested; Your data will be erased on \w+ \d{1,2}, \d{4} 11:59 PM\n", first);
        Assert.Contains("erase-data: status 1, moment ", first);
        var row = Row("Personalizedata_DeleteReq_Info", id);
        Assert.Equal("Plumvale", row["GameName"].S);
        Assert.EndsWith(" 11:59:00 PM", row["Delete_Time"].S);
        Assert.Equal("1", Row("zq_userprofile", id)["delete_request_status"].N);

        var restart = Run("wait 3\ndump screens\nerase-data cancel\nquit\n");
        Assert.Contains("screens (2, top first):\n  ErasureNotice\n  MainMenu (menu)\n", restart);
        Assert.Contains("erase-data: cancelled\nerase-data: status 0, moment NULL, top MainMenu\n", restart);
        // Row turns a missing item into an empty dictionary, so empty here means the cancel
        // deleted the request's row, while the profile row stays with its status back at 0.
        Assert.Empty(Row("Personalizedata_DeleteReq_Info", id));
        Assert.Equal("0", Row("zq_userprofile", id)["delete_request_status"].N);
        Assert.Contains(Row("zq_userprofile", id)["delete_request_timestamp"].S, (string[])["NA", "NULL"]);

        // Asked for again with the quit question open: it is answered "No" first, as a player would.
        var again = Run("wait 2\nkey back\nwait 1\ndump screens\nerase-data request\ndump screens\nerase-data due\nquit\n");
        // The position of the request splits the output: the quit question must be on the screens
        // dumped before it and gone from those after. IndexOf gives -1 when the request failed,
        // and the test for > 0 stops the slice from being taken then.
        var requested = again.IndexOf("erase-data: requested", StringComparison.Ordinal);
        Assert.True(requested > 0 && again[..requested].Contains("QuitConfirm-Game", StringComparison.Ordinal), again);
        Assert.DoesNotContain("QuitConfirm-Game", again[requested..]);
        // Placed among the game's files before the erasure, to prove that it deletes its own files
        // by name and does not empty the folder.
        File.WriteAllText(Path.Combine(Data, "notes.txt"), "not the game's");

        // The start finds the moment passed, erases and closes the game itself. The script waits in real time for a
        // file that never comes, as the answers take real time: a quit of its own must not cut the erasure short.
        var erasure = Run($"wait-file {Path.Combine(dir, "never")}\nquit\n");
        Assert.True(ErasedLine().IsMatch(erasure), "the game did not report the erasure:\n" + erasure);
        Assert.True(Row("zq_userprofile", id).Count == 0, "the profile row is still there:\n" + erasure);
        Assert.True(Query("zq_leveldata", id).Count == 0, "level rows are still there:\n" + erasure);
        Assert.True(Account(email).Count == 0, "the account row is still there:\n" + erasure);
        Assert.True(Row("Personalizedata_DeleteReq_Info", id).Count > 0, "the record of the request went too"); // it stays as the record
        // Collects the names that still exist, so a failure lists the leftovers.
        var left = new[] { "UserData.xml", "LevelData.xml", "SessionDetails.xml", "analytics.jsonl" }.Where(d => File.Exists(Path.Combine(Data, d))).ToList();
        Assert.True(left.Count == 0, "the game's files " + string.Join(", ", left) + " are still there:\n" + erasure);

        var files = string.Join(", ", Directory.GetFiles(Data).Select(Path.GetFileName));
        Assert.True(File.Exists(Path.Combine(Data, "notes.txt")) && File.ReadAllText(Path.Combine(Data, "notes.txt")) == "not the game's", "another file was touched; the folder holds " + files);
        Assert.True(File.Exists(Path.Combine(Data, "cloud-settings.txt")), "the remembered cloud went; the folder holds " + files);
        // With its local files gone the game starts as for a new player, which the consent screen
        // shows.
        var fresh = Run("wait 3\ndump screens\nquit\n");
        Assert.Contains("MainMenu (consent screen)", fresh);
    }

    [Fact]
    public void A_request_from_the_maps_settings_ends_on_the_main_menu_under_its_notice()
    {
        Run("tracking-consent 20\nwait 3\nlevel-result 1 5000 3\ncloud sync\nquit\n");
        var map = Run("wait 2\ntap btn-play\n" + DriverProcess.MapUp + DriverProcess.DailyRewardClosed + DriverProcess.InvitationClosed + "side-panel settings\nerase-data request\nwait 2\ndump screens\nquit\n");
        Assert.Contains("erase-data: requested; ", map);
        Assert.Contains("screens (2, top first):\n  ErasureNotice\n  MainMenu (menu)\n", map);
    }

    /// <summary>
    /// The read is strongly consistent because the game has only just written or deleted the row;
    /// an eventually consistent one could return the older state.
    /// </summary>
    private Dictionary<string, AttributeValue> Row(string table, string id) =>
        stack.Tables.GetItemAsync(new GetItemRequest
        {
            TableName = table,
            Key = new Dictionary<string, AttributeValue> { ["Unique_Id"] = new(id) },
            ConsistentRead = true,
        }).GetAwaiter().GetResult().Item ?? [];

    /// <summary>
    /// Account rows are keyed by email and not by the player's identity, so Row cannot fetch them.
    /// </summary>
    private Dictionary<string, AttributeValue> Account(string email) =>
        stack.Tables.GetItemAsync(new GetItemRequest
        {
            TableName = "zq_useremaildata",
            Key = new Dictionary<string, AttributeValue> { ["Email_Id"] = new(email) },
            ConsistentRead = true,
        }).GetAwaiter().GetResult().Item ?? [];

    /// <summary>
    /// A query by partition key alone, since one player can have several level rows.
    /// </summary>
    private List<Dictionary<string, AttributeValue>> Query(string table, string id) =>
        stack.Tables.QueryAsync(new QueryRequest
        {
            TableName = table,
            KeyConditionExpression = "Unique_Id = :id",
            ExpressionAttributeValues = new Dictionary<string, AttributeValue> { [":id"] = new(id) },
            ConsistentRead = true,
        }).GetAwaiter().GetResult().Items;

    /// <summary>
    /// Output and errors are joined with line endings made \n, so expected texts can span lines on
    /// any platform. A non-zero exit code fails the test with the whole output as its message.
    /// </summary>
    private string Run(string script)
    {
        var run = DriverProcess.Run(["--headless", "--scene", "main", "--data-dir", Data, "--cloud", stack.SettingsFile, "--script", DriverProcess.WriteScript(dir, script)]);
        var output = (run.Out + run.Err).ReplaceLineEndings("\n");
        Assert.True(run.Code == 0, output);
        return output;
    }

    [GeneratedRegex(@"sync: identity: (\S+)")]
    private static partial Regex IdentityLine();

    /// <summary>
    /// Accepts any number of rows; the table reads after it check what really went.
    /// </summary>
    [GeneratedRegex(@"erasure: \d+ cloud rows erased")]
    private static partial Regex ErasedLine();
}
