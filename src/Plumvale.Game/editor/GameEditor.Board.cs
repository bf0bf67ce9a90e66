using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI.Immediate;

namespace Plumvale.Game;

/// <summary>
/// The board on the canvas and its painting: a press on a palette item picks it, a press on a cell paints it into
/// the cell (a cell type, a candy, or a jam, edge or teleport mark switched over). The last paints can be taken
/// back. Rows and columns grow and shrink from the end; "space" rows and columns take the display board's last
/// ones out of play and give them back.
/// </summary>
public sealed partial class GameEditor
{
    /// <summary>Canvas units of one board cell.</summary>
    public const float CellSize = 24f;

    /// <summary>Paints kept for "Undo".</summary>
    private const int UndoDepth = 50;

    /// <summary>Where the board's top-left cell stands on the canvas.</summary>
    public static readonly System.Numerics.Vector2 BoardOrigin = new(20, 54);

    /// <summary>The item picked last, or null: a press on the board paints nothing without one.</summary>
    public PaletteItem? Selected { get; private set; }

    /// <summary>The strip the palette shows.</summary>
    public IReadOnlyList<PaletteItem> Palette { get; private set; } = EditorPalette.CellsInUse;

    /// <summary>"In Use" rather than "Extra" is the cell palette shown.</summary>
    public bool InUse = true;

    /// <summary>The board shown, from 1.</summary>
    public int DisplayBoard = 1;

    public int CurrentAddedSpaceRow;
    public int CurrentAddedSpaceColumn;

    private readonly List<Paint> undo = [];

    /// <summary>The palette item under the pointer in the last pass, or null.</summary>
    private PaletteItem? pointed;

    /// <summary>The tool in words, shown under the palette: the item pointed at is named before it is picked.</summary>
    public string ToolText => pointed is { } p && p != Selected ? $"{p.Label} ({p.Code}): click to paint with it"
        : Selected is { } s ? $"Painting: {s.Label} ({s.Code})"
        : "Pick an item to paint: point at one for its name";

    public void ClearSelection() => Selected = null;

    public void Pick(PaletteItem item) => Selected = item;

    /// <summary>First row of the display board, and the rows it shows.</summary>
    private (int First, int Count) ShownRows()
    {
        var first = (DisplayBoard - 1) * EditorLevel.RowsPerBoard;
        return (first, Math.Clamp(Level.Rows - first, 0, EditorLevel.RowsPerBoard));
    }

    private void DrawBoard(ImmediateGui gui, bool paintable)
    {
        var (first, count) = ShownRows();
        // The frame hugs the board shown, so its size reads at a glance.
        var frame = new RectF(BoardOrigin.X - 6, BoardOrigin.Y - 6, (CellSize * Math.Max(1, Level.Columns)) + 12, (CellSize * Math.Max(1, count)) + 12);
        gui.Box(frame);
        for (var k = 0; k < count; k++)
        {
            gui.Label(new RectF(2, BoardOrigin.Y + (k * CellSize), 12, CellSize), (first + k).ToString(CultureInfo.InvariantCulture), size: 6.5f, color: gui.Skin.Muted, centred: true);
        }

        var path = GoalPathOf(DisplayBoard);
        var birds = BirdParts();
        for (var r = first; r < first + count; r++)
        {
            for (var c = 0; c < Level.Columns; c++)
            {
                var at = new RectF(BoardOrigin.X + (c * CellSize), BoardOrigin.Y + ((r - first) * CellSize), CellSize, CellSize);
                DrawCell(gui, at, r, c, path);
                if (birds.TryGetValue((r, c), out var bird))
                {
                    gui.Image(at, EditorSkin.Sprite(bird.Sprite), new Color(1, 1, 1, 0.85f), mirrored: bird.Mirrored);
                }

                if (gui.ImageButton(at, null, "Block_" + EditorLevel.Key(r, c), onPress: true) && paintable)
                {
                    PaintCell(r, c);
                }
            }
        }

        DrawSticks(gui, first, count);
    }

    /// <summary>The level's sticks on the board shown, each on the side of its first cell it closes.</summary>
    private void DrawSticks(ImmediateGui gui, int first, int count)
    {
        for (var j = 0; j < Level.StickCount; j++)
        {
            var (r1, c1) = (Number(Level.StickBlock1RowId[j]), Number(Level.StickBlock1ColId[j]));
            if (r1 < first || r1 >= first + count || c1 < 0 || c1 >= Level.Columns || StickSide(j) is not { } under)
            {
                continue;
            }

            var at = new RectF(BoardOrigin.X + (c1 * CellSize), BoardOrigin.Y + ((r1 - first) * CellSize), CellSize, CellSize);
            DrawStick(gui, at, j, under);
        }
    }

