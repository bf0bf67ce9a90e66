using System.Globalization;
using System.Net;
using System.Net.Mail;
using System.Security.Cryptography;
using System.Text;
using Amazon.DynamoDBv2.Model;
using Plumvale.Services.Cloud;

namespace Plumvale.CloudServer;

/// <summary>
/// The maker's account pages: the verification and new-password mails ("email.php", "forgotpsw.php") go to the
/// outbox as files, each with a link that carries a one-time token; the link's page ("verify.php", "resetpsw.php")
/// confirms the address or sets a new password. Only the token's digest is kept, with its kind, address, class and
/// time: a token is used up by its first use, and runs out after its time.
/// </summary>
public static class AccountPages
{
    private const string Tokens = "cloud_mail_tokens";
    private const string Accounts = "zq_useremaildata";
    private const string TimeFormat = "yyyy-MM-dd HH':'mm':'ss";

    /// <summary>How long a verification link holds.</summary>
    private static readonly TimeSpan VerifyLife = TimeSpan.FromDays(2);

    /// <summary>How long a new-password link holds.</summary>
    private static readonly TimeSpan ResetLife = TimeSpan.FromHours(1);

    /// <summary>Mails one address gets in an hour at most for its own player, and for each other caller.</summary>
    private const int MailsPerHour = 5;

    /// <summary>Mails one address gets in an hour at most for all other callers together, so its mailbox is not flooded.</summary>
    private const int StrangersMailsPerHour = 20;

    private const string MailCounts = "cloud_mail_counts";

    /// <summary>The shortest new password the page takes, as the game's screens do.</summary>
    private const int MinPasswordLength = 4;

    public static void Map(WebApplication app, StackSetup stack, string outbox)
    {
        foreach (var cls in stack.Classes)
        {
            var root = "/" + cls.PageFolder + "plumvale/zq_api/";
            app.MapPost(root + "email.php", (Delegate)((HttpContext c) => Mail(c, stack, cls, outbox, "verify")));
            app.MapPost(root + "forgotpsw.php", (Delegate)((HttpContext c) => Mail(c, stack, cls, outbox, "reset")));
            app.MapGet(root + "verify.php", (Delegate)((HttpContext c) => Verify(c, stack)));
            app.MapGet(root + "resetpsw.php", (HttpContext c) => Results.Content(ResetForm(c.Request.Query["token"].ToString()), "text/html"));
            app.MapPost(root + "resetpsw.php", (Delegate)((HttpContext c) => Reset(c, stack)));
        }
    }

    /// <summary>Addresses are kept trimmed and in lower case, so one mailbox is one account.</summary>
    public static string KeyOf(string address) => address.Trim().ToLowerInvariant();

