/*
 * Starts the built driver as separate processes to check how a run claims its data folder, and
 * calls CrashLog inside the test process to check where a crash log lands and who may read it.
 * Everything happens under one temporary folder, which Dispose deletes. The two-copies test steers
 * a live run through its script: the run prints a line after each save and then waits for a file,
 * so the second copy starts while the first still holds the folder.
 */
using System.Diagnostics;

namespace Plumvale.Desktop.Tests;

/// <summary>How a run takes its data folder: alone, whatever the folder was given as, and with its crash log inside.</summary>
public sealed class DataFolderStartTests : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public async Task A_second_copy_on_the_same_folder_refuses_in_one_line_and_the_first_keeps_its_records()
    {
        var data = Path.Combine(dir, "data");
        var go = Path.Combine(dir, "go");
        // The hold keeps the first copy alive until the test writes the go file; the save after it
        // shows that copy still works once the second was refused.
        var script = DriverProcess.WriteScript(dir, $"profile-save-round\nprofile-save-round\nhold-until {go}\nprofile-save-round\nquit\n");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { DriverProcess.DriverDll, "--headless", "--data-dir", data, "--script", script })
        {
            psi.ArgumentList.Add(a);
        }

        using var first = Process.Start(psi)!;
        // Drained in the background, so a full error pipe cannot block the driver while the test
        // reads its output.
        var stderr = first.StandardError.ReadToEndAsync();
        Assert.Equal("saved 1", first.StandardOutput.ReadLine());
        Assert.Equal("saved 2", first.StandardOutput.ReadLine());

        // The second copy, given the same folder spelt another way, would save its own rounds over the first's.
        var second = DriverProcess.Run("--headless", "--data-dir", data + "/", "--script", script);
        Assert.Equal(2, second.Code);
        // The message names the folder without the trailing slash the second copy was given, so
        // both spellings come down to one path.
        Assert.Equal($"plumvale: the data folder {data} is in use by another copy of the game", second.Err.Trim());
        Assert.Empty(second.Out);

        File.WriteAllText(go, "");
        Assert.Equal("saved 3", first.StandardOutput.ReadLine());
        Assert.True(first.WaitForExit(60_000));
        Assert.True(first.ExitCode == 0, await stderr);
        // Three rounds are the first copy's own saves. WriteScript overwrites script.txt, so this
        // waits until the first copy has exited.
        var check = DriverProcess.Run("--headless", "--data-dir", data, "--script", DriverProcess.WriteScript(dir, "expect-profile-rounds 3\n"));
        Assert.True(check.Code == 0, check.Err);
    }

    [Fact]
    public void A_data_folder_given_with_a_trailing_separator_starts_the_game()
    {
        var data = Path.Combine(dir, "data") + Path.DirectorySeparatorChar;
        var (code, _, err) = DriverProcess.Run("--headless", "--data-dir", data, "--frames", "3");
        Assert.True(code == 0, err);
        Assert.True(Directory.Exists(Path.Combine(data, "art-cache")));
    }

    [Fact]
    public void The_crash_log_is_the_owners_alone_in_the_data_folder_and_never_written_through_a_link()
    {
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        var target = Path.Combine(dir, "elsewhere.txt");
        File.WriteAllText(target, "keep me");
        File.CreateSymbolicLink(Path.Combine(data, CrashLog.FileName), target);
        CrashLog.Folder = data;

        var written = CrashLog.Write("System.Exception: boom");

        Assert.Equal(Path.Combine(data, CrashLog.FileName), written);
        Assert.Equal("keep me", File.ReadAllText(target));
        var info = new FileInfo(written!);
        // No link target means a regular file now stands where the link was, which is why the
        // target kept its text.
        Assert.Null(info.LinkTarget);
        Assert.Equal("System.Exception: boom", File.ReadAllText(written!));
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(written!));
        }
    }
}
