/*
 * Registers the board's cover sprites in a SpriteBook and holds the painters that draw them. AddTo
 * pairs each sprite name with a lambda, and a lambda calls its painter once it is handed a canvas.
 * The painters keep no state between calls: the look depends only on the layer count, stage or
 * flag bound into the lambda. Within a painter the order of calls is the stacking order, since
 * later paint covers earlier paint, so moving a call changes the picture.
 */
using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// Covers drawn over a cell, each on the 80 × 80 square: walnut-cookie stones of four to one layers
/// ("FourthStoneBlock", "Health_3", "DoubleStoneBlock", "SingleStoneBlock", more cracks as layers go), chocolate
/// and its factory, candy-glass blocks of six to one layers ("sixLayer_6" … "sixLayer_1"), rock-candy blocks
/// ("layer_5" … "layer_1"), the candy cage in its two looks ("wraper-2-image-1" whole, "wraper_2" cracked), the
/// wire cover "WiredBlock", boss boxes ("boss_box_2", "boss_box_1") and the three wrappings of a caged rabbit
/// ("cloud3" lid, "cloud2" box, "cloud1" plastic).
/// </summary>
internal static class BlockerFamily
{
    public const string Sheet = "Blockers";
    /// <summary>
    /// Many coordinates below are plain numbers worked out for a side of 80, so changing this alone
    /// would move some edges and leave bars, crystals and ribbons where they are.
    /// </summary>
    private const float Cell = 80f;

    public static void AddTo(SpriteBook book)
    {
        // The position in this list sets the layer count, index plus one: "Health_3" at index 2 is
        // drawn with three layers. Reordering the names would swap their pictures.
        string[] stones = ["SingleStoneBlock", "DoubleStoneBlock", "Health_3", "FourthStoneBlock"];
        for (var i = 0; i < stones.Length; i++)
        {
            // A for loop has a single i for all its passes, so a lambda that captured it and ran
            // after the loop would see 4. This local gives each lambda its own count.
            var layers = i + 1;
            book.Add(Sheet, stones[i], Cell, Cell, c => Stone(c, layers));
        }

        book.Add(Sheet, "chocolate", Cell, Cell, c => Chocolate(c, factory: false));
        book.Add(Sheet, "cocolateFactory", Cell, Cell, c => Chocolate(c, factory: true));
        for (var n = 1; n <= 6; n++)
        {
            var layers = n;
            book.Add(Sheet, $"sixLayer_{n}", Cell, Cell, c => GlassBlock(c, layers));
        }

        for (var n = 1; n <= 5; n++)
        {
            // Copied for the same reason as above; here a shared n would end at 6, and RockCandy
            // would then index past its five crystals.
            var layers = n;
            book.Add(Sheet, $"layer_{n}", Cell, Cell, c => RockCandy(c, layers));
        }

        book.Add(Sheet, "wraper-2-image-1", Cell, Cell, c => Cage(c, cracked: false));
        book.Add(Sheet, "wraper_2", Cell, Cell, c => Cage(c, cracked: true));
        book.Add(Sheet, "WiredBlock", Cell, Cell, Wire);
        book.Add(Sheet, "boss_box_1", Cell, Cell, c => BossBox(c, layers: 1));
        book.Add(Sheet, "boss_box_2", Cell, Cell, c => BossBox(c, layers: 2));
        book.Add(Sheet, "cloud1", Cell, Cell, c => Wrapping(c, 1));
        book.Add(Sheet, "cloud2", Cell, Cell, c => Wrapping(c, 2));
        book.Add(Sheet, "cloud3", Cell, Cell, c => Wrapping(c, 3));
    }

