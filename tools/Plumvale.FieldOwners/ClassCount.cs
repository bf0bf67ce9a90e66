/*
 * Measures a class by its source files, the fields it declares and the files that write those
 * fields. Counting starts from a name, which is resolved to a single type symbol, or from a symbol
 * already found through another class's fields. The writes come in as one lookup made beforehand,
 * and each field takes its own share of them. The result keeps its symbol, so that the types its
 * fields hold can be found and counted in turn.
 */
using Microsoft.CodeAnalysis;

namespace Plumvale.FieldOwners;

/// <summary>What one class looks like from outside: its files, its fields and who writes them.</summary>
internal sealed class ClassCount
{
    public required string Name { get; init; }
    public required IReadOnlyList<string> Files { get; init; }
    public required IReadOnlyList<FieldOwnership> Fields { get; init; }
    public required string LargestFile { get; init; }
    public required int LargestFileLines { get; init; }

    public required INamedTypeSymbol Type { get; init; }

    /// <summary>The counted class whose fields hold this one, when it is a held record.</summary>
    public string? Holder { get; init; }

    public IEnumerable<FieldOwnership> WrittenOutside => Fields.Where(f => f.OutsideWriters.Count > 0);

    /// <summary>
    /// Returns null when no compilation declares the name, which the caller collects as missing.
    /// Two types with the same name throw, since picking one would report the wrong class without
    /// notice.
    /// </summary>
    public static ClassCount? Of(SourceSet sources, string name, ILookup<IFieldSymbol, FieldWrite> writes)
    {
        var types = sources.Compilations.SelectMany(c => c.GetSymbolsWithName(name, SymbolFilter.Type)).OfType<INamedTypeSymbol>().ToList();
        if (types.Count == 0)
            return null;
        if (types.Count > 1)
            throw new InvalidOperationException($"{name} names {types.Count} types: {string.Join(", ", types.Select(t => t.ToDisplayString()))}");
        return Of(sources, types[0], writes);
    }

    /// <summary>
    /// A field without writes gets an empty sequence from the lookup, so it still counts as a
    /// field.
    /// </summary>
    public static ClassCount Of(SourceSet sources, INamedTypeSymbol type, ILookup<IFieldSymbol, FieldWrite> writes, string? holder = null)
    {
        var name = type.Name;
        var files = type.DeclaringSyntaxReferences.Select(r => sources.Relative(r.SyntaxTree.FilePath)).Distinct().Order(StringComparer.Ordinal).ToList();
        var fields = type.GetMembers().OfType<IFieldSymbol>()
            .Where(IsCounted)
            .Select(f => FieldOwnership.Of(sources, f, writes[f]))
            .OrderBy(f => f.DeclaringFile, StringComparer.Ordinal).ThenBy(f => f.Name, StringComparer.Ordinal)
            .ToList();
        // The paths are relative, so they are joined to the root for reading. On equal line counts
        // the ordinally first path wins, which keeps the output stable.
        var lines = files.Select(f => (File: f, Lines: File.ReadLines(Path.Combine(sources.Root, f)).Count()))
            .OrderByDescending(f => f.Lines).ThenBy(f => f.File, StringComparer.Ordinal).First();
        return new ClassCount { Type = type, Holder = holder, Name = name, Files = files, Fields = fields, LargestFile = lines.File, LargestFileLines = lines.Lines };
    }

    /// <summary>The fields the class declares, auto-properties' hidden ones among them; no constants.</summary>
    public static bool IsCounted(IFieldSymbol field) =>
        !field.IsConst && (!field.IsImplicitlyDeclared || field.AssociatedSymbol is IPropertySymbol);

    /// <summary>The classes and structs of the read sources that the fields hold, directly or as elements.</summary>
    public IEnumerable<INamedTypeSymbol> HeldTypes()
    {
        var held = new HashSet<INamedTypeSymbol>(SymbolEqualityComparer.Default);
        foreach (var field in Type.GetMembers().OfType<IFieldSymbol>().Where(IsCounted))
            Collect(field.Type, held);
        // A class may hold itself, as a static instance or a linked node does; it must not become
        // its own record.
        held.Remove(Type);
        return held.OrderBy(t => t.Name, StringComparer.Ordinal);
    }

    private static void Collect(ITypeSymbol type, HashSet<INamedTypeSymbol> held)
    {
        switch (type)
        {
            case IArrayTypeSymbol array:
                Collect(array.ElementType, held);
                break;
            case INamedTypeSymbol named:
                // Type arguments are unwrapped recursively, so Dictionary<string, Foo[]> leads to
                // Foo through the array case.
                foreach (var argument in named.TypeArguments)
                    Collect(argument, held);
                if (named.IsTupleType)
                {
                    foreach (var element in named.TupleElements)
                        Collect(element.Type, held);
                }
                // Enums, interfaces and library types are passed over. A generic type is not added
                // itself, though its arguments were collected above.
                if (named.TypeKind is TypeKind.Class or TypeKind.Struct && named.Locations.Any(l => l.IsInSource) && !named.IsGenericType)
                    held.Add(named.OriginalDefinition);
                break;
        }
    }
}
