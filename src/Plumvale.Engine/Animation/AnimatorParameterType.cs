namespace Plumvale.Engine;

public enum AnimatorParameterType
{
    /// <summary>Set until a transition uses it up (or it is reset).</summary>
    Trigger,
    Bool,
    Int,
    Float,
}
