using Xunit.Abstractions;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// The maker's other games from a plain start against the stack: the table and pictures fetched once the session
/// rule lets them, kept across a restart without fetching again, the more-games menu opened from the map's icon, and
/// a tap on a game's banner that asks before the store page is recorded; offline the packaged menu shows.
/// </summary>
[Collection(CloudCollection.Name)]
public sealed class PromotionDriverTests(CloudStack stack, ITestOutputHelper output) : IDisposable
{
    private const string Rule = "pref-set SpotAd_Download_Start_SessionCount 1\npromotions load\nwait 40\n";

    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void The_table_and_pictures_come_after_the_session_rule_stay_across_a_restart_and_a_banner_tap_asks_before_the_store_page()
    {
        var data = Path.Combine(dir, "data");
        var first = Later(data, "dump promotions\n" + DriverProcess.DailyRewardClosed + DriverProcess.InvitationClosed + Rule + "dump promotions\nquit\n");
        var dumps = Lines(first, "spot ads: ");
        Assert.StartsWith("spot ads: gate closed, table 0 rows", dumps[0]);
        Assert.Contains("table 18 rows", dumps[1]);
        Assert.Contains("available yes, kids yes", dumps[1]);
        Assert.Contains("cached icons 17, banners 17", first);
        Assert.True(File.Exists(Path.Combine(data, "SpotAdData", "Icon", "orchard_drop_icon.png")));

        var second = Later(data, "wait 5\ndump promotions\ntap EpisodeScreen/left-side-panel/SpotAd-Container/btn-spotad\nwait 1.5\ndump screens\n"
            + "tap MoreGamesMainMenu/PortraightMainContent/ParentMainContent/TopParent/BannerObjParent\nwait 1.5\ndump screens\ndump promotions\n"
            + "tap RedirectHouseAdPopup/MainContent/btn-yes\nwait 1\ndump promotions\nquit\n");
        output.WriteLine(second);
        Assert.Contains("table 18 rows", Lines(second, "spot ads: ")[0]);
        Assert.Contains("available yes", Lines(second, "spot ads: ")[0]);
        Assert.DoesNotContain("DownSpotAdLoadDataFromS3", second);
        Assert.Contains("  MoreGamesMainMenu\n", second);
        Assert.Contains("  RedirectHouseAdPopup\n", second);
        var pages = Lines(second, "store page: ");
        Assert.Equal("store page: none, opened 0", pages[1]);
        Assert.Equal("store page: https://play.google.com/store/apps/details?id=com.quorlex.orcharddrop&referrer=utm_source%3DSA%26utm_campaign%3DPV_XPROMO, opened 1", pages[2]);
    }

    [Fact]
    public void A_table_name_that_leaves_the_pictures_folder_is_refused_and_nothing_is_written_outside()
    {
        var data = Path.Combine(dir, "data");
        Later(data, Rule + "quit\n");

        // The stored table, as the device keeps it, now names a picture outside its folder.
        var table = "GameId,GameName,IconName,BannerName,IOS,Win,Package,Parent,Child,Platform,Type,Referal,,,,,,,Stamp\n"
            + "PLUMVALE,Plumvale,p.png,p_b.png,1,9NPLUMVALE,com.quorlex.plumvale,ORCHARD;EVIL,TUMBLE,GOOGLE,GAMES,PV,,,,,,,s\n"
            + "ORCHARD,Orchard Drop,orchard_drop_icon.png,orchard_drop_banner.png,2,9NO,com.quorlex.orcharddrop,,,GOOGLE,GAMES,,,,,,,,s\n"
            + "EVIL,Evil,../../escape.png,..%2Fescape_banner.png,3,9NE,com.evil,,,GOOGLE,GAMES,,,,,,,,changed\n"
            + "TUMBLE,Tiny Tumble,tiny_tumble_icon.png,tiny_tumble_banner.png,4,9NT,com.quorlex.tinytumble,,,GOOGLE,KIDS,,,,,,,,s\n";
        File.WriteAllText(Path.Combine(data, "SpotAdData", "CSV", "SpotAd_GameDetails.csv"), table);
        var run = Later(data, Rule + "dump promotions\nquit\n");
        Assert.Contains("refused: ../../escape.png, ..%2Fescape_banner.png", run);
        Assert.Contains("available no", Lines(run, "spot ads: ")[0]);
        Assert.False(File.Exists(Path.Combine(dir, "escape.png")));
        Assert.False(File.Exists(Path.Combine(data, "escape.png")));
    }

    [Fact]
    public void Offline_the_map_icon_opens_the_packaged_menu()
    {
        var data = Path.Combine(dir, "data");
        var run = Later(data, "cloud off\nwait 3\n" + Rule + "dump promotions\ntap EpisodeScreen/left-side-panel/SpotAd-Container/btn-spotad\nwait 1.5\ndump screens\n"
            + "expect-object MoreGamesOfflineFinal/PortraightMainContent/ParentMainContent/BottomPart/ParentWindow/ParentContent/Content0/ORCHARD\nquit\n");
        Assert.Contains("available no", Lines(run, "spot ads: ")[0]);
        Assert.Contains("packaged 14 rows", run);
        Assert.Contains("  MoreGamesOfflineFinal\n", run);
    }

