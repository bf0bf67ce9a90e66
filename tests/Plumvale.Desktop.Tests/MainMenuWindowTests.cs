/*
 * Takes five screenshots in one scripted window run, then checks each file's pixel size and number
 * of distinct colours. The shots share one process, so each depends on the steps before it.
 */
namespace Plumvale.Desktop.Tests;

/// <summary>The start in a real window, portrait and landscape: the loading bar, the consent screen and the menu are drawn.</summary>
[Trait("Category", "Window")]
public sealed class MainMenuWindowTests : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void The_loading_bar_the_consent_screen_and_the_menu_draw_in_both_orientations()
    {
        // Without window tests enabled the method returns early and counts as passed, having drawn
        // nothing.
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        string Shot(string name) => Path.Combine(dir, name + ".png");
        // The window is turned back to portrait before the consent taps, so "menu" is shot at
        // 540x960. Changing a resize here means changing the sizes listed in the loop below.
        var script = $"wait 1.5\nshot {Shot("loading")}\nwait 3\nshot {Shot("consent")}\nwindow-size 960x540\nwait 1\nshot {Shot("consent-wide")}\n"
            + "window-size 540x960\nwait 1\n" + MainMenuStartTests.AcceptAndAge + $"shot {Shot("menu")}\nwindow-size 960x540\nwait 1\nshot {Shot("menu-wide")}\nquit\n";
        var (code, _, err) = DriverProcess.Run("--window", "--size", "540x960", "--scene", "loading", "--data-dir", Path.Combine(dir, "data"), "--script", DriverProcess.WriteScript(dir, script));
        Assert.True(code == 0, err);

        foreach (var (name, size) in new[] { ("loading", (540, 960)), ("consent", (540, 960)), ("consent-wide", (960, 540)), ("menu", (540, 960)), ("menu-wide", (960, 540)) })
        {
            var (width, height, colours) = Png.Summarise(File.ReadAllBytes(Shot(name)));
            Assert.Equal(size, (width, height));
            Assert.True(colours > 200, $"{name}: the screenshot has only {colours} distinct colours");
        }
    }
}
