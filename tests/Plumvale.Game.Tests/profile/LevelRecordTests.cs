/*
 * Drives the level records through the profile and compares three views of them: the records in
 * memory, the XML elements stored for them, and what a restart loads back. Regular levels, theme
 * levels and cage days are held in separate documents, so several tests also check that a change
 * to one kind leaves another alone. Most tests save through UpdateLevelData with its commit flag
 * set; those that edit the document or need a fresh load call CommitLevelDataXML or Restart
 * themselves. The averages tests at the end work on records and sessions instead of stored
 * elements.
 */
using System.Xml.Linq;
using Plumvale.Engine;
using static Plumvale.Game.Tests.Profile.ProfileHost;

namespace Plumvale.Game.Tests.Profile;

/// <summary>Level records: the merge of a result, the element form, the gaps, the theme records, the unlocks and cage days.</summary>
public sealed class LevelRecordTests : ProfileTest
{

    // stored score, stars, moves, easy failures | new ones | kept
    [Theory]
    [InlineData(5000, 3, 9, 2, 1000, 1, 4, 0, 5000, 3, 9, 2)]
    [InlineData(1000, 1, 2, 0, 5000, 3, 7, 1, 5000, 3, 7, 1)]
    [InlineData(3000, 1, 8, 0, 2000, 2, 3, 4, 3000, 2, 8, 4)]
    [InlineData(0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0)]
    public void A_result_keeps_the_larger_of_the_best_values_and_takes_the_rest_from_the_new_play(
        int score, int stars, int moves, int easy, int newScore, int newStars, int newMoves, int newEasy,
        int keptScore, int keptStars, int keptMoves, int keptEasy)
    {
        // Each best value is compared by itself, not record against record: 3000 points with 1
        // star, then 2000 with 2 stars, keeps 3000 and 2. TapBlasts falls from 9 to 2 because it
        // follows the latest play.
        Profile.UpdateLevelData(new LevelData { LevelNo = 1, LevelScore = score, LevelStar = stars, RemainingMoves = moves, EasyLevelRetry = easy, TapBlasts = 9 }, true, "");
        // Neither record sets TotalGems, so the 6 expected below shows that the second update
        // stamps the balance held at that moment.
        UserProfile.AddGems(6, false, "other");
        Profile.UpdateLevelData(new LevelData { LevelNo = 1, LevelScore = newScore, LevelStar = newStars, RemainingMoves = newMoves, EasyLevelRetry = newEasy, TapBlasts = 2 }, true, "");

        var kept = Profile.GetLevelData(1, "")!;
        Assert.Equal((keptScore, keptStars, keptMoves, keptEasy), (kept.LevelScore, kept.LevelStar, kept.RemainingMoves, kept.EasyLevelRetry));
        Assert.Equal((2, 6, "NotDefined"), (kept.TapBlasts, kept.TotalGems, kept.UserType));
        var element = StoredLevel(1)!;
        Assert.Equal((keptScore.ToString(), "2", "6"), ((string)element.Attribute("LevelScore")!, (string)element.Attribute("TapBlasts")!, (string)element.Attribute("TotalGems")!));
        // The second result has to rewrite the element of level 1, not append another.
        Assert.Single(Stored("LevelData.xml").Elements("level"), e => (string?)e.Attribute("LevelNo") == "1");
    }

    [Fact]
    public void A_new_level_appends_its_element_with_every_attribute_in_order_and_saves_it_unasked()
    {
        UserProfile.UniqueId = "player-7";
        // The Status of 0 and the foreign UniqueId are overwritten on the way in: the element
        // holds 1 and player-7. The commit flag is false, yet the element is found stored, because
        // a level without a record saves itself.
        Profile.UpdateLevelData(new LevelData { LevelNo = 4, LevelScore = 300, UniqueId = "someone-else", Status = 0 }, false, "");
        var element = StoredLevel(4)!;
        var names = element.Attributes().Select(a => a.Name.LocalName).ToList();
        // The count and the three positions pin the attribute layout, so adding, dropping or
        // moving an attribute of the level element shows up here.
        Assert.Equal(63, names.Count);
        Assert.Equal(("LevelNo", "Status", "TotalAdSeen"), (names[0], names[8], names[62]));
        Assert.Equal(("1", "player-7", "1", "300"), ((string)element.Attribute("Status")!, (string)element.Attribute("Unique_Id")!, (string)element.Attribute("FB_Id")!, (string)element.Attribute("LevelScore")!));
    }

