using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// The states of the board elements that change as they are hit or as moves pass. Licorice peels from a full,
/// notched wheel of three wound ropes ("Licorice3") to a bitten wheel of two ("Licorice2") to a last loose knot
/// ("Licorice"); the candy machine shows its shutter down ("candyMachine") or up with gumballs behind the glass
/// ("candyMachineOpen"); the sour worm stands out of its ring ("sourWorm") or only peeks from the hole
/// ("sourWormHidden"). Their orders' icons: "objLicorice", "objCandyMachine" and "objSourWorm". The elements
/// that wear down over several hits are in <c>HitElementFamily.Wearing.cs</c>.
/// </summary>
internal static partial class HitElementFamily
{
    private const string Sheet = ElementFamily.Sheet;
    private const float Cell = 80f;

    /// <summary>The machine's turning parts: the fan on its roof and the licorice cream on its tray.</summary>
    private const float FanCell = 26f;
    private const float CreamCell = 16f;

    /// <summary>Elements are drawn at a pixel and a half per design unit, as the other element looks.</summary>
    private const float Resolution = 1.5f;

    private static readonly Tone Licorice = Tone.Of("#6B5A70", "#2A1C2E", "#0C060E");
    private static readonly Tone Ring = Tone.Of("#FFE6A8", "#F0B040", "#9A6412");

    public static void AddTo(SpriteBook book)
    {
        Add(book, "Licorice3", FullWheel);
        Add(book, "Licorice2", BittenWheel);
        Add(book, "Licorice", Knot);
        Add(book, "candyMachine", c => Machine(c, open: false));
        Add(book, "candyMachineOpen", c => Machine(c, open: true));
        book.Add(new SpriteRecipe("candyMachineFan", Sheet, FanCell, FanCell, MachineFan) { Resolution = Resolution });
        book.Add(new SpriteRecipe("candyMachineCream", Sheet, CreamCell, CreamCell, MachineCream) { Resolution = Resolution });
        Add(book, "sourWorm", WormOut);
        Add(book, "sourWormHidden", WormHidden);
        AddWearing(book);
        AddHoneyJarLids(book);

        // The order icons on the objective panel: the full licorice wheel, the open candy machine, the worm out.
        book.Add(ObjectiveFamily.Sheet, "objLicorice", Cell, Cell, FullWheel);
        book.Add(ObjectiveFamily.Sheet, "objCandyMachine", Cell, Cell, c => Machine(c, open: true));
        book.Add(ObjectiveFamily.Sheet, "objSourWorm", Cell, Cell, WormOut);
    }

    private static void Add(SpriteBook book, string name, Action<SKCanvas> draw) =>
        book.Add(new SpriteRecipe(name, Sheet, Cell, Cell, draw) { Resolution = Resolution });

    /// <summary>Three layers: a round wheel with a scalloped rim of eight knobs and three wound rope rings.</summary>
    private static void FullWheel(SKCanvas c)
    {
        using var rim = new SKPath();
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            using var knob = Shapes.Circle(40 + (29 * MathF.Cos(a)), 40 + (29 * MathF.Sin(a)), 8);
            rim.AddPath(knob);
        }

        using var disc = Shapes.Circle(40, 40, 30);
        using var body = disc.Op(rim, SKPathOp.Union);
        Gloss.Shadow(c, body, 3f, 2.5f);
        Gloss.Piece(c, body, Licorice);
        foreach (var r in new[] { 24f, 17f, 10f })
        {
            using var ring = Shapes.Circle(40, 40, r);
            Gloss.Stroke(c, ring, Licorice.Light, 4.5f);
            Gloss.Stroke(c, ring, SKColors.White.WithAlpha(55), 1.2f);
        }

