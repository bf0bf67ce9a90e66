using System.Runtime.CompilerServices;
using Plumvale.Engine;
using Plumvale.Services.Cloud;

namespace Plumvale.Game;

/// <summary>
/// The one answer to "is there a network?" that the game's features ask before they reach out. The desktop's
/// network is its cloud: with cloud settings it is online while the cloud answered its last request; without
/// them it plays offline.
/// </summary>
public static class ConnectionCheck
{
    private static readonly ConditionalWeakTable<CloudConnection, object> Watched = [];

    /// <summary>The cloud is set up and answered the last request made of it.</summary>
    public static bool IsOnline => GameHost.HasCurrent && CloudHosts.For(GameHost.Current) is { } c && c.Reachability.IsReachable;

    /// <summary>
    /// Raised on the main thread when the connection turns: true when the cloud answers again after a failure,
    /// false when it stopped answering.
    /// </summary>
    public static event Action<bool>? OnChanged;

    /// <summary>Reports the turns of <paramref name="host"/>'s cloud connection on its main thread from now on.</summary>
    public static void Watch(GameHost host)
    {
        if (CloudHosts.For(host) is not { } connection || Watched.TryGetValue(connection, out _))
        {
            return;
        }

        Watched.Add(connection, new object());
        connection.Reachability.Changed += up => host.MainThread.Post(() =>
        {
            // A connection replaced since is no longer what the game goes by.
            if (CloudHosts.For(host) != connection)
            {
                return;
            }

            Log.Info(up ? "connection: the cloud answers again" : "connection: the cloud does not answer; the features that need the network are off");
            OnChanged?.Invoke(up);
        });
    }
}
