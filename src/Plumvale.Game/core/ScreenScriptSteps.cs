using System.Collections;
using Plumvale.Engine.Scripting;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// Driver steps for the screen stack. "dump screens" prints the stack, top first, one screen a line;
/// "popup TITLE_ID MESSAGE_ID" opens the common popup with the current language's texts of the two ids;
/// "wait-screen NAME [SECONDS]" waits until NAME is on top of the stack; "expect-screens NAME ..." fails unless the
/// stack, top first, is exactly those screens; "wait-input [SECONDS]" waits until the player's input is open again and
/// prints the game seconds it waited. They need a running UI root (the "screens" scene, or the game's).
/// </summary>
public sealed partial class ScreenScriptSteps : IScriptSteps
{
    /// <summary>Game seconds a screen may take to come up: the longest loading screen and its transition, with room.</summary>
    private const float ScreenWaitLimit = 30f;

    public void AddTo(ScriptCommands commands)
    {
        commands.Add(new ScriptCommand("dump screens", "dump screens", a => Exactly(a, 0), DumpScreens));
        commands.Add(new ScriptCommand("popup", "popup TITLE_ID MESSAGE_ID", a => Exactly(a, 2), Popup));
        commands.Add(new ScriptCommand("wait-screen", "wait-screen NAME [SECONDS]", ValidateWait, WaitScreen));
        commands.Add(new ScriptCommand("wait-input", "wait-input [SECONDS]", ValidateInputWait, WaitInput));
        commands.Add(new ScriptCommand("expect-screens", "expect-screens NAME ...", a =>
        {
            if (a.Count == 0)
            {
                throw new FormatException("expect-screens takes the stack's names, top first");
            }
        }, ExpectScreens));
    }

    private static void ValidateWait(ScriptArgs a)
    {
        if (a.Count is < 1 or > 2 || (a.Count == 2 && a.Float(1) <= 0))
        {
            throw new FormatException("wait-screen takes a screen name and at most a positive number of seconds");
        }
    }

    private static IEnumerator WaitScreen(ScriptContext ctx, ScriptArgs a)
    {
        var name = a.Text(0);
        var limit = a.Count == 2 ? a.Float(1) : ScreenWaitLimit;
        var until = ctx.Host.Time.UnscaledElapsed + limit;
        while (!StackManager.HasInstance || StackManager.Instance.PeekScreenName() != name)
        {
            if (ctx.Host.Time.UnscaledElapsed > until)
            {
                var names = StackManager.HasInstance ? string.Join(", ", StackManager.Instance.Names()) : "no screen stack";
                throw ctx.Fail($"wait-screen {name}: not on top after {limit.ToString(System.Globalization.CultureInfo.InvariantCulture)} s (screens, top first: {names})");
            }

            yield return null;
        }

        ctx.Output.WriteLine($"wait-screen {name}: on top");
    }

    private static void ValidateInputWait(ScriptArgs a)
    {
        if (a.Count > 1 || (a.Count == 1 && a.Float(0) <= 0))
        {
            throw new FormatException("wait-input takes at most a positive number of seconds");
        }
    }

    private static IEnumerator WaitInput(ScriptContext ctx, ScriptArgs a)
    {
        var limit = a.Count == 1 ? a.Float(0) : ScreenWaitLimit;
        var from = ctx.Host.Time.UnscaledElapsed;
        while (!InputController.CanInput)
        {
            if (ctx.Host.Time.UnscaledElapsed - from > limit)
            {
                throw ctx.Fail($"wait-input: still closed after {limit.ToString(System.Globalization.CultureInfo.InvariantCulture)} s (screens, top first: {string.Join(", ", Stack(ctx).Names())})");
            }

            yield return null;
        }

        var waited = ctx.Host.Time.UnscaledElapsed - from;
        ctx.Output.WriteLine($"wait-input: open after {waited.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)} s");
    }

    private static IEnumerator ExpectScreens(ScriptContext ctx, ScriptArgs a)
    {
        var expected = Enumerable.Range(0, a.Count).Select(a.Text).ToList();
        var names = Stack(ctx).Names();
        if (!names.SequenceEqual(expected))
        {
            throw ctx.Fail($"expect-screens: the stack, top first, is {string.Join(", ", names)}; expected {string.Join(", ", expected)}");
        }

        yield break;
    }

    private static IEnumerator DumpScreens(ScriptContext ctx, ScriptArgs a)
    {
        var stack = Stack(ctx);
        var names = stack.Names();
        ctx.Output.WriteLine($"screens ({names.Count}, top first):");
        foreach (var name in names)
        {
            ctx.Output.WriteLine("  " + name + Detail(name));
        }

        yield break;
    }

    /// <summary>What a screen shows of itself, where it has parts: the main menu's consent screen or its menu, the common popup's message.</summary>
    private static string Detail(string name) => name switch
    {
        MainScene.ScreenName when Plumvale.Engine.GameObject.Find(name)?.GetComponent<MainScene>() is { } menu => $" ({menu.ShownPart})",
        "CommonPopup" when Plumvale.Engine.GameObject.Find(name)?.GetComponent<CommonPopup>() is { TxtContent: { } message } => $" ({message.Value})",
        _ => string.Empty,
    };

    private static IEnumerator Popup(ScriptContext ctx, ScriptArgs a)
    {
        var stack = Stack(ctx);
        stack.ShowMessage(a.Text(0), a.Text(1), true);
        if (stack.PeekScreenName() != "CommonPopup")
        {
            throw ctx.Fail("the common popup did not open");
        }

        // The popup opens over the next frame's draw.
        yield return null;
    }

    private static StackManager Stack(ScriptContext ctx) =>
        StackManager.HasInstance ? StackManager.Instance : throw ctx.Fail("no screen stack is running (open a scene with a UI root, such as --scene screens)");

    private static void Exactly(ScriptArgs a, int count)
    {
        if (a.Count != count)
        {
            throw new FormatException($"expected {count} argument(s), got {a.Count}");
        }
    }
}
