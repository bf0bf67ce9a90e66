using System.Globalization;
using System.Text.Json.Nodes;
using Amazon.DynamoDBv2.DocumentModel;
using Amazon.DynamoDBv2.Model;

namespace Plumvale.CloudServer;

/// <summary>
/// The writes of the two player tables keyed by something other than the player: purchases by their order
/// ("zq_purchasedetails") and accounts by their address ("zq_useremaildata"). The access policy cannot tie such a
/// row to its writer, so players write them only here: each request proves its identity with the device's secret
/// ({"uid","secret"}, as the gateway's token page), and the server writes with the maker's key only rows that are
/// the identity's own, or, for an account, whose password the request holds (<see cref="AccountRowPage"/>). A
/// purchase row is written only for an order the store sold to that player, for its product at the catalogue's
/// price, and the order is then paid on the player's profile row (<see cref="PaidOrders"/>). The rows keep the
/// shape the game and the maker's pages read.
/// </summary>
public static class PlayerRowPages
{
    private const string Purchases = "zq_purchasedetails";

    public static void Map(WebApplication app, StackOptions o, StackSetup stack)
    {
        var catalogue = StorePages.CatalogueFile(o);
        foreach (var cls in stack.Classes)
        {
            var root = "/" + cls.PageFolder + "plumvale/zq_api/";
            app.MapPost(root + "purchaserow.php", (Delegate)((HttpContext c) => Proven(c, stack, cls, (s, k, uid, body) => Purchase(s, k, uid, body, catalogue))));
            app.MapPost(root + "accountrow.php", (Delegate)((HttpContext c) => Proven(c, stack, cls, AccountRowPage.Serve)));
            app.MapPost(root + "grantrow.php", (Delegate)((HttpContext c) => Proven(c, stack, cls, (s, k, uid, body) => GrantPage.Serve(s, k, uid, body, catalogue))));
            app.MapPost(root + "eraserow.php", (Delegate)((HttpContext c) => Proven(c, stack, cls, ErasurePage.Serve)));
            app.MapPost(root + "eventrow.php", (Delegate)((HttpContext c) => Proven(c, stack, cls, EventRowPage.Serve)));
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

        if (!IdentityProof.Readable(uid))
        {
            return Answer(400, IdentityProof.TooLong);
        }

        var proof = await IdentityProof.Check(stack, uid, IdentityProof.Plausible(RequestBody.Text(body, "secret")), cls.IdentityPool);
        return proof == ProofOutcome.Proven ? await write(stack, cls, uid, body) : Answer(403, "the secret does not prove the identity");
    }

    private static async Task<IResult> Purchase(StackSetup stack, PlayerClass cls, string uid, JsonObject body, string catalogue)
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
                if (item.GetValueOrDefault("Order_Id")?.S is not { Length: > 0 } order || item.GetValueOrDefault("Unique_Id")?.S != uid)
                {
                    return Answer(400, "the row needs its Order_Id and the identity's own Unique_Id");
                }

                // Only an order the store sold, and to this player: a made-up one, or another's, is no purchase.
                if (await StorePages.Claim(stack, order, uid) is not { } sold)
                {
                    return Answer(403, "the store has sold no such order to the player");
                }

                // The row says what was bought and for how much as the store sold it, or it is refused and pays nothing.
                if (PaidOrders.Find(catalogue, sold) is not { } product || item.GetValueOrDefault("sku")?.S != sold
                    || PaidOrders.Price(item.GetValueOrDefault("price")?.S) != product.Price)
                {
                    return Answer(403, "the order is not for that product at that price");
                }

                item["PurchasedGems"] = new AttributeValue { N = product.Gems.ToString(CultureInfo.InvariantCulture) };

                // A new order, or one the identity holds already (a purchase sent again): never another player's.
                var written = await Written(() => stack.Tables.PutItemAsync(new PutItemRequest
                {
                    TableName = table,
                    Item = item,
                    ConditionExpression = "attribute_not_exists(Order_Id) OR Unique_Id = :me",
                    ExpressionAttributeValues = new() { [":me"] = me },
                }), () => Task.FromResult(Answer(403, "the order is another player's")));
                if (written is not IStatusCodeHttpResult { StatusCode: 200 })
                {
                    return written;
                }

                // Paid once on the row, after the record: a kill between the two is finished by the device's resend.
                // A player with no row yet is paid when their device makes it (the starting values' page).
                await PaidOrders.Pay(stack, cls, uid, order, product);
                return written;
            }

