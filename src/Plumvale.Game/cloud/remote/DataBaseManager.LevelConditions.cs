using Amazon.DynamoDBv2.Model;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the level-load conditions. A condition's row counts the players it reached as affected or not; the
/// first player of a condition makes its row (counted as not affected), later ones raise a counter; both are
/// counted by the maker's page, which a player's keys cannot bypass. The last title the player was counted under stays in "OfflineLevelCondition".
/// </summary>
public partial class DataBaseManager
{
    public const string LevelLoadConditionsTableName = "zq_level_conditions_data";

    public void UpdateLevelLoadConditionsTable(string condition, bool shouldUpdateAffectedUsers)
    {
        if (!HasConnection || !Constants.AWSSync)
        {
            return;
        }

        var table = TableName(LevelLoadConditionsTableName);
        LoadRow("UpdateLevelLoadConditionsTable", async (c, t) =>
        {
            var row = await c.Tables.GetItemAsync(new GetItemRequest { TableName = table, Key = new() { ["ConditionTitle"] = new AttributeValue(condition) } }, t).ConfigureAwait(false);
            return row.Item is { Count: > 0 } item ? FillLevelLoadConditions(item, new LevelLoadConditionDetails()) : null;
        }, a =>
        {
            if (a.Error == null)
            {
                AfterUpdateLevelLoadConditions(a.Value, condition, shouldUpdateAffectedUsers);
            }
        });
    }

    public void AfterUpdateLevelLoadConditions(LevelLoadConditionDetails? ld, string condition, bool shouldUpdateAffectedUsers)
    {
        if (ld != null)
        {
            UpdateLevelAffectedUsers(condition, shouldUpdateAffectedUsers);
        }
        else
        {
            InsertLevelConditionData(condition);
        }
    }

    /// <summary>A condition's first player makes its row, counted as not affected whatever the flag says.</summary>
    public void InsertLevelConditionData(string condition)
    {
        if (!HasConnection || !Constants.AWSSync)
        {
            return;
        }

        CountStatistics("InsertLevelConditionData", LevelLoadConditionsTableName, condition, ["NonAffectedUsers"], written =>
        {
            if (written)
            {
                AfterInsertLevelConditionData(condition);
            }
        });
    }

    public void AfterInsertLevelConditionData(string condition) => Preferences.SetString("OfflineLevelCondition", condition);

    /// <summary>Moves the player to affected (from a not-affected count of at least 1), or counts one more not affected.</summary>
    public void UpdateLevelAffectedUsers(string condition, bool shouldUpdateAffectedUsers)
    {
        if (!HasConnection || !Constants.AWSSync)
        {
            return;
        }

        CountStatistics("UpdateLevelAffectedUsers", LevelLoadConditionsTableName, condition, [shouldUpdateAffectedUsers ? "AffectedUsers" : "NonAffectedUsers"], written =>
        {
            if (written)
            {
                AfterUpdateLevelAffectedUser(condition, shouldUpdateAffectedUsers);
            }
        }, from: shouldUpdateAffectedUsers ? "NonAffectedUsers" : null);
    }

    public void AfterUpdateLevelAffectedUser(string condition, bool shouldUpdateAffectedUsers) =>
        Preferences.SetString("OfflineLevelCondition", shouldUpdateAffectedUsers ? "" : condition);

    public static LevelLoadConditionDetails FillLevelLoadConditions(Dictionary<string, AttributeValue> attributeList, LevelLoadConditionDetails llcd)
    {
        foreach (var (name, value) in attributeList)
        {
            switch (name)
            {
                case "ConditionTitle":
                    llcd.ConditionTitle = value.S;
                    break;
                case "AffectedUsers":
                    llcd.AffectedUsers = value.N.TryParseInt(0);
                    break;
                case "NonAffectedUsers":
                    llcd.NonAffectedUsers = value.N.TryParseInt(0);
                    break;
            }
        }

        return llcd;
    }
}
