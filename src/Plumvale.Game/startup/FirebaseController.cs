using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The analytics and crash-report controller. This file holds what the application core calls: the shared
/// <see cref="Instance"/> (null until the component exists), the <see cref="analytics"/> events and the crash
/// reporter's custom keys and breadcrumbs, each doing nothing until its service is initialised.
/// </summary>
public partial class FirebaseController : Behaviour
{
    private static readonly HostLocal<FirebaseController> instance = new();
    private static readonly HostLocal<Analytics> analyticsSlot = new();

    /// <summary>True once the crash reporter is set up.</summary>
    public bool isCrashReporterInitialized;

    /// <summary>The breadcrumbs and custom keys given to the crash reporter, in order.</summary>
    internal readonly List<string> CrashLog = [];

    internal readonly Dictionary<string, string> CrashKeys = [];

    public static FirebaseController? Instance => instance.Value ? instance.Value : null;

    /// <summary>The analytics events of this run.</summary>
    public static Analytics analytics => analyticsSlot.Value ??= new Analytics();

    /// <summary>Sets a custom key of the crash report; nothing until the reporter is up or with an empty text.</summary>
    public void LogCrashlyticsCustomKeys(string key, string value)
    {
        if (isCrashReporterInitialized && !string.IsNullOrEmpty(key) && !string.IsNullOrEmpty(value))
        {
            CrashKeys[key] = value;
        }
    }

    /// <summary>Adds a breadcrumb to the crash reporter's log; nothing until both services are up or with no message.</summary>
    public void LogCrashlyticsLogs(string logMessage)
    {
        if (isCrashReporterInitialized && analytics.isInitialized && !string.IsNullOrEmpty(logMessage))
        {
            CrashLog.Add(logMessage);
        }
    }

    protected override void Awake()
    {
        if (!instance.Value)
        {
            instance.Value = this;
        }
    }
}
