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

    [Fact]
    public void One_process_plays_levels_one_after_another_to_their_results()
    {
        // Each level starts straight after the last one ended, as a player picks the next level once its result shows.
        var steps = string.Concat(new[] { 1, 2, 3, 1 }.Select(n => $"level {n}\nplay-bot 60\nframes 900\ndump level\n"));
        var (code, output, err) = DriverProcess.Run("--headless", "--data-dir", Path.Combine(dir, "data"), "--script", DriverProcess.WriteScript(dir, steps));

        Assert.True(code == 0, err);
        var text = output.ReplaceLineEndings("\n");
        foreach (var level in new[] { "level 1", "level 2", "level 3" })
        {
            Assert.Contains($"{level} started", text, StringComparison.Ordinal);
            Assert.Contains($"\n{level}\n", text, StringComparison.Ordinal);
        }

        Assert.Equal(4, text.Split("result won").Length - 1);
        Assert.Equal(3, text.Split("left the level: closed LevelComplete").Length - 1);
    }
}
