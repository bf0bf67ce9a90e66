using System.Text;

namespace Plumvale.Names;

/// <summary>Turns a name into its C# form: Pascal or camel case, no underscores, no Hungarian prefixes.</summary>
public static class CSharpName
{
    public static bool IsPascal(string name) => name.Length > 0 && char.IsUpper(name[0]) && !name.Contains('_');

    public static bool IsCamel(string name) => name.Length > 0 && char.IsLower(name[0]) && !name.Contains('_');

    /// <summary>The name with its prefix dropped, its underscores folded and its misspellings mended.</summary>
    public static string Convert(string name, bool pascal, IReadOnlyList<(string Wrong, string Right)> spellings)
    {
        var body = name;
        foreach (var prefix in new[] { "m_", "s_", "_" })
        {
            if (body.Length > prefix.Length && body.StartsWith(prefix, StringComparison.Ordinal))
            {
                body = body[prefix.Length..];
                break;
            }
        }

        var folded = new StringBuilder();
        foreach (var part in body.Split('_', StringSplitOptions.RemoveEmptyEntries))
        {
            // A word after an underscore starts a new word; digits simply follow on.
            folded.Append(folded.Length == 0 ? part : char.ToUpperInvariant(part[0]) + part[1..]);
        }

        var result = Mend(folded.ToString(), spellings);
        return pascal ? char.ToUpperInvariant(result[0]) + result[1..] : Camel(result);
    }

    /// <summary>Mends each misspelt word, whether it starts the name (small letter) or stands inside it.</summary>
    public static string Mend(string name, IReadOnlyList<(string Wrong, string Right)> spellings)
    {
        foreach (var (wrong, right) in spellings)
        {
            name = name.Replace(wrong, right, StringComparison.Ordinal);
            var lowerWrong = char.ToLowerInvariant(wrong[0]) + wrong[1..];
            if (name.StartsWith(lowerWrong, StringComparison.Ordinal))
            {
                name = char.ToLowerInvariant(right[0]) + right[1..] + name[lowerWrong.Length..];
            }
        }

        return name;
    }

    /// <summary>camelCase: a leading acronym is lowered whole ("UICanvas" → "uiCanvas", "ID" → "id").</summary>
    private static string Camel(string name)
    {
        var upper = 0;
        while (upper < name.Length && char.IsUpper(name[upper]))
        {
            upper++;
        }

        if (upper <= 1)
        {
            return char.ToLowerInvariant(name[0]) + name[1..];
        }

        // "UICanvas": the last capital starts the next word.
        var cut = upper == name.Length || !char.IsLetter(name[upper]) ? upper : upper - 1;
        return name[..cut].ToLowerInvariant() + name[cut..];
    }
}
