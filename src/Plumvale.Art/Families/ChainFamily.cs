using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// What lies between cells. Link ribbons of the player's chain, one per candy colour: "link_c" is a glowing ribbon
/// spanning one cell pitch (its ends tuck under the candies), drawn left to right and meant to be turned and
/// stretched between two candies, and
/// "link_node_c" the brighter node at each linked candy. Sticks stand upright between two side-by-side cells (the
/// board turns them for cells one above the other): "stick" cannot break; "stickBreakable" is whole,
/// "stickBreakable2" and "stickBreakable1" are its cracked stages.
/// </summary>
internal static class ChainFamily
{
    public const string Sheet = "Chain";

    public static void AddTo(SpriteBook book)
    {
        for (var c = 1; c <= 7; c++)
        {
            var colour = c;
            book.Add(Sheet, $"link_{c}", 80, 40, cv => Ribbon(cv, Palette.Candy[colour]));
            book.Add(Sheet, $"link_node_{c}", 44, 44, cv => Node(cv, Palette.Candy[colour]));
        }

        book.Add(Sheet, "stick", 18, 84, c => Stick(c, Palette.Mint, 0));
        book.Add(Sheet, "stickBreakable", 18, 84, c => Stick(c, Palette.Candy[6], 0));
        book.Add(Sheet, "stickBreakable2", 18, 84, c => Stick(c, Palette.Candy[6], 1));
        book.Add(Sheet, "stickBreakable1", 18, 84, c => Stick(c, Palette.Candy[6], 2));
    }

    private static void Ribbon(SKCanvas c, Tone tone)
    {
        // The ends reach under the candies' nodes; the glow stays inside the sprite so nothing is cut off square.
        using var band = Shapes.RoundRect(new SKRect(14, 14, 66, 26), 6);
        Gloss.Glow(c, band, tone.Light.WithAlpha(200), 5f, 3f);
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 14), new SKPoint(0, 26),
                [tone.Light, tone.Base, tone.Dark], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(band, fill);
        }

        using var core = Shapes.Line(18, 18.5f, 62, 18.5f);
        Gloss.Stroke(c, core, SKColors.White.WithAlpha(210), 2.6f);
    }

    private static void Node(SKCanvas c, Tone tone)
    {
        using var halo = Shapes.Circle(22, 22, 10);
        Gloss.Glow(c, halo, tone.Light.WithAlpha(220), 5f, 2.5f);
        using var dot = Shapes.Circle(22, 22, 9);
        Gloss.Body(c, dot, tone.Lighter(0.3f), 1.6f);
        using var spark = Shapes.Circle(22, 22, 3.5f);
        Gloss.Fill(c, spark, SKColors.White);
    }

    /// <summary>A candy stick with stripes; <paramref name="cracks"/> 1 or 2 show how near it is to breaking.</summary>
    private static void Stick(SKCanvas c, Tone tone, int cracks)
    {
        using var stick = Shapes.RoundRect(new SKRect(3, 3, 15, 81), 6);
        Gloss.Shadow(c, stick, 2f, 1.8f);
        Gloss.Body(c, stick, Tone.Of("#FFFFFF", "#FFF4F8", "#D8B8C6"), 0f, highlight: 0f);
        c.Save();
        c.ClipPath(stick, SKClipOperation.Intersect, true);
        using var stripe = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5f, Color = tone.Base };
        for (var y = -6f; y < 92; y += 12)
        {
            c.DrawLine(0, y + 8, 18, y, stripe);
        }

        using var shade = new SKPaint { IsAntialias = true };
        shade.Shader = SKShader.CreateLinearGradient(new SKPoint(3, 0), new SKPoint(15, 0),
            [SKColors.White.WithAlpha(120), SKColors.White.WithAlpha(0), SKColors.Black.WithAlpha(60)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        c.DrawRect(new SKRect(3, 3, 15, 81), shade);
        c.Restore();
        Gloss.Rim(c, stick, tone.Dark, 1.8f);

        float[][] breaks = [[2, 30, 9, 34, 16, 29], [2, 58, 8, 53, 16, 57]];
        for (var i = 0; i < cracks; i++)
        {
            using var crack = new SKPath();
            crack.MoveTo(breaks[i][0], breaks[i][1]);
            crack.LineTo(breaks[i][2], breaks[i][3]);
            crack.LineTo(breaks[i][4], breaks[i][5]);
            Gloss.Stroke(c, crack, SKColors.White, 2.6f);
            Gloss.Stroke(c, crack, tone.Dark, 1.2f);
        }
    }
}
