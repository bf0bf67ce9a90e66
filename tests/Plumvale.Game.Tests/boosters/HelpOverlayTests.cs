using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game.Tests.Boosters;

/// <summary>
/// A help overlay hides the booster panel and the on-fire button and draws the objectives over its dark layer while
/// it stands; its end brings them back and places the boosts chosen before the level. A banner makes room under the board.
/// </summary>
public sealed class HelpOverlayTests
{
    private const int FrameLimit = 1500;

    private static GamePlayUI Open(TestGame game, int level)
    {
        GameProcess.StartLevel(game.Host, level);
        var ui = GamePlayUI.Instance!;
        for (var i = 0; i < FrameLimit && !(ui.IsGameLoadedSuccessfully && InputController.CanInput); i++)
        {
            game.Frames(1);
        }

        Assert.True(InputController.CanInput, "the level never handed the board over");
        game.Frames(120);
        return ui;
    }

    private static GameObject Overlay(GamePlayUI ui, string name)
    {
        var root = GameObject.CreateRect(name, ui.GamePlayUICanvas!.Transform);
        root.AddComponent<PowerHide>();
        return root;
    }

    [Theory]
    [InlineData("HelpChurros", 3)]
    [InlineData(PowerHide.VideoHelpName, 0)]
    public void The_controls_step_aside_under_an_overlay_and_come_back_with_the_chosen_boosts(string overlayName, int movesAdded)
    {
        using var game = TestGame.Start();
        var ui = Open(game, 6);
        UserProfile.SetPowerCount(GamePlay.MovesBoost, 1, false);
        GameProcess.Instance!.PowerDetails.Add(new PowerDetails { PowerId = GamePlay.MovesBoost, IsUsed = true });
        var moves = ui.MoveCount;

        var overlay = Overlay(ui, overlayName);
        game.Frames(40);
        Assert.Equal(Vector3.Zero, ui.PowerPanel!.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, ui.OnFireContainer!.Transform.LocalScale);
        Assert.Equal((true, 2), (ui.ObjectivePanelCanvas()!.OverrideSorting, ui.ObjectivePanelCanvas()!.SortingOrder));

        EngineObject.Destroy(overlay);
        game.Frames(120);
        Assert.True(ui.PowerPanel.Transform.LocalScale.X > 0f, "the booster panel stayed away");
        Assert.True(ui.OnFireContainer.Transform.LocalScale.X > 0f, "the on-fire button stayed away");
        Assert.Equal(GamePlayUI.PowerPanelPlace(true), ui.PowerPanel.RectTransform!.AnchoredPosition);
        Assert.Equal((false, 0), (ui.ObjectivePanelCanvas()!.OverrideSorting, ui.ObjectivePanelCanvas()!.SortingOrder));
        Assert.Equal(moves + movesAdded, ui.MoveCount);
        Assert.True(InputController.CanInput, "the board was not handed back");
    }

    /// <summary>An overlay still up when the level screen leaves goes with it, quietly: nothing left to offer on a screen gone.</summary>
    [Fact]
    public void An_overlay_leaving_with_the_level_screen_starts_nothing_on_it()
    {
        using var game = TestGame.Start();
        var ui = Open(game, 6);
        Overlay(ui, "HelpChurros");
        game.Frames(40);

        var warnings = new List<string>();
        using (Log.ListenOnThisThread(e =>
        {
            if (e.Level >= LogLevel.Warning)
            {
                warnings.Add(e.Message);
            }
        }))
        {
            ui.GameObject.SetActive(false);
            game.Frames(2);
        }

        Assert.Empty(warnings);
    }
}
