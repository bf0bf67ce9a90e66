/*
 * Registers the level display's sprites with a sprite book and draws them as vector shapes. AddTo
 * is the entry point: it pairs each sprite name and size with one of the private drawing methods,
 * or with the star drawn by IconFamily. The drawing methods hold no state and work in fixed
 * coordinates, so a size registered in AddTo and the numbers in its drawing method have to change
 * together. Within each method the order of calls is the layering, from shadow or glow up to rim
 * and sheen.
 */
using System.Numerics;
using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// The in-level display: "hud-moves-panel" (the round moves badge), "hud-score-panel" and "hud-objective-panel"
/// (nine-sliced), the star bar ("star-bar-bg" track and "star-bar-fill", both nine-sliced, and its marks
/// "star-bar-star-off" / "star-bar-star-on") and the big result stars "star-big" / "star-big-empty".
/// </summary>
internal static class HudFamily
{
    public const string Sheet = "Hud";

    public static void AddTo(SpriteBook book)
    {
        book.Add(Sheet, "hud-moves-panel", 132, 132, MovesPanel);
        // The size appears twice because DarkPanel gets only the canvas and can't read the
        // registered size; keep both pairs equal.
        book.AddSliced(Sheet, "hud-score-panel", 120, 72, 34, c => DarkPanel(c, 120, 72, 32));
        book.AddSliced(Sheet, "hud-objective-panel", 120, 120, 40, c => DarkPanel(c, 120, 120, 30));
        // One border serves both bar sprites because their round ends stop at the same x: the
        // track starts at 2 with radius 14, the fill at 5 with radius 11, and both reach 16.
        var barBorder = new Vector4(16, 15, 16, 15);
        book.Add(new SpriteRecipe("star-bar-bg", Sheet, 120, 32, BarTrack) { Border = barBorder });
        book.Add(new SpriteRecipe("star-bar-fill", Sheet, 120, 32, BarFill) { Border = barBorder });
        book.Add(Sheet, "star-bar-star-off", 44, 44, c => IconFamily.Star(c, 22, 23, 19, lit: false));
        book.Add(Sheet, "star-bar-star-on", 44, 44, c => IconFamily.Star(c, 22, 23, 19));
        book.Add(Sheet, "star-big", 128, 128, c => BigStar(c, lit: true));
        book.Add(Sheet, "star-big-empty", 128, 128, c => BigStar(c, lit: false));
    }

    private static void MovesPanel(SKCanvas c)
    {
        using var outer = Shapes.Circle(66, 64, 58);
        Gloss.Shadow(c, outer, 4f, 4f, 120);
        Gloss.Body(c, outer, Palette.Violet, 3.5f, highlight: 0.6f);
        using var inner = Shapes.Circle(66, 64, 44);
        using (var fill = new SKPaint { IsAntialias = true })
        {
            // The gradient runs over the inner circle's own height, 64 ± 44, so from 20 to 108.
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 20), new SKPoint(0, 108), [SKColors.White, Palette.Cream, Palette.CreamRim], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(inner, fill);
        }

        Gloss.Rim(c, inner, Palette.Violet.Dark, 3f);
        using var sheen = new SKPath();
        // The box is centred on the badge with radius 52, which puts the sheen on the violet band
        // between radii 44 and 58, from 200° to 270° at the upper left.
        sheen.AddArc(new SKRect(14, 12, 118, 116), 200, 70);
        Gloss.Stroke(c, sheen, SKColors.White.WithAlpha(150), 4f);
    }

    private static void DarkPanel(SKCanvas c, float w, float h, float radius)
    {
        // The wider bottom margin leaves room for the shadow. At 120 × 72 the body is 64 high, so
        // radius 32 gives fully round ends.
        var body = new SKRect(4, 3, w - 4, h - 5);
        using var shape = Shapes.RoundRect(body, radius);
        Gloss.Shadow(c, shape, 3f, 2.5f, 100);
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, body.Top), new SKPoint(0, body.Bottom),
                [SKColor.Parse("#5A2F96").WithAlpha(235), SKColor.Parse("#34186A").WithAlpha(235)], SKShaderTileMode.Clamp);
            c.DrawPath(shape, fill);
        }

        // Inset and radius shrink by the same 3.5, which keeps the corners concentric; the radius
        // passed in must be larger than that.
        using var inner = Shapes.RoundRect(new SKRect(body.Left + 3.5f, body.Top + 3.5f, body.Right - 3.5f, body.Bottom - 3.5f), radius - 3.5f);
        Gloss.Stroke(c, inner, SKColors.White.WithAlpha(60), 1.5f);
        Gloss.Rim(c, shape, Palette.Frame.WithAlpha(230), 3f);
    }

    private static void BarTrack(SKCanvas c)
    {
        using var track = Shapes.RoundRect(new SKRect(2, 2, 118, 30), 14);
        Gloss.Fill(c, track, Palette.Night.WithAlpha(220));
        Gloss.Recess(c, track, SKColors.Black.WithAlpha(90), 6, 2);
        Gloss.Rim(c, track, Palette.Frame.WithAlpha(220), 2.5f);
    }

    /// <summary>
    /// Sits 3 units inside the track's outline on all sides, so the track still shows around it
    /// when both are drawn at the same size.
    /// </summary>
    private static void BarFill(SKCanvas c)
    {
        using var fill = Shapes.RoundRect(new SKRect(5, 5, 115, 27), 11);
        using (var p = new SKPaint { IsAntialias = true })
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 5), new SKPoint(0, 27),
                [Palette.Gold.Light, Palette.Gold.Base, SKColor.Parse("#F08A1C")], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(fill, p);
        }

        using var sheen = Shapes.RoundRect(new SKRect(10, 7.5f, 110, 13), 3);
        Gloss.Fill(c, sheen, SKColors.White.WithAlpha(150));
        Gloss.Rim(c, fill, Palette.Gold.Dark, 1.6f);
    }

    /// <summary>
    /// Both states draw the star at the same centre and size, so swapping them doesn't shift it;
    /// only the lit one adds a glow beneath and an inner outline on top.
    /// </summary>
    private static void BigStar(SKCanvas c, bool lit)
    {
        if (lit)
        {
            using var glow = Shapes.Star(64, 66, 58, 29, 5, 0.2f);
            Gloss.Glow(c, glow, Palette.Gold.Light.WithAlpha(170), 10f, 7f);
        }

        IconFamily.Star(c, 64, 67, 56, lit);
        if (lit)
        {
            using var inner = Shapes.Star(64, 68, 34, 17, 5, 0.2f);
            Gloss.Stroke(c, inner, Palette.Gold.Light.WithAlpha(170), 3f);
        }
    }
}
