using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Operations;

namespace Plumvale.Names;

/// <summary>
/// Every place in the solution where an enum's member names become text or are read from text: ToString, an
/// interpolation or concatenation, the Enum class's parsing and naming, nameof a member, a boxing that a format
/// or a log may turn into its name. The mapping (<see cref="Mapping"/>) is the one place allowed to do it, so an
/// enum whose members carry their stored text can be renamed, and a later edit cannot go around the mapping.
/// </summary>
public static class EnumText
{
    /// <summary>The type that turns stored text into enum values and back; its own conversions are the mapping's.</summary>
    public const string Mapping = "StoredNames";

    /// <summary>What a type parameter stands for: any enum may be behind it.</summary>
    public const string AnyEnum = "?";

    /// <summary>One conversion: the enum's full name (<see cref="AnyEnum"/> behind a type parameter), where, and how.</summary>
    public sealed record Use(string Enum, string Where, string How);

    private static readonly HashSet<string> EnumNaming = new(StringComparer.Ordinal) { "Parse", "TryParse", "GetName", "GetNames", "Format" };

    public static async Task<List<Use>> FindAsync(Solution solution)
    {
        var uses = new List<Use>();
        // The tool and its tests name enums as cases; they convert nothing of the game's.
        foreach (var document in solution.Projects.Where(p => !p.Name.StartsWith("Plumvale.Names", StringComparison.Ordinal)).SelectMany(p => p.Documents))
        {
            if (document.FilePath?.Contains("/obj/", StringComparison.Ordinal) == true
                || await document.GetSyntaxRootAsync() is not { } root || await document.GetSemanticModelAsync() is not { } model)
            {
                continue;
            }

            uses.AddRange(Find(root, model));
        }

        return uses;
    }

    /// <summary>
    /// The project's enums whose text a rename could change: those with a member that carries its stored text, whose
    /// name breaks the rule or holds a misspelling. A conversion of one of them outside the mapping is a fault.
    /// </summary>
    public static async Task<HashSet<string>> WatchedAsync(Project project, IReadOnlyList<(string Wrong, string Right)> spellings)
    {
        var compilation = await project.GetCompilationAsync() ?? throw new InvalidOperationException("no compilation for " + project.Name);
        var watched = new HashSet<string>(StringComparer.Ordinal) { AnyEnum };
        foreach (var type in Types(compilation.Assembly.GlobalNamespace).Where(t => t.TypeKind == TypeKind.Enum && !t.IsImplicitlyDeclared))
        {
            if (type.GetMembers().OfType<IFieldSymbol>().Any(f => !CSharpName.IsPascal(f.Name) || CSharpName.Mend(f.Name, spellings) != f.Name || SolutionRenamer.StoredText(f) != null))
            {
                watched.Add(type.ToDisplayString());
            }
        }

        return watched;
    }

    private static IEnumerable<INamedTypeSymbol> Types(INamespaceOrTypeSymbol container) =>
        container.GetMembers().OfType<INamespaceOrTypeSymbol>().SelectMany(m => m is INamedTypeSymbol t ? [t, .. Types(t)] : Types(m));

    public static IEnumerable<Use> Find(SyntaxNode root, SemanticModel model)
    {
        foreach (var node in root.DescendantNodes(n => n is not TypeDeclarationSyntax { Identifier.ValueText: Mapping }))
        {
            foreach (var (type, how) in Conversions(node, model))
            {
                var line = node.GetLocation().GetLineSpan();
                yield return new Use(type, $"{Path.GetFileName(line.Path)}:{line.StartLinePosition.Line + 1}", how);
            }
        }
    }

