using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// The elements that wear down hit by hit. The churro box is a striped carton full of sugared churros
/// ("churroBox") and then empty but for crumbs ("churroBoxEmpty"). The power breaker is a steel plate with a
/// lightning core ("powerBreaker") under four caps that matches knock off one by one, lower left, lower right, upper
/// left, upper right ("powerBreaker_0" … "powerBreaker_4", the caps still on after n knocks; the last shows the bare
/// core crackling). The gum mine is a ball of bubble gum wound in wrappers, one fewer at each hit, its fuse glowing
/// red on the last ("gumMine_5" … "gumMine_1"). The rainbow generator is an arch of seven dark bands on a stand
/// ("rainbowGen"); each hit lights one more band ("rainbowGen_1" … "rainbowGen_7", drawn whole so that they can
/// cross-fade), with a soft halo while it charges ("rainbowGenGlow").
/// </summary>
internal static partial class HitElementFamily
{
    /// <summary>The generator's bands from the outside in, in the candies' colours.</summary>
    private static readonly int[] BandColours = [6, 2, 4, 5, 1, 3, 7];

    private static readonly Tone Carton = Tone.Of("#FFF2F2", "#F04A5A", "#8E1424");

    private static void AddWearing(SpriteBook book)
    {
        Add(book, "churroBox", c => ChurroBox(c, full: true));
        Add(book, "churroBoxEmpty", c => ChurroBox(c, full: false));
        Add(book, "powerBreaker", BreakerPlate);
        for (var knocked = 0; knocked <= 4; knocked++)
        {
            var n = knocked;
            Add(book, "powerBreaker_" + n.ToString(System.Globalization.CultureInfo.InvariantCulture), c => BreakerCaps(c, n));
        }

        for (var layers = 1; layers <= 5; layers++)
        {
            var n = layers;
            Add(book, "gumMine_" + n.ToString(System.Globalization.CultureInfo.InvariantCulture), c => GumMine(c, n));
        }

        Add(book, "rainbowGen", c => Generator(c, 0));
        for (var lit = 1; lit <= 7; lit++)
        {
            var n = lit;
            Add(book, "rainbowGen_" + n.ToString(System.Globalization.CultureInfo.InvariantCulture), c => Generator(c, n));
        }

        Add(book, "rainbowGenGlow", GeneratorGlow);
    }

    /// <summary>A red-and-white striped carton; full, three sugared churros stand out of it.</summary>
    private static void ChurroBox(SKCanvas c, bool full)
    {
        using var box = new SKPath();
        box.MoveTo(14, 34);
        box.LineTo(66, 34);
        box.LineTo(60, 74);
        box.LineTo(20, 74);
        box.Close();
        if (full)
        {
            foreach (var (x, top, lean) in new[] { (28f, 10f, -8f), (40f, 5f, 0f), (52f, 11f, 8f) })
            {
                c.Save();
                c.RotateDegrees(lean, x, 40);
                using var stick = Shapes.RoundRect(new SKRect(x - 6, top, x + 6, 50), 6);
                Gloss.Piece(c, stick, Palette.Cookie, 2f);
                for (var rx = x - 3; rx <= x + 3; rx += 3)
                {
                    using var ridge = Shapes.Line(rx, top + 4, rx, 46);
                    Gloss.Stroke(c, ridge, Palette.Cookie.Dark.WithAlpha(140), 1.2f);
                }

                using var sugar = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(230) };
                for (var i = 0; i < 5; i++)
                {
                    c.DrawCircle(x - 3 + (i * 5 % 7), top + 4 + (i * 7 % 22), 1.1f, sugar);
                }

                c.Restore();
            }
        }
        else
        {
            // The inside of the open carton, a few crumbs left at the bottom.
            using var inside = new SKPath();
            inside.MoveTo(16, 34);
            inside.LineTo(64, 34);
            inside.LineTo(58, 42);
            inside.LineTo(22, 42);
            inside.Close();
            Gloss.Fill(c, inside, Carton.Dark);
            using var crumbs = new SKPaint { IsAntialias = true, Color = Palette.Cookie.Base };
            c.DrawCircle(30, 38, 2f, crumbs);
            c.DrawCircle(44, 39, 1.6f, crumbs);
            c.DrawCircle(52, 37, 1.3f, crumbs);
        }

