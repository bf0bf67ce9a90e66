using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// What the board build fits onto cells besides covers and candies: the dark tile "bgBoxDark", jam "jamCell", the
/// wire's spark "wireSparkle", the rock-candy block's shine "rockCandyShine", teleport rings ("teleport-in",
/// "teleport-out", each with a front rim "-mask" and a thin one "-mask-small" that hide candies passing behind
/// them), the objective popup's tick "objective-tick", the candy bags' exit "candybag-exit", the ingredients' "chocolateBowl", the moving objects' saucers
/// ("robotSaucer-top", "robotSaucer-bottom") and the praise words "praise-sweet", "praise-yummy", "praise-delicious".
/// </summary>
internal static class BoardFittingsFamily
{
    public const string Sheet = "BoardFittings";
    private const float Cell = 80f;

    private static readonly Tone Portal = Tone.Of("#C9F2FF", "#35B7E8", "#14608C");
    private static readonly Tone PortalOut = Tone.Of("#FFE0F6", "#E85CC0", "#8C1A6B");

    public static void AddTo(SpriteBook book)
    {
        book.Add(Sheet, "bgBoxDark", Cell, Cell, DarkTile);
        book.Add(Sheet, "jamCell", Cell, Cell, Jam);
        book.Add(Sheet, "wireSparkle", Cell, Cell, Spark);
        book.Add(Sheet, "rockCandyShine", Cell, Cell, Shine);
        book.Add(Sheet, "teleport-in", 84, 34, c => Ring(c, Portal, front: false, thin: false));
        book.Add(Sheet, "teleport-in-mask", 84, 34, c => Ring(c, Portal, front: true, thin: false));
        book.Add(Sheet, "teleport-in-mask-small", 84, 34, c => Ring(c, Portal, front: true, thin: true));
        book.Add(Sheet, "teleport-out", 84, 34, c => Ring(c, PortalOut, front: false, thin: false));
        book.Add(Sheet, "teleport-out-mask", 84, 34, c => Ring(c, PortalOut, front: true, thin: false));
        book.Add(Sheet, "teleport-out-mask-small", 84, 34, c => Ring(c, PortalOut, front: true, thin: true));
        book.Add(Sheet, "candybag-exit", 84, 30, BagExit);
        book.Add(Sheet, "chocolateBowl", 84, 44, Bowl);
        book.Add(Sheet, "robotSaucer-top", 84, 44, c => Saucer(c, upsideDown: true));
        book.Add(Sheet, "robotSaucer-bottom", 84, 44, c => Saucer(c, upsideDown: false));
        book.Add(Sheet, "objective-tick", 48, 48, Tick);
        AddPraise(book, "praise-sweet", "Sweet!", Palette.Candy[7]);
        AddPraise(book, "praise-yummy", "Yummy!", Palette.Candy[2]);
        AddPraise(book, "praise-delicious", "Delicious!", Palette.Candy[3]);
    }

    private static void DarkTile(SKCanvas c)
    {
        using var tile = Shapes.RoundRect(new SKRect(1, 1, Cell - 1, Cell - 1), 8);
        Gloss.Fill(c, tile, Palette.Night.WithAlpha(200));
    }

    /// <summary>Jam: a glossy strawberry spread with a few seeds, translucent at the edges.</summary>
    private static void Jam(SKCanvas c)
    {
        var tone = Tone.Of("#FF8FA8", "#D61F4E", "#7E0A27");
        using var blob = new SKPath();
        blob.MoveTo(12, 20);
        blob.CubicTo(20, 6, 58, 4, 68, 16);
        blob.CubicTo(78, 28, 76, 56, 66, 66);
        blob.CubicTo(54, 78, 22, 76, 12, 64);
        blob.CubicTo(2, 52, 4, 32, 12, 20);
        blob.Close();
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 6), new SKPoint(0, 76),
                [tone.Light.WithAlpha(190), tone.Base.WithAlpha(175), tone.Dark.WithAlpha(200)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(blob, fill);
        }

        using var seed = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#FFE9A8").WithAlpha(220) };
        foreach (var (x, y) in new[] { (26f, 30f), (48f, 24f), (58f, 44f), (34f, 52f), (22f, 60f), (52f, 62f) })
        {
            c.DrawOval(new SKRect(x - 1.8f, y - 1.2f, x + 1.8f, y + 1.2f), seed);
        }

