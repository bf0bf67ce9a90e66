namespace Plumvale.Engine.Scripting;

/// <summary>A script that cannot run or a step that failed; carries the script line it belongs to.</summary>
public sealed class ScriptException(string file, int line, string message) : Exception(message)
{
    public string File { get; } = file;

    public int Line { get; } = line;

    /// <summary>"file:line: message", the one line the driver prints.</summary>
    public string Describe() => $"{File}:{Line}: {Message}";
}
