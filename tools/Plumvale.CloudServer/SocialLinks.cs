using System.Globalization;
using System.Net;
using Amazon.DynamoDBv2;
using Amazon.DynamoDBv2.Model;

namespace Plumvale.CloudServer;

/// <summary>
/// Who is whose friend on the local social network, as the network it stands in for keeps it: the accounts a player
/// is linked with, never every account there is, so accounts made by the hundred reach nobody's list. A link is made
/// by the player's own doing: a request they sent (its receivers join their list), a request they answered (sender
/// and receiver join each other's), or a sign-in together (accounts signed in from one address within
/// <see cref="Together"/>, a handful at most, join each other's). Each account's links are kept on its row ("Links").
/// </summary>
public static class SocialLinks
{
    private const string Accounts = "social_accounts";
    private const string Links = "Links";

    /// <summary>The recent sign-ins of an address, kept beside the sign-in counts.</summary>
    private const string Recent = "cloud_signin_counts";

    /// <summary>Sign-ins this close from one address are together.</summary>
    public static readonly TimeSpan Together = TimeSpan.FromMinutes(10);

    /// <summary>The most recent sign-ins of an address a new one links with: a flood of new accounts links with few.</summary>
    public const int TogetherLimit = 8;

    /// <summary>The most friends one answer lists.</summary>
    private const int FriendsLimit = 500;

    /// <summary>Adds <paramref name="ids"/> to the links of the account keyed <paramref name="key"/>, when there is such an account.</summary>
    public static async Task Add(IAmazonDynamoDB tables, string key, IEnumerable<string> ids)
    {
        var set = ids.Distinct().ToList();
        if (set.Count == 0)
        {
            return;
        }

        try
        {
            await tables.UpdateItemAsync(new UpdateItemRequest
            {
                TableName = Accounts,
                Key = new() { ["Name"] = new(key) },
                UpdateExpression = "ADD #l :ids",
                ConditionExpression = "attribute_exists(Id)",
                ExpressionAttributeNames = new() { ["#l"] = Links },
                ExpressionAttributeValues = new() { [":ids"] = new() { SS = set } },
            });
        }
        catch (ConditionalCheckFailedException)
        {
            // No such account: nobody to link.
        }
    }

    /// <summary>A request answered: its sender and its receiver are each other's friends.</summary>
    public static async Task Answered(IAmazonDynamoDB tables, (string Key, string Id) receiver, (string Key, string Id) sender)
    {
        await Add(tables, receiver.Key, [sender.Id]);
        await Add(tables, sender.Key, [receiver.Id]);
    }

    /// <summary>A sign-in of the account from <paramref name="address"/>: it and the address's last few sign-ins are linked.</summary>
    public static async Task SignedIn(IAmazonDynamoDB tables, IPAddress address, string key, string id)
    {
        var place = new Dictionary<string, AttributeValue> { ["AddressWindow"] = new("together " + (address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address)) };
        var row = (await tables.GetItemAsync(new GetItemRequest { TableName = Recent, Key = place, ConsistentRead = true })).Item;
        var since = DateTimeOffset.UtcNow.Subtract(Together).ToUnixTimeSeconds();
        var recent = (row?.GetValueOrDefault("SignIns")?.L ?? [])
            .Select(e => (Key: e.M?.GetValueOrDefault("Key")?.S, Id: e.M?.GetValueOrDefault("Id")?.S, At: long.TryParse(e.M?.GetValueOrDefault("At")?.N, NumberStyles.None, CultureInfo.InvariantCulture, out var at) ? at : 0))
            .Where(e => e.Key != null && e.Id != null && e.Key != key && e.At >= since).TakeLast(TogetherLimit).ToList();
        await Add(tables, key, recent.Select(e => e.Id!));
        foreach (var e in recent)
        {
            await Add(tables, e.Key!, [id]);
        }

        var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);
        await tables.PutItemAsync(new PutItemRequest
        {
            TableName = Recent,
            Item = new(place)
            {
                ["SignIns"] = new()
                {
                    L = [.. recent.Select(e => new AttributeValue { M = new() { ["Key"] = new(e.Key), ["Id"] = new(e.Id), ["At"] = new() { N = e.At.ToString(CultureInfo.InvariantCulture) } } }),
                        new AttributeValue { M = new() { ["Key"] = new(key), ["Id"] = new(id), ["At"] = new() { N = now } } }],
                },
            },
        });
    }

    /// <summary>The accounts linked with the account keyed <paramref name="key"/>, by name: those who play, and those to invite.</summary>
    public static async Task<(List<(string Id, string Name)> Playing, List<(string Id, string Name)> Invitable)> Friends(IAmazonDynamoDB tables, string key)
    {
        var own = (await tables.GetItemAsync(new GetItemRequest { TableName = Accounts, Key = new() { ["Name"] = new(key) }, ConsistentRead = true })).Item;
        var linked = (own?.GetValueOrDefault(Links)?.SS ?? []).ToHashSet();
        var rows = new List<Dictionary<string, AttributeValue>>();
        Dictionary<string, AttributeValue>? start = null;
        while (linked.Count > 0)
        {
            var page = await tables.ScanAsync(new ScanRequest { TableName = Accounts, ExclusiveStartKey = start });
            rows.AddRange((page.Items ?? []).Where(r => r.GetValueOrDefault("Id")?.S is { } id && linked.Contains(id) && r.ContainsKey("DisplayName")));
            start = page.LastEvaluatedKey is { Count: > 0 } next ? next : null;
            if (start == null)
            {
                break;
            }
        }

        var friends = rows.OrderBy(r => r["DisplayName"].S, StringComparer.OrdinalIgnoreCase).Take(FriendsLimit).ToList();
        List<(string, string)> Of(bool plays) => [.. friends.Where(r => r.ContainsKey("Plays") == plays).Select(r => (r["Id"].S, r["DisplayName"].S))];
        return (Of(true), Of(false));
    }
}