    /// <summary>Which side of its first cell a stick closes: true under it, false at its right, null for neither.</summary>
    private bool? StickSide(int j)
    {
        var (r1, c1) = (Number(Level.StickBlock1RowId[j]), Number(Level.StickBlock1ColId[j]));
        var (r2, c2) = (Number(Level.StickBlock2RowId[j]), Number(Level.StickBlock2ColId[j]));
        return r1 < r2 ? true : c1 < c2 ? false : null;
    }

    private void DrawStick(ImmediateGui gui, RectF cell, int j, bool under)
    {
        var count = j < Level.StickBreakCount.Count ? Level.StickBreakCount[j] : "0";
        var sprite = EditorSkin.Sprite(!Level.IsStickBreakable[j] ? "stick" : count == "1" ? "stickBreakable1" : count == "2" ? "stickBreakable2" : "stickBreakable");
        var scale = cell.Width / CellSize;
        if (under)
        {
            gui.Image(new RectF(cell.X + 1, cell.YMax - (3 * scale), cell.Width - 2, 6 * scale), sprite, quarterTurn: true);
        }
        else
        {
            gui.Image(new RectF(cell.XMax - (3 * scale), cell.Y + 1, 6 * scale, cell.Height - 2), sprite);
        }
    }

    private static int Number(string text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : -1;

    /// <summary>The goal path's cells on a board (from 1), in path order.</summary>
    private List<string> GoalPathOf(int board) => board - 1 < Level.Goalpath.Count ? Level.Goalpath[board - 1] : [];

    private void DrawCell(ImmediateGui gui, RectF at, int r, int c, List<string> path)
    {
        var code = Level.Cells[r][c];
        var key = EditorLevel.Key(r, c);
        if (code != EditorLevel.NoCell)
        {
            var look = EditorPalette.Cell(code);
            gui.Image(at, EditorSkin.Sprite(((r + c) % 2 == 0) ? "bgBox1" : "bgBox2"));
            if (look?.Under is { } under && under != "bgBox1")
            {
                gui.Image(at, EditorSkin.Sprite(under));
            }

            gui.Image(at, EditorSkin.Sprite(look?.Over));
            if (look == null)
            {
                CodeChip(gui, at, code, centred: true);
            }
        }

        if (path.IndexOf(key) is var step and >= 0)
        {
            gui.Image(at, EditorSkin.Sprite("goalpath-tile"), new Color(1, 1, 1, 0.8f));
            gui.Label(new RectF(at.X + 2, at.YMax - 9, 10, 8), (step + 1).ToString(CultureInfo.InvariantCulture), size: 6f, color: gui.Skin.OnButton, bold: true);
        }

        if (Level.JamBlocks.Contains(key))
        {
            gui.Image(at, EditorSkin.Sprite("jamCell"), new Color(1, 1, 1, 0.85f));
        }

        var candy = Level.Candies[r][c];
        if (candy != EditorLevel.NoCandy)
        {
            var look = EditorPalette.Candy(candy);
            var inner = new RectF(at.X + 2, at.Y + 2, at.Width - 4, at.Height - 4);
            gui.Image(inner, EditorSkin.Sprite(look?.Under));
            gui.Image(inner, EditorSkin.Sprite(look?.Over));
            if (look?.Chip is { } chip)
            {
                CodeChip(gui, at, chip, centred: false);
            }

            if (look == null)
            {
                // A code the palette does not offer places nothing in the game: marked with its code.
                CodeChip(gui, at, candy, centred: true);
            }
        }

        var edge = Level.EdgeBlocks.IndexOf(key);
        if (edge >= 0)
        {
            gui.Image(new RectF(at.XMax - 10, at.Y + 1, 9, 9), EditorSkin.Sprite("objective-tick"));
            gui.Label(new RectF(at.X, at.Y, at.Width, 9), "E" + (edge + 1).ToString(CultureInfo.InvariantCulture), size: 6.5f, color: new Color(1f, 0.85f, 0.2f), bold: true, centred: true);
        }

        var teleport = Level.TeleportBlocks.IndexOf(key);
        if (teleport >= 0)
        {
            gui.Image(new RectF(at.X + 2, at.YMax - 8, at.Width - 4, 7), EditorSkin.Sprite("teleport-in"));
            gui.Label(new RectF(at.X, at.YMax - 17, at.Width, 9), "T" + (teleport + 1).ToString(CultureInfo.InvariantCulture), size: 6.5f, color: new Color(0.45f, 0.85f, 1f), bold: true, centred: true);
        }
    }

    /// <summary>A small recessed chip with a code, for what has no picture of its own here.</summary>
    private static void CodeChip(ImmediateGui gui, RectF cell, string code, bool centred)
    {
        var chip = centred
            ? new RectF(cell.X + 3, cell.Y + 7, cell.Width - 6, 10)
            : new RectF(cell.X + 2, cell.YMax - 10, cell.Width - 4, 9);
        gui.Box(chip);
        gui.Label(chip, code, size: 6f, color: gui.Skin.Ink, bold: true, centred: true);
    }

    /// <summary>A grid of palette items, each pickable; the picked one is framed.</summary>
    private void DrawPalette(ImmediateGui gui, RectF area, IReadOnlyList<PaletteItem> items, ref System.Numerics.Vector2 scroll)
    {
        const float item = 26f;
        var perRow = Math.Max(1, (int)((area.Width - 12) / item));
        var rows = (items.Count + perRow - 1) / perRow;
        scroll = gui.BeginScrollView(area, scroll, new System.Numerics.Vector2(perRow * item, rows * item), "palette");
        pointed = null;
        for (var i = 0; i < items.Count; i++)
        {
            var it = items[i];
            var at = new RectF(i % perRow * item, i / perRow * item, item - 2, item - 2);
            if (gui.IsHovered(at))
            {
                pointed = it;
            }

            gui.Image(at, EditorSkin.Sprite(it.Under ?? "panel-inset"));
            gui.Image(at, EditorSkin.Sprite(it.Over));
            if (it.Chip != null)
            {
                CodeChip(gui, at, it.Chip, centred: false);
            }

            if (gui.ImageButton(at, null, "Z_" + it.Code, Selected == it, caption: it.Under == null && it.Over == null ? it.Label : ""))
            {
                Pick(it);
            }
        }

        gui.EndScrollView();
    }

    /// <summary>Paints the selection into a cell; nothing without a selection.</summary>
    public void PaintCell(int r, int c)
    {
        if (Selected is not { } item || !Level.InGrid(r, c))
        {
            return;
        }

        var key = EditorLevel.Key(r, c);

        // A paint over paints undone past the save leaves the saved level out of the undo's reach.
        if (savedAtUndo > undo.Count)
        {
            savedAtUndo = null;
        }

        undo.Add(new Paint(r, c, Level.Cells[r][c], Level.Candies[r][c], [.. Level.JamBlocks], [.. Level.EdgeBlocks], [.. Level.TeleportBlocks]));
        if (undo.Count > UndoDepth)
        {
            undo.RemoveAt(0);
            savedAtUndo = savedAtUndo > 0 ? savedAtUndo - 1 : null;
        }

        if (item.Candy)
        {
            Level.Candies[r][c] = item.Code;
        }
        else if (item.Code == EditorPalette.Jam)
        {
            Flip(Level.JamBlocks, key);
        }
        else if (item.Code == EditorPalette.Edge)
        {
            Flip(Level.EdgeBlocks, key);
        }
        else if (item.Code == EditorPalette.Teleport)
        {
            var at = Level.TeleportBlocks.IndexOf(key);
            if (at >= 0)
            {
                // A freed place keeps the other teleports' numbers.
                Level.TeleportBlocks[at] = "cleared";
            }
            else if (Level.TeleportBlocks.IndexOf("cleared") is var free and >= 0)
            {
                Level.TeleportBlocks[free] = key;
            }
            else
            {
                Level.TeleportBlocks.Add(key);
            }
        }
        else
        {
            Level.Cells[r][c] = item.Code;
        }

        Unsaved = true;
    }

    /// <summary>Takes the last paint back.</summary>
    public bool Undo()
    {
        if (undo.Count == 0)
        {
            return false;
        }

        var p = undo[^1];
        undo.RemoveAt(undo.Count - 1);
        if (Level.InGrid(p.Row, p.Column))
        {
            Level.Cells[p.Row][p.Column] = p.Cell;
            Level.Candies[p.Row][p.Column] = p.Candy;
        }

        Replace(Level.JamBlocks, p.Jam);
        Replace(Level.EdgeBlocks, p.Edges);
        Replace(Level.TeleportBlocks, p.Teleports);
        Unsaved = savedAtUndo != undo.Count;
        return true;
    }

    public int UndoCount => undo.Count;

    // Grid operations of the toolbar, each within its limits.
    public void AddRow()
    {
        if (Level.Rows < EditorLevel.RowsPerBoard && !Level.MultiboardEnabled)
        {
            Level.AddRow();
            GridChanged();
        }
    }

    public void RemoveRow()
    {
        if (Level.Rows > 1 && !Level.MultiboardEnabled)
        {
            Level.RemoveRow();
            MarksDropped("Del Row");
        }
    }

    public void AddColumn()
    {
        if (Level.Columns < EditorLevel.MaxColumns)
        {
            Level.AddColumn();
            GridChanged();
        }
    }

    public void RemoveColumn()
    {
        if (Level.Columns > 1 && !Level.MultiboardEnabled)
        {
            Level.RemoveColumn();
            MarksDropped("Del Col");
        }
    }

    /// <summary>Takes the display board's last playable row out of play (a space row).</summary>
    public void SpaceAddRow()
    {
        var (first, count) = ShownRows();
        var row = first + count - 1 - CurrentAddedSpaceRow;
        if (row < first + 1)
        {
            return;
        }

        for (var c = 0; c < Level.Columns; c++)
        {
            Level.Cells[row][c] = EditorLevel.NoCell;
        }

        CurrentAddedSpaceRow++;
        GridChanged();
    }

    /// <summary>Gives the last space row back as plain cells, skipping space columns.</summary>
    public void SpaceRemoveRow()
    {
        var (first, count) = ShownRows();
        if (CurrentAddedSpaceRow <= 0)
        {
            return;
        }

        var row = first + count - CurrentAddedSpaceRow;
        for (var c = 0; c < Level.Columns - CurrentAddedSpaceColumn; c++)
        {
            Level.Cells[row][c] = EditorLevel.PlainCell;
        }

        CurrentAddedSpaceRow--;
        GridChanged();
    }

    public void SpaceAddColumn()
    {
        var (first, count) = ShownRows();
        var column = Level.Columns - 1 - CurrentAddedSpaceColumn;
        if (column < 1)
        {
            return;
        }

        for (var r = first; r < first + count; r++)
        {
            Level.Cells[r][column] = EditorLevel.NoCell;
        }

        CurrentAddedSpaceColumn++;
        GridChanged();
    }

    public void SpaceRemoveColumn()
    {
        var (first, count) = ShownRows();
        if (CurrentAddedSpaceColumn <= 0)
        {
            return;
        }

        var column = Level.Columns - CurrentAddedSpaceColumn;
        for (var r = first; r < first + count - CurrentAddedSpaceRow; r++)
        {
            Level.Cells[r][column] = EditorLevel.PlainCell;
        }

        CurrentAddedSpaceColumn--;
        GridChanged();
    }

    /// <summary>Sets the number of boards (1 to 9), building or removing whole boards.</summary>
    public void SetBoards(int boards)
    {
        boards = Math.Clamp(boards, 1, EditorLevel.MaxBoards);
        if (boards == Level.MultiBoardValue && (boards > 1 || Level.Rows <= EditorLevel.RowsPerBoard))
        {
            return;
        }

        Level.SetBoards(boards);
        DisplayBoard = Math.Min(DisplayBoard, Level.MultiBoardValue);
        MarksDropped("TotalBoards " + boards.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>After the grid shrank: the marks on cells it lost go too, and the author is told which.</summary>
    private void MarksDropped(string edit)
    {
        var dropped = Level.DropMarksOffGrid();
        GridChanged();
        if (dropped.Count > 0)
        {
            // Counted by kind, so the line fits under the board; the log names every cell.
            var kinds = dropped.GroupBy(d => d.Kind).Select(g => g.Count() == 1 ? "1 " + g.Key : $"{g.Count()} {g.Key}s");
            Say($"{edit} also removed the marks on the cells it took: {string.Join(", ", kinds)}", warning: true);
            Log.Info($"Level editor: {edit} removed " + string.Join(", ", dropped.Select(d => $"{d.Kind} {d.Cell}")));
        }
    }

    private void GridChanged()
    {
        // Paints of cells that may be gone cannot be taken back.
        undo.Clear();
        Changed();
    }

    private static void Flip(List<string> list, string key)
    {
        if (!list.Remove(key))
        {
            list.Add(key);
        }
    }

    private static void Replace(List<string> list, List<string> with)
    {
        list.Clear();
        list.AddRange(with);
    }

    private readonly record struct Paint(int Row, int Column, string Cell, string Candy, List<string> Jam, List<string> Edges, List<string> Teleports);
}
