/*
 * Plays levels 7 and 8 on the screen stack to check when the on-fire introduction and its reminder
 * take and give back control. Taps go to buttons by screen path, and the clock is advanced between
 * them. The introduction must ignore OK while its animation runs and obey it afterwards; the
 * reminder must hold the level paused until it is closed.
 */
using System.Numerics;
using Quorlex.Controllers;

namespace Plumvale.Game.Tests.OnFire;

/// <summary>The on-fire introduction's portal animation and the reminder popup, as a player meets them.</summary>
public sealed class OnFireHelpTests
{
    private const string Intro = GamePlayUI.OnFireHelpTemplate;

    [Fact]
    public void The_intro_holds_every_touch_until_the_power_has_landed_then_OK_closes_it()
    {
        using var game = TestGame.Start();
        GameProcess.StartLevel(game.Host, 7);
        // Stopping on the frame that brings the introduction to the top lets the times below count
        // from its opening.
        for (var i = 0; i < 600 && game.Stack.PeekScreenName() != Intro; i++)
        {
            game.Frames(1);
        }

        var help = game.Stack.PeekScreen()!.GetComponent<OnFireHelp>()!;
        game.Advance(1f);
        Assert.False(InputController.CanInput);
        game.Tap(Intro + "/MainContent/btn-ok");
        game.Advance(0.5f);
        // Only 1.5 s have passed since the opening, so the early tap must have been dropped. The
        // same tap closes the screen once IntroDone is true.
        Assert.Equal(Intro, game.Stack.PeekScreenName());

        game.Advance(3f);
        Assert.True(help.IntroDone);
        Assert.True(InputController.CanInput);
        Assert.Equal(Vector3.One, help.Transform.Find("MainContent")!.LocalScale);
        Assert.False(help.OnFireObject!.ActiveSelf);

        game.Tap(Intro + "/MainContent/btn-ok");
        game.Advance(1.5f);
        Assert.NotEqual(Intro, game.Stack.PeekScreenName());
        Assert.False(GamePlayUI.Instance!.OnFireHelpViewFlag);
    }

    [Fact]
    public void The_reminder_pauses_the_level_while_it_is_open_and_its_close_button_hands_it_back()
    {
        using var game = TestGame.Start();
        GameProcess.StartLevel(game.Host, 8);
        game.Advance(6f);
        var ui = GamePlayUI.Instance!;
        ui.SpawnOnFirehelp(GamePlayUI.OnFireHintHelpTemplate);
        game.Advance(2f);
        Assert.Equal(GamePlayUI.OnFireHintHelpTemplate, game.Stack.PeekScreenName());
        Assert.True(ui.IsGamePaused);

        game.Tap(GamePlayUI.OnFireHintHelpTemplate + "/MainContent/btn-close");
        game.Advance(1f);
        Assert.Equal(GamePlayUI.ScreenTemplate, game.Stack.PeekScreenName());
        Assert.False(ui.IsGamePaused);
    }
}
