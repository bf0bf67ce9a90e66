/*
 * Turns finished plays into report text and carries them to and from tab-separated rows; it keeps
 * no state between calls. Markdown groups the plays by level, then by episode, and writes the
 * episode table, the star and never-won lines, the optional hold-out section from Holdout, the
 * caller's own text and last a row per level. Rows and Read are a pair bound by column order, so a
 * change to one needs the same change in the other. PlanMarkdown uses no plays at all: it
 * tabulates what EpisodePlan lays out.
 */
using System.Globalization;
using System.Text;

namespace Plumvale.LevelPack;

/// <summary>
/// The checker's report: per episode the bot's win rate against its target, the levels no seed won, the stars the
/// plays earned, and per level the plays themselves. Also the plays as a table the tuning reads back.
/// </summary>
public static class CheckReport
{
    /// <summary>
    /// The counts of seeds and workers, the time and the speed are only printed, not checked
    /// against the results. A null or empty holdout leaves its section out.
    /// </summary>
    public static string Markdown(IReadOnlyList<CheckResult> results, int seeds, int jobs, TimeSpan elapsed, double playsPerMinute, string pack = "", IReadOnlyList<CheckResult>? holdout = null)
    {
        var inv = CultureInfo.InvariantCulture;
        var s = new StringBuilder();
        // Each group holds at least one play, so the Max over a level's plays further down has
        // something to work on.
        var levels = results.GroupBy(r => r.Job.Level).OrderBy(g => g.Key).ToList();
        s.AppendLine("# Level pack check");
        s.AppendLine();
        s.AppendLine(inv, $"The bot played {results.Count} plays: {levels.Count} levels × {seeds} seeds, {jobs} workers, in {elapsed:mm\\:ss} ({playsPerMinute:0.0} plays a minute on this machine).");
        s.AppendLine("A play is won when the bot meets the level's objectives within its moves; moves left are counted when the objectives are met, the score after the bonus phase.");
        s.AppendLine();
        s.AppendLine("| episode | levels | won on ≥ 1 seed | win rate | target | moves left (won) | ★ | ★★ | ★★★ |");
        s.AppendLine("|---|---|---|---|---|---|---|---|---|");
        // These are groups of level groups: counting an episode's items counts levels, and its
        // plays have to be flattened out first.
        foreach (var episode in levels.GroupBy(g => EpisodePlan.EpisodeOf(g.Key)).OrderBy(g => g.Key))
        {
            var plays = episode.SelectMany(g => g).ToList();
            var won = plays.Where(p => p.Won).ToList();
            // Each level weighs the same here however many seeds it was played on, while the win
            // rate beside it weighs plays. Tutorials have no part in the target; an episode with
            // nothing else gets 0, since Average throws on an empty sequence.
            var target = episode.Where(g => !EpisodePlan.IsTutorial(g.Key)).Select(g => Tuning.TargetWinRate(EpisodePlan.For(g.Key))).DefaultIfEmpty(0).Average();
            s.AppendLine(inv, $"| {episode.Key} | {episode.Count()} | {episode.Count(g => g.Any(p => p.Won))} | {Rate(won.Count, plays.Count)} | {target:0%} | {(won.Count > 0 ? won.Average(p => p.MovesLeft) : 0):0.0} | {won.Count(p => p.Stars == 1)} | {won.Count(p => p.Stars == 2)} | {won.Count(p => p.Stars == 3)} |");
        }

        // The star shares are taken of the won plays alone, so with no win at all they print as
        // dashes.
        var all = results.Where(r => r.Won).ToList();
        s.AppendLine();
        s.AppendLine(inv, $"Stars of the won plays: ★ {Rate(all.Count(p => p.Stars == 1), all.Count)}, ★★ {Rate(all.Count(p => p.Stars == 2), all.Count)}, ★★★ {Rate(all.Count(p => p.Stars == 3), all.Count)}; lost plays {results.Count - all.Count} of {results.Count}.");
        // A level whose plays all broke off lands here too, which is why the first error found is
        // printed after its number.
        var never = levels.Where(g => !g.Any(p => p.Won)).ToList();
        s.AppendLine();
        s.AppendLine(never.Count == 0
            ? "Every level was won on at least one seed."
            : $"Levels no seed won ({never.Count}): " + string.Join(", ", never.Select(g => g.Key.ToString(inv) + (EpisodePlan.IsTutorial(g.Key) ? " (tutorial)" : "") + (g.FirstOrDefault(p => p.Error != null) is { } e ? $" ({e.Error})" : ""))));
        s.AppendLine();
        // The pattern turns down null and empty alike; Holdout takes the lowest seed of the list,
        // which would throw on an empty one.
        if (holdout is { Count: > 0 })
        {
            s.Append(Holdout(results, holdout));
        }

        // Goes in as it is, so the text must end with a blank line or the table header below would
        // run on from it.
        s.Append(pack);
        s.AppendLine("| level | kind | difficulty | won | moves | moves left | scores | stars |");
        s.AppendLine("|---|---|---|---|---|---|---|---|");
        foreach (var g in levels)
        {
            var plan = EpisodePlan.For(g.Key);
            var kind = EpisodePlan.IsTutorial(g.Key) ? "tutorial" : plan.Second is { } second ? $"{plan.Kind} + {second}" : plan.Kind.ToString();
            // Seed order makes the three lists in the row line up: the nth entry of each belongs
            // to the same play.
            var plays = g.OrderBy(p => p.Job.Seed).ToList();
            // A broken play carries zero moves, so the maximum finds the real count from any play
            // that finished. Three seeds won with 4 moves left, lost and broken off read "1/3" and
            // "4 - err".
            s.AppendLine(inv, $"| {g.Key} | {kind} | {plan.Difficulty} | {plays.Count(p => p.Won)}/{plays.Count} | {plays.Max(p => p.Moves)} | {string.Join(" ", plays.Select(p => p.Error != null ? "err" : p.Won ? p.MovesLeft.ToString(inv) : "-"))} | {string.Join(" ", plays.Select(p => p.Score.ToString(inv)))} | {string.Join(" ", plays.Select(p => p.Stars.ToString(inv)))} |");
        }

        return s.ToString();
    }

