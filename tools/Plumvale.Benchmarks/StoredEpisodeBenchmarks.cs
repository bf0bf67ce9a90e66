using System.Globalization;
using System.Xml.Linq;
using BenchmarkDotNet.Attributes;
using Plumvale.Engine;
using Plumvale.Game;

namespace Plumvale.Benchmarks;

/// <summary>
/// A long-time player's start: the downloaded episodes stored in earlier runs installed again from the data folder,
/// for a player with a record of every level up to the last. `AllThenOnce` is the start's way (every episode in, then
/// the records rebuilt and the preferences saved once); `EachInTurn` installs them one by one as a download does,
/// each followed by its own rebuild and save. Each round is a new host on the same data folder, and a round that did
/// not install every episode fails.
/// </summary>
[SimpleJob(warmupCount: 1, iterationCount: 5, invocationCount: 1)]
public class StoredEpisodeBenchmarks
{
    private const int Packaged = 400;

    private readonly string dir = Path.Combine(Path.GetTempPath(), "plumvale-bench-episodes-" + Guid.NewGuid().ToString("N"));
    private GameHost host = null!;

    [Params(1200, 4000)]
    public int Levels { get; set; }

    private int LastEpisode => Levels / UserProfile.EpisodeTotalLevels;

    [GlobalSetup]
    public void Setup()
    {
        using (new GameHost(new HeadlessPlatform(), new HostOptions { DataDir = dir }))
        {
            var profile = new GameObject("Profile").AddComponent<UserProfile>();
            for (var n = 1; n <= Levels; n++)
            {
                profile.UpdateLevelData(new LevelData { LevelNo = n, LevelScore = 1000 + n, LevelStar = 1 + (n % 3) }, false, "");
            }

            profile.CommitLevelDataXML();
            for (var e = (Packaged / UserProfile.EpisodeTotalLevels) + 1; e <= LastEpisode; e++)
            {
                Store(e);
            }
        }
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(dir, recursive: true);

    [IterationSetup]
    public void Start()
    {
        host = new GameHost(new HeadlessPlatform(), new HostOptions { DataDir = dir });
        var profile = new GameObject("Profile").AddComponent<UserProfile>();

        // What the earlier runs' installs left in the preferences.
        for (var e = (Packaged / UserProfile.EpisodeTotalLevels) + 1; e <= LastEpisode; e++)
        {
            Preferences.SetInt(UpdateManager.DownloadedKey(e), 1);
        }

        Preferences.SetInt("LevelUpdateForVersion_" + profile.AppVersion, Levels);
    }

    [IterationCleanup]
    public void End()
    {
        var total = UserProfile.TotalLevels;
        host.Dispose();
        if (total != Levels)
        {
            throw new InvalidOperationException($"the round installed up to level {total}, not {Levels}");
        }
    }

    [Benchmark(Baseline = true)]
    public void EachInTurn()
    {
        var manager = UpdateManager.Instance;
        for (var e = (Packaged / UserProfile.EpisodeTotalLevels) + 1; e <= LastEpisode; e++)
        {
            manager.ParseXMLDataToList(UserProfile.Instance!.CheckIfLevelExists(manager.EpisodeXMLName + N(e), Folder)!, e);
        }
    }

    [Benchmark]
    public void AllThenOnce() => UpdateManager.Instance.AddEpisodeDataIfAvailable();

    private const string Folder = nameof(XMLParser.PersistantDirectory.Episodelevels);

    private static void Store(int episode)
    {
        var file = new XElement("Episode",
            new XElement("TotalLevels", new XAttribute("value", UserProfile.EpisodeTotalLevels)),
            new XElement("EpisodeNumber", new XAttribute("value", episode)),
            new XElement("EpisodeName", new XAttribute("value", "Episode " + N(episode))),
            new XElement("UnlockReward"), new XElement("LevelSymbols"), new XElement("LoadingTip"), new XElement("LevelDifficulties"),
            new XElement("Frequencies", new XElement("RateButton", new XAttribute("value", "")), new XElement("RatePopup", new XAttribute("value", "")),
                new XElement("FbLogin", new XAttribute("value", ""))));
        Save(new XDocument(file), $"Episode-{N(episode)}");
        for (var level = (UserProfile.EpisodeTotalLevels * (episode - 1)) + 1; level <= UserProfile.EpisodeTotalLevels * episode; level++)
        {
            Save(new XDocument(new XElement("Level")), $"Level-{N(level)}");
        }
    }

    private static void Save(XDocument document, string name) =>
        XMLParser.SaveXMLToPath(document, DataEncryptor.GetEncryptedString(name + ".xml"), Folder, doEncrypt: true);

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
