/*
 * Plays the level editor through driver scripts: each test writes steps that type, click and paint
 * as a designer would, runs them in a separate process, and checks the printed dumps, the saved
 * XML or the screenshots. NewLevel is the shared beginning of most scripts; it builds and saves
 * level 9001 and ends with an editor-dump, so its output comes before that of the steps added
 * after it. The constructor turns the editor on for each test by writing a settings file into the
 * data folder, which must exist before the driver starts.
 */
namespace Plumvale.Desktop.Tests;

/// <summary>The level editor under the driver: a level made, saved and played; the round trip step; the switch; the windows.</summary>
public sealed class EditorDriverTests : IDisposable
{
    /// <summary>A new 7 × 8 level: jelly in the upper left, stones below, and an order of blue candies beside both.</summary>
    public const string NewLevel = """
        editor-type Level 9001
        editor-click Reset
        editor-click Del Row
        editor-click Del Row
        editor-click Del Col
        editor-type Colors 5
        editor-type Moves 22
        editor-click Z_43
        editor-click Block_1_1
        editor-click Block_1_2
        editor-click Block_2_1
        editor-click Block_2_2
        editor-click Z_14
        editor-click Block_4_3
        editor-click Block_4_4
        editor-click Block_5_4
        editor-click Objectives
        editor-click Jelly
        editor-click Stone
        editor-click Order
        editor-click order Blue
        editor-type count Blue 8
        editor-click Menu
        editor-click Save
        frames 2
        editor-dump

        """;

    private readonly string dir = DriverProcess.TempDir();

    /// <summary>
    /// xUnit builds a new instance for each test case, so each one gets its own data folder with
    /// the editor switched on. The folder is created here because the settings file has to be in it
    /// before the driver runs.
    /// </summary>
    public EditorDriverTests()
    {
        Directory.CreateDirectory(Data);
        File.WriteAllText(Path.Combine(Data, "creator-settings.json"), "{ \"withCreator\": true }");
    }

    private string Data => Path.Combine(dir, "data");

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_level_made_in_the_editor_is_saved_and_the_bot_finishes_it()
    {
        // The editor names the file after the level typed in NewLevel, so this path has to change
        // together with that number.
        var file = Path.Combine(Data, "Level-9001.xml");
        // Closing the editor and loading the file by path makes the played board come from what
        // was saved, not from the editor's memory. The bot is asked for 60 moves, more than the
        // level's 22, so it must meet the end of the level; the 900 frames then let that end play
        // out before the last dump.
        var script = NewLevel + $"editor-close\nlevel-file {file}\nsettle\nboard-input\ndump level\nplay-bot 60\nframes 900\ndump level\n";
        var (code, output, err) = DriverProcess.Run("--headless", "--scene", "editor", "--data-dir", Data, "--script", DriverProcess.WriteScript(dir, script));
        Assert.True(code == 0, err + output);
        var text = output.ReplaceLineEndings("\n");

        // Two Del Row and one Del Col leave 7 rows and 8 columns. Block names count from zero, row
        // first: Block_1_1 and Block_1_2 painted with Z_43 give the two 43s in the second row,
        // while unpainted cells stay 46.
        Assert.Contains("editor level 9001: 7 rows, 8 columns, 1 boards, saved\n  cells 46,46,46,46,46,46,46,46 | candies 0,0,0,0,0,0,0,0\n  cells 46,43,43,46,46,46,46,46", text, StringComparison.Ordinal);
        Assert.Contains("editor message: Saved Level-9001.xml\n", text, StringComparison.Ordinal);
        // Three flags are True for the three objectives clicked: Jelly, Stone and Order.
        Assert.Contains("<Objectives>False,True,True,True,False,False,False,False,False,False,False</Objectives>", File.ReadAllText(file), StringComparison.Ordinal);
        // The counts follow from the painting: four blocks got Z_43 and three got Z_14, and the
        // blue order was typed as 8.
        Assert.Contains("objective jelly 4 left of 4", text, StringComparison.Ordinal);
        Assert.Contains("objective stone 3 left of 3", text, StringComparison.Ordinal);
        Assert.Contains("objective order 0 0/8", text, StringComparison.Ordinal);
        Assert.Contains("play-bot: the level has ended after ", text, StringComparison.Ordinal);
        // The level is dumped before and after the bot plays, so the last result line is the one
        // that tells how the play ended.
        Assert.EndsWith("result won", text.Split('\n').Last(l => l.StartsWith("result ", StringComparison.Ordinal)), StringComparison.Ordinal);
    }

