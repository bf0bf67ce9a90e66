using System.Globalization;
using System.Text.RegularExpressions;

namespace Plumvale.Desktop.Tests;

/// <summary>
/// Boss level 40 in a real window, from a later start through the map's level button and the boost screen's Play,
/// with the banner of a player who does not pay: the combo's help ("Try it free: … on the boss!") never lies over the
/// board's cells, in portrait where the board comes down near the bottom row, nor turned to landscape.
/// </summary>
[Trait("Category", "Window")]
public sealed partial class BossLevelWindowTests : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void The_combos_help_keeps_off_the_bosss_board_in_both_orientations()
    {
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        var output = DriverProcess.LevelInBothSizes(dir, DriverProcess.PlayerAtLevel(dir, 40), 40, "dump combo\ndump banner-room\n", "boss-40");
        Assert.Equal(2, Regex.Count(output, "combo: button shown; help shown '[^']*boss[^']*'; all on screen"));

        var rooms = Rooms(output);
        Assert.True(rooms.Count == 2, output);
        foreach (var room in rooms)
        {
            var (help, board) = (room["combo-help"], room["board"]);
            Assert.False(help.L < board.R && board.L < help.R && help.B < board.T && board.B < help.T, $"the combo's help {help} lies over the board {board}\n{output}");
        }
    }

    private readonly record struct Rect(int L, int B, int R, int T)
    {
        public override string ToString() => $"({L} {B} {R} {T})";
    }

    /// <summary>The blocks of "dump banner-room" lines, each ending with its board line.</summary>
    private static List<Dictionary<string, Rect>> Rooms(string output)
    {
        var rooms = new List<Dictionary<string, Rect>>();
        var current = new Dictionary<string, Rect>();
        foreach (Match m in RoomLine().Matches(output))
        {
            current[m.Groups[1].Value] = new Rect(Int(m, 2), Int(m, 3), Int(m, 4), Int(m, 5));
            if (m.Groups[1].Value == "board")
            {
                rooms.Add(current);
                current = [];
            }
        }

        return rooms;
    }

    private static int Int(Match m, int group) => int.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"banner-room (.+?): (-?\d+) (-?\d+) (-?\d+) (-?\d+)")]
    private static partial Regex RoomLine();
}
