using System.Numerics;
using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// The board under the candies: the chequered tiles "bgBox1" / "bgBox2", the hidden-cell tiles "case0" / "case1",
/// jelly in one and two layers ("Jelly", "DoubleJelly") and the frame. Frame pieces follow the board builder's
/// geometry: a line ("border-2", shortened "border-2-1") is drawn as the bottom edge of a cell with its glow
/// downwards and is turned for the other sides, and the shortened line keeps its left half; an outer corner ("border-3" and its narrow-end forms "border-4",
/// "border-5", "border-6", "border-3-2") is drawn for the upper-left corner and pivots on its arc's centre; an inner
/// corner ("border-3-in", "border-3-1-in") sits in the hidden cell, drawn for its upper-left corner, its arc and two
/// short arms reaching the middle of the hidden cell's sides, so four of them frame a hole on their own.
/// </summary>
internal static class BoardFamily
{
    public const string Sheet = "Board";
    private const float Cell = 80f;

    /// <summary>The frame line sits on the cell edge, 40 design units from the centre; the pieces are placed 40.6 off.</summary>
    private const float LineInset = 0.6f;
    private const float Core = 5f;
    private const float GlowWidth = 10.6f;

    /// <summary>How far a line or an arm that meets the next piece at the sprite's edge runs on into the sheet's bleed.</summary>
    private const float Bleed = 4f;

    /// <summary>Outer corners pivot 25 units in from each edge, so their arc has radius 15.</summary>
    private const float OuterPivot = 27f;
    private const float OuterRadius = 15f;
    private const float OuterSize = 92f;

    /// <summary>Inner corners pivot 16 units from the hidden cell's centre towards the corner: radius 24, arms of 16.</summary>
    private const float InnerRadius = 24f;
    private const float InnerPivot = 26f;
    private const float InnerArm = 16f;
    private const float InnerSize = InnerPivot + InnerArm + JointOverlap;

    /// <summary>
    /// An inner corner's arm and the shortened line meet in the middle of a cell side, away from any sprite edge:
    /// each runs this far past the middle, so their ends lie over each other's solid part instead of leaving a dark
    /// tick where two soft ends meet.
    /// </summary>
    private const float JointOverlap = 2f;

    public static void AddTo(SpriteBook book)
    {
        book.Add(Sheet, "bgBox1", Cell, Cell, c => Tile(c, Palette.Cell));
        book.Add(Sheet, "bgBox2", Cell, Cell, c => Tile(c, Lighter(Palette.Cell)));
        book.Add(Sheet, "case0", Cell, Cell, c => Hole(c));
        book.Add(Sheet, "case1", Cell, Cell, c => Hole(c));
        book.Add(Sheet, "Jelly", Cell, Cell, c => Jelly(c, layers: 1));
        book.Add(Sheet, "DoubleJelly", Cell, Cell, c => Jelly(c, layers: 2));

        book.Add(new SpriteRecipe("border-2", Sheet, Cell, 24, c => Line(c, -Bleed, Cell + Bleed)) { Bleed = Bleed });
        book.Add(new SpriteRecipe("border-2-1", Sheet, Cell, 24, c => Line(c, -Bleed, (Cell / 2) + JointOverlap)) { Bleed = Bleed });

        // Arms: 65 reaches the far edge of the cell, 25 stops at its middle, where a neighbouring corner's arm begins.
        AddOuter(book, "border-3", 65, 65);
        AddOuter(book, "border-4", 65, 25);
        AddOuter(book, "border-5", 25, 65);
        AddOuter(book, "border-6", 25, 25);
        AddOuter(book, "border-3-2", 25, 25);

        // The fillet takes the colour of the tiles it touches: those of an even hidden cell are odd ("bgBox2").
        AddInner(book, "border-3-in", Lighter(Palette.Cell));
        AddInner(book, "border-3-1-in", Palette.Cell);
    }

    private static SKColor Lighter(SKColor c) => Tone.Mix(c, SKColors.White, 0.08f).WithAlpha(c.Alpha);