    /// <summary>
    /// The same levels played on seeds the tuning never read, beside the seeds it did: what a player's luck, rather
    /// than the seeds the moves were set on, makes of each episode.
    /// </summary>
    private static string Holdout(IReadOnlyList<CheckResult> results, IReadOnlyList<CheckResult> holdout)
    {
        var inv = CultureInfo.InvariantCulture;
        // Names only the lowest and highest seed, so gaps between them don't show. Both lists need
        // at least one play.
        string Seeds(IReadOnlyList<CheckResult> plays) => $"seeds {plays.Min(p => p.Job.Seed)}–{plays.Max(p => p.Job.Seed)}";
        var s = new StringBuilder();
        s.AppendLine(inv, $"## Out of sample: {Seeds(holdout)}");
        s.AppendLine();
        s.AppendLine(inv, $"The moves were set from the plays of {Seeds(results)} (and the tunes' seeds from 101); the same files played on {Seeds(holdout)}:");
        s.AppendLine();
        s.AppendLine(inv, $"| episode | target | win rate, {Seeds(results)} | win rate, {Seeds(holdout)} | won on ≥ 1 of {Seeds(holdout)} | finale's rank, {Seeds(holdout)} |");
        s.AppendLine("|---|---|---|---|---|---|");
        // ToDictionary throws on a repeated key, so there may be only one finale entry per
        // episode.
        var finales = PackMetrics.Finales(holdout).ToDictionary(f => f.Episode);
        // The hold-out decides the rows: an episode found only in the tuned results gets none, and
        // one missing from those results shows a dash for their rate.
        foreach (var episode in holdout.GroupBy(r => EpisodePlan.EpisodeOf(r.Job.Level)).OrderBy(g => g.Key))
        {
            var inSample = results.Where(r => EpisodePlan.EpisodeOf(r.Job.Level) == episode.Key).ToList();
            var levels = episode.GroupBy(r => r.Job.Level).ToList();
            var target = levels.Where(g => !EpisodePlan.IsTutorial(g.Key)).Select(g => Tuning.TargetWinRate(EpisodePlan.For(g.Key))).DefaultIfEmpty(0).Average();
            var finale = finales.TryGetValue(episode.Key, out var f) ? $"{f.Rank} of {f.Of}" : "–";
            s.AppendLine(inv, $"| {episode.Key} | {target:0%} | {Rate(inSample.Count(p => p.Won), inSample.Count)} | {Rate(episode.Count(p => p.Won), episode.Count())} | {levels.Count(g => g.Any(p => p.Won))} of {levels.Count} | {finale} |");
        }

        var never = holdout.GroupBy(r => r.Job.Level).Where(g => !g.Any(p => p.Won)).Select(g => g.Key.ToString(inv)).ToList();
        s.AppendLine();
        // These totals take in every play of both lists, including episodes that have no row
        // above.
        s.AppendLine(inv, $"- win rate of all plays: {Rate(results.Count(p => p.Won), results.Count)} on {Seeds(results)}, {Rate(holdout.Count(p => p.Won), holdout.Count)} on {Seeds(holdout)}");
        s.AppendLine(inv, $"- finales among the three hardest of their episode on {Seeds(holdout)}: {finales.Values.Count(f => f.Rank <= 3)} of {finales.Count}");
        s.AppendLine(never.Count == 0 ? $"- every level was won on at least one of {Seeds(holdout)}" : $"- levels won on none of {Seeds(holdout)} ({never.Count}): {string.Join(", ", never)}");
        s.AppendLine();
        return s.ToString();
    }

