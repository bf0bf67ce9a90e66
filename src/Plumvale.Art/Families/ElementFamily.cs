using System.Numerics;
using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// The board elements that stand on a candy, by colour c: honey jars "honeyJar_c", gift boxes "giftBox_c", counter
/// candies "countCandy_c", mystery eggs "mystery_c", wobble toys "wobble_c" (and their candy "Candy_c_ObjB"),
/// jelly monsters "jellyMonster_c" and their flying form "jellyMonsterFly_c", candy bags "candy_c_bag_1" (full) to
/// "candy_c_bag_3" (nearly empty: sunk, patched and torn), and power chargers "powerCharger" + c with the powers they release, "S" + c
/// (stripe) and "B" + c (bomb). Without a colour (the licorice, sour worm and candy machine states are
/// <see cref="HitElementFamily"/>'s): a gumball coin's "coinTrail", the
/// ghost "ghost" and the four ingredient fish "ingredient_1" … "ingredient_4". Looks the board places below a
/// candy's centre (jars 0.35, gift boxes 0.3 units down) pivot so that they still stand on their cell.
/// </summary>
internal static class ElementFamily
{
    public const string Sheet = "Elements";
    private const float Cell = 80f;

    private static readonly Tone Glass = Tone.Of("#FFFFFF", "#E6F6FF", "#8FB7CC");

    public static void AddTo(SpriteBook book)
    {
        for (var c = 1; c <= 7; c++)
        {
            var colour = c;
            var tone = Palette.Candy[c];
            Raised(book, $"honeyJar_{c}", 0.35f, cv => HoneyJar(cv, tone));
            Raised(book, $"giftBox_{c}", 0.3f, cv => GiftBox(cv, tone));
            Add(book, $"countCandy_{c}", Cell, Cell, cv => CountCandy(cv, colour));
            Add(book, $"mystery_{c}", Cell, Cell, cv => Mystery(cv, tone));
            Add(book, $"wobble_{c}", Cell, Cell, cv => Wobble(cv, colour));
            Add(book, $"Candy_{c}_ObjB", Cell, Cell, cv => Wobble(cv, colour));
            Add(book, $"jellyMonster_{c}", Cell, Cell, cv => Monster(cv, tone, flying: false));
            Add(book, $"jellyMonsterFly_{c}", Cell, Cell, cv => Monster(cv, tone, flying: true));
            for (var stage = 1; stage <= 3; stage++)
            {
                var fill = stage;
                Add(book, $"candy_{c}_bag_{stage}", Cell, Cell, cv => Bag(cv, colour, fill));
            }

            Add(book, $"powerCharger{c}", Cell, Cell, cv => Charger(cv, tone));
            Add(book, $"S{c}", 36, 36, cv => StripeIcon(cv, tone));
            Add(book, $"B{c}", 36, 36, cv => BombIcon(cv, tone));
        }

        Add(book, "coinTrail", Cell, 30, CoinTrail);
        Add(book, "ghost", 90, 100, Ghost);
        Tone[] fish = [Palette.Candy[2], Palette.Candy[1], Palette.Candy[7], Palette.Candy[5]];
        for (var i = 0; i < fish.Length; i++)
        {
            var tone = fish[i];
            Add(book, $"ingredient_{i + 1}", Cell, Cell, cv => Fish(cv, tone));
        }
    }

    /// <summary>Elements are drawn at a pixel and a half per design unit: they show at cell size, never larger.</summary>
    private const float ElementResolution = 1.5f;

    private static void Add(SpriteBook book, string name, float width, float height, Action<SKCanvas> draw) =>
        book.Add(new SpriteRecipe(name, Sheet, width, height, draw) { Resolution = ElementResolution });

    /// <summary>A look whose origin sits <paramref name="below"/> units under the cell's centre, its picture still on the cell.</summary>
    private static void Raised(SpriteBook book, string name, float below, Action<SKCanvas> draw) =>
        book.Add(new SpriteRecipe(name, Sheet, Cell, Cell, draw) { Pivot = new Vector2(0.5f, 0.5f - (below * 100f / Cell)), Resolution = ElementResolution });

