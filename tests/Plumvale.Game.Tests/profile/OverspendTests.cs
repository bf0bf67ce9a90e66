namespace Plumvale.Game.Tests.Profile;

/// <summary>
/// Balances that meet below zero: a row left negative, and two devices that spent offline more than the balance
/// held between them. The row keeps the exact sum and every spend; the player never sees or spends below zero.
/// </summary>
public sealed class OverspendTests : ProfileTest
{
    /// <summary>A device of the player: its own counters and its ledger against the shared row.</summary>
    private sealed class Device(string name)
    {
        public Dictionary<string, long> Local { get; } = ProfileLedger.Counters.ToDictionary(c => c, _ => 0L);

        public ProfileLedger Ledger { get; } = new();

        public string Name { get; } = name;

        /// <summary>A spending screen's check: only what the shown balance holds.</summary>
        public void Spend(long gems)
        {
            if (Math.Max(0, Local["Gems"]) >= gems)
            {
                Local["Gems"] -= gems;
                Local["SpentGems"] += gems;
            }
        }
    }

    /// <summary>The player's row: its counters and each device's sequence, an addition taken only above it.</summary>
    private sealed class Row
    {
        public Dictionary<string, long> Counters { get; } = ProfileLedger.Counters.ToDictionary(c => c, _ => 0L);

        private readonly Dictionary<string, long> sequences = [];

        public void Sync(Device d, bool replay = false)
        {
            var addition = d.Ledger.NextAddition(c => d.Local[c]);
            foreach (var _ in Enumerable.Range(0, replay ? 2 : 1))
            {
                if (sequences.GetValueOrDefault(d.Name) < addition.Sequence)
                {
                    sequences[d.Name] = addition.Sequence;
                    foreach (var (name, delta) in addition.Deltas)
                    {
                        Counters[name] += delta;
                    }
                }
            }

            d.Ledger.Settle(addition.Sequence);
            foreach (var (name, value) in d.Ledger.Reconcile(Counters, c => d.Local[c])!)
            {
                d.Local[name] = value;
            }
        }
    }

    // the row's gems at the start | earned on A | spent offline on A | on B | the row's gems and spent total after | shown on both
    [Theory]
    [InlineData(0, 100, 80, 80, -60, 160, 0)]
    [InlineData(0, 100, 100, 100, -100, 200, 0)]
    [InlineData(50, 0, 30, 10, 10, 40, 10)]
    [InlineData(-3000, 0, 5, 1, -3000, 0, 0)]
    [InlineData(-3000, 3010, 10, 10, -10, 20, 0)]
    public void Spends_past_the_balance_are_kept_exact_in_the_row_and_never_shown_or_spent_below_zero(
        long start, long earned, long spentOnA, long spentOnB, long after, long spent, int shown)
    {
        var row = new Row();
        row.Counters["Gems"] = start;
        var (a, b) = (new Device("A"), new Device("B"));
        foreach (var d in new[] { a, b })
        {
            d.Ledger.StartOver("player", d.Name);
            row.Sync(d);
        }

        a.Local["Gems"] += earned;
        a.Local["FreeGems"] += earned;
        row.Sync(a, replay: true);
        row.Sync(b);

        // Offline, each spends from what it shows; then both meet the row, one of them resent after a kill.
        a.Spend(spentOnA);
        b.Spend(spentOnB);
        row.Sync(a, replay: true);
        row.Sync(b);
        row.Sync(a);

        Assert.Equal((after, earned, spent), (row.Counters["Gems"], row.Counters["FreeGems"], row.Counters["SpentGems"]));
        Assert.All(new[] { a, b }, d => Assert.Equal(after, d.Local["Gems"]));

        // The device takes the row's values: the account stays exact, what the player sees and spends is not below zero.
        var heard = new List<int>();
        UserProfile.OnGemsUpdated += (balance, _) => heard.Add(balance);
        UserProfile.TakeLedgerValues(a.Local);
        Assert.Equal(shown, UserProfile.GemsBalance);
        Assert.Equal(after, UserProfile.LedgerValue("Gems"));
        Assert.Equal(shown > 0, UserProfile.DeductGems(1, false));
        Assert.Equal(after - (shown > 0 ? 1 : 0), UserProfile.LedgerValue("Gems"));

        // Later earnings settle the debt first.
        UserProfile.AddGems(70, false, UserProfile.Free);
        Assert.Equal(Math.Max(0, UserProfile.LedgerValue("Gems")), UserProfile.GemsBalance);
        Assert.All(heard, balance => Assert.True(balance >= 0, "a negative balance was shown"));
    }
}
