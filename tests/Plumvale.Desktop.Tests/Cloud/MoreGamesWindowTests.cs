using System.Globalization;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// The more-games screens in a real window from a plain start against the stack, portrait and landscape: the menu
/// from the map's icon on both tabs and in the middle of a page turn, the question before a store page, the two-tab
/// screen, the settings tab with the other games' strip in view (a tap on one asks before its page), the
/// try-other-game grid and, after the no-lives screen, the paged popup with its question; once the cloud stops
/// answering, the menu's connection-lost popup. Each shot is taken with its
/// screen on top of the stack. Set PLUMVALE_ROAD_SHOTS to keep the pictures.
/// </summary>
[Trait("Category", "Window")]
[Collection(CloudCollection.Name)]
public sealed class MoreGamesWindowTests(CloudStack stack) : IDisposable
{
    private const string Settings = "Settings/MainContent/";

    private static readonly string[] Shots = ["parent", "kids", "question", "new-screen", "settings", "grid", "level-close", "warning", "connection-lost"];

    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void The_more_games_screens_show_from_the_map_the_settings_and_the_no_lives_screen(int width, int height)
    {
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        var data = Path.Combine(dir, "data");
        size = width.ToString(CultureInfo.InvariantCulture) + "x" + height.ToString(CultureInfo.InvariantCulture);
        Directory.CreateDirectory(DriverProcess.ShotsFolder(dir));

        // A session that lets the tables and pictures in, fetches the other games and leaves no life.
        Run(data, "pref-set SpotAd_Download_Start_SessionCount 1\npromotions load\nwait 5\npromotions ready\ncloud sync\nwait 5\n"
            + "pref-set StoredLivesCount 0\npref-set LastLifeRefillTime x\npref-save\nquit\n", "--headless");

        var landscape = width > height;
        var menu = "MoreGamesMainMenu/" + (landscape ? "LandScapemainContent/" : "PortraightMainContent/");
        var suffix = landscape ? "_LandScape" : string.Empty;
        var tabs = menu + (landscape ? "TopPanel_Land/" : "TopPanel/");
        var tab = landscape ? "_Landscape" : string.Empty;
        var icon = "EpisodeScreen/left-side-panel/SpotAd-Container/btn-spotad";
        var script = "cloud sync\nwait 5\npromotions ready\nwait 2\n"
            + $"tap {icon}\nwait 1.5\nexpect-screens MoreGamesMainMenu EpisodeScreen\nexpect-object {menu}ParentMainContent{suffix}/BottomPart/ParentWindow{suffix}\nshot {Shot("parent")}\n"
            + (landscape ? string.Empty : $"drag 420 850 200 850\nframes 2\nshot {Shot("turning")}\nwait 1\n")
            + $"tap {tabs}ChildSlectionTab{tab}\nwait 1.5\nexpect-screens MoreGamesMainMenu EpisodeScreen\nshot {Shot("kids")}\n"
            + $"tap {tabs}ParentSelectionTab{tab}\nwait 1.5\n"
            + $"tap {menu}ParentMainContent{suffix}/TopParent/BannerObjParent{suffix}\nwait 1.5\nexpect-screens RedirectHouseAdPopup MoreGamesMainMenu EpisodeScreen\nshot {Shot("question")}\n"
            + "tap RedirectHouseAdPopup/MainContent/btn-later\nwait 1.5\nkey back\nwait 1.5\nexpect-screens EpisodeScreen\n"
            + $"promotions new-screen\nwait 1.5\nexpect-screens NewMoreGamesScreen EpisodeScreen\nshot {Shot("new-screen")}\nkey back\nwait 1.5\n"
            + DriverProcess.OpenMapSettings
            + $"shot {Shot("settings")}\ntap {Settings}HouseAd/ScrollRect/Content/ORCHARD\nwait 1.5\n"
            + "expect-screens RedirectionWarningScreen Settings EpisodeScreen\ntap RedirectionWarningScreen/MainContent/btn-later\nwait 1.5\n"
            + "key back\nwait 1.5\n"
            + $"try-other-game\nwait 1.5\nexpect-screens TryOtherGameScreen EpisodeScreen\nshot {Shot("grid")}\nkey back\nwait 1.5\n"
            + "lives-screen\nwait 2\ntap Life-Refill/SafeArea/MainContent/btn-close\nwait 2\n"
            + $"expect-screens TryOtherGameScreenLC EpisodeScreen\nshot {Shot("level-close")}\n"
            + "tap TryOtherGameScreenLC/MainContent/Window/Banners/ORCHARD/btn-download\nwait 2\n"
            + $"expect-screens RedirectionWarningScreen EpisodeScreen\nshot {Shot("warning")}\n"
            + "tap RedirectionWarningScreen/MainContent/btn-later\nwait 1.5\nexpect-screens EpisodeScreen\n"

            // The cloud stops answering: the menu's store link says so in its own popup.
            + $"cloud off\ncloud sync\ntap {icon}\nwait 1.5\ntap {menu}ParentMainContent{suffix}/TopParent/BannerObjParent{suffix}\nwait 1.5\n"
            + $"expect-screens ConnectionLostPopup MoreGamesMainMenu EpisodeScreen\nshot {Shot("connection-lost")}\n"
            + "tap ConnectionLostPopup/MainContent/btn-ok\nwait 1.5\nexpect-screens MoreGamesMainMenu EpisodeScreen\nquit\n";
        Run(data, script, "--window", "--size", $"{width}x{height}");

        foreach (var shot in Shots)
        {
            var (w, h, _) = Png.Pixels(File.ReadAllBytes(Shot(shot)));
            Assert.Equal((width, height), (w, h));
        }
    }

    private string Shot(string name) => Path.Combine(DriverProcess.ShotsFolder(dir), "more-games-" + size + "-" + name + ".png");

    private string size = string.Empty;

    private void Run(string data, string script, params string[] mode)
    {
        var (code, output, err) = DriverProcess.LaterStart(TimeSpan.FromMinutes(4), [.. mode, "--data-dir", data, "--cloud", stack.SettingsFile, "--script", DriverProcess.WriteScript(dir, script)]);
        Assert.True(code == 0, output + err);
    }
}
