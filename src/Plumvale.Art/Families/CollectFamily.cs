using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// What the fixed-place collections add to the board: "bowlArrow", the golden arrow over an ingredients' bowl that
/// points the way out, and "moldJelly_n", the wobbly blob of mold jelly in candy colour n (1..7) that a mold pie's
/// filled slot lets out. They share the sheets of the bowls and of the splashes they appear with.
/// </summary>
internal static class CollectFamily
{
    private const float ArrowWidth = 34f;
    private const float ArrowHeight = 40f;
    private const float JellySize = 44f;

    public static void AddTo(SpriteBook book)
    {
        book.Add(BoardFittingsFamily.Sheet, "bowlArrow", ArrowWidth, ArrowHeight, Arrow);
        for (var n = 1; n <= 7; n++)
        {
            var tone = Palette.Candy[n];
            book.Add(SplashFamily.Sheet, $"moldJelly_{n}", JellySize, JellySize, c => Jelly(c, tone));
        }
    }

    /// <summary>A fat downward arrow in gold with a soft glow, so it reads over any candy.</summary>
    private static void Arrow(SKCanvas c)
    {
        using var arrow = Shapes.Rounded(
        [
            new(11, 3), new(23, 3), new(23, 18), new(31, 18), new(17, 37), new(3, 18), new(11, 18),
        ], 0.18f);
        Gloss.Glow(c, arrow, Palette.Gold.Light.WithAlpha(160), 3f, 2.5f);
        Gloss.Body(c, arrow, Palette.Gold, 2f);
    }

    /// <summary>A jelly blob: a soft mound, translucent at its rim, with a bubble and the style's highlight.</summary>
    private static void Jelly(SKCanvas c, Tone tone)
    {
        using var blob = new SKPath();
        blob.MoveTo(6, 34);
        blob.CubicTo(2, 22, 10, 8, 22, 7);
        blob.CubicTo(34, 8, 42, 22, 38, 34);
        blob.CubicTo(33, 40, 11, 40, 6, 34);
        blob.Close();
        Gloss.Shadow(c, blob, 2f, 2f, 70);
        Gloss.Body(c, blob, tone with { Base = tone.Base.WithAlpha(225) }, 1.8f);
        using var bubble = Shapes.Circle(28, 26, 3.2f);
        Gloss.Fill(c, bubble, tone.Light.WithAlpha(200));
    }
}
