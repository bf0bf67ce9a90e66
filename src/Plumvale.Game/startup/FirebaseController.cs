using System.Collections;
using Plumvale.Engine;
using Plumvale.Services;

namespace Plumvale.Game;

/// <summary>
/// Decides when the tracking services (analytics, remote configuration, crash reports) start, and tells the game
/// when they are ready. Nothing reaches them before the player has consented ("GDPRComply" 1) and the stored age
/// allows tracking: until then every analytics and crash-report call is dropped, not queued. The controller lives
/// on the main-scene object "FirebaseController" with <see cref="Game.Analytics"/> and <see cref="Game.RemoteConfig"/>.
/// </summary>
public partial class FirebaseController : Behaviour
{
    public const string ObjectName = "FirebaseController";

    /// <summary>Seconds between a start request and the dependency check, so the start does not crowd the first frames.</summary>
    public const float StartDelay = 2.5f;

    /// <summary>Seconds after the start before the consent user properties are set.</summary>
    public const float ConsentPropertiesDelay = 2f;

    private static readonly HostLocal<FirebaseController> InstanceOfHost = new();
    private static readonly HostLocal<Listeners> Events = new();
    private static readonly Analytics Hostless = new();

    /// <summary>Whether the age test applies at all.</summary>
    public bool AgeVerificationRequired = true;

    /// <summary>The lowest stored age for which the services may start: nothing of a child's is tracked.</summary>
    public int MinAgeToTrackUserData = PlayerAge.Adult;

    /// <summary>The last answer of the dependency check.</summary>
    public ServiceAvailability DependencyStatus = ServiceAvailability.UnavailableOther;

    /// <summary>True from the moment a dependency check answered "available"; never cleared in the run.</summary>
    public bool FirebaseInitialized;

    private Analytics? analyticsComponent;
    private RemoteConfig? remoteConfigComponent;

    /// <summary>The live controller; null until the main-scene object exists.</summary>
    public static FirebaseController? Instance => InstanceOfHost.Value ? InstanceOfHost.Value : null;

    /// <summary>The one door to analytics events; creates the main-scene object on first use, so it is never null.</summary>
    public static Analytics Analytics => GameHost.HasCurrent ? EnsureCreated().analyticsComponent! : Hostless;

    /// <summary>The remote values as the game holds them now; creates the main-scene object on first use.</summary>
    public static RemoteConfig RemoteConfig => EnsureCreated().remoteConfigComponent!;

    /// <summary>Raised once the services have started.</summary>
    public static event Action? OnFirebaseInitializedEvent
    {
        add => Heard.Initialized += value;
        remove => Heard.Initialized -= value;
    }

    /// <summary>Raised each time a remote-configuration fetch has been activated.</summary>
    public static event Action? OnFirebaseRemoteConfigServiceReady
    {
        add => Heard.RemoteReady += value;
        remove => Heard.RemoteReady -= value;
    }

    private static Listeners Heard => Events.Value ??= new Listeners();

    /// <summary>
    /// The main-scene object with the controller, analytics and remote configuration, made once and kept across
    /// scene loads. The install's campaign is read with it, as the game starts.
    /// </summary>
    public static FirebaseController EnsureCreated()
    {
        if (Instance is { } live)
        {
            return live;
        }

        var holder = new GameObject(ObjectName);
        DontDestroyOnLoad(holder);
        var controller = holder.AddComponent<FirebaseController>();
        _ = CampaignManager.Instance;
        return controller;
    }

    /// <summary>The age test: passes when no test applies or the age is at least the minimum.</summary>
    public bool CanInitializeFirebase(int userAge) => !AgeVerificationRequired || userAge >= MinAgeToTrackUserData;

    /// <summary>
    /// Asks for the start once an age is known: the typed age after the age popup, 1001 when the consent screen
    /// completes. The consent flag is not read here; the caller has just stored it.
    /// </summary>
    public void SetUserAge(int userAge)
    {
        if (!FirebaseInitialized && CanInitializeFirebase(userAge))
        {
            StartCoroutine(StartServices());
        }
    }

    /// <summary>Raises the ready event; called by the remote configuration after each activated fetch.</summary>
    public void SetRemoteConfigServiceReady() => Heard.RemoteReady?.Invoke();

    /// <summary>Sets the two consent user properties from the consent record, a moment after the start.</summary>
    public void InvokeFirebaseInitializedEvent()
    {
        var consent = GDPRController.UserGDPRData;
        Analytics.SetUserProperty(UserProperty.AdsUserType, consent.AdsPersonalizedStatus ? "Personalize" : "NonPersonalize");
        Analytics.SetUserProperty(UserProperty.GDPRUserType, consent.GDPRUser ? "GDPRUser" : "NonGDPRUser");
    }

    /// <summary>Sets a custom key of the crash report; nothing before the start or with an empty text.</summary>
    public void LogCrashlyticsCustomKeys(string key, string value)
    {
        if (FirebaseInitialized && !string.IsNullOrEmpty(key) && !string.IsNullOrEmpty(value))
        {
            Tracking.CrashReports.SetCustomKey(key, value);
        }
    }

    /// <summary>Adds a breadcrumb to the crash report; nothing before the start or with no message.</summary>
    public void LogCrashlyticsLogs(string logMessage)
    {
        if (FirebaseInitialized && !string.IsNullOrEmpty(logMessage))
        {
            Tracking.CrashReports.Log(logMessage);
        }
    }

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(GameObject);
            return;
        }

        InstanceOfHost.Value = this;
        analyticsComponent = GetComponent<Analytics>() ?? GameObject.AddComponent<Analytics>();
        remoteConfigComponent = GetComponent<RemoteConfig>() ?? GameObject.AddComponent<RemoteConfig>();
    }

    /// <summary>The start gate at scene start: consent stored and an age that passes.</summary>
    protected override void Start()
    {
        var age = Preferences.GetInt("userage", 0);
        var consent = Preferences.GetInt("GDPRComply", 0);
        if (CanInitializeFirebase(age) && consent == 1 && !FirebaseInitialized)
        {
            StartCoroutine(StartServices());
        }
    }

    protected override void OnDestroy()
    {
        if (InstanceOfHost.Value == this)
        {
            InstanceOfHost.Value = null;
        }
    }

    private IEnumerator StartServices()
    {
        yield return new WaitForSeconds(StartDelay);

        // Tested after the wait, so a second request made meanwhile does not start the services twice.
        if (FirebaseInitialized)
        {
            yield break;
        }

        Tracking.Analytics.CheckDependencies(status =>
        {
            if (!this || FirebaseInitialized)
            {
                return;
            }

            DependencyStatus = status;
            if (status == ServiceAvailability.Available)
            {
                ServicesAvailable();
            }
            else
            {
                Log.Warn("Could not resolve all Firebase dependencies: " + status);
            }
        });
    }

    private void ServicesAvailable()
    {
        FirebaseInitialized = true;
        if (Heard.Initialized != null)
        {
            Invoke(nameof(InvokeFirebaseInitializedEvent), ConsentPropertiesDelay);
            Heard.Initialized.Invoke();
        }
    }

    private sealed class Listeners
    {
        public Action? Initialized;
        public Action? RemoteReady;
    }
}
