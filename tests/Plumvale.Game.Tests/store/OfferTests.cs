using Plumvale.Engine;

namespace Plumvale.Game.Tests.Store;

/// <summary>The starter pack's availability and rotation, and the cloud offer's phases on the running clock.</summary>
public sealed class OfferTests : IDisposable
{
    private readonly TestGame game = TestGame.Start();

    public OfferTests() => new GameObject("Profile").AddComponent<UserProfile>();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(15, 0, false)]
    [InlineData(16, 0, true)]
    [InlineData(40, 1, false)]
    public void The_starter_pack_is_offered_from_level_16_to_players_who_never_bought(int level, int purchases, bool offered)
    {
        UserProfile.lastUnlokedLevel = level;
        for (var i = 0; i < purchases; i++)
        {
            InAppDataManager.OrderReceiptId = "GPA.ONE-" + i;
            UserProfile.ProcessInAppReward(InAppDataManager.GetSkuDataForKey("com.quorlex.plumvale.gems1")!);
        }

        StartupOfferController.CheckforStartupOffer();
        Assert.Equal(offered, StartupOfferController.isStartupOfferAvailable);
        Assert.Equal(offered, StartupOfferController.IsDueInShop());
    }

    [Fact]
    public void The_packs_turn_gems_gems_bundle_and_any_purchase_ends_the_offer_at_once()
    {
        Assert.Equal(
            ["startupoffergems1", "startupoffergems2", "startupofferbundl1", "startupoffergems1"],
            Enumerable.Range(1, 4).Select(n => StartupOfferController.PackFor(n).Product["com.quorlex.plumvale.".Length..]));
        UserProfile.lastUnlokedLevel = 20;
        StartupOfferController.CheckforStartupOffer();
        StartupOfferController.RequestOnMap();
        Assert.True(StartupOfferController.IsDueOnMap());
        InAppDataManager.OrderReceiptId = "GPA.ANY";
        UserProfile.ProcessInAppReward(InAppDataManager.GetSkuDataForKey("com.quorlex.plumvale.gems2")!);
        Assert.False(StartupOfferController.IsDueOnMap());
    }

    [Fact]
    public void A_definition_rewrites_its_products_and_the_phase_follows_the_start_and_the_hours()
    {
        var cloud = DataBaseManager.Instance;
        var definition = new OfferDefinition(13, "Both", "com.quorlex.plumvale.spuserofferbundle1,com.quorlex.plumvale.spuseroffergems1", "Sweet Deal", 60, 40,
            0, 500, 250, 400, 0, 2, 2, 1, 1, 0, 3, 0, 2, 24, "SweetDeal13", 0);
        definition.WriteInto(InAppDataManager.GetSkuDataForKey("com.quorlex.plumvale.spuserofferbundle1")!, bundle: true);
        definition.WriteInto(InAppDataManager.GetSkuDataForKey("com.quorlex.plumvale.spuseroffergems1")!, bundle: false);
        var bundle = InAppDataManager.GetSkuDataForKey("com.quorlex.plumvale.spuserofferbundle1")!;
        Assert.Equal("coin=500 gems=400 power-3=2 power-1=3 power-12=2 power-9=1 power-7=1 power-20=2",
            string.Join(' ', bundle.purchaserewardsdata.Select(r => r.rewardtype + "=" + r.rewardvalue)));
        Assert.Equal(("400", 60, "$12.48"), (bundle.rewardtext, bundle.discount, bundle.actualprice));
        Assert.Equal("$3.32", InAppDataManager.GetSkuDataForKey("com.quorlex.plumvale.spuseroffergems1")!.actualprice);

        // A start three hours ago with a sale of 24 hours: 21 hours left on sale.
        var offer = OfferController.Instance;
        offer.OfferHours = 24;
        var now = new DateTime(2026, 5, 1, 12, 0, 0);
        cloud.SetOfferCountdown("2026-05-01 09:00:00", now, 24, doAddHours: true);
        Assert.True(offer.isOfferAvailable);
        Assert.InRange(offer.SaleRemainingTime, 21 * 3600 - 2, 21 * 3600);

        // A sale whose hours have passed ends at once; a start that cannot be read too.
        cloud.SetOfferCountdown("2026-04-29 09:00:00", now, 24, doAddHours: true);
        Assert.False(offer.isOfferAvailable);
        cloud.SetOfferCountdown("soon", now, 24, doAddHours: false);
        Assert.False(offer.isOfferCountDownStarted || offer.isOfferAvailable);

        // An announcement an hour ahead counts down, and its end puts the offer on sale for its hours.
        cloud.SetOfferCountdown("2026-05-01 13:00:00", now, 0, doAddHours: false);
        Assert.True(offer.isOfferCountDownStarted);
        Assert.Equal("01:00:00", offer.CountdownText);
        cloud.ResetOfferData();
        game.Advance(OfferController.OfferStartDelay + 0.5f);
        Assert.True(offer.isOfferAvailable);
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

        Assert.True(offer.isOfferAvailable);
        OfferController.UpdateOfferPurchaseCount();
        Assert.False(offer.isOfferAvailable);
    }
}
