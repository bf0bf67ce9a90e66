using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// What the in-level tutorials draw with: the dark veil over the board "tutorial-dark" (stretched over the view),
/// the lit tile under a lifted cell "tutorial-cell-lit" (a warm glow inside a cream rim, so the taught candies read
/// as picked out of the dark), the ring under a tapping finger "tutorial-ring", the spark the moving hand trails
/// "tutorial-spark" with its star "tutorial-star", the speech tail of the help box "tutorial-box-tail", and the
/// kit's glove turned to point up and left, raised "tutorial-hand" and pressing "tutorial-hand-press".
/// The boxes use the UI panel.
/// </summary>
internal static class TutorialFamily
{
    public const string Sheet = "Tutorial";
    private const float Cell = 80f;

    public static void AddTo(SpriteBook book)
    {
        book.Add(Sheet, "tutorial-dark", 16, 16, c => c.Clear(Palette.Night.WithAlpha(196)));
        book.Add(Sheet, "tutorial-cell-lit", Cell, Cell, LitCell);
        book.Add(Sheet, "tutorial-ring", 64, 64, Ring);
        book.Add(Sheet, "tutorial-spark", 24, 24, Spark);
        book.Add(Sheet, "tutorial-star", 24, 24, c =>
        {
            using var star = Shapes.Star(12, 12, 10, 4.5f);
            Gloss.Glow(c, star, Palette.Gold.Light.WithAlpha(160), 2f, 2f);
            Gloss.Fill(c, star, Palette.Gold.Light);
        });
        book.Add(Sheet, "tutorial-box-tail", 40, 28, Tail);
        book.Add(Sheet, "tutorial-hand", 120, 120, c => Tilted(c, BoostFamily.Glove));
        book.Add(Sheet, "tutorial-hand-press", 120, 120, c => Tilted(c, MapSideFamily.PressedGlove));
        book.Add(Sheet, "tutorial-fairy", 240, 260, Fairy);
    }

    /// <summary>The guide of the tutorials: the level's fairy (violet bob, pink petal dress), smiling, her wand raised.</summary>
    private static void Fairy(SKCanvas c)
    {
        var wing = Tone.Of("#F4FBFF", "#BEE9FF", "#5CA9D6");
        foreach (var (x, tilt) in new[] { (58f, -1f), (182f, 1f) })
        {
            using var upper = Shapes.Oval(new SKRect(x - 44, 66, x + 44, 150));
            using var lower = Shapes.Oval(new SKRect(x - 30 + (tilt * 6), 134, x + 30 + (tilt * 6), 192));
            Gloss.Fill(c, upper, wing.Base.WithAlpha(200));
            Gloss.Rim(c, upper, wing.Dark.WithAlpha(200), 2.5f);
            Gloss.Fill(c, lower, wing.Light.WithAlpha(200));
            Gloss.Rim(c, lower, wing.Dark.WithAlpha(200), 2.5f);
        }

        SKPoint[] skirt = [new(120, 120), new(168, 222), new(144, 236), new(120, 226), new(96, 236), new(72, 222)];
        using var body = Shapes.Rounded(skirt, 0.25f);
        Gloss.Shadow(c, body);
        Gloss.Piece(c, body, Palette.Candy[7], 3f);
        var skin = Tone.Of("#FFF1E4", "#FFD7B8", "#C98A62");
        foreach (var x in new[] { 106f, 134f })
        {
            using var leg = Shapes.RoundRect(x - 6, 244, 12, 24, 6);
            Gloss.Piece(c, leg, skin, 2f);
        }

        // One hand on her hip, the other raising the wand.
        var hip = new SKPoint(84, 172);
        var raised = new SKPoint(168, 112);
        foreach (var (from, to) in new[] { (new SKPoint(102, 128), hip), (new SKPoint(138, 128), raised) })
        {
            using var arm = Shapes.Line(from.X, from.Y, to.X, to.Y);
            Gloss.Stroke(c, arm, skin.Dark, 11f);
            Gloss.Stroke(c, arm, skin.Base, 7f);
        }

        var hairTone = Palette.Violet.Lighter(0.2f);
        using var hair = Shapes.Circle(120, 74, 54);
        Gloss.Piece(c, hair, hairTone, 3f);
        using var face = Shapes.Circle(120, 82, 42);
        Gloss.Piece(c, face, skin, 2.5f);
        using var fringe = new SKPath();
        fringe.AddArc(new SKRect(72, 22, 168, 104), 190, 160);
        fringe.Close();
        Gloss.Fill(c, fringe, hairTone.Base);
        foreach (var x in new[] { 104f, 136f })
        {
            using var eye = Shapes.Oval(new SKRect(x - 6, 78, x + 6, 94));
            Gloss.Fill(c, eye, Palette.Ink);
            using var glint = Shapes.Circle(x + 2, 82, 2.4f);
            Gloss.Fill(c, glint, SKColors.White);
            using var brow = new SKPath();
            brow.AddArc(new SKRect(x - 9, 66, x + 9, 78), 200, 140);
            Gloss.Stroke(c, brow, Palette.Violet.Dark, 3f);
        }

        foreach (var x in new[] { 90f, 136f })
        {
            using var cheek = Shapes.Oval(new SKRect(x, 96, x + 14, 104));
            Gloss.Fill(c, cheek, Palette.Jelly.Base.WithAlpha(120));
        }

        using var smile = new SKPath();
        smile.AddArc(new SKRect(106, 94, 134, 116), 20, 140);
        Gloss.Stroke(c, smile, Palette.Ink, 3f);
        using var wand = Shapes.Line(raised.X, raised.Y, raised.X + 22, raised.Y - 50);
        Gloss.Stroke(c, wand, Palette.Gold.Dark, 4f);
        using var star = Shapes.Star(raised.X + 24, raised.Y - 56, 18, 8.5f, 5, 0.2f);
        Gloss.Glow(c, star, Palette.Gold.Light.WithAlpha(150), 4f, 4f);
        Gloss.Body(c, star, Palette.Gold, 2f);
    }

