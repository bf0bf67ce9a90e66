using System.Globalization;
using System.Text.RegularExpressions;

namespace Plumvale.LevelPack;

/// <summary>
/// The "replay" command: plays the pack's level files (every packaged level, and the downloadable ones the pack
/// holds) with the bot on fixed seeds, one play to a run of the driver from a new player's data, and writes one line
/// per level and seed; "--dumps DIR" keeps each play's transcript. "--compare FILE" replays the plays a replay
/// wrote and lists those that differ, with the first differing line where FILE's dumps are at hand.
/// </summary>
internal static partial class ReplayRun
{
    /// <summary>Seeds a level is replayed on unless told: two boards and two refill streams per level.</summary>
    private const int DefaultSeeds = 2;

    public static int Run(PackFolders folders, Options options, HashSet<int> only, Func<string> driver, string work)
    {
        var range = options.Levels(1, EpisodePlan.LastLevel);
        bool Chosen(int level) => level >= range.First && level <= range.Last && (only.Count == 0 || only.Contains(level));
        var baselineFile = options.Text("--compare", "");
        var baseline = baselineFile.Length > 0 ? Read(baselineFile).Where(l => Chosen(l.Level)).ToDictionary(l => (l.Level, l.Seed)) : null;
        var seeds = Enumerable.Range(options.Int("--first-seed", 1), options.Int("--seeds", DefaultSeeds)).ToList();
        var plays = baseline != null
            ? [.. baseline.Keys.Order().Select(k => new CheckJob(k.Level, folders.LevelFile(k.Level), k.Seed))]
            : Enumerable.Range(range.First, range.Last - range.First + 1).Where(l => Chosen(l) && File.Exists(folders.LevelFile(l)))
                .SelectMany(l => seeds.Select(s => new CheckJob(l, folders.LevelFile(l), s))).ToList();
        var dumps = options.Text("--dumps", "") is { Length: > 0 } d ? Directory.CreateDirectory(d).FullName : null;
        var baselineDumps = options.Text("--baseline-dumps", baselineFile.Length > 0 ? Path.ChangeExtension(Path.GetFullPath(baselineFile), null) + "-dumps" : "");
        var differences = new List<string>();
        var lines = new List<ReplayLine>();
        var gate = new object();

        // Plays whose file is gone are differences of their own, not plays.
        foreach (var missing in plays.Where(p => !File.Exists(p.File)).ToList())
        {
            differences.Add($"level {N(missing.Level)} seed {N(missing.Seed)}: no level file {Path.GetRelativePath(folders.Root, missing.File)}");
            plays.Remove(missing);
        }

        void Played(CheckResult result, IReadOnlyList<string> output)
        {
            var job = result.Job;
            var end = End(result);

            // A play that broke off is kept as far as it went, and how it broke.
            var transcript = result.Error == null ? Replay.Transcript(output) : [.. Replay.Transcript(output), end];
            var line = new ReplayLine(job.Level, job.Seed, Replay.FileDigest(job.File), Replay.Digest(transcript), Replay.Moves(transcript), end);
            if (dumps != null)
            {
                File.WriteAllLines(Path.Combine(dumps, Replay.DumpName(job.Level, job.Seed)), transcript);
            }

            var difference = baseline == null ? null : Difference(baseline[(job.Level, job.Seed)], line, transcript, baselineDumps);
            lock (gate)
            {
                lines.Add(line);
                if (difference != null)
                {
                    differences.Add(difference);
                }
            }
        }

        var checker = new Checker(driver(), options.Int("--jobs", 8), work, batchSize: 1, Replay.Script, Played);
        checker.Run(plays);
        var outFile = Path.GetFullPath(options.Text("--out", Path.Combine(work, "replay.txt")));
        File.WriteAllLines(outFile, [Replay.Header, .. lines.OrderBy(l => l.Level).ThenBy(l => l.Seed).Select(l => l.Text)]);
        Console.WriteLine($"{N(lines.Count)} plays in {checker.Elapsed:mm\\:ss} ({checker.PlaysPerMinute:0.0} a minute); replay in {outFile}");
        var broken = lines.Where(l => l.End.StartsWith("error: ", StringComparison.Ordinal)).ToList();
        foreach (var b in broken.Where(_ => baseline == null))
        {
            Console.Error.WriteLine($"level {N(b.Level)} seed {N(b.Seed)}: {b.End}");
        }

        if (baseline == null)
        {
            return broken.Count == 0 ? 0 : 1;
        }

        foreach (var difference in differences.Order(StringComparer.Ordinal))
        {
            Console.WriteLine(difference);
        }

        Console.WriteLine(differences.Count == 0 ? $"all {N(baseline.Count)} plays as in {baselineFile}" : $"{N(differences.Count)} of {N(baseline.Count)} plays differ from {baselineFile}");
        return differences.Count == 0 ? 0 : 1;
    }

    /// <summary>How a play ended, as its line shows it (an error without the worker's script it stood in).</summary>
    private static string End(CheckResult r) => r.Error != null
        ? "error: " + ScriptPlace().Replace(r.Error, "")
        : $"{(r.Won ? "won" : "lost")}, moves left {N(r.MovesLeft)} of {N(r.Moves)}, score {N(r.Score)}, stars {N(r.Stars)}";

    /// <summary>What sets a play apart from the baseline's, or null when nothing does.</summary>
    private static string? Difference(ReplayLine was, ReplayLine now, List<string> transcript, string baselineDumps)
    {
        var play = $"level {N(now.Level)} seed {N(now.Seed)}";
        if (was.FileDigest != now.FileDigest)
        {
            return $"{play}: the level file is not the one replayed (file {was.FileDigest}, now {now.FileDigest})";
        }

        if (was.Digest == now.Digest)
        {
            return null;
        }

        var dump = Path.Combine(baselineDumps, Replay.DumpName(now.Level, now.Seed));
        var first = baselineDumps.Length > 0 && File.Exists(dump) ? "; " + Replay.FirstDifference(File.ReadAllLines(dump), transcript) : "";
        return $"{play}: plays differently ({was.End} / now {now.End}){first}";
    }

    private static List<ReplayLine> Read(string file) =>
        [.. File.ReadAllLines(file).Where(l => l.Length > 0 && !l.StartsWith('#')).Select(ReplayLine.Parse)];

    [GeneratedRegex(@"^\S*\.script:\d+: ")]
    private static partial Regex ScriptPlace();

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
