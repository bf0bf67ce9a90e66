using Plumvale.Engine;
using Plumvale.Services;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>Where a banner is asked to stand; it always stands at the bottom.</summary>
public enum BannerPlace
{
    Bottom = 0,
    Top = 1,
    Custom = 2,
}

/// <summary>
/// The adaptive bottom banner. It follows the screen stack: each time a screen is shown or closed, or the screen
/// turns, it decides again whether the banner belongs over the screen on top. Only listed screens, only in portrait,
/// never once ads are removed; in a level it first asks the board to make room.
/// </summary>
public sealed partial class AdMobControllerBanner : Singleton<AdMobControllerBanner>
{
    public const string TestUnit = "test-banner";

    public const string LiveUnit = "plumvale-banner";

    /// <summary>Seconds a new window width must hold before a banner of the new width is asked for.</summary>
    private const float WidthSettleTime = 0.6f;

    /// <summary>The screens over which the banner may show.</summary>
    public static readonly IReadOnlyList<string> ScreensForShowAd =
    [
        "GamePlay", "GamePauseScreen", "PowerPurchase_Gameplay", "MainMenu", "Map-screen-content", "settings-screen-content",
        "Facebook-Inbox", "LegalScreen", "SelectLanguage", "SupportScreen", "RedirectionWarningScreen", "ShopScreen_Coin_0",
        "StartupScreen", "ShopScreen_Gems_0", "PurchaseSuccess", "Purchase_Gold_Success", "RemoveAdsInfoPopup", "Life-Refill-Full",
        "Facebook-Connection", "QuitConfirm-Level", "Life-Refill", "ShopScreen_Coin_0_Offer", "DailyRewards", "CongratulationsReward",
        "OnfireHintHelp", "LevelComplete", "BoostScreen", "LevelFail", "LevelTournament_5_Boost", "LevelTournament_5_Complete",
        "LevelTournament_5_LevelFailed", "LevelTournament_10_Boost", "LevelTournament_10_LevelComplete", "LevelTournament_10_LevelFailed",
        "LevelTournament_10_QuitConfirm", "LevelTournament_Closed", "LevelTournament_10_Complete", "S_Tournament", "S_Tournament_Winner",
        "S_TournamentClosedScreen", "LevelTournament_5_Start", "LevelTournament_10_Start", "LevelTournament_5_Rematch",
        "LevelTournament_5_QuitConfirm", "LevelTournament_5_Rewards", "LevelTournament_10_Rewards",
    ];

    private static readonly HostLocal<Flag> Claimed = new();

    public string AdUnitId = AdMobController.UnexpectedPlatform;
    public bool IsBannerAdInitCalled;
    public bool IsBannerRequested;
    public bool IsBannerDownloaded;
    public bool IsBannerShowing;
    public int RequestCount;

    public string LocalScreenName = string.Empty;
    public bool LocalIsSpawn = true;

    /// <summary>The screens on which the banner hides in landscape: the same list, so it never shows in landscape.</summary>
    public List<string> ScreensForHideAdOnlyLandscap = [.. ScreensForShowAd];

    public List<string> ScreensShowingAd = [.. ScreensForShowAd];

    private IBannerView? bannerView;

    /// <summary>The width the current banner was asked for, and the last other width a new banner was scheduled for (density-independent pixels).</summary>
    private int requestedWidthDp, scheduledWidthDp;

    /// <summary>Raised when a banner has loaded and when it is shown.</summary>
    public static event Action? OnAdBannerShowing;

    /// <summary>The banner area at the bottom is claimed; other layouts keep clear of it.</summary>
    public static bool IsShowBannerCalled
    {
        get => Claimed.Value?.On ?? false;
        set => (Claimed.Value ??= new Flag()).On = value;
    }

    /// <summary>The removal of ads, over the preference "removeAds".</summary>
    public static bool RemoveAds
    {
        get => Preferences.GetInt("removeAds", 0) != 0;
        set
        {
            Preferences.SetInt("removeAds", value ? 1 : 0);
            Preferences.Save();
        }
    }

    /// <summary>The screen the banner was last judged for, and whether it showed there, for the driver.</summary>
    public string LastJudged { get; private set; } = string.Empty;

    /// <summary>The banner's height in density-independent pixels, or 0 without a view.</summary>
    public int HeightDp => bannerView?.HeightDp ?? 0;

    /// <summary>The banner's height on the window in pixels, or 0 without a banner: what a level keeps free under its controls.</summary>
    public static float HeightPixels => HasInstance ? Instance.HeightDp * AdMobController.Network.DeviceScale : 0f;

    /// <summary>A banner is loaded and may show now: a level opening in portrait makes room for it at once.</summary>
    public static bool ReadyToShow => HasInstance && Instance.IsBannerAdInitCalled && Instance.Showable;

