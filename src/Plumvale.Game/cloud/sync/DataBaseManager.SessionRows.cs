using System.Globalization;
using Amazon.DynamoDBv2.Model;

namespace Plumvale.Game;

/// <summary>
/// This file: the session rows. After the level sync the player's session rows are read whole and compared with
/// the device's records: sessions only the cloud holds join the device's records, and the device's sessions the
/// cloud lacks or holds unfinished go up. No record is deleted on either side, and the session in play keeps its
/// number. While the game is played, the current session's row is written as its screen flow grows.
/// </summary>
public partial class DataBaseManager
{
    public const string UserSessionTableName = "zq_session_data";

    private const string DayFormat = "yyyy-MM-dd";

    private const string RowTimeFormat = "yyyy-MM-dd HH':'mm':'ss";

    /// <summary>The session rows the last session query read.</summary>
    public List<SessionData> lstUserServerSessionsData = [];

    /// <summary>Reads the player's session rows, then compares them with the device's.</summary>
    public void GetUserSessionsData()
    {
        if (!CanWritePlayerRows || UserProfile.instance == null)
        {
            return;
        }

        var table = TableName(UserSessionTableName);
        var id = UserProfile.uniqueId;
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

            lstUserServerSessionsData = a.Value!;
            CompareServerSessions(a.Value!);
        });
    }

    /// <summary>The comparison: what only the cloud holds is taken, what the cloud lacks or holds unfinished goes up.</summary>
    public void CompareServerSessions(List<SessionData> serverRows)
    {
        if (UserProfile.instance is not { } profile)
        {
            return;
        }

        var (take, upload) = SessionMerge(UserProfile.SessionDetails, serverRows);
        foreach (var row in take)
        {
            profile.SetSessionData(row, false);
        }

        if (take.Count > 0)
        {
            profile.CommitSessionDataXML();
        }

        var line = string.Create(CultureInfo.InvariantCulture, $"sessions: {serverRows.Count} read, {take.Count} taken from the cloud, {upload.Count} to upload");
        if (upload.Count == 0)
        {
            ReportSyncStep(line, false);
            return;
        }

        var now = ServerNow();
        UploadSessionData(upload.Select(s => SessionItem(s, now)).ToList(), ok => ReportSyncStep(ok ? line + ", written" : line + ", failed; the next sync sends them", !ok));
    }

    /// <summary>
    /// The sessions of <paramref name="server"/> the device lacks (ascending), and the device's sessions the cloud
    /// lacks or holds without an end (in the device's order, each once).
    /// </summary>
    public static (List<SessionData> Take, List<SessionData> Upload) SessionMerge(IReadOnlyList<SessionData> local, IReadOnlyList<SessionData> server)
    {
        var mine = local.Select(s => s.SessionId).ToHashSet();
        var take = server.Where(s => !mine.Contains(s.SessionId)).GroupBy(s => s.SessionId).Select(g => g.First()).OrderBy(s => s.SessionId).ToList();
        var ended = server.Where(s => s.CompTime is { Length: > 0 } and not "0").Select(s => s.SessionId).ToHashSet();
        var upload = local.Where(s => !ended.Contains(s.SessionId)).Distinct().ToList();
        return (take, upload);
    }

    /// <summary>Writes the session rows 25 to a batch; <paramref name="done"/> hears whether all were written.</summary>
    public void UploadSessionData(List<Dictionary<string, AttributeValue>> rows, Action<bool> done) => PutRows("UploadSessionDataHelper", UserSessionTableName, rows, done);

    /// <summary>Writes the current state of one session's row (the session manager's screen-flow update), unless the cloud holds that session ended.</summary>
    public void UpdateSessionData(SessionData? updatedSession)
    {
        if (updatedSession == null || !CanWritePlayerRows)
        {
            return;
        }

        // Only a row still open (or none) is written: another device of the player may have ended a session of this
        // number, and its row stays as that device left it.
        var table = TableName(UserSessionTableName);
        var item = SessionItem(updatedSession, ServerNow());
        Run("UpdateSessionData SaveAsync", async (c, t) =>
        {
            try
            {
                await c.Tables.PutItemAsync(new PutItemRequest
                {
                    TableName = table,
                    Item = item,
                    ConditionExpression = "attribute_not_exists(SessionId) OR CompTime = :open",
                    ExpressionAttributeValues = new() { [":open"] = new AttributeValue("0") },
                }, t).ConfigureAwait(false);
                return true;
            }
            catch (Amazon.DynamoDBv2.Model.ConditionalCheckFailedException)
            {
                return false;
            }
        }, a =>
        {
            if (!a.Succeeded)
            {
                DebugLogs("UpdateSessionData SaveAsync", a.Error?.ToString() ?? "no answer");
            }
        });
    }

    /// <summary>A session's row: the player's current id, "0" for empty times and "NA" for an empty screen flow.</summary>
    public static Dictionary<string, AttributeValue> SessionItem(SessionData s, DateTime now)
    {
        var item = CloudRows.ToItem(s);
        item["UniqueId"] = new AttributeValue(UserProfile.uniqueId);
        foreach (var name in new[] { nameof(SessionData.StartTime), nameof(SessionData.CompTime), nameof(SessionData.InterSessionTime), nameof(SessionData.SessionDuration) })
        {
            item.TryAdd(name, new AttributeValue("0"));
        }

        item.TryAdd(nameof(SessionData.ScreenFlow), new AttributeValue("NA"));
        item[nameof(SessionData.UpdatedDate)] = new AttributeValue(now.ToString(DayFormat, CultureInfo.InvariantCulture));
        item[nameof(SessionData.UpdatedDateTime)] = new AttributeValue(now.ToString(RowTimeFormat, CultureInfo.InvariantCulture));
        return item;
    }
}
