using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Plumvale.CloudServer;

/// <summary>
/// The credential page of the signed REST client ("api_token.php"): temporary keys for a request whose key is the
/// digest of the phrase the page shares with the game and a recent server time, so only the game gets keys and a
/// key overheard once stops working within minutes. The phrase is made once per stack and handed to the game in
/// its settings file.
/// </summary>
public static class AdsPages
{
    /// <summary>How far a request's server time may lie from the page's own.</summary>
    public static readonly TimeSpan KeyLife = TimeSpan.FromMinutes(10);

    public static void Map(WebApplication app, StackOptions o, StackSetup stack)
    {
        var phrase = Phrase(o);
        foreach (var folder in stack.Classes.Select(k => k.PageFolder))
        {
            app.MapPost("/" + folder + "qxapi/api_token.php", (Delegate)((HttpContext c) => Token(c, phrase)));
        }
    }

    /// <summary>The stack's phrase, made on its first start and kept in its folder.</summary>
    public static string Phrase(StackOptions o)
    {
        var file = Path.Combine(o.DataDir, "rest-phrase.txt");
        if (File.Exists(file) && File.ReadAllText(file).Trim() is { Length: > 0 } kept)
        {
            return kept;
        }

        var phrase = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        File.WriteAllText(file + ".tmp", phrase);
        File.Move(file + ".tmp", file, overwrite: true);
        return phrase;
    }

    /// <summary>Whether a request's key is the digest of the phrase and its time, and its time is recent.</summary>
    public static bool KeyHolds(string phrase, string? key, string? time, DateTime now)
    {
        if (key == null || time == null
            || !DateTime.TryParseExact(time, "yyyy-MM-dd HH':'mm':'ss", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var at)
            || (now - at).Duration() > KeyLife)
        {
            return false;
        }

#pragma warning disable CA5351 // the page and the game agree on this digest; the phrase is the secret.
        var expected = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(phrase + "," + time)));
#pragma warning restore CA5351
        return CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(expected), Encoding.ASCII.GetBytes(key));
    }

    private static async Task<IResult> Token(HttpContext c, string phrase)
    {
        JsonObject? body = null;
        try
        {
            body = await JsonNode.ParseAsync(c.Request.Body) as JsonObject;
        }
        catch (JsonException)
        {
            // Answered below as a refusal.
        }

        string? Field(string name) => body?[name] is JsonValue v && v.TryGetValue<string>(out var s) ? s : null;
        if (body == null || Field("game") != "ZQ" || !KeyHolds(phrase, Field("key2"), Field("key1"), DateTime.UtcNow))
        {
            var refusal = new JsonObject { ["error"] = new JsonObject { ["status"] = 403, ["message"] = "the request's key does not hold" } };
            return Results.Text(refusal.ToJsonString(), "application/json", statusCode: 403);
        }

        var (key, secret, token) = Pages.TemporaryCredentials(identity: null);
        return Results.Text(new JsonObject { ["AccessKeyId"] = key, ["SecretKey"] = secret, ["SessionToken"] = token }.ToJsonString(), "application/json");
    }
}
