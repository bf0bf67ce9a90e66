using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Plumvale.Desktop.Tests;

/// <summary>
/// The episode map's layout in a real window from a plain start (consent, age, Play, level 1 won, the back key to the
/// map): the map brings each of episode 1's levels to the middle in turn, and wherever it rests no side button, counter,
/// badge, banner or the episode's ribbon stands over a level button, the marker or the marker's docked copy where the
/// page shows them. Set PLUMVALE_ROAD_SHOTS to keep the pictures.
/// </summary>
[Trait("Category", "Window")]
public sealed partial class MapLayoutWindowTests : IDisposable
{
    private const int Levels = 40;

    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("540x960")]
    [InlineData("960x540")]
    public void Wherever_the_map_rests_on_episode_1_nothing_over_the_page_covers_a_level_button_or_the_marker(string size)
    {
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        var folder = DriverProcess.ShotsFolder(dir);
        Directory.CreateDirectory(folder);
        var script = new StringBuilder(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Road", "to-the-map.txt")));
        for (var n = 1; n <= Levels; n++)
        {
            script.Append(CultureInfo.InvariantCulture, $"map-centre {n}\nwait 0.3\ndump map-layout\n");
            if (n is 3 or 10 or 13 or 14 or 40)
            {
                script.Append(CultureInfo.InvariantCulture, $"shot {folder}/map-layout-{size}-level-{n}.png\n");
            }
        }

        var file = Path.Combine(dir, "layout.txt");
        File.WriteAllText(file, script.Append("quit\n").ToString());
        var (code, output, err) = DriverProcess.Run(TimeSpan.FromMinutes(5), "--window", "--size", size, "--scene", "loading", "--data-dir", Path.Combine(dir, "data"), "--script", file);
        Assert.True(code == 0, $"{err}\n{output}");

        var pages = Pages(output);
        Assert.Equal(Levels, pages.Count);
        var faults = pages.SelectMany((page, i) => Faults(page).Select(f => $"at level {i + 1}: {f}")).ToList();
        Assert.True(faults.Count == 0, $"{size}:\n" + string.Join("\n", faults));

        // Each level is in view once the map brings it to the middle, and so is the marker on the player's level.
        Assert.All(pages.Select((page, i) => (page, n: i + 1)), p => Assert.True(InView(p.page, $"level {p.n}"), $"level {p.n} is not in view when centred"));
        Assert.True(pages.Take(3).Any(page => InView(page, "marker")), "the marker is never in view near the player's level");
        Assert.True(pages.Skip(10).Any(page => page.Parts.Any(p => p.Name == "dock")), "the marker never docks at the view's edge far from the player's level");

        // Offline with no setting turning theme sales on, the map shows no sale button.
        Assert.DoesNotContain(pages[0].Parts, p => p.Name.Contains("ThemeSale", StringComparison.Ordinal) || p.Name == "sale-container");
    }

    [Theory]
    [InlineData("540x960")]
    [InlineData("960x540")]
    public void At_levels_1_4_11_and_16_no_side_button_stands_over_a_level_button_or_the_marker_at_rest_or_dragged(string size)
    {
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        // The map as it opens on each player's level, then after slow drags each way that stop where the finger leaves the page.
        var script = new StringBuilder(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Road", "to-the-map.txt")));
        int[] levels = [1, 4, 11, 16];
        foreach (var n in levels)
        {
            script.Append(CultureInfo.InvariantCulture, $"give level {n}\nmap-centre {n}\nwait 0.5\ndump map-layout\nmap-drag -90\nwait 0.3\ndump map-layout\nmap-drag 170\nwait 0.3\ndump map-layout\n");
        }

        var file = Path.Combine(dir, "player-levels.txt");
        File.WriteAllText(file, script.Append("quit\n").ToString());
        var (code, output, err) = DriverProcess.Run(TimeSpan.FromMinutes(4), "--window", "--size", size, "--scene", "loading", "--data-dir", Path.Combine(dir, "data"), "--script", file);
        Assert.True(code == 0, $"{err}\n{output}");

        var pages = Pages(output);
        Assert.Equal(levels.Length * 3, pages.Count);
        var faults = pages.SelectMany((page, i) => Faults(page).Select(f => $"at level {levels[i / 3]} ({(i % 3 == 0 ? "at rest" : "dragged")}): {f}")).ToList();
        Assert.True(faults.Count == 0, $"{size}:\n" + string.Join("\n", faults));

        // At rest the player's level and the marker on it are in view.
        Assert.All(levels.Select((n, i) => (n, page: pages[i * 3])), p => Assert.True(InView(p.page, $"level {p.n}") && InView(p.page, "marker"), $"level {p.n} or the marker is not in view at rest"));
    }

    private sealed record Page(Rect View, List<(string Name, Rect Rect)> Parts);

    private readonly record struct Rect(int L, int B, int R, int T)
    {
        public Rect Clip(Rect o) => new(Math.Max(L, o.L), Math.Max(B, o.B), Math.Min(R, o.R), Math.Min(T, o.T));

        public bool Empty => L >= R || B >= T;

        public bool Overlaps(Rect o) => L < o.R && o.L < R && B < o.T && o.B < T;

        public override string ToString() => $"({L} {B} {R} {T})";
    }

    /// <summary>The blocks of "dump map-layout" lines, one per rest of the map.</summary>
    private static List<Page> Pages(string output)
    {
        var pages = new List<Page>();
        foreach (Match m in LayoutLine().Matches(output))
        {
            var r = new Rect(Int(m, 2), Int(m, 3), Int(m, 4), Int(m, 5));
            if (m.Groups[1].Value == "view")
            {
                pages.Add(new Page(r, []));
            }
            else
            {
                pages[^1].Parts.Add((m.Groups[1].Value, r));
            }
        }

        return pages;
    }

    /// <summary>Every cover that lies over the shown part of a level button or the marker.</summary>
    private static IEnumerable<string> Faults(Page page)
    {
        var covers = page.Parts.Where(p => p.Name.StartsWith("cover ", StringComparison.Ordinal)).ToList();
        foreach (var (name, rect) in page.Parts.Where(p => !p.Name.StartsWith("cover ", StringComparison.Ordinal)))
        {
            // The docked copy stands on the screen itself, inside the view's edge.
            var shown = name == "dock" ? rect : rect.Clip(page.View);
            if (shown.Empty)
            {
                continue;
            }

            foreach (var (cover, over) in covers.Where(c => c.Rect.Overlaps(shown)))
            {
                yield return $"{name} {rect} lies under {cover[6..]} {over}";
            }
        }
    }

    private static bool InView(Page page, string name) => page.Parts.Any(p => p.Name == name && !p.Rect.Clip(page.View).Empty);

    private static int Int(Match m, int group) => int.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"map-layout (.+?): (-?\d+) (-?\d+) (-?\d+) (-?\d+)")]
    private static partial Regex LayoutLine();
}
