using System.Globalization;
using Amazon.DynamoDBv2.Model;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the other-games list of the cloud table "other_game_banner". After a completed level sync, once the
/// query interval has passed, the table is scanned, its Android rows are ordered by this game's own row's priority
/// text, stored in the player's spot-ad document, and their icons and banners fetched into "Banners". Beside it the
/// try-other-game screen's view and click counters in "zq_spot_ad_individual_data" and its button's label code.
/// </summary>
public partial class DataBaseManager
{
    private static readonly Keeps SpotAdBannersKept = Keeps.OfComputer("LastQueryForSpotAd", "SpotAdPriority", "TimeForQuery");

    public const string SpotAdIndividualDataTableName = "zq_spot_ad_individual_data";

    /// <summary>This game's own code in the other-games table.</summary>
    public const string ShortGameName = "ZQ";

    /// <summary>The pictures' buckets and folder, live and testers.</summary>
    public const string SpotAdBannerPath = "spotadbanner/banners&icons", SpotAdBannerTestPath = "spotadbanner-test1/banners&icons";

    public readonly List<OtherGamesBanner> SpotAdPriorityList = [];
    public List<OtherGamesBanner> TempSpotAdPriorityList = [];
    public int TotalDownloadedBanners, TotalSavedBanners;

    /// <summary>The cross-promotion pictures expected.</summary>
    public int NumberOfImagesToDownload;

    /// <summary>Run at the end of a completed level sync: the stored list while the interval lasts, else a new query.</summary>
    public void CheckForSpotAdBanners()
    {
        var last = Preferences.GetString("LastQueryForSpotAd", string.Empty);
        if (last.Length > 0)
        {
            UserProfile.Instance?.FillSpotAdPriorityList();
            if (DateTime.TryParseExact(last, "yyyy-MM-dd HH':'mm':'ss", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var at)
                && (Time.Wall.UtcNow - at).TotalHours < Preferences.GetInt("TimeForQuery", 0))
            {
                var list = UserProfile.SpotAdPriorityList;
                StartImageCount(list);
                if (CrossPromotionBannerManager.FolderExists)
                {
                    SpotAdsManager.FillSpotAdListData();
                    CrossPromotionBannerManager.Instance.LoadSpotAdSprites(CrossPromotionBannerManager.Folder);
                    return;
                }

                DownloadAll(list);
                return;
            }

            SpotAdPriorityList.Clear();
        }

        Preferences.SetInt("TimeForQuery", TemporaryTimeForQuery);
        Preferences.SetString("LastQueryForSpotAd", Time.Wall.UtcNow.ToString("yyyy-MM-dd HH':'mm':'ss", CultureInfo.InvariantCulture));
        GetSpotAddData();
    }

    public void GetSpotAddData()
    {
        if (!IsOnline || !TesterKnown(GetSpotAddData))
        {
            return;
        }

        SpotAdPriorityList.Clear();
        GetSpotAddDataHelper(null);
    }

    public void GetSpotAddDataHelper(Dictionary<string, AttributeValue>? lastKeyEvaluated)
    {
        var table = TableName("other_game_banner");
        Run("GetSpotAddData", (c, t) => c.Tables.ScanAsync(new ScanRequest { TableName = table, ExclusiveStartKey = lastKeyEvaluated }, t), answer =>
        {
            if (!answer.Succeeded)
            {
                return;
            }

            foreach (var item in answer.Value!.Items ?? [])
            {
                FillSpotAdBannerData(item);
            }

            if (answer.Value.LastEvaluatedKey is { Count: > 0 } next)
            {
                GetSpotAddDataHelper(next);
            }
            else
            {
                OrderSpotAdList();
            }
        });
    }

    /// <summary>One row: dropped unless it names "google"; this game's own row only gives the priority text.</summary>
    public void FillSpotAdBannerData(Dictionary<string, AttributeValue> row)
    {
        var game = OtherGamesBanner.FromCloudItem(row);
        if (game.PlatformName.Length == 0 || !game.PlatformName.Contains("google", StringComparison.Ordinal))
        {
            return;
        }

        if (game.GameName != ShortGameName)
        {
            SpotAdPriorityList.Add(game);
        }
        else
        {
            Preferences.SetString("SpotAdPriority", game.OtherGamePriority);
        }
    }

    /// <summary>The scanned games kept by the priority text, numbered by their place in it and sorted; then stored and fetched.</summary>
    public void OrderSpotAdList()
    {
        TempSpotAdPriorityList = OrderByPriority(SpotAdPriorityList, Preferences.GetString("SpotAdPriority", string.Empty));
        UserProfile.Instance?.AddDataToSpotAdXML(TempSpotAdPriorityList);
        StartImageCount(TempSpotAdPriorityList);
        DownloadAll(TempSpotAdPriorityList);
    }

    /// <summary>The ordering rule: "KT" leads a text without it; a game is kept when its code occurs in the text.</summary>
    public static List<OtherGamesBanner> OrderByPriority(IEnumerable<OtherGamesBanner> games, string priority)
    {
        if (!priority.Contains("KT", StringComparison.Ordinal))
        {
            priority = "KT," + priority;
        }

        var kept = games.Where(g => priority.Contains(g.GameName, StringComparison.Ordinal)).ToList();
        foreach (var g in kept)
        {
            g.PlaceInOrder(0);
        }

        var parts = priority.Split(',');
        for (var i = 0; i < parts.Length; i++)
        {
            if (kept.Find(g => g.GameName == parts[i]) is { } game)
            {
                game.PlaceInOrder(i + 1);
            }
        }

        return [.. kept.OrderBy(g => g.ID)];
    }

