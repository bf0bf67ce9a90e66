/*
 * Follows a level event through TournamentManager, which picks the slot and level order, and
 * LevelTournamentManager, which starts, restores, repeats and ends the event. A test calls Reach
 * first, since a row is refused at a low level, then starts an event from Row. Restart drops
 * everything in memory, after which Reach and InitLevelTournament bring the event back from
 * Preferences. Several tests write those keys themselves, to place an end or a start time where
 * waiting would take hours.
 */
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Events;

/// <summary>
/// The level events without a cloud: the slot each event gets, the start rule, the restore with its 72-hour cut,
/// the entry of a five-level event left half played, and the repeat's arming and start.
/// </summary>
public sealed class EventsLevelEventTests : EventsTest
{
    /// <summary>
    /// The event began an hour ago, and hours is the time it has left from now, not its whole
    /// length.
    /// </summary>
    private static LevelTournamentDetails Row(string kind, double hours, string rewards = "Coin_100,Gems_5") => new()
    {
        Id = 3,
        EventType = kind,
        StartDate = TournamentRowValues.Text(Now.AddHours(-1)),
        EndDate = TournamentRowValues.Text(Now.AddHours(hours)),
        Rewards = rewards,
    };

    /// <summary>
    /// Deleting the last-played key stands in for completing the event. Without that, the next call
    /// would hand out the same slot again.
    /// </summary>
    private static string NextSlot(TournamentTypes type)
    {
        var slot = TournamentManager.Instance.GetNewLevelSlotId(type);
        Preferences.DeleteKey("lastplayed_" + StoredNames.Text(type));
        return slot;
    }

    [Fact]
    public void Slots_go_round_the_group_in_order_then_again_shuffled_with_an_easier_level_first()
    {
        Reach(30);
        var m = TournamentManager.Instance;
        Assert.Equal("1_1", NextSlot(TournamentTypes.Level5));
        Assert.Equal("1_1", Preferences.GetString("Slot_Level_5_1"));
        Assert.Equal("1_2", NextSlot(TournamentTypes.Level5));
        // The first time round the group the levels keep their natural order, and an empty map
        // says so.
        Assert.Empty(m.RandomlevelDetails);

        // Two more rounds over both slots: each time the map must hold levels 1 to 5 once each,
        // with level 1 or 3 in first place.
        for (var round = 0; round < 2; round++)
        {
            foreach (var expected in new[] { "1_1", "1_2" })
            {
                Assert.Equal(expected, NextSlot(TournamentTypes.Level5));
                Assert.Equal([1, 2, 3, 4, 5], m.RandomlevelDetails.Values.Order());
                Assert.Contains(m.RandomlevelDetails[1], new[] { 1, 3 });
            }
        }

        Assert.Equal("1_1:1_2", Preferences.GetString("usedSlots_Level_5_1"));
        // Five pairs of position and level, the first for position 1, as in "1_3 : 2_5 : 3_1 : 4_2
        // : 5_4".
        Assert.Matches(@"^1_\d( : \d_\d){4}$", Preferences.GetString("levelTournament_randomlevels"));
    }

    [Fact]
    public void An_event_not_completed_gives_its_slot_to_the_next_one_in_natural_order()
    {
        Reach(30);
        var m = TournamentManager.Instance;
        Assert.Equal("1_1", m.GetNewLevelSlotId(TournamentTypes.Level10));
        // The last-played key is left in place here, so the second call gets the first slot back,
        // unshuffled.
        Assert.Equal("1_1", m.GetNewLevelSlotId(TournamentTypes.Level10));
        Assert.Empty(m.RandomlevelDetails);
    }

    [Fact]
    public void A_five_level_slot_keeps_one_hard_level_and_a_ten_level_slot_all_of_them()
    {
        var m = TournamentManager.Instance;
        m.GetHardLevelDetails("1_1", TournamentTypes.Level5);
        Assert.Single(m.HardLevels);
        // Either of two levels may be the one kept, so the check accepts both.
        Assert.Contains(m.HardLevels[0], new[] { 4, 5 });
        // Emptied so that the second list holds only what the ten-level call puts there.
        m.HardLevels.Clear();
        m.GetHardLevelDetails("1_1", TournamentTypes.Level10);
        Assert.Equal([4, 8, 9, 10], m.HardLevels);
    }

