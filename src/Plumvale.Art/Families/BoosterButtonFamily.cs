/*
 * Registers the booster button sprites and draws them from circles, bars and gradients. AddTo
 * gives the book each sprite's name, size and drawing callback. The owned and grey buttons share
 * Button and differ only in colours, Locked repeats its two circles, and Plus paints its cross
 * over Badge. The drawings use fixed coordinates that fit the registered sizes, so a new size in
 * AddTo means moving those coordinates by hand.
 */
using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// The in-level booster buttons: "booster-button" (a cream disc in a violet rim, for a booster the player owns),
/// "booster-button-gray" (the same in greys, for none owned), "booster-button-locked" (a dark plate under the lock),
/// "booster-count-badge" (the pink disc the count sits on), "booster-plus" (the green disc with a plus that offers
/// the shop) and "booster-rays" (the soft golden sunburst an armed booster spins behind its button).
/// </summary>
internal static class BoosterButtonFamily
{
    public const string Sheet = "Boosters";
    private const float S = 112f;

    public static void AddTo(SpriteBook book)
    {
        book.Add(Sheet, "booster-button", S, S, c => Button(c, Palette.Violet, Palette.Cream, Palette.CreamRim));
        book.Add(Sheet, "booster-button-gray", S, S, c => Button(c, Palette.Steel.Darker(0.25f), SKColor.Parse("#E9E6EE"), SKColor.Parse("#B9B4C4")));
        book.Add(Sheet, "booster-button-locked", S, S, Locked);
        book.Add(Sheet, "booster-count-badge", 48, 48, c => Badge(c, Palette.ButtonPink));
        book.Add(Sheet, "booster-plus", 48, 48, Plus);
        book.Add(Sheet, "booster-rays", 192, 192, Rays);
    }

    private static void Button(SKCanvas c, Tone rim, SKColor face, SKColor faceEdge)
    {
        using var outer = Shapes.Circle(56, 54, 49);
        Gloss.Shadow(c, outer, 4f, 3.5f, 110);
        Gloss.Body(c, outer, rim, 3f, highlight: 0.55f);
        using var inner = Shapes.Circle(56, 54, 38);
        using (var fill = new SKPaint { IsAntialias = true })
        {
            // The gradient runs from 16 to 92, the inner disc's own top and bottom (54 ± 38), so
            // it has to move with that circle.
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 16), new SKPoint(0, 92), [SKColors.White, face, faceEdge], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(inner, fill);
        }

        Gloss.Rim(c, inner, rim.Dark, 2.5f);
        using var sheen = new SKPath();
        // Radius 43 about the disc's centre puts the sheen on the rim, between radii 38 and 49.
        // Skia's angles run clockwise from the right, so 200° to 270° is the upper left.
        sheen.AddArc(new SKRect(13, 11, 99, 97), 200, 70);
        Gloss.Stroke(c, sheen, SKColors.White.WithAlpha(150), 3.5f);
    }

    /// <summary>
    /// The two circles match Button's, so a button keeps its outline when it changes between locked
    /// and unlocked.
    /// </summary>
    private static void Locked(SKCanvas c)
    {
        using var outer = Shapes.Circle(56, 54, 49);
        Gloss.Shadow(c, outer, 4f, 3.5f, 110);
        Gloss.Body(c, outer, Tone.Of("#7A5AA8", "#4A2A80", "#24104A"), 3f, highlight: 0.35f);
        using var inner = Shapes.Circle(56, 54, 38);
        Gloss.FillVertical(c, inner, SKColor.Parse("#3A2366"), SKColor.Parse("#25144A"));
        Gloss.Rim(c, inner, SKColor.Parse("#1B0E36"), 2.5f);
    }

    private static void Badge(SKCanvas c, Tone tone)
    {
        using var disc = Shapes.Circle(24, 24, 20);
        Gloss.Shadow(c, disc, 2f, 1.5f, 110);
        Gloss.Piece(c, disc, tone, 2.5f);
    }

    private static void Plus(SKCanvas c)
    {
        Badge(c, Palette.ButtonGreen);
        using var bar = Shapes.RoundRect(new SKRect(13, 21, 35, 27), 3f);
        Gloss.Fill(c, bar, SKColors.White);
        using var post = Shapes.RoundRect(new SKRect(21, 13, 27, 35), 3f);
        Gloss.Fill(c, post, SKColors.White);
    }

    private static void Rays(SKCanvas c)
    {
        const float cx = 96, cy = 96;
        const int rays = 12;
        using var paint = new SKPaint { IsAntialias = true };
        // The last stop is fully transparent at radius 94, where the wedges end, so their straight
        // outer edges don't show.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), 94f,
            [Palette.Gold.Light.WithAlpha(230), Palette.Gold.Base.WithAlpha(150), Palette.Gold.Base.WithAlpha(0)], [0.25f, 0.6f, 1f], SKShaderTileMode.Clamp);
        using var path = new SKPath();
        for (var i = 0; i < rays; i++)
        {
            // The cast matters: whole-number division would give 0 for each i and stack the
            // wedges. With 12 rays the step is 30° and half is 6.75°, so a wedge spans 13.5° and
            // the gap after it 16.5°.
            var a = i / (float)rays * MathF.PI * 2f;
            var half = MathF.PI / rays * 0.45f;
            path.MoveTo(cx, cy);
            path.LineTo(cx + (MathF.Cos(a - half) * 94f), cy + (MathF.Sin(a - half) * 94f));
            path.LineTo(cx + (MathF.Cos(a + half) * 94f), cy + (MathF.Sin(a + half) * 94f));
            path.Close();
        }

        c.DrawPath(path, paint);
    }
}
