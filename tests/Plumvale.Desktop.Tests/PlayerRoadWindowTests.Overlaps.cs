using System.Globalization;
using System.Text.RegularExpressions;

namespace Plumvale.Desktop.Tests;

/// <summary>
/// Screens drawn over screens: the loading screen covers a level until it has gone, a screen the map opens waits for
/// it, and the combo's help bubble and the rescue wheel leave the level's board and controls clear.
/// </summary>
public sealed partial class PlayerRoadWindowTests
{
    /// <summary>The loading screens' evening sky.</summary>
    private static readonly (int R, int G, int B) LoadingSky = (0x2A, 0x17, 0x50);

    [Theory]
    [InlineData("540x960")]
    [InlineData("960x540")]
    public void The_loading_screen_covers_the_level_until_it_goes_and_the_bubble_the_wheel_and_the_lives_screen_cover_nothing_the_player_needs(string size)
    {
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        // A player at level 9 with one life left (a first start walked to the map, the rest arranged between starts).
        var data = Path.Combine(dir, "data");
        var prep = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Road", "to-the-map.txt")) + "give level 9\npref-set StoredLivesCount 1\npref-save\nwait 1\nquit\n";
        var (code, _, err) = DriverProcess.Run(RunLimit, "--headless", "--scene", "loading", "--data-dir", data, "--script", DriverProcess.WriteScript(dir, prep));
        Assert.True(code == 0, err);

        var output = Walk("screens-over-screens", size, data, size);
        var loading = LoadingLine().Matches(output).Select(m => m.Groups[1].Value).ToList();
        Assert.True(loading.Count == 2, output);

        // While the level loads, its top bar is under the loading screen: the player sees the sky there, not the bar.
        Assert.StartsWith("LoadingHintScreen", loading[0], StringComparison.Ordinal);
        var bar = Rects(output, "screen-rect GamePlay/TopPanel/MainPanel/img-topbar-back")[0];
        var sky = SkyShare(Path.Combine(shots, size, "81-level-loading.png"), bar);
        Assert.True(sky > 0.9, $"only {sky:P0} of the top bar's place shows the loading screen");

        // The lives screen after Try Again opens once the map's loading screen has gone.
        Assert.Equal("none", loading[1]);

        // The combo's help bubble, its close disc included, covers no cell and no button.
        var rooms = BannerRooms(output);
        var help = rooms[0];
        Assert.True(help.ContainsKey("combo-help"), output);
        var bubble = new[] { help["combo-help"], Rects(output, "screen-rect GamePlay/PowerComboHelpContainer/btn-close")[0] };
        var faults = Overlaps(bubble, help.Where(p => p.Key != "combo-help" && p.Key != "banner").Select(p => (p.Key, p.Value))).ToList();

        // The wheel's title, close button, disc, pointer and stop button cover none of the level's controls; like the
        // board, the figures standing under the bar are scenery a popup over the level may hide.
        var wheel = new[] { "txt-title", "btn-close", "MainSpin", "MainSpin/img-pointer", "btn-FreeStop" }
            .Select(n => Rects(output, "screen-rect SpinScreen/" + (n.StartsWith("MainSpin", StringComparison.Ordinal) ? n : "Content/" + n))[0]).ToArray();
        var under = rooms[1].Where(p => p.Key is not ("board" or "banner" or "character")).Select(p => (p.Key, p.Value))
            .Append(("top bar", Rects(output, "screen-rect GamePlay/TopPanel/MainPanel/img-topbar-back")[1]));
        faults.AddRange(Overlaps(wheel, under).Select(f => "wheel: " + f));
        Assert.True(faults.Count == 0, $"{size}:\n" + string.Join("\n", faults));
        AssertPictures(Path.Combine(size, "82-level-combo-help"), Path.Combine(size, "83-wheel"), Path.Combine(size, "85-inbox"));
    }

    private readonly record struct Box(int L, int B, int R, int T)
    {
        public bool Overlaps(Box o) => L < o.R && o.L < R && B < o.T && o.B < T;

        public override string ToString() => $"({L} {B} {R} {T})";
    }

    private static IEnumerable<string> Overlaps(IEnumerable<Box> covers, IEnumerable<(string Name, Box Box)> parts) =>
        from c in covers from p in parts where c.Overlaps(p.Box) select $"{c} lies over {p.Name} {p.Box}";

    /// <summary>Every "dump screen-rect" of that path, in order.</summary>
    private static List<Box> Rects(string output, string prefix) =>
        Regex.Matches(output, Regex.Escape(prefix) + @": left (-?\d+) bottom (-?\d+) right (-?\d+) top (-?\d+)")
            .Select(m => new Box(Int(m, 1), Int(m, 2), Int(m, 3), Int(m, 4))).ToList();

    /// <summary>The blocks of "dump banner-room" lines, each a name to its rectangle.</summary>
    private static List<Dictionary<string, Box>> BannerRooms(string output)
    {
        var rooms = new List<Dictionary<string, Box>>();
        string? last = null;
        foreach (var line in output.Split('\n'))
        {
            var m = RoomLine().Match(line);
            if (!m.Success)
            {
                last = null;
                continue;
            }

            if (last == null)
            {
                rooms.Add([]);
            }

            last = m.Groups[1].Value;
            rooms[^1][last] = new Box(Int(m, 2), Int(m, 3), Int(m, 4), Int(m, 5));
        }

        return rooms;
    }

    /// <summary>The share of the rectangle's pixels (y up on the window) that show the loading screen's sky.</summary>
    private static double SkyShare(string picture, Box r)
    {
        var (width, height, rgb) = Png.Pixels(File.ReadAllBytes(picture));
        int sky = 0, all = 0;
        for (var y = Math.Max(0, r.B); y < Math.Min(height, r.T); y++)
        {
            var row = height - 1 - y;
            for (var x = Math.Max(0, r.L); x < Math.Min(width, r.R); x++)
            {
                var i = ((row * width) + x) * 3;
                all++;
                if (Math.Abs(rgb[i] - LoadingSky.R) + Math.Abs(rgb[i + 1] - LoadingSky.G) + Math.Abs(rgb[i + 2] - LoadingSky.B) < 24)
                {
                    sky++;
                }
            }
        }

        return all == 0 ? 0 : sky / (double)all;
    }

    private static int Int(Match m, int group) => int.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    [GeneratedRegex("(?m)^loading: (.+)$")]
    private static partial Regex LoadingLine();

    [GeneratedRegex(@"^banner-room (.+?): (-?\d+) (-?\d+) (-?\d+) (-?\d+)")]
    private static partial Regex RoomLine();
}
