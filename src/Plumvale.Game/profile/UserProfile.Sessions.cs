using System.Globalization;
using System.Xml.Linq;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: one record per session of play in the session document ("SessionDetails.xml"), the duration texts
/// ("hh:mm:ss", with a leading "dd:" from one day on), and the playing days of the user document: the first moment
/// of play and the number of distinct dates the game was started on.
/// </summary>
/// <remarks>
/// The session list is built from the document the first time it is read after the document was (re)loaded, so a
/// profile that reads its documents again finds its sessions again without being told.
/// </remarks>
public partial class UserProfile
{
    public const string SessionElement = "Session";

    /// <summary>The attributes of a session element, in the order a new element carries them.</summary>
    private static readonly string[] SessionAttributes =
    [
        "id", "StartTime", "CompTime", "SpentAmount", "TotalPurchase", "InterSessionTime", "SessionDuration", "PlayedTotalLevels",
        "TimeChanged", "CompletedLevels", "TotalRetries", "TotalSpentCoins", "TotalSpentGems", "GameLoadingTime", "ScreenFlow",
    ];

    private List<SessionData> sessionList = [];
    private XDocument? sessionsReadFrom;

    /// <summary>Seconds the game took to load, stored with each new session.</summary>
    public float GameLoadingTime;

    /// <summary>The active-day count was just lowered to the days since the first day of play.</summary>
    public bool ActiveDayPrefsSetManually;

    /// <summary>The session records, oldest first; empty before a profile exists.</summary>
    public static List<SessionData> SessionDetails => Instance?.Sessions ?? [];

    private List<SessionData> Sessions
    {
        get
        {
            if (!ReferenceEquals(sessionsReadFrom, XdocSessionDetails))
            {
                LoadSessionData();
            }

            return sessionList;
        }
    }

    /// <summary>Rebuilds the list from the document: every session with a non-zero id, ordered by id.</summary>
    public void LoadSessionData()
    {
        sessionsReadFrom = XdocSessionDetails;
        sessionList = (XdocSessionDetails?.Root?.Descendants(SessionElement) ?? [])
            .Select(SessionData.FromElement)
            .Where(s => s.SessionId != 0)
            .OrderBy(s => s.SessionId)
            .ToList();
    }

    /// <summary>The stored record of the session, which callers change and pass back to <see cref="SetSessionData"/>; null for none.</summary>
    public SessionData? GetSessionData(int sessionId) => Sessions.Find(s => s.SessionId == sessionId);

    /// <summary>Stores a record: in place of the one with its id (and over that session's element), or appended.</summary>
    public void SetSessionData(SessionData data, bool doSaveXMl)
    {
        var list = Sessions;
        var index = list.FindIndex(s => s.SessionId == data.SessionId);
        if (index >= 0)
        {
            list[index] = data;
            var element = XdocSessionDetails?.Root?.Descendants(SessionElement)
                .FirstOrDefault(e => ((string?)e.Attribute("id")).TryParseInt(1) == data.SessionId);
            if (element != null)
            {
                foreach (var (name, value) in SessionValues(data).Skip(1))
                {
                    element.SetAttributeValue(name, value);
                }
            }
        }
        else
        {
            XdocSessionDetails?.Root?.Add(SessionNode(data));
            list.Add(data);
        }

        if (doSaveXMl)
        {
            CommitSessionDataXML();
        }
    }

    /// <summary>
    /// Gives sessions new numbers (each pair's first to its second; the new numbers are free), in the list and the
    /// document, without saving; the list stays ordered by number.
    /// </summary>
    public void RenumberSessions(IReadOnlyList<(int From, int To)> renumber)
    {
        var list = Sessions;
        var elements = XdocSessionDetails?.Root?.Descendants(SessionElement).ToList() ?? [];
        foreach (var (from, to) in renumber)
        {
            if (list.Find(s => s.SessionId == from) is { } record)
            {
                record.Renumber(to);
            }

            if (elements.Find(e => ((string?)e.Attribute("id")).TryParseInt(1) == from) is { } element)
            {
                element.SetAttributeValue("id", to.ToString(CultureInfo.InvariantCulture));
            }
        }

        list.Sort((a, b) => a.SessionId.CompareTo(b.SessionId));
    }

    /// <summary>Opens the record of a new session, begun now, <paramref name="timeSpan"/> after the last one's last activity.</summary>
    public void CreateSessionNode(int sessionId, TimeSpan timeSpan)
    {
        if (GetSessionData(sessionId) != null)
        {
            return;
        }

        var record = SessionData.Begun(sessionId, SessionClockNow().ToString(DateTimeFormat, CultureInfo.InvariantCulture), DurationText(timeSpan), GameLoadingTime);
        SetSessionData(record, true);
    }

    /// <summary>
    /// The time played over every session whose clock was not set back, the running one up to now; per day of
    /// <paramref name="day"/> when <paramref name="forAverageData"/>.
    /// </summary>
    public string GetTotalSessionDuration(int day, bool forAverageData)
    {
        var total = TimeSpan.Zero;
        foreach (var session in Sessions)
        {
            if (session.TimeChanged != 1 && session.SessionDuration is { Length: > 0 } and not "0")
            {
                total += ReadDuration(session.SessionDuration);
            }
        }

        if (GetSessionData(SessionManager.Instance.SessionCount) is { TimeChanged: not 1 } current
            && DateTime.TryParseExact(current.StartTime, DateTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var started))
        {
            total += SessionClockNow() - started;
        }

        if (forAverageData)
        {
            total = TimeSpan.FromSeconds(total.TotalSeconds / day);
        }

        return DurationText(total);
    }