        Gloss.Highlight(c, blob, 0.7f);
        Gloss.Rim(c, blob, tone.Dark.WithAlpha(200), 2f);
    }

    /// <summary>Sparks on the wire over a wired cell: four little stars at its crossings.</summary>
    private static void Spark(SKCanvas c)
    {
        foreach (var (x, y, r) in new[] { (16f, 18f, 6f), (62f, 22f, 4.5f), (24f, 62f, 4.5f), (64f, 62f, 6f) })
        {
            using var star = Shapes.Star(x, y, r, r * 0.38f, 4, 0.1f);
            Gloss.Glow(c, star, SKColors.White.WithAlpha(150), 2f, 2f);
            Gloss.Fill(c, star, SKColors.White.WithAlpha(230));
        }
    }

    private static void Shine(SKCanvas c)
    {
        using var streak = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        streak.Shader = SKShader.CreateLinearGradient(new SKPoint(12, 60), new SKPoint(60, 12),
            [SKColors.White.WithAlpha(0), SKColors.White.WithAlpha(200), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp);
        streak.StrokeWidth = 6f;
        c.DrawLine(16, 56, 56, 16, streak);
        streak.StrokeWidth = 3f;
        c.DrawLine(30, 64, 64, 30, streak);
        using var star = Shapes.Star(58, 18, 6, 2.2f, 4, 0.1f);
        Gloss.Fill(c, star, SKColors.White);
    }

    /// <summary>A teleport ring seen from the side; the front half alone is its mask, drawn over candies going through.</summary>
    private static void Ring(SKCanvas c, Tone tone, bool front, bool thin)
    {
        var outer = new SKRect(4, 5, 80, 29);
        if (!front)
        {
            using var hole = Shapes.Oval(new SKRect(10, 9, 74, 25));
            using var glow = new SKPaint { IsAntialias = true };
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(42, 17), 32,
                [SKColors.White.WithAlpha(230), tone.Light.WithAlpha(200), tone.Dark.WithAlpha(230)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
            c.Save();
            c.Scale(1f, 0.5f, 42, 17);
            c.DrawCircle(42, 17, 32, glow);
            c.Restore();
            using var swirl = Shapes.Spiral(42, 17, 26, 1.6f);
            swirl.Transform(SKMatrix.CreateScale(1f, 0.45f, 42, 17));
            Gloss.Stroke(c, swirl, SKColors.White.WithAlpha(160), 2f);
            using var back = Shapes.Oval(outer);
            Gloss.Stroke(c, back, tone.Dark, 7f);
            Gloss.Stroke(c, back, tone.Base, 4.5f);
            return;
        }

        using var rim = new SKPath();
        rim.AddArc(outer, 0, 180);
        Gloss.Stroke(c, rim, tone.Dark, thin ? 4f : 7.5f, SKStrokeCap.Round);
        Gloss.Stroke(c, rim, tone.Base, thin ? 2.5f : 5f, SKStrokeCap.Round);
        Gloss.Stroke(c, rim, tone.Light.WithAlpha(220), thin ? 1f : 1.8f, SKStrokeCap.Round);
    }

    /// <summary>The hatch a candy bag drops out of, at the bottom of a column.</summary>
    private static void BagExit(SKCanvas c)
    {
        using var plate = Shapes.RoundRect(new SKRect(6, 6, 78, 26), 10);
        Gloss.Piece(c, plate, Palette.Steel);
        using var slot = Shapes.RoundRect(new SKRect(16, 12, 68, 20), 4);
        Gloss.Fill(c, slot, Palette.Night);
        foreach (var x in new[] { 12f, 72f })
        {
            using var bolt = Shapes.Circle(x, 16, 2.4f);
            Gloss.Body(c, bolt, Palette.Gold, 0.8f, highlight: 0f);
        }
    }

    /// <summary>The chocolate bowl that catches an ingredient at its exit.</summary>
    private static void Bowl(SKCanvas c)
    {
        using var bowl = new SKPath();
        bowl.MoveTo(6, 14);
        bowl.CubicTo(8, 40, 76, 40, 78, 14);
        bowl.Close();
        Gloss.Piece(c, bowl, Tone.Of("#FFFFFF", "#F2E6F7", "#A58BB8"));
        using var chocolate = Shapes.Oval(new SKRect(8, 8, 76, 20));
        Gloss.Body(c, chocolate, Palette.Chocolate, 2f, highlight: 0.5f);
        using var band = Shapes.Line(14, 28, 70, 28);
        Gloss.Stroke(c, band, Palette.Candy[7].Base, 3f);
    }

    /// <summary>A little robot saucer that takes moving objects off the board (or brings them, upside down at the top).</summary>
    private static void Saucer(SKCanvas c, bool upsideDown)
    {
        c.Save();
        if (upsideDown)
        {
            c.Scale(1f, -1f, 42, 22);
        }

        using var dome = new SKPath();
        dome.AddArc(new SKRect(26, 4, 58, 36), 180, 180);
        dome.Close();
        Gloss.Body(c, dome, Palette.Glass, 1.8f);
        using var disc = Shapes.Oval(new SKRect(6, 16, 78, 34));
        Gloss.Piece(c, disc, Palette.Steel);
        using var light = new SKPaint { IsAntialias = true };
        for (var i = 0; i < 5; i++)
        {
            light.Color = Palette.Candy[(i % 7) + 1].Base;
            c.DrawCircle(18 + (i * 12), 25, 2.8f, light);
        }

        c.Restore();
    }

    /// <summary>The tick of an objective already reached: a green disc with a white check.</summary>
    private static void Tick(SKCanvas c)
    {
        using var disc = Shapes.Circle(24, 24, 20);
        Gloss.Piece(c, disc, Palette.ButtonGreen);
        using var check = new SKPath();
        check.MoveTo(14, 25);
        check.LineTo(21, 32);
        check.LineTo(34, 16);
        Gloss.Stroke(c, check, Palette.ButtonGreen.Dark, 7f);
        Gloss.Stroke(c, check, SKColors.White, 4.5f);
    }

    private static void AddPraise(SpriteBook book, string name, string word, Tone tone) =>
        book.Add(Sheet, name, 340, 90, c =>
        {
            Lettering.Centered(c, word, 170, 46, 56, tone.Dark, tone.Dark, 8f);
            Lettering.Centered(c, word, 170, 44, 56, tone.Light, tone.Dark, 5f);
        });
}
