/*
 * Draws the editor's main window in immediate mode: each pass of BlockWindow hands every control
 * its current value and acts at once on what comes back. Text edits go through Edit, which marks
 * the level changed, while grid, board and undo presses call the operations that DrawBoard and the
 * palette share through Level, DisplayBoard, Selected and the space counters. Whatever would open
 * another level or scene is handed to LeaveLevel as an action instead of being run directly. The
 * space counters describe just the board shown, so RecountSpace has to follow a change of
 * DisplayBoard.
 */
using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI.Immediate;

namespace Plumvale.Game;

/// <summary>
/// The main toolbar, the editor's home window: the board with the cell palette, level navigation, load, save and
/// play, the level's numbers, the grid and board controls, the way into the other windows and the close. Leaving a level with
/// changes that are not saved asks first.
/// </summary>
public sealed partial class GameEditor
{
    /// <summary>
    /// Kept between passes because the palette is drawn anew each time; DrawPalette takes it by
    /// reference and writes the new position back.
    /// </summary>
    private System.Numerics.Vector2 paletteScroll;

    /// <summary>The toolbar's level field as typed; null until the first pass shows the level in use.</summary>
    private string? levelField;

    /// <summary>
    /// The order of the calls matters: a control drawn later already sees what an earlier press
    /// changed in this pass.
    /// </summary>
    private void BlockWindow(int windowId)
    {
        var gui = ImmediateGui.Of(GameHost.Current);
        var level = Level;

        // The level line.
        if (gui.Button(new RectF(4, 4, 28, 18), "Pre", name: "level/pre"))
        {
            StepLevel(-1);
        }

        gui.Label(new RectF(36, 4, 28, 18), "Level:", bold: true);
        // The field keeps what is typed, an empty text too, so a new number is typed over nothing.
        levelField ??= LevelNameInUse;
        var typedName = gui.TextField(new RectF(64, 4, 46, 18), levelField, 10, "Level");
        // Typing only changes the profile's level name; the cells on the canvas stay until "Load".
        // The current level number follows only when NumberOf finds a number in the text, so
        // otherwise it keeps its last value.
        if (typedName != levelField)
        {
            levelField = typedName;
            UserProfile.LevelName = typedName;
            if (CreatorTools.NumberOf(typedName) is { } number)
            {
                UserProfile.SetCurrentLevel(number);
            }
        }

        if (gui.Button(new RectF(112, 4, 30, 18), "Next", name: "level/next"))
        {
            StepLevel(+1);
        }

        if (gui.Button(new RectF(148, 4, 40, 18), "Reset", GuiTone.Orange))
        {
            ResetLevel();
        }

        gui.Label(new RectF(194, 4, 34, 18), "Colors :", bold: true);
        // The old text is passed twice, to the field as what it shows and to Edit as what to
        // compare with. The result is stored as typed, with no check that it is a number.
        level.Colors = Edit(gui.TextField(new RectF(230, 4, 22, 18), level.Colors, 3, "Colors"), level.Colors);
        level.Author = Edit(gui.TextField(new RectF(256, 4, 50, 18), level.Author, 10, "Author"), level.Author);
        if (gui.Button(new RectF(310, 4, 40, 18), "Load"))
        {
            LeaveLevel($"Open level {LevelNameInUse}", ReloadEditor);
        }

        if (gui.Button(new RectF(354, 4, 54, 18), "Save", GuiTone.Green))
        {
            SaveDialog = true;
        }

        if (gui.Button(new RectF(412, 4, 40, 18), "Play", GuiTone.Green))
        {
            // The name is checked before LeaveLevel, so a name that cannot be played gives a
            // warning and leaves the editor as it is.
            if (IsLevelName(LevelNameInUse))
            {
                LeaveLevel("Play the saved level", Play);
            }
            else
            {
                Say(NotALevelName(LevelNameInUse) + "; it cannot be played", warning: true);
            }
        }

        if (gui.Button(new RectF(456, 4, 20, 18), "X", GuiTone.Orange, "toolbar/close"))
        {
            OnBack();
        }

        // The grid line.
        (string Label, Action Act)[] grid =
        [
            ("Add Row", AddRow), ("Add Col", AddColumn), ("Del Row", RemoveRow), ("Del Col", RemoveColumn),
            ("SAdd Row", SpaceRemoveRow), ("SAdd Col", SpaceRemoveColumn), ("SDel Row", SpaceAddRow), ("SDel Col", SpaceAddColumn),
        ];
        // The "S" labels count rows and columns in play while the methods count space ones, so the
        // pairs are crossed: "SAdd Row" calls SpaceRemoveRow, which turns the last space row back
        // into plain cells.
        for (var i = 0; i < grid.Length; i++)
        {
            if (gui.Button(new RectF(4 + (i * 59), 26, 56, 17), grid[i].Label))
            {
                grid[i].Act();
            }
        }

        // Drawn after the grid buttons, so a row added or removed above shows in this same pass;
        // DrawBoard asks for the shown rows afresh.
        DrawBoard(gui, paintable: true);

        // The level's numbers.
        gui.Label(new RectF(252, 50, 66, 18), "No of Moves :", bold: true);
        level.MoveORtime = Edit(gui.TextField(new RectF(318, 50, 30, 18), level.MoveORtime, 3, "Moves"), level.MoveORtime);
        gui.Label(new RectF(356, 50, 46, 18), "Remaining", bold: true);
        level.IdealRemainingMoves = Edit(gui.TextField(new RectF(404, 50, 30, 18), level.IdealRemainingMoves, 3, "Remaining"), level.IdealRemainingMoves);
        level.Star1 = StarField(gui, 0, level.Star1);
        level.Star2 = StarField(gui, 1, level.Star2);
        level.Star3 = StarField(gui, 2, level.Star3);

        // Palette groups and the other windows.
        var extra = !InUse;
        var inUseNow = gui.Toggle(new RectF(252, 94, 48, 18), InUse, " In Use", "In Use");
        var extraNow = gui.Toggle(new RectF(302, 94, 44, 18), extra, " Extra", "Extra");
        if (inUseNow != InUse || extraNow != extra)
        {
            // The two toggles act as one switch, and pressing either flips it. With InUse true,
            // pressing "Extra" makes extraNow true and leaves inUseNow alone, so InUse becomes
            // !true, false; pressing the lit "In Use" gives false directly.
            InUse = inUseNow != InUse ? inUseNow : !extraNow;
            Palette = InUse ? EditorPalette.CellsInUse : EditorPalette.CellsExtra;
        }

        if (gui.Button(new RectF(350, 94, 64, 18), "Objectives"))
        {
            Show("objectives");
        }

        if (gui.Button(new RectF(418, 94, 58, 18), "Candy"))
        {
            Show("candy");
        }

        // Has to come before the tool text: DrawPalette sets the item pointed at, which ToolText
        // reads on the next line.
        DrawPalette(gui, new RectF(252, 116, 224, 100), Palette, ref paletteScroll);
        gui.Label(new RectF(254, 220, 164, 16), ToolText, bold: true, color: Selected == null ? gui.Skin.Muted : gui.Skin.Ink, centred: true);
        // Undo runs only when the button was pressed, and returns false only with no paint left to
        // take back.
        if (gui.Button(new RectF(420, 219, 56, 18), "Undo") && !Undo())
        {
            Say("Nothing to undo", warning: false);
        }

        DrawBoardModes(gui, level);
        (string Label, string Name, Action Act)[] more =
        [
            ("Person", "toolbar/person", () => Show("person")), ("Extra", "toolbar/extra", () => Show("extra")),
            ("GoalPath", "toolbar/goalpath", () => Show("goalpath")),
            ("Al. Edit", "toolbar/comparer", () => LeaveLevel("Open the level comparer", () => GameHost.Current.Scenes.LoadScene(LevelComparerScene.SceneName))),
        ];
        // Only "Al. Edit" goes through LeaveLevel, since it loads another scene; the others open a
        // window over the same level.
        for (var i = 0; i < more.Length; i++)
        {
            if (gui.Button(new RectF(252 + (i * 56), 285, 52, 16), more[i].Label, name: more[i].Name))
            {
                more[i].Act();
            }
        }

        // Last, so a cell painted earlier in this pass already counts as an unsaved change in the
        // line shown.
        DrawMessage(gui);
    }

