using System.Globalization;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Birds trapped under glass across groups of cells. Before the cells are built, the cells each bird covers are
/// worked out (rectangles, or the custom shapes of <see cref="GameProcess.CustomPrincess"/>); once the cells
/// exist, each bird is registered on the board and drawn one piece per cell, each piece under its own glass, with
/// the bird's gesture object riding on the first piece. A flipped bird shows its mirrored pieces.
/// </summary>
public partial class LevelReader
{
    /// <summary>The level's bird templates.</summary>
    public const string PrincessContainerPath = "Scriptables/PrincessPrefabContainer";

    /// <summary>Shapes that look the same mirrored: their flip is ignored.</summary>
    private static readonly HashSet<int> NeverMirrored = [8, 11, 12, 16, 17, 18, 20, 21, 22];

    /// <summary>For a flipped shape, piece k shows the mirrored part of piece M[k] (M[0] unused).</summary>
    private static readonly Dictionary<int, int[]> MirrorTables = new()
    {
        [1] = [0, 2, 1, 4, 3],
        [23] = [0, 2, 1, 4, 3],
        [2] = [0, 1, 4, 3, 2, 5],
        [3] = [0, 1, 4, 3, 2, 9, 8, 7, 6, 5],
        [4] = [0, 3, 2, 1],
        [5] = [0, 1, 2, 3],
        [6] = [0, 3, 2, 1, 6, 5, 4],
        [7] = [0, 2, 1, 4, 3, 6, 5],
        [24] = [0, 2, 1, 4, 3, 6, 5],
        [9] = [0, 1, 6, 5, 4, 3, 2, 7, 8, 9],
        [10] = [0, 2, 1, 6, 5, 4, 3],
        [13] = [0, 2, 1, 6, 5, 4, 3, 8, 7, 12, 11, 10, 9, 14, 13],
        [14] = [0, 5, 4, 3, 2, 1, 10, 9, 8, 7, 6, 15, 14, 13, 12, 11, 18, 17, 16],
        [15] = [0, 1, 2, 5, 4, 3, 6],
        [19] = [0, 1, 2],
    };

    /// <summary>Rows of all screens of the level being built.</summary>
    internal int AllRows { get; private set; }

    /// <summary>
    /// The cells of every bird, in piece order: rectangles of the file's rows and columns from the anchor, or a
    /// custom shape when the height is 100 or more ("10012" names shape 12). Worked out only on bird levels.
    /// </summary>
    private BirdCells BirdCellLists(LevelFile level, GamePlay play, GameProcess process)
    {
        AllRows = level.AllRowCount;
        var cells = new BirdCells();
        foreach (var _ in process.PrincessX)
        {
            cells.Rows.Add([]);
            cells.Columns.Add([]);
            cells.Shapes.Add(0);
            cells.Widths.Add(0);
        }

        if (!level.Objective(4))
        {
            return cells;
        }

        for (var i = 0; i < process.PrincessX.Count; i++)
        {
            var size = level.PrincessSizeRow[i];
            if (LevelFile.CustomShapeOf(size) is { } shape)
            {
                cells.Shapes[i] = shape;
                process.CustomPrincess(shape, i, cells.Rows, cells.Columns);
                continue;
            }

            cells.Shapes[i] = size;
            cells.Widths[i] = level.PrincessSizeCol[i];

            // Cells past the board's last row or column are dropped anyway; the loops stop there.
            var rows = Math.Min(size, AllRows - process.PrincessX[i]);
            var columns = Math.Min(level.PrincessSizeCol[i], play.TotalColumnCount - process.PrincessY[i]);
            for (var r = 0; r < rows; r++)
            {
                for (var c = 0; c < columns; c++)
                {
                    process.CheckAndAdd(process.PrincessX[i] + r, process.PrincessY[i] + c, i, cells.Rows, cells.Columns);
                }
            }
        }

        for (var i = 0; i < cells.Rows.Count; i++)
        {
            for (var k = 0; k < cells.Rows[i].Count; k++)
            {
                cells.Covered.Add((cells.Rows[i][k], cells.Columns[i][k]));
            }
        }

        return cells;
    }

    /// <summary>Registers each bird's cells on the board and draws its pieces, glass and gesture.</summary>
    private void PlaceBirds(GamePlay play, GameProcess process, BirdCells birds, LevelFile level)
    {
        play.StartLayerCounters();
        play.Birds.Placed(process.PrincessX.Count);

        for (var i = 0; i < birds.Rows.Count; i++)
        {
            var listed = new List<BlockManager>();
            var listedToo = new List<BlockManager>();
            for (var k = 0; k < birds.Rows[i].Count; k++)
            {
                if (CellAt(play, birds.Rows[i][k], birds.Columns[i][k]) is { } cell)
                {
                    listed.Add(cell);
                    listedToo.Add(cell);
                }
            }

            play.PrincessBlocks.Add(listed);
            play.PrincessBlocksList.Add(listedToo);
        }

        for (var i = 0; i < play.PrincessBlocks.Count; i++)
        {
            var flipped = i < level.PrincessFlip.Count && level.PrincessFlip[i];
            DrawBird(play, process, i, birds.Shapes[i], birds.Widths[i], flipped);
        }
    }

