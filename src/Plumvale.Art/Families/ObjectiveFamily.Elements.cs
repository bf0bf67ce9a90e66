/*
 * Paints the element icons on an 80 × 80 square: every method takes a canvas, places shapes at
 * fixed coordinates and disposes the paths and paints it creates. AddTo passes these methods to
 * the sprite book as drawing delegates. Shapes go down from back to front, since a later one
 * covers an earlier one, so reordering the calls changes the picture. The methods share no state
 * but the canvas, and those that rotate or clip it restore it before they return.
 */
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>The icons of the board elements that orders count: boxes, machines, fruit, jars and the rest.</summary>
internal static partial class ObjectiveFamily
{
    private static void FruitBox(SKCanvas c)
    {
        using var crate = Shapes.RoundRect(new SKRect(8, 34, 72, 72), 5);
        Gloss.Piece(c, crate, Palette.Wood);
        foreach (var y in new[] { 46f, 59f })
        {
            using var slat = Shapes.Line(10, y, 70, y);
            Gloss.Stroke(c, slat, Palette.Wood.Dark, 2f);
        }

        using var left = Shapes.Circle(32, 33, 15);
        using var right = Shapes.Circle(48, 33, 15);
        // Two overlapping circles merge into one outline 46 wide (x 17 to 63), so no inner edge
        // shows where they cross. Op returns null when the path operation fails; a single circle
        // then stands in for the apple.
        using var apple = left.Op(right, SKPathOp.Union) ?? Shapes.Circle(40, 33, 18);
        Gloss.Piece(c, apple, Palette.Candy[6]);
        using var leaf = Shapes.Leaf(46, 10, 14);
        Gloss.Body(c, leaf, Palette.Candy[5], 1.4f, highlight: 0f);
    }

    private static void Churro(SKCanvas c)
    {
        c.Save();
        // Turns the canvas about the icon's centre, so the stick, ridges and sugar below can be
        // laid out as if the churro stood upright. They must all stay before the Restore, or they
        // would lose the tilt.
        c.RotateDegrees(-40, 40, 40);
        using var stick = Shapes.RoundRect(new SKRect(30, 4, 50, 76), 10);
        Gloss.Piece(c, stick, Palette.Cookie);
        for (var x = 34f; x <= 46f; x += 4)
        {
            using var ridge = Shapes.Line(x, 9, x, 71);
            Gloss.Stroke(c, ridge, Palette.Cookie.Dark.WithAlpha(150), 1.4f);
        }

        using var sugar = new SKPaint { IsAntialias = true, Color = SKColors.White };
        for (var i = 0; i < 14; i++)
        {
            // Remainders scatter the grains without a random source, so the icon comes out the
            // same on every draw. Grain 0 lands at (32, 10), grain 1 at (39, 47) and grain 2 at
            // (46, 24); x stays within 32 to 47 and y within 10 to 69, inside the stick.
            c.DrawCircle(32 + (i * 7 % 16), 10 + (i * 37 % 60), 1.3f, sugar);
        }

        c.Restore();
    }

    private static void PowerBreaker(SKCanvas c)
    {
        using var box = Shapes.RoundRect(new SKRect(10, 10, 70, 70), 12);
        Gloss.Piece(c, box, Palette.Steel);
        using var bolt = Shapes.Rounded([new SKPoint(44, 14), new SKPoint(24, 44), new SKPoint(38, 44), new SKPoint(32, 66), new SKPoint(56, 34), new SKPoint(42, 34)], 0.06f);
        Gloss.Body(c, bolt, Palette.Gold, 2f);
    }

    private static void GumMine(SKCanvas c)
    {
        var tone = Palette.Candy[7].Lighter(0.1f);
        using var spikes = Shapes.Star(40, 42, 33, 24, 10, 0.3f);
        Gloss.Piece(c, spikes, tone.Darker(0.2f));
        // The radius of 24 matches the inner radius of the star behind it, so only the spikes
        // stick out around the ball. Change both together.
        using var ball = Shapes.Circle(40, 42, 24);
        Gloss.Body(c, ball, tone, 2.2f);
        using var dots = new SKPaint { IsAntialias = true, Color = tone.Dark.WithAlpha(120) };
        c.DrawCircle(32, 48, 3, dots);
        c.DrawCircle(48, 40, 2.5f, dots);
        c.DrawCircle(42, 54, 2, dots);
    }

