using System.Globalization;
using Amazon.DynamoDBv2.Model;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: two marks of the player's row that only move forward, so they follow the account to every device.
/// "InfiniteLifeEnd" is when unlimited lives run out (seconds since 1970 on the running clock, which every device
/// shares); "DailyRewardTaken" is the day the day's reward was last taken (year × 1000 + day of the year). A device
/// raises a mark by an update of its own that only raises it; every answer that carries the row brings a later
/// mark to the device: unlimited lives running as long there, and the day's reward taken today. A mark missing,
/// not a whole number or out of what the game can reach changes nothing.
/// </summary>
public partial class DataBaseManager
{
    public const string LivesEndAttribute = "InfiniteLifeEnd";
    public const string DailyRewardAttribute = "DailyRewardTaken";

    /// <summary>Seconds of unlimited lives the device and the row may differ by (their clocks tick apart) before either moves.</summary>
    private const long LivesSlackSeconds = 60;

    /// <summary>How far ahead an end of unlimited lives may lie: more than any grants add up to.</summary>
    private const long LivesHorizonSeconds = 366L * 24 * 3600;

    /// <summary>The row's marks as last seen in this run; -1 before its first answer (nothing is raised before then).</summary>
    private long rowLivesEnd = -1, rowDailyReward = -1;

    private float marksLookAt;

    /// <summary>The running clock in seconds since 1970.</summary>
    private static long NowSeconds() => new DateTimeOffset(DateTime.SpecifyKind(RowNow(), DateTimeKind.Utc)).ToUnixTimeSeconds();

    /// <summary>The device's end of unlimited lives (0 when none run) and the day it last took the day's reward (0 when never).</summary>
    internal static (long LivesEnd, long DailyReward) DeviceMarks()
    {
        var left = (long)Math.Ceiling(LifeController.InfiniteSecondsLeft());
        var day = Preferences.HasKey("LastDailyRewardCollectedDay")
            ? Preferences.GetInt("LastDailyRewardCollectedYear", 1) * 1000L + Preferences.GetInt("LastDailyRewardCollectedDay")
            : 0;
        return (left > 0 ? NowSeconds() + left : 0, day);
    }

    /// <summary>An answer carrying the row: its marks, where sound and later than the device's, become the device's.</summary>
    private void TakeAccountMarks(Dictionary<string, AttributeValue> item)
    {
        var now = NowSeconds();
        var today = DailyRewardManager.GetCurrentDate();
        var end = Mark(item, LivesEndAttribute, 0, now + LivesHorizonSeconds);
        var day = Mark(item, DailyRewardAttribute, 1, today.Year * 1000L + today.DayOfYear);
        rowLivesEnd = end ?? 0;
        rowDailyReward = day ?? 0;
        var device = DeviceMarks();
        if (end is { } e && e - Math.Max(now, device.LivesEnd) > LivesSlackSeconds && LifeController.HasInstance)
        {
            LifeController.Instance.StartInfiniteTimer(e - Math.Max(now, device.LivesEnd));
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"cloud: unlimited lives run {e - now} s more, as the account's row says"));
        }

        if (day is { } d && d > device.DailyReward)
        {
            Preferences.SetInt("LastDailyRewardCollectedYear", (int)(d / 1000));
            Preferences.SetInt("LastDailyRewardCollectedDay", (int)(d % 1000));
            Preferences.Save();
            if (DailyRewardManager.HasInstance)
            {
                DailyRewardManager.Instance.TakeAccountRecord();
            }
        }
    }

    /// <summary>A mark of the row, or null when it is missing, not a whole number or outside <paramref name="min"/> to <paramref name="max"/>.</summary>
    internal static long? Mark(Dictionary<string, AttributeValue> item, string name, long min, long max)
    {
        if (!item.TryGetValue(name, out var value))
        {
            return null;
        }

        if (value.N is { } text && long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max
            && (name != DailyRewardAttribute || n % 1000 is >= 1 and <= 366))
        {
            return n;
        }

        Log.Warn($"cloud: the profile row holds {name} {value.N ?? "of another type"}, not a sound mark: the device's own stands");
        return null;
    }

    /// <summary>After this run's restore: a mark of the device past the row's goes up, raised only, one request at a time.</summary>
    private void RaiseAccountMarksWhenDue()
    {
        if (rowLivesEnd < 0 || Time.RealtimeSinceStartup < marksLookAt || string.IsNullOrEmpty(UserProfile.UniqueId))
        {
            return;
        }

        marksLookAt = Time.RealtimeSinceStartup + 1f;
        var (end, day) = DeviceMarks();
        var id = UserProfile.UniqueId;
        if (end - rowLivesEnd > LivesSlackSeconds)
        {
            rowLivesEnd = end;
            RunProfileStep(done => RaiseMark(id, LivesEndAttribute, end, done));
        }

        if (day > rowDailyReward)
        {
            rowDailyReward = day;
            RunProfileStep(done => RaiseMark(id, DailyRewardAttribute, day, done));
        }
    }

    /// <summary>
    /// Raises one mark of <paramref name="id"/>'s row to <paramref name="value"/>; a row holding a later one keeps it.
    /// A raise still queued when another player took over the device is dropped: it was the last player's.
    /// </summary>
    private void RaiseMark(string id, string name, long value, Action done)
    {
        if (id != UserProfile.UniqueId)
        {
            done();
            return;
        }

        var request = new UpdateItemRequest
        {
            TableName = TableName(UserProfileTableName),
            Key = new Dictionary<string, AttributeValue> { ["Unique_Id"] = new(id) },
            UpdateExpression = "SET #m = :v",
            ConditionExpression = "attribute_exists(Unique_Id) AND (attribute_not_exists(#m) OR #m < :v)",
            ExpressionAttributeNames = new Dictionary<string, string> { ["#m"] = name },
            ExpressionAttributeValues = new Dictionary<string, AttributeValue> { [":v"] = new() { N = value.ToString(CultureInfo.InvariantCulture) } },
        };
        Run("UpdateUserProfileData " + name, (c, t) => c.Tables.UpdateItemAsync(request, t), answer =>
        {
            if (!answer.Succeeded && answer.Error?.Code != "ConditionalCheckFailedException")
            {
                // Sent again at the next look.
                LogFailure("UpdateUserProfileData " + name, answer.Error);
                if (id == UserProfile.UniqueId)
                {
                    ForgetAccountMarks();
                }
            }

            done();
        });
    }

    /// <summary>A change of player: the last player's row marks are no longer the device's to compare with.</summary>
    private void ForgetAccountMarks() => rowLivesEnd = rowDailyReward = -1;
}
