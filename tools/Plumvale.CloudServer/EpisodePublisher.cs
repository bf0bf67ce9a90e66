using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json.Nodes;
using Amazon.DynamoDBv2.Model;
using Amazon.Runtime;
using Amazon.S3;
using Amazon.S3.Model;

namespace Plumvale.CloudServer;

/// <summary>
/// Publishes the downloadable episodes into each class's bucket, one episode after the other, and after each one
/// raises the class's episode-update row to the levels published so far: the game never hears of an episode whose
/// folder is not whole. It runs on after the stack is ready (a fresh stack takes some seconds for all of them, the
/// first episodes at once); objects already there with the same size are not sent again, so a second start of the
/// same folder only checks.
/// </summary>
public static class EpisodePublisher
{
    /// <summary>Uploads at a time: the object store is one process on the same machine.</summary>
    private const int Parallel = 12;

    /// <summary>Seconds the publication waits for the level pack to make the episodes in a fresh checkout.</summary>
    private const int MakeWaitSeconds = 600;

    /// <summary>The publication of the running server; done when every episode is out (or there was nothing to publish).</summary>
    public static Task Running { get; private set; } = Task.CompletedTask;

    /// <summary>Starts publishing in the background; the settings file comes first from <paramref name="o"/>'s folders.</summary>
    public static void Start(StackSetup setup, StackOptions o)
    {
        var settings = JsonNode.Parse(File.ReadAllText(Path.Combine(o.CloudDir, "content", "episodes.json")))!;
        var folder = Path.GetFullPath(Path.Combine(o.CloudDir, "..", "..", "content", "downloadable", "runtime-episodes"));
        Running = Task.Run(async () =>
        {
            try
            {
                await Publish(setup, o, settings, folder);
            }
            catch (Exception e) when (e is AmazonServiceException or HttpRequestException or IOException or TaskCanceledException)
            {
                Console.Error.WriteLine("episodes: publishing stopped: " + e.Message);
            }
        });
    }

    private static async Task Publish(StackSetup setup, StackOptions o, JsonNode settings, string folder)
    {
        var first = (int)settings["firstEpisode"]!;
        var last = (int)settings["lastEpisode"]!;
        var perEpisode = (int)settings["levelsPerEpisode"]!;
        var versions = settings["appVersions"]!.AsArray().Select(v => (string)v!).ToList();
        var platform = (string)settings["platform"]!;
        // A checkout's first start has the level pack make them meanwhile; its last episode file is written last.
        var lastFile = Path.Combine(folder, $"episode-{N(last)}-xmls", $"Episode-{N(last)}.xml");
        for (var waited = 0; !File.Exists(lastFile); waited++)
        {
            if (waited == MakeWaitSeconds)
            {
                Console.Error.WriteLine($"episodes: {folder} is not made (dotnet run --project tools/Plumvale.LevelPack -- downloadable); none is published");
                return;
            }

            await Task.Delay(1000);
        }

        using var s3 = new AmazonS3Client(ObjectKeys.Maker, new AmazonS3Config
        {
            ServiceURL = o.ObjectsUrl,
            ForcePathStyle = true,
            AuthenticationRegion = "us-west-2",
            // The object store keeps bodies as sent: no chunked framing, no trailing checksums.
            RequestChecksumCalculation = RequestChecksumCalculation.WHEN_REQUIRED,
        });
        var have = new Dictionary<string, ConcurrentDictionary<string, long>>();
        foreach (var c in setup.Classes)
        {
            have[c.Bucket] = await Existing(s3, c.Bucket);
        }

        var started = DateTime.UtcNow;
        var sent = 0;
        for (var e = first; e <= last; e++)
        {
            var dir = Path.Combine(folder, $"episode-{N(e)}-xmls");
            var files = Directory.Exists(dir) ? Directory.GetFiles(dir, "*.xml") : [];
            if (!files.Any(f => Path.GetFileName(f) == $"Episode-{N(e)}.xml"))
            {
                Console.Error.WriteLine($"episodes: {dir} has no episode file; publishing ends at episode {N(e - 1)}");
                return;
            }

            foreach (var c in setup.Classes)
            {
                var work = files.Select(f => (File: f, Key: $"runtime-episodes/episode-{N(e)}-xmls/{Path.GetFileName(f)}"))
                    .Where(f => !have[c.Bucket].TryGetValue(f.Key, out var size) || size != new FileInfo(f.File).Length)
                    .ToList();
                await System.Threading.Tasks.Parallel.ForEachAsync(work, new ParallelOptions { MaxDegreeOfParallelism = Parallel }, async (f, cancel) =>
                {
                    await s3.PutObjectAsync(new PutObjectRequest { BucketName = c.Bucket, Key = f.Key, FilePath = f.File, ContentType = "application/xml", UseChunkEncoding = false }, cancel);
                    Interlocked.Increment(ref sent);
                });
                foreach (var version in versions)
                {
                    await RaiseRow(setup, c, version, platform, e * perEpisode);
                }
            }
        }

        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"episodes {first}–{last} published: {sent} objects sent in {(DateTime.UtcNow - started).TotalSeconds:0.0} s"));
    }

    /// <summary>The episode-update row says <paramref name="levels"/> unless it says more already.</summary>
    private static async Task RaiseRow(StackSetup setup, PlayerClass c, string version, string platform, int levels)
    {
        try
        {
            await setup.Tables.UpdateItemAsync(new UpdateItemRequest
            {
                TableName = c.TablePrefix + "zq_episodeupdate",
                Key = new() { ["AppVersion"] = new AttributeValue(version), ["Platform"] = new AttributeValue(platform) },
                UpdateExpression = "SET TotalLevels = :t",
                ConditionExpression = "attribute_not_exists(TotalLevels) OR TotalLevels < :t",
                ExpressionAttributeValues = new() { [":t"] = new AttributeValue { N = N(levels) } },
            });
        }
        catch (ConditionalCheckFailedException)
        {
            // A start before this one published further.
        }
    }

    private static async Task<ConcurrentDictionary<string, long>> Existing(IAmazonS3 s3, string bucket)
    {
        var keys = new ConcurrentDictionary<string, long>(StringComparer.Ordinal);
        string? marker = null;
        while (true)
        {
            var page = await s3.ListObjectsAsync(new ListObjectsRequest { BucketName = bucket, Prefix = "runtime-episodes/", Marker = marker });
            var items = page.S3Objects ?? [];
            foreach (var o in items)
            {
                keys[o.Key] = o.Size ?? 0;
            }

            if (page.IsTruncated != true || items.Count == 0)
            {
                break;
            }

            marker = string.IsNullOrEmpty(page.NextMarker) ? items[^1].Key : page.NextMarker;
        }

        return keys;
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
