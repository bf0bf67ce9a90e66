/*
 * Turns a table of arguments into running tweens: a public method picks a target, wraps reading
 * and writing it in a pair of closures, puts these in a TweenProperty and hands that to Start with
 * the table and a lower-case type name. The type is what Stop, Pause and Resume by type match from
 * its beginning, so "punch" takes the position, scale and rotation punches together. Colour and
 * opacity can make one tween per target found, yet give back just the first. The controls without
 * a type pass straight to the engine, which finds tweens by the object they animate.
 */
using System.Numerics;

namespace Plumvale.Engine;

/// <summary>Table tweens of colours, opacity, values, punches and shakes, and the controls of an object's tweens.</summary>
public static partial class TweenTable
{
    /// <summary>Colours the colour targets of the object (and, unless "includechildren" is false, of its children)
    /// to "color", or changes only the channels "r", "g", "b", "a" given. Returns the first tween.</summary>
    public static Tween? ColorTo(GameObject go, TweenArgs args) => Colour(go, args, from: false);

    /// <summary>
    /// Plays from the colour in the table to the target's own; a channel that is not named takes
    /// the target's present value, so it stays as it is.
    /// </summary>
    public static Tween? ColorFrom(GameObject go, TweenArgs args) => Colour(go, args, from: true);

    /// <summary>Fades to "alpha" (or "amount"): the object's alpha target if it has one, else the alpha of its
    /// colour targets and, unless "includechildren" is false, of its children's.</summary>
    public static Tween? FadeTo(GameObject go, TweenArgs args) => Fade(go, args, from: false);

    /// <summary>
    /// With neither "alpha" nor "amount" the given value is 0, so the object fades in from nothing
    /// to its present opacity.
    /// </summary>
    public static Tween? FadeFrom(GameObject go, TweenArgs args) => Fade(go, args, from: true);

    /// <summary>Runs "from" to "to" (numbers, vectors or colours) and hands each step to "onupdate": a method name
    /// (sent with the value to the object or "onupdatetarget") or a delegate taking the value.</summary>
    public static Tween? ValueTo(GameObject go, TweenArgs args)
    {
        var update = args["onupdate"];
        var receiver = args.Get<GameObject>("onupdatetarget") ?? go;
        // Serves just the method-name form of "onupdate"; a delegate of the matching type is
        // called directly in the setters below.
        void Send(object value)
        {
            if (update is string method && receiver != null)
            {
                receiver.SendMessage(method, value, requireReceiver: true);
            }
        }

        var copy = Copy(args);
        // The value handler is already held in update and is called by the property's setter, so
        // the table given to Start must not carry it as well.
        copy["onupdate"] = null;
        TweenProperty? property = null;
        if (args["from"] is Color c0 && args["to"] is Color c1)
        {
            // No object holds the running value, so this captured local stands in for one: the
            // getter reads the start from it and each step stores into it before handing the value
            // on.
            var current = c0;
            var call = update as Action<Color>;
            property = new ColorProperty(() => current, v => { current = v; if (call != null) { call(v); } else { Send(v); } }, c1);
        }
        else if (args.Vector("from") is { } v0 && args["from"] is Vector2 or Vector3 && args.Vector("to") is { } v1)
        {
            // Vector also turns a plain number into a vector, so the type test on "from" keeps
            // numbers out of this branch. "to" may still be a number: from (1, 2) to 5 runs to 5
            // on each axis.
            var current = v0;
            var call = update as Action<Vector3>;
            var call2 = update as Action<Vector2>;
            var flat = args["from"] is Vector2;
            property = new VectorProperty(() => current, v =>
            {
                current = v;
                // A Vector3 delegate is tried first, then a Vector2 one, which loses z; a named
                // method receives the same vector type that "from" had.
                if (call != null) { call(v); } else if (call2 != null) { call2(new Vector2(v.X, v.Y)); } else if (flat) { Send(new Vector2(v.X, v.Y)); } else { Send(v); }
            }, v1);
        }
        else if (args.Float("from") is { } f0 && args.Float("to") is { } f1)
        {
            // Whole numbers and doubles arrive here as float, so from 0 to 10 hands out floats,
            // and a delegate must be an Action<float> to be called.
            var current = f0;
            var call = update as Action<float>;
            property = new FloatProperty(() => current, v => { current = v; if (call != null) { call(v); } else { Send(v); } }, f1);
        }

        if (property == null)
        {
            Log.WarnOnce($"TweenTable.ValueTo on '{go.Name}': \"from\" and \"to\" must be two numbers, vectors or colours");
            return null;
        }

        return Start(go, go, property, copy, type: "valueto");
    }

    public static Tween? PunchPosition(GameObject go, TweenArgs args)
    {
        var t = go.Transform;
        return Start(go, t, new PunchProperty(() => t.LocalPosition, v => t.LocalPosition = v, Amount(args), Vibrato(args), args.Float("elasticity", 1f)), args, ease: Ease.Linear, type: "punchposition");
    }

    public static Tween? PunchScale(GameObject go, TweenArgs args)
    {
        var t = go.Transform;
        return Start(go, t, new PunchProperty(() => t.LocalScale, v => t.LocalScale = v, Amount(args), Vibrato(args), args.Float("elasticity", 1f)), args, ease: Ease.Linear, type: "punchscale");
    }

