using System.Collections;
using System.Runtime.CompilerServices;
using Plumvale.Art;
using Plumvale.Engine;
using Plumvale.Engine.Scripting;

namespace Plumvale.Game;

/// <summary>
/// Driver steps of the board. "level-file PATH" builds a level from a level file and shows it (a file on disk, a
/// packaged asset or a downloaded copy, as "level-info" reads them); a refused file fails the step with its fault.
/// "dump board" prints the board built last, one line per row (see <see cref="BoardDump"/>).
/// </summary>
public sealed partial class BoardScriptSteps : IScriptSteps
{
    /// <summary>The level each host shows, replaced by the next "level-file".</summary>
    private static readonly ConditionalWeakTable<GameHost, LevelStage> Shown = [];

    /// <summary>Hosts whose art kit these steps installed.</summary>
    private static readonly ConditionalWeakTable<GameHost, ArtKit> Art = [];

    public void AddTo(ScriptCommands commands)
    {
        commands.Add(new ScriptCommand("level-file", "level-file PATH", a => a.Rest(0), LevelFileStep));
        commands.Add(new ScriptCommand("dump board", "dump board", _ => { }, DumpBoard));
    }

    private static IEnumerator LevelFileStep(ScriptContext ctx, ScriptArgs a)
    {
        var path = a.Rest(0);
        var host = ctx.Host;
        var document = LevelScriptSteps.LoadDocument(host, path, out var problem) ?? throw ctx.Fail($"level-file {path}: {problem}");
        LevelFile level;
        try
        {
            level = LevelFile.Read(document, path, new GameRandom(host.Random.Seed));
        }
        catch (LevelFileException e)
        {
            throw ctx.Fail($"level-file {path}: refused: {e.Message}");
        }

        if (!Art.TryGetValue(host, out _))
        {
            Art.Add(host, ArtKit.Install(host));
        }

        if (Shown.TryGetValue(host, out var previous))
        {
            previous.Close();
            Shown.Remove(host);
            yield return null;
        }

        var stage = LevelStage.Open(host);
        stage.Load(level);
        Shown.Add(host, stage);
        yield return null;
    }

    private static IEnumerator DumpBoard(ScriptContext ctx, ScriptArgs a)
    {
        var play = GamePlay.instance ?? throw ctx.Fail("dump board: no level is built (use level-file first)");
        foreach (var line in BoardDump.Rows(play))
        {
            ctx.Output.WriteLine(line);
        }

        yield break;
    }
}