    private static void CandyMachine(SKCanvas c)
    {
        using var box = Shapes.RoundRect(new SKRect(12, 10, 68, 72), 12);
        Gloss.Piece(c, box, Palette.Candy[6]);
        using var window = Shapes.RoundRect(new SKRect(20, 18, 60, 46), 8);
        Gloss.Fill(c, window, SKColors.White.WithAlpha(220));
        // The candies go between the window's fill and its outline, so the outline runs over them.
        // Nothing clips them, so their positions and sizes have to keep them within the window.
        CandyFamily.Plain(c, 3, 32, 32, 16, shadow: false);
        CandyFamily.Plain(c, 5, 48, 33, 16, shadow: false);
        Gloss.Stroke(c, window, Palette.Candy[6].Dark, 2f);
        using var slot = Shapes.RoundRect(new SKRect(30, 54, 50, 62), 4);
        Gloss.Fill(c, slot, Palette.Candy[6].Dark);
    }

    private static void Pineapple(SKCanvas c)
    {
        // Leaves come first so that the fruit covers their lower ends. Each turns about (x, 20) by
        // its own angle less 45 degrees: -70, -45 and -20.
        foreach (var (x, a) in new[] { (34f, -25f), (40f, 0f), (46f, 25f) })
        {
            using var leaf = Shapes.Leaf(x, 16, 20);
            leaf.Transform(SKMatrix.CreateRotationDegrees(a - 45, x, 20));
            Gloss.Body(c, leaf, Palette.Candy[5], 1.5f, highlight: 0f);
        }

        using var fruit = Shapes.Oval(new SKRect(18, 24, 62, 74));
        Gloss.Piece(c, fruit, Palette.Candy[4].Darker(0.1f));
        c.Save();
        c.ClipPath(fruit, SKClipOperation.Intersect, true);
        using var grid = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.8f, Color = Palette.Candy[4].Dark.WithAlpha(170) };
        // Each step draws one line falling to the right and one falling to the left, which
        // together make the diamonds. The range from -40 to 70 is wider than the fruit so that its
        // edges are crossed too, and the clip cuts off the excess.
        for (var d = -40f; d < 80; d += 10)
        {
            c.DrawLine(d, 20, d + 60, 80, grid);
            c.DrawLine(d + 60, 20, d, 80, grid);
        }

