namespace Plumvale.Engine;

/// <summary>
/// One running tween and the handle to it. Made by the fluent front end (<see cref="Tweening"/>) or the table
/// front end (<see cref="TweenTable"/>), configured with the <c>Set…</c> and <c>On…</c> calls in the same
/// statement, then stepped once a frame after LateUpdate. A tween made during a frame takes its first step in the
/// next one. It reads its start when its delay is over, ends with a completion (callbacks) or a kill (none), and
/// stops without a word when the object it animates is destroyed.
/// </summary>
public sealed partial class Tween
{
    private readonly TweenProperty property;
    private readonly EngineObject? link;
    private float delayLeft;
    private float position;
    private bool captured;
    private bool started;
    private bool reversed;

    internal Tween(TweenEngine engine, object? target, TweenProperty property, float duration)
    {
        Engine = engine;
        Target = target;
        this.property = property;
        Duration = Math.Max(0f, duration);
        link = target as EngineObject;
        Owner = target switch
        {
            GameObject go => go,
            Component c => c.GameObject,
            _ => null,
        };
        Ease = engine.DefaultEase;
        engine.Add(this);
    }

    /// <summary>What the tween animates: a transform, a graphic, an object, or null for a free value tween.</summary>
    public object? Target { get; }

    /// <summary>The scene object the target belongs to; its destruction ends the tween.</summary>
    public GameObject? Owner { get; private set; }

    public object? Id { get; private set; }

    public string? Name { get; private set; }

    /// <summary>The table operation that made the tween ("moveto", "scaleby", "colorto" ...), or null for a fluent
    /// one; stops and pauses by type match its beginning ("move" takes every move).</summary>
    public string? Type { get; internal set; }

    /// <summary>Seconds of one pass (worked out from the speed when the tween is timed by speed).</summary>
    public float Duration { get; private set; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; }

    public AnimationCurve? Curve { get; private set; }

    /// <summary>Passes to play: 1 once, -1 without end.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    public bool IgnoreTimeScale { get; private set; }

    public bool IsSpeedBased { get; private set; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPaused { get; private set; }

    /// <summary>Active, not paused and past its delay.</summary>
    public bool IsPlaying => IsActive && !IsPaused && started;

    public bool IsComplete { get; private set; }

    public int CompletedLoops { get; private set; }

    /// <summary>Seconds into the current pass.</summary>
    public float Elapsed => position;

    internal TweenEngine Engine { get; }

    internal long CreatedFrame { get; set; }

    internal bool Listed { get; set; }

    /// <summary>True when the target's object has been destroyed: the engine drops the tween without callbacks.</summary>
    internal bool IsOrphaned => link is { IsDestroyed: true } || Owner is { IsDestroyed: true };

    /// <summary>Does this tween animate <paramref name="target"/> (or any part of it, for a game object)?</summary>
    internal bool Animates(object target) =>
        ReferenceEquals(Target, target) || (target is GameObject go && ReferenceEquals(Owner, go));

    /// <summary>Advances by <paramref name="dt"/> seconds: the delay first, then the passes.</summary>
    internal void Step(float dt)
    {
        if (!started)
        {
            delayLeft -= dt;
            if (delayLeft > 0f)
            {
                return;
            }

            dt = -delayLeft;
            started = true;
            if (!captured)
            {
                BeginNow();
            }

            Invoke(onStart);
            if (!IsActive)
            {
                return;
            }
        }

        position += dt;
        while (IsActive)
        {
            if (position < Duration)
            {
                ApplyAt(position / Duration);
                Invoke(onUpdate);
                return;
            }

            // One pass is over.
            position = Duration <= 0f ? 0f : position - Duration;
            CompletedLoops++;
            if (Loops >= 0 && CompletedLoops >= Loops)
            {
                ApplyAt(1f);
                Invoke(onUpdate);
                Finish(complete: true);
                return;
            }

            EndPass();
            Invoke(onStepComplete);
            if (Duration <= 0f)
            {
                // An endless loop of zero length would never leave this loop: wait for the next frame.
                return;
            }
        }
    }

    /// <summary>Ends the tween. With <paramref name="complete"/> it first jumps to its end and calls its
    /// completion; without, it stops where it is and calls nothing.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete)
        {
            Complete();
        }
        else
        {
            Finish(complete: false);
        }
    }

    /// <summary>Jumps to the end of the last pass (of this pass for an endless loop) and completes.</summary>
    public void Complete()
    {
        if (!IsActive)
        {
            return;
        }

        if (!captured)
        {
            BeginNow();
        }

        if (LoopType == LoopType.Yoyo && Loops > 0)
        {
            // The last pass runs backwards when the count of passes is even.
            reversed = Loops % 2 == 0;
        }

        ApplyAt(1f);
        Finish(complete: true);
    }

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>Rewinds to the start values and plays again from the beginning, delay included.</summary>
    public void Restart()
    {
        if (IsOrphaned)
        {
            return;
        }

        if (captured)
        {
            reversed = false;
            ApplyAt(0f);
        }

        started = false;
        position = 0f;
        delayLeft = Delay;
        CompletedLoops = 0;
        IsComplete = false;
        IsPaused = false;
        IsActive = true;
        CreatedFrame = Engine.FrameStamp;
        Engine.Add(this);
    }

    private void BeginNow()
    {
        captured = true;
        property.Begin();
        if (IsSpeedBased)
        {
            Duration = speed > 0f ? property.Distance / speed : 0f;
        }
    }

    private void ApplyAt(float raw)
    {
        var t = reversed ? 1f - raw : raw;
        property.Apply(Curve != null ? Curve.Evaluate(t) : Easing.Evaluate(Ease, t));
    }

    private void EndPass()
    {
        switch (LoopType)
        {
            case LoopType.Yoyo:
                reversed = !reversed;
                break;
            case LoopType.Incremental:
                property.Advance();
                break;
        }
    }

    private void Finish(bool complete)
    {
        IsActive = false;
        IsComplete = complete;
        if (IsOrphaned)
        {
            // Nothing is called back into an object that is gone.
            return;
        }

        if (complete)
        {
            Invoke(onComplete);
            if (completeMessage != null && completeReceiver is { IsDestroyed: false })
            {
                completeReceiver.SendMessage(completeMessage, completeArgument, requireReceiver: true);
            }
        }

        Invoke(onKill);
    }

    private void Invoke(Action? callback)
    {
        if (callback == null)
        {
            return;
        }

        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Error($"a tween callback{(Owner != null ? $" on '{Owner.Name}'" : string.Empty)} threw: {e}");
        }
    }
}
