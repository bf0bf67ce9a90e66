using System.Globalization;
using Amazon.DynamoDBv2.Model;

namespace Plumvale.CloudServer;

/// <summary>
/// Guesses at an account's password, counted per caller and address in short windows: once a caller has had its
/// share of wrong passwords at an address (and of look-ups without one), its requests that check that address wait
/// for the next window. Another caller is not locked out by them, so nobody can lock an owner out of their account.
/// </summary>
public static class SignInAttempts
{
    private const string Counts = "cloud_signin_counts";

    private const string Failures = "Failures";

    /// <summary>Wrong passwords and look-ups one address takes in a window.</summary>
    public const int Limit = 10;

    /// <summary>The window the attempts are counted in.</summary>
    public static readonly TimeSpan Window = TimeSpan.FromMinutes(15);

    /// <summary>Whether <paramref name="caller"/> may try the address now.</summary>
    public static async Task<bool> Open(StackSetup stack, string caller, string address)
    {
        var row = await stack.Tables.GetItemAsync(new GetItemRequest { TableName = Counts, Key = KeyOf(caller, address), ConsistentRead = true });
        return row.Item?.GetValueOrDefault(Failures)?.N is not { } n || long.Parse(n, CultureInfo.InvariantCulture) < Limit;
    }

    /// <summary>Counts one wrong password or look-up of the address by <paramref name="caller"/> in this window.</summary>
    public static Task Count(StackSetup stack, string caller, string address) => stack.Tables.UpdateItemAsync(new UpdateItemRequest
    {
        TableName = Counts,
        Key = KeyOf(caller, address),
        UpdateExpression = "ADD #f :one",
        ExpressionAttributeNames = new() { ["#f"] = Failures },
        ExpressionAttributeValues = new() { [":one"] = new() { N = "1" } },
    });

    private static Dictionary<string, AttributeValue> KeyOf(string caller, string address)
    {
        var window = DateTime.UtcNow.Ticks / Window.Ticks;
        return new() { ["AddressWindow"] = new(caller + " " + address + " " + window.ToString(CultureInfo.InvariantCulture)) };
    }
}
