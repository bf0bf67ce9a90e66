using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Plumvale.Desktop.Tests;

/// <summary>
/// The map's sale buttons in a window from a plain start (consent, age, Play, level 1 won, the back key to the map),
/// with the season's sale and then the special offer's sale showing (in portrait beside the sale cat, so the left
/// buttons fill two rows): each name reads at least as large as the other screens' smallest text, stands on the
/// window and apart from the other names, and wherever the map rests nothing over the page lies on a level button.
/// </summary>
[Trait("Category", "Window")]
public sealed partial class SaleButtonWindowTests : IDisposable
{
    /// <summary>The least height in pixels of the game's text on any screen (the level's panel holds its text to it).</summary>
    private const float LeastTextPixels = 14f;

    /// <summary>Where the map rests: the player's level, two of the lowest in the page's swing, and level 12.</summary>
    private static readonly int[] Centred = [2, 9, 12, 19];

    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData(960, 540)]
    [InlineData(540, 960)]
    public void The_sale_buttons_names_read_at_the_least_text_size_and_nothing_on_the_left_covers_a_level_button(int width, int height)
    {
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        var folder = DriverProcess.ShotsFolder(dir);
        Directory.CreateDirectory(folder);
        var size = string.Create(CultureInfo.InvariantCulture, $"{width}x{height}");
        var script = new StringBuilder(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Road", "to-the-map.txt")));
        if (height > width)
        {
            // An offer announced: the player closes its screen and the sale cat takes the row's first places.
            script.Append("offer-countdown 600\nwait 3\nkey back\nwait 2\n");
        }

        // The season's sale first; then, sold out, the special offer's sale in its place.
        script.Append("theme-sale on\nwait 1\n").Append(RestScript("theme", size, folder));
        script.Append("special-offer nonpaying\ntheme-sale sold-out\nwait 1\n").Append(RestScript("offer", size, folder));
        var file = Path.Combine(dir, "sale-names.txt");
        File.WriteAllText(file, script.Append("quit\n").ToString());
        var (code, output, err) = DriverProcess.Run(TimeSpan.FromMinutes(5), "--window", "--size", size, "--scene", "loading",
            "--data-dir", Path.Combine(dir, "data"), "--script", file);
        Assert.True(code == 0, $"{err}\n{output}");

        var rests = Rests(output);
        Assert.Equal(2 * Centred.Length, rests.Count);
        Assert.Contains("\"Sweet Season Sale\"", rests[0], StringComparison.Ordinal);
        Assert.Contains("\"Super Sale\"", rests[Centred.Length], StringComparison.Ordinal);
        if (height > width)
        {
            Assert.True(Cover(rests[0], "ThemeSaleContainer").B > Cover(rests[0], "btn-DailyReward").T, "the left buttons fit one row:\n" + rests[0]);
        }

        var faults = rests.SelectMany((r, i) => Faults(r, width, height).Select(f => $"level {Centred[i % Centred.Length]} centred: {f}")).Distinct().ToList();
        Assert.True(faults.Count == 0, $"{size}:\n" + string.Join("\n", faults) + "\n" + output);
    }

    /// <summary>The map resting on each of <see cref="Centred"/>, dumped and drawn.</summary>
    private static string RestScript(string sale, string size, string folder) => string.Concat(Centred.Select(n =>
        string.Create(CultureInfo.InvariantCulture, $"map-centre {n}\nwait 0.5\ndump left-column\ndump map-layout\nshot {folder}/sale-names-{sale}-{size}-level-{n}.png\n")));

    /// <summary>The dumps of each rest: its left column's lines and then its layout's.</summary>
    private static List<string> Rests(string output)
    {
        var rests = new List<StringBuilder>();
        var inLayout = true;
        foreach (var line in output.ReplaceLineEndings("\n").Split('\n'))
        {
            if (line.StartsWith("left-column ", StringComparison.Ordinal))
            {
                if (inLayout)
                {
                    rests.Add(new StringBuilder());
                }

                inLayout = false;
                rests[^1].AppendLine(line);
            }
            else if (line.StartsWith("map-layout ", StringComparison.Ordinal) && rests.Count > 0)
            {
                inLayout = true;
                rests[^1].AppendLine(line);
            }
        }

        return rests.Select(r => r.ToString()).ToList();
    }

    private static IEnumerable<string> Faults(string rest, int width, int height)
    {
        var names = NameLine().Matches(rest).Select(m => (Text: $"{m.Groups[1].Value} \"{m.Groups[2].Value}\"", Pixels: Number(m.Groups[3].Value), Box: Box(m, 4))).ToList();
        var layout = LayoutLine().Matches(rest).Select(m => (Name: m.Groups[1].Value, Box: Box(m, 2))).ToList();
        var shown = layout.Single(l => l.Name == "view").Box.Clip(new Rect(0, 0, width, height));
        var levels = layout.Where(l => l.Name.StartsWith("level ", StringComparison.Ordinal)).Select(l => (l.Name, Box: l.Box.Clip(shown))).Where(l => !l.Box.Empty).ToList();
        foreach (var (text, pixels, box) in names.Where(n => n.Text.Contains("txt-label", StringComparison.Ordinal)))
        {
            if (pixels < LeastTextPixels)
            {
                yield return $"{text} reads at {pixels:0.0} px";
            }

            if (box.L < 0 || box.B < 0 || box.R > width || box.T > height)
            {
                yield return $"{text} {box} is cut by the window's edge";
            }

            foreach (var other in names.Where(o => o.Text != text && o.Box.Overlaps(box)))
            {
                yield return $"{text} {box} lies over {other.Text} {other.Box}";
            }
        }

        foreach (var (cover, box) in layout.Where(l => l.Name.StartsWith("cover ", StringComparison.Ordinal)))
        {
            foreach (var level in levels.Where(l => l.Box.Overlaps(box)))
            {
                yield return $"{cover[6..]} {box} lies over {level.Name} {level.Box}";
            }
        }
    }

    private static Rect Cover(string rest, string name) =>
        LayoutLine().Matches(rest).Where(m => m.Groups[1].Value == "cover " + name).Select(m => Box(m, 2)).Single();

    private readonly record struct Rect(int L, int B, int R, int T)
    {
        public Rect Clip(Rect o) => new(Math.Max(L, o.L), Math.Max(B, o.B), Math.Min(R, o.R), Math.Min(T, o.T));

        public bool Empty => L >= R || B >= T;

        public bool Overlaps(Rect o) => L < o.R && o.L < R && B < o.T && o.B < T;

        public override string ToString() => $"({L} {B} {R} {T})";
    }

    private static Rect Box(Match m, int first) => new(Int(m, first), Int(m, first + 1), Int(m, first + 2), Int(m, first + 3));

    private static int Int(Match m, int group) => int.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    private static float Number(string s) => float.Parse(s, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"left-column (\S+) ""(.*?)"": ([\d.]+) px, (-?\d+) (-?\d+) (-?\d+) (-?\d+)")]
    private static partial Regex NameLine();

    [GeneratedRegex(@"map-layout (.+?): (-?\d+) (-?\d+) (-?\d+) (-?\d+)")]
    private static partial Regex LayoutLine();
}