        Core(c, 5.5f);
        Gloss.Highlight(c, body, 0.8f);
    }

    /// <summary>Two layers: the knobs are gone and a wedge is bitten out; two rope rings are left.</summary>
    private static void BittenWheel(SKCanvas c)
    {
        using var disc = Shapes.Circle(40, 42, 26);
        using var bite = new SKPath();
        bite.MoveTo(40, 42);
        bite.LineTo(78, 10);
        bite.LineTo(78, 44);
        bite.Close();
        using var nibble = Shapes.Circle(63, 27, 9);
        using var cut = bite.Op(nibble, SKPathOp.Union);
        using var body = disc.Op(cut, SKPathOp.Difference);
        Gloss.Shadow(c, body, 3f, 2.5f);
        Gloss.Piece(c, body, Licorice);
        foreach (var r in new[] { 19f, 11f })
        {
            using var ring = new SKPath();
            ring.AddArc(new SKRect(40 - r, 42 - r, 40 + r, 42 + r), 10f, 290f);
            Gloss.Stroke(c, ring, Licorice.Light, 4.5f);
            Gloss.Stroke(c, ring, SKColors.White.WithAlpha(55), 1.2f);
        }

        // The torn ends of the ropes where the bite went.
        using var crumbs = new SKPaint { IsAntialias = true, Color = Licorice.Dark };
        c.DrawCircle(58, 50, 2.2f, crumbs);
        c.DrawCircle(50, 58, 1.6f, crumbs);
        Core(c, 5f, 40, 42);
        Gloss.Highlight(c, body, 0.7f);
    }

    /// <summary>The last layer: one loose rope tied in a loop, its two ends hanging free.</summary>
    private static void Knot(SKCanvas c)
    {
        using var rope = new SKPath();
        rope.MoveTo(16, 62);
        rope.CubicTo(22, 40, 30, 22, 44, 20);
        rope.CubicTo(62, 18, 66, 40, 50, 46);
        rope.CubicTo(36, 52, 30, 36, 42, 32);
        rope.CubicTo(54, 28, 62, 52, 66, 64);
        using var shadow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 12f, StrokeCap = SKStrokeCap.Round, Color = SKColors.Black.WithAlpha(70) };
        shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.4f);
        c.Save();
        c.Translate(0, 3);
        c.DrawPath(rope, shadow);
        c.Restore();
        Gloss.Stroke(c, rope, Licorice.Dark, 12f);
        Gloss.Stroke(c, rope, Licorice.Base, 9f);
        Gloss.Stroke(c, rope, Licorice.Light, 3f);
        using var twist = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.2f, Color = SKColors.White.WithAlpha(70) };
        twist.PathEffect = SKPathEffect.CreateDash([3f, 4f], 0f);
        c.DrawPath(rope, twist);
        Core(c, 4f, 46, 33);
    }

    /// <summary>The pink candy at the heart of the licorice.</summary>
    private static void Core(SKCanvas c, float r, float x = 40, float y = 40)
    {
        using var core = Shapes.Circle(x, y, r);
        Gloss.Body(c, core, Palette.Candy[7], 1.4f);
    }

    /// <summary>The candy machine's booth; open, its shutter is rolled up and gumballs shine behind the glass.</summary>
    private static void Machine(SKCanvas c, bool open)
    {
        using var booth = Shapes.RoundRect(new SKRect(10, 14, 70, 74), 10);
        Gloss.Shadow(c, booth, 3f, 2.5f);
        Gloss.Piece(c, booth, Palette.Candy[6]);
        using var roof = Shapes.RoundRect(new SKRect(6, 6, 74, 22), 7);
        Gloss.Piece(c, roof, Palette.Candy[6].Lighter(0.2f));
        using var window = Shapes.RoundRect(new SKRect(20, 28, 60, 62), 8);
        if (open)
        {
            Gloss.Fill(c, window, Palette.Glass.Light.WithAlpha(235));
            (float X, float Y, int Colour)[] balls = [(28, 54, 1), (39, 55, 4), (51, 54, 5), (33, 45, 2), (45, 45, 7), (39, 36, 3), (52, 37, 6), (27, 36, 5)];
            foreach (var (x, y, colour) in balls)
            {
                using var ball = Shapes.Circle(x, y, 5.2f);
                Gloss.Body(c, ball, Palette.Candy[colour], 1f);
            }

            // The rolled-up shutter sits under the roof.
            using var roll = Shapes.RoundRect(new SKRect(18, 22, 62, 29), 3.5f);
            Gloss.Piece(c, roll, Palette.Steel, 1.4f);
            Gloss.Rim(c, window, Palette.Glass.Dark, 2f);
            using var shine = Shapes.Line(24, 33, 24, 50);
            Gloss.Stroke(c, shine, SKColors.White.WithAlpha(200), 2.5f);
        }
        else
        {
            Gloss.Fill(c, window, Palette.Night.WithAlpha(190));
            using var slat = new SKPaint { IsAntialias = true, Color = Palette.Steel.Light.WithAlpha(220), StrokeWidth = 3f, Style = SKPaintStyle.Stroke };
            for (var y = 34f; y < 62; y += 8f)
            {
                c.DrawLine(22, y, 58, y, slat);
            }
        }

        using var knob = Shapes.Circle(40, 68, 3.5f);
        Gloss.Body(c, knob, Palette.Gold, 1f, highlight: 0f);
    }

    /// <summary>The fan on the machine's roof: four rounded pink blades around a gold hub, drawn to turn about its middle.</summary>
    private static void MachineFan(SKCanvas c)
    {
        const float m = FanCell / 2f;
        using var blades = new SKPath();
        for (var i = 0; i < 4; i++)
        {
            var a = (i * MathF.PI / 2f) + 0.35f;
            using var blade = Shapes.Oval(new SKRect(-3.6f, -11.5f, 3.6f, -1.5f));
            blade.Transform(SKMatrix.CreateRotation(a) with { TransX = m, TransY = m });
            blades.AddPath(blade);
        }

        Gloss.Shadow(c, blades, 1.2f, 1.2f);
        Gloss.Body(c, blades, Palette.Candy[7], 1.2f, highlight: 0.6f);
        using var hub = Shapes.Circle(m, m, 3.4f);
        Gloss.Body(c, hub, Palette.Gold, 1f, highlight: 0.8f);
    }

    /// <summary>The licorice cream on the machine's tray: a dark swirl with a cream spiral, drawn to turn about its middle.</summary>
    private static void MachineCream(SKCanvas c)
    {
        const float m = CreamCell / 2f;
        using var disc = Shapes.Circle(m, m, 6.6f);
        Gloss.Body(c, disc, Licorice, 1f, highlight: 0.5f);
        using var swirl = Shapes.Spiral(m, m, 5f, 2f);
        Gloss.Stroke(c, swirl, Palette.Cream.WithAlpha(230), 1.4f);
    }

    /// <summary>The sour worm stands tall out of its sugared ring.</summary>
    private static void WormOut(SKCanvas c)
    {
        using var ring = Shapes.Circle(40, 50, 24);
        Gloss.Shadow(c, ring, 3f, 2.5f);
        Gloss.Piece(c, ring, Ring);
        using var hole = Shapes.Circle(40, 50, 14);
        Gloss.Fill(c, hole, Palette.Night.WithAlpha(210));
        using var worm = new SKPath();
        worm.MoveTo(40, 54);
        worm.CubicTo(40, 32, 26, 26, 34, 13);
        Gloss.Stroke(c, worm, Palette.Candy[5].Dark, 13f);
        Gloss.Stroke(c, worm, Palette.Candy[5].Base, 10f);
        using var stripe = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4f, StrokeCap = SKStrokeCap.Round, Color = Palette.Candy[4].Base };
        stripe.PathEffect = SKPathEffect.CreateDash([4f, 7f], 2f);
        c.DrawPath(worm, stripe);
        Sugar(c, [(39f, 42f), (36f, 32f), (34f, 22f), (41f, 36f)]);
        ElementFamily.Eye(c, 32, 12, 3.2f);
        ElementFamily.Eye(c, 39, 13, 3.2f);
    }

    /// <summary>The worm has gone down its ring: only its eyes peek over the rim of the hole.</summary>
    private static void WormHidden(SKCanvas c)
    {
        using var ring = Shapes.Circle(40, 50, 24);
        Gloss.Shadow(c, ring, 3f, 2.5f);
        Gloss.Piece(c, ring, Ring);
        using var hole = Shapes.Circle(40, 50, 14);
        Gloss.Fill(c, hole, Palette.Night.WithAlpha(230));
        c.Save();
        c.ClipPath(hole, antialias: true);
        using var head = Shapes.Circle(40, 54, 9);
        Gloss.Body(c, head, Palette.Candy[5], 1.4f, highlight: 0.4f);
        c.Restore();
        ElementFamily.Eye(c, 36, 46, 2.6f);
        ElementFamily.Eye(c, 44, 46, 2.6f);
        Sugar(c, [(26f, 36f), (54f, 38f), (30f, 66f), (52f, 65f)]);
    }

    private static void Sugar(SKCanvas c, (float X, float Y)[] grains)
    {
        using var sugar = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(200) };
        foreach (var (x, y) in grains)
        {
            c.DrawCircle(x, y, 1.1f, sugar);
        }
    }
}
