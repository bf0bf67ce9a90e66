using System.Runtime.CompilerServices;
using Plumvale.Engine;
using Plumvale.Services.Cloud;

namespace Plumvale.Services;

/// <summary>The billing service of the current host: the local store unless a test or tool puts another in its place.</summary>
public static class Billing
{
    private static readonly ConditionalWeakTable<GameHost, IBillingService> Services = [];
    private static readonly ConditionalWeakTable<GameHost, string> Keys = [];

    public static IBillingService Current => For(GameHost.Current);

    public static IBillingService For(GameHost host) => Services.GetValue(host, static h => new LocalStoreClient(h));

    /// <summary>Answers for <paramref name="host"/> with <paramref name="service"/> from now on.</summary>
    public static void Use(GameHost host, IBillingService service) => Services.AddOrUpdate(host, service);

    /// <summary>
    /// The public key (base64 SubjectPublicKeyInfo) that every receipt's signature must verify against: the one
    /// given to <see cref="UseReceiptKey"/>, else the cloud settings' own; empty when there is none.
    /// </summary>
    public static string ReceiptKey(GameHost host) =>
        Keys.TryGetValue(host, out var key) ? key : CloudHosts.For(host)?.Settings.StoreKey ?? string.Empty;

    public static void UseReceiptKey(GameHost host, string key) => Keys.AddOrUpdate(host, key);
}
