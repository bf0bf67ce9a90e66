/*
 * Drives the local video service and the coin shop through a headless game whose time moves only
 * when a test advances it. xUnit builds a new instance for each test case, so a case starts its
 * own game and Dispose ends it. The video tests call ShowVideo, run time forward and check the
 * outcomes heard; the shop test taps real buttons by object path and reads the balances.
 */
using Plumvale.Engine;
using Plumvale.Services;

namespace Plumvale.Game.Tests.Store;

/// <summary>The desktop's test videos, and the coin shop that pays in gems: what they show, and that they answer later, once.</summary>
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
        // Two seconds place the cases on either side of the end: 0.5 s leaves the video open to be
        // closed, 2.5 s runs past it.
        service.Length = 2f;
        var heard = new List<VideoOutcome>();
        service.ShowVideo("Rescue", heard.Add);
        // Nothing may be heard inside the ShowVideo call itself, even offline, where no player
        // object appears and Failed still arrives later.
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
        // Length keeps its default here, so the seconds expected after 1.2 s depend on that
        // default.
        Assert.Contains("Reward in 4 s", game.TextsDrawn());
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
        // The first pack costs 10 gems for 100 coins, so 15 gems become 5. The second tap finds
        // only 5, and both balances must stay as they are.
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
