using System.Runtime.CompilerServices;
using Plumvale.Engine;

namespace Plumvale.Services;

/// <summary>The ad network of the current host: the local network unless a test or tool puts another in its place.</summary>
public static class AdNetworks
{
    private static readonly ConditionalWeakTable<GameHost, IAdNetwork> Networks = [];

    public static IAdNetwork Current => For(GameHost.Current);

    public static IAdNetwork For(GameHost host) => Networks.GetValue(host, static h => new LocalAdNetwork(h));

    /// <summary>Answers for <paramref name="host"/> with <paramref name="network"/> from now on.</summary>
    public static void Use(GameHost host, IAdNetwork network) => Networks.AddOrUpdate(host, network);
}
