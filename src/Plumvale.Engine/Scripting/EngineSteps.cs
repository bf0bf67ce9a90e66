/*
 * Registers the built-in script commands and implements each as a routine that works on the host
 * through the script context. A command pairs a name and usage text with an argument check, which
 * throws FormatException on bad input, and a body. In the bodies a yielded null lets one frame
 * pass, while a body that ends without yielding takes no frame. Failed expectations and lookups
 * throw what ctx.Fail returns. Click and drag both end in Press, which queues the pointer samples
 * and then waits for them to be played.
 */
using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Plumvale.Engine.Scripting;

/// <summary>The driver's built-in steps: time, pointer and keys, screenshots, the object tree, preferences.</summary>
internal static class EngineSteps
{
    /// <summary>Pointer samples per drag segment: enough for pickers to see every cell the finger crosses.</summary>
    private const int DragSamplesPerSegment = 6;

    /// <summary>The longest <c>wait-file</c> waits, in real time.</summary>
    private static readonly TimeSpan WaitFileLimit = TimeSpan.FromMinutes(3);

    public static void AddTo(ScriptCommands c)
    {
        c.Add(new ScriptCommand("wait", "wait SECONDS", a => NonNegative(a.Float(0)), Wait));
        c.Add(new ScriptCommand("frames", "frames N", a => NonNegative(a.Int(0)), Frames));
        c.Add(new ScriptCommand("wait-file", "wait-file PATH (until the file exists, three minutes of real time at most)", a => a.Rest(0), WaitFile));
        c.Add(new ScriptCommand("tap", "tap PATH", a => a.Rest(0), Tap));
        // The values read here are discarded; the reads are made only so that a bad number fails
        // in the check and not in the middle of a run.
        c.Add(new ScriptCommand("click", "click X Y", a =>
        {
            Exactly(a, 2);
            a.Float(0);
            a.Float(1);
        }, Click));
        c.Add(new ScriptCommand("drag", "drag X1 Y1 X2 Y2 ...", ValidateDrag, Drag));
        c.Add(new ScriptCommand("key back", "key back", a => Exactly(a, 0), KeyBack));
        c.Add(new ScriptCommand("type", "type TEXT (typed into the field that has the focus)", a => a.Rest(0), Type));
        c.Add(new ScriptCommand("shot", "shot FILE", a => a.Rest(0), Shot));
        // The path is optional, so no argument list is refused here; DumpObjects fails by itself
        // when a given path finds nothing.
        c.Add(new ScriptCommand("dump objects", "dump objects [PATH]", _ => { }, DumpObjects));
        c.Add(new ScriptCommand("expect-object", "expect-object PATH", a => a.Rest(0), ExpectObject));
        c.Add(new ScriptCommand("quit", "quit", a => Exactly(a, 0), Quit));
        c.Add(new ScriptCommand("pref-set", "pref-set KEY VALUE", a => Exactly(a, 2), PrefSet));
        c.Add(new ScriptCommand("pref-save", "pref-save", a => Exactly(a, 0), PrefSave));
        c.Add(new ScriptCommand("expect-pref", "expect-pref KEY VALUE", a => Exactly(a, 2), ExpectPref));
        c.Add(new ScriptCommand("kill", "kill (ends the process at once, as a crash would)", a => Exactly(a, 0), Kill));
        // Only the first word and the presence of a name are checked. Whether such a save exists
        // is not, so a mistyped name passes.
        c.Add(new ScriptCommand("kill-at", "kill-at before|after FILE|store confirm [#N] (ends the process the next time, or the Nth time, that save is reached)", a =>
        {
            if (a.Count < 2 || a.Text(0) is not ("before" or "after"))
            {
                throw new FormatException("kill-at takes before or after and the name of a save");
            }
        }, KillAt));
    }

    private static IEnumerator Wait(ScriptContext ctx, ScriptArgs a)
    {
        // Unscaled time keeps the wait running while the game's time scale is 0. The small
        // tolerance keeps rounding in the sum from costing an extra frame, and a wait of 0 ends
        // without yielding.
        var until = ctx.Host.Time.UnscaledElapsed + a.Float(0);
        while (ctx.Host.Time.UnscaledElapsed < until - 1e-6)
        {
            yield return null;
        }
    }

    /// <summary>
    /// Runs frames until a file exists, in real time: a test that plays two devices at once lets the other one act
    /// while this one waits, and then writes the file.
    /// </summary>
    private static IEnumerator WaitFile(ScriptContext ctx, ScriptArgs a)
    {
        var path = a.Rest(0);
        var clock = Stopwatch.StartNew();
        // The file is looked for before the limit is tested, so one that appears late still counts
        // if it is there at the next look.
        while (!File.Exists(path))
        {
            // What a test writes beside the game (a local cloud stopped and started again) can take a minute on a
            // loaded machine; the limit only keeps a run from hanging.
            if (clock.Elapsed > WaitFileLimit)
            {
                throw ctx.Fail($"no file '{path}' after {WaitFileLimit.TotalMinutes:0} minutes");
            }

            // Blocks the thread for about 10 ms a turn, so that waiting does not keep a processor
            // core busy that the other process may need.
            Thread.Sleep(10);
            yield return null;
        }
    }

