using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// A won event level: the event records it; a Level_10 level below the last shows its own complete screen, any
/// other goes straight back to the event's page, whose next level is open (or whose prize waits after the last).
/// </summary>
public static class LevelEventEnd
{
    /// <summary>True when the won level was an event level and its road was taken here.</summary>
    public static bool OnWon()
    {
        var theme = UserProfile.GetCurrentRunningSpecialTheme();
        if (theme is not (TournamentTypeTexts.Level5 or TournamentTypeTexts.Level10)
            || LevelTournamentManager.Instance.CurrentTournamentDetails is not { } running)
        {
            return false;
        }

        var level = UserProfile.CurrentLevel;
        LevelTournamentManager.Instance.SetLevelStatus(level, true);
        if (running.TournamentType == TournamentTypes.Level10 && level < running.TotalLevels)
        {
            StackManager.Instance.SpawnUIScreen("LevelTournament_10_LevelComplete", false, true);
            return true;
        }

        if (level == UserProfile.ThemeLastUnlockedLevel && level < running.TotalLevels)
        {
            LevelTournamentManager.Instance.CurrentLevelProgress = level + 1;
            LevelEventScreen.Unlock(level + 1);
            if (EpisodeScreenManager.Instance is { } map)
            {
                map.EpisodeData.SetLevelUnlockDue(true);
            }
        }

        GamePlayUI.Instance?.ResetLevel();
        StackManager.Instance.LeaveLevelToMap();
        return true;
    }

    /// <summary>Every level of the running event has been won.</summary>
    public static bool AllWon()
    {
        if (LevelTournamentManager.Instance.CurrentTournamentDetails is not { } running || UserProfile.Instance is not { } profile)
        {
            return false;
        }

        return profile.GetLevelData(running.TotalLevels, running.EventName) is { LevelScore: > 0 };
    }
}
