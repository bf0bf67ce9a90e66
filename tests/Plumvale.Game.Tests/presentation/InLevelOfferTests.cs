/*
 * Exercises the two rewarded offers on the level screen by driving a running level and reading
 * back moves, score, preferences and button state. Apart from the first test, which calls the
 * offer rule directly, the tests start a session with ads, set the move count or the combo's
 * settings, then trigger the offer through a tap, a bot move, a coroutine or a direct click
 * handler. Game time has to be advanced after each trigger, because videos, strikes and cascades
 * finish over later frames. Expected values are differences from counts set or read just before
 * the action.
 */
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Plumvale.Game.Tests.Session;
using Plumvale.Services;

namespace Plumvale.Game.Tests.Presentation;

/// <summary>The level screen's rewarded-video offers: the free moves and the power combo, with their guards.</summary>
public sealed class InLevelOfferTests
{
    /// <summary>
    /// The rows pin the limits: with a cap of 3, a use count of 3 still gets the offer and 4 does
    /// not, so the cap is inclusive. Level 6 qualifies and level 5 does not, even with uses to
    /// spare. The last row has room under the cap and a high level, yet the switch at 0 refuses it.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 3, 6, true)]
    [InlineData(1, 4, 3, 6, false)]
    [InlineData(1, 1, 3, 5, false)]
    [InlineData(0, 1, 3, 9, false)]
    public void The_combo_is_offered_while_switched_on_under_the_session_cap_and_from_its_level(int available, int uses, int cap, int level, bool offered)
    {
        using var host = CoreHosts.Shipped();
        FirebaseController.RemoteConfig.PowerComboAvailable = available;
        FirebaseController.RemoteConfig.PowerComboPerSession = cap;
        Assert.Equal(offered, GamePlayUI.ComboOffered(FirebaseController.RemoteConfig, uses, level, videoReady: true));
        // One use at level 9 passes the cap and level checks, so in the rows with the switch on,
        // the missing video alone causes this refusal.
        Assert.False(GamePlayUI.ComboOffered(FirebaseController.RemoteConfig, 1, 9, videoReady: false));
    }

    [Fact]
    public void The_free_moves_video_adds_its_moves_once_a_level()
    {
        using var session = SessionGame.StartWithAds(6);
        var ui = session.UI;
        // The count is set directly, so the text update has to follow: it is the step that brings
        // the button up for the new count.
        ui.MoveCount = 11;
        ui.UpdateMovesCountText(false);
        var button = ui.FreeMovesButton!;
        Assert.True(button.ActiveInHierarchy);
        Assert.Equal("+5", button.Transform.Find("Bg/Text")!.GameObject.GetComponent<Text>()!.Value);

        var seen = Preferences.GetInt("TotalAdsSeen", 0);
        session.Game.Tap("GamePlay/TopPanel/MainPanel/MovesPanel/freeMovesButton");
        // Half a second in, the video is still running, so the pending flag must be set and the
        // reward not yet expected.
        session.Game.Advance(0.5f);
        Assert.True(ui.IsFromFreeMoves);
        // Waits out the whole video plus a margin for the reward to land: 11 moves + 5 = 16, one
        // more ad counted, and the pending flag cleared.
        session.Game.Advance(LocalVideoService.DefaultLength + 1.5f);
        Assert.Equal(16, ui.MoveCount);
        Assert.Equal(seen + 1, Preferences.GetInt("TotalAdsSeen", 0));
        Assert.False(ui.IsFromFreeMoves);
        Assert.False(button.ActiveSelf);

        // A low count would bring the offer up again if it were not spent for this level; the
        // button staying hidden proves the once-a-level rule.
        ui.MoveCount = 6;
        ui.UpdateMovesCountText(false);
        Assert.False(button.ActiveSelf);
    }

