namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>A guest joining an account further on, with nothing bought on the guest's computer: the account's balances stand on both computers.</summary>
public sealed partial class ChangeOfPlayerTests
{
    [Fact]
    public void A_guest_who_bought_nothing_joining_an_account_further_on_takes_the_accounts_balances()
    {
        var ann = "ann" + Guid.NewGuid().ToString("N")[..8];

        // Ann's account on her computer: seven levels, coins and gems won.
        var account = Run("other", $"{Login(ann)}{Levels(6)}give coins 110\ngive gems 7\ncloud sync\ncloud settle\ndump profile\n");
        var (coins, gems) = (Balance(account, "coins"), Balance(account, "gems"));

        // A guest on a second computer wins 45 coins, buys nothing, and signs in as Ann.
        var guest = Run("guest", "wait 3\ngive coins 45\ncloud settle\ndump profile\n");
        Assert.NotEqual(coins, Balance(guest, "coins"));
        var joined = Run("guest", $"{Login(ann)}cloud sync\ncloud settle\ndump profile\n");
        var next = Run("guest", "wait 3\ncloud settle\ndump profile\n");
        var back = Run("other", "wait 3\ncloud settle\ndump profile\n");
        foreach (var run in new[] { joined, next, back })
        {
            Assert.Contains("last unlocked level 7\n", run);
            Assert.Equal((coins, gems), (Balance(run, "coins"), Balance(run, "gems")));
        }
    }
}
