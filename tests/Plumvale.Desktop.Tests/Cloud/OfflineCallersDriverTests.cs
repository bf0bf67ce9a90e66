using System.Text.RegularExpressions;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// A cloud set up that does not answer, met through the screens a player taps: the more-games menu's store link, the
/// packaged menu's icons, the settings' strip of the other games, the try-other-game grid's store page and the update
/// button each say there is no connection, open no store page and pay nothing, where cloud settings alone used to let
/// them go ahead.
/// </summary>
[Collection(CloudCollection.Name)]
public sealed partial class OfflineCallersDriverTests(CloudStack stack) : IDisposable
{
    private const string NoInternet = "CommonPopup (No internet connection. Please check your connection and try again.)";

    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void With_the_cloud_not_answering_the_store_links_of_the_other_games_say_so_and_open_no_page()
    {
        var data = Path.Combine(dir, "data");
        DriverProcess.FirstSession(data);

        // An online start fetches the other games and their pictures, so the later start has a menu to show; the
        // cloud goes away while its try-other-game grid is up.
        var first = Run(data, stack.SettingsFile, DriverProcess.MapUp + DriverProcess.DailyRewardClosed + DriverProcess.InvitationClosed
            + "pref-set SpotAd_Download_Start_SessionCount 1\npromotions load\nwait 40\ncloud sync\nwait 5\ntry-other-game\nwait 1.5\n"
            + "cloud off\ncloud sync\ndump connection\ntap TryOtherGameScreen/MainContent/Scroll View/Banners/REEF\nwait 2\n"
            + "tap RedirectionWarningScreen/MainContent/btn-yes\nwait 2\ndump screens\ndump promotions\n");
        Assert.Contains("connection: offline (the cloud failed its last request)\n", first);
        Assert.Equal(NoInternet, Tops(first)[^1]);
        Assert.Contains("store page: none, opened 0", first);

        var run = Run(data, Unanswered(), DriverProcess.MapUp + "wait 4\ndump connection\n"
            + "tap EpisodeScreen/left-side-panel/SpotAd-Container/btn-spotad\nwait 1.5\ndump screens\n"
            + "tap MoreGamesMainMenu/PortraightMainContent/ParentMainContent/TopParent/BannerObjParent\nwait 1.5\ndump screens\n"
            + "tap ConnectionLostPopup/MainContent/btn-ok\nwait 1.5\ndump screens\nkey back\nwait 1.5\n"
            + DriverProcess.OpenMapSettings
            + "tap Settings/MainContent/HouseAd/ScrollRect/Content/ORCHARD\nwait 1.5\ndump screens\ndump promotions\n");
        Assert.Contains("connection: offline (the cloud failed its last request)\n", run);
        Assert.Equal(["MoreGamesMainMenu", "ConnectionLostPopup", "MoreGamesMainMenu", NoInternet], Tops(run));
        Assert.Contains("store page: none, opened 0", run);
        Assert.DoesNotContain("RedirectHouseAdPopup", run);
    }

    /// <summary>The packaged menu (before any other game was fetched): each icon is a store link of its own.</summary>
    [Fact]
    public void The_packaged_menus_icons_ask_before_a_store_page_online_and_say_there_is_no_connection_otherwise()
    {
        var data = Path.Combine(dir, "data");
        DriverProcess.FirstSession(data);
        const string Icon = "tap EpisodeScreen/left-side-panel/SpotAd-Container/btn-spotad\nwait 1.5\n"
            + "tap MoreGamesOfflineFinal/PortraightMainContent/ParentMainContent/BottomPart/ParentWindow/ParentContent/Content0/ORCHARD\nwait 1.5\ndump screens\n";
        var online = Run(data, stack.SettingsFile, DriverProcess.MapUp + DriverProcess.DailyRewardClosed + DriverProcess.InvitationClosed + Icon);
        Assert.Equal(["RedirectHouseAdPopup"], Tops(online).Select(t => t.Split(' ')[0]));

        var down = Run(data, Unanswered(), DriverProcess.MapUp + "wait 4\n" + Icon + "dump promotions\n");
        Assert.Equal(["ConnectionLostPopup"], Tops(down));
        Assert.Contains("store page: none, opened 0", down);
    }

    [Fact]
    public void With_the_cloud_gone_the_update_button_says_so_pays_nothing_and_leaves_the_screen_up()
    {
        var data = Path.Combine(dir, "data");
        DriverProcess.FirstSession(data);
        using var served = stack.ServeRemoteConfig("{ \"gameupdate_coin\": 50 }");
        stack.PutConstant("", "Google_Update_Version", "1.0.1");
        try
        {
            // The cloud named the newer version, then stopped answering before the player pressed the button.
            var run = Run(data, stack.SettingsFile, DriverProcess.MapUp + "cloud sync\nmap-pass\nwait-screen GameUpdateScreen\nwait 1\ndump profile\n"
                + "cloud off\ncloud sync\ndump connection\ntap GameUpdateScreen/MainContent/Bottom-Panel/btn-update\nwait 2\ndump screens\ndump profile\n");
            Assert.Contains("connection: offline (the cloud failed its last request)\n", run);
            Assert.Equal(NoInternet, Tops(run)[^1]);
            Assert.Contains("\n  GameUpdateScreen", run.Split("top first):\n")[^1]);
            var coins = Coins().Matches(run).Select(m => m.Groups[1].Value).ToList();
            Assert.True(coins.Count == 2 && coins[0] == coins[1], run);
            Assert.DoesNotContain("GameUpdateRedirect", run);
            Assert.DoesNotContain("releases page opened", run);
        }
        finally
        {
            stack.PutConstant("", "Google_Update_Version", "1.0.0");
        }
    }

    /// <summary>Settings whose addresses nothing answers at: a cloud that is down.</summary>
    private string Unanswered() => stack.SettingsWith(Path.Combine(dir, "cloud-down.json"), json =>
    {
        json["tables"] = "http://127.0.0.1:9";
        json["objects"] = "http://127.0.0.1:9";
        json["identity"] = "http://127.0.0.1:9/identity/";
        json["pages"] = "http://127.0.0.1:9/";
    });

    /// <summary>The top screen of each "dump screens", in order, with what it shows.</summary>
    private static List<string> Tops(string run) =>
        [.. run.Split("screens (").Skip(1).Select(b => b.Split('\n')[1].Trim())];

    private string Run(string data, string settings, string script)
    {
        var file = DriverProcess.WriteScript(dir, DriverProcess.NoAds + script + "quit\n");
        var (code, output, err) = DriverProcess.Run(TimeSpan.FromMinutes(4), ["--headless", "--scene", "game", "--data-dir", data, "--script", file, "--cloud", settings]);
        var run = (output + err).ReplaceLineEndings("\n");
        Assert.True(code == 0, run);
        return run;
    }

    [GeneratedRegex(@"^coins (\d+)", RegexOptions.Multiline)]
    private static partial Regex Coins();
}
