using System.Globalization;
using Plumvale.Engine;
using Plumvale.Services;

namespace Plumvale.Game;

/// <summary>
/// This file: the rewarded-video history of recent sessions and the user property it turns into every 14 days,
/// <see cref="UserProperty.AdWatcher"/>: heavy watchers (">2"), light ones ("&lt;2") and players to whom no video was
/// available ("0"). The history is kept whether or not analytics runs; only the property needs the services.
/// </summary>
/// <remarks>
/// History entries are a session number and a value: -1 no video was available, 0 one was available but none was
/// watched, n &gt; 0 that many were watched to the end. Stored as "12,-1;13,0;14,2".
/// </remarks>
public partial class Analytics
{
    private static readonly Keeps AdWatchKept = Keeps.OfComputer("fbase_AdSessionCount", "fbase_AdWatchers");

    public const string AdWindowKey = "fbase_AdWatchers";

    public const string AdHistoryKey = "fbase_AdSessionCount";

    /// <summary>Days a window runs before it is turned into the property.</summary>
    public const double AdWindowDays = 14.0;

    /// <summary>The window's start is stored in the default text of this culture and read back with it.</summary>
    private static readonly CultureInfo WindowCulture = UsEnglish.Culture;

    /// <summary>
    /// A new session (false) or a rewarded video watched to its end (true): counts the video in the running
    /// window, or, once the window is 14 days old, sets the property from the history and opens a new window.
    /// </summary>
    public void FirebaseSetuserAdwatchCount(bool doIncreaseAdwatchValue)
    {
        var session = SessionManager.Instance.SessionCount;
        var now = UserProfile.SessionClockNow();
        if (Preferences.GetString(AdWindowKey, "").Length == 0)
        {
            OpenWindow(now, session);
        }

        var start = DateTime.TryParse(Preferences.GetString(AdWindowKey, ""), WindowCulture, DateTimeStyles.None, out var when) ? when : DateTime.MinValue;
        var history = ReadAdHistory(session);
        if ((now - start).TotalDays >= AdWindowDays)
        {
            SetUserProperty(UserProperty.AdWatcher, AdWatcherBand(history));
            OpenWindow(now, session);
            return;
        }

        var value = history.TryGetValue(session, out var known) ? known : -1;
        history[session] = doIncreaseAdwatchValue ? (value == -1 ? 1 : value + 1) : value;

        Preferences.SetString(AdHistoryKey, WriteAdHistory(history.OrderBy(e => e.Key)));
    }

    /// <summary>The game came back with a video loaded: the session had one available, if nothing better is known yet.</summary>
    public void FirebaseUpdateAdLoadedFlag()
    {
        var session = SessionManager.Instance.SessionCount;
        var history = ReadAdHistory(session);
        if (history.TryGetValue(session, out var value) && value < 0)
        {
            history[session] = 0;
            Preferences.SetString(AdHistoryKey, WriteAdHistory(history));
        }
    }

    /// <summary>Where a rewarded video was watched: "LifeScreen", "BoostScreen", "rescue_blast" ...</summary>
    public void LogWatchVideoLocations(string location)
    {
        if (!IsInitialized)
        {
            return;
        }

        Log.Debug("Video location logged :: " + location);
        Send("a0_watch_video_location", EventParameter.Of("Location", location));
    }

    /// <summary>
    /// The band of a window's history, walking from the newest session: the average over the three newest when one
    /// of them had a video available, over all when the first available one is older, "0" when none of the five
    /// newest had one. Sessions without a video count -1.
    /// </summary>
    public static string AdWatcherBand(IEnumerable<KeyValuePair<int, int>> history)
    {
        int n = 0, sum = 0;
        var available = false;
        foreach (var (_, value) in history.OrderByDescending(e => e.Key))
        {
            available |= value >= 0;
            sum += value;
            if (n == 2 && available)
            {
                n = 3;
                break;
            }

            n++;
            if (n > 4 && !available)
            {
                break;
            }
        }

        return !available ? "0" : (double)sum / n >= 2.0 ? ">2" : "<2";
    }

    /// <summary>The stored history in stored order; the current session with -1 when nothing is stored. A session's first entry wins.</summary>
    public static Dictionary<int, int> ReadAdHistory(int currentSession)
    {
        var text = Preferences.GetString(AdHistoryKey, "");
        var history = new Dictionary<int, int>();
        if (!Preferences.HasKey(AdHistoryKey))
        {
            history[currentSession] = -1;
            return history;
        }

        foreach (var entry in text.Split(';'))
        {
            var parts = entry.Split(',');
            var session = int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) ? s : 0;
            var value = parts.Length > 1 && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : -1;
            history.TryAdd(session, value);
        }

        return history;
    }

    private static string WriteAdHistory(IEnumerable<KeyValuePair<int, int>> history) =>
        string.Join(';', history.Select(e => string.Create(CultureInfo.InvariantCulture, $"{e.Key},{e.Value}")));

    private static void OpenWindow(DateTime now, int session)
    {
        Preferences.SetString(AdWindowKey, now.ToString(WindowCulture));
        Preferences.SetString(AdHistoryKey, string.Create(CultureInfo.InvariantCulture, $"{session},-1"));
    }
}
