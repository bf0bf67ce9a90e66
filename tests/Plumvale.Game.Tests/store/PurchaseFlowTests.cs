/*
 * Runs purchases from InAppDataManager through the store manager to a FakeStore and back, checking
 * balances, records and confirmations on the way. The constructor sets up the store, the profile
 * and the templates, then subscribes to the completion event and initialises purchasing, so every
 * test begins with a store that is ready. Tests then buy a product, hand a receipt over with
 * Deliver, or start the store again with orders pending. Answers take time, so a test advances the
 * game before it reads the result.
 */
using Plumvale.Engine;
using Plumvale.Services;
using Quorlex.Controllers;

namespace Plumvale.Game.Tests.Store;

/// <summary>
/// The road of a purchase through the purchase manager and the store wrapper: one grant per order, the store told
/// only after the grant, receipts that are not the store's refused, and every answer reaching the shops.
/// </summary>
public sealed class PurchaseFlowTests : IDisposable
{
    private const string Pouch = "com.quorlex.plumvale.gems2";

    private readonly TestGame game = TestGame.Start();
    private readonly FakeStore store;
    /// <summary>
    /// Completion events in the order they arrived; comparing the whole list also shows that none
    /// came twice.
    /// </summary>
    private readonly List<(string Id, bool Ok)> heard = [];

    public PurchaseFlowTests()
    {
        store = new FakeStore(game.Host, Pouch, "com.quorlex.plumvale.gems1", StackManager.RemoveAdsProductId);
        new GameObject("Profile").AddComponent<UserProfile>();
        ShopTemplates.Register(game.Host.Resources);
        LevelEndTemplates.Register(game.Host.Resources);
        // Subscribed before InitPurchase, so that no answer given during the store's start is
        // missed.
        InAppDataManager.OnPurchaseCompleted += (id, ok) => heard.Add((id, ok));
        InAppDataManager.InitPurchase();
        game.Frames(2);
    }

    public void Dispose()
    {
        store.Dispose();
        game.Dispose();
    }

    [Fact]
    public void A_purchase_takes_the_stores_price_grants_once_and_the_store_hears_it_is_done_after_the_grant()
    {
        // Both values come from the store's answer at initialisation, which the two frames in the
        // constructor allow to arrive.
        Assert.Equal(("€1,99", "EUR"), (InAppDataManager.GetSkuDataForKey(Pouch)!.Price, InAppDataManager.CurrencyCode));
        Assert.True(InAppDataManager.PurchaseProduct(Pouch));
        Assert.False(InAppDataManager.PurchaseProduct(Pouch)); // a second tap starts nothing
        game.Advance(1f);

        Assert.Equal(120, UserProfile.GemsBalance);
        Assert.Equal([(Pouch, true)], heard);
        // Confirmation and the empty pending list go together: an order left pending would be
        // handed over again at the next start.
        Assert.Equal(["GPA.TEST-1"], store.Confirmed);
        Assert.Empty(store.Pending);
        Assert.Single(UserProfile.PurchaseDetails, p => p.OrderId == "GPA.TEST-1");
        Assert.Equal(1, UserProfile.GetTotalInAppCount());
        Assert.False(InAppDataManager.IsPurchaseOpen);
        Assert.Equal("PurchaseSuccess", game.Stack.PeekScreenName());

        // The same order handed over again (the store's second report, a restart): acknowledged, not paid.
        Assert.True(store.Deliver(Pouch, store.Receipt(Pouch, "GPA.TEST-1")));
        // Deliver answers true for the repeated order, which lets the store finish it, while the
        // 120 gems and the single record stay as they were.
        Assert.Equal((120, 1), (UserProfile.GemsBalance, UserProfile.PurchaseDetails.Count));
    }

    [Fact]
    public void The_stores_region_currency_marks_the_player_as_one_the_consent_asks()
    {
        // No purchase is made here: the euro currency reported at the store's start is enough to
        // set the flag, and the preference keeps it as 1.
        Assert.True(GDPRController.UserGDPRData.GDPRUser);
        Assert.Equal(1, Preferences.GetInt("GDPR_user", 0));
    }

    /// <summary>
    /// The three kinds fail for different reasons: a receipt made as forged, a properly made
    /// receipt for gems1 presented for gems2, and a payload with no order in it.
    /// </summary>
    [Theory]
    [InlineData("forged")]
    [InlineData("other product")]
    [InlineData("not a receipt")]
    public void A_receipt_that_is_not_the_stores_own_grants_nothing(string kind)
    {
        var receipt = kind switch
        {
            "forged" => store.Receipt(Pouch, "GPA.FORGED", forged: true),
            "other product" => store.Receipt("com.quorlex.plumvale.gems1", "GPA.SWAPPED"),
            _ => "{\"Store\":\"GooglePlay\",\"Payload\":\"{}\"}",
        };
        // A refused receipt is still answered with true, as a granted one is, so the return value
        // does not tell whether anything was paid; the balances do.
        Assert.True(store.Deliver(Pouch, receipt));
        game.Frames(2);
        Assert.Equal((0, 0), (UserProfile.GemsBalance, UserProfile.PurchaseDetails.Count));
    }