    private static bool BannerEnabled => Preferences.GetInt("bannerads_enable_pp", 1) == 1;

    private static bool Online => AdMobController.Network.IsReachable;

    private bool Showable => !RemoveAds && BannerEnabled && Online && IsBannerDownloaded && bannerView != null;

    public void Init()
    {
        IsBannerAdInitCalled = true;
        if (!RemoveAds)
        {
            EnableAdMob();
        }
    }

    /// <summary>
    /// Chooses the unit once the tester check has answered: a tester gets the test unit, everyone else the live one.
    /// A type still unknown is settled first rather than read as either.
    /// </summary>
    public void EnableAdMob()
    {
        if (IpAddressManager.GameUserType == GameUser.NotDefined)
        {
            StartCoroutine(IpAddressManager.Instance.CheckForLocalUser(_ => EnableAdMob()));
            return;
        }

        AdUnitId = IpAddressManager.GameUserType != GameUser.Live ? TestUnit : LiveUnit;
        RequestBanner();
    }

    public void RequestBanner()
    {
        if (!IsBannerAdInitCalled || RemoveAds || !BannerEnabled || UserProfile.LastUnlockedLevel < Preferences.GetInt("bannerads_cap_level_pp", 1)
            || !Online || RequestCount > 2 || IsBannerRequested)
        {
            return;
        }

        DestroyView();
        IsBannerRequested = true;
        IsBannerDownloaded = false;
        var widthDp = WidthDpNow();
        requestedWidthDp = scheduledWidthDp = widthDp;
        var view = AdMobController.Network.CreateBanner(AdUnitId, widthDp);
        bannerView = view;
        view.Loaded += OnLoaded;
        view.FailedToLoad += OnFailedToLoad;
        view.Load(AdMobController.CreateAdRequest());
    }

    public void ShowBanner(BannerPlace bannerPlace) => StartCoroutine(ShowRoutine());

    public void HideBanner(bool disableInHouse)
    {
        IsBannerShowing = false;
        IsShowBannerCalled = false;
        MoveSyncBadge();
        bannerView?.Hide();
    }

    /// <summary>The removal of ads was bought or restored: the banner goes at once and for good.</summary>
    public void CallRemoveAds(bool purchased)
    {
        RemoveAds = true;
        HideBanner(false);
        if (GamePlayUI.Instance is { } level && StackManager.Instance.PeekScreenName() == "GamePlay")
        {
            level.UpdateBottomPanelPosition(true);
        }
    }

    protected override void OnEnable()
    {
        StackManager.OnScreenStatusUpdatedEvent += OnScreenStatus;
        OrientationDetector.OnOrientationChanged += OnOrientationChanged;
    }

    protected override void OnDisable()
    {
        StackManager.OnScreenStatusUpdatedEvent -= OnScreenStatus;
        OrientationDetector.OnOrientationChanged -= OnOrientationChanged;
    }

    /// <summary>A removal of ads set elsewhere (the store, the age gate) takes the banner away at once.</summary>
    protected override void Update()
    {
        if (IsShowBannerCalled && RemoveAds)
        {
            CallRemoveAds(true);
        }

        FollowWidth();
    }

    /// <summary>
    /// An adaptive banner is sized for the width it was asked for: once a resized portrait window has held another
    /// width for a moment, a banner of that width is asked for, so the strip keeps the height the platform gives that
    /// width instead of the one it had before the resize.
    /// </summary>
    private void FollowWidth()
    {
        if (bannerView == null || IsBannerRequested || IsLandscape())
        {
            return;
        }

        var now = WidthDpNow();
        if (now == requestedWidthDp || now == scheduledWidthDp)
        {
            return;
        }

        scheduledWidthDp = now;
        CancelInvoke(nameof(RequestBanner));
        Invoke(nameof(RequestBanner), WidthSettleTime);
    }

    /// <summary>The safe area's width, else the screen's, in density-independent pixels.</summary>
    private static int WidthDpNow()
    {
        var widthPx = Screen.SafeArea.Width > 0 ? Screen.SafeArea.Width : Screen.Width;
        return (int)(widthPx / AdMobController.Network.DeviceScale);
    }

    private void OnScreenStatus(bool isSpawn, string name)
    {
        LocalScreenName = name;
        LocalIsSpawn = isSpawn;
        RestartDecision();
    }

    private void OnOrientationChanged(ScreenOrientation orientation)
    {
        LocalScreenName = TopName();
        RestartDecision();
    }

    private void RestartDecision()
    {
        if (!IsBannerAdInitCalled)
        {
            return;
        }

        StopCoroutine(nameof(ChangeAdStatus));
        StartCoroutine(nameof(ChangeAdStatus));
    }

