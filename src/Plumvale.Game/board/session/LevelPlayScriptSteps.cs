using System.Collections;
using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.Scripting;

namespace Plumvale.Game;

/// <summary>
/// "level-play PATH [as N]" plays a level file (on disk, packaged or downloaded, as "level-file" reads them) as a
/// whole level: it stands in for level N's own files (40 unless named: past the tutorials, before any episode's
/// rules) and the level starts as the game starts it, so every move counts, the objectives are stated, the end
/// check runs and the result is recorded as level N's, and "play-bot" and "dump level" play and report it as any
/// level. Retries of level N play the file too, until "level" or another "level-play" names a level. A refused
/// file fails the step with its fault before anything starts.
/// </summary>
public sealed class LevelPlayScriptSteps : IScriptSteps
{
    /// <summary>The level a file plays as when none is named.</summary>
    public const int DefaultLevel = 40;

    public void AddTo(ScriptCommands commands) =>
        commands.Add(new ScriptCommand("level-play", "level-play PATH [as N]", a => Parse(a), Play));

    /// <summary>The file's path and the level it plays as.</summary>
    private static (string Path, int Level) Parse(ScriptArgs a)
    {
        var words = a.Words;
        if (words.Count >= 3 && words[^2] == "as")
        {
            if (!int.TryParse(words[^1], NumberStyles.None, CultureInfo.InvariantCulture, out var level) || level < 1)
            {
                throw new FormatException("level-play PATH as N takes a level number (1 or more)");
            }

            return (string.Join(' ', words.Take(words.Count - 2)), level);
        }

        return (a.Rest(0), DefaultLevel);
    }

    private static IEnumerator Play(ScriptContext ctx, ScriptArgs a)
    {
        var (path, level) = Parse(a);
        var document = LevelScriptSteps.LoadDocument(ctx.Host, path, out var problem) ?? throw ctx.Fail($"level-play {path}: {problem}");
        try
        {
            _ = LevelFile.Read(document, path, new GameRandom(ctx.Host.Random.Seed));
        }
        catch (LevelFileException e)
        {
            throw ctx.Fail($"level-play {path}: refused: {e.Message}");
        }

        LevelReader.PlayStandIn(level, document, path);
        ctx.Output.WriteLine($"level-play: {path} plays as level {level.ToString(CultureInfo.InvariantCulture)}");
        var start = SessionScriptSteps.StartLevel(ctx, level);
        while (start.MoveNext())
        {
            yield return start.Current;
        }
    }
}
