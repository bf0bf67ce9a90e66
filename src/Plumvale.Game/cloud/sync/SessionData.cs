using System.Xml.Linq;

namespace Plumvale.Game;

/// <summary>
/// One session of play: when it began and ended, the time since the one before, and what the player did in it. It
/// is the element of the session document and the row of the cloud session table; the cloud's own fields
/// (<see cref="UniqueId"/>, the update dates) are not kept locally.
/// </summary>
public partial class SessionData
{
    public string? UniqueId;

    /// <summary>The session's number; the first session is 1.</summary>
    public int SessionId;

    /// <summary>When the session began, "yyyy-MM-dd HH:mm:ss".</summary>
    public string StartTime = "0";

    /// <summary>"0" while the session runs; then the time of its last activity.</summary>
    public string CompTime = "0";

    /// <summary>Money spent in the session, in the base currency.</summary>
    public float SpentAmount;

    public int TotalPurchase;

    /// <summary>Time between the previous session's last activity and this one's start, as duration text.</summary>
    public string InterSessionTime = "00:00:00";

    /// <summary>"00:00:00" while the session runs; then its length.</summary>
    public string SessionDuration = "00:00:00";

    public int PlayedTotalLevels;

    /// <summary>1 when the clock was found set back (the duration came out negative); such a session counts in no total.</summary>
    public int TimeChanged;

    public int CompletedLevels;

    public int TotalRetries;

    public int TotalSpentCoins;

    public int TotalSpentGems;

    public string? UpdatedDate;

    public string? UpdatedDateTime;

    /// <summary>Seconds the game took to load at the start of the session.</summary>
    public float GameLoadingTime;

    /// <summary>The screens visited; "NA" at creation.</summary>
    public string ScreenFlow = "NA";

    /// <summary>The record of a session begun at <paramref name="startTime"/>, <paramref name="interSessionTime"/> after the one before.</summary>
    public static SessionData Begun(int sessionId, string startTime, string interSessionTime, float gameLoadingTime) =>
        new()
        {
            SessionId = sessionId,
            StartTime = startTime,
            InterSessionTime = interSessionTime,
            GameLoadingTime = gameLoadingTime,
        };

    /// <summary>A session as its element of the session document holds it.</summary>
    public static SessionData FromElement(XElement e)
    {
        string Text(string name) => (string?)e.Attribute(name) ?? string.Empty;
        int Whole(string name) => Text(name).TryParseInt(0);
        float Real(string name) => Text(name).TryParseFloat(0f);
        return new SessionData
        {
            SessionId = Whole("id"),
            StartTime = Text("StartTime"),
            CompTime = Text("CompTime"),
            SpentAmount = Real("SpentAmount"),
            TotalPurchase = Whole("TotalPurchase"),
            InterSessionTime = Text("InterSessionTime"),
            SessionDuration = Text("SessionDuration"),
            PlayedTotalLevels = Whole("PlayedTotalLevels"),
            TimeChanged = Whole("TimeChanged"),
            CompletedLevels = Whole("CompletedLevels"),
            TotalRetries = Whole("TotalRetries"),
            TotalSpentCoins = Whole("TotalSpentCoins"),
            TotalSpentGems = Whole("TotalSpentGems"),
            GameLoadingTime = Real("GameLoadingTime"),
            ScreenFlow = Text("ScreenFlow"),
        };
    }

    public void Renumber(int sessionId) => SessionId = sessionId;

    /// <summary>Ends the session at its last activity; a clock found set back marks it so it counts in no total.</summary>
    public void Close(string compTime, string sessionDuration, bool clockSetBack)
    {
        CompTime = compTime;
        SessionDuration = sessionDuration;
        if (clockSetBack)
        {
            TimeChanged = 1;
        }
    }

    public void RecordScreenFlow(string screenFlow) => ScreenFlow = screenFlow;

    public void CountPurchase() => TotalPurchase++;

    public void AddSpentAmount(float price) => SpentAmount += price;

    public void CountPlayedLevel() => PlayedTotalLevels++;

    public void CountCompletedLevel() => CompletedLevels++;

    public void CountRetry() => TotalRetries++;

    public void AddSpentCoins(int coins) => TotalSpentCoins += coins;

    public void AddSpentGems(int gems) => TotalSpentGems += gems;
}
