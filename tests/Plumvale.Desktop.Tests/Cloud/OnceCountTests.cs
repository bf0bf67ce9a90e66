using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Amazon.DynamoDBv2.Model;
using Plumvale.Game;
using Plumvale.Rivals;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// The shared counters count each player once, through every door and after a kill: a second count by the same
/// player changes nothing, and a join or an entry a kill cut short is finished by its retry without a second count.
/// </summary>
[Collection(CloudCollection.Name)]
public sealed class OnceCountTests(CloudStack stack) : IDisposable
{
    private readonly Doors doors = new(stack.Settings);

    public void Dispose() => doors.Dispose();

    private async Task<Dictionary<string, AttributeValue>> Row(string table, string hash, AttributeValue key) =>
        (await stack.Tables.GetItemAsync(new GetItemRequest { TableName = table, Key = new() { [hash] = key }, ConsistentRead = true })).Item;

    private static string N(Dictionary<string, AttributeValue> row, string name) => row.TryGetValue(name, out var v) ? v.N : "0";

    [Fact]
    public async Task A_second_count_by_the_same_player_changes_nothing_through_the_page_or_the_gateway()
    {
        var id = Random.Shared.Next(10_000_000, 90_000_000).ToString(CultureInfo.InvariantCulture);
        var gift = new AttributeValue { N = id };
        await stack.Tables.PutItemAsync(new PutItemRequest { TableName = "zq_gift_tournament_details", Item = new() { ["Id"] = gift, ["TotalUsers"] = new() { N = "0" } } });
        var (p, q) = (await doors.NewPlayer(), await doors.NewPlayer());
        var ads = new AttributeValue("ConditionalAds");
        var adsBefore = long.Parse(N(await Row("zq_ads_data", "ConditionTitle", ads), "TotalAdCompleted"), CultureInfo.InvariantCulture);

        foreach (var player in new[] { p, p, p, q })
        {
            foreach (var counter in new[] { "TotalUsers", "Gifts_3_Completed" })
            {
                Assert.Equal(200, (await doors.Page(player, "eventrow.php", new JsonObject { ["op"] = "count", ["table"] = "zq_gift_tournament_details", ["counter"] = counter, ["id"] = id })).Status);
            }

            await doors.Gateway(player, "api4.php", AwsPhp.UpdateBody("zq_gift_tournament_details", [new("Id", id, "N")], [new("Gifts_3_Completed", "1", "N")], AWSUpdateType.Add, player.Id, "local"));
            Assert.Equal(200, (await doors.Page(player, "eventrow.php", new JsonObject
            {
                ["op"] = "tally", ["table"] = "zq_ads_data", ["title"] = "ConditionalAds", ["counters"] = new JsonArray("TotalAdCompleted"),
            })).Status);
        }

        var row = await Row("zq_gift_tournament_details", "Id", gift);
        Assert.Equal(("2", "2"), (N(row, "TotalUsers"), N(row, "Gifts_3_Completed")));

        // The ads row is every player's: these two players add two to whatever the rest of the suite counted there.
        Assert.Equal(adsBefore + 2, long.Parse(N(await Row("zq_ads_data", "ConditionTitle", ads), "TotalAdCompleted"), CultureInfo.InvariantCulture));
    }

