namespace Plumvale.Game;

/// <summary>This file: the averages row, kept for the cloud tables' client, which sends the newest one.</summary>
public partial class DataBaseManager
{
    /// <summary>The last averages row handed over; null before the first.</summary>
    public UserAverageData? pendingAverages;

    public void UpdateUserAverageData(UserAverageData data) => pendingAverages = data;
}
