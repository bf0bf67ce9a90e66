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

    /// <summary>The sprite of part <paramref name="part"/> of a bird of shape <paramref name="shape"/>.</summary>
    public static string PieceSprite(int shape, int part) =>
        "princess" + shape.ToString(CultureInfo.InvariantCulture) + "-" + part.ToString(CultureInfo.InvariantCulture);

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
