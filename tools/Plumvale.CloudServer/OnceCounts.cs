using System.Security.Cryptography;
using System.Text;
using Amazon.DynamoDBv2;
using Amazon.DynamoDBv2.Model;

namespace Plumvale.CloudServer;

/// <summary>
/// A shared counter that counts each player once, however often they ask and whatever they erase of their own rows:
/// the counted row keeps beside the counter the marks of the players it counted ("CountedBy_" and the counter), and
/// the count and the mark go in one conditional update, so a request retried after a kill counts nothing twice. A
/// mark is a digest of the player's id with the row and the counter, so it names nobody to the row's readers.
/// </summary>
public static class OnceCounts
{
    /// <summary>What one player's count came to.</summary>
    public enum Outcome
    {
        /// <summary>Counted now.</summary>
        Counted,

        /// <summary>Counted before: nothing changed.</summary>
        Before,

        /// <summary>The row's own condition does not hold (no such row, nothing to move): nothing changed.</summary>
        Refused,
    }

    public static string MarksOf(string counter) => "CountedBy_" + counter;

    public static string Mark(string table, string row, string counter, string uid) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(table + "|" + row + "|" + counter + "|" + uid)))[..20];

    /// <summary>
    /// One more on <paramref name="counter"/> of the row <paramref name="key"/> of <paramref name="table"/> for
    /// <paramref name="uid"/>, once. <paramref name="shape"/> adds to the update what else the count does (a new
    /// row's starting counts, a counter moved from, what to answer) and the condition the row must meet, beside the
    /// mark's; the answer holds what the update returned when it counted.
    /// </summary>
    public static async Task<(Outcome Outcome, Dictionary<string, AttributeValue>? Returned)> Count(IAmazonDynamoDB tables, string table, Dictionary<string, AttributeValue> key, string counter, string uid,
        Action<UpdateItemRequest>? shape = null, string? condition = null)
    {
        var mark = Mark(table, string.Join(",", key.OrderBy(k => k.Key, StringComparer.Ordinal).Select(k => k.Value.S ?? k.Value.N)), counter, uid);
        var request = new UpdateItemRequest
        {
            TableName = table,
            Key = key,
            UpdateExpression = "ADD #counter :one, #marks :mark",
            ConditionExpression = "NOT contains(#marks, :markText)" + (condition == null ? "" : " AND (" + condition + ")"),
            ExpressionAttributeNames = new() { ["#counter"] = counter, ["#marks"] = MarksOf(counter) },
            ExpressionAttributeValues = new()
            {
                [":one"] = new() { N = "1" }, [":mark"] = new() { SS = [mark] }, [":markText"] = new(mark),
            },
        };
        shape?.Invoke(request);
        try
        {
            return (Outcome.Counted, (await tables.UpdateItemAsync(request)).Attributes);
        }
        catch (ConditionalCheckFailedException)
        {
            var row = (await tables.GetItemAsync(new GetItemRequest { TableName = table, Key = key, ConsistentRead = true })).Item;
            return (row?.GetValueOrDefault(MarksOf(counter))?.SS?.Contains(mark) == true ? Outcome.Before : Outcome.Refused, null);
        }
    }
}
