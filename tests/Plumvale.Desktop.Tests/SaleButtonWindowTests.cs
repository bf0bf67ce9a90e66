using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Plumvale.Desktop.Tests;

/// <summary>
/// The map's sale buttons in a landscape window from a plain start (consent, age, Play, level 1 won, the back key to
/// the map), with the season's sale and then the special offer's sale showing: each name reads at least as large as
/// the other screens' smallest text, stands on the window, apart from the other names, and off every level button the
/// page shows wherever the map rests.
/// </summary>
[Trait("Category", "Window")]
public sealed partial class SaleButtonWindowTests : IDisposable
{
    /// <summary>The least height in pixels of the game's text on any screen (the level's panel holds its text to it).</summary>
    private const float LeastTextPixels = 14f;

    private const int Width = 960, Height = 540;

    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void In_landscape_the_sale_buttons_names_read_at_the_least_text_size_and_lie_off_the_level_buttons()
    {
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        var folder = DriverProcess.ShotsFolder(dir);
        Directory.CreateDirectory(folder);
        var script = new StringBuilder(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Road", "to-the-map.txt")));
        // The season's sale first; then, sold out, the special offer's sale in its place.
        script.Append("theme-sale on\nwait 1\n").Append(RestScript("theme", folder));
        script.Append("special-offer nonpaying\ntheme-sale sold-out\nwait 1\n").Append(RestScript("offer", folder));
        var file = Path.Combine(dir, "sale-names.txt");
        File.WriteAllText(file, script.Append("quit\n").ToString());
        var (code, output, err) = DriverProcess.Run(TimeSpan.FromMinutes(5), "--window", "--size", $"{Width}x{Height}", "--scene", "loading",
            "--data-dir", Path.Combine(dir, "data"), "--script", file);
        Assert.True(code == 0, $"{err}\n{output}");

        var rests = Rests(output);
        Assert.Equal(4, rests.Count);
        Assert.Contains("\"Sweet Season Sale\"", rests[0], StringComparison.Ordinal);
        Assert.Contains("\"Super Sale\"", rests[2], StringComparison.Ordinal);
        var faults = rests.SelectMany(Faults).Distinct().ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults) + "\n" + output);
    }

    /// <summary>The map resting on the player's level and on level 12, each dumped and drawn.</summary>
    private static string RestScript(string sale, string folder) =>
        string.Create(CultureInfo.InvariantCulture, $"map-centre 2\nwait 0.5\ndump left-column\ndump map-layout\nshot {folder}/sale-names-{sale}-{Width}x{Height}-level-2.png\n")
        + string.Create(CultureInfo.InvariantCulture, $"map-centre 12\nwait 0.5\ndump left-column\ndump map-layout\nshot {folder}/sale-names-{sale}-{Width}x{Height}-level-12.png\n");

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

    private static IEnumerable<string> Faults(string rest)
    {
        var names = NameLine().Matches(rest).Select(m => (Text: $"{m.Groups[1].Value} \"{m.Groups[2].Value}\"", Pixels: Number(m.Groups[3].Value), Box: Box(m, 4))).ToList();
        var view = LayoutLine().Matches(rest).Where(m => m.Groups[1].Value == "view").Select(m => Box(m, 2)).Single();
        var levels = LayoutLine().Matches(rest).Where(m => m.Groups[1].Value.StartsWith("level ", StringComparison.Ordinal)).Select(m => (Name: m.Groups[1].Value, Box: Box(m, 2).Clip(view)));
        foreach (var (text, pixels, box) in names.Where(n => n.Text.Contains("txt-label", StringComparison.Ordinal)))
        {
            if (pixels < LeastTextPixels)
            {
                yield return $"{text} reads at {pixels:0.0} px";
            }

            if (box.L < 0 || box.B < 0 || box.R > Width || box.T > Height)
            {
                yield return $"{text} {box} is cut by the window's edge";
            }

            foreach (var other in names.Where(o => o.Text != text && o.Box.Overlaps(box)))
            {
                yield return $"{text} {box} lies over {other.Text} {other.Box}";
            }

            foreach (var level in levels.Where(l => !l.Box.Empty && l.Box.Overlaps(box)))
            {
                yield return $"{text} {box} lies over {level.Name} {level.Box}";
            }
        }
    }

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
