using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// What the boss tutorials add to the tutorial kit: the fat gold arrow "tutorial-boss-arrow" that points left at the
/// boss's colour panel (the panel's candies are the ones that hurt the boss).
/// </summary>
internal static class BossTutorialFamily
{
    public const string Sheet = "BossTutorial";

    public static void AddTo(SpriteBook book) => book.Add(Sheet, "tutorial-boss-arrow", 72, 52, Arrow);

    private static void Arrow(SKCanvas c)
    {
        using var arrow = Shapes.Rounded(
        [
            new SKPoint(6, 26), new SKPoint(32, 4), new SKPoint(32, 16), new SKPoint(66, 16),
            new SKPoint(66, 36), new SKPoint(32, 36), new SKPoint(32, 48),
        ], 0.16f);
        Gloss.Shadow(c, arrow);
        Gloss.Glow(c, arrow, Palette.Gold.Light.WithAlpha(150), 3f, 4f);
        Gloss.Body(c, arrow, Palette.Gold, 2f);
    }
}
