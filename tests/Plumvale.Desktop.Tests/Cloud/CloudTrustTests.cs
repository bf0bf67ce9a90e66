/*
 * Checks that one player's token, secret and board view give no way into another player's identity
 * or rows. Join makes each player through the same endpoints a game uses, and the maker's table
 * client, which does not pass through the gateway, seeds rows and reads them back. Player two's
 * requests go through Post, Identity and Gateway, which return the raw answer so that refusals can
 * be compared as text. PlayerTables works out which tables to try from the access policy and the
 * table definitions in the repository.
 */
using System.Globalization;
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Amazon.DynamoDBv2.Model;
using Plumvale.Game;
using Plumvale.Services.Cloud;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>Two players of one tournament slot, the second acting with everything the first one's board row shows.</summary>
[Collection(CloudCollection.Name)]
public sealed class CloudTrustTests(CloudStack stack) : IDisposable
{
    private readonly HttpClient http = new() { BaseAddress = stack.Settings.Pages };
    private readonly CloudConnection connection = new(stack.Settings);

    public void Dispose()
    {
        connection.Dispose();
        http.Dispose();
    }

    /// <summary>
    /// The secret is what the identity service and the token page ask for beside the id; the token
    /// is what the gateway takes as its bearer.
    /// </summary>
    private sealed record Player(string Id, string Secret, string Token);

    [Fact]
    public async Task A_player_who_reads_another_from_their_slot_cannot_get_their_keys_or_a_token_nor_touch_any_of_their_rows()
    {
        var pool = stack.Settings.Live.IdentityPool;
        var (one, two) = (await Join(pool, "Ada"), await Join(pool, "Bo"));
        var tournament = "trust-" + Guid.NewGuid().ToString("N")[..8];
        // Taken once so that both rows share one StartTime: the board query matches SlotNo 7 and
        // this exact text, and has to return both players.
        var start = DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        foreach (var (p, name) in new[] { (one, "Ada"), (two, "Bo") })
        {
            // Slot rows are made by the maker's join only.
            await stack.Tables.PutItemAsync(new PutItemRequest
            {
                TableName = "zq_tournament_slots",
                Item = new()
                {
                    ["Unique_Id"] = new(p.Id), ["Tournament_Id"] = new(tournament), ["SlotNo"] = new() { N = "7" }, ["StartTime"] = new(start),
                    ["Score"] = new() { N = "10" }, ["UserName"] = new(name),
                },
            });
        }

        // The board shows player one by name and a key of the slot; nothing of it names or proves their identity.
        var board = await Gateway("api2.php", AwsPhp.QueryBody("zq_tournament_slots", [new("SlotNo", "7", "N"), new("StartTime", start, "S")], "",
            "SlotNo-StartTime-index", two.Id, "local"), two.Token);
        var rows = JsonNode.Parse(board)!["response"]!["result"]!.AsArray();
        // Sorted because both rows have the same index key, so their order in the answer is not
        // something to rely on.
        Assert.Equal(["Ada", "Bo"], rows.Select(r => (string)r!["UserName"]!["S"]!).Order());
        // The whole answer is searched as text, so the id or secret would be found in whichever
        // field it appeared.
        Assert.DoesNotContain(one.Id, board);
        Assert.DoesNotContain(one.Secret, board);
        // The value the board gives as Ada's Unique_Id. The check above has shown that it is not
        // her real id.
        var shown = (string)rows.Single(r => (string)r!["UserName"]!["S"]! == "Ada")!["Unique_Id"]!["S"]!;

        // Neither a token nor keys for player one with what player two holds: the shown key, the id (had it leaked), their own secret.
        foreach (var uid in new[] { shown, one.Id })
        {
            // Two ids, each tried without a secret and then with player two's, make four requests
            // that must all get the same refusal.
            Assert.Equal("""{"error":{"status":"403"}}""", await Post("dedivar/qxapi/api_g.php", new JsonObject { ["uid"] = uid }));
            Assert.Equal("""{"error":{"status":"403"}}""", await Post("dedivar/qxapi/api_g.php", new JsonObject { ["uid"] = uid, ["secret"] = two.Secret }));
        }

        var refused = await Assert.ThrowsAsync<CloudRequestException>(() => connection.Identity.GetCredentials(one.Id, two.Secret, CancellationToken.None));
        Assert.Equal(CloudErrorKind.Refused, refused.Error.Kind);
        Assert.Contains("NotAuthorized", await Identity("GetCredentialsForIdentity", new JsonObject { ["IdentityId"] = one.Id }));
        // The control case: the same id with its own secret succeeds, so the refusals above come
        // from the secret and not from a broken identity.
        Assert.Equal(one.Id, (await connection.Identity.GetCredentials(one.Id, one.Secret, CancellationToken.None)).IdentityId);

        // Player one's row of every table the access policy names: player two's token reads, changes and deletes none of it.
        foreach (var (table, key) in PlayerTables(stack, one.Id))
        {
            // A copy of the key, so that adding Probe leaves the key itself usable for the read at
            // the end of the loop.
            var item = new Dictionary<string, AttributeValue>(key) { ["Probe"] = new("one's") };
            // This table may be keyed by something other than the player, so the owner is written
            // as an ordinary attribute to make the row player one's.
            if (table == "zq_purchasedetails")
            {
                item["Unique_Id"] = new(one.Id);
            }

            await stack.Tables.PutItemAsync(new PutItemRequest { TableName = table, Item = item });
            // Turns each key attribute into the name, value and type letter the request bodies
            // take: a numeric range of 1 becomes "1" with "N". PlayerTables adds the hash key
            // first, which is why the query below uses keys[0].
            var keys = key.Select(k => new Item(k.Key, k.Value.S ?? k.Value.N, k.Value.S != null ? "S" : "N")).ToList();
            // Query, scan, put, update and delete in turn. Each body names player two as the
            // caller, matching the token, so only the row asked for belongs to someone else.
            var attempts = new[]
            {
                ("api2.php", AwsPhp.QueryBody(table, [keys[0]], "", "", two.Id, "local")),
                ("api1.php", AwsPhp.ScanBody(table, [], two.Id, "local")),
                ("api3.php", AwsPhp.PutBody(table, [.. keys, new("Probe", "two's", "S")], two.Id, "local")),
                ("api4.php", AwsPhp.UpdateBody(table, keys, [new("Probe", "two's", "S")], AWSUpdateType.Set, two.Id, "local")),
                ("api5.php", AwsPhp.DeleteBody(table, keys, two.Id)),
            };
            foreach (var (page, body) in attempts)
            {
                var answer = await Gateway(page, body, two.Token);
                Assert.True(answer.Contains("\"403\"", StringComparison.Ordinal), $"{table} {page}: {answer}");
            }

            // One read settles all five attempts: a put or update that got through would show
            // "two's", and a delete would leave no Probe. The consistent read keeps an older copy
            // from hiding such a change.
            var kept = await stack.Tables.GetItemAsync(new GetItemRequest { TableName = table, Key = key, ConsistentRead = true });
            Assert.Equal("one's", kept.Item["Probe"].S);
        }
    }

