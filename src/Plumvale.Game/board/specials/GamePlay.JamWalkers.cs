namespace Plumvale.Game;

/// <summary>
/// The jam walk of a square blast: the plain walk's twin that neither enters nor passes through a cell that
/// refuses jam (licorice, stones, jelly and the other layered cells). It runs in every blast; its cells, where the
/// blast also collects them, are destroyed first and, from a jammed centre, take the jam.
/// </summary>
public partial class GamePlay
{
    public void StoneJamGetBottomSideElements(BlockManager thisBlock, List<BlockManager> stoneJamAllElementList, int spreadSize, bool isFresh) =>
        SideWalk(1, 0, thisBlock, stoneJamAllElementList, spreadSize, isFresh, true);

    public void StoneJamGetTopSideElements(BlockManager thisBlock, List<BlockManager> stoneJamAllElementList, int spreadSize, bool isFresh) =>
        SideWalk(-1, 0, thisBlock, stoneJamAllElementList, spreadSize, isFresh, true);

    public void StoneJamGetRightSideElements(BlockManager thisBlock, List<BlockManager> stoneJamAllElementList, int spreadSize, bool isFresh) =>
        SideWalk(0, 1, thisBlock, stoneJamAllElementList, spreadSize, isFresh, true);

    public void StoneJamGetLeftSideElements(BlockManager thisBlock, List<BlockManager> stoneJamAllElementList, int spreadSize, bool isFresh) =>
        SideWalk(0, -1, thisBlock, stoneJamAllElementList, spreadSize, isFresh, true);

    public List<BlockManager> StoneJamGetBottomElements(BlockManager currentCenterBlock, int endRow) => StraightWalk(currentCenterBlock, 1, 0, endRow, true);

    public List<BlockManager> StoneJamGetTopElements(BlockManager currentCenterBlock, int endRow) => StraightWalk(currentCenterBlock, -1, 0, endRow, true);

    public List<BlockManager> StoneJamGetRightElements(BlockManager currentCenterBlock, int endColumn) => StraightWalk(currentCenterBlock, 0, 1, endColumn, true);

    public List<BlockManager> StoneJamGetLeftElements(BlockManager currentCenterBlock, int endColumn) => StraightWalk(currentCenterBlock, 0, -1, endColumn, true);

    public void StoneJamGetBottomLeftElements(BlockManager currentCenterBlock, List<BlockManager> stoneJamAllElementList, int endRow) =>
        DiagonalWalk(currentCenterBlock, stoneJamAllElementList, 1, -1, true, endRow, true);

    public void StoneJamGetBottomRightElements(BlockManager currentCenterBlock, List<BlockManager> stoneJamAllElementList, int endRow) =>
        DiagonalWalk(currentCenterBlock, stoneJamAllElementList, 1, 1, true, endRow, true);

    public void StoneJamGetTopLeftElements(BlockManager currentCenterBlock, List<BlockManager> stoneJamAllElementList, int endRow) =>
        DiagonalWalk(currentCenterBlock, stoneJamAllElementList, -1, -1, true, endRow, true);

    public void StoneJamGetTopRightElements(BlockManager currentCenterBlock, List<BlockManager> stoneJamAllElementList, int endRow) =>
        DiagonalWalk(currentCenterBlock, stoneJamAllElementList, -1, 1, true, endRow, true);

    public void StoneJamGetRightTopElements(BlockManager currentCenterBlock, List<BlockManager> stoneJamAllElementList, int endColumn) =>
        DiagonalWalk(currentCenterBlock, stoneJamAllElementList, -1, 1, false, endColumn, true);

    public void StoneJamGetRightBottomElements(BlockManager currentCenterBlock, List<BlockManager> stoneJamAllElementList, int endColumn) =>
        DiagonalWalk(currentCenterBlock, stoneJamAllElementList, 1, 1, false, endColumn, true);

    public void StoneJamGetLeftTopElements(BlockManager currentCenterBlock, List<BlockManager> stoneJamAllElementList, int endColumn) =>
        DiagonalWalk(currentCenterBlock, stoneJamAllElementList, -1, -1, false, endColumn, true);

    public void StoneJamGetLeftBottomElements(BlockManager currentCenterBlock, List<BlockManager> stoneJamAllElementList, int endColumn) =>
        DiagonalWalk(currentCenterBlock, stoneJamAllElementList, 1, -1, false, endColumn, true);

    public bool StoneJamcanGoDownLeft(BlockManager b) => JamCornerOpen(b, 1, -1, false);

    public bool StoneJamcanGoDownRight(BlockManager b) => JamCornerOpen(b, 1, 1, false);

    public bool StoneJamcanGoUpLeft(BlockManager b) => JamCornerOpen(b, -1, -1, true);

    public bool StoneJamcanGoUpRight(BlockManager b) => JamCornerOpen(b, -1, 1, false);

    public bool StoneJamcanGoRightUp(BlockManager b) => JamCornerOpen(b, -1, 1, false);

    public bool StoneJamcanGoRightDown(BlockManager b) => JamCornerOpen(b, 1, 1, false);

    public bool StoneJamcanGoLeftUp(BlockManager b) => JamCornerOpen(b, -1, -1, false);

    public bool StoneJamcanGoLeftDown(BlockManager b) => JamCornerOpen(b, 1, -1, false);

    /// <summary>The cell keeps jam out: a licorice candy, or a stone, jelly, wired or layered cell.</summary>
    public bool RefusesJam(BlockManager cell) =>
        (cell.Candy && NoSpreadJamCandyTag.Contains(cell.Candy!.Tag)) || NoSpreadJamBlockType.Contains(cell.BlockType);

    /// <summary>
    /// The corner test of the jam walk: a cell that refuses jam takes no step. For the up-left step of the row walk, a
    /// missing or refusing left neighbour leaves only the cell's own two corner edges to refuse it.
    /// </summary>
    private bool JamCornerOpen(BlockManager t, int dr, int dc, bool lenient)
    {
        if (RefusesJam(t))
        {
            return false;
        }

        if (lenient)
        {
            if (EdgeStick(t, 0, dc) && EdgeStick(t, dr, 0))
            {
                return false;
            }

            if (GetBlockFromIndex(t.RowID, t.ColumnID + dc) is not { } side || RefusesJam(side))
            {
                return true;
            }
        }

        return CornerOpen(t, dr, dc);
    }

    /// <summary>Both neighbours at the corner of a diagonal step refuse jam, so jam cannot squeeze between them.</summary>
    private bool Squeezed(BlockManager start, int dr, int dc) =>
        GetBlockFromIndex(start.RowID, start.ColumnID + dc) is { } s && RefusesJam(s)
        && GetBlockFromIndex(start.RowID + dr, start.ColumnID) is { } v && RefusesJam(v);
}
