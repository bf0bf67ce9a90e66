using System.Text.RegularExpressions;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>The day's reward, the boosters held and unlimited lives, taken on one computer and found on the second.</summary>
public sealed partial class SecondComputerTests
{
    private const string TakeDailyReward = "tap EpisodeScreen/left-side-panel/btn-DailyReward\nwait 3\ntap DailyRewards/MainContent/Content/Box-3\nwait 4\n"
        + "tap DailyRewards/MainContent/Top-Panel/btn-close\nwait 1.5\n";

    /// <summary>Less than a second grant would make (the next reward's hour), with room for the devices' clocks ticking apart.</summary>
    private const int HourOfLives = 3600;

    [Fact]
    public void The_days_reward_the_boosters_held_and_unlimited_lives_follow_the_account_and_count_once()
    {
        var name = "rita" + Guid.NewGuid().ToString("N")[..8];

        // The first computer: boosters bought with gems from the booster popup, and the day's reward taken from its
        // boxes (a first reward is 30 minutes of unlimited lives).
        var first = Run("first", $"{Login(name)}give level 12\ngive gems 400\ncloud settle\nbuy booster:1:1\nbuy booster:2:1\n{TakeDailyReward}cloud settle\ndump profile\ndump events\n");
        Has(first, "daily reward: taken today");
        var held = PowersLine(first);
        Has(first, "\nbought booster:1:1");
        Has(first, "\nbought booster:2:1");
        Assert.DoesNotMatch(@"powers 1:0 2:0 ", held);
        Assert.True(InfiniteSeconds(first) > 1700, first);

        // The second computer, a guest until it signs in: nothing of the account's yet.
        var guest = Run("second", "cloud settle\ndump profile\ndump events\n");
        Has(guest, "daily reward: due");
        Has(guest, "infinite lives 0 s\n");

        var signedIn = Run("second", $"{Login(name)}cloud sync\ncloud settle\nwait 3\ndump profile\ndump events\ndump lives\n");
        var next = Run("second", "cloud settle\nwait 3\ndump profile\ndump events\n");
        foreach (var run in new[] { signedIn, next })
        {
            Has(run, "daily reward: taken today");
            Assert.Equal(held, PowersLine(run));
            Assert.True(InfiniteSeconds(run) is > 1500 and < HourOfLives, run);
        }

        // And the first computer holds what it held: nothing came back twice.
        var back = Run("first", "cloud settle\nwait 3\ndump profile\ndump events\ndump cloud\n");
        Assert.Equal(held, PowersLine(back));
        Assert.True(InfiniteSeconds(back) is > 1500 and < HourOfLives, back);
        Has(back, "daily reward: taken today");

        // Another player signs in on the first computer: the account's unlimited lives and day's reward stay the
        // account's, in its row, and never reach the newcomer's.
        var newcomer = Run("first", $"social logout\n{Login("nora" + name[4..])}cloud sync\ncloud settle\nwait 3\ncloud settle\ndump profile\ndump events\ndump cloud\n");
        Assert.NotEqual(Identity(back), Identity(newcomer));
        Has(newcomer, "infinite lives 0 s\n");
        Has(newcomer, "daily reward: due");
        var (theirs, newcomers) = (Row(Identity(back)), Row(Identity(newcomer)));
        Assert.True(theirs.ContainsKey("InfiniteLifeEnd") && theirs.ContainsKey("DailyRewardTaken"), newcomer);
        Assert.False(newcomers.ContainsKey("InfiniteLifeEnd") || newcomers.ContainsKey("DailyRewardTaken"), newcomer);
    }

    private Dictionary<string, Amazon.DynamoDBv2.Model.AttributeValue> Row(string id) =>
        stack.Tables.GetItemAsync(new Amazon.DynamoDBv2.Model.GetItemRequest
        {
            TableName = "zq_userprofile",
            Key = new() { ["Unique_Id"] = new(id) },
            ConsistentRead = true,
        }).GetAwaiter().GetResult().Item;

    private static string PowersLine(string run) => PowersPattern().Matches(run)[^1].Value;

    private static int InfiniteSeconds(string run) => int.Parse(InfinitePattern().Matches(run)[^1].Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);

    [GeneratedRegex(@"powers [^\n]*\n")]
    private static partial Regex PowersPattern();

    [GeneratedRegex(@"infinite lives (\d+) s\n")]
    private static partial Regex InfinitePattern();
}
