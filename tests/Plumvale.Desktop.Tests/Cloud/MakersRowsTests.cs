/*
 * Checks what two sorts of keys, a signed player's and the anonymous one, can do to shared tables,
 * buckets and the player's own rows. Each test prepares rows or objects with the stack's own
 * clients, tries writes with the weaker keys or through the web pages, then reads the result back
 * with the stack's clients. Player and Anonymous obtain the keys, Tables and Store turn them into
 * clients, and Post calls the pages. Cases are tables of a name, an attempt and an expected
 * answer, and several depend on the counts left by the cases before them.
 */
using System.Globalization;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Amazon.DynamoDBv2;
using Amazon.DynamoDBv2.Model;
using Amazon.Runtime;
using Amazon.S3;
using Amazon.S3.Model;
using Plumvale.Game;
using Plumvale.Services.Cloud;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// The maker's rows and objects as a signed player and the anonymous key reach them: they read, and of every write
/// only one more on a counter a join or a result counts, on an event row that exists, or on a counter the game
/// counts in a statistics row, through the maker's page.
/// </summary>
[Collection(CloudCollection.Name)]
public sealed class MakersRowsTests(CloudStack stack) : IDisposable
{
    /// <summary>
    /// Used to register players and fetch their keys; the attempts themselves go through clients
    /// built from those keys.
    /// </summary>
    private readonly CloudConnection connection = new(stack.Settings);

    /// <summary>
    /// Relative page paths passed to Post, or to a request built by hand, resolve against this base
    /// address.
    /// </summary>
    private readonly HttpClient http = new() { BaseAddress = stack.Settings.Pages };

    public void Dispose()
    {
        connection.Dispose();
        http.Dispose();
    }

    /// <summary>
    /// Credentials with a label that goes into failure messages, so a failing case tells whose keys
    /// were used.
    /// </summary>
    private sealed record Keys(string Name, AWSCredentials Credentials);

    /// <summary>
    /// Registers a player under a new secret, then trades id and secret for session credentials.
    /// Another call gives another player, which the tests use where a counter takes each player
    /// once. The secret is returned too because the pages ask for it next to the id.
    /// </summary>
    private async Task<(string Id, string Secret, Keys Keys)> Player()
    {
        var secret = IdentityClient.NewSecret();
        var id = await connection.Identity.GetId(stack.Settings.Live.IdentityPool, secret, CancellationToken.None);
        var k = await connection.Identity.GetCredentials(id, secret, CancellationToken.None);
        return (id, secret, new Keys("a player's keys", new SessionAWSCredentials(k.AccessKeyId, k.SecretKey, k.SessionToken)));
    }

    /// <summary>
    /// Obtains the anonymous credentials from the credential page, which takes a time and a digest
    /// of phrase, comma and time. The digest has to be computed over the same time string that is
    /// sent, so the string is formatted once and used for both.
    /// </summary>
    private async Task<Keys> Anonymous()
    {
        var time = DateTime.UtcNow.ToString("yyyy-MM-dd HH':'mm':'ss", CultureInfo.InvariantCulture);
#pragma warning disable CA5351 // the credential page's own digest
        var key = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(stack.Settings.RestCredentialPhrase + "," + time)));
