using Plumvale.Engine;
using Plumvale.Services;

namespace Plumvale.Game;

/// <summary>The rewarded-video placements, numbered as the ad service's reports number them.</summary>
public enum AdPlacement
{
    Rescue = 1,
    LifeScreen = 2,
    BoostScreen = 3,
    Other = 4,
    ComboPower = 5,
    FreeMoves = 6,
}

/// <summary>The kinds of ad a screen may ask about.</summary>
public enum AdType
{
    Banner = 1,
    Video = 2,
}

/// <summary>
/// The ad service: started once the player has consented and may be tracked, it starts the network, owns the main
/// rewarded unit, sends every rewarded request to the unit of its placement and makes exactly one result of each shown
/// video, raised 0.5 s after the app comes back from it. A placement is offered only once the game pays its reward
/// (<see cref="RewardedPlacements"/>), so no button shows a video that earns nothing.
/// </summary>
public partial class AdMobController : Singleton<AdMobController>
{
    /// <summary>The ads shown are counted for the player.</summary>
    private static readonly Keeps Kept = Keeps.OfPlayer(("TotalAdsShown", 0));

    public const string UnexpectedPlatform = "unexpected_platform";

    /// <summary>The ad services' published test unit for rewarded video, which testers get.</summary>
    public const string TestVideoUnit = "test-rewarded-video";

    /// <summary>The live rewarded unit of this build; the key store's "AdMob" / "adUnitId_video" overrides it.</summary>
    public const string LiveVideoUnit = "plumvale-rewarded-main";

    /// <summary>Seconds after the resume before a shown video's result is judged.</summary>
    public const float ResultDelay = 0.5f;

    /// <summary>A result not yet known at its time is looked for again this many times before it counts as failed.</summary>
    private const int ResultRetries = 20;

    /// <summary>The placements whose reward the game pays; a screen that pays one adds it here.</summary>
    public static readonly HashSet<AdPlacement> RewardedPlacements = [AdPlacement.Rescue];

    private static readonly HostLocal<Listeners> Events = new();

    public string AdUnitId = UnexpectedPlatform;
    public AdPlacement LastAdPlacement;
    public int PowerAdShownCount;
    public int LifeAdShownCount;
    public int RescueAdShownCount;
    public int DailyrewardAdShownCount;
    public bool PauseCalled;
    public bool IsAdClicked;
    public bool IsWatchSuccessfully;
    public bool IsWatchfailed;
    public bool IsVideoDownload;
    public bool IsAdsInitialize;
    public int VideoRequestCount;

    /// <summary>1 when ads must not be personalised, else 0; sent with every request of every ad controller.</summary>
    public int NpaValue;

    public bool MIsPaused;
    public bool IsInternetFlag;

    /// <summary>Set when the service starts; the cloud profile sync writes the profile row's ad flag here.</summary>
    public bool IsAdvertEnabledFromServer;

    private IRewardedAd? rewardedAd;
    private string notStartedReason = string.Empty;
    private bool videoClosed;
    private int resultLooks;

    /// <summary>A rewarded video ended with its reward.</summary>
    public static event Action? OnAdVideoCompleted
    {
        add => Heard.Completed += value;
        remove => Heard.Completed -= value;
    }

    /// <summary>A shown rewarded video ended without its reward.</summary>
    public static event Action? OnAdVideoFailed
    {
        add => Heard.Failed += value;
        remove => Heard.Failed -= value;
    }

    /// <summary>Whether <see cref="Init"/> has started the service in this run.</summary>
    public bool IsEnabled { get; private set; }

    /// <summary>Why the service has not started, for the driver; empty once it has.</summary>
    public string NotStartedReason
    {
        get => IsEnabled ? string.Empty : notStartedReason.Length > 0 ? notStartedReason : WhyNotStarted();
        private set => notStartedReason = value;
    }

    /// <summary>Why a start now would start nothing, or that nothing asked for one.</summary>
    public static string WhyNotStarted() =>
        !MainMenuDataLoadAsync.HasConsent ? "no consent"
        : !Constants.IsAgeAbove16 || PlayerAge.Stored is { } age && age < PlayerAge.Adult ? "under age"
        : "not asked to start";

    /// <summary>The ad network of this host.</summary>
    public static IAdNetwork Network => AdNetworks.Current;

