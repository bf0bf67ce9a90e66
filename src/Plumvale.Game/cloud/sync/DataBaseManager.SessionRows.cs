using System.Globalization;
using Amazon.DynamoDBv2.Model;

namespace Plumvale.Game;

/// <summary>
/// This file: the session rows. After the level sync the player's session rows are read whole and compared with
/// the device's records: sessions only the cloud holds join the device's records, and the device's sessions the
/// cloud lacks or holds unfinished go up. No record is deleted on either side. While the game is played, the
/// current session's row is written as its screen flow grows.
/// </summary>
/// <remarks>
/// Every device of a player numbers its sessions on its own, so two devices may both have played a session 3. A
/// session is known by its number and its start: a device whose session's number the cloud holds for a session
/// that began at another time (another device's) gives its own the next free numbers above both sides before it
/// sends it, and no write replaces a row of a session that began at another time.
/// </remarks>
public partial class DataBaseManager
{
    public const string UserSessionTableName = "zq_session_data";

    private const string DayFormat = "yyyy-MM-dd";

    private const string RowTimeFormat = "yyyy-MM-dd HH':'mm':'ss";

    /// <summary>The session rows the last session query read.</summary>
    public List<SessionData> LstUserServerSessionsData = [];

    /// <summary>Reads the player's session rows, then compares them with the device's.</summary>
    public void GetUserSessionsData()
    {
        if (!CanWritePlayerRows || UserProfile.Instance == null)
        {
            return;
        }

        var table = TableName(UserSessionTableName);
        var id = UserProfile.UniqueId;
        Run("GetUserSessionsDataHelper", async (c, t) =>
        {
            var rows = new List<SessionData>();
            Dictionary<string, AttributeValue>? start = null;
            do
            {
                var page = await c.Tables.QueryAsync(new QueryRequest
                {
                    TableName = table,
                    KeyConditionExpression = "UniqueId = :v_id",
                    ExpressionAttributeValues = new() { [":v_id"] = new AttributeValue(id) },
                    ScanIndexForward = false,
                    ExclusiveStartKey = start,
                }, t).ConfigureAwait(false);
                rows.AddRange((page.Items ?? []).Select(CloudRows.FromItem<SessionData>));
                start = page.LastEvaluatedKey is { Count: > 0 } next ? next : null;
            }
            while (start != null);

            return rows;
        }, a =>
        {
            if (!a.Succeeded)
            {
                DebugLogs("GetUserSessionsDataHelper", a.Error?.ToString() ?? "no answer");
                ReportSyncStep("sessions: failed, " + (a.Error?.ToString() ?? "no answer"), true);
                return;
            }

            LstUserServerSessionsData = a.Value!;
            CompareServerSessions(a.Value!);
        });
    }

    /// <summary>The comparison: what only the cloud holds is taken, what the cloud lacks or holds unfinished goes up.</summary>
    public void CompareServerSessions(List<SessionData> serverRows)
    {
        if (UserProfile.Instance is not { } profile)
        {
            return;
        }

        var (take, upload, renumber) = SessionMerge(UserProfile.SessionDetails, serverRows);
        if (renumber.Count > 0)
        {
            profile.RenumberSessions(renumber);
            if (SessionManager.HasInstance && renumber.Find(r => r.From == SessionManager.Instance.SessionCount) is { To: > 0 } current)
            {
                SessionManager.Instance.SetCurrentSession(current.To);
            }
        }

        foreach (var row in take)
        {
            profile.SetSessionData(row, false);
        }

        if (take.Count > 0 || renumber.Count > 0)
        {
            profile.CommitSessionDataXML();
        }

        var line = string.Create(CultureInfo.InvariantCulture, $"sessions: {serverRows.Count} read, {take.Count} taken from the cloud, {renumber.Count} renumbered past another device's, {upload.Count} to upload");
        if (upload.Count == 0)
        {
            ReportSyncStep(line, false);
            return;
        }

        var now = ServerNow();
        UploadSessionData(upload.Select(s => SessionItem(s, now)).ToList(), ok => ReportSyncStep(ok ? line + ", written" : line + ", failed; the next sync sends them", !ok));
    }

    /// <summary>
    /// The sessions of <paramref name="server"/> the device lacks (ascending); the device's sessions the cloud lacks
    /// or holds without an end (in the device's order, each once); and the device's sessions whose number the cloud
    /// holds for another session, each with the new number it takes (ascending, above every number of both sides).
    /// The upload list holds the device's records themselves: their numbers are the new ones once renumbered.
    /// </summary>
    public static (List<SessionData> Take, List<SessionData> Upload, List<(int From, int To)> Renumber) SessionMerge(IReadOnlyList<SessionData> local, IReadOnlyList<SessionData> server)
    {
        var cloud = server.GroupBy(s => s.SessionId).ToDictionary(g => g.Key, g => g.First());
        var next = local.Select(s => s.SessionId).Concat(cloud.Keys).DefaultIfEmpty(0).Max() + 1;
        var renumber = new List<(int From, int To)>();
        foreach (var s in local.OrderBy(s => s.SessionId))
        {
            if (cloud.TryGetValue(s.SessionId, out var row) && !SameSession(s, row))
            {
                renumber.Add((s.SessionId, next++));
            }
        }

        var moved = renumber.Select(r => r.From).ToHashSet();
        var mine = local.Select(s => s.SessionId).Where(id => !moved.Contains(id)).ToHashSet();
        var take = cloud.Values.Where(s => !mine.Contains(s.SessionId)).OrderBy(s => s.SessionId).ToList();
        var upload = local.Where(s => moved.Contains(s.SessionId) || !(cloud.TryGetValue(s.SessionId, out var row) && row.CompTime is { Length: > 0 } and not "0"))
            .Distinct().ToList();
        return (take, upload, renumber);
    }

