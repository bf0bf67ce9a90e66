using System.Globalization;
using System.Text.RegularExpressions;
using Amazon.DynamoDBv2.Model;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// A guest joining an account further on: the account's balances stand on both computers, with what the guest bought
/// and did not spend added, and what it bought counted on the account's row.
/// </summary>
public sealed partial class ChangeOfPlayerTests
{
    [Fact]
    public void A_guest_who_bought_nothing_joining_an_account_further_on_takes_the_accounts_balances()
    {
        var (ann, coins, gems) = AccountFurtherOn("ann");

        // A guest on a second computer wins 45 coins, buys nothing, and signs in as Ann.
        var guest = Run("guest", "wait 3\ngive coins 45\ncloud settle\ndump profile\n");
        Assert.NotEqual(coins, Balance(guest, "coins"));
        foreach (var run in JoinAndPlayOn(ann))
        {
            Assert.Equal((coins, gems), (Balance(run, "coins"), Balance(run, "gems")));
        }
    }

    [Fact]
    public void A_guest_who_bought_gems_joining_an_account_further_on_brings_only_what_they_bought_and_did_not_spend()
    {
        var (bea, coins, gems) = AccountFurtherOn("bea");

        // The guest wins coins and gems, buys the gem pouch (120) and spends 30 gems, then signs in as Bea.
        var guest = Run("guest", "wait 3\ngive coins 45\ngive gems 15\nbuy com.quorlex.plumvale.gems2\nspend gems 30\ncloud settle\n");
        var totals = Regex.Matches(guest, @"gems -?\d+ \(free \d+, purchased (\d+), spent (\d+)\)")[^1].Groups;
        var (bought, spent) = (int.Parse(totals[1].Value, CultureInfo.InvariantCulture), int.Parse(totals[2].Value, CultureInfo.InvariantCulture));
        Assert.True(bought >= 120 && spent >= 30, guest);

        var runs = JoinAndPlayOn(bea);
        foreach (var run in runs)
        {
            Assert.Equal((coins, gems + bought - spent), (Balance(run, "coins"), Balance(run, "gems")));
        }

        // The purchase is the account's now: counted on its row once, by the order the guest brought.
        var row = ProfileRow(Identity(runs[0]));
        Assert.Equal(("120", "1"), (row["PurchasedGems"].N, row["TotalInAppCount"].N));
    }

    /// <summary>An account on its own computer ("other"), seven levels on, with coins and gems won: its name and balances.</summary>
    private (string Name, int Coins, int Gems) AccountFurtherOn(string name)
    {
        name += Guid.NewGuid().ToString("N")[..8];
        var account = Run("other", $"{Login(name)}{Levels(6)}give coins 110\ngive gems 7\ncloud sync\ncloud settle\ndump profile\n");
        return (name, Balance(account, "coins"), Balance(account, "gems"));
    }

    /// <summary>The guest signs in to the account, then each computer starts again: the three runs, each at the account's level.</summary>
    private string[] JoinAndPlayOn(string name)
    {
        var runs = new[]
        {
            Run("guest", $"{Login(name)}cloud sync\ncloud settle\ndump profile\ndump cloud\n"),
            Run("guest", "wait 3\ncloud settle\ndump profile\n"),
            Run("other", "wait 3\ncloud settle\ndump profile\n"),
        };
        Assert.All(runs, run => Assert.Contains("last unlocked level 7\n", run));
        return runs;
    }

    private Dictionary<string, AttributeValue> ProfileRow(string id) =>
        stack.Tables.GetItemAsync(new GetItemRequest { TableName = "zq_userprofile", Key = new() { ["Unique_Id"] = new(id) }, ConsistentRead = true })
            .GetAwaiter().GetResult().Item;
}
