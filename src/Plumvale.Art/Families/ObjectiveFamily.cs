using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// The sheet "Game-Objectives": the icons of every objective and order, 80 × 80, by the names the objective
/// display asks for. The candies ("Candy_1" … "Candy_7"), the boss box, the rock-candy block ("layer_5") and the
/// chocolate are the board's own sprites, listed in this sheet as well.
/// </summary>
internal static class ObjectiveFamily
{
    public const string Sheet = "Game-Objectives";
    private const float S = 80f;

    public static void AddTo(SpriteBook book)
    {
        for (var c = 1; c <= 7; c++)
        {
            book.Share(Sheet, $"Candy_{c}");
        }

        book.Share(Sheet, "boss_box_1");
        book.Share(Sheet, "layer_5");
        book.Share(Sheet, "chocolate");

        (string Name, Action<SKCanvas> Draw)[] icons =
        [
            ("objLayer", c => Scaled(c, 0.86f, BoardJelly)),
            ("objWalnut", Walnut),
            ("objFish", Fish),
            ("bird-1", c => Bird(c, 40, 42, 1f)),
            ("bird and objective", BirdInBox),
            ("objCandyBag", CandyBag),
            ("fruit-box-apple", FruitBox),
            ("churroObj", Churro),
            ("power-blast-object", PowerBreaker),
            ("gumMineObj", GumMine),
            ("EMOCObj", CandyMachine),
            ("Pineapple", Pineapple),
            ("RainbowGenerate", RainbowGenerator),
            ("objHoneyComb", HoneyComb),
            ("objRobot", Robot),
            ("objSixLayer", c => Scaled(c, 0.86f, GlassStack)),
            ("Collectible", Collectible),
            ("jam", Jam),
            ("goalpath", PawPrint),
            ("strawberry", Strawberry),
            ("objParachute", Parachute),
            ("objrockcandy", RockCandyStick),
            ("objMold", Mold),
            ("objCountCandy", CountCandy),
        ];
        foreach (var (name, draw) in icons)
        {
            book.Add(Sheet, name, S, S, draw);
        }
    }

    private static void Scaled(SKCanvas c, float k, Action<SKCanvas> draw)
    {
        c.Save();
        c.Translate(S / 2, S / 2);
        c.Scale(k);
        c.Translate(-S / 2, -S / 2);
        draw(c);
        c.Restore();
    }

    private static void BoardJelly(SKCanvas c)
    {
        var tone = Palette.Jelly;
        using var slab = Shapes.RoundRect(new SKRect(6, 10, 74, 72), 16);
        Gloss.Piece(c, slab, tone);
        using var wobble = new SKPath();
        wobble.MoveTo(14, 30);
        wobble.QuadTo(26, 22, 40, 30);
        wobble.QuadTo(54, 38, 66, 30);
        Gloss.Stroke(c, wobble, tone.Light.WithAlpha(200), 3.5f);
    }

    private static void GlassStack(SKCanvas c)
    {
        var tone = Palette.Glass;
        for (var i = 2; i >= 0; i--)
        {
            using var sheet = Shapes.RoundRect(new SKRect(10, 14 + (i * 9), 70, 52 + (i * 9)), 10);
            Gloss.Piece(c, sheet, tone.Darker(i * 0.12f));
        }

        Lettering.Centered(c, "6", 40, 34, 24, SKColors.White, tone.Dark, 2.5f);
    }

    private static void Walnut(SKCanvas c)
    {
        using var shell = Shapes.Oval(new SKRect(12, 10, 68, 72));
        Gloss.Piece(c, shell, Tone.Of("#E2B47A", "#B07A3E", "#5E3A14"));
        using var seam = new SKPath();
        seam.MoveTo(40, 12);
        seam.CubicTo(34, 30, 46, 50, 40, 70);
        Gloss.Stroke(c, seam, SKColor.Parse("#5E3A14"), 2.6f);
        foreach (var side in new[] { -1f, 1f })
        {
            using var wrinkle = new SKPath();
            wrinkle.MoveTo(40 + (side * 8), 22);
            wrinkle.QuadTo(40 + (side * 20), 30, 40 + (side * 12), 40);
            wrinkle.QuadTo(40 + (side * 20), 50, 40 + (side * 10), 60);
            Gloss.Stroke(c, wrinkle, SKColor.Parse("#7A4E1E").WithAlpha(200), 2f);
        }
    }

    private static void Fish(SKCanvas c)
    {
        var tone = Palette.Candy[2];
        using var tail = Shapes.Rounded([new SKPoint(54, 40), new SKPoint(74, 24), new SKPoint(70, 40), new SKPoint(74, 56)], 0.15f);
        Gloss.Piece(c, tail, tone.Darker(0.1f));
        using var body = Shapes.Oval(new SKRect(6, 20, 62, 60));
        Gloss.Piece(c, body, tone);
        using var fin = Shapes.Line(30, 30, 36, 50);
        Gloss.Stroke(c, fin, tone.Dark.WithAlpha(150), 2.4f);
        Eye(c, 19, 36, 5);
    }

