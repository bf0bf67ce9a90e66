using System.Numerics;

namespace Plumvale.Engine;

/// <summary>
/// Table controls by type, the per-frame update forms of colour, opacity and sound, and the small set-up helpers.
/// A type is the operation's name in lower case ("moveto", "scaleby", "colorto", "punchscale" ...); a control matches
/// the beginning of it, so "move" takes every move and "moveto" only those.
/// </summary>
public static partial class TweenTable
{
    public static int Stop(GameObject go, string type, bool includeChildren = false) => Engine.KillByType(go, type, includeChildren);

    public static int Pause(GameObject go, string type, bool includeChildren = false) => Engine.PauseByType(go, type, includeChildren);

    public static int Resume(GameObject go, string type, bool includeChildren = false) => Engine.PlayByType(go, type, includeChildren);

    /// <summary>Moves the object by nothing in no time: the first tween of an object then finds it ready.</summary>
    public static void Init(GameObject go) => MoveBy(go, TweenArgs.Of("amount", Vector3.Zero, "time", 0f));

    /// <summary>Places the object on a path of transforms at a share of its length, without animating.</summary>
    public static void PutOnPath(GameObject go, IReadOnlyList<Transform> path, float share, bool local = false) =>
        PutOnPath(go, path.Select(t => local ? t.LocalPosition : t.Position).ToList(), share, local);

    /// <summary>Colours a step towards "color" (or the channels "r", "g", "b", "a"): call it every frame.</summary>
    public static void ColorUpdate(GameObject go, TweenArgs args)
    {
        foreach (var g in ColourTargets(go, args))
        {
            var c = g.Color;
            var goal = args.Colour("color") ?? new Color(
                args.Float("r", c.R), args.Float("g", c.G), args.Float("b", c.B), args.Float("a", args.Float("alpha", c.A)));
            var v = Approach(new Vector3(c.R, c.G, c.B), new Vector3(goal.R, goal.G, goal.B), args);
            var a = Approach(new Vector3(c.A, 0f, 0f), new Vector3(goal.A, 0f, 0f), args).X;
            g.Color = new Color(v.X, v.Y, v.Z, a);
        }
    }

    /// <summary>Fades a step towards <paramref name="alpha"/>: call it every frame.</summary>
    public static void FadeUpdate(GameObject go, float alpha, float time)
    {
        var args = TweenArgs.Of("time", time);
        if (go.GetComponent<IAlphaTarget>() is { } target)
        {
            target.Alpha = Math.Clamp(Approach(new Vector3(target.Alpha, 0f, 0f), new Vector3(alpha, 0f, 0f), args).X, 0f, 1f);
            return;
        }

        ColorUpdate(go, TweenArgs.Of("alpha", alpha, "time", time));
    }

    /// <summary>Brings the object's sound a step towards <paramref name="volume"/> and <paramref name="pitch"/>:
    /// call it every frame.</summary>
    public static void AudioUpdate(GameObject go, float volume, float pitch, float time)
    {
        if (go.GetComponent<AudioSource>() is not { } s)
        {
            return;
        }

        var next = Approach(new Vector3(s.Volume, s.Pitch, 0f), new Vector3(volume, pitch, 0f), TweenArgs.Of("time", time));
        s.Volume = next.X;
        s.Pitch = next.Y;
    }
}
