using System.Globalization;
using System.Net;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using Amazon.DynamoDBv2.Model;

namespace Plumvale.CloudServer;

/// <summary>
/// The server's endpoints: the identity service's two calls and the maker's pages. Nothing is kept in memory or
/// on disk beside the tables (identities, mail tokens) and the mail outbox, so any number of copies can serve.
/// </summary>
public static class Pages
{
    private const string TimeFormat = "yyyy-MM-dd HH':'mm':'ss";

    /// <summary>How long the credentials the identity service hands out stay good.</summary>
    private static readonly TimeSpan CredentialsLife = TimeSpan.FromHours(1);

    public static WebApplication Build(StackOptions o, StackSetup stack)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls(string.Create(CultureInfo.InvariantCulture, $"http://127.0.0.1:{o.Port}"));
        var app = builder.Build();
        var outbox = Path.Combine(o.DataDir, "outbox");
        Directory.CreateDirectory(outbox);

        app.MapGet("/myip/", (HttpContext c) => Results.Text(Address(c), "text/plain"));
        app.MapPost("/identity/", (Delegate)((HttpContext c) => Identity(c, stack)));
        StorePages.Map(app, o);
        SocialPages.Map(app, stack);
        foreach (var folder in stack.Classes.Select(k => k.PageFolder))
        {
            app.MapGet("/" + folder + "Wexhollow/wq_api/GetServerTime.php", () => Results.Text(Now(), "text/plain"));
            app.MapGet("/" + folder + "qxapi/api_t.php", () => Results.Text(Now(), "text/plain"));
        }

        AccountPages.Map(app, stack, outbox);
        AdsPages.Map(app, o, stack);
        GatewayPages.Map(app, o, stack);

        return app;
    }

    internal static string Now() => DateTime.UtcNow.ToString(TimeFormat, CultureInfo.InvariantCulture);

    /// <summary>The caller's address as the page sees it; an IPv4 caller reached over IPv6 is shown as IPv4.</summary>
    private static string Address(HttpContext c)
    {
        var ip = c.Connection.RemoteIpAddress ?? IPAddress.Loopback;
        return (ip.IsIPv4MappedToIPv6 ? ip.MapToIPv4() : ip).ToString();
    }

    private static async Task<IResult> Identity(HttpContext c, StackSetup stack)
    {
        var target = c.Request.Headers["X-Amz-Target"].ToString();

        // The signed REST client names the service by its model's full name; the target is the same.
        const string Service = "AWSCognitoIdentityService.";
        if (target.IndexOf(Service, StringComparison.Ordinal) is > 0 and var at)
        {
            target = target[at..];
        }
        JsonNode? body;
        try
        {
            body = await JsonNode.ParseAsync(c.Request.Body);
        }
        catch (JsonException)
        {
            return Error("SerializationException", "the request is not JSON");
        }

        switch (target)
        {
            case "AWSCognitoIdentityService.GetId":
            {
                var pool = (string?)body?["IdentityPoolId"];
                var cls = stack.ClassOfPool(pool);
                if (cls == null)
                {
                    return Error("ResourceNotFoundException", "IdentityPool '" + pool + "' not found.");
                }

                var id = cls.CredentialsRegion + ":" + Guid.NewGuid().ToString();
                await stack.Tables.PutItemAsync(new PutItemRequest
                {
                    TableName = "cloud_identities",
                    Item = new Dictionary<string, AttributeValue>
                    {
                        ["IdentityId"] = new(id),
                        ["IdentityPoolId"] = new(pool),
                        ["CreationDate"] = new(Now()),
                    },
                });
                return Json(new JsonObject { ["IdentityId"] = id });
            }

            case "AWSCognitoIdentityService.GetCredentialsForIdentity":
            {
                var id = (string?)body?["IdentityId"];
                if (string.IsNullOrEmpty(id))
                {
                    return Error("InvalidParameterException", "IdentityId is required.");
                }

                var row = await stack.Tables.GetItemAsync(new GetItemRequest
                {
                    TableName = "cloud_identities",
                    Key = new Dictionary<string, AttributeValue> { ["IdentityId"] = new(id) },
                    ConsistentRead = true,
                });
                if (row.Item == null || row.Item.Count == 0)
                {
                    return Error("ResourceNotFoundException", "Identity '" + id + "' not found.");
                }

                var credentials = TemporaryCredentials();
                return Json(new JsonObject
                {
                    ["IdentityId"] = id,
                    ["Credentials"] = new JsonObject
                    {
                        ["AccessKeyId"] = credentials.AccessKeyId,
                        ["SecretKey"] = credentials.SecretAccessKey,
                        ["SessionToken"] = credentials.SessionToken,
                        ["Expiration"] = DateTimeOffset.UtcNow.Add(CredentialsLife).ToUnixTimeSeconds(),
                    },
                });
            }

            default:
                return Error("UnknownOperationException", "unknown operation '" + target + "'");
        }
    }

    internal static (string AccessKeyId, string SecretAccessKey, string SessionToken) TemporaryCredentials() =>
        ("ASIA" + Convert.ToHexString(RandomNumberGenerator.GetBytes(8)),
         Convert.ToBase64String(RandomNumberGenerator.GetBytes(30)),
         Convert.ToBase64String(RandomNumberGenerator.GetBytes(48)));

    private static IResult Json(JsonObject body) => Results.Text(body.ToJsonString(), "application/x-amz-json-1.1");

    private static IResult Error(string type, string message)
    {
        var body = new JsonObject { ["__type"] = type, ["message"] = message };
        return Results.Text(body.ToJsonString(), "application/x-amz-json-1.1", statusCode: 400);
    }
}
