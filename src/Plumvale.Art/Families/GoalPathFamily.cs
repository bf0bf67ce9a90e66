using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// The goal path: its tile on every path cell "goalpath-tile" (a biscuit stepping stone with a paw print), the
/// plate under the goal "goalpathPlate", the tile's flash as the cat leaves it "goalpathFlash", the connector that
/// joins two boards (its strip, surface, borders, shadow and flash, sliced to the gap, and its corners and caps),
/// the paw print of the path's preview "catPathPreview", the bubble in which the cat shows what blocks it
/// "goalpathBubble" and the note its headphones play "catMusicNote". The cat itself is a rig (<c>Rigs/CatRig.cs</c>).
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
        book.AddSliced(Sheet, "catPathStrip", 60, 60, 22, Strip);
        book.AddSliced(Sheet, "catPathSurface", 60, 60, 24, Surface);
        book.AddSliced(Sheet, "catPathBorder", 40, 12, 5, Border);
        book.AddSliced(Sheet, "catPathShadow", 40, 40, 14, Shadow);
        book.AddSliced(Sheet, "catPathFlash", 60, 60, 22, c => Flat(c, SKColors.White, 20));
        book.Add(Sheet, "catPathCorner", 16, 16, Corner);
        book.Add(Sheet, "catPathCap", 12, 12, Cap);
        book.Add(Sheet, "catPathPreview", 60, 60, Preview);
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

    /// <summary>The connector's strip: a run of board cell between two boards.</summary>
    private static void Strip(SKCanvas c) => Flat(c, Palette.Cell, 18);

    /// <summary>The connector's surface: the goal path's biscuit, with a rim.</summary>
    private static void Surface(SKCanvas c)
    {
        using var band = Shapes.RoundRect(new SKRect(4, 4, 56, 56), 20);
        Gloss.Fill(c, band, Biscuit.Base.WithAlpha(170));
        Gloss.Rim(c, band, Biscuit.Dark.WithAlpha(170), 2.5f);
    }

    /// <summary>The frame's line along a long side of the connector, in the board frame's colour.</summary>
    private static void Border(SKCanvas c)
    {
        using var line = Shapes.RoundRect(new SKRect(1, 2, 39, 10), 4);
        Gloss.Glow(c, line, Palette.Frame.WithAlpha(120), 3f, 2f);
        Gloss.Fill(c, line, Palette.Frame);
    }

    private static void Shadow(SKCanvas c)
    {
        using var shade = Shapes.RoundRect(new SKRect(8, 8, 32, 32), 10);
        using var p = new SKPaint { IsAntialias = true, Color = new SKColor(20, 6, 40, 110), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f) };
        c.DrawPath(shade, p);
    }

    private static void Flat(SKCanvas c, SKColor colour, float radius)
    {
        using var box = Shapes.RoundRect(new SKRect(2, 2, 58, 58), radius);
        Gloss.Fill(c, box, colour);
    }

    /// <summary>The knob where the connector's frame meets a board's frame.</summary>
    private static void Corner(SKCanvas c)
    {
        using var knob = Shapes.Circle(8, 8, 6);
        Gloss.Fill(c, knob, Palette.Frame);
        Gloss.Rim(c, knob, Palette.Frame.WithAlpha(160), 1.2f);
    }

    /// <summary>The end of a border that runs past a board's edge.</summary>
    private static void Cap(SKCanvas c)
    {
        using var cap = Shapes.Circle(6, 6, 4);
        Gloss.Fill(c, cap, Palette.Frame);
    }

    /// <summary>The paw print that runs the path from the cat to the fish when the player is idle, glowing.</summary>
    private static void Preview(SKCanvas c)
    {
        using var halo = Shapes.Circle(30, 30, 22);
        Gloss.Glow(c, halo, Palette.Gold.Light.WithAlpha(150), 10f, 8f);
        Paw(c, 30, 30, 1.1f, Palette.Gold.Base);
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
