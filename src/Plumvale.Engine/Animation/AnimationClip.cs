using System.Numerics;

namespace Plumvale.Engine;

/// <summary>
/// A keyframed clip: curves of positions, scales, angles, colours, alphas and active flags, sprite swaps, each on
/// the animated object or one of its children by path, and events that call methods by name. Built in code (the
/// art kit builds them) with the chaining <c>Add…</c> calls:
/// <code>
/// var land = new AnimationClip("Land", 0.3f)
///     .Add("", ClipProperty.ScaleY, AnimationCurve.Smooth((0f, 1f), (0.1f, 0.8f), (0.3f, 1f)))
///     .AddEvent(0.3f, "OnLanded");
/// </code>
/// </summary>
public sealed class AnimationClip(string name, float length, bool loop = false)
{
    private readonly List<ClipCurve> curves = [];
    private readonly List<SpriteKeys> sprites = [];
    private readonly List<ClipEvent> events = [];

    public string Name { get; } = name;

    /// <summary>Seconds of one pass.</summary>
    public float Length { get; } = Math.Max(0f, length);

    public bool IsLooping { get; } = loop;

    public IReadOnlyList<ClipCurve> Curves => curves;

    public IReadOnlyList<SpriteKeys> Sprites => sprites;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<ClipEvent> Events => events;

    /// <summary>Every child path the clip animates, the object itself as "".</summary>
    public IEnumerable<string> Paths => curves.Select(c => c.Path).Concat(sprites.Select(s => s.Path)).Distinct();

    public AnimationClip Add(string path, ClipProperty property, AnimationCurve curve)
    {
        curves.Add(new ClipCurve(path, property, curve));
        return this;
    }

    /// <summary>Adds x and y curves of a property family (position, anchored position or scale) from points.</summary>
    public AnimationClip AddVector(string path, ClipProperty x, params (float Time, Vector2 Value)[] keys)
    {
        var y = x + 1;
        curves.Add(new ClipCurve(path, x, AnimationCurve.Smooth([.. keys.Select(k => (k.Time, k.Value.X))])));
        curves.Add(new ClipCurve(path, y, AnimationCurve.Smooth([.. keys.Select(k => (k.Time, k.Value.Y))])));
        return this;
    }

    public AnimationClip AddSprites(string path, params (float Time, Sprite Sprite)[] keys)
    {
        sprites.Add(new SpriteKeys(path, [.. keys.OrderBy(k => k.Time)]));
        return this;
    }

    public AnimationClip AddEvent(float time, string function, object? argument = null)
    {
        events.Add(new ClipEvent(Math.Clamp(time, 0f, Length), function, argument));
        events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    /// <summary>Applies the clip at <paramref name="time"/> seconds to the object and its children, without events.</summary>
    public void SampleAt(GameObject root, float time) => new ClipBinding(this).Apply(root, time);
}
