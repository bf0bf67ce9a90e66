/*
 * Starts whole hosts on one temporary data folder and checks where RemoteConfig takes its values
 * from. Run builds a host, CloudHosts.Use points it at a ConfigPage on loopback, and StartServices
 * stores consent and age, starts Firebase and pumps frames until an answer or a log line is seen.
 * The settings must be in place before StartServices, because the fetch begins there. Folder and
 * wall clock are shared by the hosts of one test, which is what lets a cached fetch outlive a
 * host.
 */
using System.Net;
using System.Text;
using Plumvale.Engine;
using Plumvale.Services;
using Plumvale.Services.Cloud;

namespace Plumvale.Game.Tests.Startup;

/// <summary>
/// With cloud settings the remote values come from the cloud's configuration page: not from the data folder's file
/// or a fetch of it still in the cache, kept two hours, and a page that refuses, fails or answers too much leaves
/// the defaults with the fetch's own log line.
/// </summary>
public sealed class CloudRemoteConfigTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "plumvale-cloud-remote-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Moved only by hand, so the age of a cache does not depend on how long the test really takes.
    /// </summary>
    private readonly ManualWallClock wall = new(new DateTime(2026, 7, 1, 12, 0, 0, DateTimeKind.Utc));

    public void Dispose()
    {
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_cloud_configuration_replaces_the_files_cached_fetch_and_is_itself_kept_two_hours()
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, LocalRemoteConfigService.FileName), """{ "life_ads_per_session": 7 }""");
        // This run has no cloud settings and takes 7 from the file. Its host is disposed before
        // the cloud runs start, so only what it wrote to the folder remains.
        using (var host = Run())
        {
            Assert.Equal(7, StartServices(host).LifeAdsPerSession);
        }

        using var page = new ConfigPage(200, """{ "life_ads_per_session": 5, "spotad_banner_REEF": 2 }""");
        for (var run = 0; run < 2; run++)
        {
            // The runs start at 12:30 and 13:00. The file's fetch is then still young enough to be
            // used, yet the page must win; at 13:00 the page's own answer is 30 minutes old, well
            // within two hours.
            wall.Advance(TimeSpan.FromMinutes(30));
            using var host = Run();
            CloudHosts.Use(host, page.Settings);
            var config = StartServices(host);
            Assert.True(config.IsServiceReady);
            Assert.Equal((5, 2L), (config.LifeAdsPerSession, config.GetLongValue("spotad_banner_REEF", 1)));
        }

        Assert.Equal(1, page.Asked); // the second run was answered from the cloud fetch's cache
    }

    [Theory]
    [InlineData(429, "{}", "Fetch throttled until ")]
    [InlineData(500, "{}", "Fetch failed for unknown reason")]
    [InlineData(404, "{}", "Fetch failed for unknown reason")]
    [InlineData(200, "[1]", "Fetch failed for unknown reason")]
    [InlineData(200, "long", "Fetch failed for unknown reason")]
    public void A_page_that_refuses_fails_or_answers_what_is_no_configuration_leaves_the_defaults(int status, string body, string line)
    {
        // Attribute arguments must be constants, so a marker stands in for the big body. The JSON
        // around the x's adds 9 bytes to MaxDownloadBytes; the text is well formed, so its size
        // alone makes it fail.
        if (body == "long")
        {
            body = "{\"k\": \"" + new string('x', LocalRemoteConfigService.MaxDownloadBytes) + "\"}";
        }

        using var page = new ConfigPage(status, body);
        using var host = Run();
        CloudHosts.Use(host, page.Settings);
        var log = new List<LogEntry>();
        using var capture = CoreHosts.CaptureLog(log);
        // A failed fetch never makes the service ready, so the wait ends on the log line instead,
        // and the capture has to be listening before the services start.
        var config = StartServices(host, until: () => log.Any(e => e.Message.StartsWith(line, StringComparison.Ordinal)));

        Assert.False(config.IsServiceReady);
        Assert.Equal(3, config.LifeAdsPerSession);
        Assert.False(host.Data.Exists(LocalRemoteConfigService.CacheFileName));
    }

    /// <summary>
    /// Preferences go to the data folder rather than memory, so a second host on the same folder
    /// starts as a later run of the same install.
    /// </summary>
    private GameHost Run() => new(new HeadlessPlatform(), new HostOptions { Seed = 1, DataDir = dir, WallClock = wall, InMemoryPreferences = false });

    /// <summary>Consent and age stored, the services started, and frames run until the fetch has been answered.</summary>
    private static RemoteConfig StartServices(GameHost host, Func<bool>? until = null)
    {
        Preferences.SetInt("GDPRComply", 1);
        Preferences.SetInt("userage", 1001);
        var config = FirebaseController.RemoteConfig;
        FirebaseController.Instance!.SetUserAge(1001);
        host.Advance(FirebaseController.StartDelay + 0.2f);
        // The page answers in real time, not game time, so the loop sleeps between frames and is
        // bounded by the system clock. After 20 seconds it simply returns, and the caller's
        // assertions report the failure.
        var limit = DateTime.UtcNow.AddSeconds(20);
        while (!(until?.Invoke() ?? config.IsServiceReady) && DateTime.UtcNow < limit)
        {
            Thread.Sleep(10);
            host.Frames(1);
        }

        return config;
    }

    /// <summary>A configuration page on loopback that answers every request with one status and text.</summary>
    private sealed class ConfigPage : IDisposable
    {
        private readonly HttpListener listener = new();
        private int asked;

        public ConfigPage(int status, string body)
        {
            // Port 0 makes the system pick a free port, which HttpListener needs spelled out in
            // its prefix. The probe is stopped first so that the listener can bind the same port.
            var probe = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            var port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            var url = $"http://127.0.0.1:{port}/";
            listener.Prefixes.Add(url);
            listener.Start();
            var classes = new CloudClassSettings("us-west-2:" + Guid.Empty, "us-west-2", "us-west-2", "us-west-2", "", "plumvale", "dedivar/");
            Settings = new CloudSettings { Pages = new Uri(url), RemoteConfig = new Uri(url + "remote-config/"), LoopbackOnly = true, Live = classes, Tester = classes };
            _ = Task.Run(async () =>
            {
                while (listener.IsListening)
                {
                    HttpListenerContext c;
                    try
                    {
                        // Closing the listener in Dispose makes this pending wait throw, and that
                        // ends the background task.
                        c = await listener.GetContextAsync();
                    }
                    catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
                    {
                        return;
                    }

                    // Counted before the reply is written, so once the game has its answer Asked
                    // already includes that request.
                    Interlocked.Increment(ref asked);
                    c.Response.StatusCode = status;
                    try
                    {
                        c.Response.OutputStream.Write(Encoding.UTF8.GetBytes(body));
                        c.Response.Close();
                    }
                    catch (Exception e) when (e is HttpListenerException or IOException)
                    {
                        c.Response.Abort(); // the game stopped reading a long answer
                    }
                }
            });
        }

        public CloudSettings Settings { get; }

        public int Asked => Volatile.Read(ref asked);

        public void Dispose() => listener.Close();
    }
}
