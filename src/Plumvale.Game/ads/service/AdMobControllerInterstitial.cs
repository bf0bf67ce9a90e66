using Plumvale.Engine;
using Plumvale.Services;

namespace Plumvale.Game;

/// <summary>
/// The full-screen interstitial at level ends: loaded once the ad service has started, offered by the attempt
/// counter's rule, never in a first session that the remote setting keeps clear, never once ads are removed.
/// </summary>
public sealed class AdMobControllerInterstitial : Singleton<AdMobControllerInterstitial>
{
    public const string TestUnit = "test-interstitial";

    public const string LiveUnit = "plumvale-interstitial";

    public string AdUnitId = AdMobController.UnexpectedPlatform;
    public bool IsInitialize;
    public int RequestCount;

    private IInterstitialAd? interstitial;

    /// <summary>Interstitials shown in this run, for the driver.</summary>
    public int ShownCount { get; private set; }

    /// <summary>Whether one is loaded.</summary>
    public bool IsLoaded => interstitial is { IsLoaded: true };

    /// <summary>Whether the removal of ads was bought (or set by the age gate).</summary>
    public static bool AdsRemoved => Preferences.GetInt("removeAds", 0) != 0;

    public void Init() => Invoke(nameof(EnableAdMob), 5f);

    public void EnableAdMob()
    {
        AdUnitId = IpAddressManager.GameUserType == GameUser.Local ? TestUnit : LiveUnit;
        RequestCount = 0;
        IsInitialize = true;
        CancelInvoke(nameof(RequestInterstitial));
        Invoke(nameof(RequestInterstitial), 1f);
    }

    public void RequestInterstitial()
    {
        if (AdsRemoved || !Constants.IsAdMobAdsEnable || !AdMobController.Network.IsReachable || IsLoaded || !IsInitialize || RequestCount > 2)
        {
            return;
        }

        Detach();
        var ad = AdMobController.Network.CreateInterstitial(AdUnitId);
        interstitial = ad;
        ad.Loaded += OnLoaded;
        ad.FailedToLoad += OnFailedToLoad;
        ad.Opened += OnOpened;
        ad.Closed += OnClosed;
        ad.Load(AdMobController.CreateAdRequest());
    }

    /// <summary>
    /// The serving rules: the attempt counter is asked every time (a forced call still uses its permission up), a
    /// first session is kept clear when the remote setting says exactly "false", and removed ads never serve.
    /// </summary>
    public static bool CheckIfIAdsToBeServed(bool flag)
    {
        flag |= AdsAttemptCounter.DoDisplayAd();
        if (SessionManager.Instance.SessionCount <= 1)
        {
            flag = flag && FirebaseController.RemoteConfig.ShowAdOnFirstSession != "false";
        }

        return flag && Preferences.GetInt("removeAds", 0) != 1;
    }

    public static bool IsAdAvailable(bool flag) =>
        CheckIfIAdsToBeServed(flag) && AdMobController.Network.IsReachable && HasInstance && Instance.IsLoaded;

    /// <summary>
    /// The level-complete screen's decision as it opens: below the first review level only the listed levels, at it
    /// none, above it none in the stretch before the second review, otherwise the counter's rule.
    /// </summary>
    public static bool DueAtLevelComplete(int level)
    {
        var remote = FirebaseController.RemoteConfig;
        if (level < remote.FirstReviewLvNo)
        {
            return remote.BeforeFirstReviewAdsLvlsList.Contains(level) && IsAdAvailable(true);
        }

        if (level == remote.FirstReviewLvNo)
        {
            return false;
        }

        var launched = Preferences.GetInt("NativeFlowLaunchedSession", 0);
        var beforeSecondReview = remote.NativereviewGoogleEnabled == 1 && launched > 0
            && Preferences.GetInt("SessionCount", 0) >= launched + remote.SecondReviewSessionCount
            && level >= remote.SecondReviewLvNo - remote.LvToStopAdsBeforeReview && level < remote.SecondReviewLvNo;
        return !beforeSecondReview && IsAdAvailable(false);
    }

    /// <summary>Shows the loaded interstitial as a level's result screen closes.</summary>
    public static void ShowAtLevelEnd()
    {
        if (HasInstance)
        {
            Instance.ShowInterstitial();
        }
    }

    public bool ShowInterstitial()
    {
        if (interstitial is not { IsLoaded: true } ad)
        {
            return false;
        }

        FirebaseController.Instance?.LogCrashlyticsLogs("admob_interstitial_show");
        ShownCount++;
        ad.Show();
        return true;
    }

    protected override void OnDisable() => Detach();

    private void OnLoaded() => AdMobController.Instance.Defer(() =>
    {
        RequestCount = 0;
        AdMobController.ReportResponse(interstitial?.ResponseInfo, "interstitial_ad_response_id", "interstitial_ad_adapter");
        FirebaseController.Instance?.LogCrashlyticsLogs("admob_interstitial_load");
    });

    private void OnOpened() => AdMobController.Instance.Defer(() => FirebaseController.Instance?.LogCrashlyticsLogs("admob_interstitial_open"));

    private void OnFailedToLoad(AdError error) => AdMobController.Instance.Defer(() =>
    {
        RequestCount++;
        FirebaseController.Instance?.LogCrashlyticsLogs("admob_interstitial_failtoload");
        FirebaseController.Analytics.LogInterstitialAdsFailInfo(error.Domain, error.Code, error.Message);
        if (error.Code != AdError.NetworkErrorCode)
        {
            CancelInvoke(nameof(RequestInterstitial));
            Invoke(nameof(RequestInterstitial), 120f);
        }
    });

    private void OnClosed() => AdMobController.Instance.Defer(() =>
    {
        RequestCount = 0;
        CancelInvoke(nameof(RequestInterstitial));
        Invoke(nameof(RequestInterstitial), 2f);
        FirebaseController.Instance?.LogCrashlyticsLogs("admob_interstitial_close");
    });

    private void Detach()
    {
        if (interstitial is not { } ad)
        {
            return;
        }

        ad.Loaded -= OnLoaded;
        ad.FailedToLoad -= OnFailedToLoad;
        ad.Opened -= OnOpened;
        ad.Closed -= OnClosed;
        ad.Destroy();
        interstitial = null;
    }
}
