/*
 * Checks two offers through their controllers and screens: the starter pack, decided by level and
 * purchases, and the cloud offer, which is announced, put on sale and ended. Tests put the
 * controllers into a phase directly, with StartSale or SetOfferCountdown, then advance the game or
 * open a screen and read the result back. State sits in static members and singletons such as
 * UserProfile and OfferController.Instance, so a test sets the level, the products and the sale
 * before the step that reads them. Screen tests also register the shop templates before spawning a
 * shop or popup.
 */
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Store;

/// <summary>The starter pack's availability and rotation, and the cloud offer's phases on the running clock.</summary>
public sealed class OfferTests : IDisposable
{
    private readonly TestGame game = TestGame.Start();

    /// <summary>
    /// Field initializers run before the constructor body, so the game is already started when the
    /// profile object is created in it.
    /// </summary>
    public OfferTests() => new GameObject("Profile").AddComponent<UserProfile>();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The rows pin both conditions: 15 is one level short, 16 is the first that qualifies, and at
    /// level 40 a single purchase is enough to withhold the offer.
    /// </summary>
    [Theory]
    [InlineData(15, 0, false)]
    [InlineData(16, 0, true)]
    [InlineData(40, 1, false)]
    public void The_starter_pack_is_offered_from_level_16_to_players_who_never_bought(int level, int purchases, bool offered)
    {
        UserProfile.LastUnlockedLevel = level;
        for (var i = 0; i < purchases; i++)
        {
            // A receipt id per purchase keeps the orders distinct, because an order that was
            // already granted is not paid a second time.
            InAppDataManager.OrderReceiptId = "GPA.ONE-" + i;
            UserProfile.ProcessInAppReward(InAppDataManager.GetSkuDataForKey("com.quorlex.plumvale.gems1")!);
        }

        StartupOfferController.CheckforStartupOffer();
        Assert.Equal(offered, StartupOfferController.IsStartupOfferAvailable);
        // The shop has to agree with the controller's own flag; no map request is made here, so
        // being due in the shop does not wait for one.
        Assert.Equal(offered, StartupOfferController.IsDueInShop());
    }

    [Fact]
    public void The_packs_turn_gems_gems_bundle_and_any_purchase_ends_the_offer_at_once()
    {
        // The turn has three packs and starts over: numbers 1, 2 and 3 give gems, gems and bundle,
        // and 4 gives the first again. The range slices off the common product prefix to keep the
        // expected names short.
        Assert.Equal(
            ["startupoffergems1", "startupoffergems2", "startupofferbundl1", "startupoffergems1"],
            Enumerable.Range(1, 4).Select(n => StartupOfferController.PackFor(n).Product["com.quorlex.plumvale.".Length..]));
        UserProfile.LastUnlockedLevel = 20;
        StartupOfferController.CheckforStartupOffer();
        StartupOfferController.RequestOnMap();
        // Establishes that the offer is due before the purchase; without it the False at the end
        // would also hold for an offer that never started.
        Assert.True(StartupOfferController.IsDueOnMap());
        InAppDataManager.OrderReceiptId = "GPA.ANY";
        // An ordinary gem pack is bought, not a starter pack, to show that the kind of product
        // does not matter. No new check is run between the purchase and the last assertion.
        UserProfile.ProcessInAppReward(InAppDataManager.GetSkuDataForKey("com.quorlex.plumvale.gems2")!);
        Assert.False(StartupOfferController.IsDueOnMap());
    }

