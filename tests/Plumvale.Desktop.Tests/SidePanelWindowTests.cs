using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Plumvale.Desktop.Tests;

/// <summary>
/// The map's right column (the side panel's tabs and the round side buttons) in a real window, portrait and
/// landscape, from a plain start: each level the map brings to the middle is clicked by the pointer and opens its
/// boost screen, the level after it and, at the page's end, the chest and the end gate stand clear of the column;
/// the episode's treasure popup closes by its own close button. Set PLUMVALE_ROAD_SHOTS to keep the pictures.
/// </summary>
[Trait("Category", "Window")]
public sealed partial class SidePanelWindowTests : IDisposable
{
    private const string View = "EpisodeScreen/Content/EpisodeScreen-Content-1/EpisodeContainer";

    private const string Page = View + "/EpisodeContent/LevelContainer/";

    private static readonly string[] Column =
    [
        "EpisodeScreen/right-side-panel-main/right-side-panel", "EpisodeScreen/Right-Side-Panel/btn-rate", "EpisodeScreen/Right-Side-Panel/btn-removeads",
    ];

    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("540x960")]
    [InlineData("960x540")]
    public void Each_level_the_map_centres_takes_a_click_and_nothing_next_lies_under_the_right_column(string size)
    {
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        var data = Path.Combine(dir, "data");
        DriverProcess.FirstSession(data);
        var (code, _, err) = DriverProcess.Run("--headless", "--scene", "loading", "--data-dir", data, "--script",
            DriverProcess.WriteScript(dir, "wait 5\ngive level 40\nwait 1\nquit\n"));
        Assert.True(code == 0, err);

        var folder = DriverProcess.ShotsFolder(dir);
        Directory.CreateDirectory(folder);
        var script = new StringBuilder("wait-screen MainMenu\nwait 3\ntap MainMenu/MainMenuContent/btn-play\nwait-screen EpisodeScreen\nwait 4\n");
        foreach (var n in new[] { 2, 3, 8, 21, 39, 40 })
        {
            script.Append(CultureInfo.InvariantCulture, $"map-centre {n}\nwait 1\nshot {folder}/side-{size}-level-{n}.png\n");
            foreach (var path in Column.Append(View).Concat(Targets(n)))
            {
                script.Append("dump screen-rect ").Append(path).Append('\n');
            }

            script.Append(CultureInfo.InvariantCulture, $"tap {Page}Level-{n}\nwait-screen BoostScreen\nwait 1\nkey back\nwait-screen EpisodeScreen\nwait 2\n");
        }

        var level = Path.Combine(AppContext.BaseDirectory, "Fixtures", "counter.xml");
        script.Append(CultureInfo.InvariantCulture, $"level-play {level} as 40\nplay-bot 25\nframes 1500\n")
            .Append("tap LevelComplete/LevelComplete-Content/MainContent/btn-close\nwait-screen EpisodeUnlockReward_Final\nwait 6\n")
            .Append(CultureInfo.InvariantCulture, $"shot {folder}/side-{size}-treasure.png\n")
            .Append("tap EpisodeUnlockReward_Final/MainContent/btn-close\nwait 3\ndump screens\nquit\n");
        var file = Path.Combine(dir, "side.txt");
        File.WriteAllText(file, script.ToString());
        (code, var output, err) = DriverProcess.Run(TimeSpan.FromMinutes(5), "--window", "--size", size, "--scene", "loading", "--data-dir", data, "--script", file);
        Assert.True(code == 0, $"{err}\n{output}");

        // Each block of rectangles: the column's parts first, then the page's view, then what must stand clear of them
        // where the view shows it (the view stops short of the column and clips what scrolls past its edge).
        var rects = RectLine().Matches(output).Select(m => (Path: m.Groups[1].Value, Rect: Parse(m))).ToList();
        var faults = new List<string>();
        var column = new List<(string, float[])>();
        float[] view = [];
        foreach (var (path, rect) in rects)
        {
            if (Column.Contains(path))
            {
                column = column.Count == Column.Length ? [] : column;
                column.Add((path, rect));
                continue;
            }

            if (path == View)
            {
                view = rect;
                continue;
            }

            float[] shown = [Math.Max(rect[0], view[0]), Math.Max(rect[1], view[1]), Math.Min(rect[2], view[2]), Math.Min(rect[3], view[3])];
            if (shown[0] < shown[2] && shown[1] < shown[3])
            {
                faults.AddRange(column.Where(c => Overlaps(c.Item2, shown)).Select(c => $"{path} {string.Join(' ', rect)} lies under {c.Item1} {string.Join(' ', c.Item2)}"));
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.Equal((4 * (Column.Length + 3)) + (2 * (Column.Length + 6)), rects.Count);
        Assert.EndsWith("screens (1, top first):\n  EpisodeScreen", output.ReplaceLineEndings("\n").TrimEnd(), StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(folder, $"side-{size}-level-40.png")));
    }

    /// <summary>What must stand clear while level <paramref name="n"/> is in the middle: its button, the next one, and from level 39 the chest and the end gate.</summary>
    private static IEnumerable<string> Targets(int n) => n < 39
        ? [$"{Page}Level-{n}", $"{Page}Level-{n + 1}"]
        : [$"{Page}Level-{n}", $"{Page}Level-40", $"{Page}TreasureBox", $"{Page}TreasureBox/Gold/TimerBadge", $"{Page}EndGate/Gate"];

    private static float[] Parse(Match m) => [.. Enumerable.Range(2, 4).Select(g => float.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture))];

    /// <summary>Two rectangles given as left, bottom, right, top share some area.</summary>
    private static bool Overlaps(float[] a, float[] b) => a[0] < b[2] && b[0] < a[2] && a[1] < b[3] && b[1] < a[3];

    [GeneratedRegex(@"screen-rect (\S+): left (-?\d+) bottom (-?\d+) right (-?\d+) top (-?\d+)")]
    private static partial Regex RectLine();
}
