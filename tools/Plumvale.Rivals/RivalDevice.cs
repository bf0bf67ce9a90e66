using System.Globalization;
using Amazon.DynamoDBv2.Model;
using Plumvale.Services.Cloud;

namespace Plumvale.Rivals;

/// <summary>The two leaderboard tournaments' tables, as a rival device writes them.</summary>
public sealed record RivalTables(string Tournaments, string Slots, string Kind)
{
    public static readonly RivalTables Blast = new("zq_tournaments", "zq_tournament_slots", "blast");
    public static readonly RivalTables Star = new("zq_star_tournament", "zq_star_tournamentslot", "star");
}

/// <summary>A running tournament as a rival reads it: its id, dates, user count and slot size.</summary>
public sealed record RivalTournament(string Id, string StartDate, string EndDate, int UserCount, int SlotLimit);

/// <summary>
/// One rival device: its own identity from the stack's identity pool, its own temporary keys, and the game's rules
/// for a slot row. A join runs the game's own join (<see cref="TournamentJoin"/>) on the maker's page, which makes
/// the row only where none exists and counts it once; a turn raises the rival's score by a few points, sent as the
/// game sends its total.
/// </summary>
public sealed class RivalDevice : IDisposable
{
    public const string DateFormat = "yyyy-MM-dd HH':'mm':'ss";

    private readonly CloudConnection connection;

    private readonly CloudClients clients;

    private readonly string secret;

    /// <summary>The rival's total in each tournament it joined, as the game keeps its own.</summary>
    private readonly Dictionary<string, int> totals = [];

    /// <summary>The levels the rival has won in each tournament, as the game names them for the maker's page.</summary>
    private readonly Dictionary<string, List<string>> won = [];

    private RivalDevice(CloudConnection connection, CloudClients clients, string identity, string secret, string name)
    {
        this.connection = connection;
        this.clients = clients;
        this.secret = secret;
        Identity = identity;
        Name = name;
    }

    public string Identity { get; }

    public string Name { get; }

    /// <summary>A new device of the live class, with an identity the pool mints for it.</summary>
    public static async Task<RivalDevice> Start(CloudConnection connection, string name, CancellationToken cancel)
    {
        var cls = connection.ClassOf(tester: false);
        var slot = new IdentitySlot(cls.IdentityPool, "");
        var clients = connection.Clients(cls, slot);
        var id = await clients.Credentials.EnsureIdentity(cancel).ConfigureAwait(false);
        return new RivalDevice(connection, clients, id, slot.Secret, name);
    }

    /// <summary>The tournament running now in <paramref name="tables"/>, when exactly one runs.</summary>
    public async Task<RivalTournament?> Running(RivalTables tables, DateTime now, CancellationToken cancel)
    {
        var text = now.ToString(DateFormat, CultureInfo.InvariantCulture);
        var scan = await clients.Tables.ScanAsync(new ScanRequest
        {
            TableName = clients.Table(tables.Tournaments),
            FilterExpression = "StartDate <= :val AND EndDate > :val",
            ExpressionAttributeValues = new() { [":val"] = new AttributeValue(text) },
        }, cancel).ConfigureAwait(false);
        return scan.Items is [var row] ? Read(row) : null;
    }

    /// <summary>Reads a tournament's row by id.</summary>
    public async Task<RivalTournament?> Load(RivalTables tables, string id, CancellationToken cancel)
    {
        var got = await clients.Tables.GetItemAsync(new GetItemRequest
        {
            TableName = clients.Table(tables.Tournaments),
            Key = new() { ["Tournament_Id"] = new AttributeValue(id) },
            ConsistentRead = true,
        }, cancel).ConfigureAwait(false);
        return got.IsItemSet ? Read(got.Item) : null;
    }

    private static RivalTournament Read(Dictionary<string, AttributeValue> row)
    {
        int N(string name, int fallback) => row.TryGetValue(name, out var v) && int.TryParse(v.N, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : fallback;
        string S(string name) => row.TryGetValue(name, out var v) ? v.S ?? v.N ?? "" : "";
        return new RivalTournament(S("Tournament_Id"), S("StartDate"), S("EndDate"), N("UserCount", 1), N("SloatLimit", 15));
    }

    /// <summary>
    /// Joins <paramref name="t"/> by the game's own join: true when this device made its slot row (and was counted),
    /// false when the row was there already, which is then left as it was. A new row gets the device's slot key and
    /// then <paramref name="score"/>, as a won level would give it.
    /// </summary>
    public async Task<bool> Join(RivalTables tables, RivalTournament t, int score, CancellationToken cancel)
    {
        var joined = await TournamentJoin.Join(Post, tables.Kind, Identity, secret, t.Id, Name, cancel).ConfigureAwait(false);
        if (joined is not { Joined: true } made)
        {
            return false;
        }

        if (score > 0)
        {
            await Score(tables, t.Id, score, cancel).ConfigureAwait(false);
        }

        return true;
    }

    /// <summary>A won level: the rival's total gains <paramref name="points"/> and is sent to the maker's page.</summary>
    public async Task Score(RivalTables tables, string tournamentId, int points, CancellationToken cancel)
    {
        var total = totals.GetValueOrDefault(tournamentId) + points;
        var levels = won.TryGetValue(tournamentId, out var held) ? held : won[tournamentId] = [];
        levels.Add("Default-" + (levels.Count + 1).ToString(CultureInfo.InvariantCulture));
        totals[tournamentId] = await TournamentJoin.Score(Post, tables.Kind, Identity, secret, tournamentId, total, levels, cancel).ConfigureAwait(false) ?? total - points;
    }

    private Task<(int Status, string Text)> Post(System.Text.Json.Nodes.JsonObject body, CancellationToken cancel) =>
        connection.PostJson(clients.Class.PageFolder + "plumvale/zq_api/" + TournamentJoin.Page, body, cancel);

    private static AttributeValue Number(long n) => new() { N = n.ToString(CultureInfo.InvariantCulture) };

    public void Dispose() => clients.Dispose();
}
