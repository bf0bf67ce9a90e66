namespace Plumvale.Game;

/// <summary>
/// Whether a chest may be opened now. Opening records the collection for the cloud; that row waits in the cloud
/// rows' queue until it can be sent, so the desktop build, which reaches no server, still opens chests. The driver's
/// "treasure-network off" stands in for a handset without a connection, where the claim-later popup keeps the
/// treasure for later.
/// </summary>
public static class TreasureConnection
{
    private static readonly HostLocal<Switch> Offline = new();

    public static bool Available => Offline.Value is not { Off: true };

    /// <summary>Takes the connection away (false) or gives it back (true) for this run.</summary>
    public static void Set(bool online) => (Offline.Value ??= new Switch()).Off = !online;

    private sealed class Switch
    {
        public bool Off;
    }
}
