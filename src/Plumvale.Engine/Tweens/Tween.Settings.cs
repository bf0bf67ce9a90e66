namespace Plumvale.Engine;

/// <summary>The fluent settings of a tween; each returns the tween so they chain.</summary>
public sealed partial class Tween
{
    private float speed;
    private Action? onStart;
    private Action? onUpdate;
    private Action? onStepComplete;
    private Action? onComplete;
    private Action? onKill;
    private GameObject? completeReceiver;
    private string? completeMessage;
    private object? completeArgument;

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        Curve = null;
        return this;
    }

    /// <summary>Eases by a curve over 0..1 instead of a named ease.</summary>
    public Tween SetEase(AnimationCurve curve)
    {
        Curve = curve;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        if (!started)
        {
            delayLeft = Delay;
        }

        return this;
    }

    /// <summary>Plays <paramref name="loops"/> passes (-1: without end).</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
        return this;
    }

    public Tween SetId(object? id)
    {
        Id = id;
        return this;
    }

    public Tween SetName(string? name)
    {
        Name = name;
        return this;
    }

    /// <summary>Reads the duration given as a speed: units (or degrees) per second.</summary>
    public Tween SetSpeedBased(bool value = true)
    {
        if (value && !IsSpeedBased)
        {
            speed = Duration;
        }

        IsSpeedBased = value;
        return this;
    }

    /// <summary>Takes the end value as an offset from the start.</summary>
    public Tween SetRelative(bool value = true)
    {
        property.IsRelative = value;
        return this;
    }

    /// <summary>Runs on real time, unaffected by the time scale (pauses, slow motion).</summary>
    public Tween SetIgnoreTimeScale(bool value = true)
    {
        IgnoreTimeScale = value;
        return this;
    }

    /// <summary>Ties the tween to an object: it stops when the object is destroyed (value tweens).</summary>
    public Tween SetLink(GameObject owner)
    {
        Owner = owner;
        return this;
    }

    /// <summary>Animates from the given value to the current one; the object jumps to the given value now.</summary>
    public Tween From()
    {
        if (!captured)
        {
            property.IsFrom = true;
            BeginNow();
            ApplyAt(0f);
        }

        return this;
    }

    public Tween OnStart(Action callback)
    {
        onStart += callback;
        return this;
    }

    public Tween OnUpdate(Action callback)
    {
        onUpdate += callback;
        return this;
    }

    /// <summary>Called at the end of every pass of a looping tween but the last.</summary>
    public Tween OnStepComplete(Action callback)
    {
        onStepComplete += callback;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        onComplete += callback;
        return this;
    }

    /// <summary>At completion, calls the named method (no parameter, or one taking <paramref name="argument"/>) on
    /// the behaviours of <paramref name="receiver"/>, as SendMessage does.</summary>
    public Tween OnComplete(GameObject receiver, string methodName, object? argument = null)
    {
        completeReceiver = receiver;
        completeMessage = methodName;
        completeArgument = argument;
        return this;
    }

    /// <summary>Called when the tween ends either way: completed or killed.</summary>
    public Tween OnKill(Action callback)
    {
        onKill += callback;
        return this;
    }
}
