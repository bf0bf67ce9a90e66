using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI.Immediate;

namespace Plumvale.Game;

/// <summary>
/// The inner grid: one board of the level at a time, drawn in the main board's place while the bird, sticks or goal
/// path window is shown, with the birds drawn on their cells. Its cells are named as the window's tool knows them:
/// "Block_r_c" for birds, "StickBlock_r_c" for sticks, "GoalBlock_r_c" for the goal path.
/// </summary>
public sealed partial class GameEditor
{
    /// <summary>The mirrored part of each bird part, by shape (1 to 26); null where the shape has no mirrored form.</summary>
    public static readonly int[]?[] MirroredParts =
    [
        null,
        [2, 1, 4, 3], [1, 4, 3, 2, 5], [1, 4, 3, 2, 9, 8, 7, 6, 5], [3, 2, 1], [1, 2, 3], [3, 2, 1, 6, 5, 4], [2, 1, 4, 3, 6, 5],
        null, [1, 6, 5, 4, 3, 2, 7, 8, 9], [2, 1, 6, 5, 4, 3], null, null, [2, 1, 6, 5, 4, 3, 8, 7, 12, 11, 10, 9, 14, 13],
        [5, 4, 3, 2, 1, 10, 9, 8, 7, 6, 15, 14, 13, 12, 11, 18, 17, 16], [1, 2, 5, 4, 3, 6], null, null, null, [1, 2], null, null, null,
        [2, 1, 4, 3], [2, 1, 4, 3, 6, 5], [], [],
    ];

    /// <summary>The shapes the bird window's picture strip shows.</summary>
    public static readonly int[] PicturedShapes = [1, 2, 4, 5, 6, 7, 11, 15, 20, 21, 22, 23, 24, 25, 26];

    /// <summary>The board each inner-grid window shows, from 1.</summary>
    public int CurrentDisplayBirdWindow = 1;
    public int CurrentDisplayBoardStick = 1;
    public int CurrentDisplayBoardGoalPath = 1;

    public Vector2 BirdSCrollPosition;
    public Vector2 BirdSelectionWindow;

    // The stick tools: one is always on.
    public bool BreakV = true;
    public bool BreakH;
    public bool NonbreakV;
    public bool NonbreakH;
    public int BreakCountForStick = 1;

    private bool goalpathgridGenerated;

    /// <summary>
    /// The birds of the slots stand on the board though "Bird" is off: after a board change or the goal path's
    /// "Menu" they are drawn again from the slots, and only the bird window's "Back" with "Bird" off takes them away.
    /// </summary>
    private bool birdsOnBoard;

    /// <summary>The cells a bird slot covers, in part order, cut to the grid; none for a slot that names no shape.</summary>
    public List<(int Row, int Column)> BirdCells(int slot)
    {
        var level = Level;
        var cells = new List<(int, int)>();
        if (!int.TryParse(level.PrincessX[slot], NumberStyles.Integer, CultureInfo.InvariantCulture, out var x)
            || !int.TryParse(level.PrincessY[slot], NumberStyles.Integer, CultureInfo.InvariantCulture, out var y)
            || !int.TryParse(level.PrincessRow[slot], NumberStyles.Integer, CultureInfo.InvariantCulture, out var shape))
        {
            return cells;
        }

        IEnumerable<(int Row, int Column)> offsets;
        if (level.CustomDesign[slot] != null)
        {
            offsets = shape is >= 1 and <= 26 ? Plumvale.Art.BirdShapes.Cells[shape] : [];
        }
        else
        {
            // A plain bird is a rectangle of its rows and columns.
            var width = int.TryParse(level.PrincessCol[slot], NumberStyles.Integer, CultureInfo.InvariantCulture, out var w) ? w : 0;
            offsets = Enumerable.Range(0, Math.Clamp(shape, 0, 9)).SelectMany(r => Enumerable.Range(0, Math.Clamp(width, 0, 9)).Select(c => (r, c)));
        }

        foreach (var (r, c) in offsets)
        {
            if (x + r < level.Rows && y + c < level.Columns)
            {
                cells.Add((x + r, y + c));
            }
        }

        return cells;
    }

