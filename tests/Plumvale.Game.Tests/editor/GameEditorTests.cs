/*
 * Runs the editor on a headless host and checks opening, saving, painting, undo, the toolbar and
 * its dialogs. Some tests call the editor's methods directly; others go through Press and Type,
 * which inject input and run frames as a user's clicks and keys would. Editor() only adds the
 * component, so a test either resets the level itself or runs frames to let the editor load the
 * named level. Level name, source and creator switch are process-wide, so the class shares an
 * xUnit collection, and tests that change the source put it back.
 */
using System.Xml.Linq;
using Plumvale.Engine;
using Plumvale.Game.Tests.Level;

namespace Plumvale.Game.Tests.Editor;

/// <summary>The editor on a headless host: opening refuses what the game refuses, saving is whole or nothing, painting and its undo, the switch.</summary>
[Collection(Profile.ProcessSwitches.Name)]
public sealed class GameEditorTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "plumvale-editor-" + Guid.NewGuid().ToString("N"));
    private readonly GameHost host;

    public GameEditorTests()
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, CreatorSettings.FileName), "{ \"withCreator\": true }");
        host = new GameHost(new HeadlessPlatform(960, 540), new HostOptions { Seed = 1, DataDir = dir, InMemoryPreferences = true });
        host.MakeCurrent();
        UserProfile.LevelName = "77";
        GamePlayUI.LocalPath = true;
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// Uses the same faults as the reader's refusal tests, so a fault added there is tried on the
    /// editor too.
    /// </summary>
    public static TheoryData<string, Func<XDocument>, string> Broken => LevelFileRefusalTests.Faults;

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_document_is_refused_with_its_fault_and_the_board_is_left_as_it_was(string what, Func<XDocument> make, string fault)
    {
        var editor = Editor();
        Assert.True(editor.Open(LevelFixtures.Load(LevelFixtures.Basic), "77", "Level-basic.xml"));
        // An unsaved edit is made first, so the test can show that a refused document leaves the
        // same level object, the painted cell and the unsaved state alone.
        editor.Pick(EditorPalette.CellsInUse.First(i => i.Code == "43"));
        editor.PaintCell(0, 0);
        var before = editor.Level;

        Assert.False(editor.Open(make(), "77", "Level-77.xml"), what);
        Assert.Same(before, editor.Level);
        Assert.Equal("43", editor.Level.Cells[0][0]);
        Assert.True(editor.Unsaved);
        Assert.True(editor.MessageIsWarning);
        Assert.Contains("not opened", editor.Message);
        Assert.Contains(fault, editor.Message);
    }

    [Fact]
    public void A_save_writes_the_whole_level_and_its_stars_into_the_variants_and_a_reload_shows_it()
    {
        // The variant exists before the save, and its stars must then follow the main level's.
        File.WriteAllText(Path.Combine(dir, "Level-77_H.xml"), LevelFixtures.Load(LevelFixtures.Basic).ToString());
        var editor = Editor();
        editor.ResetLevel();
        editor.Level.Star1 = "111";
        editor.Level.Star2 = "222";
        editor.Level.Star3 = "333";
        editor.Pick(EditorPalette.CellsInUse.First(i => i.Code == "14"));
        editor.PaintCell(3, 4);
        Assert.True(editor.SaveThisLevel(), editor.Message);
        Assert.False(editor.Unsaved);

        var saved = XDocument.Load(Path.Combine(dir, "Level-77.xml"));
        Assert.Equal("111,222,333", saved.Root!.Element("Star")!.Value);
        Assert.Equal("111,222,333", XDocument.Load(Path.Combine(dir, "Level-77_H.xml")).Root!.Element("Star")!.Value);
        // No temporary file may remain beside the levels after a successful save.
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));

        // A second editor reads the file back, so the cell checked below comes from disk and not
        // from the first editor's memory.
        var again = Editor();
        Assert.True(again.LoadLevel(), again.Message);
        Assert.True(again.Level.Cells[3][4] == "14", again.Message + "\n" + saved);
        Assert.Equal("Level 77 opened from Level-77.xml", again.Message);
    }

    [Fact]
    public void A_level_the_game_could_not_play_is_not_saved_and_the_file_before_stays()
    {
        var editor = Editor();
        editor.ResetLevel();
        Assert.True(editor.SaveThisLevel(), editor.Message);
        var before = File.ReadAllText(Path.Combine(dir, "Level-77.xml"));

        // "many" is not a number of colours. The refusal must name the setting, and the good file
        // from the first save must keep its text.
        editor.Level.Colors = "many";
        Assert.False(editor.SaveThisLevel());
        Assert.Contains("Not saved", editor.Message);
        Assert.Contains("NoOfColors", editor.Message);
        Assert.Equal(before, File.ReadAllText(Path.Combine(dir, "Level-77.xml")));
    }

    /// <summary>
    /// The first two names contain path separators; the third has eleven digits and exceeds the
    /// largest int, 2147483647. No level file may appear in the data folder for them.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("12345678901")]
    public void A_level_name_that_could_name_another_file_is_refused(string name)
    {
        UserProfile.LevelName = name;
        UserProfile.SetCurrentLevel(0);
        var editor = Editor();
        Assert.False(editor.SaveThisLevel());
        Assert.Contains("not a level name", editor.Message);
        Assert.Empty(Directory.GetFiles(dir, "Level-*.xml"));
    }

    [Fact]
    public void Painting_needs_a_pick_marks_switch_over_and_undo_takes_the_last_paint_back()
    {
        var editor = Editor();
        editor.ResetLevel();
        // Nothing is picked yet, so the cell keeps "46", the value a reset gives it.
        editor.PaintCell(0, 0);
        Assert.Equal("46", editor.Level.Cells[0][0]);

        editor.Pick(EditorPalette.CellsInUse.First(i => i.Code == EditorPalette.Teleport));
        editor.PaintCell(0, 0);
        editor.PaintCell(0, 1);
        editor.PaintCell(0, 2);
        // Painting 0_1 again removes its mark but leaves its place open, and the next mark, 1_1,
        // fills it. The list therefore ends as 0_0, 1_1, 0_2 rather than with 1_1 last.
        editor.PaintCell(0, 1);
        editor.PaintCell(1, 1);
        Assert.Equal(["0_0", "1_1", "0_2"], editor.Level.TeleportBlocks);

        editor.Pick(EditorPalette.CellsInUse.First(i => i.Code == EditorPalette.Jam));
        editor.PaintCell(2, 2);
        editor.PaintCell(2, 2);
        Assert.Empty(editor.Level.JamBlocks);

        editor.Pick(EditorPalette.CellsInUse.First(i => i.Code == "43"));
        editor.PaintCell(4, 4);
        Assert.True(editor.Undo());
        Assert.Equal("46", editor.Level.Cells[4][4]);
        // The first undo took back the painted 43. This one takes back the second jam touch, which
        // had removed the mark, so the mark returns.
        Assert.True(editor.Undo());
        Assert.Equal(["2_2"], editor.Level.JamBlocks);
    }

    [Fact]
    public void With_the_creator_switch_off_the_editor_scene_makes_no_editor()
    {
        host.MakeCurrent();
        File.Delete(Path.Combine(dir, CreatorSettings.FileName));
        CreatorSettings.Reload();
        Assert.False(GamePlayUI.WithCreator);
        // The loading scene gets an empty builder, so the frames below can run without building
        // any of its content.
        host.Scenes.Register(StartupScenes.LoadingSceneName, _ => { });
        EditorScene.Build(host);
        host.Frames(2);
        Assert.Null(GameObject.Find(GameEditor.SceneName));
    }

    private GameEditor Editor()
    {
        // A test may run on another thread than its constructor: the host is made current where it runs.
        host.MakeCurrent();
        return new GameObject("Editor").AddComponent<GameEditor>();
    }

    [Fact]
    public void Leaving_a_level_with_changes_asks_first_and_staying_keeps_them()
    {
        var loads = new List<string>();
        host.Scenes.Register(GameEditor.SceneName, _ => loads.Add(GameEditor.SceneName));
        var editor = Editor();
        host.Frames(2);
        editor.Pick(EditorPalette.CellsInUse.First(i => i.Code == "43"));
        editor.PaintCell(0, 0);

        // With an unsaved cell, Load opens a question and loads nothing. Staying closes the
        // question and keeps the cell; only discarding lets the scene load, once.
        Press("Load");
        Assert.Empty(loads);
        Assert.NotNull(Gui.Find("leave/stay"));
        Press("leave/stay");
        Assert.Null(Gui.Find("leave/stay"));
        Assert.Equal("43", editor.Level.Cells[0][0]);

        Press("Load");
        Press("leave/discard");
        host.Frames(2);
        Assert.Equal([GameEditor.SceneName], loads);
    }

    [Fact]
    public void The_access_lock_opens_only_for_the_code_set_and_remembers_it_as_a_salted_digest()
    {
        host.MakeCurrent();
        // The settings are replaced by ones with an unlock code and read again before the editor
        // is made, so that it starts locked and shows no Save button.
        File.WriteAllText(Path.Combine(dir, CreatorSettings.FileName), "{ \"withCreator\": true, \"unlockCode\": \"2718\" }");
        CreatorSettings.Reload();
        var editor = Editor();
        host.Frames(2);
        Assert.True(editor.Locked);
        Assert.Null(Gui.Find("Save"));

        Type("Unlock code", "2719");
        // A wrong code does not even bring up the offer to remember it, and continuing leaves the
        // lock closed.
        Assert.Null(Gui.Find("Remember Me!"));
        Press("lock/continue");
        Assert.True(editor.Locked);

        Type("Unlock code", "2718");
        Press("Remember Me!");
        Press("lock/continue");
        Assert.False(editor.Locked);
        // The stored text must not contain the code as typed; the colon is checked as a sign of
        // its two-part form.
        var stored = Preferences.GetString(GameEditor.PasswordKey, "");
        Assert.DoesNotContain("2718", stored);
        Assert.Contains(':', stored);

        // The first editor is removed, so the second one can only be open because of what the
        // preferences hold.
        Destroy(editor);
        var again = Editor();
        host.Frames(2);
        Assert.False(again.Locked);
    }

    [Fact]
    public void A_level_from_the_packaged_levels_asks_before_it_is_saved_into_the_data_folder()
    {
        // With the local path off, the level comes from the packaged ones, and a save into the
        // data folder has to be confirmed. Cancelling must leave no file there.
        GamePlayUI.LocalPath = false;
        try
        {
            var editor = Editor();
            host.Frames(2);
            Press("Save");
            Assert.NotNull(Gui.Find("save-local/save"));
            Press("save-local/cancel");
            Assert.False(File.Exists(Path.Combine(dir, "Level-77.xml")));
            Press("Save");
            Press("save-local/save");
            Assert.True(File.Exists(Path.Combine(dir, "Level-77.xml")), editor.Message);
            Assert.Null(Gui.Find("save-local/save"));
        }
        finally
        {
            GamePlayUI.LocalPath = true;
        }
    }

    /// <summary>(where loads read, the level typed into the toolbar, the current level before) → what opens and what a save writes.</summary>
    public static TheoryData<string, string, int, string, string> TypedLevels => new()
    {
        { "Local", "12", 1, "Level 12 opened from Level-12.xml", "Level-12.xml" },
        { "Local", "13", 1, "Level 13 is new: it starts from the default level", "Level-13.xml" },
        { "Res", "12", 1, "Level 12 opened from Level-12", "Level-12.xml" },
        { "Res", "19_H", 3, "Level 19_H opened from Level-19_H", "Level-19_H.xml" },
        { "Res", "", 5, "Level 5 opened from Level-5", "Level-5.xml" },
    };

    /// <summary>
    /// Level-12.xml is the only level in the data folder at the start. "Local" therefore finds 12
    /// but starts 13 from the default, while "Res" opens the packaged 12 despite the local file. An
    /// empty name falls back to the current level, 5.
    /// </summary>
    [Theory]
    [MemberData(nameof(TypedLevels))]
    public void The_level_typed_into_the_toolbar_is_the_one_loaded_and_the_save_writes_it_under_its_own_name(
        string source, string typed, int current, string opened, string saved)
    {
        File.WriteAllText(Path.Combine(dir, "Level-12.xml"), LevelFixtures.Load(LevelFixtures.Basic).ToString());
        // Keeps the text of each level file, so the end of the test can tell which ones the save
        // created or changed.
        var before = Directory.GetFiles(dir, "Level-*.xml").ToDictionary(f => Path.GetFileName(f), File.ReadAllText);
        var user = Constants.CurrentUser;
        GamePlayUI.LocalPath = source == "Local";
        Constants.CurrentUser = source;
        UserProfile.SetCurrentLevel(current);
        // Load goes through the editor scene, so the scene needs its real builder here; the editor
        // is fetched again afterwards because the load makes a new one.
        host.Scenes.Register(GameEditor.SceneName, _ => EditorScene.Build(host));
        try
        {
            var editor = Editor();
            host.Frames(2);
            Type("Level", typed);
            Press("Load");
            host.Frames(3);
            editor = GameEditor.Instance!;
            Assert.Equal(opened, editor.Message);

            Press("Save");
            // The question appears only for some sources, so it is answered when present.
            if (Gui.Find("save-local/save") != null)
            {
                Press("save-local/save");
            }

            Assert.True(File.Exists(Path.Combine(dir, saved)), editor.Message);
            // A file counts as changed if it is new or its text differs; exactly the expected one
            // may be in the result.
            var changed = Directory.GetFiles(dir, "Level-*.xml").Select(Path.GetFileName)
                .Where(f => !before.TryGetValue(f!, out var was) || was != File.ReadAllText(Path.Combine(dir, f!)));
            Assert.Equal([saved], changed);
        }
        finally
        {
            GamePlayUI.LocalPath = true;
            Constants.CurrentUser = user;
        }
    }

    [Fact]
    public void The_level_field_can_be_emptied_and_a_new_number_typed_into_it_frame_by_frame()
    {
        UserProfile.SetCurrentLevel(1);
        Editor();
        host.Frames(2);
        Press("Level");
        Gui.InjectText("\b\b");
        // Frames run while the field is empty, to show that it stays empty and is not refilled
        // with the current level.
        host.Frames(2);
        Assert.Equal("", Gui.Find("Level")!.Value.Text);
        Gui.InjectText("1");
        host.Frames(1);
        Gui.InjectText("6");
        host.Frames(2);

        Assert.Equal("16", Gui.Find("Level")!.Value.Text);
        // The two digits came in separate frames, yet the name and the current level both follow
        // the finished number.
        Assert.Equal(("16", 16), (UserProfile.LevelName, UserProfile.CurrentLevel));
    }

    [Fact]
    public void A_person_row_that_is_on_holds_its_source_and_the_toolbar_reset_leaves_only_local_ticked()
    {
        var user = Constants.CurrentUser;
        try
        {
            var editor = Editor();
            host.Frames(2);
            Press("toolbar/person");
            Press("person Ada");
            // The row's name becomes the source in lower case, and choosing it turns the local
            // path off.
            Assert.Equal(("ada", false), (Constants.CurrentUser, GamePlayUI.LocalPath));

            // Another choice made elsewhere while the row is on: the row holds its own.
            Constants.CurrentUser = "Res";
            // One frame is enough for the active row to write its own source back.
            host.Frames(1);
            Assert.Equal("ada", Constants.CurrentUser);

            Press("person Bram");
            Assert.Equal("bram", Constants.CurrentUser);
            Assert.False(Gui.Find("person Ada")!.Value.On);

            Press("Menu");
            Press("Reset");
            Press("toolbar/person");
            Assert.Equal(["person Local"], Gui.Controls.Where(c => c.Name.StartsWith("person ", StringComparison.Ordinal) && c.On).Select(c => c.Name));
            Assert.Equal(("Local", true), (Constants.CurrentUser, GamePlayUI.LocalPath));
            // The Local row is ticked without being one of the person flags, so after a reset
            // these are all false.
            Assert.DoesNotContain(true, editor.PersonFlags);
        }
        finally
        {
            Constants.CurrentUser = user;
            GamePlayUI.LocalPath = true;
        }
    }

    [Fact]
    public void The_inner_grid_windows_open_on_board_1_show_the_board_count_and_birds_return_after_a_board_change()
    {
        // The art is installed because the end of this test looks for the birds' image controls.
        Plumvale.Art.ArtKit.Install(host);
        var editor = Editor();
        host.Frames(2);
        editor.ResetLevel();
        Press("MultiBoard");
        Type("TotalBoards", "3");
        Press("toolbar/extra");
        Press("Sticks");
        Assert.Equal("3", Gui.Find("sticks board/total")!.Value.Text);
        Press("sticks board/next");
        Press("sticks board/next");
        // Two steps lead from board 1 to board 3; leaving the window and opening it again must
        // begin at 1.
        Assert.Equal(3, editor.CurrentDisplayBoardStick);
        Press("Menu");
        Press("Sticks");
        Assert.Equal(1, editor.CurrentDisplayBoardStick);
        Assert.NotNull(Gui.Find("StickBlock_0_0"));
        Press("Menu");
        Press("Back");

        Press("toolbar/goalpath");
        Assert.Equal("3", Gui.Find("goal board/total")!.Value.Text);
        Press("Menu");

        // A bird in slot 1 while "Bird" is off: away after the bird window's Back, back after a board change.
        var level = editor.Level;
        (level.PrincessX[0], level.PrincessY[0], level.PrincessRow[0], level.PrincessCol[0]) = ("0", "0", "2", "2");
        level.TotalAvailablePrincess = 1;
        Press("Objectives");
        Press("objectives/bird");
        Press("birds board/next");
        // The bird window has its own position, which its Back button returns to 1.
        Assert.Equal(2, editor.CurrentDisplayBirdWindow);
        Press("Back");
        Assert.Equal(1, editor.CurrentDisplayBirdWindow);
        Press("Menu");
        Assert.DoesNotContain(Gui.Controls, c => c.Kind == Plumvale.Engine.UI.Immediate.GuiControlKind.Image && c.Name.StartsWith("princess", StringComparison.Ordinal));
        Press("board/next");
        Press("board/pre");
        Assert.Contains(Gui.Controls, c => c.Kind == Plumvale.Engine.UI.Immediate.GuiControlKind.Image && c.Name.StartsWith("princess", StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_whose_load_was_refused_keeps_its_bytes_through_load_and_save_until_the_designer_agrees_to_replace_it()
    {
        var path = Path.Combine(dir, "Level-77.xml");
        var whole = LevelFixtures.Load(LevelFixtures.Basic).ToString();
        // Half of the document's text is not well-formed XML, so the load is refused while the
        // file still holds something worth keeping.
        File.WriteAllText(path, whole[..(whole.Length / 2)]);
        var bytes = File.ReadAllBytes(path);
        host.Scenes.Register(GameEditor.SceneName, _ => EditorScene.Build(host));
        var editor = Editor();
        host.Frames(2);
        Assert.True(editor.MessageIsWarning);
        Assert.Contains("Level 77 was not opened", editor.Message);

        Press("Load");
        host.Frames(3);
        editor = GameEditor.Instance!;
        Assert.Contains("Level 77 was not opened", editor.Message);
        // Save must ask before it replaces a file that could not be opened. Keeping it, or calling
        // SaveThisLevel without an answer, leaves the bytes untouched.
        Press("Save");
        Assert.Equal(bytes, File.ReadAllBytes(path));
        Assert.NotNull(Gui.Find("replace/keep"));
        Press("replace/keep");
        Assert.Equal(bytes, File.ReadAllBytes(path));
        Assert.False(editor.SaveThisLevel());
        Assert.Equal(bytes, File.ReadAllBytes(path));

        Press("Save");
        Press("replace/replace");
        Assert.NotEqual(bytes, File.ReadAllBytes(path));
        Assert.Null(Gui.Find("replace/replace"));
        // Has no assertion of its own: the read throws if the replaced file is not a level the
        // game accepts.
        _ = LevelFile.Read(XDocument.Load(path), "Level-77.xml", new GameRandom(1));
    }

    private Plumvale.Engine.UI.Immediate.ImmediateGui Gui => Plumvale.Engine.UI.Immediate.ImmediateGui.Of(host);

    /// <summary>
    /// Clicks the middle of a named control, converted from screen to input coordinates, and runs
    /// three frames so that its effect is visible to the next line. A missing control throws with
    /// its name.
    /// </summary>
    private void Press(string name)
    {
        var control = Gui.Find(name) ?? throw new InvalidOperationException("no control " + name);
        var at = Gui.ToInput(control.Screen.Center);
        host.Input.InjectPointer(at, held: true);
        host.Input.InjectPointer(at, held: false);
        host.Frames(3);
    }

    /// <summary>
    /// Clicks the field to focus it and sends twelve backspaces before the text. That clears
    /// contents of up to twelve characters; a longer text would keep its beginning.
    /// </summary>
    private void Type(string field, string text)
    {
        Press(field);
        Gui.InjectText(new string('\b', 12) + text);
        host.Frames(2);
    }

    /// <summary>
    /// Runs one frame after the call, so that the editor is gone before a test makes the next one.
    /// </summary>
    private static void Destroy(GameEditor editor)
    {
        EngineObject.Destroy(editor.GameObject);
        GameHost.Current.Frames(1);
    }

    /// <summary>
    /// Space is taken from the board's end: of nine rows, three added space rows empty rows 6 to 8,
    /// and one space column empties column 8. Removing a row gives back the innermost, row 6, whose
    /// last cell stays "0" because the space column remains.
    /// </summary>
    [Fact]
    public void Space_rows_and_columns_leave_and_come_back_from_the_board_s_end()
    {
        var editor = Editor();
        editor.ResetLevel();
        editor.SpaceAddRow();
        editor.SpaceAddRow();
        editor.SpaceAddRow();
        editor.SpaceAddColumn();
        Assert.All(editor.Level.Cells.Skip(6), row => Assert.All(row, c => Assert.Equal("0", c)));
        Assert.All(editor.Level.Cells, row => Assert.Equal("0", row[8]));

        editor.SpaceRemoveRow();
        Assert.Equal([.. Enumerable.Repeat("46", 8), "0"], editor.Level.Cells[6]);
        Assert.Equal((2, 1), (editor.CurrentAddedSpaceRow, editor.CurrentAddedSpaceColumn));
    }

    [Fact]
    public void Boards_grow_and_shrink_whole_and_a_stray_keystroke_in_their_count_destroys_nothing()
    {
        var editor = Editor();
        host.Frames(2);
        editor.ResetLevel();
        Press("MultiBoard");
        Type("TotalBoards", "3");
        // Three boards of nine rows each.
        Assert.Equal(27, editor.Level.Rows);
        Press("board/next");
        Press("board/next");
        // The third step has no fourth board to go to, so the display stays on board 3, whose last
        // cell is 26_8; board 2's last cell, 17_8, is not drawn.
        Press("board/next");
        Assert.Equal(3, editor.DisplayBoard);
        Assert.NotNull(Gui.Find("Block_26_8"));
        Assert.Null(Gui.Find("Block_17_8"));

        // Text that is not a number leaves the boards as they are, and so does deleting a row
        // while there are several boards.
        Type("TotalBoards", "x");
        Assert.Equal(27, editor.Level.Rows);
        Press("Del Row");
        Assert.Equal(27, editor.Level.Rows);

        Press("SingleBoard");
        Assert.Equal(9, editor.Level.Rows);
        Assert.Equal(1, editor.DisplayBoard);
        Assert.False(editor.Level.MultiboardEnabled);
    }

    /// <summary>
    /// Covers a plain false, a string in place of a boolean, and text that is not JSON. Each leaves
    /// the switch off, and Reload must not throw for any of them.
    /// </summary>
    [Theory]
    [InlineData("{ \"withCreator\": false }")]
    [InlineData("{ \"withCreator\": \"yes\" }")]
    [InlineData("not json")]
    public void Anything_but_a_plain_true_leaves_the_creator_switch_off(string settings)
    {
        host.MakeCurrent();
        File.WriteAllText(Path.Combine(dir, CreatorSettings.FileName), settings);
        CreatorSettings.Reload();
        Assert.False(GamePlayUI.WithCreator);
    }
}
