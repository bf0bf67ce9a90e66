/*
 * Plays event levels in a real window and checks that the result cards and their buttons lie
 * inside it. For each of the two event kinds the test publishes the event, lets a new player join
 * in one run and plays from the map in a second run on the same data. Opened and Lose are script
 * pieces shared by both kinds: the first leads from the start popup to the board, the second loses
 * the level on it. The rectangles printed by the two playing runs are checked together at the end.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// The screens after an event level in a real window, portrait and landscape, played from the map against the
/// stack: a Level_10 level won (its card with the score, thumbs and Next) and one lost (the failed card), and a
/// Level_5 level lost (the strip with the cross on the level lost). Each card and its buttons stand inside the
/// window. Set PLUMVALE_ROAD_SHOTS to keep the pictures.
/// </summary>
[Trait("Category", "Window")]
public sealed partial class EventResultWindowTests(EventStack events, ITestOutputHelper output) : IClassFixture<EventStack>, IDisposable
{
    private const string Join = "pref-set GetIpAddress 0\ntracking-consent 20\ncloud sync\ngive level 30\ncloud sync\nwait 3\ndump events\nquit\n";

    private const string CompleteCard = "LevelTournament_10_LevelComplete/LevelComplete-Content/MainContent";

    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Takes the script from the event's start popup to level 1's board; kind is the number in the
    /// screen names, "10" or "5". The seed is set before the play button is tapped, so that it is
    /// in place when the level starts.
    /// </summary>
    private static string Opened(string kind) =>
        $"wait-screen LevelTournament_{kind}_Start 15\nwait 2\ntap LevelTournament_{kind}_Start/MainContent/btn-ok\nwait 5\n" + DriverProcess.DailyRewardClosed
        + $"tap-level 1\nwait-screen LevelTournament_{kind}_Boost 10\nwait 1\nseed 1\n"
        + $"tap LevelTournament_{kind}_Boost/Boost-Content/MainContent/Bottom-Panel/btn-play\nwait-screen GamePlay 20\nwait 2\n";

    /// <summary>
    /// A short bot play is expected to end at the Rescue offer; closing it declines the rescue and
    /// lets the failed screen come.
    /// </summary>
    private const string Lose = "play-bot 80 short\nwait-screen Rescue 60\nwait 2\ntap Rescue/MainContent/btn-close\n";

    private string Run(string data, string size, string script) =>
        DriverProcess.WindowLaterStart(dir, data, size, script, events.Stack.SettingsFile, output);

    [Theory]
    [InlineData("540x960")]
    [InlineData("960x540")]
    public void The_event_levels_result_screens_fit_the_window_from_the_map(string size)
    {
        // When window tests are off the case ends here and is reported as passed.
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        var folder = DriverProcess.ShotsFolder(dir);
        Directory.CreateDirectory(folder);
        events.PublishLevelEvent("Level_10");
        // A folder for each kind keeps the two players apart, so the second joins its event
        // without the first one's progress.
        var ten = Path.Combine(dir, "ten");
        Run(ten, size, Join);
        // One session covers both results: level 1 is won and measured, Next leads to the
        // following level's boost screen, and that level is lost. It prints four rectangles for
        // the complete card and two for the failed one.
        var played = Run(ten, size, Opened("10") + "play-bot 80\nframes 900\nwait-screen LevelTournament_10_LevelComplete 30\nwait 3\n"
            + $"shot {folder}/event-{size}-level10-complete.png\n"
            + $"dump screen-rect {CompleteCard}\ndump screen-rect {CompleteCard}/Bottom-Panel/btn-next\ndump screen-rect {CompleteCard}/btn-like\ndump screen-rect {CompleteCard}/btn-dislike\n"
            + $"tap {CompleteCard}/Bottom-Panel/btn-next\nwait-screen LevelTournament_10_Boost 20\nwait 1\n"
            + "tap LevelTournament_10_Boost/Boost-Content/MainContent/Bottom-Panel/btn-play\nwait-screen GamePlay 20\nwait 2\n" + Lose
            + "wait-screen LevelTournament_10_LevelFailed 20\nwait 2\n"
            + $"shot {folder}/event-{size}-level10-failed.png\n"
            + "dump screen-rect LevelTournament_10_LevelFailed/MainContent\ndump screen-rect LevelTournament_10_LevelFailed/MainContent/btn-replay\nquit\n");

        // This replaces the Level_10 row, as both use the same Id, so it has to wait until the
        // Level_10 runs are over.
        events.PublishLevelEvent("Level_5");
        var five = Path.Combine(dir, "five");
        Run(five, size, Join);
        var lost = Run(five, size, Opened("5") + Lose + "wait-screen LevelTournament_5_LevelFailed 20\nwait 3\n"
            + $"shot {folder}/event-{size}-level5-failed.png\n"
            + "dump screen-rect LevelTournament_5_LevelFailed/MainContent\ndump screen-rect LevelTournament_5_LevelFailed/MainContent/LevelContainer/Level-Back/failParticle\n"
            + "dump screen-rect LevelTournament_5_LevelFailed/MainContent/btn-next\nquit\n");

        // Keyed by object path, so a path printed twice would throw here.
        var rects = RectLine().Matches(played + lost).ToDictionary(m => m.Groups[1].Value, m => Enumerable.Range(2, 4).Select(g => float.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture)).ToArray());
        // Four from the complete card, two from the Level_10 failed card and three from the
        // Level_5 one make nine; an object that printed no rectangle is caught here and not passed
        // over by the loop.
        Assert.True(rects.Count == 9, played + lost);
        var width = int.Parse(size.Split('x')[0], CultureInfo.InvariantCulture);
        var height = int.Parse(size.Split('x')[1], CultureInfo.InvariantCulture);
        foreach (var (path, r) in rects)
        {
            // Left and bottom may be 0 and right and top may equal the window's size, so a card
            // that fills the window exactly still passes.
            Assert.True(r[0] >= 0 && r[1] >= 0 && r[2] <= width && r[3] <= height, $"{path} {string.Join(' ', r)} is cut by the window's edge");
        }
    }

    [GeneratedRegex(@"screen-rect (\S+): left (-?\d+) bottom (-?\d+) right (-?\d+) top (-?\d+)")]
    private static partial Regex RectLine();
}
