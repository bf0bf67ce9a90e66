namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// From a plain start against the stack: the banner number of each other game comes from the remote configuration
/// the stack serves (numbers that are not a banner's leave the first), stays after the pictures are reloaded, and
/// the landscape strip's pictures follow the lists.
/// </summary>
[Collection(CloudCollection.Name)]
public sealed class CrossPromotionBannerDriverTests(CloudStack stack) : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Banner_numbers_come_from_the_served_remote_configuration_and_the_landscape_pictures_follow_the_lists()
    {
        var data = Path.Combine(dir, "data");

        // Numbers no banner has (none, a text, one that a narrowing would turn into 2) leave the first; members that
        // are not plain values are left out.
        using var served = stack.ServeRemoteConfig("""
            {"spotad_banner_REEF": 2, "spotad_banner_ORCHARD": 0, "spotad_banner_BAKERY": "second", "spotad_banner_COMET": 4294967298,
             "spotad_banner_REEF\n": 3, "nested": {"spotad_banner_REEF": 3}}
            """);
        var (code, o, err) = DriverProcess.LaterStart(["--headless", "--data-dir", data, "--cloud", stack.SettingsFile, "--script", DriverProcess.WriteScript(dir,
            "pref-set SpotAd_Download_Start_SessionCount 1\npromotions load\ncloud sync\nwait 60\ndump promotions\nquit\n")]);

        var run = (o + err).ReplaceLineEndings("\n");
        Assert.True(code == 0, run);
        Assert.Contains("other games: pictures 12 of 12, loaded", run);
        Assert.Contains("banner numbers: ORCHARD 1, REEF 2, BAKERY 1, COMET 1 (remote)", run);
        Assert.Contains("2 downloaded member(s) left out", run);
        Assert.Contains("landscape pictures: 14, strip yes", run);
        Assert.True(File.Exists(Path.Combine(data, "SpotAdData", "LandscapeIcon", "orchard_drop_icon.jpg")));
    }

    [Fact]
    public void The_banners_the_constants_name_are_fetched_into_the_banners_folder_and_make_a_local_banner()
    {
        // The constants come after the connection check and the banners after them, so the run waits for both files,
        // not for a fixed time a loaded machine may not keep.
        var data = Path.Combine(dir, "data");
        var banners = Path.Combine(data, "Banners");
        var (code, o, err) = DriverProcess.LaterStart(["--headless", "--data-dir", data, "--cloud", stack.SettingsFile, "--script", DriverProcess.WriteScript(dir,
            "wait-screen EpisodeScreen\nwait-file " + Path.Combine(banners, "ORCHARD-map-episode-1-big.png") + "\nwait-file "
            + Path.Combine(banners, "ORCHARD-map-episode-1.png") + "\nwait 2\ndump promotions\nquit\n")]);
        var run = (o + err).ReplaceLineEndings("\n");
        Assert.True(code == 0, run);
        Assert.Contains("constant banners: ORCHARD-map-episode-1-big.png saved, ORCHARD-map-episode-1.png saved", run);
        Assert.Contains(", local banners 1, picked ", run);
        Assert.True(File.Exists(Path.Combine(banners, "ORCHARD-map-episode-1-big.png")));
    }

    [Fact]
    public async Task A_player_out_of_lives_meets_each_games_banner_by_the_number_the_stack_serves()
    {
        // A first online session lets the other games and their pictures in and leaves no life.
        var data = Path.Combine(dir, "data");
        var (code, o, err) = DriverProcess.LaterStart(["--headless", "--data-dir", data, "--cloud", stack.SettingsFile, "--script", DriverProcess.WriteScript(dir,
            "cloud sync\nwait 8\npref-set StoredLivesCount 0\npref-set LastLifeRefillTime x\npref-save\nquit\n")]);
        Assert.True(code == 0, o + err);

        // The next: a level's button brings the lives screen, its close the other games' pages, and on the second page
        // (the pager's own move after 5 s) REEF's button the question.
        (code, o, err) = DriverProcess.LaterStart(["--headless", "--data-dir", data, "--cloud", stack.SettingsFile, "--script", DriverProcess.WriteScript(dir,
            "cloud sync\nwait 8\ntap-level 1\nwait 2\ntap Life-Refill/SafeArea/MainContent/btn-close\nwait 2\nexpect-screens TryOtherGameScreenLC EpisodeScreen\nwait 5\n"
            + "tap TryOtherGameScreenLC/MainContent/Window/Banners/REEF/btn-download\nwait 2\ntap RedirectionWarningScreen/MainContent/btn-yes\nwait 2\n"
            + "dump promotions\ncloud sync\nwait 5\ndump cloud\nquit\n")]);
        var run = (o + err).ReplaceLineEndings("\n");
        Assert.True(code == 0, run);
        Assert.Contains("banner numbers: ORCHARD 1, REEF 2, BAKERY 1, COMET 1 (remote)", run);

        // The click is counted under the picture the number chose: REEF's second banner.
        var id = run.Split("\nidentity: ")[^1].Split([' ', '\n'])[0];
        var rows = (await stack.Tables.ScanAsync(new Amazon.DynamoDBv2.Model.ScanRequest { TableName = "zq_spot_ad_individual_data" })).Items;
        var row = Assert.Single(rows, r => r["UniqueId"].S == id);
        Assert.Equal(("1", "1"), (row.GetValueOrDefault("lantern_reef_banner_2.jpg")?.N, row.GetValueOrDefault("PopupViewedFromLC")?.N));
    }

    [Fact]
    public async Task The_try_other_game_grid_shows_each_games_banner_by_its_number()
    {
        // The stack's own configuration gives REEF its second banner; nothing in the data folder says so.
        var data = Path.Combine(dir, "data");
        var (code, o, err) = DriverProcess.LaterStart(["--headless", "--data-dir", data, "--cloud", stack.SettingsFile, "--script", DriverProcess.WriteScript(dir,
            "cloud sync\nwait 8\ntry-other-game\nwait 1.5\ntap TryOtherGameScreen/MainContent/Scroll View/Banners/REEF\nwait 2\n"
            + "tap RedirectionWarningScreen/MainContent/btn-yes\nwait 2\ndump promotions\ncloud sync\nwait 5\nquit\n")]);
        var run = (o + err).ReplaceLineEndings("\n");
        Assert.True(code == 0, run);
        Assert.Contains("banner numbers: ORCHARD 1, REEF 2, BAKERY 1, COMET 1 (remote)", run);

        // The click is counted under the banner the number picked: the game's second.
        var rows = (await stack.Tables.ScanAsync(new Amazon.DynamoDBv2.Model.ScanRequest { TableName = "zq_spot_ad_individual_data" })).Items;
        Assert.Contains(rows, r => r.TryGetValue("lantern_reef_banner_2.jpg", out var n) && n.N == "1");
    }
}
