/*
 * Drives DataBaseManager's gateway routines from a headless game host against the local stack,
 * then reads the stack's tables to see which rows changed. Start builds a host whose settings turn
 * the gateway on and gives it an identity; Wait steps frames until an operation reports a status,
 * and Settle steps them until no request is outstanding. The row helpers use the stack's own table
 * client and go past the gateway, so they can prepare and check rows the player's token does not
 * reach. Rows are keyed by the host's identity, a GUID or a random number to keep tests on one
 * stack apart.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Amazon.DynamoDBv2.Model;
using Plumvale.Engine;
using Plumvale.Game;
using Plumvale.Services.Cloud;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>The records the settings send through the maker's gateway, against the local stack's gateway pages.</summary>
[Collection(CloudCollection.Name)]
public sealed class CloudGatewayTwinTests(CloudStack stack) : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own folder for its settings
    /// file and, in the unreachable case, a device's data.
    /// </summary>
    private readonly string dir = DriverProcess.TempDir();

    /// <summary>
    /// Recursive, because the settings files are still inside and a plain delete throws on a folder
    /// that is not empty.
    /// </summary>
    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// The caller owns the returned host and must dispose it. UseGateway is asserted first because
    /// the same routines also exist without the gateway, and a setting that did not take would
    /// leave these tests checking the wrong path.
    /// </summary>
    private CloudHost Start()
    {
        var h = new CloudHost(CloudSettings.Load(stack.SettingsWith(Path.Combine(dir, "gateway.json"), s => s["gateway"] = true)));
        Assert.True(DataBaseManager.UseGateway);
        Assert.Equal(GameUser.Live, h.Check());
        Assert.Equal(RequestStatus.Success, h.FetchIdentity());
        return h;
    }

    /// <summary>
    /// The operation merely starts the request; its callback runs while Until steps frames, so
    /// blocking here without stepping would never see an answer. The status is nullable to tell "no
    /// answer yet" from every real status, and Until fails the test after 30 s.
    /// </summary>
    private static RequestStatus Wait(CloudHost h, Action<Action<RequestStatus>> operation)
    {
        RequestStatus? status = null;
        operation(s => status = s);
        h.Until(() => status != null);
        return status!.Value;
    }

    /// <summary>
    /// For routines that report no status, or may report none. Without a routine it waits for
    /// requests that an earlier call left running. It returns at once, without stepping a frame,
    /// when nothing is outstanding, so it proves that requests ended and not that a particular one
    /// was made.
    /// </summary>
    private static void Settle(CloudHost h, System.Collections.IEnumerator? routine = null)
    {
        if (routine != null)
        {
            h.Db.StartCoroutine(routine);
        }

        h.Until(() => h.Db.Outstanding.Count == 0);
    }

    /// <summary>
    /// Does by hand what Start does through FetchIdentity, because the attempt counter and the
    /// stored preferences are what is checked. The first host reaches the cloud and the second does
    /// not.
    /// </summary>
    [Fact]
    public void The_gateways_identity_fetch_gives_a_new_device_an_id_bound_to_its_own_secret_and_gives_up_after_three_attempts_unreachable()
    {
        using (var h = new CloudHost(CloudSettings.Load(stack.SettingsWith(Path.Combine(dir, "gateway.json"), s => s["gateway"] = true))))
        {
            h.Check();
            // Clears any id the profile already holds, so the one asserted below must come from
            // this fetch.
            UserProfile.UniqueId = "";
            var done = false;
            // The routine has no callback, so Then sets the flag once it has run to its end,
            // whether it succeeded or gave up.
            h.Db.StartCoroutine(Then(h.Db.FetchUserCognitoIdForWindows(), () => done = true));
            h.Until(() => done);

            var pool = h.Db.Credentials!.Pool;
            Assert.Equal(1, h.Db.FetchUserCognitoIdForWindowsCounter);
            Assert.True(CloudSettings.IsPoolId(UserProfile.UniqueId), UserProfile.UniqueId);
            // Id and secret are cached under two keys built from the pool. They belong together:
            // api_g.php hands out a token for an id when its secret comes along, as the last test
            // shows.
            Assert.Equal(UserProfile.UniqueId, Preferences.GetString(DataBaseManager.IdentityCacheKey(pool), ""));
            Assert.NotEqual("", Preferences.GetString(DataBaseManager.IdentitySecretKey(pool), ""));
            Assert.NotEqual("", AwsPhp.Instance.AWSUserToken);
        }

        // The first host is disposed before this one starts, since both are reached through the
        // same static DataBaseManager.Instance and Connection.
        using (var h = new CloudHost(CloudSettings.Load(stack.SettingsWith(Path.Combine(dir, "gateway-down.json"), s => s["gateway"] = true)), dataDir: Path.Combine(dir, "down")))
        {
            h.Check();
            UserProfile.UniqueId = "";
            // Set after the check, so that the check still gets its answer and the fetch alone
            // meets the fault.
            DataBaseManager.Connection!.Fault = CloudFault.Unreachable;
            var done = false;
            h.Db.StartCoroutine(Then(h.Db.FetchUserCognitoIdForWindows(), () => done = true));
            h.Until(() => done);

            // The counter ends one past the limit: with three attempts it reads 4, where the
            // successful fetch above left it at 1.
            Assert.Equal((DataBaseManager.GatewayIdentityAttempts + 1, ""), (h.Db.FetchUserCognitoIdForWindowsCounter, UserProfile.UniqueId));
        }
    }

    /// <summary>
    /// The engine runs the yielded routine to its end before it resumes here, so the action comes
    /// strictly after it. Enumerating this outside the engine would hand back the inner routine
    /// without running it.
    /// </summary>
    private static System.Collections.IEnumerator Then(System.Collections.IEnumerator routine, Action after)
    {
        yield return routine;
        after();
    }

    /// <summary>
    /// One host carries the whole sequence, since each step starts from the token and rows the
    /// previous one left.
    /// </summary>
    [Fact]
    public void Erasure_consent_and_feedback_records_go_through_the_gateway_with_a_token_fetched_when_refused_and_only_to_the_players_rows()
    {
        using var h = Start();
        var id = UserProfile.UniqueId;
        // A precondition for the next step: with a token already in hand, the refusal and the
        // fetch after it would not be exercised.
        Assert.Equal("", AwsPhp.Instance.AWSUserToken);

        // No token yet: the first request is refused, a token is fetched and the same request goes once more.
        Assert.Equal(RequestStatus.Success, Wait(h, cb => h.Db.UpdateDeleteReqDataDeleteTable(true, "2026-05-08 11:59:00 PM", cb)));
        Assert.NotEqual("", AwsPhp.Instance.AWSUserToken);
        Assert.Equal(("Plumvale", "2026-05-08 11:59:00 PM"), (Row("Personalizedata_DeleteReq_Info", id)["GameName"].S, Row("Personalizedata_DeleteReq_Info", id)["Delete_Time"].S));

        // A token the gateway does not know is renewed the same way.
        AwsPhp.Instance.AWSUserToken = "stale";
        Assert.Equal(RequestStatus.Success, Wait(h, cb => h.Db.InsertFeedbackData("The jelly level is hard", cb)));
        Assert.NotEqual("stale", AwsPhp.Instance.AWSUserToken);
        // Single also shows that the refused first try stored nothing: one comment sent, one row.
        var feedback = Query("zq_feedbackdata", id).Single();
        Assert.Equal(("The jelly level is hard", "Desktop"), (feedback["Comment"].S, feedback["Model"].S));
        // N is null when an attribute is stored under another type, so this checks that the count
        // arrived as a number, whatever its value.
        Assert.NotNull(feedback["Gems"].N);

        // Consent fields are copied into the profile row only where the row exists.
        GDPRController.UserGDPRData.AdsPersonalizedStatus = false;
        // Called twice with the same arguments, before and after the profile row exists. The first
        // call must leave the table without a row, and the second must store false as the number
        // 0.
        h.Db.SetGDPRPersonalize(id, false);
        Settle(h);
        Assert.Empty(Row("zq_userprofile", id));
        PutProfile(id);
        h.Db.SetGDPRPersonalize(id, false);
        Settle(h);
        Assert.Equal("0", Row("zq_userprofile", id)["ads_personalized_status"].N);

        // Another player's row is not reached with this player's token.
        var other = "us-west-2:" + Guid.NewGuid();
        // The row is made first, so that the missing field below can't be put down to the rule
        // that an absent row is left alone.
        PutProfile(other);
        Settle(h, h.Db.FBSetGDPRPersonalizeHelper(other, false));
        Assert.False(Row("zq_userprofile", other).ContainsKey("ads_personalized_status"));

        // Takes back the erasure request stored at the start of this test.
        Assert.Equal(RequestStatus.Success, Wait(h, h.Db.DeleteRecordFromDeleteReqTable));
        Assert.Empty(Row("Personalizedata_DeleteReq_Info", id));
    }

    /// <summary>
    /// Follows one condition row through insert, repeat, move and a second insert, with exact
    /// counts at each step.
    /// </summary>
    [Fact]
    public void A_level_condition_is_read_through_the_gateway_and_its_follow_up_goes_through_the_regular_operations()
    {
        using var h = Start();
        // The row is shared by all players of a condition, so a fresh title keeps other tests'
        // counts out of the exact numbers below.
        var condition = "gateway-" + Guid.NewGuid().ToString("N");

        // No row yet: the regular insert makes it; once there, the regular update counts the same player no more.
        Settle(h, h.Db.FBUpdateLevelLoadConditionsHelper(condition, false));
        Assert.Equal("1", Condition(condition)["NonAffectedUsers"].N);
        Settle(h, h.Db.FBUpdateLevelLoadConditionsHelper(condition, false));
        Assert.Equal("1", Condition(condition)["NonAffectedUsers"].N);

        // The counting twin moves one player over in one update; the shared row takes additions, never a new value.
        Settle(h, h.Db.FBUpdateLevelAffectedUsersHelperr(condition, true));
        Assert.Equal(("0", "1"), (Condition(condition)["NonAffectedUsers"].N, Condition(condition)["AffectedUsers"].N));
        // "unchanged" would come back if the key had never been set, so this shows that the
        // routine wrote it.
        Assert.Equal("", Preferences.GetString("OfflineLevelCondition", "unchanged"));
        // Offers 40 for a count that now stands at 0. The helper reports no status here, so the
        // unchanged row is the evidence that an insert does not replace it.
        Settle(h, h.Db.FBInsertLevelConditionDataHelper(condition, new LevelLoadConditionDetails { ConditionTitle = condition, NonAffectedUsers = 40 }));
        Assert.Equal("0", Condition(condition)["NonAffectedUsers"].N);
    }

    /// <summary>
    /// Sets up one slot row and one event row, then sends updates both to them and to rows that do
    /// not exist.
    /// </summary>
    [Fact]
    public void A_slot_row_of_the_player_and_a_shared_event_row_change_through_the_gateway_and_no_update_makes_a_row()
    {
        using var h = Start();
        var id = UserProfile.UniqueId;
        // Tournament 77 gets a row and 78 does not, so the same rename must change the first and
        // make nothing for the second.
        Put("zq_star_tournamentslot", new() { ["Unique_Id"] = new(id), ["Tournament_Id"] = new("77"), ["UserName"] = new("-") });
        // The table's key is a number, which rules out a GUID; the upper bound is exclusive, so
        // ids run from 100000 to 899999. The click count starts at 4 and must end at 5.
        var eventId = Random.Shared.Next(100000, 900000).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Put("zq_gift_tournament_details", new() { ["Id"] = new() { N = eventId }, ["GiftButtonClick"] = new() { N = "4" } });

        Settle(h, h.Db.FBUpdateStarTournamentUserNameHelper("Kim", "77"));
        Settle(h, h.Db.FBUpdateStarTournamentUserNameHelper("Kim", "78"));
        Settle(h, h.Db.FBUpdateGiftButtonClickHelper(eventId));
        Settle(h, h.Db.FBUpdateUserTournamentCountHelper("Star_Tournament")); // no profile row: none is made

        Assert.Equal("Kim", Slot(id, "77")["UserName"].S);
        Assert.Empty(Slot(id, "78"));
        Assert.Equal("5", GiftEvent(eventId)["GiftButtonClick"].N);
        Assert.Empty(Row("zq_userprofile", id));
    }

    /// <summary>
    /// Takes one tournament from look-up to leaderboard. The order matters: the claim needs the
    /// slot row of the join and an ended tournament, and the board needs the player's row beside
    /// the rival's.
    /// </summary>
    [Fact]
    public void A_star_tournament_is_found_joined_claimed_once_and_ranked_through_the_gateway_and_no_slot_row_is_reset()
    {
        using var h = Start();
        var id = UserProfile.UniqueId;
        // Digits, because the controller's TournamentId is compared with this value parsed as an
        // int.
        var tid = Random.Shared.Next(100_000, 900_000).ToString(CultureInfo.InvariantCulture);
        // The same string goes into the rows and into the leaderboard query, where it is a key and
        // must match exactly. Formatting the time anew later would find no rows.
        var start = DateTime.UtcNow.AddHours(-1).ToString(TournamentRowValues.DateFormat, CultureInfo.InvariantCulture);
        var end = DateTime.UtcNow.AddDays(1).ToString(TournamentRowValues.DateFormat, CultureInfo.InvariantCulture);

        // Running but full, so the look-up holds it without starting the controller on its own.
        Put("zq_star_tournament", new()
        {
            ["Tournament_Id"] = new(tid), ["StartDate"] = new(start), ["EndDate"] = new(end),
            ["UserCount"] = new() { N = "30" }, ["UserLimit"] = new() { N = "30" }, ["SloatLimit"] = new() { N = "15" },
        });
        try
        {
            // Emptied so that a match below must come from this look-up.
            h.Db.LstStarTournamentDetails = [];
            Settle(h, h.Db.FBGetStarTournamentDetailsHelper());
            var held = Assert.Single(h.Db.LstStarTournamentDetails, t => t.TournamentId == tid);
            // The stack may hold other tournaments; keeping just this one stops the later routines
            // from meeting them.
            h.Db.LstStarTournamentDetails = [held];

            // No slot row: the regular insert makes it (slot 3 of a count of 30) and counts the player.
            Assert.Equal(RequestStatus.Success, Wait(h, cb => h.Db.StartCoroutine(h.Db.FBcheckForStarTournamentSlotEntryHelper(id, tid, cb))));
            // The status can arrive while the request that counts the player is still running.
            Settle(h);
            Assert.Equal(("3", "0"), (Slot(id, tid)["SlotNo"].N, Slot(id, tid)["isClaim"].N));
            Assert.Equal(RequestStatus.Success, Wait(h, cb => h.Db.StartCoroutine(h.Db.FBcheckForStarTournamentSlotEntryHelper(id, tid, cb))));
            Assert.Equal(int.Parse(tid, CultureInfo.InvariantCulture), StarTournamentController.Instance.TournamentId);

            // Once the tournament is over the prize is claimed once; a second claim and a fresh insert over the claimed
            // row both come to nothing.
            Put("zq_star_tournament", new()
            {
                ["Tournament_Id"] = new(tid), ["StartDate"] = new(start), ["EndDate"] = new(DateTime.UtcNow.AddMinutes(-1).ToString(TournamentRowValues.DateFormat, CultureInfo.InvariantCulture)),
                ["UserCount"] = new() { N = "31" }, ["UserLimit"] = new() { N = "30" }, ["SloatLimit"] = new() { N = "15" },
            });
            // A list, because the refused second claim calls back with nothing: two calls must
            // leave one Success. For the same reason these go through Settle; Wait would run into
            // its time limit.
            var claims = new List<RequestStatus>();
            Settle(h, h.Db.FBUpdateStarTournamentClaimStatusHelper(tid, claims.Add));
            Settle(h, h.Db.FBUpdateStarTournamentClaimStatusHelper(tid, claims.Add));
            // Has the key of the claimed row but carries no claim, so storing it would make the
            // prize claimable again. The refusal reaches the caller as Exception.
            var reset = new TournamentSlotDetails { UniqueId = id, TournamentId = tid, UserName = "Kim", StartTime = start, EndTime = end, SlotNo = 3 };
            Assert.Equal(RequestStatus.Exception, Wait(h, cb => h.Db.StartCoroutine(h.Db.FBInsertStarTournamentSlotDetailsHelper(reset, cb))));
            Assert.Equal([RequestStatus.Success], claims);
            Assert.Equal("1", Slot(id, tid)["isClaim"].N);

            // The join counted the player once; a count of a device's own is refused.
            Settle(h, h.Db.FBUpdateStarTournamentUserCountHelper(tid));
            Assert.Equal("31", Get("zq_star_tournament", "Tournament_Id", new(tid))["UserCount"].N);

            // The slot's leaderboard holds the other players, read in the board's fields only.
            var rival = "us-west-2:" + Guid.NewGuid();
            Put("zq_star_tournamentslot", new()
            {
                ["Unique_Id"] = new(rival), ["Tournament_Id"] = new(tid), ["SlotNo"] = new() { N = "3" }, ["StartTime"] = new(start),
                ["Score"] = new() { N = "12" }, ["UserName"] = new("Rival"), ["isClaim"] = new() { N = "0" }, ["EndTime"] = new(end),
            });
            Settle(h, h.Db.FBGetStarTournamentUserListHelper(start, "3"));
            var players = StarTournamentController.Instance.LstTournamentPlayersDetails;
            // Another player's row shows them by a key of the slot alone, never by their identity id.
            Assert.Equal(("Rival", 12), players.Where(p => p.UniqueId != id).Select(p => (p.Name, p.Score)).Single());
            Assert.DoesNotContain(players, p => p.UniqueId == rival);
            Assert.Contains(players, p => p.UniqueId == id);
            // Asks for the same board with a raw request, because the game's player list would not
            // show which fields the gateway sent. The two rows expected are the player's and the
            // rival's.
            var board = Gateway("api2.php", AwsPhp.QueryBody("zq_star_tournamentslot", [new("SlotNo", "3", "N"), new("StartTime", start, "S")], "", "SlotNo-StartTime-index", id, "local"));
            var rows = board["response"]!["result"]!.AsArray();
            Assert.Equal(2, rows.Count);
            Assert.All(rows, r => Assert.False(r!.AsObject().ContainsKey("isClaim") || r.AsObject().ContainsKey("EndTime")));
        }
        finally
        {
            // The look-up takes no id, so a tournament left behind could turn up in another test's
            // list. The finally removes it even when an assertion fails.
            Delete("zq_star_tournament", new() { ["Tournament_Id"] = new(tid) });
        }
    }

    /// <summary>
    /// Inserts the same slot row twice, then tries to raise the tournament's count from the device.
    /// </summary>
    [Fact]
    public void A_blast_slot_row_is_made_once_through_the_gateway_counted_once_and_never_given_a_score_of_its_own()
    {
        using var h = Start();
        var tid = Random.Shared.Next(100_000, 900_000).ToString(CultureInfo.InvariantCulture);
        var tournament = new BlastTournamentDetails { TournamentId = tid, UserCount = 5 };
        Put("zq_tournaments", new() { ["Tournament_Id"] = new(tid), ["UserCount"] = new() { N = "5" } });
        // Asks for a score of 4, so the 0 read at the end must be the gateway's own starting
        // value.
        var row = new TournamentSlotDetails { UniqueId = UserProfile.UniqueId, TournamentId = tid, UserName = "Kim", StartTime = "s", EndTime = "e", SlotNo = 1, Score = 4 };

        Assert.Equal(RequestStatus.Success, Wait(h, cb => h.Db.StartCoroutine(h.Db.FBInsertBlastTournamentSlotDetails(row, cb))));
        // The key is taken now, so the second insert reports Exception.
        Assert.Equal(RequestStatus.Exception, Wait(h, cb => h.Db.StartCoroutine(h.Db.FBInsertBlastTournamentSlotDetails(row, cb))));
        Settle(h);

        // The row's making counted the player (5 to 6); the twin's own counts are refused, and the row's score starts at 0.
        Settle(h, h.Db.FBUpdateBlastTournamentUserCountHelper(tournament));
        Settle(h, h.Db.FBUpdateBlastTournamentUserCountHelper(tournament));
        Assert.Equal("6", Get("zq_tournaments", "Tournament_Id", new(tid))["UserCount"].N);
        Assert.Equal("0", Get("zq_tournament_slots", "Unique_Id", new(UserProfile.UniqueId), ("Tournament_Id", tid))["Score"].N);
    }

    /// <summary>
    /// Covers the player's own offer row, the statistics rows shared by all players, and a table
    /// the gateway does not serve.
    /// </summary>
    [Fact]
    public void The_players_offer_row_and_the_offers_statistics_rows_change_through_the_gateway_and_a_new_statistics_row_resets_nothing()
    {
        using var h = Start();
        var id = UserProfile.UniqueId;
        var name = "gw" + Guid.NewGuid().ToString("N")[..8];
        // The routines build their keys from this state, so it must be set before any of them
        // runs: id 3 and the name give the title "Offer_3_" plus name, and the date is the range
        // key of the player's row.
        h.Db.UserOfferId = 3;
        h.Db.DateForOfferTableRangeKey = "2026-05-08";
        OfferController.Instance.OfferDynamoDBName = name;
        // Two hours ahead, so the offer is still to come and a countdown has something to count
        // to.
        var starts = DateTime.UtcNow.AddHours(2).ToString(TournamentRowValues.DateFormat, CultureInfo.InvariantCulture);
        // Holds no counters; the 0 read back for CountDownButtonClick is added on the way.
        var offerRow = new Dictionary<string, AttributeValue>
        {
            ["UniqueId"] = new(id), ["OfferDate"] = new("2026-05-08"), ["OfferId"] = new() { N = "3" }, ["OfferStartDate"] = new(starts),
        };

        // The new row is made with its counters at 0; stored, the announcement counts down and the reach is counted.
        Settle(h, h.Db.FBInsertOfferDataHelper(offerRow, DateTime.UtcNow));
        Settle(h);
        var mine = Get("zq_dynamic_offers_individuals_data", "UniqueId", new(id), ("OfferDate", "2026-05-08"));
        Assert.Equal((starts, "0", "3"), (mine["OfferStartDate"].S, mine["CountDownButtonClick"].N, mine["OfferId"].N));
        Assert.True(OfferController.Instance.IsOfferCountDownStarted);
        Assert.Equal("1", Get("zq_dynamic_offers_all_data", "OfferTitle", new("Offer_3_" + name))["TotalAffectedUsers"].N);

        // A countdown click counts in the player's row, then in the offer's statistics row.
        Settle(h, h.Db.FBUpdateIndividualOfferCountdownClick());
        // Polls the row itself, because the statistics request follows the player's update and
        // nothing may be outstanding between the two. The click is counted under the plain name,
        // not under the "Offer_3_" title.
        h.Until(() => Get("zq_dynamic_offers_all_data", "OfferTitle", new(name)).ContainsKey("CountDownButtonClick"));
        Assert.Equal("1", Get("zq_dynamic_offers_individuals_data", "UniqueId", new(id), ("OfferDate", "2026-05-08"))["CountDownButtonClick"].N);

        // A statistics row made again over a counted one is refused: the counts stay.
        var reach = "Offer_9_" + name;
        Settle(h, h.Db.FBInsertOfferConditionDataHelper(reach, []));
        Assert.Equal(1, Preferences.GetInt(reach, 0));
        // The insert left a mark of 1 under the title in the preferences. Removing it lets the
        // check run as on a device that was not counted yet, which brings the row to 1 before the
        // second insert is tried.
        Preferences.DeleteKey(reach);
        Settle(h, h.Db.FBCheckOfferConditionsTableHelper(reach));
        Settle(h);
        Settle(h, h.Db.FBInsertOfferConditionDataHelper(reach, []));
        Assert.Equal(("1", "0"), (Get("zq_dynamic_offers_all_data", "OfferTitle", new(reach))["TotalAffectedUsers"].N, Get("zq_dynamic_offers_all_data", "OfferTitle", new(reach))["ShopVisit"].N));

        // The gateway serves no purchase table: the old purchases' twin is refused and moves nothing.
        var (old, order) = ("us-west-2:" + Guid.NewGuid(), "GPA." + Guid.NewGuid());
        Put("zq_purchasedetails", new() { ["Order_Id"] = new(order), ["Unique_Id"] = new(old), ["sku"] = new("gems_pack_1") });
        Settle(h, h.Db.FBGetOldInAppDataHelper(old, id));
        Settle(h);
        Assert.Equal(old, Get("zq_purchasedetails", "Order_Id", new(order))["Unique_Id"].S);
    }

    /// <summary>
    /// Needs no cloud: the counters come from a static method. A purchase adds three names, for its
    /// kind, the platform passed in ("Ios") and the place's total, while visits and clicks are
    /// added by place. A bought shop showing leaves out ShopVisit, but a bought coin shop showing
    /// keeps CoinShopVisit. The names are joined before comparing, so their order counts too.
    /// </summary>
    [Theory]
    [InlineData(DataBaseManager.PurchaseType.Bundle, DataBaseManager.OfferPurchasedFrom.OfferPopup, true, "PopupViewed BundlesPurchasedFromPopup Ios TotalPurchaseFromPopup PopupClicked")]
    [InlineData(DataBaseManager.PurchaseType.None, DataBaseManager.OfferPurchasedFrom.OfferPopup, false, "PopupViewed")]
    [InlineData(DataBaseManager.PurchaseType.Gems, DataBaseManager.OfferPurchasedFrom.LevelFailBanner, false, "GemsPurchasedFromLFBanner Ios TotalPurchaseFromLFBanner")]
    [InlineData(DataBaseManager.PurchaseType.None, DataBaseManager.OfferPurchasedFrom.LevelFailBanner, true, "")]
    [InlineData(DataBaseManager.PurchaseType.Gems, DataBaseManager.OfferPurchasedFrom.ShopScreen, false, "GemsPurchasedFromShop Ios TotalPurchaseFromShop")]
    [InlineData(DataBaseManager.PurchaseType.None, DataBaseManager.OfferPurchasedFrom.ShopScreen, false, "ShopVisit")]
    [InlineData(DataBaseManager.PurchaseType.Bundle, DataBaseManager.OfferPurchasedFrom.ShopScreenCoins, false, "BundlesPurchasedFromCoinShop Ios TotalPurchaseFromCoinShop CoinShopVisit")]
    [InlineData(DataBaseManager.PurchaseType.None, DataBaseManager.OfferPurchasedFrom.ShopScreenCoins, false, "CoinShopVisit")]
    public void A_closed_offer_showing_counts_its_place_and_purchase_and_the_level_failed_banner_alone_counts_nothing(
        DataBaseManager.PurchaseType type, DataBaseManager.OfferPurchasedFrom screen, bool clicked, string counters) =>
        Assert.Equal(counters, string.Join(" ", DataBaseManager.AllUsersOfferCounters(type, screen, clicked, "Ios")));

    /// <summary>
    /// Talks to the pages directly, without a game host, so that it can send bodies and tokens the
    /// game would not.
    /// </summary>
    [Fact]
    public void The_gateway_pages_refuse_requests_without_a_good_token_or_for_another_identity()
    {
        using var http = new HttpClient { BaseAddress = stack.Settings.Pages };
        // Returns the body whatever the HTTP status, because the gateway states its refusals in
        // the body. A null token leaves the header out, which is a different case from sending a
        // bad one.
        string Post(string page, string body, string? token = null)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, "dedivar/qxapi/" + page) { Content = new StringContent(body) };
            if (token != null)
            {
                request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);
            }

            return http.Send(request).Content.ReadAsStringAsync().GetAwaiter().GetResult();
        }

        // The time must come from the server's page: it is sent as key1 and is also part of the
        // text hashed into key2, so the two have to agree.
        var time = Text(http, "dedivar/qxapi/api_t.php");
        Assert.Contains("\"403\"", Post("api_c.php", new JsonObject { ["key2"] = "0123", ["key1"] = time, ["game"] = "ZQ" }.ToJsonString()));
        var secret = IdentityClient.NewSecret();
        // The same request with a matching key2 makes a new identity, bound to the secret sent
        // along, and returns its first token.
        var made = JsonNode.Parse(Post("api_c.php", new JsonObject { ["key2"] = AwsRest.Md5Sum("Quorlex Plumvale," + time), ["key1"] = time, ["game"] = "ZQ", ["secret"] = secret }.ToJsonString()))!;
        var (token, id) = ((string)made["response"]!["result"]!["token"]!, (string)made["response"]!["result"]!["identity"]!);
        Assert.StartsWith("us-west-2:", id);

        // The id appears twice, as the key of the row and as the caller.
        var delete = AwsPhp.DeleteBody("Personalizedata_DeleteReq_Info", [new("Unique_Id", id, "S")], id);
        Assert.Equal("""{"error":{"status":"302"}}""", Post("api5.php", delete));
        Assert.Equal("""{"error":{"status":"302"}}""", Post("api5.php", delete, "not-a-token"));
        // The same body passes with the real token, so the two 302 answers were about the token.
        // The new identity has no such row, and deleting an absent one still succeeds.
        Assert.Contains("\"status\":200", Post("api5.php", delete, token));

        // Names the token's own id as caller but another player's row as key. The token is good,
        // so the answer is 403 and not 302.
        var someoneElse = AwsPhp.DeleteBody("Personalizedata_DeleteReq_Info", [new("Unique_Id", "us-west-2:" + Guid.NewGuid(), "S")], id);
        Assert.Equal("""{"error":{"status":"403"}}""", Post("api5.php", someoneElse, token));
        Assert.Equal("""{"error":{"status":"403"}}""", Post("api1.php", AwsPhp.ScanBody("zq_userprofile", [], id, "local"), token));
        Assert.Equal("""{"error":{"status":"403"}}""", Post("api2.php", AwsPhp.QueryBody("zq_useremaildata", [new("Email_Id", "a@b.cd", "S")], "", "", id, "local"), token));
        Assert.Equal("""{"error":{"status":"403"}}""", Post("api_g.php", """{"uid" : "us-west-2:00000000-0000-0000-0000-000000000000"}"""));
        // Knowing an id is not enough: it gets a token when sent with the secret it was made with,
        // and is refused without.
        Assert.Equal("""{"error":{"status":"403"}}""", Post("api_g.php", "{\"uid\" : \"" + id + "\"}"));
        Assert.Contains("\"token\"", Post("api_g.php", "{\"uid\" : \"" + id + "\", \"secret\" : \"" + secret + "\"}"));
    }

    /// <summary>
    /// Sends the token the game holds at that moment, so an operation through Db must have fetched
    /// one before.
    /// </summary>
    private JsonNode Gateway(string page, string body)
    {
        using var http = new HttpClient { BaseAddress = stack.Settings.Pages };
        using var request = new HttpRequestMessage(HttpMethod.Post, "dedivar/qxapi/" + page) { Content = new StringContent(body) };
        request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + AwsPhp.Instance.AWSUserToken);
        return JsonNode.Parse(http.Send(request).Content.ReadAsStringAsync().GetAwaiter().GetResult())!;
    }

    /// <summary>
    /// The caller types the hash value, but a range value is sent as a string, so a table with a
    /// numeric range key needs a request of its own. A missing row comes back as an empty
    /// dictionary, which lets tests use Assert.Empty and ContainsKey without a null check. The read
    /// is consistent, so it sees a write that has just finished.
    /// </summary>
    private Dictionary<string, AttributeValue> Get(string table, string hash, AttributeValue value, (string Name, string Value)? range = null)
    {
        var key = new Dictionary<string, AttributeValue> { [hash] = value };
        if (range is { } r)
        {
            key[r.Name] = new(r.Value);
        }

        return stack.Tables.GetItemAsync(new GetItemRequest { TableName = table, Key = key, ConsistentRead = true }).GetAwaiter().GetResult().Item ?? [];
    }

    /// <summary>
    /// The event's Id is a number key, which Row, with its string Unique_Id, cannot address.
    /// </summary>
    private Dictionary<string, AttributeValue> GiftEvent(string id) =>
        stack.Tables.GetItemAsync(new GetItemRequest { TableName = "zq_gift_tournament_details", Key = new() { ["Id"] = new() { N = id } }, ConsistentRead = true })
            .GetAwaiter().GetResult().Item ?? [];

    private void Delete(string table, Dictionary<string, AttributeValue> key) =>
        stack.Tables.DeleteItemAsync(new DeleteItemRequest { TableName = table, Key = key }).GetAwaiter().GetResult();

    /// <summary>
    /// Replaces a row of the same key as a whole; fields not given are lost.
    /// </summary>
    private void Put(string table, Dictionary<string, AttributeValue> item) =>
        stack.Tables.PutItemAsync(new PutItemRequest { TableName = table, Item = item }).GetAwaiter().GetResult();

    private Dictionary<string, AttributeValue> Slot(string id, string tournament) =>
        stack.Tables.GetItemAsync(new GetItemRequest
        {
            TableName = "zq_star_tournamentslot",
            Key = new() { ["Unique_Id"] = new(id), ["Tournament_Id"] = new(tournament) },
            ConsistentRead = true,
        }).GetAwaiter().GetResult().Item ?? [];

    /// <summary>
    /// Throws on an error status, unlike Post, which hands the body back.
    /// </summary>
    private static string Text(HttpClient http, string page) => http.GetStringAsync(page).GetAwaiter().GetResult();

    /// <summary>
    /// Stores the key alone, so any other field found later was written by the operation under
    /// test.
    /// </summary>
    private void PutProfile(string id) =>
        stack.Tables.PutItemAsync(new PutItemRequest { TableName = "zq_userprofile", Item = new() { ["Unique_Id"] = new(id) } }).GetAwaiter().GetResult();

    private Dictionary<string, AttributeValue> Condition(string title) =>
        stack.Tables.GetItemAsync(new GetItemRequest { TableName = "zq_level_conditions_data", Key = new() { ["ConditionTitle"] = new(title) }, ConsistentRead = true })
            .GetAwaiter().GetResult().Item ?? [];

    /// <summary>
    /// Fits tables keyed by Unique_Id alone; those with a range key go through Slot, Get or Query.
    /// </summary>
    private Dictionary<string, AttributeValue> Row(string table, string id) =>
        stack.Tables.GetItemAsync(new GetItemRequest { TableName = table, Key = new() { ["Unique_Id"] = new(id) }, ConsistentRead = true })
            .GetAwaiter().GetResult().Item ?? [];

    /// <summary>
    /// Finds rows by the hash key when the test does not know the rest of the key, as with
    /// feedback.
    /// </summary>
    private List<Dictionary<string, AttributeValue>> Query(string table, string id) =>
        stack.Tables.QueryAsync(new QueryRequest
        {
            TableName = table,
            KeyConditionExpression = "Unique_Id = :id",
            ExpressionAttributeValues = new() { [":id"] = new(id) },
            ConsistentRead = true,
        }).GetAwaiter().GetResult().Items;
}