    internal static void HoneyJar(SKCanvas c, Tone tone)
    {
        using var jar = Shapes.RoundRect(new SKRect(14, 22, 66, 74), 14);
        Gloss.Shadow(c, jar, 3f, 2.5f);
        using (var honey = Shapes.RoundRect(new SKRect(17, 36, 63, 71), 11))
        {
            Gloss.Body(c, honey, Tone.Of("#FFF2A0", "#FFC629", "#C27A00").Lighter(0.05f), 0f, highlight: 0f);
            using var tint = new SKPaint { IsAntialias = true, Color = tone.Base.WithAlpha(70) };
            c.DrawPath(honey, tint);
        }

        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(14, 0), new SKPoint(66, 0),
                [SKColors.White.WithAlpha(120), SKColors.White.WithAlpha(30), SKColors.White.WithAlpha(90)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(jar, fill);
        }

        Gloss.Rim(c, jar, Glass.Dark, 2.2f);
        using var lid = Shapes.RoundRect(new SKRect(16, 10, 64, 26), 6);
        Gloss.Piece(c, lid, tone);
        using var band = Shapes.Line(20, 18, 60, 18);
        Gloss.Stroke(c, band, tone.Light.WithAlpha(200), 2f);
        using var shine = Shapes.Line(22, 34, 22, 62);
        Gloss.Stroke(c, shine, SKColors.White.WithAlpha(200), 3.5f);
    }

    /// <summary>The kit's gift icon, grown to the cell.</summary>
    private static void GiftBox(SKCanvas c, Tone tone)
    {
        c.Save();
        c.Translate(0, -4);
        c.Scale(1.25f);
        IconFamily.Gift(c, tone, Palette.Gold);
        c.Restore();
    }

    private static void CountCandy(SKCanvas c, int colour)
    {
        CandyFamily.Plain(c, colour, 40, 38, 60);
        using var badge = Shapes.Circle(60, 60, 14);
        Gloss.Piece(c, badge, Tone.Of("#5A6E96", "#26395E", "#111C33"), 2f);
    }

    /// <summary>A speckled mystery egg in the colour, a question mark on its shell.</summary>
    private static void Mystery(SKCanvas c, Tone tone)
    {
        using var egg = new SKPath();
        egg.MoveTo(40, 8);
        egg.CubicTo(62, 8, 72, 44, 66, 58);
        egg.CubicTo(60, 74, 20, 74, 14, 58);
        egg.CubicTo(8, 44, 18, 8, 40, 8);
        egg.Close();
        Gloss.Piece(c, egg, tone.Lighter(0.25f));
        using var spot = new SKPaint { IsAntialias = true, Color = tone.Dark.WithAlpha(110) };
        foreach (var (x, y, r) in new[] { (26f, 30f, 3.5f), (54f, 26f, 3f), (58f, 52f, 3.5f), (22f, 54f, 3f) })
        {
            c.DrawCircle(x, y, r, spot);
        }

        Lettering.Centered(c, "?", 40, 44, 34, SKColors.White, tone.Dark, 3f);
    }

    /// <summary>A wobble toy: a round-bottomed tumbler in the colour with a candy face.</summary>
    private static void Wobble(SKCanvas c, int colour)
    {
        var tone = Palette.Candy[colour];
        using var bottom = Shapes.Circle(40, 50, 24);
        Gloss.Piece(c, bottom, tone);
        using var top = Shapes.Circle(40, 24, 15);
        Gloss.Piece(c, top, tone.Lighter(0.2f));
        Eye(c, 34, 22, 4f);
        Eye(c, 46, 22, 4f);
        using var smile = new SKPath();
        smile.MoveTo(34, 30);
        smile.QuadTo(40, 35, 46, 30);
        Gloss.Stroke(c, smile, tone.Dark, 2f);
        CandyFamily.Plain(c, colour, 40, 52, 22, shadow: false);
    }

