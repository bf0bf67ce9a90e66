using System.Globalization;
using System.Text.RegularExpressions;

namespace Plumvale.Desktop.Tests;

/// <summary>
/// Pill buttons in a real window, from a plain start: the age keypad's keys (narrower than the pill is drawn) and
/// its links, the level-failed card's Try Again and the gem shop's buttons once the shop has popped in. A sliced
/// button is drawn as nine pieces: where its middle is sampled otherwise than the corners beside it, a seam runs
/// down it at each cut (a step while the columns either side agree with theirs); where its pieces come to rest a
/// fraction of a pixel apart, a column between them differs from both its neighbours. Neither may show.
/// </summary>
[Trait("Category", "Window")]
public sealed partial class ButtonSeamWindowTests : IDisposable
{
    /// <summary>Luminance levels a step must have, and the share of a button's rows above and below its caption it must cross, to be a seam.</summary>
    private const int Step = 6;

    private const double SeamShare = 0.25;

    /// <summary>The share of a button's height a line differing from both its neighbours must run down: more than a caption's letters.</summary>
    private const double LineShare = 0.6;

    private static readonly string[] Keypad = [.. "1234567890".Select(c => "btn-" + c), "btn-clear"];

    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData(960, 540)]
    [InlineData(540, 960)]
    public void The_age_keypad_shows_no_seam_down_a_button(int width, int height)
    {
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        string[] buttons = [.. Keypad.Select(k => "User-Age/MainContent/Keypad/" + k), "User-Age/MainContent/btn-ok", "User-Age/MainContent/btn-privacy", "User-Age/MainContent/btn-terms"];
        var shot = Path.Combine(DriverProcess.ShotsFolder(dir), $"age-{width}x{height}.png");
        var script = "wait 5\ntap MainMenu/GDPR_Screen/MainContent/btn_accept\nwait-screen User-Age\nwait 2\n"
            + string.Concat(buttons.Select(b => $"dump screen-rect {b}\n")) + $"shot {shot}\nwait 0.2\nquit\n";
        AssertNoSeams(width, height, script, shot);
    }

    [Fact]
    public void The_level_failed_card_shows_no_seam_down_Try_Again()
    {
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        var shot = Path.Combine(DriverProcess.ShotsFolder(dir), "level-failed-540x960.png");
        var road = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Road", "next-then-loss.txt"));
        var toFail = road[..(road.IndexOf("wait-screen LevelFail", StringComparison.Ordinal) + "wait-screen LevelFail".Length)].Replace("shot {SHOTS}", "# shot", StringComparison.Ordinal);
        var script = toFail + $"\nwait 2\ndump screen-rect LevelFail/LevelFailed-Content/MainContent/Bottom-Panel/btn-replay\nshot {shot}\nwait 0.2\nquit\n";
        AssertNoSeams(540, 960, script, shot);
    }

    [Fact]
    public void The_gem_shop_shows_no_line_down_its_buttons_once_it_has_popped_in()
    {
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        // Where its pieces come to rest depends on the frames of its pop-in: it pops in three times.
        var shots = Enumerable.Range(1, 3).Select(n => Path.Combine(DriverProcess.ShotsFolder(dir), $"gem-shop-{n}-540x960.png")).ToList();
        var script = "wait 4\n" + string.Concat(shots.Select(shot => $"tap EpisodeScreen/Top-Panel/btn-gems\nwait-screen ShopScreen\nwait 3\nshot {shot}\nwait 0.2\nkey back\nwait-screen EpisodeScreen\nwait 2\n"))
            + "tap EpisodeScreen/Top-Panel/btn-gems\nwait-screen ShopScreen\nwait 3\n" + string.Concat(Enumerable.Range(1, 6).Select(n => $"dump screen-rect ShopScreen/MainContent/Packs/pack-{n}/btn-buy\n")) + "quit\n";
        var data = Path.Combine(dir, "data");
        var (code, output, err) = DriverProcess.LaterStart(TimeSpan.FromMinutes(4), "--window", "--size", "540x960", "--data-dir", data, "--script", DriverProcess.WriteScript(dir, script));
        foreach (var shot in shots)
        {
            AssertNone(540, 960, code, output + err, shot);
        }
    }

    private void AssertNoSeams(int width, int height, string script, string shot)
    {
        var (code, output, err) = DriverProcess.Run(TimeSpan.FromMinutes(4), "--window", "--size", $"{width}x{height}", "--scene", "loading", "--data-dir", Path.Combine(dir, "data"), "--script", DriverProcess.WriteScript(dir, script));
        AssertNone(width, height, code, output + err, shot);
    }

    private static void AssertNone(int width, int height, int code, string output, string shot)
    {
        Assert.True(code == 0, output);
        var (w, h, rgb) = Png.Pixels(File.ReadAllBytes(shot));
        var rects = RectLine().Matches(output).Select(m => (Name: m.Groups[1].Value, Left: Int(m, 2), Bottom: Int(m, 3), Right: Int(m, 4), Top: Int(m, 5))).ToList();
        Assert.NotEmpty(rects);
        var seams = rects.SelectMany(r => Seams(rgb, w, h, r.Left, h - r.Top, r.Right, h - r.Bottom).Select(x => $"a seam down {r.Name} at x {x}")
            .Concat(Lines(rgb, w, h, r.Left, h - r.Top, r.Right, h - r.Bottom).Select(x => $"a line down {r.Name} at x {x}"))).ToList();
        Assert.True(seams.Count == 0, $"{width}x{height}: {string.Join(", ", seams)} ({shot})");
    }

    /// <summary>
    /// The columns of the button (top down rows <paramref name="y0"/>..<paramref name="y1"/>) that differ from both
    /// their neighbours the same way down most of its height: a line of pixels drawn otherwise than either side, or
    /// not drawn at all (what lies behind the button showing through).
    /// </summary>
    private static IEnumerable<int> Lines(byte[] rgb, int w, int h, int x0, int y0, int x1, int y1)
    {
        int Lum(int x, int y)
        {
            var i = ((Math.Clamp(y, 0, h - 1) * w) + Math.Clamp(x, 0, w - 1)) * 3;
            return ((rgb[i] * 3) + (rgb[i + 1] * 6) + rgb[i + 2]) / 10;
        }

        var height = y1 - y0;
        var rows = Enumerable.Range(y0 + (height / 10), height * 8 / 10).ToList();
        for (var x = x0 + ((x1 - x0) / 10); x < x1 - ((x1 - x0) / 10); x++)
        {
            var ridged = rows.Count(y => (Lum(x, y) - Lum(x - 1, y), Lum(x, y) - Lum(x + 1, y)) is var (a, b) && Math.Sign(a) == Math.Sign(b) && Math.Abs(a) >= Step && Math.Abs(b) >= Step);
            if (rows.Count > 0 && ridged >= rows.Count * LineShare)
            {
                yield return x;
            }
        }
    }

    /// <summary>
    /// The columns of the button between <paramref name="x0"/>..<paramref name="x1"/>, rows <paramref name="y0"/>..<paramref name="y1"/>
    /// (top down), where the picture steps from one column to the next while the column before and the one after
    /// each agree with their neighbour, in the bands above and below the caption.
    /// </summary>
    private static IEnumerable<int> Seams(byte[] rgb, int w, int h, int x0, int y0, int x1, int y1)
    {
        int Lum(int x, int y)
        {
            var i = ((Math.Clamp(y, 0, h - 1) * w) + Math.Clamp(x, 0, w - 1)) * 3;
            return ((rgb[i] * 3) + (rgb[i + 1] * 6) + rgb[i + 2]) / 10;
        }

        var height = y1 - y0;
        var rows = Enumerable.Range(y0 + (height * 4 / 100), height * 26 / 100).Concat(Enumerable.Range(y0 + (height * 70 / 100), height * 26 / 100)).ToList();
        for (var x = x0 + ((x1 - x0) / 10); x < x1 - ((x1 - x0) / 10); x++)
        {
            var stepped = rows.Count(y => Math.Abs(Lum(x, y) - Lum(x - 1, y)) >= Step && Math.Abs(Lum(x - 1, y) - Lum(x - 2, y)) < 2 && Math.Abs(Lum(x + 1, y) - Lum(x, y)) < 2);
            if (rows.Count > 0 && stepped >= rows.Count * SeamShare)
            {
                yield return x;
            }
        }
    }

    private static int Int(Match m, int group) => int.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"screen-rect (\S+): left (-?\d+) bottom (-?\d+) right (-?\d+) top (-?\d+)")]
    private static partial Regex RectLine();
}
