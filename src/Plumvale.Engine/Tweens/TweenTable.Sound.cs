using System.Numerics;

namespace Plumvale.Engine;

/// <summary>Table tweens of sound and facing, and the per-frame "update" forms that ease an object towards a goal
/// a little each time they are called (from an Update hook).</summary>
public static partial class TweenTable
{
    /// <summary>Tweens the object's audio source to "volume" and/or "pitch". Null when it has no source.</summary>
    public static Tween? AudioTo(GameObject go, TweenArgs args) => Audio(go, args, from: false);

    public static Tween? AudioFrom(GameObject go, TweenArgs args) => Audio(go, args, from: true);

    /// <summary>Plays "audioclip" once through the object's audio source (adding one if needed) after "delay"
    /// seconds, at "volume" and "pitch".</summary>
    public static void Stab(GameObject go, TweenArgs args)
    {
        if (args.Get<AudioClip>("audioclip") is not { } clip)
        {
            Log.WarnOnce($"TweenTable.Stab on '{go.Name}': no \"audioclip\"");
            return;
        }

        var source = go.GetComponent<AudioSource>() ?? go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        void Play()
        {
            if (source is { IsDestroyed: false })
            {
                source.Pitch = args.Float("pitch", source.Pitch);
                source.PlayOneShot(clip, args.Float("volume", 1f));
            }
        }

        var delay = args.Float("delay", 0f);
        if (delay > 0f)
        {
            Tweening.DelayedCall(delay, Play).SetLink(go);
        }
        else
        {
            Play();
        }
    }

    /// <summary>Turns the object's z angle to face "looktarget" (a point or a transform), its right side leading.</summary>
    public static Tween? LookTo(GameObject go, TweenArgs args) => Look(go, args, from: false);

    /// <summary>Faces "looktarget" at once and turns back to the present angle.</summary>
    public static Tween? LookFrom(GameObject go, TweenArgs args) => Look(go, args, from: true);

    /// <summary>Moves a step towards "position" (or "x", "y", "z"): call it every frame; "time" is roughly how long
    /// the approach takes.</summary>
    public static void MoveUpdate(GameObject go, TweenArgs args)
    {
        var t = go.Transform;
        var local = args.Bool("islocal", false);
        var current = local ? t.LocalPosition : t.Position;
        var (goal, mask) = Target(args, "position", p => local ? p.LocalPosition : p.Position);
        var next = Approach(current, Masked(current, goal, mask), args);
        if (local)
        {
            t.LocalPosition = next;
        }
        else
        {
            t.Position = next;
        }
    }

    public static void ScaleUpdate(GameObject go, TweenArgs args)
    {
        var t = go.Transform;
        var (goal, mask) = Target(args, "scale", p => p.LocalScale);
        if (args.Float("scale") is { } uniform)
        {
            (goal, mask) = (new Vector3(uniform, uniform, 1f), AxisMask.X | AxisMask.Y);
        }

        t.LocalScale = Approach(t.LocalScale, Masked(t.LocalScale, goal, mask), args);
    }

    public static void RotateUpdate(GameObject go, TweenArgs args)
    {
        var t = go.Transform;
        var goal = ZVector(args, "rotation") ?? t.LocalEulerAngles;
        t.LocalEulerAngles = Approach(t.LocalEulerAngles, goal, args);
    }

    public static void LookUpdate(GameObject go, TweenArgs args)
    {
        if (LookAngle(go, args) is { } angle)
        {
            var t = go.Transform;
            var z = t.LocalEulerAngles.Z;
            var goal = z + (MathUtil.Repeat(angle - z + 180f, 360f) - 180f);
            t.LocalEulerAngles = Approach(t.LocalEulerAngles, t.LocalEulerAngles with { Z = goal }, args);
        }
    }

    private static Tween? Audio(GameObject go, TweenArgs args, bool from)
    {
        if (go.GetComponent<AudioSource>() is not { } s)
        {
            Log.WarnOnce($"TweenTable.AudioTo on '{go.Name}': the object has no audio source");
            return null;
        }

        Tween? first = null;
        if (args.Float("volume") is { } volume)
        {
            first = Start(go, s, new FloatProperty(() => s.Volume, v => s.Volume = v, volume), args, from, Ease.Linear, from ? "audiofrom" : "audioto");
        }

        if (args.Float("pitch") is { } pitch)
        {
            var tween = Start(go, s, new FloatProperty(() => s.Pitch, v => s.Pitch = v, pitch), args, from, Ease.Linear, from ? "audiofrom" : "audioto");
            first ??= tween;
        }

        return first;
    }

    private static Tween? Look(GameObject go, TweenArgs args, bool from)
    {
        if (LookAngle(go, args) is not { } angle)
        {
            return null;
        }

        var t = go.Transform;
        var current = t.LocalEulerAngles.Z;

        // Turn the short way round.
        var delta = MathUtil.Repeat(angle - current + 180f, 360f) - 180f;
        var property = new VectorProperty(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, new Vector3(0, 0, current + delta), AxisMask.Z);
        return Start(go, t, property, args, from, type: from ? "lookfrom" : "lookto");
    }

    private static float? LookAngle(GameObject go, TweenArgs args)
    {
        Vector3? point = args["looktarget"] switch
        {
            Transform tr => tr.Position,
            GameObject o => o.Transform.Position,
            _ => args.Vector("looktarget"),
        };
        if (point is not { } p)
        {
            Log.WarnOnce($"TweenTable.LookTo on '{go.Name}': no \"looktarget\"");
            return null;
        }

        var d = p - go.Transform.Position;
        var world = MathF.Atan2(d.Y, d.X) * MathUtil.Rad2Deg;
        var parent = go.Transform.Parent?.EulerAngles.Z ?? 0f;
        return world - parent;
    }

    /// <summary>One frame's step of an exponential approach that covers most of the way in "time" seconds.</summary>
    private static Vector3 Approach(Vector3 current, Vector3 goal, TweenArgs args)
    {
        var time = MathF.Max(0.0001f, args.Float("time", 1f));
        var dt = args.Bool("ignoretimescale", false) ? Time.UnscaledDeltaTime : Time.DeltaTime;
        var share = 1f - MathF.Exp(-4f * dt / time);
        return Vector3.Lerp(current, goal, share);
    }

    private static Vector3 Masked(Vector3 keep, Vector3 take, AxisMask mask) => new(
        (mask & AxisMask.X) != 0 ? take.X : keep.X,
        (mask & AxisMask.Y) != 0 ? take.Y : keep.Y,
        (mask & AxisMask.Z) != 0 ? take.Z : keep.Z);
}
