namespace Plumvale.Game;

/// <summary>
/// The walks a square blast makes over its square. The plain walk reaches what no stick separates from the centre;
/// the jam walk reaches what jam could spread to, so it also keeps out of the cells that refuse jam. Each side
/// walker goes straight out from its start and, from every cell of that straight line, once more straight and along
/// both diagonals; a bound is exclusive, so the walk stays on the start side of it.
/// </summary>
public partial class GamePlay
{
    public void GetBottomSideElements(BlockManager thisBlock, List<BlockManager> list, int spreadSize, bool isFresh) =>
        SideWalk(1, 0, thisBlock, list, spreadSize, isFresh, false);

    public void GetTopSideElements(BlockManager thisBlock, List<BlockManager> list, int spreadSize, bool isFresh) =>
        SideWalk(-1, 0, thisBlock, list, spreadSize, isFresh, false);

    public void GetRightSideElements(BlockManager thisBlock, List<BlockManager> list, int spreadSize, bool isFresh) =>
        SideWalk(0, 1, thisBlock, list, spreadSize, isFresh, false);

    public void GetLeftSideElements(BlockManager thisBlock, List<BlockManager> list, int spreadSize, bool isFresh) =>
        SideWalk(0, -1, thisBlock, list, spreadSize, isFresh, false);

    public List<BlockManager> GetBottomElements(BlockManager currentCenterBlock, int endRow) => StraightWalk(currentCenterBlock, 1, 0, endRow, false);

    public List<BlockManager> GetTopElements(BlockManager currentCenterBlock, int endRow) => StraightWalk(currentCenterBlock, -1, 0, endRow, false);

    public List<BlockManager> GetRightElements(BlockManager currentCenterBlock, int endColumn) => StraightWalk(currentCenterBlock, 0, 1, endColumn, false);

    public List<BlockManager> GetLeftElements(BlockManager currentCenterBlock, int endColumn) => StraightWalk(currentCenterBlock, 0, -1, endColumn, false);

    public void GetBottomLeftElements(BlockManager currentCenterBlock, List<BlockManager> list, int endRow) =>
        DiagonalWalk(currentCenterBlock, list, 1, -1, true, endRow, false);

    public void GetBottomRightElements(BlockManager currentCenterBlock, List<BlockManager> list, int endRow) =>
        DiagonalWalk(currentCenterBlock, list, 1, 1, true, endRow, false);

    public void GetTopLeftElements(BlockManager currentCenterBlock, List<BlockManager> list, int endRow) =>
        DiagonalWalk(currentCenterBlock, list, -1, -1, true, endRow, false);

    public void GetTopRightElements(BlockManager currentCenterBlock, List<BlockManager> list, int endRow) =>
        DiagonalWalk(currentCenterBlock, list, -1, 1, true, endRow, false);

    public void GetRightTopElements(BlockManager currentCenterBlock, List<BlockManager> list, int endColumn) =>
        DiagonalWalk(currentCenterBlock, list, -1, 1, false, endColumn, false);

    public void GetRightBottomElements(BlockManager currentCenterBlock, List<BlockManager> list, int endColumn) =>
        DiagonalWalk(currentCenterBlock, list, 1, 1, false, endColumn, false);

    public void GetLeftTopElements(BlockManager currentCenterBlock, List<BlockManager> list, int endColumn) =>
        DiagonalWalk(currentCenterBlock, list, -1, -1, false, endColumn, false);

    public void GetLeftBottomElements(BlockManager currentCenterBlock, List<BlockManager> list, int endColumn) =>
        DiagonalWalk(currentCenterBlock, list, 1, -1, false, endColumn, false);

    public bool CanGoDownLeft(BlockManager b) => CornerOpen(b, 1, -1);

    public bool CanGoDownRight(BlockManager b) => CornerOpen(b, 1, 1);

    public bool CanGoUpLeft(BlockManager b) => CornerOpen(b, -1, -1);

    public bool CanGoUpRight(BlockManager b) => CornerOpen(b, -1, 1);

    public bool CanGoRightUp(BlockManager b) => CornerOpen(b, -1, 1);

    public bool CanGoRightDown(BlockManager b) => CornerOpen(b, 1, 1);

    public bool CanGoLeftUp(BlockManager b) => CornerOpen(b, -1, -1);

    public bool CanGoLeftDown(BlockManager b) => CornerOpen(b, 1, -1);

    /// <summary>
    /// A side walker: the straight line from <paramref name="thisBlock"/> towards (dr, dc); when fresh, from each of
    /// its cells the straight walk again (not fresh) and the two diagonals on that side. The first straight line of a
    /// 3 × 3 square reaches one cell further than the later ones, so both cover the square exactly.
    /// </summary>
    private void SideWalk(int dr, int dc, BlockManager thisBlock, List<BlockManager> list, int spread, bool isFresh, bool jam)
    {
        if (jam && RefusesJam(thisBlock))
        {
            return;
        }

        var vertical = dr != 0;
        var sign = dr + dc;
        var end = (vertical ? thisBlock.RowID : thisBlock.ColumnID) + (sign * spread);
        var shorten = spread == 2 && isFresh ? 0 : 1;
        var straight = StraightWalk(thisBlock, dr, dc, end - (sign * shorten), jam);
        AddEach(list, straight);
        if (!isFresh)
        {
            return;
        }

        var (first, second) = vertical ? ((dr, -1), (dr, 1)) : ((-1, dc), (1, dc));
        foreach (var x in straight)
        {
            SideWalk(dr, dc, x, list, spread, false, jam);
            DiagonalWalk(x, list, first.Item1, first.Item2, vertical, end, jam);
            DiagonalWalk(x, list, second.Item1, second.Item2, vertical, end, jam);
        }
    }

