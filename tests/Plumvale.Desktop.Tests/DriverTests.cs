/*
 * Runs the driver with small scripts and faulty command lines and judges it from outside, by exit
 * code and printed text. Three outcomes are kept apart: 0 for a script that ran through, 1 for a
 * script step that is malformed or fails, and 2 for start input that is refused. Most tests wait
 * for the run to end through DriverProcess; the one for a run without an end starts its own
 * process and has to kill it.
 */
namespace Plumvale.Desktop.Tests;

public sealed class DriverTests : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// The script is always written as script.txt, the name the failing-step test expects in front
    /// of the line number. Nothing is appended, so a script without "quit" tests how a run ends by
    /// itself.
    /// </summary>
    private (int Code, string Out, string Err) Headless(string script) =>
        DriverProcess.Run("--headless", "--data-dir", Path.Combine(dir, "data"), "--script", DriverProcess.WriteScript(dir, script));

    [Fact]
    public void A_script_of_frames_and_quit_exits_zero()
    {
        var (code, _, err) = Headless("# idle for ten seconds of game time\nframes 600\nwait 0.5\nquit\n");
        Assert.True(code == 0, err);
    }

    [Theory]
    [InlineData("frames 2\njump 3\n", ":2: unknown step 'jump'")]
    [InlineData("\n\nframes lots\n", ":3: 'lots' is not a whole number")]
    [InlineData("click 10\n", ":1: expected 2 argument(s), got 1")]
    [InlineData("drag 1 2 3 x\n", ":1: 'x' is not a number")]
    [InlineData("frames 1\nexpect-object Nowhere/To/Be/Found\n", ":2: expected an active object at 'Nowhere/To/Be/Found'")]
    [InlineData("tap Missing\n", ":1: no active object at 'Missing'")]
    public void A_bad_or_failing_step_exits_one_naming_the_line(string script, string expected)
    {
        var (code, _, err) = Headless(script);
        Assert.Equal(1, code);
        Assert.Contains("script.txt" + expected, err);
        // Three spaces and "at" begin a .NET stack frame, so a script mistake must be reported by
        // its message alone.
        Assert.DoesNotContain("   at ", err);
    }

    [Fact]
    public void Bad_start_input_is_one_clear_line_and_a_non_zero_exit()
    {
        var missing = DriverProcess.Run("--headless", "--script", Path.Combine(dir, "nope.txt"));
        Assert.Equal(2, missing.Code);
        Assert.Equal($"plumvale: script file not found: {Path.Combine(dir, "nope.txt")}", missing.Err.Trim());

        // A regular file standing where the parent folder should be stops the folder from being
        // created even for root, whom file permissions would not stop.
        var blocked = Path.Combine(dir, "a-file");
        File.WriteAllText(blocked, "not a folder");
        var unwritable = DriverProcess.Run("--headless", "--frames", "1", "--data-dir", Path.Combine(blocked, "data"));
        Assert.Equal(2, unwritable.Code);
        Assert.StartsWith("plumvale: cannot write to the data folder", unwritable.Err.Trim());
        Assert.Single(unwritable.Err.Trim().Split('\n'));

        var badOption = DriverProcess.Run("--frames", "ten");
        Assert.Equal(2, badOption.Code);
        Assert.Equal("plumvale: --frames: 'ten' is not a whole number", badOption.Err.Trim());
    }

    [Fact]
    public void Preferences_saved_before_a_kill_are_read_by_the_next_process()
    {
        var data = Path.Combine(dir, "data");
        // The "unsaved" preference is set after pref-save, so it lives only in the killed process.
        // The non-zero exit shows the run was cut off and did not reach a normal end, where a save
        // could hide the difference.
        var killed = DriverProcess.Run("--headless", "--data-dir", data, "--script",
            DriverProcess.WriteScript(dir, "pref-set lives 4\npref-set volume 0.5\npref-save\npref-set unsaved 1\nkill\n"));
        Assert.NotEqual(0, killed.Code);

        var (code, _, err) = DriverProcess.Run("--headless", "--data-dir", data, "--script",
            DriverProcess.WriteScript(dir, "expect-pref lives 4\nexpect-pref volume 0.5\n"));
        Assert.True(code == 0, err);

        // Expecting the value and failing is the proof: exit 1 with "is not set" shows the unsaved
        // value was lost, while the two saved ones were read above.
        var unsaved = DriverProcess.Run("--headless", "--data-dir", data, "--script", DriverProcess.WriteScript(dir, "expect-pref unsaved 1\n"));
        Assert.Equal(1, unsaved.Code);
        Assert.Contains("preference 'unsaved' is not set", unsaved.Err);
    }

    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":987", "the display :987 cannot be reached")]
    public void A_window_without_a_display_is_one_line_and_exit_two(string? display, string reason)
    {
        var (code, output, err) = DriverProcess.RunWith(
            psi =>
            {
                // Removed in both cases, or a desktop with Wayland could still give the run a
                // window. The change reaches only the child's environment, not the test process.
                psi.Environment.Remove("WAYLAND_DISPLAY");
                if (display == null)
                {
                    psi.Environment.Remove("DISPLAY");
                }
                else
                {
                    psi.Environment["DISPLAY"] = display;
                }
            },
            "--window", "--frames", "1", "--data-dir", Path.Combine(dir, "data"));

        Assert.Equal(2, code);
        Assert.Equal($"plumvale: the window needs a display, and {reason} (--headless needs none)", err.Trim());
        Assert.Equal("", output);
    }

    [Theory]
    [InlineData("--script", "--data-dir", "plumvale: --script needs a value, not the option --data-dir")]
    [InlineData("--data-dir", "--headless", "plumvale: --data-dir needs a value, not the option --headless")]
    public void An_option_never_takes_the_next_option_as_its_value(string option, string next, string expected)
    {
        var (code, _, err) = DriverProcess.Run("--headless", option, next, "x");

        Assert.Equal(2, code);
        Assert.Equal(expected, err.Trim());
    }

    [Fact]
    public void The_usage_lines_up_every_option()
    {
        var (code, output, _) = DriverProcess.Run("--help");

        Assert.Equal(0, code);
        // The first line is the heading, so the options start at index 1.
        var lines = output.ReplaceLineEndings("\n").Trim().Split('\n')[1..];
        Assert.Contains(lines, l => l.StartsWith("  --art-catalogue DIR ", StringComparison.Ordinal));
        // The first option's description sets the column; each line must have a blank just before
        // it and text exactly on it.
        var column = lines[0].IndexOf("play in a window", StringComparison.Ordinal);
        Assert.All(lines, l => Assert.True(l[column - 1] == ' ' && l[column] != ' ', $"not aligned: '{l}'"));
    }

    [Fact]
    public async Task A_headless_run_without_an_end_says_it_runs_until_stopped()
    {
        // DriverProcess.Run would wait for an end that never comes, so the process is started by
        // hand.
        var psi = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { DriverProcess.DriverDll, "--headless", "--data-dir", Path.Combine(dir, "data") })
        {
            psi.ArgumentList.Add(a);
        }

        using var p = System.Diagnostics.Process.Start(psi)!;
        try
        {
            // The one-minute limit turns a silent driver into a failed test, where a plain read
            // would hang.
            var line = await p.StandardError.ReadLineAsync().WaitAsync(TimeSpan.FromMinutes(1));
            Assert.Equal("plumvale: headless with neither --script nor --frames: running until stopped (Ctrl+C)", line);
            Assert.False(p.HasExited);
        }
        finally
        {
            // Runs after a failed assertion too, and waits for the exit so that Dispose does not
            // delete the folder under a live process.
            p.Kill(entireProcessTree: true);
            await p.WaitForExitAsync();
        }
    }
}