        c.Restore();
        // Drawn after the clip is lifted and on top of the grid, so the lines do not run across
        // the shine.
        Gloss.Highlight(c, fruit, 0.7f);
    }

    private static void RainbowGenerator(SKCanvas c)
    {
        using var stand = Shapes.RoundRect(new SKRect(14, 54, 66, 72), 6);
        Gloss.Piece(c, stand, Palette.Steel);
        for (var i = 0; i < 6; i++)
        {
            using var arc = new SKPath();
            // Radii shrink from 30 to 9 in steps of 4.2. The stroke is 4.6 wide, so neighbouring
            // bands overlap by 0.4 and no gap shows between them.
            var r = 30 - (i * 4.2f);
            // Starts at the left (180 degrees) and sweeps 180 degrees over the top to the right.
            // The flat ends lie at y = 56, two units below the stand's top edge.
            arc.AddArc(new SKRect(40 - r, 56 - r, 40 + r, 56 + r), 180, 180);
            // The inner array orders the bands by candy colour number from the outermost inwards;
            // it needs one entry for each pass of the loop.
            Gloss.Stroke(c, arc, Palette.Candy[new[] { 6, 2, 4, 5, 1, 3 }[i]].Base, 4.6f, SKStrokeCap.Butt);
        }

        CandyFamily.Rainbow(c, 40, 50, 9, shadow: false);
    }

    private static void Robot(SKCanvas c)
    {
        using var antenna = Shapes.Line(40, 8, 40, 20);
        Gloss.Stroke(c, antenna, Palette.Steel.Dark, 3f);
        using var bulb = Shapes.Circle(40, 8, 5);
        Gloss.Body(c, bulb, Palette.Candy[6], 1.4f);
        // Painted after the antenna, whose lower end at y = 20 disappears behind the head's top
        // edge at 18.
        using var head = Shapes.RoundRect(new SKRect(12, 18, 68, 68), 14);
        Gloss.Piece(c, head, Palette.Steel);
        using var visor = Shapes.RoundRect(new SKRect(18, 28, 62, 50), 10);
        Gloss.Fill(c, visor, Palette.Night);
        using var glow = new SKPaint { IsAntialias = true, Color = Palette.Mint.Light };
        c.DrawCircle(30, 39, 5, glow);
        c.DrawCircle(50, 39, 5, glow);
        using var mouth = Shapes.Line(30, 58, 50, 58);
        Gloss.Stroke(c, mouth, Palette.Steel.Dark, 3f);
    }

    private static void Collectible(SKCanvas c)
    {
        using var stick = Shapes.RoundRect(new SKRect(37, 40, 43, 76), 3);
        Gloss.Piece(c, stick, Tone.Of("#FFFFFF", "#F4EAF0", "#B9A3B0"));
        using var crystal = Shapes.Polygon(40, 30, 24, 6, 0.1f, -90);
        Gloss.Piece(c, crystal, Palette.Candy[3].Lighter(0.15f));
        // Three lines join opposite corners of the hexagon. With radius 24 and the first corner
        // straight up, the side corners lie 24 × cos 30° ≈ 21 from the centre, hence x = 19 and
        // 61, and y = 18 and 42. Moving or resizing the crystal means working these out again.
        using var facet = new SKPath();
        facet.MoveTo(40, 6);
        facet.LineTo(40, 54);
        facet.MoveTo(19, 18);
        facet.LineTo(61, 42);
        facet.MoveTo(61, 18);
        facet.LineTo(19, 42);
        Gloss.Stroke(c, facet, SKColors.White.WithAlpha(110), 1.6f);
    }

    private static void Jam(SKCanvas c)
    {
        using var jar = Shapes.RoundRect(new SKRect(14, 22, 66, 74), 14);
        Gloss.Piece(c, jar, Palette.Candy[6].Darker(0.1f));
        using var lid = Shapes.RoundRect(new SKRect(12, 10, 68, 26), 6);
        Gloss.Piece(c, lid, Palette.Candy[7].Lighter(0.2f));
        c.Save();
        // Keeps the checks inside the lid's rounded outline: the last lower square spans x 66 to
        // 72, while the lid ends at 68.
        c.ClipPath(lid, SKClipOperation.Intersect, true);
        using var check = new SKPaint { Color = SKColors.White.WithAlpha(170) };
        for (var x = 12f; x < 68; x += 12)
        {
            c.DrawRect(new SKRect(x, 10, x + 6, 18), check);
            // The lower row is shifted by one square width of 6, which gives the chequered
            // pattern.
            c.DrawRect(new SKRect(x + 6, 18, x + 12, 26), check);
        }

        c.Restore();
        using var label = Shapes.RoundRect(new SKRect(22, 40, 58, 60), 6);
        Gloss.Fill(c, label, Palette.Cream);
        using var berry = Shapes.Heart(40, 50, 14);
        Gloss.Fill(c, berry, Palette.Candy[6].Base);
    }

    private static void PawPrint(SKCanvas c)
    {
        var tone = Palette.Candy[2].Lighter(0.1f);
        using var pad = Shapes.Oval(new SKRect(22, 38, 58, 70));
        Gloss.Piece(c, pad, tone);
        // The toes are listed by their centres from left to right, mirrored about x = 40; each is
        // an oval 14 wide and 18 tall.
        foreach (var (x, y) in new[] { (18f, 32f), (32f, 18f), (48f, 18f), (62f, 32f) })
        {
            using var toe = Shapes.Oval(new SKRect(x - 7, y - 9, x + 7, y + 9));
            Gloss.Piece(c, toe, tone);
        }
    }

    private static void Strawberry(SKCanvas c)
    {
        using var berry = Shapes.Heart(40, 46, 60);
        Gloss.Piece(c, berry, Palette.Candy[6]);
        using var seeds = new SKPaint { IsAntialias = true, Color = Palette.Gold.Light };
        // Seed centres are placed by hand and not clipped, so a new one must lie inside the heart.
        foreach (var (x, y) in new[] { (28f, 36f), (40f, 32f), (52f, 36f), (34f, 48f), (46f, 48f), (40f, 60f), (26f, 46f), (54f, 46f) })
        {
            c.DrawOval(new SKRect(x - 1.5f, y - 2.2f, x + 1.5f, y + 2.2f), seeds);
        }

        using var calyx = Shapes.Star(40, 20, 14, 6, 5, 0.2f, 90);
        Gloss.Body(c, calyx, Palette.Candy[5], 1.5f, highlight: 0f);
    }

    private static void RockCandyStick(SKCanvas c)
    {
        using var stick = Shapes.RoundRect(new SKRect(37, 8, 43, 76), 3);
        Gloss.Piece(c, stick, Palette.Wood);
        for (var i = 0; i < 7; i++)
        {
            var y = 18 + (i * 6.5f);
            // Even crystals sit left of the stick at x = 32 and odd ones right at 48, while y
            // moves down 6.5 each time: (32, 18), (48, 24.5), (32, 31). Crystals on one side are
            // 13 apart with radius 10, so they crowd each other, and the turn of i × 40 degrees
            // keeps them from looking alike.
            var x = 40 + ((i % 2 == 0 ? -1 : 1) * 8);
            using var crystal = Shapes.Polygon(x, y, 10, 5, 0.15f, i * 40);
            Gloss.Body(c, crystal, Palette.Candy[7].Lighter(0.3f), 1.4f);
        }
    }

    private static void CountCandy(SKCanvas c)
    {
        CandyFamily.Plain(c, 2, 38, 42, 58);
        using var badge = Shapes.Circle(58, 22, 13);
        Gloss.Piece(c, badge, Palette.ButtonRed, 2f);
        // The digit is part of the picture and does not follow any real count.
        Lettering.Centered(c, "5", 58, 22.5f, 17, SKColors.White);
    }
}
