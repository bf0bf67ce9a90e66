using System.Numerics;

namespace Plumvale.Engine;

/// <summary>
/// The fluent front end of the tween engine: a call on the thing to animate makes a tween, and the settings
/// chain after it.
/// <code>
/// candy.Transform.TweenLocalMove(cellPosition, 0.3f).SetEase(Ease.OutBack).OnComplete(Landed);
/// star.Transform.TweenScale(1.5f, 0.3f).SetLoops(2, LoopType.Yoyo);
/// Tweening.Value(0f, 1f, 0.5f, v =&gt; bar.Fill = v).SetIgnoreTimeScale();
/// Tweening.Kill(candy);   Tweening.IsTweening(candy);   Tweening.KillById("Spin3Rot");
/// </code>
/// Durations are seconds, or units (degrees) per second after <see cref="Tween.SetSpeedBased"/>.
/// </summary>
public static partial class Tweening
{
    private static TweenEngine Engine => TweenEngine.Current;

    // ---- values ----

    /// <summary>Runs a number from <paramref name="from"/> to <paramref name="to"/>, handing each step to <paramref name="onUpdate"/>.</summary>
    public static Tween Value(float from, float to, float duration, Action<float> onUpdate)
    {
        var current = from;
        return new Tween(Engine, null, new FloatProperty(() => current, v => onUpdate(current = v), to), duration);
    }

    public static Tween Value(Vector3 from, Vector3 to, float duration, Action<Vector3> onUpdate)
    {
        var current = from;
        return new Tween(Engine, null, new VectorProperty(() => current, v => onUpdate(current = v), to), duration);
    }

    public static Tween Value(Color from, Color to, float duration, Action<Color> onUpdate)
    {
        var current = from;
        return new Tween(Engine, null, new ColorProperty(() => current, v => onUpdate(current = v), to), duration);
    }

    /// <summary>Tweens any number through a getter and a setter.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float to, float duration, object? target = null) =>
        new(Engine, target, new FloatProperty(getter, setter, to), duration);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration, object? target = null) =>
        new(Engine, target, new VectorProperty(getter, setter, to), duration);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color to, float duration, object? target = null) =>
        new(Engine, target, new ColorProperty(getter, setter, to), duration);

    /// <summary>Calls <paramref name="callback"/> after <paramref name="seconds"/> on the tween clock (killable by id).</summary>
    public static Tween DelayedCall(float seconds, Action callback)
    {
        var nothing = 0f;
        return new Tween(Engine, null, new FloatProperty(() => nothing, v => nothing = v, 0f), seconds).SetEase(Ease.Linear).OnComplete(callback);
    }

    // ---- control ----

    /// <summary>Ends the tweens of a target (every part of a game object); with <paramref name="complete"/> they
    /// jump to their end and call their completions.</summary>
    public static int Kill(object target, bool complete = false) => Engine.Kill(target, complete);

    public static int KillById(object id, bool complete = false) => Engine.KillById(id, complete);

    public static int KillAll(bool complete = false) => Engine.KillAll(complete);

    /// <summary>True while the target (any part of a game object) has a tween running or waiting out its delay.</summary>
    public static bool IsTweening(object target) => Engine.IsTweening(target);

    public static bool IsTweeningId(object id) => Engine.IsTweeningId(id);

    public static int Pause(object target) => Engine.Pause(target);

    public static int Play(object target) => Engine.Play(target);
}
