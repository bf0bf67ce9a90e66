using Microsoft.CodeAnalysis;

namespace Plumvale.FieldOwners;

/// <summary>One place a field is given a new value: the field, the file and line of the write, and how.</summary>
internal readonly record struct FieldWrite(IFieldSymbol Field, string File, int Line, WriteKind Kind);
