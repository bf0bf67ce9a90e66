using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.Scripting;

namespace Plumvale.Game;

/// <summary>
/// "layout-faults NAME": the layout check's look at the live screen NAME as the window now shows it (after a turn or
/// a resize, say), one "layout-fault NAME: ..." line a fault, then "layout-faults NAME: K".
/// </summary>
public sealed class LayoutCheckScriptSteps : IScriptSteps
{
    public void AddTo(ScriptCommands commands) =>
        commands.Add(new ScriptCommand("layout-faults", "layout-faults NAME", a =>
        {
            if (a.Count != 1)
            {
                throw new FormatException("takes a screen's name");
            }
        }, Check));

    private static IEnumerator Check(ScriptContext ctx, ScriptArgs a)
    {
        var name = a.Text(0);
        if (GameObject.Find(name) is not { ActiveInHierarchy: true } screen)
        {
            throw ctx.Fail($"layout-faults: no screen {name} is shown");
        }

        var faults = LayoutCheck.Faults(screen, new Vector2(ctx.Host.Screen.Width, ctx.Host.Screen.Height)).ToList();
        foreach (var fault in faults)
        {
            ctx.Output.WriteLine($"layout-fault {name}: {fault}");
        }

        ctx.Output.WriteLine($"layout-faults {name}: {faults.Count}");
        ctx.Output.Flush();
        yield break;
    }
}
