/*
 * Feeds the shared TournamentController by hand and checks its state and the events it raises.
 * Joined adopts a slot row and adds the player's own entry, Others merges rivals, and
 * AfterListFetched then works out the rank or, once the countdown has ended, the result screen.
 * Points, cloud scores, resets and the start notice are each tested on that base. A test game is
 * started before the controller is touched, since the controller is reached through a static
 * instance.
 */
namespace Plumvale.Game.Tests.Tournaments;

/// <summary>
/// A controller's entry, list merge, points and result, fed as the cloud's answers would feed it: the player's own
/// row, the slot's other players, the end of the countdown and the prize ranks.
/// </summary>
public sealed class TournamentControllerTests
{
    /// <summary>
    /// Puts the player in slot 2 of tournament 4 with five hours left. The started flag and the
    /// player's own row are set here directly, because Adopt is only given the slot row; without
    /// that row there would be no entry of the player to rank.
    /// </summary>
    private static TournamentController Joined(TestGame game, int score = 0)
    {
        var c = TournamentController.Instance;
        c.Adopt(new TournamentSlotDetails
        {
            UniqueId = UserProfile.UniqueId,
            TournamentId = "4",
            StartTime = "2026-12-29 00:00:00",
            EndTime = TournamentRowValues.Text(TournamentCountdown.Now.AddHours(5)),
            SlotNo = 2,
            Score = score,
        });
        c.IsTournamentStarted = true;
        c.LstTournamentPlayersDetails.Add(new TournamentPlayersDetails(UserProfile.UniqueId, 4, 2, score, "Me"));
        return c;
    }

    /// <summary>
    /// Rivals get distinct ids so that none replaces another, and slot 2 so that the merge keeps
    /// them.
    /// </summary>
    private static void Others(TournamentController c, params int[] scores)
    {
        for (var i = 0; i < scores.Length; i++)
        {
            c.MergePlayer(new TournamentPlayersDetails("rival-" + i, 0, 2, scores[i], "R" + i));
        }
    }

    [Fact]
    public void Adopting_a_slot_row_takes_its_entry_and_the_time_to_its_end()
    {
        using var game = TestGame.Start();
        var c = Joined(game, 12);
        Assert.Equal((4, 2, 12), (c.TournamentId, c.TournamentSlotId, c.TournamentTotalScore));
        Assert.Equal(4, Plumvale.Engine.Preferences.GetInt("TournamentId"));
        // Five hours are 18000 s. The two seconds of room below allow for the time that passes
        // between writing the end time and reading what remains.
        Assert.InRange(TournamentTimerController.TournamentRemainingTime, 5 * 3600 - 2, 5 * 3600);
    }

    [Fact]
    public void Points_round_up_rerank_and_a_player_of_another_slot_is_left_out()
    {
        using var game = TestGame.Start();
        var c = Joined(game);
        Others(c, 30, 10);
        // This row differs from the kept rivals in its slot, 3 instead of 2. With 99 points it
        // would also push the player down a rank if it were merged.
        c.MergePlayer(new TournamentPlayersDetails("elsewhere", 0, 3, 99, "X"));
        c.AfterListFetched();
        Assert.Equal(3, c.UserRank);

        // Before this the scores are 30, 10 and the player's 0, hence rank 3. The 10.5 points
        // become 11, which passes the rival with 10 and gives rank 2 without another list fetch.
        c.IncreamentTournamentScore(10.5f, ["Default-1"]);
        Assert.Equal(11, c.TournamentTotalScore);
        Assert.Equal(2, c.UserRank);
        Assert.DoesNotContain(c.LstTournamentPlayersDetails, p => p.UniqueId == "elsewhere");
    }

    [Fact]
    public void A_lower_cloud_score_of_the_player_keeps_the_device_total_and_a_higher_one_replaces_it()
    {
        using var game = TestGame.Start();
        var c = Joined(game, 20);
        // A cloud row can lag behind points already earned on the device, so 5 does not lower the
        // total of 20, while 26 raises it. The total after a merge is the larger of the two.
        c.MergePlayer(new TournamentPlayersDetails(UserProfile.UniqueId, 0, 2, 5, "Me"));
        Assert.Equal(20, c.TournamentTotalScore);
        c.MergePlayer(new TournamentPlayersDetails(UserProfile.UniqueId, 0, 2, 26, "Me"));
        Assert.Equal(26, c.TournamentTotalScore);
    }

    [Fact]
    public void A_score_no_level_can_give_is_shown_as_the_best_there_is()
    {
        using var game = TestGame.Start();
        var c = Joined(game);
        Others(c, int.MaxValue);
        Assert.Equal(TournamentKind.Blast.BestTotal, c.LstTournamentPlayersDetails.Max(p => p.Score));
    }

    [Fact]
    public void Early_in_a_tournament_a_total_is_held_to_what_the_levels_won_since_its_start_can_give()
    {
        using var game = TestGame.Start();
        var c = Joined(game);
        // Ten minutes in: at most thirty levels won, plus the one under way.
        c.TournamentStartTime = TournamentRowValues.Text(TournamentCountdown.Now.AddMinutes(-10));
        var best = TournamentKind.Blast.BestPointsPerLevel * (600 / TournamentKind.ShortestWonLevelSeconds + 1);
        // Checks that the limit by elapsed time is the tighter one here; otherwise the test would
        // only meet the overall maximum again.
        Assert.True(best < TournamentKind.Blast.BestTotal);
        // One score lies above the limit and is cut down to it; the other lies one below and must
        // pass unchanged.
        Others(c, 50_000, best - 1);
        Assert.Equal([best, best - 1], c.LstTournamentPlayersDetails.Where(p => p.UniqueId != UserProfile.UniqueId).Select(p => p.Score));
    }

