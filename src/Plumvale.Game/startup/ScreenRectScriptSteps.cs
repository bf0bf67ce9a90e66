using System.Collections;
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.Scripting;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// "dump screen-rect PATH": where a UI object's rectangle lands on the window, in pixels (left, bottom, right, top,
/// y up) beside the window's size, so a script can tell a popup cut off by the window's edge.
/// </summary>
public sealed class ScreenRectScriptSteps : IScriptSteps
{
    public void AddTo(ScriptCommands commands) =>
        commands.Add(new ScriptCommand("dump screen-rect", "dump screen-rect PATH", a => a.Rest(0), Dump));

    private static IEnumerator Dump(ScriptContext ctx, ScriptArgs a)
    {
        var path = a.Rest(0);
        if (GameObject.Find(path) is not { Transform: RectTransform rect } target || target.GetComponentInParent<Canvas>() is not { } canvas)
        {
            throw ctx.Fail($"no UI object at '{path}'");
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var xs = new float[4];
        var ys = new float[4];
        for (var i = 0; i < 4; i++)
        {
            var p = canvas.WorldToScreen(corners[i]);
            (xs[i], ys[i]) = (p.X, p.Y);
        }

        var screen = ctx.Host.Screen;
        ctx.Output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"screen-rect {path}: left {xs.Min():0} bottom {ys.Min():0} right {xs.Max():0} top {ys.Max():0} (y up) in {screen.Width}x{screen.Height}"));
        ctx.Output.Flush();
        yield break;
    }
}
