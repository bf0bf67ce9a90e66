using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The play session as the profile sees it: its number, counted once per run in the preference "SessionCount".
/// The session records with their counters (levels played, spending) come with the session bookkeeping; until
/// then the counters here keep nothing.
/// </summary>
public partial class SessionManager
{
    public const string SessionCountKey = "SessionCount";

    private static readonly HostLocal<SessionManager> Live = new();

    public static SessionManager instance => Live.Value ??= new SessionManager();

    /// <summary>The number of the current session; the first session is 1.</summary>
    public int SessionCount = 1;

    /// <summary>Begins a new session: one more than the stored count, stored at once.</summary>
    public void StartSession()
    {
        SessionCount = Preferences.GetInt(SessionCountKey, 0) + 1;
        Preferences.SetInt(SessionCountKey, SessionCount);
        Preferences.Save();
        if (UserProfile.instance is { } profile)
        {
            profile.PowerComboPerSessionCount = 1;
        }
    }

    /// <summary>Counts one more level played on the current session's record; a session without a record counts nothing.</summary>
    public void UpdatePayedLevelsCount()
    {
    }

    /// <summary>Counts coins spent on the current session's record, once sessions keep records.</summary>
    public void UpdateTotalSpentCoins(int count)
    {
    }

    /// <summary>Counts gems spent on the current session's record, once sessions keep records.</summary>
    public void UpdateTotalSpentGems(int count)
    {
    }
}
