using System.Globalization;
using Amazon.DynamoDBv2.Model;
using Plumvale.Engine;
using Plumvale.Services.Cloud;

namespace Plumvale.Game;

/// <summary>
/// This file: the player's slot rows of both tournaments. A first join runs <see cref="TournamentJoin"/> on the
/// maker's page: the row is made only where none exists and only its making counts the player in, in the slot that
/// count gives (a second device of the same player, or a retried join, adopts the row there), so devices joining at
/// once neither overwrite a row, count twice nor crowd one slot; the page gives the row its board key, which each
/// device of the player reads from the row; a score goes through the same page, which raises
/// it by at most one level's worth. Name, slot key and button counts change single attributes of the player's own
/// row; the claim flips once on the same page, on the condition that it was not claimed, so a prize is paid at most once. The slot's players come from the slot and start-time index,
/// which answers only what a leaderboard shows: names, scores and each row's slot key, never a player's id.
/// </summary>
public partial class DataBaseManager
{
    private static Dictionary<string, AttributeValue> SlotKey(string uniqueId, string tournamentId) => new()
    {
        ["Unique_Id"] = new AttributeValue(uniqueId),
        ["Tournament_Id"] = new AttributeValue(tournamentId),
    };

    public void CheckForBlastTournamentSlotEntry(string uniqueId, string tournamentId, Action<RequestStatus> callback) =>
        CheckForTournamentSlotEntry(TournamentKind.Blast, uniqueId, tournamentId, callback, null);

    public void CheckForStarTournamentSlotEntry(string uniqueId, string tournamentId, Action<RequestStatus> callback) =>
        CheckForTournamentSlotEntry(TournamentKind.Star, uniqueId, tournamentId, callback, null);

    /// <summary>
    /// Finds the player's slot row of <paramref name="tournamentId"/> ("0" on a first join, so none) or makes one in
    /// the tournament the lookup holds, and adopts it. <paramref name="noAnswer"/> hears when the callback never will.
    /// </summary>
    public void CheckForTournamentSlotEntry(TournamentKind kind, string uniqueId, string tournamentId, Action<RequestStatus> callback, Action? noAnswer)
    {
        if (!HasConnection || string.IsNullOrEmpty(uniqueId))
        {
            noAnswer?.Invoke();
            return;
        }

        if (!TesterKnown(() => CheckForTournamentSlotEntry(kind, uniqueId, tournamentId, callback, noAnswer)))
        {
            // The check answers later (or never, when it decides nothing): the start is not held up meanwhile.
            noAnswer?.Invoke();
            return;
        }

        LoadSlot(kind, uniqueId, tournamentId, answer =>
        {
            if (answer.Error != null)
            {
                if (!JoinAgainLater(kind, answer.Error, () => CheckForTournamentSlotEntry(kind, uniqueId, tournamentId, callback, noAnswer)))
                {
                    noAnswer?.Invoke();
                }

                return;
            }

            if (answer.Value is { SlotKey.Length: > 0 } row)
            {
                KeepSlotKey(kind, row);
                ControllerOf(kind).Adopt(row);
                callback(RequestStatus.Success);
                return;
            }

            InsertTournamentSlotDetails(kind, uniqueId, callback, noAnswer);
        });
    }

    private void LoadSlot(TournamentKind kind, string uniqueId, string tournamentId, Action<CloudAnswer<TournamentSlotDetails>> answer)
    {
        var request = new GetItemRequest { TableName = TableName(kind.SlotTable), Key = SlotKey(uniqueId, tournamentId), ConsistentRead = true };
        LoadRow<TournamentSlotDetails>("check" + kind.Name + "TournamentSlotEntry",
            async (c, t) => (await c.Tables.GetItemAsync(request, t).ConfigureAwait(false)) is { IsItemSet: true } got ? TournamentSlotDetails.FromItem(got.Item) : null,
            a =>
            {
                if (a.Error != null)
                {
                    DebugLogs("check" + kind.Name + "TournamentSlotEntry", a.Error.ToString());
                }

                answer(a);
            });
    }

    /// <summary>The board key of the player's own row of each kind, as the row holds it: (player, tournament, key).</summary>
    private readonly Dictionary<string, (string Player, string Tournament, string Key)> ownRowKeys = [];

    /// <summary>
    /// The key the player's own slot row shows on the board: the one the row holds, which every device of the player
    /// reads from it; before the row was read, the one this device's secret makes (empty without cloud settings).
    /// </summary>
    public string OwnSlotKey(TournamentKind kind, string tournamentId, int slotNo) =>
        ownRowKeys.TryGetValue(kind.Name, out var own) && own.Player == UserProfile.UniqueId && own.Tournament == tournamentId
            ? own.Key
            : TournamentSlotKey.Of(IdentitySecret, tournamentId, slotNo);

