using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Amazon.DynamoDBv2;
using Amazon.DynamoDBv2.Model;

namespace Plumvale.CloudServer;

/// <summary>
/// The maker's gateway: table requests as JSON ("api1.php" scan … "api5.php" delete) carried out on the class's
/// tables, each authorised by a bearer token ("api_g.php" for a known player id, "api_c.php" for a new one). A
/// token belongs to one identity: a player table (keyed by the player's id) is read and written only at that
/// identity's rows, a slot row made, scored and claimed as the maker's page does it (<see cref="EventRowPage"/>); the
/// shared tables are read and never overwritten or deleted: the maker's event rows are counted up by one on a
/// counter a join or a result counts, the statistics rows by one on the counters the game counts there, as the maker's page counts them (<see cref="StatisticsRowPage"/>). A request is rebuilt from its parts, so no text of it steers an
/// expression, and a refused or stale token is answered "302" for the client to fetch a new one.
/// </summary>
public static class GatewayPages
{
    private const string Tokens = "gateway_tokens";

    /// <summary>How long a token holds before the client is told to fetch a new one.</summary>
    private static readonly TimeSpan TokenLife = TimeSpan.FromHours(1);

    /// <summary>How far the new-id request's time may be from the server's.</summary>
    private static readonly TimeSpan KeyWindow = TimeSpan.FromMinutes(15);

    /// <summary>Tables keyed otherwise that hold one player's data: the gateway serves none of them.</summary>
    private static readonly HashSet<string> Private = ["zq_purchasedetails", "zq_useremaildata"];

    /// <summary>The player tables whose row a set makes: the erasure request and the player's offer rows.</summary>
    private static readonly HashSet<string> MadeBySet = ["Personalizedata_DeleteReq_Info", "zq_dynamic_offers_individuals_data"];

    /// <summary>
    /// The tournament slot tables: a slot row is made once (a second put or first-join update would reset its
    /// claim), and its claim flips from unclaimed to claimed once, so a prize is paid once.
    /// </summary>
    private static readonly HashSet<string> SlotTables = ["zq_tournament_slots", "zq_star_tournamentslot"];

    private const string Claim = "isClaim";

    /// <summary>The slot tables' leaderboard index, the one way to other players' rows, and the attributes it shows of them.</summary>
    private const string BoardIndex = "SlotNo-StartTime-index";

    private static readonly string[] BoardAttributes = ["Unique_Id", "Tournament_Id", "SlotNo", "StartTime", "Score", "UserName"];

    private static readonly Dictionary<string, string> Operators = new(StringComparer.Ordinal)
    {
        ["="] = "=", ["!="] = "<>", [">"] = ">", [">="] = ">=", ["<"] = "<", ["<="] = "<=",
    };

    private sealed record TableKeys(string Hash, string? Range, bool PlayerTable);

    public static void Map(WebApplication app, StackOptions o, StackSetup stack)
    {
        var tables = ReadTables(Path.Combine(o.CloudDir, "tables.json"));
        var boardKey = SHA256.HashData(Encoding.UTF8.GetBytes("leaderboard," + AdsPages.Phrase(o)));
        var players = new PlayerKeys(o.TablesUrl);
        foreach (var cls in stack.Classes)
        {
            var root = "/" + cls.PageFolder + "qxapi/";
            app.MapPost(root + "api_g.php", (Delegate)((HttpContext c) => TokenForId(c, stack, cls)));
            app.MapPost(root + "api_c.php", (Delegate)((HttpContext c) => NewId(c, stack, cls)));
            foreach (var (page, kind) in new[] { ("api1.php", "scan"), ("api2.php", "query"), ("api3.php", "put"), ("api4.php", "update"), ("api5.php", "delete") })
            {
                app.MapPost(root + page, (Delegate)((HttpContext c) => Table(c, stack, players, cls, tables, kind, boardKey)));
            }
        }
    }

