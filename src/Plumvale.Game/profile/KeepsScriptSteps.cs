using System.Collections;
using Plumvale.Engine;
using Plumvale.Engine.Scripting;

namespace Plumvale.Game;

/// <summary>
/// Driver steps of what the topics keep. "dump keeps" prints each preference key stored and each file or folder
/// at the top of the data folder that no topic has declared the player's or the computer's ("undeclared key K",
/// "undeclared file F"), then "keeps: N undeclared".
/// </summary>
public sealed class KeepsScriptSteps : IScriptSteps
{
    public void AddTo(ScriptCommands commands) =>
        commands.Add(new ScriptCommand("dump keeps", "dump keeps", _ => { }, Dump));

    /// <summary>The lines "dump keeps" prints.</summary>
    public static List<string> Describe()
    {
        var lines = PlayerKeeps.Undeclared(Preferences.Keys).Order(StringComparer.Ordinal).Select(k => "undeclared key " + k).ToList();
        var root = new DirectoryInfo(GameHost.Current.Data.Root);
        if (root.Exists)
        {
            var names = root.EnumerateFiles().Select(f => f.Name).Concat(root.EnumerateDirectories().Select(d => d.Name + "/"));
            lines.AddRange(names.Where(n => !PlayerKeeps.IsDeclaredFile(n)).Order(StringComparer.Ordinal).Select(n => "undeclared file " + n));
        }

        lines.Add($"keeps: {lines.Count} undeclared");
        return lines;
    }

    private static IEnumerator Dump(ScriptContext ctx, ScriptArgs a)
    {
        foreach (var line in Describe())
        {
            ctx.Output.WriteLine(line);
        }

        ctx.Output.Flush();
        yield break;
    }
}