    private static IEnumerator Frames(ScriptContext ctx, ScriptArgs a)
    {
        for (var i = a.Int(0); i > 0; i--)
        {
            yield return null;
        }
    }

    /// <summary>
    /// Not an iterator itself: the object is looked up when the step is called, and the routine
    /// returned is the one ctx.Tap makes.
    /// </summary>
    private static IEnumerator Tap(ScriptContext ctx, ScriptArgs a)
    {
        var path = a.Rest(0);
        var go = ctx.Host.World.Find(path) ?? throw ctx.Fail($"no active object at '{path}'");
        return ctx.Tap(go);
    }

    /// <summary>
    /// A path of one point gives one held sample and then the release at the same place.
    /// </summary>
    private static IEnumerator Click(ScriptContext ctx, ScriptArgs a) =>
        Press(ctx, [ctx.Host.Mapping.DesignToScreen(new Vector2(a.Float(0), a.Float(1)))]);

    private static IEnumerator Drag(ScriptContext ctx, ScriptArgs a)
    {
        var points = new List<Vector2>();
        // ValidateDrag has made sure of an even count of at least four, so i + 1 is in range and
        // points[0] exists below.
        for (var i = 0; i < a.Count; i += 2)
        {
            points.Add(ctx.Host.Mapping.DesignToScreen(new Vector2(a.Float(i), a.Float(i + 1))));
        }

        var path = new List<Vector2> { points[0] };
        for (var i = 1; i < points.Count; i++)
        {
            // Starts at 1 because the segment's first point is already in the path, and ends at
            // 6/6 so that the corner itself is hit. Two points give 1 + 6 = 7 samples, three give
            // 13. The cast to float matters, as whole-number division would give 0 for all but the
            // last sample.
            for (var s = 1; s <= DragSamplesPerSegment; s++)
            {
                path.Add(Vector2.Lerp(points[i - 1], points[i], (float)s / DragSamplesPerSegment));
            }
        }

        return Press(ctx, path);
    }

    /// <summary>Holds the pointer along <paramref name="path"/>, one sample a frame, then lifts it at the last point.</summary>
    internal static IEnumerator Press(ScriptContext ctx, IReadOnlyList<Vector2> path)
    {
        // The whole gesture is queued before the first frame passes. The path must not be empty,
        // or path[^1] throws.
        foreach (var p in path)
        {
            ctx.Host.Input.InjectPointer(p, held: true);
        }

        ctx.Host.Input.InjectPointer(path[^1], held: false);
        // One frame for each held sample and one for the release, so the next step starts after
        // the pointer is up: a click takes 2 frames, a 7-sample drag takes 8.
        for (var i = 0; i <= path.Count; i++)
        {
            yield return null;
        }
    }

    private static IEnumerator KeyBack(ScriptContext ctx, ScriptArgs a)
    {
        ctx.Host.Input.InjectKey(KeyCode.Escape);
        // Gives the game a frame to see the key before the next step runs.
        yield return null;
    }

    private static IEnumerator Type(ScriptContext ctx, ScriptArgs a)
    {
        ctx.Host.Input.InjectText(a.Rest(0));
        yield return null;
    }

    private static IEnumerator Shot(ScriptContext ctx, ScriptArgs a)
    {
        var file = a.Rest(0);
        // A renderer that cannot save is reported but does not fail the step, so the same script
        // can also run headless.
        if (!ctx.Host.Platform.Renderer.SaveScreenshot(file))
        {
            ctx.Output.WriteLine($"shot {file}: skipped, a headless run draws no pixels (use --window)");
            yield break;
        }

        // The picture is taken at the end of the frame that follows.
        yield return null;
    }

    private static IEnumerator DumpObjects(ScriptContext ctx, ScriptArgs a)
    {
        var sb = new StringBuilder();
        if (a.Count > 0)
        {
            var path = a.Rest(0);
            var root = ctx.Host.World.Find(path) ?? throw ctx.Fail($"no active object at '{path}'");
            ObjectDump.Write(root.Transform, 0, sb);
        }
        else
        {
            // Without a path, both the active scene and the objects kept across loads are dumped.
            foreach (var scene in ctx.Host.Scenes.LoadedScenes)
            {
                foreach (var root in scene.Roots)
                {
                    ObjectDump.Write(root.Transform, 0, sb);
                }
            }
        }

        ctx.Output.Write(sb.ToString());
        // With no other yield here, this statement is what makes the method an iterator: the work
        // above waits until the routine is first advanced. The other steps that end this way
        // depend on it too.
        yield break;
    }