    private static async Task<IResult> Mail(HttpContext c, StackSetup stack, PlayerClass cls, string outbox, string kind)
    {
        if (!c.Request.HasFormContentType)
        {
            return Results.BadRequest("a form with the field mailid is needed");
        }

        var form = await c.Request.ReadFormAsync();
        var to = KeyOf(form["mailid"].ToString());
        if (!MailAddress.TryCreate(to, out var address) || !string.Equals(address.Address, to, StringComparison.OrdinalIgnoreCase))
        {
            return Results.BadRequest("mailid is not an e-mail address");
        }

        if (stack.PagesAddress is not { } pages)
        {
            return Results.StatusCode(503);
        }

        // A mail goes only where it is of use: a reset to a confirmed account, a confirmation to one not yet confirmed.
        // The answer is the same either way, so no address can be tried.
        var account = (await stack.Tables.GetItemAsync(new GetItemRequest
        {
            TableName = cls.TablePrefix + Accounts, Key = new Dictionary<string, AttributeValue> { ["Email_Id"] = new(to) }, ConsistentRead = true,
        })).Item;
        var confirmed = account?.GetValueOrDefault("Verified")?.N == "1";
        var owner = account?.GetValueOrDefault("Unique_Id")?.S is { Length: > 0 } player && form["uid"].ToString() == player
            && await IdentityProof.Check(stack, player, IdentityProof.Plausible(form["secret"].ToString()), cls.IdentityPool) == ProofOutcome.Proven;
        if (!await CountMail(stack, to, owner ? null : c.Connection.RemoteIpAddress))
        {
            return Results.Text("Too many mails to this address; try again in an hour.", "text/plain", statusCode: 429);
        }

        if (account is not { Count: > 0 } || confirmed != (kind == "reset"))
        {
            return Results.Text("OK", "text/plain");
        }

        var token = Convert.ToHexString(RandomNumberGenerator.GetBytes(20)).ToLowerInvariant();
        await stack.Tables.PutItemAsync(new PutItemRequest
        {
            TableName = Tokens,
            Item = new Dictionary<string, AttributeValue>
            {
                ["Token"] = new(Digest(token)),
                ["Email_Id"] = new(to),
                ["Kind"] = new(kind),
                ["TablePrefix"] = new(cls.TablePrefix),
                ["CreationDate"] = new(Pages.Now()),
            },
        });
        var page = kind == "verify" ? "verify.php" : "resetpsw.php";
        var link = new Uri(pages, $"{cls.PageFolder}plumvale/zq_api/{page}?token={token}").ToString();
        var subject = kind == "verify" ? "Confirm your Plumvale account" : "Choose a new Plumvale password";
        var body = kind == "verify"
            ? "Welcome to Plumvale! Open this link to confirm your address; it holds for two days:"
            : "Somebody asked for a new password for your Plumvale account. Open this link within an hour to choose one; if it was not you, do nothing:";
        var text = $"To: {to}\nSubject: {subject}\nDate: {Pages.Now()}\nKind: {kind}\nLink: {link}\n\n{body}\n{link}\n";
        var name = string.Create(CultureInfo.InvariantCulture, $"{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}-{kind}-{token[..8]}.eml");
        var file = Path.Combine(outbox, name);
        await File.WriteAllTextAsync(file + ".tmp", text);
        File.Move(file + ".tmp", file);
        return Results.Text("OK", "text/plain");
    }

    /// <summary>
    /// Counts a mail asked for <paramref name="to"/> in this hour; false once the hour has had its share. The account's own
    /// player (proven by its device) has a share of its own, which no stranger spends; a stranger's requests count
    /// against their address (<paramref name="stranger"/>) and against all strangers' share of the address.
    /// </summary>
    private static async Task<bool> CountMail(StackSetup stack, string to, IPAddress? stranger)
    {
        var hour = DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH", CultureInfo.InvariantCulture);
        if (stranger == null)
        {
            return await Count(stack, "owner " + to + " " + hour, MailsPerHour);
        }

        var caller = stranger.IsIPv4MappedToIPv6 ? stranger.MapToIPv4() : stranger;
        return await Count(stack, "caller " + caller + " " + to + " " + hour, MailsPerHour)
            && await Count(stack, "strangers " + to + " " + hour, StrangersMailsPerHour);
    }

    private static async Task<bool> Count(StackSetup stack, string key, int limit)
    {
        try
        {
            await stack.Tables.UpdateItemAsync(new UpdateItemRequest
            {
                TableName = MailCounts,
                Key = new Dictionary<string, AttributeValue> { ["AddressHour"] = new(key) },
                UpdateExpression = "ADD #n :one",
                ConditionExpression = "attribute_not_exists(#n) OR #n < :limit",
                ExpressionAttributeNames = new Dictionary<string, string> { ["#n"] = "Mails" },
                ExpressionAttributeValues = new Dictionary<string, AttributeValue>
                {
                    [":one"] = new() { N = "1" },
                    [":limit"] = new() { N = limit.ToString(CultureInfo.InvariantCulture) },
                },
            });
            return true;
        }
        catch (ConditionalCheckFailedException)
        {
            return false;
        }
    }

    private static async Task<IResult> Verify(HttpContext c, StackSetup stack)
    {
        var token = await Take(stack, c.Request.Query["token"].ToString(), "verify", VerifyLife);
        if (token == null)
        {
            return Results.Text("This link is not valid any more. Ask the game for a new one.", "text/plain", statusCode: 410);
        }

        var done = await SetAccount(stack, token.Value, "SET Verified = :v", new() { [":v"] = new() { N = "1" } });
        return done != null
            ? Results.Text("Your address is confirmed. You can log in in the game now.", "text/plain")
            : Results.Text("No account has this address.", "text/plain", statusCode: 404);
    }

