using System.Globalization;
using System.Text.RegularExpressions;

namespace Plumvale.Desktop.Tests;

/// <summary>
/// The level's characters in a real window, from a later start through the map's level button and the boost
/// screen's Play: on level 14 the fairy and the rabbit beside her stand whole in the top bar's place at a size a
/// player sees, clear of the board and the controls, at 540 × 960 and turned to 960 × 540, and their pictures are
/// drawn there (a figure's many colours, not the sky's few).
/// </summary>
[Trait("Category", "Window")]
public sealed partial class CharacterWindowTests : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>The least height of a character's room, in pixels, and the fewest colours its picture shows.</summary>
    private const int SmallestRoom = 48;

    private const int FigureColours = 60;

    [Fact]
    public void On_a_rabbit_level_the_fairy_and_the_rabbit_stand_whole_in_the_top_bar_in_both_orientations()
    {
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        var output = DriverProcess.LevelInBothSizes(dir, DriverProcess.PlayerAtLevel(dir, 14), 14, "dump banner-room\n", "characters");
        var shots = DriverProcess.ShotsFolder(dir);

        var dumps = Dumps(output);
        Assert.True(dumps.Count == 2, output);
        foreach (var ((rooms, others), size) in dumps.Zip(new[] { (540, 960), (960, 540) }))
        {
            var (width, height) = size;
            Assert.True(rooms.Count == 2, $"{width}x{height}: not the fairy and the rabbit:\n{output}");
            var (w, h, rgb) = Png.Pixels(File.ReadAllBytes(Path.Combine(shots, $"characters-{width}x{height}.png")));
            foreach (var room in rooms)
            {
                Assert.True(room.T - room.B >= SmallestRoom, $"{width}x{height}: a character stands only {room.T - room.B} pixels tall at {room}");
                Assert.True(room.L >= 0 && room.B >= 0 && room.R <= width && room.T <= height, $"{width}x{height}: a character {room} is cut by the screen's edge");
                foreach (var (name, rect) in others)
                {
                    Assert.False(room.L < rect.R && rect.L < room.R && room.B < rect.T && rect.B < room.T, $"{width}x{height}: a character {room} lies over the {name} {rect}");
                }

                Assert.True(Colours(rgb, w, h, room) >= FigureColours, $"{width}x{height}: no figure is drawn at {room}");
            }
        }
    }

    /// <summary>The distinct colours in the window's pixels of <paramref name="room"/> (given y up from the bottom).</summary>
    private static int Colours(byte[] rgb, int width, int height, Rect room)
    {
        var seen = new HashSet<int>();
        for (var y = Math.Max(0, height - room.T); y < Math.Min(height, height - room.B); y++)
        {
            for (var x = Math.Max(0, room.L); x < Math.Min(width, room.R); x++)
            {
                var i = ((y * width) + x) * 3;
                seen.Add((rgb[i] << 16) | (rgb[i + 1] << 8) | rgb[i + 2]);
            }
        }

        return seen.Count;
    }

    private readonly record struct Rect(int L, int B, int R, int T)
    {
        public override string ToString() => $"({L} {B} {R} {T})";
    }

    /// <summary>Per "dump banner-room": the characters' rooms and everything else it names but the banner.</summary>
    private static List<(List<Rect> Rooms, List<(string Name, Rect Rect)> Others)> Dumps(string output)
    {
        var dumps = new List<(List<Rect>, List<(string, Rect)>)>();
        var rooms = new List<Rect>();
        var others = new List<(string, Rect)>();
        foreach (Match m in RoomLine().Matches(output))
        {
            var name = m.Groups[1].Value;
            var rect = new Rect(Int(m, 2), Int(m, 3), Int(m, 4), Int(m, 5));
            if (name == "character")
            {
                rooms.Add(rect);
            }
            else if (name != "banner")
            {
                others.Add((name, rect));
            }

            if (name == "board")
            {
                dumps.Add((rooms, others));
                (rooms, others) = ([], []);
            }
        }

        return dumps;
    }

    private static int Int(Match m, int group) => int.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"banner-room (.+?): (-?\d+) (-?\d+) (-?\d+) (-?\d+)")]
    private static partial Regex RoomLine();
}
