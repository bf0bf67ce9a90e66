using System.Text.RegularExpressions;
using Amazon.DynamoDBv2.Model;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// A cloud row that lies (written with the maker's keys: balances as text, a row cut down to its id, numbers no
/// player reaches, level rows with impossible results) never takes from a healthy device: it keeps every balance
/// and level and writes them back, and a second device of the player restores what is sound, then the rest once
/// the healthy device has mended the row.
/// </summary>
[Collection(CloudCollection.Name)]
public sealed partial class LyingRowTests(CloudStack stack) : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    public static TheoryData<string> Lies => ["balances as text", "cut down to its id", "out of range", "level rows out of range"];

    [Theory]
    [MemberData(nameof(Lies))]
    public void A_lying_row_leaves_the_healthy_device_whole_and_a_second_device_restores_what_is_sound(string lie)
    {
        var a = Start("A", "give coins 115\ngive gems 40\nlevel-result 1 500 1\nlevel-result 2 600 2\ncloud sync\ncloud settle\ndump cloud\ndump profile\n", "--cloud", stack.SettingsFile);
        var id = IdentityLine().Match(a).Groups[1].Value;
        var healthy = Owned(a);
        Assert.Contains("coins 115", healthy);
        Assert.Contains("level 2 best score 600 stars 2", healthy);
        var row = Row(id);

        Lie(lie, id, row);

        // The second device restores what is sound; what is not stays its own.
        var b = Start("B", "cloud identity " + DeviceIdentity.Backup(Data("A"), id) + "\ncloud sync\ncloud settle\ndump profile\n", "--cloud", stack.SettingsFile);
        Assert.DoesNotContain("profile: failed", b);
        var sound = lie == "level rows out of range"
            ? ["last unlocked level 3", "coins 115", "gems 40"]
            : new[] { "level 1 best score 500 stars 1", "level 2 best score 600 stars 2", "last unlocked level 3" };
        Assert.All(sound, line => Assert.Contains(line, Owned(b)));
        Assert.DoesNotContain(Owned(b), line => line.Contains("stars 99", StringComparison.Ordinal) || line.Contains("level 400", StringComparison.Ordinal));

        // The healthy device keeps every balance and level, and writes them back.
        var a2 = Start("A", "cloud sync\ncloud settle\ndump profile\n");
        Assert.Equal(healthy, Owned(a2));
        var mended = Row(id);
        foreach (var name in new[] { "Gold", "Gems", "FreeGold", "FreeGems", "LastUnlockedLevel" })
        {
            Assert.True(mended.TryGetValue(name, out var v) && v.N == row[name].N, name + ": " + (v?.N ?? v?.S ?? "missing") + ", was " + row[name].N);
        }

        Assert.Equal([(1, "500", "1"), (2, "600", "2")], Levels(id));

        // The second device's next start has the player whole.
        Assert.Equal(healthy, Owned(Start("B", "cloud sync\ncloud settle\ndump profile\n")));
    }

    private void Lie(string lie, string id, Dictionary<string, AttributeValue> row)
    {
        var key = new Dictionary<string, AttributeValue> { ["Unique_Id"] = new(id) };
        switch (lie)
        {
            case "balances as text":
                Update("zq_userprofile", key, "SET Gold = :g, Gems = :m, FreeGold = :f", new() { [":g"] = new(row["Gold"].N), [":m"] = new(row["Gems"].N), [":f"] = new("lots") });
                break;
            case "cut down to its id":
                stack.Tables.PutItemAsync(new PutItemRequest { TableName = "zq_userprofile", Item = key }).GetAwaiter().GetResult();
                break;
            case "out of range":
                Update("zq_userprofile", key, "SET Gold = :g, Gems = :m, LastUnlockedLevel = :l",
                    new() { [":g"] = new() { N = "1E+30" }, [":m"] = new() { N = "-5" }, [":l"] = new() { N = "999999" } });
                break;
            default:
                Update("zq_leveldata", new(key) { ["LevelNo"] = new() { N = "1" } }, "SET LevelStar = :s", new() { [":s"] = new() { N = "99" } });
                Update("zq_leveldata", new(key) { ["LevelNo"] = new() { N = "2" } }, "SET LevelScore = :s", new() { [":s"] = new("a thousand") });
                break;
        }
    }

    /// <summary>What "dump profile" says the player owns: the level reached, the balances and each level's best.</summary>
    private static List<string> Owned(string run)
    {
        var at = run.LastIndexOf("\nlast unlocked level ", StringComparison.Ordinal);
        Assert.True(at >= 0, run);
        return [.. run[(at + 1)..].Split('\n').TakeWhile(l => l.Length > 0)
            .Where(l => l.StartsWith("last unlocked level ", StringComparison.Ordinal) || l.StartsWith("coins ", StringComparison.Ordinal)
                || l.StartsWith("gems ", StringComparison.Ordinal) || LevelLine().IsMatch(l))];
    }

    private List<(int, string, string)> Levels(string id) =>
        [.. stack.Tables.QueryAsync(new QueryRequest
        {
            TableName = "zq_leveldata",
            KeyConditionExpression = "Unique_Id = :id",
            ExpressionAttributeValues = new() { [":id"] = new(id) },
            ConsistentRead = true,
        }).GetAwaiter().GetResult().Items
            .Select(i => (int.Parse(i["LevelNo"].N, System.Globalization.CultureInfo.InvariantCulture), i["LevelScore"].N ?? i["LevelScore"].S, i["LevelStar"].N ?? i["LevelStar"].S))
            .Where(l => l.Item2 != "0" || l.Item3 != "0").OrderBy(l => l.Item1)];

    private void Update(string table, Dictionary<string, AttributeValue> key, string update, Dictionary<string, AttributeValue> values) =>
        stack.Tables.UpdateItemAsync(new UpdateItemRequest { TableName = table, Key = key, UpdateExpression = update, ExpressionAttributeValues = values }).GetAwaiter().GetResult();

    private Dictionary<string, AttributeValue> Row(string id) =>
        stack.Tables.GetItemAsync(new GetItemRequest { TableName = "zq_userprofile", Key = new() { ["Unique_Id"] = new(id) }, ConsistentRead = true }).GetAwaiter().GetResult().Item;

    private string Data(string device) => Path.Combine(dir, device);

    /// <summary>A start of the game on device <paramref name="device"/> (its first session played before, offline), up to the map, then the script.</summary>
    private string Start(string device, string script, params string[] extra) => DriverProcess.DeviceStart(dir, device, script, extra);

    [GeneratedRegex(@"\nidentity: (\S+)")]
    private static partial Regex IdentityLine();

    [GeneratedRegex(@"^level \d+ best score")]
    private static partial Regex LevelLine();
}