    /// <summary>The plays as tab-separated rows: level, seed, won, moves left, moves, score, stars, play score, error.</summary>
    public static IEnumerable<string> Rows(IEnumerable<CheckResult> results) =>
        results.Select(r => string.Join('\t', new object[] { r.Job.Level, r.Job.Seed, r.Won ? 1 : 0, r.MovesLeft, r.Moves, r.Score, r.Stars, r.PlayScore, r.Error ?? "" }.Select(v => Convert.ToString(v, CultureInfo.InvariantCulture))));

    /// <summary>Plays read back from the rows <see cref="Rows"/> wrote.</summary>
    public static IEnumerable<CheckResult> Read(string path) =>
        File.ReadLines(path).Where(l => l.Length > 0).Select(l =>
        {
            // Fields are found by position and parsed as integers, so a header line would throw.
            // The error column may be absent or empty, and both read back as null.
            var f = l.Split('\t');
            int I(int i) => int.Parse(f[i], CultureInfo.InvariantCulture);
            // The level file isn't among the columns, so the job comes back with an empty one. A
            // row of 12, 3, 1, 4, 20, 5100, 2, 4800 and an empty field is level 12 on seed 3, won
            // with 4 of 20 moves left.
            return new CheckResult(new CheckJob(I(0), "", I(1)), I(2) == 1, I(3), I(4), I(5), I(6), I(7), f.Length > 8 && f[8].Length > 0 ? f[8] : null);
        });

    /// <summary>Where each kind of level, board and element first stands in the plan, against the level whose tutorial teaches it.</summary>
    public static string PlanMarkdown()
    {
        var inv = CultureInfo.InvariantCulture;
        // Tutorials are left out, so the first level shown for a kind is the first one the plan
        // itself gives it.
        var plans = Enumerable.Range(1, EpisodePlan.LastLevel).Where(l => !EpisodePlan.IsTutorial(l)).Select(EpisodePlan.For).ToList();
        var s = new StringBuilder();
        s.AppendLine("| kind | taught on | first level | levels 1–400 | levels 401–4280 |");
        s.AppendLine("|---|---|---|---|---|");
        foreach (var (kind, first, _) in ElementPlan.Kinds)
        {
            // Counts a level's own kind only, not its second objective; a kind the plan doesn't
            // use shows 0 as its first level.
            var of = plans.Where(p => p.Kind == kind).ToList();
            s.AppendLine(inv, $"| {kind} | {first} | {(of.Count > 0 ? of.Min(p => p.Level) : 0)} | {of.Count(p => p.Level <= 400)} | {of.Count(p => p.Level > 400)} |");
        }

        foreach (var shape in Enum.GetValues<BoardShape>())
        {
            var of = plans.Where(p => p.Shape == shape).ToList();
            s.AppendLine(inv, $"| board: {shape} | | {(of.Count > 0 ? of.Min(p => p.Level) : 0)} | {of.Count(p => p.Level <= 400)} | {of.Count(p => p.Level > 400)} |");
        }

        // Unlike the kinds and boards above, these lists go to Min unguarded, so the plan must
        // hold at least one level of each.
        var teleports = plans.Where(p => p.Teleports).ToList();
        var wrappers = plans.Where(p => p.Wrappers).ToList();
        s.AppendLine(inv, $"| teleports | {ElementPlan.TeleportFirstLevel} | {teleports.Min(p => p.Level)} | {teleports.Count(p => p.Level <= 400)} | {teleports.Count(p => p.Level > 400)} |");
        s.AppendLine(inv, $"| wrappers | {ElementPlan.WrapperFirstLevel} | {wrappers.Min(p => p.Level)} | {wrappers.Count(p => p.Level <= 400)} | {wrappers.Count(p => p.Level > 400)} |");
        var seconds = plans.Where(p => p.Second != null).ToList();
        s.AppendLine(inv, $"| second objective | | {seconds.Min(p => p.Level)} | {seconds.Count(p => p.Level <= 400)} | {seconds.Count(p => p.Level > 400)} |");
        return s.ToString();
    }

    /// <summary>
    /// The cast keeps the division from being cut to a whole number: 7 of 20 gives 35%. Nothing
    /// played gives a dash, which reads apart from a true 0%.
    /// </summary>
    private static string Rate(int part, int whole) => whole == 0 ? "–" : (part / (double)whole).ToString("0%", CultureInfo.InvariantCulture);
}
