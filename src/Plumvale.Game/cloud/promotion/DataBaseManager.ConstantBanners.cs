using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the banners the remote constants name ("BigBanner_Name", "SmallBanner_Name"). Each is fetched once
/// into "Banners" from the player's bucket, unless it is stored already; a name that is not a plain file name is
/// refused before anything is asked, so a constant cannot reach outside the folder.
/// </summary>
public partial class DataBaseManager
{
    /// <summary>The constant banners' folder in the player's bucket.</summary>
    public const string ConstantBannerFolder = "other-games-banners";

    /// <summary>The constant banners asked for in this run ("name.png"), each once, with how its download stands.</summary>
    public readonly SortedDictionary<string, string> ConstantBanners = new(StringComparer.Ordinal);

    /// <summary>Fetches a banner named by the constants into "Banners", unless it is there already.</summary>
    public void DownloadBanner(string bannerName)
    {
        // A later scan asks again only for a download that failed.
        if (ConstantBanners.TryGetValue(bannerName, out var state) && state != "failed")
        {
            return;
        }

        if (!SpotAdFiles.IsSafeName(bannerName))
        {
            Log.Warn("constant banner: '" + bannerName + "' is not a plain file name; refused");
            return;
        }

        var manager = CrossPromotionBannerManager.Instance;
        if (manager.CheckIfBannerExists(bannerName))
        {
            ConstantBanners[bannerName] = "stored";
            return;
        }

        ConstantBanners[bannerName] = "fetching";
        DownSpotAdLoadDataFromS3(Bucket, ConstantBannerFolder, bannerName, SpotAdFiles.MaxPictureBytes, (status, bytes) =>
        {
            if (status != 1 || bytes == null)
            {
                ConstantBanners[bannerName] = "failed";
                DebugLogs("DownloadBanner ", LastError?.Error.ToString() ?? "no answer");
                return;
            }

            manager.SaveBannerToPath(bytes, bannerName);
            ConstantBanners[bannerName] = manager.CheckIfBannerExists(bannerName) ? "saved" : "refused";
        });
    }
}
