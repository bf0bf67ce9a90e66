using Plumvale.Engine;
using Plumvale.Services;

namespace Plumvale.Game.Tests.Profile;

/// <summary>The cross-promotion order is kept in its document, installed games are noted once, and reports go out only through the services layer.</summary>
[Collection(ProcessSwitches.Name)]
public sealed class CrossPromotionTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the host is up before the profile's object is
    /// created on it.
    /// </summary>
    private readonly GameHost host = new(new HeadlessPlatform(), new HostOptions { Seed = 1 });
    private readonly UserProfile profile = new GameObject("Profile").AddComponent<UserProfile>();

    public void Dispose()
    {
        // The player kind is static and would outlive the test, so it is put back before the host
        // goes.
        IpAddressManager.GameUserType = GameUser.NotDefined;
        host.Dispose();
    }

    [Fact]
    public void The_order_is_replaced_whole_and_offline_counts_the_pictures_it_wants()
    {
        profile.AddDataToSpotAdXML(
        [
            new() { ID = 1, GameName = "Berry Bay", IconName = "bb_a,bb_b", BannerName = "bb_banner" },
            new() { ID = 2, GameName = "Gem Grove", IconName = "gg", BannerName = "gg_banner" },
            new() { ID = 3, GameName = "Pudding Pier", IconName = "pp", BannerName = "pp_banner" },
        ]);
        var stored = XMLParser.ParseXML("SpotAdData.xml", XMLParser.FileLocation.PersistantResource, true, XMLParser.NoDirectory)!;
        Assert.Equal(["1", "2", "3"], stored.Root!.Elements("Games").Select(g => g.Attribute("ID")!.Value));

        // The list is filled from the document the profile holds, so the one just read from disk
        // is handed over first.
        profile.XdocSpotAd = stored;
        profile.FillSpotAdPriorityList();
        Assert.Equal(["Berry Bay", "Gem Grove", "Pudding Pier"], UserProfile.SpotAdPriorityList.Select(g => g.GameName));
        // Icon names are split at commas: 2 + 1 + 1 icons and 3 banners make 7 pictures.
        Assert.Equal(7, DataBaseManager.Instance.NumberOfImagesToDownload);

        // An empty order is a valid one and clears both the list and the document, rather than
        // leaving the old games in place.
        profile.AddDataToSpotAdXML([]);
        Assert.Empty(UserProfile.SpotAdPriorityList);
        Assert.Empty(profile.XdocSpotAd!.Root!.Elements("Games"));
    }

    [Fact]
    public void Installed_games_are_noted_once_and_a_clicked_one_goes_to_the_cloud()
    {
        DeviceBridge.Use(host, new InstalledGames(host, "com.quorlex.gemgrove", "com.quorlex.lanternlane"));
        // Both games are installed, but only this one is marked as clicked, so only LL is passed
        // on as installed from a promotion.
        Preferences.SetInt("Clicked_LL", 1);
        profile.CheckIfOtherGameInstalled(false);
        // The second call finds the same games and must add nothing.
        profile.CheckIfOtherGameInstalled(true);
        Assert.Equal("GG,LL", profile.OtherInstalledGames);
        Assert.Equal(["LL"], DataBaseManager.Instance.InstalledFromPromotion);

        // NA stands for an empty list and is replaced by the first game, giving PP and not NA,PP.
        profile.OtherInstalledGames = "NA";
        profile.AddInstalledGames("PP");
        profile.AddInstalledGames("PP");
        Assert.Equal("PP", profile.OtherInstalledGames);
    }

    /// <summary>
    /// The second case tells sending from recording: the report goes out, but the server declines
    /// it and nothing is noted. In the last two cases nothing is sent, once for the kind of player
    /// and once for the empty id.
    /// </summary>
    [Theory]
    [InlineData(GameUser.Live, "ad-1", true, true)]
    [InlineData(GameUser.Live, "ad-1", false, false)]
    [InlineData(GameUser.Local, "ad-1", true, false)]
    [InlineData(GameUser.Live, "", true, false)]
    public void The_campaign_report_goes_through_the_services_only_for_a_live_player_with_an_advertising_id(GameUser kind, string advertisingId, bool accepted, bool recorded)
    {
        var server = new Server(accepted);
        Reports.Use(host, server);
        IpAddressManager.GameUserType = kind;
        AdvertIdController.Instance.AdvertisingId = advertisingId;
        Preferences.SetString("Facebook_Ref", "spring");

        profile.SendCampaignData(updateUniqueId: true);
        host.Advance(1f);
        // Nothing may leave in the first second; the report follows within the next one, and the
        // two frames let its answer be handled.
        Assert.Empty(server.Sent);
        host.Advance(1f);
        host.Frames(2);

        // The value 2 is stored only once the server has accepted the report; otherwise the
        // preference keeps its default of 0.
        Assert.Equal(recorded ? 2 : 0, Preferences.GetInt("FetchDeferredAppLinkData", 0));
        if (kind == GameUser.Live && advertisingId.Length > 0)
        {
            var report = Assert.Single(server.Sent);
            Assert.Equal(UserProfile.CampaignReportPath, report.Path);
            Assert.Equal(["advertisingid", "targeturl", "ref", "url", "version", "platform", "uniqueid"], report.Fields.Select(f => f.Key));
            Assert.Equal(("ad-1", "NA", "spring"), (report["advertisingid"], report["targeturl"], report["ref"]));
        }
        else
        {
            Assert.Empty(server.Sent);
        }
    }

    [Fact]
    public void Offline_no_report_is_sent_or_queued()
    {
        // No service was put in place, so the host gives its local one, and the cast fails if that
        // ever changes.
        var local = (LocalReportService)Reports.For(host);
        IpAddressManager.GameUserType = GameUser.Live;
        AdvertIdController.Instance.AdvertisingId = "ad-1";
        profile.SendCampaignData(updateUniqueId: false);
        profile.CallCommnetFunc("Lovely levels", 0);
        host.Advance(2f);
        host.Frames(2);
        // An empty Refused list shows that the profile did not even hand its two reports to the
        // local service.
        Assert.Empty(local.Refused);
        Assert.Equal(0, Preferences.GetInt("FetchDeferredAppLinkData", 0));
        Assert.False(profile.IsInternetAvailable());
    }

    private sealed class Server(bool accepts) : IReportService
    {
        public List<OutgoingReport> Sent { get; } = [];

        public bool IsReachable => true;

        public Task<bool> SendAsync(OutgoingReport report)
        {
            // The report is noted before the answer is given, so a declined one can be checked as
            // well.
            Sent.Add(report);
            return Task.FromResult(accepts);
        }
    }

    /// <summary>The desktop's answers, with some of the maker's games installed.</summary>
    private sealed class InstalledGames(GameHost host, params string[] packages) : IDeviceBridge
    {
        /// <summary>
        /// Every question but the one about installed packages is passed on to the real desktop
        /// bridge, so the rest of the game sees its usual answers.
        /// </summary>
        private readonly DesktopDeviceBridge desktop = new(host);

        public string SystemLanguage => desktop.SystemLanguage;

        public bool AppInstalledOrNot(string packageId) => packages.Contains(packageId);

        public bool HasSystemFeature(string feature) => desktop.HasSystemFeature(feature);

        public void MoveTaskToBack() => desktop.MoveTaskToBack();

        public void SetHomeVariable() => desktop.SetHomeVariable();

        public string GetCountryCode() => desktop.GetCountryCode();

        public string GetDeviceId() => desktop.GetDeviceId();

        public string GetReferrerData() => desktop.GetReferrerData();

        public bool GetOrientationFlag() => desktop.GetOrientationFlag();

        public string GetScreenOrientation() => desktop.GetScreenOrientation();

        public bool RequestForAudioAvailablePermanent() => desktop.RequestForAudioAvailablePermanent();

        public bool RequestForAudioAvailableTransient() => desktop.RequestForAudioAvailableTransient();

        public void SetAbandonAudioFocus() => desktop.SetAbandonAudioFocus();
    }
}
