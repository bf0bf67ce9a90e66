/*
 * Checks what LevelFail.CountFailedAttempt writes to the profile's level record and to the
 * session's retry total. Each test calls it and then reads the record again by level number,
 * because the result shows only in the stored data. The constructor needs the game already started
 * by the field initialiser, and opens a session so that session data exists under the current
 * SessionCount. The cases turn on whether a record exists, whether it already holds a score, and
 * whether a GamePlayUI is up.
 */
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Flow;

/// <summary>What a failed attempt writes on the level's record.</summary>
public sealed class LevelFailRecordTests : IDisposable
{
    private readonly TestGame game = TestGame.Start();
    private readonly UserProfile profile;

    public LevelFailRecordTests()
    {
        profile = new GameObject("Profile").AddComponent<UserProfile>();
        SessionManager.Instance.StartSession();
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_level_never_won_counts_each_failure_on_the_difficulty_played_and_the_session()
    {
        profile.CreatenodeWithDefaultValue(3, "");
        var record = profile.GetLevelData(3, "")!;
        // No GamePlayUI exists in this test, so this 4 has to come through all three failures
        // untouched.
        record.PowersCreated = 4;
        profile.UpdateLevelData(record, true, "");

        LevelFail.CountFailedAttempt(3, LevelDifficulty.Hard);
        LevelFail.CountFailedAttempt(3, LevelDifficulty.Hard);
        LevelFail.CountFailedAttempt(3, LevelDifficulty.Easy);

        record = profile.GetLevelData(3, "")!;
        Assert.Equal((2, 1, 3), (record.HardLevelRetry, record.EasyLevelRetry, record.TotalLevelRetry));
        Assert.Equal(4, record.PowersCreated);
        Assert.Equal(3, profile.GetSessionData(SessionManager.Instance.SessionCount)!.TotalRetries);
    }

    [Fact]
    public void A_failure_with_the_level_screen_up_keeps_the_best_of_each_count_and_takes_the_variant_played()
    {
        profile.CreatenodeWithDefaultValue(3, "");
        // The seeds make each side win somewhere: the stored 6 and 9 beat the screen's 2 and 1,
        // while the screen's 5 taps beat the stored 1. Overwriting would give 2 for the first
        // count and adding would give 8, so only keeping the larger value passes.
        var record = profile.GetLevelData(3, "")!;
        (record.PowersCreated, record.TapBlasts, record.TwoRainbowCombined) = (6, 1, 9);
        profile.UpdateLevelData(record, true, "");
        var ui = new GameObject("Screen").AddComponent<GamePlayUI>();
        game.Frames(1);
        ui.LevelType = "MP";
        (ui.PowersCreated, ui.TapBlasts, ui.RainbowTapCounts, ui.DiagonalStripesCreated) = (2, 5, 3, 4);
        (ui.PowerCombinationsWithRainbow, ui.PowerCombinationsWithoutRainbow, ui.TwoRainbowCombined) = (7, 8, 1);
        ui.SetObjectiveMode(ObjectiveMode.Stone);

        LevelFail.CountFailedAttempt(3, LevelDifficulty.MediumPlus);

        var r = profile.GetLevelData(3, "")!;
        Assert.Equal(
            (6, 5, 3, 4, 7, 8, 9),
            (r.PowersCreated, r.TapBlasts, r.RainbowTapCounts, r.DiagonalStripesCreated, r.PowerCombinationsWithRainbow, r.PowerCombinationsWithoutRainbow, r.TwoRainbowCombined));
        Assert.Equal(("MP", "Stone", 1), (r.LevelType, r.ObjectiveType, r.MediumPlusLevelRetry));
    }

    [Fact]
    public void A_level_won_before_is_saved_unchanged()
    {
        profile.CreatenodeWithDefaultValue(2, "");
        var record = profile.GetLevelData(2, "")!;
        // A score above zero is what marks the level as won; the failure then leaves the retry
        // total at 0.
        record.LevelScore = 2400;
        profile.UpdateLevelData(record, true, "");

        LevelFail.CountFailedAttempt(2, LevelDifficulty.Medium);
        Assert.Equal(0, profile.GetLevelData(2, "")!.TotalLevelRetry);
    }

    [Fact]
    public void The_first_failure_of_a_level_without_a_record_makes_one_with_the_balances_of_now()
    {
        UserProfile.AddCurrency(120, false, UserProfile.Free);
        UserProfile.AddGems(30, false, UserProfile.Free);
        LevelFail.CountFailedAttempt(9, LevelDifficulty.MediumPlus);

        var record = profile.GetLevelData(9, "")!;
        Assert.Equal((1, 1, 120, 30), (record.MediumPlusLevelRetry, record.TotalLevelRetry, record.TotalCoins, record.TotalGems));
        // The failure that creates the record counts on the record only, unlike failures on a
        // record that already exists, which also raise the session total.
        Assert.Equal(0, profile.GetSessionData(SessionManager.Instance.SessionCount)!.TotalRetries);
    }
}
