using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Plumvale.FieldOwners;

/// <summary>
/// Finds every write to a field in the compiled files: plain and compound assignments, ++ and --, ref and
/// out arguments, refs taken, object initialisers and deconstructions, to fields and to auto-properties. A write into a member of a struct
/// field (<c>play.spot.x = 1</c>) also writes the struct field itself, since that is what changes.
/// </summary>
internal static class WriteFinder
{
    public static IEnumerable<FieldWrite> Find(SourceSet sources)
    {
        foreach (var (tree, compilation) in sources.Trees)
        {
            var model = compilation.GetSemanticModel(tree);
            var file = sources.Relative(tree.FilePath);
            foreach (var node in tree.GetRoot().DescendantNodes())
            {
                foreach (var (target, kind) in Targets(node))
                {
                    foreach (var field in Written(model, target))
                        yield return new FieldWrite(field.OriginalDefinition, file, target.GetLocation().GetLineSpan().StartLinePosition.Line + 1, kind);
                }
            }
        }
    }

    /// <summary>
    /// The places that set a field by reflection (<c>FieldInfo.SetValue</c>): which field they reach is decided at
    /// run time, so they are listed beside the counts rather than counted.
    /// </summary>
    public static IEnumerable<(string File, int Line)> ReflectionWrites(SourceSet sources)
    {
        foreach (var (tree, compilation) in sources.Trees)
        {
            var setValue = compilation.GetTypeByMetadataName("System.Reflection.FieldInfo")?.GetMembers("SetValue");
            if (setValue is null)
                continue;
            var model = compilation.GetSemanticModel(tree);
            foreach (var call in tree.GetRoot().DescendantNodes().OfType<InvocationExpressionSyntax>())
            {
                if (call.Expression is MemberAccessExpressionSyntax { Name.Identifier.ValueText: "SetValue" }
                    && model.GetSymbolInfo(call).Symbol is IMethodSymbol method
                    && setValue.Value.Contains(method.OriginalDefinition, SymbolEqualityComparer.Default))
                    yield return (sources.Relative(tree.FilePath), call.GetLocation().GetLineSpan().StartLinePosition.Line + 1);
            }
        }
    }

    private static IEnumerable<(ExpressionSyntax Target, WriteKind Kind)> Targets(SyntaxNode node)
    {
        switch (node)
        {
            case AssignmentExpressionSyntax assignment:
                var kind = assignment.IsKind(SyntaxKind.SimpleAssignmentExpression)
                    ? assignment.Parent is InitializerExpressionSyntax { RawKind: (int)SyntaxKind.ObjectInitializerExpression or (int)SyntaxKind.WithInitializerExpression }
                        ? WriteKind.Initializer
                        : WriteKind.Assignment
                    : WriteKind.CompoundAssignment;
                if (assignment.Left is TupleExpressionSyntax or DeclarationExpressionSyntax)
                {
                    foreach (var element in TupleTargets(assignment.Left))
                        yield return (element, WriteKind.Deconstruction);
                }
                else
                {
                    yield return (assignment.Left, kind);
                }
                break;
            case PrefixUnaryExpressionSyntax prefix when prefix.IsKind(SyntaxKind.PreIncrementExpression) || prefix.IsKind(SyntaxKind.PreDecrementExpression):
                yield return (prefix.Operand, WriteKind.Increment);
                break;
            case PostfixUnaryExpressionSyntax postfix when postfix.IsKind(SyntaxKind.PostIncrementExpression) || postfix.IsKind(SyntaxKind.PostDecrementExpression):
                yield return (postfix.Operand, WriteKind.Increment);
                break;
            case ArgumentSyntax { RefKindKeyword.RawKind: (int)SyntaxKind.RefKeyword } argument:
                yield return (argument.Expression, WriteKind.RefArgument);
                break;
            case ArgumentSyntax { RefKindKeyword.RawKind: (int)SyntaxKind.OutKeyword } argument:
                yield return (argument.Expression, WriteKind.OutArgument);
                break;
            case RefExpressionSyntax reference when !IsReadOnlyRef(reference):
                yield return (reference.Expression, WriteKind.RefTaken);
                break;
        }
    }

    private static bool IsReadOnlyRef(RefExpressionSyntax reference) =>
        reference.Parent is EqualsValueClauseSyntax { Parent: VariableDeclaratorSyntax { Parent: VariableDeclarationSyntax { Type: RefTypeSyntax { ReadOnlyKeyword.RawKind: (int)SyntaxKind.ReadOnlyKeyword } } } };

    private static IEnumerable<ExpressionSyntax> TupleTargets(ExpressionSyntax left) => left switch
    {
        TupleExpressionSyntax tuple => tuple.Arguments.SelectMany(a => TupleTargets(a.Expression)),
        DeclarationExpressionSyntax => [],
        _ => [left],
    };

    /// <summary>The field the target names, and the struct fields it sits in.</summary>
    private static IEnumerable<IFieldSymbol> Written(SemanticModel model, ExpressionSyntax target)
    {
        var current = Unwrap(target);
        while (current is not null)
        {
            var field = model.GetSymbolInfo(current).Symbol switch
            {
                IFieldSymbol f => f,
                IPropertySymbol p => BackingField(p),
                _ => null,
            };
            if (field is null)
                yield break;
            yield return field;
            if (field.IsStatic || !field.ContainingType.IsValueType)
                yield break;
            // A field of a struct: the write changes whatever field holds that struct too.
            current = current is MemberAccessExpressionSyntax access ? Unwrap(access.Expression) : null;
        }
    }

    /// <summary>The hidden field of an auto-property, which is state like any field.</summary>
    private static IFieldSymbol? BackingField(IPropertySymbol property) =>
        property.OriginalDefinition.ContainingType.GetMembers().OfType<IFieldSymbol>()
            .FirstOrDefault(f => SymbolEqualityComparer.Default.Equals(f.AssociatedSymbol, property.OriginalDefinition));

    private static ExpressionSyntax? Unwrap(ExpressionSyntax expression) => expression switch
    {
        ParenthesizedExpressionSyntax p => Unwrap(p.Expression),
        PostfixUnaryExpressionSyntax { RawKind: (int)SyntaxKind.SuppressNullableWarningExpression } p => Unwrap(p.Operand),
        _ => expression,
    };
}
