using Plumvale.Engine;
using Plumvale.Services;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The game's one door to analytics: every event, screen view and user property passes through one of its
/// operations, which fix the names and value forms. Until the services have started
/// (<see cref="FirebaseController.FirebaseInitialized"/>) every operation does nothing at all: nothing is queued and
/// nothing is replayed later. Sits on the main-scene object beside <see cref="FirebaseController"/>.
/// </summary>
public partial class Analytics : Behaviour
{
    private static readonly Keeps Kept = Keeps.OfComputer(Plumvale.Services.DesktopDeviceBridge.DeviceIdKey).AndOfComputerFiles(Plumvale.Services.TrackingLog.FileName);

    /// <summary>The analytics service's standard names.</summary>
    public const string SignUpMethodProperty = "sign_up_method";

    public const string LevelParameter = "level";

    public const string LevelNameParameter = "level_name";

    /// <summary>Raised with each event sent, its name and its parameters as text (tools and tests).</summary>
    public event Action<string, IReadOnlyDictionary<string, string>>? EventLogged;

    /// <summary>The user properties set in this run, by name.</summary>
    public Dictionary<string, string> UserProperties { get; } = [];

    /// <summary>Whether the services have started; tests and tools may switch them on directly.</summary>
    public bool IsInitialized
    {
        get => FirebaseController.Instance is { FirebaseInitialized: true };
        set => FirebaseController.EnsureCreated().FirebaseInitialized = value;
    }

    /// <summary>Does nothing; kept for the callers that report a line of their own.</summary>
    public void ShowLogs(string msg)
    {
    }

    public void LogEventWithoutParameters(string eventName) => Send(eventName);

    public void LogEventWithSingleParameter(string eventName, string parameterName, string value) =>
        Send(eventName, EventParameter.Of(parameterName, value));

    public void LogEventWithMultipleParameters(string eventName, IReadOnlyList<EventParameter> parameterList) =>
        Send(eventName, [.. parameterList]);

    /// <summary>The event "IOException" with the place where reading or writing failed.</summary>
    public void LogIOExceptionLocation(string location) => Send("IOException", EventParameter.Of("location", location));

    protected override void OnEnable()
    {
        FirebaseController.OnFirebaseInitializedEvent += StartAnalytics;
    }

    protected override void OnDisable()
    {
        FirebaseController.OnFirebaseInitializedEvent -= StartAnalytics;
    }

    /// <summary>Sends one event when the services run.</summary>
    protected void Send(string name, params EventParameter[] parameters)
    {
        if (!IsInitialized)
        {
            return;
        }

        Tracking.Analytics.LogEvent(name, parameters);
        if (EventLogged is { } listeners)
        {
            listeners(name, parameters.ToDictionary(p => p.Name, p => p.ValueText));
        }
    }

    /// <summary>
    /// The services have started: collection on, the sign-up method, the user id (this installation's own random
    /// id, never the cloud identity, so the reports cannot be joined to the player's account), the main menu's
    /// screen view once more, and the screen the crash reports name.
    /// </summary>
    private void StartAnalytics()
    {
        var service = Tracking.Analytics;
        service.SetCollectionEnabled(true);
        SetUserPropertyNew(SignUpMethodProperty, "Google");
        var installId = DeviceBridge.Current.GetDeviceId();
        if (installId.Length > 0)
        {
            service.SetUserId(installId);
        }

        LogScreenName(ScreenName.MainScreen);
        if (StackManager.HasInstance && StackManager.Instance.PeekScreenName() is { Length: > 0 } top)
        {
            FirebaseController.Instance?.LogCrashlyticsCustomKeys("CurrentScreen", top);
        }
    }
}