    /// <summary>
    /// The toolbar's Play from a first start: past the consent questions the level named in the editor starts as
    /// itself, from its saved file, and level 2's tutorial does not run on the designer's board.
    /// </summary>
    [Fact]
    public void The_editors_Play_plays_the_level_being_edited_as_itself_without_a_tutorial()
    {
        // Only the level's number changes; the board, the moves and the order stay those of
        // NewLevel. This makes the edited level recognisable under a number the game also ships.
        var script = NewLevel.Replace("Level 9001", "Level 2", StringComparison.Ordinal) + "editor-click Play\nwait-screen MainMenu\nwait 3\n"
            + MainMenuStartTests.AcceptAndAge + "wait 4\ndump screens\ndump level\ntutorial-wait\n";
        var (code, output, err) = DriverProcess.Run("--headless", "--scene", "editor", "--data-dir", Data, "--script", DriverProcess.WriteScript(dir, script));
        Assert.True(code == 0, err + output);
        var text = output.ReplaceLineEndings("\n");

        // The header's count is part of the check: with exactly two screens, no box or popup
        // stands over the level.
        Assert.Contains("screens (2, top first):\n  GamePlay\n  MainMenu\n", text, StringComparison.Ordinal);
        Assert.Contains("level 2\n", text, StringComparison.Ordinal);
        // The order of 8 is the one typed in NewLevel, so the level being played is the edited
        // one.
        Assert.Contains("objective order 0 0/8", text, StringComparison.Ordinal);
        Assert.Contains("tutorial-wait: no tutorial is running", text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Paints undone back to the saved level leave nothing unsaved; one undo further, or a field typed, is a change
    /// again, and a paint over paints undone past the save cannot be undone back to it.
    /// </summary>
    [Fact]
    public void Undo_back_to_the_saved_level_leaves_nothing_unsaved()
    {
        // Two paints and two undos return to the save, so the dump says saved. A third undo
        // reaches back into the edits made before the save: unsaved. Painting Block_2_1 and
        // undoing it returns to that same earlier state, so it stays unsaved. After a new save,
        // typing 23 and then 22 ends on the saved number and still counts as a change, because a
        // typed field is not compared with the file.
        var script = NewLevel + """
            editor-click Z_43
            editor-click Block_6_6
            editor-click Block_6_7
            editor-click Undo
            editor-click Undo
            editor-dump
            editor-click Undo
            editor-dump
            editor-click Block_2_1
            editor-click Undo
            editor-dump
            editor-click Save
            editor-type Moves 23
            editor-type Moves 22
            editor-dump

            """;
        var (code, output, err) = DriverProcess.Run("--headless", "--scene", "editor", "--data-dir", Data, "--script", DriverProcess.WriteScript(dir, script));
        Assert.True(code == 0, err + output);
        // Each dump gives one state line and one message line, in that order, and the other output
        // is dropped. The first pair comes from the dump that ends NewLevel, the other four from
        // the steps above, which makes ten entries.
        var states = output.ReplaceLineEndings("\n").Split('\n')
            .Where(l => l.StartsWith("editor level ", StringComparison.Ordinal) || l.StartsWith("editor shows: ", StringComparison.Ordinal)).ToList();
        Assert.Equal(
            [
                "editor level 9001: 7 rows, 8 columns, 1 boards, saved", "editor shows: Saved Level-9001.xml",
                "editor level 9001: 7 rows, 8 columns, 1 boards, saved", "editor shows: Saved Level-9001.xml",
                "editor level 9001: 7 rows, 8 columns, 1 boards, unsaved", "editor shows: Changes not saved yet",
                "editor level 9001: 7 rows, 8 columns, 1 boards, unsaved", "editor shows: Changes not saved yet",
                "editor level 9001: 7 rows, 8 columns, 1 boards, unsaved", "editor shows: Changes not saved yet",
            ],
            states);
    }

    /// <summary>Names that are not a number with an optional variant suffix are refused by Save and Play, and say so.</summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("12-3")]
    [InlineData("_H")]
    public void A_level_name_that_is_not_a_number_is_refused_with_a_clear_message(string name)
    {
        // Each button gets its own dump, taken before the next click can replace its message.
        // NewLevel is left out, so the data folder starts without any level file.
        var script = $"""
            editor-type Level {name}
            editor-click Save
            frames 2
            editor-dump
            editor-click Play
            frames 2
            editor-dump

            """;
        var (code, output, err) = DriverProcess.Run("--headless", "--scene", "editor", "--data-dir", Data, "--script", DriverProcess.WriteScript(dir, script));
        Assert.True(code == 0, err + output);
        var text = output.ReplaceLineEndings("\n");
        // The two messages differ only in their endings, so each check belongs to one button: Save
        // saved nothing, Play cannot play it.
        Assert.Contains($"editor shows: \"{name}\" is not a level name: use its number, with a variant such as 12_H; nothing was saved\n", text, StringComparison.Ordinal);
        Assert.Contains($"editor shows: \"{name}\" is not a level name: use its number, with a variant such as 12_H; it cannot be played\n", text, StringComparison.Ordinal);
        // The pattern catches a file under any level name, including one made from a shortened or
        // corrected form of the refused name.
        Assert.Empty(Directory.GetFiles(Data, "Level-*.xml"));
    }

    /// <summary>
    /// The back key steps back: from a tool window to the toolbar, out of the unsaved-changes question, and from the
    /// saved toolbar to the game's start, as the toolbar's close does; with changes unsaved both ask first.
    /// </summary>
    [Theory]
    [InlineData("key back")]
    [InlineData("editor-click toolbar/close")]
    public void The_back_key_and_the_close_leave_the_editor_asking_first_about_unsaved_changes(string leave)
    {
        // The first back only leaves the Objectives window, since the palette is needed for the
        // next paint. That paint makes the level unsaved, so leaving asks; "stay" answers it once
        // and the back key the second time, and the dump then needs the editor still open. Undo
        // returns to the saved level, so the last leave goes straight to the main menu. Had an
        // earlier leave closed the editor, the dump would fail and the run would exit with 1.
        var script = NewLevel + $"""
            editor-click Objectives
            key back
            frames 2
            editor-click Z_43
            editor-click Block_6_6
            {leave}
            frames 2
            editor-click leave/stay
            {leave}
            frames 2
            key back
            frames 2
            editor-dump
            editor-click Undo
            {leave}
            wait-screen MainMenu
            dump screens

            """;
        var (code, output, err) = DriverProcess.Run("--headless", "--scene", "editor", "--data-dir", Data, "--script", DriverProcess.WriteScript(dir, script));
        Assert.True(code == 0, err + output);
        var text = output.ReplaceLineEndings("\n");
        // The dump inside NewLevel says "saved", so this line can only come from the dump after
        // both refusals to leave.
        Assert.Contains("editor level 9001: 7 rows, 8 columns, 1 boards, unsaved\n", text, StringComparison.Ordinal);
        // The data folder has never been played in, so the game's start shows the consent screen,
        // and nothing of the editor remains above it.
        Assert.Contains("screens (1, top first):\n  MainMenu (consent screen)\n", text, StringComparison.Ordinal);
    }

    /// <summary>From the first pass the palette names the item pointed at, before anything is picked, its colours by name.</summary>
    [Fact]
    public void The_palette_names_the_item_pointed_at_before_it_is_picked_with_colours_by_name()
    {
        // Z_43 is pointed at before any item is picked. The last step points at Z_56 while Z_124
        // is the picked item, and the line must name the one pointed at.
        const string script = """
            frames 5
            editor-dump
            editor-point Z_43
            editor-click Candy
            editor-point Z_2
            editor-point Z_124
            editor-click Z_124
            editor-point Z_56

            """;
        var (code, output, err) = DriverProcess.Run("--headless", "--scene", "editor", "--data-dir", Data, "--script", DriverProcess.WriteScript(dir, script));
        Assert.True(code == 0, err + output);
        // One dump and four points give the five lines expected below; the clicks add none, so
        // another dump or point in the script needs another entry there.
        var tool = output.ReplaceLineEndings("\n").Split('\n').Where(l => l.StartsWith("editor tool: ", StringComparison.Ordinal)).Select(l => l["editor tool: ".Length..]).ToList();
        Assert.Equal(
            [
                "Pick an item to paint: point at one for its name",
                "Jelly (43): click to paint with it",
                "Plain candy in orange (2): click to paint with it",
                "Rock candy in blue and purple (124): click to paint with it",
                "Vertical stripe in blue (56): click to paint with it",
            ],
            tool);
    }

    /// <summary>Elements far down the palettes, clicked where a designer clicks them, saved and built on the played board.</summary>
    [Fact]
    public void Items_deep_in_the_palettes_are_clicked_painted_and_played()
    {
        var file = Path.Combine(Data, "Level-9004.xml");
        // The items come from two palettes, Z_174 from Extra and the other two from Candy. They
        // are painted along the diagonal, so each lands in its own row of the board dump and can
        // be looked up by row.
        var script = $"""
            editor-type Level 9004
            editor-click Reset
            editor-click Extra
            editor-click Z_174
            editor-click Block_0_0
            editor-click Candy
            editor-click Z_98
            editor-click Block_1_1
            editor-click Z_181
            editor-click Block_2_2
            editor-click Menu
            editor-click Save
            frames 2
            editor-close
            level-file {file}
            settle
            dump board

            """;
        var (code, output, err) = DriverProcess.Run("--headless", "--scene", "editor", "--data-dir", Data, "--script", DriverProcess.WriteScript(dir, script));
        Assert.True(code == 0, err + output);
        // Board rows are recognised by their slash alone. A step that prints a path or a count
        // such as 0/8 before the board would shift the indexes used below.
        var rows = output.ReplaceLineEndings("\n").Split('\n').Where(l => l.Contains('/', StringComparison.Ordinal)).ToList();
        Assert.StartsWith("174/", rows[0], StringComparison.Ordinal);
        // The board's numbers need not be the palette's: Z_98 shows up as 56 and Z_181 as 58:7,
        // each on a plain 46 cell, while Z_174 keeps its number in front of the slash.
        Assert.Contains("46/56:", rows[1], StringComparison.Ordinal);
        Assert.Contains("46/58:7", rows[2], StringComparison.Ordinal);
    }

    [Fact]
    public void The_round_trip_step_opens_and_saves_every_packaged_level_unchanged()
    {
        // The step needs no editor scene. The reply must count 400 levels as well as no
        // differences, so a level that is missing or skipped fails the test too.
        var (code, output, err) = DriverProcess.Run("--headless", "--data-dir", Data, "--script", DriverProcess.WriteScript(dir, "editor-roundtrip 1 400\n"));
        Assert.True(code == 0, err + output);
        Assert.Contains("round trip: 400 levels, 0 differ\n", output.ReplaceLineEndings("\n"), StringComparison.Ordinal);
    }

    [Fact]
    public void With_the_creator_switch_off_the_editor_scene_opens_the_game_instead()
    {
        // Takes back what the constructor wrote; a missing settings file counts as the switch
        // being off.
        File.Delete(Path.Combine(Data, "creator-settings.json"));
        var (code, output, err) = DriverProcess.Run("--headless", "--scene", "editor", "--data-dir", Data, "--script", DriverProcess.WriteScript(dir, "frames 5\neditor-dump\n"));
        // The exit code comes from editor-dump, a step that fails when no editor is open; the
        // refused scene itself only leaves a message and lets the script go on.
        Assert.Equal(1, code);
        Assert.Contains("The level editor is off", output + err, StringComparison.Ordinal);
        Assert.Contains("editor-dump: the editor is not open", output + err, StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(Data, "Level-9001.xml")));
    }

    /// <summary>The toolbar with the board and palette, the candy window with its spawners, the objectives window, at two sizes.</summary>
    [Theory]
    [Trait("Category", "Window")]
    [InlineData(960, 540)]
    [InlineData(1280, 720)]
    public void In_the_window_every_editor_window_is_drawn(int width, int height)
    {
        // Where window tests are not enabled the case ends here, having started nothing.
        if (!WindowSmokeTests.Enabled)
        {
            return;
        }

        // The order matters: the script refers to these paths by index, so each name has to match
        // the window that is open at its shot.
        var shots = new[] { "toolbar", "candy", "spawners", "objectives" }.Select(n => Path.Combine(dir, $"{n}-{width}.png")).ToArray();
        // NewLevel comes first so that the board has something to draw. Each shot follows a short
        // wait, which gives the window just opened time to be drawn. The script quits by itself
        // after the last shot.
        var script = NewLevel + $"""
            editor-click Z_43
            wait 0.3
            shot {shots[0]}
            editor-click Candy
            editor-click Z_1
            editor-click Block_0_0
            editor-click power 0
            editor-click From Top
            wait 0.3
            shot {shots[1]}
            editor-click spawner 0
            editor-click spawner 6
            wait 0.3
            shot {shots[2]}
            editor-click Menu
            editor-click Objectives
            editor-click Candy Color Probability
            editor-click colour Blue
            editor-click OnFire
            wait 0.3
            shot {shots[3]}
            quit

            """;
        var (code, output, err) = DriverProcess.Run("--window", "--size", $"{width}x{height}", "--scene", "editor", "--data-dir", Data, "--script", DriverProcess.WriteScript(dir, script));
        Assert.True(code == 0, err + output);
        foreach (var shot in shots)
        {
            // The picture must have exactly the window's size, and more than 200 distinct colours
            // rules out a blank or nearly empty one without comparing pixels with a stored image.
            var (w, h, colours) = Png.Summarise(File.ReadAllBytes(shot));
            Assert.Equal((width, height), (w, h));
            Assert.True(colours > 200, $"{Path.GetFileName(shot)} has only {colours} distinct colours");
        }
    }
}
