namespace Plumvale.Game;

/// <summary>This file: the remote configuration's current values.</summary>
public partial class FirebaseController
{
    private static readonly HostLocal<RemoteConfig> remoteConfigSlot = new();

    /// <summary>The remote configuration as the game holds it now.</summary>
    public static RemoteConfig remoteConfig => remoteConfigSlot.Value ??= new RemoteConfig();
}
