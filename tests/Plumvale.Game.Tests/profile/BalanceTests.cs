/*
 * Adds, spends and resets coins and gems through UserProfile's static methods and checks each
 * effect in up to four places: the balance in memory, the running totals, the saved XML and the
 * notifications. The constructor hooks both currency events, so whatever a test does is gathered
 * in one list in the order it was raised. Stored reads back what was saved, which tells a change
 * in memory from one that was written out.
 */
using Plumvale.Engine;
using static Plumvale.Game.Tests.Profile.ProfileHost;

namespace Plumvale.Game.Tests.Profile;

/// <summary>Coins and gems: where each add is booked, what a spending counts, what the notifications carry.</summary>
public sealed class BalanceTests : ProfileTest
{
    /// <summary>
    /// The test framework builds a new instance for each test case, so the list starts empty every
    /// time.
    /// </summary>
    private readonly List<(string Currency, int Balance, float Delay)> heard = [];

    public BalanceTests()
    {
        UserProfile.OnCurrencyUpdated += (b, d) => heard.Add(("coins", b, d));
        UserProfile.OnGemsUpdated += (b, d) => heard.Add(("gems", b, d));
    }

    // source | delay | free total, bought total, the level reached's free count
    [Theory]
    [InlineData("Purchased", 0.5f, 0, 100, 0)]
    [InlineData("Free", 0f, 100, 0, 100)]
    [InlineData("Watched", 0f, 0, 0, 0)]
    [InlineData(null, 0f, 0, 0, 0)]
    public void An_add_is_booked_by_its_source(string? source, float delay, int free, int bought, int onLevel)
    {
        var earned = new List<string>();
        // The flag is set and the listener attached before the adds, since events are caught only
        // from then on.
        FirebaseController.Analytics.IsInitialized = true;
        FirebaseController.Analytics.EventLogged += (name, p) => earned.Add(name + " " + p["virtual_currency_name"] + " " + p["value"]);
        UserProfile.AddCurrency(100, false, source);
        UserProfile.AddGems(100, false, source);

        Assert.Equal([("coins", 100, delay), ("gems", 100, delay)], heard);
        // Only the free source has a free total above 0, and only it reports earned currency.
        Assert.Equal(free > 0 ? ["earn_virtual_currency Coin 100", "earn_virtual_currency Gems 100"] : [], earned);
        // A watched or unnamed source still raises the balance to 100, but is booked neither as
        // free nor as bought.
        Assert.Equal((free, bought, free, bought), (UserProfile.GetFreeGold(), UserProfile.GetPurchasedGold(), UserProfile.GetFreeGems(), UserProfile.GetPurchasedGems()));
        var record = Profile.GetLevelData(UserProfile.LastUnlockedLevel, "")!;
        Assert.Equal((onLevel, onLevel), (record.FreeCoins, record.FreeGems));

        // Every add is saved at once.
        var stored = Stored("UserData.xml");
        Assert.Equal(("100", "100"), ((string?)stored.Element("Gold")!.Attribute("value"), (string?)stored.Element("Gems")!.Attribute("value")));
        Assert.Equal(free.ToString(), (string?)stored.Element("FreeGold")!.Attribute("value"));
    }

    [Fact]
    public void An_add_of_a_negative_amount_is_refused_with_a_log_line()
    {
        UserProfile.AddGems(10, false, UserProfile.Free);
        var lines = new List<string>();
        using (Log.ListenOnThisThread(e => lines.Add(e.Message)))
        {
            UserProfile.AddGems(-30, false, UserProfile.Free);
            UserProfile.AddCurrency(-1, false, UserProfile.Purchased);
        }

        Assert.Equal((10, 0, 10), (UserProfile.GemsBalance, UserProfile.CurrencyBalance, UserProfile.GetFreeGems()));
        Assert.Equal(2, lines.Count(l => l.Contains("refused", StringComparison.Ordinal)));
        // The one notification is that of the first add; a refused add tells no listener.
        Assert.Single(heard);
    }

