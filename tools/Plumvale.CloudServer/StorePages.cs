using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Plumvale.CloudServer;

/// <summary>
/// The local store: its catalogue ("store/catalogue": every product with its price text in the store's currency)
/// and its receipts ("store/purchase": a paid order in the store's receipt form, signed by the store's key). The
/// key is the store's own, kept in the file a setting names (by default "store-key.pem" in the data folder, made on
/// the first start); the game checks receipts with the public half, which the settings file hands it. Each order
/// it sells is kept ("store_orders"), so the maker's pages take a purchase row only for an order the store confirms.
/// </summary>
public static class StorePages
{
    /// <summary>The environment setting that names the store's private key file.</summary>
    public const string KeySetting = "PLUMVALE_STORE_KEY_FILE";

    /// <summary>The orders the store sold, by order id.</summary>
    public const string Orders = "store_orders";

    public static void Map(WebApplication app, StackOptions o, StackSetup stack)
    {
        var key = LoadKey(o.DataDir);
        var catalogue = Path.Combine(o.CloudDir, "content", "store.json");
        app.MapGet("/store/catalogue", () => Results.Text(File.ReadAllText(catalogue), "application/json"));
        app.MapPost("/store/purchase", (Delegate)((HttpContext c) => Purchase(c, key, catalogue, stack)));
    }

    /// <summary>The public half of the store's key, as base64 of its SubjectPublicKeyInfo.</summary>
    public static string PublicKey(StackOptions o)
    {
        using var key = LoadKey(o.DataDir);
        return Convert.ToBase64String(key.ExportSubjectPublicKeyInfo());
    }

    /// <summary>Whether the store sold <paramref name="order"/>, as the maker's server asks the store before it records a purchase.</summary>
    public static async Task<bool> Confirms(StackSetup stack, string order) =>
        (await stack.Tables.GetItemAsync(new Amazon.DynamoDBv2.Model.GetItemRequest
        {
            TableName = Orders, Key = new() { ["Order_Id"] = new(order) }, ConsistentRead = true,
        })).Item is { Count: > 0 };

    private static async Task<IResult> Purchase(HttpContext c, RSA key, string catalogueFile, StackSetup stack)
    {
        var body = await RequestBody.Read(c);
        if (body == null || !RequestBody.TextOrAbsent(body, "productId"))
        {
            return Results.BadRequest("the body is a JSON object whose productId is a text");
        }

        var productId = RequestBody.Text(body, "productId");
        var catalogue = JsonNode.Parse(await File.ReadAllTextAsync(catalogueFile))!;
        if (productId == null || !(catalogue["products"]?.AsArray() ?? []).Any(p => (string?)p?["id"] == productId))
        {
            return Results.NotFound("no such product");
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
        await stack.Tables.PutItemAsync(new Amazon.DynamoDBv2.Model.PutItemRequest
        {
            TableName = Orders,
            Item = new() { ["Order_Id"] = new(order), ["ProductId"] = new(productId), ["PurchaseTime"] = new() { N = now.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture) } },
        });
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
