using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Amazon.DynamoDBv2.Model;

namespace Plumvale.CloudServer;

/// <summary>
/// The local store: its catalogue ("store/catalogue": every product with its price text in the store's currency and
/// the gems it pays) and its receipts ("store/purchase": a paid order in the store's receipt form, signed by the
/// store's key). The key is the store's own, kept in the file a setting names (by default "store-key.pem" in the data
/// folder, made on the first start); the game checks receipts with the public half, which the settings file hands
/// it. Each order it sells is kept ("store_orders") with its product and, as a platform's store knows its buyer,
/// the identity that bought it when the request proves one ("uid" and its device's secret): at most 60 orders an
/// hour each. A device that cannot prove itself yet (its identity service did not answer) is sold an order that
/// belongs to nobody, at most 600 an hour from one address, until the first proven player records it
/// (<see cref="Claim"/>); the maker's pages record an order only for its buyer.
/// </summary>
public static class StorePages
{
    /// <summary>The environment setting that names the store's private key file.</summary>
    public const string KeySetting = "PLUMVALE_STORE_KEY_FILE";

    /// <summary>The orders the store sold, by order id.</summary>
    public const string Orders = "store_orders";

    /// <summary>The orders sold an hour, by buyer (or address, for orders of nobody yet) and hour.</summary>
    private const string BuyerHours = "store_buyer_hours";

    /// <summary>How many orders one proven buyer is sold in an hour; past it the store answers 429 until the next.</summary>
    private const int OrdersAnHour = 60;

    /// <summary>How many orders of nobody one address is sold in an hour.</summary>
    private const int UnprovenOrdersAnHour = 600;

    public static void Map(WebApplication app, StackOptions o, StackSetup stack)
    {
        var key = LoadKey(o.DataDir);
        var catalogue = CatalogueFile(o);
        app.MapGet("/store/catalogue", () => Results.Text(File.ReadAllText(catalogue), "application/json"));
        app.MapPost("/store/purchase", (Delegate)((HttpContext c) => Purchase(c, key, catalogue, stack)));
    }

    /// <summary>The store's catalogue file.</summary>
    public static string CatalogueFile(StackOptions o) => Path.Combine(o.CloudDir, "content", "store.json");

    /// <summary>The public half of the store's key, as base64 of its SubjectPublicKeyInfo.</summary>
    public static string PublicKey(StackOptions o)
    {
        using var key = LoadKey(o.DataDir);
        return Convert.ToBase64String(key.ExportSubjectPublicKeyInfo());
    }

    /// <summary>
    /// The product of <paramref name="order"/> when the store sold it to <paramref name="buyer"/>, as the maker's
    /// server asks before it records a purchase: an order of nobody yet becomes the buyer's here, once; null for an
    /// order the store never sold or sold to another.
    /// </summary>
    public static async Task<string?> Claim(StackSetup stack, string order, string buyer)
    {
        var sold = (await stack.Tables.GetItemAsync(new GetItemRequest
        {
            TableName = Orders, Key = new() { ["Order_Id"] = new(order) }, ConsistentRead = true,
        })).Item;
        if (sold is not { Count: > 0 } || sold.GetValueOrDefault("ProductId")?.S is not { } product)
        {
            return null;
        }

        if (sold.GetValueOrDefault("Buyer")?.S is { } owner)
        {
            return owner == buyer ? product : null;
        }

        try
        {
            await stack.Tables.UpdateItemAsync(new UpdateItemRequest
            {
                TableName = Orders, Key = new() { ["Order_Id"] = new(order) }, UpdateExpression = "SET Buyer = :me",
                ConditionExpression = "attribute_not_exists(Buyer) OR Buyer = :me", ExpressionAttributeValues = new() { [":me"] = new(buyer) },
            });
            return product;
        }
        catch (ConditionalCheckFailedException)
        {
            return null;
        }
    }

