using System.Globalization;
using System.Xml.Linq;
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Cloud;

/// <summary>
/// A start that finds downloaded episodes stored from earlier runs installs them all again from the data folder,
/// with the player's records rebuilt for the whole level total once they are in.
/// </summary>
public sealed class StoredEpisodeStartTests
{
    private const string Folder = nameof(XMLParser.PersistantDirectory.Episodelevels);

    [Theory]
    [InlineData(3, 3, 520)] // all stored whole: every one goes in
    [InlineData(3, 1, 440)] // episode 12 lost a level file: the walk stops before it, 11 stays installed
    public void Stored_episodes_go_in_after_one_another_and_the_player_keeps_the_level_reached(int stored, int whole, int total) =>
        Reinstall(stored, whole, total, spread: false);

    [Fact]
    public void Spread_over_frames_the_reinstall_holds_the_loading_screen_and_ends_with_the_same_records()
    {
        var frames = Reinstall(3, 3, 520, spread: true);
        Assert.True(frames > 1, $"the reinstall took {frames} frame(s)");
    }

    /// <summary>The reinstall in one go or over frames (a budget so small each episode takes a frame of its own); gives the frames it took.</summary>
    private static int Reinstall(int stored, int whole, int total, bool spread)
    {
        using var game = TestGame.Start();
        var profile = new GameObject("Profile").AddComponent<UserProfile>();
        for (var e = 11; e < 11 + stored; e++)
        {
            Store(e, missingLevel: e == 11 + whole ? (40 * e) - 3 : 0);
            Preferences.SetInt(UpdateManager.DownloadedKey(e), 1);
        }

        Preferences.SetInt("LevelUpdateForVersion_" + profile.AppVersion, 520);
        Preferences.SetInt("TotalLevelBeforeUpdate", 520);

        // Records up to level 430: the profile's load caps the level reached at the packaged 400.
        UserProfile.SetLastUnlockedLevel(430);
        profile.LoadLevelData();
        Assert.Equal(400, UserProfile.LastUnlockedLevel);

        var frames = 0;
        if (spread)
        {
            // The loading bar has passed 100 with the main scene loaded: it finishes only once the episodes are in.
            var loading = new GameObject("LoadingScene").AddComponent<LoadingScreen>();
            loading.Enabled = false;
            loading.IsMainSceneLoaded = true;
            UpdateManager.Instance.StartCoroutine(UpdateManager.Instance.InstallStoredEpisodes(0f));
            while (UpdateManager.IsInstallingStoredEpisodes)
            {
                Assert.True(frames < 60, "the reinstall never ended");
                loading.LastLoadingPercentage = 100f;
                loading.ShowProgress();
                Assert.False(loading.IsFinishing);
                game.Frames(1);
                frames++;
            }

            loading.ShowProgress();
            Assert.True(loading.IsFinishing);
        }
        else
        {
            UpdateManager.Instance.AddEpisodeDataIfAvailable();
        }

        Assert.Equal(total, UserProfile.TotalLevels);
        Assert.Equal(Enumerable.Range(11, whole), UpdateManager.Instance.EpisodeDetails.Where(d => d.IsDone).Select(d => d.EpisodeNumber));
        Assert.Equal(Enumerable.Range(11, whole).Select(e => (e, 40 * e)), Enumerable.Range(11, whole).Select(e => (e, UserProfile.GetEpisodeRow(e)!.LastLevelNumber)));
        Assert.Equal(430, UserProfile.LastUnlockedLevel);
        Assert.Equal(430, UserProfile.LevelDetails![^1].LevelNo);
        Assert.Equal(whole, UserProfile.InGameEpisodes - 10);
        Assert.Equal(total, Preferences.GetInt("TotalLevelBeforeUpdate", 0));
        Assert.Equal(11, UserProfile.LevelDetails![^1].EpisodeNumber);

        // The records the reinstall left are those a full read of the level document gives.
        var kept = Records();
        profile.LoadLevelData();
        Assert.Equal(Records(), kept);
        Assert.Equal(430, UserProfile.LastUnlockedLevel);
        return frames;
    }

    private static List<string> Records() =>
        [.. UserProfile.LevelDetails!.Select(r => UserProfile.LevelAttributes.NewElement("level", r) + " episode " + N(r.EpisodeNumber))];

    internal static void Store(int episode, int missingLevel)
    {
        var file = new XElement("Episode",
            new XElement("TotalLevels", new XAttribute("value", 40)),
            new XElement("EpisodeNumber", new XAttribute("value", episode)),
            new XElement("EpisodeName", new XAttribute("value", "Episode " + N(episode))),
            new XElement("UnlockReward"),
            new XElement("LevelSymbols"),
            new XElement("LoadingTip"),
            new XElement("LevelDifficulties"),
            new XElement("Frequencies", new XElement("RateButton", new XAttribute("value", "")), new XElement("RatePopup", new XAttribute("value", "")),
                new XElement("FbLogin", new XAttribute("value", ""))));
        Save(new XDocument(file), $"Episode-{N(episode)}");
        for (var level = (40 * (episode - 1)) + 1; level <= 40 * episode; level++)
        {
            if (level != missingLevel)
            {
                Save(new XDocument(new XElement("Level")), $"Level-{N(level)}");
            }
        }
    }

    private static void Save(XDocument document, string name) =>
        XMLParser.SaveXMLToPath(document, DataEncryptor.GetEncryptedString(name + ".xml"), Folder, doEncrypt: true);

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
