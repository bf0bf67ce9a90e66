using Microsoft.CodeAnalysis;

namespace Plumvale.FieldOwners;

internal sealed class FieldComparer : IEqualityComparer<IFieldSymbol>
{
    public static readonly FieldComparer Instance = new();

    public bool Equals(IFieldSymbol? x, IFieldSymbol? y) => SymbolEqualityComparer.Default.Equals(x, y);

    public int GetHashCode(IFieldSymbol obj) => SymbolEqualityComparer.Default.GetHashCode(obj);
}