    [Fact]
    public void A_definition_rewrites_its_products_and_the_phase_follows_the_start_and_the_hours()
    {
        var cloud = DataBaseManager.Instance;
        // The arguments are positional, and one definition serves both products: 60 is the
        // bundle's discount and 400 its gems. Keep the order when editing, since neighbouring
        // numbers could be swapped without a compile error.
        var definition = new OfferDefinition(13, "Both", "com.quorlex.plumvale.spuserofferbundle1,com.quorlex.plumvale.spuseroffergems1", "Sweet Deal", 60, 40,
            0, 500, 250, 400, 0, 2, 2, 1, 1, 0, 3, 0, 2, 24, "SweetDeal13", 0);
        definition.WriteInto(InAppDataManager.GetSkuDataForKey("com.quorlex.plumvale.spuserofferbundle1")!, bundle: true);
        definition.WriteInto(InAppDataManager.GetSkuDataForKey("com.quorlex.plumvale.spuseroffergems1")!, bundle: false);
        var bundle = InAppDataManager.GetSkuDataForKey("com.quorlex.plumvale.spuserofferbundle1")!;
        // The joined string fixes the order of the rewards as well as their amounts. Boosters
        // given as 0 in the definition leave no reward entry at all.
        Assert.Equal("coin=500 gems=400 power-3=2 power-1=3 power-12=2 power-9=1 power-7=1 power-20=2",
            string.Join(' ', bundle.Purchaserewardsdata.Select(r => r.Rewardtype + "=" + r.Rewardvalue)));
        // Actualprice is the price before the discount, rounded to cents: $12.48 less 60 % is
        // about $4.99, and for the gems product $3.32 less 40 % is about $1.99.
        Assert.Equal(("400", 60, "$12.48"), (bundle.Rewardtext, bundle.Discount, bundle.Actualprice));
        Assert.Equal("$3.32", InAppDataManager.GetSkuDataForKey("com.quorlex.plumvale.spuseroffergems1")!.Actualprice);

        // A start three hours ago with a sale of 24 hours: 21 hours left on sale.
        var offer = OfferController.Instance;
        offer.OfferHours = 24;
        var now = new DateTime(2026, 5, 1, 12, 0, 0);
        // The current time is passed in, so the sum does not depend on the machine's date: 09:00
        // plus 24 hours is 09:00 the next day, 21 hours after noon. The range allows two seconds
        // of drift.
        cloud.SetOfferCountdown("2026-05-01 09:00:00", now, 24, doAddHours: true);
        Assert.True(offer.IsOfferAvailable);
        Assert.InRange(offer.SaleRemainingTime, 21 * 3600 - 2, 21 * 3600);

        // A sale whose hours have passed ends at once; a start that cannot be read too.
        cloud.SetOfferCountdown("2026-04-29 09:00:00", now, 24, doAddHours: true);
        // The start of 29 April plus 24 hours ends on 30 April at 09:00, more than a day before
        // the given noon of 1 May.
        Assert.False(offer.IsOfferAvailable);
        cloud.SetOfferCountdown("soon", now, 24, doAddHours: false);
        // An unreadable start must leave neither phase running, so both the countdown and the sale
        // are checked.
        Assert.False(offer.IsOfferCountDownStarted || offer.IsOfferAvailable);

        // An announcement an hour ahead counts down, and its end puts the offer on sale for its hours.
        cloud.SetOfferCountdown("2026-05-01 13:00:00", now, 0, doAddHours: false);
        // With doAddHours false the given time is itself the end of the countdown: 13:00 is one
        // hour after the given noon, hence 01:00:00.
        Assert.True(offer.IsOfferCountDownStarted);
        Assert.Equal("01:00:00", offer.CountdownText);
        // The hour is not waited out; ResetOfferData is called directly, and the sale is expected
        // once OfferStartDelay has passed.
        cloud.ResetOfferData();
        game.Advance(OfferController.OfferStartDelay + 0.5f);
        Assert.True(offer.IsOfferAvailable);
        // The 24 hours match OfferHours set earlier, as the last SetOfferCountdown call passed 0.
        // The four seconds of tolerance cover the half second advanced beyond the delay.
        Assert.InRange(offer.SaleRemainingTime, 24 * 3600 - 4, 24 * 3600);
    }

    [Fact]
    public void The_fifth_purchase_of_the_offer_ends_its_sale()
    {
        var offer = OfferController.Instance;
        offer.StartSale(3600);
        for (var i = 0; i < 4; i++)
        {
            OfferController.UpdateOfferPurchaseCount();
        }

        // Checked after four purchases so that a limit set too low fails here, and one set too
        // high fails after the fifth. The hour given to StartSale cannot be what ends the sale,
        // since no time is advanced.
        Assert.True(offer.IsOfferAvailable);
        OfferController.UpdateOfferPurchaseCount();
        Assert.False(offer.IsOfferAvailable);
    }

    /// <summary>
    /// Only the popup's rows tell a view from a click: a clicked popup adds PopupClicked to
    /// PopupViewed. The shops give one visit counter each, and the level fail banner gives an empty
    /// sequence, which joins to an empty string.
    /// </summary>
    [Theory]
    [InlineData(DataBaseManager.OfferPurchasedFrom.OfferPopup, false, "PopupViewed")]
    [InlineData(DataBaseManager.OfferPurchasedFrom.OfferPopup, true, "PopupViewed PopupClicked")]
    [InlineData(DataBaseManager.OfferPurchasedFrom.ShopScreen, true, "ShopVisit")]
    [InlineData(DataBaseManager.OfferPurchasedFrom.ShopScreenCoins, false, "CoinShopVisit")]
    [InlineData(DataBaseManager.OfferPurchasedFrom.LevelFailBanner, false, "")]
    public void A_closed_showing_of_the_offer_counts_its_view_visit_or_nothing(DataBaseManager.OfferPurchasedFrom screen, bool clicked, string counters) =>
        Assert.Equal(counters, string.Join(' ', DataBaseManager.OfferShowingCounters(screen, clicked)));

