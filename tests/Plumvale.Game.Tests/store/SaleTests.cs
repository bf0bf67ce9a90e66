/*
 * Tests two kinds of sale against a wall clock fixed at noon on 10 April 2026. For the dated sale,
 * windows are handed to SingleDaySaleController, a check decides whether one opens, and purchases
 * or the passing of time close it. For the theme sale, PayingNonPayingManager derives the player's
 * tier from past purchases and picks the products, while other tests check the names of the
 * counters. Purchases are simulated by setting a receipt id and calling ProcessInAppReward. The
 * controllers, profile and preferences are shared state, so each test prepares them before its
 * check.
 */
using Amazon.DynamoDBv2.Model;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game.Tests.Store;

/// <summary>
/// The dated sales (windows, the product for each kind of player, the yearly cap) and the theme sales (the
/// player's class and tier, the condition rows' names and counters).
/// </summary>
public sealed class SaleTests : IDisposable
{
    /// <summary>
    /// Every window in these tests is chosen relative to this noon; changing it moves them all in
    /// or out of range.
    /// </summary>
    private readonly ManualWallClock wall = new(new DateTime(2026, 4, 10, 12, 0, 0));

    private readonly TestGame game;

    public SaleTests()
    {
        game = TestGame.Start(wall: wall);
        new GameObject("Profile").AddComponent<UserProfile>();
        // A level high enough for the sale to open without a won level; tests about the level
        // itself overwrite it.
        UserProfile.LastUnlockedLevel = 20;
    }

    public void Dispose() => game.Dispose();

    private static SingleDaySaleController Sale => SingleDaySaleController.Instance;

    /// <summary>
    /// The start is inclusive and the end exclusive: a window starting exactly at noon opens, one
    /// ending exactly at noon does not. Level 5 is refused inside an open window unless the check
    /// follows a win.
    /// </summary>
    [Theory]
    [InlineData("2026-04-10 00:00:00", "2026-04-11 00:00:00", 20, false, true)]
    [InlineData("2026-04-10 12:00:00", "2026-04-11 00:00:00", 20, false, true)]
    [InlineData("2026-04-09 00:00:00", "2026-04-10 12:00:00", 20, false, false)]
    [InlineData("2026-04-10 00:00:00", "2026-04-11 00:00:00", 5, false, false)]
    [InlineData("2026-04-10 00:00:00", "2026-04-11 00:00:00", 5, true, true)]
    public void A_window_open_now_opens_its_sale_from_level_6_or_after_a_won_level(string start, string end, int level, bool afterWin, bool opens)
    {
        UserProfile.LastUnlockedLevel = level;
        Sale.SetWindows([Window(start, end)!]);
        Sale.CheckforSingleDaySale(afterWin);
        Assert.Equal(opens, Sale.IsSingleDaySaleAvailable);
        Assert.Equal(opens ? "SpringSale_SaleScreen" : string.Empty, Sale.GetCurrentSaleScreenName());
    }

    /// <summary>
    /// Without an amount the player gets the np1 product; 4.99 leads to p2 and 9.99 to p1, so the
    /// digit does not rise with the price.
    /// </summary>
    [Theory]
    [InlineData(null, "springsalenp1")]
    [InlineData("4.99", "springsalep2")]
    [InlineData("9.99", "springsalep1")]
    public void The_product_follows_the_dearest_purchase(string? paid, string product)
    {
        Open();
        if (paid != null)
        {
            Sale.SetHightestInAppAmount(paid);
        }

        Assert.Equal("com.quorlex.plumvale." + product, Sale.GetOfferToDisplay()!.Sku);
    }

    [Fact]
    public void Five_purchases_close_the_sale_for_its_year_and_the_window_s_end_stops_it()
    {
        Open();
        for (var i = 0; i < 5; i++)
        {
            // A different receipt id for each round makes these five orders; one repeated id would
            // be granted once and never reach the cap.
            InAppDataManager.OrderReceiptId = "order-spring-" + i;
            UserProfile.ProcessInAppReward(InAppDataManager.GetSkuDataForKey("com.quorlex.plumvale.springsalenp1")!);
        }

        Assert.False(Sale.IsSingleDaySaleAvailable);
        Assert.Equal(5, Preferences.GetInt("SpringSale_InAppCount_2026", 0));
        // Checking again while the window is still open must not reopen the sale, which shows that
        // the stored count blocks it and not just the stopped state.
        Sale.CheckforSingleDaySale(true);
        Assert.False(Sale.IsSingleDaySaleAvailable);

        // Clearing the year's count lets Open succeed again, so the second half tests the window's
        // end apart from the cap.
        Preferences.SetInt("SpringSale_InAppCount_2026", 0);
        Open();
        wall.Advance(TimeSpan.FromDays(2));
        // Moving the wall clock past midnight of 11 April is not enough by itself: the game also
        // has to run for the sale to notice.
        game.Advance(1.5f);
        Assert.False(Sale.IsSingleDaySaleAvailable);
    }

