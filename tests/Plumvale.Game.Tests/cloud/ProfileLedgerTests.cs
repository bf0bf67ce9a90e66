namespace Plumvale.Game.Tests.Cloud;

/// <summary>
/// The balances' ledger between devices and the player's row, against a row that adds as the table service does:
/// an addition is taken once per device sequence number, and every answer carries the row's counters.
/// </summary>
public sealed class ProfileLedgerTests
{
    [Fact]
    public void Two_devices_spending_from_the_same_balance_both_end_at_what_is_left_and_no_spend_comes_back()
    {
        var row = new Row();
        var a = new Device("a", gems: 100);
        a.Sync(row);
        var b = new Device("b", gems: 0);
        b.Sync(row);
        Assert.Equal(100, b.Gems);

        a.Gems -= 30;
        b.Gems -= 20;
        b.Gems += 5;
        a.Sync(row);
        b.Sync(row);
        a.Sync(row);

        Assert.Equal((55, 55, 55L), (a.Gems, b.Gems, row.Counters["Gems"]));
    }

    [Fact]
    public void An_addition_whose_answer_was_lost_is_refused_when_sent_again_and_the_device_comes_level_once()
    {
        var row = new Row();
        var device = new Device("a", gems: 40);
        device.Sync(row);
        device.Gems += 7;

        // Sent and taken; the run is killed before the answer: the addition is still unsettled on the device.
        var addition = device.Ledger.NextAddition(device.Value);
        Assert.True(row.Take(device.Ledger.Device, addition));
        device.Gems += 3;

        // The next run sends the same numbered addition: refused, then the row is read and the device comes level.
        Assert.False(row.Take(device.Ledger.Device, device.Ledger.NextAddition(device.Value)));
        device.Ledger.Settle(addition.Sequence);
        device.Take(device.Ledger.Reconcile(row.Counters, device.Value)!);
        device.Sync(row);

        Assert.Equal((50, 50L), (device.Gems, row.Counters["Gems"]));
    }

    [Fact]
    public void A_read_of_the_row_while_an_addition_is_unsettled_changes_nothing_and_what_was_earned_meanwhile_stays()
    {
        var row = new Row();
        var device = new Device("a", gems: 10);
        device.Sync(row);
        row.Counters["Gems"] += 50; // the maker's grant, moved into the row's gems
        device.Gems += 4;
        var addition = device.Ledger.NextAddition(device.Value);

        Assert.Null(device.Ledger.Reconcile(row.Counters, device.Value));
        device.Gems += 6; // earned while the addition is out
        row.Take(device.Ledger.Device, addition);
        device.Ledger.Settle(addition.Sequence);
        device.Take(device.Ledger.Reconcile(row.Counters, device.Value)!);

        Assert.Equal(70, device.Gems);
        device.Sync(row);
        Assert.Equal((70, 70L), (device.Gems, row.Counters["Gems"]));
    }

    [Fact]
    public void A_device_joining_another_players_row_brings_everything_it_holds()
    {
        var row = new Row();
        var player = new Device("a", gems: 25);
        player.Sync(row);
        var joining = new Device("b", gems: 0);
        joining.Sync(new Row());
        joining.Gems = 8;

        joining.Ledger.StartOver("player", "b2");
        joining.Sync(row);

        Assert.Equal((33, 33L), (joining.Gems, row.Counters["Gems"]));
    }

    [Fact]
    public void A_purchase_count_is_the_rows_the_device_never_sends_it_and_comes_level_with_the_row_without_lowering_its_own()
    {
        // The row counts the orders the maker's page recorded; the device's own count goes nowhere.
        var row = new Row();
        row.Counters["TotalInAppCount"] = 5;
        var device = new Device("a", gems: 0) { Purchases = 4 };
        device.Sync(row);
        Assert.Equal((5L, 5L), (device.Purchases, row.Counters["TotalInAppCount"]));
        Assert.DoesNotContain("TotalInAppCount", device.Ledger.NextAddition(device.Value).Deltas.Keys);

        // A purchase whose order is not recorded yet: the device keeps its count, the row keeps its own.
        device.Ledger.Settle(device.Ledger.Pending!.Sequence);
        device.Purchases = 6;
        Assert.False(device.Ledger.HasChanges(device.Value));
        device.Sync(row);
        Assert.Equal((6L, 5L), (device.Purchases, row.Counters["TotalInAppCount"]));
    }

    /// <summary>The row as the table service keeps it: counters raised by additions, a sequence number per device.</summary>
    private sealed class Row
    {
        public Dictionary<string, long> Counters { get; } = ProfileLedger.Counters.ToDictionary(c => c, _ => 0L);

        private readonly Dictionary<string, long> sequences = [];

        public bool Take(string device, LedgerAddition addition)
        {
            if (sequences.TryGetValue(device, out var seen) && seen >= addition.Sequence)
            {
                return false;
            }

            sequences[device] = addition.Sequence;
            foreach (var (name, delta) in addition.Deltas)
            {
                Counters[name] += delta;
            }

            return true;
        }
    }

    private sealed class Device(string name, int gems)
    {
        public ProfileLedger Ledger { get; } = StartedLedger(name);

        public long Gems { get; set; } = gems;

        public long Purchases { get; set; }

        public long Value(string counter) => counter switch
        {
            "Gems" => Gems,
            "TotalInAppCount" => Purchases,
            _ => 0,
        };

        public void Take(Dictionary<string, long> values) => (Gems, Purchases) = (values["Gems"], values["TotalInAppCount"]);

        /// <summary>One upload whose answer arrives: the addition taken (or refused), the device level with the row.</summary>
        public void Sync(Row row)
        {
            var addition = Ledger.NextAddition(Value);
            row.Take(Ledger.Device, addition);
            Ledger.Settle(addition.Sequence);
            Take(Ledger.Reconcile(row.Counters, Value)!);
        }

        private static ProfileLedger StartedLedger(string device)
        {
            var ledger = new ProfileLedger();
            ledger.StartOver("player", device);
            return ledger;
        }
    }
}
