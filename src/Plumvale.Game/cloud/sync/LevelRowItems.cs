using System.Globalization;
using System.Reflection;
using Amazon.DynamoDBv2;
using Amazon.DynamoDBv2.Model;

namespace Plumvale.Game;

/// <summary>
/// The cloud form of a level record: one row of the level table per player and level, its attributes the record's
/// own property names (the local-only episode number, status and theme stay on the device). A row is only ever
/// raised: <see cref="WriteBetterAsync"/> replaces a row only with a result at least as good in score and stars,
/// and otherwise lifts just the score or the stars the device has better, so no device or late write lowers a best.
/// A row's score or stars of the wrong type or out of range (99 stars, a score in text) reads as <see cref="Unsound"/>:
/// the device never takes it, and its own result is written over it.
/// </summary>
public static class LevelRowItems
{
    public const string Table = "zq_leveldata";

    /// <summary>The attributes the session sync reads back: enough to merge, nothing more.</summary>
    public const string Projection = "LevelScore,LevelStar,LevelNo,Unique_Id";

    /// <summary>A score or stars the row holds unsound: below every result, so any result of the device's is better.</summary>
    public const int Unsound = -1;

    public const int MaxStars = 3;

    /// <summary>More points than any level can give.</summary>
    public const int MaxScore = 100_000_000;

    private const string DayFormat = "yyyy-MM-dd";

    private const string TimeFormat = "yyyy-MM-dd HH':'mm':'ss";

    private static readonly HashSet<string> LocalOnly = ["EpisodeNumber", "status", "Theme"];

    /// <summary>Texts an empty value is written as; any other empty text is left out of the row.</summary>
    private static readonly Dictionary<string, string> EmptyAs = new()
    {
        ["CompTime"] = "0",
        ["StartTime"] = "0",
        ["LevelType"] = "0",
        ["ObjectiveType"] = "0",
        ["RemainingObjectives"] = "NA",
    };

    private static readonly PropertyInfo[] Cloud = typeof(LevelData)
        .GetProperties(BindingFlags.Public | BindingFlags.Instance)
        .Where(p => !LocalOnly.Contains(StoredNames.Of(p)) && (p.PropertyType == typeof(int) || p.PropertyType == typeof(string)))
        .ToArray();

    /// <summary>
    /// The row of <paramref name="record"/> for the player <paramref name="uniqueId"/>, dated by the running clock
    /// <paramref name="now"/>. Built on the main thread: it reads the record as it stands.
    /// </summary>
    public static Dictionary<string, AttributeValue> ToItem(LevelData record, string uniqueId, string socialId, DateTime now)
    {
        var item = new Dictionary<string, AttributeValue>(Cloud.Length);
        foreach (var p in Cloud)
        {
            var name = StoredNames.Of(p);
            if (p.PropertyType == typeof(int))
            {
                item[name] = Number((int)p.GetValue(record)!);
                continue;
            }

            var text = (string?)p.GetValue(record);
            if (string.IsNullOrEmpty(text))
            {
                text = EmptyAs.GetValueOrDefault(name);
            }

            if (!string.IsNullOrEmpty(text))
            {
                item[name] = new AttributeValue(text);
            }
        }

        item["Unique_Id"] = new AttributeValue(uniqueId);
        item["FB_Id"] = new AttributeValue(string.IsNullOrEmpty(record.FBId) ? socialId : record.FBId);
        item["UpdatedDate"] = new AttributeValue(now.ToString(DayFormat, CultureInfo.InvariantCulture));
        item["UpdatedDateTime"] = new AttributeValue(now.ToString(TimeFormat, CultureInfo.InvariantCulture));
        return item;
    }

