using System.Collections;

namespace Plumvale.Engine.Scripting;

/// <summary>
/// One kind of step. <see cref="Validate"/> runs when the script is read, so a malformed step stops the run before
/// anything happens; <see cref="Run"/> is a routine of frames (each <c>yield return null</c> is one frame).
/// </summary>
public sealed class ScriptCommand(string verb, string usage, Action<ScriptArgs> validate, Func<ScriptContext, ScriptArgs, IEnumerator> run)
{
    public string Verb { get; } = verb;

    public string Usage { get; } = usage;

    public Action<ScriptArgs> Validate { get; } = validate;

    public Func<ScriptContext, ScriptArgs, IEnumerator> Run { get; } = run;
}