    private static Dictionary<string, TableKeys> ReadTables(string file)
    {
        var keys = new Dictionary<string, TableKeys>(StringComparer.Ordinal);
        foreach (var t in JsonNode.Parse(File.ReadAllText(file))!["tables"]!.AsArray())
        {
            if ((bool?)t!["server"] ?? false)
            {
                continue;
            }

            var name = (string)t["name"]!;
            var hash = (string)t["hash"]![0]!;
            var range = t["range"] is JsonArray r ? (string?)r[0] : null;
            if (!Private.Contains(name))
            {
                keys[name] = new TableKeys(hash, range, hash is "Unique_Id" or "UniqueId");
            }
        }

        return keys;
    }

    private static async Task<IResult> TokenForId(HttpContext c, StackSetup stack, PlayerClass cls)
    {
        var body = await RequestBody.Read(c);
        var uid = RequestBody.Text(body, "uid") ?? "";
        if (uid.Length == 0 || !RequestBody.TextOrAbsent(body, "secret"))
        {
            return Malformed("uid and secret are texts");
        }

        if (!IdentityProof.Readable(uid))
        {
            return Malformed(IdentityProof.TooLong);
        }

        // A token only for an identity the identity service gave out, of this class's pool, proven by its device's
        // secret: the id alone is on every leaderboard.
        var proof = await IdentityProof.Check(stack, uid, IdentityProof.Plausible(RequestBody.Text(body, "secret")), cls.IdentityPool);
        if (proof != ProofOutcome.Proven)
        {
            return Error("403");
        }

        return Answer(new JsonObject { ["token"] = await Issue(stack, cls, uid) });
    }

    private static async Task<IResult> NewId(HttpContext c, StackSetup stack, PlayerClass cls)
    {
        var body = await RequestBody.Read(c);
        if (body == null || !RequestBody.TextOrAbsent(body, "key1") || !RequestBody.TextOrAbsent(body, "key2") || !RequestBody.TextOrAbsent(body, "secret"))
        {
            return Malformed("key1, key2 and secret are texts");
        }

        var time = RequestBody.Text(body, "key1") ?? "";
        var key = RequestBody.Text(body, "key2") ?? "";
        var fresh = DateTime.TryParse(time, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var at)
            && (DateTime.UtcNow - at).Duration() <= KeyWindow;
        if (!fresh || !CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(key), Encoding.ASCII.GetBytes(RequestKey(time))))
        {
            return Error("403");
        }

        // The key is the same for every copy of the game: the new identity is bound to the asking device's secret.
        if (IdentityProof.Plausible(RequestBody.Text(body, "secret")) is not { } secret)
        {
            return Malformed("a new identity needs the device's secret");
        }

        var id = cls.CredentialsRegion + ":" + Guid.NewGuid().ToString();
        await IdentityProof.Make(stack, id, cls.IdentityPool, secret);
        return Answer(new JsonObject { ["token"] = await Issue(stack, cls, id), ["identity"] = id });
    }

    /// <summary>The key the game's new-id request carries: the MD5 of the maker's and product's names and the time.</summary>
    public static string RequestKey(string time)
    {
#pragma warning disable CA5351 // the client's form: it names the request, the time window limits it
        return Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes("Quorlex Plumvale," + time)));
