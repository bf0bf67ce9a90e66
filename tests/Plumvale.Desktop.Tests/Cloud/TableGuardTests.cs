/*
 * Checks what a player's own keys and secret can reach when they are used without the game in
 * between. Each test makes one or two new identities with Join, lays down rows through
 * stack.Tables, the maker's client, or through the owner's own keys, and then has the other player
 * try to read or change them. Table requests go straight to the table service, signed with keys
 * that KeysOf and Tables turn into a client; purchase and account rows go through the maker's
 * pages, which take the player's id and secret in the body. Refusals are compared by error code or
 * status, and most tests end with requests that are served.
 */
using System.Globalization;
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Amazon.DynamoDBv2;
using Amazon.DynamoDBv2.Model;
using Amazon.Runtime;
using Plumvale.Game;
using Plumvale.Services.Cloud;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// Two players of one tournament slot on the game's own way to the tables (its identity's keys, straight to the table
/// service): the second sees only names, scores and slot keys, and touches no row of the first.
/// </summary>
[Collection(CloudCollection.Name)]
public sealed class TableGuardTests(CloudStack stack) : IDisposable
{
    /// <summary>
    /// Used here for identities only: new ids, and keys in exchange for a secret. xUnit builds a
    /// new instance of the class for each test, so each test opens and disposes its own.
    /// </summary>
    private readonly CloudConnection connection = new(stack.Settings);

    public void Dispose() => connection.Dispose();

    /// <summary>
    /// Id is the Unique_Id the player's rows carry, Secret proves that id to the identity service
    /// and the maker's pages, and Keys sign table requests. Being a record, it lets a test pair one
    /// player's id with another's secret by a with expression.
    /// </summary>
    private sealed record Player(string Id, string Secret, IdentityCredentials Keys);

    /// <summary>
    /// Builds a client that signs with the given keys and sends to the stack's own table address.
    /// The region is set by hand because signing needs one and the address is given outright. With
    /// no retries, a refusal comes from a single request. The caller disposes the client.
    /// </summary>
    private AmazonDynamoDBClient Tables(AWSCredentials keys) => new(keys, new AmazonDynamoDBConfig
    {
        ServiceURL = stack.Settings.Tables!.ToString(),
        AuthenticationRegion = "us-west-2",
        MaxErrorRetry = 0,
    });

    /// <summary>
    /// The token is sent along with the key id and secret, and the service checks it too: the last
    /// test swaps only the token and is refused.
    /// </summary>
    private static AWSCredentials KeysOf(Player p) => new SessionAWSCredentials(p.Keys.AccessKeyId, p.Keys.SecretKey, p.Keys.SessionToken);

    /// <summary>
    /// Makes a new player from a new secret: the pool gives an id for it, and the id and secret
    /// together give the keys. It writes no table row, so a test lays down whatever rows it needs.
    /// </summary>
    private async Task<Player> Join()
    {
        var secret = IdentityClient.NewSecret();
        var id = await connection.Identity.GetId(stack.Settings.Live.IdentityPool, secret, CancellationToken.None);
        return new Player(id, secret, await connection.Identity.GetCredentials(id, secret, CancellationToken.None));
    }

