/*
 * These tests check what paid orders do to a player's row in a running cloud stack, writing as the
 * player, the store's buyer or the table owner and then reading the tables back. Doors sends the
 * player's side: direct table calls, gateway bodies, page requests and store purchases.
 * stack.Tables sets up rows and reads results outside the player's permissions. The usual path is
 * MakeRow, Buy for an order id, Record to hand that order to purchaserow.php, then Profile to see
 * what was paid. Steps within a test build on the counts left by earlier ones, so their order
 * matters.
 */
using System.Text.Json.Nodes;
using Amazon.DynamoDBv2;
using Amazon.DynamoDBv2.Model;
using Plumvale.Game;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// What money buys comes only from orders the store proved: a player's keys never write the paid counts, the
/// purchase page pays an order's product once and only for the product and price the store sold, and the store
/// sells an order to one buyer only, a bounded number an hour.
/// </summary>
[Collection(CloudCollection.Name)]
public sealed class PaidOrderTests(CloudStack stack) : IDisposable
{
    /// <summary>
    /// Recorded at 1.99, this product adds 120 to PurchasedGems; the expected totals below rest on
    /// those two numbers.
    /// </summary>
    private const string Pouch = "com.quorlex.plumvale.gems2";

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so these doors serve one case
    /// and are disposed after it.
    /// </summary>
    private readonly Doors doors = new(stack.Settings);

    public void Dispose() => doors.Dispose();

    /// <summary>
    /// Pairs an attribute with its DynamoDB type; the type picks the value to write and whether the
    /// gateway is tried.
    /// </summary>
    public static TheoryData<string, string> PaidCounts => new()
    {
        { "PurchasedGems", "N" },
        { "PurchasedGold", "N" },
        { "TotalInAppCount", "N" },
        { "PaidOrders", "SS" },
    };

    [Theory]
    [MemberData(nameof(PaidCounts))]
    public async Task A_paid_count_is_refused_to_a_players_keys_through_every_door(string attribute, string type)
    {
        var p = await doors.NewPlayer();
        await MakeRow(p.Id);
        // DynamoDB numbers travel as strings; the string set stands in for a made-up order mark.
        var value = type == "SS" ? new AttributeValue { SS = ["GPA.forged"] } : new AttributeValue { N = "5000" };
        var key = new Dictionary<string, AttributeValue> { ["Unique_Id"] = new(p.Id) };
        // Held as delegates so that nothing is sent until the assertion invokes it. The second
        // attempt mixes the paid count with Gems, which the player may write, to show that a
        // permitted attribute does not carry a refused one through.
        foreach (var attempt in new Func<Task>[]
        {
            () => p.Tables.UpdateItemAsync(new UpdateItemRequest
            {
                TableName = "zq_userprofile", Key = key, UpdateExpression = "SET #a = :v",
                ExpressionAttributeNames = new() { ["#a"] = attribute }, ExpressionAttributeValues = new() { [":v"] = value },
            }),
            () => p.Tables.UpdateItemAsync(new UpdateItemRequest
            {
                TableName = "zq_userprofile", Key = key, UpdateExpression = "ADD Gems :g, #a :v",
                ExpressionAttributeNames = new() { ["#a"] = attribute }, ExpressionAttributeValues = new() { [":g"] = new() { N = "1" }, [":v"] = value },
            }),
            () => p.Tables.PutItemAsync(new PutItemRequest { TableName = "zq_userprofile", Item = new(key) { ["Gems"] = new() { N = "10" }, [attribute] = value } }),
        })
        {
            // The code is checked because a malformed request would also throw
            // AmazonDynamoDBException, and that would prove nothing about permissions.
            Assert.Equal("AccessDeniedException", (await Assert.ThrowsAsync<AmazonDynamoDBException>(attempt)).ErrorCode);
        }

        var keyItem = new Item("Unique_Id", p.Id, "S");
        // The gateway bodies here carry numbers only, so for PaidOrders the list is empty and the
        // loop below does not run.
        var gateway = type == "SS" ? [] : new[]
        {
            ("api3.php", AwsPhp.PutBody("zq_userprofile", [keyItem, new("Gems", "10", "N"), new(attribute, "5000", "N")], p.Id, "local")),
            ("api4.php", AwsPhp.UpdateBody("zq_userprofile", [keyItem], [new(attribute, "5000", "N")], AWSUpdateType.Set, p.Id, "local")),
            ("api4.php", AwsPhp.UpdateBody("zq_userprofile", [keyItem], [new(attribute, "5000", "N")], AWSUpdateType.Add, p.Id, "local")),
        };
        foreach (var (page, body) in gateway)
        {
            Assert.Equal("""{"error":{"status":"403"}}""", await doors.Gateway(p, page, body));
        }

        var row = await Profile(p.Id);
        // MakeRow writes only the id and Gems, so the mere presence of the attribute would mean
        // that a write got in.
        Assert.False(row.ContainsKey(attribute), attribute + " reached the row");
        // Had the mixed ADD been applied in part, this would be 11.
        Assert.Equal("10", row["Gems"].N);

        // The free balances stay the player's to write.
        await p.Tables.UpdateItemAsync(new UpdateItemRequest
        {
            TableName = "zq_userprofile", Key = key, UpdateExpression = "ADD Gems :g, FreeGems :g", ExpressionAttributeValues = new() { [":g"] = new() { N = "5" } },
        });
        // 10 + 5 = 15: the same keys and row accept a permitted write, so the refusals above come
        // from the attribute.
        Assert.Equal("15", (await Profile(p.Id))["Gems"].N);
    }

