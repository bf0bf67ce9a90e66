namespace Plumvale.Game;

/// <summary>
/// This file: what the cross-promotion hands the cloud: how many of its pictures are expected, and the games the
/// player clicked and then installed. Without cloud sync they are kept for this run; the cloud layer sends them.
/// </summary>
public partial class DataBaseManager
{
    /// <summary>The cross-promotion pictures expected.</summary>
    public int numberOfImagesToDownload;

    /// <summary>The codes of the promoted games found installed after a click, in order.</summary>
    public readonly List<string> installedFromPromotion = [];

    public void UpdateCrossPlatformAdsStatus(string gameTitle)
    {
        if (!installedFromPromotion.Contains(gameTitle))
        {
            installedFromPromotion.Add(gameTitle);
        }
    }
}
