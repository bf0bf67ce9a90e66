using System.Globalization;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// The quests in a real window, portrait and landscape, as a player who has just finished two episodes meets them
/// against the stack: the map's quest help lights the quest box, the box opens the quests, the collect hint collects
/// the episode quest and its gems popup ends in its bottom row. Every card and button stands inside the window. Set
/// PLUMVALE_ROAD_SHOTS to keep the pictures.
/// </summary>
[Trait("Category", "Window")]
public sealed partial class QuestWindowTests(EventStack events, ITestOutputHelper output) : IClassFixture<EventStack>, IDisposable
{
    private const string Popup = "QuestRewardSuccess/MainContent";

    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string Run(string data, string size, string script) =>
        DriverProcess.WindowLaterStart(dir, data, size, script, events.Stack.SettingsFile, output);

    [Theory]
    [InlineData("540x960")]
    [InlineData("960x540")]
    public void The_quest_help_the_quests_and_the_gems_popup_fit_the_window_from_the_map(string size)
    {
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        var folder = DriverProcess.ShotsFolder(dir);
        Directory.CreateDirectory(folder);
        var data = Path.Combine(dir, "q");
        Run(data, size, "pref-set GetIpAddress 0\ntracking-consent 20\ncloud sync\nquests on\nmap-popups\ngive level 30\nmap-pass\nmap-popups\n"
            + "tap EpisodeScreen/Right-Side-Panel/Quest_button/button\nwait 2\nkey back\nwait 2\nquit\n");

        // Two episodes finished: the quest list counts them as it shows, and the map of the next start finds the quest done.
        Run(data, size, "quests on\nmap-popups\ngive level 85\nmap-pass\nmap-popups\ntap EpisodeScreen/Right-Side-Panel/Quest_button/button\nwait 2\nkey back\nwait 2\nquit\n");
        var road = Run(data, size, "quests on\nmap-popups quest_help\nwait 2\n"
            + $"shot {folder}/quest-{size}-help.png\n"
            + "dump screen-rect quest_help/MainContent\ndump screen-rect quest_help/Quest_button\ndump screen-rect EpisodeScreen/Right-Side-Panel/Quest_button\n"
            + "tap quest_help/Quest_button/button\nwait-screen QuestRewards 10\nwait 2\n"
            + $"shot {folder}/quest-{size}-hint.png\n"
            + "dump screen-rect quest_help/MainContent/btn-ok\ndump objects quest_help\n"
            + "tap quest_help/MainContent/btn-ok\nwait-screen QuestRewardSuccess 10\nwait 2\n"
            + $"shot {folder}/quest-{size}-gems.png\n"
            + $"dump screen-rect {Popup}\ndump objects {Popup}\ndump screens\nquit\n");

        var rects = RectLine().Matches(road).ToDictionary(m => m.Groups[1].Value, m => Enumerable.Range(2, 4).Select(g => float.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture)).ToArray());
        Assert.True(rects.Count == 5, road);

        // The help's box stands on the map's.
        Assert.Equal(rects["EpisodeScreen/Right-Side-Panel/Quest_button"], rects["quest_help/Quest_button"]);
        Assert.Matches(@"screens \(\d+, top first\):\n  QuestRewardSuccess\n  QuestRewards\n", road);

        // One of the two bottom rows shows, with its great button.
        var bottom = BottomRow().Match(road);
        Assert.True(bottom.Success, road);
        var width = int.Parse(size.Split('x')[0], CultureInfo.InvariantCulture);
        var height = int.Parse(size.Split('x')[1], CultureInfo.InvariantCulture);
        foreach (var (path, r) in rects)
        {
            Assert.True(r[0] >= 0 && r[1] >= 0 && r[2] <= width && r[3] <= height, $"{path} {string.Join(' ', r)} is cut by the window's edge");
        }
    }

    [GeneratedRegex(@"screen-rect (\S+): left (-?\d+) bottom (-?\d+) right (-?\d+) top (-?\d+)")]
    private static partial Regex RectLine();

    [GeneratedRegex(@"\n\s+Bottom-Panel(-great)? active\n\s+btn-great active\n")]
    private static partial Regex BottomRow();
}