        Gloss.Shadow(c, box, 3f, 2.5f);
        Gloss.Piece(c, box, Carton.Lighter(0.55f));
        c.Save();
        c.ClipPath(box, antialias: true);
        using var stripe = new SKPaint { IsAntialias = true, Color = Carton.Base };
        for (var x = 12f; x < 70; x += 12)
        {
            c.DrawRect(new SKRect(x, 34, x + 6, 76), stripe);
        }

        c.Restore();
        Gloss.Rim(c, box, Carton.Dark, 2f);
        using var lip = Shapes.RoundRect(new SKRect(11, 31, 69, 38), 3);
        Gloss.Piece(c, lip, Carton, 1.6f);
        Gloss.Highlight(c, box, 0.6f);
    }

    /// <summary>The breaker's plate: a steel square with a gold lightning core in a dark well.</summary>
    private static void BreakerPlate(SKCanvas c)
    {
        using var plate = Shapes.RoundRect(new SKRect(8, 8, 72, 72), 12);
        Gloss.Shadow(c, plate, 3f, 2.5f);
        Gloss.Piece(c, plate, Palette.Steel);
        using var well = Shapes.Circle(40, 40, 18);
        Gloss.Fill(c, well, Palette.Night.WithAlpha(220));
        Gloss.Glow(c, well, Palette.Gold.Light.WithAlpha(160), 4f, 4f);
        Bolt(c, 40, 40, 1f);
    }

    /// <summary>The caps still on the plate after <paramref name="knocked"/> knocks; the bare core crackles at four.</summary>
    private static void BreakerCaps(SKCanvas c, int knocked)
    {
        // Knocked in this order: lower left, lower right, upper left, upper right.
        (float X, float Y)[] corners = [(24, 56), (56, 56), (24, 24), (56, 24)];
        for (var i = knocked; i < 4; i++)
        {
            var (x, y) = corners[i];
            using var cap = Shapes.RoundRect(x, y, 30, 30, 9);
            Gloss.Shadow(c, cap, 2f, 1.8f);
            Gloss.Piece(c, cap, Palette.Candy[1].Lighter(0.15f), 2f);
            using var rivet = Shapes.Circle(x, y, 3.2f);
            Gloss.Body(c, rivet, Palette.Silver, 1f);
        }

        if (knocked == 4)
        {
            // Nothing is left to shield the core: only the caps' broken hinges stay, and sparks jump off it.
            foreach (var (x, y) in corners)
            {
                using var hinge = Shapes.RoundRect(x + ((40 - x) * 0.45f), y + ((40 - y) * 0.45f), 9, 9, 3);
                Gloss.Piece(c, hinge, Palette.Candy[1].Darker(0.2f), 1.4f);
            }

            using var spark = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3.2f, StrokeCap = SKStrokeCap.Round, Color = Palette.Gold.Light };
            foreach (var a in new[] { 20f, 110f, 200f, 290f })
            {
                var r = MathF.PI * a / 180f;
                using var zig = new SKPath();
                zig.MoveTo(40 + (20 * MathF.Cos(r)), 40 + (20 * MathF.Sin(r)));
                zig.LineTo(40 + (25 * MathF.Cos(r + 0.2f)), 40 + (25 * MathF.Sin(r + 0.2f)));
                zig.LineTo(40 + (30 * MathF.Cos(r - 0.05f)), 40 + (30 * MathF.Sin(r - 0.05f)));
                c.DrawPath(zig, spark);
            }
        }
    }

    private static void Bolt(SKCanvas c, float cx, float cy, float k)
    {
        SKPoint P(float x, float y) => new(cx + ((x - 40) * k), cy + ((y - 40) * k));
        using var bolt = Shapes.Rounded([P(44, 24), P(31, 43), P(39, 43), P(35, 57), P(50, 37), P(42, 37)], 0.06f);
        Gloss.Body(c, bolt, Palette.Gold, 1.6f);
    }

    /// <summary>A gum ball with <paramref name="layers"/> wrappers left; on the last one its fuse glows.</summary>
    private static void GumMine(SKCanvas c, int layers)
    {
        var gum = Palette.Candy[7].Lighter(0.1f);
        using var spikes = Shapes.Star(40, 43, 24 + (layers * 2f), 22, 10, 0.35f);
        Gloss.Shadow(c, spikes, 3f, 2.5f);
        Gloss.Piece(c, spikes, gum.Darker(0.25f), 2f);
        using var ball = Shapes.Circle(40, 43, 22);
        Gloss.Body(c, ball, gum, 2.2f);
        c.Save();
        c.ClipPath(ball, antialias: true);
        for (var i = 0; i < layers - 1; i++)
        {
            // Each wrapper is a band of paper across the ball, alternately turned.
            c.Save();
            c.RotateDegrees(-50 + (i * 33), 40, 43);
            using var band = Shapes.RoundRect(new SKRect(8, 39, 72, 47), 3);
            Gloss.Fill(c, band, (i % 2 == 0 ? Palette.Cream : Palette.Candy[4].Light).WithAlpha(225));
            Gloss.Rim(c, band, Palette.CreamRim, 1.2f);
            c.Restore();
        }

        c.Restore();
        using var fuse = new SKPath();
        fuse.MoveTo(48, 24);
        fuse.QuadTo(56, 12, 64, 14);
        Gloss.Stroke(c, fuse, Palette.Chocolate.Dark, 3f);
        using var tip = Shapes.Circle(64, 14, layers == 1 ? 5f : 3f);
        if (layers == 1)
        {
            Gloss.Glow(c, tip, Palette.Candy[6].Light, 6f, 5f);
            Gloss.Body(c, tip, Palette.Candy[6], 1f);
        }
        else
        {
            Gloss.Body(c, tip, Palette.Chocolate, 1f);
        }
    }

    /// <summary>The generator's arch of seven bands on its stand, the outer <paramref name="lit"/> bands lit.</summary>
    private static void Generator(SKCanvas c, int lit)
    {
        using var stand = Shapes.RoundRect(new SKRect(10, 58, 70, 74), 6);
        Gloss.Shadow(c, stand, 3f, 2.5f);
        for (var i = 0; i < BandColours.Length; i++)
        {
            using var arc = new SKPath();
            var r = 32 - (i * 3.6f);
            arc.AddArc(new SKRect(40 - r, 62 - r, 40 + r, 62 + r), 180, 180);
            var tone = Palette.Candy[BandColours[i]];
            if (i < lit)
            {
                Gloss.Stroke(c, arc, tone.Light, 4.2f, SKStrokeCap.Butt);
                Gloss.Stroke(c, arc, tone.Base, 2.6f, SKStrokeCap.Butt);
            }
            else
            {
                Gloss.Stroke(c, arc, Tone.Mix(tone.Dark, Palette.Night, 0.55f), 3.8f, SKStrokeCap.Butt);
            }
        }

        Gloss.Piece(c, stand, Palette.Steel);
        using var slot = Shapes.RoundRect(new SKRect(30, 62, 50, 68), 3);
        Gloss.Fill(c, slot, Palette.Night.WithAlpha(200));
        using var lamp = Shapes.Circle(40, 52, 7);
        if (lit == 7)
        {
            CandyFamily.Rainbow(c, 40, 52, 8, shadow: false);
        }
        else
        {
            Gloss.Body(c, lamp, lit == 0 ? Palette.Steel : Palette.Gold, 1.4f);
        }
    }

    private static void GeneratorGlow(SKCanvas c)
    {
        using var halo = Shapes.Circle(40, 50, 28);
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(40, 50), 34, [SKColors.White.WithAlpha(200), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp);
        c.DrawCircle(40, 50, 34, paint);
    }
}