    public static Tween? PunchRotation(GameObject go, TweenArgs args)
    {
        var t = go.Transform;
        // Read through ZVector, not Amount, so the separate axis keys that Amount falls back on
        // are not consulted here.
        var amount = ZVector(args, "amount") ?? Vector3.Zero;
        return Start(go, t, new PunchProperty(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, amount, Vibrato(args), args.Float("elasticity", 1f)), args, ease: Ease.Linear, type: "punchrotation");
    }

    public static Tween? ShakePosition(GameObject go, TweenArgs args)
    {
        var t = go.Transform;
        // Draws from the engine's own generator, which leaves the game's random sequence unmoved.
        return Start(go, t, new ShakeProperty(() => t.LocalPosition, v => t.LocalPosition = v, Amount(args), Vibrato(args), args.Bool("fadeout", true), Engine.Random), args, ease: Ease.Linear, type: "shakeposition");
    }

    public static Tween? ShakeScale(GameObject go, TweenArgs args)
    {
        var t = go.Transform;
        return Start(go, t, new ShakeProperty(() => t.LocalScale, v => t.LocalScale = v, Amount(args), Vibrato(args), args.Bool("fadeout", true), Engine.Random), args, ease: Ease.Linear, type: "shakescale");
    }

    public static Tween? ShakeRotation(GameObject go, TweenArgs args)
    {
        var t = go.Transform;
        var amount = ZVector(args, "amount") ?? Vector3.Zero;
        return Start(go, t, new ShakeProperty(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, amount, Vibrato(args), args.Bool("fadeout", true), Engine.Random), args, ease: Ease.Linear, type: "shakerotation");
    }

    // ---- controls ----

    /// <summary>Stops the object's tweens where they are (and its children's when asked).</summary>
    public static int Stop(GameObject go, bool includeChildren = false) => Engine.Kill(go, false, includeChildren);

    /// <summary>Stops the object's tweens that were given this "name".</summary>
    public static int StopByName(GameObject go, string name, bool includeChildren = false) => Engine.KillByName(go, name, includeChildren);

    /// <summary>
    /// The count returned includes live tweens that were already paused.
    /// </summary>
    public static int Pause(GameObject go, bool includeChildren = false) => Engine.Pause(go, includeChildren);

    public static int Resume(GameObject go, bool includeChildren = false) => Engine.Play(go, includeChildren);

    /// <summary>How many tweens the object has running or waiting.</summary>
    public static int Count(GameObject go) => Engine.CountOf(go);

    private static Tween? Colour(GameObject go, TweenArgs args, bool from)
    {
        Tween? first = null;
        foreach (var g in ColourTargets(go, args))
        {
            var current = g.Color;
            // Worked out per target, as unnamed channels come from that target's colour at the
            // time of the call: (0.2, 0.4, 0.6, 1) with only "r" = 1 ends at (1, 0.4, 0.6, 1). A
            // "color" overrides the channels, and "a" wins over "alpha".
            var to = args.Colour("color") ?? new Color(
                args.Float("r", current.R), args.Float("g", current.G), args.Float("b", current.B), args.Float("a", args.Float("alpha", current.A)));
            var tween = Start(go, g, new ColorProperty(() => g.Color, c => g.Color = c, to), args, from, type: from ? "colorfrom" : "colorto");
            first ??= tween;
        }

        // Null when no colour target was found.
        return first;
    }

    private static Tween? Fade(GameObject go, TweenArgs args, bool from)
    {
        var alpha = args.Float("alpha") ?? args.Float("amount", 0f);
        if (go.GetComponent<IAlphaTarget>() is { } a)
        {
            // An alpha target on the object takes the whole fade, and colour targets are then left
            // alone. The clamp is needed because an overshooting ease can pass a share above 1.
            return Start(go, a, new FloatProperty(() => a.Alpha, v => a.Alpha = Math.Clamp(v, 0f, 1f), alpha), args, from, type: from ? "fadefrom" : "fadeto");
        }

        Tween? first = null;
        foreach (var g in ColourTargets(go, args))
        {
            var tween = Start(go, g, new FloatProperty(() => g.Color.A, v => g.Color = g.Color.WithAlpha(Math.Clamp(v, 0f, 1f)), alpha), args, from, type: from ? "fadefrom" : "fadeto");
            first ??= tween;
        }

        return first;
    }

    /// <summary>
    /// Inactive children are included, so they already have the right look when shown later.
    /// </summary>
    private static IColorTarget[] ColourTargets(GameObject go, TweenArgs args) =>
        args.Bool("includechildren", true) ? go.GetComponentsInChildren<IColorTarget>(includeInactive: true) : go.GetComponents<IColorTarget>();

    private static Vector3 Amount(TweenArgs args) => args.Vector("amount") ?? Axes(args, Vector3.Zero);

    /// <summary>
    /// The cast drops the fraction: 7.9 gives 7.
    /// </summary>
    private static int Vibrato(TweenArgs args) => (int)args.Float("vibrato", Tweening.DefaultVibrato);
}
