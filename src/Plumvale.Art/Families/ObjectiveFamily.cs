/*
 * Fills one sheet of the sprite book with goal icons. AddTo first shares sprites by name, then
 * pairs each remaining icon name with a delegate that paints it on a canvas, and registers every
 * pair at the same size. Some delegates are methods of this class, others call the drawings of
 * neighbouring families, and Scaled wraps those that need shrinking. The drawings keep no state
 * between calls, so each can be run alone and in any order.
 */
using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// The sheet "Game-Objectives": the icons of every objective and order, 80 × 80, by the names the objective
/// display asks for. The candies ("Candy_1" … "Candy_7"), the boss box, the rock-candy block ("layer_5") and the
/// chocolate are the board's own sprites, listed in this sheet as well; the honey jar ("objHoneyComb"), the boxes the
/// rabbits are packed in ("objParachute") and the mold pie's glass cup ("objMold") are drawn by the board's own
/// drawings, so a goal looks like the thing on the board it counts.
/// </summary>
internal static partial class ObjectiveFamily
{
    public const string Sheet = "Game-Objectives";
    /// <summary>
    /// Side of an icon, used for the registered size and for the centre in Scaled. The drawings use
    /// literal coordinates on an 80-unit square, so changing this value alone would not resize
    /// them.
    /// </summary>
    private const float S = 80f;

