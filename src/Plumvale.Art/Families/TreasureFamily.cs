using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// The episode treasure, sheet "treasure": each grade's chest in two parts so its lid can open,
/// "treasure-base-gold" / "-silver" / "-wood" (the box with its straps, lock plate and the treasure glinting at its
/// rim) and "treasure-lid-gold" / "-silver" / "-wood"; "treasure-badge", the countdown pill, and its parts "treasure-pill" (sliced) and "treasure-clock"; "treasure-sigil", the
/// gold chest's star medallion; "treasure-rays", the light behind an opened or selected chest; "treasure-glow", its
/// soft halo; and "treasure-slot" / "treasure-slot-selected", the tiles of the tiers popup's chest buttons.
/// </summary>
internal static class TreasureFamily
{
    public const string Sheet = "treasure";

    private const float W = 180f, BaseH = 110f, LidH = 78f;

    public static void AddTo(SpriteBook book)
    {
        foreach (var (grade, body, metal) in Grades())
        {
            book.Add(Sheet, "treasure-base-" + grade, W, BaseH, c => Base(c, body, metal, grade == "wood"));
            book.Add(Sheet, "treasure-lid-" + grade, W, LidH, c => Lid(c, body, metal, grade == "gold"));
        }

        book.Add(Sheet, "treasure-badge", 168f, 52f, Badge);
        book.AddSliced(Sheet, "treasure-pill", 96f, 52f, 25f, Pill);
        book.Add(Sheet, "treasure-clock", 40f, 40f, c => Clock(c, 20, 20, 16));
        book.Add(Sheet, "treasure-sigil", 80f, 80f, Sigil);
        book.Add(Sheet, "treasure-rays", 320f, 320f, Rays);
        book.Add(Sheet, "treasure-glow", 240f, 240f, Glow);
        book.AddSliced(Sheet, "treasure-slot", 150f, 150f, 36f, c => Slot(c, selected: false));
        book.AddSliced(Sheet, "treasure-slot-selected", 150f, 150f, 36f, c => Slot(c, selected: true));
    }

    private static (string Grade, Tone Body, Tone Metal)[] Grades() =>
    [
        ("gold", Palette.Gold, Palette.Candy[6]),
        ("silver", Palette.Silver, Palette.Violet),
        ("wood", Palette.Wood, Palette.Steel),
    ];

    /// <summary>The box: a rounded chest body with two metal straps, a lock plate and the glint of treasure at its top edge.</summary>
    private static void Base(SKCanvas c, Tone body, Tone metal, bool plain)
    {
        using var box = Shapes.RoundRect(new SKRect(12, 14, W - 12, BaseH - 10), 14);
        Gloss.Shadow(c, box, dy: 5f, blur: 4f);

        // The treasure peeking out under the lid: coins and a gem along the rim.
        if (!plain)
        {
            for (var i = 0; i < 6; i++)
            {
                using var coin = Shapes.Oval(new SKRect(28 + (i * 22), 4, 50 + (i * 22), 20));
                Gloss.Piece(c, coin, Palette.Gold, 1.6f);
            }

            using var gem = Shapes.Polygon(W / 2f, 12, 11, 6, 0.1f);
            Gloss.Piece(c, gem, Palette.Candy[3], 1.6f);
        }

        Gloss.Piece(c, box, body);
        Gloss.InnerShade(c, box, body);
        using var band = Shapes.RoundRect(new SKRect(12, 14, W - 12, 30), 6);
        Gloss.Body(c, band, body.Darker(0.25f), 2f, highlight: 0.3f);
        foreach (var x in new[] { 42f, W - 42f })
        {
            using var strap = Shapes.RoundRect(new SKRect(x - 8, 14, x + 8, BaseH - 10), 3);
            Gloss.Body(c, strap, metal, 2f, highlight: 0.5f);
            foreach (var y in new[] { 40f, 72f })
            {
                using var rivet = Shapes.Circle(x, y, 3f);
                Gloss.Fill(c, rivet, metal.Light);
            }
        }

        using var plate = Shapes.RoundRect(new SKRect((W / 2f) - 17, 18, (W / 2f) + 17, 60), 8);
        Gloss.Body(c, plate, Palette.Gold, 2.2f);
        using var hole = Shapes.Drop(W / 2f, 42, 9);
        Gloss.Fill(c, hole, Palette.Night);
    }

