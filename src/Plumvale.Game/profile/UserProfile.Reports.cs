using System.Collections;
using System.Runtime.InteropServices;
using System.Xml.Linq;
using Plumvale.Engine;
using Plumvale.Services;

namespace Plumvale.Game;

/// <summary>
/// This file: the order in which the maker's other games are promoted (the document "SpotAdData.xml"), which of them
/// the device has installed, the player's display name, and the two small reports to the maker's server (the install
/// campaign and a comment). The reports go through the services layer, which owns the connection and its security;
/// offline they are neither sent nor queued.
/// </summary>
public partial class UserProfile
{
    private static readonly Keeps ReportsKept = Keeps.OfPlayerCarried("UserName");

    public const string GamesElement = "Games";

    /// <summary>The path of the install-campaign report on the maker's server.</summary>
    public const string CampaignReportPath = "/dedivar/plumvale/zq_api/insertfbcampaign.php";

    /// <summary>The path of the comment report on the maker's support server.</summary>
    public const string CommentReportPath = "/dedivar/support/qxproducts/userreview.php";

    /// <summary>The maker's other games the installed-games check looks for: store package id and two-letter code.</summary>
    public static readonly IReadOnlyList<(string Package, string Code)> OtherGames =
    [
        ("com.quorlex.berrybay", "BB"),
        ("com.quorlex.gemgrove", "GG"),
        ("com.quorlex.puddingpier", "PP"),
        ("com.quorlex.lanternlane", "LL"),
        ("com.quorlex.marbleharbor", "MH"),
    ];

    private static readonly HostLocal<string> DisplayName = new();

    private List<OtherGamesBanner> spotAdList = [];
    private XDocument? spotAdsReadFrom;

    /// <summary>The player's display name on the social network; "Guest User" until it is known.</summary>
    public static string UserName
    {
        get => DisplayName.Value ?? "Guest User";
        set => DisplayName.Value = value;
    }

    /// <summary>The cross-promotion order, in document order; empty before a profile exists.</summary>
    public static List<OtherGamesBanner> SpotAdPriorityList => Instance?.SpotAds ?? [];

    private List<OtherGamesBanner> SpotAds
    {
        get
        {
            if (!ReferenceEquals(spotAdsReadFrom, XdocSpotAd))
            {
                ReadSpotAds();
            }

            return spotAdList;
        }
    }

    /// <summary>Rebuilds the order from its document; offline, counts the pictures the order will want.</summary>
    public void FillSpotAdPriorityList()
    {
        ReadSpotAds();
        if (IsInternetAvailable())
        {
            return;
        }

        DataBaseManager.Instance.ExpectImagesOf(spotAdList);
    }

    /// <summary>Replaces the order and its document with <paramref name="priorityList"/> and saves it.</summary>
    public void AddDataToSpotAdXML(List<OtherGamesBanner> priorityList)
    {
        var root = XdocSpotAd?.Root;
        root?.Elements(GamesElement).Remove();
        foreach (var game in priorityList)
        {
            root?.Add(new XElement(
                GamesElement,
                new XAttribute("ID", InvariantText(game.ID)),
                new XAttribute("GameName", game.GameName),
                new XAttribute("PackageName", game.PackageName),
                new XAttribute("IosAppId", game.IosAppId),
                new XAttribute("IconName", game.IconName),
                new XAttribute("BannerName", game.BannerName),
                new XAttribute("OtherGamePriority", game.OtherGamePriority)));
        }

        spotAdsReadFrom = XdocSpotAd;
        spotAdList = [.. priorityList];
        Commit(XdocSpotAd, SpotAdXMLName);
    }

