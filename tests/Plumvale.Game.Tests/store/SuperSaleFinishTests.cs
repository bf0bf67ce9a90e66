/*
 * Sends a product through UserProfile.ProcessInAppReward in a started session, then reads back the
 * stored finished mark and the active offer.
 */
using Plumvale.Engine;
using Plumvale.Game.Tests.Session;

namespace Plumvale.Game.Tests.Store;

/// <summary>Buying one of the super sale's two products ends the sale for good; another product leaves it.</summary>
public sealed class SuperSaleFinishTests
{
    /// <summary>
    /// With an offer running, the mark takes that offer's number and not the product's: the same 80
    /// product gives 2 under offer 2 and 1 under offer 1. With none running the 40 product gives 1,
    /// and the gem pack leaves offer 2 active.
    /// </summary>
    [Theory]
    [InlineData("plumvale.specialoffer.40", false, 0, 1)]
    [InlineData("plumvale.specialoffer.80", true, 2, 2)]
    [InlineData("plumvale.specialoffer.80", true, 1, 1)]
    [InlineData("plumvale.gems.small", true, 2, 0)]
    public void The_super_sale_s_products_finish_it(string sku, bool managerUp, int running, int finished)
    {
        using var session = SessionGame.Start(1);
        if (managerUp)
        {
            InAppoffersManager.Instance.ActiveOffer = running;
        }

        InAppDataManager.OrderReceiptId = "order-" + sku + running;
        UserProfile.ProcessInAppReward(new SkuData { sku = sku, price = "$0.99", baseprice = "0.99", inappdescription = "Offer", purchaserewardsdata = [new PurchaseRewards("gems", 10)] });

        Assert.Equal(finished, Preferences.GetInt(InAppoffersManager.FinishedKey, 0));
        Assert.Equal(finished == 0 ? running : 0, InAppoffersManager.IsOfferActive());
    }
}
