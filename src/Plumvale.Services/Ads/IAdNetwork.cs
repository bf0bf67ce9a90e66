namespace Plumvale.Services;

/// <summary>
/// The ad network as the game's ad controllers reach it: started once, then rewarded videos, interstitials and one
/// bottom banner, each loaded with a request and answering through its events. Every answer comes later, on the main
/// thread, never inside the call that asked for it.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Whether the network can be reached now.</summary>
    bool IsReachable { get; }

    /// <summary>Whether <see cref="Initialize"/> has answered.</summary>
    bool IsStarted { get; }

    /// <summary>Starts the network; <paramref name="onStarted"/> hears on a later frame that it is ready.</summary>
    void Initialize(AdConfiguration configuration, Action onStarted);

    IRewardedAd CreateRewarded(string unitId);

    IInterstitialAd CreateInterstitial(string unitId);

    /// <summary>A banner of the adaptive size for <paramref name="widthDp"/> density-independent pixels, anchored at the bottom.</summary>
    IBannerView CreateBanner(string unitId, int widthDp);

    /// <summary>Pixels per density-independent pixel on this screen.</summary>
    float DeviceScale { get; }

    /// <summary>
    /// A full-screen ad covers the app (true) or has gone (false); on a handset the platform pauses the app for it,
    /// and the controllers wait for the resume before they judge how a video ended.
    /// </summary>
    event Action<bool>? FullScreenCovered;
}

/// <summary>What every ad request carries: extras such as "npa" = "1" for ads that must not be personalised.</summary>
public sealed record AdRequest(IReadOnlyDictionary<string, string> Extras);

/// <summary>How the network is to treat this player: the child-directed tag follows the age gate.</summary>
public sealed record AdConfiguration(bool ChildDirected);

/// <summary>Why a load failed; <see cref="NetworkErrorCode"/> means the network could not be reached.</summary>
public sealed record AdError(int Code, string Domain, string Message)
{
    public const int NetworkErrorCode = 2;

    public const int NoFillCode = 3;
}

/// <summary>
/// What the network tells of the ad it served, for the crash report: the response's id and the class name of the
/// mediation adapter that filled it; either may be missing.
/// </summary>
public sealed record AdResponseInfo(string? ResponseId, string? AdapterClassName);

/// <summary>One ad that loads, may be shown once, and closes.</summary>
public interface IFullScreenAd
{
    bool IsLoaded { get; }

    /// <summary>The last filled load's response, or null when none was filled or the network gave none.</summary>
    AdResponseInfo? ResponseInfo { get; }

    /// <summary>The last request's extras, as the network received them.</summary>
    AdRequest? LastRequest { get; }

    event Action? Loaded;

    event Action<AdError>? FailedToLoad;

    /// <summary>The ad has opened over the app; comes before <see cref="Closed"/>.</summary>
    event Action? Opened;

    event Action? Closed;

    void Load(AdRequest request);

    void Show();

    void Destroy();
}

public interface IRewardedAd : IFullScreenAd
{
    /// <summary>The player watched far enough to earn the reward; comes before <see cref="IFullScreenAd.Closed"/>.</summary>
    event Action? UserEarnedReward;
}

public interface IInterstitialAd : IFullScreenAd
{
}

/// <summary>The bottom banner: loaded hidden, shown and hidden by its controller.</summary>
public interface IBannerView
{
    bool IsLoaded { get; }

    bool IsVisible { get; }

    /// <summary>The banner's height in density-independent pixels.</summary>
    int HeightDp { get; }

    /// <summary>The last filled load's response, or null when none was filled or the network gave none.</summary>
    AdResponseInfo? ResponseInfo { get; }

    event Action? Loaded;

    event Action<AdError>? FailedToLoad;

    void Load(AdRequest request);

    void Show();

    void Hide();

    void Destroy();
}
