using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the player's daily averages, built from the level records over the days since the first day of play
/// (D) and over the active playing days (A), each taken as 1 below 2, in whole-number divisions; the session,
/// time and purchase figures from the session and purchase records.
/// </summary>
public partial class UserProfile
{
    /// <summary>Builds the averages row and hands it to the cloud client; the documents are not changed.</summary>
    public UserAverageData SetUserAvgData()
    {
        var days = Math.Max(1, (int)(Time.Wall.UtcNow - firstPlayingDay).TotalDays + 1);
        var active = Math.Max(1, UserDataValue("ActivePlayingDay").TryParseInt(0));
        days = days < 2 ? 1 : days;
        active = active < 2 ? 1 : active;
        var row = AveragesOver(_levelDetails ?? [], days, active);

        // The session and purchase figures come from the session records.
        var sessions = Sessions.Count;
        var purchases = Sessions.Sum(s => s.TotalPurchase);
        row.AvgDailySessions = sessions / days;
        row.ActiveDaysAvgDailySessions = sessions / active;
        row.AvgDailyPurchase = purchases / days;
        row.ActiveDaysAvgDailyPurchase = purchases / active;
        row.AvgTotalTimeSpent = GetTotalSessionDuration(days, true);
        row.ActiveDaysAvgTotalTimeSpent = GetTotalSessionDuration(active, true);
        row.AvgDiffNoOfLevelsBW2Purchase = GetDiffOfLevelsBwPurchase(days);
        row.ActiveDaysAvgDiffNoOfLevelsBW2Purchase = GetDiffOfLevelsBwPurchase(active);
        row.UniqueId = uniqueId;
        row.UserType = currentUserType.ToString();
        var now = Time.Wall.UtcNow;
        row.UpdatedDate = now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        row.UpdatedDateTime = now.ToString(DateTimeFormat, CultureInfo.InvariantCulture);
        DataBaseManager.Instance.UpdateUserAverageData(row);
        return row;
    }

    /// <summary>The money spent in all, as the user document keeps it; 0 when it is not a number.</summary>
    public float TotalSpentAmountValue =>
        float.TryParse(UserDataValue("TotalSpentAmount"), NumberStyles.Float, CultureInfo.InvariantCulture, out var amount) ? amount : 0f;

    /// <summary>The figures of the averages row over <paramref name="days"/> playing days and <paramref name="active"/> active ones.</summary>
    public static UserAverageData AveragesOver(IReadOnlyCollection<LevelData> levels, int days, int active)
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
}
