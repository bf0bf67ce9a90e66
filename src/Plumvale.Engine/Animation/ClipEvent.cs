namespace Plumvale.Engine;

/// <summary>A method called by name on the animated object's behaviours when playback passes <see cref="Time"/>
/// seconds into the clip, with an optional argument.</summary>
public readonly record struct ClipEvent(float Time, string Function, object? Argument = null);
