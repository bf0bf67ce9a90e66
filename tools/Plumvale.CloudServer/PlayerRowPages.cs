using System.Globalization;
using System.Text.Json.Nodes;
using Amazon.DynamoDBv2.DocumentModel;
using Amazon.DynamoDBv2.Model;
using Plumvale.Services.Cloud;

namespace Plumvale.CloudServer;

/// <summary>
/// The writes of the two player tables keyed by something other than the player: purchases by their order
/// ("zq_purchasedetails") and accounts by their address ("zq_useremaildata"). The access policy cannot tie such a
/// row to its writer, so players write them only here: each request proves its identity with the device's secret
/// ({"uid","secret"}, as the gateway's token page), and the server writes with the maker's key only rows that are
/// the identity's own, or, for an account, whose password the request holds. The rows keep the shape the game and
/// the maker's pages read.
/// </summary>
public static class PlayerRowPages
{
    private const string Purchases = "zq_purchasedetails";
    private const string Accounts = "zq_useremaildata";

    public static void Map(WebApplication app, StackSetup stack)
    {
        foreach (var cls in stack.Classes)
        {
            var root = "/" + cls.PageFolder + "plumvale/zq_api/";
            app.MapPost(root + "purchaserow.php", (Delegate)((HttpContext c) => Proven(c, stack, cls, Purchase)));
            app.MapPost(root + "accountrow.php", (Delegate)((HttpContext c) => Proven(c, stack, cls, Account)));
        }
    }

    private static async Task<IResult> Proven(HttpContext c, StackSetup stack, PlayerClass cls,
        Func<StackSetup, PlayerClass, string, JsonObject, Task<IResult>> write)
    {
        var body = await RequestBody.Read(c);
        var uid = RequestBody.Text(body, "uid");
        if (body == null || string.IsNullOrEmpty(uid))
        {
            return Answer(400, "a JSON object with the text fields uid and secret is needed");
        }

        var proof = await IdentityProof.Check(stack, uid, IdentityProof.Plausible(RequestBody.Text(body, "secret")), cls.IdentityPool);
        return proof == ProofOutcome.Proven ? await write(stack, cls, uid, body) : Answer(403, "the secret does not prove the identity");
    }

