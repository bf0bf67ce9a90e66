/*
 * Plays out what can follow when a level runs out of moves, with a new session for each test that
 * starts on level 1 with ads available. RunOutOfMoves brings the offer up; a test then taps a
 * button by its object path and waits on the name of the top screen before it reads moves, gems or
 * counters. The offer goes by two names, Rescue-Ad with the video button and Rescue without it, so
 * paths are built from whichever is on top. State a test depends on, such as gems, rescue count or
 * tournament, is set before the offer opens.
 */
using Plumvale.Engine;
using Plumvale.Game.Tests.Session;
using Plumvale.Services;

namespace Plumvale.Game.Tests.Flow;

/// <summary>The continue offer as a player meets it: its price, the gem shop when gems are short, the video, the minimised offer.</summary>
public sealed class ContinueOfferTests : IDisposable
{
    private readonly SessionGame session = SessionGame.StartWithAds(1);

    public void Dispose() => session.Dispose();

    /// <summary>
    /// Read afresh at each use, so it names the offer only while the offer is on top; a test that
    /// needs the name after a tap keeps a copy.
    /// </summary>
    private string Offer => session.Top();

    /// <summary>
    /// The price is 15 + 3 × taken: none taken gives 15, one gives 18, six give 15 + 18 = 33.
    /// </summary>
    [Theory]
    [InlineData(0, 15)]
    [InlineData(1, 18)]
    [InlineData(6, 33)]
    public void The_price_rises_by_three_gems_for_each_continue_already_taken(int taken, int price)
    {
        session.Play.RescueUseCountInLevel = taken;
        RunOutOfMoves();
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), Text(Offer + "/MainContent/Content/btn-playon/Reward-Panel/Text"));
    }

    [Fact]
    public void Exactly_the_price_in_gems_buys_five_moves_and_leaves_none()
    {
        // The balance equals the first price, so 15 - 15 leaves 0 and the moves go from 0 to 5.
        UserProfile.AddGems(15, false, UserProfile.Free);
        RunOutOfMoves();
        session.Game.Tap(Offer + "/MainContent/Content/btn-playon");
        session.RunUntil(() => session.Top() == "GamePlay", "the offer did not close");
        Assert.Equal((5, 0), (session.UI.MoveCount, UserProfile.GemsBalance));
        Assert.Equal(1, Preferences.GetInt("RescueUsingGems", 0));
    }

    [Fact]
    public void One_gem_short_the_gem_shop_opens_and_a_pack_bought_there_pays_the_offer_that_comes_back()
    {
        // The fake store stands before InitPurchase runs, and it is given the one product id that
        // this test buys.
        using var store = new Store.FakeStore(session.Game.Host, "com.quorlex.plumvale.gems1");
        InAppDataManager.InitPurchase();
        // The gems run 14, one short of 15, then 14 + 50 = 64 after the pack, then 64 - 15 = 49
        // once the continue is paid.
        UserProfile.AddGems(14, false, UserProfile.Free);
        RunOutOfMoves();
        session.Game.Tap(Offer + "/MainContent/Content/btn-playon");
        session.RunUntil(() => session.Top() == "ShopScreen", "the gem shop did not open");
        // A refused continue takes nothing: the 14 gems are still there when the shop opens.
        Assert.Equal(14, UserProfile.GemsBalance);

        session.Game.Advance(2f);
        session.Game.Tap("ShopScreen/MainContent/Packs/pack-1/btn-buy");
        session.RunUntil(() => session.Top() == "PurchaseSuccess", "the purchase was not confirmed");
        Assert.Equal(64, UserProfile.GemsBalance);

        // Closing the success popup closes the shop that sold the gems too.
        session.Game.Advance(1f);
        session.Game.PressBack();
        session.RunUntil(() => session.Top() is "Rescue" or "Rescue-Ad", "the offer did not come back");
        session.Game.Advance(2f);
        session.Game.Tap(session.Top() + "/MainContent/Content/btn-playon");
        session.RunUntil(() => session.Top() == "GamePlay", "the offer did not close");
        Assert.Equal((5, 49), (session.UI.MoveCount, UserProfile.GemsBalance));
    }

    [Fact]
    public void A_video_watched_to_its_end_gives_three_moves_and_the_next_offer_has_no_video()
    {
        RunOutOfMoves();
        Assert.Equal("Rescue-Ad", Offer);
        session.Game.Tap("Rescue-Ad/MainContent/Content/btn-watch");
        session.Game.Advance(1f);

        // The video stands over everything of the game: the last thing drawn is its own.
        var last = session.Game.Platform.Recorder.LastFrame[^1].Owner!;
        // The last draw may belong to a child of the player, so the loop climbs to the root
        // object, whose name can be compared.
        while (last.Transform.Parent is { } up)
        {
            last = up.GameObject;
        }

        Assert.Equal(TestVideoPlayer.ObjectName, last.Name);
        // Runs one second past the video's length so that it ends by itself, unlike the early
        // close tested below.
        session.Game.Advance(LocalVideoService.DefaultLength + 1f);
        session.RunUntil(() => session.Top() == "GamePlay", "the offer did not close after the video");
        Assert.Equal(3, session.UI.MoveCount);
        // A video continue raises the level's rescue count while IsRescueUsed stays false.
        Assert.False(session.Process.IsRescueUsed);
        Assert.Equal(1, session.Play.RescueUseCountInLevel);

        session.UI.MoveCount = 0;
        session.Play.GameOver = true;
        // Waits for the plain name alone, so an offer that came back as Rescue-Ad would fail here.
        session.RunUntil(() => session.Top() == "Rescue", "the next offer was not the plain one");
    }

    /// <summary>The video is offered on a level's first offer only: one that went another way still used it up.</summary>
    [Theory]
    [InlineData("gems")]
    [InlineData("wheel closed")]
    public void The_offer_after_one_left_without_its_video_comes_without_it(string way)
    {
        UserProfile.AddGems(15, false, UserProfile.Free);
        RunOutOfMoves();
        Assert.Equal("Rescue-Ad", Offer);
        if (way == "gems")
        {
            session.Game.Tap("Rescue-Ad/MainContent/Content/btn-playon");
            session.RunUntil(() => session.Top() == "GamePlay", "the offer did not close");
            // The gem route has just given five moves, so the level must be run out again; on the
            // wheel route the moves are still 0 and closing the wheel leads to the next offer by
            // itself.
            session.UI.MoveCount = 0;
            session.Play.GameOver = true;
        }
        else
        {
            session.Game.Tap("Rescue-Ad/MainContent/Content/Spin/btn-spin");
            session.RunUntil(() => session.Top() == SpinScreen.ScreenName, "the wheel did not open");
            session.Game.Advance(0.5f);
            session.Game.Tap(SpinScreen.ScreenName + "/Content/btn-close");
        }

        // Either name ends the wait, so a wrong kind of offer fails on the comparison below, which
        // shows its name, and not as an offer that never opened.
        session.RunUntil(() => session.Top() is "Rescue" or "Rescue-Ad", "the next offer did not open");
        Assert.Equal("Rescue", Offer);
        Assert.Null(GameObject.Find("Rescue/MainContent/Content/btn-watch"));
    }

    [Fact]
    public void A_video_closed_early_gives_nothing_and_leaves_play_on_and_the_wheel()
    {
        RunOutOfMoves();
        session.Game.Tap("Rescue-Ad/MainContent/Content/btn-watch");
        session.Game.Advance(1f);
        session.Game.Tap(TestVideoPlayer.ObjectName + "/btn-close");
        session.Game.Advance(1f);
        Assert.Equal(("Rescue-Ad", 0), (session.Top(), session.UI.MoveCount));
        // The pattern passes whether the button is missing or merely inactive; what matters is
        // that the player can no longer use it.
        Assert.False(GameObject.Find("Rescue-Ad/MainContent/Content/btn-watch") is { ActiveInHierarchy: true });
        Assert.NotNull(GameObject.Find("Rescue-Ad/MainContent/Content/btn-playon"));
        Assert.NotNull(GameObject.Find("Rescue-Ad/MainContent/Content/Spin/btn-spin"));
    }

    [Fact]
    public void Without_a_connection_the_watch_button_shows_the_popup_and_its_closing_brings_the_offer_back()
    {
        RunOutOfMoves();
        ((LocalVideoService)VideoAds.For(session.Host)).IsReachable = false;
        session.Game.Tap("Rescue-Ad/MainContent/Content/btn-watch");
        session.RunUntil(() => session.Top() == RescueScreen.ConnectionPopup, "the connection popup did not open");
        Assert.Contains("No internet connection. Please check your connection and try again.", session.Game.TextsDrawn());
        session.Game.Advance(1f);
        session.Game.Tap(RescueScreen.ConnectionPopup + "/MainContent/btn-ok");
        session.RunUntil(() => session.Top() is "Rescue" or "Rescue-Ad", "the offer did not come back");
        session.Game.Frames(2);
        // The level must still be paused behind the returned offer, as the player has not answered
        // it yet.
        Assert.True(session.UI.IsGamePaused);
    }

    [Fact]
    public void Minimised_the_board_shows_and_a_tap_brings_a_fresh_offer_back()
    {
        RunOutOfMoves();
        session.Game.Tap(Offer + "/MainContent/btn-minimize");
        session.RunUntil(() => session.Top() == RescueMinimize.ScreenName, "the offer did not step aside");
        Assert.Contains("Tap the board to continue", session.Game.TextsDrawn());
        session.Game.Advance(1f);
        session.Game.Tap(RescueMinimize.ScreenName + "/img-tap");
        // Minimising does not use up the level's video, unlike paying with gems or opening the
        // wheel: the offer that returns is Rescue-Ad again.
        session.RunUntil(() => session.Top() == "Rescue-Ad", "a fresh video offer did not come back");
    }

    [Fact]
    public void Closing_the_offer_fails_the_level_once_and_counts_the_attempt()
    {
        RunOutOfMoves();
        session.Game.Tap(Offer + "/MainContent/btn-close");
        session.RunUntil(() => session.Top() == "LevelFail", "the level-failed screen did not open");
        // The extra second gives a second LevelFail screen time to appear, which the single-match
        // check would then catch.
        session.Game.Advance(1f);
        Assert.Single(session.Game.Stack.Names(), n => n == "LevelFail");
        Assert.Contains("Level 1 Failed", session.Game.TextsDrawn());
        Assert.Equal(1, session.Profile.GetLevelData(1, "")!.TotalLevelRetry);
    }

    [Fact]
    public void A_running_blast_tournament_shows_what_giving_up_loses_and_the_panel_goes_before_the_level_fails()
    {
        TournamentController.Instance.IsTournamentStarted = true;
        // 3.2 has to show as 4 on the offer: a part of a blast counts as a whole one.
        session.Play.TournamentBlastCounter = 3.2f;
        Preferences.SetInt(TournamentKind.Blast.RescueKey, 1); // the tournament's own prompt turned off
        RunOutOfMoves();
        Assert.Equal("4", Text(Offer + "/MainContent/Scroll View/Viewport/Content/Blast/bg/Text"));

        var offer = Offer;
        session.Game.Tap(offer + "/MainContent/btn-close");
        // Half a second after the tap the offer is still on top; closing it first takes the panel
        // away, and LevelFail follows later.
        session.Game.Advance(0.5f);
        Assert.Equal(offer, session.Top());
        session.RunUntil(() => session.Top() == "LevelFail", "the level-failed screen did not open");
    }

    /// <summary>
    /// Needs both the zero move count and GameOver to bring the offer up, and accepts either of its
    /// names. The two seconds at the end let it settle before a caller taps a button or reads a
    /// text.
    /// </summary>
    private void RunOutOfMoves()
    {
        session.UI.MoveCount = 0;
        session.Play.GameOver = true;
        session.RunUntil(() => session.Top() is "Rescue" or "Rescue-Ad", "the continue offer did not open");
        session.Game.Advance(2f);
    }

    private static string Text(string path) => GameObject.Find(path)!.GetComponent<Plumvale.Engine.UI.Text>()!.Value;
}