    [Fact]
    public async Task The_slot_board_a_player_reads_holds_names_scores_and_slot_keys_and_nobody_elses_id_or_secret()
    {
        var (one, two) = (await Join(), await Join());
        // A random tournament name keeps the slot keys of this run apart from other runs, since
        // the name goes into each key.
        var tournament = "board-" + Guid.NewGuid().ToString("N")[..8];
        // The board query matches slot number and start time, not the tournament, so all three
        // rows must carry this one string. Taking the time anew for each row could put one a
        // second later, outside the answer.
        var start = DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        foreach (var (p, name) in new[] { (one, "Ada"), (two, "Bo") })
        {
            // The stored row does hold the player's id. What the test checks is that the board's
            // index query will not hand it out, while the slot key, made from secret, tournament
            // and slot number, may be seen.
            var row = new TournamentSlotDetails
            {
                UniqueId = p.Id, TournamentId = tournament, UserName = name, StartTime = start, SlotNo = 4, Score = 10,
                SlotKey = TournamentSlotKey.Of(p.Secret, tournament, 4),
            };
            // Slot rows are made by the maker's join only.
            await stack.Tables.PutItemAsync(new PutItemRequest { TableName = "zq_tournament_slots", Item = row.ToItem() });
        }

        // A row stored before slot keys still shows, by its name.
        await stack.Tables.PutItemAsync(new PutItemRequest
        {
            TableName = "zq_tournament_slots",
            Item = new TournamentSlotDetails { UniqueId = "us-west-2:" + Guid.NewGuid(), TournamentId = tournament, UserName = "Cy", StartTime = start, SlotNo = 4 }.ToItem(),
        });

        // From here on the reader is the second player, with no more rights than their own keys
        // give.
        using var tables = Tables(KeysOf(two));
        // A null projection leaves the expression out of the request, which asks for every
        // attribute the index holds.
        QueryRequest Board(string? projection) => new()
        {
            TableName = "zq_tournament_slots",
            IndexName = "SlotNo-StartTime-index",
            KeyConditionExpression = "SlotNo = :s AND StartTime = :t",
            ExpressionAttributeValues = new() { [":s"] = new() { N = "4" }, [":t"] = new(start) },
            ProjectionExpression = projection,
        };

        // The whole rows, as the board was once read, and a projection that names the id: both refused.
        foreach (var projection in new[] { null, "UserName, Score, Unique_Id" })
        {
            // ThrowsAsync accepts the exact type only, so an error the SDK models as a subclass,
            // such as ResourceNotFoundException, fails here before its code is compared.
            var refused = await Assert.ThrowsAsync<AmazonDynamoDBException>(() => tables.QueryAsync(Board(projection)));
            Assert.Equal("AccessDeniedException", refused.ErrorCode);
        }

        var answer = await tables.QueryAsync(Board("UserName, Score, SlotNo, StartTime, Slot_Key"));
        // Flattens every attribute to name=value, for example Score=10, so that the checks below
        // search names and values alike. Strings come from S and numbers from N.
        var text = string.Join("\n", answer.Items.SelectMany(i => i.Select(a => a.Key + "=" + (a.Value.S ?? a.Value.N))));
        // The three rows share the same slot and start time, so the index gives them no order to
        // rely on; the names are sorted before comparing.
        Assert.Equal(["Ada", "Bo", "Cy"], answer.Items.Select(i => i["UserName"].S).Order());
        Assert.DoesNotContain("Unique_Id", text);
        Assert.DoesNotContain(one.Id, text);
        Assert.DoesNotContain(one.Secret, text);

        // Each player knows their own row by a key only their secret makes.
        var mine = TournamentSlotKey.Of(two.Secret, tournament, 4);
        // Rebuilt from items that carry no Unique_Id, just as a reader of the board gets them.
        var rows = answer.Items.Select(TournamentSlotDetails.FromItem).ToList();
        // BoardId gives the reader's own id to the row whose slot key equals theirs, so only Bo's
        // row may come out as the second player's.
        Assert.Equal(["Bo"], rows.Where(r => TournamentSlotKey.BoardId(r, mine, two.Id) == two.Id).Select(r => r.UserName));
        // The other two rows must get ids that differ from each other as well: Cy has no slot key
        // and still may not fall together with Ada.
        Assert.Equal(3, rows.Select(r => TournamentSlotKey.BoardId(r, mine, two.Id)).Distinct().Count());
    }

