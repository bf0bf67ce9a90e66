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

        var data = DriverProcess.PlayerAtLevel(dir, 40);

        var shots = DriverProcess.ShotsFolder(dir);
        Directory.CreateDirectory(shots);
        var script = DriverProcess.WriteScript(dir, DriverProcess.MapUp + $"""
            wait 2
            tap-level 40
            wait-screen BoostScreen
            wait 2
            tap BoostScreen/BoostScreen-Content/MainContent/Bottom-Panel/btn-play
            wait-screen GamePlay
            wait 8
            dump combo
            dump banner-room
            shot {shots}/boss-40-540x960.png
            window-size 960x540
            wait 6
            dump combo
            dump banner-room
            shot {shots}/boss-40-960x540.png
            quit

            """);
        var (code, output, err) = DriverProcess.Run(TimeSpan.FromMinutes(4), "--window", "--size", "540x960", "--scene", "game", "--data-dir", data, "--script", script);
        Assert.True(code == 0, $"{err}\n{output}");
        Assert.DoesNotMatch("no (template|routine) '", output + err);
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
