namespace Plumvale.Game;

/// <summary>
/// What a session sync does with the player's level rows, decided level by level: each level keeps the better
/// score and the more stars of the device and the cloud. The device takes the cloud's better figures into its own
/// record (its statistics and counters stay); a level only the cloud holds becomes a record, unless this build has
/// no such level or the row's result is unsound; the device uploads every level it is ahead on, the cloud lacks or
/// holds unsound (<see cref="LevelRowItems.Unsound"/> is below every result). Nothing is invented and nothing is
/// deleted on either side.
/// </summary>
public static class LevelMerge
{
    /// <summary>The outcome: levels whose record takes cloud figures, records to add, level numbers to upload (ascending).</summary>
    public sealed record Plan(List<LevelData> Raise, List<LevelData> Add, List<int> Upload);

    /// <summary>
    /// Merges <paramref name="local"/> (the device's regular records) with <paramref name="server"/> (the rows read,
    /// one per level) for a game of <paramref name="totalLevels"/> levels. Neither list is changed.
    /// </summary>
    public static Plan Decide(IReadOnlyList<LevelData> local, IReadOnlyList<LevelData> server, int totalLevels)
    {
        var mine = new Dictionary<int, LevelData>();
        foreach (var r in local)
        {
            mine.TryAdd(r.LevelNo, r);
        }

        var theirs = new Dictionary<int, LevelData>();
        foreach (var r in server)
        {
            theirs.TryAdd(r.LevelNo, r);
        }

        var raise = new List<LevelData>();
        var add = new List<LevelData>();
        var upload = new SortedSet<int>();
        foreach (var (n, row) in theirs.OrderBy(p => p.Key))
        {
            if (mine.TryGetValue(n, out var record))
            {
                if (row.LevelScore > record.LevelScore || row.LevelStar > record.LevelStar)
                {
                    raise.Add(row);
                }

                if (record.LevelScore > row.LevelScore || record.LevelStar > row.LevelStar)
                {
                    upload.Add(n);
                }
            }
            else if (n >= 1 && n <= totalLevels && row.LevelScore != LevelRowItems.Unsound && row.LevelStar != LevelRowItems.Unsound)
            {
                add.Add(row);
            }
        }

        foreach (var n in mine.Keys.Where(n => !theirs.ContainsKey(n)))
        {
            upload.Add(n);
        }

        return new Plan(raise, add, [.. upload]);
    }
}