    [Theory]
    [InlineData(9, TournamentScreen.Win)]    // the player ends 10th
    [InlineData(10, TournamentScreen.Close)] // 11th
    [InlineData(0, TournamentScreen.Win)]    // alone: first
    public void At_the_end_ranks_up_to_ten_win_the_prize_and_the_rest_get_the_closed_notice(int ahead, TournamentScreen expected)
    {
        using var game = TestGame.Start();
        var c = Joined(game, 1);
        // Each rival has at least 50 points against the player's 1, so the player's rank is the
        // number of rivals plus one: 9 give rank 10, the last that wins, and 10 give rank 11.
        Others(c, [.. Enumerable.Range(0, ahead).Select(i => 50 + i)]);
        var shown = new List<TournamentScreen>();
        c.OnTournamentScreenStatus += shown.Add;
        // The end of the countdown only stops the tournament. The result waits for the next
        // fetched list, and a second list must not announce it again, which is why
        // AfterListFetched is called twice.
        c.CallAfterTimerStop();
        Assert.False(c.IsTournamentStarted);
        c.AfterListFetched();
        c.AfterListFetched();
        Assert.Equal([expected], shown);
        Assert.Equal(expected == TournamentScreen.Win, c.DoShowRewardScreen);
    }

    [Fact]
    public void Points_after_the_end_or_before_the_entry_change_nothing()
    {
        using var game = TestGame.Start();
        var c = TournamentController.Instance;
        // No tournament has been adopted yet, so the points are dropped. After the end, the second
        // call likewise leaves the adopted total at 3.
        c.IncreamentTournamentScore(5, ["Default-1"]);
        Assert.Equal(0, c.TournamentTotalScore);
        Joined(game, 3).CallAfterTimerStop();
        c.IncreamentTournamentScore(5, ["Default-2"]);
        Assert.Equal(3, c.TournamentTotalScore);
    }

    [Fact]
    public void A_reset_asked_while_a_slot_request_is_out_waits_for_its_answer()
    {
        using var game = TestGame.Start();
        var c = Joined(game, 7);
        // While the flag is up the reset leaves the tournament id in place. It is not carried out
        // by itself later: the test asks again once the flag is down, and only then are the id,
        // the rank and the stored id cleared.
        c.IsRequestInFlight = true;
        c.ResetTournamentData();
        Assert.Equal(4, c.TournamentId);
        c.IsRequestInFlight = false;
        c.ResetTournamentData();
        Assert.Equal((0, -1), (c.TournamentId, c.UserRank));
        Assert.Equal(0, Plumvale.Engine.Preferences.GetInt("TournamentId"));
    }

    [Fact]
    public void The_start_notice_is_due_once_a_tournament_whatever_answers_resets_and_joins_follow()
    {
        using var game = TestGame.Start();
        var c = TournamentController.Instance;
        var asked = new List<TournamentScreen>();
        c.OnTournamentScreenStatus += asked.Add;
        // Stands for one successful answer to a start request: the same tournament 4 each time,
        // adopted and then passed to AfterEntry.
        void Answer()
        {
            c.Adopt(new TournamentSlotDetails
            {
                UniqueId = UserProfile.UniqueId, TournamentId = "4", StartTime = "2026-12-29 00:00:00",
                EndTime = TournamentRowValues.Text(TournamentCountdown.Now.AddHours(5)), SlotNo = 1,
            });
            c.AfterEntry(RequestStatus.Success);
        }

        Answer();
        Assert.True(c.DoShowStartScreen);
        // Marks the notice as seen. From here on neither a repeated answer nor a reset and new
        // join may make it due again for this tournament, so the list of asked screens keeps its
        // single Start.
        c.StartNoticeShown();

        // A retried start answered again keeps the running entry; a later join of the same tournament shows nothing.
        Answer();
        Assert.Equal((true, 4), (c.IsTournamentStarted, c.TournamentId));
        c.ResetTournamentData();
        Answer();
        Assert.False(c.DoShowStartScreen);
        Assert.Equal([TournamentScreen.Start], asked);

        // The next tournament has its own notice.
        c.ResetTournamentData();
        c.Adopt(new TournamentSlotDetails
        {
            UniqueId = UserProfile.UniqueId, TournamentId = "5", StartTime = "2027-01-02 00:00:00",
            EndTime = TournamentRowValues.Text(TournamentCountdown.Now.AddHours(5)), SlotNo = 1,
        });
        c.AfterEntry(RequestStatus.Success);
        Assert.True(c.DoShowStartScreen);
        c.OnTournamentScreenStatus -= asked.Add;
    }

    [Fact]
    public void The_countdown_ends_the_tournament_at_its_time_on_the_running_clock()
    {
        using var game = TestGame.Start();
        var c = Joined(game);
        var ended = new List<bool>();
        TournamentController.OnTournamentDataFetched += ended.Add;
        // Replaces the five hours that Joined set, and must come after it, because adopting a slot
        // row sets the remaining time again.
        TournamentTimerController.TournamentRemainingTime = 1.5;
        c.StartTimer();
        // After 1.1 s of 1.5 s the tournament still runs; two seconds more carry the clock past
        // the end. The event must be raised once, with false.
        game.Advance(1.1f);
        Assert.True(c.IsTournamentStarted);
        game.Advance(2f);
        Assert.False(c.IsTournamentStarted);
        Assert.True(c.IsTournamentCompleted);
        Assert.Equal([false], ended);
        // The event is static and would keep this handler after the test, so it is removed again.
        TournamentController.OnTournamentDataFetched -= ended.Add;
    }
}
