using Microsoft.CodeAnalysis;

namespace Plumvale.FieldOwners;

/// <summary>
/// Fields compared by assembly, type and name: a project that references another sees that project's fields
/// through symbols of its own, which are not the same objects.
/// </summary>
internal sealed class FieldComparer : IEqualityComparer<IFieldSymbol>
{
    public static readonly FieldComparer Instance = new();

    public bool Equals(IFieldSymbol? x, IFieldSymbol? y) =>
        ReferenceEquals(x, y) || (x is not null && y is not null && Key(x) == Key(y));

    public int GetHashCode(IFieldSymbol obj) => Key(obj).GetHashCode(StringComparison.Ordinal);

    private static string Key(IFieldSymbol field) =>
        $"{field.ContainingAssembly?.Name}|{field.ContainingType.OriginalDefinition.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat)}|{field.Name}";
}
