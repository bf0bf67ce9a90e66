/*
 * Times how long one profile row takes to load and save through the game's cloud client. Print
 * starts the stack by script, hands its settings to Measure and cleans up even when the measuring
 * throws. Measure sets up in a fixed order: host, cloud settings, client, identity, and only then
 * the trips, which need the identity as their row key. Requests answer through callbacks that fill
 * a local variable while Until steps the host, so asynchronous calls read here as blocking ones.
 * Tool and FindRepo also serve CloudSyncBenchmarks.
 */
using System.Diagnostics;
using System.Globalization;
using Amazon.DynamoDBv2.Model;
using Plumvale.Engine;
using Plumvale.Game;
using Plumvale.Services.Cloud;

namespace Plumvale.Benchmarks;

/// <summary>
/// One profile-row round trip against the local cloud, as the game makes it: the player's row loaded and saved
/// whole through the cloud client, each answer on the main thread of a headless host stepped as fast as it goes.
/// Starts its own stack (tools/cloud/start) in a fresh folder and stops it after; prints the median and the 95th
/// percentile, and checks the row counted every save it timed.
/// </summary>
public static class CloudBenchmarks
{
    private const int WarmUp = 20;

    public static void Print(int runs)
    {
        var repo = FindRepo();
        var dir = Path.Combine(Path.GetTempPath(), "plumvale-cloud-bench-" + Guid.NewGuid().ToString("N")[..8]);
        Tool(repo, "start", dir, "--no-install");
        try
        {
            Measure(CloudSettings.Load(Path.Combine(dir, "cloud.json")), runs);
        }
        finally
        {
            Tool(repo, "stop", dir);
            // Reached only when stop has exited with zero, because Tool throws otherwise; the
            // folder is then left on disk.
            Directory.Delete(dir, recursive: true);
        }
    }

    private static void Measure(CloudSettings settings, int runs)
    {
        // Disposed when Measure returns or throws, so the host is gone before Print's finally
        // stops the stack under it.
        using var host = new GameHost(new HeadlessPlatform(), new HostOptions { Seed = 1 });
        CloudHosts.Use(host, settings);
        IpAddressManager.GameUserType = GameUser.Live;
        var db = DataBaseManager.Instance;
        db.UpdateAWSClient();
        // Null means no answer yet, and any status, failure included, ends the wait. Load and
        // RoundTrip use the same pattern.
        RequestStatus? identity = null;
        db.FetchUserCognitoId(s => identity = s);
        Until(host, () => identity != null);
        if (identity != RequestStatus.Success)
        {
            throw new InvalidOperationException("no identity from the local cloud: " + db.LastError);
        }

        var table = db.TableName("zq_userprofile");
        var id = UserProfile.UniqueId;
        var times = new List<double>();
        for (var i = 0; i < WarmUp + runs; i++)
        {
            var watch = Stopwatch.StartNew();
            RoundTrip(host, db, table, id);
            // Warm-up trips are left out of the times but still raise the row's counter: with 100
            // runs the loop makes 120 trips, keeps 100 times and must find 120 saves.
            if (i >= WarmUp)
            {
                times.Add(watch.Elapsed.TotalMilliseconds);
            }
        }

        var saved = Load(host, db, table, id);
        // A missing row or attribute gives -1, which no real count can equal, so the check below
        // fails instead of passing by chance.
        var count = saved != null && saved.TryGetValue("Saves", out var n) ? int.Parse(n.N, CultureInfo.InvariantCulture) : -1;
        if (count != WarmUp + runs)
        {
            throw new InvalidOperationException($"the row counted {count} saves, not the {WarmUp + runs} made");
        }

        times.Sort();
        // Nearest rank on the sorted list: with 10 times, At(0.5) takes index 4, the lower of the
        // middle two, and At(0.95) takes ceil(9.5) - 1 = 9, the slowest.
        double At(double q) => times[Math.Min(times.Count - 1, (int)Math.Ceiling(q * times.Count) - 1)];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"profile row round trip (load + save, {runs} runs after {WarmUp} warm-up, row checked at {count} saves): median {At(0.5):F2} ms, p95 {At(0.95):F2} ms, worst {times[^1]:F2} ms"));
    }

    /// <summary>Loads the row, counts one more save on it and writes it back by one update, as the profile upload does.</summary>
    private static void RoundTrip(GameHost host, DataBaseManager db, string table, string id)
    {
        var row = Load(host, db, table, id);
        // No row yet counts as 0 saves, so the first trip writes 1; the update itself creates the
        // row when the key is new. The count is read and then set, so trips must run one after
        // another or two could write the same number.
        var saves = row != null && row.TryGetValue("Saves", out var n) ? int.Parse(n.N, CultureInfo.InvariantCulture) : 0;
        var update = new UpdateItemRequest
        {
            TableName = table,
            Key = new() { ["Unique_Id"] = new(id) },
            UpdateExpression = "SET Saves = :s, LastUnlockedLevel = :l, UpdatedDateTime = :t",
            ExpressionAttributeValues = new()
            {
                [":s"] = new() { N = (saves + 1).ToString(CultureInfo.InvariantCulture) },
                [":l"] = new() { N = "12" },
                [":t"] = new(DateTime.UtcNow.ToString("yyyy-MM-dd HH':'mm':'ss", CultureInfo.InvariantCulture)),
            },
        };
        CloudAnswer<UpdateItemResponse>? saved = null;
        db.Run("save profile", (c, t) => c.Tables.UpdateItemAsync(update, t), a => saved = a);
        Until(host, () => saved != null);
        if (!saved!.Value.Succeeded)
        {
            throw new InvalidOperationException("the save failed: " + saved.Value.Error);
        }
    }

    private static Dictionary<string, AttributeValue>? Load(GameHost host, DataBaseManager db, string table, string id)
    {
        CloudAnswer<Dictionary<string, AttributeValue>>? loaded = null;
        db.LoadRow<Dictionary<string, AttributeValue>>("load profile", async (c, t) =>
        {
            // The consistent read is what makes the count reliable: an older copy of the row would
            // make the next save repeat a number.
            var answer = await c.Tables.GetItemAsync(new GetItemRequest { TableName = table, Key = new() { ["Unique_Id"] = new(id) }, ConsistentRead = true }, t);
            return answer.Item is { Count: > 0 } item ? item : null;
        }, a => loaded = a);
        Until(host, () => loaded != null);
        // An error throws, so a null result tells the caller only that the row does not exist.
        return loaded!.Value.Error is { } error ? throw new InvalidOperationException("the load failed: " + error) : loaded.Value.Value;
    }

    private static void Until(GameHost host, Func<bool> done)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(30))
            {
                throw new TimeoutException("the local cloud did not answer in 30 s");
            }

            // Answers are delivered while the host steps its frames, so waiting without this call
            // would end in the timeout.
            host.Frame();
        }
    }

    internal static void Tool(string repo, string name, params string[] args)
    {
        var start = new ProcessStartInfo(Path.Combine(repo, "tools", "cloud", name));
        foreach (var a in args)
        {
            // Each argument is passed on its own, so a folder path with spaces stays one argument.
            start.ArgumentList.Add(a);
        }

        using var p = Process.Start(start)!;
        p.WaitForExit();
        if (p.ExitCode != 0)
        {
            throw new InvalidOperationException($"tools/cloud/{name} failed ({p.ExitCode})");
        }
    }

    internal static string FindRepo()
    {
        // Climbs from the folder of the running program; the nearest parent holding the solution
        // file wins, whatever the current directory is.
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
