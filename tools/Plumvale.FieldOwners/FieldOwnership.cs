/*
 * Splits the writes of one field into those made in its declaring file and those made elsewhere,
 * grouped by file. The boundary is the file, not the class: another part of a partial class in a
 * second file counts as outside.
 */
using Microsoft.CodeAnalysis;

namespace Plumvale.FieldOwners;

/// <summary>A field, the file that declares it and the other files that write it (with how many writes each).</summary>
internal sealed class FieldOwnership
{
    public required string Name { get; init; }
    public required string Type { get; init; }
    public required bool IsProperty { get; init; }
    public required string DeclaringFile { get; init; }
    public required IReadOnlyList<(string File, int Writes)> OutsideWriters { get; init; }
    public required int Writes { get; init; }

    public static FieldOwnership Of(SourceSet sources, IFieldSymbol field, IEnumerable<FieldWrite> writes)
    {
        // An auto-property's hidden field is reported under the property's name and location.
        var declared = field.AssociatedSymbol ?? field;
        var declaring = sources.Relative(declared.DeclaringSyntaxReferences[0].SyntaxTree.FilePath);
        var all = writes.ToList();
        // Paths are compared as text, so both sides need the same relative form. Three writes at
        // home and two in B.cs give one entry, (B.cs, 2), and a total of 5.
        var outside = all.Where(w => w.File != declaring)
            .GroupBy(w => w.File)
            .Select(g => (g.Key, g.Count()))
            .OrderBy(g => g.Key, StringComparer.Ordinal)
            .ToList();
        return new FieldOwnership
        {
            Name = declared.Name,
            IsProperty = field.AssociatedSymbol is not null,
            Type = field.Type.ToDisplayString(SymbolDisplayFormat.MinimallyQualifiedFormat),
            DeclaringFile = declaring,
            OutsideWriters = outside,
            Writes = all.Count,
        };
    }
}
