/*
 * Registers and draws the boss health bar's fill, its flash and its heart. Fill and Glow share one
 * size and one nine-slice border, so the flash can be stretched over the bar in step with it. They
 * are built as recipes to carry that border, while the heart goes through the book's shorter Add.
 */
using System.Numerics;
using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// The boss's health panel: "boss-health-fill" (the red bar that drains, nine-sliced to lie in "star-bar-bg"),
/// "boss-health-glow" (the soft flash over the bar when the boss is hurt) and "boss-health-heart" (the heart at the
/// bar's left end).
/// </summary>
internal static class BossHudFamily
{
    public const string Sheet = "Hud";

    public static void AddTo(SpriteBook book)
    {
        // The 16 at left and right just covers the round ends: Fill starts at 5 with radius 11,
        // Glow at 6 with radius 10. The middle 88 of the 120 units is what stretches.
        var border = new Vector4(16, 15, 16, 15);
        book.Add(new SpriteRecipe("boss-health-fill", Sheet, 120, 32, Fill) { Border = border });
        book.Add(new SpriteRecipe("boss-health-glow", Sheet, 120, 32, Glow) { Border = border });
        book.Add(Sheet, "boss-health-heart", 56, 52, Heart);
    }

    private static void Fill(SKCanvas c)
    {
        using var fill = Shapes.RoundRect(new SKRect(5, 5, 115, 27), 11);
        using (var p = new SKPaint { IsAntialias = true })
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 5), new SKPoint(0, 27),
                [Palette.ButtonRed.Light, Palette.ButtonRed.Base, Palette.ButtonRed.Dark], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(fill, p);
        }

        using var sheen = Shapes.RoundRect(new SKRect(10, 7.5f, 110, 13), 3);
        Gloss.Fill(c, sheen, SKColors.White.WithAlpha(140));
        Gloss.Rim(c, fill, Palette.ButtonRed.Dark, 1.6f);
    }

    private static void Glow(SKCanvas c)
    {
        using var shape = Shapes.RoundRect(new SKRect(6, 6, 114, 26), 10);
        Gloss.Glow(c, shape, Palette.Gold.Light.WithAlpha(200), 5f, 4f);
        Gloss.Fill(c, shape, SKColors.White.WithAlpha(70));
    }

    private static void Heart(SKCanvas c)
    {
        // Goes from the bottom tip round the left lobe to the notch and back down the right. The
        // right side mirrors the left about x = 28, so change points in pairs.
        using var heart = new SKPath();
        heart.MoveTo(28, 47);
        heart.CubicTo(8, 33, 2, 22, 6, 14);
        heart.CubicTo(10, 5, 23, 4, 28, 14);
        heart.CubicTo(33, 4, 46, 5, 50, 14);
        heart.CubicTo(54, 22, 48, 33, 28, 47);
        heart.Close();
        Gloss.Shadow(c, heart, 2.5f, 2.5f, 110);
        Gloss.Body(c, heart, Palette.ButtonRed, 2.5f, highlight: 0.7f);
    }
}