    /// <summary>
    /// No purchase gives the nonpaying pair, and gems3 gives tier 2. In the last row the dearest of
    /// two purchases decides, and a tier 5 purchase is offered tier 5 again.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "Non_Paying", "nonpayingsalebundle1,nonpayingsalegems1")]
    [InlineData(new[] { "gems3" }, "Paying_9_99", "payingsalebundle2,payingsalegems2")]
    [InlineData(new[] { "gems1", "payingsalegems5" }, "Paying_79_99", "payingsalebundle5,payingsalegems5")]
    public void A_theme_sale_offers_the_tier_above_the_dearest_purchase(string[] bought, string condition, string products)
    {
        for (var i = 0; i < bought.Length; i++)
        {
            InAppDataManager.OrderReceiptId = "order-theme-" + i;
            UserProfile.ProcessInAppReward(InAppDataManager.GetSkuDataForKey("com.quorlex.plumvale." + bought[i])!);
        }

        var manager = PayingNonPayingManager.Instance;
        // Called before the products and the condition are asked for, so that both answers rest on
        // the purchases just made.
        manager.GetHighestPurchasedSkuPrice(false);
        // Sorted by ordinal comparison, so the test fixes which products are offered but not their
        // order in the list.
        var shown = manager.GetNextHighestSku().Select(p => p.Sku["com.quorlex.plumvale.".Length..]).Order(StringComparer.Ordinal);
        Assert.Equal(products, string.Join(',', shown));
        Assert.Equal(condition, manager.ConditionName());
    }

    /// <summary>
    /// Gems and bundles share the tiers, told apart by the number at the end: 2 is Paying_9_99, 5
    /// is Paying_79_99. A nonpaying product belongs to no tier and gives null.
    /// </summary>
    [Theory]
    [InlineData("com.quorlex.plumvale.payingsalegems2", "Paying_9_99")]
    [InlineData("com.quorlex.plumvale.payingsalebundle5", "Paying_79_99")]
    [InlineData("com.quorlex.plumvale.nonpayingsalegems1", null)]
    public void A_paying_purchase_is_counted_under_its_tier(string sku, string? condition) =>
        Assert.Equal(condition, ThemeSalePayingNonPaying.TierOf(sku));

    /// <summary>
    /// The flag picks the family of names, popup or button, and the purchase type adds to it. None
    /// leaves the view or click alone; Gems or Bundle adds a buyer counter and one for the kind
    /// bought.
    /// </summary>
    [Theory]
    [InlineData(DataBaseManager.PurchaseType.None, true, "PopupViewed")]
    [InlineData(DataBaseManager.PurchaseType.Gems, true, "PopupViewed PurchasedUsersFromPopup GemsPurchasedFromPopup")]
    [InlineData(DataBaseManager.PurchaseType.None, false, "SaleButtonClicked")]
    [InlineData(DataBaseManager.PurchaseType.Bundle, false, "SaleButtonClicked PurchasedUsersFromButton BundlesPurchasedFromButton")]
    public void A_closed_theme_sale_raises_its_view_and_what_was_bought(DataBaseManager.PurchaseType type, bool popup, string counters) =>
        Assert.Equal(counters, string.Join(' ', DataBaseManager.ThemeSaleShowingCounters(type, popup)));

    [Fact]
    public void The_theme_sale_ends_after_five_purchases_of_the_theme()
    {
        for (var i = 0; i < 5; i++)
        {
            InAppDataManager.OrderReceiptId = "order-season-" + i;
            UserProfile.ProcessInAppReward(InAppDataManager.GetSkuDataForKey("com.quorlex.plumvale.nonpayingsalegems1")!);
        }

        // Compares the purchases counted with the cap, so the loop's five has to change together
        // with ThemeSaleCap.
        Assert.Equal(PayingNonPayingManager.ThemeSaleCap, PayingNonPayingManager.ThemeSalesBought);
    }

    [Fact]
    public void Forgetting_the_last_theme_sale_leaves_the_current_themes_count()
    {
        // Two different numbers under two keys, so that removing or reading the wrong one shows up
        // in the assertions.
        Preferences.SetInt(PayingNonPayingManager.LastSaleKey, 3);
        Preferences.SetInt(PayingNonPayingManager.ThemeKey, 2);
        PayingNonPayingManager.RemoveLastSaleValue();
        Assert.False(Preferences.HasKey(PayingNonPayingManager.LastSaleKey));
        Assert.Equal(2, PayingNonPayingManager.ThemeSalesBought);
    }

