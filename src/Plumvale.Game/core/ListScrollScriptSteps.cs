using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.Scripting;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// "scroll-to PATH": drags the scrolling list that holds PATH, as a finger does (a slow drag held still at its end,
/// so the list does not fly on), until PATH shows in the list's window. A tap on an entry scrolled out of
/// sight would land on the list instead.
/// </summary>
public sealed class ListScrollScriptSteps : IScriptSteps
{
    private const int MaxDrags = 20;

    /// <summary>Pointer samples of one drag's move, and of the hold at its end that stops the list.</summary>
    private const int MoveSamples = 12, HoldSamples = 8;

    /// <summary>Frames the list is left to settle after a drag.</summary>
    private const int SettleFrames = 10;

    public void AddTo(ScriptCommands commands) =>
        commands.Add(new ScriptCommand("scroll-to", "scroll-to PATH", a => a.Rest(0), ScrollTo));

    private static IEnumerator ScrollTo(ScriptContext ctx, ScriptArgs a)
    {
        var path = a.Rest(0);
        if (GameObject.Find(path) is not { Transform: RectTransform target } found || found.GetComponentInParent<Canvas>() is not { } canvas)
        {
            throw ctx.Fail($"no UI object at '{path}'");
        }

        if (found.GetComponentInParent<ScrollRect>() is not { } list || (list.Viewport ?? list.Transform as RectTransform) is not { } window)
        {
            throw ctx.Fail($"'{path}' is in no scrolling list");
        }

        for (var drag = 0; drag < MaxDrags; drag++)
        {
            var (wb, wt, wx) = Span(canvas, window);
            var (tb, tt, _) = Span(canvas, target);
            // A list's end may leave its last entry a few pixels short of the window's edge: most of it showing will do.
            var shown = MathF.Min(tt, wt) - MathF.Max(tb, wb);
            if (shown >= (tt - tb) * 0.75f)
            {
                ctx.Output.WriteLine($"scroll-to {path}: in view");
                yield break;
            }

            // Below the window the list moves up (the finger goes up), above it down; never more than most of a window at once.
            var up = tb < wb;
            var height = wt - wb;
            var distance = MathF.Min((up ? wb - tb : tt - wt) + 8f, height * 0.7f);
            var from = up ? wb + (height * 0.15f) : wt - (height * 0.15f);
            var to = up ? from + distance : from - distance;
            for (var i = 0; i <= MoveSamples + HoldSamples; i++)
            {
                var y = from + ((to - from) * MathF.Min(1f, i / (float)MoveSamples));
                ctx.Host.Input.InjectPointer(new Vector2(wx, y), held: true);
            }

            ctx.Host.Input.InjectPointer(new Vector2(wx, to), held: false);
            for (var i = 0; i < MoveSamples + HoldSamples + SettleFrames; i++)
            {
                yield return null;
            }
        }

        throw ctx.Fail($"'{path}' did not come into view after {MaxDrags} drags");
    }

    /// <summary>A rectangle's bottom, top and middle across, in window pixels with y up.</summary>
    private static (float Bottom, float Top, float Middle) Span(Canvas canvas, RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var low = float.MaxValue;
        var high = float.MinValue;
        var left = float.MaxValue;
        var right = float.MinValue;
        foreach (var c in corners)
        {
            var p = canvas.WorldToScreen(c);
            (low, high, left, right) = (MathF.Min(low, p.Y), MathF.Max(high, p.Y), MathF.Min(left, p.X), MathF.Max(right, p.X));
        }

        return (low, high, (left + right) / 2f);
    }
}