    private static Listeners Heard => Events.Value ??= new Listeners();

    private static bool Online => Network.IsReachable;

    /// <summary>
    /// Starts the service. Only after consent is stored and for a player of an age that may be tracked; otherwise it
    /// notes why and starts nothing.
    /// </summary>
    public void Init()
    {
        if (IsEnabled)
        {
            return;
        }

        if (!MainMenuDataLoadAsync.HasConsent)
        {
            NotStartedReason = "no consent";
            return;
        }

        if (!Constants.IsAgeAbove16 || PlayerAge.Stored is { } age && age < PlayerAge.Adult)
        {
            NotStartedReason = "under age";
            return;
        }

        // Whatever the key store said: the consent and age checks above are what decide.
        Constants.IsAdMobAdsEnable = true;
        IsEnabled = true;
        NotStartedReason = string.Empty;
        IsAdvertEnabledFromServer = true;
        NpaValue = GDPRController.UserGDPRData.AdsPersonalizedStatus ? 0 : 1;
        InitializeAds();
        _ = StaticVideoAdsController.Instance;
        StaticBannerAdsController.Ensure();
    }

    /// <summary>Starts the network unless it is unreachable or already started.</summary>
    public void InitializeAds()
    {
        if (!Online || Network.IsStarted)
        {
            return;
        }

        // The age gate keeps young players from here; the tag still follows it rather than being fixed.
        var childDirected = PlayerAge.Stored is { } age && age < PlayerAge.Adult;
        FirebaseController.Instance?.LogCrashlyticsLogs("admob_initialize_start");
        Network.Initialize(new AdConfiguration(childDirected), () => Defer(OnNetworkStarted));
    }

    /// <summary>The request every ad controller sends: the personalisation choice as the extra "npa".</summary>
    public static AdRequest CreateAdRequest() =>
        new(new Dictionary<string, string> { ["npa"] = (HasInstance ? Instance.NpaValue : 1) == 0 ? "0" : "1" });

    /// <summary>True only for a loaded video of a rewarded placement while the service is on and the network answers.</summary>
    public static bool IsAdAvailable(AdPlacement adFrom, AdType type)
    {
        if (type != AdType.Video || !HasInstance || !Instance.IsEnabled || !Online || !RewardedPlacements.Contains(adFrom))
        {
            return false;
        }

        return adFrom switch
        {
            AdPlacement.Rescue => AdMobControllerRescue.HasInstance && AdMobControllerRescue.Instance.IsAdAvailable(),
            AdPlacement.BoostScreen => AdMobControllerBoostScreen.HasInstance && AdMobControllerBoostScreen.Instance.IsAdAvailable(),
            _ => Instance.rewardedAd is { IsLoaded: true } || HouseVideoServes(adFrom),
        };
    }

    /// <summary>
    /// Shows the placement's rewarded video; the outcome comes only through <see cref="OnAdVideoCompleted"/> or
    /// <see cref="OnAdVideoFailed"/>. Always false, as callers must not read it as an outcome.
    /// </summary>
    public static bool ShowRewardedVideo(AdPlacement placement)
    {
        if (!HasInstance)
        {
            return false;
        }

        var ads = Instance;
        ads.LastAdPlacement = placement;
        if (!ads.IsEnabled)
        {
            return false;
        }

        Log.Info($"AdMobController: showing the rewarded video of {placement}");
        if (placement != AdPlacement.Rescue)
        {
            FirebaseController.Analytics.LogWatchVideoLocations(placement.ToString());
        }

        switch (placement)
        {
            case AdPlacement.Rescue:
                AdMobControllerRescue.Instance.ShowRewardedVideo();
                break;
            case AdPlacement.BoostScreen:
                AdMobControllerBoostScreen.Instance.ShowRewardedVideo();
                break;
            case var _ when ads.rewardedAd is not { IsLoaded: true } && HouseVideoServes(placement):
                ads.ShowHouseVideo();
                break;
            default:
                ads.ShowMainUnit();
                break;
        }

        return false;
    }

    /// <summary>Rewarded videos watched in all.</summary>
    public static int GetTotalAdsShown() => Preferences.GetInt("TotalAdsShown", 0);

    /// <summary>Videos watched per session, as a floating-point division.</summary>
    public static float GetAvgAdsPerSession() => GetTotalAdsShown() / (float)SessionManager.Instance.SessionCount;

