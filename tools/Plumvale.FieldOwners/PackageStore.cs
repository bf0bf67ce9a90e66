using System.Xml.Linq;
using Microsoft.CodeAnalysis;

namespace Plumvale.FieldOwners;

/// <summary>
/// The compile-time assemblies of a project's packages and of what they depend on, read from the local package
/// folder (filled by any restore of the solution). A package not there is skipped: its types stay unresolved,
/// which leaves the game's own fields resolved all the same.
/// </summary>
internal sealed class PackageStore
{
    private static readonly string[] FrameworkOrder = ["net10.0", "net9.0", "net8.0", "net7.0", "net6.0", "netstandard2.1", "netstandard2.0"];
    private static readonly string[] NuspecFrameworks = ["net10.0", ".NETCoreApp10.0", "net9.0", ".NETCoreApp9.0", "net8.0", ".NETCoreApp8.0", "net6.0", ".NETCoreApp6.0", "netstandard2.1", ".NETStandard2.1", "netstandard2.0", ".NETStandard2.0"];

    private readonly string folder;
    private readonly Dictionary<string, List<MetadataReference>> loaded = new(StringComparer.OrdinalIgnoreCase);

    public PackageStore(string? folder = null)
    {
        this.folder = folder ?? Environment.GetEnvironmentVariable("NUGET_PACKAGES")
            ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".nuget", "packages");
    }

    /// <summary>The assemblies of the packages, each with its dependencies, once each.</summary>
    public IEnumerable<MetadataReference> References(IEnumerable<(string Id, string Version)> packages)
    {
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        var result = new List<MetadataReference>();
        foreach (var (id, version) in packages)
            Walk(id, version, seen, result);
        return result;
    }

    private void Walk(string id, string version, HashSet<string> seen, List<MetadataReference> result)
    {
        if (!seen.Add(id))
            return;
        var package = Path.Combine(folder, id.ToLowerInvariant());
        if (!Directory.Exists(package))
            return;
        var chosen = Path.Combine(package, LowestOf(version));
        if (!Directory.Exists(chosen))
            chosen = Directory.EnumerateDirectories(package).Order(StringComparer.Ordinal).Last();
        if (!loaded.TryGetValue(chosen, out var assemblies))
        {
            var lib = Path.Combine(chosen, "lib");
            var framework = FrameworkOrder.Select(f => Path.Combine(lib, f)).FirstOrDefault(Directory.Exists);
            assemblies = framework is null ? [] : Directory.EnumerateFiles(framework, "*.dll").Select(f => (MetadataReference)MetadataReference.CreateFromFile(f)).ToList();
            loaded[chosen] = assemblies;
        }
        result.AddRange(assemblies);
        foreach (var (dependency, range) in Dependencies(chosen))
            Walk(dependency, range, seen, result);
    }

    private static IEnumerable<(string Id, string Version)> Dependencies(string packageFolder)
    {
        var nuspec = Directory.EnumerateFiles(packageFolder, "*.nuspec").FirstOrDefault();
        if (nuspec is null)
            return [];
        var groups = XDocument.Load(nuspec).Descendants().Where(e => e.Name.LocalName == "group").ToList();
        var group = NuspecFrameworks.Select(f => groups.FirstOrDefault(g => string.Equals((string?)g.Attribute("targetFramework"), f, StringComparison.OrdinalIgnoreCase)))
            .FirstOrDefault(g => g is not null);
        return (group?.Elements() ?? []).Where(e => e.Name.LocalName == "dependency")
            .Select(e => ((string)e.Attribute("id")!, (string?)e.Attribute("version") ?? ""));
    }

    /// <summary>The lowest version a range allows ("[1.2, )" gives "1.2"), which is what a restore picks.</summary>
    private static string LowestOf(string range) => range.Trim('[', '(', ' ').Split(',')[0].Trim().ToLowerInvariant();
}
