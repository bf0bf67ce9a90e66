/*
 * Runs a headless game over a temporary data directory for the event tests derived from it.
 * Restart builds a second host and profile on the same directory, so only what was stored comes
 * back.
 */
using Plumvale.Engine;
using Plumvale.Game.Tests.Profile;

namespace Plumvale.Game.Tests.Events;

/// <summary>A fresh profile whose preferences are stored on disk too, so a restart finds the events' keys as a player's would.</summary>
public abstract class EventsTest : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "plumvale-events-" + Guid.NewGuid().ToString("N"));
    private GameHost host;

    protected EventsTest()
    {
        host = Run();
        Profile = ProfileHost.NewProfile();
    }

    protected GameHost Host => host;

    protected UserProfile Profile { get; private set; }

    protected static DateTime Now => TournamentCountdown.Now;

    /// <summary>
    /// The fixed seed makes random draws repeatable from run to run.
    /// </summary>
    private GameHost Run() => new(new HeadlessPlatform(), new HostOptions { Seed = 1, DataDir = dir, InMemoryPreferences = false });

    /// <summary>
    /// Saves before the host goes, or the next one would not find the latest keys. The profile is
    /// new, so tests call Reach and fetch the controllers again afterwards.
    /// </summary>
    protected UserProfile Restart()
    {
        Preferences.Save();
        host.Dispose();
        host = Run();
        return Profile = ProfileHost.NewProfile();
    }

    protected static void Reach(int level)
    {
        for (var n = UserProfile.LastUnlockedLevel + 1; n <= level; n++)
        {
            UserProfile.SetLastUnlockedLevel(n);
        }
    }

    public void Dispose()
    {
        host.Dispose();
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }

        GC.SuppressFinalize(this);
    }
}
