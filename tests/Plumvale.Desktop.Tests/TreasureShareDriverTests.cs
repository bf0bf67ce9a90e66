/*
 * Wins the last level of an episode in a headless run of the game, then leaves the treasure popup
 * through its great button. One script drives the whole run, and the assertions read its printed
 * dumps afterwards, so the order of the dump commands decides which text each check sees.
 */
namespace Plumvale.Desktop.Tests;

/// <summary>The treasure popup's way out as a player finds it when the social network cannot be reached.</summary>
public sealed class TreasureShareDriverTests : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void The_treasure_popup_shows_great_instead_of_a_share_that_cannot_go_through_and_great_closes_it()
    {
        var level = Path.Combine(AppContext.BaseDirectory, "Fixtures", "counter.xml");
        var script = DriverProcess.WriteScript(dir,
            "give level 40\nwait 3\n"
            + $"level-play {level} as 40\nplay-bot 25\nframes 1500\n"
            + "tap LevelComplete/LevelComplete-Content/MainContent/btn-close\nwait 14\ndump screens\n"
            + "dump objects EpisodeUnlockReward_Final/MainContent/Bottom-Panel\n"
            + "tap EpisodeUnlockReward_Final/MainContent/Bottom-Panel/btn-great\nwait 3\ndump screens\nquit\n");
        var (code, output, err) = DriverProcess.LaterStart("--headless", "--data-dir", Path.Combine(dir, "data"), "--script", script);
        Assert.True(code == 0, output + err);

        var text = output.ReplaceLineEndings("\n");
        Assert.Contains("screens (2, top first):\n  EpisodeUnlockReward_Final\n  EpisodeScreen\n", text, StringComparison.Ordinal);
        Assert.Contains("\n  btn-great active\n", text, StringComparison.Ordinal);
        Assert.Contains("\n  btn-FB inactive\n", text, StringComparison.Ordinal);
        // The first split keeps what follows the button's line in the object dump, and the second
        // takes the text after the next "screens (" header, which is the dump made after the tap.
        // Searching the whole output would find the popup in the earlier dump.
        Assert.DoesNotContain("EpisodeUnlockReward_Final", text.Split("btn-great active")[1].Split("screens (")[1], StringComparison.Ordinal);
    }
}
