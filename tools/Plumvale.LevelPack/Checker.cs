using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Plumvale.LevelPack;

/// <summary>One play to make: a level file, played as level <c>Level</c>, from seed <c>Seed</c>.</summary>
public sealed record CheckJob(int Level, string File, int Seed);

/// <summary>How one play ended; <c>Error</c> is set (and the rest is zero) when the run broke off.</summary>
public sealed record CheckResult(CheckJob Job, bool Won, int MovesLeft, int Moves, int Score, int Stars, int PlayScore, string? Error = null);

/// <summary>
/// Plays level files headless with the game's own bot, each on several seeds, in worker processes of the game's
/// driver that run side by side (one data folder each, emptied before each batch but for the art, which stays
/// drawn). Each worker plays a batch of
/// plays in one run; a run that breaks off records the play it broke on and the rest go to a new run. A progress
/// bar on the error stream counts the plays. A caller may give its own script for a play (its "level-check"
/// line closes the play), the plays to a run, and a hook that reads each play's output as it comes.
/// </summary>
public sealed partial class Checker(string driver, int jobs, string work, int batchSize = Checker.BatchSize, Func<CheckJob, string>? playScript = null, Action<CheckResult, IReadOnlyList<string>>? played = null)
{
    /// <summary>Plays a worker makes in one run: enough to spread its start-up, few enough that a broken run costs little.</summary>
    public const int BatchSize = 20;

    /// <summary>Longest a run may take a play (on a busy machine too): a stuck board fails the play instead of the check.</summary>
    private static readonly TimeSpan PlayLimit = TimeSpan.FromMinutes(6);

    private readonly object gate = new();
    private readonly List<CheckResult> results = [];
    private Queue<CheckJob> queue = new();
    private int total;
    private Stopwatch clock = new();

    public List<CheckResult> Run(IReadOnlyList<CheckJob> plays)
    {
        queue = new Queue<CheckJob>(plays);
        total = plays.Count;
        clock = Stopwatch.StartNew();
        var threads = Enumerable.Range(0, Math.Max(1, jobs)).Select(i => new Thread(() => Work(i)) { IsBackground = true }).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        Progress(final: true);
        return [.. results.OrderBy(r => r.Job.Level).ThenBy(r => r.Job.File, StringComparer.Ordinal).ThenBy(r => r.Job.Seed)];
    }

    /// <summary>Plays per minute over the whole run so far.</summary>
    public double PlaysPerMinute => results.Count / Math.Max(clock.Elapsed.TotalMinutes, 1e-9);

    public TimeSpan Elapsed => clock.Elapsed;

    private void Work(int worker)
    {
        var data = Path.Combine(work, $"worker-{worker.ToString(CultureInfo.InvariantCulture)}");
        Directory.CreateDirectory(data);
        while (true)
        {
            List<CheckJob> batch;
            lock (gate)
            {
                batch = [.. Enumerable.Range(0, Math.Min(batchSize, queue.Count)).Select(_ => queue.Dequeue())];
            }

            if (batch.Count == 0)
            {
                return;
            }

            var (done, error, left) = RunBatch(batch, data);
            lock (gate)
            {
                results.AddRange(done);
                var rest = batch.Skip(done.Count).ToList();
                if (rest.Count > 0)
                {
                    // The play the run broke on fails; those after it are played again in a fresh run.
                    var broken = new CheckResult(rest[0], false, 0, 0, 0, 0, 0, error ?? "the run ended early");
                    results.Add(broken);
                    played?.Invoke(broken, left);
                    foreach (var job in rest.Skip(1))
                    {
                        queue.Enqueue(job);
                    }
                }

                Progress(final: false);
            }
        }
    }

    /// <summary>
    /// Empties a worker's data folder but for its art: a batch plays from a new player's state, so a check gives
    /// the same results run after run (what one run's players earned changed the next run's scores).
    /// </summary>
    private static void StartAfresh(string data)
    {
        foreach (var entry in new DirectoryInfo(data).EnumerateFileSystemInfos())
        {
            if (entry.Name == ArtCacheFolder)
            {
                continue;
            }

            if (entry is DirectoryInfo dir)
            {
                dir.Delete(recursive: true);
            }
            else
            {
                entry.Delete();
            }
        }
    }

