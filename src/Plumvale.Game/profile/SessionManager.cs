using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The play session: its number, counted once per start in the preference "SessionCount", and its record in the
/// profile's session document. A new session closes the one before at its last activity ("LastActiveTime", written
/// whenever the record is stored and when the game is paused), so even a killed run leaves its length behind.
/// </summary>
public partial class SessionManager
{
    public const string SessionCountKey = "SessionCount";

    public const string LastActiveKey = "LastActiveTime";

    private const string TimeFormat = "yyyy-MM-dd HH':'mm':'ss";

    private static readonly HostLocal<SessionManager> Live = new();

    public static SessionManager instance => Live.Value ??= new SessionManager();

    /// <summary>The number of the current session; the first session is 1.</summary>
    public int SessionCount = 1;

    /// <summary>
    /// Begins a new session: the previous session's record is closed at its last activity (a negative length marks
    /// a clock set back), the new one opened with the time between them, and the count stored at once.
    /// </summary>
    public void StartSession()
    {
        var previous = Preferences.GetInt(SessionCountKey, 0);
        var now = UserProfile.SessionClockNow();
        var lastActive = DateTime.TryParseExact(Preferences.GetString(LastActiveKey, ""), TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var when)
            ? when
            : now;
        var profile = UserProfile.instance;
        if (previous > 0 && profile?.GetSessionData(previous) is { } closing)
        {
            closing.CompTime = lastActive.ToString(TimeFormat, CultureInfo.InvariantCulture);
            var length = DateTime.TryParseExact(closing.StartTime, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var began)
                ? lastActive - began
                : TimeSpan.Zero;
            closing.SessionDuration = UserProfile.DurationText(length);
            closing.TimeChanged = length < TimeSpan.Zero ? 1 : 0;
            profile.SetSessionData(closing, true);
        }

        SessionCount = previous + 1;
        if (profile != null)
        {
            profile.PowerComboPerSessionCount = 1;
            profile.CreateSessionNode(SessionCount, now - lastActive);
        }

        Preferences.SetInt(SessionCountKey, SessionCount);
        MarkActive();
        Preferences.Save();
        OrientationDetector.OnAppPauseResumeHandle -= OnAppPauseResumeHandle;
        OrientationDetector.OnAppPauseResumeHandle += OnAppPauseResumeHandle;

        // Today counts as a playing day once the start has settled.
        profile?.Invoke(nameof(UserProfile.SetPlayingDaysPrefs), 2f);
    }

    /// <summary>One more level started in this session.</summary>
    public void UpdatePayedLevelsCount() => Count(s => s.PlayedTotalLevels++);

    public void UpdateTotalSpentCoins(int spentcoin) => Count(s => s.TotalSpentCoins += spentcoin);

    public void UpdateTotalSpentGems(int spentgems) => Count(s => s.TotalSpentGems += spentgems);

    public void UpdatePurchaseCount() => Count(s => s.TotalPurchase++);

    /// <summary>One more failed attempt in this session.</summary>
    public void UpdateTotalRetries() => Count(s => s.TotalRetries++);

    /// <summary>Money spent in this session, in the base currency.</summary>
    public void UpdateSpentAmount(float price) => Count(s => s.SpentAmount += price);

    /// <summary>The game goes to the background: the moment is this session's last activity so far.</summary>
    public void OnAppPauseResumeHandle(bool isPaused)
    {
        if (isPaused)
        {
            MarkActive();
        }
    }

    /// <summary>Changes the current session's record and stores it; nothing when the session has no record.</summary>
    private void Count(Action<SessionData> change)
    {
        if (UserProfile.instance?.GetSessionData(SessionCount) is { } record)
        {
            change(record);
            UserProfile.instance.SetSessionData(record, true);
            MarkActive();
        }
    }

    private static void MarkActive() =>
        Preferences.SetString(LastActiveKey, UserProfile.SessionClockNow().ToString(TimeFormat, CultureInfo.InvariantCulture));
}