    [Fact]
    public async Task A_proven_order_pays_its_products_gems_and_one_purchase_once_and_a_forged_product_or_price_pays_nothing()
    {
        var p = await doors.NewPlayer();
        await MakeRow(p.Id);
        var order = await Buy(p, Pouch);

        // The record as the page wrote it, the page killed before it paid: the device's resend pays it, once.
        await stack.Tables.PutItemAsync(new PutItemRequest
        {
            TableName = "zq_purchasedetails", Item = new() { ["Order_Id"] = new(order), ["Unique_Id"] = new(p.Id), ["sku"] = new(Pouch) },
        });
        for (var send = 0; send < 3; send++)
        {
            // A resend is answered 200 even when it pays nothing; the claimed 99,999 gems must not
            // reach the row.
            Assert.Equal(200, (await Record(p, order, Pouch, "1.99", claimedGems: 99_999)).Status);
        }

        var row = await Profile(p.Id);
        // Paying on all three sends would give 360 and 3. Gems stays at 10 because the pay goes to
        // PurchasedGems alone.
        Assert.Equal(("120", "1", "0", "10"), (row["PurchasedGems"].N, row["TotalInAppCount"].N, row["PurchasedGold"].N, row["Gems"].N));
        Assert.Equal("120", (await Purchase(order))["PurchasedGems"].N);

        // Nor can the player put the row anew without the marks, to have the same order paid again.
        var wipe = await Assert.ThrowsAsync<AmazonDynamoDBException>(() => p.Tables.PutItemAsync(new PutItemRequest
        {
            TableName = "zq_userprofile", Item = new() { ["Unique_Id"] = new(p.Id), ["Gems"] = new() { N = "10" } },
        }));
        // PutItem replaces the whole item, so a put that merely leaves out the paid attributes
        // would erase them; it has to be refused although it names none of them.
        Assert.Equal("AccessDeniedException", wipe.ErrorCode);
        Assert.Equal(200, (await Record(p, order, Pouch, "1.99")).Status);
        Assert.Equal("120", (await Profile(p.Id))["PurchasedGems"].N);

        // Another product, another price, or a product the catalogue lacks: refused, nothing paid.
        var cheap = await Buy(p, "com.quorlex.plumvale.gems1");
        // Written straight to store_orders with p as the buyer, so the buyer matches and the
        // unknown product is what remains to refuse.
        var unlisted = "GPA.unlisted-" + Guid.NewGuid().ToString("N")[..12];
        await stack.Tables.PutItemAsync(new PutItemRequest
        {
            TableName = "store_orders", Item = new() { ["Order_Id"] = new(unlisted), ["ProductId"] = new("com.quorlex.plumvale.gems99"), ["Buyer"] = new(p.Id) },
        });
        // The cheap order has not been recorded yet, so these refusals cannot come from its being
        // paid already.
        foreach (var (what, o, sku, price) in new[]
        {
            ("a dearer product", cheap, "com.quorlex.plumvale.gems6", "39.99"),
            ("a lower price", cheap, "com.quorlex.plumvale.gems1", "0.01"),
            ("no price", cheap, "com.quorlex.plumvale.gems1", ""),
            ("a product the store does not sell", unlisted, "com.quorlex.plumvale.gems99", "0.99"),
        })
        {
            Assert.True((await Record(p, o, sku, price)).Status == 403, what);
        }

        Assert.Equal(("120", "1"), ((await Profile(p.Id))["PurchasedGems"].N, (await Profile(p.Id))["TotalInAppCount"].N));

        // An order moved to the player the device joins takes its pay along, once, however often it is moved.
        var q = await doors.NewPlayer();
        await MakeRow(q.Id);
        // The second move finds the order already with q and must still answer 200 without adding
        // another 120.
        for (var move = 0; move < 2; move++)
        {
            var moved = await doors.Page(p, "purchaserow.php", new JsonObject { ["op"] = "move", ["order"] = order, ["to"] = q.Id, ["toSecret"] = q.Secret });
            Assert.Equal(200, moved.Status);
        }

        var (from, to) = (await Profile(p.Id), await Profile(q.Id));
        // The pay leaves p as well as reaching q: 120 and 1 drop to 0, since the pouch was p's
        // only paid order.
        Assert.Equal(("0", "0", "120", "1"), (from["PurchasedGems"].N, from["TotalInAppCount"].N, to["PurchasedGems"].N, to["TotalInAppCount"].N));
    }

