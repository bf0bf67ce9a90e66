using Amazon.DynamoDBv2;
using Amazon.DynamoDBv2.Model;
using Amazon.Runtime;
using Plumvale.Services.Cloud;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>The local cloud's own start and stop, in a folder of this test's.</summary>
[Collection(CloudCollection.Name)]
public sealed class CloudStackTests(CloudStack stack) : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose()
    {
        stack.Tool("stop", dir);
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public async Task A_second_start_reuses_the_tables_rows_and_identity_pools_of_the_first_and_every_table_has_its_indexes()
    {
        var first = Start();
        using (var tables = Tables(first))
        {
            var profile = (await tables.DescribeTableAsync("zq_userprofile")).Table;
            Assert.Equal(["AdvertisingId-index", "FB_Id-index"], profile.GlobalSecondaryIndexes.Select(i => i.IndexName).Order());
            Assert.Equal("Unique_Id-index", Assert.Single((await tables.DescribeTableAsync("test.zq_purchasedetails")).Table.GlobalSecondaryIndexes).IndexName);
            await tables.PutItemAsync(new PutItemRequest
            {
                TableName = "zq_leveldata",
                Item = new() { ["Unique_Id"] = new("us-west-2:" + Guid.Empty), ["LevelNo"] = new() { N = "7" }, ["LevelStar"] = new() { N = "3" } },
            });
        }

        Assert.Equal(0, stack.Tool("stop", dir).Code);
        Assert.False(File.Exists(Path.Combine(dir, "cloud.json")));
        var second = Start();

        Assert.Equal((first.Live.IdentityPool, first.Tester.IdentityPool), (second.Live.IdentityPool, second.Tester.IdentityPool));
        using var again = Tables(second);
        var row = await again.GetItemAsync(new GetItemRequest
        {
            TableName = "zq_leveldata",
            Key = new() { ["Unique_Id"] = new("us-west-2:" + Guid.Empty), ["LevelNo"] = new() { N = "7" } },
        });
        Assert.Equal("3", row.Item["LevelStar"].N);
    }

    private CloudSettings Start()
    {
        var (code, output) = stack.Tool("start", dir, "--no-install");
        Assert.True(code == 0, output);
        return CloudSettings.Load(Path.Combine(dir, "cloud.json"));
    }

    private static AmazonDynamoDBClient Tables(CloudSettings s) =>
        new(new BasicAWSCredentials("local", "local"), new AmazonDynamoDBConfig { ServiceURL = s.Tables!.ToString(), AuthenticationRegion = "us-west-2" });
}
