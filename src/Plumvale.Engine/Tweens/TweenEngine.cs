using System.Runtime.CompilerServices;

namespace Plumvale.Engine;

/// <summary>
/// The tweens of one host, stepped once a frame after LateUpdate (after the animators, so a tween can override
/// a pose). Both front ends, <see cref="Tweening"/> and <see cref="TweenTable"/>, make their tweens here; kills,
/// pauses and "is tweening" questions are answered here. Made on first use.
/// </summary>
public sealed class TweenEngine
{
    private static readonly ConditionalWeakTable<GameHost, TweenEngine> Engines = [];

    private readonly GameHost host;
    private readonly List<Tween> tweens = [];

    private TweenEngine(GameHost host)
    {
        this.host = host;
        Random = new GameRandom(host.Options.Seed ^ 0x7EE7);
        EngineSystems.Hook(host, EngineSystems.TweenOrder, Update);
    }

    public static TweenEngine Current => Of(GameHost.Current);

    /// <summary>The ease of tweens that do not name one.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens alive (running, paused or waiting out their delay).</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var t in tweens)
            {
                if (t.IsActive)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>Shakes draw from their own generator, so a cosmetic shake never moves the game's random sequence.</summary>
    internal GameRandom Random { get; }

    /// <summary>The frame a tween made now belongs to: it starts stepping in the frame after it.</summary>
    internal long FrameStamp => host.InFrame ? host.Time.FrameCount : -1;

    public static TweenEngine Of(GameHost host) => Engines.GetValue(host, static h => new TweenEngine(h));

    /// <summary>Steps every tween by this frame's time. The host calls it; benchmarks may too.</summary>
    public void Update()
    {
        var time = host.Time;
        var scaled = time.DeltaTime;
        var unscaled = time.UnscaledDeltaTime;
        var frame = time.FrameCount;
        var dead = false;

        // Tweens made by callbacks join the end of the list and wait for the next frame.
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive)
            {
                dead = true;
                continue;
            }

            if (t.IsOrphaned)
            {
                t.Kill();
                dead = true;
                continue;
            }

            if (t.IsPaused || t.CreatedFrame == frame)
            {
                continue;
            }

            t.Step(t.IgnoreTimeScale ? unscaled : scaled);
            dead |= !t.IsActive;
        }

        if (dead)
        {
            tweens.RemoveAll(static t =>
            {
                if (t.IsActive)
                {
                    return false;
                }

                t.Listed = false;
                return true;
            });
        }
    }

    /// <summary>Ends the tweens of <paramref name="target"/> (all parts of it for a game object, and of its
    /// children when asked); returns how many.</summary>
    public int Kill(object target, bool complete = false, bool includeChildren = false) =>
        ForEach(t => t.Animates(target) || (includeChildren && IsBelow(t, target)), t => t.Kill(complete));

    public int KillById(object id, bool complete = false) => ForEach(t => Equals(t.Id, id), t => t.Kill(complete));

    public int KillByName(object target, string name, bool includeChildren = false) =>
        ForEach(t => t.Name == name && (t.Animates(target) || (includeChildren && IsBelow(t, target))), static t => t.Kill());

    /// <summary>Ends the table tweens of <paramref name="target"/> whose type begins with <paramref name="type"/>
    /// (and of its children when asked).</summary>
    public int KillByType(object target, string type, bool includeChildren = false) =>
        ForEach(t => IsOfType(t, type) && (t.Animates(target) || (includeChildren && IsBelow(t, target))), static t => t.Kill());

    public int PauseByType(object target, string type, bool includeChildren = false) =>
        ForEach(t => IsOfType(t, type) && (t.Animates(target) || (includeChildren && IsBelow(t, target))), static t => t.Pause());

    public int PlayByType(object target, string type, bool includeChildren = false) =>
        ForEach(t => IsOfType(t, type) && (t.Animates(target) || (includeChildren && IsBelow(t, target))), static t => t.Play());

    public int KillAll(bool complete = false) => ForEach(static _ => true, t => t.Kill(complete));

    public bool IsTweening(object target, bool includeChildren = false)
    {
        foreach (var t in tweens)
        {
            if (t.IsActive && !t.IsPaused && (t.Animates(target) || (includeChildren && IsBelow(t, target))))
            {
                return true;
            }
        }

        return false;
    }

    public bool IsTweeningId(object id)
    {
        foreach (var t in tweens)
        {
            if (t.IsActive && !t.IsPaused && Equals(t.Id, id))
            {
                return true;
            }
        }

        return false;
    }

    public int Pause(object target, bool includeChildren = false) =>
        ForEach(t => t.Animates(target) || (includeChildren && IsBelow(t, target)), static t => t.Pause());

    public int Play(object target, bool includeChildren = false) =>
        ForEach(t => t.Animates(target) || (includeChildren && IsBelow(t, target)), static t => t.Play());

    /// <summary>The live tweens of a target, for tests and tools.</summary>
    public List<Tween> TweensOf(object target) => tweens.FindAll(t => t.IsActive && t.Animates(target));

    /// <summary>How many live tweens animate a target; asked every frame of a move, so it allocates nothing.</summary>
    public int CountOf(object target)
    {
        var n = 0;
        foreach (var t in tweens)
        {
            if (t.IsActive && t.Animates(target))
            {
                n++;
            }
        }

        return n;
    }

    internal void Add(Tween tween)
    {
        tween.CreatedFrame = FrameStamp;
        if (!tween.Listed)
        {
            tween.Listed = true;
            tweens.Add(tween);
        }
    }

    private static bool IsOfType(Tween t, string type) =>
        t.Type != null && t.Type.StartsWith(type, StringComparison.OrdinalIgnoreCase);

    private static bool IsBelow(Tween t, object target)
    {
        var root = target switch
        {
            GameObject go => go.Transform,
            Component c => c.Transform,
            _ => null,
        };
        return root != null && t.Owner != null && !t.Owner.IsDestroyed && t.Owner.Transform.IsChildOf(root);
    }

    private int ForEach(Predicate<Tween> match, Action<Tween> act)
    {
        var n = 0;

        // A completion may start or kill other tweens; work on a snapshot.
        var snapshot = tweens.ToArray();
        foreach (var t in snapshot)
        {
            if (t.IsActive && match(t))
            {
                act(t);
                n++;
            }
        }

        return n;
    }
}
