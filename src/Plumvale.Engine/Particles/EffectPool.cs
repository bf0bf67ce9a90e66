using System.Numerics;

namespace Plumvale.Engine;

/// <summary>
/// Keeps finished effects for reuse: <see cref="Spawn"/> takes an idle copy of a template (or builds one from the
/// resources by its name), places and enables it, and the pool takes it back (inactive, under the pool) once its
/// emitters, trails and bolts have nothing more to show, after a fixed lifetime when one is given, or when
/// <see cref="Despawn"/> is called. An effect with none of those parts is taken back after
/// <see cref="DefaultLifetime"/>. An effect destroyed by someone else is simply forgotten. The pool keeps at most
/// <see cref="Cap"/> idle copies of a template (<see cref="SetCap"/> for one of its own): a copy that comes back over
/// it is destroyed, so a rare burst of one effect does not stay in memory for the rest of the session.
/// </summary>
public sealed class EffectPool : Behaviour
{
    [NotCloned]
    private readonly Dictionary<string, Stack<GameObject>> idle = new(StringComparer.OrdinalIgnoreCase);

    [NotCloned]
    private readonly Dictionary<string, int> created = new(StringComparer.OrdinalIgnoreCase);

    [NotCloned]
    private readonly List<Live> live = [];

    [NotCloned]
    private readonly Dictionary<GameObject, string> templateOf = new(ReferenceEqualityComparer.Instance);

    [NotCloned]
    private readonly Dictionary<string, int> caps = new(StringComparer.OrdinalIgnoreCase);

    [NotCloned]
    private readonly Dictionary<string, int> outNow = new(StringComparer.OrdinalIgnoreCase);

    [NotCloned]
    private readonly Dictionary<string, int> peak = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Seconds an effect without emitters, trails or bolts stays out.</summary>
    public float DefaultLifetime { get; set; } = 2f;

    public int ActiveCount => live.Count;

    /// <summary>Idle copies kept of a template that has no cap of its own; unbounded unless set.</summary>
    public int Cap { get; set; } = int.MaxValue;

    /// <summary>Keeps at most <paramref name="cap"/> idle copies of <paramref name="template"/>.</summary>
    public void SetCap(string template, int cap) => caps[template] = Math.Max(0, cap);

    public int CapOf(string template) => caps.TryGetValue(template, out var cap) ? cap : Cap;

    /// <summary>The most copies of a template out in the scene at once so far.</summary>
    public int PeakCount(string template) => peak.GetValueOrDefault(template);

    /// <summary>Every template the pool has built, for reports.</summary>
    public IEnumerable<string> Templates => created.Keys;

    /// <summary>How many copies of a template the pool has built so far.</summary>
    public int CreatedCount(string template) => created.GetValueOrDefault(template);

    public int IdleCount(string template) => idle.TryGetValue(template, out var s) ? s.Count : 0;

    /// <summary>Builds copies ahead of need, so the first spawns in play build nothing.</summary>
    public void Prewarm(string template, int count)
    {
        for (var i = IdleCount(template); i < Math.Min(count, CapOf(template)); i++)
        {
            if (Build(template) is not { } go)
            {
                return;
            }

            Park(go, template);
        }
    }

    /// <summary>Shows an effect at a world position, turned by <paramref name="rotationZ"/> degrees, under
    /// <paramref name="parent"/> if given. <paramref name="lifetime"/> above 0 takes it back after that many seconds
    /// whatever it shows. Null (and one log line) when there is no such template.</summary>
    public GameObject? Spawn(string template, Vector3 position, float rotationZ = 0f, Transform? parent = null, float lifetime = 0f)
    {
        GameObject? go = null;
        if (idle.TryGetValue(template, out var stack))
        {
            while (stack.Count > 0 && go == null)
            {
                go = stack.Pop();
            }
        }

        go ??= Build(template);
        if (go == null)
        {
            return null;
        }

        go.Transform.SetParent(parent ?? Transform, false);
        go.Transform.Position = position;
        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, rotationZ);
        go.SetActive(true);
        live.Add(new Live(go, template, go.GetComponentsInChildren<IEffectPart>(includeInactive: true), lifetime));
        var n = outNow.GetValueOrDefault(template) + 1;
        outNow[template] = n;
        if (n > peak.GetValueOrDefault(template))
        {
            peak[template] = n;
        }

        return go;
    }

    /// <summary>Takes an effect back now. Objects the pool did not make are destroyed instead.</summary>
    public void Despawn(GameObject effect)
    {
        var i = live.FindIndex(l => ReferenceEquals(l.Effect, effect));
        if (i >= 0)
        {
            var l = live[i];
            TakeOff(i);
            Park(l.Effect, l.Template);
        }
        else if (!templateOf.ContainsKey(effect))
        {
            Destroy(effect);
        }
    }

    protected internal override void Update()
    {
        var dt = Time.DeltaTime;
        for (var i = live.Count - 1; i >= 0; i--)
        {
            var l = live[i];
            if (l.Effect.IsDestroyed)
            {
                templateOf.Remove(l.Effect);
                TakeOff(i);
                continue;
            }

            l.Age += dt;
            if (l.IsDone(DefaultLifetime))
            {
                TakeOff(i);
                Park(l.Effect, l.Template);
            }
        }
    }

    private GameObject? Build(string template)
    {
        var go = GameHost.Current.Resources.Spawn(template, Transform);
        if (go == null)
        {
            return null;
        }

        created[template] = created.GetValueOrDefault(template) + 1;
        templateOf[go] = template;
        return go;
    }

    private void TakeOff(int i)
    {
        outNow[live[i].Template]--;
        live.RemoveAt(i);
    }

    private void Park(GameObject go, string template)
    {
        if (go.IsDestroyed)
        {
            templateOf.Remove(go);
            return;
        }

        if (!idle.TryGetValue(template, out var stack))
        {
            stack = new Stack<GameObject>();
            idle[template] = stack;
        }

        if (stack.Count >= CapOf(template))
        {
            templateOf.Remove(go);
            go.Transform.SetParent(null, false);
            Destroy(go);
            return;
        }

        go.SetActive(false);
        go.Transform.SetParent(Transform, false);
        stack.Push(go);
    }

    /// <summary>One effect out in the scene.</summary>
    private sealed class Live(GameObject effect, string template, IEffectPart[] parts, float lifetime)
    {
        public GameObject Effect { get; } = effect;

        public string Template { get; } = template;

        public float Age { get; set; }

        public bool IsDone(float defaultLifetime)
        {
            if (lifetime > 0f)
            {
                return Age >= lifetime;
            }

            if (parts.Length == 0)
            {
                return Age >= defaultLifetime;
            }

            // Give the parts one frame to start before asking whether they are done.
            if (Age <= 0f)
            {
                return false;
            }

            foreach (var p in parts)
            {
                if (p is Component c && c.IsDestroyed)
                {
                    continue;
                }

                if (p.IsShowing)
                {
                    return false;
                }
            }

            return true;
        }
    }
}
