/*
 * Buys a booster bundle inside a running level and checks that the badges on the panel follow.
 */
using Plumvale.Game.Tests.Session;

namespace Plumvale.Game.Tests.Store;

/// <summary>A booster bundle bought in a level shows its boosters on the panel at once.</summary>
public sealed class BundleInLevelTests
{
    [Fact]
    public void A_bundle_bought_in_a_level_refreshes_the_booster_badges()
    {
        using var session = SessionGame.Start(20);
        var ui = session.UI;
        UserProfile.SetPowerCount(1, 0, false);
        UserProfile.SetPowerCount(3, 0, false);
        // Both counts are now zero and the panel is redrawn, so the badge starts as "plus".
        ui.SetPowerCounts();
        Assert.Equal("plus", ui.BadgeShown(1));

        var bundle = new SkuData { Sku = "powers_bundle_test", Price = "$2.99", Baseprice = "2.99", Inappdescription = "Bundle", Purchaserewardsdata = [new PurchaseRewards("power-1", 3), new("power-3", 2)] };
        InAppDataManager.OrderReceiptId = "order-bundle-1";
        // No SetPowerCounts follows, so the reward itself has to refresh the badges.
        UserProfile.ProcessInAppReward(bundle);

        Assert.True(session.Profile.HasPurchasedPowerBundle);
        Assert.Equal(("3", "2"), (ui.BadgeShown(1), ui.BadgeShown(3)));
    }
}
