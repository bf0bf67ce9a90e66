/*
 * Runs the game twice in a real window of the given size: once to make a player who joins the
 * level event, then again on the same data to enter its page, measure it and leave by the back
 * arrow. All checks are made afterwards on the text the second run printed, cut in two at the
 * point where the page is left. The event comes from the class's own stack and is published anew
 * before the first run.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// The level event's page in a real window, portrait and landscape, against the stack: entered from its start popup,
/// it shows its time left and its back arrow inside the window, and a click on the arrow takes the player back to the
/// regular episodes, where the event's button waits again. Set PLUMVALE_ROAD_SHOTS to keep the pictures.
/// </summary>
[Trait("Category", "Window")]
public sealed partial class EventPageWindowTests(EventStack events, ITestOutputHelper output) : IClassFixture<EventStack>, IDisposable
{
    private const string Join = "pref-set GetIpAddress 0\ntracking-consent 20\ncloud sync\ngive level 30\ncloud sync\nwait 3\ndump events\nquit\n";

    private const string Page = "EpisodeScreen/Content/EpisodeScreen-Content-1-Level_5";

    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("540x960")]
    [InlineData("960x540")]
    public void The_level_events_page_is_left_by_a_click_on_its_back_arrow(string size)
    {
        // Without window tests enabled the case returns early and counts as passed, having started
        // nothing.
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        var folder = DriverProcess.ShotsFolder(dir);
        Directory.CreateDirectory(folder);
        // Must come before the first start, which syncs and joins whatever event the table holds;
        // the row's dates are also renewed for this case.
        events.PublishLevelEvent("Level_5");
        var data = Path.Combine(dir, "five");
        DriverProcess.WindowLaterStart(dir, data, size, Join, events.Stack.SettingsFile, output);
        var run = DriverProcess.WindowLaterStart(dir, data, size,
            "wait-screen LevelTournament_5_Start 15\nwait 2\ntap LevelTournament_5_Start/MainContent/btn-ok\nwait 5\n" + DriverProcess.DailyRewardClosed
            + $"wait 2\nshot {folder}/event-page-{size}.png\ndump events\n"
            + $"dump screen-rect {Page}/NavigationButtons/PreviousButton\ndump screen-rect {Page}/EpisodeName/img-timer\n"
            + $"tap {Page}/NavigationButtons/PreviousButton\nwait 6\nshot {folder}/event-page-{size}-left.png\ndump events\n"
            + "dump screen-rect EpisodeScreen/Right-Side-Panel/btn-LevelEvent5\nquit\n", events.Stack.SettingsFile, output);

        // The timer's rectangle is the last thing dumped before the arrow is tapped, so the text
        // before it describes the page and the text from it on includes the map.
        var at = run.IndexOf("/EpisodeName/img-timer:", StringComparison.Ordinal);
        Assert.True(at > 0, run);
        var (onPage, left) = (run[..at], run[at..]);
        Assert.Matches(@"level event: Level_5 slot \S+ left \d+:\d+:\d+ level 1 of 5 \(entered\)", onPage);
        // The line must end right after "of 5": an event still entered would carry "(entered)"
        // there and not match.
        Assert.Matches(@"level event: Level_5 slot \S+ left \d+:\d+:\d+ level 1 of 5\n", left);
        Assert.Contains("screen-rect EpisodeScreen/Right-Side-Panel/btn-LevelEvent5:", left);

        var width = int.Parse(size.Split('x')[0], CultureInfo.InvariantCulture);
        var height = int.Parse(size.Split('x')[1], CultureInfo.InvariantCulture);
        // The first two rectangles are the arrow and the timer, in the order the script dumps
        // them. The third, the event's button on the map, is left out of the edge check.
        var rects = RectLine().Matches(run).Take(2).Select(m => (m.Groups[1].Value, Enumerable.Range(2, 4).Select(g => float.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture)).ToArray())).ToList();
        Assert.Equal(2, rects.Count);
        foreach (var (path, r) in rects)
        {
            // The values run left, bottom, right, top. In a 540x960 window a right edge of 540
            // passes and 541 fails.
            Assert.True(r[0] >= 0 && r[1] >= 0 && r[2] <= width && r[3] <= height, $"{path} {string.Join(' ', r)} is cut by the window's edge");
        }
    }

    /// <summary>
    /// The minus signs are allowed so that a rectangle past the left or bottom edge is still read,
    /// and then fails the check instead of going missing.
    /// </summary>
    [GeneratedRegex(@"screen-rect (\S+): left (-?\d+) bottom (-?\d+) right (-?\d+) top (-?\d+)")]
    private static partial Regex RectLine();
}
