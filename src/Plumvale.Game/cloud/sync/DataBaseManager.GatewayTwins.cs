/*
 * Writes profile counters, feedback, consent and erasure records, event counters and tournament
 * slots through the gateway, and reads the level-load and episode rows from it. A starter gives
 * Twin a name, an operation, a request builder and an answer handler; additions of one attribute
 * mostly go by way of Counter, which wraps Twin. Twin lists the request in Outstanding, waits for
 * the send and the token check, counts the outcome and then runs the handler. The handler runs
 * after a failure too, so it must test the answer itself: Done for a write, a null Result for a
 * read. Values read inside a builder are those of the first run, while arguments to Counter are
 * fixed when the starter is called.
 */
using System.Collections;
using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the gateway twins, operations that send the same table request as a regular operation but through
/// the maker's gateway (<see cref="AwsPhp"/>) and then act on its answer as the regular operation acts on the table
/// service's. Each starter returns a routine that sends nothing until it first runs; a run sends one request (and
/// once more after a refused token) and ends. The cloud settings' "gateway" switch sends the consent, erasure and
/// feedback records through them; nothing else chooses them.
/// </summary>
public partial class DataBaseManager
{
    /// <summary>The settings send the player's consent, erasure and feedback records through the maker's gateway.</summary>
    public static bool UseGateway => Connection?.Settings.Gateway == true;

    /// <summary>The one slot the token check's completion writes the answer to act on into.</summary>
    private sealed class ServerResponseHolder
    {
        /// <summary>
        /// Starts as a new answer, so Twin still has an object to read if the token check ends
        /// without handing one over.
        /// </summary>
        public ServerResponse ServerResponse = new();
    }

    /// <summary>
    /// Takes the server's time where an IpAddressManager exists, otherwise the device's UTC clock.
    /// The text runs from year down to second, zero-padded on a 24-hour clock, so comparing two
    /// such texts also compares their times; RunningNow depends on that for its StartDate and
    /// EndDate conditions. The quoted colons keep a culture's time separator out.
    /// </summary>
    private static string GatewayNow() =>
        (IpAddressManager.HasInstance ? IpAddressManager.Instance.NewServerTime : Time.Wall.UtcNow).ToString("yyyy-MM-dd HH':'mm':'ss", CultureInfo.InvariantCulture);

