using System.Globalization;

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

    /// <summary>The figures of the averages row over <paramref name="days"/> playing days and <paramref name="active"/> active ones.</summary>
    public static UserAverageData Over(IReadOnlyCollection<LevelData> levels, int days, int active)
    {
        var coins = levels.Sum(r => r.TotalSpentCoin);
        var gems = levels.Sum(r => r.TotalSpentGems);
        var completed = Math.Max(0, levels.Count - 1);
        var retries = levels.Sum(r => r.TotalLevelRetry);
        var hard = levels.Sum(r => r.HardLevelRetry);
        var mediumPlus = levels.Sum(r => r.MediumPlusLevelRetry);
        return new UserAverageData
        {
            AvgSpendingCoins = coins / days,
            AvgSpendingGems = gems / days,
            AvgDailyCompletedLevels = completed / days,
            AvgTotalTimeSpent = "00:00:00",
            AvgTotalRetries = retries / days,
            AvgRetryInHardLevels = hard / days,
            AvgRetryInMediumPlusLevels = mediumPlus / days,
            ActiveDaysAvgSpendingCoins = coins / active,
            ActiveDaysAvgSpendingGems = gems / active,
            ActiveDaysAvgDailyCompletedLevels = completed / active,
            ActiveDaysAvgTotalTimeSpent = "00:00:00",
            ActiveDaysAvgTotalRetries = retries / active,
            ActiveDaysAvgRetryInHardLevels = hard / active,
            ActiveDaysAvgRetryInMediumPlusLevels = mediumPlus / active,
        };
    }

    /// <summary>The session, time and purchase figures, over <paramref name="days"/> playing days and <paramref name="active"/> active ones.</summary>
    public void SetSessionFigures(int sessions, int purchases, int days, int active, string timeOverDays, string timeOverActive, float levelsBetweenPurchasesOverDays, float levelsBetweenPurchasesOverActive)
    {
        AvgDailySessions = sessions / days;
        ActiveDaysAvgDailySessions = sessions / active;
        AvgDailyPurchase = purchases / days;
        ActiveDaysAvgDailyPurchase = purchases / active;
        AvgTotalTimeSpent = timeOverDays;
        ActiveDaysAvgTotalTimeSpent = timeOverActive;
        AvgDiffNoOfLevelsBW2Purchase = levelsBetweenPurchasesOverDays;
        ActiveDaysAvgDiffNoOfLevelsBW2Purchase = levelsBetweenPurchasesOverActive;
    }

    /// <summary>Whose row it is, of which player class, and when it was made.</summary>
    public void Stamp(string? uniqueId, string userType, DateTime now)
    {
        UniqueId = uniqueId;
        UserType = userType;
        UpdatedDate = now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        UpdatedDateTime = now.ToString(DataBaseManager.DateTimeText, CultureInfo.InvariantCulture);
    }

    /// <summary>Hands the row to <paramref name="uniqueId"/>, the id it is written under.</summary>
    public void WriteUnder(string? uniqueId) => UniqueId = uniqueId;
}
