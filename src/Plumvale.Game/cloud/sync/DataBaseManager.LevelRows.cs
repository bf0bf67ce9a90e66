using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the level rows written to the cloud. A regular level's result the profile stores goes up at once;
/// the session merge sends the levels on which the device is ahead. Every write only raises the stored best
/// (<see cref="LevelRowItems.WriteBetterAsync"/>), so a lower score played later, a second device or a retried
/// attempt never lowers it. Rows go 25 to a request, one request after the other; a request that fails after its
/// attempts leaves its rows waiting; they are sent again with the next result, the next sync or the retry the failure
/// schedules (<see cref="ScheduleSyncRetry"/>).
/// </summary>
public partial class DataBaseManager
{
    /// <summary>Rows per request.</summary>
    public const int LevelRowsPerBatch = 25;

    /// <summary>The level rows waiting to go up, by level number; a newer record of a level replaces the older.</summary>
    public readonly Dictionary<int, LevelData> PendingLevelRows = [];

    private bool levelRowsInFlight;

    /// <summary>Level rows written in this run (each level of each successful request once).</summary>
    public int LevelRowsWritten;

    /// <summary>Queues the player's cloud row of the record's level and sends it when the cloud can take it.</summary>
    public static void UpdateUserLevelData(LevelData levelData)
    {
        var db = Instance;
        db.PendingLevelRows[levelData.LevelNo] = levelData;
        db.SendLevelRows();
    }

    /// <summary>
    /// The profile stored a regular level's result: with the cloud set up its row goes up. Without it nothing
    /// happens at all, so the game plays offline exactly as before.
    /// </summary>
    internal static void OnLevelResultStored(LevelData record)
    {
        if (HasConnection && Constants.AWSSync && record.LevelNo > 0)
        {
            UpdateUserLevelData(record);
        }
    }

    /// <summary>The player's rows can be written: cloud sync on, settings given, the class and the identity known.</summary>
    private bool CanWritePlayerRows => Constants.AWSSync && HasConnection && IpAddressManager.GameUserType != GameUser.NotDefined && !string.IsNullOrEmpty(UserProfile.UniqueId);

    /// <summary>Sends what waits, one request at a time; a sync's end sends what waited for the identity.</summary>
    public void SendLevelRows()
    {
        if (levelRowsInFlight || PendingLevelRows.Count == 0 || !CanWritePlayerRows)
        {
            return;
        }

        var records = PendingLevelRows.Values.OrderBy(r => r.LevelNo).Take(LevelRowsPerBatch).ToList();
        foreach (var r in records)
        {
            PendingLevelRows.Remove(r.LevelNo);
        }

        levelRowsInFlight = true;
        WriteLevelRows(records, ok =>
        {
            levelRowsInFlight = false;
            if (!ok)
            {
                // A newer record queued meanwhile stands; otherwise the same record waits for the next chance.
                foreach (var r in records)
                {
                    PendingLevelRows.TryAdd(r.LevelNo, r);
                }

                ScheduleSyncRetry(false);
                return;
            }

            SendLevelRows();
        });
    }

    /// <summary>Writes the rows of <paramref name="records"/> in one request; <paramref name="done"/> hears whether it succeeded.</summary>
    private void WriteLevelRows(IReadOnlyList<LevelData> records, Action<bool> done)
    {
        var table = TableName(LevelRowItems.Table);
        var now = ServerNow();
        var items = records.Select(r => LevelRowItems.ToItem(r, UserProfile.UniqueId, FacebookManager.MeId, now)).ToList();
        Run("UploadUserLevelDataHelper", async (c, t) =>
        {
            await Task.WhenAll(items.Select(i => LevelRowItems.WriteBetterAsync(c.Tables, table, i, t))).ConfigureAwait(false);
            return items.Count;
        }, a =>
        {
            if (a.Succeeded)
            {
                LevelRowsWritten += a.Value;
                foreach (var r in records.Where(r => r.DifficultyBy == 4))
                {
                    UpdateAssignedLevelData(r.LevelNo);
                }
            }
            else
            {
                DebugLogs("UploadUserLevelDataHelper", a.Error?.ToString() ?? "no answer");
            }

            done(a.Succeeded);
        });
    }

    /// <summary>
    /// The merge's upload: the rows of <paramref name="levelNumbers"/> (each once, in their first order) taken from
    /// <paramref name="records"/>, 25 to a request, each request sent when the one before succeeded; numbers without
    /// a record are skipped. <paramref name="done"/> hears whether every request succeeded.
    /// </summary>
    public void UploadUserLevelData(List<int> levelNumbers, List<LevelData> records, Action<bool>? done = null)
    {
        var rows = levelNumbers.Distinct()
            .Select(n => records.Find(r => r.LevelNo == n))
            .OfType<LevelData>()
            .ToList();
        UploadUserLevelDataHelper(rows, 0, done ?? (_ => { }));
    }

    private void UploadUserLevelDataHelper(List<LevelData> rows, int loopStart, Action<bool> done)
    {
        if (loopStart >= rows.Count)
        {
            done(true);
            return;
        }

        var end = Math.Min(loopStart + LevelRowsPerBatch, rows.Count);
        WriteLevelRows(rows.GetRange(loopStart, end - loopStart), ok =>
        {
            if (ok)
            {
                UploadUserLevelDataHelper(rows, end, done);
            }
            else
            {
                done(false);
            }
        });
    }

    /// <summary>The running clock (the server's time once it answered), read on the main thread.</summary>
    private static DateTime ServerNow() => IpAddressManager.HasInstance ? IpAddressManager.Instance.NewServerTime : Time.Wall.UtcNow;

}
