using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// The tournaments' rank medallions, sheet "tournament": gold, silver and bronze for the podium ("rank-badge-1" to
/// "-3") and a glass one for every other rank ("rank-badge-4"), each a glossy disc on two short ribbon tails, with
/// room in the middle for the rank written over it.
/// </summary>
internal static class TournamentFamily
{
    public const string Sheet = "tournament";

    private const float Size = 96f;

    private static readonly Tone Bronze = Tone.Of("#FFD0A0", "#D17F3E", "#7A3E12");

    public static void AddTo(SpriteBook book)
    {
        book.Add(Sheet, "rank-badge-1", Size, Size, c => Medallion(c, Palette.Gold, Palette.ButtonRed));
        book.Add(Sheet, "rank-badge-2", Size, Size, c => Medallion(c, Palette.Silver, Palette.ButtonBlue));
        book.Add(Sheet, "rank-badge-3", Size, Size, c => Medallion(c, Bronze, Palette.ButtonGreen));
        book.Add(Sheet, "rank-badge-4", Size, Size, c => Medallion(c, Palette.Glass, Palette.Violet, ribbons: false));
    }

    private static void Medallion(SKCanvas c, Tone face, Tone ribbon, bool ribbons = true)
    {
        if (ribbons)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                using var tail = Shapes.Rounded(
                [
                    new SKPoint(48 + side * 8, 58), new SKPoint(48 + side * 26, 92), new SKPoint(48 + side * 17, 86), new SKPoint(48 + side * 12, 94),
                    new SKPoint(48 - side * 4, 62),
                ], 0.2f);
                Gloss.Piece(c, tail, ribbon, 2f);
            }
        }

        using var rim = Shapes.Circle(48, 44, 38);
        Gloss.Shadow(c, rim, dy: 3f, blur: 3f);
        Gloss.Fill(c, rim, SKColors.White);
        using var disc = Shapes.Circle(48, 44, 33);
        Gloss.Body(c, disc, face, 2.5f);
        using var inner = Shapes.Circle(48, 44, 25);
        Gloss.Rim(c, inner, face.Light.WithAlpha(190), 2.5f);
    }
}