    private void OnLoaded() => AdMobController.Instance.Defer(() =>
    {
        RequestCount = 0;
        IsBannerDownloaded = true;
        AdMobController.ReportResponse(bannerView?.ResponseInfo, "banner_ad_response_id", "banner_ad_mediationadapter");
        FirebaseController.Instance?.LogCrashlyticsLogs("admob_banner_load");
        OnAdBannerShowing?.Invoke();
        IsBannerRequested = false;
        if (!IsBannerShowing)
        {
            HideBanner(true);
        }

        LocalScreenName = TopName();
        RestartDecision();
    });

    private void OnFailedToLoad(AdError error) => AdMobController.Instance.Defer(() =>
    {
        RequestCount++;
        IsBannerRequested = false;
        IsBannerDownloaded = false;
        FirebaseController.Instance?.LogCrashlyticsLogs("admob_banner_failtoload");
        FirebaseController.Analytics.LogBannerAdsFailInfo(error.Domain, error.Code, error.Message);
        if (error.Code != AdError.NetworkErrorCode)
        {
            CancelInvoke(nameof(RequestBanner));
            Invoke(nameof(RequestBanner), 60f);
        }
    });

    private System.Collections.IEnumerator ChangeAdStatus()
    {
        yield return new WaitForSeconds(0.5f);
        if (LocalScreenName.Length == 0)
        {
            yield break;
        }

        var screen = LocalIsSpawn ? LocalScreenName : TopName();
        LocalScreenName = string.Empty;
        LastJudged = screen;
        if (!IsEligible(screen))
        {
            HideBanner(true);
            yield break;
        }

        if (Online && !IsBannerRequested && !IsBannerShowing && !IsBannerDownloaded && bannerView == null)
        {
            CancelInvoke(nameof(RequestBanner));
            Invoke(nameof(RequestBanner), 2f);
            yield break;
        }

        if (screen != "GamePlay")
        {
            if (Showable)
            {
                IsShowBannerCalled = true;
                MoveSyncBadge();
                ShowBanner(BannerPlace.Bottom);
            }

            yield break;
        }

        if (GamePlayUI.Instance is not { } level || IsLandscape())
        {
            HideBanner(true);
            yield break;
        }

        if (!Showable)
        {
            IsShowBannerCalled = false;
            MoveSyncBadge();
            level.UpdateBottomPanelPosition(true);
            HideBanner(true);
            yield break;
        }

        HideBanner(true);
        yield return new WaitForSeconds(0.3f);
        IsShowBannerCalled = true;
        MoveSyncBadge();
        level.UpdateBottomPanelPosition(false);
        yield return new WaitForSeconds(0.5f);
        ShowBanner(BannerPlace.Bottom);
    }

    /// <summary>Whether the banner may stand over <paramref name="screen"/>: listed, and not in landscape.</summary>
    public bool IsEligible(string screen)
    {
        if (screen is "LevelTournament_5_Boost" or "LevelTournament_10_Boost" && StackManager.Instance.PeekScreen() is not { ActiveSelf: true })
        {
            return false;
        }

        return ScreensShowingAd.Contains(screen) && !(IsLandscape() && ScreensForHideAdOnlyLandscap.Contains(screen));
    }

    private System.Collections.IEnumerator ShowRoutine()
    {
        if (RemoveAds || !BannerEnabled)
        {
            yield return null;
            yield break;
        }

        if (!Online)
        {
            IsBannerDownloaded = false;
        }

        if (Online && IsBannerDownloaded && bannerView != null)
        {
            bannerView.Show();
            IsBannerShowing = true;
            OnAdBannerShowing?.Invoke();
            yield return null;
            yield break;
        }

        if (!IsBannerRequested && !IsBannerShowing && Online)
        {
            CancelInvoke(nameof(RequestBanner));
            Invoke(nameof(RequestBanner), 2f);
        }

        HideBanner(false);
        IsBannerRequested = false;
        IsBannerShowing = false;
        yield return null;
    }

    private static bool IsLandscape() =>
        OrientationDetector.HasInstance && OrientationDetector.Instance.CurrentOrientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;

    private static string TopName() => StackManager.HasInstance ? StackManager.Instance.PeekScreenName() : string.Empty;

    private static void MoveSyncBadge()
    {
        if (DataBaseManager.HasInstance)
        {
            DataBaseManager.Instance.FacebookSyncPosition();
        }
    }

    private void DestroyView()
    {
        if (bannerView is not { } view)
        {
            return;
        }

        view.Loaded -= OnLoaded;
        view.FailedToLoad -= OnFailedToLoad;
        view.Destroy();
        bannerView = null;
    }

    /// <summary>Whether the banner is on screen now.</summary>
    public bool IsVisible => bannerView is { IsVisible: true };

    private sealed class Flag
    {
        public bool On;
    }
}