    private static void Tile(SKCanvas c, SKColor fill)
    {
        var r = new SKRect(0.5f, 0.5f, Cell - 0.5f, Cell - 0.5f);
        using var tile = Shapes.RoundRect(r, 8);
        Gloss.Fill(c, tile, fill);
        c.Save();
        c.ClipPath(tile, SKClipOperation.Intersect, true);
        using var bevel = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3f };
        bevel.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(Cell, Cell),
            [SKColors.White.WithAlpha(46), SKColors.White.WithAlpha(10), SKColors.Black.WithAlpha(40)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        using var inner = Shapes.RoundRect(new SKRect(2.5f, 2.5f, Cell - 2.5f, Cell - 2.5f), 6.5f);
        c.DrawPath(inner, bevel);
        c.Restore();
    }

    private static void Hole(SKCanvas c)
    {
        using var hole = Shapes.RoundRect(new SKRect(1, 1, Cell - 1, Cell - 1), 10);
        Gloss.Fill(c, hole, Palette.Night.WithAlpha(60));
    }

    private static void Jelly(SKCanvas c, int layers)
    {
        var tone = layers == 1 ? Palette.Jelly : Palette.Jelly.Darker(0.35f);
        var rect = new SKRect(4, 4, Cell - 4, Cell - 4);
        using var slab = Shapes.RoundRect(rect, 15);
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom),
                [tone.Light.WithAlpha(175), tone.Base.WithAlpha(150), tone.Dark.WithAlpha(175)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(slab, fill);
        }

        if (layers == 2)
        {
            using var second = Shapes.RoundRect(new SKRect(11, 11, Cell - 11, Cell - 11), 11);
            Gloss.Stroke(c, second, tone.Light.WithAlpha(150), 3f);
            Gloss.Stroke(c, second, tone.Dark.WithAlpha(120), 1.2f);
        }

