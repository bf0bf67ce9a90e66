using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Amazon.DynamoDBv2.Model;

namespace Plumvale.CloudServer;

/// <summary>What an identity's proof came to.</summary>
public enum ProofOutcome
{
    Proven,
    Unknown,
    Refused,
}

/// <summary>
/// An identity is proven by the secret its own device made with it, never by its id: the id shows on leaderboards
/// and friends' lists. Only the secret's digest is kept, in the identity's row. An identity made before secrets
/// existed is bound to the first secret it is asked with, so the device that kept it plays on.
/// </summary>
public static class IdentityProof
{
    public const string Identities = "cloud_identities";

    /// <summary>The login provider under which a device hands over its secret.</summary>
    public const string DeviceLogin = "device.plumvale";

    private const string SecretDigest = "SecretDigest";

    /// <summary>The digests of the secrets of the identity's other devices, joined before joins named their account.</summary>
    private const string DeviceDigests = "DeviceDigests";

    /// <summary>
    /// One attribute per device joined by an account's sign-in, named by the prefix and its secret's digest, holding
    /// the account ("By"): a change of that account's password ends the devices it joined.
    /// </summary>
    private const string JoinedPrefix = "Joined_";

    /// <summary>A secret too short to hold its own against guessing is no secret.</summary>
    private const int MinimumLength = 32;

    private const int MaximumLength = 256;

    /// <summary>The longest id a table key holds; a longer one names no identity.</summary>
    public const int MaximumIdLength = 2048;

    /// <summary>Whether <paramref name="id"/> can be an identity's id at all (a table refuses a longer key).</summary>
    public static bool Readable(string id) => id.Length <= MaximumIdLength;

    /// <summary>The reason an over-long id is refused, as the pages answer it.</summary>
    public const string TooLong = "uid is longer than an identity id can be (2,048 characters)";

    /// <summary>The device's secret of a Logins map; null when none or not a text of a secret's length.</summary>
    public static string? FromLogins(JsonNode? logins) =>
        logins is JsonObject map ? Plausible(RequestBody.Text(map, DeviceLogin)) : null;

    /// <summary>The text when it can be a secret; otherwise null.</summary>
    public static string? Plausible(string? secret) =>
        secret is { Length: >= MinimumLength and <= MaximumLength } ? secret : null;

    /// <summary>Writes a new identity of <paramref name="pool"/>, bound to <paramref name="secret"/>.</summary>
    public static async Task Make(StackSetup stack, string id, string pool, string secret)
    {
        await stack.Tables.PutItemAsync(new PutItemRequest
        {
            TableName = Identities,
            Item = new Dictionary<string, AttributeValue>
            {
                ["IdentityId"] = new(id),
                ["IdentityPoolId"] = new(pool),
                ["CreationDate"] = new(Pages.Now()),
                [SecretDigest] = new(Digest(secret)),
            },
            ConditionExpression = "attribute_not_exists(IdentityId)",
        });
    }

    /// <summary>Whether <paramref name="secret"/> proves the identity <paramref name="id"/>, of <paramref name="pool"/> when one is named.</summary>
    public static async Task<ProofOutcome> Check(StackSetup stack, string id, string? secret, string? pool = null)
    {
        if (!Readable(id))
        {
            return ProofOutcome.Unknown;
        }

        var row = await stack.Tables.GetItemAsync(new GetItemRequest
        {
            TableName = Identities,
            Key = new Dictionary<string, AttributeValue> { ["IdentityId"] = new(id) },
            ConsistentRead = true,
        });
        if (row.Item is not { Count: > 0 } item || (pool != null && item["IdentityPoolId"].S != pool))
        {
            return ProofOutcome.Unknown;
        }

        if (secret == null)
        {
            return ProofOutcome.Refused;
        }

        var given = Encoding.ASCII.GetBytes(Digest(secret));
        if (item.TryGetValue(SecretDigest, out var kept))
        {
            var others = (item.GetValueOrDefault(DeviceDigests)?.SS ?? []).Concat(item.Keys.Where(k => k.StartsWith(JoinedPrefix, StringComparison.Ordinal)).Select(k => k[JoinedPrefix.Length..]));
            return others.Prepend(kept.S).Aggregate(false, (found, d) => CryptographicOperations.FixedTimeEquals(given, Encoding.ASCII.GetBytes(d)) | found)
                ? ProofOutcome.Proven : ProofOutcome.Refused;
        }

        try
        {
            await stack.Tables.UpdateItemAsync(new UpdateItemRequest
            {
                TableName = Identities,
                Key = new Dictionary<string, AttributeValue> { ["IdentityId"] = new(id) },
                UpdateExpression = "SET #d = :d",
                ConditionExpression = "attribute_not_exists(#d)",
                ExpressionAttributeNames = new Dictionary<string, string> { ["#d"] = SecretDigest },
                ExpressionAttributeValues = new Dictionary<string, AttributeValue> { [":d"] = new(Digest(secret)) },
            });
            return ProofOutcome.Proven;
        }
        catch (ConditionalCheckFailedException)
        {
            // Another request bound it first: it holds only if it was this same secret.
            return await Check(stack, id, secret, pool);
        }
    }