    public static void Bird(SKCanvas c, float cx, float cy, float k)
    {
        var tone = Palette.Candy[1];
        using var body = Shapes.Circle(cx, cy, 26 * k);
        Gloss.Piece(c, body, tone);
        using var belly = Shapes.Oval(new SKRect(cx - (14 * k), cy + (2 * k), cx + (14 * k), cy + (22 * k)));
        Gloss.Fill(c, belly, tone.Light.WithAlpha(200));
        using var wing = Shapes.Oval(new SKRect(cx + (4 * k), cy - (2 * k), cx + (26 * k), cy + (14 * k)));
        wing.Transform(SKMatrix.CreateRotationDegrees(-25, cx + (15 * k), cy + (6 * k)));
        Gloss.Body(c, wing, tone.Darker(0.1f), 1.8f * k, highlight: 0f);
        using var beak = Shapes.Rounded([new SKPoint(cx - (24 * k), cy - (4 * k)), new SKPoint(cx - (36 * k), cy + (1 * k)), new SKPoint(cx - (23 * k), cy + (6 * k))], 0.2f);
        Gloss.Body(c, beak, Palette.Gold, 1.5f * k, highlight: 0f);
        Eye(c, cx - (11 * k), cy - (9 * k), 5.5f * k);
        using var tuft = Shapes.Leaf(cx + (2 * k), cy - (28 * k), 14 * k);
        Gloss.Body(c, tuft, tone, 1.4f * k, highlight: 0f);
    }

    private static void BirdInBox(SKCanvas c)
    {
        Bird(c, 40, 44, 0.8f);
        using var box = Shapes.RoundRect(new SKRect(8, 10, 72, 74), 10);
        Gloss.Fill(c, box, SKColors.White.WithAlpha(55));
        Gloss.Highlight(c, box, 0.8f);
        Gloss.Stroke(c, box, SKColors.White.WithAlpha(220), 3f);
    }