    /// <summary>The game's art cache in its data folder, drawn once per worker.</summary>
    private const string ArtCacheFolder = "art-cache";

    /// <summary>The plays a run finished, why it broke off if it did, and what it printed of the play it broke on.</summary>
    private (List<CheckResult> Done, string? Error, List<string> Left) RunBatch(List<CheckJob> batch, string data)
    {
        var script = new StringBuilder();
        foreach (var job in batch)
        {
            script.Append((playScript ?? CheckScript)(job));
        }

        StartAfresh(data);
        var scriptFile = Path.Combine(data, "check.script");
        File.WriteAllText(scriptFile, script.ToString());
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { driver, "--headless", "--script", scriptFile, "--data-dir", data, "--seed", "1" })
        {
            start.ArgumentList.Add(arg);
        }

        var done = new List<CheckResult>();
        var output = new List<string>();
        var errors = new StringBuilder();
        using var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null)
            {
                lock (errors)
                {
                    errors.AppendLine(e.Data);
                }
            }
        };
        process.BeginErrorReadLine();
        var watch = Stopwatch.StartNew();
        var stuck = false;
        using var guard = new Timer(_ =>
        {
            try
            {
                if (watch.Elapsed > PlayLimit && !process.HasExited)
                {
                    stuck = true;
                    process.Kill(entireProcessTree: true);
                }
            }
            catch (InvalidOperationException)
            {
                // The run ended on its own meanwhile.
            }
        }, null, TimeSpan.FromSeconds(5), TimeSpan.FromSeconds(5));
        string? line;
        while ((line = process.StandardOutput.ReadLine()) != null)
        {
            output.Add(line);
            if (CheckLine().Match(line) is { Success: true } m && done.Count < batch.Count)
            {
                int G(int i) => int.Parse(m.Groups[i].Value, CultureInfo.InvariantCulture);
                done.Add(new CheckResult(batch[done.Count], m.Groups[2].Value == "won", G(3), G(4), G(5), G(6), G(7)));
                watch.Restart();

                // A play's output runs to its check line; the lines after the last one are the last play's.
                if (done.Count < batch.Count)
                {
                    played?.Invoke(done[^1], output);
                    output = [];
                }
            }
        }

        process.WaitForExit();
        if (done.Count == batch.Count)
        {
            played?.Invoke(done[^1], output);
        }

        if (stuck)
        {
            return (done, $"no result within {PlayLimit.TotalMinutes.ToString(CultureInfo.InvariantCulture)} minutes", output);
        }

        string error;
        lock (errors)
        {
            error = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault(l => l.Length > 0) ?? $"exit code {process.ExitCode}";
        }

        return (done, done.Count < batch.Count ? error : null, output);
    }

    /// <summary>The checker's own play: the bot plays the level out and the end is reported.</summary>
    private static string CheckScript(CheckJob job) =>
        string.Create(CultureInfo.InvariantCulture, $"seed {job.Seed}\n")
        // The move cut of a player who wins without videos would change the moves between plays.
        + "pref-set LevelCompletedWithoutRewardedVideo 0\n"
        + string.Create(CultureInfo.InvariantCulture, $"level-play {job.File} as {job.Level}\n")
        + "play-bot 500\nlevel-check\n";

    private void Progress(bool final)
    {
        const int width = 30;
        var count = results.Count;
        var filled = total == 0 ? width : count * width / total;
        var rate = PlaysPerMinute;
        var left = rate > 0 ? TimeSpan.FromMinutes((total - count) / rate) : TimeSpan.Zero;
        var bar = $"\r[{new string('#', filled)}{new string('.', width - filled)}] {count}/{total} plays, {jobs} workers, {clock.Elapsed:mm\\:ss} elapsed, ~{left:mm\\:ss} left ";
        Console.Error.Write(bar);
        if (final)
        {
            Console.Error.WriteLine();
        }
    }

    [GeneratedRegex(@"^check level (\d+): (won|lost), moves left (\d+) of (\d+), score (\d+), stars (\d+), play score (\d+)")]
    private static partial Regex CheckLine();
}
