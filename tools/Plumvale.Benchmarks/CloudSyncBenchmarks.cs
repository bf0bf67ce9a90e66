/*
 * Measures the level sync in two ways, each inside WithStack, which gives it a local stack of its
 * own. PrintSync drives the game's client on one host, frame by frame, and compares rows written
 * with rows stored. PrintLoad uses no host: it calls the table service from many threads, with a
 * Device for each simulated player's device, while a dictionary keeps the best result each player
 * reached. Once all devices have synced a last time, the rows are read back raw and held against
 * that dictionary. The timing, waiting and stack helpers also serve EpisodeDownloadBenchmarks.
 */
using System.Diagnostics;
using System.Globalization;
using Amazon.DynamoDBv2;
using Amazon.DynamoDBv2.Model;
using Amazon.Runtime;
using Plumvale.Engine;
using Plumvale.Game;
using Plumvale.Services.Cloud;

namespace Plumvale.Benchmarks;

/// <summary>
/// The player's level sync against the local cloud. `cloud-sync [RUNS]` times a whole session sync of a profile of
/// 400 won levels through the game's own client on a headless host: a first sync (a new identity: 400 rows read as
/// none, merged, 400 up, then sessions, averages and the last-level row) and the next (400 read, none up), and
/// checks the table holds exactly the profile's rows. `cloud-load [DEVICES] [SYNCS] [ROWS] [SECONDS]` runs simulated
/// devices, two per player, each playing its own results between syncs and syncing with the game's merge and row
/// writes, 16 at a time, bounded in count and in time; it reports rows lost (a level whose cloud best is below the
/// best any device of its player reached), duplicates and the sync latency.
/// </summary>
public static class CloudSyncBenchmarks
{
    private const int Levels = 400;

    private const int Parallel = 16;

    public static void PrintSync(int runs) => WithStack((dir, settings) => MeasureSync(dir, settings, runs));

    /// <summary>
    /// Out-of-range arguments are pulled to the nearest bound, not refused: 5000 devices become
    /// 1000, and 0 syncs become 1.
    /// </summary>
    public static void PrintLoad(int devices, int syncs, int rows, int seconds) =>
        WithStack((dir, settings) => MeasureLoad(dir, settings, Math.Clamp(devices, 2, 1000), Math.Clamp(syncs, 1, 20), Math.Clamp(rows, 1, 2000), Math.Clamp(seconds, 10, 1800)));

