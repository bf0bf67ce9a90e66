using System.Diagnostics;
using System.Globalization;
using Amazon.DynamoDBv2;
using Amazon.DynamoDBv2.Model;
using Plumvale.Engine;
using Plumvale.Game;
using Plumvale.Services.Cloud;

namespace Plumvale.Benchmarks;

/// <summary>
/// `episode-download [RUNS]`: the download and install of one 40-level episode from the local stack through the
/// game's own client on a headless host, from the level total's arrival to the episode in the table: the folder
/// listed, every file fetched, checked and stored enciphered, the episode installed. Each run is a new device; the
/// figure counts only runs that installed episode 11 whole (its 40 levels, every listed file stored).
/// </summary>
public static class EpisodeDownloadBenchmarks
{
    private const int Episode = 11;

    public static void Print(int runs) => CloudSyncBenchmarks.WithStack((dir, settings) => Measure(dir, settings, runs));

    private static void Measure(string dir, CloudSettings settings, int runs)
    {
        WaitForPublication(dir, settings, Episode * UserProfile.EpisodeTotalLevels);
        var times = new List<double>();
        var files = 0;
        for (var run = 0; run <= runs; run++)
        {
            using var host = new GameHost(new HeadlessPlatform(), new HostOptions { Seed = 1, DataDir = Path.Combine(dir, "device-" + run.ToString(CultureInfo.InvariantCulture)) });
            _ = new GameObject("Profile").AddComponent<UserProfile>();
            CloudHosts.Use(host, settings);
            IpAddressManager.GameUserType = GameUser.Live;
            var db = DataBaseManager.Instance;
            db.UpdateAWSClient();
            MainScene.IsGameLoaded = true;
            var manager = UpdateManager.Instance;
            CloudSyncBenchmarks.Until(host, () => manager.EpisodeDetails != null && host.Time.FrameCount > 2, 10);

            var watch = Stopwatch.StartNew();
            manager.CheckForNewEpisode(Episode * UserProfile.EpisodeTotalLevels);
            CloudSyncBenchmarks.Until(host, () => manager.EpisodeDetails.Exists(d => d.EpisodeNumber == Episode && d.IsDone) || manager.LastDownloadProblem != null, 60);
            var elapsed = watch.Elapsed.TotalMilliseconds;
            if (manager.LastDownloadProblem != null || UserProfile.TotalLevels != Episode * UserProfile.EpisodeTotalLevels)
            {
                throw new InvalidOperationException($"episode {Episode} was not installed whole: {manager.LastDownloadProblem ?? "the game's last level is " + UserProfile.TotalLevels}");
            }

            files = db.EpisodeFilesAsked;
            var stored = Directory.GetFiles(Path.Combine(host.Options.DataDir!, DataEncryptor.GetEncryptedString(nameof(XMLParser.PersistantDirectory.Episodelevels)))).Length;
            if (files < UserProfile.EpisodeTotalLevels + 1 || stored < files)
            {
                throw new InvalidOperationException($"{files} files were asked for and {stored} stored");
            }

            // The first run warms the clients and the store's caches.
            if (run > 0)
            {
                times.Add(elapsed);
            }
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"download and install of episode {Episode} ({UserProfile.EpisodeTotalLevels} levels, {files} files, {runs} runs after 1): median {CloudSyncBenchmarks.Median(times):F0} ms, p95 {CloudSyncBenchmarks.Percentile(times, 0.95):F0} ms, slowest {times.Max():F0} ms"));
    }

    /// <summary>The stack publishes in the background; its episode-update row says when the episode is out.</summary>
    private static void WaitForPublication(string dir, CloudSettings settings, int levels)
    {
        using var tables = new AmazonDynamoDBClient(CloudSyncBenchmarks.MakerKey(dir), new AmazonDynamoDBConfig { ServiceURL = settings.Tables!.ToString(), AuthenticationRegion = "us-west-2" });
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(120))
        {
            var row = tables.GetItemAsync(new GetItemRequest
            {
                TableName = "zq_episodeupdate",
                Key = new() { ["AppVersion"] = new AttributeValue(Application.Version), ["Platform"] = new AttributeValue("Google") },
            }).GetAwaiter().GetResult().Item;
            if (row is { Count: > 0 } && row["TotalLevels"].N.TryParseInt(0) >= levels)
            {
                return;
            }

            Thread.Sleep(200);
        }

        throw new TimeoutException("the stack did not publish the episode in 120 s");
    }
}
