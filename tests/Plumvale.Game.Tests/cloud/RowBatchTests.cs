/*
 * Runs DataBaseManager.WriteBatchAsync against a fake table client to pin down its retry rule.
 * Stingy answers in memory, hands back the last item as unprocessed for a set number of sends and
 * records the size of each send; the tests then check those sizes together with the returned count
 * or the exception.
 */
using Amazon.DynamoDBv2;
using Amazon.DynamoDBv2.Model;
using Amazon.Runtime;
using Plumvale.Services.Cloud;

namespace Plumvale.Game.Tests.Cloud;

/// <summary>A batch of statistics rows whose items the table service leaves unwritten: sent again, never dropped.</summary>
public sealed class RowBatchTests
{
    /// <summary>A table client that leaves the last item of each batch unwritten for its first few sends.</summary>
    private sealed class Stingy(int refusals) : AmazonDynamoDBClient(new BasicAWSCredentials("local", "local"), new AmazonDynamoDBConfig { ServiceURL = "http://127.0.0.1:9" })
    {
        public readonly List<int> Sent = [];

        public override Task<BatchWriteItemResponse> BatchWriteItemAsync(BatchWriteItemRequest request, CancellationToken cancellationToken = default)
        {
            var (table, items) = request.RequestItems.Single();
            Sent.Add(items.Count);
            // Sent already includes this send, so refusals: 3 holds back sends one to three and
            // takes the fourth.
            var left = Sent.Count <= refusals ? new Dictionary<string, List<WriteRequest>> { [table] = [items[^1]] } : [];
            return Task.FromResult(new BatchWriteItemResponse { UnprocessedItems = left });
        }
    }

    private static List<Dictionary<string, AttributeValue>> Rows(int n) =>
        Enumerable.Range(1, n).Select(i => new Dictionary<string, AttributeValue> { ["UniqueId"] = new("u"), ["SessionId"] = new() { N = i.ToString(System.Globalization.CultureInfo.InvariantCulture) } }).ToList();

    [Fact]
    public async Task Unwritten_items_are_sent_again_alone_until_the_table_takes_them()
    {
        using var tables = new Stingy(refusals: 3);

        var written = await DataBaseManager.WriteBatchAsync(tables, "zq_session_data", Rows(25), CancellationToken.None);

        Assert.Equal(25, written);
        // The full batch goes once, then the refused item alone: twice in vain and once taken.
        Assert.Equal([25, 1, 1, 1], tables.Sent);
    }

    [Fact]
    public async Task Items_still_unwritten_after_the_last_send_fail_the_batch_instead_of_being_dropped()
    {
        // The last item is never taken, so the loop can end only at its own limit,
        // UnprocessedAttempts, which counts the first send too.
        using var tables = new Stingy(refusals: int.MaxValue);

        var e = await Assert.ThrowsAsync<CloudRequestException>(() => DataBaseManager.WriteBatchAsync(tables, "zq_session_data", Rows(3), CancellationToken.None));

        Assert.Equal(DataBaseManager.UnprocessedAttempts, tables.Sent.Count);
        Assert.Equal(CloudErrorKind.ServiceFault, e.Error.Kind);
    }
}
