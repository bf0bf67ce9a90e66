using System.Globalization;
using System.Text.RegularExpressions;

namespace Plumvale.Desktop.Tests;

/// <summary>
/// The first boss's tutorial: nothing of the level lies over the five candies the player is told to link, and its help
/// box hides no cell of the board nor any control.
/// </summary>
public sealed partial class PlayerRoadWindowTests
{
    [Theory]
    [InlineData("540x960", "960x540")]
    [InlineData("960x540", "540x960")]
    public void The_first_boss_tutorial_leaves_its_five_candies_its_box_and_its_Skip_clear_in_both_orientations(string size, string turn)
    {
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        var data = Path.Combine(dir, "data");
        var prep = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Road", "to-the-map.txt")) + "give level 10\npref-save\nwait 1\nquit\n";
        var (code, _, err) = DriverProcess.Run(RunLimit, "--headless", "--scene", "loading", "--data-dir", data, "--script", DriverProcess.WriteScript(dir, prep));
        Assert.True(code == 0, err);

        var output = Walk("boss-tutorial", size, data, size, replace: ("{TURN}", turn));
        var rooms = TutorialRooms(output);
        Assert.True(rooms.Count == 2, output);
        var faults = new List<string>();
        foreach (var (room, shown) in rooms.Zip(new[] { size, turn }))
        {
            var cells = room.Where(p => p.Key.StartsWith("cell ", StringComparison.Ordinal)).Select(p => (p.Key, p.Value)).ToList();
            Assert.True(cells.Count == 5, $"{shown}: {string.Join(", ", cells.Select(c => c.Key))}");
            Assert.True(room.ContainsKey("skip") && room.ContainsKey("help box"), output);

            // The boss's colours, its health bar, the box and Skip cover none of the five; Skip covers no control.
            var covers = room.Where(p => p.Key is "boss colours" or "boss health" or "help box" or "skip").Select(p => p.Value);
            faults.AddRange(Overlaps(covers, cells).Select(f => $"{shown}: {f}"));
            var controls = room.Where(p => p.Key is "fire" or "free" || p.Key.StartsWith("booster", StringComparison.Ordinal)).Select(p => (p.Key, p.Value));
            faults.AddRange(Overlaps([room["skip"]], controls).Select(f => $"{shown}: Skip {f}"));

            // The box stands off the board: with the banner up in portrait it hides no cell at all.
            var board = room.Where(p => p.Key.StartsWith("board cell ", StringComparison.Ordinal)).Select(p => (p.Key, p.Value)).ToList();
            Assert.True(board.Count > 40, $"{shown}: {board.Count} board cells");
            faults.AddRange(Overlaps([room["help box"]], board.Concat(controls)).Select(f => $"{shown}: the help box {f}"));
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));

        // Turned during the tutorial, the pause button stands whole in its new corner.
        var pause = Rects(output, "screen-rect GamePlay/btn-pause").Single();
        var (width, height) = (int.Parse(turn.Split('x')[0], CultureInfo.InvariantCulture), int.Parse(turn.Split('x')[1], CultureInfo.InvariantCulture));
        Assert.True(pause.L >= 0 && pause.B >= 0 && pause.R <= width && pause.T <= height, $"{turn}: the pause button lies at {pause}");

        // The five linked with the pointer end the tutorial, and the move is played.
        Assert.Contains("tutorial none", output);
        Assert.Contains("moves left 15 of 16", output);
        AssertPictures(Path.Combine(size, "91-boss-story"), Path.Combine(size, "92-boss-tutorial"), Path.Combine(size, "93-boss-tutorial-turned"));
    }

    /// <summary>The "dump tutorial-room" blocks, each a name to its rectangle.</summary>
    private static List<Dictionary<string, Box>> TutorialRooms(string output)
    {
        var rooms = new List<Dictionary<string, Box>>();
        var inBlock = false;
        foreach (var line in output.Split('\n'))
        {
            var m = TutorialRoomLine().Match(line);
            if (!m.Success)
            {
                inBlock = false;
                continue;
            }

            // Two dumps in a row start a new block where a name comes again.
            if (!inBlock || rooms[^1].ContainsKey(m.Groups[1].Value))
            {
                rooms.Add([]);
                inBlock = true;
            }

            rooms[^1][m.Groups[1].Value] = new Box(Int(m, 2), Int(m, 3), Int(m, 4), Int(m, 5));
        }

        return rooms;
    }

    [GeneratedRegex(@"^tutorial-room (.+?): (-?\d+) (-?\d+) (-?\d+) (-?\d+)")]
    private static partial Regex TutorialRoomLine();
}
