using System.Globalization;
using Amazon.DynamoDBv2;
using Amazon.DynamoDBv2.Model;

namespace Plumvale.CloudServer;

/// <summary>
/// What the stack's start publishes for the competitions: a running blast tournament and a running star tournament,
/// each with rival players already in slot 1 (their count and the seed of their names and scores come from
/// PLUMVALE_RIVALS and PLUMVALE_RIVAL_SEED, 9 and 45 by default), and a running gift event and level event. A
/// competition that still runs with more than a day left is kept, so a second start reuses the first one's rows;
/// one that ended or nears its end is followed by a new one. PLUMVALE_TOURNAMENT_HOURS sets how long a new blast
/// tournament runs (72 by default); the star tournament runs a day longer.
/// </summary>
public static class TournamentSeeding
{
    public const string DateFormat = "yyyy-MM-dd HH':'mm':'ss";

    /// <summary>Players of one slot, as the tournament rows say.</summary>
    public const int SlotLimit = 15;

    private static readonly string[] RivalNames =
    [
        "Mara", "Tobin", "Quill", "Saffi", "Juniper", "Bram", "Odette", "Pip", "Rosalind", "Fenwick", "Ilse", "Corin", "Wren", "Hollis",
        "Tamsin", "Ambrose", "Nell", "Lark", "Edda", "Rufus",
    ];

    public static int RivalCount => Setting("PLUMVALE_RIVALS", 9);

    public static int RivalSeed => Setting("PLUMVALE_RIVAL_SEED", 45);

    public static int TournamentHours => Setting("PLUMVALE_TOURNAMENT_HOURS", 72);

    public static async Task Seed(IAmazonDynamoDB tables, IEnumerable<PlayerClass> classes)
    {
        // PLUMVALE_TOURNAMENTS=0 starts a stack without them (the tests' shared stack).
        if (Environment.GetEnvironmentVariable("PLUMVALE_TOURNAMENTS") == "0")
        {
            return;
        }

        var now = DateTime.UtcNow;
        foreach (var c in classes)
        {
            // Blast points come from special candies (a few a level); star points are 5 a star and a moves bonus.
            // The star tournament runs a day longer, so the two do not end on the same second.
            await SeedTournament(tables, c.TablePrefix, "zq_tournaments", "zq_tournament_slots", now, TournamentHours, maxRivalScore: 40, withClick: true);
            await SeedTournament(tables, c.TablePrefix, "zq_star_tournament", "zq_star_tournamentslot", now, TournamentHours + 24, maxRivalScore: 80, withClick: false);
            await SeedEvent(tables, c.TablePrefix + "zq_gift_tournament_details", now, new()
            {
                // The gift levels' ranges, "min_max" as the game draws them.
                ["Level_CapLimit_1"] = new AttributeValue("2_4"),
                ["Level_CapLimit_2"] = new AttributeValue("5_7"),
                ["Level_CapLimit_3"] = new AttributeValue("8_10"),
                // Reward kinds by the names the game pays ("Coin", "InfiniteLife", the powers); another name is not paid.
                ["Rewards"] = new AttributeValue("Coin_100,Hammer_1;Coin_200,Bomb_1;Coin_300,InfiniteLife_2"),
                ["UserLimit"] = Number(1_000_000),
                ["TotalUsers"] = Number(0),
                ["Gifts_1_Completed"] = Number(0),
                ["Gifts_2_Completed"] = Number(0),
                ["Gifts_3_Completed"] = Number(0),
                ["Duration"] = Number(48),
                ["GoogleExcludeVersions"] = new AttributeValue("NA"),
            });
            await SeedEvent(tables, c.TablePrefix + "zq_level_tournament", now, new()
            {
                ["EventType"] = new AttributeValue("Random"),
                ["Rewards"] = new AttributeValue("Coin_250,Bomb_2"),
                ["UserLimit"] = Number(1_000_000),
                ["TotalUsers"] = Number(0),
                ["GoogleExcludeVersions"] = new AttributeValue("NA"),
            });
        }
    }

