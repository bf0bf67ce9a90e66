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
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private CloudHost Start()
    {
        var h = new CloudHost(CloudSettings.Load(stack.SettingsWith(Path.Combine(dir, "gateway.json"), s => s["gateway"] = true)));
        Assert.True(DataBaseManager.UseGateway);
        Assert.Equal(GameUser.Live, h.Check());
        Assert.Equal(RequestStatus.Success, h.FetchIdentity());
        return h;
    }

    private static RequestStatus Wait(CloudHost h, Action<Action<RequestStatus>> operation)
    {
        RequestStatus? status = null;
        operation(s => status = s);
        h.Until(() => status != null);
        return status!.Value;
    }

    private static void Settle(CloudHost h, System.Collections.IEnumerator? routine = null)
    {
        if (routine != null)
        {
            h.Db.StartCoroutine(routine);
        }

        h.Until(() => h.Db.outstanding.Count == 0);
    }

    [Fact]
    public void Erasure_consent_and_feedback_records_go_through_the_gateway_with_a_token_fetched_when_refused_and_only_to_the_players_rows()
    {
        using var h = Start();
        var id = UserProfile.uniqueId;
        Assert.Equal("", AwsPhp.Instance.AWSUserToken);

        // No token yet: the first request is refused, a token is fetched and the same request goes once more.
        Assert.Equal(RequestStatus.Success, Wait(h, cb => h.Db.UpdateDeleteReqData_DeleteTable(true, "2026-05-08 11:59:00 PM", cb)));
        Assert.NotEqual("", AwsPhp.Instance.AWSUserToken);
        Assert.Equal(("Plumvale", "2026-05-08 11:59:00 PM"), (Row("Personalizedata_DeleteReq_Info", id)["GameName"].S, Row("Personalizedata_DeleteReq_Info", id)["Delete_Time"].S));

        // A token the gateway does not know is renewed the same way.
        AwsPhp.Instance.AWSUserToken = "stale";
        Assert.Equal(RequestStatus.Success, Wait(h, cb => h.Db.InsertFeedbackData("The jelly level is hard", cb)));
        Assert.NotEqual("stale", AwsPhp.Instance.AWSUserToken);
        var feedback = Query("zq_feedbackdata", id).Single();
        Assert.Equal(("The jelly level is hard", "Desktop"), (feedback["Comment"].S, feedback["Model"].S));
        Assert.NotNull(feedback["Gems"].N);

        // Consent fields are copied into the profile row only where the row exists.
        GDPRController.UserGDPR_Data.ads_personalized_status = false;
        h.Db.SetGDPRPersonalize(id, false);
        Settle(h);
        Assert.Empty(Row("zq_userprofile", id));
        PutProfile(id);
        h.Db.SetGDPRPersonalize(id, false);
        Settle(h);
        Assert.Equal("0", Row("zq_userprofile", id)["ads_personalized_status"].N);

        // Another player's row is not reached with this player's token.
        var other = "us-west-2:" + Guid.NewGuid();
        PutProfile(other);
        Settle(h, h.Db.FBSetGDPRPersonalizeHelper(other, false));
        Assert.False(Row("zq_userprofile", other).ContainsKey("ads_personalized_status"));

        Assert.Equal(RequestStatus.Success, Wait(h, h.Db.DeleteRecordFrom_DeleteReqTable));
        Assert.Empty(Row("Personalizedata_DeleteReq_Info", id));
    }

    [Fact]
    public void A_level_condition_is_read_through_the_gateway_and_its_follow_up_goes_through_the_regular_operations()
    {
        using var h = Start();
        var condition = "gateway-" + Guid.NewGuid().ToString("N");

        // No row yet: the regular insert makes it; once there, the regular update counts one more not affected.
        Settle(h, h.Db.FBUpdateLevelLoadConditionsHelper(condition, false));
        Assert.Equal("1", Condition(condition)["NonAffectedUsers"].N);
        Settle(h, h.Db.FBUpdateLevelLoadConditionsHelper(condition, false));
        Assert.Equal("2", Condition(condition)["NonAffectedUsers"].N);

        // The counting twin moves one player over in one update; the shared row takes additions, never a new value.
        Settle(h, h.Db.FBUpdateLevelAffectedUsersHelperr(condition, true));
        Assert.Equal(("1", "1"), (Condition(condition)["NonAffectedUsers"].N, Condition(condition)["AffectedUsers"].N));
        Assert.Equal("", Preferences.GetString("OfflineLevelCondition", "unchanged"));
        Settle(h, h.Db.FBInsertLevelConditionDataHelper(condition, new LevelLoadConditionDetails { ConditionTitle = condition, NonAffectedUsers = 40 }));
        Assert.Equal("1", Condition(condition)["NonAffectedUsers"].N);
    }

    [Fact]
    public void A_slot_row_of_the_player_and_a_shared_event_row_change_through_the_gateway_and_no_update_makes_a_row()
    {
        using var h = Start();
        var id = UserProfile.uniqueId;
        Put("zq_star_tournamentslot", new() { ["Unique_Id"] = new(id), ["Tournament_Id"] = new("77"), ["UserName"] = new("-") });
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

    [Fact]
    public void The_gateway_pages_refuse_requests_without_a_good_token_or_for_another_identity()
    {
        using var http = new HttpClient { BaseAddress = stack.Settings.Pages };
        string Post(string page, string body, string? token = null)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, "dedivar/qxapi/" + page) { Content = new StringContent(body) };
            if (token != null)
            {
                request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);
            }

            return http.Send(request).Content.ReadAsStringAsync().GetAwaiter().GetResult();
        }

        var time = Text(http, "dedivar/qxapi/api_t.php");
        Assert.Contains("\"403\"", Post("api_c.php", new JsonObject { ["key2"] = "0123", ["key1"] = time, ["game"] = "ZQ" }.ToJsonString()));
        var made = JsonNode.Parse(Post("api_c.php", new JsonObject { ["key2"] = AwsRest.Md5Sum("Quorlex Plumvale," + time), ["key1"] = time, ["game"] = "ZQ" }.ToJsonString()))!;
        var (token, id) = ((string)made["response"]!["result"]!["token"]!, (string)made["response"]!["result"]!["identity"]!);
        Assert.StartsWith("us-west-2:", id);

        var delete = AwsPhp.DeleteBody("Personalizedata_DeleteReq_Info", [new("Unique_Id", id, "S")], id);
        Assert.Equal("""{"error":{"status":"302"}}""", Post("api5.php", delete));
        Assert.Equal("""{"error":{"status":"302"}}""", Post("api5.php", delete, "not-a-token"));
        Assert.Contains("\"status\":200", Post("api5.php", delete, token));

        var someoneElse = AwsPhp.DeleteBody("Personalizedata_DeleteReq_Info", [new("Unique_Id", "us-west-2:" + Guid.NewGuid(), "S")], id);
        Assert.Equal("""{"error":{"status":"403"}}""", Post("api5.php", someoneElse, token));
        Assert.Equal("""{"error":{"status":"403"}}""", Post("api1.php", AwsPhp.ScanBody("zq_userprofile", [], id, "local"), token));
        Assert.Equal("""{"error":{"status":"403"}}""", Post("api2.php", AwsPhp.QueryBody("zq_useremaildata", [new("Email_Id", "a@b.cd", "S")], "", "", id, "local"), token));
        Assert.Equal("""{"error":{"status":"403"}}""", Post("api_g.php", """{"uid" : "us-west-2:00000000-0000-0000-0000-000000000000"}"""));
        Assert.Contains("\"token\"", Post("api_g.php", "{\"uid\" : \"" + id + "\"}"));
    }

    private Dictionary<string, AttributeValue> GiftEvent(string id) =>
        stack.Tables.GetItemAsync(new GetItemRequest { TableName = "zq_gift_tournament_details", Key = new() { ["Id"] = new() { N = id } }, ConsistentRead = true })
            .GetAwaiter().GetResult().Item ?? [];

    private void Put(string table, Dictionary<string, AttributeValue> item) =>
        stack.Tables.PutItemAsync(new PutItemRequest { TableName = table, Item = item }).GetAwaiter().GetResult();

    private Dictionary<string, AttributeValue> Slot(string id, string tournament) =>
        stack.Tables.GetItemAsync(new GetItemRequest
        {
            TableName = "zq_star_tournamentslot",
            Key = new() { ["Unique_Id"] = new(id), ["Tournament_Id"] = new(tournament) },
            ConsistentRead = true,
        }).GetAwaiter().GetResult().Item ?? [];

    private static string Text(HttpClient http, string page) => http.GetStringAsync(page).GetAwaiter().GetResult();

    private void PutProfile(string id) =>
        stack.Tables.PutItemAsync(new PutItemRequest { TableName = "zq_userprofile", Item = new() { ["Unique_Id"] = new(id) } }).GetAwaiter().GetResult();

    private Dictionary<string, AttributeValue> Condition(string title) =>
        stack.Tables.GetItemAsync(new GetItemRequest { TableName = "zq_level_conditions_data", Key = new() { ["ConditionTitle"] = new(title) }, ConsistentRead = true })
            .GetAwaiter().GetResult().Item ?? [];

    private Dictionary<string, AttributeValue> Row(string table, string id) =>
        stack.Tables.GetItemAsync(new GetItemRequest { TableName = table, Key = new() { ["Unique_Id"] = new(id) }, ConsistentRead = true })
            .GetAwaiter().GetResult().Item ?? [];

    private List<Dictionary<string, AttributeValue>> Query(string table, string id) =>
        stack.Tables.QueryAsync(new QueryRequest
        {
            TableName = table,
            KeyConditionExpression = "Unique_Id = :id",
            ExpressionAttributeValues = new() { [":id"] = new(id) },
            ConsistentRead = true,
        }).GetAwaiter().GetResult().Items;
}
