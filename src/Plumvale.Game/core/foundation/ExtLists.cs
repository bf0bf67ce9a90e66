using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>List helpers drawn from the engine's seeded random.</summary>
public static partial class ExtLists
{
    /// <summary>
    /// A random element of the list, removed from it when <paramref name="getAndRemove"/> is set. A null or empty
    /// list gives the type's empty value.
    /// </summary>
    public static T? GetRandom<T>(this IList<T>? list, bool getAndRemove = false)
    {
        if (list == null || list.Count == 0)
        {
            return default;
        }

        var index = Rng.Range(0, list.Count);
        var item = list[index];
        if (getAndRemove)
        {
            list.RemoveAt(index);
        }

        return item;
    }
}
