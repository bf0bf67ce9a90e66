using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Art.Packing;

/// <summary>One page of a sheet: RGBA pixels, not premultiplied, first row at the top.</summary>
internal sealed record AtlasPage(int Width, int Height, byte[] Pixels)
{
    /// <summary>For a page read from the cache: decodes its pixels where they are wanted, when first drawn.</summary>
    public PixelReader? Load { get; init; }

    /// <summary>For a page read from the cache: the same pixels a row at a time.</summary>
    public RowReader? LoadRows { get; init; }
}

/// <summary>A sprite's place in its sheet and what the engine needs to draw it (pixels, pivot, nine-slice border).</summary>
/// <param name="Repeats">A sliced sprite's middle repeats: <see cref="AtlasSprite.RepeatsAcross"/> and <see cref="AtlasSprite.RepeatsDown"/> bits.</param>
internal sealed record AtlasSprite(string Name, int Page, int X, int Y, int Width, int Height, Vector2 Pivot, float PixelsPerUnit, Vector4 Border, bool Opaque = false, int Repeats = 0)
{
    /// <summary>Every column of the middle is the same; every row of it is the same.</summary>
    public const int RepeatsAcross = 1, RepeatsDown = 2;
}

/// <summary>A sheet drawn and packed, or loaded back from the cache.</summary>
internal sealed class Atlas(string sheet)
{
    public string Sheet { get; } = sheet;

    public List<AtlasPage> Pages { get; } = [];

    public List<AtlasSprite> Sprites { get; } = [];

    public long Bytes => Pages.Sum(p => (long)p.Width * p.Height * 4);
}
