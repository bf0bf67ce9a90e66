using System.Globalization;
using System.Net;
using System.Text.Json.Nodes;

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

        // A body too large, ambiguous or of the wrong shape is the caller's fault, not the server's (RequestGuard).
        RequestGuard.Use(app);
        CallerLimits.Use(app);
        var outbox = Path.Combine(o.DataDir, "outbox");
        Directory.CreateDirectory(outbox);

        app.MapGet("/myip/", (HttpContext c) => Results.Text(Address(c), "text/plain"));
        app.MapPost("/identity/", (Delegate)((HttpContext c) => Identity(c, stack)));
        StorePages.Map(app, o, stack);
        SocialPages.Map(app, stack);
        foreach (var folder in stack.Classes.Select(k => k.PageFolder))
        {
            app.MapGet("/" + folder + "Wexhollow/wq_api/GetServerTime.php", () => Results.Text(Now(), "text/plain"));
            app.MapGet("/" + folder + "qxapi/api_t.php", () => Results.Text(Now(), "text/plain"));
        }

        AccountPages.Map(app, stack, outbox);
        PlayerRowPages.Map(app, o, stack);
        AdsPages.Map(app, o, stack);
        GatewayPages.Map(app, o, stack);
        RemoteConfigPages.Map(app, o);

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
        var body = await RequestBody.Read(c);
        if (body == null)
        {
            return Error("SerializationException", "the request is not a JSON object");
        }

        switch (target)
        {
            case "AWSCognitoIdentityService.GetId":
            {
                var pool = RequestBody.Text(body, "IdentityPoolId");
                if (pool == null)
                {
                    return Error("InvalidParameterException", "IdentityPoolId is required as text.");
                }

                var cls = stack.ClassOfPool(pool);
                if (cls == null)
                {
                    return Error("ResourceNotFoundException", "IdentityPool '" + pool + "' not found.");
                }

                // An identity is made bound to its device's secret: its id alone will never buy keys.
                var secret = IdentityProof.FromLogins(body["Logins"]);
                if (secret == null)
                {
                    return Error("InvalidParameterException", "Logins must hold the device's secret under '" + IdentityProof.DeviceLogin + "'.");
                }

                var id = cls.CredentialsRegion + ":" + Guid.NewGuid().ToString();
                await IdentityProof.Make(stack, id, pool, secret);
                return Json(new JsonObject { ["IdentityId"] = id });
            }

            case "AWSCognitoIdentityService.GetCredentialsForIdentity":
            {
                var id = RequestBody.Text(body, "IdentityId");
                if (string.IsNullOrEmpty(id))
                {
                    return Error("InvalidParameterException", "IdentityId is required as text.");
                }

                switch (await IdentityProof.Check(stack, id, IdentityProof.FromLogins(body["Logins"])))
                {
                    case ProofOutcome.Unknown:
                        return Error("ResourceNotFoundException", "Identity '" + id + "' not found.");
                    case ProofOutcome.Refused:
                        return Error("NotAuthorizedException", "the logins do not prove the identity.");
                }

                var credentials = TemporaryCredentials(id);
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

    internal static (string AccessKeyId, string SecretAccessKey, string SessionToken) TemporaryCredentials(string? identity) =>
        ObjectKeys.Issue(DateTimeOffset.UtcNow.Add(CredentialsLife), identity);

    private static IResult Json(JsonObject body) => Results.Text(body.ToJsonString(), "application/x-amz-json-1.1");

    private static IResult Error(string type, string message)
    {
        var body = new JsonObject { ["__type"] = type, ["message"] = message };
        return Results.Text(body.ToJsonString(), "application/x-amz-json-1.1", statusCode: 400);
    }
}
