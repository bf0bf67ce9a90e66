using System.Runtime.CompilerServices;
using Plumvale.Engine;

namespace Plumvale.Services;

/// <summary>The billing service of the current host: the local one unless a test or tool puts another in its place.</summary>
public static class Billing
{
    private static readonly ConditionalWeakTable<GameHost, IBillingService> Services = [];

    public static IBillingService Current => For(GameHost.Current);

    public static IBillingService For(GameHost host) => Services.GetValue(host, static h => new LocalBillingService(h));

    /// <summary>Answers for <paramref name="host"/> with <paramref name="service"/> from now on.</summary>
    public static void Use(GameHost host, IBillingService service) => Services.AddOrUpdate(host, service);
}
