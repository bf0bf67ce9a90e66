using System.Globalization;
using System.Text.RegularExpressions;

namespace Plumvale.Desktop.Tests;

/// <summary>
/// The bottom banner in a level, in a real window from a plain start in landscape (consent, age, Play, level 1 won,
/// the back key to the map, level 14 from its button): turned to portrait the banner is as tall as a portrait start
/// gives it, not the landscape width's, and no booster slot, on-fire or free button, nor the fairy beside the board,
/// stands under it; it keeps its size through a pause, the board stays where it is while the banner hides and shows
/// again around the pause screen, and a wider square window gets the taller banner its width gives, the controls
/// still over it.
/// </summary>
[Trait("Category", "Window")]
public sealed partial class BannerRoomWindowTests : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Turned_to_portrait_in_a_level_the_banner_keeps_its_height_and_covers_no_control_and_the_board_stays_put()
    {
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        var folder = DriverProcess.ShotsFolder(dir);
        Directory.CreateDirectory(folder);
        var script = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Road", "to-the-map.txt")) + $"""
            give level 14
            wait 2
            tap-level 14
            wait-screen BoostScreen
            wait 3
            tap BoostScreen/BoostScreen-Content/MainContent/Bottom-Panel/btn-play
            wait-screen GamePlay
            wait 6
            shot {folder}/banner-960x540-level-14.png
            window-size 540x960
            wait 6
            dump banner-room
            shot {folder}/banner-540x960-turned.png
            tap GamePlay/btn-pause
            wait-screen GamePauseScreen
            wait 2
            key back
            wait-screen GamePlay
            wait 0.7
            dump banner-room
            wait 0.3
            dump banner-room
            wait 4
            dump banner-room
            window-size 800x800
            wait 6
            dump banner-room
            shot {folder}/banner-800x800.png
            window-size 540x960
            wait 6
            dump banner-room
            shot {folder}/banner-540x960-back.png
            quit

            """;
        var file = Path.Combine(dir, "banner.txt");
        File.WriteAllText(file, script);
        var (code, output, err) = DriverProcess.Run(TimeSpan.FromMinutes(4), "--window", "--size", "960x540", "--scene", "loading", "--data-dir", Path.Combine(dir, "data"), "--script", file);
        Assert.True(code == 0, $"{err}\n{output}");

        var dumps = Dumps(output);
        Assert.True(dumps.Count == 6, output);
        var (turned, settled, square, back) = (dumps[0], dumps[3], dumps[4], dumps[5]);

        // The local network's adaptive banner is 60 dp for a 540-pixel width and 90 dp for 800, one pixel each.
        foreach (var (dump, height) in new[] { (turned, 60), (settled, 60), (square, 90), (back, 60) })
        {
            Assert.True(dump.TryGetValue("banner", out var banner), "no banner shown:\n" + output);
            Assert.Equal(height, banner.T - banner.B);
            foreach (var (name, rect) in dump.Where(p => p.Key != "banner" && p.Key != "board"))
            {
                Assert.False(rect.B < banner.T, $"{name} {rect} lies under the banner {banner}\n{output}");
            }

            Assert.True(dump["board"].B >= banner.T, $"the board {dump["board"]} reaches under the banner {banner}");
        }

        Assert.Contains("booster 1", turned.Keys);
        Assert.Contains("fire", turned.Keys);
        Assert.Contains("character", turned.Keys); // the fairy beside the board stands clear of the banner too

        // Back from the pause the banner hides a moment and shows again; the board does not move for it.
        Assert.True(dumps.Skip(1).Take(2).Any(d => !d.ContainsKey("banner")), "the banner never hid around the pause screen:\n" + output);
        Assert.All(dumps.Skip(1).Take(3), d => Assert.Equal(turned["board"], d["board"]));
        Assert.Equal(turned["board"], back["board"]);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void While_a_tutorial_helps_in_portrait_with_the_banner_up_the_boosters_and_the_on_fire_button_stay_aside(int level)
    {
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        // A player of 25 who does not pay: the banner shows under the level, and its room comes while the help is up.
        var script = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Road", "to-the-map.txt")) + $"""
            give level {level}
            tap-level {level}
            wait-screen GamePlay
            tutorial-wait
            wait 3
            dump tutorial-room
            dump banner-room
            quit

            """;
        var file = Path.Combine(dir, "tutorial-banner.txt");
        File.WriteAllText(file, script);
        var (code, output, err) = DriverProcess.Run(TimeSpan.FromMinutes(3), "--window", "--size", "540x960", "--scene", "loading", "--data-dir", Path.Combine(dir, "data"), "--script", file);
        Assert.True(code == 0, $"{err}\n{output}");

        var room = Regex.Matches(output, @"tutorial-room (.+?): (-?\d+) (-?\d+) (-?\d+) (-?\d+)").ToDictionary(m => m.Groups[1].Value, m => new Rect(Int(m, 2), Int(m, 3), Int(m, 4), Int(m, 5)));
        Assert.True(room.ContainsKey("help box"), output);
        Assert.True(Dumps(output).Single().ContainsKey("banner"), "no banner shown:\n" + output);
        Assert.DoesNotContain(room.Keys, k => k.StartsWith("booster ", StringComparison.Ordinal) || k == "fire");
    }

    private readonly record struct Rect(int L, int B, int R, int T)
    {
        public override string ToString() => $"({L} {B} {R} {T})";
    }

    /// <summary>The blocks of "dump banner-room" lines, each ending with its board line.</summary>
    private static List<Dictionary<string, Rect>> Dumps(string output)
    {
        var dumps = new List<Dictionary<string, Rect>>();
        var current = new Dictionary<string, Rect>();
        foreach (Match m in RoomLine().Matches(output))
        {
            var name = m.Groups[1].Value;
            current[name] = new Rect(Int(m, 2), Int(m, 3), Int(m, 4), Int(m, 5));
            if (name == "board")
            {
                dumps.Add(current);
                current = [];
            }
        }

        return dumps;
    }

    private static int Int(Match m, int group) => int.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"banner-room (.+?): (-?\d+) (-?\d+) (-?\d+) (-?\d+)")]
    private static partial Regex RoomLine();
}
