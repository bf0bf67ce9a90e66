using Plumvale.Engine;
using Plumvale.Services;

namespace Plumvale.Game;

/// <summary>
/// This file: the network's start, the main rewarded unit's loads with their retries, its show, the result of a
/// shown video, and the pause, resume and connection watch that reloads after the network came back.
/// </summary>
public partial class AdMobController
{
    /// <summary>Failed loads of the main unit after which it stops loading until the connection comes back.</summary>
    public const int LoadFailureCap = 3;

    private void OnNetworkStarted()
    {
        FirebaseController.Instance?.LogCrashlyticsLogs("admob_initialize_done");
        IsAdsInitialize = true;
        AdMobControllerBanner.Instance.Init();
        AdMobControllerInterstitial.Instance.Init();
        AdMobControllerBoostScreen.Instance.EnableAdMob();
        AdMobControllerRescue.Instance.EnableAdMob();
        Invoke(nameof(EnableVideoAds), 4f);
    }

    /// <summary>Loads every unit at once rather than after the start's waits; for tests that need a video ready.</summary>
    internal void LoadAllNow()
    {
        CancelInvoke();
        EnableVideoAds();
        CancelInvoke();
        RequestVideo();
        AdMobControllerRescue.Instance.LoadNow();
        AdMobControllerBoostScreen.Instance.LoadNow();
        var interstitial = AdMobControllerInterstitial.Instance;
        interstitial.CancelInvoke();
        interstitial.EnableAdMob();
        interstitial.CancelInvoke();
        interstitial.RequestInterstitial();
    }

    /// <summary>Chooses the main unit (testers get the test unit) and loads it half a second later.</summary>
    public void EnableVideoAds()
    {
        if (!Constants.IsAdMobAdsEnable)
        {
            return;
        }

        AdUnitId = IpAddressManager.GameUserType == GameUser.Local
            ? TestVideoUnit
            : KeyManager.Instance.GetPlugInKey("AdMob", "adUnitId_video", LiveVideoUnit);
        Restart(nameof(LoadRewardedAds), 0.5f);
    }

    public void LoadRewardedAds()
    {
        if (!Online || VideoRequestCount >= LoadFailureCap)
        {
            return;
        }

        if (!Network.IsStarted)
        {
            InitializeAds();
        }
        else
        {
            RequestVideo();
        }
    }

    public void RequestVideo()
    {
        // A video on screen keeps its ad: replacing it would drop the handlers that bring its result.
        if (!Constants.IsAdMobAdsEnable || rewardedAd is { IsLoaded: true } || IsAdClicked)
        {
            return;
        }

        IsVideoDownload = false;
        IsWatchSuccessfully = false;
        IsWatchfailed = false;
        Detach(rewardedAd);
        rewardedAd = Network.CreateRewarded(AdUnitId);
        rewardedAd.Loaded += OnVideoLoaded;
        rewardedAd.FailedToLoad += OnVideoFailedToLoad;
        rewardedAd.Closed += OnVideoClosed;
        rewardedAd.UserEarnedReward += OnVideoRewarded;
        rewardedAd.Load(CreateAdRequest());
    }

    private void ShowMainUnit()
    {
        if (rewardedAd is not { IsLoaded: true } ad)
        {
            return;
        }

        FirebaseController.Instance?.LogCrashlyticsLogs("admob_video_show");
        IsAdClicked = true;
        videoClosed = false;
        resultLooks = 0;
        ad.Show();
    }

    private void OnVideoLoaded() => Defer(() =>
    {
        IsVideoDownload = true;
        ReportResponse(rewardedAd?.ResponseInfo, "video_ad_response_id", "video_ad_adapter");
        FirebaseController.Instance?.LogCrashlyticsLogs("admob_video_loaded");
    });

    private void OnVideoFailedToLoad(AdError error) => Defer(() =>
    {
        VideoRequestCount++;
        FirebaseController.Instance?.LogCrashlyticsLogs("admob_video_failtoload");
        FirebaseController.Analytics.LogVideoAdsFailInfo(error.Domain, error.Code, error.Message);
        if (error.Code != AdError.NetworkErrorCode)
        {
            Restart(nameof(LoadRewardedAds), 2f);
        }
    });