    private string StarField(ImmediateGui gui, int i, string value)
    {
        // The index counts from 0, the label from 1: the third star has i = 2, stands at x = 402
        // and reads "3 Star".
        var x = 252 + (i * 75);
        gui.Label(new RectF(x, 72, 28, 18), $"{i + 1} Star", bold: true);
        return Edit(gui.TextField(new RectF(x + 28, 72, 44, 18), value, 10, $"{i + 1} Star"), value);
    }

    private void DrawBoardModes(ImmediateGui gui, EditorLevel level)
    {
        // Each mode toggle acts only when it turns on a mode that was off, so pressing a lit one
        // changes nothing. Quest mode brings multiboard with it, and of these toggles only
        // "SingleBoard" ends it.
        if (gui.Toggle(new RectF(252, 242, 70, 18), level.QuestModeEnable, " QuestMode", "QuestMode") && !level.QuestModeEnable)
        {
            level.QuestModeEnable = true;
            level.MultiboardEnabled = true;
            Changed();
        }

        if (gui.Toggle(new RectF(324, 242, 74, 18), !level.MultiboardEnabled, " SingleBoard", "SingleBoard") && level.MultiboardEnabled)
        {
            level.QuestModeEnable = false;
            level.MultiboardEnabled = false;
            // With three boards this removes the last two along with their marks, and brings
            // DisplayBoard back to 1.
            SetBoards(1);
        }

        if (gui.Toggle(new RectF(400, 242, 76, 18), level.MultiboardEnabled, " MultiBoard", "MultiBoard") && !level.MultiboardEnabled)
        {
            level.MultiboardEnabled = true;
            Changed();
        }

        if (!level.MultiboardEnabled)
        {
            return;
        }

        gui.Label(new RectF(252, 264, 58, 18), "TotalBoards:", bold: true);
        var typed = gui.TextField(new RectF(312, 264, 18, 18), level.MultiBoardValue.ToString(CultureInfo.InvariantCulture), 1, "TotalBoards");
        // The text is parsed in every pass, so the comparison with the present count keeps
        // SetBoards from running each time. Empty text, letters, 0 and 1 are ignored; going down
        // to one board is left to "SingleBoard".
        if (int.TryParse(typed, NumberStyles.Integer, CultureInfo.InvariantCulture, out var boards) && boards >= 2 && boards != level.MultiBoardValue)
        {
            SetBoards(boards);
        }

        if (gui.Button(new RectF(336, 264, 34, 18), "Pre", name: "board/pre"))
        {
            DisplayBoard = Math.Max(1, DisplayBoard - 1);
            // SpaceAddRow and its siblings use the counters as offsets from the board's end, so
            // counts left from another board would make them change the wrong cells.
            RecountSpace();
            birdsOnBoard = true;
        }

        gui.Label(new RectF(372, 264, 24, 18), DisplayBoard.ToString(CultureInfo.InvariantCulture), bold: true, color: gui.Skin.Warning, centred: true);
        if (gui.Button(new RectF(398, 264, 34, 18), "Next", name: "board/next"))
        {
            DisplayBoard = Math.Min(level.MultiBoardValue, DisplayBoard + 1);
            RecountSpace();
            birdsOnBoard = true;
        }
    }

