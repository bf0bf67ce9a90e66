using System.Collections;
using Plumvale.Engine;
using Plumvale.Game;

namespace Quorlex.Controllers;

/// <summary>
/// The global gate for player input. Every button handler asks <see cref="CanInput"/> first and, when it acts,
/// closes the gate for a moment so a second tap cannot start a second action while the first one animates.
/// Rotation follows the gate: while input is locked the screen does not rotate. Each frame the back key
/// (Escape) becomes one <see cref="OnBackButtonPressedEvent"/>, unless a screen or the level vetoes it; a back key
/// pressed during the continue offer's opening lock is kept and acts when the lock ends, if the offer is still on top.
/// </summary>
public partial class InputController : Singleton<InputController>
{
    /// <summary>The name of the timed re-enable routine; the level cancels it by this name.</summary>
    public const string TimedEnableRoutine = nameof(EnableInputAfterDelay);

    private static readonly HostLocal<GateState> Gate = new();

    /// <summary>How long a back key pressed during a timed lock is kept, in seconds of real time.</summary>
    private const float HeldBackLimit = 2.5f;

    /// <summary>Side-panel screens that take the back key themselves while the panel is open.</summary>
    private static readonly HashSet<string> SidePanelScreens =
        ["settings-screen-content", "Map-screen-content", "Facebook-Inbox", "User-Age", "Personalize"];

    /// <summary>The gate itself.</summary>
    public static bool InputAllowed
    {
        get => State.CanInput;
        set => State.CanInput = value;
    }

    /// <summary>True while a loading screen or the cloud-sync indicator shows; they set and clear it.</summary>
    public static bool IsLoading
    {
        get => State.IsLoading;
        set => State.IsLoading = value;
    }

    /// <summary>Input is allowed: the gate is open and nothing is loading.</summary>
    public static bool CanInput => State.CanInput && !State.IsLoading;

    /// <summary>The back key, as one event; the screen stack listens while it is enabled.</summary>
    public static event Action<bool>? OnBackButtonPressedEvent
    {
        add => State.BackPressed += value;
        remove => State.BackPressed -= value;
    }

    private static GateState State => Gate.Value ??= new GateState();

    /// <summary>Closes the gate until <see cref="EnableInput"/>; rotation is held softly meanwhile.</summary>
    public static void DisableInput()
    {
        CancelTimedEnable();
        State.HeldBackOn = null;
        State.CanInput = false;
        LockRotation();
    }

    /// <summary>Opens the gate and lets the screen rotate again.</summary>
    public static void EnableInput()
    {
        CancelTimedEnable();
        State.CanInput = true;
        UnlockRotation();
    }

    /// <summary>Closes the gate for <paramref name="delay"/> seconds of real time; the last lock asked for decides.</summary>
    public static void DisableInputForDelay(float delay)
    {
        CancelTimedEnable();
        State.CanInput = false;
        State.TimedLock = true;
        State.TimedLockEnds = Time.RealtimeSinceStartup + delay;
        LockRotation();
        var gate = Instance;
        gate.StartCoroutine(TimedEnableRoutine, delay);
    }

    /// <summary>
    /// Opens the gate for a screen that has just built itself, but no sooner than the timed lock of the tap that
    /// opened it: the screen's own full lock ended that lock's timer, and a screen opened under the finger must not
    /// take the rest of that tap (a touchpad's double report, a double click) on a control of its own.
    /// </summary>
    public static void EnableInputAfterOpeningTap()
    {
        var left = State.TimedLockEnds - Time.RealtimeSinceStartup;
        if (left > 0f)
        {
            DisableInputForDelay(left);
        }
        else
        {
            EnableInput();
        }
    }

    /// <summary>Back is always allowed on the desktop.</summary>
    public static bool IsBackenableForWindows() => true;

    /// <summary>False while a side panel that handles the back key itself is open.</summary>
    public static bool IsBackCalledSuccessfully()
    {
        var ui = GameUIController.Instance;
        if (ui == null || !ui.IsSidePanelOpen)
        {
            return true;
        }

        return !SidePanelScreens.Contains(TopScreenName());
    }

