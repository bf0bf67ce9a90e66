using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game.Tests.OnFire;

/// <summary>The on-fire button on the level screen: its help at level 7, its slide in, its fill, its glow and its tap.</summary>
public sealed class OnFireButtonTests
{
    private const int FrameLimit = 1500;

    /// <summary>Plays a packaged level's opening until the board is the player's, closing the on-fire help when it stands.</summary>
    private static GamePlayUI Open(TestGame game, int level, List<string>? seen = null)
    {
        GameProcess.StartLevel(game.Host, level);
        var ui = GamePlayUI.Instance!;
        for (var i = 0; i < FrameLimit && !(ui.IsGameLoadedSuccessfully && InputController.CanInput && LevelObjective.Instance == null); i++)
        {
            game.Frames(1);
            var top = game.Stack.PeekScreenName();
            if (seen != null && (seen.Count == 0 || seen[^1] != top))
            {
                seen.Add(top);
            }

            // The opening holds input, but the help lends it to its OK button.
            if (top == GamePlayUI.OnFireHelpTemplate && InputController.CanInput)
            {
                Assert.Null(LevelObjective.Instance);
                game.Tap(GamePlayUI.OnFireHelpTemplate + "/MainContent/btn-ok");
            }
        }

        Assert.True(InputController.CanInput, "the level never handed the board over");
        game.Advance(2f);
        return ui;
    }

    private static Transform Back(GamePlayUI ui) => ui.OnFireContainer!.Transform.Find("img-score-back")!;

    [Fact]
    public void LevelSevenOpensWithTheOnFireHelpBeforeItsObjectiveAndOnlyOnce()
    {
        using var game = TestGame.Start();
        var seen = new List<string>();
        var ui = Open(game, 7, seen);

        Assert.Equal(GamePlayUI.OnFireHelpTemplate, seen.Find(s => s != GamePlayUI.ScreenTemplate));
        Assert.Contains(LevelObjectiveTemplates.LevelPopup, seen);
        Assert.False(ui.OnFireHelpViewFlag);
        Assert.Equal(1, Preferences.GetInt("onFireHelpViewFlag", 0));
    }

    [Fact]
    public void TheButtonSlidesInWithTheLevelAndAwayForThePause()
    {
        using var game = TestGame.Start();
        var ui = Open(game, 8);
        var button = ui.OnFireContainer!.RectTransform!;
        Assert.Equal(new Vector3(0.9f, 0.9f, 1f), button.LocalScale);
        Assert.Equal(Vector2.Zero, button.AnchoredPosition);
        Assert.False(ui.OnFireContainer.Transform.Find("img-OnfireLock")!.GameObject.ActiveSelf);

        ui.PauseGame();
        game.Advance(1f);
        Assert.Equal(Vector3.Zero, button.LocalScale);

        ui.ResumeGame();
        game.Advance(1f);
        Assert.Equal(Vector2.Zero, button.AnchoredPosition);
        Assert.Equal(0.9f, button.LocalScale.X, 3);
    }

    /// <summary>Turned to landscape, the shown button moves to its landscape place by the right edge, and back.</summary>
    [Fact]
    public void TurningTheScreenKeepsTheShownButtonAtItsPlace()
    {
        using var game = TestGame.Start();
        var ui = Open(game, 8);
        var button = ui.OnFireContainer!.RectTransform!;

        // The headless host holds its turn while the level holds it, as a device would; a window turns at once.
        OrientationDetector.Instance.UnlockOrientation(true);
        game.Platform.Resize(960, 540);
        game.Advance(3f);
        Assert.Equal(new Vector2(0, -70), button.AnchoredPosition);
        var badge = Back(ui).RectTransform!.Rect;
        Assert.True(badge.Width > 0f);

        game.Platform.Resize(540, 960);
        game.Advance(3f);
        Assert.Equal(Vector2.Zero, button.AnchoredPosition);
    }

    /// <summary>The bar follows the energy after the spark's flight, and glows from four fifths full.</summary>
    [Fact]
    public void TheBarFillsAfterTheSparkAndGlowsWhenNearlyFull()
    {
        using var game = TestGame.Start();
        var ui = Open(game, 8);
        var play = GamePlay.Instance!;
        var cell = play.BlockList[4][4];
        // As if the level had listed an edge cell: its start then keeps the bomb's energy.
        play.EdgeBlocks.Add(cell);
        play.BombEnergy = 10;
        var fill = Back(ui).Find("Onfire-Bar/barfill")!.GameObject.GetComponent<Image>()!;

        play.OnFireCounter = 100;
        play.OnFireBarFill(3, cell);
        game.Advance(2f);
        Assert.Equal(110f / 200f, fill.FillAmount, 3);
        Assert.False(Back(ui).Find("boss_onfire0")!.GameObject.ActiveSelf);

        play.OnFireCounter = 150;
        play.OnFireBarFill(3, cell);
        game.Advance(2f);
        Assert.Equal(0.8f, fill.FillAmount, 3);
        Assert.True(Back(ui).Find("boss_onfire0")!.GameObject.ActiveSelf);
        Assert.True(Back(ui).GameObject.GetComponent<Animator>()!.GetBool("Indication"));
    }

    [Fact]
    public void ATapOnTheButtonExplainsIt()
    {
        using var game = TestGame.Start();
        Open(game, 8);

        game.Tap("Onfire-Button/img-score-back");
        game.Advance(2f);

        Assert.Equal(GamePlayUI.OnFireHintHelpTemplate, game.Stack.PeekScreenName());
        game.PressBack();
        game.Advance(1f);
        Assert.Equal(GamePlayUI.ScreenTemplate, game.Stack.PeekScreenName());
    }
}
