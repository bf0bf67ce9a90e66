/*
 * Brings the table and object services to the state the server needs and describes the result to
 * the game. Prepare is the way in: it fixes the two player classes, creates tables and buckets,
 * then publishes content into them, so creation has to stay ahead of publishing. Both classes
 * share one table client and are kept apart by table prefix and bucket name. WriteSettings is a
 * separate step, because it needs the server's own address, and it repeats the class values that
 * Prepare chose.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Amazon.DynamoDBv2;
using Amazon.DynamoDBv2.Model;
using Amazon.S3;
using Amazon.S3.Model;

namespace Plumvale.CloudServer;

/// <summary>One class of players (live or tester) as the stack serves it.</summary>
public sealed record PlayerClass(string Name, string IdentityPool, string CredentialsRegion, string TableRegion, string ObjectRegion, string TablePrefix, string Bucket, string PageFolder);

/// <summary>
/// Prepares the stack's peers: every table with its keys and indexes (for both classes), the buckets and the
/// maker's published content. What exists already is kept, so a second start reuses the data of the first.
/// </summary>
public sealed class StackSetup
{
    /// <summary>
    /// Private so that an instance comes from Prepare alone. The publishing steps are handed it
    /// while Prepare is still running, so they can rely only on the steps before them.
    /// </summary>
    private StackSetup(PlayerClass live, PlayerClass tester, IAmazonDynamoDB tables)
    {
        Live = live;
        Tester = tester;
        Tables = tables;
    }

    public PlayerClass Live { get; }

    public PlayerClass Tester { get; }

    /// <summary>The table service, for the server's own rows (identities, mail tokens).</summary>
    public IAmazonDynamoDB Tables { get; }

    public IEnumerable<PlayerClass> Classes => [Live, Tester];

    /// <summary>
    /// The address the pages are reached at, as configured: links in mails are built on it alone, never on what a
    /// request says its host is. Unset until the server listens.
    /// </summary>
    public Uri? PagesAddress { get; set; }

    public static async Task<StackSetup> Prepare(StackOptions o)
    {
        // Has to come first, because LoadPools writes pools.json into this folder on a first
        // start.
        Directory.CreateDirectory(o.DataDir);
        var pools = LoadPools(Path.Combine(o.DataDir, "pools.json"));
        // A pool id is the credentials region, a colon and the stored GUID, so its front part must
        // stay equal to CredentialsRegion. The live prefix is empty, which leaves live tables with
        // their plain names while the tester's begin with "test.".
        var live = new PlayerClass("live", "us-west-2:" + pools.Live, "us-west-2", "us-west-2", "us-west-2", "", "plumvale", "dedivar/");
        var tester = new PlayerClass("tester", "us-east-1:" + pools.Tester, "us-east-1", "us-east-2", "us-west-2", "test.", "plumvale-test", "dedivar2/");
        var tables = new AmazonDynamoDBClient(ObjectKeys.Maker, new AmazonDynamoDBConfig
        {
            ServiceURL = o.TablesUrl,
            AuthenticationRegion = "us-west-2",
            MaxErrorRetry = 2,
        });
        var setup = new StackSetup(live, tester, tables);
        await setup.CreateTables(Path.Combine(o.CloudDir, "tables.json"));
        await CreateBuckets(o.ObjectsUrl, [live.Bucket, tester.Bucket]);
        await setup.PublishConstants(Path.Combine(o.CloudDir, "content", "constants.json"));
        await OfferSetup.PublishOffers(tables, setup.Classes, Path.Combine(o.CloudDir, "content", "offers.json"));
        await OfferSetup.PublishSales(tables, setup.Classes, Path.Combine(o.CloudDir, "content", "sales.json"));
        await TournamentSeeding.Seed(tables, setup.Classes);
        await RemoteContent.Publish(setup, o);
        await AdsSetup.Publish(o, setup);
        await EventSetup.Publish(o, setup);
        await PromotionSetup.Publish(o, setup);
        RemoteConfigPages.Publish(o);
        return setup;
    }

    /// <summary>Writes the settings file the game takes with --cloud, atomically.</summary>
    public void WriteSettings(StackOptions o, string server)
    {
        JsonObject Class(PlayerClass c) => new()
        {
            ["identityPool"] = c.IdentityPool,
            ["credentialsRegion"] = c.CredentialsRegion,
            ["tableRegion"] = c.TableRegion,
            ["objectRegion"] = c.ObjectRegion,
            ["tablePrefix"] = c.TablePrefix,
            ["bucket"] = c.Bucket,
            ["pageFolder"] = c.PageFolder,
        };
        // The server address is joined to the paths by plain concatenation, so it must end in a
        // slash: "identity/" is appended with nothing between.
        var settings = new JsonObject
        {
            ["tables"] = o.TablesUrl,
            ["objects"] = o.ObjectsUrl,
            ["identity"] = server + "identity/",
            ["pages"] = server,
            ["remoteConfig"] = server + RemoteConfigPages.Path,
            ["storeKey"] = StorePages.PublicKey(o),
            ["restCredentialPhrase"] = AdsPages.Phrase(o),
            ["loopbackOnly"] = true,
            ["requestTimeoutSeconds"] = 5,
            ["testerAddresses"] = new JsonArray(),
            ["testDevices"] = new JsonArray(),
            ["live"] = Class(Live),
            ["tester"] = Class(Tester),
        };
        var file = Path.Combine(o.DataDir, "cloud.json");
        // The text goes to a neighbour in the same folder first, so that the move is a rename and
        // a reader finds either the old settings or the complete new ones. A .tmp left by an
        // interrupted run is simply overwritten.
        File.WriteAllText(file + ".tmp", settings.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        File.Move(file + ".tmp", file, overwrite: true);
    }

    /// <summary>The class whose identity pool is <paramref name="pool"/>, or null.</summary>
    public PlayerClass? ClassOfPool(string? pool) => Classes.FirstOrDefault(c => c.IdentityPool == pool);

    /// <summary>
    /// Makes the two pool GUIDs once and reads them back on later starts. Deleting the file gives
    /// both classes new pool ids, after which ClassOfPool returns null for the old ones.
    /// </summary>
    private static (string Live, string Tester) LoadPools(string file)
    {
        if (File.Exists(file))
        {
            var node = JsonNode.Parse(File.ReadAllText(file))!;
            return ((string)node["live"]!, (string)node["tester"]!);
        }

        var pools = (Guid.NewGuid().ToString(), Guid.NewGuid().ToString());
        File.WriteAllText(file, new JsonObject { ["live"] = pools.Item1, ["tester"] = pools.Item2 }.ToJsonString());
        return pools;
    }

    private async Task CreateTables(string file)
    {
        // Table names come in pages. Each answer's last name is the start of the next request, and
        // null both opens the listing and ends it. Stopping after one page would make tables
        // further on look missing.
        var existing = new HashSet<string>(StringComparer.Ordinal);
        string? start = null;
        do
        {
            var page = await Tables.ListTablesAsync(new ListTablesRequest { ExclusiveStartTableName = start });
            existing.UnionWith(page.TableNames ?? []);
            start = page.LastEvaluatedTableName;
        }
        while (!string.IsNullOrEmpty(start));

        var doc = JsonNode.Parse(File.ReadAllText(file))!;
        var work = new List<Task>();
        foreach (var t in doc["tables"]!.AsArray())
        {
            var serverOwn = (bool?)t!["server"] ?? false;
            // A table marked "server" is made once under its plain name; any other is made per
            // class, so zq_constants becomes zq_constants and test.zq_constants.
            foreach (var prefix in serverOwn ? [""] : Classes.Select(c => c.TablePrefix))
            {
                var name = prefix + (string)t["name"]!;
                if (!existing.Contains(name))
                {
                    // Only started here; the creations run side by side and are awaited together
                    // below, where a failure surfaces.
                    work.Add(CreateTable(name, t));
                }
            }
        }

        await Task.WhenAll(work);
    }

    private async Task CreateTable(string name, JsonNode t)
    {
        // Gathers the key attributes of the table and its indexes, filled as a side effect of
        // Keys. The service wants each key attribute defined once and refuses definitions no key
        // uses; the dictionary merges one that serves several keys.
        var attributes = new Dictionary<string, string>(StringComparer.Ordinal);
        List<KeySchemaElement> Keys(JsonNode node)
        {
            var keys = new List<KeySchemaElement>();
            // Hash goes before range because the service requires that order in a key schema. A
            // role absent from the JSON is skipped, which gives a hash-only key.
            foreach (var (role, type) in new[] { ("hash", KeyType.HASH), ("range", KeyType.RANGE) })
            {
                if (node[role] is JsonArray pair)
                {
                    attributes[(string)pair[0]!] = (string)pair[1]!;
                    keys.Add(new KeySchemaElement((string)pair[0]!, type));
                }
            }

            return keys;
        }

        var request = new CreateTableRequest
        {
            TableName = name,
            KeySchema = Keys(t),
            BillingMode = BillingMode.PAY_PER_REQUEST,
        };
        if (t["indexes"] is JsonArray indexes)
        {
            request.GlobalSecondaryIndexes = [.. indexes.Select(i => new GlobalSecondaryIndex
            {
                IndexName = (string)i!["name"]!,
                KeySchema = Keys(i),
                // An index players query holds only what they are shown: a filter reads whatever the index holds.
                Projection = i["projection"] is JsonArray shown
                    ? new Projection { ProjectionType = ProjectionType.INCLUDE, NonKeyAttributes = [.. shown.Select(a => (string)a!)] }
                    : new Projection { ProjectionType = ProjectionType.ALL },
            })];
        }

        // Must follow the index block, since Keys adds the index attributes there. Type "N"
        // becomes a number and anything else a string.
        request.AttributeDefinitions = [.. attributes.Select(a => new AttributeDefinition(a.Key, a.Value == "N" ? ScalarAttributeType.N : ScalarAttributeType.S))];
        try
        {
            await Tables.CreateTableAsync(request);
        }
        catch (ResourceInUseException)
        {
            // Another start made it meanwhile.
        }
    }

    private static async Task CreateBuckets(string url, IEnumerable<string> buckets)
    {
        // Path style puts the bucket name in the URL path, so the configured address works without
        // a host name for each bucket.
        using var s3 = new AmazonS3Client(ObjectKeys.Maker, new AmazonS3Config
        {
            ServiceURL = url,
            ForcePathStyle = true,
            AuthenticationRegion = "us-west-2",
        });
        // A missing bucket list counts as empty, so all the requested buckets are then created.
        var have = (await s3.ListBucketsAsync()).Buckets?.Select(b => b.BucketName).ToHashSet() ?? [];
        foreach (var bucket in buckets.Where(b => !have.Contains(b)))
        {
            await s3.PutBucketAsync(new PutBucketRequest { BucketName = bucket });
        }
    }

    /// <summary>
    /// Writes the constants for both classes on every start. A put replaces the whole item with the
    /// same key, so values in the file win over stored ones, while rows dropped from the file stay
    /// in the table.
    /// </summary>
    private async Task PublishConstants(string file)
    {
        var rows = JsonNode.Parse(File.ReadAllText(file))!["rows"]!.AsObject();
        foreach (var c in Classes)
        {
            var puts = rows.Select(r => new WriteRequest(new PutRequest(new Dictionary<string, AttributeValue>
            {
                ["ConstantName"] = new(r.Key),
                ["ConstantValue"] = new((string)r.Value!),
            }))).ToList();
            // The service takes at most 25 writes in a batch: 60 rows go out as 25, 25 and 10.
            for (var i = 0; i < puts.Count; i += 25)
            {
                var batch = new Dictionary<string, List<WriteRequest>> { [c.TablePrefix + "zq_constants"] = puts.Skip(i).Take(25).ToList() };
                // A batch can succeed in part, so whatever the answer returns as unprocessed is
                // sent again until nothing is left. Without this loop some constants could be
                // silently missing.
                while (batch.Count > 0)
                {
                    var answer = await Tables.BatchWriteItemAsync(new BatchWriteItemRequest { RequestItems = batch });
                    batch = answer.UnprocessedItems ?? [];
                }
            }
        }
    }
}
