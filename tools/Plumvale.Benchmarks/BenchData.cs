using Plumvale.Art;
using Plumvale.Engine;

namespace Plumvale.Benchmarks;

/// <summary>
/// A benchmark round's data folder: a new player's save in a folder of the benchmark's own, made empty for every
/// round so each round starts from the same state (a reused save shows a later session's popups, which eat the
/// drags). The art cache is copied in from one warm folder, so a round measures play rather than drawing the art.
/// The folders go when the process ends, and those of runs that died are swept at the next run's start.
/// </summary>
internal static class BenchData
{
    private static readonly string Root = Path.Combine(Path.GetTempPath(), "plumvale-bench");
    private static readonly string WarmArt = Path.Combine(Root, "warm-art");
    private static readonly Lock Gate = new();
    private static readonly HashSet<string> Made = [];
    private static bool warmed;

    /// <summary>An empty save of the benchmark <paramref name="name"/> holding a copy of the warm art cache.</summary>
    public static string Fresh(string name)
    {
        WarmUp();
        var dir = Path.Combine(Root, $"{name}-{Environment.ProcessId}");
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }

        lock (Gate)
        {
            Made.Add(dir);
        }

        Copy(Path.Combine(WarmArt, "art-cache"), Path.Combine(dir, "art-cache"));
        return dir;
    }

    /// <summary>Draws the art once into the warm folder (a later process reuses it while the art's hash holds).</summary>
    private static void WarmUp()
    {
        lock (Gate)
        {
            if (warmed)
            {
                return;
            }

            SweepDeadRuns();
            AppDomain.CurrentDomain.ProcessExit += (_, _) => RemoveMade();

            using (var host = new GameHost(new HeadlessPlatform(540, 960), new HostOptions { Seed = 1, DataDir = WarmArt }))
            {
                ArtKit.Install(host);
            }

            warmed = true;
        }
    }

    private static void RemoveMade()
    {
        lock (Gate)
        {
            foreach (var dir in Made)
            {
                TryDelete(dir);
            }

            Made.Clear();
        }
    }

    /// <summary>Removes the folders of runs whose process is gone (a run that was killed or crashed).</summary>
    private static void SweepDeadRuns()
    {
        if (!Directory.Exists(Root))
        {
            return;
        }

        foreach (var dir in Directory.EnumerateDirectories(Root))
        {
            var name = Path.GetFileName(dir);
            var dash = name.LastIndexOf('-');
            if (dash > 0 && int.TryParse(name.AsSpan(dash + 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var pid) && !Alive(pid))
            {
                TryDelete(dir);
            }
        }
    }

    private static bool Alive(int pid)
    {
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    private static void TryDelete(string dir)
    {
        try
        {
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, recursive: true);
            }
        }
        catch (IOException)
        {
            // Another run of the same process id, or a file still open: the next sweep takes it.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        foreach (var sub in Directory.EnumerateDirectories(from))
        {
            Copy(sub, Path.Combine(to, Path.GetFileName(sub)));
        }
    }
}
