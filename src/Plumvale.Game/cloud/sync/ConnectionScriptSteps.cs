/*
 * Registers a script command that writes one line giving the game's online or offline state with
 * its reason.
 */
using System.Collections;
using Plumvale.Engine.Scripting;

namespace Plumvale.Game;

/// <summary>"dump connection" prints what the connection check answers the game's features, and why.</summary>
public sealed class ConnectionScriptSteps : IScriptSteps
{
    public void AddTo(ScriptCommands commands) =>
        commands.Add(new ScriptCommand("dump connection", "dump connection", a =>
        {
            if (a.Count != 0)
            {
                throw new FormatException("dump connection takes nothing");
            }
        }, Dump));

    /// <summary>
    /// As an iterator it prints nothing until first stepped, and it finishes within that step.
    /// </summary>
    private static IEnumerator Dump(ScriptContext ctx, ScriptArgs a)
    {
        // Worked out apart from ConnectionCheck.IsOnline, so a changed rule there needs the same
        // change here.
        var why = DataBaseManager.Connection is not { } c ? "no cloud settings"
            : c.Reachability.IsReachable ? "the cloud answered its last request"
            : "the cloud failed its last request";
        ctx.Output.WriteLine($"connection: {(ConnectionCheck.IsOnline ? "online" : "offline")} ({why})");
        yield break;
    }
}
