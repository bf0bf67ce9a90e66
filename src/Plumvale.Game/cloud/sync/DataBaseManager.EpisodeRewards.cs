namespace Plumvale.Game;

/// <summary>This file: the rows of collected treasures and of cage-mode days, each saved whole.</summary>
public partial class DataBaseManager
{
    public const string EpisodeRewardTableName = "zq_episode_reward_data";

    public const string CageModeTableName = "zq_cagemode_data";

    /// <summary>Saves the row of a collected treasure.</summary>
    public static void InsertEpisodeCompletedData(EpisodeRewardData record)
    {
        if (!HasConnection || !Instance.CanWritePlayerRows)
        {
            return;
        }

        record.UniqueId = UserProfile.UniqueId;
        Instance.PutRow("InsertEpisodeCompletedData", EpisodeRewardTableName, CloudRows.ToItem(record));
    }

    /// <summary>Saves the cage-mode record of the day <paramref name="startingdate"/>; a day without one sends nothing.</summary>
    public void InsertCageModeLevelData(string startingdate)
    {
        if (!CanWritePlayerRows || UserProfile.Instance?.GetCageModeLeveldata(startingdate) is not { } day)
        {
            return;
        }

        var item = CloudRows.ToItem(day);
        item["Unique_Id"] = new Amazon.DynamoDBv2.Model.AttributeValue(UserProfile.UniqueId);
        PutRow("InsertCageModeLevelData", CageModeTableName, item);
    }
}
