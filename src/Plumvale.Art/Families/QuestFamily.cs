using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// The quest level's bar beside the board: "quest-bar-track" (an upright candy-glass tube) and "quest-bar-fill"
/// (the violet-to-pink syrup that rises in it), drawn at the bar's own size so the fill keeps its rounded ends, and
/// "quest-end-line", one cell of the candy-striped ribbon that marks a quest board's top row.
/// </summary>
internal static class QuestFamily
{
    public const string Sheet = "Quest";

    /// <summary>The bar's design size: the tube is as tall as the marker's travel plus its rounded ends.</summary>
    private const float Width = 40f;

    private const float Height = 200f;

    public static void AddTo(SpriteBook book)
    {
        book.Add(Sheet, "quest-bar-track", Width, Height, Track);
        book.Add(Sheet, "quest-bar-fill", Width, Height, Fill);
        book.Add(Sheet, "quest-end-line", 80, 16, EndLine);
    }

    private static void EndLine(SKCanvas c)
    {
        using var ribbon = Shapes.RoundRect(new SKRect(0, 3, 80, 13), 4);
        Gloss.Fill(c, ribbon, Palette.Cream);
        for (var x = -6f; x < 80f; x += 16f)
        {
            using var band = new SKPath();
            band.MoveTo(x, 13);
            band.LineTo(x + 8, 3);
            band.LineTo(x + 14, 3);
            band.LineTo(x + 6, 13);
            band.Close();
            using var clip = new SKAutoCanvasRestore(c);
            c.ClipPath(ribbon, antialias: true);
            Gloss.Fill(c, band, Palette.Candy[7].Base);
        }

        Gloss.Rim(c, ribbon, Palette.Candy[7].Dark.WithAlpha(200), 1.2f);
    }

    private static void Track(SKCanvas c)
    {
        using var tube = Shapes.RoundRect(new SKRect(3, 3, Width - 3, Height - 3), (Width / 2f) - 3f);
        Gloss.Shadow(c, tube, 3f, 2.4f, 110);
        Gloss.Fill(c, tube, Palette.Night.WithAlpha(225));
        Gloss.Recess(c, tube, SKColors.Black.WithAlpha(100), 6, 2);
        Gloss.Rim(c, tube, Palette.Frame.WithAlpha(230), 3f);
        using var sheen = Shapes.Line(11, 16, 11, Height - 16);
        Gloss.Stroke(c, sheen, SKColors.White.WithAlpha(55), 3f);
    }

    private static void Fill(SKCanvas c)
    {
        using var syrup = Shapes.RoundRect(new SKRect(8, 8, Width - 8, Height - 8), (Width / 2f) - 8f);
        Gloss.FillVertical(c, syrup, Palette.Candy[7].Light, Palette.Violet.Base);
        Gloss.Rim(c, syrup, Palette.Violet.Dark.WithAlpha(200), 1.5f);
        using var shine = Shapes.Line(14, 18, 14, Height - 18);
        Gloss.Stroke(c, shine, SKColors.White.WithAlpha(150), 3.5f);
    }
}
