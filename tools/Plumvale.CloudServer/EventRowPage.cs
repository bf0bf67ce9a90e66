using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Amazon.DynamoDBv2;
using Amazon.DynamoDBv2.DocumentModel;
using Amazon.DynamoDBv2.Model;

namespace Plumvale.CloudServer;

/// <summary>
/// What a player adds to the maker's event rows, checked here because the access policy cannot say it: one more on
/// a counter a join or a result counts, on an event row that exists ("count"); a first join of a leaderboard
/// tournament, counted once however often it is sent ("join"); and the player's own tournament score, which rises
/// by at most what one level can give ("score"); the prize's claim, which flips once ("claim"); and the statistics
/// rows' counts (<see cref="StatisticsRowPage"/>, "tally"). The player's
/// keys only read those tables and change no more of their slot row than its name, slot key and button count; the server writes them
/// with the maker's key. Every request is proven by the device's secret (<see cref="PlayerRowPages"/>).
/// </summary>
public static partial class EventRowPage
{
    /// <summary>The counters of each event table a player's request may add one to, keyed by the event's number "Id".</summary>
    public static readonly Dictionary<string, string[]> Counters = new(StringComparer.Ordinal)
    {
        ["zq_gift_tournament_details"] = ["TotalUsers", "Gifts_1_Completed", "Gifts_2_Completed", "Gifts_3_Completed", "GiftButtonClick"],
        ["zq_level_tournament"] = ["TotalUsers", "Total_Completed", "TournamentButtonClick"],
    };

    /// <summary>The kind of tournament whose slot rows <paramref name="slots"/> holds; null for any other table.</summary>
    public static string? KindOfSlots(string slots) => Kinds.FirstOrDefault(k => k.Value.Slots == slots).Key;

    /// <summary>The leaderboard tournaments: their rows, their slot rows, and the most one won level adds to a score.</summary>
    public static readonly Dictionary<string, (string Tournaments, string Slots, int LevelMost)> Kinds = new(StringComparer.Ordinal)
    {
        // A blast level counts its blasted candies: a long level's cascades stay well under this.
        ["blast"] = ("zq_tournaments", "zq_tournament_slots", 5_000),
        // Five a star and a bonus of at most five.
        ["star"] = ("zq_star_tournament", "zq_star_tournamentslot", 20),
    };

    /// <summary>The most players one slot holds.</summary>
    public const int SlotSize = 15;

    /// <summary>How long a join that wrote its row but not yet its slot is left to finish before a retry finishes it.</summary>
    private static readonly TimeSpan JoinUnderway = TimeSpan.FromSeconds(30);

    private const string JoinedAt = "JoinedAt";

    public static Task<IResult> Serve(StackSetup stack, PlayerClass cls, string uid, JsonObject body) => RequestBody.Text(body, "op") switch
    {
        "count" => Count(stack, cls, uid, body),
        "join" => Join(stack, cls, uid, body),
        "score" => Score(stack, cls, uid, body),
        "claim" => Claim(stack, cls, uid, body),
        "name" => Rename(stack, cls, uid, body),
        "click" => Click(stack, cls, uid, body),
        "enter" => Enter(stack, cls, uid, body),
        "handover" => HandOver(stack, cls, uid, body),
        "tally" => StatisticsRowPage.Serve(stack, cls, uid, body),
        _ => Task.FromResult(PlayerRowPages.Answer(400, "op must be count, join, score, claim, name, click, enter, handover or tally")),
    };

    private static async Task<IResult> Count(StackSetup stack, PlayerClass cls, string uid, JsonObject body)
    {
        var table = RequestBody.Text(body, "table") ?? "";
        var counter = RequestBody.Text(body, "counter") ?? "";
        if (!Counters.TryGetValue(table, out var counters) || !counters.Contains(counter, StringComparer.Ordinal))
        {
            return PlayerRowPages.Answer(403, "a player counts only the counters a join or a result counts");
        }

        if (!long.TryParse(RequestBody.Text(body, "id"), NumberStyles.None, CultureInfo.InvariantCulture, out var id) || id <= 0)
        {
            return PlayerRowPages.Answer(400, "id must be the event's number, as text");
        }

        return await CountEvent(stack, cls.TablePrefix + table, id, counter, uid) != OnceCounts.Outcome.Refused
            ? PlayerRowPages.Answer(200, null)
            : PlayerRowPages.Answer(404, "no event has the id");
    }

    /// <summary>One more on an event row's <paramref name="counter"/>, once for the player, on a row that exists; the gateway's counts come here too.</summary>
    public static async Task<OnceCounts.Outcome> CountEvent(StackSetup stack, string table, long id, string counter, string uid) =>
        (await OnceCounts.Count(stack.Tables, table, new() { ["Id"] = Number(id) }, counter, uid, condition: "attribute_exists(Id)")).Outcome;

