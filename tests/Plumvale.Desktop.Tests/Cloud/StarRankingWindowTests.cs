/*
 * Plays the star tournament's ranking view twice over one data folder and measures what the second
 * run drew. The first run, headless, saves a player at level 26 and syncs it with the stack; the
 * second opens a window on that saved player and taps through to the ranking view, so the two must
 * run in this order. Run turns a script into the text the game printed, and RectLine reads the
 * dumped rectangles back out of that text.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// The star tournament's ranking view in a real window, portrait and landscape, as a player past level 25 meets it
/// against the stack: the map's star button opens the leaderboard, whose crown button opens the ranking view over
/// it, inside the window. Set PLUMVALE_ROAD_SHOTS to keep the pictures.
/// </summary>
[Trait("Category", "Window")]
public sealed partial class StarRankingWindowTests(TournamentStack tournamentStack, ITestOutputHelper output) : IClassFixture<TournamentStack>, IDisposable
{
    private const string Card = "StarTournamentRankingScreen/Fit/MainContent";

    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string Run(string data, string script, params string[] extra)
    {
        Directory.CreateDirectory(data);
        // The caller's extra arguments go last, which is how one helper serves both the headless
        // and the windowed run.
        var run = DriverProcess.Run(TimeSpan.FromMinutes(4), ["--scene", "game", "--data-dir", data, "--script", DriverProcess.WriteScript(dir, script), "--cloud", tournamentStack.Stack.SettingsFile, .. extra]);
        var text = (run.Out + run.Err).ReplaceLineEndings("\n");
        output.WriteLine(text);
        Assert.True(run.Code == 0, text);
        // A missing template or routine is only printed, so a run could exit with 0 and still have
        // one; the text is searched as well.
        Assert.DoesNotMatch("no (template|routine) '", text);
        return text;
    }

    [Theory]
    [InlineData("540x960")]
    [InlineData("960x540")]
    public void The_star_leaderboards_crown_opens_the_ranking_view_inside_the_window(string size)
    {
        // Where window tests are not enabled the test returns here and counts as passed.
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        var folder = DriverProcess.ShotsFolder(dir);
        Directory.CreateDirectory(folder);
        var a = Path.Combine(dir, "a");
        Run(a, "pref-set GetIpAddress 0\ntracking-consent 20\ncloud sync\ngive level 26\ncloud sync\nquit\n", "--headless");
        var shown = Run(a, "wait-screen EpisodeScreen 20\nmap-popups\ntournament-board star\nmap-popups S_Tournament\nwait 2\n"
            + "tap S_Tournament/Fit/MainContent/btn-ranking\nwait 3\n" + $"shot {folder}/star-ranking-{size}.png\n"
            + $"dump screens\ndump screen-rect {Card}\ndump screen-rect {Card}/btn-close\nquit\n", "--window", "--size", size);
        // The order proves the ranking view lies directly over the leaderboard and did not replace
        // it.
        Assert.Matches(@"screens \(\d+, top first\):\n  StarTournamentRankingScreen\n  S_Tournament\n", shown);

        var width = int.Parse(size.Split('x')[0], CultureInfo.InvariantCulture);
        var height = int.Parse(size.Split('x')[1], CultureInfo.InvariantCulture);
        var rects = RectLine().Matches(shown).ToList();
        // Exactly the card and its close button must be found; with no match the loop below would
        // check nothing and pass.
        Assert.True(rects.Count == 2, shown);
        // Group 1 is the path, so groups 2 to 5 become r[0] left, r[1] bottom, r[2] right and r[3]
        // top.
        foreach (var r in rects.Select(m => Enumerable.Range(2, 4).Select(g => float.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture)).ToArray()))
        {
            Assert.True(r[0] >= 0 && r[1] >= 0 && r[2] <= width && r[3] <= height, shown);
        }
    }

    [GeneratedRegex(@"screen-rect (\S+): left (-?\d+) bottom (-?\d+) right (-?\d+) top (-?\d+)")]
    private static partial Regex RectLine();
}
