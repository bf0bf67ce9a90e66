using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// The looks of a won level's bonus phase: in the sheet "new_star_sugar_crush", "new_star_sugar_crush_n" the
/// sparkling star the fairy throws from the moves counter onto a candy of colour n (1..7; 8 a white-gold star for no
/// colour), and the two ribbons its banners are written on: "bonus-banner-jelly" (magenta, the jelly time) and
/// "bonus-banner-victory" (gold, the victory).
/// </summary>
internal static class BonusFamily
{
    public const string StarSheet = "new_star_sugar_crush";

    private const string BannerSheet = "bonus";

    private const float StarSize = 56f;

    private const float BannerWidth = 460f;

    private const float BannerHeight = 128f;

    public static void AddTo(SpriteBook book)
    {
        for (var n = 1; n <= 8; n++)
        {
            var tone = n <= 7 ? Palette.Candy[n] : Palette.Gold;
            book.Add(StarSheet, $"{StarSheet}_{n}", StarSize, StarSize, c => ThrownStar(c, tone));
        }

        book.Add(BannerSheet, "bonus-banner-jelly", BannerWidth, BannerHeight, c => Ribbon(c, Palette.Magenta, Palette.Violet));
        book.Add(BannerSheet, "bonus-banner-victory", BannerWidth, BannerHeight, c => Ribbon(c, Palette.Gold, Palette.ButtonOrange));
    }

    /// <summary>A star of the candy's colour in a white-hot glow, with a small four-pointed glint at its shoulder.</summary>
    private static void ThrownStar(SKCanvas c, Tone tone)
    {
        const float mid = StarSize / 2;
        using var star = Shapes.Star(mid, mid, 21f, 9.5f, 5, 0.25f);
        Gloss.Glow(c, star, SKColors.White.WithAlpha(170), 5f, 4f);
        Gloss.Glow(c, star, tone.Light.WithAlpha(200), 2.5f, 2f);
        Gloss.Body(c, star, tone, 2f);
        using var glint = Shapes.Star(mid + 12f, mid - 13f, 7f, 1.6f, 4, 0.1f, 0f);
        Gloss.Fill(c, glint, SKColors.White.WithAlpha(235));
    }

    /// <summary>
    /// A ribbon banner: a wide band over two folded tails of a darker tone, a cream rim, the house gloss, and three
    /// sprinkle stars on either side, so the words written over it read as a moment rather than a label.
    /// </summary>
    private static void Ribbon(SKCanvas c, Tone band, Tone tails)
    {
        const float bandTop = 26f;
        const float bandBottom = BannerHeight - 26f;
        const float inset = 46f;
        foreach (var side in new[] { -1f, 1f })
        {
            var outer = side < 0 ? 4f : BannerWidth - 4f;
            var inner = side < 0 ? inset + 18f : BannerWidth - inset - 18f;
            using var tail = new SKPath();
            tail.MoveTo(inner, bandTop + 16f);
            tail.LineTo(outer, bandTop + 16f);
            tail.LineTo(outer - (side * 24f), ((bandTop + bandBottom) / 2f) + 16f);
            tail.LineTo(outer, bandBottom + 16f);
            tail.LineTo(inner, bandBottom + 16f);
            tail.Close();
            Gloss.Shadow(c, tail, 3f, 3f, 70);
            Gloss.Body(c, tail, tails.Darker(0.12f), 2.5f, 0.4f);
        }

        using var body = Shapes.RoundRect(new SKRect(inset, bandTop, BannerWidth - inset, bandBottom), 18f);
        Gloss.Shadow(c, body, 4f, 4f, 90);
        Gloss.Body(c, body, band, 3f);
        using var inner2 = Shapes.RoundRect(new SKRect(inset + 7f, bandTop + 7f, BannerWidth - inset - 7f, bandBottom - 7f), 12f);
        Gloss.Rim(c, inner2, Palette.Cream.WithAlpha(200), 2.5f);
        foreach (var (x, y, r) in new[] { (22f, 18f, 9f), (40f, 112f, 6f), (12f, 70f, 5f) })
        {
            foreach (var px in new[] { x, BannerWidth - x })
            {
                using var sprinkle = Shapes.Star(px, y, r, r * 0.45f, 5, 0.25f);
                Gloss.Body(c, sprinkle, Palette.Gold, 1.2f);
            }
        }
    }
}
