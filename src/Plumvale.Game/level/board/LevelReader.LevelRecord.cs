using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The level start's bookkeeping before the board is built: the start events, the session's count of levels
/// played and the level's stored record, stamped with the time and session of its first start.
/// </summary>
public partial class LevelReader
{
    /// <summary>How a first start's time is written into the level record.</summary>
    public const string StartTimeFormat = "yyyy-MM-dd HH':'mm':'ss";

    /// <summary>Sends the start events, counts the level in the session and returns the level's record (stamped).</summary>
    private LevelData? RecordLevelStart(int levelNo)
    {
        var theme = UserProfile.GetCurrentRunningSpecialTheme();
        if (theme.Length == 0)
        {
            if (levelNo == 1)
            {
                FirebaseController.Analytics.BeginTutorial();
            }

            FirebaseController.Analytics.LogLevelStart(levelNo);
        }

        SessionManager.Instance.UpdatePayedLevelsCount();
        if (GamePlayUI.WithCreator || UserProfile.Instance is not { } profile)
        {
            return null;
        }

        if (profile.Levelmode == UserProfile.LevelMode.Cage)
        {
            RecordCageDayStart(profile);
            return null;
        }

        var session = SessionManager.Instance.SessionCount;
        var record = profile.GetLevelData(UserProfile.CurrentLevel, theme);
        if (record != null)
        {
            if (string.IsNullOrEmpty(record.StartTime) || record.StartTime == "0")
            {
                record.MarkStarted(ServerTime().ToString(StartTimeFormat, CultureInfo.InvariantCulture), session);
                profile.UpdateLevelData(record, true, theme);
            }

            if (record.LevelScore == 0 && GamePlay.Instance is { } play)
            {
                play.ShowTournamentSparkles();
            }

            return record;
        }

        profile.CreatenodeWithDefaultValue(UserProfile.CurrentLevel, theme);
        record = profile.GetLevelData(UserProfile.CurrentLevel, theme);
        if (record != null)
        {
            record.MarkStarted(ServerTime().ToString(CultureInfo.CurrentCulture), session);
            profile.UpdateLevelData(record, true, theme);
        }

        return record;
    }

    /// <summary>A cage level counts on the day's cage record: made on the day's first start, stamped once.</summary>
    private static void RecordCageDayStart(UserProfile profile)
    {
        var now = UserProfile.ServerNow();
        if (profile.GetCageModeLeveldata(UserProfile.CageDayToday()) is not { } day)
        {
            profile.CreatenodeWithDefaultValue(UserProfile.CurrentLevel, string.Empty);
            return;
        }

        if (string.IsNullOrEmpty(day.StartTime) || day.StartTime == "0")
        {
            day.StartTime = now.ToString(StartTimeFormat, CultureInfo.InvariantCulture);
            day.StartSession = SessionManager.Instance.SessionCount;
            profile.UpdateCageModeLevelData(day, true);
        }
    }

    private static DateTime ServerTime() => IpAddressManager.HasInstance ? IpAddressManager.Instance.NewServerTime : Time.Wall.Now;
}
