using System.Diagnostics;
using System.Globalization;

namespace Plumvale.LevelPack;

/// <summary>
/// The level pack tool. "generate" writes the packaged levels (1–400, tutorial levels and hand-written files
/// excepted) with their variants and tables; "downloadable" writes the later episodes (401–4280) with their episode
/// files; "check" plays level files with the game's bot over several seeds and writes a report; "tune" plays the
/// levels with moves to spare and sets their moves and star targets from what the bot needed.
/// </summary>
internal static class Program
{
    private const string Usage = """
        usage: levelpack COMMAND [options]
          generate [--levels A-B]          write the packaged levels, their variants and the level tables
          downloadable [--levels A-B]      write the downloadable episodes (default 401-4280) and their episode files
          tables                           rewrite the packaged level tables from the level files
          check [--levels A-B] [--only N,N] [--seeds N] [--first-seed S] [--jobs N] [--suffix _H] [--report FILE]
                                           play each level file with the bot on seeds S..S+N-1 (default 1-5) and report
          tune [--levels A-B] [--kinds K,K] [--only N,N] [--seeds N] [--first-seed S] [--with A.tsv,B.tsv] [--jobs N]
                                           play the levels with moves to spare on seeds S..S+N-1 (default 101, 8
                                           seeds), with the plays of earlier tunes named, then set their moves and
                                           stars for the level's target win rate and regenerate
          relax [--results FILE] [--only N,N]
                                           give the levels a check won on no seed, or clearly under their target,
                                           more moves, those clearly over it fewer, and regenerate
          fit --results A.tsv,B.tsv --tunes C.tsv,D.tsv [--correct E.tsv]
                                           set each level's moves from every play of its board the checks and tunes
                                           named made (each seed's need read from its wins), each episode aimed
                                           off by what check E found it off its target, and regenerate
          report --results A.tsv,B.tsv [--minutes M] [--jobs N] [--holdout C.tsv]
                                           one report from the plays of several checks (check takes --holdout
                                           too: plays on other seeds, reported beside the check's own)
          tutorial-stars [--results FILE]  set the hand-written tutorial levels' stars from a check's plays
                                           (default docs/level-pack-check.tsv), as every other level's are set
          verify [--levels A-B]            list the generated files that differ from what generate writes now
          replay [--levels A-B] [--only N,N] [--seeds N] [--first-seed S] [--jobs N] [--out FILE] [--dumps DIR]
                                           play every level file the pack holds with the bot on seeds S..S+N-1
                                           (default 1-2), the board and level dumped after each move: one line
                                           per level and seed with the digest of its dumps (DIR: the dumps)
          replay --compare FILE [--levels A-B] [--only N,N] [--baseline-dumps DIR] [--out FILE] [--dumps DIR]
                                           replay the plays FILE lists; print those that differ (the first
                                           differing line from FILE's dumps, by default FILE's name + "-dumps")
                                           and fail if any does
          plan                             where each kind, board and element first stands against its tutorial
          sheet --out FILE --shots "A.png=LABEL;B.png=LABEL"
                                           window screenshots of levels in one contact sheet, three to a row
        options: --driver DLL (the game's driver; default: the Release build, built first), --work DIR (scratch)
        """;

