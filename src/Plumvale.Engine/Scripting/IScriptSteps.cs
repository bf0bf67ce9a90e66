namespace Plumvale.Engine.Scripting;

/// <summary>
/// A set of script steps of the game's own. The driver finds every implementation in the game's assembly (it
/// needs a parameterless constructor) and adds its steps before reading a script.
/// </summary>
public interface IScriptSteps
{
    void AddTo(ScriptCommands commands);
}
