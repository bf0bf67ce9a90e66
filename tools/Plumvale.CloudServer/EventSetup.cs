using System.Globalization;
using System.Xml.Linq;
using Amazon.DynamoDBv2;
using Amazon.DynamoDBv2.Model;
using Amazon.Runtime;
using Amazon.S3;
using Amazon.S3.Model;

namespace Plumvale.CloudServer;

/// <summary>
/// What the stack's start publishes for the timed events: the level files of every event slot under
/// "event-levels/&lt;folder&gt;/" (and the repeat's harder copies under "&lt;folder&gt;/upper/"), made from the game's packaged
/// levels; and, with PLUMVALE_LEVEL_EVENT set to Level_5, Level_10 or Random, exactly one running level event of
/// that kind and one running gift event with rewards the game can pay. A running row is changed in place rather
/// than joined by a second one, since the game starts an event only when exactly one runs.
/// </summary>
public static class EventSetup
{
    public const string Prefix = "event-levels/";

    /// <summary>The slot folders of the game's slot table, with their level counts.</summary>
    private static readonly (string Folder, int Levels)[] Slots =
    [
        ("Level5_1_1", 5), ("Level5_1_2", 5), ("Level5_2_1", 5), ("Level10_1_1", 10), ("Level10_1_2", 10), ("Level10_2_1", 10),
    ];

    public const string GiftRewards = "Coin_100,Hammer_1;Coin_200,Bomb_1;Coin_300,Rainbow_1,InfiniteLife_2";
    public const string LevelRewards = "Coin_500,Gems_5,Bomb_1,InfiniteLife_1";

    public static async Task Publish(StackOptions o, StackSetup stack)
    {
        var levels = Path.GetFullPath(Path.Combine(o.CloudDir, "..", "..", "assets", "Xmls", "Levels"));
        using var s3 = new AmazonS3Client(ObjectKeys.Maker, new AmazonS3Config
        {
            ServiceURL = o.ObjectsUrl,
            ForcePathStyle = true,
            AuthenticationRegion = "us-west-2",
            RequestChecksumCalculation = RequestChecksumCalculation.WHEN_REQUIRED,
        });
        foreach (var c in stack.Classes)
        {
            await PublishSlots(s3, c.Bucket, levels);
        }

        var kind = Environment.GetEnvironmentVariable("PLUMVALE_LEVEL_EVENT");
        if (kind is "Level_5" or "Level_10" or "Random")
        {
            var now = DateTime.UtcNow;
            foreach (var c in stack.Classes)
            {
                await EnsureOne(stack.Tables, c.TablePrefix + "zq_level_tournament", now, new()
                {
                    ["EventType"] = new AttributeValue(kind),
                    ["Rewards"] = new AttributeValue(LevelRewards),
                    ["UserLimit"] = Number(1_000_000),
                });
                await EnsureOne(stack.Tables, c.TablePrefix + "zq_gift_tournament_details", now, new()
                {
                    ["Rewards"] = new AttributeValue(GiftRewards),
                    ["Level_CapLimit_1"] = new AttributeValue("2_4"),
                    ["Level_CapLimit_2"] = new AttributeValue("7_10"),
                    ["Level_CapLimit_3"] = new AttributeValue("15_18"),
                    ["UserLimit"] = Number(1_000_000),
                });
            }
        }
    }

    /// <summary>Each slot's files: packaged levels of the early episodes, the repeat's copies with fewer moves.</summary>
    private static async Task PublishSlots(AmazonS3Client s3, string bucket, string levels)
    {
        for (var s = 0; s < Slots.Length; s++)
        {
            var (folder, count) = Slots[s];
            for (var f = 1; f <= count; f++)
            {
                var source = Path.Combine(levels, $"Level-{SourceLevel(s, f).ToString(CultureInfo.InvariantCulture)}.xml");
                if (!File.Exists(source))
                {
                    continue;
                }

                var document = XDocument.Load(source);
                await Put(s3, bucket, $"{Prefix}{folder}/Level-{f.ToString(CultureInfo.InvariantCulture)}.xml", document.ToString());
                if (document.Root?.Element("NoOfMoves") is { } moves && int.TryParse(moves.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
                {
                    moves.Value = Math.Max(5, n * 85 / 100).ToString(CultureInfo.InvariantCulture);
                }

                await Put(s3, bucket, $"{Prefix}{folder}/upper/Level-{f.ToString(CultureInfo.InvariantCulture)}.xml", document.ToString());
            }
        }
    }

    /// <summary>Which packaged level file f of slot s is made from: levels 11 to 40, different for each slot.</summary>
    public static int SourceLevel(int slot, int file) => 11 + (((slot * 7) + (file * 3)) % 30);

    private static Task Put(AmazonS3Client s3, string bucket, string key, string text) =>
        s3.PutObjectAsync(new PutObjectRequest
        {
            BucketName = bucket,
            Key = key,
            ContentBody = text,
            ContentType = "application/xml",
            UseChunkEncoding = false,
        });

    /// <summary>One running row with these fields: a running one is changed, else a new one runs three days.</summary>
    private static async Task EnsureOne(IAmazonDynamoDB tables, string table, DateTime now, Dictionary<string, AttributeValue> fields)
    {
        var text = now.ToString(TournamentSeeding.DateFormat, CultureInfo.InvariantCulture);
        var running = await tables.ScanAsync(new ScanRequest
        {
            TableName = table,
            FilterExpression = "StartDate <= :val AND EndDate > :val",
            ExpressionAttributeValues = new() { [":val"] = new AttributeValue(text) },
        });
        if (running.Items is { Count: > 0 } items)
        {
            foreach (var item in items.Skip(1))
            {
                // A second running row would keep the game from starting either.
                await tables.UpdateItemAsync(new UpdateItemRequest
                {
                    TableName = table,
                    Key = new() { ["Id"] = item["Id"] },
                    UpdateExpression = "SET EndDate = :end",
                    ExpressionAttributeValues = new() { [":end"] = new AttributeValue(text) },
                });
            }

            var key = items[0]["Id"];
            var names = fields.Keys.Select((k, i) => (k, i)).ToList();
            await tables.UpdateItemAsync(new UpdateItemRequest
            {
                TableName = table,
                Key = new() { ["Id"] = key },
                UpdateExpression = "SET " + string.Join(", ", names.Select(n => $"#f{n.i} = :v{n.i}")),
                ExpressionAttributeNames = names.ToDictionary(n => "#f" + n.i, n => n.k),
                ExpressionAttributeValues = names.ToDictionary(n => ":v" + n.i, n => fields[n.k]),
            });
            return;
        }

        var scan = await tables.ScanAsync(new ScanRequest { TableName = table, ProjectionExpression = "Id" });
        var next = (scan.Items ?? []).Select(i => int.TryParse(i["Id"].N, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0).DefaultIfEmpty(0).Max() + 1;
        var row = new Dictionary<string, AttributeValue>(fields)
        {
            ["Id"] = Number(next),
            ["TotalUsers"] = Number(0),
            ["StartDate"] = new AttributeValue(now.AddHours(-1).ToString(TournamentSeeding.DateFormat, CultureInfo.InvariantCulture)),
            ["EndDate"] = new AttributeValue(now.AddHours(72).ToString(TournamentSeeding.DateFormat, CultureInfo.InvariantCulture)),
        };
        await tables.PutItemAsync(new PutItemRequest { TableName = table, Item = row });
    }

    private static AttributeValue Number(long n) => new() { N = n.ToString(CultureInfo.InvariantCulture) };
}
