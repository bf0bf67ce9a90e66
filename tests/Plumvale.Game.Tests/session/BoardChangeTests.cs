/*
 * Plays and probes levels built of several nine-row boards stacked in one grid, so board n owns
 * rows 9(n-1) to 9n-1. Two tests let the bot play a whole level from an XML fixture and then check
 * which board objects are left switched on. The others build a still board through BoardFixture,
 * edit its cells or its document, and ask GamePlay directly whether a board is still needed, how
 * far it can be trimmed, where its arrows stand and what energy follows. Edits to the document
 * must come before the build, while edits to cells come after it.
 */
using System.Xml.Linq;
using Plumvale.Engine;
using Plumvale.Game.Tests.Board;
using Plumvale.Game.Tests.Elements;

namespace Plumvale.Game.Tests.Session;

/// <summary>
/// Levels of several boards: a board gives way to the next once it holds nothing an open objective needs
/// (fixtures "two-boards", "nine-boards": jelly on every board; "board-change": jelly on the second board only).
/// </summary>
[Collection("moves")]
public sealed class BoardChangeTests
{
    /// <summary>
    /// Parses the file afresh on every call, so a test may rewrite the returned tree without
    /// touching what another test loads.
    /// </summary>
    private static XDocument Fixture(string name) =>
        XDocument.Load(Path.Combine(AppContext.BaseDirectory, "Fixtures", "session", name + ".xml"));

    [Fact]
    public void The_bot_plays_a_two_board_level_from_its_first_board_to_its_second_and_wins_it()
    {
        // The session is disposed at the end of the test, so the board objects and counters are
        // read while it is still alive.
        using var level = ElementLevel.Start(Fixture("two-boards"));
        var ui = level.Session.UI;
        var process = level.Session.Process;
        Assert.Equal((1, 2), (ui.CurrentBoard, ui.TotalBoard));
        var lines = new List<LogEntry>();
        // The listener covers just the bot's run and just this thread, so messages logged by tests
        // running elsewhere do not end up in the list.
        using (Log.ListenOnThisThread(lines.Add))
        {
            level.PlayBot();
        }

        // A routine that could not be found by its name leaves a log line, which the win checked
        // below would not reveal by itself.
        Assert.DoesNotContain(lines, l => l.Message.Contains("has no routine", StringComparison.Ordinal) || l.Message.Contains("has no parameterless method", StringComparison.Ordinal));

        Assert.Equal(2, ui.CurrentBoard);
        // The first board's object is switched off, not removed: it must still be found under the
        // process for this check to work.
        Assert.False(process.Transform.Find("Board")!.GameObject.ActiveSelf);
        Assert.True(process.Transform.Find("Board_2")!.GameObject.ActiveSelf);
        Assert.Equal(0, level.Play.JellyCounter);
        Assert.True(level.Play.GameComplete);
        // Rows 9 to 17 are the second board's, so a cell outside that range would be a leftover of
        // the first board in the list of cells in play.
        Assert.All(level.Play.TotalBlockList, c => Assert.InRange(c.RowID, 9, 17));
        Assert.False(level.Play.ChangeBoardFlagCall);
    }

    [Fact]
    public void The_bot_plays_a_nine_board_level_through_every_board_to_its_end()
    {
        using var level = ElementLevel.Start(Fixture("nine-boards"));
        level.PlayBot();

        // The board number only grows, one at a time, so the ninth board in play means every board was played.
        Assert.Equal(9, level.Session.UI.CurrentBoard);
        Assert.True(level.Play.GameComplete);
        // Boards 1 to 8 must be switched off. The ninth is left out because it is the one still in
        // play.
        foreach (var n in Enumerable.Range(1, 8))
        {
            Assert.False(level.Session.Process.Transform.Find(LevelReader.ScreenName(n))!.GameObject.ActiveSelf);
        }
    }

