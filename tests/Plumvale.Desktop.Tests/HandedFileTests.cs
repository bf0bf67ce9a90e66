using System.Diagnostics;

namespace Plumvale.Desktop.Tests;

/// <summary>
/// Files the game is handed by name that are no files to read: a device that never ends, a pipe nobody writes, a
/// file far past any script's or setting's size, and an empty folder name. Each is refused in one line, having read
/// no more than a limit: the runs have a managed heap of 200 MB, which reading any of them whole would pass.
/// </summary>
public sealed class HandedFileTests : IDisposable
{
    private const string HeapOf200Mb = "0xC800000";

    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    public static TheoryData<string, string, int, string> Files => new()
    {
        { "--script", "/dev/zero", 2, "plumvale: --script: /dev/zero is not a regular file (a character device)" },
        { "--cloud", "/dev/zero", 2, "plumvale: cloud settings /dev/zero is not a regular file (a character device)" },
        { "--script", "fifo", 2, "plumvale: --script: {0} is not a regular file (a pipe)" },
        { "--cloud", "fifo", 2, "plumvale: cloud settings {0} is not a regular file (a pipe)" },
        { "level-info", "fifo", 1, "{1}:1: level-info {0}: cannot be read: {0} is not a regular file (a pipe)" },
        { "--script", "100 MB", 2, "plumvale: --script: {0} is larger than 4 MB" },
        { "--cloud", "100 MB", 2, "plumvale: cloud settings {0} is larger than 1 MB" },
        { "level-info", "100 MB", 1, "{1}:1: level-info {0}: refused: past the limit: {0} is more than 1048576 bytes" },
        { "--data-dir", "", 2, "plumvale: --data-dir needs a folder, not an empty name" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_file_that_is_no_file_to_read_is_refused_in_one_line(string how, string file, int exit, string expected)
    {
        var path = file switch
        {
            "fifo" => Fifo(),
            "100 MB" => Huge(),
            _ => file,
        };
        var script = DriverProcess.WriteScript(dir, how == "level-info" ? $"level-info {path}\n" : "quit\n");
        string[] args = how switch
        {
            "level-info" => ["--headless", "--data-dir", Path.Combine(dir, "data"), "--script", script],
            "--data-dir" => ["--headless", "--data-dir", path, "--script", script],
            "--script" => ["--headless", "--data-dir", Path.Combine(dir, "data"), "--script", path],
            _ => ["--headless", "--data-dir", Path.Combine(dir, "data"), "--cloud", path, "--script", script],
        };

        // A read that waits on the pipe or goes on through the device would end only at this generous limit.
        var (code, _, err) = DriverProcess.RunWith(p => p.Environment["DOTNET_GCHeapHardLimit"] = HeapOf200Mb, TimeSpan.FromSeconds(60), args);

        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, expected, path, script), err.Trim());
        Assert.Equal(exit, code);
    }

    private string Fifo()
    {
        var fifo = Path.Combine(dir, "pipe");
        using var mk = Process.Start("mkfifo", fifo)!;
        mk.WaitForExit();
        return fifo;
    }

    private string Huge()
    {
        var huge = Path.Combine(dir, "huge.txt");
        using var f = File.Create(huge);
        f.SetLength(100L << 20);
        return huge;
    }
}