    /// <summary>
    /// The cases sit on both sides of each limit: level 20 against 21, and 1.9 hours against 2.1.
    /// "Stars" passes both limits and is refused for its kind alone.
    /// </summary>
    [Theory]
    [InlineData(20, "Level_5", 24, false)]
    [InlineData(21, "Level_5", 24, true)]
    [InlineData(21, "Level_10", 1.9, false)]
    [InlineData(21, "Level_10", 2.1, true)]
    [InlineData(21, "Stars", 24, false)]
    public void An_event_starts_from_its_row_above_level_20_with_two_hours_left(int reached, string kind, double hours, bool starts)
    {
        Reach(reached);
        LevelTournamentManager.Instance.StartLevelTournament(Row(kind, hours));
        Assert.Equal(starts, LevelTournamentManager.Instance.IsTournamentActivated);
        Assert.Equal(starts ? kind : "", TournamentManager.Instance.GetCurrentRunningLevelTournamentName());
        if (starts)
        {
            Assert.Equal(kind == "Level_5" ? 5 : 10, LevelTournamentManager.Instance.CurrentTournamentDetails!.TotalLevels);
            // Allows two seconds for the time that passes between writing the row and reading the
            // timer.
            Assert.InRange(LevelTournamentTimer.RemainingTime, hours * 3600 - 2, hours * 3600);
            Assert.Equal("Coin_100,Gems_5", string.Join(",", TournamentManager.Instance.GetTournamentRewards(StoredNames.Parse<TournamentTypes>(kind))));
        }
    }

    [Fact]
    public void A_refused_row_leaves_the_running_events_progress_alone()
    {
        Reach(25);
        var m = LevelTournamentManager.Instance;
        m.StartLevelTournament(Row("Level_5", 30));
        // Stands for progress made in the running event; a start that went through would be
        // expected to clear it.
        Profile.CreatenodeWithDefaultValue(2, "Level_5");
        // One hour is under the two that a start needs, so this row is refused, and the refusal
        // must come before anything is cleared.
        m.StartLevelTournament(Row("Level_5", 1));
        Assert.NotNull(Profile.GetLevelData(2, "Level_5"));
        Assert.True(Preferences.HasKey("LevelTournamentDetails"));
    }

    [Fact]
    public void A_restart_restores_the_event_with_its_slot_and_time_and_cuts_more_than_three_days()
    {
        Reach(25);
        LevelTournamentManager.Instance.StartLevelTournament(Row("Level_10", 30));
        Restart();
        Reach(25);
        LevelTournamentManager.Instance.InitLevelTournament();
        var m = LevelTournamentManager.Instance;
        Assert.Equal((TournamentTypes.Level10, "1_1"), (m.CurrentTournamentDetails!.TournamentType, m.CurrentTournamentDetails.LevelSlot));
        Assert.InRange(LevelTournamentTimer.RemainingTime, 30 * 3600 - 5, 30 * 3600);

        // Stores an end 100 hours away, beyond the three days a restore accepts, so the timer must
        // come back with 72 hours.
        Preferences.SetString("LevelEventCompleteUnbiased", LevelTournamentManager.DateText(Now.AddHours(100)));
        Restart();
        Reach(25);
        LevelTournamentManager.Instance.InitLevelTournament();
        Assert.InRange(LevelTournamentTimer.RemainingTime, 72 * 3600 - 5, 72 * 3600);
        // The stored end has to be cut as well, not just the timer, or the next restart would read
        // the long one again. It is parsed as en-US so that the machine's own culture plays no
        // part.
        Assert.True(DateTime.Parse(Preferences.GetString("LevelEventCompleteUnbiased"), System.Globalization.CultureInfo.GetCultureInfo("en-US")) < Now.AddHours(73));
    }

    [Fact]
    public void An_event_that_ran_out_while_the_game_was_closed_is_cleared()
    {
        Reach(25);
        LevelTournamentManager.Instance.StartLevelTournament(Row("Level_5", 30));
        // An end one minute past, as if the time had run out between two sessions.
        Preferences.SetString("LevelEventCompleteUnbiased", LevelTournamentManager.DateText(Now.AddMinutes(-1)));
        Restart();
        Reach(25);
        LevelTournamentManager.Instance.InitLevelTournament();
        Assert.False(LevelTournamentManager.Instance.IsTournamentActivated);
        Assert.False(Preferences.HasKey("LevelTournamentDetails"));
    }

    [Theory]
    [InlineData("Level_5", true)]
    [InlineData("Level_10", false)]
    public void A_five_level_event_entered_with_a_level_left_unfinished_starts_over(string kind, bool over)
    {
        Reach(25);
        var m = LevelTournamentManager.Instance;
        m.StartLevelTournament(Row(kind, 30));
        foreach (var level in new[] { 1, 2, 3 })
        {
            Profile.CreatenodeWithDefaultValue(level, kind);
        }

        // Levels 1 and 2 are done and level 3 was begun but not finished. The ten-level event goes
        // on at 3, while the five-level one goes back to 1.
        m.SetLevelStatus(3, false);
        Preferences.SetInt("Tournament_LevelCompleted", 2);
        m.StartTournamentLevels();
        Assert.True(TournamentManager.Instance.IsTournamentLevelRunning);
        Assert.Equal(over ? 1 : 3, m.CurrentLevelProgress);
    }