    /// <summary>
    /// A new secret for another device of the identity <paramref name="id"/>, joined by a sign-in to <paramref name="account"/>:
    /// it proves the identity as the first one does, until that account's password changes.
    /// </summary>
    public static async Task<string> AddDevice(StackSetup stack, string id, string account)
    {
        var secret = Convert.ToBase64String(RandomNumberGenerator.GetBytes(MinimumLength));
        await stack.Tables.UpdateItemAsync(new UpdateItemRequest
        {
            TableName = Identities,
            Key = new Dictionary<string, AttributeValue> { ["IdentityId"] = new(id) },
            UpdateExpression = "SET #d = :by",
            ConditionExpression = "attribute_exists(IdentityId)",
            ExpressionAttributeNames = new Dictionary<string, string> { ["#d"] = JoinedPrefix + Digest(secret) },
            ExpressionAttributeValues = new Dictionary<string, AttributeValue>
            {
                [":by"] = new() { M = new() { ["By"] = new(account), ["Joined"] = new(Pages.Now()) } },
            },
        });
        return secret;
    }

    /// <summary>
    /// Ends the devices of identity <paramref name="id"/> that a sign-in to <paramref name="account"/> joined, and those
    /// joined before joins named their account, all but the one whose secret is <paramref name="keep"/> (the device
    /// that changed the password). The identity's own first device is no join and stays.
    /// </summary>
    public static async Task EndJoined(StackSetup stack, string id, string account, string? keep)
    {
        if (!Readable(id))
        {
            return;
        }

        var key = new Dictionary<string, AttributeValue> { ["IdentityId"] = new(id) };
        var row = (await stack.Tables.GetItemAsync(new GetItemRequest { TableName = Identities, Key = key, ConsistentRead = true })).Item;
        if (row is not { Count: > 0 })
        {
            return;
        }

        var kept = keep == null ? null : Digest(keep);
        var ended = row.Where(a => a.Key.StartsWith(JoinedPrefix, StringComparison.Ordinal) && a.Key[JoinedPrefix.Length..] != kept
            && a.Value.M?.GetValueOrDefault("By")?.S == account).Select(a => a.Key).ToList();
        var request = new UpdateItemRequest { TableName = Identities, Key = key, ExpressionAttributeNames = new() };
        var removes = new List<string>();
        for (var i = 0; i < ended.Count; i++)
        {
            request.ExpressionAttributeNames["#j" + i.ToString(CultureInfo.InvariantCulture)] = ended[i];
            removes.Add("#j" + i.ToString(CultureInfo.InvariantCulture));
        }

        var legacy = row.GetValueOrDefault(DeviceDigests)?.SS ?? [];
        if (legacy.Count > 0)
        {
            request.ExpressionAttributeNames["#old"] = DeviceDigests;
            var left = legacy.Where(d => d == kept).ToList();
            if (left.Count > 0)
            {
                request.UpdateExpression = "SET #old = :left";
                request.ExpressionAttributeValues = new() { [":left"] = new() { SS = left } };
            }
            else
            {
                removes.Add("#old");
            }
        }

        if (removes.Count > 0)
        {
            request.UpdateExpression = (request.UpdateExpression is { } set ? set + " " : "") + "REMOVE " + string.Join(", ", removes);
        }

        if (request.UpdateExpression != null)
        {
            await stack.Tables.UpdateItemAsync(request);
        }
    }

    private static string Digest(string secret) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));
}