    /// <summary>
    /// A first join: the slot row is made first, only where none is, and only the request that made it counts the
    /// player in; the count it answers gives the slot. A retry (a lost answer, a second device) finds the row and is
    /// answered it. A row still without its slot is a join underway: answered 409, to be asked again.
    /// </summary>
    private static async Task<IResult> Join(StackSetup stack, PlayerClass cls, string uid, JsonObject body)
    {
        if (!Kinds.ContainsKey(RequestBody.Text(body, "kind") ?? "") || RequestBody.Text(body, "tournament") is not { Length: > 0 and <= 256 } tournamentId)
        {
            return PlayerRowPages.Answer(400, "kind must be blast or star and tournament the tournament's id");
        }

        var joined = await JoinAs(stack, cls, uid, RequestBody.Text(body, "kind")!, tournamentId, RequestBody.Text(body, "name") ?? "");
        return joined.Row is { } row ? Joined(row, joined.Joined) : PlayerRowPages.Answer(joined.Status, joined.Reason);
    }

    /// <summary>The outcome of a join: the row and whether this request made it, or a status and its reason.</summary>
    public sealed record JoinOutcome(int Status, string? Reason, Dictionary<string, AttributeValue>? Row, bool Joined);

    /// <summary>A first join of <paramref name="kindName"/>'s tournament, as <see cref="Join"/> describes it; the gateway's slot writes come here too.</summary>
    public static async Task<JoinOutcome> JoinAs(StackSetup stack, PlayerClass cls, string uid, string kindName, string tournamentId, string name)
    {
        var kind = Kinds[kindName];
        var (tournaments, slots) = (cls.TablePrefix + kind.Tournaments, cls.TablePrefix + kind.Slots);
        var tournament = (await stack.Tables.GetItemAsync(new GetItemRequest { TableName = tournaments, Key = new() { ["Tournament_Id"] = new(tournamentId) }, ConsistentRead = true })).Item;
        if (tournament is not { Count: > 0 })
        {
            return new(404, "no tournament has the id", null, false);
        }

        var key = SlotKey(uid, tournamentId);
        var row = await Slot(stack, slots, key);
        if (row == null)
        {
            name = name.Trim();
            var made = new Dictionary<string, AttributeValue>(key)
            {
                ["UserName"] = new(name.Length == 0 ? "-" : name[..Math.Min(name.Length, 40)]),
                ["StartTime"] = new(tournament.GetValueOrDefault("StartDate")?.S ?? ""),
                ["EndTime"] = new(tournament.GetValueOrDefault("EndDate")?.S ?? ""),
                ["isClaim"] = new() { N = "0" },
                ["Score"] = new() { N = "0" },
                // The board's key of the row, made with it: every device of the player reads it from their own row,
                // and it names nobody to the slot's other players.
                [BoardKey] = NewBoardKey(),
                [JoinedAt] = new(DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture)),
            };
            try
            {
                await stack.Tables.PutItemAsync(new PutItemRequest { TableName = slots, Item = made, ConditionExpression = "attribute_not_exists(Unique_Id)" });
                return new(200, null, await CountIn(stack, tournaments, slots, tournamentId, key, tournament, uid), true);
            }
            catch (ConditionalCheckFailedException)
            {
                row = await Slot(stack, slots, key);
            }
        }

        if (row == null)
        {
            return Underway;
        }

        if (row.ContainsKey("SlotNo"))
        {
            return new(200, null, row.ContainsKey(BoardKey) ? row : await GiveBoardKey(stack, slots, key), false);
        }

        // The request that made the row ended before it counted (the server stopped): the row's join is finished once.
        var started = DateTime.TryParse(row.GetValueOrDefault(JoinedAt)?.S, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var at) ? at : DateTime.MinValue;
        if (DateTime.UtcNow - started < JoinUnderway)
        {
            return Underway;
        }

