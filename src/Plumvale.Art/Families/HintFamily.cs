using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// What the level loading hints add to the kit's candies and elements: the chunky arrow "hint-arrow" (96 × 64,
/// pointing right) that leads from a move to what it makes, and the soft starburst "hint-burst" (160 × 160) behind
/// the result.
/// </summary>
internal static class HintFamily
{
    public const string Sheet = "Hints";

    public static void AddTo(SpriteBook book)
    {
        book.Add(Sheet, "hint-arrow", 96, 64, Arrow);
        book.Add(Sheet, "hint-burst", 160, 160, Burst);
    }

    private static void Arrow(SKCanvas c)
    {
        SKPoint[] pts = [new(8, 22), new(52, 22), new(52, 8), new(88, 32), new(52, 56), new(52, 42), new(8, 42)];
        using var arrow = Shapes.Rounded(pts, 0.12f);
        Gloss.Shadow(c, arrow);
        Gloss.Piece(c, arrow, Palette.Magenta);
    }

    private static void Burst(SKCanvas c)
    {
        using var rays = Shapes.Star(80, 80, 76, 46, 12, 0.35f);
        using var shader = SKShader.CreateRadialGradient(new SKPoint(80, 80), 76,
            [Palette.Gold.Light.WithAlpha(230), Palette.Gold.Base.WithAlpha(120), Palette.Gold.Base.WithAlpha(0)],
            [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawPath(rays, paint);
        using var core = Shapes.Circle(80, 80, 34);
        Gloss.Glow(c, core, SKColors.White.WithAlpha(200), 10f, 14f);
    }
}