    /// <summary>
    /// A bird's pieces. A custom shape shows its numbered parts (a flipped one the mirror parts of its table); a
    /// rectangle shows the part of its own rows and columns at each cell, its mirror cell's when flipped.
    /// </summary>
    private void DrawBird(GamePlay play, GameProcess process, int i, int shape, int width, bool flipped)
    {
        var mirror = Array.Empty<int>();
        if (flipped)
        {
            if (NeverMirrored.Contains(shape))
            {
                flipped = false;
            }
            else
            {
                mirror = MirrorTables.GetValueOrDefault(shape, []);
            }
        }

        var glassDelay = Rng.Range(3, 8);
        if (Resources.Load<PrincessPrefabContainer>(PrincessContainerPath) is not { } container)
        {
            return;
        }

        var cells = play.PrincessBlocks[i];
        var anchor = CellAt(play, process.PrincessX[i], process.PrincessY[i]);
        var code = shape.ToString(CultureInfo.InvariantCulture);
        var gesture = container.SpawnPrefab("princessGesture_" + code);
        if (gesture != null)
        {
            gesture.Name = "princess_gesture";
            gesture.Transform.SetParent(anchor?.Block.Transform, false);
            gesture.Transform.LocalPosition = new Vector3(0f, 0f, -0.505f);
            FitBirdFace(gesture, shape, width, flipped, anchor, cells);
        }

        for (var k = 1; k <= cells.Count; k++)
        {
            if (container.SpawnPrefab("princess" + code) is not { } piece)
            {
                continue;
            }

            // A flipped bird shows the mirror piece where the table has one, and the piece itself elsewhere.
            var part = flipped && k < mirror.Length ? mirror[k] : k;
            piece.Name = "princess";
            piece.Tag = code;
            if (piece.Transform.Find("glass")?.GameObject.GetComponent<SpriteRenderer>() is { } glass)
            {
                glass.Sprite = BoardSprite("glass-" + part.ToString(CultureInfo.InvariantCulture));
                glass.FlipX = flipped;
            }

            if (piece.GetComponent<SpriteRenderer>() is { } look)
            {
                var cell = cells[k - 1];
                var (dr, dc) = (cell.RowID - process.PrincessX[i], cell.ColumnID - process.PrincessY[i]);
                look.Sprite = BoardSprite(width > 0
                    ? PrincessPrefabContainer.RectanglePieceSprite(shape, width, dr, flipped ? width - 1 - dc : dc)
                    : PrincessPrefabContainer.PieceSprite(shape, part));
                look.FlipX = flipped;
            }

            piece.Transform.SetParent(cells[k - 1].Block.Transform, false);
            piece.Transform.LocalPosition = new Vector3(0f, 0f, -0.5f);
            if (piece.Transform.Find("glass/glassObject")?.GameObject.GetComponent<GlassFadeAnimation>() is { } fade)
            {
                fade.Delay = glassDelay;
            }

            if (k == 1 && gesture != null)
            {
                gesture.Transform.SetParent(piece.Transform, true);
            }
        }
    }

    /// <summary>The bird's face over its pieces: the shape's cells (a rectangle's own rows and columns, at most the four
    /// its pictures are drawn for) and the colour its pieces are drawn in.</summary>
    private static void FitBirdFace(GameObject gesture, int shape, int width, bool flipped, BlockManager? anchor, List<BlockManager> cells)
    {
        (int Row, int Column)[] shapeCells;
        int tone;
        if (width > 0)
        {
            var (rows, columns) = (Math.Clamp(shape, 1, 4), Math.Clamp(width, 1, 4));
            if (PrincessPrefabContainer.SharedShape(rows, columns) is { } shared)
            {
                shapeCells = Plumvale.Art.BirdShapes.Cells[shared];
                tone = ((shared - 1) % 7) + 1;
            }
            else
            {
                shapeCells = [.. Enumerable.Range(0, rows).SelectMany(r => Enumerable.Range(0, columns).Select(c => (r, c)))];
                tone = (((rows * 4) + columns) % 7) + 1;
            }
        }
        else if (shape > 0 && shape < Plumvale.Art.BirdShapes.Cells.Length)
        {
            shapeCells = Plumvale.Art.BirdShapes.Cells[shape];
            tone = ((shape - 1) % 7) + 1;
        }
        else
        {
            return;
        }

        BirdGestureTemplates.Fit(gesture, shapeCells, flipped, tone, anchor, cells);
    }

    /// <summary>The birds' cells as worked out before the cells exist: rows and columns per bird, in piece order.</summary>
    private sealed class BirdCells
    {
        public List<List<int>> Rows { get; } = [];

        public List<List<int>> Columns { get; } = [];

        /// <summary>Each bird's shape number: a rectangle's height, or the custom shape.</summary>
        public List<int> Shapes { get; } = [];

        /// <summary>A rectangular bird's width in columns; 0 for a custom shape.</summary>
        public List<int> Widths { get; } = [];

        /// <summary>Every covered cell: the cell loop builds a bird cell there whatever the file holds.</summary>
        public HashSet<(int Row, int Column)> Covered { get; } = [];
    }
}
