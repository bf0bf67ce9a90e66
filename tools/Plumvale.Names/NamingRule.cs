using Microsoft.CodeAnalysis;

namespace Plumvale.Names;

/// <summary>The naming rules of .editorconfig, by the name each has there, and which of them a symbol falls under.</summary>
public static class NamingRule
{
    public const string Types = "types";
    public const string PublicMembers = "public_members";
    public const string PrivateMethods = "private_methods";
    public const string PrivateFields = "private_fields";
    public const string StaticReadonly = "static_readonly";
    public const string Constants = "constants";
    public const string Locals = "locals";

    public static readonly string[] All = [Types, PublicMembers, PrivateMethods, PrivateFields, StaticReadonly, Constants, Locals];

    /// <summary>The rule that judges the symbol's name, or null when none does (constructors, accessors, overrides).</summary>
    public static string? Of(ISymbol symbol) => symbol switch
    {
        INamedTypeSymbol { TypeKind: TypeKind.Class or TypeKind.Struct or TypeKind.Enum or TypeKind.Delegate } => Types,
        // The analyzer judges an enum's members as public fields, not as constants.
        IFieldSymbol { IsImplicitlyDeclared: false, ContainingType.TypeKind: TypeKind.Enum } => PublicMembers,
        IFieldSymbol { IsImplicitlyDeclared: false } f => f.IsConst ? Constants
            : f.DeclaredAccessibility != Accessibility.Private ? PublicMembers
            : f.IsStatic && f.IsReadOnly ? StaticReadonly
            : PrivateFields,
        IMethodSymbol { MethodKind: MethodKind.Ordinary, IsOverride: false, IsImplicitlyDeclared: false } m when !ImplementsInterface(m) => Member(m),
        IPropertySymbol { IsOverride: false, IsIndexer: false, IsImplicitlyDeclared: false } p when !ImplementsInterface(p) => Member(p),
        IEventSymbol { IsOverride: false, IsImplicitlyDeclared: false } e when !ImplementsInterface(e) => Member(e),
        // A record's positional parameter is its property's name too; the property's rule judges it.
        IParameterSymbol { ContainingSymbol: IMethodSymbol { MethodKind: MethodKind.Constructor, ContainingType.IsRecord: true } } => null,
        IParameterSymbol { IsImplicitlyDeclared: false, IsDiscard: false } or ILocalSymbol { IsImplicitlyDeclared: false } => Locals,
        _ => null,
    };

    /// <summary>Whether the rule asks for camelCase rather than PascalCase.</summary>
    public static bool IsCamel(string rule) => rule is PrivateFields or Locals;

    private static string Member(ISymbol symbol) => symbol.DeclaredAccessibility == Accessibility.Private ? PrivateMethods : PublicMembers;

    // An implementation takes its interface's name; the interface is renamed, or it is not ours to rename.
    private static bool ImplementsInterface(ISymbol member) =>
        member.ContainingType.AllInterfaces.SelectMany(i => i.GetMembers(member.Name))
            .Any(i => SymbolEqualityComparer.Default.Equals(member.ContainingType.FindImplementationForInterfaceMember(i), member));
}
