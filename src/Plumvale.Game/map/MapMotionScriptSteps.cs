using System.Collections;
using System.Globalization;
using System.Numerics;
using Plumvale.Engine.Scripting;

namespace Plumvale.Game;

/// <summary>
/// Driver steps of the map's motion: "map-drag DX [FRAMES]" drags the page sideways by DX design units from the
/// middle of the screen, one step a frame (30 frames unless told: a slow scroll that stops with the finger),
/// "map-fling DX" the same in 5 frames, so the page flies on; "map-centre N" brings page-local level N to the
/// centre the way the map does it itself; and "dump map-scroll" prints where the page stands: its position from 0
/// (first level) to 1 (last), its speed, whether the player may scroll, and where the marker and its docked copy are.
/// </summary>
public sealed class MapMotionScriptSteps : IScriptSteps
{
    private const int SlowFrames = 30;
    private const int FlingFrames = 5;

    /// <summary>Frames a centring may take before the step gives up.</summary>
    private const int CentreFrames = 300;

    public void AddTo(ScriptCommands commands)
    {
        commands.Add(new ScriptCommand("map-drag", "map-drag DX [FRAMES]", a => Check(a, 1, 2), (ctx, a) => Drag(ctx, a.Float(0), a.Count > 1 ? (int)a.Float(1) : SlowFrames)));
        commands.Add(new ScriptCommand("map-fling", "map-fling DX", a => Check(a, 1, 1), (ctx, a) => Drag(ctx, a.Float(0), FlingFrames)));
        commands.Add(new ScriptCommand("map-centre", "map-centre N", a => Check(a, 1, 1), Centre));
        commands.Add(new ScriptCommand("map-settle", "map-settle", a => Check(a, 0, 0), Settle));
        commands.Add(new ScriptCommand("dump map-scroll", "dump map-scroll", a => Check(a, 0, 0), Dump));
    }

    /// <summary>What <c>dump map-scroll</c> prints, one line.</summary>
    public static string Describe(EpisodeScreenManager map)
    {
        var view = map.CurrentScrollrect;
        var marker = map.MovingObject;
        var dock = map.MovingObjectEpisode;
        var side = dock is { ActiveInHierarchy: true } && dock.RectTransform is { } r ? (r.AnchorMin.X > 0.5f ? "right" : "left") : "hidden";
        var position = view?.HorizontalNormalizedPosition ?? 0f;

        // A page resting at an end can sit a hair's breadth past it; it reads as the end.
        position = MathF.Abs(position) < 0.0005f ? 0f : position;
        return string.Create(CultureInfo.InvariantCulture,
            $"map scroll: position {position:0.000} speed {view?.Velocity.X ?? 0f:0} scrolling {(view is { Horizontal: true } ? "free" : "locked")} marker level {marker?.StandsOn ?? 0} {(marker != null && marker.InView ? "in view" : "out of view")} docked {side}");
    }

    private static void Check(ScriptArgs a, int min, int max)
    {
        if (a.Count < min || a.Count > max)
        {
            throw new FormatException($"takes {min} to {max} numbers");
        }

        for (var i = 0; i < a.Count; i++)
        {
            _ = a.Float(i);
        }
    }

    private static IEnumerator Drag(ScriptContext ctx, float dx, int frames)
    {
        if (EpisodeScreenManager.Instance is not { CurrentScrollrect: not null })
        {
            throw ctx.Fail("no episode page is shown");
        }

        frames = Math.Max(1, frames);
        var from = new Vector2(ctx.Host.Screen.Width / 2f, ctx.Host.Screen.Height / 2f);
        var to = from + ctx.Host.Mapping.DesignToScreen(new Vector2(dx, 0f)) - ctx.Host.Mapping.DesignToScreen(Vector2.Zero);
        for (var i = 0; i <= frames; i++)
        {
            ctx.Host.Input.InjectPointer(Vector2.Lerp(from, to, (float)i / frames), held: true);
        }

        ctx.Host.Input.InjectPointer(to, held: false);
        for (var i = 0; i <= frames + 1; i++)
        {
            yield return null;
        }
    }

    /// <summary>
    /// Frames until the map shown is at rest (<see cref="EpisodeScreenManager.AtRest"/>), something comes up over
    /// it, or 20 s go by: as long as a player watching it would wait before tapping.
    /// </summary>
    public static IEnumerator UntilMapRests()
    {
        var settling = System.Diagnostics.Stopwatch.StartNew();
        while (EpisodeScreenManager.Instance is { AtRest: false } map && map.IsTopScreen() && settling.Elapsed.TotalSeconds < 20)
        {
            yield return null;
        }
    }

    private static IEnumerator Settle(ScriptContext ctx, ScriptArgs a)
    {
        var map = EpisodeScreenManager.Instance ?? throw ctx.Fail("map-settle: no map is up");
        var settling = System.Diagnostics.Stopwatch.StartNew();
        var wait = UntilMapRests();
        while (wait.MoveNext())
        {
            yield return wait.Current;
        }

        ctx.Output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"map-settle: {(map.AtRest ? "settled" : "still moving")} after {settling.Elapsed.TotalSeconds:0.0} s"));
    }

    private static IEnumerator Centre(ScriptContext ctx, ScriptArgs a)
    {
        if (EpisodeScreenManager.Instance is not { } map || map.LevelButton((int)a.Float(0)) is not { } button)
        {
            throw ctx.Fail($"no level {a.Float(0)} on the page shown");
        }

        // As a player would, let the map finish its own entry first: its scroll to the player's level would undo this one.
        var wait = UntilMapRests();
        while (wait.MoveNext())
        {
            yield return wait.Current;
        }

        map.BringThisLevelToCenter(button, true, EpisodeScreenManager.CentreTime);
        yield return null;
        for (var i = 0; i < CentreFrames && map.IsCentring; i++)
        {
            yield return null;
        }
    }

    private static IEnumerator Dump(ScriptContext ctx, ScriptArgs a)
    {
        if (EpisodeScreenManager.Instance is not { } map)
        {
            throw ctx.Fail("no episode map is shown");
        }

        ctx.Output.WriteLine(Describe(map));
        yield break;
    }
}
