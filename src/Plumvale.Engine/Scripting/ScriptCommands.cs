using System.Diagnostics.CodeAnalysis;

namespace Plumvale.Engine.Scripting;

/// <summary>The steps a script may use. The engine's own are built in; the game adds its steps here.</summary>
public sealed class ScriptCommands
{
    private readonly Dictionary<string, ScriptCommand> byVerb = new(StringComparer.OrdinalIgnoreCase);

    public ScriptCommands(bool withEngineSteps = true)
    {
        if (withEngineSteps)
        {
            EngineSteps.AddTo(this);
        }
    }

    public IEnumerable<ScriptCommand> All => byVerb.Values;

    /// <summary>Adds or replaces a step; a verb may be two words ("dump objects").</summary>
    public void Add(ScriptCommand command) => byVerb[command.Verb] = command;

    public bool TryGet(string verb, [MaybeNullWhen(false)] out ScriptCommand command) => byVerb.TryGetValue(verb, out command);
}
