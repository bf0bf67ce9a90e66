/*
 * Reads a command's arguments into a dictionary once, in Parse, and hands them back typed, with
 * the caller's fallback where a name was not given. Keys keep their leading dashes, so a lookup
 * must use the full "--name" form. Int and Levels check their values only when called, so a
 * malformed number passes Parse and fails there.
 */
using System.Globalization;

namespace Plumvale.LevelPack;

/// <summary>A command's options: "--name value" pairs.</summary>
internal sealed class Options
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public static Options Parse(IReadOnlyList<string> args)
    {
        var o = new Options();
        for (var i = 0; i < args.Count; i++)
        {
            if (!args[i].StartsWith("--", StringComparison.Ordinal) || i + 1 >= args.Count)
            {
                throw new ArgumentException($"'{args[i]}': options come as --name value");
            }

            // The key is read before ++i steps on to the value, and the loop's own i++ then
            // reaches the next name. A name given twice keeps its last value.
            o.values[args[i]] = args[++i];
        }

        return o;
    }

    public string Text(string name, string fallback) => values.GetValueOrDefault(name, fallback);

    public int Int(string name, int fallback) =>
        values.TryGetValue(name, out var v)
            ? int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) && i > 0 ? i : throw new FormatException($"{name}: '{v}' is not a whole number above 0")
            : fallback;

    /// <summary>"--levels A-B" (or a single level), within the command's own range.</summary>
    public (int First, int Last) Levels(int first, int last)
    {
        if (!values.TryGetValue("--levels", out var text))
        {
            return (first, last);
        }

        var parts = text.Split('-');
        // Digits alone pass, so "5-" fails on its empty second part. A single "7" gives one part,
        // which is both first and last: (7, 7).
        if (parts.Length is < 1 or > 2 || !parts.All(p => int.TryParse(p, NumberStyles.None, CultureInfo.InvariantCulture, out _)))
        {
            throw new FormatException($"--levels: '{text}' is not of the form A-B");
        }

        var a = int.Parse(parts[0], CultureInfo.InvariantCulture);
        var b = int.Parse(parts[^1], CultureInfo.InvariantCulture);
        return a > b || a < 1 || b > EpisodePlan.LastLevel ? throw new FormatException($"--levels: {text} is not a range of levels 1-{EpisodePlan.LastLevel}") : (a, b);
    }
}
