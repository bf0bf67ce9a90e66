using System.Collections;
using Plumvale.Engine.Scripting;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// Driver steps for the screen stack. "dump screens" prints the stack, top first, one screen a line;
/// "popup TITLE_ID MESSAGE_ID" opens the common popup with the current language's texts of the two ids.
/// Both need a running UI root (the "screens" scene, or the game's main scene).
/// </summary>
public sealed partial class ScreenScriptSteps : IScriptSteps
{
    public void AddTo(ScriptCommands commands)
    {
        commands.Add(new ScriptCommand("dump screens", "dump screens", a => Exactly(a, 0), DumpScreens));
        commands.Add(new ScriptCommand("popup", "popup TITLE_ID MESSAGE_ID", a => Exactly(a, 2), Popup));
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

    /// <summary>What a screen shows of itself, where it has parts: the main menu's consent screen or its menu.</summary>
    private static string Detail(string name) =>
        name == MainScene.ScreenName && Plumvale.Engine.GameObject.Find(name)?.GetComponent<MainScene>() is { } menu ? $" ({menu.ShownPart})" : string.Empty;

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
