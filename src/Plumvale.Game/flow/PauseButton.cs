using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The level screen's pause button: it slides into its corner (the top bar's upper left in portrait, smaller, where
/// it stays clear of the bottom band's boosters and offers; the upper right in landscape), and pressing it, the back key or returning to the app opens the pause screen over the board — unless
/// the on-fire help or a booster is in use, a tutorial help is up (the button itself still pauses then), or the button
/// is still sliding into place.
/// </summary>
public partial class PauseButton : Behaviour
{
    /// <summary>The pause screen's template name.</summary>
    public const string PauseScreen = "GamePauseScreen";

    /// <summary>Seconds a slide takes, and from its start until a press counts.</summary>
    private const float SlideTime = 0.3f;

    /// <summary>The input lock of a press on the button, and of an accepted pause.</summary>
    private const float PressLock = 0.6f;

    private const float PauseLock = 1f;

    /// <summary>Where the button rests inside its corner, and where it waits off screen (both from its corner).</summary>
    private static readonly Vector2 RestPortrait = new(6, -6);
    private static readonly Vector2 RestLandscape = new(-18, -18);
    private static readonly Vector2 AwayPortrait = new(-80, 60);
    private static readonly Vector2 AwayLandscape = new(60, 60);

    /// <summary>The button's size in the portrait bar's corner, against its size in landscape.</summary>
    private const float PortraitScale = 0.55f;

    public Button? BtnPause;

    public RectTransform? ThisRect;

    /// <summary>The button is in place; pausing is refused while it slides in.</summary>
    public bool IsPauseButtonVisible;

    /// <summary>Cleared by the level screen when a level ends; nothing reads it.</summary>
    public bool IsPauseButtonActivated;

    public Vector2 CurrentPos;

    /// <summary>A press that came while the button slid into place: it pauses the moment the button rests.</summary>
    private bool pressWaitsForRest;

    /// <summary>
    /// The button's press: a short input lock, then the pause. A press on the button still sliding in (the board may
    /// take input a moment before it rests) is kept and pauses once it rests, so a tap the button showed is never lost.
    /// </summary>
    public void OnPausePressed(GameObject clickedButton)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(PressLock);
        if (UIAudioController.HasInstance)
        {
            UIAudioController.Instance.OnButtonTap(clickedButton, ButtonTypes.CirclebuttonBlue, true);
        }

        if (!IsPauseButtonVisible && IsInvoking(nameof(MarkVisible)))
        {
            pressWaitsForRest = true;
            return;
        }

        PauseGame(true);
    }

    /// <summary>
    /// Opens the pause screen. <paramref name="isPauseGame"/> is true for the button's own press and false for the back
    /// key and the return to the app, which a tutorial help on screen refuses. A hidden button (the first level has
    /// none) does not refuse the key.
    /// </summary>
    public bool PauseGame(bool isPauseGame)
    {
        var ui = GamePlayUI.Instance;
        if (ui == null || ui.OnFireHelpViewFlag || (ui.IsHelpOnScreen && !isPauseGame) || ui.IsPowerInUse
            || (!IsPauseButtonVisible && GameObject.ActiveInHierarchy))
        {
            return false;
        }

        return OpenPauseScreen(ui);
    }

    /// <summary>Opens the pause screen over the level; false when it could not open, so the level never stays paused for nothing.</summary>
    public static bool OpenPauseScreen(GamePlayUI ui)
    {
        if (!StackManager.HasInstance || StackManager.Instance.SpawnUIScreen(PauseScreen, false, 0.5f, true) == null)
        {
            return false;
        }

        InputController.DisableInputForDelay(PauseLock);
        ui.PauseGame();
        return true;
    }

    /// <summary>Slides out and shrinks away.</summary>
    public void HidePauseButton()
    {
        IsPauseButtonVisible = false;
        pressWaitsForRest = false;
        CancelInvoke(nameof(MarkVisible));
        if (ThisRect != null)
        {
            var rect = ThisRect;
            rect.TweenAnchoredMove(Away(), SlideTime).SetIgnoreTimeScale().SetLink(GameObject).OnComplete(() =>
            {
                if (rect)
                {
                    rect.LocalScale = Vector3.Zero;
                }
            });
        }

        Invoke(() => IsPauseButtonVisible = false, 0.2f);
    }

    /// <summary>Slides back in after <paramref name="delay"/> seconds.</summary>
    public void ShowPauseButton(float delay)
    {
        if (ThisRect != null)
        {
            ThisRect.LocalScale = ShownScale();
            ThisRect.TweenAnchoredMove(Rest(), SlideTime).SetDelay(delay).SetIgnoreTimeScale().SetLink(GameObject);
        }

        Invoke(nameof(MarkVisible), delay + 0.2f);
    }

    /// <summary>Anchors and pivot in the corner of the orientation: upper right in landscape, lower right in portrait.</summary>
    public void SetAnchor()
    {
        if (ThisRect == null)
        {
            return;
        }

        var corner = IsLandscape() ? new Vector2(1, 1) : new Vector2(0, 1);
        ThisRect.AnchorMin = ThisRect.AnchorMax = ThisRect.Pivot = corner;
    }

    protected override void OnEnable()
    {
        ThisRect ??= RectTransform;
        SetAnchor();
        IsPauseButtonVisible = false;
        if (ThisRect != null)
        {
            ThisRect.LocalScale = ShownScale();
            ThisRect.AnchoredPosition = Away();
            ThisRect.TweenAnchoredMove(Rest(), SlideTime).SetIgnoreTimeScale().SetLink(GameObject);
        }

        Invoke(nameof(MarkVisible), SlideTime);
        OrientationDetector.OnOrientationChanged += OnOrientationChanged;
    }

    protected override void OnDisable()
    {
        OrientationDetector.OnOrientationChanged -= OnOrientationChanged;
        IsPauseButtonVisible = false;
        pressWaitsForRest = false;
    }

    private void OnOrientationChanged(ScreenOrientation orientation)
    {
        SetAnchor();
        if (ThisRect == null)
        {
            return;
        }

        // A slide still running aims at the old corner: it ends now, and the button goes to the new one.
        Tweening.Kill(ThisRect, complete: true);
        if (ThisRect.LocalScale.X <= 0f)
        {
            ThisRect.AnchoredPosition = Away();
            return;
        }

        ThisRect.AnchoredPosition = Rest();
        ThisRect.LocalScale = ShownScale();
        Invoke(nameof(MarkVisible), SlideTime);
    }

    private void MarkVisible()
    {
        IsPauseButtonVisible = true;
        if (pressWaitsForRest)
        {
            pressWaitsForRest = false;
            PauseGame(true);
        }
    }

    private static Vector2 Rest() => IsLandscape() ? RestLandscape : RestPortrait;

    private static Vector2 Away() => IsLandscape() ? AwayLandscape : AwayPortrait;

    private static Vector3 ShownScale() => IsLandscape() ? Vector3.One : new Vector3(PortraitScale, PortraitScale, 1f);

    private static bool IsLandscape() =>
        OrientationDetector.HasInstance ? OrientationDetector.Instance.CurrentOrientation == ScreenOrientation.LandscapeLeft : Screen.Width > Screen.Height;
}