    private static async Task<IResult> Purchase(StackSetup stack, PlayerClass cls, string uid, JsonObject body)
    {
        var table = cls.TablePrefix + Purchases;
        var me = new AttributeValue(uid);
        switch (RequestBody.Text(body, "op"))
        {
            case "put":
            {
                if (body["item"] is not JsonObject json)
                {
                    return Answer(400, "item must be the row as an object");
                }

                var item = Document.FromJson(json.ToJsonString()).ToAttributeMap();
                if (item.GetValueOrDefault("Order_Id")?.S is not { Length: > 0 } || item.GetValueOrDefault("Unique_Id")?.S != uid)
                {
                    return Answer(400, "the row needs its Order_Id and the identity's own Unique_Id");
                }

                // A new order, or one the identity holds already (a purchase sent again): never another player's.
                return await Written(() => stack.Tables.PutItemAsync(new PutItemRequest
                {
                    TableName = table,
                    Item = item,
                    ConditionExpression = "attribute_not_exists(Order_Id) OR Unique_Id = :me",
                    ExpressionAttributeValues = new() { [":me"] = me },
                }), () => Task.FromResult(Answer(403, "the order is another player's")));
            }

            case "complete":
            case "move":
            {
                var order = RequestBody.Text(body, "order");
                var to = RequestBody.Text(body, "to");
                var now = DateTime.UtcNow;
                if (string.IsNullOrEmpty(order) || (RequestBody.Text(body, "op") == "move" && string.IsNullOrEmpty(to)))
                {
                    return Answer(400, "order (and to, for a move) must be text");
                }

                var request = new UpdateItemRequest
                {
                    TableName = table,
                    Key = new() { ["Order_Id"] = new(order) },
                    ConditionExpression = "Unique_Id = :me",
                    ExpressionAttributeValues = new() { [":me"] = me },
                };
                if (to != null && RequestBody.Text(body, "op") == "move")
                {
                    // The identity that holds the order gives it to the player the device has become.
                    request.UpdateExpression = "SET Unique_Id = :to";
                    request.ExpressionAttributeValues[":to"] = new(to);
                }
                else
                {
                    request.UpdateExpression = "SET ProcessComplete = :one, UpdatedDate = :d, UpdatedDateTime = :t";
                    request.ExpressionAttributeValues[":one"] = new() { N = "1" };
                    request.ExpressionAttributeValues[":d"] = new(now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
                    request.ExpressionAttributeValues[":t"] = new(now.ToString("yyyy-MM-dd HH':'mm':'ss", CultureInfo.InvariantCulture));
                }

                return await Written(() => stack.Tables.UpdateItemAsync(request), () => Refusal(stack, table, "Order_Id", order));
            }

            default:
                return Answer(400, "op must be put, complete or move");
        }
    }

    private static async Task<IResult> Account(StackSetup stack, PlayerClass cls, string uid, JsonObject body)
    {
        var table = cls.TablePrefix + Accounts;
        var email = RequestBody.Text(body, "email") is { Length: > 0 } given ? AccountPages.KeyOf(given) : null;
        if (email == null)
        {
            return Answer(400, "email must be text");
        }

        switch (RequestBody.Text(body, "op"))
        {
            case "insert":
            {
                var stored = RequestBody.Text(body, "password");
                if (!PasswordForm.IsHashed(stored))
                {
                    return Answer(400, "password must be the stored form of the password");
                }

                // A new account is the identity's, and unconfirmed until its mailed link is followed.
                return await Written(() => stack.Tables.PutItemAsync(new PutItemRequest
                {
                    TableName = table,
                    Item = new()
                    {
                        ["Email_Id"] = new(email),
                        ["Password"] = new(stored),
                        ["Unique_Id"] = new(uid),
                        ["Verified"] = new() { N = "0" },
                    },
                    ConditionExpression = "attribute_not_exists(Email_Id)",
                }), () => Task.FromResult(Answer(409, "the address has an account")));
            }

            case "point":
            case "password":
            case "join":
            {
                var op = RequestBody.Text(body, "op");
                var typed = RequestBody.Text(body, op == "password" ? "old" : "password");
                var replacement = RequestBody.Text(body, "new");
                if (typed == null || (op == "password" && !PasswordForm.IsHashed(replacement)))
                {
                    return Answer(400, op == "password" ? "old must be text and new the stored form of the password" : "password must be text");
                }

                var row = (await stack.Tables.GetItemAsync(new GetItemRequest { TableName = table, Key = new() { ["Email_Id"] = new(email) }, ConsistentRead = true })).Item;
                if (row is not { Count: > 0 })
                {
                    return Answer(404, "no account has the address");
                }

                var hash = row.GetValueOrDefault("Password")?.S;
                if (!PasswordForm.Verify(typed.Trim(), hash))
                {
                    return Answer(403, "the password does not match");
                }

                if (op == "join")
                {
                    // Signed in with the account's password: the device becomes a device of the account's identity.
                    var owner = row.GetValueOrDefault("Unique_Id")?.S ?? string.Empty;
                    if (owner == uid)
                    {
                        return Results.Text(new JsonObject { ["identity"] = uid }.ToJsonString(), "application/json");
                    }

                    try
                    {
                        var secret = await IdentityProof.AddDevice(stack, owner);
                        return Results.Text(new JsonObject { ["identity"] = owner, ["secret"] = secret }.ToJsonString(), "application/json");
                    }
                    catch (ConditionalCheckFailedException)
                    {
                        return Answer(404, "the account's player has no identity");
                    }
                }

                // Only while the hash is still the one checked: a change made meanwhile is not overwritten.
                var request = new UpdateItemRequest
                {
                    TableName = table,
                    Key = new() { ["Email_Id"] = new(email) },
                    ConditionExpression = "Password = :checked",
                    ExpressionAttributeValues = new() { [":checked"] = new(hash) },
                };
                if (op == "point")
                {
                    request.UpdateExpression = "SET Unique_Id = :me";
                    request.ExpressionAttributeValues[":me"] = new(uid);
                }
                else
                {
                    request.UpdateExpression = "SET Password = :new";
                    request.ExpressionAttributeValues[":new"] = new(replacement);
                }

                return await Written(() => stack.Tables.UpdateItemAsync(request), () => Task.FromResult(Answer(403, "the password changed meanwhile")));
            }

            default:
                return Answer(400, "op must be insert, point, password or join");
        }
    }

    private static async Task<IResult> Written(Func<Task> write, Func<Task<IResult>> refused)
    {
        try
        {
            await write();
            return Answer(200, null);
        }
        catch (ConditionalCheckFailedException)
        {
            return await refused();
        }
    }

    /// <summary>Why a conditional change of a row was not made: the row is gone (404) or another player's (403).</summary>
    private static async Task<IResult> Refusal(StackSetup stack, string table, string key, string value)
    {
        var row = await stack.Tables.GetItemAsync(new GetItemRequest { TableName = table, Key = new() { [key] = new(value) }, ConsistentRead = true });
        return row.Item is { Count: > 0 } ? Answer(403, "the row is another player's") : Answer(404, "no row has the key");
    }

    private static IResult Answer(int status, string? error)
    {
        var body = error == null ? new JsonObject { ["ok"] = true } : new JsonObject { ["error"] = error };
        return Results.Text(body.ToJsonString(), "application/json", statusCode: status);
    }
}
