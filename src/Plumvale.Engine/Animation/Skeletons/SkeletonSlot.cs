using System.Numerics;

namespace Plumvale.Engine;

/// <summary>
/// A drawn piece of a rig: a sprite attached to a bone with an offset, angle and tint in its setup pose. Slots
/// draw in the order they were added, the first at the back.
/// </summary>
public sealed record SkeletonSlot(string Name, int Bone, Sprite? Attachment, Vector2 Offset = default, float Rotation = 0f)
{
    public int Index { get; internal init; }

    public Color Color { get; init; } = Color.White;
}