    /// <summary>A walnut cookie: thicker and darker with more layers; cracks show as layers are lost.</summary>
    public static void Stone(SKCanvas c, int layers)
    {
        // One layer keeps the plain cookie tone; four layers pass 0.12 × 3 = 0.36.
        var tone = Palette.Cookie.Darker(0.12f * (layers - 1));
        // The block grows with its layers: the inset is 5 for one layer (70 wide) and 2 for four
        // (76 wide).
        var inset = 6f - layers;
        using var block = Shapes.RoundRect(new SKRect(inset, inset, Cell - inset, Cell - inset), 14);
        Gloss.Shadow(c, block, 3f, 2.5f);

        // Tiers under the top face: one ledge per extra layer.
        for (var t = layers - 1; t >= 1; t--)
        {
            using var tier = Shapes.RoundRect(new SKRect(inset, inset + (t * 3.2f), Cell - inset, Cell - inset), 14);
            Gloss.Fill(c, tier, tone.Dark);
        }

        // The face stops 3.2 short of the block's bottom for each extra layer, 9.6 for four, and
        // the dark tier paint shows in that strip. With one layer it fills the whole block.
        using var face = Shapes.RoundRect(new SKRect(inset, inset, Cell - inset, Cell - inset - ((layers - 1) * 3.2f)), 14);
        Gloss.Body(c, face, tone, Gloss.Outline, highlight: 0.6f);
        // Nuts and cracks are placed as fractions of the face, not of the cell, so they stay on it
        // when more layers make it shorter.
        var b = face.Bounds;

        // Walnut halves pressed into the top.
        (float X, float Y, float R)[] nuts = [(0.3f, 0.32f, 8.5f), (0.7f, 0.38f, 7.5f), (0.42f, 0.7f, 8f), (0.76f, 0.74f, 6.5f)];
        foreach (var (nx, ny, r) in nuts)
        {
            var x = b.Left + (b.Width * nx);
            var y = b.Top + (b.Height * ny);
            using var nut = Shapes.Oval(new SKRect(x - r, y - (r * 0.78f), x + r, y + (r * 0.78f)));
            Gloss.Body(c, nut, Palette.Chocolate.Lighter(0.25f), 1.4f, highlight: 0.5f);
            using var groove = Shapes.Line(x - (r * 0.7f), y, x + (r * 0.7f), y);
            Gloss.Stroke(c, groove, Palette.Chocolate.Dark.WithAlpha(170), 1.2f);
        }

        // Four layers give no cracks and one layer gives all three. They come after the nuts so
        // that they run across them.
        Cracks(c, b, 4 - layers);
    }

    private static void Cracks(SKCanvas c, SKRect b, int count)
    {
        // Fixed crack paths, added one by one, so each stage keeps the cracks of the stage before.
        float[][] cracks =
        [
            [0.1f, 0.55f, 0.3f, 0.5f, 0.38f, 0.6f, 0.52f, 0.55f],
            [0.62f, 0.08f, 0.58f, 0.25f, 0.66f, 0.34f, 0.6f, 0.48f],
            [0.92f, 0.6f, 0.76f, 0.56f, 0.7f, 0.66f, 0.58f, 0.7f, 0.55f, 0.9f],
        ];
        // A count of zero or less draws nothing, and a count above the three paths is capped.
        for (var i = 0; i < Math.Min(count, cracks.Length); i++)
        {
            using var path = new SKPath();
            var pts = cracks[i];
            // Each row is a flat list of x, y pairs: the first pair starts the path and the loop
            // takes the rest two at a time, so a row needs an even length.
            path.MoveTo(b.Left + (b.Width * pts[0]), b.Top + (b.Height * pts[1]));
            for (var k = 2; k < pts.Length; k += 2)
            {
                path.LineTo(b.Left + (b.Width * pts[k]), b.Top + (b.Height * pts[k + 1]));
            }

            // The pale stroke goes first and is wider, leaving a light edge of 0.8 on both sides
            // of the dark line.
            Gloss.Stroke(c, path, SKColors.White.WithAlpha(90), 3.4f);
            Gloss.Stroke(c, path, Palette.Chocolate.Dark, 1.8f);
        }
    }

