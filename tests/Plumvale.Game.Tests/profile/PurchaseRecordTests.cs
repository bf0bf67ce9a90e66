/*
 * Drives store purchases through UserProfile and checks the balances, the preferences and the
 * stored PurchaseDetails.xml they leave. Buy registers a product and hands it over as a delivered
 * order, Stored reads the document back from disk, and Start opens a host with a fresh profile on
 * the test's own folder. A test restarts the game by disposing the host and calling Start again,
 * which must replace both fields together. Other tests check the price parser, the paying classes,
 * coin packs and purchases taken over from the cloud.
 */
using System.Xml.Linq;
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Profile;

/// <summary>A store purchase pays what the product holds once, is remembered in the purchase document, and classes the payer.</summary>
public sealed class PurchaseRecordTests : IDisposable
{
    /// <summary>
    /// Every host a test starts uses this folder, so a second Start finds what the first one saved;
    /// the GUID keeps tests apart.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "plumvale-purchases-" + Guid.NewGuid().ToString("N"));
    private GameHost host;
    private UserProfile profile;

    public PurchaseRecordTests() => (host, profile) = Start();

    public void Dispose()
    {
        // The host goes first because its preferences and documents live in the folder deleted
        // next.
        host.Dispose();
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_product_pays_its_rewards_books_its_price_and_appends_its_record()
    {
        var completed = new List<string>();
        InAppDataManager.OnPurchaseCompleted += (sku, _) => completed.Add(sku);
        // The 500 coins and the two of power 7 are read back directly; the hour of infinite lives
        // checked below has to come from the remaining rewards. The unknown "mystery" must not
        // stop the others from being paid.
        Buy("coins_power", "order-1", "$4.99", "4.99", new PurchaseRewards("coin", 500), new("power-7", 2), new("power-20", 1), new("mystery", 9));

        Assert.Equal((500, 2), (UserProfile.CurrencyBalance, UserProfile.GetPowerCount(7)));
        Assert.Equal(500, UserProfile.GetPurchasedGold());
        // An hour is 3600 seconds; the ten below it allow for time passing between the grant and
        // this check.
        Assert.InRange(LifeController.InfiniteSecondsLeft(), 3590, 3600);
        Assert.Equal(4.99f, Preferences.GetFloat("TotalSpentAmount"));
        // Session 1 exists only because Start advances the host past the launch delay.
        Assert.Equal((1, 4.99f), (profile.GetSessionData(1)!.TotalPurchase, profile.GetSessionData(1)!.SpentAmount));
        Assert.Equal(1, UserProfile.GetTotalInAppCount());
        Assert.Equal(["coins_power"], completed);

        var element = Stored().Root!.Elements("PurchasedProduct").Single();
        // The stored price keeps its sign and ProcessComplete starts at 0 until
        // UpdatePurchaseDetailsNode marks the record.
        Assert.Equal(("1", "$4.99", "order-1", "500", "0", "false"), (Attr(element, "id"), Attr(element, "price"), Attr(element, "Order_Id"), Attr(element, "TotalGold"), Attr(element, "ProcessComplete"), Attr(element, "fbLogin")));
        Assert.Equal("BabyFish", profile.PayingUserType);

        // The record is read back at the next start, the price without its sign.
        host.Dispose();
        (host, profile) = Start();
        var record = Assert.Single(UserProfile.PurchaseDetails);
        Assert.Equal(("4.99", "order-1", "Gems", "4.99"), (record.Price, record.OrderId, record.InAppType, record.Baseprice));
        Assert.Equal("BabyFish", profile.PayingUserType);
    }

    /// <summary>Orders delivered one after another (a restart between the marked ones), and how many of them pay.</summary>
    public static TheoryData<string[], int> Deliveries => new()
    {
        { ["A", "A"], 1 },
        { ["A", "|A"], 1 },
        { ["A", "B", "|A", "B"], 2 },
        { ["A", "B"], 2 },
        { ["", ""], 2 }, // without an order id nothing tells them apart
    };

    /// <summary>
    /// For A, B, restart, A, B the first two pay and the reloaded document identifies the other two
    /// as repeats: four acknowledgements, two records and 2 * 50 = 100 gems.
    /// </summary>
    [Theory]
    [MemberData(nameof(Deliveries))]
    public void An_order_already_recorded_is_acknowledged_but_never_granted_again(string[] orders, int granted)
    {
        var acknowledged = 0;
        // A named local function lets the same counter be subscribed again after a restart.
        void Count(string sku, bool done) => acknowledged++;
        InAppDataManager.OnPurchaseCompleted += Count;
        foreach (var order in orders)
        {
            // A leading bar asks for a restart before the order and is trimmed off before the id
            // is used.
            if (order.StartsWith('|'))
            {
                host.Dispose();
                (host, profile) = Start();
                // The new start needs its own subscription. In the row A, |A a handler surviving
                // from the first host would raise the count to 3 instead of 2.
                InAppDataManager.OnPurchaseCompleted += Count;
            }

            Buy("gems_pack", order.TrimStart('|'), "€4,99", "4.99", new PurchaseRewards("gems", 50));
        }

        // Repeats are acknowledged too, so this compares with all deliveries while the checks
        // below use the paid ones only.
        Assert.Equal(orders.Length, acknowledged);
        Assert.Equal(50 * granted, UserProfile.GemsBalance);
        Assert.Equal(granted, Stored().Root!.Elements("PurchasedProduct").Count());
        Assert.Equal(granted, UserProfile.PurchaseDetails.Count);
        Assert.Equal(granted, UserProfile.GetTotalInAppCount());
    }

    /// <summary>
    /// A separator followed by two digits at the end is the decimal point, so "4,99" gives 4.99,
    /// while the comma in "1,200" only groups thousands. With both present, the last one is the
    /// decimal point.
    /// </summary>
    [Theory]
    [InlineData("$4.99", "4.99")]
    [InlineData("US$ 4.99", "4.99")]
    [InlineData("4,99 €", "4.99")]
    [InlineData("₹ 1,299.00", "1299.00")]
    [InlineData("1.299,00 zł", "1299.00")]
    [InlineData("CHF 12", "12")]
    [InlineData("¥1,200", "1200")]
    [InlineData("free", "")]
    public void A_price_is_read_whatever_its_currency_sign(string text, string number)
    {
        Assert.Equal(number, UserProfile.PriceNumber(text));
        // Parse1 has to agree with the text form; "free" has no digits, so its empty text falls
        // back to 0.
        Assert.Equal(number.TryParseFloat(0f), UserProfile.Parse1(text));
    }

    /// <summary>
    /// Either one price of at least 9.99 or a large enough total makes a Whale: 5 + 5 = 10 does,
    /// 4.99 + 4.99 = 9.98 does not. Three small payments are Frequent, and three with a 19.99 among
    /// them are Both.
    /// </summary>
    [Theory]
    [InlineData(new float[0], "NonPayer")]
    [InlineData(new[] { 4.99f }, "BabyFish")]
    [InlineData(new[] { 0.99f, 0.99f, 0.99f }, "Frequent")]
    [InlineData(new[] { 9.99f }, "Whale")]
    [InlineData(new[] { 5f, 5f }, "Whale")]
    [InlineData(new[] { 4.99f, 4.99f }, "BabyFish")]
    [InlineData(new[] { 0.99f, 0.99f, 19.99f }, "Both")]
    public void The_paying_class_follows_the_count_and_the_prices(float[] prices, string expected) =>
        Assert.Equal(expected, UserProfile.PayingClass(prices.Length, prices.Sum(), prices.Any(p => p >= 9.99f)));

    [Fact]
    public void A_coin_pack_bought_with_gems_pays_gold_and_powers_only()
    {
        // This path pays on the name "gold"; "coin", which Buy's path accepts, and "gems" leave
        // both balances at 0.
        UserProfile.ProcessGoldReward(new GoldData { Purchaserewardsdata = [new("coin", 100), new("gems", 5)] });
        Assert.Equal((0, 0), (UserProfile.CurrencyBalance, UserProfile.GemsBalance));
        UserProfile.ProcessGoldReward(new GoldData { Purchaserewardsdata = [new("gold", 100), new("power-1", 3)] });
        Assert.Equal((100, 3), (UserProfile.CurrencyBalance, UserProfile.GetPowerCount(1)));
        Assert.Empty(UserProfile.PurchaseDetails);
    }

    [Fact]
    public void Cloud_purchases_are_appended_once_and_the_newest_is_marked_complete()
    {
        // The fourth entry repeats c1 with another level and login flag; it must neither add a
        // record nor change the first.
        foreach (var (order, level, fb) in new[] { ("c1", 10, 0), ("c2", 18, 1), ("c3", 30, 0), ("c1", 99, 1) })
        {
            profile.AddOldPurchaseDeteilsInXML(new UserPurchaseDetails { OrderId = order, LastUnlockedLevel = level, FBLogin = fb, Price = "0.99" });
        }

        // The levels kept are 10, 18 and 30, and (30 - 10) / 4 gives the expected 5.
        Assert.Equal(5.0f, profile.GetDiffOfLevelsBwPurchase(4));
        profile.UpdatePurchaseDetailsNode(1);
        var elements = Stored().Root!.Elements("PurchasedProduct").ToList();
        Assert.Equal(["0", "0", "1"], elements.Select(e => Attr(e, "ProcessComplete")));
        Assert.Equal(["false", "true", "false"], elements.Select(e => Attr(e, "fbLogin")));

        host.Dispose();
        (host, profile) = Start();
        // The login flag is stored as "true" or "false" but comes back as 1 or 0.
        Assert.Equal([0, 1, 0], UserProfile.PurchaseDetails.Select(p => p.FBLogin));
        Assert.Equal(1, UserProfile.PurchaseDetails[2].ProcessComplete);
    }

    /// <summary>
    /// Delivers one order. The product is built only when the sku is not yet known, so a later call
    /// with the same sku ignores its price and rewards arguments.
    /// </summary>
    private static void Buy(string sku, string order, string price, string baseprice, params PurchaseRewards[] rewards)
    {
        var product = InAppDataManager.GetSkuDataForKey(sku);
        if (product == null)
        {
            product = new SkuData { Sku = sku, Price = price, Baseprice = baseprice, Inappdescription = "Gems", Rewardtext = "50", Purchaserewardsdata = [.. rewards] };
            InAppDataManager.Instance.SkuDataList.Add(product);
        }

        // The order id travels through this static member, so it must be set before the purchase
        // is processed.
        InAppDataManager.OrderReceiptId = order;
        UserProfile.Instance!.UpdateInappInAWS(product, isCalledFromAwake: true);
    }

    private static XDocument Stored() => XMLParser.ParseXML("PurchaseDetails.xml", XMLParser.FileLocation.PersistantResource, true, XMLParser.NoDirectory)!;

    private static string? Attr(XElement e, string name) => e.Attribute(name)?.Value;

    /// <summary>
    /// Preferences are kept on disk rather than in memory, so totals survive a restart as the
    /// documents do.
    /// </summary>
    private (GameHost, UserProfile) Start()
    {
        var h = new GameHost(new HeadlessPlatform(), new HostOptions { Seed = 1, DataDir = dir, InMemoryPreferences = false });
        var profile = new GameObject("Profile").AddComponent<UserProfile>();
        h.Advance(SessionManager.LaunchDelay + 0.1f); // the launch session opens its record
        return (h, profile);
    }
}
