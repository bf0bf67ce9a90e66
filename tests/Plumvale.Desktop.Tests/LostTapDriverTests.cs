namespace Plumvale.Desktop.Tests;

/// <summary>
/// Taps at the moments a player makes them, from a plain start: a tap the game shows it took does what it says.
/// </summary>
public sealed class LostTapDriverTests : IDisposable
{
    private const string ToTheMap = "wait-screen MainMenu\nwait 3\ntap MainMenu/MainMenuContent/btn-play\nwait-screen EpisodeScreen\nwait 4\n";

    private const string BoostPlay = "wait-screen BoostScreen\ntap BoostScreen/BoostScreen-Content/MainContent/Bottom-Panel/btn-play\nwait-screen GamePlay 20\n";

    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    // Levels 8 and 13 open the board to the player while the pause button is still sliding back into its corner.
    [Theory]
    [InlineData(8)]
    [InlineData(13)]
    public void The_pause_button_tapped_the_moment_the_board_takes_input_pauses(int level)
    {
        var data = DriverProcess.PlayerAtLevel(dir, 14);
        var script = ToTheMap + $"tap-level {level}\n" + BoostPlay + "wait-board-input\ntap GamePlay/btn-pause\nwait-screen GamePauseScreen 30\nquit\n";
        var (code, output, err) = DriverProcess.Run("--headless", "--scene", "loading", "--data-dir", data, "--script", DriverProcess.WriteScript(dir, script));
        Assert.True(code == 0, output + err);
        Assert.Contains("wait-screen GamePauseScreen: on top", output, StringComparison.Ordinal);
    }
}