#pragma warning restore CA5351
    }

    private static async Task<string> Issue(StackSetup stack, PlayerClass cls, string identity)
    {
        var token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(24));
        await stack.Tables.PutItemAsync(new PutItemRequest
        {
            TableName = Tokens,
            Item = new Dictionary<string, AttributeValue>
            {
                ["Token"] = new(Digest(token)),
                ["Identity"] = new(identity),
                ["TablePrefix"] = new(cls.TablePrefix),
                ["Expires"] = new() { N = DateTimeOffset.UtcNow.Add(TokenLife).ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture) },
            },
        });
        return token;
    }

    private static string Digest(string token) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    /// <summary>The identity a request's bearer token stands for in this class; null when it is unknown, stale or another class's.</summary>
    private static async Task<string?> Bearer(HttpContext c, StackSetup stack, PlayerClass cls)
    {
        var header = c.Request.Headers.Authorization.ToString();
        if (!header.StartsWith("Bearer ", StringComparison.Ordinal) || header.Length <= 7)
        {
            return null;
        }

        var row = await stack.Tables.GetItemAsync(new GetItemRequest
        {
            TableName = Tokens,
            Key = new Dictionary<string, AttributeValue> { ["Token"] = new(Digest(header[7..])) },
            ConsistentRead = true,
        });
        if (row.Item is not { Count: > 0 } item || item["TablePrefix"].S != cls.TablePrefix
            || long.Parse(item["Expires"].N, CultureInfo.InvariantCulture) < DateTimeOffset.UtcNow.ToUnixTimeSeconds())
        {
            return null;
        }

        return item["Identity"].S;
    }

    private static async Task<IResult> Table(HttpContext c, StackSetup stack, PlayerKeys players, PlayerClass cls, Dictionary<string, TableKeys> tables, string kind, byte[] boardKey)
    {
        var identity = await Bearer(c, stack, cls);
        if (identity == null)
        {
            return Error("302");
        }

        var body = await RequestBody.Read(c);
        if (body?["data"] is not JsonObject data || !RequestBody.TextOrAbsent(body, "uid") || !RequestBody.TextOrAbsent(data, "TableName"))
        {
            return Malformed("the request is an object with a data object; uid and TableName are texts");
        }

        if (RequestBody.Text(body, "uid") != identity)
        {
            return Error("403");
        }

        var name = RequestBody.Text(data, "TableName") ?? "";
        if (!tables.TryGetValue(name, out var keys))
        {
            return Error("403");
        }

        try
        {
            var table = cls.TablePrefix + name;
            // A player's own rows are written with the player's own key, held to the access policy at the table
            // service's door as the device's requests are; the maker's rows only as the maker's pages count them.
            var writer = keys.PlayerTable ? players.For(identity, cls) : stack.Tables;
            return kind switch
            {
                "scan" => await Scan(stack, table, keys, data),
                "query" => await Query(stack, table, name, keys, data, identity, boardKey),
                "put" => await Put(stack, writer, cls, table, name, keys, data, identity),
                "update" => await Update(stack, writer, cls, table, name, keys, data, identity),
                _ => await Delete(writer, table, keys, data, identity),
            };
        }
        catch (GatewayRefusal)
        {
            return Error("403");
        }
        catch (ConditionalCheckFailedException)
        {
            return Answer(false);
        }
        catch (Amazon.DynamoDBv2.AmazonDynamoDBException e) when (PlayerKeys.Refused(e))
        {
            return Error("403");
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or KeyNotFoundException or JsonException or Amazon.DynamoDBv2.AmazonDynamoDBException)
        {
            return Malformed(e.Message);
        }
    }

    private static async Task<IResult> Scan(StackSetup stack, string table, TableKeys keys, JsonObject data)
    {
        if (keys.PlayerTable)
        {
            throw new GatewayRefusal();
        }

        var request = new ScanRequest { TableName = table, ConsistentRead = true };
        if (data["FilterExpression"] is JsonValue filter)
        {
            var (expression, names, values, _) = Conditions((string)filter!, Values(data["ExpressionAttributeValues"]));
            (request.FilterExpression, request.ExpressionAttributeNames, request.ExpressionAttributeValues) = (expression, names, values);
        }

        var rows = new JsonArray();
        do
        {
            var page = await stack.Tables.ScanAsync(request);
            foreach (var item in page.Items ?? [])
            {
                rows.Add(Row(item));
            }

            request.ExclusiveStartKey = page.LastEvaluatedKey is { Count: > 0 } next ? next : null;
        }
        while (request.ExclusiveStartKey != null && rows.Count < 2000);

        return Answer(rows);
    }

    private static async Task<IResult> Query(StackSetup stack, string table, string name, TableKeys keys, JsonObject data, string identity, byte[] boardKey)
    {
        var index = (string?)data["IndexName"];
        var (expression, names, values, equal) = Conditions((string?)data["KeyConditionExpression"] ?? "", Values(data["ExpressionAttributeValues"]));
        var board = index == BoardIndex && SlotTables.Contains(name);
        if (keys.PlayerTable && !board && (index != null || !equal.Contains((keys.Hash, identity))))
        {
            throw new GatewayRefusal();
        }

        var request = new QueryRequest
        {
            TableName = table,
            IndexName = index,
            KeyConditionExpression = expression,
            ExpressionAttributeNames = names,
            ExpressionAttributeValues = values,
            ConsistentRead = index == null,
        };
        if (board)
        {
            foreach (var (attribute, n) in BoardAttributes.Select((a, n) => (a, n)))
            {
                names["#p" + n.ToString(CultureInfo.InvariantCulture)] = attribute;
            }

            request.ProjectionExpression = string.Join(", ", BoardAttributes.Select((_, n) => "#p" + n.ToString(CultureInfo.InvariantCulture)));
        }

        var rows = new JsonArray();
        do
        {
            var page = await stack.Tables.QueryAsync(request);
            foreach (var item in page.Items ?? [])
            {
                rows.Add(Row(board ? OnBoard(item, identity, boardKey) : item));
            }

            request.ExclusiveStartKey = page.LastEvaluatedKey is { Count: > 0 } next ? next : null;
        }
        while (request.ExclusiveStartKey != null && rows.Count < 2000);

        return Answer(rows);
    }

    /// <summary>
    /// A leaderboard row as the asking player sees it: their own row keeps their id, every other player's id is
    /// replaced by a key of that slot alone, so the board tells players apart without handing out what names an identity.
    /// </summary>
    private static Dictionary<string, AttributeValue> OnBoard(Dictionary<string, AttributeValue> item, string identity, byte[] boardKey)
    {
        if (!item.TryGetValue("Unique_Id", out var id) || id.S == identity)
        {
            return item;
        }

        var place = (item.TryGetValue("Tournament_Id", out var t) ? t.S ?? t.N : "") + "," + (item.TryGetValue("SlotNo", out var n) ? n.S ?? n.N : "") + "," + id.S;
        var key = "slot-" + Convert.ToHexStringLower(HMACSHA256.HashData(boardKey, Encoding.UTF8.GetBytes(place)))[..20];
        return new Dictionary<string, AttributeValue>(item) { ["Unique_Id"] = new(key) };
    }

    /// <summary>The maker's event rows: a player's request adds one to the counters a join or a result counts, and nothing else.</summary>
    private static bool MakersEvent(string name) => EventRowPage.Counters.ContainsKey(name) || EventRowPage.Kinds.Values.Any(k => k.Tournaments == name);

    /// <summary>A slot row asked for by a put or a first join's whole-row set: made and counted by the maker's join, once.</summary>
    private static async Task<IResult> Join(StackSetup stack, PlayerClass cls, string name, Dictionary<string, AttributeValue> values, string identity)
    {
        var tournament = values.GetValueOrDefault("Tournament_Id")?.S ?? throw new FormatException("the slot row needs its Tournament_Id");
        var joined = await EventRowPage.JoinAs(stack, cls, identity, EventRowPage.KindOfSlots(name)!, tournament, values.GetValueOrDefault("UserName")?.S ?? "");
        return Answer(joined.Joined);
    }

    private static async Task<IResult> Put(StackSetup stack, IAmazonDynamoDB writer, PlayerClass cls, string table, string name, TableKeys keys, JsonObject data, string identity)
    {
        var item = Values(data["Item"]);
        if (!item.TryGetValue(keys.Hash, out var hash) || (keys.PlayerTable && hash.S != identity) || MakersEvent(name))
        {
            throw new GatewayRefusal();
        }

        if (SlotTables.Contains(name))
        {
            return await Join(stack, cls, name, item, identity);
        }

        if (StatisticsRowPage.Tables.ContainsKey(name))
        {
            // A new statistics row starts at 0 but for the counters this device counts, once, as the maker's page makes it.
            var counts = item.Where(p => p.Key != keys.Hash).ToList();
            if (counts.Any(p => p.Value.N is not ("0" or "1")))
            {
                throw new GatewayRefusal();
            }

            return await Statistics(stack, cls, identity, name, hash.S ?? "", [.. counts.Where(p => p.Value.N == "1").Select(p => p.Key)], null);
        }

        var request = new PutItemRequest { TableName = table, Item = item };
        if (!keys.PlayerTable)
        {
            // A shared row is made once; its counters are only ever counted up after that.
            request.ConditionExpression = "attribute_not_exists(#h)";
            request.ExpressionAttributeNames = new Dictionary<string, string> { ["#h"] = keys.Hash };
        }

        await writer.PutItemAsync(request);
        return Answer(true);
    }

    private static async Task<IResult> Update(StackSetup stack, IAmazonDynamoDB writer, PlayerClass cls, string table, string name, TableKeys keys, JsonObject data, string identity)
    {
        var key = Values(data["Key"]);
        CheckKey(key, keys, identity);
        var expression = (string?)data["UpdateExpression"] ?? "";
        var add = expression.StartsWith("add ", StringComparison.Ordinal);
        if (!add && !expression.StartsWith("set ", StringComparison.Ordinal))
        {
            throw new FormatException("the update is neither set nor add");
        }

        if (!add && !keys.PlayerTable)
        {
            throw new GatewayRefusal();
        }

        var values = Values(data["ExpressionAttributeValues"]);
        var attributeNames = data["ExpressionAttributeNames"]?.AsObject().Select(p => (string?)p.Value ?? "").ToList() ?? [];
        if (attributeNames.Count == 0)
        {
            throw new FormatException("an update needs an attribute");
        }

        if (StatisticsRowPage.Tables.ContainsKey(name))
        {
            return await CountStatistics(stack, cls, identity, name, keys, key, data, add);
        }

        if (SlotTables.Contains(name))
        {
            return await UpdateSlot(stack, cls, name, key[keys.Range!], attributeNames, values, add, identity);
        }

        if (!keys.PlayerTable)
        {
            return await CountEvent(stack, cls, name, key, attributeNames, values, identity);
        }

        var names = new Dictionary<string, string>();
        var placeholders = new Dictionary<string, AttributeValue>();
        var parts = new List<string>();
        foreach (var attribute in attributeNames)
        {
            if (attribute == keys.Hash || attribute == keys.Range || !values.TryGetValue(":" + attribute, out var value) || (add && value.N == null))
            {
                throw new FormatException("attribute " + attribute + " cannot be updated so");
            }

            var n = names.Count.ToString(CultureInfo.InvariantCulture);
            names["#a" + n] = attribute;
            placeholders[":v" + n] = value;
            parts.Add(add ? $"#a{n} :v{n}" : $"#a{n} = :v{n}");
        }

        var request = new UpdateItemRequest
        {
            TableName = table,
            Key = key,
            UpdateExpression = (add ? "ADD " : "SET ") + string.Join(", ", parts),
            ExpressionAttributeNames = names,
            ExpressionAttributeValues = placeholders,
        };
        if (add || !MadeBySet.Contains(name))
        {
            // Fields and counts go into the player's rows that are there, never into new rows.
            request.ConditionExpression = "attribute_exists(#h)";
            names["#h"] = keys.Hash;
        }

        await writer.UpdateItemAsync(request);
        return Answer(true);
    }

    /// <summary>
    /// The maker's event rows, counted as the maker's page counts them: one more on each counter a join or a result
    /// counts, once for the player, on a row that is there.
    /// </summary>
    private static async Task<IResult> CountEvent(StackSetup stack, PlayerClass cls, string name, Dictionary<string, AttributeValue> key, List<string> attributes,
        Dictionary<string, AttributeValue> values, string identity)
    {
        if (!EventRowPage.Counters.TryGetValue(name, out var counters) || key.GetValueOrDefault("Id")?.N is not { } text
            || !long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var id)
            || attributes.Any(a => values.GetValueOrDefault(":" + a)?.N != "1" || !counters.Contains(a, StringComparer.Ordinal)))
        {
            throw new GatewayRefusal();
        }

        var counted = true;
        foreach (var counter in attributes)
        {
            counted &= await EventRowPage.CountEvent(stack, cls.TablePrefix + name, id, counter, identity) != OnceCounts.Outcome.Refused;
        }

        return Answer(counted);
    }

    /// <summary>
    /// A slot row's update, as the maker's page makes each: a first join's whole row (made where none is, never over
    /// an entry), a score (with the levels it counts, "Levels" joined by ","), the claim once the tournament is over,
    /// a new name, a button tap; nothing else of the row is a player's to write.
    /// </summary>
    private static async Task<IResult> UpdateSlot(StackSetup stack, PlayerClass cls, string name, AttributeValue tournament, List<string> attributes,
        Dictionary<string, AttributeValue> values, bool add, string identity)
    {
        var kindName = EventRowPage.KindOfSlots(name)!;
        var kind = EventRowPage.Kinds[kindName];
        var id = tournament.S ?? throw new FormatException("the slot row's Tournament_Id is a text");
        if (!add && attributes.Contains(Claim) && values.GetValueOrDefault(":" + Claim)?.N is { } c && c != "1")
        {
            var row = values.Where(v => v.Key.StartsWith(':')).ToDictionary(v => v.Key[1..], v => v.Value);
            row["Tournament_Id"] = tournament;
            return await Join(stack, cls, name, row, identity);
        }

        switch (add, attributes.Order(StringComparer.Ordinal).ToArray())
        {
            case (false, ["Score"] or ["Levels", "Score"]):
                var wanted = long.TryParse(values.GetValueOrDefault(":Score")?.N, NumberStyles.None, CultureInfo.InvariantCulture, out var w) ? w
                    : throw new FormatException("a score is a whole number");
                var levels = (values.GetValueOrDefault(":Levels")?.S ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries);
                return Answer((await EventRowPage.ScoreAs(stack, cls, identity, kindName, id, wanted, levels)).Status == 200);
            case (false, [Claim]) when values.GetValueOrDefault(":" + Claim)?.N == "1":
                return Answer((await EventRowPage.ClaimAs(stack, cls, identity, kind, id)).Status == 200);
            case (false, ["UserName"]) when values.GetValueOrDefault(":UserName")?.S is { } userName:
                return Answer(await EventRowPage.NameAs(stack, cls, identity, kind, id, userName));
            case (true, ["ButtonClick"]) when values.GetValueOrDefault(":ButtonClick")?.N == "1":
                return Answer(await EventRowPage.ClickAs(stack, cls, identity, kind, id));
            default:
                throw new GatewayRefusal();
        }
    }

    /// <summary>
    /// A statistics row counted as the maker's page counts it: one more on each counter sent as 1, made where
    /// missing; a level condition's one move sends its not-affected counter as -1 beside the affected one.
    /// </summary>
    private static async Task<IResult> CountStatistics(StackSetup stack, PlayerClass cls, string identity, string name, TableKeys keys, Dictionary<string, AttributeValue> key,
        JsonObject data, bool add)
    {
        var values = Values(data["ExpressionAttributeValues"]);
        var counted = data["ExpressionAttributeNames"]?.AsObject().Select(p => (string?)p.Value ?? "").ToList() ?? [];
        var from = counted.Where(a => values.GetValueOrDefault(":" + a)?.N == "-1").ToList();
        if (!add || counted.Count == 0 || counted.Any(a => values.GetValueOrDefault(":" + a)?.N is not ("1" or "-1")) || from.Count > 1)
        {
            throw new GatewayRefusal();
        }

        return await Statistics(stack, cls, identity, name, key[keys.Hash].S ?? "", [.. counted.Except(from)], from.FirstOrDefault());
    }

    private static async Task<IResult> Statistics(StackSetup stack, PlayerClass cls, string identity, string name, string title, List<string?> counters, string? from)
    {
        if (!StatisticsRowPage.Tables[name].KeyAllowed(title))
        {
            throw new GatewayRefusal();
        }

        var (status, _) = await StatisticsRowPage.Tally(stack, cls, identity, name, title, counters, from);
        return status == 403 ? throw new GatewayRefusal() : Answer(status == 200);
    }

    private static async Task<IResult> Delete(IAmazonDynamoDB writer, string table, TableKeys keys, JsonObject data, string identity)
    {
        var key = Values(data["Key"]);
        if (!keys.PlayerTable)
        {
            throw new GatewayRefusal();
        }

        CheckKey(key, keys, identity);
        await writer.DeleteItemAsync(new DeleteItemRequest { TableName = table, Key = key });
        return Results.Text(new JsonObject { ["response"] = new JsonObject { ["status"] = 200 } }.ToJsonString(), "application/json");
    }

    private static void CheckKey(Dictionary<string, AttributeValue> key, TableKeys keys, string identity)
    {
        if (!key.TryGetValue(keys.Hash, out var hash) || key.Count != (keys.Range == null ? 1 : 2) || (keys.Range != null && !key.ContainsKey(keys.Range)))
        {
            throw new FormatException("the key is not the table's");
        }

        if (keys.PlayerTable && hash.S != identity)
        {
            throw new GatewayRefusal();
        }
    }

    /// <summary>Conditions "K OP :P" joined by " and ", rebuilt with placeholders of the server's own.</summary>
    private static (string Expression, Dictionary<string, string> Names, Dictionary<string, AttributeValue> Values, HashSet<(string, string?)> Equal) Conditions(
        string text, Dictionary<string, AttributeValue> given)
    {
        var equal = new HashSet<(string, string?)>();
        var names = new Dictionary<string, string>();
        var values = new Dictionary<string, AttributeValue>();
        var parts = new List<string>();
        foreach (var condition in text.Split(" and ", StringSplitOptions.None))
        {
            var words = condition.Trim().Split(' ');
            if (words.Length != 3 || !Operators.TryGetValue(words[1], out var op) || !given.TryGetValue(words[2], out var value))
            {
                throw new FormatException("condition '" + condition + "' is not of the form K OP :P");
            }

            var n = names.Count.ToString(CultureInfo.InvariantCulture);
            names["#c" + n] = words[0];
            values[":v" + n] = value;
            parts.Add($"#c{n} {op} :v{n}");
            if (op == "=")
            {
                equal.Add((words[0], value.S));
            }
        }

        return (string.Join(" and ", parts), names, values, equal);
    }

    /// <summary>Typed values { name: { "S"|"N": text } }; only text and numbers are taken.</summary>
    private static Dictionary<string, AttributeValue> Values(JsonNode? node)
    {
        var values = new Dictionary<string, AttributeValue>(StringComparer.Ordinal);
        foreach (var (name, typed) in node?.AsObject() ?? [])
        {
            var entry = typed?.AsObject().LastOrDefault() ?? throw new FormatException(name + " has no value");
            var text = (string?)entry.Value ?? "";
            values[name] = entry.Key switch
            {
                "S" => new AttributeValue(text),
                "N" when decimal.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out _) => new AttributeValue { N = text },
                _ => throw new FormatException(name + " is not a text or a number"),
            };
        }

        return values;
    }

    private static JsonObject Row(Dictionary<string, AttributeValue> item)
    {
        var row = new JsonObject();
        foreach (var (name, value) in item)
        {
            if (value.S != null)
            {
                row[name] = new JsonObject { ["S"] = value.S };
            }
            else if (value.N != null)
            {
                row[name] = new JsonObject { ["N"] = value.N };
            }
        }

        return row;
    }

    private static IResult Answer(JsonNode result) =>
        Results.Text(new JsonObject { ["response"] = new JsonObject { ["result"] = result } }.ToJsonString(), "application/json");

    private static IResult Answer(bool done) => Answer(JsonValue.Create(done));

    /// <summary>A request the gateway cannot read: 400, with the reason.</summary>
    private static IResult Malformed(string reason) =>
        Results.Text(new JsonObject { ["error"] = new JsonObject { ["status"] = "400", ["reason"] = reason } }.ToJsonString(), "application/json", statusCode: 400);

    private static IResult Error(string status) =>
        Results.Text(new JsonObject { ["error"] = new JsonObject { ["status"] = status } }.ToJsonString(), "application/json");

    private sealed class GatewayRefusal : Exception;
}