    public static int Main(string[] args)
    {
        try
        {
            if (args.Length == 0 || args[0] is "--help" or "-h")
            {
                Console.WriteLine(Usage);
                return args.Length == 0 ? 2 : 0;
            }

            var options = Options.Parse(args.Skip(1).ToList());
            var folders = PackFolders.Find();
            switch (args[0])
            {
                case "generate":
                    return Generate(folders, options.Levels(1, EpisodePlan.PackagedEpisodes * EpisodePlan.LevelsPerEpisode));
                case "downloadable":
                    return Downloadable(folders, options.Levels((EpisodePlan.PackagedEpisodes * EpisodePlan.LevelsPerEpisode) + 1, EpisodePlan.LastLevel));
                case "tables":
                    new PackTables(folders).WritePackaged();
                    return 0;
                case "check":
                    return Check(folders, options);
                case "tune":
                    return Tune(folders, options);
                case "report":
                    return Merge(folders, options);
                case "relax":
                    return Relax(folders, options);
                case "fit":
                    return Fit(folders, options);
                case "tutorial-stars":
                    TutorialStars.Apply(folders, CheckReport.Read(options.Text("--results", Path.Combine(folders.Root, "docs", "level-pack-check.tsv"))));
                    return 0;
                case "replay":
                    return ReplayRun.Run(folders, options, Only(options), () => Driver(folders, options), Work(folders, options, "replay"));
                case "verify":
                    return Verify(folders, options.Levels(1, EpisodePlan.PackagedEpisodes * EpisodePlan.LevelsPerEpisode));
                case "sheet":
                    ContactSheet.Write(options.Text("--out", "sheet.png"), [.. options.Text("--shots", "").Split(';', StringSplitOptions.RemoveEmptyEntries).Select(a => (a[..a.IndexOf('=')], a[(a.IndexOf('=') + 1)..]))]);
                    return 0;
                case "plan":
                    Console.Write(CheckReport.PlanMarkdown());
                    return PlanFaults() == 0 ? 0 : 1;
                default:
                    Console.Error.WriteLine($"levelpack: unknown command '{args[0]}'\n{Usage}");
                    return 2;
            }
        }
        catch (Exception e) when (e is ArgumentException or FormatException or InvalidOperationException or IOException)
        {
            Console.Error.WriteLine("levelpack: " + e.Message);
            return 2;
        }
    }

    private static int Generate(PackFolders folders, (int First, int Last) range)
    {
        var writer = new PackWriter(folders);
        writer.Write(range.First, range.Last);
        new PackTables(folders).WritePackaged();
        Report(writer, folders);
        return Validate(folders, range);
    }

    private static int Verify(PackFolders folders, (int First, int Last) range)
    {
        var differ = new PackWriter(folders).Differences(range.First, range.Last);
        foreach (var path in differ)
        {
            Console.WriteLine("differs from generate: " + Path.GetRelativePath(folders.Root, path));
        }

        return differ.Count == 0 ? 0 : 1;
    }

    private static int Downloadable(PackFolders folders, (int First, int Last) range)
    {
        var clock = Stopwatch.StartNew();
        var writer = new PackWriter(folders);
        writer.Write(range.First, range.Last);
        new PackTables(folders).WriteEpisodes(EpisodePlan.EpisodeOf(range.First), EpisodePlan.EpisodeOf(range.Last));
        Report(writer, folders);
        var code = Validate(folders, range);
        Console.WriteLine($"downloadable episodes written to {folders.Downloadable} in {clock.Elapsed.TotalSeconds:0.0} s");
        return code;
    }

    private static void Report(PackWriter writer, PackFolders folders)
    {
        Console.WriteLine($"wrote {writer.Written} level files");
        foreach (var kept in writer.Kept)
        {
            Console.WriteLine("kept (hand-written): " + Path.GetRelativePath(folders.Root, kept));
        }
    }

    /// <summary>Reads every level file of the range with the game's own reader; a refused file fails the command.</summary>
    private static int Validate(PackFolders folders, (int First, int Last) range)
    {
        var faults = PackValidation.Faults(folders, range.First, range.Last);
        foreach (var fault in faults)
        {
            Console.Error.WriteLine(fault);
        }

        return faults.Count == 0 ? 0 : 1;
    }