    /// <summary>
    /// Spending the exact balance is allowed, 5 of 5. A negative amount is refused although it is
    /// smaller than the balance, or -2 would raise 9 to 11.
    /// </summary>
    [Theory]
    [InlineData(4, 5, false, 4)]
    [InlineData(5, 5, true, 0)]
    [InlineData(9, -2, false, 9)]
    public void A_spending_larger_than_the_balance_is_refused(int balance, int spend, bool spent, int left)
    {
        UserProfile.AddGems(balance, false, "other");
        // The add that sets up the balance was heard as well, and has to go before the spending's
        // notifications are counted.
        heard.Clear();
        Assert.Equal(spent, UserProfile.DeductGems(spend, false));
        Assert.Equal(left, UserProfile.GemsBalance);
        Assert.Equal(spent ? 1 : 0, heard.Count);
        Assert.Equal(spent ? spend : 0, UserProfile.GetSpentGems());
        Assert.Equal(left.ToString(), (string?)Stored("UserData.xml").Element("Gems")!.Attribute("value"));
    }

    [Fact]
    public void A_spending_counts_on_the_level_in_play_and_in_cage_mode_on_the_day()
    {
        UserProfile.AddCurrency(50, false, UserProfile.Purchased);
        UserProfile.SetLastUnlockedLevel(3);
        // The spending is booked on the current level, so the level is chosen before the coins go.
        UserProfile.SetCurrentLevel(3);
        Assert.True(UserProfile.DeductCurrency(20, false));
        Assert.Equal(20, Profile.GetLevelData(3, "")!.TotalSpentCoin);
        Assert.Equal("20", (string?)StoredLevel(3)!.Attribute("TotalSpentCoin"));

        Profile.Levelmode = UserProfile.LevelMode.Cage;
        // The day's record must exist before the spending, which is then booked there and leaves
        // level 3 at its 20.
        Profile.CreateCageModeLevelNode();
        Assert.True(UserProfile.DeductCurrency(5, false));
        Assert.Equal(5, UserProfile.CageModeLevelDetails!.Single().TotalSpentCoin);
        // Both spendings count in the overall total, 20 + 5 = 25, and leave 50 - 25 = 25 coins.
        Assert.Equal((20, 25, 25), (Profile.GetLevelData(3, "")!.TotalSpentCoin, UserProfile.GetSpentGold(), UserProfile.CurrencyBalance));
    }

    [Fact]
    public void A_reset_sets_the_balance_and_no_total_and_saves_only_when_asked()
    {
        UserProfile.ResetGems(70, false);
        Assert.Equal((70, 0), (UserProfile.GemsBalance, UserProfile.GetFreeGems()));
        // Without the save flag the file still holds 0 while memory holds 70.
        Assert.Equal("0", (string?)Stored("UserData.xml").Element("Gems")!.Attribute("value"));
        UserProfile.ResetCurrency(30, true);
        // Saving for the coins writes the whole document, so the gems reset earlier without a save
        // go out with it.
        Assert.Equal(("70", "30"), ((string?)Stored("UserData.xml").Element("Gems")!.Attribute("value"), (string?)Stored("UserData.xml").Element("Gold")!.Attribute("value")));
    }

    [Fact]
    public void Balances_and_their_totals_survive_a_restart()
    {
        UserProfile.AddCurrency(120, false, UserProfile.Free);
        UserProfile.AddGems(15, false, UserProfile.Purchased);
        UserProfile.DeductGems(5, false);
        Restart();
        // The gem balance is 15 - 5 = 10, while the bought total keeps its 15 and the spent total
        // its 5.
        Assert.Equal((120, 10, 120, 15, 5), (UserProfile.CurrencyBalance, UserProfile.GemsBalance, UserProfile.GetFreeGold(), UserProfile.GetPurchasedGems(), UserProfile.GetSpentGems()));
    }
}
