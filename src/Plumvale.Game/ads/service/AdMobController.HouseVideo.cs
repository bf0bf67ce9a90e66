namespace Plumvale.Game;

/// <summary>
/// This file: the house videos as the rewarded video of the lives screen (and the map's level button) when the ad
/// network has none loaded. They answer through the same two events, so the screen grants its life as for any video.
/// </summary>
public partial class AdMobController
{
    private bool showingHouseVideo;

    /// <summary>Whether a house video may serve a placement now: only the lives screen's, and only with one cached to show.</summary>
    private static bool HouseVideoServes(AdPlacement placement) =>
        placement == AdPlacement.LifeScreen && StaticVideoAdsController.HasInstance && StaticVideoAdsController.Instance.IsVideoAviableToShow();

    private void ShowHouseVideo()
    {
        if (!showingHouseVideo)
        {
            StaticVideoAdsController.OnAdVideoCompleted += OnHouseVideoCompleted;
            StaticVideoAdsController.OnAdVideoFailed += OnHouseVideoFailed;
        }

        showingHouseVideo = true;
        StaticVideoAdsController.Instance.ShowRewardVideoForWSA();
    }

    private void OnHouseVideoCompleted() => EndHouseVideo(true);

    private void OnHouseVideoFailed() => EndHouseVideo(false);

    private void EndHouseVideo(bool completed)
    {
        StaticVideoAdsController.OnAdVideoCompleted -= OnHouseVideoCompleted;
        StaticVideoAdsController.OnAdVideoFailed -= OnHouseVideoFailed;
        if (!showingHouseVideo)
        {
            return;
        }

        showingHouseVideo = false;
        if (completed)
        {
            AdsSuccessfullyCallback();
        }
        else
        {
            AdsfailedCallback();
        }
    }
}
