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
        var days = Math.Max(1, (int)(Time.Wall.UtcNow - FirstPlayingDay).TotalDays + 1);
        var active = Math.Max(1, UserDataValue("ActivePlayingDay").TryParseInt(0));
        days = days < 2 ? 1 : days;
        active = active < 2 ? 1 : active;
        var row = UserAverageData.Over(LevelDetails ?? [], days, active);

        // The session and purchase figures come from the session records.
        var sessions = Sessions.Count;
        var purchases = Sessions.Sum(s => s.TotalPurchase);
        row.SetSessionFigures(
            sessions,
            purchases,
            days,
            active,
            GetTotalSessionDuration(days, true),
            GetTotalSessionDuration(active, true),
            GetDiffOfLevelsBwPurchase(days),
            GetDiffOfLevelsBwPurchase(active));
        row.Stamp(UniqueId, CurrentUserType.ToString(), Time.Wall.UtcNow);
        DataBaseManager.Instance.UpdateUserAverageData(row);
        return row;
    }

    /// <summary>The money spent in all, as the user document keeps it; 0 when it is not a number.</summary>
    public float TotalSpentAmountValue =>
        float.TryParse(UserDataValue("TotalSpentAmount"), NumberStyles.Float, CultureInfo.InvariantCulture, out var amount) ? amount : 0f;
}
