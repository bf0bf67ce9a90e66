namespace Plumvale.Desktop.Tests;

/// <summary>Driver steps say what the game did, where a script or a bug report would otherwise be misled.</summary>
public sealed class DriverStepTests : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private (int Code, string Text) Run(string script)
    {
        var data = Path.Combine(dir, Guid.NewGuid().ToString("N"));
        var (code, output, err) = DriverProcess.Run("--headless", "--data-dir", data, "--script", DriverProcess.WriteScript(dir, script + "quit\n"));
        return (code, (output + err).ReplaceLineEndings("\n"));
    }

    [Theory]
    // The story box of level 1 is what the tutorial waits for: its button.
    [InlineData("level 1\ntutorial-wait\n", "tutorial-wait: tutorial HelpMatch3 stage 1 step story of 2 (waits for its button: tutorial-ok)\n")]
    // A level that ended before the check is reported, with the moves and score the bonus phase began with.
    [InlineData("level 1\nplay-bot 60\nwait 15\nlevel-check\n", "check level 1: won, moves left 13 of 20, score 456545, stars 3, play score 1545\n")]
    // A level file's board takes no input before board-input, so settle waits for none; its HUD shows the score.
    [InlineData("level-file Xmls/Levels/Level-3\nsettle\nboard-input\nplay-bot 1\nsettle\ndump level\n", "hud moves 24 score 250\n")]
    // Powers given show on the booster's badge, as a purchase's would.
    [InlineData("level 20\ngive power 1 3\ndump boosters\n", "booster 1 hammer unlocked count 3 badge 3\n")]
    public void A_step_reports_what_the_game_did(string script, string expected)
    {
        var (code, text) = Run(script);
        Assert.True(code == 0, text);
        Assert.Contains(expected, text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_level_step_without_a_life_fails_and_says_the_lives_screen_would_open()
    {
        var (code, text) = Run(string.Concat(Enumerable.Repeat("level 2\n", 6)));
        Assert.Equal(1, code);
        Assert.Equal(5, text.Split("level 2 started").Length - 1);
        Assert.Contains(":6: level 2: no lives left, so the map would open the lives screen", text, StringComparison.Ordinal);
    }
}