#pragma warning restore CA5351
        // Post puts the status and a space before the body, so "200 {...}" loses its first four
        // characters and leaves the JSON to parse.
        var answer = JsonNode.Parse((await Post("dedivar/qxapi/api_token.php", new JsonObject { ["key1"] = time, ["key2"] = key, ["game"] = "ZQ" }, null))[4..])!;
        return new Keys("the anonymous key", new SessionAWSCredentials((string)answer["AccessKeyId"]!, (string)answer["SecretKey"]!, (string)answer["SessionToken"]!));
    }

    /// <summary>
    /// Posts JSON and returns status and body as one string, such as "403 " followed by the text.
    /// An error status does not throw, so callers can compare refusals by prefix. With a null token
    /// no Authorization header is sent.
    /// </summary>
    private async Task<string> Post(string page, JsonObject body, string? token)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, page) { Content = new StringContent(body.ToJsonString(), Encoding.UTF8, "application/json") };
        if (token != null)
        {
            request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);
        }

        using var answer = await http.SendAsync(request);
        return (int)answer.StatusCode + " " + await answer.Content.ReadAsStringAsync();
    }

    /// <summary>
    /// Retries are off, so an attempt is sent once: a refusal shows at once, and a write that is
    /// served cannot be counted twice by a repeat. The caller disposes the client.
    /// </summary>
    private AmazonDynamoDBClient Tables(AWSCredentials keys) => new(keys, new AmazonDynamoDBConfig
    {
        ServiceURL = stack.Settings.Tables!.ToString(), AuthenticationRegion = "us-west-2", MaxErrorRetry = 0,
    });

    /// <summary>
    /// Path style puts the bucket name in the path instead of the host name, so one endpoint
    /// address serves all buckets. Checksums are added just where an operation requires them.
    /// Retries are off here as well.
    /// </summary>
    private AmazonS3Client Store(AWSCredentials keys) => new(keys, new AmazonS3Config
    {
        ServiceURL = stack.Settings.Objects!.ToString(), ForcePathStyle = true, AuthenticationRegion = "us-west-2", MaxErrorRetry = 0,
        RequestChecksumCalculation = RequestChecksumCalculation.WHEN_REQUIRED,
    });

    /// <summary>The shared statistics rows every player counts in.</summary>
    private static readonly string[] StatisticsTables =
        [DataBaseManager.AllUsersOfferTableName, DataBaseManager.LevelLoadConditionsTableName, DataBaseManager.ThemeSaleConditionTableName, DataBaseManager.AdsTableName];

    /// <summary>Every table the policy lets players read as the maker's and the statistics tables, with its hash key and type.</summary>
    private IEnumerable<(string Table, string Hash, string Type, JsonArray? Range)> MakersTables()
    {
        // The tables come from the policy document itself, so a table added to that statement is
        // covered without a change here. Single throws if the statement is absent or appears
        // twice, which keeps the test from passing on an empty list.
        var policy = JsonNode.Parse(File.ReadAllText(Path.Combine(stack.Repo, "docs", "cloud-access-policy.json")))!;
        var tables = JsonNode.Parse(File.ReadAllText(Path.Combine(stack.Repo, "tools", "cloud", "tables.json")))!["tables"]!.AsArray()
            .ToDictionary(t => (string)t!["name"]!);
        var statement = policy["Statement"]!.AsArray().Single(s => (string?)s!["Sid"] == "ReadTheMakersTables")!;
        // Takes what follows the last "table/" of a resource name: "...table/zq_tournaments" gives
        // "zq_tournaments".
        var read = statement["Resource"]!.AsArray().Select(r => ((string)r!).Split("table/")[^1]);
        // The statistics tables are appended to those from the policy. A name that tables.json
        // does not describe throws on the lookup, so the two documents have to agree.
        foreach (var name in read.Concat(StatisticsTables))
        {
            var hash = tables[name]!["hash"]!.AsArray();
            // The hash and range entries are pairs of attribute name and type. A table without a
            // range key yields null, and the caller then builds a key of one attribute.
            yield return (name, (string)hash[0]!, (string)hash[1]!, tables[name]!["range"] as JsonArray);
        }
    }

    /// <summary>
    /// DynamoDB numbers travel as text in N, so the same string serves both types and the declared
    /// type picks the field.
    /// </summary>
    private static AttributeValue KeyValue(string type, string text) => type == "N" ? new AttributeValue { N = text } : new AttributeValue(text);

    /// <summary>
    /// Runs in three stages: direct writes with both sorts of keys on each table, counts through
    /// the event page, and the same counts through the gateway. The gift event row made for the
    /// second stage is carried into the third, so its final count covers both.
    /// </summary>
    [Fact]
    public async Task A_players_and_the_anonymous_keys_write_no_makers_row_but_a_count_of_one_on_an_existing_event_row()
    {
        var (id, secret, player) = await Player();
        var anonymous = await Anonymous();
        foreach (var (table, hash, type, range) in MakersTables())
        {
            // Random keys keep the probe apart from rows already in the table. Numbers have eight
            // digits, text keys eight hex characters after the prefix.
            var probe = type == "N" ? Random.Shared.Next(10_000_000, 90_000_000).ToString(CultureInfo.InvariantCulture) : "probe-" + Guid.NewGuid().ToString("N")[..8];
            var key = new Dictionary<string, AttributeValue> { [hash] = KeyValue(type, probe) };
            // The key of a row that must not come into being. A leading 9 makes nine digits out of
            // eight, so 12345678 becomes 912345678 and cannot equal the probe.
            var fresh = new Dictionary<string, AttributeValue> { [hash] = KeyValue(type, type == "N" ? "9" + probe : probe + "-new") };
            if (range != null)
            {
                // Both rows get the range value 1, which is valid as a number and as text, so the
                // declared type does not matter.
                key[(string)range[0]!] = fresh[(string)range[0]!] = KeyValue((string)range[1]!, "1");
            }

            // Written with the stack's own client, so that the attempts below meet an existing
            // row. Coin_10 and 0 are the values that must still be there at the end.
            await stack.Tables.PutItemAsync(new PutItemRequest { TableName = table, Item = new(key) { ["Rewards"] = new("Coin_10"), ["TotalUsers"] = new() { N = "0" } } });
            foreach (var keys in new[] { player, anonymous })
            {
                using var tables = Tables(keys.Credentials);
                // The expression must refer to :v, because DynamoDB rejects a request that carries
                // a value its expression does not use.
                UpdateItemRequest Update(string expression, AttributeValue value) => new()
                {
                    TableName = table, Key = key, UpdateExpression = expression, ExpressionAttributeValues = new() { [":v"] = value },
                };
                // The attempts are delegates, so nothing is sent until the loop runs them one at a
                // time. Even a count of one is among the refused: with these keys no direct update
                // is allowed, and counting is left to the pages further down.
                var writes = new (string What, Func<Task> Try)[]
                {
                    ("a new row", () => tables.PutItemAsync(new PutItemRequest { TableName = table, Item = new(fresh) { ["Rewards"] = new("Coin_99999") } })),
                    ("the row put over", () => tables.PutItemAsync(new PutItemRequest { TableName = table, Item = new(key) { ["Rewards"] = new("Coin_99999") } })),
                    ("its rewards", () => tables.UpdateItemAsync(Update("SET Rewards = :v", new AttributeValue("Coin_99999,Bomb_99")))),
                    ("its limit", () => tables.UpdateItemAsync(Update("SET UserLimit = :v", new AttributeValue { N = "1" }))),
                    ("a count of one", () => tables.UpdateItemAsync(Update("ADD TotalUsers :v", new AttributeValue { N = "1" }))),
                    ("a negative count", () => tables.UpdateItemAsync(Update("ADD TotalUsers :v", new AttributeValue { N = "-5" }))),
                    ("the row deleted", () => tables.DeleteItemAsync(new DeleteItemRequest { TableName = table, Key = key })),
                    ("a batch", () => tables.BatchWriteItemAsync(new BatchWriteItemRequest { RequestItems = new() { [table] = [new WriteRequest(new PutRequest(fresh))] } })),
                };
                foreach (var (what, attempt) in writes)
                {
                    // A write that goes through records no exception, and an exception of another
                    // type becomes null in the cast. Both fail the assertion, so a network error
                    // cannot pass for a refusal.
                    var refused = await Record.ExceptionAsync(attempt) as AmazonDynamoDBException;
                    Assert.True(refused?.ErrorCode == "AccessDeniedException", $"{keys.Name}, {table}, {what}: {refused?.ErrorCode ?? "served"}");
                }

                // Reading with the same keys has to work. This also shows that the refusals
                // concern writing and that the credentials themselves are accepted.
                Assert.True((await tables.GetItemAsync(new GetItemRequest { TableName = table, Key = key })).IsItemSet, $"{keys.Name} reads {table}");
            }

            // Read with the stack's client and consistently, so that a write that slipped through
            // would be seen. The second read looks for the fresh key, which the put and the batch
            // tried to create.
            var kept = (await stack.Tables.GetItemAsync(new GetItemRequest { TableName = table, Key = key, ConsistentRead = true })).Item;
            Assert.Equal(("Coin_10", "0"), (kept["Rewards"].S, kept["TotalUsers"].N));
            Assert.False((await stack.Tables.GetItemAsync(new GetItemRequest { TableName = table, Key = fresh, ConsistentRead = true })).IsItemSet);
        }

        // What a join or a result counts, the maker's page counts: one, on an event that exists, of its counters only.
        var gift = Random.Shared.Next(10_000_000, 90_000_000).ToString(CultureInfo.InvariantCulture);
        // The count starts at 3. The page adds one for the first player and the gateway one for
        // the second, which gives the 5 checked at the end.
        await stack.Tables.PutItemAsync(new PutItemRequest
        {
            TableName = DataBaseManager.GiftEventTable, Item = new() { ["Id"] = new() { N = gift }, ["Rewards"] = new("Coin_10"), ["TotalUsers"] = new() { N = "3" } },
        });
        // Reads id and secret when it is called. The bodies below are built before these variables
        // move on to the second player, so they carry the first one's.
        JsonObject Count(string table, string eventId, string counter) => new()
        {
            ["op"] = "count", ["table"] = table, ["id"] = eventId, ["counter"] = counter, ["uid"] = id, ["secret"] = secret,
        };
        // One body is good and the others each break one condition: the counter, the table, the
        // event's existence or the secret. The values of the copied body are cloned because a
        // JsonNode can have just one parent.
        var counts = new (string Case, JsonObject Body, string Status)[]
        {
            ("a count of one", Count(DataBaseManager.GiftEventTable, gift, "TotalUsers"), "200"),
            ("the rewards", Count(DataBaseManager.GiftEventTable, gift, "Rewards"), "403"),
            ("a tournament's count", Count("zq_tournaments", gift, "UserCount"), "403"),
            ("an event that is not there", Count(DataBaseManager.LevelEventTable, "9" + gift, "TotalUsers"), "404"),
            ("another's secret", new JsonObject(Count(DataBaseManager.GiftEventTable, gift, "TotalUsers").Where(p => p.Key != "secret").Select(p => KeyValuePair.Create(p.Key, p.Value?.DeepClone())))
                { ["secret"] = IdentityClient.NewSecret() }, "403"),
        };
        foreach (var (name, body, status) in counts)
        {
            var answer = await Post("dedivar/plumvale/zq_api/eventrow.php", body, null);
            Assert.True(answer.StartsWith(status, StringComparison.Ordinal), name + ": " + answer);
        }

        // The gateway's count-up the same: one, on a row that is there, of another player (the first is counted).
        (id, secret, _) = await Player();
        // The gateway wants a bearer token, which this page gives for the id and secret. It
        // belongs to the second player, as does the id that Add puts into its bodies from here on.
        var token = (string)JsonNode.Parse((await Post("dedivar/qxapi/api_g.php", new JsonObject { ["uid"] = id, ["secret"] = secret }, null))[4..])!["response"]!["result"]!["token"]!;
        string Add(string eventId, string counter, string by) => AwsPhp.UpdateBody(DataBaseManager.GiftEventTable, [new("Id", eventId, "N")], [new(counter, by, "N")], AWSUpdateType.Add, id, "local");
        // The last column is text looked for in the answer's body, not the HTTP status. A count on
        // a missing row is expected to say false, while a forbidden change is expected to say 403.
        var gateway = new (string Case, string Page, string Body, string Said)[]
        {
            ("a count of one", "api4.php", Add(gift, "TotalUsers", "1"), "true"),
            ("a negative count", "api4.php", Add(gift, "TotalUsers", "-1"), "403"),
            ("a count of five", "api4.php", Add(gift, "TotalUsers", "5"), "403"),
            ("another counter", "api4.php", Add(gift, "Rewards", "1"), "403"),
            ("a row made by a count", "api4.php", Add("9" + gift, "TotalUsers", "1"), "false"),
            ("the rewards set", "api4.php", AwsPhp.UpdateBody(DataBaseManager.GiftEventTable, [new("Id", gift, "N")], [new("Rewards", "Coin_99999", "S")], AWSUpdateType.Set, id, "local"), "403"),
            ("a new event", "api3.php", AwsPhp.PutBody(DataBaseManager.LevelEventTable, [new("Id", "9" + gift, "N"), new("Rewards", "Coin_99999", "S")], id, "local"), "403"),
        };
        foreach (var (name, page, body, said) in gateway)
        {
            // Built by hand because these bodies are already strings from AwsPhp, whereas Post
            // takes a JsonObject.
            using var request = new HttpRequestMessage(HttpMethod.Post, "dedivar/qxapi/" + page) { Content = new StringContent(body) };
            request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);
            using var answer = await http.SendAsync(request);
            var text = await answer.Content.ReadAsStringAsync();
            Assert.True(text.Contains(said, StringComparison.Ordinal), name + ": " + text);
        }

        var counted = (await stack.Tables.GetItemAsync(new GetItemRequest { TableName = DataBaseManager.GiftEventTable, Key = new() { ["Id"] = new() { N = gift } }, ConsistentRead = true })).Item;
        // 3 at the start, plus one from the page and one from the gateway. The negative count, the
        // count of five and the changes to the rewards have left no trace.
        Assert.Equal(("5", "Coin_10"), (counted["TotalUsers"].N, counted["Rewards"].S));
        Assert.False((await stack.Tables.GetItemAsync(new GetItemRequest { TableName = DataBaseManager.GiftEventTable, Key = new() { ["Id"] = new() { N = "9" + gift } }, ConsistentRead = true })).IsItemSet);
    }

    /// <summary>
    /// Sends tallies through the page as one player, then through the gateway as another, to one
    /// sale row and one condition row. The cases run in order on shared rows, so adding or moving
    /// one changes the counts that later cases and the final assertions expect.
    /// </summary>
    [Fact]
    public async Task A_statistics_row_is_counted_only_by_one_on_the_counters_the_game_counts_and_made_only_with_its_starting_counts()
    {
        var (id, secret, _) = await Player();
        var title = "stats-" + Guid.NewGuid().ToString("N")[..8];
        // From 1000 to 8999, so the next tier, used for the sale row that does not exist yet,
        // still has four digits: 4321 gives Paying_4321_99 and Paying_4322_99.
        var tier = Random.Shared.Next(1000, 9000);
        var (sale, newSale) = ($"Paying_{tier}_99", $"Paying_{tier + 1}_99");
        const string Sales = DataBaseManager.ThemeSaleConditionTableName, Conditions = DataBaseManager.LevelLoadConditionsTableName;
        Dictionary<string, AttributeValue> Key(string t) => new() { ["ConditionTitle"] = new(t) };
        // The sale starts with 3 affected users. The condition below starts with one player not
        // affected and none affected, so exactly one move is possible before its count runs out.
        await stack.Tables.PutItemAsync(new PutItemRequest { TableName = Sales, Item = new(Key(sale)) { ["TotalAffectedUsers"] = new() { N = "3" }, ["PopupViewed"] = new() { N = "0" } } });
        await stack.Tables.PutItemAsync(new PutItemRequest { TableName = Conditions, Item = new(Key(title)) { ["AffectedUsers"] = new() { N = "0" }, ["NonAffectedUsers"] = new() { N = "1" } } });
        // Builds the body of a tally. The from field names the counter a player is moved out of,
        // and it is left out altogether for a plain count.
        JsonObject Tally(string table, string row, string? from, params string[] counters)
        {
            var body = new JsonObject { ["op"] = "tally", ["table"] = table, ["title"] = row, ["counters"] = new JsonArray([.. counters.Select(c => (JsonNode)c)]), ["uid"] = id, ["secret"] = secret };
            if (from != null)
            {
                body["from"] = from;
            }

            return body;
        }

        // Of the accepted cases, the first takes the sale from 3 to 4. The move takes the
        // condition from 0 affected and 1 not affected to 1 and 0, and its repeat answers 200
        // without changing either number.
        var counts = new (string Case, JsonObject Body, string Status)[]
        {
            ("a count of one", Tally(Sales, sale, null, "TotalAffectedUsers"), "200"),
            ("a counter the game never counts", Tally(Sales, sale, null, "Rewards"), "403"),
            ("a counter twice", Tally(Sales, sale, null, "PopupViewed", "PopupViewed"), "403"),
            ("a move out of a sale's count", Tally(Sales, sale, "TotalAffectedUsers", "PopupViewed"), "403"),
            ("a sale row under a title the game never uses", Tally(Sales, title, null, "PopupViewed"), "403"),
            ("the ads under another title", Tally(DataBaseManager.AdsTableName, title, null, "TotalAdCompleted"), "403"),
            ("a table of the player's", Tally("zq_userprofile", id, null, "Gems"), "403"),
            ("a condition's player moved to affected", Tally(Conditions, title, "NonAffectedUsers", "AffectedUsers"), "200"),
            ("the same player's move again, which moves nobody", Tally(Conditions, title, "NonAffectedUsers", "AffectedUsers"), "200"),
            ("a new sale row", Tally(Sales, newSale, null, "PopupViewed"), "200"),
            ("another's secret", new JsonObject(Tally(Sales, sale, null, "TotalAffectedUsers").Where(p => p.Key != "secret").Select(p => KeyValuePair.Create(p.Key, p.Value?.DeepClone())))
                { ["secret"] = IdentityClient.NewSecret() }, "403"),
        };
        foreach (var (name, body, status) in counts)
        {
            var answer = await Post("dedivar/plumvale/zq_api/eventrow.php", body, null);
            Assert.True(answer.StartsWith(status, StringComparison.Ordinal), name + ": " + answer);
        }

        // The gateway's twins the same, for another player (a counter counts each player once): one on a counter the
        // game counts, a condition's one move, a new row at its starting counts.
        (id, secret, _) = await Player();
        var token = (string)JsonNode.Parse((await Post("dedivar/qxapi/api_g.php", new JsonObject { ["uid"] = id, ["secret"] = secret }, null))[4..])!["response"]!["result"]!["token"]!;
        // Puts all the given counters into one update, so a move, minus one on one counter and
        // plus one on the other, travels as a single request.
        string Add(string table, string row, params (string Counter, string By)[] by) =>
            AwsPhp.UpdateBody(table, [new("ConditionTitle", row, "S")], [.. by.Select(b => new Item(b.Counter, b.By, "N"))], AWSUpdateType.Add, id, "local");
        // The condition stands at 1 affected and 0 not affected here. The first move therefore
        // says false, the count of one brings not affected to 1, and the second move then succeeds
        // and leaves 2 and 0. The three have to stay in this order.
        var gateway = new (string Case, string Page, string Body, string Said)[]
        {
            ("a count of one", "api4.php", Add(Sales, sale, ("TotalAffectedUsers", "1")), "true"),
            ("a negative count", "api4.php", Add(Sales, sale, ("TotalAffectedUsers", "-1")), "403"),
            ("a count of five", "api4.php", Add(Sales, sale, ("TotalAffectedUsers", "5")), "403"),
            ("a counter the game never counts", "api4.php", Add(Sales, sale, ("Rewards", "1")), "403"),
            ("a count set", "api4.php", AwsPhp.UpdateBody(Sales, [new("ConditionTitle", sale, "S")], [new("TotalAffectedUsers", "0", "N")], AWSUpdateType.Set, id, "local"), "403"),
            ("a condition's move with nobody left", "api4.php", Add(Conditions, title, ("NonAffectedUsers", "-1"), ("AffectedUsers", "1")), "false"),
            ("a condition's count of one", "api4.php", Add(Conditions, title, ("NonAffectedUsers", "1")), "true"),
            ("a condition's move", "api4.php", Add(Conditions, title, ("NonAffectedUsers", "-1"), ("AffectedUsers", "1")), "true"),
            ("a row put over with its counts", "api3.php", AwsPhp.PutBody(Sales, [new("ConditionTitle", sale, "S"), new("TotalAffectedUsers", "99999", "N")], id, "local"), "403"),
            ("a new condition's row", "api3.php", AwsPhp.PutBody(Conditions, [new("ConditionTitle", title + "-new", "S"), new("AffectedUsers", "0", "N"), new("NonAffectedUsers", "1", "N")], id, "local"), "true"),
            ("the ads under another title", "api3.php", AwsPhp.PutBody(DataBaseManager.AdsTableName, [new("ConditionTitle", title, "S"), new("UsersAvailableForAds", "1", "N")], id, "local"), "403"),
        };
        foreach (var (name, page, body, said) in gateway)
        {
            // The page differs by case, api4.php for updates and api3.php for puts, while the
            // token is the same throughout.
            using var request = new HttpRequestMessage(HttpMethod.Post, "dedivar/qxapi/" + page) { Content = new StringContent(body) };
            request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);
            using var answer = await http.SendAsync(request);
            var text = await answer.Content.ReadAsStringAsync();
            Assert.True(text.Contains(said, StringComparison.Ordinal), name + ": " + text);
        }

        async Task<Dictionary<string, AttributeValue>> Row(string table, string row) =>
            (await stack.Tables.GetItemAsync(new GetItemRequest { TableName = table, Key = Key(row), ConsistentRead = true })).Item;
        var counted = await Row(Sales, sale);
        // 3 plus one count from each player gives 5. PopupViewed is still 0 because the doubled
        // counter and the move that named it on this row were refused as a whole, and no Rewards
        // attribute was created.
        Assert.Equal(("5", "0", false), (counted["TotalAffectedUsers"].N, counted["PopupViewed"].N, counted.ContainsKey("Rewards")));
        var condition = await Row(Conditions, title);
        Assert.Equal(("2", "0"), (condition["AffectedUsers"].N, condition["NonAffectedUsers"].N));
        var made = await Row(Sales, newSale);
        // The page made this row on its first count: the counted one is at 1, and the others read
        // here were created at 0.
        Assert.Equal(("1", "0", "0"), (made["PopupViewed"].N, made["TotalAffectedUsers"].N, made["Google"].N));
        var first = await Row(Conditions, title + "-new");
        // The row put through the gateway keeps the starting counts it was sent with.
        Assert.Equal(("0", "1"), (first["AffectedUsers"].N, first["NonAffectedUsers"].N));
        // The title belongs to the condition row, so under it neither the ads table nor the sales
        // table may have gained a row.
        Assert.False((await stack.Tables.GetItemAsync(new GetItemRequest { TableName = DataBaseManager.AdsTableName, Key = Key(title), ConsistentRead = true })).IsItemSet);
        Assert.False((await stack.Tables.GetItemAsync(new GetItemRequest { TableName = Sales, Key = Key(title), ConsistentRead = true })).IsItemSet);
    }

    /// <summary>
    /// Puts one probe object into each bucket with the maker's client, lets both sorts of keys try
    /// to write, then checks that the probe can still be read and listed and that nothing was
    /// added.
    /// </summary>
    [Fact]
    public async Task A_players_and_the_anonymous_keys_read_and_list_every_makers_bucket_and_write_none()
    {
        var (_, _, player) = await Player();
        var anonymous = await Anonymous();
        using var maker = Store(stack.Maker);
        var buckets = (await maker.ListBucketsAsync()).Buckets.Select(b => b.BucketName).ToList();
        // Guards against an empty listing, with which the loop would run no case and the test
        // would pass.
        Assert.Contains("plumvale", buckets);
        // Names that the attempts create are this key with .new or .copy added, so one prefix
        // search finds them later.
        var probe = "guard/" + Guid.NewGuid().ToString("N") + ".txt";
        foreach (var bucket in buckets)
        {
            await maker.PutObjectAsync(new PutObjectRequest { BucketName = bucket, Key = probe, ContentBody = "maker's", UseChunkEncoding = false });
            foreach (var keys in new[] { player, anonymous })
            {
                using var store = Store(keys.Credentials);
                // Covers objects and buckets alike. The name for a new bucket is random, so a
                // refusal cannot come from the name being in use already.
                var writes = new (string What, Func<Task> Try)[]
                {
                    ("a new object", () => store.PutObjectAsync(new PutObjectRequest { BucketName = bucket, Key = probe + ".new", ContentBody = "taken", UseChunkEncoding = false })),
                    ("the object put over", () => store.PutObjectAsync(new PutObjectRequest { BucketName = bucket, Key = probe, ContentBody = "taken", UseChunkEncoding = false })),
                    ("a copy", () => store.CopyObjectAsync(bucket, probe, bucket, probe + ".copy")),
                    ("the object deleted", () => store.DeleteObjectAsync(bucket, probe)),
                    ("objects deleted", () => store.DeleteObjectsAsync(new DeleteObjectsRequest { BucketName = bucket, Objects = [new KeyVersion { Key = probe }] })),
                    ("the bucket deleted", () => store.DeleteBucketAsync(bucket)),
                    ("a new bucket", () => store.PutBucketAsync("taken-" + Guid.NewGuid().ToString("N")[..8])),
                };
                foreach (var (what, attempt) in writes)
                {
                    // S3 refusals are recognised by status 403. A served call, or an exception of
                    // another type, leaves null and fails with the case named.
                    var refused = await Record.ExceptionAsync(attempt) as AmazonS3Exception;
                    Assert.True(refused?.StatusCode == HttpStatusCode.Forbidden, $"{keys.Name}, {bucket}, {what}: {refused?.StatusCode.ToString() ?? "served"}");
                }

                // Runs after the attempts of the same keys, so the old content shows that the
                // object was neither overwritten nor deleted by them.
                using var read = await store.GetObjectAsync(bucket, probe);
                Assert.Equal("maker's", await new StreamReader(read.ResponseStream).ReadToEndAsync());
                var listed = await store.ListObjectsV2Async(new ListObjectsV2Request { BucketName = bucket, Prefix = "guard/" });
                Assert.Contains(listed.S3Objects, o => o.Key == probe);
            }

            // The added dot leaves the probe itself out: "x.txt." matches "x.txt.new" and
            // "x.txt.copy" but not "x.txt". The list may be null when nothing matches, hence the
            // null check before taking the first.
            Assert.Null((await maker.ListObjectsV2Async(new ListObjectsV2Request { BucketName = bucket, Prefix = probe + "." })).S3Objects?.FirstOrDefault());
            await maker.DeleteObjectAsync(bucket, probe);
        }

        // Both lists are sorted, so this compares the set of bucket names whatever order the
        // service returns them in.
        Assert.Equal(buckets.Order(), (await maker.ListBucketsAsync()).Buckets.Select(b => b.BucketName).Order());
    }

    /// <summary>
    /// Shows first that the player can write ordinary values to the own row, then that six
    /// attributes are refused one by one, and last that a grant set by the maker is paid a single
    /// time.
    /// </summary>
    [Fact]
    public async Task The_makers_values_of_a_players_own_profile_row_are_refused_to_their_keys_and_the_grant_is_paid_once_and_is_no_purchase()
    {
        var (id, secret, player) = await Player();
        using var tables = Tables(player.Credentials);
        var own = new Dictionary<string, AttributeValue> { ["Unique_Id"] = new(id) };
        // This write has to succeed. It gives the 10 gems the grant is later added to, and proves
        // that the refusals below depend on the attribute and not on the row.
        await tables.UpdateItemAsync(new UpdateItemRequest
        {
            TableName = "zq_userprofile", Key = own, UpdateExpression = "SET UserName = :n, Gems = :g",
            ExpressionAttributeValues = new() { [":n"] = new("Kim"), [":g"] = new() { N = "10" } },
        });
        foreach (var (attribute, value) in new[] { ("GemsToAdd", new AttributeValue { N = "5000" }), ("XmlName", new AttributeValue("special_9.xml")),
            ("NextLevelWithDifficulty", new AttributeValue("9_H")), ("IsAdEnabledFromServer", new AttributeValue { N = "0" }),
            ("GiftEventEntry", new AttributeValue("1:1,2,3")), ("LevelEventEntry", new AttributeValue("1:Level_5:1_1")) })
        {
            // The set also writes UserName, which is allowed alone, so one forbidden attribute
            // must get the whole update refused. The put tries the same attribute by replacing the
            // row.
            var writes = new (string What, Func<Task> Try)[]
            {
                ("set", () => tables.UpdateItemAsync(new UpdateItemRequest
                {
                    TableName = "zq_userprofile", Key = own, UpdateExpression = "SET UserName = :n, #a = :v", ExpressionAttributeNames = new() { ["#a"] = attribute },
                    ExpressionAttributeValues = new() { [":n"] = new("Kim"), [":v"] = value },
                })),
                ("put", () => tables.PutItemAsync(new PutItemRequest { TableName = "zq_userprofile", Item = new(own) { [attribute] = value } })),
            };
            foreach (var (what, attempt) in writes)
            {
                var refused = await Record.ExceptionAsync(attempt) as AmazonDynamoDBException;
                Assert.True(refused?.ErrorCode == "AccessDeniedException", $"{attribute} {what}: {refused?.ErrorCode ?? "served"}");
            }
        }

        // The maker grants; the page pays it once, and the purchase count stays.
        await stack.Tables.UpdateItemAsync(new UpdateItemRequest
        {
            TableName = "zq_userprofile", Key = own, UpdateExpression = "SET GemsToAdd = :g", ExpressionAttributeValues = new() { [":g"] = new() { N = "50" } },
        });
        // The request names the amount it expects, 50, which matches what the maker has just put
        // into GemsToAdd.
        var grant = new JsonObject { ["op"] = "grant", ["grant"] = "50", ["uid"] = id, ["secret"] = secret };
        Assert.StartsWith("200 ", await Post("dedivar/plumvale/zq_api/grantrow.php", grant, null), StringComparison.Ordinal);
        // The same request again finds the grant already paid and gets 409, so a client that
        // repeats a request is not paid twice.
        Assert.StartsWith("409 ", await Post("dedivar/plumvale/zq_api/grantrow.php", (JsonObject)grant.DeepClone(), null), StringComparison.Ordinal);
        var row = (await stack.Tables.GetItemAsync(new GetItemRequest { TableName = "zq_userprofile", Key = own, ConsistentRead = true })).Item;
        // 10 gems plus the granted 50 make 60, and GemsToAdd is back at 0.
        Assert.Equal(("60", "0", "Kim"), (row["Gems"].N, row["GemsToAdd"].N, row["UserName"].S));
        // The attribute was not in the row before, and paying the grant must not create it, or
        // gems given by the maker would count as a purchase.
        Assert.False(row.ContainsKey("TotalInAppCount"));
    }

    /// <summary>
    /// Follows one slot row through its life: a refused direct put, a join, scores, a rename and a
    /// claim. Each step works on what the one before left, and the end date is moved in between to
    /// open the claim.
    /// </summary>
    [Fact]
    public async Task A_slot_row_is_made_counted_scored_named_and_claimed_only_by_the_makers_page_and_a_players_keys_change_none_of_it()
    {
        var (id, secret, player) = await Player();
        var tournament = "slots-" + Guid.NewGuid().ToString("N")[..8];
        // The tournament is created with an end far ahead, so that joining and scoring are open
        // and the first claim comes too early. UserCount starts at 0 for the join to raise.
        await stack.Tables.PutItemAsync(new PutItemRequest
        {
            TableName = "zq_star_tournament",
            Item = new() { ["Tournament_Id"] = new(tournament), ["StartDate"] = new("2026-01-01 00:00:00"), ["EndDate"] = new("2099-01-01 00:00:00"), ["UserCount"] = new() { N = "0" }, ["SloatLimit"] = new() { N = "40" } },
        });
        using var tables = Tables(player.Credentials);
        var key = new Dictionary<string, AttributeValue> { ["Unique_Id"] = new(id), ["Tournament_Id"] = new(tournament) };
        var made = new Dictionary<string, AttributeValue>(key) { ["SlotNo"] = new() { N = "1" }, ["Score"] = new() { N = "99999" }, ["UserName"] = new("Guest 1"), ["StartTime"] = new("2026-01-01 00:00:00") };
        // Tried before the join, while no row exists, so it is the creation of a slot row that is
        // refused here.
        var refused = await Record.ExceptionAsync(() => tables.PutItemAsync(new PutItemRequest { TableName = "zq_star_tournamentslot", Item = made })) as AmazonDynamoDBException;
        Assert.Equal("AccessDeniedException", refused?.ErrorCode);

        // Sends an operation with the usual fields. Extra values are set by name and replace a
        // default of the same name, which is how the rename sends "Kim K" in place of "Kim".
        Task<string> Page(string op, params (string Name, JsonNode Value)[] more)
        {
            var body = new JsonObject { ["op"] = op, ["kind"] = "star", ["tournament"] = tournament, ["uid"] = id, ["secret"] = secret, ["name"] = "Kim" };
            foreach (var (name, value) in more)
            {
                body[name] = value;
            }

            return Post("dedivar/plumvale/zq_api/eventrow.php", body, null);
        }

        // The join, sent twice: one row, counted once, in slot 1 (a slot holds 15 whatever the row says).
        Assert.Contains("\"joined\":true", await Page("join"));
        Assert.Contains("\"joined\":false", await Page("join"));
        // Two joins were sent, but the count went from 0 to 1, so the repeat was not counted.
        Assert.Equal("1", (await stack.Tables.GetItemAsync(new GetItemRequest { TableName = "zq_star_tournament", Key = new() { ["Tournament_Id"] = new(tournament) }, ConsistentRead = true })).Item["UserCount"].N);

        // The score rises by at most a level's worth (five a star, a bonus of five) for each level not counted yet, and never falls.
        Assert.Contains("\"score\":20", await Page("score", ("score", "99999"), ("levels", new JsonArray("Default-1"))));
        // The first level allows at most three stars of five plus the bonus of five, which is 20.
        // A lower score sent afterwards leaves the 20 in place.
        Assert.Contains("\"score\":20", await Page("score", ("score", "3"), ("levels", new JsonArray("Default-1"))));
        // The level is already counted, so it adds no further room and the large score changes
        // nothing.
        Assert.Contains("\"score\":20", await Page("score", ("score", "99999"), ("levels", new JsonArray("Default-1"))));
        // A second level raises the ceiling to 40. The 32 sent is below it and is taken as it is.
        Assert.Contains("\"score\":32", await Page("score", ("score", "32"), ("levels", new JsonArray("Default-1", "Default-2"))));

        // Of the row the player's keys set nothing; the name goes through the page.
        UpdateItemRequest Set(string attribute, AttributeValue value) => new()
        {
            TableName = "zq_star_tournamentslot", Key = key, UpdateExpression = "SET #a = :v", ExpressionAttributeNames = new() { ["#a"] = attribute },
            ExpressionAttributeValues = new() { [":v"] = value },
        };
        Assert.StartsWith("200 ", await Page("name", ("name", "Kim K")), StringComparison.Ordinal);
        // These are tried on the row that now exists, one attribute at a time, so that a failure
        // names the attribute that got through. UserName is refused as well, although the page has
        // just changed it for the same player.
        foreach (var (attribute, value) in new[] { ("UserName", new AttributeValue("Kim L")), ("Score", new AttributeValue { N = "99999" }), ("SlotNo", new AttributeValue { N = "2" }), ("isClaim", new AttributeValue { N = "0" }) })
        {
            var denied = await Record.ExceptionAsync(() => tables.UpdateItemAsync(Set(attribute, value))) as AmazonDynamoDBException;
            Assert.True(denied?.ErrorCode == "AccessDeniedException", attribute + ": " + (denied?.ErrorCode ?? "served"));
        }

        // The prize is claimed once, after the end.
        Assert.StartsWith("403 ", await Page("claim"), StringComparison.Ordinal);
        // Moves the end into the past with the stack's client, so the next claim differs from the
        // refused one in nothing but the tournament's end.
        await stack.Tables.UpdateItemAsync(new UpdateItemRequest
        {
            TableName = "zq_star_tournament", Key = new() { ["Tournament_Id"] = new(tournament) }, UpdateExpression = "SET EndDate = :e",
            ExpressionAttributeValues = new() { [":e"] = new("2026-01-02 00:00:00") },
        });
        Assert.StartsWith("200 ", await Page("claim"), StringComparison.Ordinal);
        // The row is marked as claimed by now, so a repeat answers 409 instead of granting the
        // prize again.
        Assert.StartsWith("409 ", await Page("claim"), StringComparison.Ordinal);
        var row = (await stack.Tables.GetItemAsync(new GetItemRequest { TableName = "zq_star_tournamentslot", Key = key, ConsistentRead = true })).Item;
        // Slot 1 from the join, 32 from the last score, the claim mark and the name set through
        // the page; none of the values tried with the player's keys is there.
        Assert.Equal(("1", "32", "1", "Kim K"), (row["SlotNo"].N, row["Score"].N, row["isClaim"].N, row["UserName"].S));
    }
}
