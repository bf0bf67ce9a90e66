namespace Plumvale.Desktop.Tests;

/// <summary>
/// A player's very first start in a window, as a launcher starts it: the loading screen drawn while the rest of the
/// art is still painting, in portrait and landscape, and a console holding only the game's own lines.
/// Needs a display (PLUMVALE_WINDOW_TESTS=1).
/// </summary>
[Trait("Category", "Window")]
public sealed class FirstStartWindowTests : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("540x960", 540, 960)]
    [InlineData("960x540", 960, 540)]
    public void The_loading_screen_comes_before_the_rest_of_the_art_and_the_console_holds_only_the_games_lines(string size, int width, int height)
    {
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        var shot = Path.Combine(dir, $"loading-{size}.png");
        var (code, _, err) = DriverProcess.RunWith(
            psi => psi.Environment["PLUMVALE_PROBE"] = "1",
            "--window", "--size", size, "--data-dir", Path.Combine(dir, "data-" + size), "--frames", "30", "--screenshot", shot);
        Assert.True(code == 0, err);

        var lines = err.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // The sound library's search for a missing device (dozens of lines on a machine without a card) stays quiet.
        Assert.All(lines, l => Assert.True(l.StartsWith('[') || l.StartsWith("probe ", StringComparison.Ordinal), $"not the game's own line: {l}"));
        Assert.DoesNotContain(lines, l => l.Contains("still painting", StringComparison.Ordinal));
        var firstSheets = Array.FindIndex(lines, l => l.StartsWith("probe art-first-sheets ", StringComparison.Ordinal));
        var firstFrame = Array.FindIndex(lines, l => l.StartsWith("probe first-frame ", StringComparison.Ordinal));
        Assert.InRange(firstSheets, 0, firstFrame - 1);

        var (w, h, colours) = Png.Summarise(File.ReadAllBytes(shot));
        Assert.Equal((width, height), (w, h));
        Assert.True(colours > 50, $"the loading screen has only {colours} distinct colours");
    }
}
