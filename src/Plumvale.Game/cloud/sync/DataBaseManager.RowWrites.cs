using Amazon.DynamoDBv2.Model;
using Plumvale.Services.Cloud;

namespace Plumvale.Game;

/// <summary>
/// This file: whole-row writes of the player's statistics tables. A batch carries at most 25 rows; the rows the
/// table service leaves unwritten are sent again after a doubling pause, a bounded number of times, and a batch
/// that still leaves some is a failure, never a silent loss. Each batch is sent when the one before succeeded.
/// </summary>
public partial class DataBaseManager
{
    /// <summary>Sends of a batch's unwritten rows before the batch counts as failed.</summary>
    public const int UnprocessedAttempts = 8;

    private static readonly TimeSpan FirstUnprocessedPause = TimeSpan.FromMilliseconds(25);

    /// <summary>Saves one row whole; <paramref name="done"/> hears whether it was written.</summary>
    private void PutRow(string label, string table, Dictionary<string, AttributeValue> item, Action<bool>? done = null)
    {
        var name = TableName(table);
        Run(label, async (c, t) => await c.Tables.PutItemAsync(new PutItemRequest { TableName = name, Item = item }, t).ConfigureAwait(false), a =>
        {
            if (!a.Succeeded)
            {
                DebugLogs(label, a.Error?.ToString() ?? "no answer");
            }

            done?.Invoke(a.Succeeded);
        });
    }

    /// <summary>Saves <paramref name="items"/> whole, 25 to a batch, one batch after the other.</summary>
    private void PutRows(string label, string table, List<Dictionary<string, AttributeValue>> items, Action<bool> done, int from = 0)
    {
        if (from >= items.Count)
        {
            done(true);
            return;
        }

        var name = TableName(table);
        var end = Math.Min(from + LevelRowsPerBatch, items.Count);
        var batch = items.GetRange(from, end - from);
        Run(label, (c, t) => WriteBatchAsync(c.Tables, name, batch, t), a =>
        {
            if (!a.Succeeded)
            {
                DebugLogs(label, a.Error?.ToString() ?? "no answer");
                done(false);
                return;
            }

            PutRows(label, table, items, done, end);
        });
    }

    /// <summary>One batch, its unwritten rows sent again until none is left; after <see cref="UnprocessedAttempts"/> sends, a failure.</summary>
    internal static async Task<int> WriteBatchAsync(Amazon.DynamoDBv2.IAmazonDynamoDB tables, string table, List<Dictionary<string, AttributeValue>> batch, CancellationToken t)
    {
        var requests = new Dictionary<string, List<WriteRequest>>
        {
            [table] = batch.Select(i => new WriteRequest(new PutRequest(i))).ToList(),
        };
        var pause = FirstUnprocessedPause;
        for (var attempt = 1; ; attempt++)
        {
            var answer = await tables.BatchWriteItemAsync(new BatchWriteItemRequest(requests), t).ConfigureAwait(false);
            if (answer.UnprocessedItems is not { Count: > 0 } left || left.Values.Sum(l => l.Count) == 0)
            {
                return batch.Count;
            }

            if (attempt >= UnprocessedAttempts)
            {
                throw new CloudRequestException(new CloudError(CloudErrorKind.ServiceFault, "rows left unwritten after " + attempt + " sends", attempt));
            }

            requests = left;
            await Task.Delay(pause, t).ConfigureAwait(false);
            pause += pause;
        }
    }
}