    /// <summary>The cloud profile stores this as the player's ad flag.</summary>
    public static bool CheckIfAdsToBeServed() => true;

    /// <summary>A new session: the session counters start again, all but the daily reward's.</summary>
    public void ResetAdsSessionCount()
    {
        PowerAdShownCount = 0;
        LifeAdShownCount = 0;
        RescueAdShownCount = 0;
    }

    /// <summary>A video was watched to its reward: counted, reported, then the listeners hear it.</summary>
    public void AdsSuccessfullyCallback()
    {
        switch (LastAdPlacement)
        {
            case AdPlacement.Rescue:
                RescueAdShownCount++;
                break;
            case AdPlacement.LifeScreen:
                LifeAdShownCount++;
                break;
            case AdPlacement.BoostScreen:
                PowerAdShownCount++;
                break;
            case AdPlacement.Other:
                DailyrewardAdShownCount++;
                break;
        }

        Preferences.SetInt("TotalAdsShown", GetTotalAdsShown() + 1);
        Preferences.Save();
        ReportView(DataBaseManager.AdResponse.Completed);
        Heard.Completed?.Invoke();
        UserProfile.Instance?.UpdateTotalAdsSeen(false, LastAdPlacement);
    }

    /// <summary>A shown video ended without its reward.</summary>
    public void AdsfailedCallback()
    {
        ReportView(DataBaseManager.AdResponse.Failed);
        Heard.Failed?.Invoke();
    }

    /// <summary>The statistics row counts the outcomes of the placements that report them.</summary>
    private void ReportView(DataBaseManager.AdResponse response)
    {
        var reports = LastAdPlacement is AdPlacement.Rescue or AdPlacement.BoostScreen or AdPlacement.LifeScreen
            || (LastAdPlacement == AdPlacement.Other && response == DataBaseManager.AdResponse.Failed);
        if (reports && DataBaseManager.HasInstance)
        {
            DataBaseManager.Instance.UpdateAdViewData(response, LastAdPlacement);
        }
    }

    /// <summary>
    /// The crash report's keys for a filled ad, so a crash shortly after an ad names the response and the adapter
    /// that served it; a value the network did not give is left out.
    /// </summary>
    internal static void ReportResponse(AdResponseInfo? info, string responseIdKey, string adapterKey)
    {
        if (info == null || FirebaseController.Instance is not { } reporter)
        {
            return;
        }

        reporter.LogCrashlyticsCustomKeys(responseIdKey, info.ResponseId ?? string.Empty);
        reporter.LogCrashlyticsCustomKeys(adapterKey, info.AdapterClassName ?? string.Empty);
    }

    /// <summary>Every notification of the network is handled at the end of the frame it came in.</summary>
    internal void Defer(Action work)
    {
        if (this)
        {
            StartCoroutine(AtEndOfFrame(work));
        }
    }

    /// <summary>
    /// Runs <paramref name="work"/> after <paramref name="seconds"/> of real time: a video's result must come while a
    /// level stands paused under its continue offer.
    /// </summary>
    internal void Realtime(float seconds, Action work) => StartCoroutine(AfterRealtime(seconds, work));

    protected override void OnEnable()
    {
        OrientationDetector.OnAppPauseResumeHandle += OnAppPauseResumeHandle;
        Network.FullScreenCovered += OnAppPauseResumeHandle;
        SessionManager.OnSessionCountUpdate += OnSessionCount;
    }

    protected override void OnDisable()
    {
        OrientationDetector.OnAppPauseResumeHandle -= OnAppPauseResumeHandle;
        Network.FullScreenCovered -= OnAppPauseResumeHandle;
        SessionManager.OnSessionCountUpdate -= OnSessionCount;
        Detach(rewardedAd);
    }

    private void OnSessionCount(int count) => ResetAdsSessionCount();

    private static System.Collections.IEnumerator AfterRealtime(float seconds, Action work)
    {
        yield return new WaitForSecondsRealtime(seconds);
        work();
    }

    private static System.Collections.IEnumerator AtEndOfFrame(Action work)
    {
        yield return new WaitForEndOfFrame();
        work();
    }

    private sealed class Listeners
    {
        public Action? Completed;
        public Action? Failed;
    }
}