    private static async Task<IResult> Reset(HttpContext c, StackSetup stack)
    {
        if (!c.Request.HasFormContentType)
        {
            return Results.BadRequest("a form with the fields token and password is needed");
        }

        var form = await c.Request.ReadFormAsync();
        var password = form["password"].ToString().Trim();
        if (password.Length < MinPasswordLength)
        {
            // Refused before the token is used, so the player can try again with the same link.
            return Results.Text($"The password needs at least {MinPasswordLength} characters.", "text/plain", statusCode: 400);
        }

        var token = await Take(stack, form["token"].ToString(), "reset", ResetLife);
        if (token == null)
        {
            return Results.Text("This link is not valid any more. Ask the game for a new one.", "text/plain", statusCode: 410);
        }

        var done = await SetAccount(stack, token.Value, "SET Password = :p", new() { [":p"] = new(PasswordForm.Hash(password)) });
        if (done is { } account && account.GetValueOrDefault("Unique_Id")?.S is { Length: > 0 } owner)
        {
            // Whoever holds the old password, and every device it joined, is out.
            await IdentityProof.EndJoined(stack, owner, SignInAttempts.EmailAccount(token.Value.Prefix + Accounts, token.Value.Email), keep: null);
        }

        return done != null
            ? Results.Text("Your new password is set. Log in with it in the game.", "text/plain")
            : Results.Text("No account has this address.", "text/plain", statusCode: 404);
    }

    /// <summary>Uses up a token of <paramref name="kind"/>: its address and class, or null when it is unknown, used, of another kind or too old.</summary>
    private static async Task<(string Email, string Prefix)?> Take(StackSetup stack, string token, string kind, TimeSpan life)
    {
        if (token.Length is 0 or > 100)
        {
            return null;
        }

        DeleteItemResponse gone;
        try
        {
            gone = await stack.Tables.DeleteItemAsync(new DeleteItemRequest
            {
                TableName = Tokens,
                Key = new Dictionary<string, AttributeValue> { ["Token"] = new(Digest(token)) },
                ConditionExpression = "Kind = :k",
                ExpressionAttributeValues = new Dictionary<string, AttributeValue> { [":k"] = new(kind) },
                ReturnValues = Amazon.DynamoDBv2.ReturnValue.ALL_OLD,
            });
        }
        catch (ConditionalCheckFailedException)
        {
            return null;
        }

        var row = gone.Attributes;
        if (row == null || !row.TryGetValue("Email_Id", out var email)
            || !DateTime.TryParseExact(row.GetValueOrDefault("CreationDate")?.S, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var made)
            || DateTime.UtcNow - made > life)
        {
            return null;
        }

        return (email.S, row.GetValueOrDefault("TablePrefix")?.S ?? string.Empty);
    }

    /// <summary>Changes the token's account: the row after it, or null when no account has the address.</summary>
    private static async Task<Dictionary<string, AttributeValue>?> SetAccount(StackSetup stack, (string Email, string Prefix) token, string update, Dictionary<string, AttributeValue> values)
    {
        try
        {
            return (await stack.Tables.UpdateItemAsync(new UpdateItemRequest
            {
                TableName = token.Prefix + Accounts,
                Key = new Dictionary<string, AttributeValue> { ["Email_Id"] = new(token.Email) },
                UpdateExpression = update,
                ConditionExpression = "attribute_exists(Email_Id)",
                ExpressionAttributeValues = values,
                ReturnValues = Amazon.DynamoDBv2.ReturnValue.ALL_NEW,
            })).Attributes;
        }
        catch (ConditionalCheckFailedException)
        {
            return null;
        }
    }

    private static string Digest(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    private static string ResetForm(string token) =>
        "<!doctype html><title>Plumvale: a new password</title><form method=\"post\"><input type=\"hidden\" name=\"token\" value=\"" +
        WebUtility.HtmlEncode(token) + "\"><label>New password <input type=\"password\" name=\"password\" minlength=\"4\"></label> <button>Set it</button></form>";
}
