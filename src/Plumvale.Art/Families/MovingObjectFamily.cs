using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// What the jelly monsters' escape needs beside the monsters themselves: the little rocket waiting in a saucer
/// "saucerRocket", the saucer's warning lights "saucerLight" (a blue glow), "saucerSparks" and "saucerSparkle",
/// the ring a monster boards through "saucerBoarding", the big rocket it rides off in "jellyRocket" (a window in
/// front for the rider), its flame "jellyRocketFlame", and the soft glow of a new monster's entry trail
/// "jellyTrail".
/// </summary>
internal static class MovingObjectFamily
{
    public const string Sheet = "MovingObjects";

    private static readonly Tone Hull = Tone.Of("#FFFFFF", "#E9EEF8", "#8C99B3");
    private static readonly Tone Fin = Palette.ButtonRed;
    private static readonly SKColor LightBlue = SKColor.Parse("#7FD8FF");

    public static void AddTo(SpriteBook book)
    {
        book.Add(Sheet, "saucerRocket", 40, 56, c => Rocket(c, 40, 56, window: false));
        book.Add(Sheet, "saucerLight", 96, 48, SaucerLight);
        book.Add(Sheet, "saucerSparks", 84, 40, Sparks);
        book.Add(Sheet, "saucerSparkle", 40, 40, Sparkle);
        book.Add(Sheet, "saucerBoarding", 80, 32, Boarding);
        book.Add(Sheet, "jellyRocket", 120, 168, c => Rocket(c, 120, 168, window: true));
        book.Add(Sheet, "jellyRocketFlame", 60, 70, Flame);
        book.Add(Sheet, "jellyTrail", 32, 32, Trail);
    }

    /// <summary>A rounded rocket standing upright: white hull, red nose and fins, a round window with a rim.</summary>
    private static void Rocket(SKCanvas c, float w, float h, bool window)
    {
        var cx = w / 2f;
        using var hull = new SKPath();
        hull.MoveTo(cx, h * 0.04f);
        hull.CubicTo(cx + (w * 0.34f), h * 0.2f, cx + (w * 0.3f), h * 0.62f, cx + (w * 0.2f), h * 0.8f);
        hull.LineTo(cx - (w * 0.2f), h * 0.8f);
        hull.CubicTo(cx - (w * 0.3f), h * 0.62f, cx - (w * 0.34f), h * 0.2f, cx, h * 0.04f);
        hull.Close();
        foreach (var side in new[] { -1f, 1f })
        {
            using var fin = Shapes.Rounded(
                [new SKPoint(cx + (side * w * 0.2f), h * 0.5f), new SKPoint(cx + (side * w * 0.46f), h * 0.86f), new SKPoint(cx + (side * w * 0.16f), h * 0.8f)], 0.25f);
            Gloss.Piece(c, fin, Fin);
        }

        Gloss.Shadow(c, hull);
        Gloss.Body(c, hull, Hull);
        using var nose = new SKPath();
        nose.MoveTo(cx, h * 0.04f);
        nose.CubicTo(cx + (w * 0.2f), h * 0.12f, cx + (w * 0.25f), h * 0.2f, cx + (w * 0.27f), h * 0.24f);
        nose.LineTo(cx - (w * 0.27f), h * 0.24f);
        nose.CubicTo(cx - (w * 0.25f), h * 0.2f, cx - (w * 0.2f), h * 0.12f, cx, h * 0.04f);
        nose.Close();
        Gloss.Piece(c, nose, Fin);
        using var foot = Shapes.RoundRect(new SKRect(cx - (w * 0.16f), h * 0.78f, cx + (w * 0.16f), h * 0.86f), w * 0.04f);
        Gloss.Piece(c, foot, Palette.Steel);
        if (window)
        {
            using var rim = Shapes.Circle(cx, h * 0.46f, w * 0.22f);
            Gloss.Piece(c, rim, Palette.Steel);
            using var glass = Shapes.Circle(cx, h * 0.46f, w * 0.17f);
            Gloss.Body(c, glass, Palette.Glass, 1.2f);
        }
        else
        {
            using var porthole = Shapes.Circle(cx, h * 0.46f, w * 0.12f);
            Gloss.Body(c, porthole, Palette.Glass, 1.2f);
        }
    }

    /// <summary>A soft blue glow under the saucer's dome.</summary>
    private static void SaucerLight(SKCanvas c)
    {
        using var glow = Shapes.Oval(new SKRect(14, 10, 82, 38));
        Gloss.Glow(c, glow, LightBlue, 6f, 8f);
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateRadialGradient(new SKPoint(48, 24), 34, [LightBlue.WithAlpha(210), LightBlue.WithAlpha(0)], SKShaderTileMode.Clamp);
        c.DrawOval(new SKRect(6, 4, 90, 44), fill);
    }

    /// <summary>Little sparks thrown off the saucer's rim while its rocket warms up.</summary>
    private static void Sparks(SKCanvas c)
    {
        foreach (var (x, y, r) in new[] { (10f, 28f, 5f), (24f, 12f, 4f), (42f, 8f, 5.5f), (60f, 13f, 4f), (74f, 27f, 5f) })
        {
            using var spark = Shapes.Star(x, y, r, r * 0.4f, 4, 0.1f, 0f);
            Gloss.Fill(c, spark, Palette.Gold.Light);
            Gloss.Glow(c, spark, Palette.Gold.Base, 1.5f, 2f);
        }
    }

    /// <summary>The white four-point twinkle on the saucer's dome.</summary>
    private static void Sparkle(SKCanvas c)
    {
        using var star = Shapes.Star(20, 20, 17, 4, 4, 0.05f, 0f);
        Gloss.Glow(c, star, LightBlue, 3f, 4f);
        Gloss.Fill(c, star, SKColors.White);
    }

    /// <summary>The glowing ring a monster sinks through into its saucer.</summary>
    private static void Boarding(SKCanvas c)
    {
        using var ring = Shapes.Oval(new SKRect(6, 6, 74, 26));
        Gloss.Glow(c, ring, LightBlue, 4f, 5f);
        Gloss.Stroke(c, ring, SKColors.White.WithAlpha(230), 3f);
    }

    /// <summary>The rocket's flame: a yellow core in an orange tongue.</summary>
    private static void Flame(SKCanvas c)
    {
        // The round end sits at the nozzle, the tip trails away below it.
        using var outer = Shapes.Drop(30, 36, 56);
        outer.Transform(SKMatrix.CreateScale(1f, -1f, 30, 36));
        Gloss.FillVertical(c, outer, Palette.Candy[2].Base, Palette.Candy[6].Base.WithAlpha(90));
        using var inner = Shapes.Drop(30, 30, 30);
        inner.Transform(SKMatrix.CreateScale(1f, -1f, 30, 30));
        Gloss.FillVertical(c, inner, SKColors.White, Palette.Gold.Base);
    }

    /// <summary>A soft white dot the entry trail is drawn with.</summary>
    private static void Trail(SKCanvas c)
    {
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateRadialGradient(new SKPoint(16, 16), 15, [SKColors.White, SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp);
        c.DrawCircle(16, 16, 15, fill);
    }
}
