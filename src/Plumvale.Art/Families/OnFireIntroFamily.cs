/*
 * Registers three fixed-size sprites in the sprite book and draws each one in code on a Skia
 * canvas. AddTo hands the book a name, a size and a drawing method. Each method sets its centre to
 * half the registered size, so a new size in AddTo also needs a new centre and radii in the
 * method. Later draws cover earlier ones, so the order of calls is part of the picture.
 */
using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// The on-fire power's introduction at level 7: "onfire-portal" (a swirling magic portal the power comes out of),
/// "onfire-portal-sparkles" (the ring of sparkles that spins round the open portal) and "onfire-intro-flash" (the
/// star-shaped flash the fairy's wand gives when the power lands).
/// </summary>
internal static class OnFireIntroFamily
{
    public const string Sheet = "OnFireIntro";

    private static readonly Tone Swirl = Tone.Of("#FFD8F4", "#C04AE8", "#3E1280");

    public static void AddTo(SpriteBook book)
    {
        book.Add(Sheet, "onfire-portal", 240, 240, Portal);
        book.Add(Sheet, "onfire-portal-sparkles", 280, 280, Sparkles);
        book.Add(Sheet, "onfire-intro-flash", 200, 200, Flash);
    }

    private static void Portal(SKCanvas c)
    {
        const float cx = 120, cy = 120;
        using (var halo = new SKPaint { IsAntialias = true })
        {
            // The stops are shares of the 118 radius: clear out to about 65 (0.55), strongest near
            // 92 (0.78), where the disc drawn next has its edge, and clear again at 118, just
            // inside the sprite's border.
            halo.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), 118,
                [Swirl.Light.WithAlpha(0), Swirl.Base.WithAlpha(150), Swirl.Base.WithAlpha(0)], [0.55f, 0.78f, 1f], SKShaderTileMode.Clamp);
            c.DrawCircle(cx, cy, 118, halo);
        }

        using var disc = Shapes.Circle(cx, cy, 92);
        using (var depth = new SKPaint { IsAntialias = true })
        {
            depth.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), 92,
                [SKColors.White, Swirl.Light, Swirl.Base, Palette.Night], [0f, 0.18f, 0.55f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(disc, depth);
        }

        // Spiral arms turning in towards the bright heart.
        for (var arm = 0; arm < 4; arm++)
        {
            using var spiral = Shapes.Spiral(cx, cy, 84, 1.25f);
            // Save and Restore keep the turns apart, so the arms stand at 0, 90, 180 and 270
            // degrees; without them the rotations would add up.
            c.Save();
            c.RotateDegrees(arm * 90f, cx, cy);
            Gloss.Stroke(c, spiral, Swirl.Light.WithAlpha(170), 7f);
            Gloss.Stroke(c, spiral, SKColors.White.WithAlpha(150), 2.5f);
            c.Restore();
        }

        Gloss.Rim(c, disc, Swirl.Dark, 5f);
        using var ring = Shapes.Circle(cx, cy, 97);
        Gloss.Stroke(c, ring, Palette.Gold.Base, 5f);
        Gloss.Stroke(c, ring, Palette.Gold.Light.WithAlpha(200), 2f);
    }

    private static void Sparkles(SKCanvas c)
    {
        const float cx = 140, cy = 140;
        // Twelve stars stand 30 degrees apart, with radius and colour alternating and every third
        // one larger. Star 3 sits at 90 degrees, which is straight down because y grows downwards:
        // (140, 252), size 13, light gold.
        for (var i = 0; i < 12; i++)
        {
            var angle = i * (MathF.PI * 2f / 12f);
            var r = i % 2 == 0 ? 124f : 112f;
            var size = i % 3 == 0 ? 13f : 8f;
            var x = cx + (MathF.Cos(angle) * r);
            var y = cy + (MathF.Sin(angle) * r);
            using var star = Shapes.Star(x, y, size, size * 0.42f, 4, 0.1f, -90f + (i * 15f));
            Gloss.Glow(c, star, Palette.Gold.Base.WithAlpha(180), 3f, 3f);
            Gloss.Fill(c, star, i % 2 == 0 ? SKColors.White : Palette.Gold.Light);
        }
    }

    private static void Flash(SKCanvas c)
    {
        const float cx = 100, cy = 100;
        using (var glow = new SKPaint { IsAntialias = true })
        {
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), 98,
                [SKColors.White, Palette.Gold.Light.WithAlpha(200), Palette.Gold.Base.WithAlpha(0)], [0f, 0.35f, 1f], SKShaderTileMode.Clamp);
            c.DrawCircle(cx, cy, 98, glow);
        }

        // The rays end at 94, inside the glow's 98, and the smaller core comes last to stay solid
        // white over them.
        using var rays = Shapes.Star(cx, cy, 94, 22, 8, 0.05f);
        Gloss.Fill(c, rays, SKColors.White.WithAlpha(190));
        using var core = Shapes.Star(cx, cy, 48, 18, 4, 0.1f);
        Gloss.Fill(c, core, SKColors.White);
    }
}
