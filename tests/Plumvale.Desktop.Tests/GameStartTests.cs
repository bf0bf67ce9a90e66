namespace Plumvale.Desktop.Tests;

/// <summary>The game as a plain start opens it: the map, whose first level button starts the level the bot then wins.</summary>
public sealed class GameStartTests : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    /// <summary>The step that presses Play on the boost screen.</summary>
    public const string PlayButton = "tap BoostScreen/BoostScreen-Content/MainContent/Bottom-Panel/btn-play\n";

    /// <summary>The step that taps level 1 on the map: a new player goes straight into the level.</summary>
    public const string FirstLevel = "tap-level 1\n";

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void The_game_opens_on_the_map_whose_first_level_button_starts_it_for_the_bot_to_win()
    {
        var script = DriverProcess.WriteScript(dir, "frames 60\ndump screens\n" + FirstLevel + "dump level\nplay-bot 20\nframes 900\ndump level\ndump screens\n");
        var (code, output, err) = DriverProcess.Run("--headless", "--scene", "game", "--data-dir", Path.Combine(dir, "data"), "--script", script);

        Assert.True(code == 0, err);
        var text = output.ReplaceLineEndings("\n");
        Assert.Contains("screens (1, top first):\n  EpisodeScreen\n", text, StringComparison.Ordinal);
        Assert.Contains("level 1\nmoves left 20 of 20", text, StringComparison.Ordinal);
        Assert.Contains("result won", text, StringComparison.Ordinal);
        Assert.Contains("screens (3, top first):\n  LevelComplete\n  GamePlay\n  EpisodeScreen", text, StringComparison.Ordinal);
    }
}
