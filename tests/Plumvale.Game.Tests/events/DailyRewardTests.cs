/*
 * Checks the rules behind the daily reward without its screen: when it is due, how a collection is
 * remembered, what the bag holds and what each prize pays. The date comes from the server time set
 * on IpAddressManager, and the last collection is kept in Preferences as a day of the year plus a
 * year. The bag depends on the level reached and on whether a collection day is stored. One test
 * also reads the shipped language files to check the coin label.
 */
using System.Xml.Linq;
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Events;

/// <summary>The daily reward: once a calendar day (the year counted), the bag by the powers unlocked, what it pays.</summary>
public sealed class DailyRewardTests : EventsTest
{
    /// <summary>
    /// A null day means nothing was collected yet. Day 1 of 2027 is due after day 365 of 2026
    /// although its day number is smaller, and a clock set back from 2027 to 2026 makes nothing
    /// due. Days count from 1, hence the minus one in the date.
    /// </summary>
    [Theory]
    [InlineData(null, 2026, 2026, 100, true)]
    [InlineData(100, 2026, 2026, 99, false)]
    [InlineData(100, 2026, 2026, 100, false)]
    [InlineData(100, 2026, 2026, 101, true)]
    [InlineData(365, 2026, 2027, 1, true)]
    [InlineData(1, 2027, 2026, 300, false)]
    public void The_reward_is_due_once_a_calendar_day(int? day, int year, int nowYear, int nowDay, bool due) =>
        Assert.Equal(due, DailyRewardManager.IsDue(day, year, new DateTime(nowYear, 1, 1).AddDays(nowDay - 1)));

    [Fact]
    public void A_collection_is_stored_with_its_year_and_the_next_day_makes_it_due_again()
    {
        // 2026 is no leap year, so 31 December is stored as day 365; five minutes into 2027 the
        // reward is due again, though far less than 24 hours have passed.
        IpAddressManager.Instance.NewServerTime = new DateTime(2026, 12, 31, 20, 0, 0);
        var manager = DailyRewardManager.Instance;
        manager.CheckForDailyReward();
        Assert.True(manager.IsDailyRewardAvailable);
        manager.DailyRewardCollected();
        manager.CheckForDailyReward();
        Assert.False(manager.IsDailyRewardAvailable);
        Assert.Equal((365, 2026), (Preferences.GetInt("LastDailyRewardCollectedDay"), Preferences.GetInt("LastDailyRewardCollectedYear")));

        IpAddressManager.Instance.NewServerTime = new DateTime(2027, 1, 1, 0, 5, 0);
        manager.CheckForDailyReward();
        Assert.True(manager.IsDailyRewardAvailable);
    }

    /// <summary>The coin box's label has a text of its own: the sale screens' "txt_coins_TB" reads as a discount.</summary>
    [Fact]
    public void A_coin_box_reads_as_coins_in_every_language_and_the_sales_text_keeps_its_discount()
    {
        Assert.Equal("3 coins", DailyRewards.Label(GameRewardType.Coin, 3));
        var files = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", "Locales"), "strings-*.xml");
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            // Grouping first lets a name that occurs twice in a file keep its last text; a plain
            // ToDictionary would throw on it.
            var texts = XDocument.Load(file).Root!.Elements("string").GroupBy(e => (string)e.Attribute("name")!).ToDictionary(g => g.Key, g => g.Last().Value);
            var coins = texts["txtEvent_DailyCoins"];
            // The ### is where the number goes, so a translation without it would show no amount.
            Assert.True(coins.Contains("###", StringComparison.Ordinal) && !coins.Contains('%', StringComparison.Ordinal), $"{Path.GetFileName(file)}: \"{coins}\"");
            Assert.Contains("%", texts["txt_coins_TB"], StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData(18, 7, 0)]
    [InlineData(20, 9, 2)]
    [InlineData(26, 13, 2)]
    [InlineData(40, 21, 2)]
    public void The_bag_holds_the_powers_unlocked(int reached, int size, int hammers)
    {
        Reach(reached);
        // With a collection day stored the bag is built at full size; the test below stores none
        // and gets a single infinite life.
        Preferences.SetInt("LastDailyRewardCollectedDay", 50);
        // Runs after the reach is set and before the bag is built, as the bag is filled from the
        // powers marked here.
        DailyRewards.MarkUnlockedPowers();
        var bag = DailyRewards.BuildBag();
        Assert.Equal(size, bag.Count);
        Assert.Equal(hammers, bag.Count(k => k == GameRewardType.Hammer));
        Assert.Equal(4, bag.Count(k => k == GameRewardType.InfiniteLife));
    }

    /// <summary>
    /// Infinite life pays -1 and then 1, coins pay 7 and then 3, so two coin prizes bring the
    /// balance to 10. The bomb is paid out as power 9.
    /// </summary>
    [Fact]
    public void The_first_bag_is_one_infinite_life_and_prizes_alternate()
    {
        Assert.Equal([GameRewardType.InfiniteLife], DailyRewards.BuildBag());
        Assert.Equal(-1, DailyRewards.Pay(GameRewardType.InfiniteLife));
        Assert.Equal(1, DailyRewards.Pay(GameRewardType.InfiniteLife));
        Assert.Equal(7, DailyRewards.Pay(GameRewardType.Coin));
        Assert.Equal(3, DailyRewards.Pay(GameRewardType.Coin));
        Assert.Equal(10, UserProfile.CurrencyBalance);
        Assert.Equal(1, DailyRewards.Pay(GameRewardType.Bomb));
        Assert.True(UserProfile.GetPowerCount(9) > 0);
    }
}