    private static void Chocolate(SKCanvas c, bool factory)
    {
        using var bar = Shapes.RoundRect(new SKRect(4, 4, Cell - 4, Cell - 4), 10);
        Gloss.Shadow(c, bar, 3f, 2.5f);
        Gloss.Body(c, bar, Palette.Chocolate, Gloss.Outline, highlight: 0.4f);
        for (var i = 0; i < 2; i++)
        {
            for (var j = 0; j < 2; j++)
            {
                // Squares of 29 at a step of 31 leave gaps of 2 and span 10 to 70, which centres
                // the four of them in the cell.
                var r = new SKRect(10 + (i * 31), 10 + (j * 31), 39 + (i * 31), 39 + (j * 31));
                using var piece = Shapes.RoundRect(r, 5);
                Gloss.Body(c, piece, Palette.Chocolate.Lighter(0.12f), 1.4f, highlight: 0.35f);
            }
        }

        if (factory)
        {
            // A spout of melted chocolate: the factory that keeps the spread going.
            using var badge = Shapes.Circle(Cell / 2, Cell / 2, 17);
            Gloss.Body(c, badge, Palette.Steel, 2f);
            using var drip = Shapes.Drop(Cell / 2, (Cell / 2) + 1, 20);
            Gloss.Body(c, drip, Palette.Chocolate.Lighter(0.2f), 1.6f);
        }
    }

    /// <summary>Candy glass: a translucent block with one visible sheet per layer left.</summary>
    private static void GlassBlock(SKCanvas c, int layers)
    {
        var tone = Palette.Glass.Darker(0.07f * (layers - 1));
        using var block = Shapes.RoundRect(new SKRect(3, 3, Cell - 3, Cell - 3), 12);
        Gloss.Shadow(c, block, 3f, 2.5f);
        using (var fill = new SKPaint { IsAntialias = true })
        {
            // The stops stay below full opacity, so what lies behind the block shows through
            // faintly.
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 3), new SKPoint(0, Cell - 3),
                [tone.Light.WithAlpha(235), tone.Base.WithAlpha(215), tone.Dark.WithAlpha(235)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(block, fill);
        }

        // Starts at 1 because the block itself counts as the first sheet: six layers draw five
        // inner outlines, at insets 8 to 28.
        for (var i = 1; i < layers; i++)
        {
            var inset = 3 + (i * 5f);
            using var sheet = Shapes.RoundRect(new SKRect(inset, inset, Cell - inset, Cell - inset), Math.Max(12 - (i * 1.5f), 3));
            Gloss.Stroke(c, sheet, SKColors.White.WithAlpha(150), 1.8f);
            Gloss.Stroke(c, sheet, tone.Dark.WithAlpha(90), 0.8f);
        }

        using var glint = Shapes.Line(12, 22, 22, 12);
        Gloss.Stroke(c, glint, SKColors.White.WithAlpha(220), 3.2f);
        Gloss.Highlight(c, block, 0.6f);
        Gloss.Rim(c, block, tone.Dark, Gloss.Outline);
    }

    /// <summary>Rock candy: a cluster of crystals on a sugar base; one crystal falls away per layer.</summary>
    private static void RockCandy(SKCanvas c, int layers)
    {
        using var baseSlab = Shapes.RoundRect(new SKRect(6, 46, Cell - 6, Cell - 6), 10);
        Gloss.Shadow(c, baseSlab, 3f, 2.5f);
        Gloss.Body(c, baseSlab, Tone.Of("#FFFFFF", "#F1E4F8", "#A990BC"), 2f, highlight: 0.4f);
        (float X, float W, float H, float Tilt, int Colour)[] crystals =
        [
            (40, 17, 50, 0, 3), (24, 14, 36, -12, 7), (56, 14, 38, 12, 1), (14, 11, 24, -18, 5), (66, 11, 26, 18, 4),
        ];
        // Runs backwards so that crystals[0], the tall middle one, is painted last and stands in
        // front. Losing a layer drops the highest index still drawn, so the table's order is the
        // reverse of the order in which crystals vanish. The count must not exceed five.
        for (var i = layers - 1; i >= 0; i--)
        {
            var (x, w, h, tilt, colour) = crystals[i];
            var tone = Palette.Candy[colour].Lighter(0.15f);
            // Foot, shoulder, tip, shoulder, foot: the middle crystal has its feet at y 58,
            // shoulders at 58 − 35 = 23 and its tip at 8.
            var pts = new SKPoint[]
            {
                new(x - (w / 2), 58), new(x - (w / 2), 58 - (h * 0.7f)), new(x, 58 - h), new(x + (w / 2), 58 - (h * 0.7f)), new(x + (w / 2), 58),
            };
            using var gem = Shapes.Rounded(pts, 0.08f);
            // Turning about the middle of the foot keeps the crystal planted on the slab while its
            // tip leans out.
            gem.Transform(SKMatrix.CreateRotationDegrees(tilt, x, 58));
            Gloss.Body(c, gem, tone, 1.8f, highlight: 0.7f);
            using var facet = Shapes.Line(x, 56, x, 60 - h);
            // The facet needs the same turn about the same point, or it would stand upright across
            // a tilted crystal.
            facet.Transform(SKMatrix.CreateRotationDegrees(tilt, x, 58));
            Gloss.Stroke(c, facet, SKColors.White.WithAlpha(120), 1.4f);
        }
    }

