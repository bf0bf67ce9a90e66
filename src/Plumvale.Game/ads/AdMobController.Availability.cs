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

/// <summary>The kinds of ad the service shows.</summary>
public enum AdType
{
    Interstitial = 1,
    Video = 2,
}

/// <summary>
/// This file: whether a rewarded video can be shown, showing it, and the events its end raises. Videos come from
/// the services layer (<see cref="VideoAds"/>; on the desktop a local test video). A placement is offered only once
/// the game pays its reward (<see cref="RewardedPlacements"/>), so no button shows a video that earns nothing.
/// </summary>
public partial class AdMobController : Singleton<AdMobController>
{
    /// <summary>The placements whose reward the game pays; a screen that pays one adds it here.</summary>
    public static readonly HashSet<AdPlacement> RewardedPlacements = [AdPlacement.Rescue];

    private static readonly HostLocal<Listeners> Events = new();

    /// <summary>A rewarded video ended with its reward.</summary>
    public static event Action? OnAdVideoCompleted
    {
        add => Heard.completed += value;
        remove => Heard.completed -= value;
    }

    /// <summary>A rewarded video failed, could not be shown, or was closed early.</summary>
    public static event Action? OnAdVideoFailed
    {
        add => Heard.failed += value;
        remove => Heard.failed -= value;
    }

    private static Listeners Heard => Events.Value ??= new Listeners();

    /// <summary>True only for a video of a rewarded placement that the video service has ready.</summary>
    public static bool IsAdAvailable(AdPlacement adFrom, AdType type) =>
        type == AdType.Video && RewardedPlacements.Contains(adFrom) && VideoAds.Current.IsVideoReady(adFrom.ToString());

    /// <summary>Whether the service holds a loaded video for the placement.</summary>
    public bool IsVideoLoaded(AdPlacement placement) => VideoAds.Current.IsVideoReady(placement.ToString());

    /// <summary>
    /// Shows the placement's rewarded video; its end raises <see cref="OnAdVideoCompleted"/> (watched to the end)
    /// or <see cref="OnAdVideoFailed"/> (closed early, no connection) on a later frame.
    /// </summary>
    public static void ShowRewardedVideo(AdPlacement placement)
    {
        Log.Info($"AdMobController: showing the rewarded video of {placement}");
        if (placement != AdPlacement.Rescue)
        {
            FirebaseController.analytics.Log_WatchVideoLocations(placement.ToString());
        }

        VideoAds.Current.ShowVideo(placement.ToString(), outcome => RaiseVideoEnded(outcome == VideoOutcome.Completed, placement));
    }

    /// <summary>Tells the listeners how the last rewarded video ended; a video watched to the end is counted first.</summary>
    internal static void RaiseVideoEnded(bool completed, AdPlacement placement)
    {
        if (completed)
        {
            UserProfile.instance?.UpdateTotalAdsSeen(false, placement);
            FirebaseController.analytics.Firebase_SetuserAdwatchCount(true);
            Heard.completed?.Invoke();
        }
        else
        {
            Heard.failed?.Invoke();
        }
    }

    private sealed class Listeners
    {
        public Action? completed;
        public Action? failed;
    }
}
