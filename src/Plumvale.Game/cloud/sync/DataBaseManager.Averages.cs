namespace Plumvale.Game;

/// <summary>This file: the player's averages row, written whole each time the profile computes it.</summary>
public partial class DataBaseManager
{
    public const string AverageTableName = "zq_user_wise_average_data";

    /// <summary>The last averages row handed over; null before the first.</summary>
    public UserAverageData? PendingAverages;

    /// <summary>Writes the averages row under the player's id (the row holds nothing but what the profile computes).</summary>
    public void UpdateUserAverageData(UserAverageData data)
    {
        PendingAverages = data;
        if (!CanWritePlayerRows)
        {
            return;
        }

        data.WriteUnder(UserProfile.UniqueId);
        PutRow("UserAverageData SaveAsync", AverageTableName, CloudRows.ToItem(data), ok => ReportSyncStep(ok ? "averages: written" : "averages: failed", !ok));
    }
}
