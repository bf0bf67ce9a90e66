using System.Collections;
using Amazon.DynamoDBv2.Model;

namespace Plumvale.Game;

/// <summary>
/// This file: the gateway twins of the tournament and timed-event look-ups, the slot checks and inserts, the claims,
/// the user counts and the slot leaderboards. They hand their rows to the regular operations' continuations, and
/// whatever further request a continuation makes (a missing slot made, a count raised) goes the regular way.
/// </summary>
public partial class DataBaseManager
{
    /// <summary>Rows running at the running clock: started, not ended.</summary>
    private static List<Item> RunningNow()
    {
        var now = GatewayNow();
        return [new("StartDate", now, "S", ConditionExpression.LessThenOrEquals), new("EndDate", now, "S", ConditionExpression.GreaterThen)];
    }

    /// <summary>The rows of a reading answer as maps; without a result nothing runs, with an empty one <paramref name="then"/> still does.</summary>
    private static Action<ServerResponse> OnRows(Action<List<Dictionary<string, AttributeValue>>> then) => sr =>
    {
        if (sr.Result != null)
        {
            then([.. AwsPhp.ConvertPHPtoAWS(sr.Result).Select(row => row.ToDictionary(p => p.Key, p => p.Value))]);
        }
    };

    // The running blast and star tournaments: the held list is not emptied first, as the callers do that.

    public IEnumerator FBGetBlastTournamentDetailsHelper() => TournamentLookupTwin(nameof(FBGetBlastTournamentDetailsHelper), TournamentKind.Blast);

    public IEnumerator FBGetStarTournamentDetailsHelper() => TournamentLookupTwin(nameof(FBGetStarTournamentDetailsHelper), TournamentKind.Star);

    private IEnumerator TournamentLookupTwin(string name, TournamentKind kind) =>
        Twin(name, AWSOperation.Scan, g => g.ScanReq(kind.TournamentTable, RunningNow()), OnRows(rows =>
        {
            foreach (var row in rows)
            {
                if (kind.IsStar)
                {
                    AddOnce(LstStarTournamentDetails, TournamentDetails.Read<StarTournamentDetails>(row));
                }
                else
                {
                    AddOnce(LstBlastTournamentDetails, TournamentDetails.Read<BlastTournamentDetails>(row));
                }
            }

            AfterTournamentLookup(kind);
        }));

    /// <summary>The running gift event; the stored event's own checks of the regular look-up are not made.</summary>
    public IEnumerator FBGetEpisodeLevelEventDetails() =>
        Twin(nameof(FBGetEpisodeLevelEventDetails), AWSOperation.Scan, g => g.ScanReq(GiftEventTable, RunningNow()), OnRows(rows =>
        {
            foreach (var row in rows.Select(EpisodeLevelEventDetails.Read).Where(r => !LstEpisodeLevelEvents.Exists(h => h.Id == r.Id)))
            {
                HoldGiftEvent(row);
            }

            AfterEpisodeLevelEventDetailFill();
        }));

    /// <summary>The running level event, handed to the regular start decision as the gift event's twin hands its rows.</summary>
    public IEnumerator FBGetLevelTournamentDetailsHelper() =>
        Twin(nameof(FBGetLevelTournamentDetailsHelper), AWSOperation.Scan, g => g.ScanReq(LevelEventTable, RunningNow()), OnRows(rows =>
        {
            foreach (var row in rows.Select(LevelTournamentDetails.Read).Where(r => !LstLevelTournamentEvents.Exists(h => h.Id == r.Id)))
            {
                HoldLevelTournament(row);
            }

            StartLevelTournamentIfAllowed(checkRunningLevel: true);
        }));

    // The player's slot: found and adopted, or made through the regular insert.

    public IEnumerator FBcheckForBlastTournamentSlotEntryHelper(string uniqueId, string tournamentId, Action<RequestStatus>? callback) =>
        SlotEntryTwin(nameof(FBcheckForBlastTournamentSlotEntryHelper), TournamentKind.Blast, uniqueId, tournamentId, callback);

    public IEnumerator FBcheckForStarTournamentSlotEntryHelper(string uniqueId, string tournamentId, Action<RequestStatus>? callback) =>
        SlotEntryTwin(nameof(FBcheckForStarTournamentSlotEntryHelper), TournamentKind.Star, uniqueId, tournamentId, callback);

    private IEnumerator SlotEntryTwin(string name, TournamentKind kind, string uniqueId, string tournamentId, Action<RequestStatus>? callback) =>
        Twin(name, AWSOperation.Quary, g => g.QuaryReq(kind.SlotTable, [new("Unique_Id", uniqueId, "S"), new("Tournament_Id", tournamentId, "S")], "", ""),
            OnRows(rows =>
            {
                if (rows.Count == 0)
                {
                    InsertTournamentSlotDetails(kind, uniqueId, callback ?? (_ => { }), null);
                    return;
                }

                ControllerOf(kind).Adopt(TournamentSlotDetails.FromItem(rows[^1]));
                callback?.Invoke(RequestStatus.Success);
            }));

