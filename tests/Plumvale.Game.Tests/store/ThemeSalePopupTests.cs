/*
 * Opens the theme-sale popup along its two routes, the map's popup chain and the gem shop, and
 * also directly through ThemeSaleSingle.Open to check the conditions one at a time. The purchase
 * test connects a fake store, taps the buy button and follows the result into the balance, the
 * purchase counters and the next showings. The tests share a process-wide switch, which is why the
 * class saves and restores it and belongs to the ProcessSwitches collection.
 */
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Plumvale.Game.Tests.Map;
using Plumvale.Game.Tests.Profile;

namespace Plumvale.Game.Tests.Store;

/// <summary>
/// The single theme-sale popup, with its switch on: first in the map's chain after a level result, a second after
/// the gem shop opens, a few showings a session, one product of the player's class sold and counted once.
/// </summary>
[Collection(ProcessSwitches.Name)]
public sealed class ThemeSalePopupTests : IDisposable
{
    private const string BuyPath = ThemeSaleSingle.TemplateName + "/MainContent/Bottom-Panel/btn-buy";

    /// <summary>
    /// xUnit creates a new instance for each test case and field initialisers run before the
    /// constructor body, so this holds the value from before the switch is turned on. Dispose puts
    /// it back even when an assertion fails.
    /// </summary>
    private readonly bool switchWas = Constants.IsThemeSaleAvailable;

    public ThemeSalePopupTests() => Constants.IsThemeSaleAvailable = true;

    public void Dispose() => Constants.IsThemeSaleAvailable = switchWas;

    [Fact]
    public void Back_from_a_level_result_the_map_opens_it_before_the_other_popups_and_goes_on_after_it()
    {
        using var map = MapGame.Open(setUp: () => Reach(20));
        var game = map.Game;
        // The startup offer is made ready as well, so that two popups compete for the map and
        // their order can be seen.
        StartupOfferController.CheckforStartupOffer();
        StartupOfferController.RequestOnMap();
        map.Manager.ThemesaleCheck = true;

        map.Manager.RestartStateManager();
        game.Advance(6f);
        Assert.Equal([ThemeSaleSingle.TemplateName, EpisodeScreen.ScreenName], game.Stack.Names());
        // The request is used up by the showing; the flag must be down or the next pass of the
        // map's chain could ask for the sale again.
        Assert.False(map.Manager.ThemesaleCheck);

        // A player who never bought sees one of the two first products, its panel, and the store's price on the button.
        var popup = GameObject.Find(ThemeSaleSingle.TemplateName)!.GetComponent<ThemeSaleSingle>()!;
        var product = InAppDataManager.GetSkuDataForKey(popup.ProductId)!;
        Assert.Contains(product.Id, new[] { 26, 27 });
        // One flag chooses between the two panels, so exactly one of them may be active: the
        // bundle panel when it is true, the coins panel when it is false.
        Assert.Equal(popup.IsBunldeContent, popup.BundleContent!.ActiveSelf);
        Assert.NotEqual(popup.IsBunldeContent, popup.CoinsContent!.ActiveSelf);
        Assert.Equal(product.Price, Text(BuyPath + "/Text"));
        Assert.Equal("ThemeSale NonPaying " + (popup.IsBunldeContent ? "Bundle" : "Coin"), popup.ScreenName());

        game.Tap(ThemeSaleSingle.TemplateName + "/MainContent/btn-close");
        game.Advance(5f);
        // Closing the sale lets the chain continue, and the startup offer that waited behind it
        // comes up without another request.
        Assert.Equal([StartupScreen.TemplateName, EpisodeScreen.ScreenName], game.Stack.Names());
    }

    /// <summary>
    /// The first row meets each condition and the others change one value from it. Level 1 is too
    /// low, 5 theme purchases are too many, 2 earlier showings still allow another, and 3 do not.
    /// </summary>
    [Theory]
    [InlineData(true, 12, 0, 0, true)]
    [InlineData(false, 12, 0, 0, false)]
    [InlineData(true, 1, 0, 0, false)]
    [InlineData(true, 12, 5, 0, false)]
    [InlineData(true, 12, 0, 2, true)]
    [InlineData(true, 12, 0, 3, false)]
    public void It_opens_with_the_switch_from_level_2_below_five_theme_purchases_and_two_showings(bool on, int level, int bought, int shown, bool opens)
    {
        using var game = TestGame.Start();
        ShopTemplates.Register(game.Host.Resources);
        new GameObject("Profile").AddComponent<UserProfile>();
        Constants.IsThemeSaleAvailable = on;
        UserProfile.LastUnlockedLevel = level;
        Preferences.SetInt(PayingNonPayingManager.ThemeKey, bought);
        UserProfile.Instance!.DisplaySessioncount = shown;

        Assert.Equal(opens, ThemeSaleSingle.Open(byMap: false) != null);
    }

