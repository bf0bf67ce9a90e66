using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the level screen's controls around the board as the level's opening and end move them — the booster
/// panel, the on-fire button and the pause button slide out of view and back, the on-fire hint, the offers that
/// wait for a rewarded video, and the pause when the app goes to the background.
/// </summary>
public partial class GamePlayUI
{
    /// <summary>Seconds a control takes to slide in or out (unscaled: the HUD's slides are not the board's time).</summary>
    private const float ControlSlideTime = 0.3f;

    /// <summary>Where the booster panel and the on-fire button wait out of view, by orientation, and their shown scales.</summary>
    private static readonly System.Numerics.Vector2 PowerPanelHiddenPortrait = new(0, -200);
    private static readonly System.Numerics.Vector2 PowerPanelHiddenLandscape = new(150, 0);
    private static readonly System.Numerics.Vector2 OnFireHiddenPortrait = new(0, -130);
    private static readonly System.Numerics.Vector2 OnFireHiddenLandscape = new(150, -70);

    /// <summary>The booster panel slides out of view and shrinks away, unless the swap tutorial is pointing at it.</summary>
    public void HidePowerPanel(bool isFromPause)
    {
        if (PowerPanel?.RectTransform is not { } panel)
        {
            return;
        }

        var keepScale = GamePlay.Instance is { HelpSwapPowerStage: 1 };
        panel.TweenAnchoredMove(IsLandscape() ? PowerPanelHiddenLandscape : PowerPanelHiddenPortrait, ControlSlideTime)
            .OnComplete(() =>
            {
                if (!keepScale && panel)
                {
                    panel.LocalScale = System.Numerics.Vector3.Zero;
                }
            });
    }

    /// <summary>The pause button slides out of its corner.</summary>
    public void HidePauseButton()
    {
        if (BtnPause?.GetComponent<PauseButton>() is { } button)
        {
            if (BtnPause.ActiveSelf)
            {
                button.HidePauseButton();
            }
        }
        else
        {
            BtnPause?.SetActive(false);
        }
    }

    /// <summary>The pause button slides back after <paramref name="delay"/>, except on the first level of the main map.</summary>
    public void ShowPauseButton(float delay)
    {
        if (BtnPause == null || IsFirstLevelWithoutTheme())
        {
            return;
        }

        if (!BtnPause.ActiveSelf)
        {
            // Its first showing slides it in by itself.
            Invoke(() =>
            {
                if (BtnPause)
                {
                    BtnPause.SetActive(true);
                }
            }, delay);
            return;
        }

        BtnPause.GetComponent<PauseButton>()?.ShowPauseButton(delay);
    }

    /// <summary>
    /// Going to the background pauses the level, from the first return to the app on: a return arms it, and the next
    /// leave opens the pause screen while the level is set up, on top, running and waiting for no offer video.
    /// </summary>
    public void OnAppPauseResumeHandle(bool isPaused)
    {
        if (!isPaused)
        {
            PauseCalled = true;
            return;
        }

        if (!PauseCalled)
        {
            return;
        }

        PauseCalled = false;
        var top = StackManager.HasInstance ? StackManager.Instance.PeekScreenName() : "";
        if (IsGameLoadedSuccessfully && top == ScreenTemplate && GamePlay.Instance is { GameOver: false, GameComplete: false }
            && !IsPowerComboClicked && !IsFromFreeMoves)
        {
            OpenPauseScreen();
        }
    }

    private static bool IsLandscape() =>
        OrientationDetector.HasInstance ? OrientationDetector.Instance.CurrentOrientation == ScreenOrientation.LandscapeLeft : Screen.Width > Screen.Height;
}
