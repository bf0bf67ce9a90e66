using System.Globalization;
using System.Text;
using Amazon.DynamoDBv2;
using Amazon.DynamoDBv2.Model;
using Amazon.Runtime;
using Amazon.S3;
using Amazon.S3.Model;
using Plumvale.Art.Clips;

namespace Plumvale.CloudServer;

/// <summary>
/// What the stack's start publishes for the ads: the conditional-ads statistics row with every counter it is counted
/// into, the house video constants, the house videos themselves (the list, one icon and one clip per promoted
/// game) in their bucket, and beside them the house banners' pictures (three shapes per game). The clips are painted
/// here, frame by frame, as animated images.
/// </summary>
public static class AdsSetup
{
    public const string VideoBucket = "windowsvideoads";

    public const string VideoFolder = "video";

    /// <summary>The house banners' folder in the same bucket: one picture per game and shape.</summary>
    public const string BannerFolder = "banner";

    private static readonly string[] ShapeNames = ["square", "vertical", "horizontal"];

    /// <summary>The promoted games: list id, name, store id, picture key, clip and icon names, and the clip's two colours.</summary>
    private static readonly (int Id, string Name, string StoreId, string Key, string Clip, string Icon, uint Sky, uint Accent)[] Games =
    [
        (1, "Orchard Drop", "9NORCHARDDROP", "orchard_drop", "orchard_drop_clip", "orchard_drop_icon", 0x7EC8E3, 0xE8503A),
        (2, "Lantern Reef", "9NLANTERNREEF", "lantern_reef", "lantern_reef_clip", "lantern_reef_icon", 0x1E3A5F, 0xF2C14E),
        (3, "Bramble Bakery", "9NBRAMBLEBAKE", "bramble_bakery", "bramble_bakery_clip", "bramble_bakery_icon", 0xF4E1C1, 0x8E4A9E),
    ];

    private static readonly string[] Counters =
        ["TotalAffectedUsers", "UsersAvailableForAds", "TotalAdCompleted", "TotalAdFailed", "TotalAdClicked", "TotalButtonClicked",
         "Rescue", "LifeScreen", "BoostScreen", "Other", "ComboPower", "FreeMoves"];

    public static async Task Publish(StackOptions o, StackSetup stack)
    {
        foreach (var c in stack.Classes)
        {
            await SeedStatisticsRow(stack.Tables, c.TablePrefix + "zq_ads_data");
            await PublishVideoConstants(stack.Tables, c.TablePrefix + "zq_constants");
        }

        await PublishHouseVideos(o.ObjectsUrl);
    }

    /// <summary>The one statistics row, made once with every counter at 0; a later start keeps its counts.</summary>
    private static async Task SeedStatisticsRow(IAmazonDynamoDB tables, string table)
    {
        var item = new Dictionary<string, AttributeValue> { ["ConditionTitle"] = new("ConditionalAds") };
        foreach (var counter in Counters)
        {
            item[counter] = new AttributeValue { N = "0" };
        }

        try
        {
            await tables.PutItemAsync(new PutItemRequest { TableName = table, Item = item, ConditionExpression = "attribute_not_exists(ConditionTitle)" });
        }
        catch (ConditionalCheckFailedException)
        {
            // Counted by earlier runs: left as it is.
        }
    }

    private static async Task PublishVideoConstants(IAmazonDynamoDB tables, string table)
    {
        var rows = new Dictionary<string, string>
        {
            ["currentVersionForVideoWSA"] = "1," + Games.Length.ToString(CultureInfo.InvariantCulture),
            ["sessionWiseVideoDownloadLimitForVideoWSA"] = "5",
            ["sessionWiseShowVideoLimitForVideoWSA"] = "2",
        };
        foreach (var (name, value) in rows)
        {
            await tables.PutItemAsync(new PutItemRequest
            {
                TableName = table,
                Item = new Dictionary<string, AttributeValue> { ["ConstantName"] = new(name), ["ConstantValue"] = new(value) },
            });
        }
    }

    private static async Task PublishHouseVideos(string objectsUrl)
    {
        using var s3 = new AmazonS3Client(ObjectKeys.Maker, new AmazonS3Config
        {
            ServiceURL = objectsUrl,
            ForcePathStyle = true,
            AuthenticationRegion = "us-west-2",

            // The local store keeps a streamed body as it came, chunk signatures and all: objects go up whole.
            RequestChecksumCalculation = RequestChecksumCalculation.WHEN_REQUIRED,
        });
        var have = (await s3.ListBucketsAsync()).Buckets?.Select(b => b.BucketName).ToHashSet() ?? [];
        if (!have.Contains(VideoBucket))
        {
            await s3.PutBucketAsync(new PutBucketRequest { BucketName = VideoBucket });
        }

        var list = new StringBuilder("id,gameName,gameVideoName,windowStoreId,gameImageName\n");
        foreach (var g in Games)
        {
            list.Append(CultureInfo.InvariantCulture, $"{g.Id},{g.Name},{g.Clip},{g.StoreId},{g.Icon}\n");
            await Put(s3, g.Icon + ".png", HouseArt.Icon(g.Sky, g.Accent), "image/png");
            await Put(s3, g.Clip + ".gif", HouseArt.Clip(g.Sky, g.Accent, g.Id), "image/gif");
            for (var shape = 0; shape < ShapeNames.Length; shape++)
            {
                await Put(s3, BannerFolder + "/" + g.Key + "_" + ShapeNames[shape] + ".png", HouseBannerArt.Banner(shape, g.Name, g.Sky, g.Accent, g.Id), "image/png", folder: false);
            }
        }

        await Put(s3, "VideoWSA.csv", Encoding.UTF8.GetBytes(list.ToString()), "text/csv");
    }

    private static Task Put(AmazonS3Client s3, string name, byte[] bytes, string type, bool folder = true) =>
        s3.PutObjectAsync(new PutObjectRequest
        {
            BucketName = VideoBucket,
            Key = folder ? VideoFolder + "/" + name : name,
            InputStream = new MemoryStream(bytes),
            ContentType = type,
            UseChunkEncoding = false,
        });
}