    /// <summary>Two records of one number are one session when they began at the same time ("0" where a start is unknown).</summary>
    public static bool SameSession(SessionData a, SessionData b) => StartOf(a.StartTime) == StartOf(b.StartTime);

    private static string StartOf(string? start) => start is { Length: > 0 } ? start : "0";

    /// <summary>
    /// Writes the session rows, 25 to a request; <paramref name="done"/> hears whether all were written. A row is
    /// only written where the cloud has none of its number or holds the same session: another device's session of
    /// that number stays, and the refusal makes a sync run again, which gives this device's session a free number.
    /// </summary>
    public void UploadSessionData(List<Dictionary<string, AttributeValue>> rows, Action<bool> done, int from = 0)
    {
        if (from >= rows.Count)
        {
            done(true);
            return;
        }

        var table = TableName(UserSessionTableName);
        var end = Math.Min(from + LevelRowsPerBatch, rows.Count);
        var batch = rows.GetRange(from, end - from);
        Run("UploadSessionDataHelper", async (c, t) =>
        {
            var written = await Task.WhenAll(batch.Select(i => PutOwnSessionAsync(c.Tables, table, i, t))).ConfigureAwait(false);
            return written.Count(w => !w);
        }, a =>
        {
            if (!a.Succeeded)
            {
                DebugLogs("UploadSessionDataHelper", a.Error?.ToString() ?? "no answer");
                done(false);
                return;
            }

            if (a.Value > 0)
            {
                ScheduleSyncRetry(true);
            }

            UploadSessionData(rows, done, end);
        });
    }

    /// <summary>Puts one session row unless the cloud holds another session of its number; false when it does.</summary>
    private static async Task<bool> PutOwnSessionAsync(Amazon.DynamoDBv2.IAmazonDynamoDB tables, string table, Dictionary<string, AttributeValue> item, CancellationToken t)
    {
        // The same test as the comparison's: a row without a start began at "0".
        var start = item["StartTime"];
        try
        {
            await tables.PutItemAsync(new PutItemRequest
            {
                TableName = table,
                Item = item,
                ConditionExpression = "attribute_not_exists(SessionId) OR StartTime = :start" + (start.S == "0" ? " OR attribute_not_exists(StartTime)" : ""),
                ExpressionAttributeValues = new() { [":start"] = start },
            }, t).ConfigureAwait(false);
            return true;
        }
        catch (ConditionalCheckFailedException)
        {
            return false;
        }
    }

    /// <summary>Writes the current state of one session's row (the session manager's screen-flow update), unless the cloud holds another session of its number.</summary>
    public void UpdateSessionData(SessionData? updatedSession)
    {
        if (updatedSession == null || !CanWritePlayerRows)
        {
            return;
        }

        // Only this session's own row (or none) is written: another device of the player may have played a session
        // of this number, and its row stays as that device left it; a sync then gives this one a free number.
        var table = TableName(UserSessionTableName);
        var item = SessionItem(updatedSession, ServerNow());
        Run("UpdateSessionData SaveAsync", (c, t) => PutOwnSessionAsync(c.Tables, table, item, t), a =>
        {
            if (!a.Succeeded)
            {
                DebugLogs("UpdateSessionData SaveAsync", a.Error?.ToString() ?? "no answer");
            }
            else if (!a.Value)
            {
                ScheduleSyncRetry(true);
            }
        });
    }

    /// <summary>A session's row: the player's current id, "0" for empty times and "NA" for an empty screen flow.</summary>
    public static Dictionary<string, AttributeValue> SessionItem(SessionData s, DateTime now)
    {
        var item = CloudRows.ToItem(s);
        item["UniqueId"] = new AttributeValue(UserProfile.UniqueId);
        foreach (var name in new[] { "StartTime", "CompTime", "InterSessionTime", "SessionDuration" })
        {
            item.TryAdd(name, new AttributeValue("0"));
        }

        item.TryAdd("ScreenFlow", new AttributeValue("NA"));
        item["UpdatedDate"] = new AttributeValue(now.ToString(DayFormat, CultureInfo.InvariantCulture));
        item["UpdatedDateTime"] = new AttributeValue(now.ToString(RowTimeFormat, CultureInfo.InvariantCulture));
        return item;
    }
}
