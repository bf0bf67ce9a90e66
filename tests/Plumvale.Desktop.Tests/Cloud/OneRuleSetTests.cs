/*
 * Tries the same forbidden changes to a player's data through each route a player has: their own
 * table keys, the PHP-style gateway and the pages. Doors creates the players and carries their
 * gateway and page calls, while stack.Tables acts as the maker, planting rows that players may not
 * write and reading results back. Tests pair each refusal with a read of the row, because an error
 * answer alone would not prove that nothing changed. Every test makes new players, so rows do not
 * clash between tests.
 */
using System.Text.Json.Nodes;
using Amazon.DynamoDBv2;
using Amazon.DynamoDBv2.Model;
using Plumvale.Game;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// Every door to the player's profile row keeps one rule set: what only the maker sets is refused through the table
/// service, the gateway's twins and the pages alike, and nothing is paid for it.
/// </summary>
[Collection(CloudCollection.Name)]
public sealed class OneRuleSetTests(CloudStack stack) : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case has its own Doors,
    /// closed by Dispose.
    /// </summary>
    private readonly Doors doors = new(stack.Settings);

    public void Dispose() => doors.Dispose();

    /// <summary>The profile row's values only the maker sets, each with what an outsider would write there.</summary>
    public static TheoryData<string, string, string> MakersValues => new()
    {
        { "GemsToAdd", "N", "100000" },
        { "XmlName", "S", "Level-1.xml" },
        { "NextLevelWithDifficulty", "N", "1" },
        { "IsAdEnabledFromServer", "N", "0" },
        { "GiftEventEntry", "S", "1:1,2,3" },
        { "LevelEventEntry", "S", "1:Level_5:1_1" },
    };

    /// <summary>
    /// Runs once per row of MakersValues. The player first writes 10 gems, which is allowed, and
    /// that figure is the baseline for showing that no refused attempt paid anything.
    /// </summary>
    [Theory]
    [MemberData(nameof(MakersValues))]
    public async Task A_makers_value_is_refused_through_every_door_and_nothing_is_paid(string attribute, string type, string value)
    {
        var p = await doors.NewPlayer();
        // The type letter picks the attribute's form: "N" fills the number field, anything else
        // becomes a string. The gateway bodies below pass the same letter on.
        var typed = type == "N" ? new AttributeValue { N = value } : new AttributeValue(value);
        await p.Tables.UpdateItemAsync(new UpdateItemRequest
        {
            TableName = "zq_userprofile", Key = new() { ["Unique_Id"] = new(p.Id) }, UpdateExpression = "SET Gems = :g", ExpressionAttributeValues = new() { [":g"] = new() { N = "10" } },
        });

        // A put replaces the whole row, so it is tried apart from the update. Its other values are
        // ones the player may write, which leaves the maker's attribute as the reason for the
        // refusal.
        var table = await Assert.ThrowsAsync<AmazonDynamoDBException>(() => p.Tables.PutItemAsync(new PutItemRequest
        {
            TableName = "zq_userprofile", Item = new() { ["Unique_Id"] = new(p.Id), ["Gems"] = new() { N = "10" }, [attribute] = typed },
        }));
        Assert.Equal("AccessDeniedException", table.ErrorCode);
        // The name travels through the #a placeholder, so the rule has to look at the resolved
        // attribute name and not only at the expression's text.
        var update = await Assert.ThrowsAsync<AmazonDynamoDBException>(() => p.Tables.UpdateItemAsync(new UpdateItemRequest
        {
            TableName = "zq_userprofile", Key = new() { ["Unique_Id"] = new(p.Id) }, UpdateExpression = "SET #a = :v",
            ExpressionAttributeNames = new() { ["#a"] = attribute }, ExpressionAttributeValues = new() { [":v"] = typed },
        }));
        Assert.Equal("AccessDeniedException", update.ErrorCode);

        var key = new Item("Unique_Id", p.Id, "S");
        // The gateway reports a refusal in its answer's body instead of throwing, so the exact
        // JSON text is compared. api3.php takes the put form and api4.php the update form.
        foreach (var (page, body) in new[]
        {
            ("api3.php", AwsPhp.PutBody("zq_userprofile", [key, new("Gems", "10", "N"), new(attribute, value, type)], p.Id, "local")),
            ("api4.php", AwsPhp.UpdateBody("zq_userprofile", [key], [new(attribute, value, type)], AWSUpdateType.Set, p.Id, "local")),
        })
        {
            Assert.Equal("""{"error":{"status":"403"}}""", await doors.Gateway(p, page, body));
        }

        var row = await Profile(p.Id);
        Assert.False(row.ContainsKey(attribute), attribute + " reached the row");
        Assert.Equal("10", row["Gems"].N);

        // The grant page pays only what the maker set: none here.
        var grant = await doors.Page(p, "grantrow.php", new JsonObject { ["op"] = "grant", ["grant"] = "100000" });
        // The row holds no GemsToAdd at this point, so a claim of 100000 has nothing to match and
        // gets 409. In the GemsToAdd case this also confirms that the refused writes left no grant
        // behind.
        Assert.Equal(409, grant.Status);
        Assert.Equal("10", (await Profile(p.Id))["Gems"].N);
    }

    [Fact]
    public async Task A_grant_the_maker_set_is_paid_once_whichever_door_is_knocked_at_after()
    {
        var p = await doors.NewPlayer();
        // Written with the maker's access, since a player's own write of GemsToAdd is refused.
        await stack.Tables.PutItemAsync(new PutItemRequest
        {
            TableName = "zq_userprofile", Item = new() { ["Unique_Id"] = new(p.Id), ["Gems"] = new() { N = "10" }, ["GemsToAdd"] = new() { N = "50" } },
        });

        // The player cannot set the grant back to be paid again, through the gateway or their keys.
        Assert.Equal(200, (await doors.Page(p, "grantrow.php", new JsonObject { ["op"] = "grant", ["grant"] = "50" })).Status);
        Assert.Equal("""{"error":{"status":"403"}}""", await doors.Gateway(p, "api4.php",
            AwsPhp.UpdateBody("zq_userprofile", [new("Unique_Id", p.Id, "S")], [new("GemsToAdd", "50", "N")], AWSUpdateType.Set, p.Id, "local")));
        // The first claim left GemsToAdd at 0 and the gateway write did not restore it, so
        // claiming 50 again is a conflict.
        Assert.Equal(409, (await doors.Page(p, "grantrow.php", new JsonObject { ["op"] = "grant", ["grant"] = "50" })).Status);
        // 10 gems plus one grant of 50 gives 60; a second payment would show as 110.
        Assert.Equal(("60", "0"), ((await Profile(p.Id))["Gems"].N, (await Profile(p.Id))["GemsToAdd"].N));
    }

    [Fact]
    public async Task A_players_keys_never_delete_the_profile_row_and_an_order_moves_only_with_the_proof_of_both_players()
    {
        var (p, q) = (await doors.NewPlayer(), await doors.NewPlayer());
        var own = new Dictionary<string, AttributeValue> { ["Unique_Id"] = new(p.Id) };
        // A negative GemsToAdd is a deduction still to be taken. The item is built from a copy of
        // own, which must stay a bare key because the deletes below pass it as their Key.
        await stack.Tables.PutItemAsync(new PutItemRequest { TableName = "zq_userprofile", Item = new(own) { ["Gems"] = new() { N = "10" }, ["GemsToAdd"] = new() { N = "-20" } } });

        // A delete and then a fresh put would clear the maker's deduction: no delete, through any door.
        foreach (var attempt in new Func<Task>[]
        {
            () => p.Tables.DeleteItemAsync(new DeleteItemRequest { TableName = "zq_userprofile", Key = own }),
            () => p.Tables.BatchWriteItemAsync(new BatchWriteItemRequest { RequestItems = new() { ["zq_userprofile"] = [new WriteRequest(new DeleteRequest(own))] } }),
        })
        {
            // The attempts are stored as functions so that each call starts inside the assertion.
            // The batch form is included because it reaches the same delete by another operation.
            Assert.Equal("AccessDeniedException", (await Assert.ThrowsAsync<AmazonDynamoDBException>(attempt)).ErrorCode);
        }

        // The gateway's delete is the third way in, and the surviving -20 shows that none of the
        // three removed the row.
        Assert.Equal("""{"error":{"status":"403"}}""", await doors.Gateway(p, "api5.php", AwsPhp.DeleteBody("zq_userprofile", [new("Unique_Id", p.Id, "S")], p.Id)));
        Assert.Equal("-20", (await Profile(p.Id))["GemsToAdd"].N);

        // An order moves to another player only with that player's own proof, so nobody is handed one unasked.
        var order = "GPA.doors-" + Guid.NewGuid().ToString("N")[..12];
        await stack.Tables.PutItemAsync(new PutItemRequest { TableName = "zq_purchasedetails", Item = new() { ["Order_Id"] = new(order), ["Unique_Id"] = new(p.Id), ["sku"] = new("removeads") } });
        // The first try names the receiver without any secret, the second offers the sender's own
        // secret in place of the receiver's. Both must fail, and the order is read back as still
        // p's before the move with q's secret succeeds.
        Assert.Equal(403, (await doors.Page(p, "purchaserow.php", new JsonObject { ["op"] = "move", ["order"] = order, ["to"] = q.Id })).Status);
        Assert.Equal(403, (await doors.Page(p, "purchaserow.php", new JsonObject { ["op"] = "move", ["order"] = order, ["to"] = q.Id, ["toSecret"] = p.Secret })).Status);
        var orderKey = new Dictionary<string, AttributeValue> { ["Order_Id"] = new(order) };
        Assert.Equal(p.Id, (await stack.Tables.GetItemAsync(new GetItemRequest { TableName = "zq_purchasedetails", Key = orderKey, ConsistentRead = true })).Item["Unique_Id"].S);
        Assert.Equal(200, (await doors.Page(p, "purchaserow.php", new JsonObject { ["op"] = "move", ["order"] = order, ["to"] = q.Id, ["toSecret"] = q.Secret })).Status);
        Assert.Equal(q.Id, (await stack.Tables.GetItemAsync(new GetItemRequest { TableName = "zq_purchasedetails", Key = orderKey, ConsistentRead = true })).Item["Unique_Id"].S);

        // The player's erasure goes through the maker's page, which takes the row whole.
        var erased = await doors.Page(p, "eraserow.php", new JsonObject { ["op"] = "erase" });
        Assert.Equal((200, 1), (erased.Status, (int)JsonNode.Parse(erased.Body)!["erased"]!));
        // For a missing row the client may return either null or an empty item, and the fallback
        // lets both count as erased.
        Assert.Empty(await Profile(p.Id) ?? []);
    }

    /// <summary>
    /// Reads with the maker's access, so a player's permissions cannot affect the check, and with a
    /// consistent read, so that a write just made is seen. The result may be null or empty when the
    /// row does not exist.
    /// </summary>
    private async Task<Dictionary<string, AttributeValue>> Profile(string id) =>
        (await stack.Tables.GetItemAsync(new GetItemRequest { TableName = "zq_userprofile", Key = new() { ["Unique_Id"] = new(id) }, ConsistentRead = true })).Item;
}
