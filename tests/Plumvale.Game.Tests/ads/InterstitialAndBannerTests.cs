/*
 * Checks when an interstitial may be served and when the bottom banner stands, on a TestGame that
 * xUnit's new class instance starts afresh for each test. The serving tests set the session count,
 * the threshold or the preferences and then call the static check directly, so no ad has to load.
 * The last two tests take the long way: preferences first, then Init, then time for loading, then
 * screen events. Their results are read from the banner controller, the local ad network and the
 * crash report summary.
 */
using Plumvale.Engine;
using Plumvale.Services;
using Quorlex.Controllers;

namespace Plumvale.Game.Tests.Ads;

/// <summary>The interstitial's serving rules with the attempt counter, and where the bottom banner may stand.</summary>
public sealed class InterstitialAndBannerTests : IDisposable
{
    private readonly TestGame game = TestGame.Start();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The count goes 1, 2, 3; the check answers true at 3 and sets it back to 0, so the fourth
    /// increase leaves the 1 asserted at the end. Session 3 keeps the first-session rule out of the
    /// result.
    /// </summary>
    [Fact]
    public void With_threshold_three_the_third_level_end_serves_and_the_count_restarts()
    {
        SessionManager.Instance.SessionCount = 3;
        AdsAttemptCounter.SetAttemptCountToShowAd(3);
        var answers = new List<bool>();
        for (var i = 0; i < 4; i++)
        {
            AdsAttemptCounter.IncreaseAttemptCount();
            answers.Add(AdMobControllerInterstitial.CheckIfIAdsToBeServed(false));
        }

        Assert.Equal([false, false, true, false], answers);
        Assert.Equal(1, AdsAttemptCounter.AttemptCount);
    }

    [Fact]
    public void A_later_session_serves_its_first_check_and_a_forced_check_still_uses_the_count_up()
    {
        SessionManager.Instance.SessionCount = 2;
        AdsAttemptCounter.SetAttemptCountToShowAd(3);
        // No attempt has been counted yet, so the true below comes from this session update. That
        // check uses it up, and the next one, still without an increase, is refused.
        AdsAttemptCounter.OnSessionUpdate(2);
        Assert.True(AdMobControllerInterstitial.CheckIfIAdsToBeServed(false));
        Assert.False(AdMobControllerInterstitial.CheckIfIAdsToBeServed(false));

        for (var i = 0; i < 3; i++)
        {
            AdsAttemptCounter.IncreaseAttemptCount();
        }

        // Three increases reach the threshold again. A forced check that serves sets the count
        // back to 0 as an unforced one does, so counting starts over after it.
        Assert.True(AdMobControllerInterstitial.CheckIfIAdsToBeServed(true));
        Assert.Equal(0, AdsAttemptCounter.AttemptCount);
    }

    /// <summary>
    /// The setting is matched as exact text: "false" in session 1 stops even a forced check, while
    /// "False" does not. In session 2 the same "false" no longer matters, and removeAds = 1 stops
    /// the check even where the setting is "true".
    /// </summary>
    [Theory]
    [InlineData("false", 1, 0, false)]
    [InlineData("False", 1, 0, true)]
    [InlineData("false", 2, 0, true)]
    [InlineData("true", 1, 1, false)]
    public void The_first_session_rule_and_the_removal_of_ads_decide_a_forced_check(string firstSession, int session, int removeAds, bool serves)
    {
        SessionManager.Instance.SessionCount = session;
        FirebaseController.RemoteConfig.ShowAdOnFirstSession = firstSession;
        Preferences.SetInt("removeAds", removeAds);
        Assert.Equal(serves, AdMobControllerInterstitial.CheckIfIAdsToBeServed(true));
    }

    [Fact]
    public void A_stored_threshold_of_zero_serves_every_check()
    {
        SessionManager.Instance.SessionCount = 4;
        AdsAttemptCounter.SetAttemptCountToShowAd(0);
        // Nothing calls IncreaseAttemptCount here: a count of 0 already reaches a threshold of 0,
        // so the unforced check answers true three times running.
        Assert.All(Enumerable.Range(0, 3), _ => Assert.True(AdMobControllerInterstitial.CheckIfIAdsToBeServed(false)));
    }