    /// <summary>One key of player <paramref name="id"/> in each table the access policy names as a player's, and in the two keyed otherwise.</summary>
    internal static IEnumerable<(string Table, Dictionary<string, AttributeValue> Key)> PlayerTables(CloudStack stack, string id)
    {
        // Keeps the part of each resource after "table/". One ending in "table/t1" gives "t1";
        // "table/t1/index/i1" gives "t1/index/i1" and is dropped for its slash, and a resource
        // that names no table keeps its colons and is dropped too.
        var policy = JsonNode.Parse(File.ReadAllText(Path.Combine(stack.Repo, "docs", "cloud-access-policy.json")))!;
        var named = policy["Statement"]!.AsArray().SelectMany(s => s!["Resource"]!.AsArray()).Select(r => ((string)r!).Split("table/")[^1])
            .Where(t => !t.Contains('/') && !t.Contains(':')).Concat(["zq_purchasedetails", "zq_useremaildata"]);
        var tables = JsonNode.Parse(File.ReadAllText(Path.Combine(stack.Repo, "tools", "cloud", "tables.json")))!["tables"]!.AsArray()
            .ToDictionary(t => (string)t!["name"]!);
        foreach (var name in named.Distinct())
        {
            // A table that the policy names but tables.json lacks throws here, so the two files
            // cannot drift apart unnoticed.
            var t = tables[name]!;
            var hash = (string)t["hash"]![0]!;
            // A hash key called Unique_Id or UniqueId takes the player's id; any other gets a
            // fresh value shaped like a mail address, so that repeated runs do not meet each
            // other's rows.
            var key = new Dictionary<string, AttributeValue>
            {
                [hash] = hash is "Unique_Id" or "UniqueId" ? new(id) : new(name + "-" + Guid.NewGuid().ToString("N")[..8] + "@trust.example"),
            };
            if (key[hash].S != id && name is not ("zq_purchasedetails" or "zq_useremaildata"))
            {
                continue; // the maker's tables and the shared counters
            }

            // The range is a pair of name and type: "N" gives the number 1, anything else the text
            // "r1". A table without one keeps the hash alone.
            if (t["range"] is JsonArray range)
            {
                key[(string)range[0]!] = (string)range[1]! == "N" ? new AttributeValue { N = "1" } : new("r1");
            }

            yield return (name, key);
        }
    }

    /// <summary>
    /// The id has to be issued for the secret before the token page is asked, since that page is
    /// sent both. The name serves only the error message.
    /// </summary>
    private async Task<Player> Join(string pool, string name)
    {
        var secret = IdentityClient.NewSecret();
        var id = await connection.Identity.GetId(pool, secret, CancellationToken.None);
        var answer = JsonNode.Parse(await Post("dedivar/qxapi/api_g.php", new JsonObject { ["uid"] = id, ["secret"] = secret }))!;
        return new Player(id, secret, (string)answer["response"]!["result"]!["token"]! ?? throw new InvalidOperationException(name + " got no token"));
    }

    /// <summary>
    /// Returns the body whatever the status, because the callers compare refusals by their text.
    /// </summary>
    private async Task<string> Post(string page, JsonObject body)
    {
        using var answer = await http.PostAsync(page, new StringContent(body.ToJsonString(), Encoding.UTF8, "application/json"));
        return await answer.Content.ReadAsStringAsync();
    }

    /// <summary>
    /// Calls the identity service without the game's client, naming the operation in the
    /// X-Amz-Target header. It asserts status 400, so it suits only calls that are expected to be
    /// refused.
    /// </summary>
    private async Task<string> Identity(string operation, JsonObject body)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, stack.Settings.Identity) { Content = new StringContent(body.ToJsonString()) };
        request.Headers.Add("X-Amz-Target", "AWSCognitoIdentityService." + operation);
        using var answer = await http.SendAsync(request);
        Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
        return await answer.Content.ReadAsStringAsync();
    }

    /// <summary>
    /// The token goes into the header unparsed, and the body is returned for refusals as well as
    /// for successes.
    /// </summary>
    private async Task<string> Gateway(string page, string body, string token)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "dedivar/qxapi/" + page) { Content = new StringContent(body) };
        request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);
        using var answer = await http.SendAsync(request);
        return await answer.Content.ReadAsStringAsync();
    }
}
