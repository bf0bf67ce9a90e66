using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;

namespace Plumvale.Art.Families;

/// <summary>
/// A freed bird flying off to its objective, whole and out of its glass: "birdFly{S}" for each bird shape S, and
/// "birdFlyRect{R}x{C}" for the rectangular birds of up to four rows and columns that have pieces of their own. Each
/// is the same bird its cells showed piece by piece, so the flight starts from exactly what the player freed.
/// </summary>
internal static class BirdFlightFamily
{
    public const string Sheet = "BirdFlights";
    private const float Cell = 80f;
    private const float Resolution = 0.75f;

    /// <summary>Rectangles that are custom shapes too fly as those shapes.</summary>
    private static readonly (int Rows, int Columns)[] Shared = [(2, 2), (1, 3), (3, 1), (2, 3), (3, 2), (2, 1), (3, 3)];

    public static void AddTo(SpriteBook book)
    {
        for (var s = 1; s < BirdShapes.Cells.Length; s++)
        {
            var cells = BirdShapes.Cells[s];
            var tone = Palette.Candy[((s - 1) % 7) + 1];
            Add(book, $"birdFly{s}", cells, tone);
        }

        for (var rows = 1; rows <= 4; rows++)
        {
            for (var columns = 1; columns <= 4; columns++)
            {
                if (Shared.Contains((rows, columns)))
                {
                    continue;
                }

                var cells = Enumerable.Range(0, rows).SelectMany(r => Enumerable.Range(0, columns).Select(c => (r, c))).ToArray();
                Add(book, $"birdFlyRect{rows}x{columns}", cells, Palette.Candy[(((rows * 4) + columns) % 7) + 1]);
            }
        }
    }

    private static void Add(SpriteBook book, string name, (int Row, int Column)[] cells, Tone tone)
    {
        var width = (cells.Max(p => p.Column) + 1) * Cell;
        var height = (cells.Max(p => p.Row) + 1) * Cell;
        book.Add(new SpriteRecipe(name, Sheet, width, height, c => BirdFamily.Bird(c, cells, tone)) { Resolution = Resolution });
    }
}
