using System.Globalization;
using Amazon.DynamoDBv2.Model;

namespace Plumvale.Game;

/// <summary>The cloud client. This file: the notification taps, one row per notification and day.</summary>
public partial class DataBaseManager : Singleton<DataBaseManager>
{
    public const string NotificationTableName = "zq_user_notification_data";

    /// <summary>Stores a tap of the notification <paramref name="notificationId"/>; a second tap the same day rewrites the day's row.</summary>
    public void InsertNotificationData(string notificationId, bool isRewardGiven)
    {
        if (!CanWritePlayerRows)
        {
            return;
        }

        var now = ServerNow();
        PutRow("InsertNotificationData SaveAsync", NotificationTableName, new Dictionary<string, AttributeValue>
        {
            ["UniqueId"] = new(UserProfile.UniqueId),
            ["NotificationId"] = new(notificationId + "-" + now.ToString(DayFormat, CultureInfo.InvariantCulture)),
            ["RewardGiven"] = new(isRewardGiven ? "True" : "False"),
            ["ClickedTime"] = new(now.ToString(RowTimeFormat, CultureInfo.InvariantCulture)),
            ["UpdatedDate"] = new(now.ToString(DayFormat, CultureInfo.InvariantCulture)),
        });
    }

    /// <summary>Records on an existing tap row (<paramref name="notificationId"/> is its full key) whether the reward was given; no row, nothing.</summary>
    public void UpdateNotificationData(string notificationId, bool isRewardGiven)
    {
        if (!CanWritePlayerRows)
        {
            return;
        }

        var now = ServerNow();
        var table = TableName(NotificationTableName);
        var request = new UpdateItemRequest
        {
            TableName = table,
            Key = new() { ["UniqueId"] = new(UserProfile.UniqueId), ["NotificationId"] = new(notificationId) },
            UpdateExpression = "SET RewardGiven = :r, ClickedTime = :t, UpdatedDate = :d",
            ConditionExpression = "attribute_exists(NotificationId)",
            ExpressionAttributeValues = new()
            {
                [":r"] = new(isRewardGiven ? "True" : "False"),
                [":t"] = new(now.ToString(RowTimeFormat, CultureInfo.InvariantCulture)),
                [":d"] = new(now.ToString(DayFormat, CultureInfo.InvariantCulture)),
            },
        };
        Run("UpdateNotificationData SaveAsync", async (c, t) =>
        {
            try
            {
                await c.Tables.UpdateItemAsync(request, t).ConfigureAwait(false);
                return true;
            }
            catch (ConditionalCheckFailedException)
            {
                return false;
            }
        }, a =>
        {
            if (!a.Succeeded)
            {
                DebugLogs("UpdateNotificationData SaveAsync", a.Error?.ToString() ?? "no answer");
            }
        });
    }
}
