/*
 * Registers sprites by name, size and drawing callback, and holds the drawing code behind them.
 * AddTo is the way in; the private methods are those callbacks or their helpers, and each draws in
 * the units of the size registered beside it, so a size and its coordinates must change together.
 * Both menu pictures come from Landscape, which paints from back to front and places things by
 * fractions of width and height. Hills and Frosting meet there because both take their line from
 * Wave. No mutable state is shared, and scattered items are placed by sines and remainders of the
 * loop index instead of a random source, so a redraw gives the same picture.
 */
using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using Plumvale.Art.Rigs;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// The start of the game: the logo "menu-logo"; the menu's pictures "menu-bg-portrait" (640 × 1136) and
/// "menu-bg-landscape" (1600 × 900), a dusk sky over candy hills with lollipop trees, each on a page of its own; the
/// drifting cloud band "menu-clouds" (one 1024-wide tile that repeats seamlessly); the loading bar
/// "loading-bar-track" / "loading-bar-fill" and its marker "loading-bee"; the consent screen's "consent-shield"; a
/// fourth butterfly colour "butterfly-green". It also gives the cat, the rabbit and the fairy the clips the menu
/// plays ("Cat_For_Main_Menu" …), added to their rigs' own.
/// </summary>
internal static class StartupFamily
{
    public const string Sheet = "Startup";

    /// <summary>Soft pictures lose nothing at this density.</summary>
    private const float PictureDensity = 0.7f;

    /// <summary>
    /// Serves both as the registered width of "menu-clouds" and as the distance Clouds shifts its
    /// copies. The two must stay equal, or the tile's left and right edges no longer match.
    /// </summary>
    private const float CloudTile = 1024f;
    private const float CloudHeight = 200f;

    private static readonly SKColor SkyTop = SKColor.Parse("#5A2FB8");
    private static readonly SKColor SkyMiddle = SKColor.Parse("#D77AD2");
    private static readonly SKColor SkyLow = SKColor.Parse("#FFD2A6");

    public static void AddTo(SpriteBook book)
    {
        book.Add(Sheet, "menu-logo", 560, 260, Logo);
        book.Add(new SpriteRecipe("menu-bg-portrait", "MenuPortrait", 640, 1136, c => Landscape(c, 640, 1136)) { Resolution = PictureDensity });
        book.Add(new SpriteRecipe("menu-bg-landscape", "MenuLandscape", 1600, 900, c => Landscape(c, 1600, 900)) { Resolution = PictureDensity });
        book.Add(new SpriteRecipe("menu-clouds", "MenuClouds", CloudTile, CloudHeight, Clouds) { Resolution = PictureDensity });
        book.Add(Sheet, "loading-bar-track", 210, 50, Track);
        book.Add(Sheet, "loading-bar-fill", 210, 50, Fill);
        book.Add(Sheet, "loading-bee", 44, 40, Bee);
        book.Add(Sheet, "consent-shield", 96, 96, Shield);
        // The factor 1.35 enlarges both the registered size (56 × 48 becomes 75.6 × 64.8) and the
        // canvas, so the butterfly keeps its proportion to the sprite. Change all three uses
        // together.
        book.Add(Sheet, "butterfly-green", 56 * 1.35f, 48 * 1.35f, c =>
        {
            c.Scale(1.35f);
            HudEffectsFamily.Butterfly(c, Palette.Candy[5], Palette.Candy[4]);
        });
        MenuClips.AddTo(book);
    }