    [Fact]
    public void From_the_gem_shop_it_sells_its_product_once_counts_it_under_the_class_and_stops_after_three_showings()
    {
        using var game = TestGame.Start();
        ShopTemplates.Register(game.Host.Resources);
        // Ids 26 to 37 are the products the fake store is given. It has to exist before
        // InitPurchase is called, and two frames then let the set-up proceed before a shop opens.
        var products = InAppDataManager.Instance.InAppData.Where(p => p.Id is >= 26 and <= 37).Select(p => p.Sku).ToArray();
        using var store = new FakeStore(game.Host, products);
        new GameObject("Profile").AddComponent<UserProfile>();
        InAppDataManager.InitPurchase();
        game.Frames(2);
        UserProfile.LastUnlockedLevel = 20;

        game.Stack.OpenGemsShopScreen("EpisodeScreen");
        game.Advance(1.2f);
        Assert.Equal(ThemeSaleSingle.TemplateName, game.Stack.PeekScreenName());
        var popup = GameObject.Find(ThemeSaleSingle.TemplateName)!.GetComponent<ThemeSaleSingle>()!;
        // The product is noted before the purchase, because the later checks need it after the
        // popup has left the stack.
        var sku = popup.ProductId;

        // Not a dollar store: the crossed-out dollar price is not shown.
        Assert.False(GameObject.Find(BuyPath + "/previous-discount")?.ActiveSelf ?? false);

        game.Advance(1f);
        game.Tap(BuyPath);
        game.Advance(1.5f);
        // Single also checks that the product holds exactly one gems reward. The new profile's
        // balance must equal that reward, so a second grant of the same purchase would fail here.
        var gems = InAppDataManager.GetSkuDataForKey(sku)!.Purchaserewardsdata.Single(r => r.Rewardtype == "gems").Rewardvalue;
        Assert.Equal(gems, UserProfile.GemsBalance);
        Assert.Equal(1, PayingNonPayingManager.ThemeSalesBought);
        Assert.Single(UserProfile.PurchaseDetails);
        Assert.DoesNotContain(ThemeSaleSingle.TemplateName, game.Stack.Names());
        Assert.Equal((sku.Contains("salegems", StringComparison.Ordinal) ? DataBaseManager.PurchaseType.Gems : DataBaseManager.PurchaseType.Bundle, "Non_Paying"), (popup.PurchaseType, popup.SaleCondition));
        Assert.Equal(1, Preferences.GetInt("PurchaseStatus", 0));

        // Now a paying player: the next showings offer his tier; the fourth showing of the session never comes.
        var opened = new List<string>();
        for (var visit = 0; visit < 3; visit++)
        {
            // The stack is emptied before each visit, so the gem shop is opened afresh and the
            // popup on top can only come from this visit.
            while (game.Stack.Names().Count > 0)
            {
                game.Stack.OnBackButtonPressed(true);
                game.Advance(1f);
            }

            game.Stack.OpenGemsShopScreen("EpisodeScreen");
            game.Advance(1.2f);
            opened.Add(game.Stack.PeekScreenName());
            if (game.Stack.PeekScreen()?.GetComponent<ThemeSaleSingle>() is { } again)
            {
                Assert.StartsWith("Paying_", again.SaleCondition, StringComparison.Ordinal);
                Assert.StartsWith("ThemeSale Paying ", again.ScreenName(), StringComparison.Ordinal);
            }
        }

        // The showing that led to the purchase already counts as one. Two more visits bring the
        // count to three, and on the last visit the shop itself stays on top.
        Assert.Equal([ThemeSaleSingle.TemplateName, ThemeSaleSingle.TemplateName, "ShopScreen"], opened);
    }

    [Fact]
    public void The_bundle_shows_about_half_of_the_time()
    {
        using var game = TestGame.Start();
        // With an even chance, 400 draws give 200 on average with a standard deviation of 10. The
        // range of 150 to 250 is five deviations each way, so a chance failure is very unlikely.
        var bundles = Enumerable.Range(0, 400).Count(_ => PayingNonPayingManager.Instance.IsDisplayResult());
        Assert.InRange(bundles, 150, 250);
    }

    private static string Text(string path) => GameObject.Find(path)!.GetComponent<Text>()!.Value;

    private static void Reach(int level)
    {
        // Levels are unlocked one after another from 2, as in play, instead of jumping straight to
        // the last one.
        for (var n = 2; n <= level; n++)
        {
            UserProfile.SetLastUnlockedLevel(n);
        }
    }
}
