namespace Plumvale.Engine;

/// <summary>One part of a rig in its setup pose: placed, turned (degrees) and scaled relative to its parent bone
/// (or the skeleton's object for a root), in world units.</summary>
public sealed record SkeletonBone(string Name, int Parent, float X, float Y, float Rotation = 0f, float ScaleX = 1f, float ScaleY = 1f)
{
    public int Index { get; internal init; }
}