    /// <summary>Clears the flip of slots whose shape has no mirrored form, as the bird display does.</summary>
    private void SettleFlips()
    {
        var level = Level;
        for (var i = 0; i < level.FlipShape.Count; i++)
        {
            if (level.FlipShape[i] && level.CustomDesign[i] != null
                && int.TryParse(level.PrincessRow[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var shape)
                && shape is >= 1 and <= 26 && MirroredParts[shape] == null)
            {
                level.FlipShape[i] = false;
                Changed();
            }
        }
    }

    /// <summary>The bird parts on the cells of the rows shown, keyed by cell: sprite name and whether it is mirrored.</summary>
    private Dictionary<(int, int), (string Sprite, bool Mirrored)> BirdParts()
    {
        var level = Level;
        var parts = new Dictionary<(int, int), (string, bool)>();
        if (!level.Princess && !birdsOnBoard)
        {
            return parts;
        }

        for (var i = 0; i < Math.Min(level.TotalAvailablePrincess, level.PrincessX.Count); i++)
        {
            var cells = BirdCells(i);
            var custom = level.CustomDesign[i] != null;
            var shape = int.TryParse(level.PrincessRow[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) ? s : 0;
            var width = int.TryParse(level.PrincessCol[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var w) ? w : 0;
            var mirror = custom && shape is >= 1 and <= 26 ? MirroredParts[shape] : null;
            var flipped = level.FlipShape[i] && mirror is { Length: > 0 };
            var (top, left) = (cells.Count > 0 ? cells.Min(c => c.Row) : 0, cells.Count > 0 ? cells.Min(c => c.Column) : 0);
            for (var n = 1; n <= cells.Count; n++)
            {
                var part = flipped ? mirror![n - 1] : n;

                // A plain bird takes its pieces as the game draws it (the common rectangles are custom shapes' pieces).
                var name = custom ? $"princess{N(shape)}-{N(part)}"
                    : PrincessPrefabContainer.RectanglePieceSprite(shape, width, cells[n - 1].Row - top, cells[n - 1].Column - left);
                parts[cells[n - 1]] = (name, flipped);
            }
        }

        return parts;
    }

    /// <summary>The rows of a board the inner grid shows: nine on a level of several boards, else the board's rows.</summary>
    private (int First, int Count) InnerRows(int board)
    {
        var first = Level.MultiboardEnabled ? (board - 1) * EditorLevel.RowsPerBoard : 0;
        return (first, Math.Clamp(Level.Rows - first, 0, EditorLevel.RowsPerBoard));
    }

    /// <summary>Draws one board as the inner grid; <paramref name="cell"/> adds each cell's own marks and answers its touch.</summary>
    private void DrawInnerGrid(ImmediateGui gui, int board, Vector2 origin, float size, Action<RectF, int, int> cell)
    {
        var (first, count) = InnerRows(board);
        var birds = BirdParts();
        gui.Box(new RectF(origin.X - 5, origin.Y - 5, (size * Math.Max(1, Level.Columns)) + 10, (size * Math.Max(1, count)) + 10));
        for (var k = 0; k < count; k++)
        {
            gui.Label(new RectF(origin.X - 17, origin.Y + (k * size), 12, size), "R" + N(first + k), size: 6f, color: gui.Skin.Muted, centred: true);
        }

        for (var r = first; r < first + count; r++)
        {
            for (var c = 0; c < Level.Columns; c++)
            {
                var at = new RectF(origin.X + (c * size), origin.Y + ((r - first) * size), size, size);
                if (Level.Cells[r][c] == EditorLevel.NoCell)
                {
                    gui.Image(at, EditorSkin.Sprite("bgBoxDark"), new Color(1, 1, 1, 0.35f));
                }
                else
                {
                    gui.Image(at, EditorSkin.Sprite((r + c) % 2 == 0 ? "bgBox1" : "bgBox2"));
                    if (EditorPalette.Cell(Level.Cells[r][c])?.Over is { } over)
                    {
                        gui.Image(at, EditorSkin.Sprite(over), new Color(1, 1, 1, 0.5f));
                    }
                }

                if (birds.TryGetValue((r, c), out var part))
                {
                    gui.Image(at, EditorSkin.Sprite(part.Sprite), mirrored: part.Mirrored);
                }

                cell(at, r, c);
            }
        }
    }

    /// <summary>
    /// A board row of Pre, the board number and Next; the new board, kept within the level's boards. With
    /// <paramref name="totalBoards"/> the level's board count stands above it, shown only: boards are added on the toolbar.
    /// </summary>
    private int BoardStepper(ImmediateGui gui, float x, float y, int board, string name, bool totalBoards = false)
    {
        if (!Level.MultiboardEnabled || Level.MultiBoardValue <= 1)
        {
            return 1;
        }

        if (totalBoards)
        {
            gui.Label(new RectF(x, y - 22, 60, 18), "TotalBoards:", bold: true);
            _ = gui.TextField(new RectF(x + 62, y - 22, 18, 18), N(Level.MultiBoardValue), 1, name + "/total");
        }

        if (gui.Button(new RectF(x, y, 36, 18), "Pre", name: name + "/pre"))
        {
            board--;
        }

        gui.Label(new RectF(x + 38, y, 44, 18), $"B {N(Math.Clamp(board, 1, Level.MultiBoardValue))}/{N(Level.MultiBoardValue)}", bold: true, color: gui.Skin.Warning, centred: true);
        if (gui.Button(new RectF(x + 84, y, 36, 18), "Next", name: name + "/next"))
        {
            board++;
        }

        return Math.Clamp(board, 1, Level.MultiBoardValue);
    }

    private void PrincessWindow(int windowId)
    {
        var gui = ImmediateGui.Of(GameHost.Current);
        var level = Level;
        SettleFlips();
        var origin = new Vector2(22, 26);
        DrawInnerGrid(gui, CurrentDisplayBirdWindow, origin, 20, (_, _, _) => { });
        const float x = 214;
        level.Princess = Flag(gui, new RectF(x, 4, 50, 18), level.Princess, " Bird", "Bird");
        if (gui.Button(new RectF(396, 4, 78, 18), "Back"))
        {
            // The window opens on board 1 next time; the main board shows the birds again when there are any.
            CurrentDisplayBirdWindow = 1;
            birdsOnBoard = level.Princess;
            Show("objectives");
        }

        if (level.Princess)
        {
            level.FillPrincess = Flag(gui, new RectF(x, 22, 70, 18), level.FillPrincess, " Fill Space", "Fill Space");
            level.IsPrincessObj = Flag(gui, new RectF(x + 76, 4, 70, 18), level.IsPrincessObj, " Objective", "Objective");
            level.DoubleLayerPrincess = Flag(gui, new RectF(x + 76, 22, 90, 18), level.DoubleLayerPrincess, " Double Layer", "Double Layer");
            if (gui.Button(new RectF(396, 24, 78, 18), "check"))
            {
                SettleFlips();
            }

            DrawBirdSlots(gui, level, new RectF(x, 58, 196, 150));
            gui.Label(new RectF(416, 44, 60, 14), "For Row ID", bold: true);
            for (var k = 1; k <= level.MultiBoardValue; k++)
            {
                gui.Label(new RectF(416, 44 + (k * 14), 60, 14), $"B_{N(k)} : {N(9 * (k - 1))} - {N((9 * k) - 1)}", size: 7f);
            }
        }

        CurrentDisplayBirdWindow = BoardStepper(gui, x, 212, CurrentDisplayBirdWindow, "birds board");
        DrawBirdStrip(gui, new RectF(0, 232, 480, 88));
    }

    private void DrawBirdSlots(ImmediateGui gui, EditorLevel level, RectF area)
    {
        gui.Label(new RectF(area.X + 4, area.Y - 14, 30, 14), "Row", bold: true);
        gui.Label(new RectF(area.X + 34, area.Y - 14, 30, 14), "Col", bold: true);
        var slots = Math.Min(level.TotalAvailablePrincess, level.PrincessX.Count);
        BirdSCrollPosition = gui.BeginScrollView(area, BirdSCrollPosition, new Vector2(area.Width - 14, Math.Max(350, slots * 20)), "bird slots");
        for (var i = 0; i < slots; i++)
        {
            var y = i * 20f;
            var slot = N(i + 1);
            level.PrincessX[i] = Edit(gui.TextField(new RectF(0, y, 28, 18), level.PrincessX[i], 2, "bird " + slot + " Row"), level.PrincessX[i]);
            level.PrincessY[i] = Edit(gui.TextField(new RectF(30, y, 28, 18), level.PrincessY[i], 2, "bird " + slot + " Col"), level.PrincessY[i]);
            level.FlipShape[i] = Flag(gui, new RectF(62, y, 42, 18), level.FlipShape[i], " Flip", "bird " + slot + " Flip");
            gui.Label(new RectF(106, y, 30, 18), "Shape");
            var shape = gui.TextField(new RectF(138, y, 28, 18), level.PrincessRow[i], 2, "bird " + slot + " Shape");
            if (shape != level.PrincessRow[i])
            {
                // The shape field names a custom shape; its width is the same id.
                level.PrincessCol[i] = shape;
                level.PrincessRow[i] = shape;
                level.CustomDesign[i] ??= "10";
                level.ColumnMarked[i] = true;
                Changed();
            }
        }

        gui.EndScrollView();
    }

    /// <summary>The strip of shapes to choose from, each drawn from its parts with its id above it.</summary>
    private void DrawBirdStrip(ImmediateGui gui, RectF area)
    {
        BirdSelectionWindow = gui.BeginScrollView(area, BirdSelectionWindow, new Vector2(1500, 70), "bird shapes");
        var xPos = 0f;
        foreach (var id in PicturedShapes)
        {
            gui.Label(new RectF(xPos, 0, 60, 12), N(id), bold: true, centred: true);
            var cells = Plumvale.Art.BirdShapes.Cells[id];
            var rows = cells.Max(c => c.Row) + 1;
            var columns = cells.Max(c => c.Column) + 1;
            var size = MathF.Min(60f / columns, 56f / rows);
            for (var n = 0; n < cells.Length; n++)
            {
                gui.Image(new RectF(xPos + (cells[n].Column * size), 13 + (cells[n].Row * size), size, size), EditorSkin.Sprite($"princess{N(id)}-{N(n + 1)}"));
            }

            xPos += 100;
        }

        gui.EndScrollView();
    }

    private void StickWindow(int windowId)
    {
        var gui = ImmediateGui.Of(GameHost.Current);
        var level = Level;
        DrawInnerGrid(gui, CurrentDisplayBoardStick, BoardOrigin, CellSize, (at, r, c) =>
        {
            for (var j = 0; j < level.StickCount; j++)
            {
                if (Number(level.StickBlock1RowId[j]) == r && Number(level.StickBlock1ColId[j]) == c && StickSide(j) is { } under)
                {
                    DrawStick(gui, at, j, under);
                }
            }

            if (gui.ImageButton(at, null, "StickBlock_" + EditorLevel.Key(r, c), onPress: true))
            {
                TouchStickCell(r, c);
            }
        });

        const float x = 252;
        gui.Label(new RectF(x, 4, 220, 16), "Sticks between cells", size: 11f, bold: true);
        (string Label, bool Breakable, bool Vertical)[] tools =
        [("Breakable V", true, true), ("Breakable H", true, false), ("NonBreakable V", false, true), ("NonBreakable H", false, false)];
        for (var i = 0; i < tools.Length; i++)
        {
            var (label, breakable, vertical) = tools[i];
            var y = 26 + (i * 22);
            var was = StickTool == (breakable, vertical);
            if (gui.Toggle(new RectF(x, y, 100, 20), was, " " + label, label) && !was)
            {
                (BreakV, BreakH, NonbreakV, NonbreakH) = (breakable && vertical, breakable && !vertical, !breakable && vertical, !breakable && !vertical);
            }

            if (breakable && StickTool == (breakable, vertical))
            {
                var typed = gui.TextField(new RectF(x + 104, y, 34, 20), N(BreakCountForStick), 3, "stick count " + label);
                BreakCountForStick = int.TryParse(typed, NumberStyles.Integer, CultureInfo.InvariantCulture, out var count) ? count : 0;
            }
        }

        // A breakable stick takes at least one hit.
        BreakCountForStick = Math.Max(1, BreakCountForStick);
        gui.Label(new RectF(x, 118, 222, 60), "Touch a cell: V puts a stick at its right, H under it.\nTouch it again to take it away.", color: gui.Skin.Muted);
        gui.Label(new RectF(x, 170, 222, 16), $"{N(level.StickCount)} sticks in the level", bold: true);
        CurrentDisplayBoardStick = BoardStepper(gui, x, 240, CurrentDisplayBoardStick, "sticks board", totalBoards: true);
        if (gui.Button(new RectF(x + 124, 264, 90, 22), "Reset", GuiTone.Orange))
        {
            var (first, count) = (9 * (CurrentDisplayBoardStick - 1), 9);
            for (var j = level.StickCount - 1; j >= 0; j--)
            {
                if (Number(level.StickBlock1RowId[j]) is var r && r >= first && r < first + count)
                {
                    level.RemoveStickAt(j);
                }
            }

            while (level.StickBreakCount.Count < level.StickCount)
            {
                level.StickBreakCount.Add("0");
            }

            Changed();
        }

        if (gui.Button(new RectF(x + 124, 290, 90, 24), "Menu"))
        {
            Show("extra");
        }

        DrawMessage(gui, new RectF(8, 296, 360, 16));
    }

    /// <summary>The stick tool that is on: breakable or not, at the right (V) or under (H).</summary>
    private (bool Breakable, bool Vertical) StickTool => BreakH ? (true, false) : NonbreakV ? (false, true) : NonbreakH ? (false, false) : (true, true);

    /// <summary>The stick tool's touch on a cell: its stick there is taken away, or put in place of one of the other kind.</summary>
    public void TouchStickCell(int r, int c)
    {
        var level = Level;
        var (breakable, vertical) = StickTool;
        var (r2, c2) = vertical ? (r, c + 1) : (r + 1, c);

        // No stick leaves a board: none under a board's last row, none right of column 8.
        if ((vertical ? c + 1 : r + 1) % EditorLevel.RowsPerBoard == 0)
        {
            return;
        }

        var at = -1;
        for (var j = 0; j < level.StickCount; j++)
        {
            if (Number(level.StickBlock1RowId[j]) == r && Number(level.StickBlock1ColId[j]) == c
                && Number(level.StickBlock2RowId[j]) == r2 && Number(level.StickBlock2ColId[j]) == c2)
            {
                at = j;
                break;
            }
        }

        if (at >= 0)
        {
            var same = level.IsStickBreakable[at] == breakable;
            level.RemoveStickAt(at);
            if (same)
            {
                Changed();
                return;
            }
        }

        level.AddStick(N(r), N(c), N(r2), N(c2), breakable, breakable ? N(BreakCountForStick) : "0");
        Changed();
    }

    private void GoalpathWindow(int windowId)
    {
        var gui = ImmediateGui.Of(GameHost.Current);
        var level = Level;
        if (!goalpathgridGenerated)
        {
            FitGoalPaths();
            goalpathgridGenerated = true;
        }

        var path = level.Goalpath[CurrentDisplayBoardGoalPath - 1];
        DrawInnerGrid(gui, CurrentDisplayBoardGoalPath, BoardOrigin, CellSize, (at, r, c) =>
        {
            var step = path.IndexOf(EditorLevel.Key(r, c));
            if (step >= 0)
            {
                gui.Image(at, EditorSkin.Sprite("goalpath-tile"), new Color(1, 1, 1, 0.85f));
                gui.Label(at, N(step + 1), size: 8f, bold: true, color: gui.Skin.OnButton, centred: true);
            }

            if (gui.ImageButton(at, null, "GoalBlock_" + EditorLevel.Key(r, c), onPress: true))
            {
                TouchGoalCell(r, c);
            }
        });

        const float x = 252;
        gui.Label(new RectF(x, 4, 220, 16), "Goal path", size: 11f, bold: true);
        gui.Label(new RectF(x, 24, 222, 60), "Touch the cells in the order the character walks them.\nTouching the last one again takes it back.", color: gui.Skin.Muted);
        gui.Label(new RectF(x, 70, 222, 16), $"Board {N(CurrentDisplayBoardGoalPath)}: {N(path.Count)} cells on the path", bold: true);
        if (level.MultiboardEnabled && level.MultiBoardValue > 1)
        {
            level.MultiGoalEnable = Flag(gui, new RectF(x, 92, 120, 18), level.MultiGoalEnable, " MultiGoalEnable", "MultiGoalEnable");
        }

        CurrentDisplayBoardGoalPath = BoardStepper(gui, x, 240, CurrentDisplayBoardGoalPath, "goal board", totalBoards: true);
        if (gui.Button(new RectF(x + 28, 290, 90, 24), "ResetPath", GuiTone.Orange) && level.Goalpath.Count >= CurrentDisplayBoardGoalPath)
        {
            level.Goalpath[CurrentDisplayBoardGoalPath - 1].Clear();
            Changed();
        }

        if (gui.Button(new RectF(x + 124, 290, 90, 24), "Menu"))
        {
            goalpathgridGenerated = false;
            DisplayBoard = 1;
            RecountSpace();
            birdsOnBoard = true;
            ReturnToToolbar();
        }

        DrawMessage(gui, new RectF(8, 296, 270, 16));
    }

    /// <summary>The goal path window's opening: one path a board, the paths of boards that are gone dropped.</summary>
    public void FitGoalPaths()
    {
        CurrentDisplayBoardGoalPath = 1;
        while (Level.Goalpath.Count < Level.MultiBoardValue)
        {
            Level.Goalpath.Add([]);
        }

        while (Level.Goalpath.Count > Level.MultiBoardValue)
        {
            Level.Goalpath.RemoveAt(Level.Goalpath.Count - 1);
        }
    }

    /// <summary>A touch on a path cell: appended when new, taken back when it is the path's last.</summary>
    public void TouchGoalCell(int r, int c)
    {
        var path = Level.Goalpath[CurrentDisplayBoardGoalPath - 1];
        var key = EditorLevel.Key(r, c);
        var at = path.IndexOf(key);
        if (at < 0)
        {
            path.Add(key);
            Changed();
        }
        else if (at == path.Count - 1)
        {
            path.RemoveAt(at);
            Changed();
        }
    }
}
