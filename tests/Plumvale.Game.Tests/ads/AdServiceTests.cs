/*
 * Runs the ad service inside a started TestGame and checks when it starts, what it requests and
 * which result a video ends in. The constructor makes the life screen a rewarded placement and
 * subscribes two handlers that append to heard, so tests can compare both the kind and the number
 * of results. Most tests attach a FakeNetwork to the host before Init, advance game time until ads
 * are loaded, then play the network's part by hand through Cover, Reward and Close. Dispose
 * unsubscribes before ending the game, because the events are static and would otherwise keep
 * calling a finished test object.
 */
using Plumvale.Engine;
using Plumvale.Services;

namespace Plumvale.Game.Tests.Ads;

/// <summary>The ad service: when it starts, what its requests carry, and how a shown video turns into one result.</summary>
public sealed class AdServiceTests : IDisposable
{
    private readonly TestGame game = TestGame.Start();
    private readonly List<string> heard = [];

    public AdServiceTests()
    {
        AdMobController.RewardedPlacements.Add(AdPlacement.LifeScreen);
        AdMobController.OnAdVideoCompleted += Completed;
        AdMobController.OnAdVideoFailed += Failed;
    }

    public void Dispose()
    {
        AdMobController.OnAdVideoCompleted -= Completed;
        AdMobController.OnAdVideoFailed -= Failed;
        game.Dispose();
    }

    /// <summary>
    /// The age limit lies between the last two rows: 16 is refused and 17 starts. The row without
    /// consent uses age 25, so its refusal cannot come from the age.
    /// </summary>
    [Theory]
    [InlineData(false, 25, "no consent")]
    [InlineData(true, 12, "under age")]
    [InlineData(true, 16, "under age")]
    [InlineData(true, 17, "")]
    public void The_service_starts_only_after_consent_for_a_player_who_may_be_tracked(bool consent, int age, string reason)
    {
        if (consent)
        {
            Preferences.SetInt("GDPRComply", 1);
        }

        Preferences.SetInt(PlayerAge.Key, age);
        AdMobController.Instance.Init();
        game.Advance(12f);

        Assert.Equal(reason, AdMobController.Instance.NotStartedReason);
        // An empty reason is the sign of a started service, so the same expectation decides
        // whether a video is on offer and whether the host's network runs.
        Assert.Equal(reason.Length == 0, AdMobController.IsAdAvailable(AdPlacement.LifeScreen, AdType.Video));
        Assert.Equal(reason.Length == 0, AdNetworks.For(game.Host).IsStarted);
    }

    /// <summary>
    /// The npa extra is the inverse of the choice: personalised ads send "0", refused
    /// personalisation sends "1".
    /// </summary>
    [Theory]
    [InlineData(true, "0")]
    [InlineData(false, "1")]
    public void Every_request_carries_the_personalisation_choice_and_the_tag_follows_the_age(bool personalised, string npa)
    {
        var network = new FakeNetwork();
        // The fake has to be in place before StartAdult calls Init, so that the configuration and
        // the ads reach it.
        AdNetworks.Use(game.Host, network);
        GDPRController.UserGDPRData.AdsPersonalizedStatus = personalised;
        StartAdult();
        game.Advance(12f);

        Assert.False(network.Configuration!.ChildDirected);
        // Assert.All passes on an empty list, so this line makes sure there are requests to look
        // at.
        Assert.NotEmpty(network.Ads);
        Assert.All(network.Ads, ad => Assert.Equal(npa, ad.LastRequest!.Extras["npa"]));
    }

    [Fact]
    public void A_watched_video_pays_once_half_a_second_after_the_resume_and_the_unit_loads_again()
    {
        var network = new FakeNetwork();
        AdNetworks.Use(game.Host, network);
        StartAdult();
        game.Advance(12f);
        Assert.True(AdMobController.IsAdAvailable(AdPlacement.LifeScreen, AdType.Video));
        Assert.False(AdMobController.IsAdAvailable(AdPlacement.LifeScreen, AdType.Banner));

        // The call returns false although the video does appear; whether it was shown is read from
        // network.Showing, not from this result.
        Assert.False(AdMobController.ShowRewardedVideo(AdPlacement.LifeScreen));
        var shown = network.Showing!;
        // Reward and close both arrive while the game is covered, and the resume comes last. The
        // wait counts from that resume: nothing is heard after 0.3 s, and the result is there
        // after 0.3 + 0.4 = 0.7 s.
        network.Cover(true);
        shown.Reward();
        shown.Close();
        network.Cover(false);
        game.Advance(0.3f);
        Assert.Empty(heard);
        game.Advance(0.4f);
        Assert.Equal(["completed"], heard);
        Assert.Equal(1, AdMobController.GetTotalAdsShown());
        Assert.Equal(1, AdMobController.Instance.LifeAdShownCount);

        // The fake lists an ad when it is created, so one more entry means that a fresh ad
        // replaced the used one. The second look at heard shows that the reload pays nothing
        // extra.
        var loads = network.Ads.Count;
        game.Advance(1.5f);
        Assert.Equal(loads + 1, network.Ads.Count);
        Assert.Equal(["completed"], heard);
    }

