namespace Plumvale.Game;

/// <summary>
/// How the balances and their totals travel between a device and the player's cloud row without a spend on one
/// device ever coming back from another, and without an amount counted twice.
/// </summary>
/// <remarks>
/// The row's counters change only by additions. A device remembers, per counter, the row's value it last saw
/// (<see cref="Synced"/>); what it changed since is the difference between its own value and that. An upload adds
/// the differences to the row in one update that also raises the device's own sequence number on the row, on the
/// condition that the row holds a lower one: resent after a kill, the same numbered addition is refused rather
/// than counted again. Every answer that carries the row's counters brings the device level with it: each local
/// value moves by what the row gained beyond what the device last saw, so changes made elsewhere (another device's
/// spends and earnings, a grant from the maker) arrive, and the device's own changes since the answer stay.
/// The differences in flight are kept with the balances until an answer settles them, so a kill loses none.
/// What money bought (<see cref="Paid"/>) the device never writes: the maker's page adds it to the row for each
/// order the store proved, and the device takes the row's count where it is more than its own.
/// </remarks>
public sealed class ProfileLedger
{
    /// <summary>The powers whose held counts the ledger carries: those the row names (hammer, swap, stripes, rainbow, bomb, on-fire, moves).</summary>
    public static readonly int[] HeldPowers = [1, 2, 3, 4, 7, 9, 11, 12];

    /// <summary>
    /// The counters the ledger carries: the two balances, their totals by source, the purchases made and the powers
    /// held, so a booster bought or granted on one device is held on the others and one used anywhere is gone everywhere.
    /// </summary>
    public static readonly string[] Counters =
    [
        "Gold", "FreeGold", "PurchasedGold", "SpentGold", "Gems", "FreeGems", "PurchasedGems", "SpentGems", "TotalInAppCount",
        .. HeldPowers.Select(HeldPowerCounter),
    ];

    /// <summary>
    /// The counters only proven orders raise on the row (the purchase page; the maker's grant adds gems too): the device
    /// reads them and raises its own to them, and never sends them.
    /// </summary>
    public static readonly string[] Paid = ["PurchasedGold", "PurchasedGems", "TotalInAppCount"];

    /// <summary>The counters the device adds its changes of to the row.</summary>
    public static readonly string[] Written = [.. Counters.Except(Paid)];

    /// <summary>The row attribute of a power's held count.</summary>
    public static string HeldPowerCounter(int power) => "PowerHeld_" + power.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The power a counter holds, or 0 for a balance counter.</summary>
    public static int PowerOf(string counter) =>
        counter.StartsWith("PowerHeld_", StringComparison.Ordinal) && int.TryParse(counter.AsSpan("PowerHeld_".Length), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var id) ? id : 0;

    /// <summary>The row attribute of a device's sequence number.</summary>
    public static string SequenceAttribute(string device) => "Ledger_" + device;

    /// <summary>The identity whose row <see cref="Synced"/> was read from; empty before the first answer.</summary>
    public string Anchor { get; private set; } = string.Empty;

    /// <summary>This device's name on the row: a new one whenever the ledger starts over.</summary>
    public string Device { get; private set; } = string.Empty;

    /// <summary>The last sequence number the row has taken from this device.</summary>
    public long Sequence { get; private set; }

    /// <summary>The row's value of each counter as this device last saw it, its own additions in flight included.</summary>
    public Dictionary<string, long> Synced { get; } = Counters.ToDictionary(c => c, _ => 0L);

    /// <summary>The addition sent and not yet settled, if any.</summary>
    public LedgerAddition? Pending { get; private set; }

    /// <summary>
    /// The counters this device has not yet read soundly from the row since it started over: it knows nothing of
    /// them to write back over a row that lost them or holds them unsound.
    /// </summary>
    public HashSet<string> Unseen { get; } = [];

    /// <summary>A ledger as stored: anchor, device name, sequence, row values seen and the unsettled addition.</summary>
    public static ProfileLedger Restore(string anchor, string device, long sequence, IReadOnlyDictionary<string, long> synced, LedgerAddition? pending,
        IEnumerable<string>? unseen = null)
    {
        var ledger = new ProfileLedger { Anchor = anchor, Device = device, Sequence = sequence, Pending = pending };
        ledger.Unseen.UnionWith((unseen ?? []).Where(Counters.Contains));
        foreach (var (name, value) in synced)
        {
            if (ledger.Synced.ContainsKey(name))
            {
                ledger.Synced[name] = value;
            }
        }

        return ledger;
    }

    /// <summary>
    /// Starts over for the row of <paramref name="anchor"/> under a new device name: nothing of it seen yet, so the
    /// device's whole holdings go to that row with the next addition (a device joining a player brings what it has);
    /// what it bought reaches the row with its orders.
    /// </summary>
    public void StartOver(string anchor, string device)
    {
        Anchor = anchor;
        Device = device;
        Sequence = 0;
        Pending = null;
        foreach (var name in Counters)
        {
            Synced[name] = 0;
        }

        Unseen.UnionWith(Counters);
    }

    /// <summary>
    /// The addition to send: the unsettled one again when there is one (the row may or may not have taken it), or a
    /// new one holding what <paramref name="local"/> changed since the row was last seen, counted as seen from now.
    /// </summary>
    /// <remarks>A counter in <paramref name="untouched"/> (the row holds it unsound) goes up with nothing and stays unseen.</remarks>
    public LedgerAddition NextAddition(Func<string, long> local, IReadOnlySet<string>? untouched = null)
    {
        if (Pending is { } pending)
        {
            return pending;
        }

        var deltas = new Dictionary<string, long>();
        foreach (var name in Written)
        {
            var delta = untouched?.Contains(name) == true ? 0 : local(name) - Synced[name];
            deltas[name] = delta;
            Synced[name] += delta;
        }

        Pending = new LedgerAddition(Sequence + 1, deltas);
        return Pending;
    }

    /// <summary>The row has taken the addition numbered <paramref name="sequence"/> (now or in an earlier run).</summary>
    public void Settle(long sequence)
    {
        if (Pending?.Sequence == sequence)
        {
            Pending = null;
        }

        Sequence = Math.Max(Sequence, sequence);
    }

    /// <summary>
    /// Brings the device level with the row's counters <paramref name="row"/>: each local value moves by what the
    /// row gained beyond what was seen (a paid count: to the row's, where that is more); a counter the row lacks (or
    /// holds unsound) moves nothing, so a row cut down never takes from the device. Gives the new local values, or null while an addition is unsettled: whether
    /// the row already holds it cannot be told, and its own answer brings the device level instead.
    /// </summary>
    public Dictionary<string, long>? Reconcile(IReadOnlyDictionary<string, long> row, Func<string, long> local)
    {
        if (Pending != null)
        {
            return null;
        }

        var values = new Dictionary<string, long>();
        foreach (var name in Counters)
        {
            if (!row.TryGetValue(name, out var seen))
            {
                values[name] = local(name);
                continue;
            }

            values[name] = Paid.Contains(name) ? Math.Max(local(name), seen) : local(name) + seen - Synced[name];
            Unseen.Remove(name);
            Synced[name] = seen;
        }

        return values;
    }

    /// <summary>Whether <paramref name="local"/> differs from the row as last seen (an addition is due).</summary>
    public bool HasChanges(Func<string, long> local) => Pending != null || Written.Any(c => local(c) != Synced[c]);
}

/// <summary>One numbered addition of a device to the player's row counters.</summary>
public sealed record LedgerAddition(long Sequence, IReadOnlyDictionary<string, long> Deltas);
