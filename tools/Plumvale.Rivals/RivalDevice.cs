using System.Globalization;
using Amazon.DynamoDBv2.Model;
using Plumvale.Services.Cloud;

namespace Plumvale.Rivals;

/// <summary>The two leaderboard tournaments' tables, as a rival device writes them.</summary>
public sealed record RivalTables(string Tournaments, string Slots)
{
    public static readonly RivalTables Blast = new("zq_tournaments", "zq_tournament_slots");
    public static readonly RivalTables Star = new("zq_star_tournament", "zq_star_tournamentslot");
}

/// <summary>A running tournament as a rival reads it: its id, dates, user count and slot size.</summary>
public sealed record RivalTournament(string Id, string StartDate, string EndDate, int UserCount, int SlotLimit);

/// <summary>
/// One rival device: its own identity from the stack's identity pool, its own temporary keys, and the game's rules
/// for a slot row. A join runs the game's own join (<see cref="TournamentJoin"/>): counted in by an update
/// expression, in the slot its answer gives, the row written only where none exists; a turn raises the rival's
/// score by a few points.
/// </summary>
public sealed class RivalDevice : IDisposable
{
    public const string DateFormat = "yyyy-MM-dd HH':'mm':'ss";

    private readonly CloudClients clients;

    private readonly string secret;

    private RivalDevice(CloudClients clients, string identity, string secret, string name)
    {
        this.clients = clients;
        this.secret = secret;
        Identity = identity;
        Name = name;
    }

    public string Identity { get; }

    /// <summary>What the board shows of the rival instead of their id, made from the device's secret as the game makes it.</summary>
    private string SlotKey(string tournamentId, int slotNo) =>
        "slot-" + Convert.ToHexStringLower(System.Security.Cryptography.HMACSHA256.HashData(System.Text.Encoding.UTF8.GetBytes(secret),
            System.Text.Encoding.UTF8.GetBytes(tournamentId + "|" + slotNo.ToString(CultureInfo.InvariantCulture))).AsSpan(0, 12));

    public string Name { get; }

    /// <summary>A new device of the live class, with an identity the pool mints for it.</summary>
    public static async Task<RivalDevice> Start(CloudConnection connection, string name, CancellationToken cancel)
    {
        var cls = connection.ClassOf(tester: false);
        var slot = new IdentitySlot(cls.IdentityPool, "");
        var clients = connection.Clients(cls, slot);
        var id = await clients.Credentials.EnsureIdentity(cancel).ConfigureAwait(false);
        return new RivalDevice(clients, id, slot.Secret, name);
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
    /// Joins <paramref name="t"/> by the game's own join: true when this device made its slot row (and counted
    /// itself), false when the row was there already, which is then left as it was.
    /// </summary>
    public async Task<bool> Join(RivalTables tables, RivalTournament t, int score, CancellationToken cancel)
    {
        var joined = await TournamentJoin.Join(clients.Tables, clients.Table(tables.Tournaments), clients.Table(tables.Slots), Identity, t.Id, t.SlotLimit,
            slot => new()
            {
                ["Unique_Id"] = new AttributeValue(Identity),
                ["Tournament_Id"] = new AttributeValue(t.Id),
                ["UserName"] = new AttributeValue(Name),
                ["StartTime"] = new AttributeValue(t.StartDate),
                ["EndTime"] = new AttributeValue(t.EndDate),
                ["Score"] = Number(score),
                ["isClaim"] = Number(0),
                ["SlotNo"] = Number(slot),
                ["Slot_Key"] = new AttributeValue(SlotKey(t.Id, slot)),
            }, cancel).ConfigureAwait(false);
        return joined?.Joined ?? false;
    }

    /// <summary>A won level: the rival's own row gains <paramref name="points"/>.</summary>
    public Task Score(RivalTables tables, string tournamentId, int points, CancellationToken cancel) =>
        clients.Tables.UpdateItemAsync(new UpdateItemRequest
        {
            TableName = clients.Table(tables.Slots),
            Key = new() { ["Unique_Id"] = new AttributeValue(Identity), ["Tournament_Id"] = new AttributeValue(tournamentId) },
            UpdateExpression = "ADD Score :p",
            ConditionExpression = "attribute_exists(Unique_Id)",
            ExpressionAttributeValues = new() { [":p"] = Number(points) },
        }, cancel);

    private static AttributeValue Number(long n) => new() { N = n.ToString(CultureInfo.InvariantCulture) };

    public void Dispose() => clients.Dispose();
}
