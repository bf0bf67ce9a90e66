using System.Runtime.CompilerServices;
using Plumvale.Engine;

namespace Plumvale.Services;

/// <summary>The social network of the current host: the local network unless a test or tool puts another in its place.</summary>
public static class Social
{
    private static readonly ConditionalWeakTable<GameHost, ISocialNetwork> Services = [];

    public static ISocialNetwork Current => For(GameHost.Current);

    public static ISocialNetwork For(GameHost host) => Services.GetValue(host, static h => new LocalSocialNetwork(h));

    /// <summary>Answers for <paramref name="host"/> with <paramref name="network"/> from now on.</summary>
    public static void Use(GameHost host, ISocialNetwork network) => Services.AddOrUpdate(host, network);
}
