using System.Globalization;
using System.Text;
using Amazon.DynamoDBv2;
using Amazon.DynamoDBv2.Model;
using Amazon.Runtime;
using Amazon.S3;
using Amazon.S3.Model;
using Plumvale.Art.Promotion;

namespace Plumvale.CloudServer;

/// <summary>
/// What the stack's start publishes for the cross-promotion: the spot-ad table with every promoted game, their icons
/// and banners in the live and the testers' spot-ad buckets, the table's stamp as a constant, the other-games
/// rows with their pictures (two banners a game), and the banners the constants name in each class's bucket. The pictures are painted by
/// the art kit.
/// </summary>
public static class PromotionSetup
{
    public const string LiveBucket = "spotadlive", TesterBucket = "spotaddata";

    /// <summary>The other-games pictures' buckets (live, testers) and their folder.</summary>
    public const string OtherLiveBucket = "spotadbanner", OtherTesterBucket = "spotadbanner-test1", OtherFolder = "banners&icons";

    /// <summary>This game's own row of the tables: its ids decide the display order and the referrer.</summary>
    public const string OwnId = "PLUMVALE", OwnPackage = "com.quorlex.plumvale", OwnWindowsId = "9NPLUMVALE";

    /// <summary>The stamp the published table carries, also the stamp of every row's pictures.</summary>
    public const string TableStamp = "2026-12-01 09:00:00";

    /// <summary>The games of the other-games rows, in their display order.</summary>
    private static readonly string[] OtherGames = ["ORCHARD", "REEF", "BAKERY", "COMET"];

    /// <summary>The banners the constants name ("BigBanner_Name", "SmallBanner_Name" in content/constants.json): a local banner of one game, big and small.</summary>
    private static readonly (string Name, string Game, bool Big)[] ConstantBanners =
        [("ORCHARD-map-episode-1-big", "ORCHARD", true), ("ORCHARD-map-episode-1", "ORCHARD", false)];

    /// <summary>The constant banners' folder in each class's bucket.</summary>
    public const string ConstantBannerFolder = "other-games-banners";

    public static async Task Publish(StackOptions o, StackSetup stack)
    {
        foreach (var c in stack.Classes)
        {
            await stack.Tables.PutItemAsync(new PutItemRequest
            {
                TableName = c.TablePrefix + "zq_constants",
                Item = new Dictionary<string, AttributeValue> { ["ConstantName"] = new("SpotAdUpdateDateTime"), ["ConstantValue"] = new(TableStamp) },
            });
            await PublishOtherGames(stack.Tables, c.TablePrefix + "other_game_banner");
        }

        using var s3 = new AmazonS3Client(ObjectKeys.Maker, new AmazonS3Config
        {
            ServiceURL = o.ObjectsUrl,
            ForcePathStyle = true,
            AuthenticationRegion = "us-west-2",
            RequestChecksumCalculation = RequestChecksumCalculation.WHEN_REQUIRED,
        });
        var have = (await s3.ListBucketsAsync()).Buckets?.Select(b => b.BucketName).ToHashSet() ?? [];
        var table = Encoding.UTF8.GetBytes(Table());
        foreach (var bucket in new[] { LiveBucket, TesterBucket })
        {
            await Ensure(s3, have, bucket);
            await Put(s3, bucket, "SpotAdCsv/SpotAd_GameDetails.csv", table, "text/csv");
            foreach (var g in PromotionArt.Games)
            {
                await Put(s3, bucket, "SpotAdIcons/" + g.IconName, PromotionArt.Icon(g), "image/png");
                await Put(s3, bucket, "SpotAdBannerGoogle/" + g.BannerName, PromotionArt.Banner(g), "image/png");
                await Put(s3, bucket, "LandscapeBanner/" + g.LandscapeName, PromotionArt.Landscape(g), "image/jpeg");
            }
        }

        foreach (var c in stack.Classes)
        {
            await Ensure(s3, have, c.Bucket);
            foreach (var (name, id, big) in ConstantBanners)
            {
                var g = PromotionArt.Games.First(g => g.Id == id);
                await Put(s3, c.Bucket, ConstantBannerFolder + "/" + name + ".png", big ? PromotionArt.Banner(g) : PromotionArt.Icon(g), "image/png");
            }
        }

        foreach (var bucket in new[] { OtherLiveBucket, OtherTesterBucket })
        {
            await Ensure(s3, have, bucket);
            foreach (var g in PromotionArt.Games.Where(g => OtherGames.Contains(g.Id)))
            {
                await Put(s3, bucket, OtherFolder + "/" + g.IconName, PromotionArt.Icon(g), "image/png");
                await Put(s3, bucket, OtherFolder + "/" + g.BannerName, PromotionArt.Banner(g), "image/png");
                await Put(s3, bucket, OtherFolder + "/" + SecondBanner(g), PromotionArt.Landscape(g), "image/jpeg");
            }
        }
    }

