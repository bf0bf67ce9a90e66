/*
 * Parse looks up each line's verb in the given commands and validates its arguments at once, so a
 * script exists only if all its steps passed. ScriptRunner then plays Steps in order, using each
 * Line to place failures.
 */
namespace Plumvale.Engine.Scripting;

/// <summary>A parsed script: one step a line; blank lines and lines starting with '#' are skipped.</summary>
public sealed class Script
{
    private Script(string file, List<Step> steps)
    {
        File = file;
        Steps = steps;
    }

    public string File { get; }

    public IReadOnlyList<Step> Steps { get; }

    /// <summary>Reads a script; an unknown step or a malformed argument throws with its line number.</summary>
    public static Script Parse(string text, string file, ScriptCommands commands)
    {
        var steps = new List<Step>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Trim also drops the '\r' that splitting on '\n' leaves from Windows line endings.
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            ScriptArgs args;
            // The two-word verb is tried first, so "dump objects x" finds "dump objects" with the
            // argument x even if "dump" is a verb too.
            if (words.Length > 1 && commands.TryGet(words[0] + " " + words[1], out var command))
            {
                args = new ScriptArgs(words[2..]);
            }
            else if (commands.TryGet(words[0], out command))
            {
                args = new ScriptArgs(words[1..]);
            }
            else
            {
                // If the first word begins a longer verb, two words are shown: "dump foo", not
                // "dump".
                var shown = commands.All.Any(c => c.Verb.StartsWith(words[0] + " ", StringComparison.OrdinalIgnoreCase)) ? string.Join(' ', words.Take(2)) : words[0];
                throw new ScriptException(file, i + 1, $"unknown step '{shown}'");
            }

            try
            {
                // Only a FormatException, as ScriptArgs throws, gains the line and usage; others
                // pass through unchanged.
                command.Validate(args);
            }
            catch (FormatException e)
            {
                throw new ScriptException(file, i + 1, $"{e.Message} (usage: {command.Usage})");
            }

            steps.Add(new Step(i + 1, command, args));
        }

        return new Script(file, steps);
    }

    public sealed record Step(int Line, ScriptCommand Command, ScriptArgs Args);
}
