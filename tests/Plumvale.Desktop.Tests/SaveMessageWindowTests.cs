namespace Plumvale.Desktop.Tests;

/// <summary>
/// A later start whose save cannot be read, in a real window from a plain start: the message that saves are not
/// kept stands on top of the menu that opens after it, portrait and landscape, and the save is left as it was.
/// Set PLUMVALE_SAVE_SHOTS to keep the pictures.
/// </summary>
[Trait("Category", "Window")]
public sealed class SaveMessageWindowTests : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    private readonly string shots = Environment.GetEnvironmentVariable("PLUMVALE_SAVE_SHOTS") is { Length: > 0 } keep ? keep : "";

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void An_unreadable_save_is_told_on_top_of_the_menu_and_the_map_and_is_left_as_it_was()
    {
        if (!WindowSmokeTests.Enabled || OperatingSystem.IsWindows())
        {
            return;
        }

        var data = Path.Combine(dir, "data");
        DriverProcess.FirstSession(data);
        var save = Path.Combine(data, "UserData.xml");
        var before = File.ReadAllBytes(save);
        File.SetUnixFileMode(save, UnixFileMode.None);

        var folder = shots.Length > 0 ? shots : Path.Combine(dir, "shots");
        Directory.CreateDirectory(folder);
        var script = DriverProcess.WriteScript(dir, $"""
            wait-screen CommonPopup 30
            wait 3
            expect-screens CommonPopup MainMenu
            shot {folder}/save-message-portrait.png
            window-size 960x540
            wait 1
            shot {folder}/save-message-landscape.png
            wait-input 20
            tap CommonPopup/MainContent/btn-ok
            wait-screen MainMenu
            wait-input 20
            tap MainMenu/MainMenuContent/btn-play
            wait-screen EpisodeScreen
            give coins 50
            quit

            """);
        var (code, output, err) = DriverProcess.RunWith(DriverProcess.AsPlayer, TimeSpan.FromMinutes(3), "--window", "--size", "540x960", "--scene", "loading", "--data-dir", data, "--script", script);
        Assert.True(code == 0, $"{err}\n{output}");

        File.SetUnixFileMode(save, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(before, File.ReadAllBytes(save));
        foreach (var shot in new[] { "portrait", "landscape" })
        {
            var (width, height, colours) = Png.Summarise(File.ReadAllBytes(Path.Combine(folder, $"save-message-{shot}.png")));
            Assert.True((width > height) == (shot == "landscape") && colours > 50, $"{shot}: {width}x{height}, {colours} colours");
        }
    }
}
