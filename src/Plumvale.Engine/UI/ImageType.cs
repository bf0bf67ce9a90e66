namespace Plumvale.Engine.UI;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageType
{
    Simple,
    Sliced,
    Tiled,
    Filled,
}

/// <summary>How a filled image reveals itself as <see cref="Image.FillAmount"/> grows.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>A quarter sweep about a corner (origin: 0 lower left, 1 upper left, 2 upper right, 3 lower right).</summary>
    Radial90,

    /// <summary>A half sweep about an edge's middle (origin: 0 bottom, 1 left, 2 top, 3 right).</summary>
    Radial180,

    /// <summary>A full sweep about the centre, starting at an edge (origin: 0 bottom, 1 right, 2 top, 3 left).</summary>
    Radial360,
}
