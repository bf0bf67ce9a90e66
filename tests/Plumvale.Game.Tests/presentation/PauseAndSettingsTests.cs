/*
 * Checks how a running level is held and released: by the settings drop-down, by the app going to
 * the background and by the back key. Input goes through taps on object paths, back presses or
 * direct calls to the pause handler, and the outcome is read from the paused flag, the top screen
 * and the visible controls. A probe at the end of the class tells whether the board really takes a
 * touch, which the paused flag alone would not show.
 */
using Plumvale.Engine;
using Plumvale.Game.Tests.Session;
using Quorlex.Controllers;

namespace Plumvale.Game.Tests.Presentation;

/// <summary>The level's settings drop-down and the HUD's side of pausing, as the player meets them.</summary>
public sealed class PauseAndSettingsTests
{
    /// <summary>
    /// Path of the drop-down's root: child paths are built on it, and a tap on the root itself
    /// counts as a tap outside the content.
    /// </summary>
    private const string Panel = "GamePlay/" + SettingsPanelTemplate.Name;

    [Fact]
    public void The_gear_opens_the_drop_down_and_holds_the_board_and_a_tap_outside_lets_it_go_on()
    {
        using var session = SessionGame.Start(6);
        var cell = session.Play.TotalUsebleBlockList[0].Block;
        // Proves that this cell takes touches to begin with; otherwise the refusal during the
        // pause would prove nothing.
        Assert.True(TouchTakes(session, cell), "the board did not take a touch before the pause");

        session.Game.Tap(Panel + "/btn-settings-main");
        session.Game.Frames(2);
        Assert.True(session.UI.IsGamePaused);
        Assert.True(GameObject.Find(Panel + "/SettingContent")!.ActiveInHierarchy);
        session.Game.Advance(1f);
        // Looks for a draw command owned by the panel in the last frame, so the drop-down must be
        // rendered and not just active.
        Assert.Contains(session.Game.Platform.Recorder.LastFrame, c => c.Owner?.Name == SettingsPanelTemplate.Name);
        Assert.False(TouchTakes(session, cell), "the board took a touch while the drop-down held it");

        session.Game.Tap(Panel);
        session.Game.Advance(1f);
        Assert.False(session.UI.IsGamePaused);
        Assert.False(GameObject.Find(Panel)!.Transform.Find("SettingContent")!.GameObject.ActiveSelf);
        Assert.True(TouchTakes(session, cell), "the board did not take a touch after the drop-down closed");
    }

    [Fact]
    public void The_gear_does_nothing_but_its_feedback_while_a_help_is_on_screen()
    {
        using var session = SessionGame.Start(6);
        // The flag is set by hand to stand in for an open help; the tap must then neither pause
        // the level nor unfold the content.
        session.UI.IsHelpOnScreen = true;
        session.Game.Tap(Panel + "/btn-settings-main");
        session.Game.Frames(2);
        Assert.False(session.UI.IsGamePaused);
        Assert.False(InputController.CanInput);
        Assert.False(GameObject.Find(Panel)!.Transform.Find("SettingContent")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Leaving_from_the_drop_down_asks_first_and_keeps_the_level_held_while_the_question_stands()
    {
        using var session = SessionGame.Start(6);
        session.Game.Tap(Panel + "/btn-settings-main");
        session.Game.Advance(1f);
        session.Game.Tap(Panel + "/SettingContent/btn-exit");
        session.Game.Advance(1f);
        Assert.Equal(PauseTemplates.QuitConfirmName, session.Top());
        Assert.True(session.UI.IsGamePaused);
        // The drop-down stays open beneath the question, and the level stays paused along with it.
        Assert.True(GameObject.Find(Panel + "/SettingContent")!.ActiveInHierarchy);
    }

    [Fact]
    public void Only_a_background_after_a_return_pauses_and_never_while_an_offer_video_is_pending()
    {
        using var session = SessionGame.Start(6);
        var ui = session.UI;
        // The first background call comes with no return before it, so the level must stay on top.
        ui.OnAppPauseResumeHandle(true);
        session.Game.Advance(1f);
        Assert.Equal("GamePlay", session.Top());

        ui.OnAppPauseResumeHandle(false);
        // A return has now been seen, so the pending video is what keeps this background call from
        // pausing.
        ui.IsFromFreeMoves = true;
        ui.OnAppPauseResumeHandle(true);
        session.Game.Advance(1f);
        Assert.Equal("GamePlay", session.Top());

        ui.IsFromFreeMoves = false;
        // With the video flag cleared, a fresh return followed by a background call completes the
        // sequence that does pause.
        ui.OnAppPauseResumeHandle(false);
        ui.OnAppPauseResumeHandle(true);
        session.Game.Advance(0.5f);
        Assert.Equal(PauseButton.PauseScreen, session.Top());
        Assert.True(ui.IsGamePaused);
    }

    [Fact]
    public void The_back_key_pauses_nothing_while_a_help_is_on_screen_and_resuming_brings_the_controls_back()
    {
        using var session = SessionGame.Start(6);
        session.UI.IsHelpOnScreen = true;
        session.Game.PressBack();
        session.Game.Advance(0.5f);
        Assert.Equal("GamePlay", session.Top());

        session.UI.IsHelpOnScreen = false;
        session.Game.PressBack();
        session.Game.Advance(0.5f);
        Assert.Equal(PauseButton.PauseScreen, session.Top());
        var pause = session.UI.BtnPause!.GetComponent<PauseButton>()!;
        Assert.False(pause.IsPauseButtonVisible);
        session.Game.Advance(1f);
        // The same key that paused the level resumes it, once the pause screen has had a second to
        // settle.
        session.Game.PressBack();
        session.Game.Advance(1.5f);
        Assert.Equal("GamePlay", session.Top());
        Assert.True(pause.IsPauseButtonVisible);
        // A scale above zero shows that the power panel is visible again, not merely present.
        Assert.True(session.UI.PowerPanel!.Transform.LocalScale.X > 0f);
    }

    /// <summary>Whether a touch on <paramref name="cell"/> starts a chain there.</summary>
    private static bool TouchTakes(SessionGame session, GameObject cell)
    {
        // Sends a touch-down straight to the board's input at the cell's screen point and reads
        // whether dragging was allowed. The flag is cleared first, so an old drag cannot pass for
        // a new one, and again afterwards, so the probe leaves no drag open for the next step.
        var input = GamePlayInput.Instance!;
        input.CanDragOnBoard = false;
        input.OnTouchDownEvent(session.Host.Mapping.ScreenPointOf(cell)!.Value);
        var took = input.CanDragOnBoard;
        input.CanDragOnBoard = false;
        return took;
    }
}