    /// <summary>Notes which of the maker's other games are installed; with <paramref name="updateStatus"/>, those the player clicked go to the cloud.</summary>
    public void CheckIfOtherGameInstalled(bool updateStatus)
    {
        foreach (var (package, code) in OtherGames)
        {
            if (!CheckForAppInstalled(package))
            {
                continue;
            }

            AddInstalledGames(code);
            if (updateStatus && Preferences.GetInt("Clicked_" + code, 0) == 1)
            {
                DataBaseManager.Instance.UpdateCrossPlatformAdsStatus(code);
            }
        }
    }

    public bool CheckForAppInstalled(string packageName) => DeviceBridge.Current.AppInstalledOrNot(packageName);

    /// <summary>Adds a game's code to the installed games, once.</summary>
    public void AddInstalledGames(string gameName)
    {
        if (OtherInstalledGames.Split(',').Contains(gameName, StringComparer.Ordinal))
        {
            return;
        }

        OtherInstalledGames = OtherInstalledGames.Length > 1 && OtherInstalledGames != "NA" ? OtherInstalledGames + "," + gameName : gameName;
    }

    /// <summary>Reports the install campaign a moment after start-up, for a live player with an advertising id.</summary>
    public void SendCampaignData(bool updateUniqueId) => StartCoroutine(CampaignReport(updateUniqueId));

    /// <summary>Reports a comment once the player's kind is known.</summary>
    public void CallCommnetFunc(string comment, int purchaseStatus)
    {
        if (IpAddressManager.GameUserType != GameUser.NotDefined)
        {
            StartCoroutine(CommentReport(comment));
        }
    }

    /// <summary>Keeps the player's display name.</summary>
    public void SetUserName(string name)
    {
        UserName = name;
        Preferences.SetString("UserName", name);
    }

    private IEnumerator CampaignReport(bool updateUniqueId)
    {
        yield return new WaitForSeconds(1.5f);
        if (IpAddressManager.GameUserType != GameUser.Live || AdvertIdController.KnownId.Length == 0)
        {
            yield break;
        }

        var sending = Send(CampaignReportPath,
        [
            new("advertisingid", AdvertIdController.KnownId),
            new("targeturl", Preferences.GetString("Facebook_TargetUrl", "NA")),
            new("ref", Preferences.GetString("Facebook_Ref", "NA")),
            new("url", Preferences.GetString("Facebook_Url", "NA")),
            new("version", AppVersion),
            new("platform", Platform),
            new("uniqueid", updateUniqueId ? UniqueId : "NA"),
        ]);
        yield return new WaitUntil(() => sending.IsCompleted);
        if (sending.IsCompletedSuccessfully && sending.Result)
        {
            Preferences.SetInt("FetchDeferredAppLinkData", updateUniqueId ? 2 : 1);
        }
    }

    private IEnumerator CommentReport(string comment)
    {
        var sending = Send(CommentReportPath,
        [
            new("AppVersion", AppVersion),
            new("OS", RuntimeInformation.OSDescription),
            new("platform", Platform),
            new("Model", DeviceInfo.Length > 0 ? DeviceInfo : "Desktop"),
            new("isPaying", GetTotalInAppCount() > 0 ? "1" : "0"),
            new("Comment", comment),
            new("appname", "Plumvale"),
        ]);
        yield return new WaitUntil(() => sending.IsCompleted);
        Log.Info("UserProfile: comment report " + (sending.IsCompletedSuccessfully && sending.Result ? "accepted" : "not sent"));
    }

    /// <summary>Hands a report to the services layer; offline it is not sent.</summary>
    private static Task<bool> Send(string path, KeyValuePair<string, string>[] fields)
    {
        var service = Reports.Current;
        return service.IsReachable ? service.SendAsync(new OutgoingReport(path, fields)) : Task.FromResult(false);
    }

    private void ReadSpotAds()
    {
        spotAdsReadFrom = XdocSpotAd;
        spotAdList = (XdocSpotAd?.Root?.Descendants(GamesElement) ?? [])
            .Where(e => ((string?)e.Attribute("ID")).TryParseInt(0) != 0)
            .Select(OtherGamesBanner.FromElement)
            .ToList();
    }
}
