using System.Runtime.CompilerServices;
using Plumvale.Engine;

namespace Plumvale.Services;

/// <summary>The report service of the current host: the local one unless a test or tool puts another in its place.</summary>
public static class Reports
{
    private static readonly ConditionalWeakTable<GameHost, IReportService> Services = [];

    public static IReportService Current => For(GameHost.Current);

    public static IReportService For(GameHost host) => Services.GetValue(host, static _ => new LocalReportService());

    /// <summary>Answers for <paramref name="host"/> with <paramref name="service"/> from now on.</summary>
    public static void Use(GameHost host, IReportService service) => Services.AddOrUpdate(host, service);
}
