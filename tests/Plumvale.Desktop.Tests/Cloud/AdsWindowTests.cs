/*
 * Drives the real game in a window through a script, once in portrait and once in landscape, and
 * checks the layout of a test interstitial from the numbers the game prints. The script loses a
 * level to bring the interstitial up, dumps four screen rectangles while it is showing, then goes
 * on to a boost video and its thank-you picture. The test parses the rectangles out of the
 * captured output and compares them with the window's size and with each other. Only the
 * interstitial's geometry is asserted; the thank-you part is covered by the script reaching its
 * end with exit code 0.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// The network's test interstitial and the boost screen's thank-you in a real window, portrait and landscape, from a
/// plain start against the stack: the card, its title and countdown inside the window and the close button clear of
/// the card. Set PLUMVALE_ROAD_SHOTS to keep the pictures.
/// </summary>
[Trait("Category", "Window")]
[Collection(CloudCollection.Name)]
public sealed partial class AdsWindowTests(CloudStack stack, ITestOutputHelper output) : IDisposable
{
    private const string Card = "TestInterstitial/img-card";

    private readonly string dir = DriverProcess.TempDir();

    /// <summary>
    /// xUnit builds a new instance for each inline size, so the second size starts from an empty
    /// folder and not from the first one's progress.
    /// </summary>
    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("540x960")]
    [InlineData("960x540")]
    public void The_interstitial_fits_the_window_and_its_close_button_stands_clear_of_the_card(string size)
    {
        // Without the window switch the case returns early and is reported as passed, not skipped.
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        var data = Path.Combine(dir, "data");
        DriverProcess.FirstSession(data);
        var folder = DriverProcess.ShotsFolder(dir);
        Directory.CreateDirectory(folder);
        const string Lose = "pref-set 1_ReducedMoves 17\nlevel 1\nplay-bot 3 short\nwait 3\ntap Rescue-Ad/MainContent/btn-close\nwait 3\nkey back\nwait 1\n";
        // The pieces are joined into one command per line, so each must end in a line break. The
        // four dumps have to come before the wait of 6, while the interstitial is still the screen
        // being measured.
        var script = "ads fill\n" + DriverProcess.MapUp + DriverProcess.DailyRewardClosed + DriverProcess.InvitationClosed + "wait 8\n" + Lose + "expect-object TestInterstitial\nwait 0.5\n"
            + $"shot {folder}/ads-{size}-interstitial.png\n"
            + $"dump screen-rect {Card}\ndump screen-rect {Card}/txt-title\ndump screen-rect {Card}/txt-countdown\ndump screen-rect TestInterstitial/btn-close\n"
            + "wait 6\ngive level 13\ntap-level 13\nwait 3\ntap BoostScreen/BoostScreen-Content/MainContent/Bottom-Panel/btn-watchVideo\nwait 2\n"
            + "tap WatchVideo_Boost/MainContent-Holder/MainContent/Offer/Bottom-Panel/btn-watch\nwait 2\nexpect-object TestVideo/btn-close\nwait 7\n"
            + $"shot {folder}/ads-{size}-thanks.png\nquit\n";
        var (code, o, err) = DriverProcess.Run(TimeSpan.FromMinutes(4), ["--scene", "game", "--window", "--size", size, "--data-dir", data, "--cloud", stack.SettingsFile, "--script", DriverProcess.WriteScript(dir, script)]);
        var run = (o + err).ReplaceLineEndings("\n");
        output.WriteLine(run);
        Assert.True(code == 0, run);

        // Groups 2 to 5 are left, bottom, right and top, so r[0] to r[3] keep that order in the
        // checks below. A path dumped twice would make ToDictionary throw.
        var rects = RectLine().Matches(run).ToDictionary(m => m.Groups[1].Value, m => Enumerable.Range(2, 4).Select(g => float.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture)).ToArray());
        var width = int.Parse(size.Split('x')[0], CultureInfo.InvariantCulture);
        var height = int.Parse(size.Split('x')[1], CultureInfo.InvariantCulture);
        // A rectangle missing from the output would otherwise go unchecked in the loop, so all
        // four must have been parsed.
        Assert.True(rects.Count == 4, run);
        foreach (var (path, r) in rects)
        {
            // Touching the edge is allowed: at 540x960 a right of 540 passes and 541 fails.
            Assert.True(r[0] >= 0 && r[1] >= 0 && r[2] <= width && r[3] <= height, $"{path} {string.Join(' ', r)} is cut by the window's edge");
        }

        var (card, close) = (rects[Card], rects["TestInterstitial/btn-close"]);
        // Two rectangles overlap only if they do so on both axes. The comparisons are strict, so a
        // button whose bottom equals the card's top counts as clear.
        Assert.False(card[0] < close[2] && close[0] < card[2] && card[1] < close[3] && close[1] < card[3], "the close button lies over the card");
    }

    [GeneratedRegex(@"screen-rect (\S+): left (-?\d+) bottom (-?\d+) right (-?\d+) top (-?\d+)")]
    private static partial Regex RectLine();
}
