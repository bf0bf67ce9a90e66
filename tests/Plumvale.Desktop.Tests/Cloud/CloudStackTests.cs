/*
 * Runs the cloud's start and stop tools on a temporary folder of the test's own; the shared
 * CloudStack only lends its Tool method and its path to the repository. Start runs the tool and
 * loads the cloud.json it leaves, and the tests then compare settings, rows and file modes. The
 * folder is the only state carried from one start to the next, so each restart is a stop followed
 * by a start on the same folder.
 */
using Amazon.DynamoDBv2;
using Amazon.DynamoDBv2.Model;
using Plumvale.Services.Cloud;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>The local cloud's own start and stop, in a folder of this test's.</summary>
[Collection(CloudCollection.Name)]
public sealed class CloudStackTests(CloudStack stack) : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    /// <summary>
    /// xUnit builds a new instance for each test, so this runs after each one, failed or not. The
    /// stop comes before the delete because a running stack still uses the folder.
    /// </summary>
    public void Dispose()
    {
        stack.Tool("stop", dir);
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public async Task A_second_start_reuses_the_tables_rows_identity_pools_and_addresses_of_the_first_and_every_table_has_its_indexes()
    {
        var first = Start();
        using (var tables = Tables(first))
        {
            var profile = (await tables.DescribeTableAsync("zq_userprofile")).Table;
            Assert.Equal(["AdvertisingId-index", "FB_Id-index"], profile.GlobalSecondaryIndexes.Select(i => i.IndexName).Order());
            Assert.Equal("Unique_Id-index", Assert.Single((await tables.DescribeTableAsync("test.zq_purchasedetails")).Table.GlobalSecondaryIndexes).IndexName);
            // A marker row for the restart: it is read back by the same two-part key, Unique_Id
            // and LevelNo, once the second start is up.
            await tables.PutItemAsync(new PutItemRequest
            {
                TableName = "zq_leveldata",
                Item = new() { ["Unique_Id"] = new("us-west-2:" + Guid.Empty), ["LevelNo"] = new() { N = "7" }, ["LevelStar"] = new() { N = "3" } },
            });
        }

        Assert.Equal(0, stack.Tool("stop", dir).Code);
        // Start loads this same path, so its absence here proves that the second settings were
        // written by the second start and not left over from the first.
        Assert.False(File.Exists(Path.Combine(dir, "cloud.json")));
        var second = Start();

        Assert.Equal((first.Live.IdentityPool, first.Tester.IdentityPool), (second.Live.IdentityPool, second.Tester.IdentityPool));
        // A restart is an outage, not a move: a game still running with the old settings reaches the same stack.
        Assert.Equal((first.Tables, first.Objects, first.Pages), (second.Tables, second.Objects, second.Pages));
        using var again = Tables(second);
        var row = await again.GetItemAsync(new GetItemRequest
        {
            TableName = "zq_leveldata",
            Key = new() { ["Unique_Id"] = new("us-west-2:" + Guid.Empty), ["LevelNo"] = new() { N = "7" } },
        });
        Assert.Equal("3", row.Item["LevelStar"].N);

        // A kept port another program took meanwhile: the start says so and that service alone moves.
        Assert.Equal(0, stack.Tool("stop", dir).Code);
        // The listener can bind only after the stop has freed the port, and it must hold the port
        // before the next start tries it.
        var squatter = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, second.Tables!.Port);
        squatter.Start();
        try
        {
            // Called directly instead of through Start, because the tool's output is needed for
            // the message check below.
            var (code, output) = stack.Tool("start", dir, "--no-install");
            Assert.True(code == 0, output);
            Assert.Contains($"port {second.Tables.Port} of the tables service is taken by another program", output);
            var third = CloudSettings.Load(Path.Combine(dir, "cloud.json"));
            Assert.NotEqual(second.Tables.Port, third.Tables!.Port);
            Assert.Equal((second.Objects, second.Pages), (third.Objects, third.Pages));
        }
        finally
        {
            squatter.Stop();
        }
    }

    /// <summary>
    /// The folder is loosened first, then a start, a sign-up and a headless game session fill it,
    /// and only then are the modes of everything under both roots read.
    /// </summary>
    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public async Task No_file_of_the_stack_or_of_a_game_session_on_it_is_readable_by_other_users()
    {
        // A folder an earlier start left open to everyone, as stacks did before.
        File.WriteAllText(Path.Combine(dir, "rest-phrase.txt"), Guid.NewGuid().ToString("N"));
        // These bits are octal 644 for the file and 755 for the folder, both readable by group and
        // others. The start therefore has to tighten entries that already exist, not just create
        // new ones privately.
        File.SetUnixFileMode(Path.Combine(dir, "rest-phrase.txt"), (UnixFileMode)0b110_100_100);
        File.SetUnixFileMode(dir, (UnixFileMode)0b111_101_101);
        var settings = Start();
        string id, secret;
        using (var connection = new CloudConnection(settings))
        {
            secret = IdentityClient.NewSecret();
            id = await connection.Identity.GetId(settings.Live.IdentityPool, secret, CancellationToken.None);
            await connection.Identity.GetCredentials(id, secret, CancellationToken.None);
        }

        // A new account's confirmation mail, as a sign-up asks for it.
        using (var http = new HttpClient { BaseAddress = settings.Pages })
        {
            // The account is inserted before the mail is requested, so that the mail page is asked
            // about an address that already has a row.
            var account = new System.Text.Json.Nodes.JsonObject
            {
                ["op"] = "insert", ["email"] = "modes@trust.example", ["password"] = PasswordForm.Hash("modes"), ["uid"] = id, ["secret"] = secret,
            };
            Assert.True((await http.PostAsync("dedivar/plumvale/zq_api/accountrow.php", new StringContent(account.ToJsonString(), System.Text.Encoding.UTF8, "application/json"))).IsSuccessStatusCode);
            var mail = new FormUrlEncodedContent([new("mailid", "modes@trust.example")]);
            Assert.True((await http.PostAsync("dedivar/plumvale/zq_api/email.php", mail)).IsSuccessStatusCode);
        }

        var scripts = DriverProcess.TempDir();
        // The game's data sits outside the stack's folder, so it is scanned as a second root; the
        // script beside it is not checked.
        var game = Path.Combine(scripts, "game");
        var script = DriverProcess.WriteScript(scripts, "pref-set GetIpAddress 0\ntracking-consent 20\ncloud sync\nlevel-result 1 500 1\nquit\n");
        var run = DriverProcess.LaterStart(["--headless", "--data-dir", game, "--script", script, "--cloud", Path.Combine(dir, "cloud.json")]);
        Assert.True(run.Code == 0, run.Out + run.Err);
        // The scan below passes for files that do not exist, so these checks first prove that the
        // files which matter were written.
        foreach (var name in new[] { "cloud.json", "rest-phrase.txt", "maker-key.json", "store-key.pem", "ports.json" })
        {
            Assert.True(File.Exists(Path.Combine(dir, name)), name + " is missing");
        }

        foreach (var name in new[] { "analytics.jsonl", "cloud-settings.txt", "preferences.db" })
        {
            Assert.True(File.Exists(Path.Combine(game, name)), name + " is missing");
        }

        Assert.NotEmpty(Directory.EnumerateFiles(Path.Combine(dir, "outbox")));
        Assert.NotEmpty(Directory.EnumerateFiles(Path.Combine(dir, "keys")));
        Assert.NotEmpty(Directory.EnumerateFiles(Path.Combine(dir, "tables")));
        // The mask is octal 077. A file of mode 600 gives 0 and passes, while 644 gives 044 and is
        // listed with its path and octal mode. Each root is prepended because the enumeration
        // yields only what lies beneath it.
        const UnixFileMode Others = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute |
            UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;
        // The runtime's start-up profile (which code the game ran) holds nothing of the player's.
        var open = new[] { dir, game }.SelectMany(root => Directory.EnumerateFileSystemEntries(root, "*", SearchOption.AllDirectories).Prepend(root))
            .Where(p => (File.GetUnixFileMode(p) & Others) != 0 && !p.EndsWith(".jitprofile", StringComparison.Ordinal))
            .Select(p => p + " " + Convert.ToString((int)File.GetUnixFileMode(p), 8))
            .ToList();
        // The list was filled by ToList, so the modes are already read when the game's folder
        // goes. Deleting before the assertion leaves nothing behind when it fails.
        Directory.Delete(scripts, recursive: true);
        Assert.Empty(open);
    }

    /// <summary>
    /// Asserts with the tool's output as the message, so a failed start explains itself. The
    /// settings are read afresh each time, since addresses can change between starts.
    /// </summary>
    private CloudSettings Start()
    {
        var (code, output) = stack.Tool("start", dir, "--no-install");
        Assert.True(code == 0, output);
        return CloudSettings.Load(Path.Combine(dir, "cloud.json"));
    }

    /// <summary>
    /// Works only after a start, because the key is read from the maker-key.json in this folder.
    /// The region is given explicitly since a loopback address has none to derive for signing.
    /// </summary>
    private AmazonDynamoDBClient Tables(CloudSettings s) =>
        new(CloudStack.MakerOf(dir), new AmazonDynamoDBConfig { ServiceURL = s.Tables!.ToString(), AuthenticationRegion = "us-west-2" });
}
