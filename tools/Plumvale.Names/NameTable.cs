namespace Plumvale.Names;

/// <summary>
/// The choices a rename cannot make mechanically, read from names.table: corrected spellings, whole names chosen
/// by hand, names that must stay, and names whose text also appears in strings but are known to be safe to rename.
/// </summary>
public sealed class NameTable
{
    /// <summary>Misspelt word → its spelling, applied inside a computed name.</summary>
    public List<(string Wrong, string Right)> Spellings { get; } = [];

    /// <summary>"Container.Old" or "Old" → the name chosen by hand.</summary>
    public Dictionary<string, string> Chosen { get; } = new(StringComparer.Ordinal);

    /// <summary>"Container.Old" or "Old": names that stay as they are.</summary>
    public HashSet<string> Kept { get; } = new(StringComparer.Ordinal);

    /// <summary>"Container.Old" or "Old": names seen in strings that are not read back as code names.</summary>
    public HashSet<string> Safe { get; } = new(StringComparer.Ordinal);

    /// <summary>The rules mended whole on a plain run.</summary>
    public HashSet<string> Rules { get; } = new(StringComparer.Ordinal);

    /// <summary>Members renamed on a plain run though their rule is not yet mended whole.</summary>
    public HashSet<string> Members { get; } = new(StringComparer.Ordinal);

    public static NameTable Read(string path)
    {
        var table = new NameTable();
        var number = 0;
        foreach (var raw in File.ReadLines(path))
        {
            number++;
            var line = raw.Split('#', 2)[0].Trim();
            if (line.Length == 0)
            {
                continue;
            }

            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            switch (parts)
            {
                case ["spell", var wrong, var right]: table.Spellings.Add((wrong, right)); break;
                case ["name", var old, var chosen]: table.Chosen[old] = chosen; break;
                case ["keep", var kept]: table.Kept.Add(kept); break;
                case ["safe", var safe]: table.Safe.Add(safe); break;
                case ["rule", var rule]: table.Rules.Add(rule); break;
                case ["rename", var member]: table.Members.Add(member); break;
                default: throw new FormatException($"{path}:{number}: expected 'spell WRONG RIGHT', 'name OLD NEW', 'keep OLD', 'safe OLD', 'rule RULE' or 'rename OLD', not '{line}'");
            }
        }

        // Longer misspellings first, so one that holds a shorter one is mended whole.
        table.Spellings.Sort((a, b) => b.Wrong.Length.CompareTo(a.Wrong.Length));
        return table;
    }

    /// <summary>The entry for a symbol: its qualified key, its type's "Type.*", or its bare name.</summary>
    public static bool Holds(IReadOnlySet<string> set, string container, string name) =>
        set.Contains(container + "." + name) || set.Contains(container + ".*") || set.Contains(name);

    public string? ChosenFor(string container, string name) =>
        Chosen.TryGetValue(container + "." + name, out var q) ? q : Chosen.GetValueOrDefault(name);
}
