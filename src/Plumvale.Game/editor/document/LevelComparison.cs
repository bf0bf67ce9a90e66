using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Plumvale.Game;

/// <summary>
/// Whether two level documents make the same level, as the game's reader sees them: every setting it reads
/// (cells, candies, elements, objectives, orders, colour shares, moves, star targets ...) compared one by one.
/// </summary>
public static class LevelComparison
{
    private static readonly PropertyInfo[] Settings = [.. typeof(LevelFile)
        .GetProperties(BindingFlags.Public | BindingFlags.Instance)
        .Where(p => p.Name != nameof(LevelFile.Name) && p.GetIndexParameters().Length == 0)
        // Case apart, so a setting's place in the report does not move when its name takes C# case.
        .OrderBy(p => p.Name, StringComparer.OrdinalIgnoreCase)];

    /// <summary>The first setting in which the two levels differ, as "name: was a, saved b", or null when they are the same.</summary>
    public static string? FirstDifference(LevelFile a, LevelFile b)
    {
        foreach (var p in Settings)
        {
            var x = Describe(p.Name, p.GetValue(a));
            var y = Describe(p.Name, p.GetValue(b));
            if (x != y)
            {
                return $"{p.Name}: was {Short(x)}, saved {Short(y)}";
            }
        }

        return null;
    }

    private static string Describe(string name, object? value)
    {
        // A document may list fewer than the eleven objective flags; the ones it leaves out are off.
        if (name == nameof(LevelFile.Objectives) && value is IReadOnlyList<bool> flags)
        {
            var on = flags.ToList();
            while (on.Count > 0 && !on[^1])
            {
                on.RemoveAt(on.Count - 1);
            }

            value = on;
        }

        // The game counts a missing ideal as none (0), as it counts an empty one.
        if (name == nameof(LevelFile.MovesLessThanIdeal))
        {
            value ??= 0;
        }

        return Text(value, 0);
    }

    private static string Text(object? value, int depth) => value switch
    {
        null => "null",
        string s => "\"" + s + "\"",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        bool b => b ? "true" : "false",
        IEnumerable list => "[" + string.Join(",", list.Cast<object?>().Select(o => Text(o, depth + 1))) + "]",
        _ when depth < 6 => "{" + string.Join(",", value.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.GetIndexParameters().Length == 0 && p.Name != "EqualityContract")
            .Select(p => p.Name + "=" + Text(p.GetValue(value), depth + 1))) + "}",
        _ => value.ToString() ?? "",
    };

    private static string Short(string text) => text.Length <= 160 ? text : text[..157] + "...";
}