    /// <summary>A jelly monster; the flying one has wings and heads up the board.</summary>
    private static void Monster(SKCanvas c, Tone tone, bool flying)
    {
        if (flying)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                using var wing = Shapes.Oval(new SKRect(40 + (side * 16) - 14, 18, 40 + (side * 16) + 14, 38));
                wing.Transform(SKMatrix.CreateRotationDegrees(side * 25, 40 + (side * 16), 28));
                Gloss.Body(c, wing, Tone.Of("#FFFFFF", "#E8F4FF", "#9DB4CC"), 1.6f);
            }
        }

        using var body = Blob(new SKRect(12, 14, 68, 66), 8);
        Gloss.Piece(c, body, tone);
        Eye(c, 31, 36, 6f);
        Eye(c, 49, 36, 6f);
        using var mouth = Shapes.Oval(new SKRect(34, 46, 46, 54));
        Gloss.Fill(c, mouth, tone.Dark);
    }

    /// <summary>A candy bag, tied at the top; it holds fewer candies at each stage.</summary>
    private static void Bag(SKCanvas c, int colour, int stage)
    {
        // As the bag empties it sinks and spreads: its neck drops, its sides bulge out, a patch and then a tear show.
        var tone = Palette.Candy[colour];
        var drop = (stage - 1) * 8f;
        var spread = (stage - 1) * 3f;
        using var bag = new SKPath();
        bag.MoveTo(26, 28 + drop);
        bag.CubicTo(4 - spread, 40 + drop, 6 - spread, 74, 40, 74);
        bag.CubicTo(74 + spread, 74, 76 + spread, 40 + drop, 54, 28 + drop);
        bag.Close();
        Gloss.Piece(c, bag, tone);
        using var neck = Shapes.Rounded([new SKPoint(28, 28 + drop), new SKPoint(22, 8 + drop), new SKPoint(40, 17 + drop), new SKPoint(58, 8 + drop), new SKPoint(52, 28 + drop)], 0.2f);
        Gloss.Piece(c, neck, tone.Lighter(0.15f));
        using var tie = Shapes.RoundRect(new SKRect(26, 25 + drop, 54, 32 + drop), 3);
        Gloss.Body(c, tie, Palette.Gold, 1.5f, highlight: 0f);
        (float X, float Y)[] sweets = [(31, 55), (49, 57), (40, 65)];
        for (var i = 0; i < sweets.Length - (stage - 1); i++)
        {
            CandyFamily.Plain(c, colour, sweets[i].X, sweets[i].Y, 15, shadow: false);
        }

        if (stage >= 2)
        {
            // A stitched patch over the first hole.
            c.Save();
            c.RotateDegrees(-14, 60, 50);
            using var patch = Shapes.RoundRect(new SKRect(52, 43, 68, 57), 3);
            Gloss.Piece(c, patch, tone.Lighter(0.35f), 1.4f);
            using var stitch = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.3f, Color = tone.Dark, PathEffect = SKPathEffect.CreateDash([2.5f, 2f], 0f) };
            c.DrawRoundRect(new SKRect(54, 45, 66, 55), 2, 2, stitch);
            c.Restore();
        }

        if (stage >= 3)
        {
            // The last hit has torn it open down the left side.
            using var tear = new SKPath();
            tear.MoveTo(14, 50);
            tear.LineTo(19, 55);
            tear.LineTo(14, 60);
            tear.LineTo(20, 65);
            Gloss.Stroke(c, tear, Palette.Night.WithAlpha(220), 3f);
        }
    }

    /// <summary>The power charger: a candy-coloured box with a window for the power and a plate for its count.</summary>
    private static void Charger(SKCanvas c, Tone tone)
    {
        using var box = Shapes.RoundRect(new SKRect(8, 8, 72, 72), 12);
        Gloss.Piece(c, box, tone);
        using var window = Shapes.RoundRect(new SKRect(20, 16, 60, 44), 8);
        Gloss.Fill(c, window, Palette.Night.WithAlpha(200));
        Gloss.Rim(c, window, tone.Light, 2f);
        using var plate = Shapes.RoundRect(new SKRect(22, 50, 58, 66), 6);
        Gloss.Fill(c, plate, tone.Dark);
        foreach (var x in new[] { 14f, 66f })
        {
            using var bolt = Shapes.Circle(x, 14, 2.4f);
            Gloss.Body(c, bolt, Palette.Gold, 0.8f, highlight: 0f);
        }
    }

    private static void StripeIcon(SKCanvas c, Tone tone)
    {
        using var bar = Shapes.RoundRect(new SKRect(4, 12, 32, 24), 5);
        Gloss.Body(c, bar, tone, 1.4f, highlight: 0f);
        using var band = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(230), StrokeWidth = 2.6f, Style = SKPaintStyle.Stroke };
        for (var x = 9f; x < 30; x += 7f)
        {
            c.DrawLine(x, 13, x - 3, 23, band);
        }
    }

    private static void BombIcon(SKCanvas c, Tone tone)
    {
        using var ball = Shapes.Circle(18, 20, 11);
        Gloss.Piece(c, ball, tone, 1.4f);
        using var fuse = new SKPath();
        fuse.MoveTo(24, 11);
        fuse.QuadTo(28, 4, 32, 6);
        Gloss.Stroke(c, fuse, Palette.Wood.Dark, 2f);
        using var spark = Shapes.Star(32, 6, 4, 1.6f, 5, 0.1f);
        Gloss.Fill(c, spark, Palette.Gold.Base);
    }

    private static void CoinTrail(SKCanvas c)
    {
        using var trail = new SKPaint { IsAntialias = true, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke, StrokeWidth = 10f };
        trail.Shader = SKShader.CreateLinearGradient(new SKPoint(4, 15), new SKPoint(76, 15), [Palette.Gold.Base.WithAlpha(0), Palette.Gold.Light.WithAlpha(220)], SKShaderTileMode.Clamp);
        c.DrawLine(8, 15, 72, 15, trail);
    }

    private static void Ghost(SKCanvas c)
    {
        using var body = Blob(new SKRect(12, 8, 78, 92), 10);
        Gloss.Piece(c, body, Tone.Of("#FFFFFF", "#F1ECFA", "#A99CC4"));
        Eye(c, 34, 42, 6.5f);
        Eye(c, 56, 42, 6.5f);
        using var mouth = Shapes.Oval(new SKRect(39, 56, 51, 68));
        Gloss.Fill(c, mouth, Palette.Night.WithAlpha(200));
        using var blush = new SKPaint { IsAntialias = true, Color = Palette.Candy[7].Light.WithAlpha(160) };
        c.DrawOval(new SKRect(20, 52, 30, 58), blush);
        c.DrawOval(new SKRect(60, 52, 70, 58), blush);
    }

    private static void Fish(SKCanvas c, Tone tone)
    {
        using var tail = Shapes.Rounded([new SKPoint(54, 40), new SKPoint(74, 22), new SKPoint(70, 40), new SKPoint(74, 58)], 0.15f);
        Gloss.Piece(c, tail, tone.Darker(0.1f));
        using var body = Shapes.Oval(new SKRect(6, 18, 62, 62));
        Gloss.Piece(c, body, tone);
        using var fin = Shapes.Line(30, 28, 36, 52);
        Gloss.Stroke(c, fin, tone.Dark.WithAlpha(150), 2.4f);
        Eye(c, 20, 36, 5.5f);
    }

    /// <summary>A round-topped body whose hem ripples in four scallops (monsters, the ghost), filling <paramref name="b"/>.</summary>
    private static SKPath Blob(SKRect b, float ripple)
    {
        var body = new SKPath();
        var mid = b.MidX;
        body.MoveTo(b.Left, b.Bottom);
        body.CubicTo(b.Left - 3, b.Top + (b.Height * 0.3f), mid - (b.Width * 0.3f), b.Top, mid, b.Top);
        body.CubicTo(mid + (b.Width * 0.3f), b.Top, b.Right + 3, b.Top + (b.Height * 0.3f), b.Right, b.Bottom);
        var step = b.Width / 4f;
        for (var i = 1; i <= 4; i++)
        {
            body.QuadTo(b.Right - ((i - 0.5f) * step), b.Bottom - ripple, b.Right - (i * step), b.Bottom);
        }

        body.Close();
        return body;
    }

    internal static void Eye(SKCanvas c, float x, float y, float r)
    {
        using var white = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawCircle(x, y, r, white);
        using var pupil = new SKPaint { IsAntialias = true, Color = Palette.Night };
        c.DrawCircle(x - (r * 0.1f), y + (r * 0.1f), r * 0.56f, pupil);
        c.DrawCircle(x - (r * 0.32f), y - (r * 0.22f), r * 0.22f, white);
    }
}