    [Fact]
    public async Task An_order_is_recorded_only_for_the_player_it_was_sold_to_and_one_buyer_is_sold_a_bounded_number_an_hour()
    {
        var (p, q) = (await doors.NewPlayer(), await doors.NewPlayer());
        await MakeRow(p.Id);
        await MakeRow(q.Id);

        var sold = await Buy(p, Pouch);
        // q tries before p has recorded the order, so the refusal rests on the sale's buyer and
        // not on an existing purchase row. p's success next shows that the failed try did not
        // claim it.
        Assert.Equal(403, (await Record(q, sold, Pouch, "1.99")).Status);
        Assert.Equal(200, (await Record(p, sold, Pouch, "1.99")).Status);

        // A device that could not prove itself yet buys an order of nobody: the first proven player to record it holds it.
        var unproven = await Buy(null, Pouch);
        Assert.Equal(200, (await Record(q, unproven, Pouch, "1.99")).Status);
        Assert.Equal(403, (await Record(p, unproven, Pouch, "1.99")).Status);
        // One pouch each; a refused record that paid anyway would show 240.
        Assert.Equal(("120", "120"), ((await Profile(p.Id))["PurchasedGems"].N, (await Profile(q.Id))["PurchasedGems"].N));

        // A buyer who names an identity proves it.
        var forged = await doors.Post("store/purchase", new JsonObject { ["productId"] = Pouch, ["uid"] = p.Id, ["secret"] = q.Secret });
        Assert.Equal(403, forged.Status);

        // A fresh player, because p has already bought within the hour and that would use up part
        // of the limit.
        var r = await doors.NewPlayer();
        var statuses = new List<int>();
        for (var i = 0; i < 61; i++)
        {
            statuses.Add((await doors.Post("store/purchase", new JsonObject { ["productId"] = Pouch, ["uid"] = r.Id, ["secret"] = r.Secret })).Status);
        }

        // Comparing the whole list checks the position too: sales 1 to 60 succeed and the 61st is
        // the one turned away.
        Assert.Equal([.. Enumerable.Repeat(200, 60), 429], statuses);
    }

