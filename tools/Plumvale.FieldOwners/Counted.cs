using Microsoft.CodeAnalysis;

namespace Plumvale.FieldOwners;

internal static class Counted
{
    /// <summary>The board, the cloud manager and the map.</summary>
    public static readonly string[] DefaultClasses = ["GamePlay", "DataBaseManager", "EpisodeScreenManager"];

    public static ILookup<IFieldSymbol, FieldWrite> Writes(SourceSet sources) =>
        WriteFinder.Find(sources).ToLookup(w => w.Field, FieldComparer.Instance);

    public static List<ClassCount> Classes(SourceSet sources, ILookup<IFieldSymbol, FieldWrite> writes, IEnumerable<string> names, out List<string> missing)
    {
        var counts = new List<ClassCount>();
        missing = [];
        foreach (var name in names)
        {
            var count = ClassCount.Of(sources, name, writes);
            if (count is null)
                missing.Add(name);
            else
                counts.Add(count);
        }
        return counts;
    }

    /// <summary>
    /// The records each counted class holds in its fields: the classes and structs of its own project, each
    /// counted like it and listed under the first class that holds it.
    /// </summary>
    public static List<ClassCount> WithHeld(SourceSet sources, ILookup<IFieldSymbol, FieldWrite> writes, IReadOnlyList<ClassCount> counted)
    {
        var taken = counted.Select(c => c.Type).ToHashSet<INamedTypeSymbol>(SymbolEqualityComparer.Default);
        var result = new List<ClassCount>();
        foreach (var holder in counted)
        {
            result.Add(holder);
            foreach (var type in holder.HeldTypes())
            {
                if (!SymbolEqualityComparer.Default.Equals(type.ContainingAssembly, holder.Type.ContainingAssembly) || !taken.Add(type))
                    continue;
                var record = ClassCount.Of(sources, type, writes, holder.Name);
                if (record.Fields.Count > 0)
                    result.Add(record);
            }
        }
        return result;
    }
}