    private static async Task<IResult> Purchase(HttpContext c, RSA key, string catalogueFile, StackSetup stack)
    {
        var body = await RequestBody.Read(c);
        if (body == null || !RequestBody.TextOrAbsent(body, "productId") || !RequestBody.TextOrAbsent(body, "uid") || !RequestBody.TextOrAbsent(body, "secret"))
        {
            return Results.BadRequest("the body is a JSON object whose productId, uid and secret are texts");
        }

        var productId = RequestBody.Text(body, "productId");
        var catalogue = JsonNode.Parse(await File.ReadAllTextAsync(catalogueFile))!;
        if (productId == null || !(catalogue["products"]?.AsArray() ?? []).Any(p => (string?)p?["id"] == productId))
        {
            return Results.NotFound("no such product");
        }

        // A buyer who names itself proves it; one that cannot yet buys an order of nobody.
        var buyer = RequestBody.Text(body, "uid");
        if (!string.IsNullOrEmpty(buyer) && (!IdentityProof.Readable(buyer)
            || await IdentityProof.Check(stack, buyer, IdentityProof.Plausible(RequestBody.Text(body, "secret"))) != ProofOutcome.Proven))
        {
            return Results.Text("""{"error":"the buyer is not proven"}""", "application/json", statusCode: 403);
        }

        var proven = !string.IsNullOrEmpty(buyer);
        var counter = proven ? buyer! : "address " + c.Connection.RemoteIpAddress;
        var hour = counter + "|" + DateTime.UtcNow.ToString("yyyyMMddHH", CultureInfo.InvariantCulture);
        var counted = await stack.Tables.UpdateItemAsync(new UpdateItemRequest
        {
            TableName = BuyerHours, Key = new() { ["BuyerHour"] = new(hour) }, UpdateExpression = "ADD Orders :one",
            ExpressionAttributeValues = new() { [":one"] = new() { N = "1" } }, ReturnValues = Amazon.DynamoDBv2.ReturnValue.UPDATED_NEW,
        });
        if (int.Parse(counted.Attributes["Orders"].N, CultureInfo.InvariantCulture) > (proven ? OrdersAnHour : UnprovenOrdersAnHour))
        {
            c.Response.Headers.RetryAfter = "3600";
            return Results.Text("""{"error":"too many orders this hour"}""", "application/json", statusCode: 429);
        }

        var now = DateTimeOffset.UtcNow;
        var order = "GPA." + string.Join('-', Enumerable.Range(0, 4).Select(_ => RandomNumberGenerator.GetInt32(0, 10000).ToString("D4", CultureInfo.InvariantCulture)))
            + "-" + RandomNumberGenerator.GetInt32(0, 100000).ToString("D5", CultureInfo.InvariantCulture);
        var json = new JsonObject
        {
            ["orderId"] = order,
            ["packageName"] = (string?)catalogue["packageName"] ?? "",
            ["productId"] = productId,
            ["purchaseTime"] = now.ToUnixTimeMilliseconds(),
            ["purchaseState"] = 0,
            ["purchaseToken"] = Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant(),
        }.ToJsonString();
        var sold = new Dictionary<string, AttributeValue>
        {
            ["Order_Id"] = new(order), ["ProductId"] = new(productId),
            ["PurchaseTime"] = new() { N = now.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture) },
        };
        if (proven)
        {
            sold["Buyer"] = new(buyer);
        }

        await stack.Tables.PutItemAsync(new PutItemRequest { TableName = Orders, Item = sold });
        var signature = Convert.ToBase64String(key.SignData(Encoding.UTF8.GetBytes(json), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1));
        var payload = new JsonObject { ["json"] = json, ["signature"] = signature }.ToJsonString();
        var receipt = new JsonObject { ["Store"] = "GooglePlay", ["TransactionID"] = order, ["Payload"] = payload };
        return Results.Text(receipt.ToJsonString(), "application/json");
    }

    private static RSA LoadKey(string dataDir)
    {
        var file = Environment.GetEnvironmentVariable(KeySetting) is { Length: > 0 } set ? set : Path.Combine(dataDir, "store-key.pem");
        var key = RSA.Create();
        if (File.Exists(file))
        {
            key.ImportFromPem(File.ReadAllText(file));
            return key;
        }

        key.KeySize = 2048;
        var pem = key.ExportPkcs8PrivateKeyPem();
        using (var stream = new FileStream(file + ".tmp", FileMode.Create, FileAccess.Write, FileShare.None))
        {
            if (!OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(file + ".tmp", UnixFileMode.UserRead | UnixFileMode.UserWrite);
            }

            stream.Write(Encoding.ASCII.GetBytes(pem));
        }

        File.Move(file + ".tmp", file, overwrite: false);
        return key;
    }
}
