namespace Plumvale.Desktop.Tests;

/// <summary>
/// Lives against the clock, through the driver as a player's runs: a life spent at level 1 comes back after 30
/// minutes and not before, and time spent closed is caught up at the next start without losing the part of a
/// period already gone.
/// </summary>
public sealed class LivesClockTests : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_life_spent_at_level_1_is_back_after_30_minutes_of_clock_and_not_after_29()
    {
        var run = Run("level 1\nframes 120\ndump lives\nadvance-clock 29\ndump lives\nadvance-clock 1\ndump lives\nquit\n");

        Assert.Equal(["lives 4", "lives 4", "lives 5"], Lines(run, "lives "));
        Assert.Equal("timer FULL", Lines(run, "timer ")[^1]);
    }

    /// <remarks>Level 1 opens with its tutorial, which holds the pause back: the player skips it first.</remarks>
    [Fact]
    public void Quitting_level_1_from_the_pause_screen_fails_it_with_its_life_spent()
    {
        var run = Run("level 1\nframes 300\ntutorial-skip\nwait 2.5\nkey back\nwait 1.2\ntap GamePauseScreen/Paused-Content/btn-exit\nwait 1\n"
            + "tap QuitConfirm-Level/MainContent/btn-quit\nwait 2\ndump screens\ndump lives\nquit\n");

        var screens = run.Out.ReplaceLineEndings("\n").Split('\n').SkipWhile(l => !l.StartsWith("screens", StringComparison.Ordinal)).Skip(1).First().Trim();
        Assert.Equal("LevelFail", screens);
        Assert.Equal(["lives 4"], Lines(run, "lives "));
    }

    [Fact]
    public void With_no_life_left_the_lives_screen_comes_before_the_next_level_and_15_gems_refill_it()
    {
        var spend = string.Concat(Enumerable.Repeat("level 1\nframes 60\n", 5));
        var run = DriverProcess.LaterStart("--headless", "--data-dir", Path.Combine(dir, "data"), "--script", DriverProcess.WriteScript(dir,
            "frames 200\n" + spend + "frames 240\ntutorial-skip\nwait 2.5\nkey back\nwait 1.2\ntap GamePauseScreen/Paused-Content/btn-exit\nwait 1\n"
            + "tap QuitConfirm-Level/MainContent/btn-quit\nwait 2\ntap LevelFail/LevelFailed-Content/MainContent/btn-close\n" + GameStartTests.FirstLevel + "wait 1\n"
            + "dump screens\ngive gems 20\ntap Life-Refill/SafeArea/MainContent/Buttons/btn-refill\nwait 3\n" + GameStartTests.FirstLevel + "dump lives\ndump profile\nquit\n"));
        Assert.True(run.Code == 0, run.Out + run.Err);

        var lines = run.Out.ReplaceLineEndings("\n").Split('\n');
        var screens = Array.FindIndex(lines, l => l.StartsWith("screens", StringComparison.Ordinal));
        Assert.Equal("Life-Refill", lines[screens + 1].Trim());

        // Refilled to five, and the level that then started from the map spent one.
        Assert.Equal("lives 4", Lines(run, "lives ")[0]);
        Assert.Contains("gems 5", lines);
    }

    [Fact]
    public void A_restart_65_minutes_on_gives_two_lives_and_keeps_the_five_minutes_already_gone()
    {
        var spent = Run("level 1\nframes 60\nlevel 1\nframes 60\nlevel 1\nframes 60\ndump lives\nquit\n");
        Assert.Equal(["lives 2"], Lines(spent, "lives "));

        // Each run's clock starts at the machine's: the second opens 65 minutes on, the third 90.
        var caught = Run("advance-clock 65\ndump lives\nquit\n");
        Assert.Equal(["lives 4"], Lines(caught, "lives "));
        // The period started five minutes before this start, and a little more: the real time the runs took.
        var ago = int.Parse(Lines(caught, "refill period started ").Single().Split(' ')[3], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(ago, 300, 600);

        var next = Run("advance-clock 90\ndump lives\nquit\n");
        Assert.Equal(["lives 5"], Lines(next, "lives "));
    }

    private (int Code, string Out, string Err) Run(string script)
    {
        var run = DriverProcess.Run("--headless", "--data-dir", Path.Combine(dir, "data"), "--script", DriverProcess.WriteScript(dir, script));
        Assert.True(run.Code == 0, run.Out + run.Err);
        return run;
    }

    private static List<string> Lines((int Code, string Out, string Err) run, string prefix) =>
        [.. run.Out.ReplaceLineEndings("\n").Split('\n').Where(l => l.StartsWith(prefix, StringComparison.Ordinal))];
}
