using System.Collections;
using System.Runtime.CompilerServices;
using Plumvale.Art;
using Plumvale.Engine;
using Plumvale.Engine.Scripting;

namespace Plumvale.Game;

/// <summary>
/// Driver steps of the board. "level-file PATH" builds a level from a level file and shows it (a file on disk, a
/// packaged asset or a downloaded copy, as "level-info" reads them), ready to be played as the level start leaves a
/// board: every move counts, no tutorial stands over it ("board-input LEVEL" says which level number it plays as);
/// a refused file fails the step with its fault.
/// "dump board" prints the board built last, one line per row (see <see cref="BoardDump"/>). "objective-popup" and
/// "objective-popup pause" show the level's objective popup over it, as the level start and the pause screen do.
/// </summary>
public sealed partial class BoardScriptSteps : IScriptSteps
{
    /// <summary>The level each host shows, replaced by the next "level-file".</summary>
    private static readonly ConditionalWeakTable<GameHost, LevelStage> Shown = [];

    /// <summary>Hosts whose art kit these steps installed.</summary>

    public void AddTo(ScriptCommands commands)
    {
        commands.Add(new ScriptCommand("level-file", "level-file PATH", a => a.Rest(0), LevelFileStep));
        commands.Add(new ScriptCommand("dump board", "dump board", _ => { }, DumpBoard));
        commands.Add(new ScriptCommand("objective-popup", "objective-popup [pause]", ValidatePopup, ObjectivePopup));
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

        ArtKit.Install(host);

        if (Shown.TryGetValue(host, out var previous))
        {
            previous.Close();
            Shown.Remove(host);
            yield return null;
        }

        var stage = LevelStage.Open(host);
        stage.Load(level);

        // Played as the level start leaves a board: the first refill is behind it, so the next move counts, and no
        // tutorial stands over it.
        stage.Play.SpendBoardGenerateMove();

        // The HUD's score follows the moves, as the level start links it.
        stage.Play.LinkScoreText(stage.Ui);
        stage.Ui.IsHelpOnScreen = false;
        Shown.Add(host, stage);
        yield return null;
    }

    private static void ValidatePopup(ScriptArgs a)
    {
        if (a.Count > 1 || (a.Count == 1 && a.Text(0) != "pause"))
        {
            throw new FormatException("objective-popup takes nothing, or \"pause\"");
        }
    }

    private static IEnumerator ObjectivePopup(ScriptContext ctx, ScriptArgs a)
    {
        if (!Shown.TryGetValue(ctx.Host, out var stage))
        {
            throw ctx.Fail("objective-popup: no level is built (use level-file first)");
        }

        var pause = a.Count == 1;
        LevelObjectiveTemplates.Register(ctx.Host.Resources);
        var popup = pause
            ? ctx.Host.Resources.Load<LevelObjectivePausePrefabContainer>(LevelObjectivePausePrefabContainer.Path)?.SpawnUIScreen(LevelObjectiveTemplates.PausePopup, false, 0f, false)
            : ctx.Host.Resources.Load<LevelObjectivePrefabContainer>(LevelObjectivePrefabContainer.Path)?.SpawnUIScreen(LevelObjectiveTemplates.LevelPopup, false, 0f, false);
        if (popup == null)
        {
            throw ctx.Fail("objective-popup: the popup's template is missing");
        }

        popup.Transform.SetParent(stage.Ui.Transform, false);
        stage.Ui.GoLevelObjective = popup;
        yield return null;
    }

    private static IEnumerator DumpBoard(ScriptContext ctx, ScriptArgs a)
    {
        var play = GamePlay.Instance ?? throw ctx.Fail("dump board: no level is built (use level-file first)");
        foreach (var line in BoardDump.Rows(play).Concat(BoardDump.Marks(play)))
        {
            ctx.Output.WriteLine(line);
        }

        yield break;
    }
}
