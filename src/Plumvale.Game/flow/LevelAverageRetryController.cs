using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Adaptive difficulty from the player's retries. When a level already attempted is loaded again, the level reader
/// asks <see cref="CheckForAlternateLevel"/> which variant to load: the retries, how far from the goal the player
/// usually ends, how long the player has been stuck, boss progress and the tuning values may answer one step easier
/// or the special, easiest variant. A level never attempted (no retry yet) is never made easier, and the boss kind
/// the boost screen noted counts only for the level it was noted for. This file: that decision; the tuning keys are
/// in LevelAverageRetryController.Tuning.cs, the two decisions the level reader does not ask in
/// LevelAverageRetryController.Harder.cs.
/// </summary>
public partial class LevelAverageRetryController : Singleton<LevelAverageRetryController>
{
    /// <summary>Hours stuck on a level (from its first attempt) that make it special in the first sessions, and later.</summary>
    private const double StuckHoursEarly = 12;

    private const double StuckHoursLater = 36;

    /// <summary>Sessions that count as the first ones for the stuck hours.</summary>
    private const int EarlySessions = 3;

    private ObjectiveMode objectiveMode = ObjectiveMode.Regular;

    /// <summary>The level <see cref="CurrentObjectiveMode"/> was noted for; 0 for none.</summary>
    private int objectiveModeLevel;

    /// <summary>
    /// The boss kind (Boss1 5, Boss2 6, Boss3 7) the boost screen noted for the level it shows; setting it ties it to
    /// the current level, so a boss level's kind never carries over to the next level.
    /// </summary>
    public ObjectiveMode CurrentObjectiveMode
    {
        get => objectiveMode;
        set => SetObjectiveMode(value, UserProfile.CurrentLevel);
    }

    /// <summary>The objective kind of boss <paramref name="bossNumber"/> of a level file ("boss1HealthCount" is 1); Regular for any other.</summary>
    public static ObjectiveMode BossObjectiveMode(int bossNumber) => bossNumber switch
    {
        1 => ObjectiveMode.Boss1,
        2 => ObjectiveMode.Boss2,
        3 => ObjectiveMode.Boss3,
        _ => ObjectiveMode.Regular,
    };

    /// <summary>Notes the objective kind of level <paramref name="levelNo"/> (the boost screen, for boss levels).</summary>
    public void SetObjectiveMode(ObjectiveMode mode, int levelNo)
    {
        objectiveMode = mode;
        objectiveModeLevel = levelNo;
    }

    /// <summary>The kind noted for <paramref name="levelNo"/>; Regular when none was noted for it.</summary>
    public ObjectiveMode ObjectiveModeOf(int levelNo) => objectiveModeLevel == levelNo ? objectiveMode : ObjectiveMode.Regular;

    /// <summary>
    /// The difficulty to load for a replay of the level whose record is <paramref name="ld"/>: <paramref name="currentDifficulty"/>
    /// is the one its record names, <paramref name="defaultDifficulty"/> the level's table difficulty.
    /// </summary>
    public LevelDifficulty CheckForAlternateLevel(LevelData ld, LevelDifficulty currentDifficulty, LevelDifficulty defaultDifficulty)
    {
        var level = ld.LevelNo;
        var retries = ld.TotalLevelRetry;
        if (retries <= 0)
        {
            return currentDifficulty;
        }

        if (ObjectiveModeOf(level).ToString().Contains("Boss", StringComparison.Ordinal) && defaultDifficulty == currentDifficulty
            && CheckAlternateForBossLevels(ld, currentDifficulty))
        {
            return LevelDifficulty.Special;
        }

        foreach (var which in (VideoWatchFor[])[VideoWatchFor.Boost, VideoWatchFor.Rescue])
        {
            var cap = GetMaxVideoWatchForSPL(level, which);
            if (cap > 0 && GetVideoWatchCount(which) >= cap)
            {
                return LevelDifficulty.Special;
            }
        }

        var step = GetPreDefinedLevelRetry(ld);
        var extra = Preferences.GetInt("AlternateLevel_Retry", 0);
        var remaining = GetLevelObjectives(ld, defaultDifficulty);
        if (level >= 20 && level <= 50 && remaining >= 1 && ObjectiveBandsSayEasiest(level, retries, remaining))
        {
            return LevelDifficulty.Special;
        }

        return level > 40 ? ByRetrySteps(retries, step, extra, currentDifficulty) : ByRetriesAndTime(ld, step, currentDifficulty);
    }

    /// <summary>A boss level is far from won: enough retries, and on average this much of the boss's health left.</summary>
    public bool CheckAlternateForBossLevels(LevelData ld, LevelDifficulty currentDifficulty)
    {
        var level = ld.LevelNo;
        var left = GetLevelObjectives(ld, currentDifficulty);
        return level > 30
            ? ld.TotalLevelRetry >= 4 && left >= CalculateAverageRemainingObjective(level, GetBossAvgRemainingHealthLevelAbove30())
            : ld.TotalLevelRetry >= 2 && left >= CalculateAverageRemainingObjective(level, GetBossAvgRemainingHealthLevelUpto30());
    }

