using System.Collections;
using System.Globalization;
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
        if (GameObject.Find(path) is not { Transform: RectTransform rect } target || target.GetComponentInParent<Canvas>() is null)
        {
            throw ctx.Fail($"no UI object at '{path}'");
        }

        var r = ScreenRects.Of(rect);
        var screen = ctx.Host.Screen;
        ctx.Output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"screen-rect {path}: left {r.X:0} bottom {r.Y:0} right {r.XMax:0} top {r.YMax:0} (y up) in {screen.Width}x{screen.Height}"));
        ctx.Output.Flush();
        yield break;
    }
}
