namespace Plumvale.Game;

/// <summary>
/// The catalogue of custom bird shapes: each shape lists its cells as offsets (rows down, columns right) from the
/// bird's anchor, the top-left corner of its bounding box, in the order its pieces are numbered.
/// </summary>
public partial class GameProcess
{
    /// <summary>Custom shapes 1–26, each its cells in piece order (the table the art kit draws their pieces from).</summary>
    internal static readonly (int Row, int Column)[][] PrincessShapes = Plumvale.Art.BirdShapes.Cells;

    /// <summary>Appends the cells of custom shape <paramref name="shapeId"/> for bird <paramref name="i"/>; a number outside 1–26 appends nothing.</summary>
    public void CustomPrincess(int shapeId, int i, List<List<int>> princessBlockRowList, List<List<int>> princessBlockColList)
    {
        if (shapeId < 1 || shapeId >= PrincessShapes.Length)
        {
            return;
        }

        foreach (var (row, column) in PrincessShapes[shapeId])
        {
            CheckAndAdd(PrincessX[i] + row, PrincessY[i] + column, i, princessBlockRowList, princessBlockColList);
        }
    }

    /// <summary>
    /// Appends a cell to bird <paramref name="i"/>'s lists unless it leaves the board: a bird keeps to its anchor's
    /// screen (its band of nine rows, of which the board uses the first rows), and to the board's columns.
    /// </summary>
    public void CheckAndAdd(int row, int col, int i, List<List<int>> blockRowList, List<List<int>> blockColList)
    {
        if (!BirdCellFits(PrincessX[i], row, col))
        {
            return;
        }

        blockRowList[i].Add(row);
        blockColList[i].Add(col);
    }

    /// <summary>Whether a bird anchored in row <paramref name="anchorRow"/> may cover the cell (<paramref name="row"/>, <paramref name="col"/>).</summary>
    internal static bool BirdCellFits(int anchorRow, int row, int col)
    {
        var play = GamePlay.Instance!;
        var rows = LevelReader.Instance?.AllRows ?? play.BlockList.Count;
        if (row < 0 || col < 0 || col >= play.TotalColumnCount || row >= rows)
        {
            return false;
        }

        if (LevelReader.Instance is { CheckQuestMode: true })
        {
            return true;
        }

        return row / LevelFile.RowsPerScreen == anchorRow / LevelFile.RowsPerScreen && row % LevelFile.RowsPerScreen < play.TotalRowCount;
    }
}
