using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// The pieces a hit knocks off a cell's cover, for the board's particles and for the pieces that fly to the
/// objective panel: a jelly blob in its one- and two-layer pinks ("piece-jelly", "piece-jelly-double"), a cookie
/// crumb ("piece-cookie"), a cream drop ("piece-cream"), a chocolate chunk ("piece-chocolate"), a candy-glass
/// shard ("piece-glass"), a rock-candy crystal ("piece-crystal"), a striped stick splinter ("piece-splinter"), a
/// soft cloud puff ("piece-puff"), a wooden box splinter ("piece-wood"), a honeycomb cell drawn white for tinting
/// ("piece-honeycomb") and a four-point glint ("piece-glint"). Also the three-layer stone under its second name,
/// "TrippleStoneBlock", as a four-layer stone shows it once its first layer is gone.
/// </summary>
internal static class LayerPieceFamily
{
    public const string Sheet = "LayerPieces";

    private const float Size = 40f;

    public static void AddTo(SpriteBook book)
    {
        book.Add(Sheet, "piece-jelly", Size, Size, c => Blob(c, Palette.Jelly));
        book.Add(Sheet, "piece-jelly-double", Size, Size, c => Blob(c, Palette.Jelly.Darker(0.35f)));
        book.Add(Sheet, "piece-cookie", Size, Size, Crumb);
        book.Add(Sheet, "piece-cream", Size, Size, Cream);
        book.Add(Sheet, "piece-chocolate", Size, Size, Chunk);
        book.Add(Sheet, "piece-glass", Size, Size, c => Shard(c, Palette.Glass));
        book.Add(Sheet, "piece-crystal", Size, Size, c => Shard(c, Palette.Magenta.Lighter(0.3f)));
        book.Add(Sheet, "piece-splinter", Size, Size, Splinter);
        book.Add(Sheet, "piece-puff", Size, Size, Puff);
        book.Add(Sheet, "piece-wood", Size, Size, Wood);
        book.Add(Sheet, "piece-honeycomb", Size, Size, Honeycomb);
        book.Add(Sheet, "piece-glint", Size, Size, Glint);
        book.Add(Sheet, "TrippleStoneBlock", 80f, 80f, c => BlockerFamily.Stone(c, 3));
    }

    /// <summary>A wobbly round blob of jelly with its highlight.</summary>
    private static void Blob(SKCanvas c, Tone tone)
    {
        using var blob = new SKPath();
        blob.MoveTo(20, 5);
        blob.CubicTo(31, 4, 36, 13, 35, 21);
        blob.CubicTo(34, 31, 27, 36, 19, 35);
        blob.CubicTo(10, 34, 4, 28, 5, 19);
        blob.CubicTo(6, 10, 12, 5, 20, 5);
        blob.Close();
        Gloss.Body(c, blob, tone, 2f);
    }

    /// <summary>A broken wedge of walnut cookie.</summary>
    private static void Crumb(SKCanvas c)
    {
        using var crumb = new SKPath();
        crumb.MoveTo(8, 12);
        crumb.LineTo(27, 6);
        crumb.LineTo(35, 22);
        crumb.LineTo(24, 34);
        crumb.LineTo(7, 28);
        crumb.Close();
        Gloss.Body(c, crumb, Palette.Cookie, 2f, highlight: 0.6f);
        using var nut = Shapes.Oval(new SKRect(16, 15, 26, 23));
        Gloss.Fill(c, nut, Palette.Chocolate.Light);
    }

    /// <summary>A drop of cream.</summary>
    private static void Cream(SKCanvas c)
    {
        using var drop = Shapes.Drop(20, 21, 28);
        Gloss.Body(c, drop, Tone.Of("#FFFFFF", "#FFF1DC", "#D9B88E"), 2f);
    }

