using System.Globalization;
using Amazon.DynamoDBv2.Model;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: what the cross-promotion hands the cloud: how many of its pictures are expected, and, on the player's
/// row per promoted game in "zq_crossplatform_banner_data", the banner clicks and whether the game was installed
/// after one. The rows change by atomic updates, so two devices of one player never lose each other's counts.
/// </summary>
public partial class DataBaseManager
{
    public const string CrossPlatformBannerTable = "zq_crossplatform_banner_data";

    /// <summary>The codes of the promoted games found installed after a click, in order.</summary>
    public readonly List<string> InstalledFromPromotion = [];

    /// <summary>A clicked game found installed: its row marked, and the preference set to 2 so it is reported once.</summary>
    public void UpdateCrossPlatformAdsStatus(string gameTitle)
    {
        if (!InstalledFromPromotion.Contains(gameTitle))
        {
            InstalledFromPromotion.Add(gameTitle);
        }

        if (!IsOnline || !Constants.AWSSync || !TesterKnown(() => UpdateCrossPlatformAdsStatus(gameTitle)))
        {
            return;
        }

        var request = new UpdateItemRequest
        {
            TableName = TableName(CrossPlatformBannerTable),
            Key = CrossPlatformKey(gameTitle),
            UpdateExpression = "SET DownloadStatus = :one",
            ConditionExpression = "attribute_exists(GameTitle)",
            ExpressionAttributeValues = new Dictionary<string, AttributeValue> { [":one"] = new() { N = "1" } },
        };
        Run("UpdateCrossPlatformAdsStatus SaveAsync", (c, t) => c.Tables.UpdateItemAsync(request, t), answer =>
        {
            // No row (the condition refused) changes nothing and leaves the preference at 1.
            if (answer.Succeeded)
            {
                Preferences.SetInt("Clicked_" + gameTitle, 2);
            }
        });
    }

    /// <summary>
    /// Counts a banner click of a promoted game: the banner's counter (1 to 4), the place it was clicked from
    /// ("EpisodeBanner", "LevelComplete"; "LifeController" is set to 1), the caller's download flag, and the player's
    /// paying and login state; a missing row is made by the same update with every other counter at 0.
    /// </summary>
    public void UpdateCrossPlatformAdsData(string gameTitle, int bannerId, string clickedFrom, int clickedDownload)
    {
        if (!IsOnline || !Constants.AWSSync || !TesterKnown(() => UpdateCrossPlatformAdsData(gameTitle, bannerId, clickedFrom, clickedDownload)))
        {
            return;
        }

        var terms = new List<string>();
        foreach (var counter in new[] { "Banner1", "Banner2", "Banner3", "Banner4", "EpisodeClick", "LevelCompleteClick" })
        {
            var raised = counter == "Banner" + bannerId.ToString(CultureInfo.InvariantCulture)
                || (counter == "EpisodeClick" && clickedFrom == "EpisodeBanner") || (counter == "LevelCompleteClick" && clickedFrom == "LevelComplete");
            terms.Add($"{counter} = if_not_exists({counter}, :zero){(raised ? " + :one" : string.Empty)}");
        }

        terms.Add(clickedFrom == "LifeController" ? "LifeControllerClick = :one" : "LifeControllerClick = if_not_exists(LifeControllerClick, :zero)");
        terms.Add("DownloadStatus = if_not_exists(DownloadStatus, :zero)");
        terms.Add("ClickDownload = :download, IsPaying = :paying, FacebookLogin = :login, UpdatedDate = :date, UpdatedDateTime = :time");
        var now = Time.Wall.UtcNow;
        var request = new UpdateItemRequest
        {
            TableName = TableName(CrossPlatformBannerTable),
            Key = CrossPlatformKey(gameTitle),
            UpdateExpression = "SET " + string.Join(", ", terms),
            ExpressionAttributeValues = new Dictionary<string, AttributeValue>
            {
                [":zero"] = new() { N = "0" }, [":one"] = new() { N = "1" },
                [":download"] = new() { N = clickedDownload.ToString(CultureInfo.InvariantCulture) },
                [":paying"] = new() { N = UserProfile.GetTotalInAppCount() > 0 ? "1" : "0" },
                [":login"] = new() { N = Preferences.GetString("FacebookId", FacebookManager.DefaultId) != FacebookManager.DefaultId ? "1" : "0" },
                [":date"] = new(now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)),
                [":time"] = new(now.ToString("yyyy-MM-dd HH':'mm':'ss", CultureInfo.InvariantCulture)),
            },
        };
        Run("UpdateCrossPlatformAdsData SaveAsync", (c, t) => c.Tables.UpdateItemAsync(request, t), answer =>
        {
            if (!answer.Succeeded)
            {
                DebugLogs("UpdateCrossPlatformAdsData", answer.Error?.ToString() ?? "no answer");
            }
        });
    }

    private static Dictionary<string, AttributeValue> CrossPlatformKey(string gameTitle) =>
        new() { ["Unique_Id"] = new(UserProfile.UniqueId), ["GameTitle"] = new(gameTitle) };
}