    /// <summary>
    /// Screen and orientation must both fit: MainMenu passes in portrait and fails in
    /// LandscapeLeft, and EpisodeScreen fails although the orientation is right.
    /// </summary>
    [Theory]
    [InlineData("MainMenu", ScreenOrientation.Portrait, true)]
    [InlineData("LevelComplete", ScreenOrientation.Portrait, true)]
    [InlineData("EpisodeScreen", ScreenOrientation.Portrait, false)]
    [InlineData("MainMenu", ScreenOrientation.LandscapeLeft, false)]
    [InlineData("GamePlay", ScreenOrientation.LandscapeRight, false)]
    public void The_banner_stands_only_over_listed_screens_in_portrait(string screen, ScreenOrientation orientation, bool eligible)
    {
        OrientationDetector.Instance.CurrentOrientation = orientation;
        Assert.Equal(eligible, AdMobControllerBanner.Instance.IsEligible(screen));
    }

    [Fact]
    public void The_banner_shows_over_a_listed_screen_and_goes_for_good_with_the_removal_of_ads()
    {
        Preferences.SetInt("GDPRComply", 1);
        Preferences.SetInt(PlayerAge.Key, 30);
        UserProfile.LastUnlockedLevel = 3;
        AdMobController.Instance.Init();
        game.Advance(2f);
        StackManager.Instance.InvokeScreenStatusEvent(true, "MainMenu");
        game.Advance(3f);

        var network = (LocalAdNetwork)AdNetworks.For(game.Host);
        Assert.True(AdMobControllerBanner.Instance.IsVisible);
        Assert.True(AdMobControllerBanner.IsShowBannerCalled);
        Assert.NotNull(GameObject.Find(TestBannerView.ObjectName));

        StackManager.Instance.InvokeScreenStatusEvent(true, "EpisodeScreen");
        game.Advance(1f);
        Assert.False(AdMobControllerBanner.Instance.IsVisible);

        StackManager.Instance.InvokeScreenStatusEvent(true, "MainMenu");
        game.Advance(1f);
        Assert.True(AdMobControllerBanner.Instance.IsVisible);
        Preferences.SetInt("removeAds", 1);
        // No screen event is sent between storing the removal and this check, so the banner must
        // notice the preference by itself within two frames.
        game.Frames(2);
        Assert.False(AdMobControllerBanner.Instance.IsVisible);
        StackManager.Instance.InvokeScreenStatusEvent(true, "MainMenu");
        game.Advance(3f);
        Assert.False(AdMobControllerBanner.Instance.IsVisible);
        // After three MainMenu events the network still holds one banner: the return from
        // EpisodeScreen added no second one, and neither did the event after the removal.
        Assert.Single(network.Banners);
    }

    [Fact]
    public void The_crash_report_names_the_response_and_adapter_of_each_filled_ad_and_an_interstitial_that_opened()
    {
        Preferences.SetInt("GDPRComply", 1);
        Preferences.SetInt(PlayerAge.Key, 30);
        UserProfile.LastUnlockedLevel = 3;
        new GameObject("Firebase").AddComponent<FirebaseController>().FirebaseInitialized = true;
        AdMobController.Instance.Init();
        game.Advance(2f);
        StackManager.Instance.InvokeScreenStatusEvent(true, "MainMenu");
        game.Advance(8f);
        Assert.True(AdMobControllerInterstitial.Instance.IsLoaded);
        Assert.True(AdMobControllerInterstitial.Instance.ShowInterstitial());
        game.Frames(2);

        var summary = Tracking.For(game.Host).CrashReports.Summary();
        foreach (var key in new[] { "banner_ad_mediationadapter", "interstitial_ad_adapter", "video_ad_adapter" })
        {
            Assert.Contains($"{key} = {LocalAdNetwork.AdapterClassName}", summary, StringComparison.Ordinal);
        }

        // The shape of the id is checked, 32 lower-case hex digits, and not its value.
        Assert.Matches("banner_ad_response_id = [0-9a-f]{32}", summary);
        Assert.Matches("interstitial_ad_response_id = [0-9a-f]{32}", summary);
        Assert.Contains("admob_interstitial_open", summary, StringComparison.Ordinal);
        Assert.True(summary.IndexOf("admob_interstitial_show", StringComparison.Ordinal) < summary.IndexOf("admob_interstitial_open", StringComparison.Ordinal));
    }
}