        try
        {
            await stack.Tables.UpdateItemAsync(new UpdateItemRequest
            {
                TableName = slots, Key = key, UpdateExpression = "SET #j = :now", ConditionExpression = "#j = :then",
                ExpressionAttributeNames = new() { ["#j"] = JoinedAt },
                ExpressionAttributeValues = new() { [":now"] = new(DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture)), [":then"] = row[JoinedAt] },
            });
        }
        catch (ConditionalCheckFailedException)
        {
            return Underway;
        }

        return new(200, null, await CountIn(stack, tournaments, slots, tournamentId, key, tournament, uid), true);
    }

    private static readonly JoinOutcome Underway = new(409, "the join is underway; ask again", null, false);

    /// <summary>The slot row's key on the board: given by the join, never by a player, so no row can pass for another's.</summary>
    private const string BoardKey = "Slot_Key";

    private static AttributeValue NewBoardKey() => new("slot-" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(12)));

    /// <summary>A row joined before rows had board keys gets one, once; the row as it then is.</summary>
    private static async Task<Dictionary<string, AttributeValue>> GiveBoardKey(StackSetup stack, string slots, Dictionary<string, AttributeValue> key)
    {
        try
        {
            await stack.Tables.UpdateItemAsync(new UpdateItemRequest
            {
                TableName = slots, Key = key, UpdateExpression = "SET #k = :k", ConditionExpression = "attribute_exists(Unique_Id) AND attribute_not_exists(#k)",
                ExpressionAttributeNames = new() { ["#k"] = BoardKey }, ExpressionAttributeValues = new() { [":k"] = NewBoardKey() },
            });
        }
        catch (ConditionalCheckFailedException)
        {
        }

        return await Slot(stack, slots, key) ?? [];
    }

    /// <summary>The one count of a join, and its row given the slot the count says.</summary>
    /// <remarks>
    /// A join the server stopped between its count and its slot is finished by a retry that finds the player
    /// counted already: it takes the slot of the count as it now stands, never a second count.
    /// </remarks>
    private static async Task<Dictionary<string, AttributeValue>> CountIn(StackSetup stack, string tournaments, string slots, string tournamentId,
        Dictionary<string, AttributeValue> key, Dictionary<string, AttributeValue> tournament, string uid)
    {
        var tournamentKey = new Dictionary<string, AttributeValue> { ["Tournament_Id"] = new(tournamentId) };
        var (_, returned) = await OnceCounts.Count(stack.Tables, tournaments, tournamentKey, "UserCount", uid, r => r.ReturnValues = ReturnValue.UPDATED_NEW);
        returned ??= (await stack.Tables.GetItemAsync(new GetItemRequest { TableName = tournaments, Key = tournamentKey, ConsistentRead = true })).Item;
        var count = int.TryParse(returned?.GetValueOrDefault("UserCount")?.N, NumberStyles.Integer, CultureInfo.InvariantCulture, out var c) ? c : 1;
        var size = int.TryParse(tournament.GetValueOrDefault("SloatLimit")?.N, NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) && s is > 0 and <= SlotSize ? s : SlotSize;
        var slot = (Math.Max(0, count - 1) / size) + 1;
        var done = await stack.Tables.UpdateItemAsync(new UpdateItemRequest
        {
            TableName = slots, Key = key, UpdateExpression = "SET SlotNo = :s REMOVE #j", ConditionExpression = "attribute_exists(Unique_Id)",
            ExpressionAttributeNames = new() { ["#j"] = JoinedAt },
            ExpressionAttributeValues = new() { [":s"] = new() { N = slot.ToString(CultureInfo.InvariantCulture) } },
            ReturnValues = ReturnValue.ALL_NEW,
        });
        return done.Attributes;
    }

    /// <summary>
    /// The player's score in their slot row: never lowered, and raised only for levels won in the tournament the row
    /// has not counted yet ("levels", each once), by at most what one level gives for each, and no faster than a
    /// level can be won since the tournament began; so a score sent after several levels played offline climbs by
    /// all of them at once, and the same level sent again adds nothing.
    /// </summary>
    private static async Task<IResult> Score(StackSetup stack, PlayerClass cls, string uid, JsonObject body)
    {
        var levels = body["levels"] is JsonArray list ? list.Select(l => l is JsonValue v && v.TryGetValue<string>(out var t) ? t : null).ToList() : null;
        if (!Kinds.ContainsKey(RequestBody.Text(body, "kind") ?? "") || RequestBody.Text(body, "tournament") is not { Length: > 0 and <= 256 } tournamentId
            || !long.TryParse(RequestBody.Text(body, "score"), NumberStyles.None, CultureInfo.InvariantCulture, out var wanted)
            || levels == null || levels.Count > MostLevelsSent || levels.Any(l => l == null || !LevelName().IsMatch(l)))
        {
            return PlayerRowPages.Answer(400, "kind must be blast or star, tournament the tournament's id, score a whole number, as texts, and levels the names of the levels won");
        }

        var (status, held) = await ScoreAs(stack, cls, uid, RequestBody.Text(body, "kind")!, tournamentId, wanted, levels!);
        return status == 200 ? Json(new JsonObject { ["score"] = held }) : PlayerRowPages.Answer(status, status switch
        {
            404 => "the player has not joined the tournament",
            403 => "the tournament is over",
            _ => "the score changed meanwhile; send it again",
        });
    }

    /// <summary>How many levels one score request may name.</summary>
    private const int MostLevelsSent = 400;

    /// <summary>The least time a won level takes, its result screens included: the fastest a score can climb.</summary>
    private static readonly TimeSpan ShortestWonLevel = TimeSpan.FromSeconds(20);

    /// <summary>The slot row's set of the levels its score counts.</summary>
    private const string CountedLevels = "Levels";

    /// <summary>A level as the game names it: its theme and number, and for a star count its stars ("Default-26:3").</summary>
    [System.Text.RegularExpressions.GeneratedRegex(@"^[A-Za-z0-9_]{1,40}-[0-9]{1,6}(:[1-3])?$", System.Text.RegularExpressions.RegexOptions.CultureInvariant)]
    private static partial System.Text.RegularExpressions.Regex LevelName();

    /// <summary>The score's write of <see cref="Score"/>: the status and the score the row holds after it.</summary>
    public static async Task<(int Status, long Score)> ScoreAs(StackSetup stack, PlayerClass cls, string uid, string kindName, string tournamentId, long wanted,
        IReadOnlyList<string> levels)
    {
        var kind = Kinds[kindName];
        var slots = cls.TablePrefix + kind.Slots;
        var key = SlotKey(uid, tournamentId);
        if (await Slot(stack, slots, key) is not { } row || !row.ContainsKey("SlotNo"))
        {
            return (404, 0);
        }

        // The tournament's own times, as the maker keeps them: its row, not the copy the slot row took at the join.
        var held = Whole(row, "Score");
        var now = DateTime.UtcNow;
        var tournament = (await stack.Tables.GetItemAsync(new GetItemRequest
        {
            TableName = cls.TablePrefix + kind.Tournaments, Key = new() { ["Tournament_Id"] = new(tournamentId) }, ConsistentRead = true,
        })).Item ?? [];
        var (start, end) = (Date(tournament.GetValueOrDefault("StartDate")?.S), Date(tournament.GetValueOrDefault("EndDate")?.S));
        if (end is not { } over || now > over)
        {
            return (403, held);
        }

        var counted = row.GetValueOrDefault(CountedLevels)?.SS ?? [];
        var possible = start is { } began ? (int)Math.Max(0, (now - began) / ShortestWonLevel) + 1 : 1;
        var fresh = levels.Distinct(StringComparer.Ordinal).Except(counted, StringComparer.Ordinal).Take(Math.Max(0, possible - counted.Count)).ToList();
        var score = Math.Min(wanted, held + (kind.LevelMost * (long)fresh.Count));
        if (fresh.Count == 0 || score <= held)
        {
            return (200, held);
        }

        try
        {
            await stack.Tables.UpdateItemAsync(new UpdateItemRequest
            {
                TableName = slots, Key = key, UpdateExpression = "SET Score = :new ADD #l :levels",
                ConditionExpression = row.ContainsKey("Score") ? "Score = :held" : "attribute_not_exists(Score)",
                ExpressionAttributeNames = new() { ["#l"] = CountedLevels },
                ExpressionAttributeValues = row.TryGetValue("Score", out var stored)
                    ? new() { [":new"] = Number(score), [":held"] = stored, [":levels"] = new() { SS = fresh } }
                    : new() { [":new"] = Number(score), [":levels"] = new() { SS = fresh } },
            });
        }
        catch (ConditionalCheckFailedException)
        {
            return (409, held);
        }

        return (200, score);
    }

    private static DateTime? Date(string? text) =>
        DateTime.TryParseExact(text, TournamentSeeding.DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var at)
            ? at : null;

    /// <summary>The profile row's attribute that holds the player's gift event: "id:L1,L2,L3", an opened box's level 0.</summary>
    public const string GiftEntry = "GiftEventEntry";

    /// <summary>
    /// The player's place in a gift event, one for all their devices: the first device to enter writes the levels
    /// it drew and only that request counts the player in; every later one (another device, a retry, a restore) is
    /// answered the levels written, with the boxes opened on any device at 0 (a box the request says is opened is
    /// opened for all, a level it names is never taken over the one written).
    /// </summary>
    private static async Task<IResult> Enter(StackSetup stack, PlayerClass cls, string uid, JsonObject body)
    {
        if (RequestBody.Text(body, "event") == "level")
        {
            return await EnterLevelEvent(stack, cls, uid, body);
        }

        if (!long.TryParse(RequestBody.Text(body, "id"), NumberStyles.None, CultureInfo.InvariantCulture, out var id) || id <= 0
            || GiftLevels(RequestBody.Text(body, "levels")) is not { } proposed)
        {
            return PlayerRowPages.Answer(400, "id must be the gift event's number and levels three whole numbers joined by ',', as texts");
        }

        var profiles = cls.TablePrefix + "zq_userprofile";
        var key = new Dictionary<string, AttributeValue> { ["Unique_Id"] = new(uid) };
        var prefix = id.ToString(CultureInfo.InvariantCulture) + ":";
        for (var attempt = 0; attempt < 3; attempt++)
        {
            var profile = (await stack.Tables.GetItemAsync(new GetItemRequest { TableName = profiles, Key = key, ConsistentRead = true })).Item;
            if (profile is not { Count: > 0 })
            {
                return PlayerRowPages.Answer(404, "the player has no profile row");
            }

            var held = profile.GetValueOrDefault(GiftEntry)?.S;
            var stored = held != null && held.StartsWith(prefix, StringComparison.Ordinal) ? GiftLevels(held[prefix.Length..]) : null;
            var levels = stored == null ? await BoxLevels(stack, cls, id, profile, proposed) : [.. stored.Select((l, i) => proposed[i] == 0 ? 0 : l)];
            if (levels == null)
            {
                return PlayerRowPages.Answer(404, "no gift event has the id");
            }

            if (stored != null && levels.SequenceEqual(stored))
            {
                return Entered(levels, false);
            }

            // The count goes first, once for the player: a kill before the entry is written leaves a retry that
            // counts nothing more, where the other order would leave the player in the event and never counted.
            if (stored == null)
            {
                await CountEvent(stack, cls.TablePrefix + "zq_gift_tournament_details", id, "TotalUsers", uid);
            }

            if (!await ReplaceEntry(stack, profiles, key, GiftEntry, held, prefix + string.Join(",", levels)))
            {
                continue;
            }

            return Entered(levels, stored == null);
        }

        return PlayerRowPages.Answer(409, "the entry changed meanwhile; send it again");
    }

    /// <summary>
    /// The box levels of a first entry, as far ahead of the player's level (their profile row's) as the event's caps
    /// say: the levels the device drew where they fit the caps from a level at or past the row's (a device is often a
    /// level or two ahead of its row), else levels the page draws from the row's level. Null without the event's row.
    /// </summary>
    private static async Task<long[]?> BoxLevels(StackSetup stack, PlayerClass cls, long id, Dictionary<string, AttributeValue> profile, long[] proposed)
    {
        var gift = (await stack.Tables.GetItemAsync(new GetItemRequest
        {
            TableName = cls.TablePrefix + "zq_gift_tournament_details", Key = new() { ["Id"] = Number(id) }, ConsistentRead = true,
        })).Item;
        if (gift is not { Count: > 0 })
        {
            return null;
        }

        (long Min, long Max)[] caps = [.. new[] { (2L, 4L), (7L, 10L), (15L, 18L) }.Select((d, k) => Cap(gift.GetValueOrDefault("Level_CapLimit_" + (k + 1).ToString(CultureInfo.InvariantCulture)), d))];
        var reached = Whole(profile, "LastUnlockedLevel");
        var lowest = Math.Max(reached, caps.Select((c, k) => proposed[k] - c.Max).Max());
        var highest = caps.Select((c, k) => proposed[k] - c.Min).Min();
        if (proposed.All(l => l > 0) && lowest <= highest)
        {
            return proposed;
        }

        return [.. caps.Select(c => reached + RandomNumberGenerator.GetInt32((int)c.Min, (int)c.Max + 1))];
    }

    /// <summary>An event's cap "min_max"; the game's own range where the text does not read as one.</summary>
    private static (long Min, long Max) Cap(AttributeValue? value, (long Min, long Max) fallback)
    {
        var parts = (value?.S ?? value?.N ?? "").Split('_');
        return parts.Length == 2 && long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var lo)
            && long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var hi) && lo >= 1 && hi > lo && hi <= 1000 ? (lo, hi) : fallback;
    }

    /// <summary>The profile row's attribute that holds the player's level event: "id:kind:slot".</summary>
    public const string LevelEntry = "LevelEventEntry";

    /// <summary>
    /// The player's kind and slot of a level event, one for all their devices: the first device to start the event
    /// writes its choice and only that request counts the player in; every later one is answered the choice written.
    /// </summary>
    private static async Task<IResult> EnterLevelEvent(StackSetup stack, PlayerClass cls, string uid, JsonObject body)
    {
        if (!long.TryParse(RequestBody.Text(body, "id"), NumberStyles.None, CultureInfo.InvariantCulture, out var id) || id <= 0
            || RequestBody.Text(body, "choice") is not { } choice || !System.Text.RegularExpressions.Regex.IsMatch(choice, @"^Level_(5|10):[0-9]{1,3}_[0-9]{1,3}$"))
        {
            return PlayerRowPages.Answer(400, "id must be the level event's number and choice its kind and slot (\"Level_5:1_2\"), as texts");
        }

        var profiles = cls.TablePrefix + "zq_userprofile";
        var key = new Dictionary<string, AttributeValue> { ["Unique_Id"] = new(uid) };
        var prefix = id.ToString(CultureInfo.InvariantCulture) + ":";
        for (var attempt = 0; attempt < 3; attempt++)
        {
            var profile = (await stack.Tables.GetItemAsync(new GetItemRequest { TableName = profiles, Key = key, ConsistentRead = true })).Item;
            if (profile is not { Count: > 0 })
            {
                return PlayerRowPages.Answer(404, "the player has no profile row");
            }

            var held = profile.GetValueOrDefault(LevelEntry)?.S;
            if (held != null && held.StartsWith(prefix, StringComparison.Ordinal))
            {
                return Json(new JsonObject { ["joined"] = false, ["choice"] = held[prefix.Length..] });
            }

            await CountEvent(stack, cls.TablePrefix + "zq_level_tournament", id, "TotalUsers", uid);
            if (!await ReplaceEntry(stack, profiles, key, LevelEntry, held, prefix + choice))
            {
                continue;
            }

            return Json(new JsonObject { ["joined"] = true, ["choice"] = choice });
        }

        return PlayerRowPages.Answer(409, "the entry changed meanwhile; send it again");
    }

    /// <summary>
    /// Sets the profile row's event entry <paramref name="attribute"/> to <paramref name="value"/> only while it still
    /// holds what was read (<paramref name="held"/>, or nothing); false when another request changed it meanwhile.
    /// </summary>
    private static async Task<bool> ReplaceEntry(StackSetup stack, string profiles, Dictionary<string, AttributeValue> key, string attribute, string? held, string value)
    {
        var values = new Dictionary<string, AttributeValue> { [":new"] = new(value) };
        if (held != null)
        {
            values[":held"] = new(held);
        }

        try
        {
            await stack.Tables.UpdateItemAsync(new UpdateItemRequest
            {
                TableName = profiles, Key = key, UpdateExpression = "SET #e = :new",
                ConditionExpression = held == null ? "attribute_exists(Unique_Id) AND attribute_not_exists(#e)" : "#e = :held",
                ExpressionAttributeNames = new() { ["#e"] = attribute },
                ExpressionAttributeValues = values,
            });
            return true;
        }
        catch (ConditionalCheckFailedException)
        {
            return false;
        }
    }

    /// <summary>
    /// A guest's device joining an account's player, proven by the secrets of both identities: the guest's slot rows
    /// become the player's, one row a tournament (where the player has one, it keeps its slot and key and takes the
    /// better score, and a prize claimed on either stays claimed), and the guest's gift and level events become the
    /// player's where they have none of that event. Nothing is counted again.
    /// </summary>
    private static async Task<IResult> HandOver(StackSetup stack, PlayerClass cls, string uid, JsonObject body)
    {
        var to = RequestBody.Text(body, "to");
        if (string.IsNullOrEmpty(to) || !IdentityProof.Readable(to) || to == uid)
        {
            return PlayerRowPages.Answer(400, "to must be the identity the device joins");
        }

        if (await IdentityProof.Check(stack, to, IdentityProof.Plausible(RequestBody.Text(body, "toSecret")), cls.IdentityPool) != ProofOutcome.Proven)
        {
            return PlayerRowPages.Answer(403, "the secret does not prove the identity the device joins");
        }

        var moved = 0;
        foreach (var kind in Kinds.Values)
        {
            var slots = cls.TablePrefix + kind.Slots;
            var rows = (await stack.Tables.QueryAsync(new QueryRequest
            {
                TableName = slots, KeyConditionExpression = "Unique_Id = :me", ConsistentRead = true,
                ExpressionAttributeValues = new() { [":me"] = new(uid) },
            })).Items;
            foreach (var row in rows)
            {
                await HandOverRow(stack, slots, row, to);
                await stack.Tables.DeleteItemAsync(new DeleteItemRequest { TableName = slots, Key = SlotKey(uid, row["Tournament_Id"].S) });
                moved++;
            }
        }

        foreach (var entry in (string[])[GiftEntry, LevelEntry])
        {
            await HandOverEntry(stack, cls.TablePrefix + "zq_userprofile", entry, uid, to);
        }

        return Json(new JsonObject { ["moved"] = moved });
    }

    /// <summary>One slot row of the guest, given to <paramref name="to"/>: made theirs where they have none, else merged into theirs.</summary>
    private static async Task HandOverRow(StackSetup stack, string slots, Dictionary<string, AttributeValue> row, string to)
    {
        var key = SlotKey(to, row["Tournament_Id"].S);
        for (var attempt = 0; attempt < 3; attempt++)
        {
            if (await Slot(stack, slots, key) is not { } theirs)
            {
                try
                {
                    await stack.Tables.PutItemAsync(new PutItemRequest
                    {
                        TableName = slots, Item = new Dictionary<string, AttributeValue>(row) { ["Unique_Id"] = new(to) },
                        ConditionExpression = "attribute_not_exists(Unique_Id)",
                    });
                    return;
                }
                catch (ConditionalCheckFailedException)
                {
                    continue;
                }
            }

            var held = Whole(theirs, "Score");
            var claimed = Whole(row, "isClaim") == 1 || Whole(theirs, "isClaim") == 1;
            var values = new Dictionary<string, AttributeValue> { [":s"] = Number(Math.Max(held, Whole(row, "Score"))), [":c"] = Number(claimed ? 1 : 0) };
            if (theirs.TryGetValue("Score", out var stored))
            {
                values[":held"] = stored;
            }

            try
            {
                await stack.Tables.UpdateItemAsync(new UpdateItemRequest
                {
                    TableName = slots, Key = key, UpdateExpression = "SET Score = :s, isClaim = :c",
                    ConditionExpression = stored != null ? "Score = :held" : "attribute_not_exists(Score)",
                    ExpressionAttributeValues = values,
                });
                return;
            }
            catch (ConditionalCheckFailedException)
            {
            }
        }
    }

    /// <summary>The guest's place in an event (<paramref name="attribute"/>), given to <paramref name="to"/> where their profile row holds none of that event.</summary>
    private static async Task HandOverEntry(StackSetup stack, string profiles, string attribute, string uid, string to)
    {
        var mine = (await stack.Tables.GetItemAsync(new GetItemRequest { TableName = profiles, Key = new() { ["Unique_Id"] = new(uid) }, ConsistentRead = true })).Item;
        if (mine?.GetValueOrDefault(attribute)?.S is not { } entry || entry.IndexOf(':', StringComparison.Ordinal) is not (> 0 and var colon))
        {
            return;
        }

        try
        {
            await stack.Tables.UpdateItemAsync(new UpdateItemRequest
            {
                TableName = profiles, Key = new() { ["Unique_Id"] = new(to) }, UpdateExpression = "SET #e = :e",
                ConditionExpression = "attribute_exists(Unique_Id) AND (attribute_not_exists(#e) OR NOT begins_with(#e, :event))",
                ExpressionAttributeNames = new() { ["#e"] = attribute },
                ExpressionAttributeValues = new() { [":e"] = new(entry), [":event"] = new(entry[..(colon + 1)]) },
            });
        }
        catch (ConditionalCheckFailedException)
        {
        }
    }

    private static long Whole(Dictionary<string, AttributeValue> row, string name) =>
        long.TryParse(row.GetValueOrDefault(name)?.N, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>Three box levels, each 0 (opened) or a level the game can hold; null otherwise.</summary>
    private static long[]? GiftLevels(string? text)
    {
        var parts = (text ?? "").Split(',');
        var levels = new long[3];
        if (parts.Length != 3)
        {
            return null;
        }

        for (var i = 0; i < 3; i++)
        {
            if (!long.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out levels[i]) || levels[i] > 100_000)
            {
                return null;
            }
        }

        return levels;
    }

    private static IResult Entered(long[] levels, bool joined) => Json(new JsonObject { ["joined"] = joined, ["levels"] = string.Join(",", levels) });

    /// <summary>
    /// The prize of the player's slot row claimed: once the tournament is over, once, on the condition that it was
    /// not, so it is paid once; the answer names the rank the slot's scores give, which is what the prize is for.
    /// </summary>
    private static async Task<IResult> Claim(StackSetup stack, PlayerClass cls, string uid, JsonObject body)
    {
        if (!Kinds.TryGetValue(RequestBody.Text(body, "kind") ?? "", out var kind) || RequestBody.Text(body, "tournament") is not { Length: > 0 and <= 256 } tournamentId)
        {
            return PlayerRowPages.Answer(400, "kind must be blast or star and tournament the tournament's id");
        }

        // The device's own id of this prize's claim: a repeat of it is confirmed again, any other claim refused.
        if (RequestBody.Text(body, "claim") is { Length: > 64 })
        {
            return PlayerRowPages.Answer(400, "claim must be at most 64 characters");
        }

        var (status, rank) = await ClaimAs(stack, cls, uid, kind, tournamentId, RequestBody.Text(body, "claim") ?? string.Empty);
        return status == 200 ? Json(new JsonObject { ["ok"] = true, ["rank"] = rank }) : PlayerRowPages.Answer(status, status == 403
            ? "the tournament is not over yet"
            : "the prize is claimed already, or the player never joined");
    }

    /// <summary>
    /// The claim of <see cref="Claim"/>: its status and the player's rank in the slot; the gateway's claims come here
    /// too. The row keeps the claim's id: the same player's repeat of that claim (its answer lost to a kill) is
    /// confirmed again, and an empty or another id is refused, so one prize is paid once.
    /// </summary>
    public static async Task<(int Status, int Rank)> ClaimAs(StackSetup stack, PlayerClass cls, string uid, (string Tournaments, string Slots, int LevelMost) kind,
        string tournamentId, string claim = "")
    {
        var slots = cls.TablePrefix + kind.Slots;
        var key = SlotKey(uid, tournamentId);
        var tournament = (await stack.Tables.GetItemAsync(new GetItemRequest
        {
            TableName = cls.TablePrefix + kind.Tournaments, Key = new() { ["Tournament_Id"] = new(tournamentId) }, ConsistentRead = true,
        })).Item;
        if (await Slot(stack, slots, key) is not { } row || !row.ContainsKey("SlotNo") || tournament is not { Count: > 0 })
        {
            return (409, 0);
        }

        if (Date(tournament.GetValueOrDefault("EndDate")?.S) is not { } end || DateTime.UtcNow < end)
        {
            return (403, 0);
        }

        try
        {
            await stack.Tables.UpdateItemAsync(new UpdateItemRequest
            {
                TableName = slots,
                Key = key,
                UpdateExpression = "SET isClaim = :one, ClaimId = :claim",
                ConditionExpression = "attribute_exists(Unique_Id) AND (attribute_not_exists(isClaim) OR isClaim <> :one)",
                ExpressionAttributeValues = new() { [":one"] = One, [":claim"] = new(claim.Length > 0 ? claim : "-") },
            });
        }
        catch (ConditionalCheckFailedException)
        {
            var repeat = claim.Length > 0 && row.GetValueOrDefault("ClaimId")?.S == claim;
            return repeat ? (200, await Rank(stack, slots, row)) : (409, 0);
        }

        return (200, await Rank(stack, slots, row));
    }

    /// <summary>The row's place in its slot: one more than the rows of the slot that scored higher.</summary>
    private static async Task<int> Rank(StackSetup stack, string slots, Dictionary<string, AttributeValue> row)
    {
        var score = Whole(row, "Score");
        var request = new QueryRequest
        {
            TableName = slots, IndexName = "SlotNo-StartTime-index", KeyConditionExpression = "SlotNo = :s AND StartTime = :t",
            ExpressionAttributeValues = new() { [":s"] = row["SlotNo"], [":t"] = row.GetValueOrDefault("StartTime") ?? new("") },
        };
        var above = 0;
        do
        {
            var page = await stack.Tables.QueryAsync(request);
            above += page.Items.Count(i => i.GetValueOrDefault("Tournament_Id")?.S == row["Tournament_Id"].S && Whole(i, "Score") > score);
            request.ExclusiveStartKey = page.LastEvaluatedKey is { Count: > 0 } next ? next : null;
        }
        while (request.ExclusiveStartKey != null);
        return above + 1;
    }

    /// <summary>The name the slot's other players see, on the player's own row that a join made.</summary>
    private static async Task<IResult> Rename(StackSetup stack, PlayerClass cls, string uid, JsonObject body)
    {
        if (!Kinds.TryGetValue(RequestBody.Text(body, "kind") ?? "", out var kind) || RequestBody.Text(body, "tournament") is not { Length: > 0 and <= 256 } tournamentId
            || RequestBody.Text(body, "name") is not { } name)
        {
            return PlayerRowPages.Answer(400, "kind must be blast or star, tournament the tournament's id and name a text");
        }

        return await NameAs(stack, cls, uid, kind, tournamentId, name) ? PlayerRowPages.Answer(200, null) : NotJoined;
    }

    /// <summary>The write of <see cref="Rename"/>: false when the player has no row there.</summary>
    public static Task<bool> NameAs(StackSetup stack, PlayerClass cls, string uid, (string Tournaments, string Slots, int LevelMost) kind, string tournamentId, string name)
    {
        name = name.Trim();
        return OwnRow(stack, cls.TablePrefix + kind.Slots, SlotKey(uid, tournamentId), "SET UserName = :v", new(name.Length == 0 ? "-" : name[..Math.Min(name.Length, 40)]));
    }

    /// <summary>One more tap of the tournament's button, on the player's own row that a join made.</summary>
    private static async Task<IResult> Click(StackSetup stack, PlayerClass cls, string uid, JsonObject body)
    {
        if (!Kinds.TryGetValue(RequestBody.Text(body, "kind") ?? "", out var kind) || RequestBody.Text(body, "tournament") is not { Length: > 0 and <= 256 } tournamentId)
        {
            return PlayerRowPages.Answer(400, "kind must be blast or star and tournament the tournament's id");
        }

        return await ClickAs(stack, cls, uid, kind, tournamentId) ? PlayerRowPages.Answer(200, null) : NotJoined;
    }

    /// <summary>The write of <see cref="Click"/>: false when the player has no row there.</summary>
    public static Task<bool> ClickAs(StackSetup stack, PlayerClass cls, string uid, (string Tournaments, string Slots, int LevelMost) kind, string tournamentId) =>
        OwnRow(stack, cls.TablePrefix + kind.Slots, SlotKey(uid, tournamentId), "ADD ButtonClick :v", One);

    private static IResult NotJoined => PlayerRowPages.Answer(404, "the player has not joined the tournament");

    private static async Task<bool> OwnRow(StackSetup stack, string slots, Dictionary<string, AttributeValue> key, string expression, AttributeValue value)
    {
        try
        {
            await stack.Tables.UpdateItemAsync(new UpdateItemRequest
            {
                TableName = slots, Key = key, UpdateExpression = expression, ConditionExpression = "attribute_exists(Unique_Id)",
                ExpressionAttributeValues = new() { [":v"] = value },
            });
            return true;
        }
        catch (ConditionalCheckFailedException)
        {
            return false;
        }
    }

    private static Dictionary<string, AttributeValue> SlotKey(string uid, string tournamentId) => new()
    {
        ["Unique_Id"] = new(uid),
        ["Tournament_Id"] = new(tournamentId),
    };

    private static async Task<Dictionary<string, AttributeValue>?> Slot(StackSetup stack, string slots, Dictionary<string, AttributeValue> key) =>
        (await stack.Tables.GetItemAsync(new GetItemRequest { TableName = slots, Key = key, ConsistentRead = true })).Item is { Count: > 0 } item ? item : null;

    private static IResult Joined(Dictionary<string, AttributeValue> row, bool joined) =>
        Json(new JsonObject { ["joined"] = joined, ["row"] = JsonNode.Parse(Document.FromAttributeMap(row).ToJson()) });

    private static AttributeValue One => new() { N = "1" };

    private static AttributeValue Number(long n) => new() { N = n.ToString(CultureInfo.InvariantCulture) };

    private static IResult Json(JsonObject body) => Results.Text(body.ToJsonString(), "application/json");
}
