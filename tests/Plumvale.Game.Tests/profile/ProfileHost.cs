using System.Xml.Linq;
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Profile;

/// <summary>
/// A data folder that outlives its hosts, so a test can run the game, stop it and start it again on the same
/// saves; and the reading of a save as it lies on disk.
/// </summary>
internal sealed class ProfileHost : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "plumvale-profile-" + Guid.NewGuid().ToString("N"));

    public string Dir => dir;

    /// <summary>A new run on the folder, its preferences kept in the folder too when asked; the test disposes it.</summary>
    public GameHost Run(bool storedPreferences = false) =>
        new(new HeadlessPlatform(), new HostOptions { Seed = 1, DataDir = dir, InMemoryPreferences = !storedPreferences });

    public static UserProfile NewProfile() => new GameObject("Profile").AddComponent<UserProfile>();

    /// <summary>The document as saved, deciphered.</summary>
    public static XElement Stored(string file) =>
        XMLParser.ParseXML(file, XMLParser.FileLocation.PersistantResource, true, XMLParser.NoDirectory)!.Root!;

    /// <summary>The saved `level` element of a level (and theme).</summary>
    public static XElement? StoredLevel(int levelNo, string theme = "") =>
        Stored(theme.Length == 0 ? "LevelData.xml" : "Theme_LevelData.xml").Elements("level")
            .FirstOrDefault(e => (string?)e.Attribute("LevelNo") == levelNo.ToString(System.Globalization.CultureInfo.InvariantCulture)
                && (theme.Length == 0 || (string?)e.Attribute("Theme") == theme));

    public void Dispose()
    {
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}

/// <summary>A test that runs on a fresh profile in its own data folder; <see cref="Restart"/> starts the game again on it.</summary>
public abstract class ProfileTest : IDisposable
{
    private readonly ProfileHost folder = new();
    private readonly bool storedPreferences;
    private GameHost host;

    /// <param name="storedPreferences">Keeps the preferences in the data folder, so they too outlive a restart.</param>
    protected ProfileTest(bool storedPreferences = false)
    {
        this.storedPreferences = storedPreferences;
        host = folder.Run(storedPreferences);
        Profile = Started();
    }

    protected GameHost Host => host;

    protected UserProfile Profile { get; private set; }

    /// <summary>Ends this run and starts a new one on the same saves, with a new profile; <paramref name="beforeProfile"/> runs in the new host first.</summary>
    protected UserProfile Restart(Action? beforeProfile = null)
    {
        host.Dispose();
        host = folder.Run(storedPreferences);
        beforeProfile?.Invoke();
        return Profile = Started();
    }

    /// <summary>A new profile whose start has written what it writes, so the test may handle the files as they lie.</summary>
    private static UserProfile Started()
    {
        var profile = ProfileHost.NewProfile();
        UserProfile.WaitForSaves();
        return profile;
    }

    public void Dispose()
    {
        host.Dispose();
        folder.Dispose();
        GC.SuppressFinalize(this);
    }
}