    /// <summary>Starts the session records over from the packaged template.</summary>
    public void DeleteSessionData()
    {
        XdocSessionDetails = CreateXMl(null, SessionXMLName, TemplateFolder + "SessionDetails");
        LoadSessionData();
    }

    /// <summary>Keeps the highest session number seen in "MaxSessionCount".</summary>
    public void CheckMaxSessionCount(int currentSession)
    {
        if (currentSession > Preferences.GetInt("MaxSessionCount", 0))
        {
            Preferences.SetInt("MaxSessionCount", currentSession);
        }
    }

    /// <summary>The most sessions begun on one calendar date (by their start times); 0 without sessions.</summary>
    public int GetMaxSessionPerDay() =>
        Sessions.GroupBy(s => s.StartTime.Split(' ')[0]).Select(g => g.Count()).DefaultIfEmpty(0).Max();

    /// <summary>Days since the first day of play, counting the day of the first start as 1.</summary>
    public int GetPlayingDay()
    {
        var firstDay = DateTime.TryParseExact(FirstPlayingDay.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture), "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
            ? day
            : SessionClockNow();
        return (int)Math.Ceiling((SessionClockNow() - firstDay).TotalDays);
    }

    /// <summary>The distinct dates the game was started on; 0 when the stored count is not a number.</summary>
    public int GetActivePlayingDay() => UserRoot?.Element("ActivePlayingDay")?.Attribute("value")?.Value.TryParseInt(0) ?? 0;

    /// <summary>Stores the active-day count and when it was written.</summary>
    public static void UpdateActiveDaysPrefs(string date, int day, bool doSaveXML)
    {
        UserRoot?.Element("LastPlayedDate")?.SetAttributeValue("value", date);
        UserRoot?.Element("ActivePlayingDay")?.SetAttributeValue("value", InvariantText(day));
        if (doSaveXML)
        {
            Instance?.CommitUserDataXML();
        }
    }

    /// <summary>Sets the first moment of play (the cloud's, when it adopts a profile) and saves the user document.</summary>
    public void SetPlayingDay(string time)
    {
        UserRoot?.Element("PlayingDay")?.SetAttributeValue("value", time);
        FirstPlayingDay = time.TryParseDateTime(Time.Wall.UtcNow);
        CommitUserDataXML();
    }

    /// <summary>
    /// Counts today as a playing day: once per server date, and never more days than have passed since the first
    /// day of play (a clock or profile change that left more is brought down to them).
    /// </summary>
    public void SetPlayingDaysPrefs()
    {
        var now = SessionClockNow().ToString(DateTimeFormat, CultureInfo.InvariantCulture);
        string? Stored(string element) => UserRoot?.Element(element)?.Attribute("value")?.Value;

        ActiveDayPrefsSetManually = false;
        var active = Stored("ActivePlayingDay").TryParseInt(1);
        var days = GetPlayingDay();
        if (days < active)
        {
            ActiveDayPrefsSetManually = true;
            UpdateActiveDaysPrefs(now, days, true);
        }

        if (Stored("ActivePlayingDay") == "0")
        {
            UpdateActiveDaysPrefs(now, 1, true);
        }
        else if (!ActiveDayPrefsSetManually && (Stored("LastPlayedDate") ?? "").Split(' ')[0] != now.Split(' ')[0])
        {
            UpdateActiveDaysPrefs(now, Stored("ActivePlayingDay").TryParseInt(1) + 1, true);
        }
    }

    /// <summary>A span as "hh:mm:ss", with the whole days in front ("dd:hh:mm:ss") from one day on; a negative span gets a "-".</summary>
    public static string DurationText(TimeSpan span)
    {
        var sign = span < TimeSpan.Zero ? "-" : "";
        var a = span.Duration();
        var clock = $"{a.Hours:00}:{a.Minutes:00}:{a.Seconds:00}";
        return sign + (a.Days >= 1 ? $"{a.Days:00}:{clock}" : clock);
    }

    /// <summary>A duration text read back ("hh:mm:ss" or "dd:hh:mm:ss"); zero when it does not read.</summary>
    public static TimeSpan ReadDuration(string text)
    {
        var parts = text.Split(':');
        if (parts.Length is < 3 or > 4 || parts.Any(p => !int.TryParse(p, NumberStyles.None, CultureInfo.InvariantCulture, out _)))
        {
            return TimeSpan.Zero;
        }

        var n = parts.Select(p => int.Parse(p, CultureInfo.InvariantCulture)).ToArray();
        return parts.Length == 4 ? new TimeSpan(n[0], n[1], n[2], n[3]) : new TimeSpan(n[0], n[1], n[2]);
    }

    /// <summary>The running clock that stands for the server's; the device's UTC time until one is synchronised.</summary>
    internal static DateTime SessionClockNow() => Time.Wall.UtcNow;

    private static XElement SessionNode(SessionData data) =>
        new(SessionElement, SessionValues(data).Select(v => new XAttribute(v.Name, v.Value)));

    private static IEnumerable<(string Name, string Value)> SessionValues(SessionData d)
    {
        string Real(float value) => value.ToString(CultureInfo.InvariantCulture);
        var values = new[]
        {
            InvariantText(d.SessionId), d.StartTime, d.CompTime, Real(d.SpentAmount), InvariantText(d.TotalPurchase), d.InterSessionTime,
            d.SessionDuration, InvariantText(d.PlayedTotalLevels), InvariantText(d.TimeChanged), InvariantText(d.CompletedLevels),
            InvariantText(d.TotalRetries), InvariantText(d.TotalSpentCoins), InvariantText(d.TotalSpentGems), Real(d.GameLoadingTime), d.ScreenFlow,
        };
        return SessionAttributes.Zip(values);
    }
}
