using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// The goal path: its tile on every path cell "goalpath-tile" (a biscuit stepping stone with a paw print), the
/// plate under the goal "goalpathPlate", the track that joins two screens ("catPathTrack-h", "catPathTrack-v", one
/// cell long, stretched over the gap) and the cat "cat", who walks the path to the fish.
/// </summary>
internal static class GoalPathFamily
{
    public const string Sheet = "GoalPath";
    private const float Cell = 80f;

    private static readonly Tone Biscuit = Tone.Of("#FFE3B0", "#E8B46A", "#9A6424");
    private static readonly Tone Fur = Tone.Of("#FFD9A8", "#F59A3C", "#A4530F");

    public static void AddTo(SpriteBook book)
    {
        book.Add(Sheet, "goalpath-tile", Cell, Cell, Tile);
        book.Add(Sheet, "goalpathPlate", Cell, Cell, Plate);
        book.Add(Sheet, "catPathTrack-h", Cell, 30, c => Track(c, vertical: false));
        book.Add(Sheet, "catPathTrack-v", 30, Cell, c => Track(c, vertical: true));
        book.Add(Sheet, "cat", 120, 120, Cat);
    }

    private static void Tile(SKCanvas c)
    {
        using var stone = Shapes.RoundRect(new SKRect(12, 12, 68, 68), 18);
        Gloss.Fill(c, stone, Biscuit.Base.WithAlpha(150));
        Gloss.Rim(c, stone, Biscuit.Dark.WithAlpha(160), 2f);
        Paw(c, 40, 42, 1f, Biscuit.Dark.WithAlpha(150));
    }

    private static void Paw(SKCanvas c, float x, float y, float k, SKColor colour)
    {
        using var pad = Shapes.Oval(new SKRect(x - (9 * k), y - (3 * k), x + (9 * k), y + (11 * k)));
        Gloss.Fill(c, pad, colour);
        foreach (var (dx, dy) in new[] { (-11f, -8f), (-4f, -14f), (4f, -14f), (11f, -8f) })
        {
            using var toe = Shapes.Circle(x + (dx * k), y + (dy * k), 3.6f * k);
            Gloss.Fill(c, toe, colour);
        }
    }

    private static void Plate(SKCanvas c)
    {
        using var shadow = Shapes.Oval(new SKRect(6, 30, 74, 70));
        Gloss.Shadow(c, shadow, 3f, 3f);
        using var plate = Shapes.Oval(new SKRect(6, 28, 74, 68));
        Gloss.Body(c, plate, Tone.Of("#FFFFFF", "#EEF2FA", "#8E9AB3"), 2f);
        using var well = Shapes.Oval(new SKRect(18, 36, 62, 60));
        Gloss.Fill(c, well, SKColor.Parse("#DCE3F0"));
        using var rim = Shapes.Oval(new SKRect(10, 31, 70, 65));
        Gloss.Stroke(c, rim, Palette.Candy[1].Light, 1.6f);
    }

    /// <summary>A biscuit track with paw prints; the size setter stretches it along its length.</summary>
    private static void Track(SKCanvas c, bool vertical)
    {
        c.Save();
        if (vertical)
        {
            c.Translate(30, 0);
            c.RotateDegrees(90);
        }

        using var band = Shapes.RoundRect(new SKRect(0, 4, Cell, 26), 10);
        Gloss.Body(c, band, Biscuit, 2f, highlight: 0.4f);
        using var dot = new SKPaint { IsAntialias = true, Color = Biscuit.Dark.WithAlpha(140) };
        for (var x = 10f; x < Cell; x += 20f)
        {
            c.DrawCircle(x, 15, 3f, dot);
        }

        c.Restore();
    }

    /// <summary>The cat, sitting, facing right (the board mirrors it to face left).</summary>
    private static void Cat(SKCanvas c)
    {
        using var tail = new SKPath();
        tail.MoveTo(34, 98);
        tail.CubicTo(6, 96, 4, 64, 20, 58);
        Gloss.Stroke(c, tail, Fur.Dark, 13f);
        Gloss.Stroke(c, tail, Fur.Base, 9f);

        using var body = Shapes.Oval(new SKRect(24, 54, 88, 112));
        Gloss.Piece(c, body, Fur);
        using var belly = Shapes.Oval(new SKRect(46, 70, 80, 108));
        Gloss.Fill(c, belly, Fur.Light.WithAlpha(220));

        foreach (var (x, tilt) in new[] { (56f, -20f), (92f, 20f) })
        {
            using var ear = Shapes.Rounded([new SKPoint(x - 12, 36), new SKPoint(x, 6), new SKPoint(x + 12, 36)], 0.2f);
            ear.Transform(SKMatrix.CreateRotationDegrees(tilt, x, 30));
            Gloss.Piece(c, ear, Fur);
            using var inner = Shapes.Rounded([new SKPoint(x - 6, 32), new SKPoint(x, 16), new SKPoint(x + 6, 32)], 0.2f);
            inner.Transform(SKMatrix.CreateRotationDegrees(tilt, x, 30));
            Gloss.Fill(c, inner, Palette.Candy[7].Light);
        }

        using var head = Shapes.Oval(new SKRect(44, 20, 106, 72));
        Gloss.Piece(c, head, Fur);
        foreach (var x in new[] { 64f, 88f })
        {
            using var white = new SKPaint { IsAntialias = true, Color = SKColors.White };
            c.DrawOval(new SKRect(x - 7, 36, x + 7, 52), white);
            using var pupil = new SKPaint { IsAntialias = true, Color = Palette.Night };
            c.DrawOval(new SKRect(x - 3, 39, x + 5, 51), pupil);
            c.DrawCircle(x - 2, 41, 2f, white);
        }

        using var nose = Shapes.Heart(76, 56, 9);
        Gloss.Fill(c, nose, Palette.Candy[7].Dark);
        using var mouth = new SKPath();
        mouth.MoveTo(70, 60);
        mouth.QuadTo(76, 66, 76, 60);
        mouth.QuadTo(76, 66, 82, 60);
        Gloss.Stroke(c, mouth, Fur.Dark, 1.8f);
        foreach (var dy in new[] { -3f, 3f })
        {
            using var left = Shapes.Line(62, 58 + dy, 44, 56 + (dy * 2));
            Gloss.Stroke(c, left, Fur.Dark.WithAlpha(180), 1.2f);
            using var right = Shapes.Line(90, 58 + dy, 108, 56 + (dy * 2));
            Gloss.Stroke(c, right, Fur.Dark.WithAlpha(180), 1.2f);
        }

        foreach (var x in new[] { 48f, 72f })
        {
            using var paw = Shapes.Oval(new SKRect(x - 9, 102, x + 9, 114));
            Gloss.Body(c, paw, Fur.Lighter(0.2f), 1.6f, highlight: 0f);
        }
    }
}