    /// <summary>
    /// The cells from the start towards (dr, dc) up to the bound, the start first. A stick on the start's far edge
    /// keeps the walk at the start; the plain walk ends after a cell whose far edge carries a stick. The jam walk
    /// passes over cells that a stick on their near edge or their own type keeps jam out of; down and up it goes on
    /// past them, across it still ends at a far-edge stick.
    /// </summary>
    private List<BlockManager> StraightWalk(BlockManager start, int dr, int dc, int end, bool jam)
    {
        var walk = new List<BlockManager> { start };
        if (EdgeStick(start, dr, dc))
        {
            return walk;
        }

        var vertical = dr != 0;
        var sign = dr + dc;
        for (var i = vertical ? start.RowID : start.ColumnID; sign > 0 ? i < end : i > end; i += sign)
        {
            var cell = vertical ? GetBlockFromIndex(i, start.ColumnID) : GetBlockFromIndex(start.RowID, i);
            if (cell == null)
            {
                continue;
            }

            if (!jam || (!EdgeStick(cell, -dr, -dc) && !RefusesJam(cell)))
            {
                AddOnce(walk, cell);
            }

            if ((!jam || !vertical) && EdgeStick(cell, dr, dc))
            {
                break;
            }
        }

        return walk;
    }

    /// <summary>
    /// The diagonal from the start towards (dr, dc), stepping the row (<paramref name="byRow"/>) or the column up to
    /// the bound and the other coordinate with it, until a corner refuses the next step. The first step meets the
    /// start itself; a step off the board moves only the driving coordinate. The jam walk does not squeeze between
    /// two neighbours that both refuse jam and leaves out the cells that refuse it.
    /// </summary>
    private void DiagonalWalk(BlockManager start, List<BlockManager> list, int dr, int dc, bool byRow, int end, bool jam)
    {
        var walk = new List<BlockManager> { start };

        // Only the up-left step of the row-driven jam walk lets a refusing left neighbour open the corner.
        var lenient = jam && byRow && dr < 0 && dc < 0;
        if ((!jam || !Squeezed(start, dr, dc)) && CanStep(start, dr, dc, jam, lenient))
        {
            var (row, column) = (start.RowID, start.ColumnID);
            var sign = byRow ? dr : dc;
            while (sign > 0 ? (byRow ? row : column) < end : (byRow ? row : column) > end)
            {
                if (GetBlockFromIndex(row, column) is { } cell)
                {
                    if (!jam || !RefusesJam(cell))
                    {
                        AddOnce(walk, cell);
                    }

                    if (!CanStep(cell, dr, dc, jam, lenient))
                    {
                        break;
                    }

                    (row, column) = byRow ? (row, column + dc) : (row + dr, column);
                }

                (row, column) = byRow ? (row + dr, column) : (row, column + dc);
            }
        }

        AddEach(list, walk);
    }

    private bool CanStep(BlockManager cell, int dr, int dc, bool jam, bool lenient) =>
        jam ? JamCornerOpen(cell, dr, dc, lenient) : CornerOpen(cell, dr, dc);

    /// <summary>
    /// The diagonal step from <paramref name="t"/> towards (dr, dc) crosses the corner that t, its side neighbour S,
    /// its row neighbour V and the target Q share; two sticks meeting there that separate t from Q refuse it: t
    /// closed, Q closed, or a straight line through the corner either way. A missing cell carries no stick.
    /// </summary>
    private bool CornerOpen(BlockManager t, int dr, int dc)
    {
        var s = GetBlockFromIndex(t.RowID, t.ColumnID + dc);
        var v = GetBlockFromIndex(t.RowID + dr, t.ColumnID);
        var ts = EdgeStick(t, 0, dc);
        var tv = EdgeStick(t, dr, 0);
        var sq = EdgeStick(s, dr, 0);
        var vq = EdgeStick(v, 0, dc);
        return !((ts && tv) || (sq && vq) || (tv && sq) || (ts && vq));
    }

    /// <summary>The stick on a cell's edge towards (dr, dc); a missing cell has none.</summary>
    private static bool EdgeStick(BlockManager? cell, int dr, int dc) =>
        cell != null && (dr > 0 ? cell.BottomStick : dr < 0 ? cell.TopStick : dc > 0 ? cell.RightStick : cell.LeftStick);

    private static void AddEach(List<BlockManager> list, List<BlockManager> cells)
    {
        foreach (var cell in cells)
        {
            AddOnce(list, cell);
        }
    }
}
