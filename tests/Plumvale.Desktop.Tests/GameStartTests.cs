namespace Plumvale.Desktop.Tests;

/// <summary>The game as a plain start opens it: the first level's boost screen, whose Play starts the level the bot then wins.</summary>
public sealed class GameStartTests : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    /// <summary>The step that presses Play on the boost screen.</summary>
    public const string PlayButton = "tap BoostScreen/BoostScreen-Content/MainContent/Bottom-Panel/btn-play\n";

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void The_game_opens_on_the_boost_screen_of_level_one_whose_play_starts_it_for_the_bot_to_win()
    {
        var script = DriverProcess.WriteScript(dir, "frames 60\ndump screens\n" + PlayButton + "frames 300\ndump level\nplay-bot 20\nframes 900\ndump level\ndump screens\n");
        var (code, output, err) = DriverProcess.Run("--headless", "--scene", "game", "--data-dir", Path.Combine(dir, "data"), "--script", script);

        Assert.True(code == 0, err);
        var text = output.ReplaceLineEndings("\n");
        Assert.Contains("screens (1, top first):\n  BoostScreen\n", text, StringComparison.Ordinal);
        Assert.Contains("level 1\nmoves left 20 of 20", text, StringComparison.Ordinal);
        Assert.Contains("result won", text, StringComparison.Ordinal);
        Assert.Contains("screens (2, top first):\n  LevelComplete\n  GamePlay", text, StringComparison.Ordinal);
    }
}