    private static void MeasureSync(string dir, CloudSettings settings, int runs)
    {
        var data = Path.Combine(dir, "device");
        // This first host only prepares the save. It is disposed before the second host opens the
        // same data folder, whose profile then starts with these levels already won.
        using (new GameHost(new HeadlessPlatform(), new HostOptions { DataDir = data }))
        {
            var first = new GameObject("Profile").AddComponent<UserProfile>();
            for (var n = 1; n <= Levels; n++)
            {
                // Scores and stars are never zero: level 5 gets 1005 points and 1 + 5 % 3 = 3
                // stars, level 6 gets 1006 points and 1 star.
                first.UpdateLevelData(new LevelData { LevelNo = n, LevelScore = 1000 + n, LevelStar = 1 + (n % 3), TapBlasts = n % 7 }, false, "");
            }

            // The records and preferences must be on disk before this host goes, since the folder
            // is all that the two hosts share.
            first.CommitLevelDataXML();
            Preferences.Save();
        }

        using var host = new GameHost(new HeadlessPlatform(), new HostOptions { Seed = 1, DataDir = data });
        var profile = new GameObject("Profile").AddComponent<UserProfile>();
        CloudHosts.Use(host, settings);
        IpAddressManager.GameUserType = GameUser.Live;
        var db = DataBaseManager.Instance;
        db.UpdateAWSClient();
        var firstSyncs = new List<double>();
        var nextSyncs = new List<double>();
        for (var run = 0; run < runs + 1; run++)
        {
            // Dropping the identity gives each run a player with no rows in the table. With the
            // old one kept, the next first sync would find its rows already there and the check
            // below would fail.
            db.RemoveCognitoId();
            UserProfile.UniqueId = "";
            RequestStatus? identity = null;
            db.FetchUserCognitoId(s => identity = s);
            Until(host, () => identity != null, 30);
            var before = db.LevelRowsWritten;
            var firstTime = Sync(host, db);
            var written = db.LevelRowsWritten - before;
            var records = UserProfile.LevelDetails!.Count;
            var nextTime = Sync(host, db);
            var inTable = CountRows(db, UserProfile.UniqueId);
            // Three things must equal the record count: rows the first sync wrote, rows in the
            // table, and rows written by both syncs together, which proves that the second wrote
            // none. If the counter stood at 400 before, it must read 800 after the first sync and
            // still 800 here.
            if (written != records || inTable != records || db.LevelRowsWritten - before != records)
            {
                throw new InvalidOperationException($"the first sync wrote {written} rows and the table holds {inTable}, not the profile's {records}; the next sync wrote {db.LevelRowsWritten - before - written}");
            }

            // The first run warms the clients and the tables.
            if (run > 0)
            {
                firstSyncs.Add(firstTime);
                nextSyncs.Add(nextTime);
            }
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"session sync of a {Levels}-level profile ({runs} runs after 1, rows checked in the table): first sync (all up) median {Median(firstSyncs):F0} ms, p95 {Percentile(firstSyncs, 0.95):F0} ms; next sync (all read, none up) median {Median(nextSyncs):F0} ms, p95 {Percentile(nextSyncs, 0.95):F0} ms"));
        GC.KeepAlive(profile);
    }

    /// <summary>One whole player sync (profile fetch, level rows, merge, upload, follow-ups) until nothing is outstanding.</summary>
    private static double Sync(GameHost host, DataBaseManager db)
    {
        // The counter runs on across syncs, so only a rise during this one is an error. It catches
        // a request that failed although the sync reached its end.
        var failures = db.FailedRequests;
        var watch = Stopwatch.StartNew();
        // Cleared first, or the wait below could be satisfied by the flag left from the previous
        // sync.
        db.IsSyncBefore = false;
        db.GetUserProfileData(UserProfile.UniqueId);
        // Both conditions are needed: the flag may be up while follow-up requests are still
        // running, and those belong to the measured time and must not spill into the next sync.
        Until(host, () => db.IsSyncBefore && db.Outstanding.Count == 0, 60);
        if (db.FailedRequests > failures)
        {
            throw new InvalidOperationException("a request of the sync failed: " + db.LastError);
        }

        return watch.Elapsed.TotalMilliseconds;
    }

    private static int CountRows(DataBaseManager db, string id)
    {
        CloudAnswer<List<LevelData>>? read = null;
        var table = db.TableName(LevelRowItems.Table);
        db.Run("count", (c, t) => LevelRowItems.ReadAllAsync(c.Tables, table, id, t), a => read = a);
        Until(GameHost.Current, () => read != null, 30);
        // A read that brought no list gives -1, which cannot match the record count, so the
        // caller's check fails.
        return read!.Value.Value?.Count ?? -1;
    }

    private sealed class Device(string player, int rows, int seed)
    {
        public readonly string Player = player;
        /// <summary>
        /// Level n sits at index n - 1, which SyncDevice relies on; keep the list complete and in
        /// order.
        /// </summary>
        public readonly List<LevelData> Records = Enumerable.Range(1, rows).Select(n => new LevelData { LevelNo = n }).ToList();
        /// <summary>
        /// Seeded with the device's index, so a device draws the same results each time. Drawn from
        /// only between syncs, on one thread.
        /// </summary>
        public readonly Random Random = new(seed);
    }

    private static void MeasureLoad(string dir, CloudSettings settings, int devices, int syncs, int rows, int seconds)
    {
        using var tables = new AmazonDynamoDBClient(MakerKey(dir), new AmazonDynamoDBConfig
        {
            ServiceURL = settings.Tables!.ToString(),
            AuthenticationRegion = "us-west-2",
            MaxErrorRetry = 0,
        });
        var table = LevelRowItems.Table;
        var players = (devices + 1) / 2;
        // Neighbouring devices share a player: devices 0 and 1 belong to player 0, devices 2 and 3
        // to player 1. They share the id and the rows in the table, but each has its own records.
        var all = Enumerable.Range(0, devices).Select(i => new Device(PlayerId(i / 2), rows, i)).ToList();
        var best = new Dictionary<(string, int), (int Score, int Stars)>();
        var latencies = new List<double>();
        var failed = 0;
        var watch = Stopwatch.StartNew();
        var limit = TimeSpan.FromSeconds(seconds);
        var done = 0;
        // The time limit is tested before each round and before each device's sync; a sync already
        // begun runs to its end.
        for (var round = 0; round < syncs && watch.Elapsed < limit; round++)
        {
            // Between syncs each device plays: some levels better, some worse (a worse result never lowers its record).
            foreach (var d in all)
            {
                foreach (var r in d.Records)
                {
                    // About one level in four is played per round.
                    if (d.Random.Next(4) != 0)
                    {
                        continue;
                    }

                    var score = d.Random.Next(100, 10_000);
                    var stars = 1 + d.Random.Next(3);
                    r.LevelScore = Math.Max(r.LevelScore, score);
                    r.LevelStar = Math.Max(r.LevelStar, stars);
                    var key = (d.Player, r.LevelNo);
                    var was = best.GetValueOrDefault(key);
                    // Score and stars are kept apart, as in the merge: if one device has 5000
                    // points with 3 stars and the other 7000 with 1, the table must end with at
                    // least 7000 and 3. A first result is compared with (0, 0).
                    best[key] = (Math.Max(was.Score, r.LevelScore), Math.Max(was.Stars, r.LevelStar));
                }
            }

            // A new order each round varies which device of a player goes first and which syncs
            // overlap.
            var order = all.OrderBy(_ => Random.Shared.Next()).ToList();
            // The type is named in full because the constant Parallel in this class hides it. Each
            // body blocks its thread for the whole sync, so the degree is also the number of syncs
            // under way.
            System.Threading.Tasks.Parallel.ForEach(order, new ParallelOptions { MaxDegreeOfParallelism = Parallel }, d =>
            {
                if (watch.Elapsed >= limit)
                {
                    return;
                }

                var time = Stopwatch.StartNew();
                try
                {
                    SyncDevice(tables, table, d).GetAwaiter().GetResult();
                    // The lock guards both the list and the done count, as bodies run on several
                    // threads; failed is raised outside it and so needs Interlocked.
                    lock (latencies)
                    {
                        latencies.Add(time.Elapsed.TotalMilliseconds);
                        done++;
                    }
                }
                catch (Exception e) when (e is AmazonServiceException or HttpRequestException or TaskCanceledException)
                {
                    // The device keeps its records, so a later sync sends what this one could not.
                    // Exceptions of other kinds leave the loop and end the run.
                    Interlocked.Increment(ref failed);
                }
            });
        }

        // A last sync of every device, one at a time, so every result made has had its chance to go up.
        foreach (var d in all)
        {
            // Runs whatever the time limit says, and a failure here is not caught: with a device's
            // results not sent, the count of lost rows would mean nothing.
            SyncDevice(tables, table, d).GetAwaiter().GetResult();
        }

        var lost = 0;
        var duplicates = 0;
        var written = 0;
        for (var p = 0; p < players; p++)
        {
            var id = PlayerId(p);
            var raw = ReadRaw(tables, table, id);
            written += raw.Count;
            // Rows for levels 1, 2 and 2 give 3 - 2 = 1 duplicate.
            duplicates += raw.Count - raw.Select(r => r.LevelNo).Distinct().Count();
            // Grouped first because a plain dictionary by level would throw on a duplicate, which
            // is to be reported instead.
            var byLevel = raw.GroupBy(r => r.LevelNo).ToDictionary(g => g.Key, g => g.First());
            for (var n = 1; n <= rows; n++)
            {
                var expected = best.GetValueOrDefault((id, n));
                // A level counts once even if both values fall short. With a best of 9000 points
                // and 2 stars, a row of 8500 and 3 is lost.
                if (!byLevel.TryGetValue(n, out var row) || row.LevelScore < expected.Score || row.LevelStar < expected.Stars)
                {
                    lost++;
                }
            }
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"cloud load: {devices} devices ({players} players, two devices each) x {syncs} syncs of {rows} level rows, {Parallel} at a time, in {watch.Elapsed.TotalSeconds:F0} s: " +
            $"{done} syncs completed, {failed} failed (their rows went with a later sync), {written} rows in the table, rows lost {lost}, duplicates {duplicates}, " +
            $"sync latency median {Median(latencies):F0} ms, p95 {Percentile(latencies, 0.95):F0} ms"));
        if (lost > 0 || duplicates > 0)
        {
            // An exit code, not an exception, so the run ends normally after its report while a
            // calling script still sees the failure.
            Environment.ExitCode = 1;
        }
    }

    /// <summary>
    /// The number is padded to twelve digits, so the devices and the final check build the same id
    /// from the same p.
    /// </summary>
    private static string PlayerId(int p) => string.Create(CultureInfo.InvariantCulture, $"us-west-2:00000000-0000-4000-8000-{p:D12}");

    /// <summary>One device's sync as the game makes it: all rows read, merged, the better side kept, the device's lead sent up.</summary>
    private static async Task SyncDevice(IAmazonDynamoDB tables, string table, Device d)
    {
        var server = await LevelRowItems.ReadAllAsync(tables, table, d.Player, CancellationToken.None).ConfigureAwait(false);
        var plan = LevelMerge.Decide(d.Records, server, int.MaxValue);
        // Raising comes before uploading because the items below are built from these records. If
        // a level is in both lists, with 8000 points and 1 star in the table and 6000 and 3 here,
        // it goes up as 8000 and 3.
        foreach (var row in plan.Raise)
        {
            var record = d.Records[row.LevelNo - 1];
            record.LevelScore = Math.Max(record.LevelScore, row.LevelScore);
            record.LevelStar = Math.Max(record.LevelStar, row.LevelStar);
        }

        var now = DateTime.UtcNow;
        // Rows of a batch are written together, and the next batch waits for them. A failed write
        // throws and leaves later batches unsent; the next sync compares with the table again and
        // finds them.
        foreach (var batch in plan.Upload.Chunk(DataBaseManager.LevelRowsPerBatch))
        {
            var items = batch.Select(n => LevelRowItems.ToItem(d.Records[n - 1], d.Player, "1", now));
            await Task.WhenAll(items.Select(i => LevelRowItems.WriteBetterAsync(tables, table, i, CancellationToken.None))).ConfigureAwait(false);
        }
    }

    /// <summary>The player's rows as the table holds them, every page, nothing merged.</summary>
    private static List<LevelData> ReadRaw(IAmazonDynamoDB tables, string table, string id)
    {
        var rows = new List<LevelData>();
        Dictionary<string, AttributeValue>? start = null;
        do
        {
            var page = tables.QueryAsync(new QueryRequest
            {
                TableName = table,
                KeyConditionExpression = "Unique_Id = :v",
                ExpressionAttributeValues = new() { [":v"] = new AttributeValue(id) },
                ExclusiveStartKey = start,
                ConsistentRead = true,
            }).GetAwaiter().GetResult();
            rows.AddRange(page.Items.Select(LevelRowItems.FromItem));
            // A query returns its rows in pages, and a missing or empty key marks the last one.
            // Stopping after the first page would make the later rows look lost.
            start = page.LastEvaluatedKey is { Count: > 0 } next ? next : null;
        }
        while (start != null);

        return rows;
    }

    internal static double Median(List<double> values) => Percentile(values, 0.5);

    internal static double Percentile(List<double> values, double q)
    {
        if (values.Count == 0)
        {
            // Lets a load in which no sync completed still print its report.
            return double.NaN;
        }

        var sorted = values.Order().ToList();
        // Nearest rank, always a value that was measured: for 20 values, 0.95 gives ceil(19) - 1 =
        // index 18, the second slowest. The sort works on a copy, so the caller's list keeps its
        // order.
        return sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(q * sorted.Count) - 1)];
    }

    internal static void Until(GameHost host, Func<bool> done, int seconds)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(seconds))
            {
                throw new TimeoutException($"the local cloud did not answer in {seconds} s");
            }

            host.Frame();
        }
    }

    /// <summary>The maker's key of the stack in <paramref name="dir"/>: the table service refuses any other key for rows of many players.</summary>
    internal static BasicAWSCredentials MakerKey(string dir)
    {
        // The file lies in the stack's folder, so this works only between WithStack's start and
        // its cleanup.
        var key = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(dir, "maker-key.json")))!;
        return new BasicAWSCredentials((string)key["accessKeyId"]!, (string)key["secretAccessKey"]!);
    }

    internal static void WithStack(Action<string, CloudSettings> measure)
    {
        var repo = CloudBenchmarks.FindRepo();
        var dir = Path.Combine(Path.GetTempPath(), "plumvale-cloud-sync-" + Guid.NewGuid().ToString("N")[..8]);
        CloudBenchmarks.Tool(repo, "start", dir, "--no-install");
        try
        {
            // The action must dispose its own hosts and clients before it returns, since the stack
            // is stopped right after. Device data placed under dir is deleted with the folder.
            measure(dir, CloudSettings.Load(Path.Combine(dir, "cloud.json")));
        }
        finally
        {
            CloudBenchmarks.Tool(repo, "stop", dir);
            Directory.Delete(dir, recursive: true);
        }
    }
}