    /// <summary>
    /// The rows cover the three wordings: 7 of the 8 booster kinds are counted, all 8 with one of
    /// each become "all boosters", and all 8 with three of each become "X3 of every booster". One
    /// hour is singular, six are plural.
    /// </summary>
    [Theory]
    [InlineData(7, 0, 1, "400 Gems + 7 boosters")]
    [InlineData(8, 1, 1, "400 Gems + all boosters + 1 hour of unlimited lives")]
    [InlineData(8, 3, 6, "400 Gems + X3 of every booster + 6 hours of unlimited lives")]
    public void A_bundle_says_its_gems_its_boosters_and_its_lives(int kinds, int each, int lives, string line)
    {
        // The 500 coins are there to be ignored: none of the expected lines mentions them. The
        // gems wording comes from the second argument of BundleText.
        var product = new SkuData { Purchaserewardsdata = [new PurchaseRewards("gems", 400), new PurchaseRewards("coin", 500)] };
        foreach (var id in new[] { 1, 2, 3, 4, 7, 9, 11, 12 }.Take(kinds))
        {
            // The first row passes 0 for each, which still gives one of every kind taken; the 0
            // serves to keep the lives reward out below.
            product.Purchaserewardsdata.Add(new PurchaseRewards("power-" + id, Math.Max(1, each)));
        }

        // The reward power-20 carries the hours of unlimited lives. With 7 kinds and each at 0 it
        // is not added, so that line ends after the boosters.
        if (each > 0 || kinds > 7)
        {
            product.Purchaserewardsdata.Add(new PurchaseRewards("power-20", lives));
        }

        Assert.Equal(line, OfferScreen.BundleText(product, "400 Gems"));
    }