    /// <summary>
    /// Remembers the key of the player's own row, which only the join gives: a row joined before rows had keys is
    /// given one by the join's page when the device asks it again (<see cref="CheckForTournamentSlotEntry"/>).
    /// </summary>
    private void KeepSlotKey(TournamentKind kind, TournamentSlotDetails row)
    {
        if (row.UniqueId == UserProfile.UniqueId && row.SlotKey.Length > 0)
        {
            ownRowKeys[kind.Name] = (row.UniqueId, row.TournamentId, row.SlotKey);
        }
    }

    /// <summary>
    /// The new slot row of a first join, built from the held tournament, in slot <paramref name="slotNo"/> (by
    /// default the one the held count gives); null without a held tournament.
    /// </summary>
    public TournamentSlotDetails? NewSlotRow(TournamentKind kind, string uniqueId, int? slotNo = null)
    {
        if (HeldTournaments(kind) is not [var held, ..])
        {
            return null;
        }

        var slot = slotNo ?? SlotNumber(held.UserCount, held.SloatLimit);
        return new TournamentSlotDetails
        {
            UniqueId = uniqueId,
            TournamentId = held.TournamentId,
            UserName = NewRowName(kind),
            StartTime = held.StartDate,
            EndTime = held.EndDate,
            IsClaim = 0,
            SlotNo = slot,
            Score = ControllerOf(kind).TournamentTotalScore,
            SlotKey = OwnSlotKey(kind, held.TournamentId, slot),
        };
    }

    /// <inheritdoc cref="TournamentJoin.SlotNumber"/>
    public static int SlotNumber(int userCount, int slotLimit) => TournamentJoin.SlotNumber(userCount, slotLimit);

    private static string NewRowName(TournamentKind kind)
    {
        var name = UserProfile.GetUserName();
        if (kind.IsStar && (name.Length == 0 || name == "Guest User" || name == LocalizationExtension.GetTextFromID("txtYou")))
        {
            name = UserProfile.GetShortUniqueId();
        }

        return name;
    }

    /// <summary>
    /// The first join, asked of the maker's page (<see cref="TournamentJoin"/>): it makes the row only where none is,
    /// counts the player in once, and answers the row in the slot its count gave (the count the lookup read is
    /// stale as soon as others join). The row then gets this device's slot key, which only the device can make.
    /// </summary>
    private void InsertTournamentSlotDetails(TournamentKind kind, string uniqueId, Action<RequestStatus> callback, Action? noAnswer)
    {
        joinWaits.Remove(kind.Name);
        JoinSlot(kind, uniqueId, callback, noAnswer);
    }

    private void JoinSlot(TournamentKind kind, string uniqueId, Action<RequestStatus> callback, Action? noAnswer)
    {
        if (HeldTournaments(kind) is not [var held, ..] || Connection is not { } connection)
        {
            noAnswer?.Invoke();
            return;
        }

        var label = "Insert" + kind.Name + "TournamentSlotDetails";
        var (path, secret, name) = (AccountPage(TournamentJoin.Page), IdentitySecret, NewRowName(kind));
        Send<TournamentJoinResult?>(label, _ => TournamentJoin.Join((body, t) => connection.PostJson(path, body, t), PageKind(kind), uniqueId, secret,
            held.TournamentId, name, CancellationToken.None), answer =>
        {
            if (!answer.Succeeded || answer.Value is not { } joined)
            {
                DebugLogs(label, answer.Error?.ToString() ?? "refused");
                if (answer.Error == null || !JoinAgainLater(kind, answer.Error, () => JoinSlot(kind, uniqueId, callback, noAnswer)))
                {
                    callback(RequestStatus.Exception);
                }

                return;
            }

            joinWaits.Remove(kind.Name);
            var row = TournamentSlotDetails.FromItem(joined.Row);
            KeepSlotKey(kind, row);
            ControllerOf(kind).Adopt(row);
            callback(RequestStatus.Success);
        }, needsClients: false);
    }

    /// <summary>The first wait before a join the cloud did not answer is asked again; each wait after is twice the last, up to <see cref="LongestJoinWait"/>.</summary>
    public const float FirstJoinWait = 1f;

    public const float LongestJoinWait = 60f;

    /// <summary>The wait before each kind's next join attempt, while a join goes unanswered.</summary>
    private readonly Dictionary<string, float> joinWaits = [];

