using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The pause screen "GamePauseScreen", spawned anew for each pause. It pauses the level, shows the level's objectives
/// in their pause popup dropping in from above, and offers resume (also a tap outside the panels or the back key,
/// after its first second) and exit, which leads to the quit confirmation without resuming the level. The orientation
/// is held for that first second.
/// </summary>
public partial class GamePaused : Behaviour, INavigationController
{
    /// <summary>Seconds before a tap outside or the back key may close the screen, and the orientation is free again.</summary>
    private const float ArmDelay = 1f;

    /// <summary>Seconds between a button's press and its action, so its tap shows.</summary>
    private const float ActDelay = 0.4f;

    /// <summary>Seconds the objective popup takes to drop into place, and to follow a turn of the screen.</summary>
    private const float DropTime = 0.4f;

    private const float TurnTime = 0.1f;

    /// <summary>Seconds of the closing slide.</summary>
    private const float CloseTime = 0.5f;

    /// <summary>Where the objective popup starts, and where it rests by orientation (the buttons' card sits beside it).</summary>
    private static readonly Vector3 ObjectiveStart = new(0, 580, 0);
    private static readonly Vector2 ObjectiveRestPortrait = new(0, 150);
    private static readonly Vector2 ObjectiveRestLandscape = new(-250, 0);

    private static readonly Vector2 MessageUnderObjectives = new(0, -112);

    /// <summary>Where the buttons' card and every other part leave to as the screen closes.</summary>
    private static readonly Vector2 ContentAway = new(0, -1500);
    private static readonly Vector2 OthersAway = new(0, -900);

    /// <summary>The pause popup of the level's objectives spawned for this pause.</summary>
    public GameObject? ObjectivePanel;

    public bool IsCloseCalled;

    /// <summary>A tap outside the panel or the back key may close the screen.</summary>
    public bool IsOtherClickEnable;

    /// <summary>Exit was chosen; the closing does not resume the level.</summary>
    public bool IsQuitPressed;

    /// <summary>The settings screen was opened from here.</summary>
    public bool IsPanelOpen;

    public Transform? SettingContent;