    [Fact]
    public async Task A_friend_reads_of_another_players_rows_their_social_id_level_and_scores_and_nothing_that_is_theirs()
    {
        var (one, two) = (await Join(), await Join());
        // The social id is the hash key of both indexes queried below, so a new one for each run
        // leaves exactly one profile and one level row to find.
        var social = "fb-" + Guid.NewGuid().ToString("N")[..10];
        // The first player writes these rows with their own keys, not the maker's, so the setup
        // also needs the policy to let owners write what friends later read.
        using (var own = Tables(KeysOf(one)))
        {
            // UpdateItem creates the row when the key has none, which is why no put comes first.
            // Gold and Gems are both stored: below, a friend is served the one and refused the
            // other.
            await own.UpdateItemAsync(new UpdateItemRequest
            {
                TableName = "zq_userprofile",
                Key = new() { ["Unique_Id"] = new(one.Id) },
                UpdateExpression = "SET FB_Id = :f, UserName = :n, LastUnlockedLevel = :l, Gold = :c, Gems = :g",
                ExpressionAttributeValues = new()
                {
                    [":f"] = new(social), [":n"] = new("Ada"), [":l"] = new() { N = "12" }, [":c"] = new() { N = "900" }, [":g"] = new() { N = "40" },
                },
            });
            // LevelStar is stored so that the last check has something to leave out: the friends'
            // projection must return three attributes, without the 2 stars.
            await own.PutItemAsync(new PutItemRequest
            {
                TableName = "zq_leveldata",
                Item = new()
                {
                    ["Unique_Id"] = new(one.Id), ["LevelNo"] = new() { N = "7" }, ["FB_Id"] = new(social), ["LevelScore"] = new() { N = "4100" },
                    ["LevelStar"] = new() { N = "2" },
                },
            });
        }

        using var tables = Tables(KeysOf(two));
        QueryRequest Profiles(string? projection) => new()
        {
            TableName = "zq_userprofile", IndexName = "FB_Id-index", KeyConditionExpression = "FB_Id = :f",
            ExpressionAttributeValues = new() { [":f"] = new(social) }, ProjectionExpression = projection,
        };
        QueryRequest Levels(string? projection) => new()
        {
            TableName = "zq_leveldata", IndexName = DataBaseManager.FriendsLevelIndex, KeyConditionExpression = "FB_Id = :f AND LevelNo = :l",
            ExpressionAttributeValues = new() { [":f"] = new(social), [":l"] = new() { N = "7" } }, ProjectionExpression = projection,
        };

        // The whole rows, and projections that name the id or a balance: refused.
        var refusals = new (string Case, QueryRequest Query)[]
        {
            ("whole profile rows", Profiles(null)),
            ("the profile's id", Profiles("FB_Id, LastUnlockedLevel, Unique_Id")),
            ("the profile's gems", Profiles("FB_Id, Gems")),
            ("whole level rows", Levels(null)),
            ("the level row's id", Levels("FB_Id, LevelScore, Unique_Id")),
            ("the level rows by the player's id", new QueryRequest
            {
                TableName = "zq_leveldata", KeyConditionExpression = "Unique_Id = :u", ExpressionAttributeValues = new() { [":u"] = new(one.Id) },
                ProjectionExpression = DataBaseManager.FriendsLevelAttributes,
            }),
        };
        // A query that is answered throws nothing, so refused is null and the message says
        // "served" beside the name of the case.
        foreach (var (name, query) in refusals)
        {
            var refused = await Record.ExceptionAsync(() => tables.QueryAsync(query)) as AmazonDynamoDBException;
            Assert.True(refused?.ErrorCode == "AccessDeniedException", $"{name}: {refused?.ErrorCode ?? "served"}");
        }

        // What the map's frames and the level screens' panel show, as the game asks for it.
        var profile = Assert.Single((await tables.QueryAsync(Profiles(DataBaseManager.FriendsProfileAttributes))).Items);
        // The whole attribute list is compared, so one attribute more in the game's projection
        // fails the test just as a missing one does. Sorting is needed because an item's
        // attributes come in no fixed order.
        Assert.Equal(["FB_Id=" + social, "Gold=900", "LastUnlockedLevel=12"], profile.Select(a => a.Key + "=" + (a.Value.S ?? a.Value.N)).Order());
        var level = Assert.Single((await tables.QueryAsync(Levels(DataBaseManager.FriendsLevelAttributes))).Items);
        Assert.Equal(["FB_Id=" + social, "LevelNo=7", "LevelScore=4100"], level.Select(a => a.Key + "=" + (a.Value.S ?? a.Value.N)).Order());
    }

