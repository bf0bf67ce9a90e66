namespace Plumvale.Desktop.Tests;

/// <summary>
/// A setting the player changes survives the game killed right after it: the sound switch tapped on the settings
/// screen, and a language taken on the launch suggestion, are what the next start plays with.
/// </summary>
public sealed class SettingsKillTests : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    public static TheoryData<string, string, string> Changes => new()
    {
        { "the sound switch", "settings\nwait 1\ntap Settings/MainContent/Toggles/btn-sound\nwait 1\n", "sound off" },
        { "the music switch", "settings\nwait 1\ntap Settings/MainContent/Toggles/btn-music\nwait 1\n", "music off" },
        { "a language taken on the launch suggestion", "language-popup DE\nwait 1\ntap languageSelection_new/SafeArea/MainContent/bottom-content/btn-suggested\nwait 1\n", "language German" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_setting_changed_then_killed_is_kept_at_the_next_start(string change, string steps, string kept)
    {
        var data = Path.Combine(dir, "data");
        var killed = DriverProcess.LaterStart("--headless", "--data-dir", data, "--script", DriverProcess.WriteScript(dir, "wait-input 20\n" + steps + "dump settings\nkill\n"));
        Assert.True(killed.Out.Contains(kept, StringComparison.Ordinal), $"{change} did not change: {killed.Out}\n{killed.Err}");

        var (code, output, err) = DriverProcess.LaterStart("--headless", "--data-dir", data, "--script", DriverProcess.WriteScript(dir, "wait 1\ndump settings\nquit\n"));
        Assert.True(code == 0, err);
        Assert.True(output.Contains(kept, StringComparison.Ordinal), $"{change} was lost by the kill: {output}");
    }
}
