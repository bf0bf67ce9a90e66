/*
 * Runs the game headless in a separate driver process on a script that loads a boss fixture, dumps
 * the level, lets the bot play and dumps it again, then checks the printed text. Each case works
 * in its own temporary directory, which Dispose deletes with the player data and script in it.
 */
namespace Plumvale.Desktop.Tests;

/// <summary>Each boss's fixture level played under the driver: the bot brings the boss's health to 0 and wins.</summary>
public sealed class BossLevelTests : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private static string Fixture(int boss) => Path.Combine(AppContext.BaseDirectory, "Fixtures", $"boss{boss}.xml");

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_bot_defeats_the_boss_and_wins(int boss)
    {
        var (code, output, err) = DriverProcess.Run("--headless", "--data-dir", Path.Combine(dir, "data"), "--script",
            DriverProcess.WriteScript(dir, $"level-play {Fixture(boss)}\ndump level\nplay-bot 60\nframes 1500\ndump level\n"));
        Assert.True(code == 0, err);
        var text = output.ReplaceLineEndings("\n");

        // Both dumps land in one text: full health with the result still playing can only come
        // from before the bot's moves, so a boss that starts beaten fails here.
        Assert.Contains($"objective boss {boss} health 100 %, awake\nresult playing\n", text, StringComparison.Ordinal);
        Assert.Contains("play-bot: the level has ended after ", text, StringComparison.Ordinal);
        Assert.Contains($"objective boss {boss} health 0 %, defeated (met)\nresult won", text, StringComparison.Ordinal);
        Assert.DoesNotContain("no template", output + err, StringComparison.Ordinal);
        Assert.DoesNotContain("no routine", output + err, StringComparison.Ordinal);
    }
}
