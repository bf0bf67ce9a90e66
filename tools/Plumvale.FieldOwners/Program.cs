/*
 * Turns the command line into one pass over the code: options are parsed first, then the projects
 * are compiled into a SourceSet, writes are collected from it, and classes are counted and
 * printed. The sources and writes are built once and handed to each later step. Tables go to
 * standard output and complaints to standard error, so the output can be piped.
 */
using Plumvale.FieldOwners;

// Counts, for the board's big classes and the records they hold, the fields written from a file other than
// the one that declares them.
//   dotnet run --project tools/Plumvale.FieldOwners -- [--list] [--all] [--no-held] [--errors] [--project PATH]... [CLASS]...
var list = false;
var all = false;
var errors = false;
var held = true;
var projects = new List<string>();
var classes = new List<string>();
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--list": list = true; break;
        case "--all": all = true; break;
        case "--errors": errors = true; break;
        case "--no-held": held = false; break;
        // The path is consumed here by advancing i. With "--project" as the last argument the
        // guard fails, and it falls to the default case as an unknown option, ending with exit
        // code 2.
        case "--project" when i + 1 < args.Length: projects.Add(args[++i]); break;
        case "--help" or "-h":
            Console.WriteLine("usage: Plumvale.FieldOwners [--list] [--all] [--no-held] [--errors] [--project PATH]... [CLASS]...");
            Console.WriteLine("  --list     each field written outside its file, with its file and the files that write it");
            Console.WriteLine("  --all      every field, with its file and its writes");
            Console.WriteLine("  --no-held  without the records (the project's own classes and structs) that the counted classes hold in fields");
            Console.WriteLine("  --errors   also the compile errors of the read sources (a missing package leaves names unresolved)");
            Console.WriteLine("  --project  a project to read (and what it references); the game's by default");
            Console.WriteLine("  CLASS      a class to count; the board's, the cloud manager's and the map's, and their records, by default");
            return 0;
        default:
            if (args[i].StartsWith('-'))
            {
                Console.Error.WriteLine($"unknown option {args[i]} (--help lists them)");
                return 2;
            }
            classes.Add(args[i]);
            break;
    }
}

// Throws when the current directory is not inside the solution; relative project paths resolve
// against this root, not the current directory.
var root = RepositoryRoot.Find(Directory.GetCurrentDirectory());
if (projects.Count == 0)
    projects.Add("src/Plumvale.Game/Plumvale.Game.csproj");
if (classes.Count == 0)
    classes.AddRange(Counted.DefaultClasses);

var sources = SourceSet.FromProjects(root, projects);
var writes = Counted.Writes(sources);
var counts = Counted.Classes(sources, writes, classes, out var missing);
foreach (var name in missing)
    Console.Error.WriteLine($"no class named {name}");
if (held)
    counts = Counted.WithHeld(sources, writes, counts);
Console.Write(CountTable.Render(counts, sources, list, all));
if (errors)
{
    // GetDiagnostics binds every compilation in full, so this cost is paid only with --errors.
    var found = sources.Compilations.SelectMany(c => c.GetDiagnostics()).Where(d => d.Severity == Microsoft.CodeAnalysis.DiagnosticSeverity.Error).ToList();
    Console.WriteLine($"compile errors: {found.Count}");
    foreach (var group in found.GroupBy(d => d.Id).OrderByDescending(g => g.Count()))
        Console.WriteLine($"  {group.Key} x{group.Count()}: {group.First()}");
}
// Compile errors leave the exit code alone; only a class name that was not found gives 1.
return missing.Count == 0 ? 0 : 1;
