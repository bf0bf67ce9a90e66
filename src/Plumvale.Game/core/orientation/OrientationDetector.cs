using Plumvale.Engine;
using Plumvale.Services;

namespace Plumvale.Game;

/// <summary>
/// Knows the screen's orientation, tells the layouts when it changes, locks and unlocks rotation for the input
/// gate and for screens that must stay put, and measures the screen's aspect once. It is also the one source of
/// the app's pause/resume event: the platform reports leaving and coming back both as a pause and as a focus
/// change, often both, and this turns them into one event per transition, true and false strictly alternating.
/// On the desktop the window's aspect stands for the device's rotation.
/// </summary>
public partial class OrientationDetector : Singleton<OrientationDetector>
{
    /// <summary>The device feature that marks a ChromeOS device.</summary>
    public const string ChromeOsFeature = "org.chromium.arc.device_management";

    /// <summary>Seconds from creation to the first orientation check.</summary>
    private const float FirstCheckDelay = 2f;

    private static readonly HostLocal<Events> Listeners = new();

    /// <summary>Seconds between two orientation checks.</summary>
    public float Frequency = 0.2f;

    /// <summary>The orientation last announced.</summary>
    public ScreenOrientation CurrentOrientation = ScreenOrientation.Portrait;

    /// <summary>The orientation last measured.</summary>
    public ScreenOrientation Orientation = ScreenOrientation.Portrait;

    public bool IsOrientationLocked;

    /// <summary>A lock that only a forced unlock lifts.</summary>
    public bool IsHardLocked;

    /// <summary>The device's own auto-rotation setting.</summary>
    public bool IsAutoRotationActivated = true;

    /// <summary>The device's fixed orientation when auto-rotation is off: "portrait" or anything meaning landscape.</summary>
    public string DeviceDefaultOrientation = "portrait";

    /// <summary>Screen ratio above 1.9.</summary>
    public bool IsExtraTallResolutionDetected;

    /// <summary>Screen ratio of 2.0 or more.</summary>
    public bool IsShowBannerLongDevice;

    /// <summary>Screen ratio of 2.1 or more.</summary>
    public bool IsShowBannerExtraLongDevice;

    /// <summary>No periodic check, no locks, and the refresh announces portrait.</summary>
    public bool IsChromeOS;

    /// <summary>A pause has been announced and no resume yet.</summary>
    public bool IsPauseCalled;

    /// <summary>The orientation event; layouts add their handler when enabled and remove it when disabled.</summary>
    public static event Action<ScreenOrientation>? OnOrientationChanged
    {
        add => Handlers.OrientationChanged += value;
        remove => Handlers.OrientationChanged -= value;
    }

    /// <summary>The pause/resume event: true when the app went to the background, false when it came back.</summary>
    public static event Action<bool>? OnAppPauseResumeHandle
    {
        add => Handlers.PauseResume += value;
        remove => Handlers.PauseResume -= value;
    }

    private static Events Handlers => Listeners.Value ??= new Events();

    private static IDeviceBridge Bridge => DeviceBridge.Current;

    /// <summary>Holds the present orientation; with <paramref name="doHardLock"/> only a forced unlock lifts it.</summary>
    public void LockOrientation(bool doHardLock)
    {
        if (IsChromeOS)
        {
            return;
        }

        if (doHardLock)
        {
            IsHardLocked = true;
        }

        Engine.Orientation.Lock(doHardLock);
        IsOrientationLocked = true;
    }

    /// <summary>Lets the screen rotate again, when auto-rotation is on and no hard lock remains.</summary>
    public void UnlockOrientation(bool doForceUnlock)
    {
        if (IsChromeOS)
        {
            return;
        }

        if (doForceUnlock)
        {
            IsHardLocked = false;
        }

        if (!IsAutoRotationActivated || IsHardLocked)
        {
            return;
        }

        Engine.Orientation.Unlock(doForceUnlock);
        IsOrientationLocked = false;
    }

    /// <summary>Pins the game to portrait (hard) and, with <paramref name="isScreenRefresh"/>, announces it.</summary>
    public void LockOrientationToPortrait(bool doHardLock, bool isScreenRefresh)
    {
        if (!doHardLock)
        {
            LockOrientation(true);
            return;
        }

        IsHardLocked = true;
        CurrentOrientation = ScreenOrientation.Portrait;
        Engine.Orientation.Lock(true);
        IsOrientationLocked = true;
        if (isScreenRefresh)
        {
            Announce(ScreenOrientation.Portrait);
        }
    }

