using System.Runtime.CompilerServices;
using Plumvale.Engine;

namespace Plumvale.Services;

/// <summary>The video service of the current host: the local test videos unless a test or tool puts another in its place.</summary>
public static class VideoAds
{
    private static readonly ConditionalWeakTable<GameHost, IVideoAdService> Services = [];

    public static IVideoAdService Current => For(GameHost.Current);

    public static IVideoAdService For(GameHost host) => Services.GetValue(host, static h => new LocalVideoService(h));

    /// <summary>Answers for <paramref name="host"/> with <paramref name="service"/> from now on.</summary>
    public static void Use(GameHost host, IVideoAdService service) => Services.AddOrUpdate(host, service);
}
