namespace Plumvale.Engine;

/// <summary>
/// A renderer that wants to know what each draw belongs to (the headless recorder does, so tests can ask which
/// sprites and texts are visible). The draw context says, before an object's draws, whose they are.
/// </summary>
public interface IDrawRecorder
{
    /// <summary>The draws that follow belong to <paramref name="owner"/>; <paramref name="name"/> is the sprite's
    /// name or the text shown, null to name them by texture.</summary>
    void Attribute(GameObject? owner, string? name);
}