    /// <summary>The new slot row as one update; the gateway makes a slot row only where none is, so an entry is never reset.</summary>
    public IEnumerator FBInsertBlastTournamentSlotDetails(TournamentSlotDetails data, Action<RequestStatus>? callback) =>
        Twin(nameof(FBInsertBlastTournamentSlotDetails), AWSOperation.Update, g => g.UpdateReq(TournamentKind.Blast.SlotTable,
            [new("Unique_Id", data.UniqueId, "S"), new("Tournament_Id", data.TournamentId, "S")],
            [.. new[] { "UserName", "StartTime", "EndTime", "isClaim", "SlotNo", "Score" }.Select(n => SlotAttributes(data).Single(i => i.Key == n))],
            AWSUpdateType.Set), SlotInserted(TournamentKind.Blast, data, callback));

    public IEnumerator FBInsertStarTournamentSlotDetailsHelper(TournamentSlotDetails data, Action<RequestStatus>? callback) =>
        Twin(nameof(FBInsertStarTournamentSlotDetailsHelper), AWSOperation.Insert, g => g.InsertReq(TournamentKind.Star.SlotTable, SlotAttributes(data)),
            SlotInserted(TournamentKind.Star, data, callback));

    /// <summary>A slot row's attributes in the row's own order: the two keys, name, times, score, claim and slot number.</summary>
    private static List<Item> SlotAttributes(TournamentSlotDetails data) =>
        [.. data.ToItem().Select(p => p.Value.N is { } n ? new Item(p.Key, n, "N") : new Item(p.Key, p.Value.S, "S"))];

    /// <summary>As the regular insert's success: the controller takes the row (the gateway counted the player in as it made the row).</summary>
    private Action<ServerResponse> SlotInserted(TournamentKind kind, TournamentSlotDetails data, Action<RequestStatus>? callback) => sr =>
    {
        if (!Done(sr))
        {
            callback?.Invoke(RequestStatus.Exception);
            return;
        }

        ControllerOf(kind).Adopt(data);
        callback?.Invoke(RequestStatus.Success);
    };

    /// <summary>The prize claimed; the gateway flips the claim once, so a second claim answers no and pays nothing.</summary>
    public IEnumerator FBUpdateBlastTournamentClaimStatusHelper(string tournamentId, Action<RequestStatus>? callback) =>
        ClaimTwin(nameof(FBUpdateBlastTournamentClaimStatusHelper), TournamentKind.Blast, tournamentId, callback);

    public IEnumerator FBUpdateStarTournamentClaimStatusHelper(string tournamentId, Action<RequestStatus>? callback) =>
        ClaimTwin(nameof(FBUpdateStarTournamentClaimStatusHelper), TournamentKind.Star, tournamentId, callback);

    private IEnumerator ClaimTwin(string name, TournamentKind kind, string tournamentId, Action<RequestStatus>? callback) =>
        Twin(name, AWSOperation.Update, g => g.UpdateReq(kind.SlotTable, SlotItems(tournamentId), [new("isClaim", "1", "N")], AWSUpdateType.Set),
            OnDone(() => callback?.Invoke(RequestStatus.Success)));

    /// <summary>
    /// One more player in the blast tournament, as the record given counts it; the gateway refuses the count, as a
    /// join is counted once, by the gateway or the maker's page as it makes the slot row.
    /// </summary>
    public IEnumerator FBUpdateBlastTournamentUserCountHelper(BlastTournamentDetails data)
    {
        data.UserCount++;
        return UserCountTwin(nameof(FBUpdateBlastTournamentUserCountHelper), TournamentKind.Blast, data.TournamentId);
    }

    /// <summary>One more player in the star tournament's own row, as its regular operation counts.</summary>
    public IEnumerator FBUpdateStarTournamentUserCountHelper(string tournamentid) =>
        UserCountTwin(nameof(FBUpdateStarTournamentUserCountHelper), TournamentKind.Star, tournamentid);

    private IEnumerator UserCountTwin(string name, TournamentKind kind, string tournamentId) =>
        Counter(name, kind.TournamentTable, new Item("Tournament_Id", tournamentId, "S"), new Item("UserCount", "1", "N"));

    /// <summary>The players of one slot; the controller sorts them, so the gateway's order does not matter.</summary>
    public IEnumerator FBGetBlastTournamentUserListHelper(string startDate, string slotNo) =>
        UserListTwin(nameof(FBGetBlastTournamentUserListHelper), TournamentKind.Blast, startDate, slotNo);

    public IEnumerator FBGetStarTournamentUserListHelper(string startDate, string slotNo) =>
        UserListTwin(nameof(FBGetStarTournamentUserListHelper), TournamentKind.Star, startDate, slotNo);

    private IEnumerator UserListTwin(string name, TournamentKind kind, string startDate, string slotNo) =>
        Twin(name, AWSOperation.Quary, g => g.QuaryReq(kind.SlotTable, [new("SlotNo", slotNo, "N"), new("StartTime", startDate, "S")], "", "SlotNo-StartTime-index"),
            OnRows(rows =>
            {
                var controller = ControllerOf(kind);
                foreach (var row in rows.Select(TournamentSlotDetails.FromItem))
                {
                    controller.MergePlayer(new TournamentPlayersDetails(row.UniqueId, 0, row.SlotNo, row.Score, row.UserName));
                }

                controller.AfterListFetched();
            }));
}
