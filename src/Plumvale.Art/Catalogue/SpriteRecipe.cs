using System.Numerics;
using SkiaSharp;

namespace Plumvale.Art.Catalogue;

/// <summary>
/// How one sprite is made: its name and sheet, its shown size in design units, its pivot (normalised from the
/// lower left), its nine-slice border (design units: left, bottom, right, top) and the drawing, which paints in
/// design units with the origin at the sprite's top-left corner.
/// </summary>
internal sealed record SpriteRecipe(string Name, string Sheet, float Width, float Height, Action<SKCanvas> Draw)
{
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    public Vector4 Border { get; init; }

    /// <summary>Pixels per design unit; twice the shown size except for soft full-screen pictures.</summary>
    public float Resolution { get; init; } = ArtKit.Resolution;

    /// <summary>
    /// Design units painted beyond every edge and kept in the sheet but outside the sprite, for pieces laid edge to
    /// edge (the board's frame): filtering at a shared edge then reads the piece's own continuation, not the
    /// sheet's empty gutter, so no faint line shows where two pieces meet at any size or mip level.
    /// </summary>
    public float Bleed { get; init; }

    public int PixelWidth => (int)MathF.Ceiling(Width * Resolution);

    public int PixelHeight => (int)MathF.Ceiling(Height * Resolution);

    /// <summary>The bleed in sheet pixels.</summary>
    public int BleedPixels => (int)MathF.Ceiling(Bleed * Resolution);

    /// <summary>What the cache hash sees of this recipe besides the kit's code.</summary>
    public string Fingerprint => FormattableString.Invariant($"{Name}|{Sheet}|{Width}|{Height}|{Pivot.X}|{Pivot.Y}|{Border}|{Resolution}|{Bleed}");
}
