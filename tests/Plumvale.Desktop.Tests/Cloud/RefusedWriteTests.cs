using Amazon.DynamoDBv2.Model;
using Plumvale.Game;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// A conditional write the table refuses is an answer the merges ask for (a row further on, an addition taken
/// before): the sync counts it as answered, never as failed, so it ends without errors and shows no red badge; a
/// request that did fail still counts.
/// </summary>
[Collection(CloudCollection.Name)]
public sealed class RefusedWriteTests(CloudStack stack) : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_refused_conditional_write_is_no_failed_request_and_a_refused_key_still_is()
    {
        using var h = new CloudHost(stack.Settings, dataDir: Path.Combine(dir, "device"));
        h.Check();
        Assert.Equal(RequestStatus.Success, h.FetchIdentity());
        var table = h.Db.TableName("zq_userprofile");
        var failed = h.Db.FailedRequests;

        var refused = Update(h, table, UserProfile.UniqueId, "attribute_exists(#never)");
        Assert.Equal(DataBaseManager.ConditionRefused, refused.Error?.Code);
        Assert.Equal(failed, h.Db.FailedRequests);

        // Another player's row is refused by the keys: that is a failure.
        var denied = Update(h, table, "us-west-2:00000000-0000-0000-0000-000000000000", "attribute_not_exists(#never)");
        Assert.False(denied.Succeeded);
        Assert.NotEqual(DataBaseManager.ConditionRefused, denied.Error?.Code);
        Assert.Equal(failed + 1, h.Db.FailedRequests);
    }

    private static CloudAnswer<UpdateItemResponse> Update(CloudHost h, string table, string id, string condition)
    {
        CloudAnswer<UpdateItemResponse>? answer = null;
        var request = new UpdateItemRequest
        {
            TableName = table,
            Key = new() { ["Unique_Id"] = new(id) },
            UpdateExpression = "SET ShopOpenCount = :n",
            ConditionExpression = condition,
            ExpressionAttributeNames = new() { ["#never"] = "NeverWritten" },
            ExpressionAttributeValues = new() { [":n"] = new() { N = "1" } },
        };
        h.Db.Run("refused write", (c, t) => c.Tables.UpdateItemAsync(request, t), a => answer = a);
        h.Until(() => answer != null);
        return answer!.Value;
    }
}