    /// <summary>"Plumvale" in glossy violet letters with a dark outline, a plum over the dot-less end and sparkles.</summary>
    private static void Logo(SKCanvas c)
    {
        const string word = "Plumvale";
        const float size = 100f;
        using var font = new SKFont(Lettering.Bold, size) { Edging = SKFontEdging.Antialias, Subpixel = true };
        var width = font.MeasureText(word, out var bounds);
        // Centres the measured width on x = 296, which is 16 right of the middle of the 560-wide
        // sprite and leaves room at the left for the plum.
        var x = 296f - (width / 2f);
        // The measured bounds are relative to the baseline, with negative values above it.
        // Subtracting their middle puts the letters' visible centre at y = 150: bounds from -70 to
        // 20 would have a middle of -25 and give a baseline of 175.
        var baseline = 150f - bounds.MidY;
        using var path = font.GetTextPath(word, new SKPoint(x, baseline));
        Gloss.Shadow(c, path, 7f, 5f, 130);
        // Strokes straddle the outline, so this one reaches 9 units outside the letters and the
        // white one after it 4.5. That leaves a dark band 4.5 wide around a white one, and the
        // fill, drawn last, covers the inner halves of both. Another order would hide the narrower
        // layers.
        using (var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 18f, Color = Palette.Night, StrokeJoin = SKStrokeJoin.Round })
        {
            c.DrawPath(path, stroke);
        }

        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9f, Color = SKColors.White, StrokeJoin = SKStrokeJoin.Round })
        {
            c.DrawPath(path, rim);
        }

        var b = path.Bounds;
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom),
                [SKColor.Parse("#F3D8FF"), Palette.Violet.Light, Palette.Candy[3].Base, Palette.Violet.Dark], [0f, 0.25f, 0.6f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(path, fill);
        }

        // The clip keeps the sheen, a plain rectangle over the top 32% of the word, inside the
        // letters. It has to be undone before the plum, leaf and sparkles, which lie partly
        // outside them.
        c.Save();
        c.ClipPath(path);
        using (var sheen = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(90) })
        {
            c.DrawRect(new SKRect(b.Left, b.Top, b.Right, b.Top + (b.Height * 0.32f)), sheen);
        }

        c.Restore();

        // A plum hangs from the word's first letter, a leaf on top, like the game's emblem.
        using var plum = Shapes.Circle(x + 6f, 70f, 26f);
        Gloss.Piece(c, plum, Palette.Candy[3]);
        using var leaf = Shapes.Leaf(x + 24f, 42f, 22f);
        Gloss.Body(c, leaf, Palette.Candy[5], outline: 2f);
        foreach (var (sx, sy, r) in new[] { (492f, 56f, 16f), (64f, 214f, 12f), (520f, 204f, 10f), (300f, 36f, 9f) })
        {
            using var star = Shapes.Star(sx, sy, r, r * 0.28f, points: 4, roundness: 0.1f);
            Gloss.Glow(c, star, SKColor.Parse("#FFF3A0").WithAlpha(160), 4f, 4f);
            Gloss.Fill(c, star, SKColor.Parse("#FFFBE0"));
        }
    }

    /// <summary>A dusk sky, a glowing sun, three rows of candy hills with lollipop trees and sprinkles.</summary>
    private static void Landscape(SKCanvas c, float w, float h)
    {
        using (var sky = new SKPaint())
        {
            // The gradient ends at 0.7 of the height. The far hills' line stays above 0.6525 h
            // (0.6 h plus 1.5 times 0.035 h), so the clamped, flat colour below the gradient's end
            // is hidden behind them.
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h * 0.7f), [SkyTop, SkyMiddle, SkyLow], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            c.DrawRect(new SKRect(0, 0, w, h), sky);
        }

        using (var sun = new SKPaint { IsAntialias = true })
        {
            var sx = w * 0.72f;
            var sy = h * 0.5f;
            // Sized by the shorter side, so the sun stays in scale in both formats. In the 640 ×
            // 1136 picture r is 70.4: the solid core ends at 0.25 × 3.2 r, about 56, and the glow
            // fades out at about 225.
            var r = MathF.Min(w, h) * 0.11f;
            sun.Shader = SKShader.CreateRadialGradient(new SKPoint(sx, sy), r * 3.2f, [SKColor.Parse("#FFF6C8"), SKColor.Parse("#FFE08A").WithAlpha(150), SKColors.Transparent], [0.25f, 0.4f, 1f], SKShaderTileMode.Clamp);
            c.DrawCircle(sx, sy, r * 3.2f, sun);
        }

        Stars(c, w, h);
        // Each row of hills is filled down to the bottom edge and covers what was painted before
        // it, so the rows must run from far to near. Trees go in between rows, so that the next
        // hill can hide the feet of their sticks.
        Hills(c, w, h, h * 0.6f, h * 0.035f, 2.2f, 0.3f, Tone.Of("#E3C6FF", "#B993E6", "#7A58B0"));
        Trees(c, w, h * 0.66f, MathF.Min(w, h) * 0.055f, 0.11f);
        Hills(c, w, h, h * 0.68f, h * 0.04f, 1.6f, 1.7f, Tone.Of("#FFC8E8", "#F58BC4", "#B3457F"));
        Trees(c, w, h * 0.75f, MathF.Min(w, h) * 0.075f, 0.57f);
        Hills(c, w, h, h * 0.8f, h * 0.03f, 1.1f, 0.9f, Tone.Of("#C8FFB8", "#6CD66A", "#2E8A3A"));
        // Takes the same base, height, wave count and phase as the front hill just drawn. If
        // either call changes alone, the icing comes away from the hill's edge.
        Frosting(c, w, h * 0.8f, h * 0.03f, 1.1f, 0.9f);
        Sprinkles(c, w, h);
    }

    /// <summary>
    /// Height of a hill line at x: one sine plus a second of half the height and 2.3 times the
    /// frequency, which breaks up the regular rhythm. The result stays within 1.5 × amp of y0.
    /// Because x is divided by w, "waves" counts the main sine's periods across the whole picture,
    /// whatever its width.
    /// </summary>
    private static float Wave(float x, float w, float y0, float amp, float waves, float phase) =>
        y0 + (amp * MathF.Sin((x / w * waves * MathF.Tau) + phase)) + (amp * 0.5f * MathF.Sin((x / w * waves * 2.3f * MathF.Tau) + (phase * 1.7f)));

    private static void Hills(SKCanvas c, float w, float h, float y0, float amp, float waves, float phase, Tone tone)
    {
        using var path = new SKPath();
        path.MoveTo(0, h);
        // The last sample lands exactly on the right edge only when w is a multiple of 8, as 640
        // and 1600 are. With another width the hill would slope from its last sample down to the
        // bottom corner.
        for (var x = 0f; x <= w; x += 8f)
        {
            path.LineTo(x, Wave(x, w, y0, amp, waves, phase));
        }

        path.LineTo(w, h);
        path.Close();
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, y0 - amp), new SKPoint(0, y0 + (h * 0.25f)), [tone.Light, tone.Base, tone.Dark], [0f, 0.3f, 1f], SKShaderTileMode.Clamp);
        c.DrawPath(path, fill);
        Gloss.Rim(c, path, tone.Dark.WithAlpha(160), 3f);
    }

    /// <summary>A cream icing edge with drips along the front hill.</summary>
    private static void Frosting(SKCanvas c, float w, float y0, float amp, float waves, float phase)
    {
        using var path = new SKPath();
        path.MoveTo(0, Wave(0, w, y0, amp, waves, phase));
        for (var x = 0f; x <= w; x += 8f)
        {
            path.LineTo(x, Wave(x, w, y0, amp, waves, phase));
        }

        // Walks back from right to left, so that the upper and lower edges join into one closed
        // band.
        for (var x = w; x >= 0f; x -= 8f)
        {
            // The icing is 10 to 24 units thick. Both sines are cut off at zero, so drips appear
            // only where both are positive: between about x = 195 and x = 480 the second is
            // negative and the edge stays an even 10. Here x is not divided by w, so a wider
            // picture gets more drips, not wider ones.
            var drip = 10f + (14f * MathF.Max(0f, MathF.Sin(x * 0.045f)) * MathF.Max(0f, MathF.Sin(x * 0.011f + 1f)));
            path.LineTo(x, Wave(x, w, y0, amp, waves, phase) + drip);
        }

        path.Close();
        using var fill = new SKPaint { IsAntialias = true, Color = Palette.Cream };
        c.DrawPath(path, fill);
        Gloss.Rim(c, path, Palette.CreamRim, 2f);
    }

    /// <summary>Lollipop trees along a hill line: a striped stick and a swirl disc in the candy colours.</summary>
    private static void Trees(SKCanvas c, float w, float y, float r, float seed)
    {
        // Allows about seven radii of width per tree, but at least three trees. The far row of the
        // 640-wide picture has r = 35.2, which gives 2 and is raised to 3; in the 1600-wide one r
        // = 49.5 gives 4.
        var count = Math.Max(3, (int)(w / (r * 7f)));
        for (var i = 0; i < count; i++)
        {
            // Each tree has its own slot of width 1 / count and strays at most 0.3 of a slot from
            // its middle, so trees keep their order and their centres stay inside the picture.
            var t = (i + 0.5f + (0.3f * MathF.Sin((i * 2.7f) + (seed * 10f)))) / count;
            var x = t * w;
            var size = r * (0.8f + (0.3f * MathF.Abs(MathF.Sin((i * 1.9f) + seed))));
            var top = y - (size * 3.2f);
            using var stick = Shapes.RoundRect(new SKRect(x - (size * 0.12f), top, x + (size * 0.12f), y + (size * 0.6f)), size * 0.1f);
            Gloss.Body(c, stick, Tone.Of("#FFFFFF", "#F4E6FF", "#B89ACC"), outline: 1.5f, highlight: 0.4f);
            // The index runs through 1 to 7 and starts again; entry 0 is not used here.
            var tone = Palette.Candy[1 + (i % 7)];
            using var disc = Shapes.Circle(x, top, size);
            Gloss.Piece(c, disc, tone);
            using var swirl = Shapes.Spiral(x, top, size * 0.8f);
            Gloss.Stroke(c, swirl, tone.Light.WithAlpha(200), size * 0.14f);
        }
    }

    private static void Stars(SKCanvas c, float w, float h)
    {
        for (var i = 0; i < 26; i++)
        {
            var x = (((i * 137.5f) % 100f) / 100f) * w;
            // The remainder spreads the stars over the top 34% of the height, in the open sky
            // above the hills.
            var y = (((i * 61.8f) % 100f) / 100f) * h * 0.34f;
            var r = 2f + (i % 3);
            using var star = Shapes.Star(x, y, r * 2.2f, r * 0.5f, points: 4, roundness: 0.1f);
            // The alpha runs from 120 to 235 over the 26 stars, so the cast to byte cannot
            // overflow.
            Gloss.Fill(c, star, SKColors.White.WithAlpha((byte)(120 + (i * 5 % 120))));
        }
    }

    private static void Sprinkles(SKCanvas c, float w, float h)
    {
        for (var i = 0; i < (int)(w / 14f); i++)
        {
            var x = (((i * 97.3f) % 100f) / 100f) * w;
            // Keeps the sprinkles between 0.86 and 0.99 of the height, on the front hill.
            var y = h * (0.86f + (((i * 41.1f) % 100f) / 100f * 0.13f));
            var angle = i * 47f;
            var tone = Palette.Candy[1 + (i % 7)];
            // Saved and restored for each sprinkle; otherwise the rotations would add up and carry
            // later ones away from their places.
            c.Save();
            c.RotateDegrees(angle, x, y);
            using var bit = Shapes.RoundRect(new SKRect(x - 7, y - 2.2f, x + 7, y + 2.2f), 2.2f);
            Gloss.Fill(c, bit, tone.Base);
            c.Restore();
        }
    }

    /// <summary>Soft clouds, each drawn again one tile to either side so that the band repeats without a seam.</summary>
    private static void Clouds(SKCanvas c)
    {
        (float X, float Y, float S)[] clouds = [(90, 96, 0.95f), (360, 70, 0.8f), (600, 100, 1.05f), (860, 76, 0.85f)];
        // A cloud that crosses one edge needs its copy at the other. The first cloud's left side
        // is at 90 - (104 × 0.95), about -9, so its copy one tile to the right fills the strip
        // from about 1015 to 1024.
        foreach (var shift in new[] { -CloudTile, 0f, CloudTile })
        {
            foreach (var (x, y, s) in clouds)
            {
                Cloud(c, x + shift, y, s);
            }
        }
    }

    private static void Cloud(SKCanvas c, float x, float y, float s)
    {
        using var path = new SKPath();
        foreach (var (dx, dy, r) in new[] { (-70f, 18f, 34f), (-30f, -6f, 46f), (22f, -14f, 52f), (70f, 10f, 36f), (0f, 24f, 40f) })
        {
            path.AddCircle(x + (dx * s), y + (dy * s), r * s);
        }

        // Merges the five circles into one outline; Simplify returns null when it fails, and then
        // the unmerged path is drawn.
        using var merged = path.Simplify() ?? path;
        using var glow = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(70), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10f) };
        c.DrawPath(merged, glow);
        using var fill = new SKPaint { IsAntialias = true };
        var b = merged.Bounds;
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom), [SKColors.White.WithAlpha(235), SKColor.Parse("#FBE3F5").WithAlpha(215)], null, SKShaderTileMode.Clamp);
        c.DrawPath(merged, fill);
    }

    private static void Track(SKCanvas c)
    {
        using var outer = Shapes.RoundRect(new SKRect(3, 9, 207, 45), 18);
        Gloss.Shadow(c, outer, 3f, 3f, 110);
        Gloss.Fill(c, outer, Palette.Cream);
        Gloss.Rim(c, outer, Palette.Ink, 2.5f);
        // The groove has the same rectangle and radius as the bar in Fill, and both sprites are
        // 210 × 50, so the fill fits when laid over the track at the same origin. Keep the two in
        // step.
        using var inner = Shapes.RoundRect(new SKRect(9, 15, 201, 39), 12);
        Gloss.Fill(c, inner, SKColor.Parse("#3A1F5C"));
        Gloss.Recess(c, inner, SKColors.Black.WithAlpha(120), 3f, 3f);
    }

    private static void Fill(SKCanvas c)
    {
        using var bar = Shapes.RoundRect(new SKRect(9, 15, 201, 39), 12);
        Gloss.Body(c, bar, Palette.Candy[7], outline: 1.5f);
        c.Save();
        c.ClipPath(bar);
        using var band = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(70) };
        // The slanted stripes are 10 wide with gaps of 12. They start left of the bar and run past
        // its right end so that no end is left bare, and the clip trims the excess to the rounded
        // shape.
        for (var x = -20f; x < 220f; x += 22f)
        {
            using var stripe = new SKPath();
            stripe.MoveTo(x, 39);
            stripe.LineTo(x + 10, 39);
            stripe.LineTo(x + 24, 15);
            stripe.LineTo(x + 14, 15);
            stripe.Close();
            c.DrawPath(stripe, band);
        }

        c.Restore();
    }

    /// <summary>A round candy bee, side on, flying right: striped body, glassy wings, a sting.</summary>
    private static void Bee(SKCanvas c)
    {
        using var wingBack = Shapes.Oval(new SKRect(12, 2, 28, 18));
        Gloss.Fill(c, wingBack, SKColor.Parse("#D8F4FF").WithAlpha(200));
        Gloss.Rim(c, wingBack, SKColor.Parse("#3F97B5"), 1.5f);
        using var body = Shapes.Oval(new SKRect(4, 12, 38, 36));
        Gloss.Piece(c, body, Palette.Candy[4]);
        // The stripes are taller than the body (y 10 to 38 against 12 to 36), and the clip cuts
        // them to its curve. It is lifted before the sting and near wing, which reach outside the
        // body.
        c.Save();
        c.ClipPath(body);
        using var stripe = new SKPaint { IsAntialias = true, Color = Palette.Ink };
        c.DrawRect(new SKRect(14, 10, 19, 38), stripe);
        c.DrawRect(new SKRect(24, 10, 29, 38), stripe);
        c.Restore();
        using var sting = new SKPath();
        sting.MoveTo(5, 22);
        sting.LineTo(0, 25);
        sting.LineTo(5, 27);
        sting.Close();
        Gloss.Fill(c, sting, Palette.Ink);
        using var eye = Shapes.Circle(33, 21, 2.4f);
        Gloss.Fill(c, eye, Palette.Ink);
        using var wing = Shapes.Oval(new SKRect(18, 0, 36, 16));
        Gloss.Fill(c, wing, SKColors.White.WithAlpha(210));
        Gloss.Rim(c, wing, SKColor.Parse("#3F97B5"), 1.5f);
    }

    /// <summary>A violet shield with a heart: the player's data kept safe.</summary>
    private static void Shield(SKCanvas c)
    {
        // The outline mirrors about x = 48: the control points at 62 and 34, for example, both lie
        // 14 away. Move points in pairs to keep it even.
        using var shield = new SKPath();
        shield.MoveTo(48, 6);
        shield.CubicTo(62, 14, 76, 16, 86, 16);
        shield.CubicTo(86, 52, 74, 78, 48, 92);
        shield.CubicTo(22, 78, 10, 52, 10, 16);
        shield.CubicTo(20, 16, 34, 14, 48, 6);
        shield.Close();
        Gloss.Piece(c, shield, Palette.Violet);
        using var heart = Shapes.Heart(48, 48, 44);
        Gloss.Body(c, heart, Palette.Candy[6], outline: 2f);
    }
}
