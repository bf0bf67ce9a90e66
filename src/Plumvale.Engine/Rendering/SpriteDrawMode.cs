namespace Plumvale.Engine;

/// <summary>How a sprite fills the size it is given.</summary>
public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size, scaled by the transform.</summary>
    Simple,

    /// <summary>Nine-slice: the corners keep their size, edges and centre stretch.</summary>
    Sliced,

    /// <summary>Nine-slice with the centre and edges repeated rather than stretched.</summary>
    Tiled,
}
