using System.Globalization;

namespace Plumvale.LevelPack;

/// <summary>
/// The moves and star targets of the levels the checker has played: the moves are set so that the bot wins about
/// as often as the episode's target says, the stars so that three are earned by winning with a good share of the
/// moves left (the move bonus counted), not given by any win. Kept in a table beside the tool so that "generate"
/// writes the same pack again.
/// </summary>
public static class Tuning
{
    /// <summary>
    /// The bot's target win rate on a level's base file, by episode and difficulty; an episode's finale is set below
    /// its hard levels so that it stands among the hardest of its episode.
    /// </summary>
    public static double TargetWinRate(int episode, int difficulty, bool finale = false)
    {
        var byEpisode = Math.Max(0.5, 0.95 - (0.05 * (Math.Min(episode, 10) - 1)));
        if (finale)
        {
            return Math.Max(0.25, byEpisode - 0.45);
        }

        return difficulty switch
        {
            EpisodePlan.Hard => Math.Max(0.4, byEpisode - 0.28),
            EpisodePlan.MediumPlus => Math.Max(0.45, byEpisode - 0.15),
            EpisodePlan.Medium => Math.Max(0.45, byEpisode - 0.05),
            _ => byEpisode,
        };
    }

    public static double TargetWinRate(LevelPlan plan) => TargetWinRate(plan.Episode, plan.Difficulty, plan.Finale);

    /// <summary>The most moves a level gets: one that needs more asks too much, and is drawn easier instead.</summary>
    public const int MostMoves = 60;

    /// <summary>Points the bonus phase pays for <paramref name="movesLeft"/> moves: 5000 × (1 + 2 + … + m).</summary>
    public static int MoveBonus(int movesLeft) => 5000 * movesLeft * (movesLeft + 1) / 2;

    /// <summary>The moves a level gets when nothing was played yet: the estimate with room to spare.</summary>
    public static int EstimatedMoves(LevelDesign design, LevelPlan plan)
    {
        var slack = 1.55 - (0.03 * Math.Min(plan.Episode - 1, 12)) - (0.05 * (plan.Difficulty - EpisodePlan.Medium));
        return Math.Clamp((int)Math.Ceiling(design.Work * slack) + 3, 10, MostMoves);
    }

    /// <summary>Star targets from the score a win makes before its bonus and the moves a good win keeps.</summary>
    public static int[] Stars(int moves, int playScore, int scoreTarget)
    {
        var good = Math.Max(1, (int)Math.Round(0.15 * moves));
        var best = Math.Max(good + 1, (int)Math.Round(0.3 * moves));
        var first = scoreTarget > 0 ? scoreTarget : Math.Max(500, RoundTo(playScore * 0.6, 100));
        return [first, Math.Max(first + 100, RoundTo(playScore + MoveBonus(good), 500)), RoundTo(playScore + MoveBonus(best), 500)];
    }

    /// <summary>The calibrated rows: level, moves, three star targets.</summary>
    public static Dictionary<int, (int Moves, int[] Stars)> Read(string path) =>
        ReadRows(path).ToDictionary(r => r.Key, r => (r.Value.Moves, r.Value.Stars));

    /// <summary>How much less each level asks than its plan says (1: as planned), for the levels the bot never won as planned.</summary>
    public static Dictionary<int, double> Eases(string path) =>
        ReadRows(path).Where(r => r.Value.Ease != 100).ToDictionary(r => r.Key, r => r.Value.Ease / 100.0);

    private static Dictionary<int, (int Moves, int[] Stars, int Ease)> ReadRows(string path)
    {
        var rows = new Dictionary<int, (int, int[], int)>();
        if (!File.Exists(path))
        {
            return rows;
        }

        foreach (var line in File.ReadLines(path).Where(l => l.Length > 0 && !l.StartsWith('#')))
        {
            var f = line.Split('\t').Select(p => int.Parse(p, CultureInfo.InvariantCulture)).ToArray();
            rows[f[0]] = (f[1], [f[2], f[3], f[4]], f.Length > 5 ? f[5] : 100);
        }

        return rows;
    }

    public static void Write(string path, IReadOnlyDictionary<int, (int Moves, int[] Stars)> rows, IReadOnlyDictionary<int, double> eases)
    {
        var lines = new List<string> { "# level\tmoves\tstar1\tstar2\tstar3\tease % (written by: levelpack tune)" };
        lines.AddRange(rows.OrderBy(r => r.Key).Select(r => string.Join('\t', new[] { r.Key, r.Value.Moves }.Concat(r.Value.Stars)
            .Append((int)Math.Round(100 * eases.GetValueOrDefault(r.Key, 1))).Select(v => v.ToString(CultureInfo.InvariantCulture)))));
        File.WriteAllLines(path, lines);
    }

    /// <summary>
    /// Moves for a target win rate from the moves each calibration seed needed (null: not won with the moves it had,
    /// <paramref name="budget"/>): the moves at the target's quantile, read between the seeds' needs (the k-th of n
    /// needs is won by about k / (n + 1) of all seeds, not k / n), so an episode lands on its target rather than
    /// above it. Null when no seed won.
    /// </summary>
    public static int? MovesFor(IReadOnlyList<int?> needed, double winRate, int budget)
    {
        if (!needed.Any(n => n.HasValue))
        {
            return null;
        }

        var sorted = needed.Select(n => (double)(n ?? budget + 1)).Order().ToList();
        var at = Math.Clamp(winRate * (sorted.Count + 1), 1, sorted.Count) - 1;
        var low = (int)Math.Floor(at);
        var high = Math.Min(low + 1, sorted.Count - 1);
        var moves = sorted[low] + ((at - low) * (sorted[high] - sorted[low]));
        return Math.Min(budget, (int)Math.Round(moves));
    }

    private static int RoundTo(double value, int step) => Math.Max(step, (int)Math.Round(value / step) * step);
}