    /// <summary><paramref name="avgObjectivePercentage"/> % of the level's objective count, rounded up; 0 for a level not in the table.</summary>
    public int CalculateAverageRemainingObjective(int levelNo, int avgObjectivePercentage)
    {
        var count = LevelObjectiveScriptableGetter.Instance?.GetLevelObjectivesCount(levelNo) ?? 0;
        return (int)Math.Ceiling(count * avgObjectivePercentage / 100.0);
    }

    /// <summary>The record's average remaining objectives at <paramref name="defaultDifficulty"/>; 0 for Special and NotDefined.</summary>
    public int GetLevelObjectives(LevelData ld, LevelDifficulty defaultDifficulty) => defaultDifficulty switch
    {
        LevelDifficulty.Easy => ld.EAverageRemainingObj,
        LevelDifficulty.EasyMedium => ld.EMAverageRemainingObj,
        LevelDifficulty.Medium => ld.MAverageRemainingObj,
        LevelDifficulty.MediumPlus => ld.MPAverageRemainingObj,
        LevelDifficulty.Hard => ld.HAverageRemainingObj,
        _ => 0,
    };

    /// <summary>One step easier: Hard to MediumPlus to Medium to EasyMedium to Special; Easy, Special and NotDefined stay.</summary>
    public LevelDifficulty GetAlternateLeveltype(LevelDifficulty levelDifficulty) => levelDifficulty switch
    {
        LevelDifficulty.Medium => LevelDifficulty.EasyMedium,
        LevelDifficulty.MediumPlus => LevelDifficulty.Medium,
        LevelDifficulty.Hard => LevelDifficulty.MediumPlus,
        LevelDifficulty.EasyMedium => LevelDifficulty.Special,
        _ => levelDifficulty,
    };

    /// <summary>Hours from <paramref name="startTime"/> (the level's first attempt) to now; 0 when it cannot be read.</summary>
    public double GetHoursDifferenceFromStartTime(string startTime)
    {
        var now = ServerNow();
        var start = startTime.TryParseDateTime(now);
        return (now - start).TotalHours;
    }

    /// <summary>The objective bands of levels 20 to 50: far from the goal on average, or stuck long enough.</summary>
    private bool ObjectiveBandsSayEasiest(int level, int retries, int remaining)
    {
        var boostVideos = GetVideoWatchCount(VideoWatchFor.Boost);
        if (level <= 25)
        {
            return remaining >= CalculateAverageRemainingObjective(level, GetLevel20To25AvgObjective());
        }

        if (level <= 35)
        {
            if (retries < 2)
            {
                return false;
            }

            return remaining >= CalculateAverageRemainingObjective(level, GetLevel26To35AvgObjective())
                || (UserProfile.GetTotalInAppCount() == 0 && (boostVideos >= 1 ? retries >= 4 : retries >= 3));
        }

        return (retries >= 3 && remaining >= CalculateAverageRemainingObjective(level, GetLevel36To50AvgObjective()))
            || (boostVideos >= 1 ? retries >= 3 : retries >= 4);
    }

    /// <summary>Above level 40: every step of retries one variant easier, and past the step the easiest.</summary>
    private LevelDifficulty ByRetrySteps(int retries, int step, int extra, LevelDifficulty current)
    {
        var left = step switch
        {
            0 => retries,
            -1 => 0,
            _ => retries % step,
        };
        if (left == 0)
        {
            return GetAlternateLeveltype(current);
        }

        return retries >= step + extra ? LevelDifficulty.Special : current;
    }

    /// <summary>Up to level 40: the easiest after the step's retries, or after long enough stuck on the level.</summary>
    private LevelDifficulty ByRetriesAndTime(LevelData ld, int step, LevelDifficulty current)
    {
        if (step >= 1 && ld.TotalLevelRetry >= step)
        {
            return LevelDifficulty.Special;
        }

        var stuck = SessionManager.Instance.SessionCount <= EarlySessions ? StuckHoursEarly : StuckHoursLater;
        return ld.TotalLevelRetry >= 1 && GetHoursDifferenceFromStartTime(ld.StartTime ?? "") >= stuck ? LevelDifficulty.Special : current;
    }

    /// <summary>The clock a level's first attempt was stamped with (the server's where it has answered).</summary>
    private static DateTime ServerNow() =>
        IpAddressManager.HasInstance && IpAddressManager.Instance.NewServerTime > Time.Wall.Now ? IpAddressManager.Instance.NewServerTime : Time.Wall.Now;
}
