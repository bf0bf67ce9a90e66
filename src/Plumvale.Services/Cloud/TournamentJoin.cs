using System.Globalization;
using Amazon.DynamoDBv2;
using Amazon.DynamoDBv2.Model;

namespace Plumvale.Services.Cloud;

/// <summary>
/// A player's first join of a leaderboard tournament, as every device runs it. The joiner is counted first, by the
/// table's own add, and takes the slot from the count that add answers: devices joining at the same moment each get
/// a count of their own, so no slot ever holds more than its size. The slot row is then written only where none
/// exists. A join retried after its count landed counts twice; the count only grows, and no slot overfills.
/// </summary>
public static class TournamentJoin
{
    /// <summary>Players who join while the count is 0 to 14 share slot 1 of a 15-player slot, 15 to 29 slot 2, and so on.</summary>
    public static int SlotNumber(int userCount, int slotLimit) => slotLimit <= 0 ? 1 : userCount / slotLimit + 1;

    /// <summary>
    /// Joins <paramref name="tournamentId"/> as <paramref name="uniqueId"/>: the slot row made (<see cref="TournamentJoinResult.Joined"/>),
    /// the row that was there already, or null when the tournament has no row. <paramref name="rowFor"/> builds the
    /// new row for the slot number it is given.
    /// </summary>
    public static async Task<TournamentJoinResult?> Join(IAmazonDynamoDB tables, string tournamentTable, string slotTable, string uniqueId,
        string tournamentId, int slotLimit, Func<int, Dictionary<string, AttributeValue>> rowFor, CancellationToken cancel)
    {
        var key = new Dictionary<string, AttributeValue>
        {
            ["Unique_Id"] = new AttributeValue(uniqueId),
            ["Tournament_Id"] = new AttributeValue(tournamentId),
        };

        // A retried start, or another device of the player that joined first: that row is the entry, counted then.
        if (await Existing(tables, slotTable, key, cancel).ConfigureAwait(false) is { } there)
        {
            return new TournamentJoinResult(false, there);
        }

        UpdateItemResponse counted;
        try
        {
            counted = await tables.UpdateItemAsync(new UpdateItemRequest
            {
                TableName = tournamentTable,
                Key = new() { ["Tournament_Id"] = new AttributeValue(tournamentId) },
                UpdateExpression = "ADD UserCount :one",
                ConditionExpression = "attribute_exists(Tournament_Id)",
                ExpressionAttributeValues = new() { [":one"] = new AttributeValue { N = "1" } },
                ReturnValues = ReturnValue.UPDATED_NEW,
            }, cancel).ConfigureAwait(false);
        }
        catch (ConditionalCheckFailedException)
        {
            return null;
        }

        var count = counted.Attributes.TryGetValue("UserCount", out var n)
            && int.TryParse(n.N, NumberStyles.Integer, CultureInfo.InvariantCulture, out var c) ? c : 1;
        var row = rowFor(SlotNumber(Math.Max(0, count - 1), slotLimit));
        try
        {
            await tables.PutItemAsync(new PutItemRequest
            {
                TableName = slotTable,
                Item = row,
                ConditionExpression = "attribute_not_exists(Unique_Id)",
            }, cancel).ConfigureAwait(false);
        }
        catch (ConditionalCheckFailedException)
        {
            // Another device of the player wrote its row between the look and the write; the count stays one high.
            if (await Existing(tables, slotTable, key, cancel).ConfigureAwait(false) is { } first)
            {
                return new TournamentJoinResult(false, first);
            }

            throw;
        }

        return new TournamentJoinResult(true, row);
    }

    private static async Task<Dictionary<string, AttributeValue>?> Existing(IAmazonDynamoDB tables, string slotTable,
        Dictionary<string, AttributeValue> key, CancellationToken cancel)
    {
        var got = await tables.GetItemAsync(new GetItemRequest { TableName = slotTable, Key = key, ConsistentRead = true }, cancel).ConfigureAwait(false);
        return got.IsItemSet ? got.Item : null;
    }
}
