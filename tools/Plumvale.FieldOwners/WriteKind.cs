/*
 * Tells which syntax made a write, as WriteFinder classifies it.
 */
namespace Plumvale.FieldOwners;

public enum WriteKind
{
    Assignment,
    CompoundAssignment,
    Increment,
    RefArgument,
    OutArgument,
    RefTaken,
    Initializer,
    Deconstruction,
}