    [Theory]
    [InlineData(new[] { 1, 2, 5 }, new[] { 1, 2, 3, 4, 5 })]
    [InlineData(new[] { 3 }, new[] { 1, 2, 3 })]
    [InlineData(new[] { 1, 2 }, new[] { 1, 2 })]
    public void Gaps_below_the_highest_level_get_default_records_at_the_next_start(int[] stored, int[] loaded)
    {
        // The document is edited directly, past UpdateLevelData, since that is how a gap can be
        // set up; the commit and restart then make the loader meet it. With 1, 2 and 5 stored, 3
        // and 4 are filled in and 5 stays the last unlocked level.
        var root = Profile.XdocLevelData!.Root!;
        root.RemoveNodes();
        foreach (var n in stored)
        {
            root.Add(new XElement("level", new XAttribute("LevelNo", n), new XAttribute("LevelScore", "100")));
        }

        Profile.CommitLevelDataXML();
        Restart();
        Assert.Equal(loaded, UserProfile.LevelDetails!.Select(r => r.LevelNo));
        // Sorted before comparing, so a filled-in element may stand anywhere in the document,
        // whereas the loaded list above must already be in level order.
        Assert.Equal(loaded, Stored("LevelData.xml").Elements("level").Select(e => int.Parse((string)e.Attribute("LevelNo")!)).Order());
        Assert.Equal(loaded[^1], UserProfile.LastUnlockedLevel);
    }

    [Fact]
    public void A_theme_level_merged_again_and_again_keeps_one_record_and_one_element()
    {
        const string theme = "Level_5";
        for (var score = 100; score <= 300; score += 100)
        {
            // The level session builds a new record for each result, with the theme it does not know.
            Profile.GetThemeLevelDetails(theme);
            Profile.UpdateLevelData(new LevelData { LevelNo = 2, LevelScore = score }, true, theme);
        }

        Assert.Single(UserProfile.ThemelevelDetails!, r => r.LevelNo == 2);
        Assert.Equal(300, Profile.GetLevelData(2, theme)!.LevelScore);
        // Matched on number and theme together, because records of different themes share this
        // document and may have the same level number.
        Assert.Single(Stored("Theme_LevelData.xml").Elements("level"), e => (string?)e.Attribute("LevelNo") == "2" && (string?)e.Attribute("Theme") == theme);
        Assert.Null(Profile.GetLevelData(2, ""));
    }

    [Fact]
    public void An_unlock_is_saved_with_the_level_s_record_so_a_restart_finds_it()
    {
        // The unlock creates the record of level 3, and after the restart the last unlocked level
        // is worked out again from the stored records.
        UserProfile.SetLastUnlockedLevel(3);
        Assert.NotNull(StoredLevel(3));
        Restart();
        Assert.Equal(3, UserProfile.LastUnlockedLevel);
    }

    [Fact]
    public void Resetting_the_regular_levels_leaves_level_1_alone_and_the_themes_untouched()
    {
        Profile.UpdateLevelData(new LevelData { LevelNo = 1, LevelScore = 50 }, true, "");
        UserProfile.SetLastUnlockedLevel(4);
        Profile.UpdateLevelData(new LevelData { LevelNo = 1, LevelScore = 70 }, true, "Level_5");
        // Level 1 survives as the only regular record, but its score goes from 50 back to 0 and
        // the unlocked level from 4 to 1.
        Profile.DeleteLevelData();
        Assert.Equal((1, 0), (UserProfile.LastUnlockedLevel, UserProfile.LevelDetails!.Single().LevelScore));
        Assert.Single(Stored("LevelData.xml").Elements("level"));
        Assert.NotNull(StoredLevel(1, "Level_5"));

        // Naming one tournament leaves the Level_5 theme in place; only the call for all of them
        // removes it, after which the current theme has a level 1 element again.
        Profile.DeleteLevelProgressTournament(TournamentTypes.Level10, false);
        Assert.NotNull(StoredLevel(1, "Level_5"));
        Profile.DeleteAllProgressTournament();
        Assert.Null(StoredLevel(1, "Level_5"));
        Assert.NotNull(StoredLevel(1, UserProfile.CurrentTheme));
    }

    /// <summary>
    /// The step to 41 needs both conditions: the player stands on the former last level, 40, and
    /// has a score there. A score of 0 means it is open but not won, and a player on 12 stays
    /// there.
    /// </summary>
    [Theory]
    [InlineData(40, 40, 500, 60, 41)]
    [InlineData(40, 40, 0, 60, 40)]
    [InlineData(12, 40, 500, 60, 12)]
    public void A_player_who_won_the_former_last_level_finds_the_first_new_one_open(int reached, int before, int score, int levels, int opened)
    {
        UserProfile.SetTotalLevel(levels);
        Preferences.SetInt("TotalLevelBeforeUpdate", before);
        UserProfile.SetLastUnlockedLevel(reached);
        Profile.GetLevelData(reached, "")!.LevelScore = score;
        Profile.UpdateLevelIfCompelteAll();
        Assert.Equal(opened, UserProfile.LastUnlockedLevel);
        // The new total is recorded in all three cases, whether or not a level was opened.
        Assert.Equal((levels, 1), (Preferences.GetInt("TotalLevelBeforeUpdate", 0), Preferences.GetInt("NewVersionWith60Levels", 0)));
    }

