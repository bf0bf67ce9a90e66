using System.Globalization;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// The daily reward in a real window, portrait and landscape, opened from the map's button against the stack with
/// a box opened: its title, close button, boxes and the button under them all inside the window. With no video to
/// show the button is the share; "Double it!" takes its place when there is one.
/// Set PLUMVALE_ROAD_SHOTS to keep the pictures.
/// </summary>
[Trait("Category", "Window")]
[Collection(CloudCollection.Name)]
public sealed partial class DailyRewardWindowTests(CloudStack stack, ITestOutputHelper output) : IDisposable
{
    private const string Card = "DailyRewards/MainContent";

    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("540x960")]
    [InlineData("960x540")]
    public void The_daily_reward_with_its_double_button_fits_the_window(string size)
    {
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        var folder = DriverProcess.ShotsFolder(dir);
        Directory.CreateDirectory(folder);
        var data = Path.Combine(dir, "data");
        string[] parts = [Card + "/Header", Card + "/Top-Panel/btn-close", Card + "/Content/Box-1", Card + "/Content/Box-9", Card + "/Bottom-Panel/btn-FB-share"];
        var script = "give level 12\nwait 6\ntap EpisodeScreen/left-side-panel/btn-DailyReward\nwait 3\ntap DailyRewards/MainContent/Content/Box-3\nwait 4\n"
            + $"shot {folder}/daily-reward-{size}.png\n" + string.Concat(parts.Select(p => $"dump screen-rect {p}\n")) + "quit\n";
        var (code, o, err) = DriverProcess.LaterStart(TimeSpan.FromMinutes(4),
            ["--window", "--size", size, "--data-dir", data, "--cloud", stack.SettingsFile, "--script", DriverProcess.WriteScript(dir, script)]);
        var run = (o + err).ReplaceLineEndings("\n");
        output.WriteLine(run);
        Assert.True(code == 0, run);

        var rects = RectLine().Matches(run).ToDictionary(m => m.Groups[1].Value, m => Enumerable.Range(2, 4).Select(g => float.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture)).ToArray());
        Assert.True(rects.Count == parts.Length, run);
        var width = int.Parse(size.Split('x')[0], CultureInfo.InvariantCulture);
        var height = int.Parse(size.Split('x')[1], CultureInfo.InvariantCulture);
        foreach (var (path, r) in rects)
        {
            Assert.True(r[0] >= 0 && r[1] >= 0 && r[2] <= width && r[3] <= height, $"{path} {string.Join(' ', r)} is cut by the window's edge");
        }
    }

    [GeneratedRegex(@"screen-rect (\S+): left (-?\d+) bottom (-?\d+) right (-?\d+) top (-?\d+)")]
    private static partial Regex RectLine();
}