    /// <summary>Fetches one picture of the list into "Banners", unless it is there already.</summary>
    public void DownloadSpotAdBanners(string bannerName)
    {
        var manager = CrossPromotionBannerManager.Instance;
        if (manager.CheckIfBannerExists(bannerName))
        {
            TotalSavedBanners++;
            if (TotalDownloadedBanners + TotalSavedBanners == NumberOfImagesToDownload)
            {
                AllBannersPresent();
            }

            return;
        }

        if (!SpotAdFiles.IsSafeName(bannerName))
        {
            Log.Warn("other games: '" + bannerName + "' is not a plain file name; refused");
            return;
        }

        var path = IpAddressManager.GameUserType == GameUser.Live ? SpotAdBannerPath : SpotAdBannerTestPath;
        var cut = path.IndexOf('/');
        DownSpotAdLoadDataFromS3(path[..cut], path[(cut + 1)..], bannerName, SpotAdFiles.MaxPictureBytes, (status, bytes) =>
        {
            if (status != 1 || bytes == null)
            {
                DebugLogs("DownloadBanner ", LastError?.Error.ToString() ?? "no answer");
                return;
            }

            TotalDownloadedBanners++;
            var complete = TotalDownloadedBanners + TotalSavedBanners == NumberOfImagesToDownload;
            manager.SaveBannerToPath(bytes, bannerName);
            if (complete)
            {
                AllBannersPresent();
            }
        });
    }

    /// <summary>The label code of a spot ad's button text: 1 pre-registration, 2 early access, else 0.</summary>
    public static int GetSpotadButtonText(string? buttonTextString)
    {
        var parts = (buttonTextString ?? string.Empty).Split(',');
        return parts.Length < 3 ? 0 : parts[0] switch { "1" => 1, "2" => 2, _ => 0 };
    }

    /// <summary>
    /// The try-other-game screen closed: its view counted, and the clicked banner's attribute too when one was
    /// pressed. One request does both, creating the player's row with its two counters at 0 when it is missing, so
    /// the row is made once and each count is made once.
    /// </summary>
    public void UpdateIndividualDataForSpotAdPopupViewed(string popupName, string clickedBannerName)
    {
        if (!Constants.AWSSync || !IsOnline || !TesterKnown(() => UpdateIndividualDataForSpotAdPopupViewed(popupName, clickedBannerName)))
        {
            return;
        }

        var other = popupName == "PopupViewedFromLC" ? "PopupViewedFromEpisode" : "PopupViewedFromLC";
        var names = new Dictionary<string, string> { ["#a"] = popupName, ["#o"] = other };
        var terms = new List<string> { "#a = if_not_exists(#a, :zero) + :val", "#o = if_not_exists(#o, :zero)" };
        if (clickedBannerName.Length > 0 && SpotAdFiles.IsSafeName(clickedBannerName) && clickedBannerName != popupName && clickedBannerName != other)
        {
            names["#c"] = clickedBannerName;
            terms.Add("#c = if_not_exists(#c, :zero) + :val");
        }

        var request = new UpdateItemRequest
        {
            TableName = TableName(SpotAdIndividualDataTableName),
            Key = new Dictionary<string, AttributeValue> { ["UniqueId"] = new(UserProfile.UniqueId) },
            UpdateExpression = "SET " + string.Join(", ", terms),
            ExpressionAttributeNames = names,
            ExpressionAttributeValues = new Dictionary<string, AttributeValue> { [":val"] = new() { N = "1" }, [":zero"] = new() { N = "0" } },
        };
        Run("UpdateIndividualDataForSpotAd", (c, t) => c.Tables.UpdateItemAsync(request, t), answer =>
        {
            if (!answer.Succeeded)
            {
                DebugLogs("UpdateIndividualDataForSpotAd", answer.Error?.ToString() ?? "no answer");
            }
        });
    }

    private void AllBannersPresent()
    {
        SpotAdsManager.FillSpotAdListData();
        CrossPromotionBannerManager.Instance.LoadSpotAdSprites(CrossPromotionBannerManager.Folder);
    }

    /// <summary>
    /// A new list's pictures are counted from zero: counts carried over from an earlier list would reach the
    /// expected number early (or pass it and never match), so the display list would be rebuilt before its pictures.
    /// </summary>
    private void StartImageCount(List<OtherGamesBanner> list)
    {
        ExpectImagesOf(list);
        TotalDownloadedBanners = 0;
        TotalSavedBanners = 0;
    }

    private void DownloadAll(List<OtherGamesBanner> list)
    {
        foreach (var name in list.SelectMany(g => Names(g.IconName)))
        {
            DownloadSpotAdBanners(name);
        }

        foreach (var name in list.SelectMany(g => Names(g.BannerName)))
        {
            DownloadSpotAdBanners(name);
        }
    }

    /// <summary>Counts the pictures <paramref name="list"/> wants as those expected, leaving the counts of those present as they are.</summary>
    public void ExpectImagesOf(IEnumerable<OtherGamesBanner> list) => NumberOfImagesToDownload = ImageCount(list);

    private static int ImageCount(IEnumerable<OtherGamesBanner> list) => list.Sum(g => Names(g.IconName).Length + Names(g.BannerName).Length);

    private static string[] Names(string? list) => (list ?? string.Empty).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