    /// <summary>
    /// More than 16200 seconds must be left, so 16201 arms and 16200 does not. At most three
    /// repeats are armed: after two there is one more, after three none.
    /// </summary>
    [Theory]
    [InlineData(16201, 0, true)]
    [InlineData(16200, 0, false)]
    [InlineData(86400, 2, true)]
    [InlineData(86400, 3, false)]
    public void A_completed_event_arms_a_repeat_while_time_and_repeats_are_left(double secondsLeft, int armedBefore, bool arms)
    {
        Reach(25);
        var m = LevelTournamentManager.Instance;
        m.StartLevelTournament(Row("Level_5", 30));
        if (armedBefore > 0)
        {
            // The number after the dash is the count of repeats armed so far.
            Preferences.SetString("LevelTournament_RepeatModeStatus", "end-" + armedBefore);
        }

        // Replaces the 30 hours taken from the row with the time left in this case.
        LevelTournamentTimer.Start(secondsLeft);
        m.ArmRepeatOrEnd();
        Assert.Equal(arms, Preferences.HasKey("LevelTournamentDetails_Repeat"));
        // When nothing is armed the count reads 0, even if three repeats were stored before.
        Assert.Equal(arms ? armedBefore + 1 : 0, TournamentManager.GetCurrentLTRepeatMode());
        if (arms)
        {
            var wait = DateTime.Parse(Preferences.GetString("LevelTournament_RepeatModeStartTime"), System.Globalization.CultureInfo.GetCultureInfo("en-US")) - Now;
            Assert.InRange(wait.TotalSeconds, 8938, 8941);
        }
    }

    [Fact]
    public void A_repeat_waits_across_a_restart_then_plays_the_same_slot_harder_with_the_first_end()
    {
        Reach(25);
        var m = LevelTournamentManager.Instance;
        m.StartLevelTournament(Row("Level_5", 30));
        // Armed while the event is still held, because the stop that follows drops its record.
        m.ArmRepeatOrEnd();
        m.StopTournament();

        Restart();
        Reach(25);
        m = LevelTournamentManager.Instance;
        m.InitLevelTournament();
        // Gives the restored timers frames to run in before they are read.
        Host.Frames(2);
        Assert.InRange(LevelTournamentTimerRepeat.RemainingTimeRepeat, 8930, 8941);
        Assert.False(TournamentManager.Instance.IsRepeatMode);

        // Moves the repeat's start five seconds into the past, so that the next restart finds it
        // due.
        Preferences.SetString("LevelTournament_RepeatModeStartTime_Unbiased", LevelTournamentManager.DateText(Now.AddSeconds(-5)));
        Restart();
        Reach(25);
        m = LevelTournamentManager.Instance;
        m.InitLevelTournament();
        Host.Frames(2);
        Assert.True(TournamentManager.Instance.IsRepeatMode);
        Assert.Equal("1_1", m.CurrentTournamentDetails!.LevelSlot);
        // The repeat gets no new time: it ends when the first event would have, 30 hours from the
        // start, less what the test itself took.
        Assert.InRange(LevelTournamentTimer.RemainingTime, 30 * 3600 - 20, 30 * 3600);
        // The same slot is played from its "upper" folder, which is where the harder levels come
        // from.
        Assert.Equal("Level5_1_1/upper", EventLevelFiles.FolderOf(m.CurrentTournamentDetails, true));
        Assert.False(Preferences.HasKey("LevelTournamentDetails_Repeat"));
    }

    [Fact]
    public void Ending_an_event_takes_its_kind_off_even_after_the_stop_dropped_the_record()
    {
        Reach(25);
        var m = LevelTournamentManager.Instance;
        m.StartLevelTournament(Row("Level_10", 30));
        // Stopped first on purpose: the event's kind must still be cleared when the current record
        // is already gone.
        m.StopTournament();
        m.EndLevelTournamentEvent();
        Assert.False(TournamentManager.Instance.IsLevelTournamentRunning());
    }

    [Fact]
    public void The_stored_record_reads_back_with_its_dates_whole()
    {
        // The two dates are written in different formats, with spaces, colons and slashes, and
        // must come back letter for letter. The rewards are handed to FromRecord separately.
        var record = new LevelTournament(TournamentTypes.Level5, 5, "2_1", "2026-12-29 09:00:00", RewardDetails.ParseList("Coin_5"), "12/31/2026 9:00:00 PM");
        var back = LevelTournament.FromRecord(record.RecordText(), "Coin_5")!;
        Assert.Equal((TournamentTypes.Level5, 5, "2_1", "2026-12-29 09:00:00", "12/31/2026 9:00:00 PM"), (back.TournamentType, back.TotalLevels, back.LevelSlot, back.StartTime, back.EndTime));
    }
}
