using System.Collections;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the landscape strip's pictures, fetched once the lists are built (two at a time, like the others) or
/// taken from the device while the table's stamp is the one they were fetched for. The strip shows once every game of
/// the parent order has its picture.
/// </summary>
public sealed partial class SpotAdController
{
    private static readonly Keeps LandscapeKept = Keeps.OfComputer("SpotAdLandscapeLastUpdateDate");

    public const string LandscapeObjectFolder = "LandscapeBanner";

    public IEnumerator DownloadSpotAdsLandscapeIcons(string priority)
    {
        var ids = SpotAdTable.Ids(priority);
        for (var i = 0; i < ids.Length; i++)
        {
            if (SpotAdDataList.Find(r => r.GameId == ids[i].Trim()) is not { } row)
            {
                continue;
            }

            if ((RequiredToDownloadLandscapeIcon || !SpotAdFiles.Exists(SpotAdFiles.LandscapeFolder, LandscapeName(row.IconName))) && i % 2 == 0)
            {
                yield return new WaitForSeconds(PairPause);
            }

            DownloadLandscapeIcon(row.IconName ?? string.Empty);
        }
    }

    public void DownloadLandscapeIcon(string iconName)
    {
        var name = LandscapeName(iconName);
        if (SpotAdFiles.Exists(SpotAdFiles.LandscapeFolder, name) && !RequiredToDownloadLandscapeIcon)
        {
            RegisterLandscapeIcon(name);
            return;
        }

        FetchPicture(LandscapeObjectFolder, SpotAdFiles.LandscapeFolder, name, () => RegisterLandscapeIcon(name));
    }

    private void RegisterLandscapeIcon(string name)
    {
        AddOnce(DownloadLandscapeIconList, name);
        if (DownloadLandscapeIconList.Count == SpotAdTable.Ids(PriorityDataParent).Length)
        {
            IsSpotAdLandscapeIconAvailable = true;
            Preferences.SetString("SpotAdLandscapeLastUpdateDate", Preferences.GetString("SpotAdDataUpdate", DefaultServerStamp));
        }
    }

    private static string LandscapeName(string? iconName) => iconName?.Replace(".png", ".jpg", StringComparison.Ordinal) ?? string.Empty;
}