    /// <summary>The kit's glove turned to point up and to the left, its fingertip near the picture's upper left.</summary>
    private static void Tilted(SKCanvas c, Action<SKCanvas> glove)
    {
        c.Save();
        c.Translate(60, 60);
        c.RotateDegrees(155);
        c.Scale(1.6f);
        c.Translate(-32, -32);
        glove(c);
        c.Restore();
    }

    /// <summary>A cell-sized tile lit from within: a soft lavender glow, a cream rim and a faint top sheen.</summary>
    private static void LitCell(SKCanvas c)
    {
        var bounds = new SKRect(2, 2, Cell - 2, Cell - 2);
        using var tile = Shapes.RoundRect(bounds, 10);
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateRadialGradient(new SKPoint(Cell / 2, Cell / 2), Cell * 0.62f,
                [SKColor.Parse("#8E5BD0").WithAlpha(235), SKColor.Parse("#5A2F9A").WithAlpha(235), SKColor.Parse("#3A1F6B").WithAlpha(240)],
                [0f, 0.65f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(tile, fill);
        }

        Gloss.Glow(c, tile, Palette.Frame.WithAlpha(150), 3f, 3f);
        Gloss.Rim(c, tile, Palette.Frame.WithAlpha(230), 2.5f);
        using var sheen = Shapes.RoundRect(new SKRect(9, 7, Cell - 9, 24), 7);
        Gloss.Fill(c, sheen, SKColors.White.WithAlpha(34));
    }

    /// <summary>A gold ring with a soft halo, drawn flat so it reads as a press on the board.</summary>
    private static void Ring(SKCanvas c)
    {
        using var ring = Shapes.Circle(32, 32, 24);
        Gloss.Glow(c, ring, Palette.Gold.Light.WithAlpha(170), 6f, 4f);
        Gloss.Stroke(c, ring, Palette.Gold.Dark, 7f);
        Gloss.Stroke(c, ring, Palette.Gold.Base, 5f);
        Gloss.Stroke(c, ring, Palette.Gold.Light, 2f);
    }

    /// <summary>A round spark, white at its heart and pink at its edge.</summary>
    private static void Spark(SKCanvas c)
    {
        using var dot = Shapes.Circle(12, 12, 10);
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(12, 12), 10,
            [SKColors.White, Palette.Candy[7].Light.WithAlpha(200), Palette.Candy[7].Base.WithAlpha(0)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        c.DrawPath(dot, paint);
    }

    /// <summary>The speech tail under a help box: a cream wedge with the panel's rim.</summary>
    private static void Tail(SKCanvas c)
    {
        using var wedge = new SKPath();
        wedge.MoveTo(2, 2);
        wedge.LineTo(38, 2);
        wedge.QuadTo(24, 10, 14, 26);
        wedge.QuadTo(12, 12, 2, 2);
        wedge.Close();
        Gloss.Fill(c, wedge, Palette.Cream);
        Gloss.Rim(c, wedge, Palette.CreamRim, 2f);
    }
}