    private static void CandyBag(SKCanvas c)
    {
        var tone = Palette.Candy[7];
        using var bag = new SKPath();
        bag.MoveTo(26, 26);
        bag.CubicTo(6, 38, 8, 72, 40, 72);
        bag.CubicTo(72, 72, 74, 38, 54, 26);
        bag.Close();
        Gloss.Piece(c, bag, tone);
        using var neck = Shapes.Rounded([new SKPoint(28, 26), new SKPoint(22, 8), new SKPoint(40, 16), new SKPoint(58, 8), new SKPoint(52, 26)], 0.2f);
        Gloss.Piece(c, neck, tone.Lighter(0.15f));
        using var tie = Shapes.RoundRect(new SKRect(26, 23, 54, 30), 3);
        Gloss.Body(c, tie, Palette.Gold, 1.5f, highlight: 0f);
        CandyFamily.Plain(c, 1, 32, 50, 16, shadow: false);
        CandyFamily.Plain(c, 4, 49, 53, 15, shadow: false);
    }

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
        using var apple = left.Op(right, SKPathOp.Union) ?? Shapes.Circle(40, 33, 18);
        Gloss.Piece(c, apple, Palette.Candy[6]);
        using var leaf = Shapes.Leaf(46, 10, 14);
        Gloss.Body(c, leaf, Palette.Candy[5], 1.4f, highlight: 0f);
    }

    private static void Churro(SKCanvas c)
    {
        c.Save();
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
        CandyFamily.Plain(c, 3, 32, 32, 16, shadow: false);
        CandyFamily.Plain(c, 5, 48, 33, 16, shadow: false);
        Gloss.Stroke(c, window, Palette.Candy[6].Dark, 2f);
        using var slot = Shapes.RoundRect(new SKRect(30, 54, 50, 62), 4);
        Gloss.Fill(c, slot, Palette.Candy[6].Dark);
    }

    private static void Pineapple(SKCanvas c)
    {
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
        for (var d = -40f; d < 80; d += 10)
        {
            c.DrawLine(d, 20, d + 60, 80, grid);
            c.DrawLine(d + 60, 20, d, 80, grid);
        }

        c.Restore();
        Gloss.Highlight(c, fruit, 0.7f);
    }

    private static void RainbowGenerator(SKCanvas c)
    {
        using var stand = Shapes.RoundRect(new SKRect(14, 54, 66, 72), 6);
        Gloss.Piece(c, stand, Palette.Steel);
        for (var i = 0; i < 6; i++)
        {
            using var arc = new SKPath();
            var r = 30 - (i * 4.2f);
            arc.AddArc(new SKRect(40 - r, 56 - r, 40 + r, 56 + r), 180, 180);
            Gloss.Stroke(c, arc, Palette.Candy[new[] { 6, 2, 4, 5, 1, 3 }[i]].Base, 4.6f, SKStrokeCap.Butt);
        }

        CandyFamily.Rainbow(c, 40, 50, 9, shadow: false);
    }

    private static void HoneyComb(SKCanvas c)
    {
        (float X, float Y)[] cells = [(28, 28), (52, 28), (40, 49), (16, 49), (64, 49), (28, 70), (52, 70)];
        foreach (var (x, y) in cells.Take(5))
        {
            using var hex = Shapes.Polygon(x, y - 6, 12.5f, 6, 0.18f, 0f);
            Gloss.Piece(c, hex, Palette.Gold.Darker(0.05f), 1.8f);
        }

        using var drip = Shapes.Drop(40, 62, 16);
        drip.Transform(SKMatrix.CreateScale(1, -1, 40, 62));
        Gloss.Body(c, drip, Palette.Gold, 1.5f);
    }

    private static void Robot(SKCanvas c)
    {
        using var antenna = Shapes.Line(40, 8, 40, 20);
        Gloss.Stroke(c, antenna, Palette.Steel.Dark, 3f);
        using var bulb = Shapes.Circle(40, 8, 5);
        Gloss.Body(c, bulb, Palette.Candy[6], 1.4f);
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
        c.ClipPath(lid, SKClipOperation.Intersect, true);
        using var check = new SKPaint { Color = SKColors.White.WithAlpha(170) };
        for (var x = 12f; x < 68; x += 12)
        {
            c.DrawRect(new SKRect(x, 10, x + 6, 18), check);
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
        foreach (var (x, y) in new[] { (28f, 36f), (40f, 32f), (52f, 36f), (34f, 48f), (46f, 48f), (40f, 60f), (26f, 46f), (54f, 46f) })
        {
            c.DrawOval(new SKRect(x - 1.5f, y - 2.2f, x + 1.5f, y + 2.2f), seeds);
        }

        using var calyx = Shapes.Star(40, 20, 14, 6, 5, 0.2f, 90);
        Gloss.Body(c, calyx, Palette.Candy[5], 1.5f, highlight: 0f);
    }

    private static void Parachute(SKCanvas c)
    {
        using var canopy = new SKPath();
        canopy.AddArc(new SKRect(8, 8, 72, 64), 180, 180);
        canopy.QuadTo(64, 30, 56, 36);
        canopy.QuadTo(48, 30, 40, 36);
        canopy.QuadTo(32, 30, 24, 36);
        canopy.QuadTo(16, 30, 8, 36);
        canopy.Close();
        Gloss.Piece(c, canopy, Palette.Candy[1]);
        c.Save();
        c.ClipPath(canopy, SKClipOperation.Intersect, true);
        using var stripe = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(200) };
        c.DrawRect(new SKRect(34, 0, 46, 40), stripe);
        c.Restore();
        using var lines = new SKPath();
        foreach (var x in new[] { 10f, 26f, 54f, 70f })
        {
            lines.MoveTo(x, 36);
            lines.LineTo(40, 58);
        }

        Gloss.Stroke(c, lines, Palette.Ink.WithAlpha(180), 1.4f);
        CandyFamily.Plain(c, 4, 40, 64, 20);
    }

    private static void RockCandyStick(SKCanvas c)
    {
        using var stick = Shapes.RoundRect(new SKRect(37, 8, 43, 76), 3);
        Gloss.Piece(c, stick, Palette.Wood);
        for (var i = 0; i < 7; i++)
        {
            var y = 18 + (i * 6.5f);
            var x = 40 + ((i % 2 == 0 ? -1 : 1) * 8);
            using var crystal = Shapes.Polygon(x, y, 10, 5, 0.15f, i * 40);
            Gloss.Body(c, crystal, Palette.Candy[7].Lighter(0.3f), 1.4f);
        }
    }

    private static void Mold(SKCanvas c)
    {
        using var rounded = Shapes.Rounded([new SKPoint(10, 26), new SKPoint(70, 26), new SKPoint(60, 70), new SKPoint(20, 70)], 0.12f);
        Gloss.Piece(c, rounded, Palette.Mint);
        using var jelly = Shapes.Oval(new SKRect(14, 14, 66, 36));
        Gloss.Body(c, jelly, Palette.Candy[5].Lighter(0.1f), 2f);
        foreach (var x in new[] { 30f, 40f, 50f })
        {
            using var rib = Shapes.Line(x, 40, x - ((x - 40) * 0.3f), 64);
            Gloss.Stroke(c, rib, Palette.Mint.Dark.WithAlpha(140), 2f);
        }
    }

    private static void CountCandy(SKCanvas c)
    {
        CandyFamily.Plain(c, 2, 38, 42, 58);
        using var badge = Shapes.Circle(58, 22, 13);
        Gloss.Piece(c, badge, Palette.ButtonRed, 2f);
        Lettering.Centered(c, "5", 58, 22.5f, 17, SKColors.White);
    }

    private static void Eye(SKCanvas c, float x, float y, float r)
    {
        using var white = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawCircle(x, y, r, white);
        using var pupil = new SKPaint { IsAntialias = true, Color = Palette.Night };
        c.DrawCircle(x - (r * 0.15f), y + (r * 0.1f), r * 0.55f, pupil);
        c.DrawCircle(x - (r * 0.35f), y - (r * 0.2f), r * 0.2f, white);
    }
}
