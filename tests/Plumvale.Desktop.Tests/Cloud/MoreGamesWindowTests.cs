namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// The more-games screens in a real window from a plain start against the stack, portrait and landscape: the menu
/// from the map's icon on both tabs and in the middle of a page turn, the question before a store page, the two-tab
/// screen and the settings list's row of the maker's apps. Each shot is taken with its screen on top.
/// </summary>
[Trait("Category", "Window")]
[Collection(CloudCollection.Name)]
public sealed class MoreGamesWindowTests(CloudStack stack) : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void The_more_games_screens_show_from_the_map_and_the_settings(int width, int height)
    {
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        var landscape = width > height;
        var menu = "MoreGamesMainMenu/" + (landscape ? "LandScapemainContent/" : "PortraightMainContent/");
        var suffix = landscape ? "_LandScape" : string.Empty;
        var icon = landscape ? "EpisodeScreen/SpotAd-Container/btn-spotad" : "EpisodeScreen/left-side-panel/SpotAd-Container/btn-spotad";
        var window = menu + "ParentMainContent" + suffix + "/BottomPart/ParentWindow" + suffix;
        string Shot(string name) => Path.Combine(dir, name + ".png");
        var tabs = menu + (landscape ? "TopPanel_Land/" : "TopPanel/");
        var tab = landscape ? "_Landscape" : string.Empty;
        var script = "pref-set SpotAd_Download_Start_SessionCount 1\npromotions load\nwait 40\nwait 3\n"
            + $"tap {icon}\nwait 1.5\nexpect-screens MoreGamesMainMenu EpisodeScreen\nexpect-object {window}\nshot {Shot("parent")}\n"
            + (landscape ? string.Empty : $"drag 420 850 200 850\nframes 2\nshot {Shot("turning")}\nwait 1\n")
            + $"tap {tabs}ChildSlectionTab{tab}\nwait 1.5\nexpect-screens MoreGamesMainMenu EpisodeScreen\nshot {Shot("kids")}\n"
            + $"tap {tabs}ParentSelectionTab{tab}\nwait 1.5\n"
            + $"tap {menu}ParentMainContent{suffix}/TopParent/BannerObjParent{suffix}\nwait 1.5\nexpect-screens RedirectHouseAdPopup MoreGamesMainMenu EpisodeScreen\nshot {Shot("question")}\n"
            + "tap RedirectHouseAdPopup/MainContent/btn-later\nwait 1.5\nkey back\nwait 1.5\nexpect-screens EpisodeScreen\n"
            + $"promotions new-screen\nwait 1.5\nexpect-screens NewMoreGamesScreen EpisodeScreen\nshot {Shot("new-screen")}\nkey back\nwait 1.5\n"
            + $"tap EpisodeScreen/right-side-panel-main/right-side-panel/btn-settings\nwait 1.5\nexpect-object EpisodeScreen/right-side-panel-main/settings-screen-content\nshot {Shot("settings")}\nquit\n";
        var (code, output, err) = DriverProcess.LaterStart(TimeSpan.FromMinutes(4), "--window", "--size", $"{width}x{height}", "--data-dir", Path.Combine(dir, "data"),
            "--cloud", stack.SettingsFile, "--script", DriverProcess.WriteScript(dir, script));
        Assert.True(code == 0, output + err);
        foreach (var shot in new[] { "parent", "kids", "question", "new-screen", "settings" })
        {
            var (w, h, _) = Png.Pixels(File.ReadAllBytes(Shot(shot)));
            Assert.Equal((width, height), (w, h));
        }
    }
}
