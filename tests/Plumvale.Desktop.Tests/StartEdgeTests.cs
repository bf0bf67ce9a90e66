/*
 * Starts the game as a separate process on a fresh temporary folder and judges it by its exit
 * code, its two output streams and the files it leaves. The test runner makes a new instance for
 * each case, so no case sees another's data folder, and Dispose removes it afterwards. Most cases
 * run the game to its end through DriverProcess. Two start it by Process instead, because they
 * must act while it is up: they wait for the line "saved 1" and hold the game with a script step.
 * Cases whose display or system is missing return early and count as passed.
 */
using System.Diagnostics;

namespace Plumvale.Desktop.Tests;

/// <summary>Starts at the edges: a data folder shared with the player's own files, odd folders and stores, bad options, a display without OpenGL.</summary>
public sealed class StartEdgeTests : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void The_players_own_temporary_files_in_the_data_folder_survive_ten_starts()
    {
        var data = Path.Combine(dir, "home");
        // Two names carry twelve hex digits before .tmp, as the game's own leftovers do, but none
        // has the .plumvale~ prefix. A cleanup matching on the ending or the digits alone would
        // delete one of these.
        string[] theirs = ["Documents/thesis/chapter1.tmp", "Documents/thesis/chapter2.0123456789ab.tmp", "notes.tmp-backup", "draft.tmp", "report.0123456789ab.tmp"];
        foreach (var f in theirs)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(data, f))!);
            File.WriteAllText(Path.Combine(data, f), "mine: " + f);
        }

        // The stale file is put back before each start, so every one of the ten has to remove it.
        // The player's files are compared once at the end, since a loss at any start would still
        // show then.
        for (var start = 1; start <= 10; start++)
        {
            // What a killed save leaves: a name of the game's own prefix, beside the document.
            File.WriteAllText(Path.Combine(data, ".plumvale~UserData.xml.00aa11bb22cc.tmp"), "half");
            var (code, _, err) = DriverProcess.Run("--headless", "--frames", "2", "--data-dir", data);
            Assert.True(code == 0, $"start {start}: {err}");
            Assert.False(File.Exists(Path.Combine(data, ".plumvale~UserData.xml.00aa11bb22cc.tmp")), $"start {start} left the stale file");
        }

        Assert.All(theirs, f => Assert.Equal("mine: " + f, File.ReadAllText(Path.Combine(data, f))));
    }

    [Fact]
    public void A_preferences_store_that_cannot_be_opened_does_not_stop_the_start()
    {
        var data = Path.Combine(dir, "data");
        Assert.Equal(0, DriverProcess.Run("--headless", "--data-dir", data, "--script", DriverProcess.WriteScript(dir, "pref-set lives 4\npref-save\n")).Code);
        // The file has to go first, as a folder cannot be created where a file has the same name.
        // A folder at that path then cannot be opened as a database, whatever the user's rights.
        File.Delete(Path.Combine(data, "preferences.db"));
        Directory.CreateDirectory(Path.Combine(data, "preferences.db"));

        var (code, _, err) = DriverProcess.Run("--headless", "--data-dir", data, "--script", DriverProcess.WriteScript(dir, "expect-pref lives 4\nframes 2\n"));
        Assert.True(code == 0, err);
        Assert.DoesNotContain("unexpected error", err, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--frames", "-5", "plumvale: --frames: '-5' is not a number of frames (0 or more)")]
    [InlineData("--size", "100000x100000", "plumvale: --size: '100000x100000' is larger than 8192x8192")]
    public void An_option_out_of_range_is_refused_in_one_line(string option, string value, string expected)
    {
        // Comparing the whole trimmed error text also proves that nothing else was printed, such
        // as a stack trace or the usage.
        var (code, output, err) = DriverProcess.Run("--headless", option, value, "--data-dir", Path.Combine(dir, "data"));
        Assert.Equal(2, code);
        Assert.Equal(expected, err.Trim());
        Assert.Equal("", output);
    }

    [Fact]
    public void The_usage_names_the_scenes()
    {
        var (code, output, _) = DriverProcess.Run("--help");
        Assert.Equal(0, code);
        // Single fails if the option is listed twice or not at all, and both names must stand on
        // that one line, not just somewhere in the help.
        var scene = output.Split('\n').Single(l => l.TrimStart().StartsWith("--scene NAME", StringComparison.Ordinal));
        Assert.Contains("shell", scene, StringComparison.Ordinal);
        Assert.Contains(Plumvale.Game.StartupScenes.LoadingSceneName, scene, StringComparison.Ordinal);
    }

    [Fact]
    public void A_data_folder_that_is_a_dangling_link_is_named_as_one()
    {
        var link = Path.Combine(dir, "data");
        // The target is never created, so the link itself exists while the folder it leads to does
        // not.
        Directory.CreateSymbolicLink(link, Path.Combine(dir, "gone"));

        var (code, _, err) = DriverProcess.Run("--headless", "--frames", "1", "--data-dir", link);
        Assert.Equal(2, code);
        Assert.Equal($"plumvale: the data folder {link} is a link to {Path.Combine(dir, "gone")}, which is not an existing folder", err.Trim());
    }

    [Fact]
    [Trait("Category", "Window")]
    public async Task A_second_copy_in_a_window_shows_why_it_stopped_in_a_small_window()
    {
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        var data = Path.Combine(dir, "data");
        var go = Path.Combine(dir, "go");
        // Started by hand because this copy must stay up while the second one runs; hold-until
        // keeps it there until the file go appears.
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { DriverProcess.DriverDll, "--headless", "--data-dir", data, "--script", DriverProcess.WriteScript(dir, $"profile-save-round\nhold-until {go}\n") })
        {
            psi.ArgumentList.Add(a);
        }

        using var first = Process.Start(psi)!;
        // Read in the background, so a full error pipe cannot block the game while the test waits
        // on its output.
        var firstErr = first.StandardError.ReadToEndAsync();
        // This line shows that the first copy has already saved to the data folder, so the second
        // start cannot get there before it.
        Assert.Equal("saved 1", await first.StandardOutput.ReadLineAsync());

        var shot = Path.Combine(dir, "second.png");
        var second = DriverProcess.Run("--window", "--data-dir", data, "--screenshot", shot);
        // Releases the first copy before anything about the second is asserted, so a failed check
        // does not leave it holding.
        File.WriteAllText(go, "");
        Assert.True(first.WaitForExit(60_000), await firstErr);

        Assert.Equal(2, second.Code);
        Assert.Equal($"plumvale: the data folder {data} is in use by another copy of the game", second.Err.Trim());
        // The size tells the message window from the game's, and the colour count tells drawn text
        // from a blank picture.
        var (width, height, colours) = Png.Summarise(File.ReadAllBytes(shot));
        Assert.Equal((520, 220), (width, height));
        Assert.True(colours > 20, $"the message window has only {colours} distinct colours");
    }

    [Fact]
    [Trait("Category", "Window")]
    public void A_data_folder_that_cannot_be_written_at_a_window_start_says_why_in_a_small_window()
    {
        // Unix file modes cannot be set on Windows; the call would throw there.
        if (!WindowSmokeTests.Enabled || OperatingSystem.IsWindows())
        {
            return;
        }

        // What a full disk does to the start: the folder takes no new file.
        var data = Directory.CreateDirectory(Path.Combine(dir, "data")).FullName;
        // The folder can be listed and entered, but no file can be created in it. Root is not
        // bound by this mode.
        File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        var shot = Path.Combine(dir, "cannot-save.png");
        var (code, _, err) = DriverProcess.RunWith(DriverProcess.AsPlayer, "--window", "--data-dir", data, "--screenshot", shot);
        // Given back before the asserts, so that Dispose can delete whatever the folder holds even
        // when one fails.
        File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        Assert.Equal(2, code);
        Assert.StartsWith($"plumvale: cannot write to the data folder {data}: ", err.Trim(), StringComparison.Ordinal);
        var (width, height, colours) = Png.Summarise(File.ReadAllBytes(shot));
        Assert.Equal((520, 220), (width, height));
        Assert.True(colours > 20, $"the message window has only {colours} distinct colours");
    }

    [Fact]
    public async Task A_display_lost_under_the_window_ends_with_one_line_and_the_preferences_saved()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/usr/bin/Xvfb"))
        {
            return;
        }

        var data = Path.Combine(dir, "data");
        // A number from 400 to 799, picked at random so that displays of tests running side by
        // side seldom clash.
        var number = 400 + Random.Shared.Next(400);
        using var server = StartServer(number);
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.Environment["DISPLAY"] = $":{number}";
        // Nothing creates the file never, so the script cannot end by itself. No pref-save follows
        // pref-set, so the last check sees what the game saved unasked.
        var script = DriverProcess.WriteScript(dir, $"profile-save-round\npref-set lives 4\nhold-until {Path.Combine(dir, "never")}\n");
        foreach (var a in new[] { DriverProcess.DriverDll, "--window", "--data-dir", data, "--script", script })
        {
            psi.ArgumentList.Add(a);
        }

        using var game = Process.Start(psi)!;
        try
        {
            var err = game.StandardError.ReadToEndAsync();
            string? line;
            do
            {
                line = await game.StandardOutput.ReadLineAsync(); // the window library notes what it lacks here too
            }
            while (line != null && line != "saved 1");

            // The loop also stops on null, when the game closed its output early, and this then
            // fails instead of waiting forever.
            Assert.Equal("saved 1", line);
            // "saved 1" comes from the step before pref-set, so the script needs a moment to set
            // the preference before the display goes.
            await Task.Delay(300);
            server.Kill();
            Assert.True(game.WaitForExit(60_000));

            Assert.Equal(2, game.ExitCode);
            Assert.EndsWith($"plumvale: the connection to the display :{number} was lost; the game stopped", (await err).Trim(), StringComparison.Ordinal);
        }
        finally
        {
            // Disposing a Process only lets go of its handle. Without these kills a failed assert
            // would leave the game or the display server running.
            if (!game.HasExited)
            {
                game.Kill();
            }

            if (!server.HasExited)
            {
                server.Kill();
            }
        }

        // A fresh headless start reads the folder back, so the values must have reached the disk.
        var check = DriverProcess.Run("--headless", "--data-dir", data, "--script", DriverProcess.WriteScript(dir, "expect-pref lives 4\nexpect-profile-rounds 1\n"));
        Assert.True(check.Code == 0, check.Err);
    }

    [Fact]
    public void A_display_without_opengl_is_one_line_and_exit_two()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/usr/bin/Xvfb"))
        {
            return;
        }

        var number = 400 + Random.Shared.Next(400);
        // The server runs with its GLX extension switched off, so a display is there but OpenGL is
        // not.
        using var server = StartServer(number, "-extension", "GLX");
        try
        {
            var (code, _, err) = DriverProcess.RunWith(psi => psi.Environment["DISPLAY"] = $":{number}", "--window", "--frames", "1", "--data-dir", Path.Combine(dir, "data"));
            Assert.Equal(2, code);
            Assert.Equal($"plumvale: the window needs a display, and the display :{number} offers no OpenGL (its X server has no GLX) (--headless needs none)", err.Trim());
        }
        finally
        {
            server.Kill();
            server.WaitForExit(10_000);
        }
    }

    /// <summary>A virtual display of our own, ready once its socket is there.</summary>
    private static Process StartServer(int number, params string[] extra)
    {
        var server = Process.Start(new ProcessStartInfo("/usr/bin/Xvfb", [$":{number}", "-screen", "0", "640x480x24", "-nolisten", "tcp", .. extra]) { RedirectStandardError = true, RedirectStandardOutput = true })!;
        var socket = $"/tmp/.X11-unix/X{number}";
        // Waits at most 100 × 50 ms, about five seconds, then returns the server whether or not
        // the socket has appeared.
        for (var i = 0; i < 100 && !File.Exists(socket); i++)
        {
            Thread.Sleep(50);
        }

        return server;
    }
}
