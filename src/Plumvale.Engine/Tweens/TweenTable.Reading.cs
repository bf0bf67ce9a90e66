/*
 * Turns a string-keyed argument table into a configured tween, and holds the readers that the
 * table operations use to work out their goals. An operation first gets its goal through Target,
 * ZVector, Axes or Points, wraps it in a property, then hands that to Start, which builds the
 * tween on the current engine and applies timing, ease, loops and callbacks. Ease and loop names
 * that are not recognised are logged and skipped, and the tween is still returned. Start and
 * update callbacks given as method names keep the table and read it again when they fire, so it
 * should not be reused for other values meanwhile.
 */
using System.Numerics;

namespace Plumvale.Engine;

/// <summary>How the table front end reads its table and turns it into tween settings.</summary>
public static partial class TweenTable
{
    private static Tween Start(GameObject go, object target, TweenProperty property, TweenArgs args, bool from = false, Ease? ease = null, string? type = null)
    {
        // A "speed" wins over "time": the number goes into the duration slot, and SetSpeedBased
        // below makes the tween read it as units per second. With neither key the tween lasts 1
        // second.
        var speed = args.Float("speed");
        var tween = new Tween(Engine, target, property, speed ?? args.Float("time", 1f)) { Type = type };
        if (speed != null)
        {
            tween.SetSpeedBased();
        }

        tween.SetDelay(args.Float("delay", 0f));
        ApplyEase(go, tween, args["easetype"], ease);
        ApplyLoop(go, tween, args);
        tween.SetIgnoreTimeScale(args.Bool("ignoretimescale", false));
        tween.SetName(args.Text("name"));
        // The id is passed on as the raw table object, and only when the key is present, so a
        // tween without one keeps its initial id.
        if (args.Has("id"))
        {
            tween.SetId(args["id"]);
        }

        if (Callback(go, args, "onstart") is { } onStart)
        {
            tween.OnStart(onStart);
        }

        if (Callback(go, args, "onupdate") is { } onUpdate)
        {
            tween.OnUpdate(onUpdate);
        }

        // The receiver and its argument are looked up here, while the tween is built, unlike the
        // method names in Callback, which are resolved at the time of the call. A value that is
        // neither a string nor an Action sets no completion.
        switch (args["oncomplete"])
        {
            case string method:
                tween.OnComplete(args.Get<GameObject>("oncompletetarget") ?? go, method, args["oncompleteparams"]);
                break;
            case Action action:
                tween.OnComplete(action);
                break;
        }

        // The operation passes the same goal for both directions; From makes it the starting
        // point, with the present value as the end.
        if (from)
        {
            tween.From();
        }

        return tween;
    }

    /// <summary>
    /// The table's own value comes first and the operation's fallback is used only when the value
    /// is of no known kind, null included.
    /// </summary>
    private static void ApplyEase(GameObject go, Tween tween, object? value, Ease? fallback)
    {
        switch (value)
        {
            case Ease e:
                tween.SetEase(e);
                break;
            case AnimationCurve curve:
                tween.SetEase(curve);
                break;
            case string name when Easing.TryParse(name, out var parsed):
                tween.SetEase(parsed);
                break;
            // Reached only when parsing failed. The fallback is not applied here, so a path move
            // with a misspelt ease keeps the tween's own default and not Ease.Linear.
            case string name:
                Log.WarnOnce($"tween on '{go.Name}': no ease named '{name}'; using the default");
                break;
            default:
                if (fallback is { } f)
                {
                    tween.SetEase(f);
                }

                break;
        }
    }

    private static void ApplyLoop(GameObject go, Tween tween, TweenArgs args)
    {
        // The cast drops fractions, so 2.9 gives 2 loops; a missing count becomes -1, which means
        // no end.
        var count = args.Float("loops") is { } n ? (int)n : -1;
        // A count alone implies Restart: "loops" 3 with no "looptype" restarts for 3 loops. An
        // explicit "none" wins over a count, and with neither key the result is null.
        var kind = args["looptype"] switch
        {
            LoopType l => l,
            string s => s.ToLowerInvariant() switch
            {
                "none" => (LoopType?)null,
                "loop" or "restart" => LoopType.Restart,
                "pingpong" or "yoyo" => LoopType.Yoyo,
                "incremental" => LoopType.Incremental,
                _ => Unknown(go, s),
            },
            _ => args.Has("loops") ? LoopType.Restart : null,
        };
        // Null leaves SetLoops uncalled, so the count is ignored and the tween plays once.
        if (kind is { } k)
        {
            tween.SetLoops(count, k);
        }
    }