    /// <summary>
    /// A fetched row as a record: the attributes it carries, numbers that do not parse as 0, and a score or stars that
    /// are no number or out of range as <see cref="Unsound"/> (logged).
    /// </summary>
    public static LevelData FromItem(Dictionary<string, AttributeValue> item)
    {
        var record = new LevelData();
        foreach (var p in Cloud)
        {
            var name = StoredNames.Of(p);
            if (!item.TryGetValue(name, out var value))
            {
                continue;
            }

            if (name is "LevelScore" or "LevelStar")
            {
                p.SetValue(record, Result(item, name, value, name == "LevelStar" ? MaxStars : MaxScore));
            }
            else if (p.PropertyType == typeof(int))
            {
                p.SetValue(record, int.TryParse(value.N ?? value.S, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0);
            }
            else if (value.S != null)
            {
                p.SetValue(record, value.S);
            }
        }

        return record;
    }

    /// <summary>A row's score or stars: a whole number attribute from 0 to <paramref name="max"/>, else <see cref="Unsound"/>.</summary>
    private static int Result(Dictionary<string, AttributeValue> item, string name, AttributeValue value, int max)
    {
        if (value.N != null && int.TryParse(value.N, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= 0 && n <= max)
        {
            return n;
        }

        var shown = value.N ?? (value.S is { } text ? "\"" + (text.Length > 40 ? text[..40] : text) + "\"" : "of another type");
        var line = $"cloud: the level row {item.GetValueOrDefault("LevelNo")?.N ?? "?"} holds {name} {shown}, not 0 to {max}: the device's own result stands";
        lock (Logged)
        {
            if (Logged.Add(line))
            {
                Plumvale.Engine.Log.Warn(line);
            }
        }

        return Unsound;
    }

    /// <summary>Faults already logged, so rows read every sync say each once.</summary>
    private static readonly HashSet<string> Logged = [];

    /// <summary>
    /// Writes <paramref name="item"/> so that the stored best never drops: the whole row (with the device's counters)
    /// when the table has none or the device's result is at least as good in both score and stars; otherwise only the
    /// score or the stars where the device's is higher. Repeating it changes nothing, so a retried attempt is harmless.
    /// Answers whether anything was written.
    /// </summary>
    public static async Task<bool> WriteBetterAsync(IAmazonDynamoDB tables, string table, Dictionary<string, AttributeValue> item, CancellationToken t)
    {
        var key = new Dictionary<string, AttributeValue> { ["Unique_Id"] = item["Unique_Id"], ["LevelNo"] = item["LevelNo"] };
        var values = new Dictionary<string, AttributeValue>
        {
            [":s"] = item["LevelScore"], [":st"] = item["LevelStar"], [":number"] = new("N"),
            [":maxs"] = Number(MaxScore), [":maxst"] = Number(MaxStars), [":zero"] = Number(0),
        };
        try
        {
            // A score or stars the row holds unsound count as below the device's.
            await tables.PutItemAsync(new PutItemRequest
            {
                TableName = table,
                Item = item,
                ConditionExpression = "attribute_not_exists(LevelNo) OR ((LevelScore <= :s OR " + UnsoundTest("LevelScore", ":maxs") + ") AND (LevelStar <= :st OR "
                    + UnsoundTest("LevelStar", ":maxst") + "))",
                ExpressionAttributeValues = values,
            }, t).ConfigureAwait(false);
            return true;
        }
        catch (ConditionalCheckFailedException)
        {
        }

        var raised = await RaiseAsync(tables, table, key, "LevelScore", item["LevelScore"], MaxScore, t).ConfigureAwait(false);
        return await RaiseAsync(tables, table, key, "LevelStar", item["LevelStar"], MaxStars, t).ConfigureAwait(false) || raised;
    }

    /// <summary>The condition that <paramref name="name"/> is no number, or one below 0 or above <paramref name="max"/>.</summary>
    private static string UnsoundTest(string name, string max) => $"NOT attribute_type({name}, :number) OR {name} < :zero OR {name} > {max}";

    private static async Task<bool> RaiseAsync(IAmazonDynamoDB tables, string table, Dictionary<string, AttributeValue> key, string name, AttributeValue value, int max, CancellationToken t)
    {
        try
        {
            await tables.UpdateItemAsync(new UpdateItemRequest
            {
                TableName = table,
                Key = key,
                UpdateExpression = "SET #a = :v",
                ConditionExpression = "attribute_exists(LevelNo) AND (#a < :v OR " + UnsoundTest("#a", ":max") + ")",
                ExpressionAttributeNames = new() { ["#a"] = name },
                ExpressionAttributeValues = new() { [":v"] = value, [":number"] = new("N"), [":zero"] = Number(0), [":max"] = Number(max) },
            }, t).ConfigureAwait(false);
            return true;
        }
        catch (ConditionalCheckFailedException)
        {
            return false;
        }
    }

    /// <summary>Every row of <paramref name="uniqueId"/>'s levels, page by page, in one list handed over whole; one row per level.</summary>
    public static async Task<List<LevelData>> ReadAllAsync(IAmazonDynamoDB tables, string table, string uniqueId, CancellationToken t)
    {
        var rows = new List<LevelData>();
        var seen = new HashSet<int>();
        Dictionary<string, AttributeValue>? start = null;
        do
        {
            var page = await tables.QueryAsync(new QueryRequest
            {
                TableName = table,
                KeyConditionExpression = "Unique_Id = :v_id",
                ExpressionAttributeValues = new() { [":v_id"] = new AttributeValue(uniqueId) },
                ScanIndexForward = false,
                ExclusiveStartKey = start,
                ProjectionExpression = Projection,
                Select = Select.SPECIFIC_ATTRIBUTES,
            }, t).ConfigureAwait(false);
            foreach (var item in page.Items ?? [])
            {
                var row = FromItem(item);
                if (seen.Add(row.LevelNo))
                {
                    rows.Add(row);
                }
            }

            start = page.LastEvaluatedKey is { Count: > 0 } next ? next : null;
        }
        while (start != null);

        return rows;
    }

    private static AttributeValue Number(int n) => new() { N = n.ToString(CultureInfo.InvariantCulture) };
}