    private static IEnumerable<(string Enum, string How)> Conversions(SyntaxNode node, SemanticModel model)
    {
        switch (node)
        {
            case InvocationExpressionSyntax call when Nameof(call, model) is { } named:
                yield return (named, "nameof");
                break;
            case InvocationExpressionSyntax call when model.GetSymbolInfo(call).Symbol is IMethodSymbol method:
                if (method.Name == "ToString" && call.Expression is MemberAccessExpressionSyntax access
                    && EnumOf(model.GetTypeInfo(access.Expression).Type) is { } shown)
                {
                    yield return (shown, "ToString");
                }
                else if (method.ContainingType.SpecialType == SpecialType.System_Enum && EnumNaming.Contains(method.Name))
                {
                    yield return (EnumArgument(method, call, model) ?? AnyEnum, "Enum." + method.Name);
                }
                else if (method.Name is "GetEnumName" or "GetEnumNames" && method.ContainingType.ToDisplayString() == "System.Type")
                {
                    yield return (AnyEnum, "Type." + method.Name);
                }

                break;
            case InterpolationSyntax hole when EnumOf(model.GetTypeInfo(hole.Expression).Type) is { } held:
                yield return (held, "interpolation");
                break;
            case BinaryExpressionSyntax { RawKind: (int)SyntaxKind.AddExpression } add
                when model.GetTypeInfo(add).Type?.SpecialType == SpecialType.System_String:
                foreach (var side in new[] { add.Left, add.Right })
                {
                    if (EnumOf(model.GetTypeInfo(side).Type) is { } joined)
                    {
                        yield return (joined, "concatenation");
                    }
                }

                break;
            // An attribute's argument (a test's case) hands the value over as it is.
            case ExpressionSyntax expression when !expression.Ancestors().Any(a => a is AttributeArgumentSyntax) && Boxed(expression, model) is { } boxed:
                yield return boxed;
                break;
        }
    }

    // An enum passed as an object (a format's argument, a log line, a list of anything) may be written by its name.
    private static (string, string)? Boxed(ExpressionSyntax expression, SemanticModel model)
    {
        // The conversion shares its operand's syntax and stands above it; a concatenation's is reported as one.
        if (model.GetOperation(expression)?.Parent is not IConversionOperation { IsImplicit: true, Operand.Type: { } from, Type: { } to } conversion
            || conversion.Syntax != expression || conversion.Parent is IBinaryOperation || EnumOf(from) is not { } boxed || to.TypeKind == TypeKind.Enum)
        {
            return null;
        }

        return to.SpecialType is SpecialType.System_Object or SpecialType.System_Enum or SpecialType.System_ValueType
            || to.Name is "IFormattable" or "IConvertible"
            ? (boxed, "boxed as " + to.Name)
            : null;
    }

    // nameof(Kind.Member): the member's name as text.
    private static string? Nameof(InvocationExpressionSyntax call, SemanticModel model) =>
        call.Expression is IdentifierNameSyntax { Identifier.ValueText: "nameof" } && call.ArgumentList.Arguments.Count == 1
        && model.GetSymbolInfo(call.ArgumentList.Arguments[0].Expression).Symbol is IFieldSymbol { ContainingType.TypeKind: TypeKind.Enum } field
            ? field.ContainingType.ToDisplayString()
            : null;

    // Enum.Parse<Kind>(…), Enum.Parse(typeof(Kind), …), Enum.GetName(value), Enum.TryParse(text, out Kind kind).
    private static string? EnumArgument(IMethodSymbol method, InvocationExpressionSyntax call, SemanticModel model)
    {
        if (method.TypeArguments.FirstOrDefault() is { } argument)
        {
            return EnumOf(argument);
        }

        foreach (var given in call.ArgumentList.Arguments)
        {
            var type = given.Expression is TypeOfExpressionSyntax typeOf ? model.GetTypeInfo(typeOf.Type).Type : model.GetTypeInfo(given.Expression).Type;
            if (EnumOf(type) is { } named)
            {
                return named;
            }
        }

        return null;
    }

    private static string? EnumOf(ITypeSymbol? type) => type switch
    {
        { TypeKind: TypeKind.Enum } => type.ToDisplayString(),
        INamedTypeSymbol { OriginalDefinition.SpecialType: SpecialType.System_Nullable_T } nullable => EnumOf(nullable.TypeArguments[0]),
        ITypeParameterSymbol { ConstraintTypes: var constraints } when constraints.Any(c => c.SpecialType == SpecialType.System_Enum) => AnyEnum,
        _ => null,
    };
}