    /// <summary>The candy cage: translucent frame with candy-cane bars that the candy shows through.</summary>
    private static void Cage(SKCanvas c, bool cracked)
    {
        var tone = Palette.Candy[6];
        using var frame = Shapes.RoundRect(new SKRect(4, 4, Cell - 4, Cell - 4), 12);
        Gloss.Fill(c, frame, SKColors.White.WithAlpha(40));
        foreach (var x in new[] { 22f, 40f, 58f })
        {
            using var bar = Shapes.RoundRect(new SKRect(x - 3.5f, 6, x + 3.5f, Cell - 6), 3.5f);
            Gloss.Body(c, bar, Tone.Of("#FFFFFF", "#FFF1F4", "#C9A0AA"), 1.2f, highlight: 0f);
            // The stripes reach 6 to each side of a bar only 3.5 wide to each side, so they are
            // clipped to it. Without the restore the clips would intersect, and the next bar,
            // which does not overlap this one, would get no stripes.
            c.Save();
            c.ClipPath(bar);
            using var stripe = new SKPaint { IsAntialias = true, Color = tone.Base, StrokeWidth = 3.2f, Style = SKPaintStyle.Stroke };
            for (var y = 0f; y < Cell + 10; y += 9)
            {
                c.DrawLine(x - 6, y, x + 6, y - 6, stripe);
            }

            c.Restore();
        }

        using var rim = Shapes.RoundRect(new SKRect(4, 4, Cell - 4, Cell - 4), 12);
        // Three strokes on one path, wide to narrow, make a rounded tube. The widest covers 1 to 7
        // units from the cell's edge and so hides the bar ends at 6.
        Gloss.Stroke(c, rim, tone.Dark, 6f);
        Gloss.Stroke(c, rim, tone.Base, 3.5f);
        Gloss.Stroke(c, rim, tone.Light.WithAlpha(200), 1.2f);
        if (cracked)
        {
            using var crack = new SKPath();
            crack.MoveTo(8, 30);
            crack.LineTo(20, 36);
            crack.LineTo(26, 30);
            crack.LineTo(38, 40);
            // A second MoveTo starts a separate crack in the same path, so one pair of strokes
            // paints both.
            crack.MoveTo(60, 8);
            crack.LineTo(55, 22);
            crack.LineTo(62, 30);
            Gloss.Stroke(c, crack, SKColors.White, 3f);
            Gloss.Stroke(c, crack, tone.Dark, 1.4f);
        }
    }

