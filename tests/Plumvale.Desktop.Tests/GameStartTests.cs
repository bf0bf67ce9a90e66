namespace Plumvale.Desktop.Tests;

/// <summary>The game as a plain start opens it: straight into the first level, played to its end by the bot.</summary>
public sealed class GameStartTests : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void The_game_opens_on_level_one_and_the_bot_wins_it_with_the_default_seed()
    {
        var script = DriverProcess.WriteScript(dir, "frames 300\ndump level\nplay-bot 20\nframes 900\ndump level\ndump screens\n");
        var (code, output, err) = DriverProcess.Run("--headless", "--scene", "game", "--data-dir", Path.Combine(dir, "data"), "--script", script);

        Assert.True(code == 0, err);
        var text = output.ReplaceLineEndings("\n");
        Assert.Contains("level 1\nmoves left 20 of 20", text, StringComparison.Ordinal);
        Assert.Contains("result won", text, StringComparison.Ordinal);
        Assert.Contains("screens (2, top first):\n  LevelComplete\n  GamePlay", text, StringComparison.Ordinal);
    }
}