    /// <summary>The board in play is left only when every open objective is done with it; later boards do not count.</summary>
    [Theory]
    [InlineData("nothing open", "", 46, "0", false)]
    [InlineData("jelly under a candy", "jelly", 43, "0", true)]
    [InlineData("jelly, but the counter is done", "jelly-done", 43, "0", false)]
    [InlineData("jelly on the next board only", "jelly-next", 43, "0", false)]
    [InlineData("a stone", "stone", 9, "0", true)]
    [InlineData("a plain cell on a stone level", "stone", 46, "0", false)]
    [InlineData("an ingredient", "ingredient", 46, "16", true)]
    [InlineData("a caged bird", "bird", 46, "0", true)]
    [InlineData("licorice ordered", "order 21", 46, "8", true)]
    [InlineData("licorice, its order closed", "order 21 closed", 46, "8", false)]
    [InlineData("a honey jar ordered", "order 22", 46, "13", true)]
    [InlineData("a wobble toy ordered", "order 30", 46, "21", true)]
    [InlineData("a strawberry ordered", "order 52", 46, "35", true)]
    [InlineData("jam ordered on a plain cell", "order 43", 46, "0", true)]
    [InlineData("a candy of no order", "order 21", 46, "0", false)]
    public void A_board_is_done_with_when_nothing_on_it_is_needed(string what, string open, int cellType, string tag, bool needed)
    {
        using var f = BoardFixture.Build(Fixture("board-change"));
        var play = f.Play;
        // All objectives start closed and the jelly counter at zero, because the fixture brings
        // jelly of its own on the second board. The switch below then opens just what the row of
        // data names.
        play.Objectives = new bool[11];
        play.JellyCounter = 0;
        // Row 13 lies on board 2 (rows 9 to 17) and row 4 on board 1, so the same jelly cell is
        // placed once outside and otherwise inside the board being asked about.
        var row = open == "jelly-next" ? 13 : 4;
        var cell = play.CellAt(row, 3)!;
        cell.BlockType = cellType;
        cell.Candy!.Tag = tag;
        switch (open)
        {
            case "jelly" or "jelly-next":
                (play.Objectives[1], play.JellyCounter) = (true, 5);
                break;
            // The objective is on but its counter stays at the zero set above, so jelly on the
            // board no longer holds it back.
            case "jelly-done":
                play.Objectives[1] = true;
                break;
            case "stone":
                (play.Objectives[3], play.StoneCounter) = (true, 2);
                break;
            case "ingredient":
                (play.Objectives[5], play.IngCounter) = (true, 1);
                break;
            // The cell keeps type 46 and tag "0", the same as in the "nothing open" row. What sets
            // it apart is the child object named "princess" under its block, together with the
            // caged count.
            case "bird":
                play.Objectives[4] = true;
                play.Birds.Caged(1);
                new GameObject("princess").Transform.SetParent(cell.Block.Transform, false);
                break;
            case var o when o.StartsWith("order ", StringComparison.Ordinal):
                var parts = o.Split(' ');
                // The text splits on spaces: "order 21" gives two parts and passes 0, while "order
                // 21 closed" gives three and passes -1, which is what closes the order here.
                play.OrderDetails.Add(new OrderManager(int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture), 3, 0, parts.Length > 2 ? -1 : 0, null));
                play.Objectives[2] = true;
                break;
        }

        // Board 2 keeps its own jelly, which never holds board 1 back.
        Assert.True(needed == play.BoardHoldsWhatObjectivesNeed(1), what);
    }

    /// <summary>The trim of a board counts its empty bottom rows and right columns, never its first row or column 0.</summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(3, 0, 3, 0)]
    [InlineData(0, 2, 0, 2)]
    [InlineData(8, 6, 8, 6)]
    public void A_board_is_trimmed_by_its_empty_bottom_rows_and_right_columns(int emptyRows, int emptyColumns, int rows, int columns)
    {
        var document = Fixture("board-change");
        var tags = document.Root!.Elements("BlockTag").ToList();
        // Rows 9 to 17 of the document are board 2. With emptyRows 3 the test r >= 15 blanks rows
        // 15, 16 and 17, and with emptyColumns 2 the last two codes of each of the nine rows
        // become "0".
        for (var r = 9; r < 18; r++)
        {
            var codes = tags[r].Value.Split(',');
            for (var c = 0; c < codes.Length; c++)
            {
                if (r >= 18 - emptyRows || c >= codes.Length - emptyColumns)
                {
                    codes[c] = "0";
                }
            }

            tags[r].Value = string.Join(',', codes);
        }

        // The board is built after the codes are rewritten, since the trim is read from the built
        // cells.
        using var f = BoardFixture.Build(document);
        Assert.Equal((rows, columns), GamePlay.BoardTrim(f.Play, 2));
    }

    /// <summary>A quest board's arrow row: one arrow over each column of the top row in play, until they are taken away.</summary>
    [Fact]
    public void The_arrow_row_stands_over_the_top_row_in_play_until_it_is_removed()
    {
        using var f = BoardFixture.Build(Fixture("board-change"));
        var play = f.Play;
        // Makes row 2 the top row in play, so arrows placed over row 0 of the grid would fail the
        // position checks below.
        play.Departure = 2;
        play.PlaceTopArrows();
        // The list is taken before the removal, so the same arrows can be checked again once they
        // are switched off.
        var arrows = play.Transform.Find("Border")!.Children.Where(c => c.GameObject.Name == "Top-Arrow").ToList();
        Assert.Equal(play.TotalColumnCount, arrows.Count);
        for (var column = 0; column < arrows.Count; column++)
        {
            var cell = play.CellAt(2, column)!.Block.Transform.Position;
            Assert.Equal(cell.X, arrows[column].Position.X, 3);
            Assert.True(arrows[column].Position.Y > cell.Y, "an arrow stands over its cell");
            Assert.Equal("top-arrow", arrows[column].GameObject.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        }

        play.OnArrowRemove();
        Assert.All(arrows, a => Assert.False(a.GameObject.ActiveSelf));
    }

    /// <summary>
    /// The board number counts from one and names the board being left, so it also serves as the
    /// zero-based place of the next entry: "3|7|9" with board 1 gives 7 and with board 2 gives 9.
    /// "3|7" with board 2 has no such entry, so the current 7 stays.
    /// </summary>
    [Theory]
    [InlineData("", 1, 5, 5)]
    [InlineData("3|7|9", 1, 5, 7)]
    [InlineData("3|7|9", 2, 7, 9)]
    [InlineData("3|7", 2, 7, 7)]
    public void The_next_board_takes_its_own_energy_or_keeps_the_last(string energies, int board, int current, int next) =>
        Assert.Equal(next, GamePlay.NextBoardEnergy(energies, board, current));
}
