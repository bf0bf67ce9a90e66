using System.Collections.Concurrent;
using Amazon.DynamoDBv2;
using Amazon.Runtime;

namespace Plumvale.CloudServer;

/// <summary>
/// The table service as one identity reaches it with its own temporary key: what the gateway writes for a player
/// goes through the same door as the device's own requests, so the access policy says once, for both, which rows
/// and attributes a player may write. The maker's key stays for what the maker's pages write.
/// </summary>
public sealed class PlayerKeys(string tablesUrl)
{
    /// <summary>How long a key handed to the gateway lasts; one is made again when little of it is left.</summary>
    private static readonly TimeSpan Life = TimeSpan.FromHours(1);

    private static readonly TimeSpan Renew = TimeSpan.FromMinutes(10);

    private readonly ConcurrentDictionary<(string Identity, string Region), (IAmazonDynamoDB Tables, DateTimeOffset Ends)> held = new();

    /// <summary>The table service as <paramref name="identity"/>'s own key reaches it, in its class's region.</summary>
    public IAmazonDynamoDB For(string identity, PlayerClass cls)
    {
        var at = (identity, cls.TableRegion);
        if (held.TryGetValue(at, out var kept) && kept.Ends - DateTimeOffset.UtcNow > Renew)
        {
            return kept.Tables;
        }

        // Keys that have run out are of no use: their clients go, so the cache holds only the identities of the hour.
        foreach (var (old, (client, end)) in held)
        {
            if (end <= DateTimeOffset.UtcNow && held.TryRemove(old, out _))
            {
                client.Dispose();
            }
        }

        var ends = DateTimeOffset.UtcNow.Add(Life);
        var key = ObjectKeys.Issue(ends, identity);
        var tables = new AmazonDynamoDBClient(new SessionAWSCredentials(key.AccessKeyId, key.SecretAccessKey, key.SessionToken), new AmazonDynamoDBConfig
        {
            ServiceURL = tablesUrl,
            AuthenticationRegion = cls.TableRegion,
            MaxErrorRetry = 2,
        });
        held[at] = (tables, ends);
        return tables;
    }

    /// <summary>Whether <paramref name="e"/> is the table service's refusal of what the policy does not grant.</summary>
    public static bool Refused(AmazonDynamoDBException e) => e.ErrorCode == "AccessDeniedException";
}