    private static int Check(PackFolders folders, Options options)
    {
        var range = options.Levels(1, EpisodePlan.PackagedEpisodes * EpisodePlan.LevelsPerEpisode);
        var seeds = Enumerable.Range(options.Int("--first-seed", 1), options.Int("--seeds", 5)).ToList();
        var suffix = options.Text("--suffix", "");
        var only = Only(options);
        var plays = new List<CheckJob>();
        for (var level = range.First; level <= range.Last; level++)
        {
            var file = folders.LevelFile(level, suffix);
            if (File.Exists(file) && (only.Count == 0 || only.Contains(level)))
            {
                plays.AddRange(seeds.Select(s => new CheckJob(level, file, s)));
            }
        }

        var checker = new Checker(Driver(folders, options), options.Int("--jobs", 4), Work(folders, options, "check"));
        var results = checker.Run(plays);
        var report = options.Text("--report", Path.Combine(folders.Root, "docs", "level-pack-check.md"));
        File.WriteAllText(report, CheckReport.Markdown(results, seeds.Count, options.Int("--jobs", 4), checker.Elapsed, checker.PlaysPerMinute, PackSection(folders, results, report), Holdout(options)));
        File.WriteAllLines(Path.ChangeExtension(report, ".tsv"), CheckReport.Rows(results));
        Console.WriteLine($"{results.Count} plays, {checker.PlaysPerMinute:0.0} a minute; report in {report}");
        return results.GroupBy(r => r.Job.Level).All(g => g.Any(p => p.Won)) ? 0 : 1;
    }

    private static int Tune(PackFolders folders, Options options)
    {
        var range = options.Levels(1, EpisodePlan.PackagedEpisodes * EpisodePlan.LevelsPerEpisode);
        var kinds = options.Text("--kinds", "").Split(',', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<LevelKind>).ToHashSet();
        var only = Only(options);
        var seeds = Enumerable.Range(options.Int("--first-seed", 101), options.Int("--seeds", 8)).ToList();
        var work = Work(folders, options, "tune");
        var eases = Tuning.Eases(folders.Tuning);
        var plays = new List<CheckJob>();
        var designs = new Dictionary<int, (LevelPlan Plan, LevelDesign Design, int Budget)>();
        for (var level = range.First; level <= range.Last; level++)
        {
            var plan = EpisodePlan.For(level);
            var chosen = (kinds.Count == 0 && only.Count == 0) || kinds.Contains(plan.Kind) || only.Contains(level);
            if (EpisodePlan.IsTutorial(level) || !chosen)
            {
                continue;
            }

            var design = LevelDesign.Draw(plan, eases.GetValueOrDefault(level, 1));
            var budget = Math.Clamp(2 * Tuning.EstimatedMoves(design, plan), 25, 70);
            var file = Path.Combine(work, $"Level-{level.ToString(CultureInfo.InvariantCulture)}.xml");
            design.Document(budget, [1, 2, 3], "calibration").Save(file);
            designs[level] = (plan, design, budget);
            plays.AddRange(seeds.Select(s => new CheckJob(level, file, s)));
        }

        var results = new Checker(Driver(folders, options), options.Int("--jobs", 4), work).Run(plays);
        File.WriteAllLines(Path.Combine(work, "tune.tsv"), CheckReport.Rows(results));

        // Earlier tunes' plays of the same boards (same moves to spare) count beside this one's: more seeds, a truer
        // quantile. A level counts by the last of the files that played it, the one that played its board as it is.
        var earlier = new Dictionary<int, List<CheckResult>>();
        foreach (var file in options.Text("--with", "").Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            foreach (var g in CheckReport.Read(file).GroupBy(r => r.Job.Level))
            {
                earlier[g.Key] = [.. g];
            }
        }

        results = [.. results, .. earlier.Values.SelectMany(r => r)
            .Where(r => designs.TryGetValue(r.Job.Level, out var d) && r.Moves == d.Budget && !seeds.Contains(r.Job.Seed))];
        var rows = Tuning.Read(folders.Tuning);
        foreach (var g in results.GroupBy(r => r.Job.Level))
        {
            var (plan, design, budget) = designs[g.Key];
            var needed = g.Select(r => r.Won ? budget - r.MovesLeft : (int?)null).ToList();
            var moves = Tuning.MovesFor(needed, Tuning.TargetWinRate(plan), budget);
            var won = g.Where(r => r.Won).Select(r => r.PlayScore).Order().ToList();
            if (moves is not { } m || m > Tuning.MostMoves)
            {
                // Never won with moves to spare, or only with more moves than a level gets: the level asks less from
                // now on, and the next tune plays it again.
                eases[g.Key] = eases.GetValueOrDefault(g.Key, 1) * 0.7;
                var eased = LevelDesign.Draw(plan, eases[g.Key]);
                var estimate = Tuning.EstimatedMoves(eased, plan);
                rows[g.Key] = (estimate, Tuning.Stars(estimate, (int)(eased.Work * PackWriter.PointsPerMove), eased.ScoreTarget));
                Console.WriteLine($"level {g.Key}: {(moves is { } over ? $"needs {over} moves" : $"not won with {budget} moves on any seed")}; it asks less now (ease {eases[g.Key]:0.00}), tune it again");
                continue;
            }

            rows[g.Key] = (m, Tuning.Stars(m, won[won.Count / 2], design.ScoreTarget));
        }

        Tuning.Write(folders.Tuning, rows, eases);
        return Generate(folders, range);
    }

