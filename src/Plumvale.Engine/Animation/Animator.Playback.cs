namespace Plumvale.Engine;

/// <summary>How an animator plays its layers: advance the state's time, fire the clip events passed, pose the
/// objects, then take at most one transition per layer and frame.</summary>
public sealed partial class Animator
{
    private void Step(float dt)
    {
        if (layers.Length == 0 || IsDestroyed)
        {
            return;
        }

        var step = dt * Math.Max(0f, Speed);
        foreach (var p in layers)
        {
            if (p.State is not { } state)
            {
                continue;
            }

            var clip = ClipOf(state);
            var from = p.Time;
            p.Time += step * Math.Max(0f, state.Speed);
            if (clip != null)
            {
                FireEvents(clip, from, p.Time, p.FreshEntry);
                if (p.State != state || IsDestroyed)
                {
                    // An event played another state or destroyed the object.
                    continue;
                }

                p.Binding(clip).Apply(GameObject, ClipTime(clip, p.Time));
            }

            p.FreshEntry = false;
            if (FindTransition(p, state, clip) is { } t)
            {
                ConsumeTriggers(t);
                Enter(p, t.Destination, 0f);
            }
        }
    }

    private AnimatorTransition? FindTransition(LayerPlayback p, AnimatorState state, AnimationClip? clip)
    {
        // Indexed: every candy asks each frame, and a list's enumerator behind its interface is made anew each time.
        var any = p.Layer.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if ((t.CanTransitionToSelf || t.Destination != state) && Passes(t, p, clip))
            {
                return t;
            }
        }

        var own = state.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (Passes(t, p, clip))
            {
                return t;
            }
        }

        return null;
    }

    private bool Passes(AnimatorTransition t, LayerPlayback p, AnimationClip? clip)
    {
        if (t.HasExitTime && p.NormalizedTime(clip) < t.ExitTime)
        {
            return false;
        }

        if (!t.HasExitTime && t.Conditions.Count == 0)
        {
            // A transition with neither would fire every frame; it is treated as waiting for the clip's end.
            return p.NormalizedTime(clip) >= 1f;
        }

        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (!Holds(conditions[i]))
            {
                return false;
            }
        }

        return true;
    }

    private void ConsumeTriggers(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            if (controller!.Parameters.TryGetValue(c.Parameter, out var p) && p.Type == AnimatorParameterType.Trigger)
            {
                values[c.Parameter] = 0f;
            }
        }
    }

    private void Enter(LayerPlayback p, AnimatorState state, float time)
    {
        if (p.State is { } old)
        {
            Notify(old.Exited, old.ExitMessage);
            StateExited?.Invoke(old.Name);
        }

        p.State = state;
        p.Time = time;
        p.FreshEntry = true;
        Notify(state.Entered, state.EnterMessage);
        StateEntered?.Invoke(state.Name);
    }

    private void Notify(Action<Animator>? callback, string? message)
    {
        if (IsDestroyed)
        {
            return;
        }

        try
        {
            callback?.Invoke(this);
        }
        catch (Exception e)
        {
            Log.Error($"Animator on '{Name}': a state callback threw: {e}");
        }

        if (!string.IsNullOrEmpty(message))
        {
            GameObject.SendMessage(message, null, requireReceiver: true);
        }
    }

    /// <summary>Fires the events in (from, to] of playback time (from 0 inclusive right after entering a state),
    /// once per pass for a looping clip.</summary>
    private void FireEvents(AnimationClip clip, float from, float to, bool includeStart)
    {
        var events = clip.Events;
        if (events.Count == 0 || to < from)
        {
            return;
        }

        var length = clip.Length;
        if (!clip.IsLooping || length <= 0f)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var e = events[i];
                if ((e.Time > from || (includeStart && e.Time >= from)) && e.Time <= to)
                {
                    Fire(e);
                }
            }

            return;
        }

        var firstPass = (int)MathF.Floor(from / length);
        var lastPass = (int)MathF.Floor(to / length);
        for (var pass = firstPass; pass <= lastPass; pass++)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var e = events[i];
                var at = (pass * length) + e.Time;
                if ((at > from || (includeStart && at >= from)) && at <= to)
                {
                    Fire(e);
                }
            }
        }
    }

    private void Fire(ClipEvent e)
    {
        if (!IsDestroyed)
        {
            GameObject.SendMessage(e.Function, e.Argument, requireReceiver: true);
        }
    }

    private static float ClipTime(AnimationClip clip, float time) =>
        clip.IsLooping && clip.Length > 0f ? MathUtil.Repeat(time, clip.Length) : Math.Min(time, clip.Length);

    /// <summary>One layer's place: its state, the seconds played in it, and its clips bound to this object's tree.</summary>
    private sealed class LayerPlayback(AnimatorLayer layer)
    {
        private readonly Dictionary<AnimationClip, ClipBinding> bindings = [];

        public AnimatorLayer Layer { get; } = layer;

        public AnimatorState? State { get; set; }

        public float Time { get; set; }

        /// <summary>True until the first step in a newly entered state, so events at its very start fire.</summary>
        public bool FreshEntry { get; set; }

        public float NormalizedTime(AnimationClip? clip) =>
            clip == null || clip.Length <= 0f ? 1f : Time / clip.Length;

        public ClipBinding Binding(AnimationClip clip)
        {
            if (!bindings.TryGetValue(clip, out var b))
            {
                b = new ClipBinding(clip);
                bindings[clip] = b;
            }

            return b;
        }
    }
}
