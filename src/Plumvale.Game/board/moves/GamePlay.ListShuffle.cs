using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The generic in-place list shuffle the board's rules share.</summary>
public partial class GamePlay
{
    /// <summary>Puts <paramref name="list"/> in a random order, in place (Fisher–Yates over the game's seeded random).</summary>
    public static void ShuffleGenericList<T>(IList<T> list)
    {
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = Rng.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
