namespace Plumvale.Engine;

/// <summary>
/// A way out of a state (or out of any state) to <see cref="Destination"/>, taken when all its conditions hold
/// and, with an exit time, once the state has played that share of its clip (1 = one full pass). Transitions are
/// instant: the new state's clip takes over at once. Conditions chain:
/// <code>idle.AddTransition(jump).When("jump");  walk.AddTransition(idle).WhenBool("moving", false).AfterExitTime(1f);</code>
/// </summary>
public sealed class AnimatorTransition(AnimatorState destination)
{
    private readonly List<AnimatorCondition> conditions = [];

    public AnimatorState Destination { get; } = destination;

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    public bool HasExitTime { get; private set; }

    /// <summary>The share of the source clip after which the transition may be taken.</summary>
    public float ExitTime { get; private set; }

    /// <summary>For any-state transitions: whether one may re-enter the state already playing.</summary>
    public bool CanTransitionToSelf { get; set; }

    /// <summary>Needs a trigger to be set, or a bool to be true.</summary>
    public AnimatorTransition When(string parameter) => Add(new AnimatorCondition(parameter, AnimatorConditionMode.If));

    public AnimatorTransition WhenBool(string parameter, bool value) =>
        Add(new AnimatorCondition(parameter, value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot));

    public AnimatorTransition WhenInt(string parameter, AnimatorConditionMode mode, int value) => Add(new AnimatorCondition(parameter, mode, value));

    public AnimatorTransition WhenFloat(string parameter, AnimatorConditionMode mode, float value) => Add(new AnimatorCondition(parameter, mode, value));

    public AnimatorTransition AfterExitTime(float share)
    {
        HasExitTime = true;
        ExitTime = Math.Max(0f, share);
        return this;
    }

    private AnimatorTransition Add(AnimatorCondition condition)
    {
        conditions.Add(condition);
        return this;
    }
}
