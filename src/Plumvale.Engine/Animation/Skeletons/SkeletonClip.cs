namespace Plumvale.Engine;

/// <summary>
/// A named animation of a rig: curves on bones (offsets from the setup pose), slot colours and sprite swaps, and
/// named events. Built by the art kit with the chaining <c>Bone</c>, <c>SlotColor</c>, <c>Attachment</c> and
/// <c>Event</c> calls.
/// </summary>
public sealed class SkeletonClip(string name, float duration)
{
    private readonly List<(int Bone, BoneProperty Property, AnimationCurve Curve)> bones = [];
    private readonly List<(int Slot, Color From, Color To, AnimationCurve Share)> colors = [];
    private readonly List<(int Slot, (float Time, Sprite? Sprite)[] Keys)> attachments = [];
    private readonly List<SkeletonEvent> events = [];

    public string Name { get; } = name;

    /// <summary>Seconds of one pass.</summary>
    public float Duration { get; } = Math.Max(0f, duration);

    public IReadOnlyList<SkeletonEvent> Events => events;

    internal SkeletonData? Data { get; set; }

    public SkeletonClip Bone(string bone, BoneProperty property, AnimationCurve curve)
    {
        bones.Add((Require(bone, Data?.FindBone(bone)?.Index), property, curve));
        return this;
    }

    /// <summary>Tints a slot from one colour to another as <paramref name="share"/> runs from 0 to 1.</summary>
    public SkeletonClip SlotColor(string slot, Color from, Color to, AnimationCurve share)
    {
        colors.Add((Require(slot, Data?.FindSlot(slot)?.Index), from, to, share));
        return this;
    }

    /// <summary>Swaps a slot's sprite at the given times (null hides it).</summary>
    public SkeletonClip Attachment(string slot, params (float Time, Sprite? Sprite)[] keys)
    {
        attachments.Add((Require(slot, Data?.FindSlot(slot)?.Index), [.. keys.OrderBy(k => k.Time)]));
        return this;
    }

    public SkeletonClip Event(float time, string name, int intValue = 0, float floatValue = 0f, string? text = null)
    {
        events.Add(new SkeletonEvent(name, Math.Clamp(time, 0f, Duration), intValue, floatValue, text));
        events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    /// <summary>Poses the keyed bones and slots at <paramref name="time"/> seconds; what the clip does not key keeps
    /// what earlier tracks gave it.</summary>
    internal void Apply(SkeletonPose pose, float time)
    {
        foreach (var (bone, property, curve) in bones)
        {
            var setup = pose.Data.Bones[bone];
            var v = curve.Evaluate(time);
            ref var b = ref pose.Bones[bone];
            switch (property)
            {
                case BoneProperty.Rotate: b.Rotation = setup.Rotation + v; break;
                case BoneProperty.TranslateX: b.X = setup.X + v; break;
                case BoneProperty.TranslateY: b.Y = setup.Y + v; break;
                case BoneProperty.ScaleX: b.ScaleX = setup.ScaleX * v; break;
                case BoneProperty.ScaleY: b.ScaleY = setup.ScaleY * v; break;
            }
        }

        foreach (var (slot, from, to, share) in colors)
        {
            pose.SlotColors[slot] = Color.Lerp(from, to, share.Evaluate(time));
        }

        foreach (var (slot, keys) in attachments)
        {
            Sprite? s = pose.Data.Slots[slot].Attachment;
            foreach (var (t, sprite) in keys)
            {
                if (t > time)
                {
                    break;
                }

                s = sprite;
            }

            pose.Attachments[slot] = s;
        }
    }

    private int Require(string what, int? index) =>
        index ?? throw new ArgumentException($"skeleton clip '{Name}': the rig '{Data?.Name}' has no bone or slot '{what}'");
}
