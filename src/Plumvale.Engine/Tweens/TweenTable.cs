using System.Numerics;

namespace Plumvale.Engine;

/// <summary>
/// The table front end of the tween engine: one operation per kind of change, each taking the object and a
/// <see cref="TweenArgs"/> table.
/// <code>
/// TweenTable.MoveTo(panel, TweenArgs.Of("y", 2f, "time", 0.4f, "easetype", "easeOutBack", "oncomplete", "OnShown"));
/// TweenTable.ScaleTo(button, TweenArgs.Of("scale", 1.05f, "time", 0.6f, "looptype", "pingPong", "easetype", Ease.Linear));
/// TweenTable.ValueTo(bar, TweenArgs.Of("from", 0f, "to", 1f, "time", 0.3f, "onupdate", "SetFill"));
/// </code>
/// Keys every operation reads: "time" (seconds, default 1) or "speed" (units or degrees per second), "delay",
/// "easetype" (an <see cref="Ease"/> or its name), "looptype" ("none", "loop", "pingPong" or a <see cref="LoopType"/>;
/// loop and ping-pong run without end unless "loops" gives a count), "ignoretimescale", "name", "id", "onstart",
/// "onupdate", "oncomplete" (a method name, sent to the object or to "onstarttarget" / "onupdatetarget" /
/// "oncompletetarget", with "onstartparams" / "oncompleteparams" as its argument, or a delegate). Moves read
/// "position" (or "x", "y", "z"), "islocal", "path" with "movetopath", "orienttopath" and "resolution"; scales
/// "scale"; turns "rotation" (z degrees, or a vector); additive forms "amount".
/// </summary>
public static partial class TweenTable
{
    private static TweenEngine Engine => TweenEngine.Current;

    public static Tween? MoveTo(GameObject go, TweenArgs args) => Move(go, args, from: false);

    public static Tween? MoveFrom(GameObject go, TweenArgs args) => Move(go, args, from: true);

    /// <summary>Moves by "amount" in the parent's frame (the local position).</summary>
    public static Tween? MoveBy(GameObject go, TweenArgs args) =>
        Relative(go, args, () => go.Transform.LocalPosition, v => go.Transform.LocalPosition = v, "moveby");

    /// <summary>Moves by "amount" in world space.</summary>
    public static Tween? MoveAdd(GameObject go, TweenArgs args) =>
        Relative(go, args, () => go.Transform.Position, v => go.Transform.Position = v, "moveadd");

    public static Tween? ScaleTo(GameObject go, TweenArgs args) => Scale(go, args, from: false);

    public static Tween? ScaleFrom(GameObject go, TweenArgs args) => Scale(go, args, from: true);

    /// <summary>Adds "amount" to the scale.</summary>
    public static Tween? ScaleAdd(GameObject go, TweenArgs args) =>
        Relative(go, args, () => go.Transform.LocalScale, v => go.Transform.LocalScale = v, "scaleadd");

    /// <summary>Multiplies the scale by "amount".</summary>
    public static Tween? ScaleBy(GameObject go, TweenArgs args)
    {
        var t = go.Transform;
        var by = args.Vector("amount") ?? Axes(args, Vector3.One);
        return Start(go, t, new VectorProperty(() => t.LocalScale, v => t.LocalScale = v, t.LocalScale * by), args, type: "scaleby");
    }

    public static Tween? RotateTo(GameObject go, TweenArgs args) => Rotate(go, args, from: false);

    public static Tween? RotateFrom(GameObject go, TweenArgs args) => Rotate(go, args, from: true);

    /// <summary>Turns by "amount" degrees (a number for z, or a vector).</summary>
    public static Tween? RotateAdd(GameObject go, TweenArgs args) =>
        Relative(go, args, () => go.Transform.LocalEulerAngles, v => go.Transform.LocalEulerAngles = v, "rotateadd", zForNumber: true);

    /// <summary>Turns by "amount" whole turns (0.5 is half a turn).</summary>
    public static Tween? RotateBy(GameObject go, TweenArgs args)
    {
        var turns = ZVector(args, "amount") ?? Vector3.Zero;
        var copy = Copy(args);
        copy["amount"] = turns * 360f;
        return RotateAdd(go, copy) is { } tween ? Typed(tween, "rotateby") : null;
    }

    /// <summary>Places the object on a path at a share of its length (0 start, 1 end), without animating.</summary>
    public static void PutOnPath(GameObject go, IReadOnlyList<Vector3> path, float share, bool local = false)
    {
        if (path.Count == 0)
        {
            return;
        }

        var p = path.Count == 1 ? path[0] : new CatmullRomPath(path).PointAt(share);
        if (local)
        {
            go.Transform.LocalPosition = p;
        }
        else
        {
            go.Transform.Position = p;
        }
    }

    private static Tween? Move(GameObject go, TweenArgs args, bool from)
    {
        var t = go.Transform;
        var local = args.Bool("islocal", false);
        Func<Vector3> get = local ? () => t.LocalPosition : () => t.Position;
        Action<Vector3> set = local ? v => t.LocalPosition = v : v => t.Position = v;
        if (args.Has("path"))
        {
            var points = Points(args["path"], local);
            if (points.Count == 0)
            {
                Log.WarnOnce($"TweenTable.MoveTo on '{go.Name}': the path has no points");
                return null;
            }

            var path = new PathProperty(get, set, points, (int)args.Float("resolution", 10f), args.Bool("movetopath", true));
            if (args.Bool("orienttopath", false))
            {
                path.Orient = z => t.LocalEulerAngles = t.LocalEulerAngles with { Z = z };
            }

            return Start(go, t, path, args, from, Ease.Linear, from ? "movefrom" : "moveto");
        }

        var (value, mask) = Target(args, "position", p => local ? p.LocalPosition : p.Position);
        return Start(go, t, new VectorProperty(get, set, value, mask), args, from, type: from ? "movefrom" : "moveto");
    }

    private static Tween? Scale(GameObject go, TweenArgs args, bool from)
    {
        var t = go.Transform;
        var (value, mask) = Target(args, "scale", p => p.LocalScale);
        if (args.Float("scale") is { } uniform && args["scale"] is not Vector2 and not Vector3)
        {
            (value, mask) = (new Vector3(uniform, uniform, 1f), AxisMask.X | AxisMask.Y);
        }

        return Start(go, t, new VectorProperty(() => t.LocalScale, v => t.LocalScale = v, value, mask), args, from, type: from ? "scalefrom" : "scaleto");
    }

    private static Tween? Rotate(GameObject go, TweenArgs args, bool from)
    {
        var t = go.Transform;
        var (value, mask) = Target(args, "rotation", p => p.LocalEulerAngles);
        if (ZVector(args, "rotation") is { } z && args["rotation"] is not Vector3)
        {
            (value, mask) = (z, AxisMask.Z);
        }

        return Start(go, t, new VectorProperty(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, value, mask), args, from, type: from ? "rotatefrom" : "rotateto");
    }

    private static Tween? Relative(GameObject go, TweenArgs args, Func<Vector3> get, Action<Vector3> set, string type, bool zForNumber = false)
    {
        var amount = (zForNumber ? ZVector(args, "amount") : null) ?? args.Vector("amount") ?? Axes(args, Vector3.Zero);
        return Start(go, go.Transform, new VectorProperty(get, set, amount) { IsRelative = true }, args, type: type);
    }

    private static Tween Typed(Tween tween, string type)
    {
        tween.Type = type;
        return tween;
    }
}