    [Fact]
    public void A_resume_before_the_reward_notice_still_pays_the_reward()
    {
        var network = new FakeNetwork();
        AdNetworks.Use(game.Host, network);
        StartAdult();
        game.Advance(12f);
        AdMobController.ShowRewardedVideo(AdPlacement.LifeScreen);
        var shown = network.Showing!;
        network.Cover(true);
        network.Cover(false);
        // Well past the half second, a resume without a reward notice has produced neither a
        // success nor a failure; the result waits for the notices below.
        game.Advance(1.2f);
        Assert.Empty(heard);

        shown.Reward();
        shown.Close();
        game.Advance(1f);
        Assert.Equal(["completed"], heard);
    }

    [Fact]
    public void A_video_closed_early_fails_and_a_rescue_video_is_served_by_its_own_unit()
    {
        var network = new FakeNetwork();
        AdNetworks.Use(game.Host, network);
        StartAdult();
        game.Advance(12f);
        Assert.True(AdMobController.IsAdAvailable(AdPlacement.Rescue, AdType.Video));

        AdMobController.ShowRewardedVideo(AdPlacement.Rescue);
        Assert.Equal(AdMobControllerRescue.Instance.AdUnitId, network.Showing!.UnitId);
        Assert.NotEqual(AdMobController.Instance.AdUnitId, network.Showing!.UnitId);
        network.Cover(true);
        // Closing without a Reward call is what makes this a failure, and the rescue counter stays
        // at 0.
        network.Showing!.Close();
        network.Cover(false);
        game.Advance(1f);
        Assert.Equal(["failed"], heard);
        Assert.Equal(0, AdMobController.Instance.RescueAdShownCount);
    }

    [Fact]
    public void Three_failed_loads_stop_the_main_unit_and_a_network_error_schedules_no_retry()
    {
        var network = new FakeNetwork { FailWith = AdError.NoFillCode };
        AdNetworks.Use(game.Host, network);
        StartAdult();
        game.Advance(30f);
        // Other units load through the same fake network, so the count is filtered by the main
        // unit's id.
        Assert.Equal(3, network.Ads.Count(a => a.UnitId == AdMobController.Instance.AdUnitId));
        Assert.Equal(3, AdMobController.Instance.VideoRequestCount);

        // The second game gets its own network, consent and age. Over the same 30 seconds the
        // no-fill code led to three loads, while the network error leaves the main unit at one.
        using var second = TestGame.Start();
        var offline = new FakeNetwork { FailWith = AdError.NetworkErrorCode };
        AdNetworks.Use(second.Host, offline);
        Preferences.SetInt("GDPRComply", 1);
        Preferences.SetInt(PlayerAge.Key, 30);
        AdMobController.Instance.Init();
        second.Advance(30f);
        Assert.Single(offline.Ads, a => a.UnitId == AdMobController.Instance.AdUnitId);
    }

    [Fact]
    public void A_new_session_clears_the_session_counters_but_the_daily_rewards()
    {
        // Four different values make a mixed-up counter visible; only the 4 of the daily reward
        // survives the reset.
        var ads = AdMobController.Instance;
        (ads.PowerAdShownCount, ads.LifeAdShownCount, ads.RescueAdShownCount, ads.DailyrewardAdShownCount) = (1, 2, 3, 4);
        ads.ResetAdsSessionCount();
        Assert.Equal((0, 0, 0, 4), (ads.PowerAdShownCount, ads.LifeAdShownCount, ads.RescueAdShownCount, ads.DailyrewardAdShownCount));
    }

    /// <summary>
    /// Writes consent and an age well above the limit before Init, the two conditions the service
    /// needs to start.
    /// </summary>
    private void StartAdult()
    {
        Preferences.SetInt("GDPRComply", 1);
        Preferences.SetInt(PlayerAge.Key, 30);
        AdMobController.Instance.Init();
    }

    private void Completed() => heard.Add("completed");

    private void Failed() => heard.Add("failed");
}