    [Theory]
    [InlineData(PurchaseFailureReason.UserCancelled)]
    [InlineData(PurchaseFailureReason.PaymentDeclined)]
    public void A_failed_purchase_grants_nothing_and_the_shop_on_top_says_so(PurchaseFailureReason reason)
    {
        game.Stack.OpenGemsShopScreen("EpisodeScreen");
        game.Advance(1f);
        // Must be set before the tap, since it decides how the store answers the purchase that the
        // tap starts.
        store.NextFailure = reason;
        game.Tap(ShopTemplates.PackPath(2));
        game.Advance(1f);

        Assert.Equal([(Pouch, false)], heard);
        Assert.Equal((0, 0), (UserProfile.GemsBalance, UserProfile.PurchaseDetails.Count));
        Assert.Contains("The purchase could not be completed. Please try again.", game.TextsDrawn());
        // A failure has to close the open purchase too, or the shop could not start another one.
        Assert.False(InAppDataManager.IsPurchaseOpen);
    }

    [Fact]
    public void An_order_paid_before_a_restart_is_granted_at_the_next_start_once_without_a_popup()
    {
        var receipt = store.Receipt(Pouch, "GPA.EARLIER");
        // Placed straight into the pending list, as an order that was paid but never confirmed; no
        // PurchaseProduct call belongs to it.
        store.Pending.Add((Pouch, receipt));

        // The store starts again, as at the next run, and hands the order over.
        store.Initialize(StorePurchaseManagerListener());
        game.Frames(3);

        Assert.Equal(120, UserProfile.GemsBalance);
        Assert.Equal(["GPA.EARLIER"], store.Confirmed);
        Assert.NotEqual("PurchaseSuccess", game.Stack.PeekScreenName());
        // A second start checks that the confirmed order does not pay again: the balance stays at
        // 120 rather than reaching 240.
        store.Initialize(StorePurchaseManagerListener());
        game.Frames(3);
        Assert.Equal(120, UserProfile.GemsBalance);
    }

    [Fact]
    public void The_removal_of_ads_bought_sets_the_flag_and_pays_its_coins_and_owned_already_is_restored()
    {
        Assert.True(InAppDataManager.PurchaseProduct(StackManager.RemoveAdsProductId));
        game.Advance(1f);
        Assert.Equal(1, Preferences.GetInt("removeAds", 0));
        Assert.Equal(25, UserProfile.CurrencyBalance);

        // Clears the flag as if the preference had been lost, while the store still counts the
        // product as owned.
        Preferences.SetInt("removeAds", 0);
        store.NextFailure = PurchaseFailureReason.DuplicateTransaction;
        Assert.True(InAppDataManager.PurchaseProduct(StackManager.RemoveAdsProductId));
        game.Advance(1f);
        Assert.Equal(1, Preferences.GetInt("removeAds", 0));
        // Restoring sets the flag again but does not repeat the 25 coins, so the balance is not
        // 50.
        Assert.Equal(25, UserProfile.CurrencyBalance);
        Assert.False(InAppDataManager.IsPurchaseOpen);
    }

    [Theory]
    [InlineData(1, "You earned 1 free gem!")]
    [InlineData(3, "You earned 3 free gems!")]
    public void The_free_gems_popup_counts_one_gem_as_one(int gems, string said)
    {
        // The configured amount is shared static state, so it is put back in the finally block
        // even when an assertion fails.
        var given = FirebaseController.RemoteConfig.WatchVideoFreeGems;
        FirebaseController.RemoteConfig.WatchVideoFreeGems = gems;
        try
        {
            var popup = game.Stack.SpawnUIScreen("PurchaseSuccess", false, true)!.GetComponent<PurchaseSuccess>()!;
            // Set before the frames run, so the popup already knows its source when it writes its
            // text.
            popup.IsFromFreeGems = true;
            game.Frames(2);
            Assert.Equal(said, popup.TxtReward!.Value);
        }
        finally
        {
            FirebaseController.RemoteConfig.WatchVideoFreeGems = given;
        }
    }

    [Fact]
    public void A_product_the_catalogue_lacks_cannot_be_bought() => Assert.False(InAppDataManager.PurchaseProduct("com.quorlex.plumvale.nothing"));

    /// <summary>
    /// Gives the one manager instance under its listener interface, so a restarted store reports to
    /// the same manager the game uses.
    /// </summary>
    private static IStoreListener StorePurchaseManagerListener() => StorePurchaseManager.Instance;
}
