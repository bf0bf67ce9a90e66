using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// The goal path: its tile on every path cell "goalpath-tile" (a biscuit stepping stone with a paw print), the
/// plate under the goal "goalpathPlate", the tile's flash as the cat leaves it "goalpathFlash", the track that joins two screens ("catPathTrack-h", "catPathTrack-v", one
/// cell long, stretched over the gap), the bubble in which the cat shows what blocks it "goalpathBubble" and the
/// note its headphones play "catMusicNote". The cat itself is a rig (<c>Rigs/CatRig.cs</c>).
/// </summary>
internal static class GoalPathFamily
{
    public const string Sheet = "GoalPath";
    private const float Cell = 80f;

    private static readonly Tone Biscuit = Tone.Of("#FFE3B0", "#E8B46A", "#9A6424");

    public static void AddTo(SpriteBook book)
    {
        book.Add(Sheet, "goalpath-tile", Cell, Cell, Tile);
        book.Add(Sheet, "goalpathPlate", Cell, Cell, Plate);
        book.Add(Sheet, "goalpathFlash", Cell, Cell, Flash);
        book.Add(Sheet, "catPathTrack-h", Cell, 30, c => Track(c, vertical: false));
        book.Add(Sheet, "catPathTrack-v", 30, Cell, c => Track(c, vertical: true));
        book.Add(Sheet, "goalpathBubble", 100, 100, Bubble);
        book.Add(Sheet, "catMusicNote", 30, 36, Note);
    }

    private static void Tile(SKCanvas c)
    {
        using var stone = Shapes.RoundRect(new SKRect(12, 12, 68, 68), 18);
        Gloss.Fill(c, stone, Biscuit.Base.WithAlpha(150));
        Gloss.Rim(c, stone, Biscuit.Dark.WithAlpha(160), 2f);
        Paw(c, 40, 42, 1f, Biscuit.Dark.WithAlpha(150));
    }

    /// <summary>A soft white glow over the tile's stone, for the flash as the cat leaves it.</summary>
    private static void Flash(SKCanvas c)
    {
        using var stone = Shapes.RoundRect(new SKRect(10, 10, 70, 70), 20);
        Gloss.Glow(c, stone, SKColors.White.WithAlpha(200), 8f, 5f);
        Gloss.Fill(c, stone, SKColors.White.WithAlpha(170));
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

    /// <summary>A round cream bubble with two small puffs trailing to its lower left, towards the cat.</summary>
    private static void Bubble(SKCanvas c)
    {
        using var shape = Shapes.Circle(54, 44, 40);
        Gloss.Shadow(c, shape, 3f, 3f);
        Gloss.Fill(c, shape, Palette.Cream);
        Gloss.Rim(c, shape, Palette.CreamRim, 3f);
        foreach (var (x, y, r) in new[] { (16f, 86f, 6f), (6f, 96f, 3.5f) })
        {
            using var puff = Shapes.Circle(x, y, r);
            Gloss.Fill(c, puff, Palette.Cream);
            Gloss.Rim(c, puff, Palette.CreamRim, 2f);
        }
    }

    /// <summary>A beamed pair of notes in the candy pink.</summary>
    private static void Note(SKCanvas c)
    {
        var tone = Palette.Candy[7];
        using var beam = new SKPath();
        beam.MoveTo(10, 8);
        beam.LineTo(27, 3);
        beam.LineTo(27, 9);
        beam.LineTo(10, 14);
        beam.Close();
        Gloss.Fill(c, beam, tone.Dark);
        foreach (var (x, y) in new[] { (10f, 28f), (27f, 23f) })
        {
            using var stem = Shapes.Line(x, y, x, y - 20);
            Gloss.Stroke(c, stem, tone.Dark, 2.6f);
            using var head = Shapes.Oval(new SKRect(x - 9, y - 4, x + 1, y + 5));
            Gloss.Body(c, head, tone, 1.5f);
        }
    }
}
