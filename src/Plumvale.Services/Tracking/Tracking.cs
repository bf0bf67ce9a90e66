using System.Runtime.CompilerServices;
using Plumvale.Engine;

namespace Plumvale.Services;

/// <summary>
/// The tracking services of a host (analytics, crash reports, remote configuration, advertising id): the local
/// ones unless a test or tool puts others in their place.
/// </summary>
public static class Tracking
{
    private static readonly ConditionalWeakTable<GameHost, Set> Sets = [];

    public static IAnalyticsService Analytics => For(GameHost.Current).Analytics;

    public static ICrashReportService CrashReports => For(GameHost.Current).CrashReports;

    public static IRemoteConfigService RemoteConfig => For(GameHost.Current).RemoteConfig;

    public static IAdvertisingIdService AdvertisingId => For(GameHost.Current).AdvertisingId;

    public static Set For(GameHost host) => Sets.GetValue(host, static h => new Set(h));

    /// <summary>One host's services; each can be replaced.</summary>
    public sealed class Set
    {
        internal Set(GameHost host)
        {
            Log = new TrackingLog(host);
            Analytics = new LocalAnalyticsService(host, Log);
            CrashReports = new LocalCrashReportService(Log);
            RemoteConfig = new LocalRemoteConfigService(host);
            AdvertisingId = new LocalAdvertisingIdService(host);
        }

        /// <summary>The file the local analytics and crash reports write.</summary>
        public TrackingLog Log { get; }

        public IAnalyticsService Analytics { get; set; }

        public ICrashReportService CrashReports { get; set; }

        public IRemoteConfigService RemoteConfig { get; set; }

        public IAdvertisingIdService AdvertisingId { get; set; }
    }
}
