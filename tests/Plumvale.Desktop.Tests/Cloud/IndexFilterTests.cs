using System.Globalization;
using Amazon.DynamoDBv2;
using Amazon.DynamoDBv2.Model;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// The friends' and the boards' indexes hold only what friends and boards are shown, so a query's filter on anything
/// else (a player's address, a claim) reads nothing of it, and the guests' social id lists nobody.
/// </summary>
[Collection(CloudCollection.Name)]
public sealed class IndexFilterTests(CloudStack stack) : IDisposable
{
    private readonly Doors doors = new(stack.Settings);

    public void Dispose() => doors.Dispose();

    [Fact]
    public async Task A_filter_on_what_friends_and_boards_are_not_shown_reads_nothing_of_it()
    {
        var (reader, friend) = (await doors.NewPlayer(), await doors.NewPlayer());
        var social = "fb-" + Guid.NewGuid().ToString("N")[..10];
        await stack.Tables.PutItemAsync(new PutItemRequest
        {
            TableName = "zq_userprofile",
            Item = new()
            {
                ["Unique_Id"] = new(friend.Id), ["FB_Id"] = new(social), ["IpAddress"] = new("10.1.2.3"), ["Gold"] = new() { N = "5" },
                ["LastUnlockedLevel"] = new() { N = "12" },
            },
        });

        async Task<int> Friends(string filter, string prefix) => (await reader.Tables.QueryAsync(new QueryRequest
        {
            TableName = "zq_userprofile", IndexName = "FB_Id-index", KeyConditionExpression = "FB_Id = :f",
            ProjectionExpression = "FB_Id, LastUnlockedLevel, Gold", Select = Select.SPECIFIC_ATTRIBUTES, FilterExpression = filter,
            ExpressionAttributeValues = new() { [":f"] = new(social), [":p"] = new(prefix) },
        })).Items.Count;

        // The right first character and a wrong one answer alike: the address is not in the index.
        Assert.Equal(0, await Friends("begins_with(IpAddress, :p)", "1"));
        Assert.Equal(0, await Friends("begins_with(IpAddress, :p)", "9"));
        Assert.Equal(1, await Friends("attribute_not_exists(IpAddress) OR LastUnlockedLevel = :p", "x"));

        // The guests' id names everyone who never signed in: no list of them.
        var guests = await Assert.ThrowsAsync<AmazonDynamoDBException>(() => reader.Tables.QueryAsync(new QueryRequest
        {
            TableName = "zq_userprofile", IndexName = "FB_Id-index", KeyConditionExpression = "FB_Id = :f",
            ProjectionExpression = "FB_Id, LastUnlockedLevel, Gold", Select = Select.SPECIFIC_ATTRIBUTES,
            ExpressionAttributeValues = new() { [":f"] = new("1") },
        }));
        Assert.Equal("AccessDeniedException", guests.ErrorCode);

        // A slot board's filter on the claim or the end reads nothing of them either.
        var slot = Random.Shared.Next(100_000, 900_000);
        var start = "2031-01-01 00:00:00";
        await stack.Tables.PutItemAsync(new PutItemRequest
        {
            TableName = "zq_tournament_slots",
            Item = new()
            {
                ["Unique_Id"] = new(friend.Id), ["Tournament_Id"] = new("filter"), ["SlotNo"] = new() { N = slot.ToString(CultureInfo.InvariantCulture) },
                ["StartTime"] = new(start), ["Score"] = new() { N = "7" }, ["UserName"] = new("Friend"), ["Slot_Key"] = new("slot-friend"),
                ["isClaim"] = new() { N = "1" }, ["EndTime"] = new(start),
            },
        });
        async Task<int> Board(string filter) => (await reader.Tables.QueryAsync(new QueryRequest
        {
            TableName = "zq_tournament_slots", IndexName = "SlotNo-StartTime-index", KeyConditionExpression = "SlotNo = :s AND StartTime = :t",
            ProjectionExpression = "UserName, Score, SlotNo, StartTime, Slot_Key", Select = Select.SPECIFIC_ATTRIBUTES, FilterExpression = filter,
            ExpressionAttributeValues = new() { [":s"] = new() { N = slot.ToString(CultureInfo.InvariantCulture) }, [":t"] = new(start) },
        })).Items.Count;
        Assert.Equal(1, await Board("Score < :s"));
        Assert.Equal(0, await Board("attribute_exists(isClaim) OR attribute_exists(EndTime)"));
    }
}
