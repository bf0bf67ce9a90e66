using System.Diagnostics;
using System.Text.Json.Nodes;
using Amazon.DynamoDBv2;
using Amazon.DynamoDBv2.Model;
using Amazon.Runtime;
using Plumvale.Services.Cloud;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// The local cloud, started once for the tests that need it (its own free ports and folder) and stopped after them.
/// Nothing it serves or the game sends leaves loopback: the settings it writes refuse any other host.
/// </summary>
public sealed class CloudStack : IDisposable
{
    /// <summary>The shared stack runs no tournaments: their start notices would greet every player past level 20.</summary>
    public CloudStack()
        : this(tournaments: false)
    {
    }

    /// <summary>A stack that runs the seeded blast and star tournaments when <paramref name="tournaments"/>, with settings of its own.</summary>
    internal CloudStack(bool tournaments, IReadOnlyDictionary<string, string>? environment = null)
    {
        this.environment = environment ?? new Dictionary<string, string>();
        Repo = FindRepo();
        Dir = Path.Combine(Path.GetTempPath(), "plumvale-cloud-" + Guid.NewGuid().ToString("N")[..8]);
        this.tournaments = tournaments;
        var (code, output) = Tool("start", Dir);
        if (code != 0)
        {
            throw new InvalidOperationException("the local cloud did not start:\n" + output);
        }

        SettingsFile = Path.Combine(Dir, "cloud.json");
        Settings = CloudSettings.Load(SettingsFile);
        Tables = new AmazonDynamoDBClient(MakerOf(Dir), new AmazonDynamoDBConfig
        {
            ServiceURL = Settings.Tables!.ToString(),
            AuthenticationRegion = "us-west-2",
        });
    }

    private readonly bool tournaments;

    private readonly IReadOnlyDictionary<string, string> environment;

    public string Repo { get; }

    public string Dir { get; }

    public string SettingsFile { get; }

    public CloudSettings Settings { get; }

    /// <summary>The maker's key of the tables and the object store, made by the stack on its first start.</summary>
    public Amazon.Runtime.AWSCredentials Maker => MakerOf(Dir);

    /// <summary>The maker's key of the stack whose folder is <paramref name="dir"/>.</summary>
    public static Amazon.Runtime.AWSCredentials MakerOf(string dir)
    {
        var key = JsonNode.Parse(File.ReadAllText(Path.Combine(dir, "maker-key.json")))!;
        return new BasicAWSCredentials((string)key["accessKeyId"]!, (string)key["secretAccessKey"]!);
    }

    /// <summary>A table client of the maker's side, for authoring rows and reading what the game wrote.</summary>
    public AmazonDynamoDBClient Tables { get; }

    /// <summary>A copy of the stack's settings file with some fields changed, written to <paramref name="file"/>.</summary>
    public string SettingsWith(string file, Action<JsonObject> change)
    {
        var json = JsonNode.Parse(File.ReadAllText(SettingsFile))!.AsObject();
        change(json);
        File.WriteAllText(file, json.ToJsonString());
        return file;
    }

    /// <summary>Authors one remote constant in a class's table ("" live, "test." testers).</summary>
    public void PutConstant(string prefix, string name, string value) =>
        Tables.PutItemAsync(new PutItemRequest
        {
            TableName = prefix + "zq_constants",
            Item = new Dictionary<string, AttributeValue> { ["ConstantName"] = new(name), ["ConstantValue"] = new(value) },
        }).GetAwaiter().GetResult();

    /// <summary>
    /// Serves <paramref name="json"/> as the stack's remote configuration, as the maker would by rewriting it, until
    /// the answer is disposed; then the published one again. The file stays private to its user, as the stack's are.
    /// </summary>
    public IDisposable ServeRemoteConfig(string json)
    {
        var file = Path.Combine(Dir, "remote-config.json");
        void Write(string text)
        {
            File.WriteAllText(file + ".tmp", text);
            if (!OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(file + ".tmp", UnixFileMode.UserRead | UnixFileMode.UserWrite);
            }

            File.Move(file + ".tmp", file, overwrite: true);
        }

        Write(json);
        return new Restore(() => Write(File.ReadAllText(Path.Combine(Repo, "tools", "cloud", "content", "remote-config.json"))));
    }

    private sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }

    /// <summary>
    /// Waits until the start's background publication has put out the downloadable episodes up to
    /// <paramref name="levels"/> for a class ("" live, "test." testers): its episode-update row says so.
    /// </summary>
    public void WaitForEpisodes(string prefix, int levels)
    {
        var until = DateTime.UtcNow.AddSeconds(120);
        while (true)
        {
            var row = Tables.GetItemAsync(new GetItemRequest
            {
                TableName = prefix + "zq_episodeupdate",
                Key = new() { ["AppVersion"] = new AttributeValue("1.0.0"), ["Platform"] = new AttributeValue("Google") },
            }).GetAwaiter().GetResult().Item;
            if (row is { Count: > 0 } && int.Parse(row["TotalLevels"].N, System.Globalization.CultureInfo.InvariantCulture) >= levels)
            {
                return;
            }

            if (DateTime.UtcNow > until)
            {
                throw new TimeoutException($"the stack did not publish the episodes up to level {levels} in time (see {Dir}/logs/server.log)");
            }

            Thread.Sleep(200);
        }
    }

    public (int Code, string Output) Tool(string name, params string[] args)
    {
        var start = new ProcessStartInfo(Path.Combine(Repo, "tools", "cloud", name)) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        start.Environment["AWS_EC2_METADATA_DISABLED"] = "true";
        start.Environment["PLUMVALE_TOURNAMENTS"] = tournaments ? "1" : "0";
        start.Environment["PLUMVALE_SALES"] = "0";
        foreach (var (setting, value) in environment)
        {
            start.Environment[setting] = value;
        }
        using var p = Process.Start(start)!;
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(120_000))
        {
            p.Kill(entireProcessTree: true);
            return (-1, output + "\n(timed out)");
        }

        return (p.ExitCode, output + err.Result);
    }

    public void Dispose()
    {
        Tables.Dispose();
        Tool("stop", Dir);
        // What the stack said (an error it met while serving) outlives the folder, for a run that failed.
        var log = Path.Combine(Dir, "logs", "stack.log");
        if (File.Exists(log) && new FileInfo(log).Length > 0)
        {
            File.Copy(log, Path.Combine(Path.GetTempPath(), "plumvale-cloud-last-stack.log"), overwrite: true);
        }

        try
        {
            Directory.Delete(Dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static string FindRepo()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Plumvale.sln")))
            {
                return d.FullName;
            }
        }

        throw new InvalidOperationException("the repository is not above " + AppContext.BaseDirectory);
    }
}

[CollectionDefinition(Name)]
public sealed class CloudCollection : ICollectionFixture<CloudStack>
{
    public const string Name = "local cloud";
}

/// <summary>A stack of its own for the tournament tests, with the seeded tournaments running.</summary>
public sealed class TournamentStack : IDisposable
{
    public CloudStack Stack { get; } = new(tournaments: true);

    public void Dispose() => Stack.Dispose();
}
