/*
 * Draws the candies and registers a sprite for each look. AddTo loops over the colours and gives
 * the book callbacks into Plain, Selected, Striped and Bomb, then adds the rainbow candy. The
 * colour number drives them all: Outline picks the shape, Palette.Candy the tone and Mark the
 * pattern on the body. Each look is painted from back to front, shadow or glow first and highlight
 * or rim last, so the order of calls matters. Plain and Rainbow scale with the size they are
 * given, while the other looks are tied to their sprite's square.
 */
using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// The seven candies in every variant, each on the 80 × 80 cell square. Names: "Candy_c" (plain, c = colour
/// 1..7), "Candy_c_Selected", "Candy_c_H" and "Candy_c_V" (horizontal and vertical stripes), "Candy_c_D37" and
/// "Candy_c_D38" (diagonal stripes: "\" and "/"), "Candy_c_Bomb" (the wrapped bomb) and "butterflyMain" (the
/// rainbow candy). The selected look is 100 × 100 with the same centre, as its glow spills past the cell. Every
/// colour has its own shape, so colour-blind players can tell them apart.
/// </summary>
internal static class CandyFamily
{
    public const string Sheet = "Candies";
    public const float Cell = 80f;

    /// <summary>The selected look glows past its cell, so it is drawn on a larger square with the same centre.</summary>
    public const float SelectedSize = 100f;

    /// <summary>Across of a candy's shape inside its cell.</summary>
    private const float ShapeSize = 64f;

    public static void AddTo(SpriteBook book)
    {
        for (var c = 1; c <= 7; c++)
        {
            // The callbacks need a copy made inside the loop. A for loop has a single c that its
            // lambdas share, so a callback run after the loop would see 8 instead of its own
            // colour.
            var colour = c;
            book.Add(Sheet, $"Candy_{c}", Cell, Cell, cv => Plain(cv, colour, Cell / 2, Cell / 2, ShapeSize));
            book.Add(Sheet, $"Candy_{c}_Selected", SelectedSize, SelectedSize, cv => Selected(cv, colour));
            book.Add(Sheet, $"Candy_{c}_H", Cell, Cell, cv => Striped(cv, colour, 0f));
            book.Add(Sheet, $"Candy_{c}_V", Cell, Cell, cv => Striped(cv, colour, 90f));
            book.Add(Sheet, $"Candy_{c}_D37", Cell, Cell, cv => Striped(cv, colour, 45f));
            book.Add(Sheet, $"Candy_{c}_D38", Cell, Cell, cv => Striped(cv, colour, -45f));
            book.Add(Sheet, $"Candy_{c}_Bomb", Cell, Cell, cv => Bomb(cv, colour));
        }

        book.Add(Sheet, "butterflyMain", Cell, Cell, cv => Rainbow(cv, Cell / 2, Cell / 2, 31f));
    }

    /// <summary>The outline of candy colour <paramref name="colour"/>.</summary>
    public static SKPath Outline(int colour, float cx, float cy, float size) => colour switch
    {
        1 => Shapes.Drop(cx, cy, size * 1.04f),
        2 => Shapes.RoundRect(cx, cy, size * 0.84f, size * 0.84f, size * 0.22f),
        3 => Shapes.Star(cx, cy + (size * 0.04f), size * 0.56f, size * 0.3f, 5, 0.26f),
        4 => Shapes.Lemon(cx, cy, size * 1.06f),
        5 => Shapes.Polygon(cx, cy, size * 0.5f, 6, 0.2f, 0f),
        6 => Shapes.Heart(cx, cy + (size * 0.02f), size * 1.0f),
        _ => Shapes.Circle(cx, cy, size * 0.46f),
    };

    /// <summary>A plain candy at any size: shadow, glossy body, its colour's mark, highlight.</summary>
    public static void Plain(SKCanvas c, int colour, float cx, float cy, float size, bool shadow = true)
    {
        using var path = Outline(colour, cx, cy, size);
        if (shadow)
        {
            Gloss.Shadow(c, path, size * 0.045f, size * 0.04f);
        }

        // The outline shrinks with the candy: at size 64 it has its full width, at the 34 used
        // inside the bomb about 0.53 of it. The body is drawn with highlight 0 because the gloss
        // has to come after Mark, or the mark would lie on top of it.
        Gloss.Body(c, path, Palette.Candy[colour], Gloss.Outline * size / ShapeSize, highlight: 0f);
        Mark(c, path, colour, cx, cy, size);
        Gloss.Highlight(c, path);
    }

