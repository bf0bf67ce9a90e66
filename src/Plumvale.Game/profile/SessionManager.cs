using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Counts the player's sessions and keeps one record per session in the profile's session document. The launch
/// session starts 1.5 s after the manager first runs; a resume after a pause longer than the session length
/// ("SessionDuration" minutes, default 5) starts another. Starting one closes the previous record at its last
/// activity ("LastActiveTime", written at each pause, at quit and whenever the record is stored, so even a
/// killed run leaves its length behind), opens the new record and resets the per-session state of the game.
/// </summary>
public partial class SessionManager : Singleton<SessionManager>
{
    /// <summary>Sessions are the computer's.</summary>
    private static readonly Keeps Kept = Keeps.OfComputer("LastActiveTime", "SessionCount", "SessionDuration", "NextShowInterstitialAds");

    public const string SessionCountKey = "SessionCount";

    public const string SessionDurationKey = "SessionDuration";

    public const string LastActiveKey = "LastActiveTime";

    /// <summary>Seconds after the first run before the launch session starts, so the profile and clocks have settled.</summary>
    public const float LaunchDelay = 1.5f;

    /// <summary>The session length in minutes when the cloud gave none.</summary>
    public const int DefaultSessionMinutes = 5;

    private const string TimeFormat = "yyyy-MM-dd HH':'mm':'ss";

    private static readonly HostLocal<Listeners> Events = new();

    /// <summary>The session length in seconds; 120 until the manager first runs.</summary>
    public float SessionDuration = 120f;

    /// <summary>The number of the current session (1 for the first ever); 0 until the launch session started.</summary>
    public int SessionCount;

    /// <summary>Screen names visited in this session, joined by commas.</summary>
    public string ScreenFlow = string.Empty;

    public int ScreenLogCount;

    /// <summary>Seconds on the engine's steady clock at the last pause and resume, rounded up.</summary>
    public double PauseStartTime;

    public double PauseEndTime;

    /// <summary>Raised with the new count when a resume started a new session (not for the launch session).</summary>
    public static event Action<int>? OnSessionCountUpdate
    {
        add => Heard.CountUpdated += value;
        remove => Heard.CountUpdated -= value;
    }

    private static Listeners Heard => Events.Value ??= new Listeners();

    /// <summary>Sets the count to the cloud's number of sessions after the cloud's records replaced the device's.</summary>
    public void SetCurrentSession(int newSession)
    {
        SessionCount = newSession;
        Preferences.SetInt(SessionCountKey, newSession);
    }

    public void InvokeSessionCountUpdateEvent() => Heard.CountUpdated?.Invoke(SessionCount);

    /// <summary>
    /// Begins a new session: the previous one's record is closed at its last activity, the new one opened with the
    /// time away, the count stored, and the per-session counters of the game reset. Spans are never negative: a
    /// clock set back during the session marks the record and gives it no length. The new number is above every
    /// record's, so a count lost with the preferences never hands an old session's record to the new one.
    /// </summary>
    public void StartSession()
    {
        SpotAdsManager.Init();
        ScreenLogCount = 0;
        ScreenFlow = string.Empty;
        SessionCount = Preferences.GetInt(SessionCountKey, 0);
        var now = UserProfile.SessionClockNow();
        var lastActive = ReadTime(Preferences.GetString(LastActiveKey, "")) ?? now;
        var profile = UserProfile.Instance;
        if (SessionCount > 0 && profile?.GetSessionData(SessionCount) is { } closing)
        {
            var length = lastActive - (ReadTime(closing.StartTime) ?? lastActive);
            length = TimeSpan.FromSeconds(Math.Truncate(length.TotalSeconds));
            closing.Close(lastActive.ToString(TimeFormat, CultureInfo.InvariantCulture), SpanText(length), length < TimeSpan.Zero);

            profile.SetSessionData(closing, true);
        }

        if (profile != null)
        {
            profile.PowerComboPerSessionCount = 1;
        }

        SessionCount = Math.Max(SessionCount, UserProfile.SessionDetails.Select(s => s.SessionId).DefaultIfEmpty(0).Max()) + 1;
        profile?.CreateSessionNode(SessionCount, ClampSpan(now - lastActive));
        Preferences.SetInt(SessionCountKey, SessionCount);
        Preferences.SetInt("NextShowInterstitialAds", 0);
        MarkActive();
        if (Constants.IsAgeAbove16)
        {
            GAUserEngagementDetails();
        }

        FirebaseController.Analytics.FirebaseSetuserAdwatchCount(false);
        AdsAttemptCounter.OnSessionUpdate(SessionCount);
        Preferences.Save();

        // Today counts as a playing day once the start has settled.
        profile?.Invoke(nameof(UserProfile.SetPlayingDaysPrefs), 2f);
    }

    /// <summary>A span as the records write it, never negative.</summary>
    public static string SpanText(TimeSpan span) => UserProfile.DurationText(ClampSpan(span));

    protected override void Start()
    {
        SessionDuration = Preferences.GetInt(SessionDurationKey, DefaultSessionMinutes) * 60f;
        Invoke(nameof(StartSession), LaunchDelay);
    }

    protected override void OnEnable() => OrientationDetector.OnAppPauseResumeHandle += OnAppPauseResumeHandle;

    protected override void OnDisable() => OrientationDetector.OnAppPauseResumeHandle -= OnAppPauseResumeHandle;

    protected override void OnApplicationQuit()
    {
        UpdateScreenFlowToXML(false);
        MarkActive();
    }

    private static TimeSpan ClampSpan(TimeSpan span) => span < TimeSpan.Zero ? TimeSpan.Zero : span;

    private static DateTime? ReadTime(string text) =>
        DateTime.TryParseExact(text, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var when) ? when : null;

    private static void MarkActive() =>
        Preferences.SetString(LastActiveKey, UserProfile.SessionClockNow().ToString(TimeFormat, CultureInfo.InvariantCulture));

    private sealed class Listeners
    {
        public Action<int>? CountUpdated;
    }
}
