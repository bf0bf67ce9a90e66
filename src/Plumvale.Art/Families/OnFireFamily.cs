using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// The on-fire bar and its strike: "onfire-button" (the button's round badge), "onfire-flame" (the flame on it and
/// the flames that rise from burning cells), "onfire-flame-big" (the flame of a nearly full bar), "onfire-bar-fill"
/// (the fiery fill of the bar, nine-sliced like the star bar's track it runs in) and "onfire-glow" (the soft heat
/// of burning cells and sparks).
/// </summary>
internal static class OnFireFamily
{
    public const string Sheet = "OnFire";

    private static readonly Tone Fire = Tone.Of("#FFE27A", "#FF7A1F", "#B8260E");

    public static void AddTo(SpriteBook book)
    {
        book.Add(Sheet, "onfire-button", 112, 112, Badge);
        book.Add(Sheet, "onfire-flame", 64, 80, c => Flame(c, 32, 78, 30, 74));
        book.Add(Sheet, "onfire-flame-big", 96, 112, BigFlame);
        book.Add(new SpriteRecipe("onfire-bar-fill", Sheet, 120, 32, BarFill) { Border = new System.Numerics.Vector4(16, 15, 16, 15) });
        book.Add(Sheet, "onfire-glow", 64, 64, Glow);
    }

    /// <summary>The button's round badge, 112 units square; the flame stands on it separately.</summary>
    public static void Badge(SKCanvas c)
    {
        using var outer = Shapes.Circle(56, 54, 50);
        Gloss.Shadow(c, outer, 4f, 4f, 120);
        Gloss.Body(c, outer, Palette.Violet, 3.5f, highlight: 0.5f);
        using var inner = Shapes.Circle(56, 54, 39);
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateRadialGradient(new SKPoint(56, 60), 40,
                [SKColor.Parse("#5A2F96"), Palette.Night], SKShaderTileMode.Clamp);
            c.DrawPath(inner, fill);
        }

        Gloss.Rim(c, inner, Palette.Violet.Dark, 3f);
    }

    /// <summary>A flame standing on (cx, bottom), <paramref name="w"/> wide and <paramref name="h"/> tall, with a hot core.</summary>
    public static void Flame(SKCanvas c, float cx, float bottom, float w, float h)
    {
        using var outer = FlamePath(cx, bottom, w, h);
        Gloss.Glow(c, outer, Fire.Base.WithAlpha(150), 5f, 4f);
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, bottom - h), new SKPoint(0, bottom),
                [Fire.Light, Fire.Base, Fire.Dark], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(outer, fill);
        }

        Gloss.Rim(c, outer, Fire.Dark, 2f);
        using var core = FlamePath(cx, bottom - (h * 0.08f), w * 0.5f, h * 0.55f);
        using (var hot = new SKPaint { IsAntialias = true })
        {
            hot.Shader = SKShader.CreateLinearGradient(new SKPoint(0, bottom - (h * 0.6f)), new SKPoint(0, bottom),
                [SKColors.White, Fire.Light], SKShaderTileMode.Clamp);
            c.DrawPath(core, hot);
        }
    }

    private static void BigFlame(SKCanvas c)
    {
        using (var halo = new SKPaint { IsAntialias = true })
        {
            halo.Shader = SKShader.CreateRadialGradient(new SKPoint(48, 64), 48,
                [Fire.Light.WithAlpha(200), Fire.Base.WithAlpha(90), SKColors.Transparent], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
            c.DrawCircle(48, 64, 48, halo);
        }

        Flame(c, 48, 106, 50, 100);
    }

    /// <summary>A tongue of fire: round at the bottom, tapering to a tip that leans a little to the right.</summary>
    private static SKPath FlamePath(float cx, float bottom, float w, float h)
    {
        var half = w / 2;
        var path = new SKPath();
        path.MoveTo(cx + (half * 0.15f), bottom - h);
        path.CubicTo(cx + (half * 0.9f), bottom - (h * 0.62f), cx + half, bottom - (h * 0.38f), cx + half, bottom - (h * 0.28f));
        path.CubicTo(cx + half, bottom - (h * 0.05f), cx + (half * 0.5f), bottom, cx, bottom);
        path.CubicTo(cx - (half * 0.5f), bottom, cx - half, bottom - (h * 0.05f), cx - half, bottom - (h * 0.3f));
        path.CubicTo(cx - half, bottom - (h * 0.5f), cx - (half * 0.45f), bottom - (h * 0.55f), cx - (half * 0.3f), bottom - (h * 0.72f));
        path.CubicTo(cx - (half * 0.05f), bottom - (h * 0.62f), cx + (half * 0.1f), bottom - (h * 0.8f), cx + (half * 0.15f), bottom - h);
        path.Close();
        return path;
    }

    private static void BarFill(SKCanvas c)
    {
        using var fill = Shapes.RoundRect(new SKRect(5, 5, 115, 27), 11);
        using (var p = new SKPaint { IsAntialias = true })
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 5), new SKPoint(0, 27),
                [Fire.Light, Fire.Base, Fire.Dark], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(fill, p);
        }

        using var sheen = Shapes.RoundRect(new SKRect(10, 7, 110, 13), 3);
        Gloss.Fill(c, sheen, SKColors.White.WithAlpha(110));
    }

    private static void Glow(SKCanvas c)
    {
        using var p = new SKPaint { IsAntialias = true };
        p.Shader = SKShader.CreateRadialGradient(new SKPoint(32, 32), 32,
            [SKColors.White, Fire.Light.WithAlpha(220), Fire.Base.WithAlpha(110), SKColors.Transparent], [0f, 0.2f, 0.55f, 1f], SKShaderTileMode.Clamp);
        c.DrawCircle(32, 32, 32, p);
    }
}
