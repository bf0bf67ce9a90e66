namespace Plumvale.Game;

/// <summary>
/// Links every cell to its neighbours, once, after the board is built. Rows form bands of nine, one band per
/// screen, and no link crosses from one band to the next; on a level of several screens no downward or rightward
/// link enters a screen's empty bottom rows or empty right columns. Cell types, candies and sticks play no part.
/// </summary>
public partial class GameProcess
{
    public void GetAdjacentJellys()
    {
        var play = GamePlay.Instance!;
        var quest = LevelReader.Instance?.CheckQuestMode ?? false;
        var screens = GamePlayUI.Instance?.TotalBoard ?? 1;
        var grid = play.BlockList;
        var rows = play.TotalRowCount;
        var columns = play.TotalColumnCount;
        var margins = new Dictionary<int, (int Rows, int Columns)>();
        foreach (var line in grid)
        {
            foreach (var cell in line)
            {
                var (down, up, left, right) = quest
                    ? QuestLinks(cell, grid.Count, columns)
                    : BandLinks(cell, rows, columns, screens, grid, margins);
                var r = cell.RowID;
                var c = cell.ColumnID;
                if (down && left)
                {
                    Link(grid, r + 1, c - 1, cell.InitLeftDownAdjacentBlock);
                }

                if (down && right)
                {
                    Link(grid, r + 1, c + 1, cell.InitRightDownAdjacentBlock);
                }

                if (up && left)
                {
                    Link(grid, r - 1, c - 1, cell.InitLeftUpperAdjacentBlock);
                }

                if (up && right)
                {
                    Link(grid, r - 1, c + 1, cell.InitRightUpperAdjacentBlock);
                }

                if (left)
                {
                    Link(grid, r, c - 1, cell.InitLeftAdjacentBlock);
                }

                if (right)
                {
                    Link(grid, r, c + 1, cell.InitRightAdjacentBlock);
                }

                if (down)
                {
                    Link(grid, r + 1, c, cell.InitDownAdjacentBlock);
                }

                if (up)
                {
                    Link(grid, r - 1, c, cell.InitUpAdjacentBlock);
                }
            }
        }
    }

    /// <summary>A quest board is one grid without bands.</summary>
    private static (bool Down, bool Up, bool Left, bool Right) QuestLinks(BlockManager cell, int rows, int columns) =>
        (cell.RowID + 1 <= rows - 1, cell.RowID >= 1, cell.ColumnID >= 1, cell.ColumnID + 1 <= columns - 1);

    private static (bool Down, bool Up, bool Left, bool Right) BandLinks(BlockManager cell, int rows, int columns, int screens,
        List<List<BlockManager>> grid, Dictionary<int, (int Rows, int Columns)> margins)
    {
        var r = cell.RowID;
        var c = cell.ColumnID;
        var bandEnd = 9 * (((r + 1) + 8) / 9);
        var bandStart = bandEnd - 9;
        if (!margins.TryGetValue(bandStart, out var empty))
        {
            empty = screens >= 2 ? EmptyMargins(grid, bandStart, bandEnd, columns) : (0, 0);
            margins[bandStart] = empty;
        }

        var lastRow = rows + (9 * screens) - 10;
        var lastColumn = columns - 1 - empty.Columns;
        var stopRow = bandEnd + rows - 10 - empty.Rows;
        var down = r + 1 <= lastRow - empty.Rows && r != stopRow;
        var up = r >= 1 && r % 9 != 0;
        var left = c - 1 >= 0 && c - 1 <= lastColumn;
        var right = c + 1 <= lastColumn;
        return (down, up, left, right);
    }

    /// <summary>
    /// A band's empty bottom rows (type 0 in every column right of column 0) and empty right columns (type 0 in all
    /// its rows), each counted from the edge inward. The columns are counted from the board's own last column.
    /// </summary>
    private static (int Rows, int Columns) EmptyMargins(List<List<BlockManager>> grid, int bandStart, int bandEnd, int columns)
    {
        bool IsGap(int row, int column) =>
            row < grid.Count && grid[row].FirstOrDefault(b => b.ColumnID == column) is { BlockType: BlockTypes.HiddenGap };

        var rows = 0;
        for (var r = bandEnd - 1; r >= bandStart; r--)
        {
            var empty = true;
            for (var c = columns - 1; c >= 1 && empty; c--)
            {
                empty = IsGap(r, c);
            }

            if (!empty)
            {
                break;
            }

            rows++;
        }

        var emptyColumns = 0;
        for (var c = columns - 1; c >= 0; c--)
        {
            var empty = true;
            for (var r = bandStart; r < bandEnd && empty; r++)
            {
                empty = IsGap(r, c);
            }

            if (!empty)
            {
                break;
            }

            emptyColumns++;
        }

        return (rows, emptyColumns);
    }

    private static void Link(List<List<BlockManager>> grid, int row, int column, Action<BlockManager> init)
    {
        if (row >= 0 && row < grid.Count && Find(grid[row], column) is { } neighbour)
        {
            init(neighbour);
        }
    }

    /// <summary>The cell of a row at a column; rows hold every column unless the level names codes that build no cell.</summary>
    private static BlockManager? Find(List<BlockManager> row, int column)
    {
        if (column < row.Count && row[column].ColumnID == column)
        {
            return row[column];
        }

        return row.FirstOrDefault(b => b.ColumnID == column);
    }
}
