/*
 * Runs the desktop driver headless on short scripts and checks the text it prints about chains,
 * tutorial steps and moves left. Play writes a script, runs it and returns the output; a nonzero
 * exit code fails the test with the driver's error text. Line endings are turned into "\n", so the
 * expected strings can span lines on any platform. xUnit builds a new instance for each test, so
 * the temporary folder belongs to one test and Dispose removes it with the scripts and player
 * data.
 */
namespace Plumvale.Desktop.Tests;

/// <summary>The driver's play steps report what the board did with each touch, as a player would see it.</summary>
public sealed class PlayStepTests : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string Play(string script)
    {
        var (code, output, err) = DriverProcess.Run("--headless", "--data-dir", Path.Combine(dir, "data"), "--script", DriverProcess.WriteScript(dir, script));
        Assert.True(code == 0, err);
        return output.ReplaceLineEndings("\n");
    }

    [Fact]
    public void The_cell_positions_the_bot_prints_are_where_a_drag_of_the_script_touches_those_cells_in_a_wide_window()
    {
        // Each name gets its own data folder, so the dragged run starts without the progress the
        // bot's run saved. The window size is the same for both, since the printed positions are
        // replayed in it.
        string Run(string name, string script)
        {
            var (code, output, err) = DriverProcess.Run("--headless", "--size", "960x540", "--data-dir", Path.Combine(dir, name), "--script", DriverProcess.WriteScript(dir, script));
            Assert.True(code == 0, err);
            return output.ReplaceLineEndings("\n");
        }

        var bot = Run("bot", "level 2\nplay-bot 1\nquit\n");
        // The first such line belongs to the bot's first move; its double spaces become single
        // ones before the drag step takes it.
        var at = bot.Split('\n').First(l => l.StartsWith("cells at ", StringComparison.Ordinal))["cells at ".Length..];

        // Level 2's lesson takes exactly the chain the bot played first; the same chain dragged by the script moves it on.
        var script = Run("script", $"level 2\ndrag {at.Replace("  ", " ", StringComparison.Ordinal)}\nwait 2\ndump tutorial\nquit\n");
        Assert.DoesNotContain("step 1 of", script, StringComparison.Ordinal);
        // Without this, output holding no tutorial dump would pass the check above.
        Assert.Contains("tutorial HelpMatch8 stage", script, StringComparison.Ordinal);
    }

    [Fact]
    public void The_bot_ends_with_its_last_move_counted_and_every_drag_whole()
    {
        var text = Play("level 16\nplay-bot 3\ndump level\n");

        Assert.Contains("play-bot: played 3 moves, 18 left\n", text, StringComparison.Ordinal);
        Assert.Contains("moves left 18 of 21\n", text, StringComparison.Ordinal);

        // Each move's cells are the chain the board held when the finger lifted.
        var lines = text.Split('\n');
        // The space after "move" keeps "moves left" lines out.
        var moves = lines.Select((l, i) => (l, i)).Where(p => p.l.StartsWith("move ", StringComparison.Ordinal)).ToList();
        Assert.Equal(3, moves.Count);
        foreach (var (line, i) in moves)
        {
            // The cells start two characters after the colon: a line ending ": 3_7 4_8" gives "3_7
            // 4_8", a chain of 2. The release report is expected two lines below its move.
            var cells = line[(line.IndexOf(':', StringComparison.Ordinal) + 2)..];
            Assert.Equal($"chain of {cells.Split(' ').Length} released: {cells}", lines[i + 2]);
        }
    }

    [Fact]
    public void The_move_that_wins_the_level_is_counted_before_the_bot_stops()
    {
        // The 60 moves asked for exceed the level's 20, so the level has to end before the request
        // runs out.
        var text = Play("level 1\nplay-bot 60\ndump level\n");

        var end = text.Split('\n').Single(l => l.StartsWith("play-bot: the level has ended after ", StringComparison.Ordinal));
        var words = end.Split(' ');
        // Word 6 is the number after "after". Rebuilding the line from it ties both counts
        // together: 12 played must read 8 left.
        var played = int.Parse(words[6], System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal($"play-bot: the level has ended after {played} moves, {20 - played} left", end);
        Assert.Contains($"moves left {20 - played} of 20\n", text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_drag_at_the_level_start_waits_for_the_objective_popup_and_keeps_every_cell()
    {
        // Seven cells of one colour on level 16's first board under the script seed.
        var text = Play("level 16\ndrag-cells 3_7 4_8 3_8 4_7 5_7 4_6 5_5\nsettle\ndump level\n");

        Assert.Contains("chain of 7 released: 3_7 4_8 3_8 4_7 5_7 4_6 5_5\n", text, StringComparison.Ordinal);
        Assert.Contains("moves left 20 of 21\n", text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_level_file_board_counts_its_first_move_and_plays_as_the_level_named()
    {
        var text = Play("level-file Xmls/Levels/Level-16\nboard-input 16\nplay-bot 1\ndump level\n");

        Assert.Contains("board-input: the board plays as level 16\n", text, StringComparison.Ordinal);
        // One string over both lines checks that the count stands directly under the level's name.
        Assert.Contains("level 16\nmoves left 20 of 21\n", text, StringComparison.Ordinal);
    }
}
