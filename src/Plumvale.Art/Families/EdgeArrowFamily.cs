using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>The arrow "top-arrow" over each column of a quest board's top row: a glossy gold chevron pointing up the board.</summary>
internal static class EdgeArrowFamily
{
    public const string Sheet = "EdgeArrows";

    public static void AddTo(SpriteBook book) => book.Add(Sheet, "top-arrow", 48, 34, Arrow);

    private static void Arrow(SKCanvas c)
    {
        using var chevron = Shapes.Rounded(
            [new SKPoint(24, 4), new SKPoint(44, 24), new SKPoint(34, 30), new SKPoint(24, 19), new SKPoint(14, 30), new SKPoint(4, 24)], 0.18f);
        Gloss.Glow(c, chevron, Palette.Gold.Light.WithAlpha(160), 3f, 4f);
        Gloss.Body(c, chevron, Palette.Gold, 1.6f);
    }
}
