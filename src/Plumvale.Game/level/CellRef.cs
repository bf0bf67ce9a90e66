using System.Globalization;

namespace Plumvale.Game;

/// <summary>A cell named by a level file: the global row (rows of all screens counted from 0) and the column.</summary>
public readonly partial record struct CellRef(int Row, int Column)
{
    /// <summary>The form level files and cell objects use: row and column joined by "_".</summary>
    public override string ToString() =>
        Row.ToString(CultureInfo.InvariantCulture) + "_" + Column.ToString(CultureInfo.InvariantCulture);
}