    /// <summary>
    /// Works like Plain but at size 68, which leaves about 16 units on each side of the 100 square
    /// for the glow. The body takes a lightened tone while Mark still uses the palette's own. The
    /// body gets no outline, as two rims follow: a wide white one, then a narrower dark one that
    /// must come second to stay visible.
    /// </summary>
    private static void Selected(SKCanvas c, int colour)
    {
        var tone = Palette.Candy[colour].Lighter(0.22f);
        const float mid = SelectedSize / 2;
        using var path = Outline(colour, mid, mid, ShapeSize + 4);
        Gloss.Glow(c, path, SKColors.White.WithAlpha(200), 7f, 4f);
        Gloss.Body(c, path, tone, 0f, highlight: 0f);
        Mark(c, path, colour, mid, mid, ShapeSize + 4);
        Gloss.Highlight(c, path, 1.1f);
        Gloss.Rim(c, path, SKColors.White, 4.5f);
        Gloss.Rim(c, path, Palette.Candy[colour].Dark, 2f);
    }

    /// <summary>
    /// Draws at the cell's centre and at full size only, and leaves out Mark, so the stripes are
    /// the sole pattern. The angle is in degrees and turns clockwise on screen, as y points down: 0
    /// lies flat, 90 stands upright, 45 gives "\" and -45 gives "/".
    /// </summary>
    public static void Striped(SKCanvas c, int colour, float angle)
    {
        var tone = Palette.Candy[colour];
        using var path = Outline(colour, Cell / 2, Cell / 2, ShapeSize);
        Gloss.Shadow(c, path, 3f, 2.6f);
        Gloss.Body(c, path, tone, 0f, highlight: 0f);
        c.Save();
        // The clip is set before the canvas is moved and turned, so it follows the upright candy
        // while only the stripes rotate. Restore drops both the clip and the rotation before the
        // highlight and rim are drawn.
        c.ClipPath(path, SKClipOperation.Intersect, true);
        c.Translate(Cell / 2, Cell / 2);
        c.RotateDegrees(angle);
        using var band = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(235) };
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.6f, Color = tone.Dark.WithAlpha(120) };
        // Stripes are 9 high and 17 apart, leaving gaps of 8. They reach 60 either way from the
        // centre, past the corner of a 64 square (about 45), so they cross the whole shape at any
        // angle.
        foreach (var offset in new[] { -17f, 0f, 17f })
        {
            var r = new SKRect(-60, offset - 4.5f, 60, offset + 4.5f);
            c.DrawRoundRect(r, 3, 3, band);
            c.DrawRoundRect(r, 3, 3, edge);
        }

        c.Restore();
        Gloss.Highlight(c, path, 0.9f);
        // Drawn last because the stripes run right up to the clipped edge; the body above was
        // given no outline of its own.
        Gloss.Rim(c, path, tone.Dark, Gloss.Outline);
    }

    /// <summary>The bomb: the colour's candy wrapped in cellophane with a twisted end on either side.</summary>
    private static void Bomb(SKCanvas c, int colour)
    {
        var tone = Palette.Candy[colour];
        const float cx = Cell / 2, cy = Cell / 2;
        // A side of -1 or 1 mirrors each x offset about the centre, so one set of points makes
        // both ends. They are drawn before the wrap, whose radius of 22.5 covers their inner edges
        // at 18.
        foreach (var side in new[] { -1f, 1f })
        {
            using var end = new SKPath();
            end.MoveTo(cx + (side * 18), cy - 4);
            end.CubicTo(cx + (side * 27), cy - 9, cx + (side * 32), cy - 19, cx + (side * 36.5f), cy - 16);
            end.CubicTo(cx + (side * 34), cy - 6, cx + (side * 34), cy + 6, cx + (side * 36.5f), cy + 16);
            end.CubicTo(cx + (side * 32), cy + 19, cx + (side * 27), cy + 9, cx + (side * 18), cy + 4);
            end.Close();
            Gloss.Shadow(c, end, 2.5f, 2f);
            Gloss.Body(c, end, tone.Lighter(0.1f), 2f, highlight: 0f);
            foreach (var t in new[] { -8f, 0f, 8f })
            {
                // The pleats fan out as they leave the wrap: for t = -8 the line goes from 2.8
                // above the centre to 10.8 above it, and for t = 0 it stays level.
                using var pleat = Shapes.Line(cx + (side * 22), cy + (t * 0.35f), cx + (side * 33), cy + (t * 1.35f));
                Gloss.Stroke(c, pleat, tone.Dark.WithAlpha(150), 1.4f);
            }
        }

        using var wrap = Shapes.Circle(cx, cy, 22.5f);
        Gloss.Shadow(c, wrap, 3f, 2.5f);
        Gloss.Body(c, wrap, tone, Gloss.Outline, highlight: 0f);
        Plain(c, colour, cx, cy, 34f, shadow: false);

        // Cellophane: a pale sheen ring and two bright creases over the wrapped candy.
        using var sheen = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.2f, Color = SKColors.White.WithAlpha(170) };
        c.DrawArc(new SKRect(cx - 19, cy - 19, cx + 19, cy + 19), 200, 110, false, sheen);
        c.DrawArc(new SKRect(cx - 19, cy - 19, cx + 19, cy + 19), 20, 50, false, sheen);
        // The same circle as the wrap, outlined again so that its edge ends up over the inner
        // candy and the sheen.
        using var ring = Shapes.Circle(cx, cy, 22.5f);
        Gloss.Rim(c, ring, tone.Dark, Gloss.Outline);
    }

    /// <summary>The rainbow candy: a dark chocolate ball studded with sprinkles of all seven colours.</summary>
    public static void Rainbow(SKCanvas c, float cx, float cy, float r, bool shadow = true)
    {
        using var ball = Shapes.Circle(cx, cy, r);
        if (shadow)
        {
            Gloss.Shadow(c, ball, r * 0.1f, r * 0.08f);
        }

        Gloss.Body(c, ball, Tone.Of("#8A5A3A", "#4A2612", "#1E0C04"), r * 0.08f, highlight: 0f);
        c.Save();
        // The outermost sprinkle sits at about 0.85 r, and its half length and half width could
        // take it just past r, so the clip keeps it on the ball.
        c.ClipPath(ball, SKClipOperation.Intersect, true);
        using var sprinkle = new SKPaint { IsAntialias = true, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.13f };
        const int count = 26;
        for (var i = 0; i < count; i++)
        {
            // Golden-angle spiral: even cover without clumps, the same every time.
            var d = r * 0.86f * MathF.Sqrt((i + 0.5f) / count);
            var a = i * 2.39996f;
            var x = cx + (d * MathF.Cos(a));
            var y = cy + (d * MathF.Sin(a));
            var turn = i * 1.7f;
            var len = r * 0.11f;
            // Colours are numbered from 1, so the remainder 0 to 6 is shifted to 1 to 7.
            sprinkle.Color = Palette.Candy[(i % 7) + 1].Base;
            c.DrawLine(x - (len * MathF.Cos(turn)), y - (len * MathF.Sin(turn)), x + (len * MathF.Cos(turn)), y + (len * MathF.Sin(turn)), sprinkle);
        }

        c.Restore();
        Gloss.Highlight(c, ball, 0.8f);
    }

    /// <summary>
    /// Paints the colour's inner pattern, clipped to the outline the caller passes in, so path must
    /// be built from the same centre and size. Colours 1, 3 and 6 have no case and stay unmarked.
    /// </summary>
    private static void Mark(SKCanvas c, SKPath path, int colour, float cx, float cy, float size)
    {
        var tone = Palette.Candy[colour];
        // Scales the stroke widths and small offsets with the candy: k is 1 at size 64, and at 34
        // the swirl's 4.6 stroke becomes about 2.4.
        var k = size / ShapeSize;
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        switch (colour)
        {
            case 2:
                using (var inner = Shapes.RoundRect(cx, cy + k, size * 0.56f, size * 0.56f, size * 0.14f))
                {
                    Gloss.Stroke(c, inner, tone.Light.WithAlpha(150), 2.4f * k);
                }

                break;
            case 5:
                using (var leaf = Shapes.Leaf(cx, cy, size * 0.5f))
                {
                    Gloss.Fill(c, leaf, tone.Light.WithAlpha(120));
                    using var vein = Shapes.Line(cx - (size * 0.17f), cy + (size * 0.17f), cx + (size * 0.17f), cy - (size * 0.17f));
                    Gloss.Stroke(c, vein, tone.Base.WithAlpha(200), 1.8f * k);
                }

                break;
            case 7:
                using (var swirl = Shapes.Spiral(cx, cy, size * 0.42f, 2.3f))
                {
                    Gloss.Stroke(c, swirl, tone.Light.WithAlpha(220), 4.6f * k);
                }

                break;
            case 4:
                using (var seam = new SKPath())
                {
                    seam.AddArc(new SKRect(cx - (20 * k), cy - (10 * k), cx + (20 * k), cy + (14 * k)), 190, 120);
                    // Tilts the seam anticlockwise about the candy's centre, not the arc's own,
                    // which lies 2k lower.
                    seam.Transform(SKMatrix.CreateRotationDegrees(-28, cx, cy));
                    Gloss.Stroke(c, seam, tone.Light.WithAlpha(170), 2.2f * k);
                }

                break;
        }

        c.Restore();
    }
}