    [Fact]
    public void Cage_mode_keeps_one_record_a_server_day_and_never_loads_the_placeholder()
    {
        // The two server times are only twenty minutes apart but on different dates, so the record
        // depends on the calendar day and not on elapsed time.
        IpAddressManager.Instance.NewServerTime = new DateTime(2026, 3, 4, 23, 50, 0);
        UserProfile.SetCurrentLevel(6);
        Profile.Levelmode = UserProfile.LevelMode.Cage;
        Profile.CreatenodeWithDefaultValue(6, "");
        Profile.CreatenodeWithDefaultValue(6, "");
        Assert.Single(UserProfile.CageModeLevelDetails!);
        // In cage mode the same create call must not touch the regular records.
        Assert.Null(Profile.GetLevelData(6, ""));

        IpAddressManager.Instance.NewServerTime = new DateTime(2026, 3, 5, 0, 10, 0);
        Profile.CreateCageModeLevelNode();
        var today = Profile.GetCageModeLeveldata("2026-03-05")!;
        Assert.Equal((6, "NA"), (today.LevelNo, today.RemainingObjectives));

        UserProfile.SetCurrentLevel(9);
        // The record says level 8 but the element gets 9, the current level set just before.
        Profile.UpdateCageModeLevelData(new CageModeLevelData { StartingDate = "2026-03-06", LevelNo = 8 }, false);
        var days = Stored("CageModeLevelData.xml").Elements("level").Select(e => ((string?)e.Attribute("StartingDate"), (string?)e.Attribute("LevelNo"))).ToList();
        Assert.Equal([("NA", "0"), ("2026-03-04", "6"), ("2026-03-05", "6"), ("2026-03-06", "9")], days);
        Assert.Equal(27, Stored("CageModeLevelData.xml").Elements("level").Last().Attributes().Count());

        var reread = Restart();
        // Four elements are stored, but the NA placeholder is skipped on loading, which leaves
        // three days.
        Assert.Equal(3, UserProfile.CageModeLevelDetails!.Count);
        Assert.Null(reread.GetCageModeLeveldata("NA"));
    }

    [Theory]
    [InlineData(5, 1, 4)]
    [InlineData(25, 10, 2)]
    [InlineData(1, 3, 0)]
    public void Daily_completed_levels_are_the_records_less_one_over_the_playing_days(int records, int days, int perDay)
    {
        // All divisions are whole-number ones: 25 records over 10 days give (25 - 1) / 10 = 2
        // levels a day and 250 / 10 = 25 coins. The last argument is the active days, 1 here, so
        // that figure is simply the records less one.
        var levels = Enumerable.Range(1, records).Select(n => new LevelData { LevelNo = n, TotalSpentCoin = 10, HardLevelRetry = 1 }).ToList();
        var row = UserAverageData.Over(levels, days, 1);
        Assert.Equal((perDay, records * 10 / days, records / days), (row.AvgDailyCompletedLevels, row.AvgSpendingCoins, row.AvgRetryInHardLevels));
        Assert.Equal(records - 1, row.ActiveDaysAvgDailyCompletedLevels);
        // Over leaves the user type empty; SetUserAvgData fills it in.
        Assert.Same(row.UserType, null);
        Assert.NotNull(Profile.SetUserAvgData().UserType);
    }

    /// <summary>The averages row counts the sessions kept and the purchases made in them, not zeros.</summary>
    [Fact]
    public void The_averages_row_counts_the_sessions_and_their_purchases()
    {
        for (var id = 1; id <= 3; id++)
        {
            // Only the second session has purchases, so the expected 2 is a sum over sessions, not
            // a count of them.
            Profile.SetSessionData(new SessionData { SessionId = id, StartTime = "2026-03-04 10:00:00", SessionDuration = "00:10:00", TotalPurchase = id == 2 ? 2 : 0 }, true);
        }

        var row = Profile.SetUserAvgData();

        Assert.Equal((3, 2), (row.AvgDailySessions, row.AvgDailyPurchase));
        Assert.Equal((3, 2), (row.ActiveDaysAvgDailySessions, row.ActiveDaysAvgDailyPurchase));
        Assert.NotEqual("00:00:00", row.AvgTotalTimeSpent);
    }

    [Fact]
    public void A_failure_counts_on_the_difficulty_played_and_the_total()
    {
        Profile.UpdateLevelData(new LevelData { LevelNo = 1, HardLevelRetry = 2, TotalLevelRetry = 2 }, true, "");
        // Only the counter of the difficulty played and the total move: medium plus goes from 0 to
        // 1 and the total from 2 to 3, while hard stays at 2. The stored element follows without a
        // separate commit.
        LevelFail.CountFailedAttempt(1, LevelDifficulty.MediumPlus);
        var record = Profile.GetLevelData(1, "")!;
        Assert.Equal((1, 2, 3), (record.MediumPlusLevelRetry, record.HardLevelRetry, record.TotalLevelRetry));
        Assert.Equal("3", (string?)StoredLevel(1)!.Attribute("TotalLevelRetry"));
    }
}