    /// <summary>The running row's key in a table (filtering on the dates as the game does), or null.</summary>
    private static async Task<(AttributeValue Key, DateTime End)?> Running(IAmazonDynamoDB tables, string table, string key, DateTime now)
    {
        var text = now.ToString(DateFormat, CultureInfo.InvariantCulture);
        var found = await tables.ScanAsync(new ScanRequest
        {
            TableName = table,
            FilterExpression = "StartDate <= :val AND EndDate > :val",
            ExpressionAttributeValues = new() { [":val"] = new AttributeValue(text) },
        });
        foreach (var item in found.Items ?? [])
        {
            if (DateTime.TryParseExact(item["EndDate"].S, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var end))
            {
                return (item[key], end);
            }
        }

        return null;
    }

    private static async Task<int> NextNumber(IAmazonDynamoDB tables, string table, string key)
    {
        var all = await tables.ScanAsync(new ScanRequest { TableName = table, ProjectionExpression = "#k", ExpressionAttributeNames = new() { ["#k"] = key } });
        var highest = 0;
        foreach (var item in all.Items ?? [])
        {
            var v = item[key];
            if (int.TryParse(v.S ?? v.N, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
            {
                highest = Math.Max(highest, n);
            }
        }

        return highest + 1;
    }

    private static async Task SeedTournament(IAmazonDynamoDB tables, string prefix, string table, string slotTable, DateTime now, int hours, int maxRivalScore, bool withClick)
    {
        if (await Running(tables, prefix + table, "Tournament_Id", now) is { } running && (running.End - now).TotalHours > 24)
        {
            return;
        }

        var id = (await NextNumber(tables, prefix + table, "Tournament_Id")).ToString(CultureInfo.InvariantCulture);
        var start = now.AddHours(-1).ToString(DateFormat, CultureInfo.InvariantCulture);
        var end = now.AddHours(hours).ToString(DateFormat, CultureInfo.InvariantCulture);
        var random = new Random(RivalSeed);
        var count = Math.Max(0, RivalCount);
        for (var i = 0; i < count; i++)
        {
            var rival = $"us-west-2:{RivalSeed:x4}{i:x4}-0000-4000-8000-{id.PadLeft(6, '0')}{i:x6}";
            var item = new Dictionary<string, AttributeValue>
            {
                ["Unique_Id"] = new AttributeValue(rival),
                // What the board shows of a rival instead of their id, as a player's device writes its own.
                ["Slot_Key"] = new AttributeValue("slot-" + Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(rival)).AsSpan(0, 12))),
                ["Tournament_Id"] = new AttributeValue(id),
                ["UserName"] = new AttributeValue(RivalNames[(i + RivalSeed) % RivalNames.Length]),
                ["StartTime"] = new AttributeValue(start),
                ["EndTime"] = new AttributeValue(end),
                ["Score"] = Number(random.Next(1, maxRivalScore + 1)),
                ["isClaim"] = Number(0),
                ["SlotNo"] = Number(1),
            };
            if (withClick)
            {
                item["ButtonClick"] = Number(0);
            }

            await tables.PutItemAsync(new PutItemRequest { TableName = prefix + slotTable, Item = item });
        }

        await tables.PutItemAsync(new PutItemRequest
        {
            TableName = prefix + table,
            Item = new()
            {
                ["Tournament_Id"] = new AttributeValue(id),
                ["StartDate"] = new AttributeValue(start),
                ["EndDate"] = new AttributeValue(end),
                ["SloatStartTime"] = new AttributeValue(start),
                ["Duration"] = new AttributeValue(hours.ToString(CultureInfo.InvariantCulture)),
                ["UserCount"] = Number(count),
                ["UserLimit"] = Number(1_000_000),
                ["SloatLimit"] = Number(SlotLimit),
            },
        });
    }

    private static async Task SeedEvent(IAmazonDynamoDB tables, string table, DateTime now, Dictionary<string, AttributeValue> fields)
    {
        if (await Running(tables, table, "Id", now) is { } running && (running.End - now).TotalHours > 24)
        {
            return;
        }

        var item = new Dictionary<string, AttributeValue>(fields)
        {
            ["Id"] = Number(await NextNumber(tables, table, "Id")),
            ["StartDate"] = new AttributeValue(now.AddHours(-1).ToString(DateFormat, CultureInfo.InvariantCulture)),
            ["EndDate"] = new AttributeValue(now.AddHours(TournamentHours).ToString(DateFormat, CultureInfo.InvariantCulture)),
        };
        await tables.PutItemAsync(new PutItemRequest { TableName = table, Item = item });
    }

    private static AttributeValue Number(long n) => new() { N = n.ToString(CultureInfo.InvariantCulture) };

    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : fallback;
}
