using System.Collections;
using System.Globalization;
using Plumvale.Engine.Scripting;

namespace Plumvale.Game;

/// <summary>
/// Driver steps of the player's level sync. "level-result N SCORE STARS" stores a result of level N (reached
/// already) as a played level does: the profile keeps the best, a win of the last level reached opens the next,
/// and the level's row goes to the cloud when one is set up. "dump sync" waits (a minute at most) until no sync runs
/// and no request is outstanding, then prints the sync's state: whether one still runs, how many completed in this
/// run, the level rows waiting and written, what the last merge did, the session rows read and the retries.
/// "cloud catch-up" waits (two minutes at most) until nothing waits to go up: no level row, no retry, no request,
/// and the balances level with the row.
/// </summary>
public sealed class LevelSyncScriptSteps : IScriptSteps
{
    private static readonly TimeSpan SettleLimit = TimeSpan.FromSeconds(60);

    private static readonly TimeSpan CatchUpLimit = TimeSpan.FromSeconds(120);

    public void AddTo(ScriptCommands commands)
    {
        commands.Add(new ScriptCommand("level-result", "level-result N SCORE STARS", a =>
        {
            if (a.Count != 3 || a.Int(0) < 1 || a.Int(1) < 0 || a.Int(2) is < 0 or > 3)
            {
                throw new FormatException("level-result takes a level (1 or more), a score (0 or more) and stars (0 to 3)");
            }
        }, Result));
        commands.Add(new ScriptCommand("dump sync", "dump sync", a =>
        {
            if (a.Count != 0)
            {
                throw new FormatException("dump sync takes nothing");
            }
        }, Dump));
        commands.Add(new ScriptCommand("cloud catch-up", "cloud catch-up", a =>
        {
            if (a.Count != 0)
            {
                throw new FormatException("cloud catch-up takes nothing");
            }
        }, CatchUp));
    }

    private static IEnumerator CatchUp(ScriptContext ctx, ScriptArgs a)
    {
        var db = DataBaseManager.Instance;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (db.PendingLevelRows.Count > 0 || db.SyncRetryWaiting || !CloudScriptSteps.IsSettled())
        {
            if (watch.Elapsed > CatchUpLimit)
            {
                throw ctx.Fail($"the cloud did not catch up in {N((int)CatchUpLimit.TotalSeconds)} s: " + string.Join("; ", Describe()));
            }

            yield return null;
        }

        ctx.Output.WriteLine("cloud caught up");
    }

    private static IEnumerator Result(ScriptContext ctx, ScriptArgs a)
    {
        var profile = UserProfile.Instance ?? throw ctx.Fail("no profile is loaded");
        var (n, score, stars) = (a.Int(0), a.Int(1), a.Int(2));
        if (n > UserProfile.LastUnlockedLevel)
        {
            throw ctx.Fail($"level {N(n)} is not reached yet (the last unlocked level is {N(UserProfile.LastUnlockedLevel)})");
        }

        var cpu = Plumvale.Engine.CostProbe.ThreadCpuMilliseconds;
        var record = profile.GetLevelData(n, string.Empty) is { } stored ? Copy(stored) : LevelData.ForLevel(n);
        record.SetResult(score, stars);
        record.SetCompTime(Plumvale.Engine.Time.Wall.UtcNow.ToString("yyyy-MM-dd HH':'mm':'ss", CultureInfo.InvariantCulture));
        profile.UpdateLevelData(record, true, string.Empty);
        if (stars > 0 && n == UserProfile.LastUnlockedLevel && n < UserProfile.TotalLevels)
        {
            UserProfile.SetLastUnlockedLevel(n + 1);
        }

        cpu = Plumvale.Engine.CostProbe.ThreadCpuMilliseconds - cpu;
        var kept = profile.GetLevelData(n, string.Empty)!;
        ctx.Output.WriteLine($"level {N(n)} best score {N(kept.LevelScore)} stars {N(kept.LevelStar)}");
        if (Plumvale.Engine.CostProbe.Enabled)
        {
            // The main thread's CPU for the result's save (the worker's write apart); the long-time player's measuring script reads it.
            ctx.Output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"probe level-result-save {cpu:F2} ms"));
        }
        yield break;
    }

    private static LevelData Copy(LevelData r) => LevelRowItems.FromItem(LevelRowItems.ToItem(r, r.UniqueId ?? "", r.FBId ?? "", Plumvale.Engine.Time.Wall.UtcNow));

    /// <summary>The lines "dump sync" prints.</summary>
    public static List<string> Describe()
    {
        var db = DataBaseManager.Instance;
        var lines = new List<string>
        {
            $"sync: {(db.IsSyncInProgress ? "running" : "idle")}, {N(db.SyncsCompleted)} completed in this run",
            $"level rows: {N(db.PendingLevelRows.Count)} waiting" + (db.PendingLevelRows.Count > 0 ? " (" + string.Join(" ", db.PendingLevelRows.Keys.Order().Select(N)) + ")" : "") +
                $", {N(db.LevelRowsWritten)} written",
        };
        if (db.LastMerge is { } m)
        {
            lines.Add($"last merge: {N(db.LevelRowsRead)} read, added {List(m.Add.Select(r => r.LevelNo))}, raised {List(m.Raise.Select(r => r.LevelNo))}, uploaded {List(m.Upload)}");
        }

        lines.Add($"sessions read: {N(db.LstUserServerSessionsData.Count)}");
        lines.Add($"sync retries: {N(db.SyncRetries)} in this run" + (db.SyncRetryWaiting ? ", one waiting" : ""));
        return lines;
    }

    private static IEnumerator Dump(ScriptContext ctx, ScriptArgs a)
    {
        // The state once the cloud work under way has answered (a sync a resume started, say); never longer than a minute.
        var db = DataBaseManager.Instance;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while ((db.IsSyncInProgress || db.Outstanding.Count > 0) && watch.Elapsed < SettleLimit)
        {
            yield return null;
        }

        foreach (var line in Describe())
        {
            ctx.Output.WriteLine(line);
        }

        yield break;
    }

    private static string List(IEnumerable<int> numbers)
    {
        var all = numbers.ToList();
        return all.Count == 0 ? "none" : string.Join(" ", all.Select(N));
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