            case "complete":
            case "move":
            {
                var order = RequestBody.Text(body, "order");
                var to = RequestBody.Text(body, "to");
                var now = DateTime.UtcNow;
                var move = RequestBody.Text(body, "op") == "move";
                if (string.IsNullOrEmpty(order) || (move && (string.IsNullOrEmpty(to) || !IdentityProof.Readable(to))))
                {
                    return Answer(400, "order (and to, for a move) must be text");
                }

                // An order moves only between two players who both prove themselves: the receiver's secret too, or
                // anyone who read a player's id off a board could hand them (and their remove-ads) an order.
                if (move && await IdentityProof.Check(stack, to!, IdentityProof.Plausible(RequestBody.Text(body, "toSecret")), cls.IdentityPool) != ProofOutcome.Proven)
                {
                    return Answer(403, "the secret does not prove the identity the order moves to");
                }

                if (move)
                {
                    return await Move(stack, cls, uid, to!, order, table, catalogue);
                }

                var request = new UpdateItemRequest
                {
                    TableName = table,
                    Key = new() { ["Order_Id"] = new(order) },
                    UpdateExpression = "SET ProcessComplete = :one, UpdatedDate = :d, UpdatedDateTime = :t",
                    ConditionExpression = "Unique_Id = :me",
                    ExpressionAttributeValues = new()
                    {
                        [":me"] = me,
                        [":one"] = new() { N = "1" },
                        [":d"] = new(now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)),
                        [":t"] = new(now.ToString("yyyy-MM-dd HH':'mm':'ss", CultureInfo.InvariantCulture)),
                    },
                };
                return await Written(() => stack.Tables.UpdateItemAsync(request), () => Refusal(stack, table, "Order_Id", order));
            }

            default:
                return Answer(400, "op must be put, complete or move");
        }
    }

    /// <summary>
    /// The identity that holds the order gives it to the player the device has become, with what it paid: the
    /// receiver is paid first, then the row moves, then the giver's pay is taken back, each step once, so an order
    /// moved again after a kill at any step ends paid to the receiver alone.
    /// </summary>
    private static async Task<IResult> Move(StackSetup stack, PlayerClass cls, string uid, string to, string order, string table, string catalogue)
    {
        var key = new Dictionary<string, AttributeValue> { ["Order_Id"] = new(order) };
        var row = (await stack.Tables.GetItemAsync(new GetItemRequest { TableName = table, Key = key, ConsistentRead = true })).Item;
        var holder = row?.GetValueOrDefault("Unique_Id")?.S;
        if (holder is null)
        {
            return Answer(404, "no row has the key");
        }

        if (holder != uid && holder != to)
        {
            return Answer(403, "the row is another player's");
        }

        var product = PaidOrders.Find(catalogue, row!.GetValueOrDefault("sku")?.S);
        if (product != null && !await PaidOrders.Pay(stack, cls, to, order, product))
        {
            return Answer(409, "the player the order moves to has no profile row yet");
        }

        if (holder == uid)
        {
            var moved = await Written(() => stack.Tables.UpdateItemAsync(new UpdateItemRequest
            {
                TableName = table, Key = key, UpdateExpression = "SET Unique_Id = :to", ConditionExpression = "Unique_Id = :me",
                ExpressionAttributeValues = new() { [":me"] = new(uid), [":to"] = new(to) },
            }), () => Refusal(stack, table, "Order_Id", order));
            if (moved is not IStatusCodeHttpResult { StatusCode: 200 })
            {
                return moved;
            }
        }

        if (product != null)
        {
            await PaidOrders.Unpay(stack, cls, uid, order, product);
        }

        return Answer(200, null);
    }

    internal static async Task<IResult> Written(Func<Task> write, Func<Task<IResult>> refused)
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

    internal static IResult Answer(int status, string? error)
    {
        var body = error == null ? new JsonObject { ["ok"] = true } : new JsonObject { ["error"] = error };
        return Results.Text(body.ToJsonString(), "application/json", statusCode: status);
    }
}
