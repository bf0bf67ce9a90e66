namespace Plumvale.Engine;

/// <summary>
/// What a tween changes: it reads its start when the tween begins (after the delay) and applies a share of the
/// change (0 at the start, 1 at the end, beyond for overshooting eases) at each step.
/// </summary>
internal abstract class TweenProperty
{
    /// <summary>Reads the start (and, for relative or reversed tweens, works out the end) from the target.</summary>
    public abstract void Begin();

    public abstract void Apply(float share);

    /// <summary>Moves start and end on by one change, for incremental loops.</summary>
    public virtual void Advance()
    {
    }

    /// <summary>The size of the change, for tweens timed by speed (units, degrees, path length).</summary>
    public virtual float Distance => 1f;

    /// <summary>True when the property animates from the given value to the current one.</summary>
    public bool IsFrom { get; set; }

    /// <summary>True when the given value is an offset from the current one.</summary>
    public bool IsRelative { get; set; }
}
