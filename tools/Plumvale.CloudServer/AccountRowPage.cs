using System.Text.Json.Nodes;
using Amazon.DynamoDBv2.Model;
using Plumvale.Services.Cloud;

namespace Plumvale.CloudServer;

/// <summary>
/// The account rows ("zq_useremaildata", keyed by address) as players reach them: no player reads a row, since it
/// holds the password's hash and the id of the player it belongs to. The page answers what the account screens need:
/// a new, unconfirmed row under the caller's identity; a sign-in checked here against the hash, which makes the
/// device a device of the account's identity; whether an address has a confirmed account (the forgotten-password
/// screen); a change of password or of the account's player, each with the password; and the erasure of the caller's
/// own row. Every request that tries a password, or asks about an address without one, is counted against the
/// caller at that address (<see cref="SignInAttempts"/>).
/// </summary>
public static class AccountRowPage
{
    private const string Accounts = "zq_useremaildata";

    public static async Task<IResult> Serve(StackSetup stack, PlayerClass cls, string uid, JsonObject body)
    {
        var table = cls.TablePrefix + Accounts;
        var email = RequestBody.Text(body, "email") is { Length: > 0 } given ? AccountPages.KeyOf(given) : null;
        if (email == null)
        {
            return PlayerRowPages.Answer(400, "email must be text");
        }

        var key = new Dictionary<string, AttributeValue> { ["Email_Id"] = new(email) };
        var op = RequestBody.Text(body, "op");
        switch (op)
        {
            case "insert":
            {
                var stored = RequestBody.Text(body, "password");
                if (!PasswordForm.IsHashed(stored))
                {
                    return PlayerRowPages.Answer(400, "password must be the stored form of the password");
                }

                // A new account is the identity's, and unconfirmed until its mailed link is followed.
                return await PlayerRowPages.Written(() => stack.Tables.PutItemAsync(new PutItemRequest
                {
                    TableName = table,
                    Item = new(key)
                    {
                        ["Password"] = new(stored),
                        ["Unique_Id"] = new(uid),
                        ["Verified"] = new() { N = "0" },
                    },
                    ConditionExpression = "attribute_not_exists(Email_Id)",
                }), () => Task.FromResult(PlayerRowPages.Answer(409, "the address has an account")));
            }

            case "erase":
                // The player's own account goes with the rest of their data; another player's stays.
                return await PlayerRowPages.Written(() => stack.Tables.DeleteItemAsync(new DeleteItemRequest
                {
                    TableName = table,
                    Key = key,
                    ConditionExpression = "Unique_Id = :me",
                    ExpressionAttributeValues = new() { [":me"] = new(uid) },
                }), () => Task.FromResult(PlayerRowPages.Answer(404, "the caller has no account at the address")));

            case "status":
            {
                // Only the account's own player learns of it; to anyone else every address is unknown, so none can be tried.
                var found = (await stack.Tables.GetItemAsync(new GetItemRequest { TableName = table, Key = key, ConsistentRead = true })).Item;
                return found is { Count: > 0 } && found.GetValueOrDefault("Unique_Id")?.S == uid
                    ? Json(new JsonObject { ["verified"] = found.GetValueOrDefault("Verified")?.N == "1" })
                    : PlayerRowPages.Answer(404, "no account has the address");
            }

            case "signin":
            case "point":
            case "password":
                return await WithPassword(stack, table, key, email, uid, op, body);

            default:
                return PlayerRowPages.Answer(400, "op must be insert, signin, status, point, password or erase");
        }
    }

    /// <summary>The operations proven by the account's password, which is checked here against its hash.</summary>
    private static async Task<IResult> WithPassword(StackSetup stack, string table, Dictionary<string, AttributeValue> key, string email, string uid, string op, JsonObject body)
    {
        var typed = RequestBody.Text(body, op == "password" ? "old" : "password");
        var replacement = RequestBody.Text(body, "new");
        if (typed == null || (op == "password" && !PasswordForm.IsHashed(replacement)))
        {
            return PlayerRowPages.Answer(400, op == "password" ? "old must be text and new the stored form of the password" : "password must be text");
        }

        var row = (await stack.Tables.GetItemAsync(new GetItemRequest { TableName = table, Key = key, ConsistentRead = true })).Item;
        if (row is not { Count: > 0 })
        {
            return PlayerRowPages.Answer(404, "no account has the address");
        }

        // The password is checked even while the account waits, so neither the answer nor its time tells the two apart.
        var hash = row.GetValueOrDefault("Password")?.S;
        var account = SignInAttempts.EmailAccount(table, email);
        var taken = await SignInAttempts.Take(stack, account);
        if (!PasswordForm.Verify(typed.Trim(), hash) || !taken)
        {
            return PlayerRowPages.Answer(403, "the password does not match");
        }

        await SignInAttempts.Succeeded(stack, account);
        if (op == "signin")
        {
            return await SignIn(stack, row, uid, account);
        }

        // Only while the hash is still the one checked: a change made meanwhile is not overwritten.
        var request = new UpdateItemRequest
        {
            TableName = table,
            Key = key,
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

        var changed = false;
        var written = await PlayerRowPages.Written(async () =>
        {
            await stack.Tables.UpdateItemAsync(request);
            changed = true;
        }, () => Task.FromResult(PlayerRowPages.Answer(403, "the password changed meanwhile")));
        if (changed && op == "password" && row.GetValueOrDefault("Unique_Id")?.S is { Length: > 0 } owner)
        {
            // A new password ends the devices the old one joined, all but the one that changed it.
            await IdentityProof.EndJoined(stack, owner, account, owner == uid ? RequestBody.Text(body, "secret") : null);
        }

        return written;
    }

    /// <summary>
    /// A sign-in whose password checked: a confirmed account makes the device a device of the account's identity
    /// (a secret of its own for it, unless it is that identity already); an unconfirmed one waits for its mailed link.
    /// </summary>
    private static async Task<IResult> SignIn(StackSetup stack, Dictionary<string, AttributeValue> row, string uid, string account)
    {
        if (row.GetValueOrDefault("Verified")?.N != "1")
        {
            return PlayerRowPages.Answer(409, "the address is not confirmed yet");
        }

        var owner = row.GetValueOrDefault("Unique_Id")?.S ?? string.Empty;
        if (owner == uid)
        {
            return Json(new JsonObject { ["identity"] = uid });
        }

        try
        {
            return Json(new JsonObject { ["identity"] = owner, ["secret"] = await IdentityProof.AddDevice(stack, owner, account) });
        }
        catch (ConditionalCheckFailedException)
        {
            return PlayerRowPages.Answer(404, "the account's player has no identity");
        }
    }

    private static IResult Json(JsonObject body) => Results.Text(body.ToJsonString(), "application/json");
}
