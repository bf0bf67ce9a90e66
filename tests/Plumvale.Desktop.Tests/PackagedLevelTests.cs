namespace Plumvale.Desktop.Tests;

/// <summary>Every packaged level can be won: the bot, playing the longest chain each move, wins it with the default seed.</summary>
public sealed class PackagedLevelTests : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void The_bot_wins_the_level(int level)
    {
        var script = DriverProcess.WriteScript(dir, $"level {level}\nframes 300\nplay-bot 60\nframes 900\ndump level\ndump screens\n");
        var (code, output, err) = DriverProcess.Run("--headless", "--data-dir", Path.Combine(dir, "data"), "--script", script);

        Assert.True(code == 0, err);
        var text = output.ReplaceLineEndings("\n");
        Assert.Contains("result won", text, StringComparison.Ordinal);
        Assert.Contains("screens (2, top first):\n  LevelComplete", text, StringComparison.Ordinal);
    }
}
