/*
 * Reads project files and turns them into Roslyn compilations, which WriteFinder walks through
 * Trees. FromProjects builds each project depth first through Build, so a project's references are
 * compiled before it and passed to it as metadata references. Build gathers framework, package and
 * project references, and Compile parses the files and adds the global usings. FromFiles skips the
 * project files and compiles a given list directly.
 */
using System.Xml.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Plumvale.FieldOwners;

/// <summary>
/// The sources of a project and of every project it references, each project compiled as its own assembly over
/// the ones it references, so that each write resolves to the field it lands on.
/// </summary>
internal sealed class SourceSet
{
    // The usings the SDK adds to every project with implicit usings on.
    private static readonly string[] ImplicitUsings =
        ["System", "System.Collections.Generic", "System.IO", "System.Linq", "System.Net.Http", "System.Threading", "System.Threading.Tasks"];

    /// <summary>
    /// Shared by every tree, since Roslyn rejects a compilation whose trees differ in language
    /// version.
    /// </summary>
    private static readonly CSharpParseOptions ParseOptions = CSharpParseOptions.Default.WithLanguageVersion(LanguageVersion.Preview);

    public required string Root { get; init; }

    /// <summary>One compilation per project, referenced ones first.</summary>
    public required IReadOnlyList<CSharpCompilation> Compilations { get; init; }

    /// <summary>Every compiled file with the compilation it belongs to.</summary>
    public IEnumerable<(SyntaxTree Tree, CSharpCompilation Compilation)> Trees =>
        Compilations.SelectMany(c => c.SyntaxTrees.Where(t => t.FilePath.Length > 0).Select(t => (t, c)));

    /// <summary>
    /// Forward slashes on every platform, so the same file gives the same text in reports.
    /// </summary>
    public string Relative(string path) => Path.GetRelativePath(Root, path).Replace('\\', '/');

    public static SourceSet FromProjects(string root, IEnumerable<string> projects, PackageStore? store = null)
    {
        store ??= new PackageStore();
        // Keyed by full project path and shared across the loop, so a project reached from two
        // others is compiled once and its field symbols come from one compilation.
        var built = new Dictionary<string, CSharpCompilation>(StringComparer.Ordinal);
        var order = new List<CSharpCompilation>();
        foreach (var project in projects)
            Build(Path.GetFullPath(project, root), store, built, order);
        return new SourceSet { Root = Path.GetFullPath(root), Compilations = order };
    }

    /// <summary>Loose files compiled as one assembly over the framework (what the tool's own test reads).</summary>
    public static SourceSet FromFiles(string root, IEnumerable<string> files) => new()
    {
        Root = Path.GetFullPath(root),
        Compilations = [Compile("Sources", files, FrameworkReferences(), [])],
    };

    /// <summary>
    /// Returns the project's compilation, building its references first. References must not form a
    /// cycle, because a project enters built only once its own references are done.
    /// </summary>
    private static CSharpCompilation Build(string project, PackageStore store, Dictionary<string, CSharpCompilation> built, List<CSharpCompilation> order)
    {
        if (built.TryGetValue(project, out var done))
            return done;
        var folder = Path.GetDirectoryName(project)!;
        var xml = XDocument.Load(project);
        // ToList runs the recursion here, before this project is added to order, which keeps
        // referenced projects first.
        var referenced = Items(xml, "ProjectReference")
            .Select(e => Build(Path.GetFullPath(((string)e.Attribute("Include")!).Replace('\\', '/'), folder), store, built, order))
            .ToList();
        var packages = Items(xml, "PackageReference").Select(e => ((string)e.Attribute("Include")!, (string?)e.Attribute("Version") ?? ""));
        // Packages of referenced projects flow on to this one, while their project references do
        // not: only direct ones are added. Distinct can merge package assemblies because the store
        // returns the same objects for the same package folder.
        var references = FrameworkReferences()
            .Concat(store.References(packages))
            .Concat(referenced.SelectMany(r => r.References.Where(m => m is not CompilationReference)))
            .Concat(referenced.Select(r => (MetadataReference)r.ToMetadataReference()))
            .Distinct()
            .ToList();
        var files = Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Where(f => !IsBuildOutput(Path.GetRelativePath(folder, f)));
        var usings = Items(xml, "Using").Select(e => (string)e.Attribute("Include")!);
        var compilation = Compile(Path.GetFileNameWithoutExtension(project), files, references, usings);
        built[project] = compilation;
        order.Add(compilation);
        return compilation;
    }

    private static CSharpCompilation Compile(string name, IEnumerable<string> files, IEnumerable<MetadataReference> references, IEnumerable<string> usings)
    {
        // Sorted by ordinal path so the tree order does not depend on how the file system lists
        // files.
        var trees = files.Order(StringComparer.Ordinal)
            .Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), ParseOptions, f))
            .ToList();
        var global = string.Join(" ", ImplicitUsings.Concat(usings).Select(u => $"global using {u};"));
        // This tree gets no path, which is how Trees tells it from real source files and leaves it
        // out.
        trees.Add(CSharpSyntaxTree.ParseText(global, ParseOptions, ""));
        // A library needs no entry point, so executables and libraries compile the same way.
        return CSharpCompilation.Create(name, trees, references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, allowUnsafe: true, nullableContextOptions: NullableContextOptions.Enable));
    }

    /// <summary>
    /// Matches on local name, so a project file with an XML namespace works too. Items without
    /// Include, such as those with Update or Remove, are dropped, which callers rely on when they
    /// read the attribute.
    /// </summary>
    private static IEnumerable<XElement> Items(XDocument project, string kind) =>
        project.Descendants().Where(e => e.Name.LocalName == kind && e.Attribute("Include") is not null);

    private static bool IsBuildOutput(string relative)
    {
        // Only the top folder counts: "obj/Debug/A.cs" is skipped, while "Tools/bin/A.cs" is kept.
        var first = relative.Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar)[0];
        return first is "bin" or "obj";
    }

    private static IEnumerable<MetadataReference> FrameworkReferences()
    {
        // The assemblies the running tool was started with, so sources compile against its own
        // runtime version. The list also holds the tool's own dependencies, hence the filter by
        // name and the exclusion of Roslyn.
        var list = (string?)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES") ?? "";
        return list.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Where(p => Path.GetFileName(p) is var name
                && (name.StartsWith("System.", StringComparison.Ordinal) || name.StartsWith("Microsoft.", StringComparison.Ordinal) || name is "mscorlib.dll" or "netstandard.dll")
                && !name.StartsWith("Microsoft.CodeAnalysis", StringComparison.Ordinal))
            .Select(p => MetadataReference.CreateFromFile(p));
    }
}
