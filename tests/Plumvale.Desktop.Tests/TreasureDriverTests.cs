namespace Plumvale.Desktop.Tests;

/// <summary>An episode's treasure through the driver: finishing episode 1 opens its chest and pays it once.</summary>
public sealed class TreasureDriverTests : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Winning_episode_one_s_last_level_opens_its_gold_chest_and_the_profile_holds_its_reward_once()
    {
        var level = Path.Combine(AppContext.BaseDirectory, "Fixtures", "counter.xml");
        var script = DriverProcess.WriteScript(dir,
            "give level 40\nwait 3\ndump map\n"
            + $"level-play {level} as 40\nplay-bot 25\nframes 1500\n"
            + "tap LevelComplete/LevelComplete-Content/MainContent/btn-close\nwait 14\ndump screens\ndump profile\n"
            + "tap EpisodeUnlockReward_Final/MainContent/btn-close\nwait 10\n"
            + "tap EpisodeUnlockPopup/SafeArea/MainContent/btn-close\nwait 12\ndump screens\n"
            + "tap EpisodeUnlockRewards_text/MainContent/btn-close\nwait 10\ndump map\ndump profile\nquit\n");
        var (code, output, err) = DriverProcess.LaterStart("--headless", "--data-dir", Path.Combine(dir, "data"), "--script", script);
        Assert.True(code == 0, output + err);

        var text = output.ReplaceLineEndings("\n");
        Assert.Matches(@"treasure episode 1 grade gold left 71:59:[0-9]{2}\n", text);

        // The chest opened by itself as the marker reached it, and paid gold's 500 coins (15 more came from the stars).
        Assert.Contains("screens (2, top first):\n  EpisodeUnlockReward_Final\n  EpisodeScreen\n", text, StringComparison.Ordinal);
        var profiles = text.Split("last unlocked level 41\n")[1..].Select(p => p.Split("\nsessions ")[0] + "\n").ToArray();
        Assert.Equal(2, profiles.Length);
        foreach (var profile in profiles)
        {
            Assert.StartsWith("coins 515\ngems 10\n", profile, StringComparison.Ordinal);
            Assert.Contains("powers 1:2 2:0 3:0 4:0 5:0 6:0 7:1 8:0 9:0 10:0 11:0 12:2\n", profile, StringComparison.Ordinal);
            Assert.Single(profile.Split('\n'), l => l.StartsWith("treasure episode", StringComparison.Ordinal));
            Assert.Contains("treasure episode 1 collected gold\n", profile, StringComparison.Ordinal);
        }

        // The new episode's chest is revealed with its tiers, then counts down its own gold hours.
        Assert.Contains("screens (2, top first):\n  EpisodeUnlockRewards_text\n  EpisodeScreen\n", text, StringComparison.Ordinal);
        Assert.Matches(@"episode 2\n(.*\n)*treasure episode 2 grade gold left 71:5[0-9]:[0-9]{2}\n", text);
    }
}