    private static IEnumerator ExpectObject(ScriptContext ctx, ScriptArgs a)
    {
        var path = a.Rest(0);
        if (ctx.Host.World.Find(path) == null)
        {
            throw ctx.Fail($"expected an active object at '{path}'");
        }

        yield break;
    }

    private static IEnumerator Quit(ScriptContext ctx, ScriptArgs a)
    {
        ctx.Host.Quit(0);
        yield break;
    }

    private static IEnumerator PrefSet(ScriptContext ctx, ScriptArgs a)
    {
        var (key, value) = (a.Text(0), a.Text(1));
        var prefs = ctx.Host.Preferences;
        // The type follows from the text, whole numbers first because they would also parse as
        // floats: 5 is stored as an int, 5.5 as a float, abc as a string. ExpectPref repeats this
        // order to choose its getter, so the two must change together.
        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i))
        {
            prefs.SetInt(key, i);
        }
        else if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f))
        {
            prefs.SetFloat(key, f);
        }
        else
        {
            prefs.SetString(key, value);
        }

        yield break;
    }

    private static IEnumerator PrefSave(ScriptContext ctx, ScriptArgs a)
    {
        ctx.Host.Preferences.Save();
        yield break;
    }

    private static IEnumerator ExpectPref(ScriptContext ctx, ScriptArgs a)
    {
        var (key, expected) = (a.Text(0), a.Text(1));
        var prefs = ctx.Host.Preferences;
        if (!prefs.HasKey(key))
        {
            throw ctx.Fail($"preference '{key}' is not set");
        }

        // The comparison is between texts, so the script must write a number as .NET prints it: a
        // stored 1.5 matches 1.5 but not 1.50. The fallbacks are values a script is unlikely to
        // expect, so a getter that returns its default shows up as a mismatch.
        var actual = int.TryParse(expected, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)
            ? prefs.GetInt(key, int.MinValue).ToString(CultureInfo.InvariantCulture)
            : float.TryParse(expected, NumberStyles.Float, CultureInfo.InvariantCulture, out _)
                ? prefs.GetFloat(key, float.NaN).ToString(CultureInfo.InvariantCulture)
                : prefs.GetString(key, "\0");
        if (actual != expected)
        {
            throw ctx.Fail($"preference '{key}' is {actual}, expected {expected}");
        }

        yield break;
    }

    private static IEnumerator Kill(ScriptContext ctx, ScriptArgs a)
    {
        // Killing the process gives it no chance to write out buffered text, so the output is
        // flushed first.
        ctx.Output.Flush();
        Process.GetCurrentProcess().Kill();
        yield break;
    }

    private static IEnumerator KillAt(ScriptContext ctx, ScriptArgs a)
    {
        var name = a.Rest(0);
        var time = 1;
        // Splits off an optional count: "after a.json #3" gives the name "after a.json" and the
        // time 3. Without a count the time is 1. NumberStyles.None accepts digits only, so a
        // suffix such as #0, #-2 or #x stays part of the name.
        var mark = name.LastIndexOf(" #", StringComparison.Ordinal);
        if (mark > 0 && int.TryParse(name[(mark + 2)..], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0)
        {
            (name, time) = (name[..mark], n);
        }

        // This only sets the kill up; the step then ends and the script goes on. Flush is handed
        // over as a callback for SavePoints to call.
        SavePoints.KillAt(name, ctx.Output.Flush, time);
        ctx.Output.WriteLine("kill at " + name);
        yield break;
    }

    /// <summary>
    /// Five numbers fail for want of a last Y, and two fail because a single point is no drag.
    /// Reading each value then makes a malformed number fail here.
    /// </summary>
    private static void ValidateDrag(ScriptArgs a)
    {
        if (a.Count < 4 || a.Count % 2 != 0)
        {
            throw new FormatException("a drag needs at least two points, each an X and a Y");
        }

        for (var i = 0; i < a.Count; i++)
        {
            a.Float(i);
        }
    }

    /// <summary>
    /// Zero is allowed. Whole-number arguments arrive converted to float, which keeps their sign.
    /// </summary>
    private static void NonNegative(float v)
    {
        if (v < 0)
        {
            throw new FormatException($"{v.ToString(CultureInfo.InvariantCulture)} is negative");
        }
    }

    /// <summary>
    /// With a count of 0 it refuses stray words after commands that take no arguments.
    /// </summary>
    private static void Exactly(ScriptArgs a, int count)
    {
        if (a.Count != count)
        {
            throw new FormatException($"expected {count} argument(s), got {a.Count}");
        }
    }
}
