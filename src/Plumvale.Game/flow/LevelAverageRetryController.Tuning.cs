using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the tuning values of adaptive difficulty, integers in the preferences (most written from the cloud's
/// constants), each with the default used while its key is absent, and the two video counters.
/// </summary>
public partial class LevelAverageRetryController
{
    /// <summary>Retry steps by band: (highest level of the band, key, default); levels above the last use its key.</summary>
    private static readonly (int UpTo, string Key, int Default)[] RetrySteps =
    [
        (20, "AvgRetry_LevelUpto_20", 1), (30, "AvgRetry_LevelUpto_30", 2), (40, "AvgRetry_LevelUpto_40", 3),
        (60, "AvgRetry_LevelUpto_60", 4), (80, "AvgRetry_LevelUpto_80", 4), (100, "AvgRetry_LevelUpto_100", 6),
        (120, "AvgRetry_LevelUpto_120", 6), (140, "AvgRetry_LevelUpto_140", 6), (160, "AvgRetry_LevelUpto_160", 6),
        (180, "AvgRetry_LevelUpto_180", 6), (200, "AvgRetry_LevelUpto_200", 6),
    ];

    /// <summary>The video caps' bands: levels up to 20, 40 … 200; none above.</summary>
    private const int VideoBand = 20;

    private const int VideoBandsEnd = 200;

    public int GetLevel20To25AvgObjective() => Preferences.GetInt("Level_20_to_25_Avg_Objective", 50);

    public int GetLevel26To35AvgObjective() => Preferences.GetInt("Level_26_to_35_Avg_Objective", 50);

    public int GetLevel36To50AvgObjective() => Preferences.GetInt("Level_36_to_50_Avg_Objective", 50);

    public int GetBossAvgRemainingHealthLevelUpto30() => Preferences.GetInt("Boss_Avg_Remaining_Health_LevelUpto_30", 20);

    public int GetBossAvgRemainingHealthLevelAbove30() => Preferences.GetInt("Boss_Avg_Remaining_Health_Level_Above_30", 30);

    public int GetLevelsCountTocheckDifficulty() => Preferences.GetInt("Last_Number_Of_Levels_ToCheck_Difficulty", 4);

    public void UpdateLevelsCountTocheckDifficulty(int value) => Preferences.SetInt("Last_Number_Of_Levels_ToCheck_Difficulty", value);

    public int GetMinPowersUsedInLastFewLevels() => Preferences.GetInt("Min_Powers_Used_InLast_Few_Levels", 4);

    public void UpdateMinPowersUsedInLastFewLevels(int value) => Preferences.SetInt("Min_Powers_Used_InLast_Few_Levels", value);

    public int GetMinRescueUsedInLastFewLevels() => Preferences.GetInt("Min_Rescue_Used_InLast_Few_Levels", 2);

    public void UpdateMinRescueUsedInLastFewLevels(int value) => Preferences.SetInt("Min_Rescue_Used_InLast_Few_Levels", value);

    /// <summary>The retries after which the level's band makes it easier.</summary>
    public int GetPreDefinedLevelRetry(LevelData ld)
    {
        foreach (var (upTo, key, fallback) in RetrySteps)
        {
            if (ld.LevelNo <= upTo)
            {
                return Preferences.GetInt(key, fallback);
            }
        }

        var last = RetrySteps[^1];
        return Preferences.GetInt(last.Key, last.Default);
    }

    /// <summary>The videos of <paramref name="screenName"/> after which level <paramref name="levelNo"/> turns special; 0 for no cap.</summary>
    public int GetMaxVideoWatchForSPL(int levelNo, VideoWatchFor screenName)
    {
        if (levelNo > VideoBandsEnd)
        {
            return 0;
        }

        var band = Math.Max(VideoBand, (int)Math.Ceiling(levelNo / (double)VideoBand) * VideoBand);
        return Preferences.GetInt($"LevelUpto_{band.ToString(CultureInfo.InvariantCulture)}_SPL_Video_Watch_Count_{screenName}", 0);
    }

    public int GetVideoWatchCount(VideoWatchFor screenName) => Preferences.GetInt(screenName + "_VideoWatchCount", 0);

    public void UpdateVideoWatchCount(VideoWatchFor fromScreen) =>
        Preferences.SetInt(fromScreen + "_VideoWatchCount", GetVideoWatchCount(fromScreen) + 1);

    public void ResetVideoWatchCount()
    {
        Preferences.SetInt("Boost_VideoWatchCount", 0);
        Preferences.SetInt("Rescue_VideoWatchCount", 0);
    }

    /// <summary><paramref name="percentage"/> % of <paramref name="retryCount"/>, rounded up.</summary>
    public int GetPercentageOfObjective(float percentage, int retryCount) => (int)Math.Ceiling(percentage / 100f * retryCount);

    public int GetPercentageOfRetry(float percentage, int retryCount) => (int)Math.Ceiling(percentage / 100f * retryCount);
}

/// <summary>The two video counters of adaptive difficulty.</summary>
public enum VideoWatchFor
{
    Boost = 0,
    Rescue = 1,
}
