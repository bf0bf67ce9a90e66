using System.Globalization;
using System.Text.Json.Nodes;
using Amazon.DynamoDBv2;
using Amazon.DynamoDBv2.DocumentModel;
using Amazon.DynamoDBv2.Model;

namespace Plumvale.CloudServer;

/// <summary>
/// The maker's gem grant ("GemsToAdd" of the player's profile row) paid into the row's gems: the access policy keeps
/// the grant from a player's keys, so the device asks here, proven by its secret (<see cref="PlayerRowPages"/>). The
/// grant moves once, on the condition that the row still holds the grant the device saw, and is not a purchase.
/// </summary>
public static class GrantPage
{
    private const string Profiles = "zq_userprofile";

    public static async Task<IResult> Serve(StackSetup stack, PlayerClass cls, string uid, JsonObject body)
    {
        if (RequestBody.Text(body, "op") != "grant"
            || !long.TryParse(RequestBody.Text(body, "grant"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var grant) || grant == 0)
        {
            return PlayerRowPages.Answer(400, "op must be grant and grant the grant the row shows, a whole number other than 0, as text");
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
}
