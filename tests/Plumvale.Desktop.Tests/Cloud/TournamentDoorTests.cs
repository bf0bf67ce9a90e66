using System.Globalization;
using System.Text.Json.Nodes;
using Amazon.DynamoDBv2;
using Amazon.DynamoDBv2.Model;
using Plumvale.Game;
using Plumvale.Rivals;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// A tournament board believes only what was played: a score rises with levels won, each once and no faster than
/// levels can be won; a prize is claimed after the end, once, for the rank the slot's scores give; no slot row is
/// made, nor its board key written, but by the join.
/// </summary>
[Collection(CloudCollection.Name)]
public sealed class TournamentDoorTests(CloudStack stack) : IDisposable
{
    private readonly Doors doors = new(stack.Settings);

    public void Dispose() => doors.Dispose();

    /// <summary>A blast tournament of the test's own that began a minute ago, ended when the test is done so no game meets it.</summary>
    private async Task<string> Running()
    {
        var id = Random.Shared.Next(100_000, 900_000).ToString(CultureInfo.InvariantCulture);
        var now = DateTime.UtcNow;
        await stack.Tables.PutItemAsync(new PutItemRequest
        {
            TableName = "zq_tournaments",
            Item = new()
            {
                ["Tournament_Id"] = new(id), ["StartDate"] = new(now.AddMinutes(-1).ToString(RivalDevice.DateFormat, CultureInfo.InvariantCulture)),
                ["EndDate"] = new(now.AddMinutes(10).ToString(RivalDevice.DateFormat, CultureInfo.InvariantCulture)),
                ["UserCount"] = new() { N = "0" }, ["SloatLimit"] = new() { N = "15" },
            },
        });
        return id;
    }

    private async Task End(string id) => await stack.Tables.UpdateItemAsync(new UpdateItemRequest
    {
        TableName = "zq_tournaments", Key = new() { ["Tournament_Id"] = new(id) }, UpdateExpression = "SET EndDate = :e",
        ExpressionAttributeValues = new() { [":e"] = new(DateTime.UtcNow.AddMinutes(-1).ToString(RivalDevice.DateFormat, CultureInfo.InvariantCulture)) },
    });

    private Task<(int Status, string Body)> Event(Doors.Player p, JsonObject body) => doors.Page(p, "eventrow.php", body);

    private static JsonObject Op(string op, string tournament, JsonObject? more = null)
    {
        var body = new JsonObject { ["op"] = op, ["kind"] = "blast", ["tournament"] = tournament };
        foreach (var (k, v) in more ?? [])
        {
            body[k] = v?.DeepClone();
        }

        return body;
    }

    private static JsonObject ScoreOf(string tournament, long score, params string[] levels) =>
        Op("score", tournament, new JsonObject { ["score"] = score.ToString(CultureInfo.InvariantCulture), ["levels"] = new JsonArray([.. levels.Select(l => JsonValue.Create(l))]) });

    private async Task<Dictionary<string, AttributeValue>> SlotRow(string uid, string tournament) =>
        (await stack.Tables.GetItemAsync(new GetItemRequest
        {
            TableName = "zq_tournament_slots", Key = new() { ["Unique_Id"] = new(uid), ["Tournament_Id"] = new(tournament) }, ConsistentRead = true,
        })).Item;

    [Fact]
    public async Task A_score_rises_only_for_levels_won_each_once_and_the_winner_is_paid_once_after_the_end()
    {
        var id = await Running();
        try
        {
            var (winner, rival) = (await doors.NewPlayer(), await doors.NewPlayer());
            Assert.Equal(409, (await Event(winner, Op("claim", id))).Status); // never joined: nothing to claim
            Assert.Equal(200, (await Event(winner, Op("join", id, new JsonObject { ["name"] = "Winner" }))).Status);
            Assert.Equal(200, (await Event(rival, Op("join", id, new JsonObject { ["name"] = "Rival" }))).Status);

            // Twenty requests of 100,000 for one level: one level's worth.
            for (var i = 0; i < 20; i++)
            {
                await Event(winner, ScoreOf(id, 100_000, "Default-26"));
            }

            Assert.Equal("5000", (await SlotRow(winner.Id, id))["Score"].N);

            // Twenty levels named at once a minute into the tournament: only as many as can have been won since.
            Assert.Equal(200, (await Event(winner, ScoreOf(id, 100_000, [.. Enumerable.Range(1, 20).Select(n => "Default-" + n.ToString(CultureInfo.InvariantCulture))]))).Status);
            var score = long.Parse((await SlotRow(winner.Id, id))["Score"].N, CultureInfo.InvariantCulture);
            Assert.InRange(score, 10_000, 25_000);
            Assert.Equal(400, (await Event(winner, Op("score", id, new JsonObject { ["score"] = "10" }))).Status); // a score names its levels
            Assert.Equal(200, (await Event(rival, ScoreOf(id, 30, "Default-26"))).Status);
            Assert.Equal("30", (await SlotRow(rival.Id, id))["Score"].N);

            // Before the end no prize is claimed; after it the winner's claim answers the rank the slot gives, once.
            Assert.Equal(403, (await Event(winner, Op("claim", id))).Status);
            await End(id);
            Assert.Equal(403, (await Event(rival, ScoreOf(id, 100_000, "Default-27"))).Status); // the board is closed
            var claimed = await Event(winner, Op("claim", id));
            Assert.Equal(200, claimed.Status);
            Assert.Equal(1, (int)JsonNode.Parse(claimed.Body)!["rank"]!);
            Assert.Equal(2, (int)JsonNode.Parse((await Event(rival, Op("claim", id))).Body)!["rank"]!);
            Assert.Equal(409, (await Event(winner, Op("claim", id))).Status);
            Assert.Equal("1", (await SlotRow(winner.Id, id))["isClaim"].N);
        }
        finally
        {
            await End(id);
        }
    }