    [Fact]
    public async Task A_players_keys_used_straight_on_the_tables_touch_only_their_own_rows_of_each_table_the_policy_names()
    {
        var (one, two) = (await Join(), await Join());
        using var tables = Tables(KeysOf(two));
        // Every row is stored under the first player's key, and every attempt in the loop is
        // signed by the second.
        foreach (var (table, key) in CloudTrustTests.PlayerTables(stack, one.Id))
        {
            // Probe marks who wrote last: "one's" is laid down here, and each put or update below
            // tries to turn it into "two's".
            var item = new Dictionary<string, AttributeValue>(key) { ["Probe"] = new("one's") };
            // This table is keyed by Order_Id, so its key does not say whose row it is; the owner
            // goes in as an ordinary attribute.
            if (table == "zq_purchasedetails")
            {
                item["Unique_Id"] = new(one.Id);
            }

            await stack.Tables.PutItemAsync(new PutItemRequest { TableName = table, Item = item });
            // The first entry is taken as the hash key, the part a query must match by equality. A
            // table with a range key therefore has to list its hash key first in PlayerTables.
            var hash = key.First();
            // Each attempt is a function, so nothing is sent until the loop below calls it, one
            // after another and each inside its own exception check.
            var reads = new (string What, Func<Task> Try)[]
            {
                ("get", () => tables.GetItemAsync(new GetItemRequest { TableName = table, Key = key })),
                ("query", () => tables.QueryAsync(new QueryRequest
                {
                    TableName = table, KeyConditionExpression = "#h = :h", ExpressionAttributeNames = new() { ["#h"] = hash.Key },
                    ExpressionAttributeValues = new() { [":h"] = hash.Value },
                })),
                ("scan", () => tables.ScanAsync(new ScanRequest { TableName = table })),
            };
            // The batch repeats the delete on purpose: BatchWriteItem is an operation of its own
            // with its own permission, so a refused DeleteItem says nothing about it.
            var writes = new (string What, Func<Task> Try)[]
            {
                ("put", () => tables.PutItemAsync(new PutItemRequest { TableName = table, Item = new(key) { ["Probe"] = new("two's") } })),
                ("update", () => tables.UpdateItemAsync(new UpdateItemRequest
                {
                    TableName = table, Key = key, UpdateExpression = "SET Probe = :p", ExpressionAttributeValues = new() { [":p"] = new("two's") },
                })),
                ("delete", () => tables.DeleteItemAsync(new DeleteItemRequest { TableName = table, Key = key })),
                ("batch", () => tables.BatchWriteItemAsync(new BatchWriteItemRequest
                {
                    RequestItems = new() { [table] = [new WriteRequest(new DeleteRequest(key))] },
                })),
            };
            // The rows keyed by an order or an address are read and written only through the maker's server.
            foreach (var (what, attempt) in reads.Concat(writes))
            {
                var refused = await Record.ExceptionAsync(attempt) as AmazonDynamoDBException;
                Assert.True(refused?.ErrorCode == "AccessDeniedException", $"{table} {what}: {refused?.ErrorCode ?? "served"} {refused?.Message}");
            }

            // Read back with the maker's client and a consistent read, so a write that took effect
            // in spite of its error would show here as "two's" or as a missing row.
            var kept = await stack.Tables.GetItemAsync(new GetItemRequest { TableName = table, Key = key, ConsistentRead = true });
            Assert.Equal("one's", kept.Item["Probe"].S);
        }

        // Their own rows they read and write.
        var own = new Dictionary<string, AttributeValue> { ["Unique_Id"] = new(two.Id) };
        await tables.UpdateItemAsync(new UpdateItemRequest
        {
            TableName = "zq_userprofile", Key = own, UpdateExpression = "SET Probe = :p", ExpressionAttributeValues = new() { [":p"] = new("two's") },
        });
        // Shows that the second player's keys do work, so the refusals above come from whose row
        // it is and not from keys that are refused everywhere.
        Assert.Equal("two's", (await tables.GetItemAsync(new GetItemRequest { TableName = "zq_userprofile", Key = own, ConsistentRead = true })).Item["Probe"].S);
    }

