using Plumvale.Services;

namespace Plumvale.Game;

/// <summary>
/// A placement with a rewarded unit of its own, loaded apart from the main unit so its video is ready when its
/// screen opens. Screens reach it only through <see cref="AdMobController"/>, whose events deliver the result.
/// </summary>
public abstract class RewardedPlacementController<T> : Singleton<T>
    where T : RewardedPlacementController<T>
{
    public string AdUnitId = AdMobController.UnexpectedPlatform;
    public bool PauseCalled;
    public bool IsAdClicked;
    public bool IsWatchSuccessfully;
    public bool IsWatchfailed;
    public bool IsVideoDownload;

    private IRewardedAd? rewardBasedVideo;
    private bool videoClosed;
    private int resultLooks;

    /// <summary>The key store's key of this placement's unit ("AdMob" plug-in).</summary>
    protected abstract string UnitKey { get; }

    /// <summary>Seconds from the service's start to the first load.</summary>
    protected abstract float FirstLoadDelay { get; }

    /// <summary>The suffix of this unit's crash-report keys and load breadcrumb ("videores", "videobst").</summary>
    protected abstract string CrashName { get; }

    /// <summary>The placement the service reports this unit's videos under.</summary>
    protected abstract AdPlacement Placement { get; }

    /// <summary>Whether a show logs the watch location once more.</summary>
    protected virtual bool LogsLocation => false;

    /// <summary>The unit's state, for the driver.</summary>
    public string State => rewardBasedVideo == null ? "none" : rewardBasedVideo.IsLoaded ? "loaded" : "not loaded";

    public void Init() => EnableAdMob();

    public void EnableAdMob()
    {
        if (!Constants.IsAdMobAdsEnable)
        {
            return;
        }

        AdUnitId = KeyManager.Instance.GetPlugInKey("AdMob", UnitKey, "plumvale-rewarded-" + CrashName);
        Restart(nameof(RequestVideo), FirstLoadDelay);
    }

    public void RequestVideo()
    {
        // A video on screen keeps its ad: replacing it would drop the handlers that bring its result.
        if (!Constants.IsAdMobAdsEnable || rewardBasedVideo is { IsLoaded: true } || IsAdClicked)
        {
            return;
        }

        IsVideoDownload = false;
        IsWatchSuccessfully = false;
        IsWatchfailed = false;
        Detach();
        var ad = AdMobController.Network.CreateRewarded(AdUnitId);
        rewardBasedVideo = ad;
        ad.Loaded += OnLoaded;
        ad.FailedToLoad += OnFailedToLoad;
        ad.Closed += OnClosed;
        ad.UserEarnedReward += OnRewarded;
        ad.Load(AdMobController.CreateAdRequest());
    }

    public bool IsAdAvailable() => rewardBasedVideo is { IsLoaded: true };

    /// <summary>Loads at once, without the start's wait; for tests.</summary>
    internal void LoadNow()
    {
        EnableAdMob();
        CancelInvoke(nameof(RequestVideo));
        RequestVideo();
    }

    public bool ShowRewardedVideo()
    {
        if (rewardBasedVideo is not { IsLoaded: true } ad)
        {
            return false;
        }

        FirebaseController.Instance?.LogCrashlyticsLogs("admob_video_show");
        if (LogsLocation)
        {
            FirebaseController.Analytics.LogWatchVideoLocations(Placement.ToString());
        }

        IsAdClicked = true;
        videoClosed = false;
        resultLooks = 0;
        ad.Show();
        return true;
    }

    /// <summary>Judges the shown video 0.5 s after the resume, waiting for a late reward notice as the service does.</summary>
    public void SuccessfullyAdDisplay()
    {
        if (!IsAdClicked)
        {
            return;
        }

        if (!IsWatchSuccessfully && !videoClosed && resultLooks++ < 20)
        {
            AdMobController.Instance.Realtime(AdMobController.ResultDelay, () =>
            {
                if (this)
                {
                    SuccessfullyAdDisplay();
                }
            });
            return;
        }

        var rewarded = IsWatchSuccessfully;
        IsAdClicked = false;
        IsWatchSuccessfully = false;
        IsWatchfailed = false;
        IsVideoDownload = false;
        Restart(nameof(RequestVideo), 10f);
        var service = AdMobController.Instance;
        if (rewarded)
        {
            service.AdsSuccessfullyCallback();
            FirebaseController.Analytics.FirebaseSetuserAdwatchCount(true);
        }
        else
        {
            service.AdsfailedCallback();
        }
    }

    protected override void OnEnable()
    {
        OrientationDetector.OnAppPauseResumeHandle += OnPauseResume;
        AdMobController.Network.FullScreenCovered += OnPauseResume;
    }

    protected override void OnDisable()
    {
        OrientationDetector.OnAppPauseResumeHandle -= OnPauseResume;
        AdMobController.Network.FullScreenCovered -= OnPauseResume;
        Detach();
    }

    private void OnPauseResume(bool pause)
    {
        if (pause == PauseCalled)
        {
            return;
        }

        PauseCalled = pause;
        if (pause)
        {
            return;
        }

        if (IsAdClicked)
        {
            AdMobController.Instance.Realtime(AdMobController.ResultDelay, () =>
            {
                if (this)
                {
                    SuccessfullyAdDisplay();
                }
            });
        }

        if (IsVideoDownload)
        {
            FirebaseController.Analytics.FirebaseUpdateAdLoadedFlag();
        }
    }

    private void OnLoaded() => Defer(() =>
    {
        IsVideoDownload = true;
        AdMobController.ReportResponse(rewardBasedVideo?.ResponseInfo, CrashName + "_ad_response_id", CrashName + "_ad_adapter");
        FirebaseController.Instance?.LogCrashlyticsLogs("admob_" + CrashName + "_loaded");
    });

    private void OnFailedToLoad(AdError error) => Defer(() =>
    {
        IsWatchfailed = true;
        FirebaseController.Instance?.LogCrashlyticsLogs("admob_video_failtoload");
        FirebaseController.Analytics.LogVideoAdsFailInfo(error.Domain, error.Code, error.Message);
        if (error.Code != AdError.NetworkErrorCode)
        {
            Restart(nameof(RequestVideo), 2f);
        }
    });

    private void OnRewarded() => Defer(() =>
    {
        if (IsAdClicked)
        {
            IsWatchSuccessfully = true;
        }

        FirebaseController.Instance?.LogCrashlyticsLogs("admob_video_rewarded");
    });

    private void OnClosed() => Defer(() =>
    {
        FirebaseController.Instance?.LogCrashlyticsLogs("admob_video_close");
        if (IsAdClicked)
        {
            videoClosed = true;
            IsWatchfailed = !IsWatchSuccessfully;
        }
    });

    private void Defer(Action work) => AdMobController.Instance.Defer(() =>
    {
        if (this)
        {
            work();
        }
    });

    private void Restart(string method, float seconds)
    {
        CancelInvoke(method);
        Invoke(method, seconds);
    }

    private void Detach()
    {
        if (rewardBasedVideo is not { } ad)
        {
            return;
        }

        ad.Loaded -= OnLoaded;
        ad.FailedToLoad -= OnFailedToLoad;
        ad.Closed -= OnClosed;
        ad.UserEarnedReward -= OnRewarded;
        ad.Destroy();
        rewardBasedVideo = null;
    }
}

/// <summary>The continue offer's rewarded unit.</summary>
public sealed class AdMobControllerRescue : RewardedPlacementController<AdMobControllerRescue>
{
    protected override string UnitKey => "adUnitId_rescue";

    protected override float FirstLoadDelay => 7f;

    protected override string CrashName => "videores";

    protected override AdPlacement Placement => AdPlacement.Rescue;
}

/// <summary>The boost screens' rewarded unit; its show logs the watch location a second time.</summary>
public sealed class AdMobControllerBoostScreen : RewardedPlacementController<AdMobControllerBoostScreen>
{
    protected override string UnitKey => "adUnitId_boost";

    protected override float FirstLoadDelay => 5f;

    protected override string CrashName => "videobst";

    protected override AdPlacement Placement => AdPlacement.BoostScreen;

    protected override bool LogsLocation => true;
}
