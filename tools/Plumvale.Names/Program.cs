using Microsoft.Build.Locator;
using Microsoft.CodeAnalysis.MSBuild;
using Plumvale.Names;

// Renames the game's symbols whose names break the naming rules the other projects follow, through the
// compiler's rename, across the whole solution; a type's files follow its name.
//   dotnet run --project tools/Plumvale.Names -- [--apply] [--rules RULE,...] [--only NAME,...] [--root DIR] [--enum-text]
var apply = false;
var enumText = false;
HashSet<string>? rules = null;
HashSet<string>? only = null;
var root = Directory.GetCurrentDirectory();
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--apply": apply = true; break;
        case "--rules" when i + 1 < args.Length: rules = [.. args[++i].Split(',')]; break;
        case "--only" when i + 1 < args.Length: only = [.. args[++i].Split(',')]; rules ??= [.. NamingRule.All]; break;
        case "--root" when i + 1 < args.Length: root = args[++i]; break;
        case "--enum-text": enumText = true; break;
        case "--help" or "-h":
            Console.WriteLine("usage: Plumvale.Names [--apply] [--rules RULE,...] [--only NAME,...] [--root DIR] [--enum-text]");
            Console.WriteLine("  --apply  writes the renames (without it the tool only lists them)");
            Console.WriteLine("  --rules  the naming rules to mend: " + string.Join(',', NamingRule.All) + " (by default the table's rules and members)");
            Console.WriteLine("  --only   just these names (as they stand in the code, bare or Type.Name), under the rules asked for (all by default)");
            Console.WriteLine("  --root   the repository (the current folder by default)");
            Console.WriteLine("  --enum-text  only lists where an enum's member names become text outside " + EnumText.Mapping + ", and fails if anywhere");
            return 0;
        default:
            Console.Error.WriteLine($"unknown option {args[i]} (--help lists them)");
            return 2;
    }
}

var table = NameTable.Read(Path.Combine(root, "tools", "Plumvale.Names", "names.table"));

// A plain run mends what the table turns on: its rules whole, and the members it names.
var members = only == null && rules == null ? table.Members : [];
rules ??= table.Rules;
if (rules.FirstOrDefault(r => !NamingRule.All.Contains(r)) is { } unknown)
{
    Console.Error.WriteLine($"unknown rule {unknown}; the rules are {string.Join(',', NamingRule.All)}");
    return 2;
}

MSBuildLocator.RegisterDefaults();
using var workspace = MSBuildWorkspace.Create();
var loaded = await workspace.OpenSolutionAsync(Path.Combine(root, "Plumvale.sln"));
var solution = ProjectLinks.Link(loaded);
var enumUses = await EnumText.FindAsync(solution);
if (enumText)
{
    var watched = await EnumText.WatchedAsync(solution.Projects.Single(p => p.Name == "Plumvale.Game"), table.Spellings);
    var faults = enumUses.Where(u => watched.Contains(u.Enum)).OrderBy(u => u.Enum, StringComparer.Ordinal).ThenBy(u => u.Where, StringComparer.Ordinal).ToList();
    Console.WriteLine("enums watched: " + string.Join(", ", watched.Where(w => w != EnumText.AnyEnum).Order(StringComparer.Ordinal)));
    foreach (var use in faults)
    {
        Console.WriteLine($"{use.Enum} {use.Where} {use.How}");
    }

    Console.WriteLine($"{faults.Count} conversions outside {EnumText.Mapping} of the {watched.Count - 1} enums whose member names a rename could change");
    return faults.Count > 0 ? 1 : 0;
}

var uses = await StringUses.FindAsync(solution, [Path.Combine(root, "assets"), Path.Combine(root, "content")]);
var renamer = new SolutionRenamer(solution, "Plumvale.Game", table, uses, enumUses, rules, only, members, Console.Out);
await renamer.RunAsync();

if (apply)
{
    // Only the sources are written: the references linked on loading stay out of the project files.
    foreach (var id in renamer.Solution.GetChanges(loaded).GetProjectChanges().SelectMany(c => c.GetChangedDocuments()))
    {
        var document = renamer.Solution.GetDocument(id)!;
        var text = await document.GetTextAsync();
        // A file keeps its byte-order mark, or its lack of one.
        var marked = File.ReadAllBytes(document.FilePath!).AsSpan().StartsWith((byte[])[0xEF, 0xBB, 0xBF]);
        await File.WriteAllTextAsync(document.FilePath!, text.ToString(), new System.Text.UTF8Encoding(marked));
    }

    foreach (var (from, to) in renamer.FileMoves)
    {
        File.Move(from, to);
    }
}

Console.WriteLine($"{renamer.Renamed} renamed, {renamer.Held} held back, {renamer.Collisions} collisions{(apply ? string.Empty : " (not applied: --apply writes them)")}");
return renamer.Collisions > 0 ? 1 : 0;
