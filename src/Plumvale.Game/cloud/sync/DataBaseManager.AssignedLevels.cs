using Amazon.DynamoDBv2.Model;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the levels the maker assigned to the player. The maker's side creates the rows; a won assigned level
/// marks its row completed once, by a conditional update, so a second report changes nothing.
/// </summary>
public partial class DataBaseManager
{
    public const string AssignedLevelTableName = "zq_assigned_levels_data";

    /// <summary>The preference that says the level's completion is stored in the cloud.</summary>
    public static string AssignedLevelKey(int levelNo) => "AssignedLevel_" + levelNo.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_Status";

    /// <summary>Marks the assigned level <paramref name="levelNo"/> completed, when the player has won it and its row still says assigned.</summary>
    public void UpdateAssignedLevelData(int levelNo)
    {
        if (!CanWritePlayerRows || UserProfile.Instance?.GetLevelData(levelNo, string.Empty) is not { LevelScore: > 0 } record)
        {
            return;
        }

        var table = TableName(AssignedLevelTableName);
        var key = new Dictionary<string, AttributeValue>
        {
            ["UniqueId"] = new AttributeValue(UserProfile.UniqueId),
            ["LevelNo"] = new AttributeValue { N = levelNo.ToString(System.Globalization.CultureInfo.InvariantCulture) },
        };
        var values = new Dictionary<string, AttributeValue>
        {
            [":one"] = new() { N = "1" },
            [":zero"] = new() { N = "0" },
            [":date"] = new(record.CompTime is { Length: > 0 } c ? c : "0"),
            [":type"] = new(record.LevelType is { Length: > 0 } l ? l : "NA"),
        };
        Run("UpdateAssignedLevelData SaveAsync", async (c, t) =>
        {
            try
            {
                await c.Tables.UpdateItemAsync(new UpdateItemRequest
                {
                    TableName = table,
                    Key = key,
                    UpdateExpression = "SET LevelStatus = :one, LevelCompleteDate = :date, LevelType = :type",
                    ConditionExpression = "LevelStatus = :zero",
                    ExpressionAttributeValues = values,
                }, t).ConfigureAwait(false);
                return true;
            }
            catch (Amazon.DynamoDBv2.Model.ConditionalCheckFailedException)
            {
                // No row, or one already completed: nothing to mark.
                return false;
            }
        }, a =>
        {
            if (a.Succeeded && a.Value)
            {
                Preferences.SetInt(AssignedLevelKey(levelNo), 1);
            }
            else if (!a.Succeeded)
            {
                DebugLogs("UpdateAssignedLevelData SaveAsync", a.Error?.ToString() ?? "no answer");
            }
        });
    }
}
