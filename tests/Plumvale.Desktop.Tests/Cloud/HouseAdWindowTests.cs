/*
 * Starts the desktop driver twice on one data folder: first headless, to load the promotions and
 * sync with the stack, then in a window that walks through four screens and dumps rectangles as
 * text. The order matters, because the windowed start works from what the headless one left in the
 * folder. Run returns a start's output, RectLine and Parse turn its dump lines into rectangles
 * keyed by object path, and Clear compares two of them. All of it is skipped unless
 * WindowSmokeTests.Enabled is true.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// The maker's other games on the screens that carry them, in a real window, portrait and landscape, from a plain
/// start against the stack once the promoted games are in: the map's badge, the lives screen's button, the strip of
/// the pause screen and the level-complete screen's strip, each on its screen and clear of that screen's buttons.
/// Set PLUMVALE_ROAD_SHOTS to keep the pictures.
/// </summary>
[Trait("Category", "Window")]
[Collection(CloudCollection.Name)]
public sealed partial class HouseAdWindowTests(CloudStack stack, ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Both end in a slash and build the dump commands as well as the dictionary keys looked up
    /// later, so the two always agree.
    /// </summary>
    private const string Pause = "GamePauseScreen/", Complete = "LevelComplete/LevelComplete-Content/";

    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("540x960")]
    [InlineData("960x540")]
    public void Each_promotion_stands_on_its_screen_clear_of_the_buttons(string size)
    {
        // Without window tests enabled the case ends here and counts as passed, with no process
        // started.
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        var data = Path.Combine(dir, "data");
        Run(data, "pref-set SpotAd_Download_Start_SessionCount 1\npromotions load\ncloud sync\nwait 60\nquit\n", "--headless");

        var folder = DriverProcess.ShotsFolder(dir);
        Directory.CreateDirectory(folder);
        var level = Path.Combine(AppContext.BaseDirectory, "Fixtures", "counter.xml");

        // The map's more-games icon stands in the left column in either orientation.
        var icon = "EpisodeScreen/left-side-panel/SpotAd-Container";
        // Each screen is dumped while it is still up, before the key or command that leaves it, so
        // the order of the script lines matters.
        var run = Run(data, $"map-popups\nwait 4\nshot {folder}/promo-{size}-map.png\n"
            + $"dump screen-rect EpisodeScreen/SpotAd_Static/frame\ndump screen-rect {icon}\n"
            + $"lives-screen\nwait 3\nshot {folder}/promo-{size}-lives.png\n"
            + "dump screen-rect Life-Refill/SafeArea/SpotAdButton/btn-spotad\ndump screen-rect Life-Refill/SafeArea/MainContent\nkey back\nwait 2\n"
            + $"level-play {level} as 29\nframes 300\ntutorial-skip\nwait 2.5\nkey back\nwait 2\nshot {folder}/promo-{size}-pause.png\n"
            + $"dump screen-rect {Pause}HouseAdsPlace\ndump screen-rect {Pause}Paused-Content/btn-resume\ndump screen-rect {Pause}Paused-Content/btn-exit\n"
            + $"key back\nwait 2\nplay-bot 25\nframes 1500\nwait 2\nshot {folder}/promo-{size}-complete.png\n"
            + $"dump screen-rect {Complete}HouseAdsPlace\ndump screen-rect {Complete}MainContent/Bottom-Panel/btn-next\ndump screen-rect {Complete}MainContent\nquit\n",
            "--window", "--size", size);
        output.WriteLine(run);

        // Keyed by object path; ToDictionary throws on a repeated key, so the script may dump each
        // path only once.
        var rects = RectLine().Matches(run).ToDictionary(m => m.Groups[1].Value, Parse);
        var width = int.Parse(size.Split('x')[0], CultureInfo.InvariantCulture);
        // The script holds ten dump commands: two on the map, two on the lives screen, three on
        // pause and three on level complete. One that printed no rectangle fails here with the
        // whole output.
        Assert.True(rects.Count == 10, run);
        foreach (var (path, rect) in rects)
        {
            // Only left and right are checked: at 540x960 a rectangle from 0 to 540 still passes.
            Assert.True(rect[0] >= 0 && rect[2] <= width, $"{path} is cut by the window's edge");
        }

        Clear(rects, "EpisodeScreen/SpotAd_Static/frame", icon);
        Clear(rects, "Life-Refill/SafeArea/SpotAdButton/btn-spotad", "Life-Refill/SafeArea/MainContent");
        Clear(rects, Pause + "HouseAdsPlace", Pause + "Paused-Content/btn-resume");
        Clear(rects, Pause + "HouseAdsPlace", Pause + "Paused-Content/btn-exit");
        Clear(rects, Complete + "HouseAdsPlace", Complete + "MainContent");
        Clear(rects, Complete + "HouseAdsPlace", Complete + "MainContent/Bottom-Panel/btn-next");
    }

    private string Run(string data, string script, params string[] mode)
    {
        var (code, o, err) = DriverProcess.LaterStart(TimeSpan.FromMinutes(5), [.. mode, "--data-dir", data, "--script", DriverProcess.WriteScript(dir, script), "--cloud", stack.SettingsFile]);
        Assert.True(code == 0, o + err);
        return (o + err).ReplaceLineEndings("\n");
    }

    private static void Clear(Dictionary<string, float[]> rects, string a, string b)
    {
        var (x, y) = (rects[a], rects[b]);
        // Two rectangles overlap only if they do so on both axes. The comparisons are strict, so
        // one ending at 100 and another starting at 100 count as clear.
        Assert.False(x[0] < y[2] && y[0] < x[2] && x[1] < y[3] && y[1] < x[3], $"{a} {string.Join(' ', x)} lies over {b} {string.Join(' ', y)}");
    }

    /// <summary>
    /// Range takes a start and a count, so this reads groups 2 to 5: left, bottom, right, top.
    /// </summary>
    private static float[] Parse(Match m) => [.. Enumerable.Range(2, 4).Select(g => float.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture))];

    [GeneratedRegex(@"screen-rect (\S+): left (-?\d+) bottom (-?\d+) right (-?\d+) top (-?\d+)")]
    private static partial Regex RectLine();
}