    private void OnVideoRewarded() => Defer(() =>
    {
        if (IsAdClicked)
        {
            IsWatchSuccessfully = true;
        }

        FirebaseController.Instance?.LogCrashlyticsLogs("admob_video_rewarded");
    });

    private void OnVideoClosed() => Defer(() =>
    {
        FirebaseController.Instance?.LogCrashlyticsLogs("admob_video_close");
        if (IsAdClicked)
        {
            videoClosed = true;
            IsWatchfailed = !IsWatchSuccessfully;
        }
    });

    /// <summary>
    /// Judges the shown video. A resume can come before the network's reward or close notice; rather than dropping
    /// a reward the player earned, the judgement waits for them, and a video that never reports counts as failed.
    /// </summary>
    public void SuccessfullyAdDisplay()
    {
        if (!IsAdClicked)
        {
            return;
        }

        if (!IsWatchSuccessfully && !videoClosed && resultLooks++ < ResultRetries)
        {
            Realtime(ResultDelay, SuccessfullyAdDisplay);
            return;
        }

        var rewarded = IsWatchSuccessfully;
        IsAdClicked = false;
        IsVideoDownload = false;
        IsWatchSuccessfully = false;
        IsWatchfailed = false;
        VideoRequestCount = 0;
        Restart(nameof(LoadRewardedAds), 1f);
        if (rewarded)
        {
            AdsSuccessfullyCallback();
            FirebaseController.Analytics.FirebaseSetuserAdwatchCount(true);
        }
        else
        {
            AdsfailedCallback();
        }

        GamePlayUI.Instance?.GameplayMaskShow(true);
    }

    /// <summary>The platform's pause and resume, also raised while a full-screen ad covers the app.</summary>
    public void OnAppPauseResumeHandle(bool pause)
    {
        if (pause == PauseCalled)
        {
            return;
        }

        PauseCalled = pause;
        CallFromPause(pause);
    }

    private void CallFromPause(bool pause)
    {
        if (!pause && IsAdClicked)
        {
            Realtime(ResultDelay, SuccessfullyAdDisplay);
        }

        if (!Preferences.HasKey("GDPRComply") || !Constants.IsAgeAbove16)
        {
            return;
        }

        if (!pause && IsVideoDownload)
        {
            FirebaseController.Analytics.FirebaseUpdateAdLoadedFlag();
        }

        MIsPaused = pause;
        StopCoroutine(nameof(InternetConnectionCheck));
        StartCoroutine(nameof(InternetConnectionCheck));
    }

    private System.Collections.IEnumerator InternetConnectionCheck()
    {
        yield return null;
        if (MIsPaused && !Online)
        {
            IsInternetFlag = true;
            yield break;
        }

        yield return new WaitForSecondsRealtime(3f);
        if (!MIsPaused && Online && IsInternetFlag)
        {
            IsInternetFlag = false;
            VideoRequestCount = 0;
            Restart(nameof(LoadRewardedAds), 1f);
        }
    }

    /// <summary>Cancels a pending call of <paramref name="method"/> and calls it after <paramref name="seconds"/>.</summary>
    internal void Restart(string method, float seconds)
    {
        CancelInvoke(method);
        Invoke(method, seconds);
    }

    private void Detach(IRewardedAd? ad)
    {
        if (ad == null)
        {
            return;
        }

        ad.Loaded -= OnVideoLoaded;
        ad.FailedToLoad -= OnVideoFailedToLoad;
        ad.Closed -= OnVideoClosed;
        ad.UserEarnedReward -= OnVideoRewarded;
        ad.Destroy();
    }

    /// <summary>The main unit's state, for the driver.</summary>
    public string MainUnitState => rewardedAd == null ? "none" : rewardedAd.IsLoaded ? "loaded" : "not loaded";
}
