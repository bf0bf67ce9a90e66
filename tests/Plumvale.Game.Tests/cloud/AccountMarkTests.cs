/*
 * Checks which numbers of an account's row are accepted, on rows built in memory.
 * DataBaseManager.Mark gets the row, an attribute name and the lowest and highest value allowed,
 * and gives null unless the attribute holds a usable number between them. ProfileRowItems.Counters
 * instead turns a whole row into counters looked up by name.
 */
using Amazon.DynamoDBv2.Model;

namespace Plumvale.Game.Tests.Cloud;

/// <summary>What follows the account in its row is read field by field: a value missing, of another kind or out of reach changes nothing.</summary>
public sealed class AccountMarkTests
{
    [Theory]
    [InlineData(null, null, null)]
    [InlineData("1800000000", null, 1_800_000_000L)]
    [InlineData("abc", null, null)]
    [InlineData("17.5", null, null)]
    [InlineData("-5", null, null)]
    [InlineData("99999999999", null, null)]
    [InlineData(null, "1800000000", null)]
    public void An_end_of_unlimited_lives_is_taken_only_as_a_whole_number_within_reach(string? number, string? text, long? expected)
    {
        var item = new Dictionary<string, AttributeValue> { ["Unique_Id"] = new("id") };
        if (number != null)
        {
            item[DataBaseManager.LivesEndAttribute] = new AttributeValue { N = number };
        }
        else if (text != null)
        {
            item[DataBaseManager.LivesEndAttribute] = new AttributeValue(text);
        }

        // 99999999999 is whole but above the limit of 1,900,000,000, so it gives null; 1800000000
        // passes as N and gives null when held as text.
        Assert.Equal(expected, DataBaseManager.Mark(item, DataBaseManager.LivesEndAttribute, 0, 1_900_000_000));
    }

    /// <summary>
    /// The last three digits are judged too: 2027000 and 2026400 lie within the limits of 1 and
    /// 2027001 yet give null, while 2026366 passes.
    /// </summary>
    [Theory]
    [InlineData("2027001", 2027001L)]
    [InlineData("2026366", 2026366L)]
    [InlineData("2027000", null)]
    [InlineData("2026400", null)]
    [InlineData("2028001", null)]
    public void A_day_of_the_days_reward_names_a_real_day_not_after_today(string number, long? expected)
    {
        var item = new Dictionary<string, AttributeValue> { [DataBaseManager.DailyRewardAttribute] = new() { N = number } };
        Assert.Equal(expected, DataBaseManager.Mark(item, DataBaseManager.DailyRewardAttribute, 1, 2027001));
    }

    [Theory]
    [InlineData("4", 4L)]
    [InlineData("-1", null)]
    [InlineData("2.5", null)]
    public void A_held_booster_count_the_row_holds_unsound_moves_nothing(string number, long? expected)
    {
        var counter = ProfileLedger.HeldPowerCounter(9);
        var counters = ProfileRowItems.Counters(new Dictionary<string, AttributeValue> { ["Unique_Id"] = new("id"), [counter] = new() { N = number } });
        // A count with no entry among the counters reads as null here.
        Assert.Equal(expected, counters.TryGetValue(counter, out var held) ? held : null);
    }
}