    [Fact]
    public async Task The_other_games_rotation_moves_on_across_restarts_and_the_try_other_game_popup_counts_its_view_and_click()
    {
        var data = Path.Combine(dir, "data");
        const string Sync = "cloud sync\n" + DriverProcess.DailyRewardClosed + DriverProcess.InvitationClosed + "wait 5\ndump promotions\n";
        var first = Later(data, Sync + "pref-set StoredLivesCount 0\npref-set LastLifeRefillTime x\npref-save\nquit\n");
        // Each completed sync within the query interval rebuilds the rotation, so the start's own sync and the step's
        // may both move it on: the next start goes on from where this one left it.
        var next = int.Parse(first.Split("rotation: 4 games, shown ")[^1].Split("next index ")[1].Split('\n')[0], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(next, 1, 2);
        Assert.Contains("other games: pictures 12 of 12, loaded", first);

        var second = Later(data, Sync + "dump cloud\nlives-screen\nwait 2\ntap Life-Refill/SafeArea/MainContent/btn-close\nwait 2\ndump screens\n"
            + "tap TryOtherGameScreenLC/MainContent/Window/Banners/ORCHARD/btn-download\nwait 2\ndump screens\n"
            + "tap RedirectionWarningScreen/MainContent/btn-yes\nwait 2\ndump promotions\ndump cloud\nquit\n");
        output.WriteLine(second);
        Assert.Contains($"rotation: 4 games, shown {(next == 1 ? "REEF" : "BAKERY")} ({next}), next index ", second);
        Assert.Contains("  TryOtherGameScreenLC\n", second);
        Assert.Contains("  RedirectionWarningScreen\n", second);
        Assert.Contains("store page: https://play.google.com/store/apps/details?id=com.quorlex.orcharddrop, opened 1", second);

        var rows = (await stack.Tables.ScanAsync(new Amazon.DynamoDBv2.Model.ScanRequest { TableName = "zq_spot_ad_individual_data" })).Items;
        var row = Assert.Single(rows, r => r.TryGetValue("orchard_drop_banner.png", out _));
        Assert.Equal("1", row["PopupViewedFromLC"].N);
        Assert.Equal("0", row["PopupViewedFromEpisode"].N);
        Assert.Equal("1", row["orchard_drop_banner.png"].N);
    }

    [Fact]
    public async Task The_try_other_game_grid_asks_before_a_games_page_and_counts_its_view_and_banner()
    {
        var data = Path.Combine(dir, "data");
        var run = Later(data, "cloud sync\nwait 5\ntry-other-game\nwait 1.5\ndump screens\n"
            + "tap TryOtherGameScreen/MainContent/Scroll View/Banners/REEF\nwait 2\ndump screens\n"
            + "tap RedirectionWarningScreen/MainContent/btn-yes\nwait 2\ndump promotions\ncloud sync\nwait 5\ndump cloud\nquit\n");
        output.WriteLine(run);
        Assert.Contains("  TryOtherGameScreen\n", run);
        Assert.Contains("  RedirectionWarningScreen\n", run);
        Assert.Contains("store page: https://play.google.com/store/apps/details?id=com.quorlex.lanternreef, opened 1", run);

        // The stack's remote configuration shows REEF's second banner, so the click is counted under that one.
        var rows = (await stack.Tables.ScanAsync(new Amazon.DynamoDBv2.Model.ScanRequest { TableName = "zq_spot_ad_individual_data" })).Items;
        var id = run.ReplaceLineEndings("\n").Split("\nidentity: ")[^1].Split([' ', '\n'])[0];
        var row = Assert.Single(rows, r => r["UniqueId"].S == id);
        Assert.Equal(("1", "1"), (row["PopupViewedFromEpisode"].N, row.GetValueOrDefault("lantern_reef_banner_2.jpg")?.N));
    }

    /// <summary>
    /// A later start against the stack. A script that closes the map's daily reward offer itself does so after its
    /// first step, which must come as the map shows: a dump before the remote settings' session rule arrives, or a
    /// sync that joins the start's own.
    /// </summary>
    private string Later(string data, string script)
    {
        if (!script.Contains(DriverProcess.DailyRewardClosed, StringComparison.Ordinal))
        {
            return Run(DriverProcess.LaterStart(["--headless", "--data-dir", data, "--script", DriverProcess.WriteScript(dir, script), "--cloud", stack.SettingsFile]));
        }

        if (!File.Exists(Path.Combine(data, "preferences.db")))
        {
            DriverProcess.FirstSession(data);
        }

        return Run(DriverProcess.Run(["--scene", "game", "--headless", "--data-dir", data, "--cloud", stack.SettingsFile, "--script",
            DriverProcess.WriteScript(dir, DriverProcess.NoAds + DriverProcess.MapUp + script)]));
    }

    private static string Run((int Code, string Out, string Err) run)
    {
        var (code, o, err) = run;
        Assert.True(code == 0, o + err);
        return (o + err).ReplaceLineEndings("\n");
    }

    private static List<string> Lines(string run, string prefix) => [.. run.Split('\n').Where(l => l.StartsWith(prefix, StringComparison.Ordinal))];
}