    /// <summary>One report from the plays of several checks (a pack checked in parts).</summary>
    private static int Merge(PackFolders folders, Options options)
    {
        var results = LastPlays(options.Text("--results", ""));
        var seeds = results.Select(r => r.Job.Seed).Distinct().Count();
        var report = options.Text("--report", Path.Combine(folders.Root, "docs", "level-pack-check.md"));
        var minutes = options.Text("--minutes", "0");
        var elapsed = TimeSpan.FromMinutes(double.Parse(minutes, CultureInfo.InvariantCulture));
        File.WriteAllText(report, CheckReport.Markdown(results, seeds, options.Int("--jobs", 4), elapsed, elapsed.TotalMinutes > 0 ? results.Count / elapsed.TotalMinutes : 0, PackSection(folders, results, report), Holdout(options)));
        File.WriteAllLines(Path.ChangeExtension(report, ".tsv"), CheckReport.Rows(results));
        Console.WriteLine($"{results.Count} plays; report in {report}");
        return 0;
    }

    /// <summary>
    /// Levels no seed of a check won get a quarter more moves (and two); levels won clearly less often than their
    /// target (by more than one seed in ten) an eighth more (and one), and levels won clearly more often (by as much,
    /// on two seeds or more) an eighth fewer (and one). Then the pack is written again.
    /// </summary>
    private static int Relax(PackFolders folders, Options options)
    {
        var results = options.Text("--results", Path.Combine(folders.Root, "docs", "level-pack-check.tsv")).Split(',').SelectMany(CheckReport.Read).ToList();
        var rows = Tuning.Read(folders.Tuning);
        var eases = Tuning.Eases(folders.Tuning);
        var only = Only(options);
        foreach (var g in results.GroupBy(r => r.Job.Level).Where(g => !EpisodePlan.IsTutorial(g.Key) && (only.Count == 0 || only.Contains(g.Key))))
        {
            var level = g.Key;
            var plan = EpisodePlan.For(level);
            var rate = g.Count(r => r.Won) / (double)g.Count();
            // A play that broke off early reports no moves: take them from one that ran.
            var moves = g.Max(r => r.Moves);
            var target = Tuning.TargetWinRate(plan);
            int? relaxed = rate == 0 ? (int)Math.Ceiling(moves * 1.25) + 2
                : rate < target - 0.1 ? (int)Math.Ceiling(moves * 1.125) + 1
                : rate > target + 0.1 && g.Count(r => r.Won) > 1 ? Math.Max(5, (int)Math.Floor(moves * 0.875) - 1)
                : null;
            if (relaxed is not { } m)
            {
                continue;
            }

            if (m > Tuning.MostMoves)
            {
                // More moves than a level gets: it stays at the most, and wants an easier design ("tune" draws one).
                Console.WriteLine($"level {level}: would need {m} moves, kept at {Tuning.MostMoves}; tune it for an easier design");
                m = Tuning.MostMoves;
            }

            // The stars follow the new moves, from the check's own scores before the bonus where it won.
            var won = g.Where(r => r.Won).Select(r => r.PlayScore).Order().ToList();
            var stars = won.Count > 0 ? Tuning.Stars(m, won[won.Count / 2], LevelDesign.Draw(plan, eases.GetValueOrDefault(level, 1)).ScoreTarget)
                : rows.TryGetValue(level, out var row) ? row.Stars : [1000, 50000, 150000];
            rows[level] = (m, stars);
            Console.WriteLine($"level {level}: won {rate:P0} with {moves} moves, now {m}");
        }

        Tuning.Write(folders.Tuning, rows, eases);
        return Generate(folders, (1, EpisodePlan.PackagedEpisodes * EpisodePlan.LevelsPerEpisode));
    }