    private static void Wire(SKCanvas c)
    {
        using var frame = Shapes.RoundRect(new SKRect(3, 3, Cell - 3, Cell - 3), 10);
        Gloss.Fill(c, frame, Palette.Steel.Dark.WithAlpha(50));
        c.Save();
        c.ClipPath(frame, SKClipOperation.Intersect, true);
        using var wire = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.6f, Color = Palette.Steel.Light };
        using var shade = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4.4f, Color = Palette.Steel.Dark.WithAlpha(200) };
        // Starting a full cell to the left is what fills the lower left half with one set of
        // diagonals and the upper left half with the other; the clip trims what falls outside.
        for (var d = -80f; d <= 80f; d += 16f)
        {
            c.DrawLine(d, 0, d + Cell, Cell, shade);
            c.DrawLine(d + Cell, 0, d, Cell, shade);
        }

        // A second pass keeps every bright wire above all the shading; in a single loop, later
        // dark lines would cut across wires already drawn.
        for (var d = -80f; d <= 80f; d += 16f)
        {
            c.DrawLine(d, 0, d + Cell, Cell, wire);
            c.DrawLine(d + Cell, 0, d, Cell, wire);
        }

        // The clip has to end before the frame is stroked, or the outer half of its 5-unit line
        // would be cut off.
        c.Restore();
        Gloss.Stroke(c, frame, Palette.Steel.Dark, 5f);
        Gloss.Stroke(c, frame, Palette.Steel.Base, 2.5f);
    }

    private static void BossBox(SKCanvas c, int layers)
    {
        var tone = layers == 2 ? Palette.Violet : Palette.Violet.Lighter(0.25f);
        using var box = Shapes.RoundRect(new SKRect(4, 6, Cell - 4, Cell - 4), 10);
        Gloss.Piece(c, box, tone);
        using var ribbonV = Shapes.RoundRect(new SKRect(34, 6, 46, Cell - 4), 2);
        Gloss.Body(c, ribbonV, Palette.Gold, 1.4f, highlight: 0f);
        // Two layers show crossed ribbons on the deeper violet; losing one leaves the upright
        // ribbon on a paler box.
        if (layers == 2)
        {
            using var ribbonH = Shapes.RoundRect(new SKRect(4, 34, Cell - 4, 46), 2);
            Gloss.Body(c, ribbonH, Palette.Gold, 1.4f, highlight: 0f);
        }

        // Drawn after the ribbons so that they do not cover the crown.
        using var crown = IconFamily.CrownPath(Cell / 2, 40, 26);
        Gloss.Body(c, crown, Palette.Gold, 1.8f);
    }

    /// <summary>A caged rabbit's wrapping: plastic alone (1), a box around it (2), and the box's lid (3).</summary>
    internal static void Wrapping(SKCanvas c, int stage)
    {
        using var bubble = Shapes.RoundRect(new SKRect(5, 5, Cell - 5, Cell - 5), 22);
        if (stage == 1)
        {
            Gloss.Fill(c, bubble, SKColors.White.WithAlpha(70));
            Gloss.Highlight(c, bubble, 0.9f);
            Gloss.Stroke(c, bubble, SKColors.White.WithAlpha(200), 2.5f);
            using var tie = Shapes.Circle(Cell / 2, 9, 5);
            Gloss.Body(c, tie, Palette.Candy[7], 1.4f);
            return;
        }

        var card = Tone.Of("#F3D29B", "#D6A15C", "#8B5A22");
        // Any stage other than 1 reaches this point. Under a lid the box starts at 20 instead of
        // 14, and the tape must use the same top.
        using var box = Shapes.RoundRect(new SKRect(6, stage == 3 ? 20 : 14, Cell - 6, Cell - 5), 8);
        Gloss.Piece(c, box, card);
        using var tape = Shapes.RoundRect(new SKRect(34, stage == 3 ? 20 : 14, 46, Cell - 5), 1);
        Gloss.Fill(c, tape, card.Light.WithAlpha(200));
        using var hole = Shapes.Circle(Cell / 2, 54, 7);
        Gloss.Fill(c, hole, card.Dark);
        if (stage == 3)
        {
            // The lid spans 8 to 26, overlapping the box by 6 and covering its top edge and the
            // end of the tape, so it has to be painted last.
            using var lid = Shapes.RoundRect(new SKRect(2, 8, Cell - 2, 26), 6);
            Gloss.Piece(c, lid, card.Lighter(0.1f));
        }
    }
}
