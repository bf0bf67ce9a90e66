using System.Diagnostics;
using Plumvale.Engine;
using Plumvale.Game;
using Plumvale.Services.Cloud;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>A headless game host connected to a cloud, stepped frame by frame until what a test waits for happens.</summary>
public sealed class CloudHost : IDisposable
{
    /// <param name="storedPreferences">The preferences are kept in <paramref name="dataDir"/>, for a later host there to start from.</param>
    public CloudHost(CloudSettings settings, IWallClock? wall = null, string? dataDir = null, bool storedPreferences = false)
    {
        Host = new GameHost(new HeadlessPlatform(), new HostOptions { Seed = 1, WallClock = wall, DataDir = dataDir, InMemoryPreferences = !storedPreferences });
        Connection = CloudHosts.Use(Host, settings)!;
        Preferences.SetInt("GDPRComply", 1);
        Preferences.SetInt("userage", 25);
        Preferences.SetInt("GetIpAddress", 0);
    }

    public GameHost Host { get; }

    public CloudConnection Connection { get; }

    public DataBaseManager Db => DataBaseManager.Instance;

    /// <summary>Steps frames until <paramref name="done"/> holds; fails after 30 s of real time.</summary>
    public void Until(Func<bool> done)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30), "the cloud did not answer in 30 s");
            Host.Frame();
            Thread.Sleep(1);
        }
    }

    /// <summary>Runs the tester check to its end.</summary>
    public GameUser Check()
    {
        GameUser? type = null;
        Db.StartCoroutine(IpAddressManager.Instance.CheckForLocalUser(t => type = t));
        Until(() => type != null);
        return type!.Value;
    }

    public RequestStatus FetchIdentity()
    {
        RequestStatus? status = null;
        Db.FetchUserCognitoId(s => status = s);
        Until(() => status != null);
        return status!.Value;
    }

    public void Dispose()
    {
        CloudHosts.Use(Host, null);
        Host.Dispose();
    }
}