    [Fact]
    public void A_window_row_that_does_not_read_is_left_out()
    {
        // The first row ends before it starts; the second has dates without a time of day and no
        // Id. Both are answered with null, not an exception, so a caller must check before using
        // the window.
        Assert.Null(Window("2026-04-11 00:00:00", "2026-04-10 00:00:00"));
        Assert.Null(DataBaseManager.ReadSaleWindow(new() { ["SaleName"] = new("Summer"), ["StartDate"] = new("2026-04-10"), ["EndDate"] = new("2026-04-12") }));
    }

    /// <summary>The discount's badge is not there as the screen opens and pops in 0.7 s later, showing the product's discount.</summary>
    [Fact]
    public void The_sale_screen_brings_its_discount_badge_in_a_moment_after_it_opens()
    {
        Open();
        SaleTemplates.Register(game.Host.Resources);
        var screen = StackManager.Instance.SpawnUIScreen("SpringSale_SaleScreen", false, true)!.GetComponent<SingleDaySaleScreen>()!;
        game.Frames(2);
        var badge = screen.DiscountBadge!;

        Assert.False(badge.ActiveInHierarchy);
        game.Advance(0.5f);
        Assert.False(badge.ActiveInHierarchy);
        // With the earlier half second this makes 1.1 s and a little more, past the 0.7 s delay
        // and long enough for the scale to settle at 1.
        game.Advance(0.6f);
        Assert.True(badge.ActiveInHierarchy);
        Assert.Equal(InAppDataManager.GetSkuDataForKey(Sale.GetOfferToDisplay()!.Sku)!.Discount + "%", screen.TxtPercentOff!.Value);
        Assert.Equal(1f, badge.Transform.LocalScale.X, 2);
    }

    /// <summary>
    /// Opens the spring sale for the tests that need one running. It stops any earlier sale first
    /// and passes true as after a win, so the level plays no part; the assertion makes a failed
    /// setup show here, not later in the test.
    /// </summary>
    private static void Open()
    {
        Sale.StopSingleDaySale();
        Sale.SetWindows([Window("2026-04-10 00:00:00", "2026-04-11 00:00:00")!]);
        Sale.CheckforSingleDaySale(true);
        Assert.True(Sale.IsSingleDaySaleAvailable);
    }

    /// <summary>A window is the player's local clock time: five hours ahead of UTC, 10:30 UTC is inside 15:00–16:00.</summary>
    [Theory]
    [InlineData(10, true, 1800)]
    [InlineData(15, false, 0)]
    public void A_window_opens_and_counts_down_on_the_players_local_clock(int utcHour, bool opens, int secondsLeft)
    {
        // Starts a second game on the zoned clock and gives it a profile and level of its own.
        // 10:30 UTC is 15:30 local, 1800 s before the 16:00 end; 15:30 UTC is 20:30 local, after
        // it, so nothing opens and 0 is left.
        using var zoned = TestGame.Start(wall: new ZonedWallClock(new DateTime(2026, 4, 10, utcHour, 30, 0, DateTimeKind.Utc), TimeSpan.FromHours(5)));
        new GameObject("Profile").AddComponent<UserProfile>();
        UserProfile.LastUnlockedLevel = 20;
        Sale.SetWindows([Window("2026-04-10 15:00:00", "2026-04-10 16:00:00")!]);

        Sale.CheckforSingleDaySale(false);

        Assert.Equal((opens, (double)secondsLeft), (Sale.IsSingleDaySaleAvailable, Sale.OfferRemainingTime));
    }

    /// <summary>
    /// A clock that stands still: both properties derive from the given UTC time, and Now adds the
    /// zone's offset, so the result does not depend on the time zone of the machine running the
    /// tests.
    /// </summary>
    private sealed class ZonedWallClock(DateTime utc, TimeSpan zone) : IWallClock
    {
        public DateTime UtcNow => utc;

        public DateTime Now => DateTime.SpecifyKind(utc + zone, DateTimeKind.Local);
    }

    /// <summary>
    /// Builds a database row and reads it through DataBaseManager, so the tests use windows parsed
    /// from text. The result is null when the row is rejected; callers that write ! rely on valid
    /// dates.
    /// </summary>
    private static WindowSaleHandler? Window(string start, string end) => DataBaseManager.ReadSaleWindow(new Dictionary<string, AttributeValue>
    {
        ["Id"] = new() { N = "1" }, ["SaleName"] = new("SpringSale"), ["StartDate"] = new(start), ["EndDate"] = new(end),
    });
}
