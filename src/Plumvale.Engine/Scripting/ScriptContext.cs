using System.Collections;

namespace Plumvale.Engine.Scripting;

/// <summary>What a running step may use: the host, the driver's output and a way to fail the run.</summary>
public sealed class ScriptContext(GameHost host, TextWriter output, Script script)
{
    public GameHost Host { get; } = host;

    public TextWriter Output { get; } = output;

    public Script Script { get; } = script;

    /// <summary>The line of the step now running.</summary>
    public int Line { get; internal set; }

    /// <summary>Stops the run: the driver prints the script's line with this message and exits 1.</summary>
    public ScriptException Fail(string message) => new(Script.File, Line, message);

    /// <summary>Presses and releases the pointer over an object on screen, as a finger would.</summary>
    public IEnumerator Tap(GameObject target)
    {
        var point = Host.Mapping.ScreenPointOf(target) ?? throw Fail($"'{target.Name}' is not on screen");
        return EngineSteps.Press(this, [point]);
    }
}