    /// <summary>
    /// Returns null so that a switch arm can warn and choose "no loop" in one expression.
    /// </summary>
    private static LoopType? Unknown(GameObject go, string loop)
    {
        Log.WarnOnce($"tween on '{go.Name}': no loop type '{loop}'; playing once");
        return null;
    }

    /// <summary>A start or update callback: a delegate, or a method name sent with its parameters.</summary>
    private static Action? Callback(GameObject go, TweenArgs args, string key) => args[key] switch
    {
        Action a => a,
        string method => () =>
        {
            var receiver = args.Get<GameObject>(key + "target") ?? go;
            if (receiver != null)
            {
                receiver.SendMessage(method, args[key + "params"], requireReceiver: true);
            }
        },
        _ => null,
    };

    /// <summary>The value under <paramref name="key"/> (a vector, or a transform's), or the axes "x", "y", "z"
    /// given one by one; the mask says which axes move.</summary>
    private static (Vector3 Value, AxisMask Mask) Target(TweenArgs args, string key, Func<Transform, Vector3> ofTransform)
    {
        // A value of another type, such as the plain number given for a uniform scale, matches no
        // case and falls through to the axes; Scale and Rotate then replace the result themselves.
        switch (args[key])
        {
            case Transform t:
                return (ofTransform(t), AxisMask.All);
            case GameObject go:
                return (ofTransform(go.Transform), AxisMask.All);
            case Vector3 v:
                return (v, AxisMask.All);
            case Vector2 v:
                return (new Vector3(v, 0f), AxisMask.X | AxisMask.Y);
        }

        // An absent axis is 0 in the value but stays out of the mask. With just "y" = 2 the result
        // is (0, 2, 0) and AxisMask.Y, so x and z are not pulled to 0. With no axes the mask is
        // empty.
        var mask = (AxisMask)0;
        mask |= args.Has("x") ? AxisMask.X : 0;
        mask |= args.Has("y") ? AxisMask.Y : 0;
        mask |= args.Has("z") ? AxisMask.Z : 0;
        return (Axes(args, Vector3.Zero), mask);
    }

    /// <summary>
    /// The fallback fills each missing axis on its own, so it must be neutral for the caller: zero
    /// when adding, one when multiplying. ScaleBy with just "x" = 2 gets (2, 1, 1).
    /// </summary>
    private static Vector3 Axes(TweenArgs args, Vector3 fallback) =>
        new(args.Float("x", fallback.X), args.Float("y", fallback.Y), args.Float("z", fallback.Z));

    /// <summary>A number read as a z angle (the only one that turns a 2D object), or a vector as it is.</summary>
    private static Vector3? ZVector(TweenArgs args, string key) => args[key] switch
    {
        Vector3 v => v,
        Transform t => t.LocalEulerAngles,
        float or double or int or long => new Vector3(0f, 0f, args.Float(key, 0f)),
        _ => args.Has("z") || args.Has("x") || args.Has("y") ? Axes(args, Vector3.Zero) : null,
    };

    /// <summary>
    /// Positions are read once into a new list, so transforms that move later do not bend the path.
    /// The local flag must match the space the caller's getter and setter use. Null or an
    /// unsupported type gives an empty list, which Move reports before giving up.
    /// </summary>
    private static List<Vector3> Points(object? path, bool local)
    {
        var points = new List<Vector3>();
        switch (path)
        {
            case IEnumerable<Vector3> vectors:
                points.AddRange(vectors);
                break;
            case IEnumerable<Transform> transforms:
                points.AddRange(transforms.Select(t => local ? t.LocalPosition : t.Position));
                break;
            case IEnumerable<GameObject> objects:
                points.AddRange(objects.Select(o => local ? o.Transform.LocalPosition : o.Transform.Position));
                break;
        }

        return points;
    }

    /// <summary>
    /// A shallow copy: the values are shared but the keys are separate, which lets RotateBy
    /// overwrite "amount" with degrees without changing the caller's table.
    /// </summary>
    private static TweenArgs Copy(TweenArgs args)
    {
        var copy = new TweenArgs();
        foreach (var k in args.Keys)
        {
            copy[k] = args[k];
        }

        return copy;
    }
}