    /// <summary>The last message, across the bottom of the window.</summary>
    private void DrawMessage(ImmediateGui gui) => DrawMessage(gui, new RectF(8, 304, 464, 14));

    private void DrawMessage(ImmediateGui gui, RectF where)
    {
        gui.Label(where, ShownMessage, color: MessageIsWarning ? gui.Skin.Warning : gui.Skin.Ink);
    }

    /// <summary>
    /// The message line as shown: a failure stays in view until something else is said; otherwise unsaved changes
    /// are the news.
    /// </summary>
    public string ShownMessage => MessageIsWarning ? Message : Unsaved ? "Changes not saved yet" : Message;

    /// <summary>A field's new text, marking the level changed when it differs.</summary>
    private string Edit(string typed, string was)
    {
        // Changed runs before the caller has stored the returned text, so it must not count on the
        // new value being in the level.
        if (typed != was)
        {
            Changed();
        }

        return typed;
    }

    /// <summary>The space rows and columns counted again on the board now shown.</summary>
    private void RecountSpace()
    {
        var (first, count) = ShownRows();
        CurrentAddedSpaceRow = 0;
        // Counts from the end and stops at the first row with a cell in play: with rows 5, 7 and 8
        // of rows 0 to 8 empty the count is 2, and row 5 is left out. The bound is tested before
        // the row is read, which keeps r from reaching -1 on the first board.
        for (var r = first + count - 1; r >= first && Level.Cells[r].All(c => c == EditorLevel.NoCell); r--)
        {
            CurrentAddedSpaceRow++;
        }

        CurrentAddedSpaceColumn = 0;
        // A column counts when it is empty over the shown board's rows; other boards do not
        // matter.
        for (var c = Level.Columns - 1; c >= 0 && Enumerable.Range(first, count).All(r => Level.Cells[r][c] == EditorLevel.NoCell); c--)
        {
            CurrentAddedSpaceColumn++;
        }
    }