    /// <summary>Announces the current orientation again.</summary>
    public void ChangeOrientation() => Announce(CurrentOrientation);

    /// <summary>The refresh the screen stack asks for once the first full screen is up.</summary>
    public void CallOrientationChangedEvent()
    {
        if (Handlers.OrientationChanged == null)
        {
            return;
        }

        if (IsChromeOS)
        {
            CurrentOrientation = ScreenOrientation.Portrait;
            Orientation = ScreenOrientation.Portrait;
        }

        Announce(CurrentOrientation);
    }

    protected override void Awake()
    {
        base.Awake();
        if (GameObject.IsDestroyed || !ReferenceEquals(Instance, this))
        {
            return;
        }

        IsChromeOS = Bridge.HasSystemFeature(ChromeOsFeature);
        if (!IsChromeOS)
        {
            ReadDeviceRotation();
            FollowDevice();
            InvokeRepeating(nameof(CheckOrientation), FirstCheckDelay, Frequency);
        }

        if (Preferences.GetInt("GDPRComply", 0) == 0 && ScreenObeysLocks)
        {
            // Until consent is stored the game stays in portrait; the start-up flow unlocks it.
            LockOrientationToPortrait(true, true);
        }
    }

    protected override void Start() => MeasureAspect(Screen.Width, Screen.Height);

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            AnnouncePause();
        }
        else
        {
            AnnounceResume();
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused)
        {
            AnnouncePause();
            return;
        }

        AnnounceResume();
        if (!IsChromeOS)
        {
            ReadDeviceRotation();
        }

        // A rotation while the app was away is taken over silently: both fields agree, so no check announces it.
        FollowDevice();
    }

    /// <summary>Sets the three aspect flags from a screen size; the comparison with 2.1 is made in double precision.</summary>
    internal void MeasureAspect(int width, int height)
    {
        var longer = Math.Max(width, height);
        var shorter = Math.Max(Math.Min(width, height), 1);
        var ratio = longer / (float)shorter;
        IsExtraTallResolutionDetected = ratio > 1.9f;
        IsShowBannerLongDevice = ratio >= 2.0f;
        IsShowBannerExtraLongDevice = (double)ratio >= 2.1;
    }

    /// <summary>The periodic check: a change measured while unlocked is announced; during a lock it waits.</summary>
    private void CheckOrientation()
    {
        if (IsChromeOS)
        {
            Orientation = ScreenOrientation.Portrait;
            return;
        }

        Orientation = Measure();
        if (Orientation != CurrentOrientation && !IsOrientationLocked)
        {
            CurrentOrientation = Orientation;
            Announce(CurrentOrientation);
        }
    }

    /// <summary>
    /// Whether a lock can hold the screen's shape. A desktop window's shape is the player's, and no lock turns it
    /// back: held in portrait, a landscape window would be laid out as a portrait one. The headless host stands in
    /// for a device, whose screen does obey.
    /// </summary>
    private static bool ScreenObeysLocks => Application.IsHeadless;

    private ScreenOrientation Measure()
    {
        if (IsAutoRotationActivated)
        {
            return Screen.Width > Screen.Height ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait;
        }

        return DeviceDefaultOrientation == "portrait" ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;
    }

    private void ReadDeviceRotation()
    {
        IsAutoRotationActivated = Bridge.GetOrientationFlag();
        DeviceDefaultOrientation = Bridge.GetScreenOrientation();
    }

    /// <summary>Takes both orientation fields from the device; with auto-rotation on it also lifts a soft lock.</summary>
    private void FollowDevice()
    {
        var measured = Measure();
        Orientation = measured;
        CurrentOrientation = measured;
        if (IsAutoRotationActivated)
        {
            UnlockOrientation(false);
        }
    }

    private void AnnouncePause()
    {
        if (IsPauseCalled)
        {
            return;
        }

        IsPauseCalled = true;
        Handlers.PauseResume?.Invoke(true);
    }

    private void AnnounceResume()
    {
        if (!IsPauseCalled)
        {
            return;
        }

        IsPauseCalled = false;
        Handlers.PauseResume?.Invoke(false);
    }

    private static void Announce(ScreenOrientation value) => Handlers.OrientationChanged?.Invoke(value);

    /// <summary>The two events' listeners of one running game.</summary>
    private sealed class Events
    {
        public Action<ScreenOrientation>? OrientationChanged;
        public Action<bool>? PauseResume;
    }
}
