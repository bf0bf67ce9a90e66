using System.Numerics;

namespace Plumvale.Engine;

/// <summary>
/// A tween set up in a template: what to change, to which value, how long, how eased and looped, and an id by
/// which screens restart it (<c>TweenAnimation.Restart(screen, "fadeout")</c> replays every such tween with that id
/// on the screen and below it). It plays from its start when it starts and each time its object is enabled again,
/// unless told not to, and pauses while the object is inactive. At completion it can send a message to its object.
/// </summary>
public sealed class TweenAnimation : Behaviour
{
    public string Id = string.Empty;
    public TweenAnimationKind Kind;
    public Vector3 EndValue;
    public Color EndColor = Color.White;
    public float EndFloat;
    public float Duration = 1f;
    public float Delay;
    public Ease Ease = Ease.OutQuad;
    public AnimationCurve? Curve;

    /// <summary>Passes to play: 1 once, -1 without end.</summary>
    public int Loops = 1;
    public LoopType LoopType;
    public bool Relative;

    /// <summary>Plays from the end value to the object's own one.</summary>
    public bool From;
    public bool IgnoreTimeScale;
    public bool SpeedBased;
    public bool PlayOnEnable = true;

    /// <summary>A method sent to the object's behaviours when the tween completes.</summary>
    public string? CompleteMessage;

    [NotCloned]
    private Tween? tween;

    [NotCloned]
    private bool started;

    public bool IsPlaying => tween is { IsPlaying: true };

    public Tween? Tween => tween;

    /// <summary>Restarts the tweens with <paramref name="id"/> on <paramref name="root"/> and its active children;
    /// returns how many.</summary>
    public static int Restart(GameObject root, string id) => Each(root, id, static a => a.Restart());

    /// <summary>Stops the tweens with <paramref name="id"/> where they stand.</summary>
    public static int Stop(GameObject root, string id) => Each(root, id, static a => a.Kill());

    /// <summary>Plays from the start (the tween is made anew from the object's state the first time).</summary>
    public void Restart()
    {
        if (tween == null)
        {
            tween = Build();
        }
        else
        {
            tween.Restart();
        }
    }

    public void Pause() => tween?.Pause();

    public void Complete() => tween?.Complete();

    public void Kill()
    {
        tween?.Kill();
        tween = null;
    }

    /// <summary>The first play waits for Start, so a template builder can set the fields after adding the component.</summary>
    protected internal override void Start()
    {
        started = true;
        if (PlayOnEnable)
        {
            Restart();
        }
    }

    protected internal override void OnEnable()
    {
        if (!started)
        {
            return;
        }

        if (PlayOnEnable)
        {
            Restart();
        }
        else
        {
            tween?.Play();
        }
    }

    protected internal override void OnDisable() => tween?.Pause();

    private static int Each(GameObject root, string id, Action<TweenAnimation> act)
    {
        var n = 0;
        foreach (var a in root.GetComponentsInChildren<TweenAnimation>())
        {
            if (a.Id == id)
            {
                act(a);
                n++;
            }
        }

        return n;
    }

    private Tween? Build()
    {
        var t = Transform;
        var made = Kind switch
        {
            TweenAnimationKind.Move => t.TweenMove(EndValue, Duration),
            TweenAnimationKind.LocalMove => t.TweenLocalMove(EndValue, Duration),
            TweenAnimationKind.AnchoredMove when t is RectTransform rt => rt.TweenAnchoredMove(new Vector2(EndValue.X, EndValue.Y), Duration),
            TweenAnimationKind.AnchoredMove => t.TweenLocalMove(EndValue, Duration),
            TweenAnimationKind.Scale => t.TweenScale(EndValue, Duration),
            TweenAnimationKind.Rotate => t.TweenRotate(EndFloat, Duration),
            TweenAnimationKind.Color => GameObject.TweenColor(EndColor, Duration),
            TweenAnimationKind.Fade => GameObject.TweenAlpha(EndFloat, Duration),
            TweenAnimationKind.PunchPosition => t.TweenPunchPosition(EndValue, Duration),
            TweenAnimationKind.PunchScale => t.TweenPunchScale(EndValue, Duration),
            TweenAnimationKind.ShakePosition => t.TweenShakePosition(EndValue, Duration),
            _ => null,
        };
        if (made == null)
        {
            Log.WarnOnce($"TweenAnimation '{Id}' on '{Name}': nothing to {Kind} on this object");
            return null;
        }

        made.SetId(string.IsNullOrEmpty(Id) ? null : Id).SetDelay(Delay).SetLoops(Loops, LoopType).SetRelative(Relative).SetIgnoreTimeScale(IgnoreTimeScale);
        if (Kind is not (TweenAnimationKind.PunchPosition or TweenAnimationKind.PunchScale or TweenAnimationKind.ShakePosition))
        {
            if (Curve != null)
            {
                made.SetEase(Curve);
            }
            else
            {
                made.SetEase(Ease);
            }
        }

        if (SpeedBased)
        {
            made.SetSpeedBased();
        }

        if (!string.IsNullOrEmpty(CompleteMessage))
        {
            made.OnComplete(GameObject, CompleteMessage);
        }

        if (From)
        {
            made.From();
        }

        return made;
    }
}
