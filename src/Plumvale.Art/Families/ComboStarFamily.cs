using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// The stars a rainbow candy with a colour of its own scatters when it goes off with a plain candy: in the sheet
/// "stars_all_clr", "stars_all_clr_n" a glossy five-pointed star of candy colour n + 1 (n 0..6); in
/// "stars_break_all_clr", "stars_break_all_clr_n" the same star cracked into a shard, for the bursts that break.
/// </summary>
internal static class ComboStarFamily
{
    public const string WholeSheet = "stars_all_clr";

    public const string BrokenSheet = "stars_break_all_clr";

    private const float Size = 48f;

    public static void AddTo(SpriteBook book)
    {
        for (var n = 0; n < 7; n++)
        {
            var tone = Palette.Candy[n + 1];
            book.Add(WholeSheet, $"{WholeSheet}_{n}", Size, Size, c => Star(c, tone));
            book.Add(BrokenSheet, $"{BrokenSheet}_{n}", Size, Size, c => Shard(c, tone));
        }
    }

    private static void Star(SKCanvas c, Tone tone)
    {
        const float mid = Size / 2;
        using var star = Shapes.Star(mid, mid, 20f, 9f, 5, 0.22f);
        Gloss.Glow(c, star, tone.Light.WithAlpha(160), 3f, 2.5f);
        Gloss.Body(c, star, tone, 2f);
    }

    /// <summary>Two points of the star, broken off along a jagged edge.</summary>
    private static void Shard(SKCanvas c, Tone tone)
    {
        const float mid = Size / 2;
        using var star = Shapes.Star(mid, mid, 20f, 9f, 5, 0.22f);
        using var clip = new SKPath();
        clip.MoveTo(0, 0);
        clip.LineTo(Size, 0);
        clip.LineTo(Size, mid - 2);
        clip.LineTo(mid + 8, mid + 3);
        clip.LineTo(mid + 1, mid - 3);
        clip.LineTo(mid - 6, mid + 4);
        clip.LineTo(0, mid);
        clip.Close();
        using var shard = star.Op(clip, SKPathOp.Intersect) ?? new SKPath();
        Gloss.Body(c, shard, tone, 2f);
    }
}