    public void OnResumeButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.CirclebuttonGreen))
        {
            Invoke(nameof(OnClose), ActDelay);
        }
    }

    /// <summary>The gear: the game's settings open over the paused level, which stays paused behind them.</summary>
    public void ActivateSettingsPanel(GameObject clickedButton)
    {
        if (!ButtonTap.Accept(clickedButton, ButtonTypes.CirclebuttonBlue))
        {
            return;
        }

        if (GamePlayUI.Instance is { } ui)
        {
            ui.IsGamePaused = true;
        }

        IsPanelOpen = SettingsScreen.Open() != null;
    }

    public void OnOtherPlaceClicked()
    {
        if (IsOtherClickEnable && InputController.CanInput)
        {
            InputController.DisableInputForDelay(ButtonTap.DefaultLock);
            OnClose();
        }
    }

    public void OnExitButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.CloseButton))
        {
            Invoke(nameof(OnExit), ActDelay);
        }
    }

    /// <summary>Closes the screen, and with it the pause (unless exit was chosen).</summary>
    public void OnClose()
    {
        CloseAnimation();
        StackManager.Instance.OnBackButtonPressed(true);
    }

    /// <summary>Exit: the level stays paused and the quit confirmation asks whether to leave it.</summary>
    public void OnExit()
    {
        IsQuitPressed = true;
        CloseAnimation();
        GamePlayUI.Instance?.OnQuitButtonPressed();
    }

    /// <summary>
    /// Whether the stack may close the screen: the back key closes it as resume does once its first second is over;
    /// a closing the screen began itself always may.
    /// </summary>
    public bool OnBackButton()
    {
        if (!IsOtherClickEnable && !IsCloseCalled)
        {
            return false;
        }

        CloseAnimation();
        return true;
    }

    protected override void OnEnable()
    {
        InputController.DisableInputForDelay(ButtonTap.DefaultLock);
        if (GamePlayUI.Instance is { } ui)
        {
            ui.IsGamePaused = true;
        }

        if (OrientationDetector.HasInstance)
        {
            OrientationDetector.Instance.LockOrientation(true);
        }

        IsCloseCalled = false;
        IsOtherClickEnable = false;
        OrientationDetector.OnOrientationChanged += OnOrientationChanged;

        // The outside tap and the orientation are freed even when no objective popup could be shown.
        Invoke(nameof(ArmScreen), ArmDelay);
        ShowObjectives();
        HouseAdPlace.ShowInPause(Transform);
    }

    protected override void OnDisable()
    {
        OrientationDetector.OnOrientationChanged -= OnOrientationChanged;
        CancelInvoke(nameof(ArmScreen));
        if (!IsOtherClickEnable && OrientationDetector.HasInstance)
        {
            OrientationDetector.Instance.UnlockOrientation(true);
        }

        if (!IsQuitPressed && GamePlayUI.Instance is { } ui)
        {
            ui.IsGamePaused = false;
            ui.ResumeGame();
        }
    }

    protected override void OnDestroy()
    {
        if (ObjectivePanel)
        {
            Destroy(ObjectivePanel!);
        }
    }

    private void ShowObjectives()
    {
        var container = Resources.Load<LevelObjectivePausePrefabContainer>(LevelObjectivePausePrefabContainer.Path);
        if (container == null)
        {
            return;
        }

        ObjectivePanel = container.SpawnPrefab(LevelObjectiveTemplates.PausePopup, false);
        if (ObjectivePanel == null)
        {
            return;
        }

        var ui = GamePlayUI.Instance;
        var regular = ui?.ObjectiveRoot?.Transform.Find("img-gameobjective-22") != null;
        if (ObjectivePanel.GetComponent<LevelObjective>()?.MsgText is { } message)
        {
            message.SetTextWithID(GamePlayUI.ObjectiveTextId(ui?.ThisLevelObjective ?? ObjectiveMode.Regular, regular));

            // Under the row of objectives, clear of their counts.
            message.RectTransform.AnchoredPosition = MessageUnderObjectives;
        }

        ObjectivePanel.Transform.SetParent(Transform, false);
        if (ObjectivePanel.RectTransform is { } rect)
        {
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
            rect.SizeDelta = Vector2.Zero;
            rect.AnchoredPosition3D = ObjectiveStart;
            rect.TweenAnchoredMove(ObjectiveRest(), DropTime).SetEase(Ease.OutBack).SetIgnoreTimeScale().SetLink(ObjectivePanel);
        }

        ObjectivePanel.Transform.LocalScale = Vector3.One;
        ObjectivePanel.SetActive(true);
    }

    private void ArmScreen()
    {
        if (OrientationDetector.HasInstance)
        {
            OrientationDetector.Instance.UnlockOrientation(true);
        }

        IsOtherClickEnable = true;
    }

    private void OnOrientationChanged(ScreenOrientation orientation)
    {
        if (ObjectivePanel?.RectTransform is { } rect && !IsCloseCalled)
        {
            rect.TweenAnchoredMove(ObjectiveRest(), TurnTime).SetIgnoreTimeScale().SetLink(ObjectivePanel);
        }
    }

    /// <summary>Once per opening: the buttons' card drops out of view and every other part follows.</summary>
    private void CloseAnimation()
    {
        if (IsCloseCalled)
        {
            return;
        }

        IsCloseCalled = true;
        foreach (var child in Transform.Children.ToList())
        {
            if (child.RectTransform is { } rect && child.GameObject.Name != "img-bg")
            {
                rect.TweenAnchoredMove(child.GameObject.Name == "Paused-Content" ? ContentAway : OthersAway, CloseTime)
                    .SetEase(Ease.InBack).SetIgnoreTimeScale().SetLink(child.GameObject);
            }
        }
    }

    private static Vector2 ObjectiveRest() =>
        OrientationDetector.HasInstance && OrientationDetector.Instance.CurrentOrientation == ScreenOrientation.LandscapeLeft
            ? ObjectiveRestLandscape
            : ObjectiveRestPortrait;
}