    [Fact]
    public async Task Purchase_and_account_rows_are_written_and_accounts_signed_in_through_the_makers_server_only_as_the_writers_own()
    {
        var (one, two) = (await Join(), await Join());
        using var http = new HttpClient { BaseAddress = stack.Settings.Pages };
        // Writes the player's id and secret into the body it is given, replacing any already
        // there, and leaves the answer for the caller to read and dispose.
        Task<HttpResponseMessage> PostFor(string page, Player p, JsonObject body)
        {
            body["uid"] = p.Id;
            body["secret"] = p.Secret;
            return http.PostAsync("dedivar/plumvale/zq_api/" + page, new StringContent(body.ToJsonString(), Encoding.UTF8, "application/json"));
        }

        async Task<HttpStatusCode> Post(string page, Player p, JsonObject body)
        {
            using var answer = await PostFor(page, p, body);
            return answer.StatusCode;
        }

        // The owner in the item is separate from the player who sends it, so a case can make the
        // two disagree. Each call builds a new object, because PostFor changes the body it sends.
        JsonObject Order(string order, string owner) => new()
        {
            ["op"] = "put",
            ["item"] = new JsonObject
            {
                ["Order_Id"] = order, ["Unique_Id"] = owner, ["sku"] = "com.quorlex.plumvale.gems1", ["price"] = "0.99", ["PurchasedGems"] = 50, ["ProcessComplete"] = 0,
            },
        };

        // An order the store sold: its receipt's transaction.
        using var sold = await http.PostAsync("store/purchase", new StringContent("""{"productId": "com.quorlex.plumvale.gems1"}""", Encoding.UTF8, "application/json"));
        // The page accepts only orders the store knows: this transaction id goes through, while
        // the made-up GPA order below is refused.
        var order = (string)JsonNode.Parse(await sold.Content.ReadAsStringAsync())!["TransactionID"]!;
        Assert.Equal(HttpStatusCode.OK, await Post("purchaserow.php", one, Order(order, one.Id)));
        // Repeating a put is accepted from the same owner only; the same order sent by the second
        // player is among the refusals below.
        Assert.Equal(HttpStatusCode.OK, await Post("purchaserow.php", one, Order(order, one.Id))); // sent again after a lost answer

        var address = "row-" + Guid.NewGuid().ToString("N")[..8] + "@trust.example";
        const string Password = "plum-tree";
        // The insert carries the password's hash, and the page answers a plain one with 400, as a
        // case below shows. Signing in and pointing send the plain password, to be checked against
        // the stored hash.
        var insert = new JsonObject { ["op"] = "insert", ["email"] = address, ["password"] = PasswordForm.Hash(Password) };
        Assert.Equal(HttpStatusCode.OK, await Post("accountrow.php", one, insert));

        // The status tells the reasons apart: 400 for a body the page will not take, such as an
        // owner other than the sender or a plain password, 403 for an order, account or secret
        // that is not the sender's, 409 for an address already in use.
        var refusals = new (string Case, string Page, Player As, JsonObject Body, HttpStatusCode Status)[]
        {
            ("an order under another's id", "purchaserow.php", two, Order("order-" + Guid.NewGuid().ToString("N")[..8], one.Id), HttpStatusCode.BadRequest),
            ("another's order taken over", "purchaserow.php", two, Order(order, two.Id), HttpStatusCode.Forbidden),
            ("a made-up order", "purchaserow.php", two, Order("GPA.0000-" + Guid.NewGuid().ToString("N")[..8], two.Id), HttpStatusCode.Forbidden),
            ("another's order completed", "purchaserow.php", two, new() { ["op"] = "complete", ["order"] = order }, HttpStatusCode.Forbidden),
            ("another's order moved", "purchaserow.php", two, new() { ["op"] = "move", ["order"] = order, ["to"] = two.Id }, HttpStatusCode.Forbidden),
            ("the right order with a wrong secret", "purchaserow.php", one with { Secret = two.Secret }, Order(order, one.Id), HttpStatusCode.Forbidden),
            ("a taken address", "accountrow.php", two, new() { ["op"] = "insert", ["email"] = address, ["password"] = PasswordForm.Hash("x-y-z") }, HttpStatusCode.Conflict),
            ("a plain password stored", "accountrow.php", two, new() { ["op"] = "insert", ["email"] = "b" + address, ["password"] = "plain" }, HttpStatusCode.BadRequest),
            ("another's account pointed without its password", "accountrow.php", two, new() { ["op"] = "point", ["email"] = address, ["password"] = "guess" }, HttpStatusCode.Forbidden),
            ("another's password changed without the old one", "accountrow.php", two,
                new() { ["op"] = "password", ["email"] = address, ["old"] = "guess", ["new"] = PasswordForm.Hash("mine-now") }, HttpStatusCode.Forbidden),
        };
        // All cases aim at the one order and the one account made above, so the rows read
        // afterwards show whether any of them left a trace.
        foreach (var (name, page, who, body, status) in refusals)
        {
            Assert.True(await Post(page, who, body) == status, name);
        }

        var purchase = (await stack.Tables.GetItemAsync(new GetItemRequest { TableName = "zq_purchasedetails", Key = new() { ["Order_Id"] = new(order) }, ConsistentRead = true })).Item;
        // Still the first player's and still 0: neither the takeover, the move nor the completion
        // went through.
        Assert.Equal((one.Id, "0"), (purchase["Unique_Id"].S, purchase["ProcessComplete"].N));
        var account = (await stack.Tables.GetItemAsync(new GetItemRequest { TableName = "zq_useremaildata", Key = new() { ["Email_Id"] = new(address) }, ConsistentRead = true })).Item;
        // The insert stored the sender as owner and the address as unconfirmed, and the refused
        // insert and point changed neither.
        Assert.Equal((one.Id, "0"), (account["Unique_Id"].S, account["Verified"].N));
        // The first password still fits the stored hash, so the change to another one did not
        // land.
        Assert.True(PasswordForm.Verify(Password, account["Password"].S));

        // Signing in is checked on the server: unconfirmed, unknown, a wrong password (guessing is limited per account, see SignInLimitTests).
        Assert.Equal(HttpStatusCode.Conflict, await Post("accountrow.php", two, new() { ["op"] = "signin", ["email"] = address, ["password"] = Password }));
        // Stands in for the player confirming the address: the maker's client sets the flag
        // itself. Until then even the right password is answered with 409.
        await stack.Tables.UpdateItemAsync(new UpdateItemRequest
        {
            TableName = "zq_useremaildata", Key = new() { ["Email_Id"] = new(address) }, UpdateExpression = "SET Verified = :v",
            ExpressionAttributeValues = new() { [":v"] = new() { N = "1" } },
        });
        Assert.Equal(HttpStatusCode.NotFound, await Post("accountrow.php", two, new() { ["op"] = "signin", ["email"] = "none-" + address, ["password"] = Password }));
        // The second player asks, but the answer names the account's identity, the first player's,
        // together with a secret for it.
        using (var signIn = await PostFor("accountrow.php", two, new() { ["op"] = "signin", ["email"] = address, ["password"] = Password }))
        {
            var joined = JsonNode.Parse(await signIn.Content.ReadAsStringAsync())!;
            Assert.Equal(one.Id, (string?)joined["identity"]);
            // The secret must be a working one: it is exchanged for keys, and those keys must
            // belong to the first player's identity.
            Assert.Equal(one.Id, (await connection.Identity.GetCredentials(one.Id, (string)joined["secret"]!, CancellationToken.None)).IdentityId);
        }

        using var confirmed = await PostFor("accountrow.php", one, new() { ["op"] = "status", ["email"] = address });
        Assert.Equal("""{"verified":true}""", await confirmed.Content.ReadAsStringAsync());

        // The account's password lets a player's other identity take the account along.
        Assert.Equal(HttpStatusCode.OK, await Post("accountrow.php", two, new() { ["op"] = "point", ["email"] = address, ["password"] = Password }));
        // The same request that was refused to the second player above is accepted from the
        // order's owner.
        Assert.Equal(HttpStatusCode.OK, await Post("purchaserow.php", one, new() { ["op"] = "complete", ["order"] = order }));
        // With the right password the account now points at the second player, where "guess" was
        // answered with 403 and changed nothing.
        Assert.Equal(two.Id, (await stack.Tables.GetItemAsync(new GetItemRequest { TableName = "zq_useremaildata", Key = new() { ["Email_Id"] = new(address) }, ConsistentRead = true })).Item["Unique_Id"].S);
    }