    /// <summary>A move played on the board, not a direct call, brings the offer up at its count.</summary>
    [Fact]
    public void A_move_that_leaves_ten_moves_offers_five_free_moves()
    {
        using var session = SessionGame.StartWithAds(6);
        var ui = session.UI;
        ui.MoveCount = 11;
        // The script plays one real move, taking the count from 11 to 10, so the offer must come
        // from the game's own move handling.
        var (output, failure) = Tutorials.TutorialRun.Script(session.Game, "play-bot 1\n");
        Assert.Null(failure);
        Assert.Equal(10, ui.MoveCount);
        var button = ui.FreeMovesButton!;
        Assert.True(button.ActiveInHierarchy, "no free-moves offer after the move:\n" + output);
        Assert.Equal("+5", button.Transform.Find("Bg/Text")!.GameObject.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void The_first_combo_ever_is_free_and_places_its_bomb_without_counting_a_move()
    {
        using var session = SessionGame.StartWithAds(6);
        var ui = session.UI;
        FirebaseController.RemoteConfig.PowerComboCapLevel = 1;
        // Marks the combo's help as seen, so the help bubble does not come up over the button.
        Preferences.SetInt(GamePlayUI.ComboHelpKey, 1);
        session.Profile.ComboPowerRewardedMoves = 5;
        ui.StartCoroutine(nameof(GamePlayUI.CheckForPowerCombo), false);
        session.Game.Advance(1f);
        var combo = ui.PowerComboButton!;
        Assert.True(combo.ActiveInHierarchy);
        // The free label and the video icon exclude each other: a free combo shows the first and
        // hides the second.
        Assert.True(combo.Transform.Find("BG-2/txtFree")!.GameObject.ActiveSelf);
        Assert.False(combo.Transform.Find("BG-2/vid")!.GameObject.ActiveSelf);

        var moves = ui.MoveCount;
        var score = session.Play.LevelScore;
        var uses = session.Profile.PowerComboPerSessionCount;
        // Checked before the click, so that the dimmed background found afterwards can be put down
        // to the combo.
        Assert.False(ui.BlackBG != null && ui.BlackBG.ActiveSelf, "the board was dim before the combo");
        ui.OnPowerComboButtonClicked();
        session.Game.Advance(1f);
        Assert.True(ui.BlackBG != null && ui.BlackBG.ActiveSelf, "the board did not darken behind the combo");
        // No video player object exists a second after the click, which shows the free combo
        // skipped the video. The key then stores the current level as the one where the free use
        // was spent.
        Assert.Null(GameObject.Find(TestVideoPlayer.ObjectName));
        Assert.Equal(UserProfile.CurrentLevel, Preferences.GetInt(GamePlayUI.FreeComboKey, 0));
        Assert.False(combo.ActiveSelf);
        // Both conditions are needed: the power can end while blocks are still falling, and
        // scoring is compared once the board is still.
        session.RunUntil(() => !ui.IsPowerInUse && session.Play.IsBoardStill(), "the combo never settled");
        // The gain is exactly the 5 rewarded moves; a bomb that counted as a move would leave 4.
        Assert.Equal(moves + 5, ui.MoveCount);
        Assert.True(session.Play.LevelScore > score, "the combo's bomb scored nothing");
        Assert.Equal(uses + 1, session.Profile.PowerComboPerSessionCount);
    }

    /// <summary>The combo's help bubble comes up by itself at a level's start; a chain dragged on the board plays through it.</summary>
    [Fact]
    public void The_combo_help_never_holds_the_board_a_drag_plays_and_puts_it_away()
    {
        using var session = SessionGame.StartWithAds(6);
        var ui = session.UI;
        FirebaseController.RemoteConfig.PowerComboCapLevel = 1;
        session.Profile.ComboPowerRewardedMoves = 5;
        ui.StartCoroutine(nameof(GamePlayUI.CheckForPowerCombo), false);
        // The help key is left unset here, so the bubble comes up with the offer, and the wait
        // ends when it is visible.
        session.RunUntil(() => ui.PowerComboHelpContainer is { ActiveInHierarchy: true }, "the combo's help never came up");
        Assert.True(ui.IsHelpOnScreen);

        var moves = ui.MoveCount;
        var (output, failure) = Tutorials.TutorialRun.Script(session.Game, "play-bot 1\n");
        Assert.True(failure == null, failure + "\n" + output);
        // One move fewer shows that the drag was played as a move, not swallowed in closing the
        // bubble.
        Assert.Equal(moves - 1, ui.MoveCount);
        Assert.False(ui.PowerComboHelpContainer!.ActiveSelf);
        Assert.False(ui.IsHelpOnScreen);
        Assert.True(ui.PowerComboButton!.ActiveInHierarchy, "the combo went with its help");
    }

    /// <summary>The combo's strike on level 17 comes from no full bar: the tutorial about a full bar keeps for the bar's own strike.</summary>
    [Fact]
    public void The_combo_strike_on_a_boss_level_opens_no_full_bar_tutorial()
    {
        using var session = SessionGame.StartWithAds(HelpMatchBossOnfire.Level);
        var ui = session.UI;
        FirebaseController.RemoteConfig.PowerComboCapLevel = 1;
        Preferences.SetInt(GamePlayUI.ComboBossHelpKey, 1);
        session.Profile.ComboPowerRewardedMoves = 5;
        ui.StartCoroutine(nameof(GamePlayUI.CheckForPowerCombo), false);
        // The button has to be up with no help on screen before the click, or the click could meet
        // a help instead of the plain offer.
        session.RunUntil(() => ui.PowerComboButton is { ActiveInHierarchy: true } && !ui.IsHelpOnScreen, "the combo never came up");
        var moves = ui.MoveCount;
        ui.OnPowerComboButtonClicked();
        session.Game.Advance(1f);
        // The strike is over when the power, the on-fire flag and the board have all come to rest;
        // stopping earlier could miss a tutorial opened late.
        session.RunUntil(() => !ui.IsPowerInUse && !session.Play.OnFireClickFlag && session.Play.IsBoardStill(), "the combo's strike never ended");
        Assert.Empty(session.Play.GameObject.GetComponents<HelpMatchBossOnfire>());
        // The flag still being true means the tutorial remains available for a strike from a full
        // bar.
        Assert.True(session.Play.BossOnfireHelpflag, "the full bar's tutorial was used up by the combo");
        Assert.Equal(moves + 5, ui.MoveCount);
    }

    [Fact]
    public void A_tap_on_the_combo_while_a_booster_is_in_use_does_nothing_unless_its_bubble_is_shown()
    {
        using var session = SessionGame.StartWithAds(6);
        var ui = session.UI;
        // Shows the button directly, without the offer coroutine, so the test depends on the click
        // handler's own guards.
        ui.PowerComboButton!.SetActive(true);
        ui.IsPowerInUse = true;
        ui.OnPowerComboButtonClicked();
        session.Game.Advance(1f);
        Assert.False(ui.IsPowerComboClicked);

        session.Game.Advance(1f);
        // The booster flag is still set, so the visible bubble is the one difference between the
        // two taps. The stored level and the closed bubble show that this tap went through.
        ui.PowerComboHelpContainer!.SetActive(true);
        ui.OnPowerComboButtonClicked();
        session.Game.Advance(1f);
        Assert.Equal(UserProfile.CurrentLevel, Preferences.GetInt(GamePlayUI.FreeComboKey, 0));
        Assert.False(ui.PowerComboHelpContainer.ActiveSelf);
    }
}
