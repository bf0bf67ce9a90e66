namespace Plumvale.Engine;

/// <summary>A named moment of a skeleton clip, with the values the art gave it.</summary>
public sealed record SkeletonEvent(string Name, float Time, int Int = 0, float Float = 0f, string? Text = null);