        Gloss.Highlight(c, slab, 0.7f);
        Gloss.Rim(c, slab, tone.Dark.WithAlpha(210), 2.5f);
        using var shine = Shapes.Line(rect.Left + 10, rect.Bottom - 8, rect.Right - 14, rect.Bottom - 8);
        Gloss.Stroke(c, shine, SKColors.White.WithAlpha(70), 2f);
    }

    /// <summary>A bottom-edge line from <paramref name="start"/> to <paramref name="end"/>, glow below it; an end beyond the sprite runs into its bleed.</summary>
    private static void Line(SKCanvas c, float start, float end)
    {
        var y = 12f - LineInset;
        using var glow = new SKPaint { IsAntialias = true };
        glow.Shader = SKShader.CreateLinearGradient(new SKPoint(0, y), new SKPoint(0, y + GlowWidth), [Palette.Frame.WithAlpha(150), Palette.Frame.WithAlpha(0)], SKShaderTileMode.Clamp);
        c.DrawRect(new SKRect(start, y, end, y + GlowWidth), glow);
        CoreBand(c, new SKRect(start, y - (Core / 2), end, y + (Core / 2)), vertical: false);
    }

    private static void AddOuter(SpriteBook book, string name, float topArm, float leftArm) =>
        book.Add(new SpriteRecipe(name, Sheet, OuterSize, OuterSize, c => Outer(c, Reach(topArm), Reach(leftArm)))
        {
            Pivot = new Vector2(OuterPivot / OuterSize, 1f - (OuterPivot / OuterSize)),
            Bleed = Bleed,
        });

    /// <summary>An arm that reaches the sprite's edge meets the next cell's line there, so it runs on into the bleed.</summary>
    private static float Reach(float arm) => OuterPivot + arm >= OuterSize ? arm + Bleed : arm;

    private static void Outer(SKCanvas c, float topArm, float leftArm)
    {
        const float p = OuterPivot, r = OuterRadius, edge = p - r;
        using var glow = new SKPaint { IsAntialias = true };
        glow.Shader = SKShader.CreateLinearGradient(new SKPoint(0, edge), new SKPoint(0, edge - GlowWidth), [Palette.Frame.WithAlpha(150), Palette.Frame.WithAlpha(0)], SKShaderTileMode.Clamp);
        c.DrawRect(new SKRect(p, edge - GlowWidth, p + topArm, edge), glow);
        glow.Shader = SKShader.CreateLinearGradient(new SKPoint(edge, 0), new SKPoint(edge - GlowWidth, 0), [Palette.Frame.WithAlpha(150), Palette.Frame.WithAlpha(0)], SKShaderTileMode.Clamp);
        c.DrawRect(new SKRect(edge - GlowWidth, p, edge, p + leftArm), glow);
        ArcGlow(c, p, p, r, r + GlowWidth, outward: true);

        CoreBand(c, new SKRect(p, edge - (Core / 2), p + topArm, edge + (Core / 2)), vertical: false);
        CoreBand(c, new SKRect(edge - (Core / 2), p, edge + (Core / 2), p + leftArm), vertical: true);
        CoreArc(c, p, p, r);
    }

    private static void AddInner(SpriteBook book, string name, SKColor fillet) =>
        book.Add(new SpriteRecipe(name, Sheet, InnerSize, InnerSize, c => Inner(c, fillet))
        {
            Pivot = new Vector2(InnerPivot / InnerSize, 1f - (InnerPivot / InnerSize)),
            Bleed = Bleed,
        });

    private static void Inner(SKCanvas c, SKColor fillet)
    {
        const float p = InnerPivot, r = InnerRadius, edge = p - r, arm = InnerArm + JointOverlap + Bleed;
        using (var corner = new SKPath())
        {
            corner.MoveTo(edge, edge);
            corner.LineTo(p, edge);
            corner.ArcTo(new SKRect(p - r, p - r, p + r, p + r), 270, -90, false);
            corner.Close();
            Gloss.Fill(c, corner, fillet);
        }

        using var glow = new SKPaint { IsAntialias = true };
        glow.Shader = SKShader.CreateLinearGradient(new SKPoint(0, edge), new SKPoint(0, edge + GlowWidth), [Palette.Frame.WithAlpha(150), Palette.Frame.WithAlpha(0)], SKShaderTileMode.Clamp);
        c.DrawRect(new SKRect(p, edge, p + arm, edge + GlowWidth), glow);
        glow.Shader = SKShader.CreateLinearGradient(new SKPoint(edge, 0), new SKPoint(edge + GlowWidth, 0), [Palette.Frame.WithAlpha(150), Palette.Frame.WithAlpha(0)], SKShaderTileMode.Clamp);
        c.DrawRect(new SKRect(edge, p, edge + GlowWidth, p + arm), glow);
        ArcGlow(c, p, p, r - GlowWidth, r, outward: false);
        CoreBand(c, new SKRect(p, edge - (Core / 2), p + arm, edge + (Core / 2)), vertical: false);
        CoreBand(c, new SKRect(edge - (Core / 2), p, edge + (Core / 2), p + arm), vertical: true);
        CoreArc(c, p, p, r);
    }

    /// <summary>The glow of a quarter arc (upper-left quadrant), fading away from the line.</summary>
    private static void ArcGlow(SKCanvas c, float cx, float cy, float inner, float outer, bool outward)
    {
        var line = outward ? inner : outer;
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), outer,
            outward
                ? [Palette.Frame.WithAlpha(0), Palette.Frame.WithAlpha(150), Palette.Frame.WithAlpha(0)]
                : [Palette.Frame.WithAlpha(0), Palette.Frame.WithAlpha(0), Palette.Frame.WithAlpha(150)],
            outward ? [0f, line / outer, 1f] : [0f, inner / outer, 1f], SKShaderTileMode.Clamp);
        using var band = new SKPath();
        band.AddArc(new SKRect(cx - outer, cy - outer, cx + outer, cy + outer), 180, 90);
        band.LineTo(cx, cy - inner);
        band.ArcTo(new SKRect(cx - inner, cy - inner, cx + inner, cy + inner), 270, -90, false);
        band.Close();
        c.DrawPath(band, paint);
    }

    private static void CoreArc(SKCanvas c, float cx, float cy, float r)
    {
        using var arc = new SKPath();
        arc.AddArc(new SKRect(cx - r, cy - r, cx + r, cy + r), 180, 90);
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Core, Color = Palette.Frame, StrokeCap = SKStrokeCap.Butt };
        c.DrawPath(arc, p);
        p.StrokeWidth = 1.4f;
        p.Color = SKColors.White;
        c.DrawPath(arc, p);
    }

    private static void CoreBand(SKCanvas c, SKRect band, bool vertical)
    {
        using var p = new SKPaint { IsAntialias = true, Color = Palette.Frame };
        c.DrawRect(band, p);
        p.Color = SKColors.White;
        var mid = vertical ? new SKRect(band.MidX - 0.7f, band.Top, band.MidX + 0.7f, band.Bottom) : new SKRect(band.Left, band.MidY - 0.7f, band.Right, band.MidY + 0.7f);
        c.DrawRect(mid, p);
    }
}
