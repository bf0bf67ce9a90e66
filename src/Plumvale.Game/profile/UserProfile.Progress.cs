using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: how far the player has come. The last unlocked level is the highest level with a record, so an
/// unlock gives the level its record, saved at once; the theme and the events keep their own reached level.
/// </summary>
public partial class UserProfile
{
    private static readonly Keeps ProgressKept = Keeps.OfComputer("TotalLevelBeforeUpdate", "NewVersionWith*Levels");

    /// <summary>The highest level the player may play.</summary>
    public static int LastUnlockedLevel
    {
        get => S.LastUnlocked;
        set => S.LastUnlocked = value;
    }

    /// <summary>The highest level of the running theme or event.</summary>
    public static int ThemeLastUnlockedLevel => S.ThemeLastUnlocked;

    /// <summary>Levels of one theme.</summary>
    public static int TotalThemeLevles => S.TotalThemeLevels;

    /// <summary>The levels of the themed episode in play (a level event's five or ten).</summary>
    public static void SetTotalThemeLevels(int count) => S.TotalThemeLevels = count;

    /// <summary>Debug levels to unlock on top of the player's; always none.</summary>
    public int UnlockTemporaryLevelCount;

    /// <summary>
    /// Sets the last unlocked level. The level is given its record (saved at once) when it has none, so the
    /// unlock outlives the run: the level reached is read back as the highest level with a record.
    /// </summary>
    public static void SetLastUnlockedLevel(int levelNo)
    {
        if (GamePlayUI.Instance != null)
        {
            // The quests of the level and the episode reached count from the level reached before this unlock.
            QuestDetailsCompletedCount(4, "LastUnlokedLevel");
            QuestDetailsCompletedCount(10, "LastUnlokedLevel");
            QuestDetailsCompletedCount(2, "EpisodeNumber");
            QuestDetailsCompletedCount(13, "EpisodeNumber");
        }

        LastUnlockedLevel = levelNo;
        if (Instance is { } profile && levelNo >= 1 && profile.GetLevelData(levelNo, string.Empty) == null && profile.HasLevelDocument)
        {
            var mode = profile.Levelmode;
            profile.Levelmode = LevelMode.Regular;
            profile.CreatenodeWithDefaultValue(levelNo, string.Empty);
            profile.Levelmode = mode;
        }
    }

    public static void SetThemeLastUnlockedLevel(int levelNo) => S.ThemeLastUnlocked = levelNo;

    public static void SetTotalLevel(int levelNo) => PackagedLevels.Value = levelNo;

    /// <summary>A won level opens the one after it, up to the last level the game ships.</summary>
    public static void UnlockNextLevel(int wonLevel)
    {
        var next = Math.Min(wonLevel + 1, TotalLevels);
        if (next > LastUnlockedLevel)
        {
            SetLastUnlockedLevel(next);
        }
    }

    /// <summary>
    /// After an update that added levels, a player who had won the former last level finds the first new one open.
    /// Runs once per level count of the game.
    /// </summary>
    public void UpdateLevelIfCompelteAll()
    {
        var before = Preferences.GetInt("TotalLevelBeforeUpdate", 40);
        var versionKey = "NewVersionWith" + Text(TotalLevels) + "Levels";
        if (LastUnlockedLevel == before && Preferences.GetInt(versionKey, 0) == 0
            && GetLevelData(LastUnlockedLevel, string.Empty) is { LevelScore: > 0 } && before < TotalLevels)
        {
            SetLastUnlockedLevel(before + 1);
        }

        Preferences.SetInt("TotalLevelBeforeUpdate", TotalLevels);
        Preferences.SetInt(versionKey, 1);
    }

    /// <summary>A debug aid that unlocks nothing.</summary>
    public int UnlockTemporaryLevels()
    {
        UnlockTemporaryLevelCount = 0;
        return 0;
    }

    /// <summary>Starts the regular levels over: the level document holds level 1 alone and it is the level reached.</summary>
    public void DeleteLevelData()
    {
        XdocLevelData?.Root?.Elements(LevelElement).ToList().ForEach(e => e.Remove());
        LevelDetails = [];
        LastUnlockedLevel = 1;
        CreatenodeWithDefaultValue(1, string.Empty);
        RaiseStoryFlags(LastUnlockedLevel);
    }

    /// <summary>Starts the five-level event over; other events keep their progress.</summary>
    public void DeleteLevelProgressTournament(TournamentTypes type, bool fillDetails)
    {
        if (type != TournamentTypes.Level5 || ThemeXdocLevelData?.Root is not { } root)
        {
            return;
        }

        root.Elements(LevelElement).Where(e => (string?)e.Attribute("Theme") == TournamentTypeTexts.Level5).ToList().ForEach(e => e.Remove());
        CommitThemeLevelDataXML();
        foreach (var key in new[] { "Tournament_LevelStarted", "Tournament_LevelCompleted", "Level5EventBlastCount", "Level-5-Event-StarsCnt", "BlastTournamentScore" })
        {
            Preferences.DeleteKey(key);
        }

        if (fillDetails)
        {
            S.ThemeLastUnlocked = 1;
            GetThemeLevelDetails(CurrentTheme);
        }
    }

    /// <summary>Starts both level events over; the special themes keep their records.</summary>
    public void DeleteAllProgressTournament()
    {
        if (ThemeXdocLevelData?.Root is not { } root)
        {
            return;
        }

        root.Elements(LevelElement).Where(e => (string?)e.Attribute("Theme") is TournamentTypeTexts.Level5 or TournamentTypeTexts.Level10).ToList().ForEach(e => e.Remove());
        CommitThemeLevelDataXML();
        foreach (var key in new[]
        {
            "Tournament_LevelStarted", "Tournament_LevelCompleted", "LevelTournamentDetails", "Level5EventBlastCount",
            "Level-5-Event-StarsCnt", "BlastTournamentScore", "LevelTournamentRewardsDetails", "levelTournament_randomlevels",
        })
        {
            Preferences.DeleteKey(key);
        }

        S.ThemeLastUnlocked = 1;
    }
}
