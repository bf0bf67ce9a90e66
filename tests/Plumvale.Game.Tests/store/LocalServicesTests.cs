using Plumvale.Engine;
using Plumvale.Services;

namespace Plumvale.Game.Tests.Store;

/// <summary>The desktop's test videos and store: what they show, and that they answer later, once, on the main thread.</summary>
public sealed class LocalServicesTests : IDisposable
{
    private readonly TestGame game = TestGame.Start();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(true, false, VideoOutcome.Completed)]
    [InlineData(true, true, VideoOutcome.Closed)]
    [InlineData(false, false, VideoOutcome.Failed)]
    public void A_test_video_answers_once_on_a_later_frame(bool online, bool closeEarly, VideoOutcome expected)
    {
        var service = (LocalVideoService)VideoAds.For(game.Host);
        service.IsReachable = online;
        service.Length = 2f;
        var heard = new List<VideoOutcome>();
        service.ShowVideo("Rescue", heard.Add);
        Assert.Empty(heard);
        Assert.Equal(online, GameObject.Find(TestVideoPlayer.ObjectName) != null);

        if (closeEarly)
        {
            game.Advance(0.5f);
            game.Tap(TestVideoPlayer.ObjectName + "/btn-close");
        }
        else
        {
            game.Advance(2.5f);
        }

        game.Frames(2);
        Assert.Equal([expected], heard);
        Assert.Null(GameObject.Find(TestVideoPlayer.ObjectName));
    }

    [Fact]
    public void The_test_video_counts_down_to_its_reward()
    {
        var service = (LocalVideoService)VideoAds.For(game.Host);
        service.ShowVideo("Rescue", _ => { });
        game.Advance(1.2f);
        Assert.Contains("Reward in 4 s", game.TextsDrawn());
    }

    [Fact]
    public void The_local_store_confirms_each_purchase_next_frame_with_an_order_id_no_earlier_run_gave()
    {
        var store = new LocalBillingService(game.Host);
        var receipts = new List<PurchaseReceipt>();
        store.Purchase("plumvale.gems.50", receipts.Add);
        store.Purchase("plumvale.gems.50", receipts.Add);
        Assert.Empty(receipts);
        game.Frames(2);
        Assert.Equal([(true, "LOCAL-1"), (false, "")], receipts.Select(r => (r.Success, r.OrderId)));

        // A new run of the same data folder goes on counting.
        var next = new LocalBillingService(game.Host);
        next.Purchase("plumvale.gems.120", receipts.Add);
        game.Frames(2);
        Assert.Equal("LOCAL-2", receipts[^1].OrderId);
    }

    [Fact]
    public void A_gem_pack_bought_in_the_shop_is_paid_once_and_its_success_popup_shows()
    {
        new GameObject("Profile").AddComponent<UserProfile>();
        LevelEndTemplates.Register(game.Host.Resources);
        game.Stack.OpenGemsShopScreen("EpisodeScreen");
        game.Frames(2);
        Assert.Equal("ShopScreen", game.Stack.PeekScreenName());

        game.Advance(1f);
        game.Tap("ShopScreen/MainContent/Packs/pack-2/btn-buy");
        game.Advance(1f);
        Assert.Equal(120, UserProfile.GemsBalance);
        Assert.Equal("PurchaseSuccess", game.Stack.PeekScreenName());
        Assert.Contains("120 gems are yours!", game.TextsDrawn());
        Assert.Single(UserProfile.PurchaseDetails, p => p.sku == "plumvale.gems.120" && p.Order_Id == "LOCAL-1");
    }

    [Fact]
    public void A_coin_pack_is_paid_in_gems_and_short_of_gems_the_gem_shop_takes_its_place()
    {
        new GameObject("Profile").AddComponent<UserProfile>();
        LevelEndTemplates.Register(game.Host.Resources);
        UserProfile.AddGems(15, false, UserProfile.Free);
        game.Stack.OpenCoinShopScreen("EpisodeScreen");
        game.Advance(1f);
        game.Tap("ShopScreen/MainContent/Packs/pack-1/btn-buy");
        game.Advance(1f);
        Assert.Equal((5, 100), (UserProfile.GemsBalance, UserProfile.CurrencyBalance));
        Assert.Equal("Purchase_Gold_Success", game.Stack.PeekScreenName());

        game.PressBack();
        game.Advance(1f);
        game.Tap("ShopScreen/MainContent/Packs/pack-1/btn-buy");
        game.Advance(1f);
        Assert.Equal((5, 100), (UserProfile.GemsBalance, UserProfile.CurrencyBalance));
        Assert.NotNull(GameObject.Find("ShopScreen")?.GetComponent<ShopScreen>());
    }
}
