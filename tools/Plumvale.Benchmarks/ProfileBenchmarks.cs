using BenchmarkDotNet.Attributes;
using Plumvale.Engine;
using Plumvale.Game;

namespace Plumvale.Benchmarks;

/// <summary>
/// The profile of a player well into the game (40 to 4,000 level records, 12 powers, a cage day), on a real data folder:
/// its start-up, which reads and deciphers all eight documents and builds their records, and the save of one
/// level result (the merge, and the whole level document written enciphered and atomically from a worker).
/// </summary>
[MemoryDiagnoser]
public class ProfileBenchmarks
{
    [Params(40, 400, 1200, 4000)]
    public int Levels { get; set; }

    private readonly string dir = Path.Combine(Path.GetTempPath(), "plumvale-bench-profile-" + Guid.NewGuid().ToString("N"));
    private GameHost host = null!;
    private UserProfile profile = null!;
    private int score;

    [GlobalSetup]
    public void Setup()
    {
        using (new GameHost(new HeadlessPlatform(), new HostOptions { DataDir = dir }))
        {
            var first = new GameObject("Profile").AddComponent<UserProfile>();
            for (var n = 1; n <= Levels; n++)
            {
                first.UpdateLevelData(new LevelData { LevelNo = n, LevelScore = 1000 + n, LevelStar = 1 + (n % 3), TapBlasts = n % 7 }, false, "");
            }

            first.CommitLevelDataXML();
            UserProfile.AddGems(120, false, UserProfile.Free);
            first.Levelmode = UserProfile.LevelMode.Cage;
            first.CreateCageModeLevelNode();
            Preferences.Save();
        }

        host = new GameHost(new HeadlessPlatform(), new HostOptions { DataDir = dir });
        profile = new GameObject("Profile").AddComponent<UserProfile>();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>All eight documents read and deciphered and their records built, as a start does.</summary>
    [Benchmark]
    public int StartUp()
    {
        profile.ParseDataFiles();
        return UserProfile.LevelDetails!.Count;
    }

    /// <summary>
    /// One won level merged into its record and its save handed over: what the frame pays. The writes it queues run
    /// meanwhile on a worker, as in the game.
    /// </summary>
    [Benchmark]
    public void LevelResultSave() => WinLevel();

    /// <summary>The same, and then until the level document is on disk: the worker's whole write.</summary>
    [Benchmark]
    public void LevelResultSaveOnDisk()
    {
        WinLevel();
        UserProfile.WaitForSaves();
        if (UserProfile.HasUnsavedDocuments)
        {
            throw new InvalidOperationException("the level document was not written: " + string.Join(", ", UserProfile.UnsavedDocuments));
        }
    }

    private void WinLevel()
    {
        profile.UpdateLevelData(new LevelData { LevelNo = Levels / 2, LevelScore = 5000 + (score++ % 1000), LevelStar = 3 }, true, "");
        // A player who finished every level of an episode has the next one unlocked too: one record more.
        if (UserProfile.LevelDetails!.Count is var held && (held < Levels || held > Levels + 1))
        {
            throw new InvalidOperationException($"the profile holds {held} level records, not {Levels}");
        }
    }
}

/// <summary>
/// Where the time of one level-document save goes: the text of 400 records, the cipher, and the durable atomic
/// write (the previous version kept, both flushed to disk).
/// </summary>
public class ProfileSaveParts
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "plumvale-bench-parts-" + Guid.NewGuid().ToString("N"));
    private GameHost host = null!;
    private UserProfile profile = null!;
    private string text = "";

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(new HeadlessPlatform(), new HostOptions { DataDir = dir });
        profile = new GameObject("Profile").AddComponent<UserProfile>();
        for (var n = 1; n <= 400; n++)
        {
            profile.UpdateLevelData(new LevelData { LevelNo = n, LevelScore = 1000 + n }, false, "");
        }

        text = profile.XdocLevelData!.ToString();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    [Benchmark]
    public string Text() => profile.XdocLevelData!.ToString();

    [Benchmark]
    public string Cipher() => DataEncryptor.Encrypt(text);

    [Benchmark]
    public void Write() => host.Data.WriteText("x.xml", text);
}
