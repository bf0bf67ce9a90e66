namespace Plumvale.Desktop.Tests;

/// <summary>
/// The main menu shown again after levels were played in the same run keeps its whole picture (sky, hills and
/// candies behind the characters) in both orientations: the board camera a level leaves on draws under it.
/// </summary>
[Trait("Category", "Window")]
public sealed class MenuAfterLevelsWindowTests : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void The_menu_after_played_levels_shows_its_background_in_both_orientations()
    {
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        var data = DriverProcess.PlayerAtLevel(dir, 12);
        var (portrait, landscape) = (Path.Combine(dir, "menu-portrait.png"), Path.Combine(dir, "menu-landscape.png"));
        var script = "wait-screen MainMenu\nwait 3\ntap MainMenu/MainMenuContent/btn-play\nwait-screen EpisodeScreen\nwait-input\n"
            + "level 10\nplay-bot 60\nwait-screen LevelComplete 20\nwait 4\ntap LevelComplete/LevelComplete-Content/MainContent/btn-close\n"
            + "wait-screen EpisodeScreen 20\nwait 3\nwait-input\nkey back\nwait-screen MainMenu\nwait 3\n"
            + $"shot {portrait}\nwindow-size 960x540\nwait 3\nshot {landscape}\nquit\n";
        var (code, output, err) = DriverProcess.Run(TimeSpan.FromMinutes(4), "--window", "--size", "540x960", "--scene", "loading", "--data-dir", data, "--script", DriverProcess.WriteScript(dir, script));
        Assert.True(code == 0, output + err);

        foreach (var shot in new[] { portrait, landscape })
        {
            // Down the left edge, clear of the characters, the sky gives way to hills: a flat clear colour there is the picture missing.
            var (width, height, rgb) = Png.Pixels(File.ReadAllBytes(shot));
            var x = width * 3 / 100;
            var colours = Enumerable.Range(height * 3 / 10, height * 6 / 10).Select(y => (y * width + x) * 3).Select(i => (rgb[i], rgb[i + 1], rgb[i + 2])).Distinct().Count();
            Assert.True(colours > 20, $"{Path.GetFileName(shot)}: {colours} colours down the menu's left edge");
        }
    }
}
