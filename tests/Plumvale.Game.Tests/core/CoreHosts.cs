using Plumvale.Engine;

namespace Plumvale.Game.Tests;

/// <summary>Headless hosts over the shipped assets or a fixture folder of this subsystem.</summary>
internal static class CoreHosts
{
    public static GameHost Shipped(IWallClock? wall = null) =>
        new(new HeadlessPlatform(), new HostOptions { Seed = 1, WallClock = wall });

    /// <summary>A host whose packaged assets are the fixture folder <paramref name="name"/> (which need not exist).</summary>
    public static GameHost WithAssets(string name) =>
        new(new HeadlessPlatform(), new HostOptions { Seed = 1, AssetsRoot = Fixture(name) });

    public static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Fixtures", "core", name);

    /// <summary>Collects the log lines written on this thread while the returned list is alive.</summary>
    public static IDisposable CaptureLog(List<LogEntry> into)
    {
        return Log.ListenOnThisThread(into.Add);
    }
}