    public static void AddTo(SpriteBook book)
    {
        // Candy numbers start at 1, so the loop includes 7.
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
            ("objHoneyComb", c => ElementFamily.HoneyJar(c, Palette.Candy[4])),
            ("objRobot", Robot),
            ("objSixLayer", c => Scaled(c, 0.86f, GlassStack)),
            ("Collectible", Collectible),
            ("jam", Jam),
            ("goalpath", PawPrint),
            ("strawberry", Strawberry),
            ("objParachute", c => BlockerFamily.Wrapping(c, 3)),
            ("objrockcandy", RockCandyStick),
            ("objMold", MoldBucket),
            ("objCountCandy", CountCandy),
            ("objScore", c => IconFamily.Star(c, 40, 42, 36)),
        ];
        foreach (var (name, draw) in icons)
        {
            // The name is the key an icon is looked up by, so renaming an entry in the list also
            // means changing whoever asks for it.
            book.Add(Sheet, name, S, S, draw);
        }
    }

    /// <summary>The mold pie's glass cup as the board draws it, its three slots asking for three candies.</summary>
    private static void MoldBucket(SKCanvas c)
    {
        CollectibleFamily.Bucket(c, 3);
        int[] colours = [1, 3, 4];
        for (var i = 0; i < colours.Length; i++)
        {
            // Spreads the candies evenly around (40, 48), starting at the top: 90, 210 and 330
            // degrees. The sine is subtracted below because y grows downwards, which gives about
            // (40, 29), (23.5, 57.5) and (56.5, 57.5). The 2f keeps the division from dropping its
            // fraction.
            var a = MathF.PI * (0.5f + (2f * i / colours.Length));
            CandyFamily.Plain(c, colours[i], 40 + (19 * MathF.Cos(a)), 48 - (19 * MathF.Sin(a)), 17, shadow: false);
        }
    }

    /// <summary>
    /// Runs a drawing shrunk or enlarged by k about the icon's centre, leaving the canvas as it was
    /// afterwards. A point p ends up at 40 + (p - 40) × k, so with 0.86 an edge at 6 moves to 10.76
    /// and one at 74 to 69.24, which widens the margin equally on both sides.
    /// </summary>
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
        // One curve bends up and the next bends down. Their control points lie opposite each other
        // about the joint at (40, 30), so the wave passes through it without a kink.
        wobble.QuadTo(26, 22, 40, 30);
        wobble.QuadTo(54, 38, 66, 30);
        Gloss.Stroke(c, wobble, tone.Light.WithAlpha(200), 3.5f);
    }

    private static void GlassStack(SKCanvas c)
    {
        var tone = Palette.Glass;
        // Counts down so that the rearmost sheet is painted first. It lies 18 lower and is the
        // darkest; each sheet in front leaves a strip 9 high of the one behind it visible.
        for (var i = 2; i >= 0; i--)
        {
            using var sheet = Shapes.RoundRect(new SKRect(10, 14 + (i * 9), 70, 52 + (i * 9)), 10);
            Gloss.Piece(c, sheet, tone.Darker(i * 0.12f));
        }

        // Only three sheets are drawn; the number, fixed in the picture, stands for the six
        // layers.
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
        // The side factor of -1 or 1 mirrors one wrinkle about the seam's middle: its start falls
        // at x = 32, then at 48.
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
        // The tail precedes the body, which covers its root: the tail begins at x = 54 and the
        // body reaches to 62.
        using var tail = Shapes.Rounded([new SKPoint(54, 40), new SKPoint(74, 24), new SKPoint(70, 40), new SKPoint(74, 56)], 0.15f);
        Gloss.Piece(c, tail, tone.Darker(0.1f));
        using var body = Shapes.Oval(new SKRect(6, 20, 62, 60));
        Gloss.Piece(c, body, tone);
        using var fin = Shapes.Line(30, 30, 36, 50);
        Gloss.Stroke(c, fin, tone.Dark.WithAlpha(150), 2.4f);
        Eye(c, 19, 36, 5);
    }

    /// <summary>
    /// Paints a bird facing left with its body centred on (cx, cy). Offsets, radii and the line
    /// widths given here are multiplied by k, so its proportions hold at any size. The beak reaches
    /// 36 × k to the left of the centre, well beyond the body's 26 × k, so allow for it when
    /// placing the bird.
    /// </summary>
    public static void Bird(SKCanvas c, float cx, float cy, float k)
    {
        var tone = Palette.Candy[1];
        using var body = Shapes.Circle(cx, cy, 26 * k);
        Gloss.Piece(c, body, tone);
        using var belly = Shapes.Oval(new SKRect(cx - (14 * k), cy + (2 * k), cx + (14 * k), cy + (22 * k)));
        Gloss.Fill(c, belly, tone.Light.WithAlpha(200));
        using var wing = Shapes.Oval(new SKRect(cx + (4 * k), cy - (2 * k), cx + (26 * k), cy + (14 * k)));
        // The pivot is the middle of the wing's oval, so the wing tilts in place instead of
        // swinging away from the body.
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
        // At 0.8 the beak's tip lies at 40 - 28.8 = 11.2, inside the box's left edge at 8; at full
        // size it would poke out at 4. The nearly clear box is painted over the bird, so the bird
        // looks enclosed in it.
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
        // The tie spans y 23 to 30 and hides the seam at 26 where neck and bag meet.
        using var tie = Shapes.RoundRect(new SKRect(26, 23, 54, 30), 3);
        Gloss.Body(c, tie, Palette.Gold, 1.5f, highlight: 0f);
        CandyFamily.Plain(c, 1, 32, 50, 16, shadow: false);
        CandyFamily.Plain(c, 4, 49, 53, 15, shadow: false);
    }

    /// <summary>
    /// Paints white, pupil and glint in that order, all sized from r. The pupil is shifted left by
    /// 0.15 × r, so the eye looks the way the fish and the bird face. For r = 5 at (19, 36) the
    /// pupil is centred on (18.25, 36.5) with radius 2.75.
    /// </summary>
    private static void Eye(SKCanvas c, float x, float y, float r)
    {
        using var white = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawCircle(x, y, r, white);
        using var pupil = new SKPaint { IsAntialias = true, Color = Palette.Night };
        c.DrawCircle(x - (r * 0.15f), y + (r * 0.1f), r * 0.55f, pupil);
        c.DrawCircle(x - (r * 0.35f), y - (r * 0.2f), r * 0.2f, white);
    }
}
