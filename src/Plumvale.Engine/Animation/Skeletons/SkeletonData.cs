using System.Numerics;

namespace Plumvale.Engine;

/// <summary>
/// A character rig: bones in a tree, slots that draw sprites on them, and named clips. Shared by every skeleton
/// player that shows the character; built once by the art kit:
/// <code>
/// var cat = new SkeletonData("cat");
/// cat.AddBone("body", null, 0f, 0.5f);
/// cat.AddBone("head", "body", 0f, 0.6f);
/// cat.AddSlot("body", "body", bodySprite);
/// cat.AddSlot("head", "head", headSprite);
/// cat.AddClip("Idle", 2f).Bone("head", BoneProperty.Rotate, AnimationCurve.Smooth((0f, 0f), (1f, 6f), (2f, 0f)));
/// </code>
/// </summary>
public sealed class SkeletonData(string name)
{
    private readonly List<SkeletonBone> bones = [];
    private readonly List<SkeletonSlot> slots = [];
    private readonly Dictionary<string, SkeletonClip> clips = new(StringComparer.Ordinal);

    public string Name { get; } = name;

    public IReadOnlyList<SkeletonBone> Bones => bones;

    public IReadOnlyList<SkeletonSlot> Slots => slots;

    public IReadOnlyCollection<SkeletonClip> Clips => clips.Values;

    /// <summary>Adds a bone under <paramref name="parent"/> (null for a root); parents come before children.</summary>
    public SkeletonBone AddBone(string boneName, string? parent, float x, float y, float rotation = 0f, float scaleX = 1f, float scaleY = 1f)
    {
        var p = parent == null ? -1 : FindBone(parent)?.Index ?? throw new ArgumentException($"rig '{Name}': no parent bone '{parent}' for '{boneName}'");
        var b = new SkeletonBone(boneName, p, x, y, rotation, scaleX, scaleY) { Index = bones.Count };
        bones.Add(b);
        return b;
    }

    public SkeletonSlot AddSlot(string slotName, string bone, Sprite? attachment, Vector2 offset = default, float rotation = 0f, Color? color = null)
    {
        var b = FindBone(bone) ?? throw new ArgumentException($"rig '{Name}': no bone '{bone}' for slot '{slotName}'");
        var s = new SkeletonSlot(slotName, b.Index, attachment, offset, rotation) { Index = slots.Count, Color = color ?? Color.White };
        slots.Add(s);
        return s;
    }

    public SkeletonClip AddClip(string clipName, float duration)
    {
        var c = new SkeletonClip(clipName, duration) { Data = this };
        clips[clipName] = c;
        return c;
    }

    public SkeletonBone? FindBone(string boneName) => bones.Find(b => b.Name == boneName);

    public SkeletonSlot? FindSlot(string slotName) => slots.Find(s => s.Name == slotName);

    public SkeletonClip? FindClip(string clipName) => clips.GetValueOrDefault(clipName);
}
