using Plumvale.Art.Catalogue;
using Plumvale.Art.Drawing;
using SkiaSharp;

namespace Plumvale.Art.Families;

/// <summary>
/// The goal path's joined tiles, laid cell by cell along the path when a level starts: the straight pieces "v"
/// and "h", the half pieces that start or close the path "v_start" (centre to the lower edge), "v_end" (upper edge
/// to centre) and "h_start" (centre to the right edge; flipped for the left), and the corners "d" (left and lower
/// edges) and "u" (right and upper edges), flipped for the other two turns. A biscuit band with a paw print, in the
/// look of the plain goal-path tile.
/// </summary>
internal static class GoalPathTileFamily
{
    public const string Sheet = "GoalPathTiles";
    private const float Cell = 80f;
    private const float Half = Cell / 2f;

    /// <summary>Half the band's width.</summary>
    private const float Band = 17f;

    private static readonly Tone Biscuit = Tone.Of("#FFE3B0", "#E8B46A", "#9A6424");

    private enum Edge
    {
        Top,
        Bottom,
        Left,
        Right,
    }

    public static void AddTo(SpriteBook book)
    {
        book.Add(Sheet, "v", Cell, Cell, c => Tile(c, Edge.Top, Edge.Bottom));
        book.Add(Sheet, "h", Cell, Cell, c => Tile(c, Edge.Left, Edge.Right));
        book.Add(Sheet, "v_start", Cell, Cell, c => Tile(c, Edge.Bottom));
        book.Add(Sheet, "v_end", Cell, Cell, c => Tile(c, Edge.Top));
        book.Add(Sheet, "h_start", Cell, Cell, c => Tile(c, Edge.Right));
        book.Add(Sheet, "d", Cell, Cell, c => Tile(c, Edge.Left, Edge.Bottom));
        book.Add(Sheet, "u", Cell, Cell, c => Tile(c, Edge.Right, Edge.Top));
    }

    /// <summary>A band from the centre to each named edge, rounded at the centre, with a paw print over the middle.</summary>
    private static void Tile(SKCanvas c, params Edge[] edges)
    {
        using var band = new SKPath();
        band.AddCircle(Half, Half, Band);
        foreach (var edge in edges)
        {
            band.AddRect(edge switch
            {
                Edge.Top => new SKRect(Half - Band, 0, Half + Band, Half),
                Edge.Bottom => new SKRect(Half - Band, Half, Half + Band, Cell),
                Edge.Left => new SKRect(0, Half - Band, Half, Half + Band),
                _ => new SKRect(Half, Half - Band, Cell, Half + Band),
            });
        }

        using var shape = band.Simplify() ?? new SKPath(band);
        Gloss.Fill(c, shape, Biscuit.Base.WithAlpha(150));
        Gloss.Rim(c, shape, Biscuit.Dark.WithAlpha(150), 2f);
        Paw(c, Half, Half + 2f, Biscuit.Dark.WithAlpha(140));
    }

    private static void Paw(SKCanvas c, float x, float y, SKColor colour)
    {
        using var pad = Shapes.Oval(new SKRect(x - 7, y - 2, x + 7, y + 9));
        Gloss.Fill(c, pad, colour);
        foreach (var (dx, dy) in new[] { (-9f, -6f), (-3f, -11f), (3f, -11f), (9f, -6f) })
        {
            using var toe = Shapes.Circle(x + dx, y + dy, 2.8f);
            Gloss.Fill(c, toe, colour);
        }
    }
}