    /// <summary>The lid: a rounded barrel top with its straps; the gold one carries a star.</summary>
    private static void Lid(SKCanvas c, Tone body, Tone metal, bool star)
    {
        using var lid = new SKPath();
        lid.MoveTo(12, LidH - 6);
        lid.LineTo(12, 36);
        lid.CubicTo(12, 2, W - 12, 2, W - 12, 36);
        lid.LineTo(W - 12, LidH - 6);
        lid.Close();
        Gloss.Shadow(c, lid, dy: 3f, blur: 3f);
        Gloss.Body(c, lid, body.Lighter(0.08f), 3f);
        using var rim = Shapes.RoundRect(new SKRect(10, LidH - 20, W - 10, LidH - 4), 6);
        Gloss.Body(c, rim, body.Darker(0.25f), 2f, highlight: 0.3f);
        foreach (var x in new[] { 42f, W - 42f })
        {
            using var strap = Shapes.RoundRect(new SKRect(x - 8, 14, x + 8, LidH - 4), 3);
            Gloss.Body(c, strap, metal, 2f, highlight: 0.5f);
        }

        using var clasp = Shapes.RoundRect(new SKRect((W / 2f) - 13, LidH - 30, (W / 2f) + 13, LidH - 2), 6);
        Gloss.Body(c, clasp, Palette.Gold, 2f);
        if (star)
        {
            using var s = Shapes.Star(W / 2f, 30, 16, 7, 5, 0.25f);
            Gloss.Piece(c, s, Palette.Candy[6], 2f);
        }
    }

    /// <summary>A violet pill with a small gold clock at its left, where the countdown's text sits.</summary>
    private static void Badge(SKCanvas c)
    {
        Pill(c, 168f);
        Clock(c, 26, 26, 15);
    }

    private static void Pill(SKCanvas c) => Pill(c, 96f);

    private static void Pill(SKCanvas c, float width)
    {
        using var pill = Shapes.RoundRect(new SKRect(3, 3, width - 3, 49), 23);
        Gloss.Shadow(c, pill, dy: 3f, blur: 2f);
        Gloss.Body(c, pill, Palette.Violet, 2.5f);
    }

    private static void Clock(SKCanvas c, float cx, float cy, float r)
    {
        using var face = Shapes.Circle(cx, cy, r);
        Gloss.Piece(c, face, Palette.Gold, 2f);
        using var hands = new SKPaint { IsAntialias = true, Color = Palette.Ink, StrokeWidth = r * 0.2f, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        c.DrawLine(cx, cy, cx, cy - (r * 0.66f), hands);
        c.DrawLine(cx, cy, cx + (r * 0.46f), cy + (r * 0.2f), hands);
    }

    /// <summary>The gold chest's medallion: a gold disc with a red star.</summary>
    private static void Sigil(SKCanvas c)
    {
        using var glow = Shapes.Circle(40, 40, 34);
        Gloss.Glow(c, glow, Palette.Gold.Light, 6f, 6f);
        using var disc = Shapes.Circle(40, 40, 30);
        Gloss.Body(c, disc, Palette.Gold, 3f);
        using var star = Shapes.Star(40, 41, 19, 8.5f, 5, 0.22f);
        Gloss.Piece(c, star, Palette.Candy[6], 2f);
    }

    /// <summary>Sixteen soft beams fading out from the centre.</summary>
    private static void Rays(SKCanvas c)
    {
        const float cx = 160f, cy = 160f, r = 158f;
        using var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r,
            [SKColors.White.WithAlpha(220), Palette.Gold.Light.WithAlpha(120), SKColors.White.WithAlpha(0)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        for (var i = 0; i < 16; i++)
        {
            var a0 = (i * MathF.PI * 2f / 16f) - 0.09f;
            var a1 = a0 + 0.18f;
            using var beam = new SKPath();
            beam.MoveTo(cx, cy);
            beam.LineTo(cx + (r * MathF.Cos(a0)), cy + (r * MathF.Sin(a0)));
            beam.LineTo(cx + (r * MathF.Cos(a1)), cy + (r * MathF.Sin(a1)));
            beam.Close();
            c.DrawPath(beam, paint);
        }
    }

    private static void Glow(SKCanvas c)
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(120, 120), 118,
            [Palette.Gold.Light.WithAlpha(200), Palette.Gold.Base.WithAlpha(70), SKColors.White.WithAlpha(0)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawCircle(120, 120, 118, paint);
    }

    /// <summary>A cream tile with a violet rim; the selected one glows gold.</summary>
    private static void Slot(SKCanvas c, bool selected)
    {
        using var tile = Shapes.RoundRect(new SKRect(6, 6, 144, 144), 28);
        Gloss.Shadow(c, tile, dy: 4f, blur: 3f);
        if (selected)
        {
            Gloss.Glow(c, tile, Palette.Gold.Base, 5f, 5f);
            Gloss.Body(c, tile, Tone.Of("#FFFBE0", "#FFE88A", "#D9A21C"), 4f, highlight: 0.6f);
        }
        else
        {
            Gloss.Body(c, tile, Tone.Of("#FFFFFF", "#FFF6E8", "#C9A7E0"), 4f, highlight: 0.6f);
        }
    }
}