    /// <summary>
    /// Asks a join (or its look-up) <paramref name="again"/> after a growing wait when the cloud did not answer it or
    /// was too busy to, while the held tournament runs: a busy moment never leaves a player out of the tournament,
    /// and the page counts the join once however often it is asked. False when it is not asked again.
    /// </summary>
    private bool JoinAgainLater(TournamentKind kind, CloudError error, Action again)
    {
        if (error.Kind == CloudErrorKind.Refused || HeldTournaments(kind) is not [var held, ..]
            || !TournamentRowValues.TryDate(held.EndDate, out var end) || TournamentCountdown.Now >= end)
        {
            joinWaits.Remove(kind.Name);
            return false;
        }

        var wait = joinWaits.TryGetValue(kind.Name, out var last) ? Math.Min(last * 2, LongestJoinWait) : FirstJoinWait;
        joinWaits[kind.Name] = wait;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"tournament: the {kind.Name} join is asked again in {wait} s ({error.Kind})"));
        StartCoroutine(After(wait, again));
        return true;
    }

    private static System.Collections.IEnumerator After(float seconds, Action then)
    {
        yield return new WaitForSecondsRealtime(seconds);
        then();
    }

    /// <summary>The tournament's kind as the maker's page names it.</summary>
    private static string PageKind(TournamentKind kind) => kind.IsStar ? "star" : "blast";

    /// <summary>
    /// Sends the total and the levels won in the tournament to the maker's page, which raises the row's score only for
    /// levels it has not counted yet, by at most one level's worth each, and never lowers it; the leaderboard is
    /// fetched again after it.
    /// </summary>
    public void UpdateTournamentScore(TournamentKind kind, int score, string tournamentId, IReadOnlyList<string> levels)
    {
        if (!Online || (!kind.IsStar && !Constants.AWSSync) || string.IsNullOrEmpty(UserProfile.UniqueId) || Connection is not { } connection)
        {
            return;
        }

        var label = "Update" + kind.Name + "TournamentScore";
        var (path, uid, secret) = (AccountPage(TournamentJoin.Page), UserProfile.UniqueId, IdentitySecret);
        Send<int?>(label, _ => TournamentJoin.Score((body, t) => connection.PostJson(path, body, t), PageKind(kind), uid, secret, tournamentId, score,
            levels, CancellationToken.None), answer =>
        {
            if (answer.Succeeded && answer.Value != null)
            {
                ControllerOf(kind).GetUsersList();
            }
            else
            {
                DebugLogs(label, answer.Error?.ToString() ?? "refused");
            }
        }, needsClients: false);
    }

    /// <summary>The name the star tournament's other players see.</summary>
    public void UpdateStarTournamentUserName(string userName, string tournamentId)
    {
        if (!Online)
        {
            return;
        }

        OwnSlotPage(TournamentKind.Star, "name", tournamentId, userName);
    }

    /// <summary>
    /// Marks the prize claimed on the maker's page, only where it was not, under <paramref name="claim"/>, the id the
    /// prize was written down with: the page confirms that claim, and a repeat of it (an answer lost to a kill), and
    /// refuses any other, so one prize is paid once on all the player's devices. The callback hears Success for a
    /// confirmed claim and Exception for a refused one; a claim that met no answer hears nothing and may be asked again.
    /// </summary>
    public void UpdateTournamentClaimStatus(TournamentKind kind, string tournamentId, string claim, Action<RequestStatus> callback)
    {
        if (!Online || string.IsNullOrEmpty(UserProfile.UniqueId))
        {
            return;
        }

        ControllerOf(kind).ClaimedRank = 0;
        var body = new System.Text.Json.Nodes.JsonObject { ["op"] = "claim", ["kind"] = PageKind(kind), ["tournament"] = tournamentId, ["claim"] = claim };
        PostPlayerRow("Update" + kind.Name + "TournamentClaimStatus", TournamentJoin.Page, body, answer =>
        {
            if (answer.Succeeded && answer.Value.Status == RowWritten)
            {
                ControllerOf(kind).ClaimedRank = ClaimRank(answer.Value.Text);
                callback(RequestStatus.Success);
            }
            else if (answer.Succeeded && answer.Value.Status == ClaimRefused)
            {
                callback(RequestStatus.Exception);
            }
        });
    }

    /// <summary>The page's answer to a claim it will never confirm: claimed under another claim, or never joined.</summary>
    private const int ClaimRefused = 409;

    /// <summary>The rank a claim's answer names; 0 when it names none.</summary>
    private static int ClaimRank(string text)
    {
        try
        {
            return System.Text.Json.Nodes.JsonNode.Parse(text)?["rank"] is System.Text.Json.Nodes.JsonValue v && v.TryGetValue<int>(out var rank) && rank > 0 ? rank : 0;
        }
        catch (System.Text.Json.JsonException)
        {
            return 0;
        }
    }

    public void UpdateTournamentButtonClick() => UpdateButtonClick(TournamentKind.Blast);

    public void UpdateStarTournamentButtonClick() => UpdateButtonClick(TournamentKind.Star);

    private void UpdateButtonClick(TournamentKind kind)
    {
        if (!Constants.AWSSync || !Online || string.IsNullOrEmpty(UserProfile.UniqueId))
        {
            return;
        }

        OwnSlotPage(kind, "click", ControllerOf(kind).TournamentId.ToString(CultureInfo.InvariantCulture), null);
    }

    /// <summary>
    /// A new name ("name") or one more tap of the tournament's button ("click") on the player's own slot row, through
    /// the maker's page: a player's keys only read their slot rows, so no row is made or its key changed but by a join.
    /// </summary>
    private void OwnSlotPage(TournamentKind kind, string op, string tournamentId, string? name)
    {
        if (string.IsNullOrEmpty(UserProfile.UniqueId))
        {
            return;
        }

        var body = new System.Text.Json.Nodes.JsonObject { ["op"] = op, ["kind"] = PageKind(kind), ["tournament"] = tournamentId };
        if (name != null)
        {
            body["name"] = name;
        }

        WritePlayerRow("Update" + kind.Name + "TournamentSlot", TournamentJoin.Page, body, _ => { });
    }

    /// <summary>One update request; its failure (a condition not met among them) goes to the diagnostic log only.</summary>
    private void UpdateAttribute(string label, UpdateItemRequest request, Action<bool>? done)
    {
        Run(label, (c, t) => c.Tables.UpdateItemAsync(request, t), answer =>
        {
            if (!answer.Succeeded)
            {
                DebugLogs(label, answer.Error?.ToString() ?? "no answer");
            }

            done?.Invoke(answer.Succeeded);
        });
    }

    public void GetBlastTournamentUserList(string startDate, string slotNo) => GetTournamentUserList(TournamentKind.Blast, startDate, ParseSlot(slotNo));

    public void GetStarTournamentUserList(string startDate, string slotNo) => GetTournamentUserList(TournamentKind.Star, startDate, ParseSlot(slotNo));

    private static int ParseSlot(string slotNo) => int.TryParse(slotNo, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>Fetches the players of one slot, page by page, merging each into the controller's list.</summary>
    public void GetTournamentUserList(TournamentKind kind, string startDate, int slotNo, Dictionary<string, AttributeValue>? from = null)
    {
        if (!HasConnection || !TesterKnown(() => GetTournamentUserList(kind, startDate, slotNo, from)))
        {
            return;
        }

        var label = "Get" + kind.Name + "TournamentUserList";
        var request = new QueryRequest
        {
            TableName = TableName(kind.SlotTable),
            IndexName = "SlotNo-StartTime-index",
            KeyConditionExpression = "SlotNo = :v_slotno AND StartTime = :v_starttime",
            ExpressionAttributeValues = new()
            {
                [":v_slotno"] = TournamentRowValues.Number(slotNo),
                [":v_starttime"] = new AttributeValue(startDate),
            },
            // What a board shows and nothing more: the access policy grants players no other attributes of the index.
            ProjectionExpression = "UserName, Score, SlotNo, StartTime, " + TournamentSlotKey.Attribute,
            ScanIndexForward = false,
            ReturnConsumedCapacity = "TOTAL",
            ExclusiveStartKey = from,
        };
        Run(label, (c, t) => c.Tables.QueryAsync(request, t), answer =>
        {
            if (!answer.Succeeded || answer.Value is not { } page)
            {
                DebugLogs(label, answer.Error?.ToString() ?? "no answer");
                return;
            }

            var controller = ControllerOf(kind);
            var ownKey = OwnSlotKey(kind, controller.TournamentId.ToString(CultureInfo.InvariantCulture), slotNo);
            foreach (var item in page.Items ?? [])
            {
                var row = TournamentSlotDetails.FromItem(item);
                // The tournament id is text in the row, so the entry keeps 0 for it.
                controller.MergePlayer(new TournamentPlayersDetails(TournamentSlotKey.BoardId(row, ownKey, UserProfile.UniqueId), 0, row.SlotNo, row.Score, row.UserName));
            }

            if (page.LastEvaluatedKey is { Count: > 0 } next)
            {
                GetTournamentUserList(kind, startDate, slotNo, next);
            }
            else
            {
                controller.AfterListFetched();
            }
        });
    }
}
