using System.Text.RegularExpressions;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Plumvale.Names;

/// <summary>
/// Every word that stands in a string of the solution's code or in a data file. A name seen there may be read
/// back by reflection, a template, a save or a level file, so the rename holds it back until the table says it
/// is safe or a mapping keeps the stored name.
/// </summary>
public sealed partial class StringUses
{
    private readonly Dictionary<string, List<string>> places = new(StringComparer.Ordinal);

    public static async Task<StringUses> FindAsync(Solution solution, IEnumerable<string> dataFolders)
    {
        var uses = new StringUses();
        // The tool's own tests name old spellings as cases; they store nothing.
        foreach (var document in solution.Projects.Where(p => p.Name != "Plumvale.Names.Tests").SelectMany(p => p.Documents))
        {
            if (await document.GetSyntaxRootAsync() is not { } root)
            {
                continue;
            }

            foreach (var token in root.DescendantTokens())
            {
                if (token.IsKind(SyntaxKind.StringLiteralToken) || token.IsKind(SyntaxKind.InterpolatedStringTextToken)
                    || token.IsKind(SyntaxKind.SingleLineRawStringLiteralToken) || token.IsKind(SyntaxKind.MultiLineRawStringLiteralToken)
                    || token.IsKind(SyntaxKind.Utf8StringLiteralToken))
                {
                    var line = token.GetLocation().GetLineSpan();
                    uses.Add(token.ValueText, $"{Path.GetFileName(line.Path)}:{line.StartLinePosition.Line + 1}");
                }
            }
        }

        foreach (var file in dataFolders.Where(Directory.Exists).SelectMany(d => Directory.EnumerateFiles(d, "*", SearchOption.AllDirectories)))
        {
            var text = await File.ReadAllTextAsync(file);
            if (!text.Contains('\0'))
            {
                uses.Add(text, Path.GetFileName(file));
            }
        }

        return uses;
    }

    /// <summary>Where the name stands as a word in a string or data file; empty when nowhere.</summary>
    public IReadOnlyList<string> Of(string name) => places.TryGetValue(name, out var at) ? at : [];

    private void Add(string text, string where)
    {
        foreach (Match word in Word().Matches(text))
        {
            if (!places.TryGetValue(word.Value, out var at))
            {
                places[word.Value] = at = [];
            }

            if (at.Count < 4 && !at.Contains(where))
            {
                at.Add(where);
            }
        }
    }

    [GeneratedRegex(@"[A-Za-z_][A-Za-z0-9_]*", RegexOptions.CultureInvariant)]
    private static partial Regex Word();
}
