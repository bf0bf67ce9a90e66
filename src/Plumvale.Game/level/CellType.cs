namespace Plumvale.Game;

/// <summary>
/// What one cell-type code of a level file's cell grid builds: the look, the first candy, the type stored in the
/// cell record and what it adds to the level's jelly and stone totals. Looked up in <see cref="CellTypeCodes"/>.
/// </summary>
public sealed partial record CellType
{
    public required int Code { get; init; }

    /// <summary>The cell, in a few words ("stone, 4 layers, over double jelly").</summary>
    public required string Cell { get; init; }

    public required CellLook Look { get; init; }

    public required CellCandy Candy { get; init; }

    /// <summary>The type kept in the cell record; the code itself except for 94–98 and 157. Meaningless without a cell.</summary>
    public int StoredType { get; init; }

    /// <summary>Jelly layers placed (added to the level's jelly total).</summary>
    public int JellyLayers { get; init; }

    /// <summary>Stone layers placed (added to the level's stone total).</summary>
    public int StoneLayers { get; init; }

    /// <summary>The inner (jelly) sprite, "Jelly" or "DoubleJelly", or null when the cell has none.</summary>
    public string? InnerSprite { get; init; }

    /// <summary>Whether the inner sprite's drawing is switched on; wire and wrapper cells leave it as the template has it.</summary>
    public bool InnerDrawingOn { get; init; }

    /// <summary>
    /// The look's picture: the cover or hidden-position sprite, the layered block's packaged object
    /// ("oneLayer" … "sixLayer") or the cloud's sprite.
    /// </summary>
    public string? Sprite { get; init; }

    /// <summary>The number some looks keep in the outer sprite's tag (layers of a block, second wrapper look).</summary>
    public string? OuterTag { get; init; }

    /// <summary>Chocolate and its factory: the cell joins the infected cells in building order.</summary>
    public bool Infected { get; init; }

    /// <summary>The first cloud look runs its animation.</summary>
    public bool CloudAnimation { get; init; }

    /// <summary>The rock-candy block carries its shine object.</summary>
    public bool Shine { get; init; }

    /// <summary>False for the codes that build nothing, not even a cell record.</summary>
    public bool BuildsCell => Look != CellLook.NoCell;

    /// <summary>Types 0 and 1 are hidden positions; every type of 2 or more is part of the playing field.</summary>
    public bool Usable => BuildsCell && StoredType >= 2;

    /// <summary>Whether the cell is built with a first candy of its own.</summary>
    public bool HasCandy => Candy is CellCandy.Candy or CellCandy.WiredCandy or CellCandy.StockAndCandy;

    /// <summary>Whether a spare candy of the position's colour goes to the candy stock.</summary>
    public bool FeedsStock => Candy is CellCandy.Stock or CellCandy.StockCloud or CellCandy.StockAndCandy;
}
