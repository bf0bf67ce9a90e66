namespace Plumvale.Game;

/// <summary>The cells a bomb's square reaches.</summary>
public partial class GamePlay
{
    /// <summary>The cells of a square blast of side <paramref name="MatrixSize"/> around <paramref name="b"/>.</summary>
    public List<BlockManager> GetSquareMatrix(BlockManager b, int MatrixSize, bool isBlastParticle, bool destroySelf)
    {
        var cells = new List<BlockManager>();
        if (destroySelf)
        {
            if (b._Candy)
            {
                b._Candy!.Tag = "0";
            }

            cells.Add(b);
        }

        var reach = MatrixSize / 2;
        for (var r = b._RowID - reach; r <= b._RowID + reach; r++)
        {
            for (var c = b._ColumnID - reach; c <= b._ColumnID + reach; c++)
            {
                if (r >= Departure && r < Boarding && CellAt(r, c) is { } cell && !ReferenceEquals(cell, b))
                {
                    cells.Add(cell);
                }
            }
        }

        return cells;
    }
}