    /// <summary>
    /// Number attributes travel as text, so the digits and the minus sign must not follow the
    /// device's language.
    /// </summary>
    private static string Whole(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>One run of a twin: build, send, parse, the token check, then <paramref name="act"/> on the answer it kept.</summary>
    private IEnumerator Twin(string name, AWSOperation operation, Func<AwsPhp, GatewayRequest> build, Action<ServerResponse> act, bool showLog = false)
    {
        var holder = new ServerResponseHolder();
        var gateway = AwsPhp.Instance;
        // The builder runs here, inside the routine, so preferences or consent it reads are as
        // they stand at the first run and not when the starter was called.
        var request = build(gateway);
        var id = NewRequestId();
        // The entry stays until the token check is over, so a repeat after a refused token falls
        // under the same id.
        Outstanding[id] = (name, Time.FrameCount);
        GatewayExchange? www = null;
        // The callback must have set www before Send's routine ends, as the parsing below takes it
        // as not null.
        yield return gateway.Send(request, e => www = e);
        var sr = AwsPhp.ServerResponseParsing(www!, operation, AwsPhp.GetCurrentMethod(name), showLog);
        // From here on only the holder's answer counts: after a repeated request sr would still be
        // the refused one.
        yield return gateway.CheckAccessTokenValidation(sr, www!, answer => holder.ServerResponse = answer);
        Outstanding.Remove(id);
        var kept = holder.ServerResponse;
        // Either error text makes the answer a failure. An answer without error text counts as
        // good here even if its result is not "True"; that test is left to the handler.
        var failed = kept.RequestError.Length > 0 || kept.ServerError.Length > 0;
        CountAnswer(failed);
        if (failed)
        {
            // The request's own error is logged in preference to the server's when both are set.
            DebugLogs(name, kept.RequestError.Length > 0 ? kept.RequestError : "gateway error " + kept.ServerError);
        }

        // Runs for a failed answer as well, which is how Report gets to tell its callback of an
        // exception.
        act(kept);
    }

    /// <summary>
    /// The match is exact and case-sensitive: "True" is a stored write, while "true", "1" or no
    /// text is not.
    /// </summary>
    private static bool Done(ServerResponse sr) => sr.ResultString == "True";

    /// <summary>
    /// Turns the answer into one call of the callback: Success for "True", Exception for everything
    /// else, a failed request included. A null callback is allowed.
    /// </summary>
    private static Action<ServerResponse> Report(Action<RequestStatus>? callback) =>
        sr => callback?.Invoke(Done(sr) ? RequestStatus.Success : RequestStatus.Exception);

    /// <summary>
    /// For follow-ups that may only happen once the write is stored, such as resetting a local
    /// counter. On any other answer nothing runs, so the local state stays as it was.
    /// </summary>
    private static Action<ServerResponse> OnDone(Action then) => sr =>
    {
        if (Done(sr))
        {
            then();
        }
    };

    /// <summary>
    /// For writes with no follow-up; a failure is still counted and logged by Twin.
    /// </summary>
    private static readonly Action<ServerResponse> Ignore = _ => { };

    /// <summary>
    /// Reads the player's id at the moment of the call: in a builder that is the first run, as an
    /// argument to Counter it is the call of the starter.
    /// </summary>
    private static Item Player() => new("Unique_Id", UserProfile.UniqueId, "S");

    /// <summary>
    /// Adds the amount to a number attribute of the row under one key, so "1" turns 7 into 8. Key
    /// and amount are made by the caller beforehand; only the request around them is built at the
    /// first run.
    /// </summary>
    private IEnumerator Counter(string name, string table, Item key, Item amount, Action<ServerResponse>? act = null) =>
        Twin(name, AWSOperation.Update, g => g.UpdateReq(table, [key], [amount], AWSUpdateType.Add), act ?? Ignore);

    // Player profile counters, purchases and feedback.

    public IEnumerator FBUpdateUserTournamentCountHelper(string tournamentType) =>
        Counter(nameof(FBUpdateUserTournamentCountHelper), UserProfileTableName, Player(), new Item(tournamentType, "1", "N"));

    /// <summary>
    /// Set replaces the stored number, while the total below is added to. With 3 in
    /// TournamentRetries, this attribute becomes 3, and a total of 10 becomes 13.
    /// </summary>
    public IEnumerator FBUpdateUserTournamentRetriesHelper() =>
        Twin(nameof(FBUpdateUserTournamentRetriesHelper), AWSOperation.Update, g => g.UpdateReq(UserProfileTableName, [Player()],
            [new Item("Level_5_Tournament_Retries", Whole(Preferences.GetInt("TournamentRetries", 0)), "N")], AWSUpdateType.Set), Ignore);

    /// <summary>
    /// The amount is read as the routine is made. The preference goes back to 0 only after a stored
    /// add, so the same retries are not added again by a later call, and a failed add keeps them
    /// for the next one.
    /// </summary>
    public IEnumerator FBUpdateUserTournamentTotalRetriesHelper() =>
        Counter(nameof(FBUpdateUserTournamentTotalRetriesHelper), UserProfileTableName, Player(),
            new Item("Level_5_Tournament_Total_Retries", Whole(Preferences.GetInt("TournamentRetries", 0)), "N"),
            OnDone(() => Preferences.SetInt("TournamentRetries", 0)));

    public IEnumerator FBUpdateUserAdsDataHelper() =>
        Twin(nameof(FBUpdateUserAdsDataHelper), AWSOperation.Update, g =>
        {
            var average = AdMobController.GetAvgAdsPerSession();
            // An average that is not finite, as a division by zero gives, is sent as 0, because
            // the attribute is a number and "NaN" is none. The fixed culture keeps the decimal
            // sign independent of the device.
            var text = (float.IsFinite(average) ? average : 0).ToString(UsEnglish.Culture);
            return g.UpdateReq(UserProfileTableName, [Player()], [new Item("AvgAdsPerSession", text, "N")], AWSUpdateType.Set);
        }, Ignore);

    /// <summary>
    /// The row is filled in the builder, so it describes the player's situation at the first run,
    /// with the message given to the starter.
    /// </summary>
    public IEnumerator FBInsertFeedbackData(string message, Action<RequestStatus>? callback) =>
        Twin(nameof(FBInsertFeedbackData), AWSOperation.Insert, g => g.InsertReq(FeedbackTableName, FeedbackItems(message)), Report(callback));

    /// <summary>The feedback row's 22 attributes, in the order the gateway's put sends them.</summary>
    public static List<Item> FeedbackItems(string message)
    {
        // Only the comment is set here; the other attributes come from FillSituation or from the
        // defaults of FeedbackData.
        var row = new FeedbackData { Comment = message };
        FillSituation(row);
        // The gold amounts go as text (S) and the four gems amounts as numbers (N). Changing a
        // letter changes the type stored in the table, so readers of the row would have to follow.
        return
        [
            new("Unique_Id", row.UniqueId, "S"), new("RegisterDate", row.RegisterDate, "S"), new("AppVersion", row.AppVersion, "S"),
            new("OS", row.OS, "S"), new("Platform", row.Platform, "S"), new("Model", row.Model, "S"), new("IsPaying", row.IsPaying, "S"),
            new("Comment", row.Comment, "S"), new("FacebookId", row.FacebookId, "S"), new("LastUnlockedLevel", row.LastUnlockedLevel, "S"),
            new("Gold", row.Gold, "S"), new("PurchasedGold", row.PurchasedGold, "S"), new("SpentGold", row.SpentGold, "S"), new("FreeGold", row.FreeGold, "S"),
            new("Gems", Whole(row.Gems), "N"), new("FreeGems", Whole(row.FreeGems), "N"), new("PurchasedGems", Whole(row.PurchasedGems), "N"),
            new("SpentGems", Whole(row.SpentGems), "N"), new("UserName", row.UserName, "S"), new("AdvertisingId", row.AdvertisingId, "S"),
            new("UpdatedDate", row.UpdatedDate, "S"), new("UpdatedDateTime", row.UpdatedDateTime, "S"),
        ];
    }

    // Consent and erasure records.

    /// <summary>The consent and ads choice into the profile row of <paramref name="uid"/> (the gateway writes it only where the row exists).</summary>
    public IEnumerator FBSetGDPRPersonalizeHelper(string uid, bool isAddDeleteFlow) =>
        Twin(nameof(FBSetGDPRPersonalizeHelper), AWSOperation.Update, g =>
        {
            // Read at the first run, so a choice changed between the call and the run is sent in
            // its newer state. Flags go as 1 or 0, and a missing text as "NA".
            var consent = GDPRController.UserGDPRData;
            return g.UpdateReq(UserProfileTableName, [new Item("Unique_Id", uid, "S")],
            [
                new("ConsentReceived", consent.ConsentReceived ? "1" : "0", "N"), new("ConsentTimeStamp", OrNa(consent.ConsentTimeStamp), "S"),
                new("GDPR_user", consent.GDPRUser ? "1" : "0", "N"), new("PrivacyPolicyVersion", OrNa(consent.PrivacyPolicyVersion), "S"),
                new("ads_personalized_status", consent.AdsPersonalizedStatus ? "1" : "0", "N"),
                new("ads_personalized_modified", consent.AdsPersonalizedModified ? "1" : "0", "N"),
                new("ads_personalized_timeStamp", OrNa(consent.AdsPersonalizedTimeStamp), "S"),
            ], AWSUpdateType.Set);
        }, Ignore);

    /// <summary>The erasure state of the preferences into the profile row of <paramref name="uid"/>.</summary>
    public IEnumerator FBSetGDPRCanecleDeleteHelper(string uid) =>
        Twin(nameof(FBSetGDPRCanecleDeleteHelper), AWSOperation.Update, g =>
        {
            // Only the value 1 is pending. Then status 1 goes with the stored time, or "NULL" if
            // none is stored; otherwise status 0 goes with "NA", even if an old time is still in
            // the preferences.
            var pending = Preferences.GetInt(GDPRController.DeleteStatusKey, 0) == 1;
            return g.UpdateReq(UserProfileTableName, [new Item("Unique_Id", uid, "S")],
            [
                new("delete_request_status", pending ? "1" : "0", "N"),
                new("delete_request_timestamp", pending ? Preferences.GetString(GDPRController.DeleteTimeKey, "NULL") : "NA", "S"),
            ], AWSUpdateType.Set);
        }, Ignore);

    /// <summary>
    /// Keyed by the current player, unlike the two profile writes above, which take the id they are
    /// given. Set replaces both attributes, so a repeated request leaves the latest time.
    /// </summary>
    public IEnumerator FBUpdateDeleteReqDataDeleteTable(bool deleteStatus, string deleteReqTimeStamp, Action<RequestStatus>? callback) =>
        Twin(nameof(FBUpdateDeleteReqDataDeleteTable), AWSOperation.Update, g => g.UpdateReq(DeleteRequestTableName, [Player()],
            [new("GameName", GDPRController.GameName, "S"), new("Delete_Time", deleteReqTimeStamp, "S")], AWSUpdateType.Set), Report(callback));

    /// <summary>
    /// The key is made in the builder, so the row deleted is that of the player who is current at
    /// the first run.
    /// </summary>
    public IEnumerator FBDeleteRecordFromDeleteReqTable(Action<RequestStatus>? callback) =>
        Twin(nameof(FBDeleteRecordFromDeleteReqTable), AWSOperation.Delete, g => g.DeleteReq(DeleteRequestTableName, [Player()]), Report(callback), showLog: true);

    /// <summary>
    /// Null and empty are treated alike.
    /// </summary>
    private static string OrNa(string? text) => string.IsNullOrEmpty(text) ? "NA" : text;

    // Content tables.

    /// <summary>The condition's row by its title: the last row parsed, or none, goes on as the regular load's would.</summary>
    public IEnumerator FBUpdateLevelLoadConditionsHelper(string condition, bool shouldUpdateAffectedUsers) =>
        Twin(nameof(FBUpdateLevelLoadConditionsHelper), AWSOperation.Quary,
            g => g.QuaryReq(LevelLoadConditionsTableName, [new Item("ConditionTitle", condition, "S")], "", ""),
            sr =>
            {
                // Null means there is nothing to judge by, so the continuation is not run. An
                // empty result does go on, with no row, which lets the continuation tell a missing
                // condition from a failed read.
                if (sr.Result == null)
                {
                    return;
                }

                LevelLoadConditionDetails? last = null;
                foreach (var row in AwsPhp.ConvertPHPtoAWS(sr.Result))
                {
                    // Each row fills a fresh object, so no value of an earlier row can remain in
                    // the last one.
                    last = FillLevelLoadConditions(row.ToDictionary(p => p.Key, p => p.Value), new LevelLoadConditionDetails());
                }

                AfterUpdateLevelLoadConditions(last, condition, shouldUpdateAffectedUsers);
            });

    /// <summary>The episode-update row of the app's version and platform; the last row read, if any, says how many levels are out.</summary>
    public IEnumerator FBGetEpisodeUpdateDataHelper(string appversion, string platform) =>
        Twin(nameof(FBGetEpisodeUpdateDataHelper), AWSOperation.Quary,
            g => g.QuaryReq(EpisodeUpdateTable, [new Item("AppVersion", appversion, "S"), new Item("Platform", platform, "S")], "", ""),
            sr =>
            {
                if (sr.Result == null)
                {
                    return;
                }

                // Called for an empty result too, and before the rows are read; only an answer
                // without a result leaves it out.
                EpisodeRowAnswered();
                EpisodeUpdateData? last = null;
                foreach (var row in AwsPhp.ConvertPHPtoAWS(sr.Result))
                {
                    last = FillEpisodeUpdateData(row.ToDictionary(p => p.Key, p => p.Value));
                }

                // Without a row the number of levels is unknown, so the check for a new episode is
                // not made.
                if (last != null)
                {
                    UpdateManager.Instance.CheckForNewEpisode(last.TotalLevels);
                }
            });

    /// <summary>
    /// The row's own title is the key, and the condition stands in only when that title is null; an
    /// empty title is sent as it is. The continuation gets the condition in either case.
    /// </summary>
    public IEnumerator FBInsertLevelConditionDataHelper(string condition, LevelLoadConditionDetails levelloadconditions) =>
        Twin(nameof(FBInsertLevelConditionDataHelper), AWSOperation.Insert, g => g.InsertReq(LevelLoadConditionsTableName,
        [
            new("ConditionTitle", levelloadconditions.ConditionTitle ?? condition, "S"),
            new("AffectedUsers", Whole(levelloadconditions.AffectedUsers), "N"),
            new("NonAffectedUsers", Whole(levelloadconditions.NonAffectedUsers), "N"),
        ]), OnDone(() => AfterInsertLevelConditionData(condition)));

    /// <summary>Moves one player to affected (minus one not affected first) or counts one more not affected.</summary>
    public IEnumerator FBUpdateLevelAffectedUsersHelperr(string condition, bool shouldUpdateAffectedUsers) =>
        Twin(nameof(FBUpdateLevelAffectedUsersHelperr), AWSOperation.Update, g => g.UpdateReq(LevelLoadConditionsTableName,
            [new Item("ConditionTitle", condition, "S")],
            shouldUpdateAffectedUsers ? [new("NonAffectedUsers", "-1", "N"), new("AffectedUsers", "1", "N")] : [new("NonAffectedUsers", "1", "N")],
            AWSUpdateType.Add), OnDone(() => AfterUpdateLevelAffectedUser(condition, shouldUpdateAffectedUsers)));

    /// <summary>
    /// The platform's name is itself the attribute that is raised, so each platform has its own
    /// count in the row. Without a profile or a platform name the count goes to "Desktop".
    /// </summary>
    public IEnumerator FBUpdateThemeSaleUserPlatformHelper(string condition) =>
        Counter(nameof(FBUpdateThemeSaleUserPlatformHelper), "zq_theme_sale_conditions_data", new Item("ConditionTitle", condition, "S"),
            new Item(UserProfile.Instance?.Platform is { Length: > 0 } p ? p : "Desktop", "1", "N"));

    /// <summary>
    /// The preference under the condition's name becomes 1 only after a stored add, so a failed one
    /// does not mark this device as counted.
    /// </summary>
    public IEnumerator FBUpdateThemeSaleAffectedUsersHelper(string condition) =>
        Counter(nameof(FBUpdateThemeSaleAffectedUsersHelper), "zq_theme_sale_conditions_data", new Item("ConditionTitle", condition, "S"),
            new Item("TotalAffectedUsers", "1", "N"), OnDone(() => Preferences.SetInt(condition, 1)));

    /// <summary>
    /// The mark is kept under the bare title, just as for theme sales, so the two share one set of
    /// preference names.
    /// </summary>
    public IEnumerator FBUpdateOfferAffectedUsersHelper(string condition) =>
        Counter(nameof(FBUpdateOfferAffectedUsersHelper), "zq_dynamic_offers_all_data", new Item("OfferTitle", condition, "S"),
            new Item("TotalAffectedUsers", "1", "N"), OnDone(() => Preferences.SetInt(condition, 1)));

    /// <summary>
    /// Started by FBUpdateIndividualOfferCountdownClick once the click is stored in the player's
    /// own row. The offer's name is read at the call.
    /// </summary>
    public IEnumerator FBUpdateAllOfferCountdownClick() =>
        Counter(nameof(FBUpdateAllOfferCountdownClick), "zq_dynamic_offers_all_data",
            new Item("OfferTitle", OfferController.Instance.OfferDynamoDBName, "S"), new Item("CountDownButtonClick", "1", "N"));

    // Gift event and level event counters: the event id goes as it is given.

    public IEnumerator FBUpdateGiftEventUserCountHelper(int eventId) =>
        Counter(nameof(FBUpdateGiftEventUserCountHelper), GiftEventTable, new Item("Id", Whole(eventId), "N"), new Item("TotalUsers", "1", "N"));

    public IEnumerator FBUpdateGiftEventCompleteUserHelper(string eventId, bool doCheckForEvent)
    {
        // Chosen when the starter is called, before the reset below can change the preference. 3
        // and 2 have counters of their own; any other value, 0 and 4 included, counts as one gift
        // completed.
        var counter = Preferences.GetInt("CompletedGifts", 0) switch
        {
            3 => "Gifts_3_Completed",
            2 => "Gifts_2_Completed",
            _ => "Gifts_1_Completed",
        };
        return Counter(nameof(FBUpdateGiftEventCompleteUserHelper), GiftEventTable, new Item("Id", eventId, "N"), new Item(counter, "1", "N"), OnDone(() =>
        {
            // Reset before the next event is looked up, so that event does not begin with the
            // gifts of this one. If the add is not stored, the number stays.
            Preferences.SetInt("CompletedGifts", 0);
            if (doCheckForEvent)
            {
                GetEpisodeLevelEventDetails();
            }
        }));
    }

    /// <summary>
    /// The id is text but is sent as a number key, so it must hold digits, as with the other event
    /// counters that take a string.
    /// </summary>
    public IEnumerator FBUpdateGiftButtonClickHelper(string eventId) =>
        Counter(nameof(FBUpdateGiftButtonClickHelper), GiftEventTable, new Item("Id", eventId, "N"), new Item("GiftButtonClick", "1", "N"));

    public IEnumerator FBUpdateLevelTournamentUserCount(int eventId) =>
        Counter(nameof(FBUpdateLevelTournamentUserCount), LevelEventTable, new Item("Id", Whole(eventId), "N"), new Item("TotalUsers", "1", "N"));

    public IEnumerator FBUpdateLevelTournamenrtButtonClick(string eventId) =>
        Counter(nameof(FBUpdateLevelTournamenrtButtonClick), LevelEventTable, new Item("Id", eventId, "N"), new Item("TournamentButtonClick", "1", "N"));

    public IEnumerator FBUpdateLevelTournamentCompleteUser(string eventId, bool doCheckForEvent) =>
        Counter(nameof(FBUpdateLevelTournamentCompleteUser), LevelEventTable, new Item("Id", eventId, "N"), new Item("Total_Completed", "1", "N"), OnDone(() =>
        {
            // The completed mark is cleared only once the completion is counted. The retries then
            // go before their total, because the total's twin sets TournamentRetries to 0 when
            // stored, and the retries' twin sends that same preference.
            Preferences.SetInt("LevelTournamentCompleted", 0);
            UpdateUserTournamentRetries();
            UpdateUserTournamentTotalRetries();
            if (doCheckForEvent)
            {
                GetLevelTournamentDetails();
            }
        }));

    // The player's own tournament slot rows: the gateway changes a row that is there, never makes one.

    public IEnumerator FBUpdateBlastTournamentScoreHelper(int score, string tournamentId) => SlotScore(nameof(FBUpdateBlastTournamentScoreHelper), TournamentKind.Blast, score, tournamentId);

    public IEnumerator FBUpdateStarTournamentScoreHelper(int score, string tournamentId) => SlotScore(nameof(FBUpdateStarTournamentScoreHelper), TournamentKind.Star, score, tournamentId);

    /// <summary>
    /// Sets the name alone; the score and the other attributes of the slot row are not part of the
    /// request.
    /// </summary>
    public IEnumerator FBUpdateStarTournamentUserNameHelper(string userName, string tournamentId) =>
        Twin(nameof(FBUpdateStarTournamentUserNameHelper), AWSOperation.Update, g => g.UpdateReq(TournamentKind.Star.SlotTable, SlotItems(tournamentId),
            [new("UserName", userName, "S")], AWSUpdateType.Set), Ignore);

    /// <summary>
    /// Each starter passes its own name on, so the outstanding list and the log show which one ran
    /// and not the shared helper.
    /// </summary>
    public IEnumerator FBUpdateTournamentButtonClickHelper() => SlotClick(nameof(FBUpdateTournamentButtonClickHelper), TournamentKind.Blast);

    public IEnumerator FBUpdateStarTournamentButtonClickHelper() => SlotClick(nameof(FBUpdateStarTournamentButtonClickHelper), TournamentKind.Star);

    /// <summary>
    /// Player and tournament together pick out one slot row; the claim twins use this key too.
    /// </summary>
    private static List<Item> SlotItems(string tournamentId) => [Player(), new("Tournament_Id", tournamentId, "S")];

    /// <summary>
    /// The score replaces the stored one, so it must be the full score and not the gain. The won
    /// levels are read at the first run and joined by commas, as in "3,5,8". Once stored, the
    /// controller is asked for its users list again.
    /// </summary>
    private IEnumerator SlotScore(string name, TournamentKind kind, int score, string tournamentId) =>
        Twin(name, AWSOperation.Update, g => g.UpdateReq(kind.SlotTable, SlotItems(tournamentId),
            [new("Score", Whole(score), "N"), new("Levels", string.Join(",", ControllerOf(kind).WonLevels()), "S")], AWSUpdateType.Set),
            OnDone(() => ControllerOf(kind).GetUsersList()));

    /// <summary>
    /// The tournament is the one the controller holds at the first run. The click is added, not
    /// set, so repeated clicks add up.
    /// </summary>
    private IEnumerator SlotClick(string name, TournamentKind kind) =>
        Twin(name, AWSOperation.Update, g => g.UpdateReq(kind.SlotTable, SlotItems(ControllerOf(kind).TournamentId.ToString(CultureInfo.InvariantCulture)),
            [new("ButtonClick", "1", "N")], AWSUpdateType.Add), Ignore);
}