    [Fact]
    public async Task No_slot_row_is_made_nor_its_key_or_clicks_set_by_a_players_keys_or_the_gateway()
    {
        var id = await Running();
        try
        {
            var (player, other) = (await doors.NewPlayer(), await doors.NewPlayer());
            var key = new Dictionary<string, AttributeValue> { ["Unique_Id"] = new(player.Id), ["Tournament_Id"] = new(id) };

            // A row for a tournament that does not exist, made by an update: refused, and so no claim.
            var made = await Assert.ThrowsAsync<AmazonDynamoDBException>(() => player.Tables.UpdateItemAsync(new UpdateItemRequest
            {
                TableName = "zq_tournament_slots", Key = new() { ["Unique_Id"] = new(player.Id), ["Tournament_Id"] = new("999999999") },
                UpdateExpression = "SET UserName = :n", ExpressionAttributeValues = new() { [":n"] = new("Nobody") },
            }));
            Assert.Equal("AccessDeniedException", made.ErrorCode);
            Assert.Equal(404, (await Event(player, Op("join", "999999999"))).Status);

            Assert.Equal(200, (await Event(other, Op("join", id, new JsonObject { ["name"] = "Other" }))).Status);
            Assert.Equal(200, (await Event(player, Op("join", id, new JsonObject { ["name"] = "Player" }))).Status);
            var theirs = (await SlotRow(other.Id, id))["Slot_Key"].S;
            var mine = (await SlotRow(player.Id, id))["Slot_Key"].S;
            Assert.StartsWith("slot-", mine);

            // Another's board key, and a button count past any tapping: neither through the keys nor the gateway.
            foreach (var (attribute, value) in new[] { ("Slot_Key", new AttributeValue(theirs)), ("ButtonClick", new AttributeValue { N = "99999999999" }) })
            {
                var refused = await Assert.ThrowsAsync<AmazonDynamoDBException>(() => player.Tables.UpdateItemAsync(new UpdateItemRequest
                {
                    TableName = "zq_tournament_slots", Key = key, UpdateExpression = "SET #a = :v",
                    ExpressionAttributeNames = new() { ["#a"] = attribute }, ExpressionAttributeValues = new() { [":v"] = value },
                }));
                Assert.Equal("AccessDeniedException", refused.ErrorCode);
            }

            var keys = new List<Item> { new("Unique_Id", player.Id, "S"), new("Tournament_Id", id, "S") };
            Assert.Equal("""{"error":{"status":"403"}}""", await doors.Gateway(player, "api4.php",
                AwsPhp.UpdateBody("zq_tournament_slots", keys, [new("Slot_Key", theirs, "S")], AWSUpdateType.Set, player.Id, "local")));
            Assert.Equal("""{"error":{"status":"403"}}""", await doors.Gateway(player, "api4.php",
                AwsPhp.UpdateBody("zq_tournament_slots", keys, [new("ButtonClick", "99999999999", "N")], AWSUpdateType.Add, player.Id, "local")));

            // A name and a tap go through the page: the name trimmed to the board's length, one tap a request.
            Assert.Equal(200, (await Event(player, Op("name", id, new JsonObject { ["name"] = new string('x', 80) }))).Status);
            Assert.Equal(200, (await Event(player, Op("click", id))).Status);
            var row = await SlotRow(player.Id, id);
            Assert.Equal((mine, 40, "1"), (row["Slot_Key"].S, row["UserName"].S.Length, row["ButtonClick"].N));
        }
        finally
        {
            await End(id);
        }
    }
}
