/*
 * Drives the game through scripts run by DriverProcess, once headless to the end of the level and
 * once in a real window for two moves. The headless test reads the dumps printed before and after
 * the bot plays, while the window test judges a screenshot. Both keep player data and script in a
 * temporary directory made per test case and removed by Dispose.
 */
namespace Plumvale.Desktop.Tests;

/// <summary>The cat-path fixture level played under the driver: the bot clears the cat's way, the cat eats the fish and the level is won.</summary>
public sealed class CatPathLevelTests : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private static string Fixture => FixtureNamed("cat");

    private static string FixtureNamed(string name) => Path.Combine(AppContext.BaseDirectory, "Fixtures", name + ".xml");

    /// <summary>"cat": one board; "cat-two-boards": the cat walks off the first board's path onto the second's, to the fish there.</summary>
    [Theory]
    [InlineData("cat")]
    [InlineData("cat-two-boards")]
    public void The_bot_clears_the_cats_way_to_the_fish_and_wins(string fixture)
    {
        var (code, output, err) = DriverProcess.Run("--headless", "--data-dir", Path.Combine(dir, "data"), "--script",
            DriverProcess.WriteScript(dir, $"level-play {FixtureNamed(fixture)}\ndump level\nplay-bot 50\nframes 900\ndump level\ndump screens\n"));
        Assert.True(code == 0, err);
        var text = output.ReplaceLineEndings("\n");

        Assert.Contains("objective order 44 0/1 (landed 0)\nresult playing\n", text, StringComparison.Ordinal);
        Assert.Contains("play-bot: the level has ended after ", text, StringComparison.Ordinal);
        // Each level dump prints a result line, the first still saying playing, so only the last
        // one tells how the level ended; Last throws if none was printed.
        Assert.EndsWith("result won", text.Split('\n').Last(l => l.StartsWith("result ", StringComparison.Ordinal)), StringComparison.Ordinal);
        Assert.Contains("  LevelComplete\n", text, StringComparison.Ordinal);
        Assert.DoesNotContain("no template", output + err, StringComparison.Ordinal);
        Assert.DoesNotContain("no clip", output + err, StringComparison.Ordinal);
    }

    [Theory]
    [Trait("Category", "Window")]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void In_the_window_the_cat_walks_its_path_in_either_orientation(int width, int height)
    {
        // Without window tests enabled the case returns here and counts as passed, having started
        // no process.
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        var shot = Path.Combine(dir, "cat.png");
        var (code, output, err) = DriverProcess.Run("--window", "--size", $"{width}x{height}", "--data-dir", Path.Combine(dir, "data"), "--script",
            DriverProcess.WriteScript(dir, $"level-play {Fixture}\nwait 6\nplay-bot 2\nwait 1.2\nshot {shot}\nquit\n"));
        Assert.True(code == 0, err);
        Assert.Contains("play-bot: played 2 moves", output, StringComparison.Ordinal);

        // The picture must have the window's exact size, and more than 200 distinct colours, so
        // that a blank or nearly plain frame does not pass.
        var (w, h, colours) = Png.Summarise(File.ReadAllBytes(shot));
        Assert.Equal((width, height), (w, h));
        Assert.True(colours > 200, $"the screenshot has only {colours} distinct colours");
    }
}
