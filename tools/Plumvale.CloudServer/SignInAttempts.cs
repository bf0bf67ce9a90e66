using System.Globalization;
using Amazon.DynamoDBv2.Model;

namespace Plumvale.CloudServer;

/// <summary>
/// Guesses at an account's password, counted per address in short windows: once an address has had its share of
/// wrong passwords (and of look-ups without one), every request that checks its password waits for the next
/// window, so a password cannot be tried out from the account pages however many devices ask.
/// </summary>
public static class SignInAttempts
{
    private const string Counts = "cloud_signin_counts";

    private const string Failures = "Failures";

    /// <summary>Wrong passwords and look-ups one address takes in a window.</summary>
    public const int Limit = 10;

    /// <summary>The window the attempts are counted in.</summary>
    public static readonly TimeSpan Window = TimeSpan.FromMinutes(15);

    /// <summary>Whether the address may be tried now.</summary>
    public static async Task<bool> Open(StackSetup stack, string address)
    {
        var row = await stack.Tables.GetItemAsync(new GetItemRequest { TableName = Counts, Key = KeyOf(address), ConsistentRead = true });
        return row.Item?.GetValueOrDefault(Failures)?.N is not { } n || long.Parse(n, CultureInfo.InvariantCulture) < Limit;
    }

    /// <summary>Counts one wrong password or look-up of the address in this window.</summary>
    public static Task Count(StackSetup stack, string address) => stack.Tables.UpdateItemAsync(new UpdateItemRequest
    {
        TableName = Counts,
        Key = KeyOf(address),
        UpdateExpression = "ADD #f :one",
        ExpressionAttributeNames = new() { ["#f"] = Failures },
        ExpressionAttributeValues = new() { [":one"] = new() { N = "1" } },
    });

    private static Dictionary<string, AttributeValue> KeyOf(string address)
    {
        var window = DateTime.UtcNow.Ticks / Window.Ticks;
        return new() { ["AddressWindow"] = new(address + " " + window.ToString(CultureInfo.InvariantCulture)) };
    }
}