    /// <summary>False while the consent flow holds the back key; on the erasure notice it offers to quit instead.</summary>
    public static bool OnGDPRBackWork()
    {
        var top = TopScreenName();
        if (top == "MainMenu" && !GDPRController.UserGDPRData.ConsentReceived)
        {
            return false;
        }

        if (top == "GDPR_Personalized")
        {
            return false;
        }

        if (top == "ErasureNotice")
        {
            StackManager.Instance.SpawnUIScreen("QuitConfirm-Game", false, true);
            return false;
        }

        return true;
    }

    /// <summary>
    /// The timed re-enable: waits on real time, so a lock lasts as long whatever the game's time scale, then
    /// opens the gate. Cancelling it by name keeps the gate closed.
    /// </summary>
    public IEnumerator EnableInputAfterDelay(float delay)
    {
        var deadline = Time.RealtimeSinceStartup + delay;
        while (Time.RealtimeSinceStartup < deadline)
        {
            yield return null;
        }

        State.CanInput = true;
        State.TimedLock = false;
        UnlockRotation();
    }

    protected override void Update()
    {
        if (Input.BackPressed)
        {
            OnBackKey();
        }
        else if (State.HeldBackOn is { } heldOn && CanInput)
        {
            // Another screen on top by now took the player somewhere else: the kept key is not for it.
            State.HeldBackOn = null;
            if (heldOn == TopScreenName() && Time.RealtimeSinceStartup - State.HeldBackAt <= HeldBackLimit)
            {
                OnBackKey();
            }
        }

        // A browser page would say the game has its focus back; here the Alt keys do.
        if (Input.GetKeyDown(KeyCode.LeftAlt) || Input.GetKeyDown(KeyCode.RightAlt))
        {
            WebCallBack.Instance.GetFocusBack();
        }
    }

    private static void OnBackKey()
    {
        var state = State;
        if (!CanInput)
        {
            // Kept for the continue offer only, whose opening lock is long enough for a player to press back in it;
            // elsewhere a key pressed as one screen goes and another comes was never meant for the next.
            if (state.TimedLock && !state.IsLoading && TopIsContinueOffer())
            {
                state.HeldBackOn = TopScreenName();
                state.HeldBackAt = Time.RealtimeSinceStartup;
            }

            return;
        }

        // Tested in this order: the consent test (and its quit offer) runs only when the first two pass.
        if (!IsBackCalledSuccessfully() || !OnGDPRBackWork() || LevelVetoesBack())
        {
            return;
        }

        state.HeldBackOn = null;
        if (state.BackPressed != null && !state.IsLoading)
        {
            state.BackPressed(false);
        }
    }

    /// <summary>
    /// Inside a level the back key waits while a booster is armed (outside a tutorial) or the level loads; a level
    /// screen put away (before the first level, or between levels) holds nothing back.
    /// </summary>
    private static bool LevelVetoesBack()
    {
        var level = GamePlayUI.Instance;
        if (level == null || !level.GameObject.ActiveInHierarchy)
        {
            return false;
        }

        return (level.IsPowerInUse && !level.IsHelpOnScreen) || !level.IsGameLoadedSuccessfully;
    }

    private static string TopScreenName() => StackManager.HasInstance ? StackManager.Instance.PeekScreenName() : string.Empty;

    private static bool TopIsContinueOffer() => StackManager.HasInstance && StackManager.Instance.PeekScreen()?.GetComponent<RescueScreen>() != null;

    private static void CancelTimedEnable()
    {
        State.TimedLock = false;
        if (HasInstance)
        {
            Instance.StopCoroutine(TimedEnableRoutine);
        }
    }

    private static void LockRotation()
    {
        if (OrientationDetector.HasInstance)
        {
            OrientationDetector.Instance.LockOrientation(false);
        }
    }

    private static void UnlockRotation()
    {
        if (OrientationDetector.HasInstance)
        {
            OrientationDetector.Instance.UnlockOrientation(false);
        }
    }

    /// <summary>The gate's flags and listeners of one running game.</summary>
    private sealed class GateState
    {
        public bool CanInput = true;
        public bool IsLoading;
        public Action<bool>? BackPressed;

        /// <summary>A timed re-enable is running.</summary>
        public bool TimedLock;

        /// <summary>When the latest timed lock was to end, in real time; a full lock since does not move it.</summary>
        public float TimedLockEnds;

        /// <summary>The top screen a back key was pressed on during a timed lock, and when; null when none is kept.</summary>
        public string? HeldBackOn;
        public float HeldBackAt;
    }
}
