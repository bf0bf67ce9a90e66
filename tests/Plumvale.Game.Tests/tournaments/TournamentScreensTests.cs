/*
 * Drives the star tournament's screens and effects through a headless game, by spawning screens,
 * tapping named buttons, advancing game time and reading the resulting objects. Star puts the
 * shared StarTournamentController into a running tournament with a ranked player list, and Open
 * spawns a screen and hands back its controller component. Tests that need a tournament call Star
 * before they open a screen, because the screens read that shared controller. Profile, preferences
 * and timers are static too, so tests that check amounts read the value first and compare against
 * it.
 */
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game.Tests.Tournaments;

/// <summary>
/// The star tournament's second screens and the tournament effects as the player meets them: the closed list, the
/// second prize screen's payment, the second leaderboard's own name and pinned place, the rank label, the looper
/// and the star flight.
/// </summary>
public sealed class TournamentScreensTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance of this class for each test case, so each case
    /// starts its own game and disposes it. The setUp callback registers the tournament templates
    /// in the game's resources, from which the tests spawn screens by name.
    /// </summary>
    private readonly TestGame game = TestGame.Start(setUp: h => TournamentTemplates.Register(h.Resources));

    public void Dispose() => game.Dispose();

    /// <summary>The player in a running star tournament, ranked among rivals of the given scores.</summary>
    private static StarTournamentController Star(int own, params int[] others)
    {
        UserProfile.UniqueId = "eu-west-1:7c0e1c2a-0000-4000-8000-00000000abcd";
        var c = StarTournamentController.Instance;
        // The slot ends five hours from now, so the tournament counts as running for the length of
        // a test. Tests that need it closed set DoShowCloseScreen or open the closed list
        // themselves.
        c.Adopt(new TournamentSlotDetails
        {
            UniqueId = UserProfile.UniqueId, TournamentId = "7", StartTime = "2026-12-29 00:00:00",
            EndTime = TournamentRowValues.Text(TournamentCountdown.Now.AddHours(5)), SlotNo = 1, Score = own,
        });
        c.IsTournamentStarted = true;
        // The player's own row carries the same id as the slot and the profile, which is how the
        // lists can mark it with "(you)". Rivals go in through MergePlayer under ids of their own.
        c.LstTournamentPlayersDetails.Add(new TournamentPlayersDetails(UserProfile.UniqueId, 7, 1, own, "Me"));
        for (var i = 0; i < others.Length; i++)
        {
            c.MergePlayer(new TournamentPlayersDetails("rival-" + i, 7, 1, others[i], "Rival " + i));
        }

        // Called last, once all the rows are in, so that ranks come from the full list: Star(12,
        // 40, 5) puts the player second.
        c.AfterListFetched();
        return c;
    }

    private T Open<T>(string name)
        where T : Behaviour
    {
        // Three frames are enough to find the component by the screen's name, but tests that press
        // Back or tap a button first advance a second or more.
        game.Stack.SpawnUIScreen(name, false, true);
        game.Frames(3);
        return GameObject.Find(name)!.GetComponent<T>()!;
    }

    [Theory]
    [InlineData("StarTournamentStartScreen")]
    [InlineData("S_Tournament")]
    [InlineData(StarTournamentRankingScreen.TemplateName)]
    public void A_star_screen_counts_down_the_star_tournament_not_the_blast_one(string screen)
    {
        Star(10);
        // The two timers get clearly different values, so a screen bound to the wrong one would
        // show about 10 hours. The pattern also accepts 29:59:50 to 29:59:59, as the clock may
        // tick during the three frames.
        TournamentTimerController.TournamentRemainingTime = 10 * 3600;
        StarTournamentTimerController.TournamentRemainingTime = 30 * 3600;
        game.Stack.SpawnUIScreen(screen, false, true);
        game.Frames(3);
        var label = GameObject.Find(screen)!.GetComponentsInChildren<Text>().Single(t => t.GameObject.Name == "txt-timer");
        Assert.Matches(@"^Ends in (30:00:00|29:59:5\d)$", label.Value);
    }

    [Theory]
    [InlineData(2, "One more star in this level brings you star points!", 1)]
    [InlineData(0, "Win more stars in this level to earn star points!", 3)]
    public void The_star_boards_help_button_explains_the_next_levels_stars_still_to_win(int starsWon, string words, int pulsing)
    {
        Profile.ProfileHost.NewProfile();
        game.Frames(1);
        // The stars go on the last unlocked level, the one the help speaks of. With three stars to
        // a level, 2 won leaves 1 star pulsing and 0 won leaves 3.
        UserProfile.Instance!.UpdateLevelData(new LevelData { LevelNo = UserProfile.LastUnlockedLevel, LevelScore = starsWon > 0 ? 900 : 0, LevelStar = starsWon }, true, string.Empty);
        Star(10);
        game.Stack.SpawnUIScreen("S_Tournament", false, true);
        game.Advance(1.5f);
        game.Tap("S_Tournament/Fit/MainContent/btn-help");
        game.Frames(3);
        var help = GameObject.Find("StarTournament_Help")!.GetComponent<StarTournamentHelp>()!;
        Assert.Equal(starsWon, help.ThisLevelData!.LevelStar);
        Assert.Equal(words, help.TxtHelp!.Value);
        Assert.Equal(pulsing, help.LstRemainingStars.Count);
    }

    [Fact]
    public void Closing_the_star_closed_notice_shows_the_final_places_and_closing_them_ends_the_tournament()
    {
        var c = Star(12, 40, 5);
        c.DoShowCloseScreen = true;
        game.Stack.SpawnUIScreen(TournamentKind.Star.ClosedScreen, false, true);
        game.Advance(1.5f);
        game.PressBack();
        game.Advance(1.5f);
        Assert.Equal(StarTournamentClosed.TemplateName, game.Stack.PeekScreenName());
        // The tournament must outlive the notice, since the list of final places that follows
        // still needs its data. Only closing that list sets the id to 0.
        Assert.Equal(7, c.TournamentId);

        game.PressBack();
        game.Advance(1f);
        Assert.Equal(0, c.TournamentId);
    }

    [Fact]
    public void The_closed_list_shows_the_final_places_without_a_climb_and_closing_it_ends_the_tournament()
    {
        var c = Star(12, 40, 5);
        // The stored rank, 3, differs from the present rank, 2, which is a change the list could
        // animate as a climb. The closed list has to show the final order at once instead.
        Preferences.SetInt(TournamentKind.Star.RankKey, 3);
        var before = game.Stack.Names();
        var closed = Open<StarTournamentClosed>(StarTournamentClosed.TemplateName);
        Assert.Equal(["1 Rival 0 40", "2 Me (you) 12", "3 Rival 1 5"], closed.Shown());
        Assert.False(closed.IsAnimating);
        Assert.StartsWith("The tournament is over", GameObject.Find(StarTournamentClosed.TemplateName + "/Fit/MainContent/txt-timer")!.GetComponent<Text>()!.Value);

        game.Advance(1.2f);
        game.PressBack();
        game.Advance(1f);
        Assert.Equal(0, c.TournamentId);
        Assert.Equal(before, game.Stack.Names());
    }

    [Theory]
    [InlineData("S_Tournament_Winner", 500)]
    [InlineData("StarTournament_winner", 0)] // its coins are shown, not paid
    public void A_first_place_is_paid_its_lives_and_power_and_the_coins_only_where_the_screen_pays_them(string screen, int coins)
    {
        Profile.ProfileHost.NewProfile();
        game.Frames(1);
        Star(30);
        var winner = Open<TournamentWinner>(screen);
        // Balances are read after the screen has opened and just before Pay, so the differences
        // asserted below come from that call alone.
        var (gold, power) = (UserProfile.CurrencyBalance, UserProfile.GetPowerCount(3));
        winner.CurrentRank = 1;
        winner.Pay();
        Assert.Equal(gold + coins, UserProfile.CurrencyBalance);
        Assert.Equal(power + 1, UserProfile.GetPowerCount(3));
        // First place gives two hours of infinite lives, which is 7200 seconds; the range leaves
        // two seconds for time passing between paying and reading.
        Assert.InRange(LifeController.InfiniteSecondsLeft(), 7200 - 2, 7200);
    }

    [Fact]
    public void A_prize_screen_opened_before_the_end_claims_nothing()
    {
        Star(30);
        // PrizesPaid is a static count that may already be above zero, so the test compares it
        // with its earlier value. The tournament here still has five hours to run.
        var paid = TournamentWinner.PrizesPaid;
        Open<TournamentWinner>("StarTournament_winner");
        Assert.Equal(7, StarTournamentController.Instance.TournamentId);
        Assert.Equal(paid, TournamentWinner.PrizesPaid);
    }

    [Theory]
    [InlineData(5, true)]  // rank 6
    [InlineData(4, false)] // rank 5
    public void The_second_leaderboard_pins_the_players_place_only_from_rank_six_while_the_row_is_out_of_view(int ahead, bool pinned)
    {
        // Rivals with 90, 89 and so on stand ahead of the player's 1 point, so the rank is ahead +
        // 1: five of them give rank 6, four give rank 5. The eight rivals with 0 points lengthen
        // the list below the player, so that it can be scrolled past the row.
        Star(1, [.. Enumerable.Range(0, ahead).Select(i => 90 - i), .. Enumerable.Repeat(0, 8)]);
        var board = Open<StarTournamentRankingScreen>(StarTournamentRankingScreen.TemplateName);
        StarTournamentController.Instance.RaiseUserListFetched();
        game.Frames(2);
        Assert.Contains(board.Shown(), row => row.Contains(UserProfile.GetShortUniqueId() + " (you)", StringComparison.Ordinal));

        // Scrolled to the end of the list, the player's row is out of view.
        game.Advance(0.2f);
        Assert.False(board.PlayerDetails!.ActiveSelf);
        // Moving the container up by its whole height takes every row out of view, so only the
        // rank decides whether the pinned place appears.
        board.MainContainer!.AnchoredPosition = board.MainContainer.AnchoredPosition with { Y = board.MainContainer.SizeDelta.Y };
        game.Advance(0.2f);
        Assert.Equal(pinned, board.PlayerDetails!.ActiveSelf);
    }

    [Fact]
    public void The_rank_label_shows_the_rank_and_follows_it()
    {
        var c = Star(10, 20, 30);
        var holder = new GameObject("rank");
        // The holder stays inactive until the star flag is set, so that the rank component first
        // becomes active with the flag in place and the label beside it.
        holder.SetActive(false);
        var label = holder.AddComponent<Text>();
        holder.AddComponent<LeagueUserRank>().IsStarTournament = true;
        holder.SetActive(true);
        Assert.Equal("#3", label.Value);
        // 10 + 25 makes 35, which passes both 20 and 30, so the label must go from #3 to #1
        // without being reopened.
        c.IncreamentTournamentScore(25, ["Default-1:3"]);
        Assert.Equal("#1", label.Value);
    }

    [Theory]
    [InlineData("Tournament_Winner")]
    [InlineData("S_Tournament_Winner")]
    public void A_prize_screens_sparkles_light_up_a_moment_after_it_opens_and_again_while_it_shows(string screen)
    {
        Star(10);
        game.Stack.SpawnUIScreen(screen, false, true);
        game.Frames(1);
        var ring = GameObject.Find(screen)!.Transform.Find("Fit/MainContent/Content/img-banner/prizeParticle")!;
        // The alpha is read afresh at each call, from the first child of the ring. The advances
        // put the checks at about 0.8 s (dark), 1.3 s (lit), 3.8 s (dark again) and 5.4 s (lit a
        // second time).
        float Alpha() => ring.GetChild(0).GameObject.GetComponent<Image>()!.Color.A;
        game.Advance(0.8f);
        Assert.Equal(0f, Alpha());
        game.Advance(0.5f);
        Assert.True(Alpha() > 0.5f);
        game.Advance(2.5f);
        Assert.True(Alpha() < 0.05f);
        game.Advance(1.6f);
        Assert.True(Alpha() > 0.5f);
    }

    [Fact]
    public void The_star_boards_ranking_button_opens_the_ranking_view_over_it()
    {
        Star(10, 40, 5);
        game.Stack.SpawnUIScreen("S_Tournament", false, true);
        game.Advance(1.5f);
        game.Tap("S_Tournament/Fit/MainContent/btn-ranking");
        game.Advance(1.5f);
        // Names lists the top screen first, so the ranking view comes before the board it covers.
        Assert.Equal([StarTournamentRankingScreen.TemplateName, "S_Tournament"], game.Stack.Names().Take(2));
        game.PressBack();
        game.Advance(1f);
        Assert.Equal("S_Tournament", game.Stack.PeekScreenName());
    }

    [Fact]
    public void A_looper_hidden_before_its_first_play_plays_nothing_and_shown_plays_at_its_rate()
    {
        var host = new GameObject("looper");
        var particles = host.AddComponent<ParticleSystem>();
        // With play on awake and looping both off, the particles can only start through the
        // looper, so IsPlaying tells what the looper did.
        particles.PlayOnAwake = false;
        particles.Looping = false;
        var looper = host.AddComponent<TournamentParticleLooping>();
        looper.ThisParticle = particles;
        game.Advance(0.5f);
        host.SetActive(false);
        game.Advance(2f);
        Assert.False(particles.IsPlaying);
        host.SetActive(true);
        game.Advance(1.1f);
        Assert.True(particles.IsPlaying);
    }

    [Fact]
    public void The_flown_star_and_its_effect_are_gone_after_the_flight_even_when_the_target_went_away()
    {
        var target = new GameObject("target");
        var flight = game.Host.Resources.Spawn(StarTournamentGameplay.TemplateName)!;
        flight.GetComponent<StarTournamentGameplay>()!.GameplayStar = target.Transform;
        var star = flight.GetComponent<StarTournamentGameplay>()!.AnimStar!;
        game.Advance(0.5f);
        // The target goes half a second into the flight, so the flight has to finish and clean up
        // without a place to fly to.
        GameObject.Destroy(target);
        game.Advance(2f);
        // The local variables still hold their references, so this == is the engine's own
        // comparison, in which a destroyed object equals null. Assert.Null would look at the plain
        // reference and fail.
        Assert.True(flight == null);
        Assert.True(star == null);
    }
}