    /// <summary>A bundle of thousands with six hours of lives, in the popup and in the gem shop's offer panel, in both orientations.</summary>
    [Theory]
    [InlineData(540, 960, true)]
    [InlineData(960, 540, true)]
    [InlineData(540, 960, false)]
    [InlineData(960, 540, false)]
    public void The_offer_shows_its_counts_with_separators_and_every_text_whole(int width, int height, bool popup)
    {
        ((HeadlessRenderer)game.Host.Platform.Renderer).TextMetrics = LayoutCheck.WindowFontMetrics();
        // The window font's metrics are installed and the size is set before any screen is
        // spawned, so the screen is laid out and its texts measured under the conditions of this
        // case.
        game.Platform.Resize(width, height);
        ShopTemplates.Register(game.Host.Resources);
        // Amounts of 1500 and 1400 are above a thousand on purpose, since smaller ones would need
        // no separator and would leave that check empty.
        var definition = new OfferDefinition(13, "Bundle", "com.quorlex.plumvale.spuserofferbundle1", "Sweet Deal", 60, 40,
            0, 1500, 250, 1400, 0, 2, 2, 1, 1, 0, 3, 0, 2, 6, "SweetDeal13", 0);
        definition.WriteInto(InAppDataManager.GetSkuDataForKey("com.quorlex.plumvale.spuserofferbundle1")!, bundle: true);
        var offer = OfferController.Instance;
        offer.OfferPurchaseType = "Bundle";
        offer.OfferInAppSkus = ["com.quorlex.plumvale.spuserofferbundle1"];
        offer.StartSale(3600);
        game.Frames(3);

        var screen = game.Stack.SpawnUIScreen(popup ? OfferScreen.PopupName : ShopTemplates.GemOfferShopName, false, true)!;
        // The lookup is on the screen's own root object, so LastScreen is set only where that root
        // carries an OfferScreen.
        if (screen.GetComponent<OfferScreen>() is { } shown)
        {
            shown.LastScreen = EpisodeScreen.ScreenName;
        }

        game.Advance(1.5f);
        // Inactive objects are left out, and so are blank texts, which have nothing to cut.
        var texts = screen.GetComponentsInChildren<Engine.UI.Text>(false).Where(t => t.Value.Trim().Length > 0).ToList();
        // These are whole-value matches: the gem count must stand in a text of its own, with or
        // without the leading x, and its form without a separator must not appear beside it.
        Assert.Contains(texts, t => t.Value == "x1,400" || t.Value == "1,400");
        Assert.DoesNotContain(texts, t => t.Value is "x1400" or "1400");
        // Cut texts are gathered with their box sizes rather than asserted one at a time, so a
        // single failure message lists them all.
        var cut = texts.Where(t => !t.ShowsWhole).Select(t => $"\"{t.Value}\" in {t.RectTransform.Size}").ToList();
        Assert.True(cut.Count == 0, string.Join("\n", cut));
        if (popup)
        {
            // Single also fails if two texts of that name mention gems. The plural ending holds
            // because the lives reward is above one; a single hour reads "1 hour".
            var line = texts.Single(t => t.GameObject.Name == "Text" && t.Value.Contains("Gems", StringComparison.Ordinal));
            Assert.EndsWith("hours of unlimited lives", line.Value, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void The_map_popup_shows_either_product_of_an_offer_of_both_and_counts_its_showing()
    {
        ShopTemplates.Register(game.Host.Resources);
        var offer = OfferController.Instance;
        offer.OfferPurchaseType = "Both";
        offer.OfferInAppSkus = ["com.quorlex.plumvale.spuserofferbundle1", "com.quorlex.plumvale.spuseroffergems1"];
        offer.StartSale(3600);
        // Collects the distinct products over twelve showings, which is enough room for both to
        // turn up: if each were an even draw, twelve alike would come about once in 2,048 runs.
        var seen = new HashSet<string>();
        for (var i = 0; i < 12; i++)
        {
            var popup = game.Stack.SpawnUIScreen(OfferScreen.PopupName, false, true)!.GetComponent<OfferScreen>()!;
            popup.LastScreen = EpisodeScreen.ScreenName;
            // The popup is given its frames after LastScreen is set and before ProductId is read.
            game.Frames(2);
            seen.Add(popup.ProductId);
            // The id decides which content must be active: one containing "bundle" needs
            // BundleContent, any other needs CoinsContent.
            Assert.True(popup.Transform.Find(popup.ProductId.Contains("bundle", StringComparison.Ordinal) ? "MainContent/BundleContent" : "MainContent/CoinsContent")!.GameObject.ActiveSelf);
            // Closing the popup and running 30 frames lets one showing finish before the next is
            // spawned, so twelve rounds count as twelve showings.
            game.Stack.OnBackButtonPressed(true);
            game.Frames(30);
        }

        Assert.Equal(2, seen.Count);
        Assert.Equal(12, offer.CurrentOfferShowCount);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void The_gem_shops_offer_panel_counts_as_a_showing_and_the_coin_shops_does_not(bool coins, int shows)
    {
        ShopTemplates.Register(game.Host.Resources);
        var offer = OfferController.Instance;
        offer.OfferPurchaseType = "Gems";
        offer.OfferInAppSkus = ["com.quorlex.plumvale.spuseroffergems1"];
        offer.StartSale(3600);
        if (coins)
        {
            game.Stack.OpenCoinShopScreen(EpisodeScreen.ScreenName);
        }
        else
        {
            game.Stack.OpenGemsShopScreen(EpisodeScreen.ScreenName);
        }

        game.Frames(3);

        // The coin shop shows the offer's panel; the gem shop sells the offer in rows of its own.
        if (coins)
        {
            Assert.Equal(DataBaseManager.OfferPurchasedFrom.ShopScreenCoins, game.Stack.PeekScreen()!.GetComponentInChildren<OfferScreen>()!.OfferScreenType);
        }
        else
        {
            Assert.NotNull(game.Stack.PeekScreen()!.GetComponent<NewShopScreen>());
        }

        // The coin shop holds an OfferScreen panel and still adds nothing, so the presence of the
        // panel is not what raises the count.
        Assert.Equal(shows, offer.CurrentOfferShowCount);
    }

    [Theory]
    [InlineData(false, false, "shop_gems_episode")]
    [InlineData(false, true, "shop_gems_episode_offer")]
    [InlineData(true, false, "shop_coin_episode")]
    [InlineData(true, true, "shop_coin_episode_offer")]
    public void A_shop_counts_its_view_under_its_kind_and_whether_the_offer_is_in_it(bool coins, bool onSale, string view)
    {
        ShopTemplates.Register(game.Host.Resources);
        if (onSale)
        {
            // The product list is filled before StartSale, so the sale does not begin without a
            // product to show.
            OfferController.Instance.OfferInAppSkus = ["com.quorlex.plumvale.spuseroffergems1"];
            OfferController.Instance.StartSale(3600);
        }

        var views = new List<string>();
        FirebaseController.Analytics.IsInitialized = true;
        // The handler is attached before a shop opens, otherwise the view logged on opening would
        // be missed. It keeps the parameter values of screen_view events and drops other events.
        FirebaseController.Analytics.EventLogged += (name, p) => views.AddRange(p.Where(_ => name == "screen_view").Select(kv => kv.Value));
        if (coins)
        {
            game.Stack.OpenCoinShopScreen(EpisodeScreen.ScreenName);
        }
        else
        {
            game.Stack.OpenGemsShopScreen(EpisodeScreen.ScreenName);
        }

        game.Frames(2);
        Assert.Contains(view, views);
        // Guards against a shop counted twice, for instance under both the plain name and the one
        // ending in _offer. Views of other screens are allowed, as they lack the shop_ prefix.
        Assert.DoesNotContain(views, v => v.StartsWith("shop_", StringComparison.Ordinal) && v != view);
    }
}
