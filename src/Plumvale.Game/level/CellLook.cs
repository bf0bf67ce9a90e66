namespace Plumvale.Game;

/// <summary>The building block that gives a cell its look.</summary>
public enum CellLook
{
    /// <summary>The code names no cell.</summary>
    NoCell,

    /// <summary>A position outside the playing field: the outer sprite is hidden.</summary>
    Hidden,

    /// <summary>The cell record alone, nothing drawn over the candy.</summary>
    Plain,

    /// <summary>The outer sprite shows a cover (stone, chocolate, factory, wrapper, boss box, rock-candy block).</summary>
    Cover,

    /// <summary>Jelly alone, animated.</summary>
    AnimatedJelly,

    /// <summary>A layered block object over the outer sprite.</summary>
    LayeredBlock,

    /// <summary>A cloud object over the outer sprite.</summary>
    Cloud,

    /// <summary>A wire over the cell; its outer picture is set when the elements are placed.</summary>
    Wire,
}
