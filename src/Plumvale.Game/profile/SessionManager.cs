namespace Plumvale.Game;

/// <summary>
/// The play session as the level start sees it: the session's number, and the count of levels played in it, which
/// lives on the session's stored record.
/// </summary>
public partial class SessionManager
{
    private static readonly HostLocal<SessionManager> Live = new();

    public static SessionManager instance => Live.Value ??= new SessionManager();

    /// <summary>The number of the current session; the first session is 1.</summary>
    public int SessionCount = 1;

    /// <summary>Counts one more level played on the current session's record; a session without a record counts nothing.</summary>
    public void UpdatePayedLevelsCount()
    {
        // The profile keeps no session records yet, so no session has one to count into.
    }
}
