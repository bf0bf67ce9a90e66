using System.Globalization;
using System.Text.Json.Nodes;
using Amazon.DynamoDBv2;
using Amazon.DynamoDBv2.DocumentModel;
using Amazon.DynamoDBv2.Model;

namespace Plumvale.CloudServer;

/// <summary>
/// The maker's values of the player's profile row, which the access policy keeps from a player's keys, so the device
/// asks here, proven by its secret (<see cref="PlayerRowPages"/>). "start" gives a row the maker's starting values
/// where it lacks them (a device meets its new row) and pays the player's recorded orders it lacks; "grant" pays the maker's gem grant ("GemsToAdd") into the row's
/// gems, once, on the condition that the row still holds the grant the device saw; a grant is not a purchase.
/// </summary>
public static class GrantPage
{
    private const string Profiles = "zq_userprofile";

    /// <summary>
    /// The SET of a row's starting values, each only where the row lacks it: no special levels ("NA"), no grant, the
    /// ads switch as <c>:ads</c> says (0 unless the caller adds it), no episode rewards ("NA").
    /// </summary>
    public static string StartingValues(Dictionary<string, AttributeValue> values)
    {
        values[":na"] = new("NA");
        values[":zero"] = new() { N = "0" };
        values.TryAdd(":ads", new() { N = "0" });
        return "SET XmlName = if_not_exists(XmlName, :na), GemsToAdd = if_not_exists(GemsToAdd, :zero), "
            + "IsAdEnabledFromServer = if_not_exists(IsAdEnabledFromServer, :ads), EpisodeRewardStatus = if_not_exists(EpisodeRewardStatus, :na)";
    }

    public static async Task<IResult> Serve(StackSetup stack, PlayerClass cls, string uid, JsonObject body, string catalogue)
    {
        if (RequestBody.Text(body, "op") == "start")
        {
            return await Start(stack, cls, uid, body, catalogue);
        }

        if (RequestBody.Text(body, "op") != "grant"
            || !long.TryParse(RequestBody.Text(body, "grant"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var grant) || grant == 0)
        {
            return PlayerRowPages.Answer(400, "op must be start, or grant with the grant the row shows, a whole number other than 0, as text");
        }

        var g = new AttributeValue { N = grant.ToString(CultureInfo.InvariantCulture) };
        try
        {
            var paid = await stack.Tables.UpdateItemAsync(new UpdateItemRequest
            {
                TableName = cls.TablePrefix + Profiles,
                Key = new() { ["Unique_Id"] = new(uid) },
                UpdateExpression = "SET GemsToAdd = :zero ADD Gems :g, PurchasedGems :g",
                ConditionExpression = "GemsToAdd = :g",
                ExpressionAttributeValues = new() { [":g"] = g, [":zero"] = new() { N = "0" } },
                ReturnValues = ReturnValue.ALL_NEW,
            });
            var row = JsonNode.Parse(Document.FromAttributeMap(paid.Attributes).ToJson());
            return Results.Text(new JsonObject { ["row"] = row }.ToJsonString(), "application/json");
        }
        catch (ConditionalCheckFailedException)
        {
            return PlayerRowPages.Answer(409, "the row holds no such grant (paid already)");
        }
    }

    /// <summary>
    /// A row the device has made gets the starting values it lacks; the device's ads flag ("ads", 1 or 0) is the
    /// switch a new row starts with. Only a row that is there: the page makes none. The orders recorded for the
    /// player that the row was not paid for (recorded before it was there, or a row lost and made anew) are paid now.
    /// </summary>
    private static async Task<IResult> Start(StackSetup stack, PlayerClass cls, string uid, JsonObject body, string catalogue)
    {
        await PaidOrders.PayRecorded(stack, cls, uid, catalogue);
        var values = new Dictionary<string, AttributeValue> { [":ads"] = new() { N = RequestBody.Text(body, "ads") == "1" ? "1" : "0" } };
        try
        {
            var started = await stack.Tables.UpdateItemAsync(new UpdateItemRequest
            {
                TableName = cls.TablePrefix + Profiles,
                Key = new() { ["Unique_Id"] = new(uid) },
                UpdateExpression = StartingValues(values),
                ConditionExpression = "attribute_exists(Unique_Id)",
                ExpressionAttributeValues = values,
                ReturnValues = ReturnValue.ALL_NEW,
            });
            var row = JsonNode.Parse(Document.FromAttributeMap(started.Attributes).ToJson());
            return Results.Text(new JsonObject { ["row"] = row }.ToJsonString(), "application/json");
        }
        catch (ConditionalCheckFailedException)
        {
            return PlayerRowPages.Answer(404, "the identity has no profile row");
        }
    }
}