    [Fact]
    public async Task The_table_service_refuses_a_wrong_secret_an_unknown_key_a_wrong_token_and_an_unsigned_request()
    {
        var one = await Join();
        var own = new Dictionary<string, AttributeValue> { ["Unique_Id"] = new(one.Id) };
        // One request serves all the cases and the accepted read at the end, so only the keys make
        // the difference between refusal and answer.
        var get = new GetItemRequest { TableName = "zq_userprofile", Key = own };
        var maker = stack.Maker.GetCredentials();
        // Two codes are expected: a known key id whose secret does not fit gives
        // InvalidSignatureException, while an unknown key id, or a known one with a token not its
        // own, gives UnrecognizedClientException.
        var cases = new (string Case, AWSCredentials Keys, string Code)[]
        {
            ("the maker's id with another secret", new BasicAWSCredentials(maker.AccessKey, "not-the-secret"), "InvalidSignatureException"),
            ("the player's key with another secret", new SessionAWSCredentials(one.Keys.AccessKeyId, "not-the-secret", one.Keys.SessionToken), "InvalidSignatureException"),
            ("the player's key with another token", new SessionAWSCredentials(one.Keys.AccessKeyId, one.Keys.SecretKey, "another-token"), "UnrecognizedClientException"),
            ("a made-up key", new BasicAWSCredentials("local", "local"), "UnrecognizedClientException"),
        };
        foreach (var (name, keys, code) in cases)
        {
            using var tables = Tables(keys);
            var refused = await Assert.ThrowsAsync<AmazonDynamoDBException>(() => tables.GetItemAsync(get));
            Assert.True(refused.ErrorCode == code, $"{name}: {refused.ErrorCode} {refused.Message}");
        }

        // A plain HttpClient is used because the SDK's client would sign the request.
        using (var http = new HttpClient())
        {
            using var unsigned = new HttpRequestMessage(HttpMethod.Post, stack.Settings.Tables)
            {
                Content = new StringContent(new JsonObject { ["TableName"] = "zq_userprofile" }.ToJsonString(), Encoding.UTF8, "application/x-amz-json-1.0"),
            };
            // The table service's protocol names the operation in this header, not in the address,
            // so the request is a proper Scan that lacks only its signature.
            unsigned.Headers.Add("X-Amz-Target", "DynamoDB_20120810.Scan");
            using var answer = await http.SendAsync(unsigned);
            Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
            // The status alone is the general 400 for a bad request; the error name in the body
            // shows that the missing signature was the reason.
            Assert.Contains("MissingAuthenticationTokenException", await answer.Content.ReadAsStringAsync());
        }

        // The right keys are served: the player's own row, and the maker's whole table.
        using (var player = Tables(KeysOf(one)))
        {
            // Creates the player's row with their own keys. The read after it depends on this, as
            // Join leaves the table without one.
            await player.UpdateItemAsync(new UpdateItemRequest
            {
                TableName = "zq_userprofile", Key = own, UpdateExpression = "SET Probe = :p", ExpressionAttributeValues = new() { [":p"] = new("one's") },
            });
            Assert.Equal("one's", (await player.GetItemAsync(get)).Item["Probe"].S);
        }

        // The update just above left at least one row in this table, so a scan of a single item is
        // enough to show that the maker is served.
        Assert.NotEmpty((await stack.Tables.ScanAsync(new ScanRequest { TableName = "zq_userprofile", Limit = 1 })).Items);
    }
}