    [Fact]
    public async Task A_row_its_devices_paid_before_orders_were_marked_is_not_paid_its_orders_again_and_a_row_made_anew_is()
    {
        var (old, lost) = (await doors.NewPlayer(), await doors.NewPlayer());
        foreach (var (player, counts) in new[] { (old, true), (lost, false) })
        {
            var item = new Dictionary<string, AttributeValue> { ["Unique_Id"] = new(player.Id), ["Gems"] = new() { N = "130" } };
            // The paid counts are the only difference between the two rows, and neither has
            // PaidOrders; that difference decides whether the start pays the old order.
            if (counts)
            {
                (item["PurchasedGems"], item["TotalInAppCount"]) = (new() { N = "120" }, new() { N = "1" });
            }

            await stack.Tables.PutItemAsync(new PutItemRequest { TableName = "zq_userprofile", Item = item });
            await stack.Tables.PutItemAsync(new PutItemRequest
            {
                TableName = "zq_purchasedetails", Item = new() { ["Order_Id"] = new("GPA.old-" + Guid.NewGuid().ToString("N")[..12]), ["Unique_Id"] = new(player.Id), ["sku"] = new(Pouch) },
            });
            // The second start checks that the first left the order marked, whether or not it
            // paid.
            for (var start = 0; start < 2; start++)
            {
                Assert.Equal(200, (await doors.Page(player, "grantrow.php", new JsonObject { ["op"] = "start" })).Status);
            }
        }

        var (o, l) = (await Profile(old.Id), await Profile(lost.Id));
        Assert.Equal(("120", "1"), (o["PurchasedGems"].N, o["TotalInAppCount"].N));
        // The order is marked without being paid, which keeps later starts from adding it to the
        // 120 already there.
        Assert.Single(o["PaidOrders"].SS);
        // The row without counts goes from nothing to 120 and 1; paying on both starts would give
        // 240 and 2.
        Assert.Equal(("120", "1"), (l["PurchasedGems"].N, l["TotalInAppCount"].N));
    }

    /// <summary>A profile row as the player's first sync leaves it (made by the maker's key, so the test needs no device).</summary>
    private Task MakeRow(string id) =>
        stack.Tables.PutItemAsync(new PutItemRequest { TableName = "zq_userprofile", Item = new() { ["Unique_Id"] = new(id), ["Gems"] = new() { N = "10" } } });

    /// <summary>Buys <paramref name="product"/> from the store as <paramref name="buyer"/> (null: a device not proven yet); the order id.</summary>
    private async Task<string> Buy(Doors.Player? buyer, string product)
    {
        var body = new JsonObject { ["productId"] = product };
        // Without a buyer the request carries no uid or secret, and the order is sold to nobody in
        // particular.
        if (buyer != null)
        {
            (body["uid"], body["secret"]) = (buyer.Id, buyer.Secret);
        }

        var (status, text) = await doors.Post("store/purchase", body);
        // A refused sale fails the test here, so tests that expect a refusal post to the store
        // themselves.
        Assert.Equal(200, status);
        return (string)JsonNode.Parse(text)!["TransactionID"]!;
    }

    /// <summary>
    /// Returns the status instead of asserting it, as callers expect 200 or 403. claimedGems is
    /// only the device's word, sent to show that it does not set the pay.
    /// </summary>
    private Task<(int Status, string Body)> Record(Doors.Player p, string order, string sku, string price, int claimedGems = 0) =>
        doors.Page(p, "purchaserow.php", new JsonObject
        {
            ["op"] = "put",
            ["item"] = new JsonObject { ["Order_Id"] = order, ["Unique_Id"] = p.Id, ["sku"] = sku, ["price"] = price, ["PurchasedGems"] = claimedGems },
        });

    /// <summary>
    /// A consistent read sees the writes just made; DynamoDB's default read may return an older row
    /// and make the counts look wrong.
    /// </summary>
    private async Task<Dictionary<string, AttributeValue>> Profile(string id) =>
        (await stack.Tables.GetItemAsync(new GetItemRequest { TableName = "zq_userprofile", Key = new() { ["Unique_Id"] = new(id) }, ConsistentRead = true })).Item;

    private async Task<Dictionary<string, AttributeValue>> Purchase(string order) =>
        (await stack.Tables.GetItemAsync(new GetItemRequest { TableName = "zq_purchasedetails", Key = new() { ["Order_Id"] = new(order) }, ConsistentRead = true })).Item;
}
