namespace Plumvale.Engine;

/// <summary>
/// One state of an animator layer: a clip played at a speed, the transitions out of it, and callbacks when an
/// animator enters or leaves it (a delegate, or a method sent by name to the animator's object).
/// </summary>
public sealed class AnimatorState(string name, AnimationClip? clip)
{
    private readonly List<AnimatorTransition> transitions = [];

    public string Name { get; } = name;

    public AnimationClip? Clip { get; set; } = clip;

    public float Speed { get; set; } = 1f;

    /// <summary>Free text the game can test, as with a tag on an object.</summary>
    public string Tag { get; set; } = string.Empty;

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>Called with the animator when it enters this state.</summary>
    public Action<Animator>? Entered { get; set; }

    public Action<Animator>? Exited { get; set; }

    /// <summary>Sent by name to the animator's object when it enters this state.</summary>
    public string? EnterMessage { get; set; }

    public string? ExitMessage { get; set; }

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(destination);
        transitions.Add(t);
        return t;
    }
}
