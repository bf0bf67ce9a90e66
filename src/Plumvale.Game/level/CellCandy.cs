namespace Plumvale.Game;

/// <summary>What a cell of a given cell-type code starts with.</summary>
public enum CellCandy
{
    /// <summary>No cell record and no candy: the code names no cell.</summary>
    None,

    /// <summary>The cell's first candy.</summary>
    Candy,

    /// <summary>The first candy, made for a wired or wrapped cell.</summary>
    WiredCandy,

    /// <summary>No candy; one spare candy of the position's colour goes to the screen's candy stock.</summary>
    Stock,

    /// <summary>As <see cref="Stock"/>, but into the stock of the screen of the previous stock candy (clouds).</summary>
    StockCloud,

    /// <summary>A spare candy into the stock and a first candy as well.</summary>
    StockAndCandy,
}
