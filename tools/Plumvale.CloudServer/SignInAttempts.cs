using System.Globalization;
using Amazon.DynamoDBv2.Model;

namespace Plumvale.CloudServer;

/// <summary>
/// Wrong passwords counted per account, whoever sends them: addresses and identities cost a guesser nothing, so
/// only the account itself can carry the count. After <see cref="FreeFailures"/> wrong passwords in a row the
/// account waits before each further try, a wait that doubles with each one up to <see cref="LongestWait"/>; while
/// it waits every password is refused unchecked, the right one too, and the pages answer that as a wrong password,
/// so a caller never learns that the account is waiting. A refusal while waiting is not counted, so a flood does
/// not stretch the owner's wait; the right password clears the count.
/// PLUMVALE_SIGNIN_WAIT sets the first wait in milliseconds (the tests' stacks shorten it).
/// </summary>
public static class SignInAttempts
{
    private const string Counts = "cloud_signin_counts";

    /// <summary>The table's key, named when the counts were kept per address and window.</summary>
    private const string Key = "AddressWindow";

    private const string Failures = "Failures";

    /// <summary>When the account's wait ends, in milliseconds since 1970.</summary>
    private const string WaitsUntil = "WaitsUntil";

    /// <summary>The setting of the first wait, in milliseconds.</summary>
    public const string Setting = "PLUMVALE_SIGNIN_WAIT";

    /// <summary>Wrong passwords in a row an account takes before it waits: a player mistyping is never held up.</summary>
    public const int FreeFailures = 4;

    /// <summary>The first wait, unless the setting says otherwise.</summary>
    public static readonly TimeSpan FirstWait = TimeSpan.FromSeconds(2);

    /// <summary>The wait stops growing here: about a hundred guesses a day at most.</summary>
    public static readonly TimeSpan LongestWait = TimeSpan.FromMinutes(15);

    private static readonly TimeSpan First = long.TryParse(Environment.GetEnvironmentVariable(Setting), NumberStyles.None, CultureInfo.InvariantCulture, out var ms) && ms > 0
        ? TimeSpan.FromMilliseconds(ms) : FirstWait;

    /// <summary>The account of an e-mail address in its class's table.</summary>
    public static string EmailAccount(string table, string address) => "email " + table + " " + address;

    /// <summary>The account of a social network's name.</summary>
    public static string SocialAccount(string name) => "social " + name;

    /// <summary>
    /// Takes one try at <paramref name="account"/>'s password: false while the account waits. A try is counted
    /// before the password is checked, so callers at once cannot slip past the wait between a check and its count;
    /// past the free tries, it sets the next wait.
    /// </summary>
    public static async Task<bool> Take(StackSetup stack, string account)
    {
        for (var attempt = 0; attempt < ContendedTries; attempt++)
        {
            if (await TakeOnce(stack, account) is { } taken)
            {
                return taken;
            }
        }

        return false;
    }

    /// <summary>Counts read again when another try changed the count meanwhile; past them the try is refused, uncounted.</summary>
    private const int ContendedTries = 20;

    /// <summary>One try at the count: null when another try changed it meanwhile.</summary>
    private static async Task<bool?> TakeOnce(StackSetup stack, string account)
    {
        var row = (await stack.Tables.GetItemAsync(new GetItemRequest { TableName = Counts, Key = KeyOf(account), ConsistentRead = true })).Item;
        var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        if (Number(row, WaitsUntil) > now)
        {
            return false;
        }

        var tries = Number(row, Failures);
        var update = new UpdateItemRequest
        {
            TableName = Counts,
            Key = KeyOf(account),
            UpdateExpression = "SET #f = :tries",
            ConditionExpression = tries == 0 ? "attribute_not_exists(#f)" : "#f = :was",
            ExpressionAttributeNames = new() { ["#f"] = Failures },
            ExpressionAttributeValues = new() { [":tries"] = NumberOf(tries + 1) },
        };
        if (tries > 0)
        {
            update.ExpressionAttributeValues[":was"] = NumberOf(tries);
        }

        if (tries + 1 > FreeFailures)
        {
            var wait = Math.Min(LongestWait.TotalMilliseconds, First.TotalMilliseconds * Math.Pow(2, Math.Min(tries - FreeFailures, 30)));
            update.UpdateExpression += ", #w = :until";
            update.ExpressionAttributeNames["#w"] = WaitsUntil;
            update.ExpressionAttributeValues[":until"] = NumberOf(now + (long)wait);
        }

        try
        {
            await stack.Tables.UpdateItemAsync(update);
            return true;
        }
        catch (ConditionalCheckFailedException)
        {
            return null;
        }
    }

    /// <summary>The right password after the wait: the account starts counting afresh.</summary>
    public static Task Succeeded(StackSetup stack, string account) =>
        stack.Tables.DeleteItemAsync(new DeleteItemRequest { TableName = Counts, Key = KeyOf(account) });

    private static long Number(Dictionary<string, AttributeValue>? row, string name) =>
        row?.GetValueOrDefault(name)?.N is { } n && long.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out var value) ? value : 0;

    private static AttributeValue NumberOf(long value) => new() { N = value.ToString(CultureInfo.InvariantCulture) };

    private static Dictionary<string, AttributeValue> KeyOf(string account) => new() { [Key] = new(account) };
}
