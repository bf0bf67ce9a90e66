/*
 * Feeds hand-made level records to LevelAverageRetryController.CheckForAlternateLevel and checks
 * which difficulty it answers. The answer also depends on state outside the record: stored
 * preferences for retry steps and video caps, the session count, the objective table, the noted
 * boss and the wall clock. Each test therefore sets the inputs of one rule and keeps the others
 * from answering. The host is new for each test case, and its clock stands at a fixed time so that
 * hours stuck can be computed exactly.
 */
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Flow;

/// <summary>
/// The variant a replayed level loads: easier with retries, with distance from the goal and with time stuck, the
/// special one for a far-from-won boss; never easier before a first retry, and a boss noted for one level never
/// counts for the next.
/// </summary>
public sealed class AdaptiveDifficultyTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 3, 1, 12, 0, 0);

    /// <summary>
    /// Field initializers run before the constructor body, so a host exists by the time the
    /// constructor makes its game object.
    /// </summary>
    private readonly GameHost host = new(new HeadlessPlatform(), new HostOptions { WallClock = new ManualWallClock(Now) });

    public AdaptiveDifficultyTests()
    {
        // The distance rule needs a level's full objective count to compare with what was left.
        // Levels 22 and 28 each get 10, so a remainder of 5 is half.
        var tables = new GameObject("tables").AddComponent<LevelObjectiveScriptableGetter>();
        tables.LevelObjectivesInfo = new LevelObjectiveScriptable
        {
            LevelObjectivesData = [new LevelObjectiveScriptableData { Level = 22, ObjectiveCount = 10 }, new LevelObjectiveScriptableData { Level = 28, ObjectiveCount = 10 }],
        };
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Fetched at each use: a static field would keep the first test's controller after its host is
    /// disposed.
    /// </summary>
    private static LevelAverageRetryController Controller => LevelAverageRetryController.Instance;

    /// <summary>
    /// The steps are no plain ladder. At level 45, Hard holds through 3 retries, gives MediumPlus
    /// at 4, Special at 5 and 7, and MediumPlus again at 8. Easy has nowhere easier to go and
    /// stays.
    /// </summary>
    [Theory]
    [InlineData(45, LevelDifficulty.Hard, 1, LevelDifficulty.Hard)]
    [InlineData(45, LevelDifficulty.Hard, 3, LevelDifficulty.Hard)]
    [InlineData(45, LevelDifficulty.Hard, 4, LevelDifficulty.MediumPlus)]
    [InlineData(45, LevelDifficulty.Hard, 5, LevelDifficulty.Special)]
    [InlineData(45, LevelDifficulty.Hard, 7, LevelDifficulty.Special)]
    [InlineData(45, LevelDifficulty.Hard, 8, LevelDifficulty.MediumPlus)]
    [InlineData(45, LevelDifficulty.EasyMedium, 4, LevelDifficulty.Special)]
    [InlineData(45, LevelDifficulty.Easy, 4, LevelDifficulty.Easy)]
    [InlineData(15, LevelDifficulty.MediumPlus, 1, LevelDifficulty.Special)]
    [InlineData(250, LevelDifficulty.Medium, 6, LevelDifficulty.EasyMedium)]
    public void Retries_step_a_level_easier_with_no_goal_distance_recorded(int level, LevelDifficulty current, int retries, LevelDifficulty expected)
    {
        // With no remaining count and no StartTime in the record, the retry count is left to
        // decide.
        var record = new LevelData { LevelNo = level, TotalLevelRetry = retries };
        Assert.Equal(expected, Controller.CheckForAlternateLevel(record, current, current));
    }

    [Theory]
    [InlineData(45, LevelDifficulty.Hard)]
    [InlineData(60, LevelDifficulty.Medium)]
    [InlineData(12, LevelDifficulty.MediumPlus)]
    public void A_level_with_no_retry_yet_is_never_made_easier(int level, LevelDifficulty current)
    {
        // Other grounds for an easier variant are laid on at once: more boost videos watched than
        // the cap for levels 41 to 60, objectives left over and a start a month back. With zero
        // retries the current difficulty must still come back.
        Preferences.SetInt("LevelUpto_60_SPL_Video_Watch_Count_Boost", 1);
        Preferences.SetInt("Boost_VideoWatchCount", 3);
        var record = new LevelData { LevelNo = level, TotalLevelRetry = 0, HAverageRemainingObj = 5, StartTime = "2026-02-01 12:00:00" };

        Assert.Equal(current, Controller.CheckForAlternateLevel(record, current, current));
    }

    /// <summary>
    /// With 10 objectives in the table, 5 left is far enough for Special and 4 is not. The last
    /// case keeps the 4 but started 13 hours ago, past the 12-hour limit, and turns Special by time
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 0, LevelDifficulty.Special)]
    [InlineData(4, 1, 0, LevelDifficulty.MediumPlus)]
    [InlineData(4, 1, 13, LevelDifficulty.Special)]
    public void Level_22_turns_special_far_from_its_goal_or_after_12_hours_stuck(int remaining, int retries, int hoursAgo, LevelDifficulty expected)
    {
        // StartTime is text in local time. Now has no kind, so ToLocalTime takes it as UTC and the
        // result depends on the machine's zone, while the hours between the two stay as given.
        var record = new LevelData
        {
            LevelNo = 22, TotalLevelRetry = retries, MPAverageRemainingObj = remaining,
            StartTime = (Now.ToLocalTime() - TimeSpan.FromHours(hoursAgo)).ToString("yyyy-MM-dd HH':'mm':'ss", System.Globalization.CultureInfo.InvariantCulture),
        };

        Assert.Equal(expected, Controller.CheckForAlternateLevel(record, LevelDifficulty.MediumPlus, LevelDifficulty.MediumPlus));
    }

    [Fact]
    public void Stuck_hours_count_12_in_the_first_sessions_and_36_later()
    {
        // With this preference at 0 the two retries alone change nothing, as the Medium answer in
        // session 5 shows, so a Special can only come from the hours.
        Preferences.SetInt("AvgRetry_LevelUpto_20", 0);
        var record = new LevelData
        {
            LevelNo = 12, TotalLevelRetry = 2,
            StartTime = (Now.ToLocalTime() - TimeSpan.FromHours(13)).ToString("yyyy-MM-dd HH':'mm':'ss", System.Globalization.CultureInfo.InvariantCulture),
        };

        // The same 13 hours are over the limit of 12 in session 2 and under the limit of 36 in
        // session 5.
        SessionManager.Instance.SessionCount = 2;
        Assert.Equal(LevelDifficulty.Special, Controller.CheckForAlternateLevel(record, LevelDifficulty.Medium, LevelDifficulty.Medium));
        SessionManager.Instance.SessionCount = 5;
        Assert.Equal(LevelDifficulty.Medium, Controller.CheckForAlternateLevel(record, LevelDifficulty.Medium, LevelDifficulty.Medium));
        // A start that does not parse counts as no time stuck; it must not throw.
        record.StartTime = "not a date";
        Assert.Equal(LevelDifficulty.Medium, Controller.CheckForAlternateLevel(record, LevelDifficulty.Medium, LevelDifficulty.Medium));
    }

    [Theory]
    [InlineData(1, ObjectiveMode.Boss1)]
    [InlineData(2, ObjectiveMode.Boss2)]
    [InlineData(3, ObjectiveMode.Boss3)]
    public void A_boss_far_from_beaten_turns_its_level_special_and_only_that_level(int boss, ObjectiveMode mode)
    {
        // Retry steps high enough that only the boss rule can answer.
        Preferences.SetInt("AvgRetry_LevelUpto_20", 5);
        // One key serves level 18 and the other level 28. At 5 steps, the two retries of either
        // record are too few to change the variant.
        Preferences.SetInt("AvgRetry_LevelUpto_30", 5);
        Assert.Equal(mode, LevelAverageRetryController.BossObjectiveMode(boss));
        var record = new LevelData { LevelNo = 28, TotalLevelRetry = 2, MAverageRemainingObj = 2 };
        // Asked before the boss is noted, as a control: the same record gives Medium here and
        // Special after SetObjectiveMode, so the note makes the difference.
        Assert.Equal(LevelDifficulty.Medium, Controller.CheckForAlternateLevel(record, LevelDifficulty.Medium, LevelDifficulty.Medium));

        Controller.SetObjectiveMode(mode, 28);
        Assert.Equal(LevelDifficulty.Special, Controller.CheckForAlternateLevel(record, LevelDifficulty.Medium, LevelDifficulty.Medium));

        // The next level is no boss level: the note for level 28 does not carry over to it.
        var next = new LevelData { LevelNo = 18, TotalLevelRetry = 2, MAverageRemainingObj = 2 };
        // Same retries and remainder as the boss level's record; only the level number differs.
        Assert.Equal(LevelDifficulty.Medium, Controller.CheckForAlternateLevel(next, LevelDifficulty.Medium, LevelDifficulty.Medium));
        Assert.Equal(ObjectiveMode.Regular, Controller.ObjectiveModeOf(18));
    }

    [Fact]
    public void A_boss_noted_but_still_close_to_beaten_leaves_the_level_to_its_retries()
    {
        Preferences.SetInt("AvgRetry_LevelUpto_30", 5);
        // One objective left instead of two is close enough to beaten, so the noted boss does not
        // make the level Special.
        var record = new LevelData { LevelNo = 28, TotalLevelRetry = 2, MAverageRemainingObj = 1 };
        Controller.SetObjectiveMode(ObjectiveMode.Boss2, 28);

        Assert.Equal(LevelDifficulty.Medium, Controller.CheckForAlternateLevel(record, LevelDifficulty.Medium, LevelDifficulty.Medium));
    }

    [Fact]
    public void Video_caps_are_by_bands_of_20_levels_and_end_at_200()
    {
        // The number in the key is the band's upper end: levels 21 to 40 read LevelUpto_40. Level
        // 41 falls in the next band, which has no stored cap and gives 0, and 250 is past the last
        // band.
        Preferences.SetInt("LevelUpto_40_SPL_Video_Watch_Count_Rescue", 2);
        Assert.Equal(2, Controller.GetMaxVideoWatchForSPL(21, VideoWatchFor.Rescue));
        Assert.Equal(2, Controller.GetMaxVideoWatchForSPL(40, VideoWatchFor.Rescue));
        Assert.Equal(0, Controller.GetMaxVideoWatchForSPL(41, VideoWatchFor.Rescue));
        Assert.Equal(0, Controller.GetMaxVideoWatchForSPL(250, VideoWatchFor.Rescue));

        // Two watched videos reach the cap of 2 for the band of level 33, so one retry is enough
        // to turn Hard into Special.
        Controller.UpdateVideoWatchCount(VideoWatchFor.Rescue);
        Controller.UpdateVideoWatchCount(VideoWatchFor.Rescue);
        var record = new LevelData { LevelNo = 33, TotalLevelRetry = 1 };
        Assert.Equal(LevelDifficulty.Special, Controller.CheckForAlternateLevel(record, LevelDifficulty.Hard, LevelDifficulty.Hard));
    }
}
