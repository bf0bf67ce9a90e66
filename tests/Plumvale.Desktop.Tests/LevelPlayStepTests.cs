/*
 * Plays level files through the driver's level-play step and judges the game by its exit code and
 * printed text. Each test gets its own temporary folder for the script and the run's data, deleted
 * on disposal.
 */
namespace Plumvale.Desktop.Tests;

/// <summary>A level file played as a whole level under the driver: moves, objectives, the end and its record.</summary>
public sealed class LevelPlayStepTests : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Fixtures", name + ".xml");

    /// <summary>
    /// Leaves the exit code unchecked, since one test needs a run that fails.
    /// </summary>
    private (int Code, string Out, string Err) Run(string script) =>
        DriverProcess.Run("--headless", "--data-dir", Path.Combine(dir, "data"), "--script", DriverProcess.WriteScript(dir, script));

    [Fact]
    public void The_bot_wins_a_fixture_level_and_the_win_is_recorded_as_the_level_named()
    {
        // The two level dumps bracket the bot's play, so the output holds both the opening state
        // and the end.
        var (code, output, err) = Run($"level-play {Fixture("counter")} as 13\ndump level\nplay-bot 25\nframes 900\ndump level\ndump profile\ndump screens\n");
        Assert.True(code == 0, err);
        var text = output.ReplaceLineEndings("\n");

        Assert.Contains("level 13 started: 25 moves\n", text, StringComparison.Ordinal);
        Assert.Contains("objective order 56 0/2 (landed 0)\nresult playing\n", text, StringComparison.Ordinal);
        // Word 6, counting from 0, is the number of moves played: "play-bot: the level has ended
        // after 9 moves" gives 9, and the dump must then show 16 of 25 left. Single also fails if
        // the line is missing or repeated.
        var end = text.Split('\n').Single(l => l.StartsWith("play-bot: the level has ended after ", StringComparison.Ordinal));
        var played = int.Parse(end.Split(' ')[6], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(played, 1, 24);
        Assert.Contains($"moves left {25 - played} of 25\n", text, StringComparison.Ordinal);
        // The first dump prints "result playing", so only the last result line before the profile
        // dump tells the outcome.
        Assert.EndsWith("result won", text.Split("dump profile")[0].Split('\n').Last(l => l.StartsWith("result ", StringComparison.Ordinal)), StringComparison.Ordinal);
        Assert.Matches(@"level 13 best score [1-9]\d* stars [1-3]\n", text);
        Assert.Contains("  LevelComplete\n", text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_refused_file_fails_the_step_with_its_fault_before_any_level_starts()
    {
        var bad = Path.Combine(dir, "bad.xml");
        File.WriteAllText(bad, "<Level><NoOfColors>0</NoOfColors></Level>");

        var (code, output, err) = Run($"level-play {bad}\ndump level\n");

        Assert.Equal(1, code);
        Assert.Contains("refused: ", err + output, StringComparison.Ordinal);
        Assert.Contains("\"NoOfColors\" is 0", err + output, StringComparison.Ordinal);
        Assert.DoesNotContain("started", output, StringComparison.Ordinal);
    }
}
