namespace Plumvale.Game;

/// <summary>How a strike line cuts the board section: across from top to bottom, from side to side, or a corner off.</summary>
public enum EdgeSplit
{
    None,
    Rows,
    Columns,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
}

/// <summary>
/// This file: the part of the board the edge blast clears. The line's cells on the frame tell how it cuts the
/// section; the rough area on one side of it is closed off (whatever is open to the rest of the board through a
/// gap in the line is dropped), and the smaller of the two sides is blasted.
/// </summary>
public partial class GamePlay
{
    /// <summary>The split kind of an extended strike line, the first that applies.</summary>
    public EdgeSplit SplitOf(List<BlockManager> line)
    {
        bool Touches(Func<BlockManager, bool> side) => line.Exists(c => side(c));
        var top = Touches(c => c.RowID == FrameFirstRow);
        var bottom = Touches(c => c.RowID == FrameLastRow);
        var left = Touches(c => c.ColumnID == 0);
        var right = Touches(c => c.ColumnID == FrameLastColumn);
        return (top, bottom, left, right) switch
        {
            (true, true, _, _) => EdgeSplit.Rows,
            (_, _, true, true) => EdgeSplit.Columns,
            (true, _, true, _) => EdgeSplit.TopLeft,
            (true, _, _, true) => EdgeSplit.TopRight,
            (_, true, true, _) => EdgeSplit.BottomLeft,
            (_, true, _, true) => EdgeSplit.BottomRight,
            _ => EdgeSplit.None,
        };
    }

    /// <summary>
    /// The cells the blast clears besides the line itself, for an extended strike line of that split kind: the
    /// region the line closes off, or the rest of the section when that is smaller.
    /// </summary>
    public List<BlockManager> EdgeBlastRegion(List<BlockManager> line, EdgeSplit split)
    {
        if (split == EdgeSplit.None)
        {
            return [];
        }

        var onLine = new HashSet<BlockManager>(line);
        var rough = RoughRegion(line, split);

        // Whatever touches a cell outside the rough area (not through the line) is open to the other side.
        var leaks = rough.Where(c => !onLine.Contains(c) && c.AdjacentBlocks.Exists(n => !rough.Contains(n) && !onLine.Contains(n))).ToList();
        foreach (var leak in leaks)
        {
            CheckBlocks(leak, rough, line);
        }

        var region = TotalBlockList.Where(c => rough.Contains(c) && !onLine.Contains(c)).ToList();
        var otherSide = TotalBlockList.Count - region.Count - line.Count;
        var tie = otherSide == region.Count && split is EdgeSplit.Rows or EdgeSplit.Columns && Engine.Rng.Range(1, 3) == 1;
        if (otherSide < region.Count || tie)
        {
            var inRegion = new HashSet<BlockManager>(region);
            return [.. TotalBlockList.Where(c => !inRegion.Contains(c) && !onLine.Contains(c))];
        }

        return region;
    }

    /// <summary>Blasting by rows sets each line cell's row alight, by columns its column; a corner does both.</summary>
    public static (bool Rows, bool Columns) BlastDirections(EdgeSplit split) => split switch
    {
        EdgeSplit.Rows => (true, false),
        EdgeSplit.Columns => (false, true),
        EdgeSplit.None => (false, false),
        _ => (true, true),
    };

    /// <summary>The cells on the line's one side before the leaks are dropped, by the split kind.</summary>
    private HashSet<BlockManager> RoughRegion(List<BlockManager> line, EdgeSplit split)
    {
        var sectionEnd = FrameFirstRow + TotalRowCount - 1;
        var rows = new HashSet<BlockManager>();
        var columns = new HashSet<BlockManager>();
        var fromRight = split is EdgeSplit.TopRight or EdgeSplit.BottomRight;
        var downwards = split is EdgeSplit.BottomLeft or EdgeSplit.BottomRight;
        foreach (var cell in line)
        {
            var (r, c) = (cell.RowID, cell.ColumnID);
            var (fromColumn, toColumn) = fromRight ? (c, TotalColumnCount - 1) : (0, c - 1);
            for (var col = fromColumn; col <= toColumn; col++)
            {
                AddAt(rows, r, col);
            }

            var (fromRow, toRow) = downwards ? (r, sectionEnd) : (FrameFirstRow, r - 1);
            for (var row = fromRow; row <= toRow; row++)
            {
                AddAt(columns, row, c);
            }
        }

        return split switch
        {
            EdgeSplit.Rows => rows,
            EdgeSplit.Columns => columns,
            _ => [.. rows.Where(columns.Contains)],
        };
    }

    private void AddAt(HashSet<BlockManager> set, int row, int column)
    {
        if (row >= 0 && row < BlockList.Count && column >= 0 && column < BlockList[row].Count)
        {
            set.Add(BlockList[row][column]);
        }
    }

    /// <summary>
    /// Drops <paramref name="block"/> from <paramref name="commonList"/> with every cell of it joined to the block
    /// through orthogonal neighbours that are not in <paramref name="updatedBlocks1"/>.
    /// </summary>
    public void CheckBlocks(BlockManager block, HashSet<BlockManager> commonList, List<BlockManager> updatedBlocks1)
    {
        var open = new Stack<BlockManager>();
        commonList.Remove(block);
        open.Push(block);
        while (open.Count > 0)
        {
            foreach (var n in open.Pop().AdjacentBlocks)
            {
                if (commonList.Contains(n) && !updatedBlocks1.Contains(n))
                {
                    commonList.Remove(n);
                    open.Push(n);
                }
            }
        }
    }
}
