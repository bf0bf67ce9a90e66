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

/// <summary>The kinds of ad the service shows.</summary>
public enum AdType
{
    Interstitial = 1,
    Video = 2,
}

/// <summary>
/// This file: whether a rewarded video can be shown, and the events its end raises. This build carries no ad
/// service, so no video is ever loaded and the offers that need one stay hidden.
/// </summary>
public partial class AdMobController : Singleton<AdMobController>
{
    /// <summary>The ad service is switched on (the key store's "isAdMobAdsEnable", off in this build).</summary>
    public static bool isServiceEnabled;

    /// <summary>A rewarded video ended with its reward.</summary>
    public static event Action? OnAdVideoCompleted;

    /// <summary>A rewarded video failed or was closed early.</summary>
    public static event Action? OnAdVideoFailed;

    /// <summary>True only for a video of <paramref name="adFrom"/> while the service is on and has one loaded.</summary>
    public static bool IsAdAvailable(AdPlacement adFrom, AdType type) =>
        type == AdType.Video && isServiceEnabled && HasInstance && Instance.IsVideoLoaded(adFrom);

    /// <summary>Whether the service holds a loaded video for the placement; none is ever loaded without a service.</summary>
    public bool IsVideoLoaded(AdPlacement placement) => false;

    /// <summary>Tells the listeners how the last rewarded video ended.</summary>
    internal static void RaiseVideoEnded(bool completed)
    {
        if (completed)
        {
            OnAdVideoCompleted?.Invoke();
        }
        else
        {
            OnAdVideoFailed?.Invoke();
        }
    }
}
