using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Rename;

namespace Plumvale.Names;

/// <summary>
/// Finds the project's symbols that break a naming rule and renames each through the compiler's rename, types
/// first (deepest nested first, so a pending one keeps its id), then members. A rename that would meet another
/// name is reported, never made.
/// </summary>
public sealed class SolutionRenamer(Solution solution, string projectName, NameTable table, StringUses uses,
    IReadOnlyList<EnumText.Use> enumUses, IReadOnlySet<string> rules, IReadOnlySet<string>? only, IReadOnlySet<string> members, TextWriter log)
{
    private static readonly SymbolRenameOptions Options = new(RenameOverloads: false, RenameInStrings: false, RenameInComments: false, RenameFile: false);

    // The attributes that carry a member's stored name: the cloud's, JSON's, XML's and a sound clip's file.
    private static readonly HashSet<string> MappingAttributes = new(StringComparer.Ordinal)
    {
        "DynamoDBPropertyAttribute", "DynamoDBHashKeyAttribute", "DynamoDBRangeKeyAttribute", "JsonPropertyNameAttribute",
        "XmlElementAttribute", "XmlAttributeAttribute", "ClipAttribute",
    };

    private readonly Dictionary<string, string> typeRenames = new(StringComparer.Ordinal);

    public Solution Solution { get; private set; } = solution;

    public int Renamed { get; private set; }

    public int Held { get; private set; }

    public int Collisions { get; private set; }

    /// <summary>The files of renamed types, from their old path to their new one.</summary>
    public List<(string From, string To)> FileMoves { get; } = [];

    public async Task RunAsync()
    {
        await PassAsync(typesPass: true);
        await PassAsync(typesPass: false);
        if (rules.Contains(NamingRule.Locals))
        {
            await LocalsPassAsync();
        }
        FindFileMoves();
    }

    private Project Project => Solution.Projects.Single(p => p.Name == projectName);

    private async Task PassAsync(bool typesPass)
    {
        var compilation = await Project.GetCompilationAsync() ?? throw new InvalidOperationException("no compilation for " + projectName);
        var pending = Declared(compilation.Assembly.GlobalNamespace)
            .Where(s => s is INamedTypeSymbol == typesPass && NamingRule.Of(s) is { } rule
                && ((rules.Contains(rule) && (only == null || Asked(s))) || members.Contains(s.Name)))
            .OrderByDescending(Depth).ThenBy(s => s.ToDisplayString(), StringComparer.Ordinal)
            .Select(s => DocumentationCommentId.CreateDeclarationId(s))
            .Where(id => id != null)
            .Distinct()
            .ToList();

        foreach (var id in pending)
        {
            compilation = await Project.GetCompilationAsync() ?? throw new InvalidOperationException("no compilation for " + projectName);
            if (DocumentationCommentId.GetFirstSymbolForDeclarationId(id!, compilation) is not { } symbol)
            {
                log.WriteLine($"lost     {id}: no longer found after the renames before it");
                continue;
            }

            await ConsiderAsync(symbol, compilation);
        }
    }

    /// <summary>
    /// Parameters and locals, document by document: each has no id that outlives a rename, so the document is
    /// searched again after each one, passing over those already judged.
    /// </summary>
    private async Task LocalsPassAsync()
    {
        foreach (var id in Project.Documents.Where(d => IsOurs(d)).Select(d => d.Id).ToList())
        {
            var judged = new HashSet<string>(StringComparer.Ordinal);
            while (true)
            {
                var document = Solution.GetDocument(id)!;
                var model = (await document.GetSemanticModelAsync())!;
                var root = await document.GetSyntaxRootAsync();
                var next = root!.DescendantNodes()
                    .Select(n => n is Microsoft.CodeAnalysis.CSharp.Syntax.ParameterSyntax or Microsoft.CodeAnalysis.CSharp.Syntax.VariableDeclaratorSyntax
                        or Microsoft.CodeAnalysis.CSharp.Syntax.SingleVariableDesignationSyntax or Microsoft.CodeAnalysis.CSharp.Syntax.ForEachStatementSyntax
                        or Microsoft.CodeAnalysis.CSharp.Syntax.CatchDeclarationSyntax ? model.GetDeclaredSymbol(n) : null)
                    .Where(s => s is IParameterSymbol or ILocalSymbol && NamingRule.Of(s) == NamingRule.Locals && (only == null || only.Contains(s.Name)))
                    .FirstOrDefault(s => s!.Name.Trim('_').Length > 0 && !CSharpName.IsCamel(s.Name) && judged.Add(Key(s)));
                if (next == null)
                {
                    break;
                }

                await ConsiderAsync(next, model.Compilation);
            }
        }
    }

    // "--only" names a symbol as it stands, bare or as "Type.Name".
    private bool Asked(ISymbol symbol) =>
        only!.Contains(symbol.Name) || (symbol.ContainingType is { } type && only.Contains(type.Name + "." + symbol.Name));

    // A local's place: its method and its name (a rename leaves the rest of the document where it was).
    private static string Key(ISymbol symbol) => symbol.ContainingSymbol.ToDisplayString() + "." + symbol.Name + "@";

    private bool IsOurs(Document document) => document.FilePath != null && !document.FilePath.Contains("/obj/", StringComparison.Ordinal);

    private async Task ConsiderAsync(ISymbol symbol, Compilation compilation)
    {
        var rule = NamingRule.Of(symbol)!;
        var container = symbol.ContainingType?.Name ?? string.Empty;
        var old = symbol.Name;
        var chosen = table.ChosenFor(container, old);
        var camel = NamingRule.IsCamel(rule);
        var fits = camel ? CSharpName.IsCamel(old) : CSharpName.IsPascal(old);
        var mended = CSharpName.Mend(old, table.Spellings);
        if (NameTable.Holds(table.Kept, container, old) || (fits && chosen == null && mended == old))
        {
            return;
        }

        var name = chosen ?? CSharpName.Convert(old, !camel, table.Spellings);
        var label = $"{Kind(symbol),-8} {Qualified(symbol)}";
        if (name == old)
        {
            return;
        }

        // An enum's member names are its values' text: written out, parsed back, named in templates and keys.
        if (symbol.ContainingType?.TypeKind == TypeKind.Enum && EnumHeld((IFieldSymbol)symbol, container) is { } why)
        {
            Held++;
            log.WriteLine($"held     {label} -> {name}: {why}");
            return;
        }

        // A parameter's or local's name is never stored; an enum member's becomes text only by a conversion, judged
        // above; a member that maps its stored name keeps it whatever the code calls it.
        var seen = symbol is IParameterSymbol or ILocalSymbol || symbol.ContainingType?.TypeKind == TypeKind.Enum || KeepsStoredName(symbol) ? [] : uses.Of(old);
        if (seen.Count > 0 && !NameTable.Holds(table.Safe, container, old))
        {
            Held++;
            log.WriteLine($"held     {label} -> {name}: its name stands in {string.Join(", ", seen)}");
            return;
        }

        if (Collision(symbol, name, compilation) is { } other)
        {
            Collisions++;
            log.WriteLine($"collides {label} -> {name}: {other} has that name");
            return;
        }

        if (SyntaxFacts.GetKeywordKind(name) != SyntaxKind.None || SyntaxFacts.GetContextualKeywordKind(name) != SyntaxKind.None)
        {
            Collisions++;
            log.WriteLine($"collides {label} -> {name}: a keyword");
            return;
        }

        var renamed = await Renamer.RenameSymbolAsync(Solution, symbol, Options, name);
        if (symbol is IParameterSymbol or ILocalSymbol && await NewErrorsAsync(symbol, renamed) is { } error)
        {
            Collisions++;
            log.WriteLine($"collides {label} -> {name}: the rename would not compile ({error})");
            return;
        }

        Solution = renamed;
        Renamed++;
        if (symbol is INamedTypeSymbol { ContainingType: null })
        {
            typeRenames[old] = name;
        }

        log.WriteLine($"renamed  {label} -> {name}");
    }

    /// <summary>
    /// Whether the member names its old spelling in an attribute that maps it (the cloud's, JSON's, XML's, a clip's file):
    /// what is stored or loaded is read through that text, so the code's name may follow C#.
    /// </summary>
    private static bool KeepsStoredName(ISymbol symbol) => symbol.GetAttributes().Any(a =>
        a.AttributeClass?.Name is { } attribute && MappingAttributes.Contains(attribute)
        && a.ConstructorArguments is [{ Value: string stored }, ..] && stored == symbol.Name);

    /// <summary>
    /// Why an enum member keeps its name: its enum's names become text outside the mapping, or the member carries no
    /// stored text of its own and its enum is not marked free of text.
    /// </summary>
    private string? EnumHeld(IFieldSymbol member, string container)
    {
        var type = member.ContainingType.ToDisplayString();
        var outside = enumUses.Where(u => u.Enum == type || u.Enum == EnumText.AnyEnum).ToList();
        if (outside.Count > 0)
        {
            return $"its enum's names become text outside {EnumText.Mapping} at {string.Join(", ", outside.Take(4).Select(u => $"{u.Where} ({u.How})"))}"
                + (outside.Count > 4 ? $" and {outside.Count - 4} more" : string.Empty);
        }

        return StoredText(member) != null || NameTable.Holds(table.Safe, container, member.Name)
            ? null
            : "an enum member's name is its text: give it its stored text ([EnumMember(Value = ...)]) or mark its enum safe";
    }

    /// <summary>The text an enum member is stored under, by its <c>[EnumMember(Value = "...")]</c>.</summary>
    public static string? StoredText(IFieldSymbol member) =>
        member.GetAttributes()
            .Where(a => a.AttributeClass?.ToDisplayString() == "System.Runtime.Serialization.EnumMemberAttribute")
            .SelectMany(a => a.NamedArguments).Where(a => a.Key == "Value").Select(a => a.Value.Value as string)
            .FirstOrDefault(v => !string.IsNullOrEmpty(v));

    /// <summary>Another symbol the new name would meet: in the same type (or one it derives from), or a type the game's code already sees.</summary>
    private static string? Collision(ISymbol symbol, string name, Compilation compilation)
    {
        if (symbol is INamedTypeSymbol type)
        {
            var siblings = type.ContainingType != null ? type.ContainingType.GetMembers(name) : type.ContainingNamespace.GetMembers(name).Cast<ISymbol>();
            if (siblings.FirstOrDefault() is { } sibling)
            {
                return Qualified(sibling);
            }

            if (type.ContainingType?.Name == name)
            {
                return Qualified(type.ContainingType);
            }

            // A member may not share its type's name.
            if (type.GetMembers(name).FirstOrDefault() is { } own)
            {
                return Qualified(own);
            }

            // A type of that name in a namespace the game imports would be hidden by ours, or hide it.
            return Imported(compilation).FirstOrDefault(ns => ns.GetTypeMembers(name).Length > 0) is { } ns ? ns.ToDisplayString() + "." + name : null;
        }

        if (symbol is IParameterSymbol or ILocalSymbol)
        {
            return LocalCollision(symbol, name, compilation);
        }

        if (symbol.ContainingType.Name == name)
        {
            return Qualified(symbol.ContainingType);
        }

        for (var t = symbol.ContainingType; t != null; t = t.BaseType)
        {
            foreach (var member in t.GetMembers(name))
            {
                // Overloads may share a name; anything else may not.
                if (!(member is IMethodSymbol other && symbol is IMethodSymbol mine && !SameParameters(other, mine)))
                {
                    return Qualified(member);
                }
            }
        }

        return symbol.ContainingType.GetTypeMembers(name).FirstOrDefault() is { } nested ? Qualified(nested) : null;
    }

    /// <summary>Another parameter or local of that name in the member that declares this one.</summary>
    private static string? LocalCollision(ISymbol symbol, string name, Compilation compilation)
    {
        var declaration = symbol.DeclaringSyntaxReferences.FirstOrDefault()?.GetSyntax();
        if (declaration == null)
        {
            return "its declaration";
        }

        var model = compilation.GetSemanticModel(declaration.SyntaxTree);
        // A member of that name is left to the rename, which qualifies it ("this.count = count"); another
        // parameter or local of that name in the same member would be a clash.
        var body = declaration.Ancestors().FirstOrDefault(a => a is Microsoft.CodeAnalysis.CSharp.Syntax.MemberDeclarationSyntax) ?? declaration;
        return body.DescendantNodes()
            .Select(n => n is Microsoft.CodeAnalysis.CSharp.Syntax.ParameterSyntax or Microsoft.CodeAnalysis.CSharp.Syntax.VariableDeclaratorSyntax
                or Microsoft.CodeAnalysis.CSharp.Syntax.SingleVariableDesignationSyntax or Microsoft.CodeAnalysis.CSharp.Syntax.ForEachStatementSyntax
                or Microsoft.CodeAnalysis.CSharp.Syntax.CatchDeclarationSyntax ? model.GetDeclaredSymbol(n) : null)
            .FirstOrDefault(s => s?.Name == name) is { } other ? $"the {other.Kind.ToString().ToLowerInvariant()} {name} of {symbol.ContainingSymbol?.Name}" : null;
    }

    /// <summary>The first error a rename brings to the file of a parameter or local, if it brings one.</summary>
    private async Task<string?> NewErrorsAsync(ISymbol symbol, Solution renamed)
    {
        if (symbol.Locations.FirstOrDefault()?.SourceTree is not { } tree || Solution.GetDocumentId(tree) is not { } id)
        {
            return null;
        }

        static async Task<List<string>> Errors(Document document) =>
            [.. ((await document.GetSemanticModelAsync())!.GetDiagnostics()).Where(d => d.Severity == DiagnosticSeverity.Error).Select(d => d.Id)];

        var before = await Errors(Solution.GetDocument(id)!);
        var after = await Errors(renamed.GetDocument(id)!);
        return after.Count > before.Count ? after.Except(before).FirstOrDefault() ?? after[0] : null;
    }

    private static bool SameParameters(IMethodSymbol a, IMethodSymbol b) =>
        a.Parameters.Length == b.Parameters.Length
        && a.Parameters.Zip(b.Parameters).All(p => SymbolEqualityComparer.Default.Equals(p.First.Type, p.Second.Type) && p.First.RefKind == p.Second.RefKind);

    private static IEnumerable<INamespaceSymbol> Imported(Compilation compilation)
    {
        foreach (var name in new[] { "System", "System.Collections.Generic", "System.Linq", "System.Numerics", "Plumvale.Engine", "Plumvale.Services" })
        {
            var ns = compilation.GlobalNamespace;
            foreach (var part in name.Split('.'))
            {
                ns = ns?.GetNamespaceMembers().FirstOrDefault(n => n.Name == part);
            }

            if (ns != null)
            {
                yield return ns;
            }
        }
    }

    /// <summary>A renamed type's files: "Old.cs" and its partial "Old.Part.cs" take the new name.</summary>
    private void FindFileMoves()
    {
        foreach (var document in Project.Documents.Where(d => d.FilePath != null))
        {
            var file = Path.GetFileName(document.FilePath!);
            var head = file.Split('.')[0];
            if (typeRenames.TryGetValue(head, out var name))
            {
                FileMoves.Add((document.FilePath!, Path.Combine(Path.GetDirectoryName(document.FilePath!)!, name + file[head.Length..])));
            }
        }

        foreach (var (from, to) in FileMoves)
        {
            log.WriteLine($"file     {from} -> {Path.GetFileName(to)}");
        }
    }

    private IEnumerable<ISymbol> Declared(INamespaceSymbol ns)
    {
        foreach (var member in ns.GetMembers())
        {
            var symbols = member is INamespaceSymbol inner ? Declared(inner) : Declared((INamedTypeSymbol)member);
            foreach (var symbol in symbols)
            {
                yield return symbol;
            }
        }
    }

    private IEnumerable<ISymbol> Declared(INamedTypeSymbol type)
    {
        // Generated sources (the regex generator's) are not ours to rename.
        if (!type.Locations.Any(l => IsOurs(l)))
        {
            yield break;
        }

        yield return type;
        foreach (var member in type.GetMembers().Where(m => m.Locations.Any(l => IsOurs(l))))
        {
            if (member is INamedTypeSymbol nested)
            {
                foreach (var inner in Declared(nested))
                {
                    yield return inner;
                }
            }
            else
            {
                yield return member;
            }
        }
    }

    // A generated source has a document id but no document of the project's own.
    private bool IsOurs(Location location) =>
        location.SourceTree is { } tree && Solution.GetDocumentId(tree) is { } id && Solution.GetDocument(id) != null;

    private static int Depth(ISymbol symbol)
    {
        var depth = 0;
        for (var t = symbol.ContainingType; t != null; t = t.ContainingType)
        {
            depth++;
        }

        return depth;
    }

    private static string Kind(ISymbol symbol) => symbol.Kind.ToString().ToLowerInvariant();

    private static string Qualified(ISymbol symbol) => symbol.ContainingType is { } t ? t.Name + "." + symbol.Name : symbol.Name;
}
