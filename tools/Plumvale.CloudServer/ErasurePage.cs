using System.Text.Json.Nodes;
using Amazon.DynamoDBv2.Model;

namespace Plumvale.CloudServer;

/// <summary>
/// A player's erasure of the rows their keys may not delete ("eraserow.php", op "erase", proven by the device's
/// secret, <see cref="PlayerRowPages"/>): the profile row, which holds what the maker set and what money bought, and
/// the tournament slot rows, which only a join makes. A player's keys delete neither, so no delete and a fresh put
/// clears the maker's values; the erasure itself takes every row of the identity whole.
/// </summary>
public static class ErasurePage
{
    public static async Task<IResult> Serve(StackSetup stack, PlayerClass cls, string uid, JsonObject body)
    {
        if (RequestBody.Text(body, "op") != "erase")
        {
            return PlayerRowPages.Answer(400, "op must be erase");
        }

        var me = new AttributeValue(uid);
        var erased = 0;
        var profile = await stack.Tables.DeleteItemAsync(new DeleteItemRequest
        {
            TableName = cls.TablePrefix + "zq_userprofile", Key = new() { ["Unique_Id"] = me }, ReturnValues = Amazon.DynamoDBv2.ReturnValue.ALL_OLD,
        });
        erased += profile.Attributes is { Count: > 0 } ? 1 : 0;
        foreach (var kind in EventRowPage.Kinds.Values)
        {
            var slots = cls.TablePrefix + kind.Slots;
            var rows = await stack.Tables.QueryAsync(new QueryRequest
            {
                TableName = slots, KeyConditionExpression = "Unique_Id = :me", ConsistentRead = true, ExpressionAttributeValues = new() { [":me"] = me },
            });
            foreach (var row in rows.Items)
            {
                await stack.Tables.DeleteItemAsync(new DeleteItemRequest { TableName = slots, Key = new() { ["Unique_Id"] = me, ["Tournament_Id"] = row["Tournament_Id"] } });
                erased++;
            }
        }

        return Results.Text(new JsonObject { ["erased"] = erased }.ToJsonString(), "application/json");
    }
}