    /// <summary>A chunk of chocolate with its square groove.</summary>
    private static void Chunk(SKCanvas c)
    {
        using var chunk = Shapes.RoundRect(new SKRect(7, 8, 33, 32), 5);
        Gloss.Body(c, chunk, Palette.Chocolate, 2f);
        using var groove = Shapes.RoundRect(new SKRect(13, 14, 27, 26), 3);
        Gloss.Rim(c, groove, Palette.Chocolate.Dark.WithAlpha(160), 1.5f);
    }

    /// <summary>A sharp, shiny shard.</summary>
    private static void Shard(SKCanvas c, Tone tone)
    {
        using var shard = new SKPath();
        shard.MoveTo(20, 3);
        shard.LineTo(33, 18);
        shard.LineTo(24, 37);
        shard.LineTo(8, 24);
        shard.Close();
        Gloss.Body(c, shard, tone, 1.8f);
        using var facet = Shapes.Line(20, 5, 22, 33);
        Gloss.Stroke(c, facet, SKColors.White.WithAlpha(140), 1.4f);
    }

    /// <summary>A splinter of candy stick with its red stripes.</summary>
    private static void Splinter(SKCanvas c)
    {
        using var stick = Shapes.RoundRect(new SKRect(15, 3, 25, 37), 4);
        Gloss.Body(c, stick, Tone.Of("#FFFFFF", "#FFF4F6", "#C9A2AA"), 1.6f);
        c.Save();
        c.ClipPath(stick, antialias: true);
        for (var y = -4f; y < 40f; y += 10f)
        {
            using var band = Shapes.Line(12, y, 28, y + 8);
            Gloss.Stroke(c, band, Palette.Candy[6].Base, 3.4f, SKStrokeCap.Butt);
        }

        c.Restore();
    }

    /// <summary>A soft white puff of cloud.</summary>
    private static void Puff(SKCanvas c)
    {
        using var puff = new SKPath();
        puff.AddCircle(14, 22, 9);
        puff.AddCircle(24, 17, 11);
        puff.AddCircle(28, 26, 8);
        using var simple = puff.Simplify() ?? new SKPath(puff);
        Gloss.Body(c, simple, Tone.Of("#FFFFFF", "#F1F4FF", "#A9B2D8"), 1.6f);
    }

    /// <summary>A splinter of the boss box's wood.</summary>
    private static void Wood(SKCanvas c)
    {
        using var plank = new SKPath();
        plank.MoveTo(6, 14);
        plank.LineTo(33, 8);
        plank.LineTo(35, 17);
        plank.LineTo(24, 22);
        plank.LineTo(30, 31);
        plank.LineTo(7, 24);
        plank.Close();
        Gloss.Body(c, plank, Palette.Wood, 1.8f, highlight: 0.5f);
    }

    /// <summary>One hexagonal honeycomb cell, white so that the game tints it with the jar's colour.</summary>
    private static void Honeycomb(SKCanvas c)
    {
        using var hex = new SKPath();
        for (var i = 0; i < 6; i++)
        {
            var a = (MathF.PI / 3f * i) - (MathF.PI / 6f);
            var x = 20f + (15f * MathF.Cos(a));
            var y = 20f + (15f * MathF.Sin(a));
            if (i == 0)
            {
                hex.MoveTo(x, y);
            }
            else
            {
                hex.LineTo(x, y);
            }
        }

        hex.Close();
        Gloss.Body(c, hex, Tone.Of("#FFFFFF", "#F4F4F4", "#A8A8A8"), 2f);
        using var inner = Shapes.Circle(20, 20, 7);
        Gloss.Rim(c, inner, SKColors.White.WithAlpha(170), 1.6f);
    }

    /// <summary>A slim four-point glint of light.</summary>
    private static void Glint(SKCanvas c)
    {
        using var star = Shapes.Star(20, 20, 19, 3.4f, 4, 0.15f, 0f);
        Gloss.Glow(c, star, SKColors.White.WithAlpha(170), 2f, 2f);
        Gloss.Fill(c, star, SKColors.White);
    }
}