    [Fact]
    public async Task An_entry_counts_its_player_once_after_a_kill_or_an_erased_row_and_takes_box_levels_from_the_players_level()
    {
        var id = Random.Shared.Next(10_000_000, 90_000_000).ToString(CultureInfo.InvariantCulture);
        var gift = new AttributeValue { N = id };
        await stack.Tables.PutItemAsync(new PutItemRequest
        {
            TableName = "zq_gift_tournament_details",
            Item = new() { ["Id"] = gift, ["TotalUsers"] = new() { N = "0" }, ["Level_CapLimit_1"] = new("2_4"), ["Level_CapLimit_2"] = new("5_7"), ["Level_CapLimit_3"] = new("8_10") },
        });
        var p = await doors.NewPlayer();
        var profile = new Dictionary<string, AttributeValue> { ["Unique_Id"] = new(p.Id), ["LastUnlockedLevel"] = new() { N = "40" } };
        await stack.Tables.PutItemAsync(new PutItemRequest { TableName = "zq_userprofile", Item = profile });
        JsonObject Enter(string levels) => new() { ["op"] = "enter", ["id"] = id, ["levels"] = levels };

        // A kill after the entry's count, before its row was written: the count is there, the entry is not.
        Assert.Equal(200, (await doors.Page(p, "eventrow.php", new JsonObject { ["op"] = "count", ["table"] = "zq_gift_tournament_details", ["counter"] = "TotalUsers", ["id"] = id })).Status);

        // The retry enters the player without a second count, and its easy boxes give way to levels ahead of the player.
        var entered = JsonNode.Parse((await doors.Page(p, "eventrow.php", Enter("1,2,3"))).Body)!;
        var levels = ((string)entered["levels"]!).Split(',').Select(l => int.Parse(l, CultureInfo.InvariantCulture)).ToArray();
        Assert.InRange(levels[0], 42, 44);
        Assert.InRange(levels[1], 45, 47);
        Assert.InRange(levels[2], 48, 50);
        Assert.Equal("1", N(await Row("zq_gift_tournament_details", "Id", gift), "TotalUsers"));

        // A device a level ahead of its row keeps the boxes it drew.
        var q = await doors.NewPlayer();
        await stack.Tables.PutItemAsync(new PutItemRequest { TableName = "zq_userprofile", Item = new(profile) { ["Unique_Id"] = new(q.Id) } });
        Assert.Equal("43,47,50", (string)JsonNode.Parse((await doors.Page(q, "eventrow.php", Enter("43,47,50"))).Body)!["levels"]!);

        // The player's row erased and made again (as their keys may not, so the maker's erasure does it) and entered again: still one count.
        Assert.Equal(200, (await doors.Page(p, "eraserow.php", new JsonObject { ["op"] = "erase" })).Status);
        await stack.Tables.PutItemAsync(new PutItemRequest { TableName = "zq_userprofile", Item = profile });
        await doors.Page(p, "eventrow.php", Enter("1,2,3"));
        Assert.Equal("2", N(await Row("zq_gift_tournament_details", "Id", gift), "TotalUsers"));
    }

    [Fact]
    public async Task A_join_cut_short_by_a_kill_after_its_count_is_finished_by_its_retry_without_a_second_count()
    {
        var tournament = Random.Shared.Next(100_000, 900_000).ToString(CultureInfo.InvariantCulture);
        var start = DateTime.UtcNow.AddDays(30).ToString(RivalDevice.DateFormat, CultureInfo.InvariantCulture);
        var p = await doors.NewPlayer();

        // As the page leaves a join the server stopped in: the row made, the player counted (and marked), no slot yet.
        var mark = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes("zq_tournaments|" + tournament + "|UserCount|" + p.Id)))[..20];
        await stack.Tables.PutItemAsync(new PutItemRequest
        {
            TableName = "zq_tournaments",
            Item = new()
            {
                ["Tournament_Id"] = new(tournament), ["StartDate"] = new(start), ["EndDate"] = new(start), ["SloatLimit"] = new() { N = "15" },
                ["UserCount"] = new() { N = "16" }, ["CountedBy_UserCount"] = new() { SS = [mark] },
            },
        });
        await stack.Tables.PutItemAsync(new PutItemRequest
        {
            TableName = "zq_tournament_slots",
            Item = new()
            {
                ["Unique_Id"] = new(p.Id), ["Tournament_Id"] = new(tournament), ["Score"] = new() { N = "0" }, ["isClaim"] = new() { N = "0" },
                ["StartTime"] = new(start), ["Slot_Key"] = new("slot-kept"), ["JoinedAt"] = new(DateTime.UtcNow.AddMinutes(-1).ToString("O", CultureInfo.InvariantCulture)),
            },
        });

        var join = new JsonObject { ["op"] = "join", ["kind"] = "blast", ["tournament"] = tournament, ["name"] = "Kim" };
        Assert.Equal(200, (await doors.Page(p, "eventrow.php", join)).Status);
        Assert.Equal(200, (await doors.Page(p, "eventrow.php", (JsonObject)join.DeepClone())).Status);
        var slot = (await stack.Tables.GetItemAsync(new GetItemRequest
        {
            TableName = "zq_tournament_slots", Key = new() { ["Unique_Id"] = new(p.Id), ["Tournament_Id"] = new(tournament) }, ConsistentRead = true,
        })).Item;
        Assert.Equal(("2", "slot-kept"), (slot["SlotNo"].N, slot["Slot_Key"].S));
        Assert.Equal("16", N(await Row("zq_tournaments", "Tournament_Id", new(tournament)), "UserCount"));
    }
}
