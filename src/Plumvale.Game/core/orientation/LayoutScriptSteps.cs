using System.Collections;
using Plumvale.Engine;
using Plumvale.Engine.Scripting;

namespace Plumvale.Game;

/// <summary>
/// Driver step for layouts: "window-size WxH" resizes the running window (or the headless screen), as a player
/// dragging its edge or turning a device would, and waits until the new size is measured, so a script can look at
/// a level laid out again after a live resize.
/// </summary>
public sealed class LayoutScriptSteps : IScriptSteps
{
    /// <summary>How long a resize may take to reach the screen.</summary>
    private const int MaxFrames = 120;

    public void AddTo(ScriptCommands commands) =>
        commands.Add(new ScriptCommand("window-size", "window-size WxH", Validate, Resize));

    internal static (int Width, int Height) ParseSize(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length != 2 || !int.TryParse(parts[0], out var w) || !int.TryParse(parts[1], out var h) || w < 64 || h < 64 || w > 8192 || h > 8192)
        {
            throw new FormatException($"{text} is not a size like 960x540 (64 to 8192 pixels a side)");
        }

        return (w, h);
    }

    private static void Validate(ScriptArgs a)
    {
        if (a.Count != 1)
        {
            throw new FormatException("window-size takes one size, like 960x540");
        }

        _ = ParseSize(a.Text(0));
    }

    private static IEnumerator Resize(ScriptContext ctx, ScriptArgs a)
    {
        var (w, h) = ParseSize(a.Text(0));
        if (ctx.Host.Platform is not IResizableScreen screen)
        {
            throw ctx.Fail("this platform's screen cannot be resized");
        }

        screen.Resize(w, h);
        for (var i = 0; i < MaxFrames && (ctx.Host.Screen.Width != w || ctx.Host.Screen.Height != h); i++)
        {
            yield return null;
        }

        if (ctx.Host.Screen.Width != w || ctx.Host.Screen.Height != h)
        {
            throw ctx.Fail($"the screen stayed {ctx.Host.Screen.Width}x{ctx.Host.Screen.Height}");
        }
    }
}
