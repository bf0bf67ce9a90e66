using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// The looks of collected items on their way to the objective panel, drawn white so that the game tints them with
/// the item's colour: a soft glowing dot "flight-glow" that trails a flying candy, a four-point twinkle
/// "flight-sparkle" scattered along the way, and the ring "flight-ring" that bursts where an item lands.
/// </summary>
internal static class FlightFamily
{
    public const string Sheet = "Flights";

    public static void AddTo(SpriteBook book)
    {
        book.Add(Sheet, "flight-glow", 48, 48, Glow);
        book.Add(Sheet, "flight-sparkle", 40, 40, Sparkle);
        book.Add(Sheet, "flight-ring", 96, 96, Ring);
    }

    /// <summary>A round glow, opaque at the heart and fading to nothing at the rim.</summary>
    private static void Glow(SKCanvas c)
    {
        using var p = new SKPaint { IsAntialias = true };
        p.Shader = SKShader.CreateRadialGradient(new SKPoint(24, 24), 23,
            [SKColors.White, SKColors.White.WithAlpha(170), SKColors.White.WithAlpha(0)], [0f, 0.35f, 1f], SKShaderTileMode.Clamp);
        c.DrawCircle(24, 24, 23, p);
    }

    /// <summary>A slim four-point star over a small halo, the twinkle of sugar in the light.</summary>
    private static void Sparkle(SKCanvas c)
    {
        using var halo = new SKPaint { IsAntialias = true };
        halo.Shader = SKShader.CreateRadialGradient(new SKPoint(20, 20), 12,
            [SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp);
        c.DrawCircle(20, 20, 12, halo);
        using var star = Shapes.Star(20, 20, 19, 3.2f, 4, 0.15f, 0f);
        Gloss.Glow(c, star, SKColors.White.WithAlpha(160), 2f, 2f);
        Gloss.Fill(c, star, SKColors.White);
    }

    /// <summary>A thin bright ring with a soft glow both sides, grown and faded by the landing effect.</summary>
    private static void Ring(SKCanvas c)
    {
        using var ring = Shapes.Circle(48, 48, 38);
        Gloss.Glow(c, ring, SKColors.White.WithAlpha(150), 10f, 6f);
        Gloss.Stroke(c, ring, SKColors.White, 4.5f);
        using var inner = Shapes.Circle(48, 48, 31);
        Gloss.Stroke(c, inner, SKColors.White.WithAlpha(90), 2f);
    }
}
