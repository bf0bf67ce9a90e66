namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// From a plain start against the stack: the banner number of each other game comes from the remote configuration
/// and stays after the pictures are reloaded, and the landscape strip's pictures follow the lists.
/// </summary>
[Collection(CloudCollection.Name)]
public sealed class CrossPromotionBannerDriverTests(CloudStack stack) : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Banner_numbers_come_from_the_remote_configuration_and_the_landscape_pictures_follow_the_lists()
    {
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "remote-config.json"), """{"spotad_banner_REEF": 2, "spotad_banner_COMET": 3}""");
        var (code, o, err) = DriverProcess.LaterStart(["--headless", "--data-dir", data, "--cloud", stack.SettingsFile, "--script", DriverProcess.WriteScript(dir,
            "pref-set SpotAd_Download_Start_SessionCount 1\npromotions load\ncloud sync\nwait 60\ndump promotions\nquit\n")]);
        var run = (o + err).ReplaceLineEndings("\n");
        Assert.True(code == 0, run);
        Assert.Contains("other games: pictures 12 of 12, loaded", run);
        Assert.Contains("banner numbers: ORCHARD 1, REEF 2, BAKERY 1, COMET 3 (remote)", run);
        Assert.Contains("landscape pictures: 14, strip yes", run);
        Assert.True(File.Exists(Path.Combine(data, "SpotAdData", "LandscapeIcon", "orchard_drop_icon.jpg")));
    }

    [Fact]
    public void The_banners_the_constants_name_are_fetched_into_the_banners_folder_and_make_a_local_banner()
    {
        var data = Path.Combine(dir, "data");
        var (code, o, err) = DriverProcess.LaterStart(["--headless", "--data-dir", data, "--cloud", stack.SettingsFile, "--script", DriverProcess.WriteScript(dir,
            "wait-screen EpisodeScreen\nwait 10\ndump promotions\nquit\n")]);
        var run = (o + err).ReplaceLineEndings("\n");
        Assert.True(code == 0, run);
        Assert.Contains("constant banners: ORCHARD-map-episode-1-big.png saved, ORCHARD-map-episode-1.png saved", run);
        Assert.Contains(", local banners 1, picked ", run);
        Assert.True(File.Exists(Path.Combine(data, "Banners", "ORCHARD-map-episode-1-big.png")));
    }

    [Fact]
    public async Task The_try_other_game_grid_shows_each_games_banner_by_its_number()
    {
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "remote-config.json"), """{"spotad_banner_REEF": 2}""");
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