    /// <summary>The report's lines on the pack itself, and its curves drawn beside it (the report's name, "-curves.png").</summary>
    private static string PackSection(PackFolders folders, List<CheckResult> results, string report)
    {
        var plot = Path.GetFileNameWithoutExtension(report) + "-curves.png";
        CurvePlot.Write(Path.Combine(Path.GetDirectoryName(Path.GetFullPath(report))!, plot), results);
        var facts = PackMetrics.Read(folders, 1, EpisodePlan.PackagedEpisodes * EpisodePlan.LevelsPerEpisode);
        return PackMetrics.Markdown(facts, results, plot);
    }

    /// <summary>
    /// Each level's moves from all the plays of its board as it stands: the checks' plays (at whatever moves they
    /// had) and the tunes' plays with moves to spare. The bot plays a seed the same way whatever the moves left, so a
    /// seed's win tells the moves it needs and a loss that it needs more than it had; the level gets the moves at its
    /// target's quantile of those needs, over all its seeds.
    /// </summary>
    private static int Fit(PackFolders folders, Options options)
    {
        var rows = Tuning.Read(folders.Tuning);
        var eases = Tuning.Eases(folders.Tuning);
        var checks = options.Text("--results", "").Split(',', StringSplitOptions.RemoveEmptyEntries).SelectMany(CheckReport.Read).ToList();
        var tunes = new Dictionary<int, List<CheckResult>>();
        foreach (var file in options.Text("--tunes", "").Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            foreach (var g in CheckReport.Read(file).GroupBy(r => r.Job.Level))
            {
                tunes[g.Key] = [.. g];
            }
        }

        // "--correct" names a check of the pack as it stands: where an episode's levels won more (or less) often
        // than their targets, every level of it aims that much lower (or higher).
        var bias = new Dictionary<int, double>();
        if (options.Text("--correct", "") is { Length: > 0 } last)
        {
            foreach (var episode in CheckReport.Read(last).Where(r => !EpisodePlan.IsTutorial(r.Job.Level)).GroupBy(r => EpisodePlan.EpisodeOf(r.Job.Level)))
            {
                bias[episode.Key] = (episode.Count(r => r.Won) / (double)episode.Count()) - episode.Average(r => Tuning.TargetWinRate(EpisodePlan.For(r.Job.Level)));
            }
        }

        foreach (var g in checks.GroupBy(r => r.Job.Level).Where(g => !EpisodePlan.IsTutorial(g.Key)))
        {
            var plan = EpisodePlan.For(g.Key);
            var aim = Math.Clamp(Tuning.TargetWinRate(plan) - bias.GetValueOrDefault(plan.Episode), 0.2, 0.98);
            var design = LevelDesign.Draw(plan, eases.GetValueOrDefault(g.Key, 1));
            var budget = Math.Clamp(2 * Tuning.EstimatedMoves(design, plan), 25, 70);
            var plays = g.Concat(tunes.GetValueOrDefault(g.Key, []).Where(r => r.Moves == budget)).Where(r => r.Error == null && r.Moves > 0).ToList();
            var needs = plays.GroupBy(r => r.Job.Seed).Select(seed => seed.Any(r => r.Won)
                    ? seed.Where(r => r.Won).Min(r => r.Moves - r.MovesLeft)
                    : (int?)null)
                .ToList();
            // A seed never won needs more than the most it had.
            var most = plays.Max(r => r.Moves);
            if (Tuning.MovesFor(needs, aim, most) is not { } fitted)
            {
                continue;
            }

            var m = Math.Min(fitted, Tuning.MostMoves);

            var won = plays.Where(r => r.Won).Select(r => r.PlayScore).Order().ToList();
            rows[g.Key] = (m, Tuning.Stars(m, won[won.Count / 2], design.ScoreTarget));
        }

        Tuning.Write(folders.Tuning, rows, eases);
        return Generate(folders, (1, EpisodePlan.PackagedEpisodes * EpisodePlan.LevelsPerEpisode));
    }