    /// <summary>The previous or next level by number (a variant steps from its level's number).</summary>
    private void StepLevel(int by)
    {
        var name = LevelNameInUse;
        var number = name.Split('_')[0];
        // "12_b" steps on to "13". A name that does not start with a whole number before the "_",
        // or a step below level 1, does nothing.
        if (!int.TryParse(number, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n + by < 1)
        {
            return;
        }

        var next = (n + by).ToString(CultureInfo.InvariantCulture);
        LeaveLevel($"Open level {next}", () =>
        {
            // Set inside the action, so the name in use does not move before the leave goes ahead.
            UserProfile.LevelName = next;
            ReloadEditor();
        });
    }

    /// <summary>The toolbar's "Reset": a new level of plain cells of the same boards.</summary>
    public void ResetLevel()
    {
        var boards = Level.MultiBoardValue;
        var fresh = EditorLevel.Blank(boards * EditorLevel.RowsPerBoard);
        (fresh.MultiBoardValue, fresh.MultiboardEnabled, fresh.QuestModeEnable, fresh.Author) = (boards, Level.MultiboardEnabled, Level.QuestModeEnable, Level.Author);
        fresh.IdealRemainingMoves = "0";
        fresh.TargetScore = "1000";

        // Needs the old level and the new one side by side, so it comes before Level is replaced.
        KeepThroughReset(Level, fresh);
        Level = fresh;
        birdsOnBoard = false;

        // Back to the data folder: no other source stays ticked beside "Local".
        Array.Clear(PersonFlags);
        GamePlayUI.LocalPath = true;
        ClearSelection();
        CurrentAddedSpaceRow = CurrentAddedSpaceColumn = 0;
        DisplayBoard = 1;
        // Also empties the undo list: its paints hold cells and whole mark lists of the old level,
        // which "Undo" would otherwise write into the new one.
        GridChanged();
        Say("A new level of plain cells", warning: false);
    }

    private static void ReloadEditor() => GameHost.Current.Scenes.LoadScene(SceneName);

    private static void Play()
    {
        // The level field may have been emptied, which stores an empty name; the current level's
        // number then takes its place before the name is used.
        if (UserProfile.LevelName.Length == 0)
        {
            UserProfile.LevelName = UserProfile.CurrentLevel.ToString(CultureInfo.InvariantCulture);
        }

        CreatorTools.PlayFromEditor(UserProfile.LevelName);
        GameHost.Current.Scenes.LoadScene(StartupScenes.LoadingSceneName);
    }
}