    /// <summary>
    /// The spot-ad table: a header, this game's own row (the two display orders and the referrer), then one row per
    /// promoted game; 19 fields a line, the last the pictures' stamp.
    /// </summary>
    public static string Table()
    {
        var text = new StringBuilder("GameId,GameName,IconName,BannerName,IOSAppId,WindowAppId,PackageName,PriorityParent,PriorityChild,Platform,GameType,Referal,,,,,,,UpdateDateTime\n");
        var parent = string.Join(';', PromotionArt.Games.Where(g => !g.Kids).Select(g => g.Id));
        var child = string.Join(';', PromotionArt.Games.Where(g => g.Kids).Select(g => g.Id));
        text.Append(CultureInfo.InvariantCulture, $"{OwnId},Plumvale,plumvale_icon.png,plumvale_banner.png,1500000000,{OwnWindowsId},{OwnPackage},{parent},{child},GOOGLE;APPLE;WINDOWS,GAMES,PV_XPROMO,,,,,,,{TableStamp}\n");
        var n = 0;
        foreach (var g in PromotionArt.Games)
        {
            n++;
            text.Append(CultureInfo.InvariantCulture,
                $"{g.Id},{g.Name},{g.IconName},{g.BannerName},{1500000000 + n},9N{g.Id},{g.PackageName},,,GOOGLE;APPLE,{(g.Kids ? "KIDS" : "GAMES")},PV_XPROMO,,,,,,,{TableStamp}\n");
        }

        return text.ToString();
    }

    /// <summary>The other-games rows: this game's own carries the display order, each other game its pictures.</summary>
    private static async Task PublishOtherGames(IAmazonDynamoDB tables, string table)
    {
        await tables.PutItemAsync(new PutItemRequest
        {
            TableName = table,
            Item = new Dictionary<string, AttributeValue>
            {
                ["GameName"] = new("ZQ"), ["PackageName"] = new(OwnPackage), ["Platform"] = new("google,apple"),
                ["OtherGamePriority"] = new(string.Join(',', OtherGames)),
            },
        });
        foreach (var g in PromotionArt.Games.Where(g => OtherGames.Contains(g.Id)))
        {
            await tables.PutItemAsync(new PutItemRequest
            {
                TableName = table,
                Item = new Dictionary<string, AttributeValue>
                {
                    ["GameName"] = new(g.Id), ["PackageName"] = new(g.PackageName), ["IosAppId"] = new("1500000000"),
                    ["IconName"] = new(g.IconName), ["BannerName"] = new(g.BannerName + "," + SecondBanner(g)), ["Platform"] = new("google,apple"),
                    ["ButtonText"] = new(g.Id == "COMET" ? "2,Early,Access" : "0,Play,Now"),
                },
            });
        }
    }

    /// <summary>Each other game's second banner, its landscape picture: the remote configuration's "spotad_banner_" number 2 picks it.</summary>
    private static string SecondBanner(PromotedGame g) => Path.GetFileNameWithoutExtension(g.BannerName) + "_2.jpg";

    private static async Task Ensure(AmazonS3Client s3, HashSet<string> have, string bucket)
    {
        if (have.Add(bucket))
        {
            await s3.PutBucketAsync(new PutBucketRequest { BucketName = bucket });
        }
    }

    private static Task Put(AmazonS3Client s3, string bucket, string key, byte[] bytes, string type) =>
        s3.PutObjectAsync(new PutObjectRequest
        {
            BucketName = bucket,
            Key = key,
            InputStream = new MemoryStream(bytes),
            ContentType = type,
            UseChunkEncoding = false,
        });
}