    /// <summary>"--holdout A.tsv,B.tsv": plays of the same levels on other seeds, reported beside the check's own.</summary>
    private static List<CheckResult> Holdout(Options options) => LastPlays(options.Text("--holdout", ""));

    /// <summary>The plays of several checks' files; a level checked again in a later file (after "relax") counts by its last check.</summary>
    private static List<CheckResult> LastPlays(string files)
    {
        var byLevel = new Dictionary<int, List<CheckResult>>();
        foreach (var file in files.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            foreach (var g in CheckReport.Read(file).GroupBy(r => r.Job.Level))
            {
                byLevel[g.Key] = [.. g];
            }
        }

        return [.. byLevel.Values.SelectMany(r => r).OrderBy(r => r.Job.Level).ThenBy(r => r.Job.Seed)];
    }

    /// <summary>The levels "--only N,N" names (none: every level of the range).</summary>
    private static HashSet<int> Only(Options options) =>
        options.Text("--only", "").Split(',', StringSplitOptions.RemoveEmptyEntries).Select(t => int.Parse(t, CultureInfo.InvariantCulture)).ToHashSet();

    /// <summary>Kinds, boards or elements that stand before the level whose tutorial teaches them.</summary>
    private static int PlanFaults()
    {
        var faults = 0;
        for (var level = 1; level <= EpisodePlan.LastLevel; level++)
        {
            if (EpisodePlan.IsTutorial(level))
            {
                continue;
            }

            var plan = EpisodePlan.For(level);
            if (ElementPlan.FirstLevel(plan.Kind) > level || (plan.Second is { } second && ElementPlan.FirstLevel(second) >= level) || (plan.Teleports && level < ElementPlan.TeleportFirstLevel) || (plan.Wrappers && level < ElementPlan.WrapperFirstLevel))
            {
                Console.Error.WriteLine($"level {level}: {plan.Kind} before its tutorial");
                faults++;
            }
        }

        return faults;
    }

    /// <summary>The game's driver: the one named, or the Release build, brought up to date first.</summary>
    private static string Driver(PackFolders folders, Options options)
    {
        if (options.Text("--driver", "") is { Length: > 0 } named)
        {
            return Path.GetFullPath(named);
        }

        var project = Path.Combine(folders.Root, "src", "Plumvale.Desktop");
        using (var build = Process.Start(new ProcessStartInfo("dotnet", ["build", "-c", "Release", "-v", "q", "--nologo", project]) { RedirectStandardOutput = true })!)
        {
            _ = build.StandardOutput.ReadToEnd();
            build.WaitForExit();
            if (build.ExitCode != 0)
            {
                throw new InvalidOperationException("the game's driver does not build (dotnet build -c Release src/Plumvale.Desktop)");
            }
        }

        return Path.Combine(project, "bin", "Release", "net10.0", "Plumvale.Desktop.dll");
    }

    private static string Work(PackFolders folders, Options options, string name)
    {
        // One folder per working copy: runs from two copies side by side would otherwise share a game's data folder.
        var copy = Path.GetFileName(Path.TrimEndingDirectorySeparator(folders.Root));
        var dir = options.Text("--work", Path.Combine(Path.GetTempPath(), "plumvale-levelpack", copy, name));
        Directory.CreateDirectory(dir);
        return Path.GetFullPath(dir);
    }
}
