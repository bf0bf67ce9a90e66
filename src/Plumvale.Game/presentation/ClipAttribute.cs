namespace Plumvale.Game;

/// <summary>
/// The sound file a clip field is loaded from. The file keeps its name whatever the field is called, so a field
/// may be renamed without the sound falling silent.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ClipAttribute(string file) : Attribute
{
    public string File { get; } = file;
}
