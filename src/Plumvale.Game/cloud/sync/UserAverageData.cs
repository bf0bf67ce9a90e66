namespace Plumvale.Game;

/// <summary>The player's daily averages, one cloud row under the unique id; each figure also over active days only.</summary>
public partial class UserAverageData
{
    public string? UniqueId;
    public int AvgSpendingCoins;
    public int AvgSpendingGems;
    public int AvgDailyCompletedLevels;
    public int AvgDailySessions;
    public string? AvgTotalTimeSpent;
    public int AvgTotalRetries;
    public int AvgDailyPurchase;
    public float AvgDiffNoOfLevelsBW2Purchase;
    public int AvgRetryInHardLevels;
    public int AvgRetryInMediumPlusLevels;
    public string? UserType;
    public int ActiveDaysAvgSpendingCoins;
    public int ActiveDaysAvgSpendingGems;
    public int ActiveDaysAvgDailyCompletedLevels;
    public int ActiveDaysAvgDailySessions;
    public string? ActiveDaysAvgTotalTimeSpent;
    public int ActiveDaysAvgTotalRetries;
    public int ActiveDaysAvgDailyPurchase;
    public float ActiveDaysAvgDiffNoOfLevelsBW2Purchase;
    public int ActiveDaysAvgRetryInHardLevels;
    public int ActiveDaysAvgRetryInMediumPlusLevels;
    public string? UpdatedDate;
    public string? UpdatedDateTime;
}
