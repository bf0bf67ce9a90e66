using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The level's bird templates, by name: "princessGesture_" + shape (the bird's gesture object) and "princess" +
/// shape (one piece: the bird's part in a cell, under its pane of glass).
/// </summary>
public partial class PrincessPrefabContainer
{
    public List<GameObject> PrincessPrefabs = [];

    /// <summary>Rectangles drawn for themselves: up to this many rows and columns (larger ones repeat their inner pieces).</summary>
    private const int LargestDrawnRectangle = 4;

    /// <summary>Rectangles that are custom shapes as well share their pictures.</summary>
    private static readonly Dictionary<(int Rows, int Columns), int> RectangleShapes = new()
    {
        [(2, 2)] = 1, [(1, 3)] = 4, [(3, 1)] = 5, [(2, 3)] = 6, [(3, 2)] = 7, [(2, 1)] = 19, [(3, 3)] = 20,
    };

    /// <summary>The custom shape a rectangle of <paramref name="rows"/> by <paramref name="columns"/> shares its pictures with, if any.</summary>
    public static int? SharedShape(int rows, int columns) => RectangleShapes.TryGetValue((rows, columns), out var shape) ? shape : null;

    /// <summary>The sprite of part <paramref name="part"/> of a bird of custom shape <paramref name="shape"/>.</summary>
    public static string PieceSprite(int shape, int part) =>
        "princess" + shape.ToString(CultureInfo.InvariantCulture) + "-" + part.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The sprite of the piece at (<paramref name="row"/>, <paramref name="column"/>) of a rectangular bird of
    /// <paramref name="rows"/> by <paramref name="columns"/> cells, counted from its top-left cell.
    /// </summary>
    public static string RectanglePieceSprite(int rows, int columns, int row, int column)
    {
        rows = Math.Clamp(rows, 1, LargestDrawnRectangle);
        columns = Math.Clamp(columns, 1, LargestDrawnRectangle);
        var part = (Math.Min(row, rows - 1) * columns) + Math.Min(column, columns - 1) + 1;
        return RectangleShapes.TryGetValue((rows, columns), out var shape)
            ? PieceSprite(shape, part)
            : FormattableString.Invariant($"princessRect{rows}x{columns}-{part}");
    }

    /// <summary>A new copy of the first template named exactly <paramref name="path"/>, or null when none is.</summary>
    public GameObject? SpawnPrefab(string path)
    {
        foreach (var template in PrincessPrefabs)
        {
            if (string.Equals(template.Name, path, StringComparison.Ordinal))
            {
                var copy = EngineObject.Instantiate(template);
                copy.SetActive(true);
                return copy;
            }
        }

        return null;
    }
}
