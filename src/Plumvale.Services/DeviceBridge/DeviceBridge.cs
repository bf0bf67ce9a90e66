using System.Runtime.CompilerServices;
using Plumvale.Engine;

namespace Plumvale.Services;

/// <summary>The device bridge of the current host: the desktop's unless a test or tool puts another in its place.</summary>
public static class DeviceBridge
{
    private static readonly ConditionalWeakTable<GameHost, IDeviceBridge> Bridges = [];

    public static IDeviceBridge Current => For(GameHost.Current);

    public static IDeviceBridge For(GameHost host) => Bridges.GetValue(host, static h => new DesktopDeviceBridge(h));

    /// <summary>Answers for <paramref name="host"/> with <paramref name="bridge"/> from now on.</summary>
    public static void Use(GameHost host, IDeviceBridge bridge) => Bridges.AddOrUpdate(host, bridge);
}
