using System.Collections;
using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.Scripting;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// Driver steps of the in-level tutorials. "dump tutorial" prints the tutorial running beside the level, its
/// stage and the step it shows, the cells lifted above the dark and the cells it allows, and the chain it accepts:
/// <code>
/// tutorial HelpMatch3 stage 1 step 1 of 2
/// lifted 1_3 2_2 3_3
/// allowed 1_3 2_2 3_3
/// accepts a chain of 3 through 1_3 2_2 3_3
/// </code>
/// or "tutorial none" (with the reason of one that ended early); a line after the step's says when its OK step is
/// still to come. "tutorial-wait" waits until the running tutorial takes a chain, a
/// press or its button (its step is shown and input is open), or until it has ended; "tutorial-skip" presses
/// its Skip, "tutorial-ok" its purple button (the story box's, or an OK step's) once it shows; "tutorial-move"
/// makes the step's move that is not a chain (presses the booster it points at, or taps the cell it lifted).
/// </summary>
public sealed class TutorialScriptSteps : IScriptSteps
{
    /// <summary>Frames a step may take to show: a settle, a pause's end and the step's lead-in are far shorter.</summary>
    private const int StepLimitFrames = 2400;

    public void AddTo(ScriptCommands commands)
    {
        commands.Add(new ScriptCommand("dump tutorial", "dump tutorial", a => None(a, "dump tutorial"), Dump));
        commands.Add(new ScriptCommand("tutorial-wait", "tutorial-wait", a => None(a, "tutorial-wait"), Wait));
        commands.Add(new ScriptCommand("tutorial-skip", "tutorial-skip", a => None(a, "tutorial-skip"), Skip));
        commands.Add(new ScriptCommand("tutorial-ok", "tutorial-ok", a => None(a, "tutorial-ok"), Ok));
        commands.Add(new ScriptCommand("tutorial-move", "tutorial-move", a => None(a, "tutorial-move"), Move));
    }

    /// <summary>The lines "dump tutorial" prints.</summary>
    public static IEnumerable<string> Lines()
    {
        if (InLevelTutorial.Running() is not { } tutorial)
        {
            yield return "tutorial none" + (LastEnded is { } reason ? " (the last ended early: " + reason + ")" : "");
            yield break;
        }

        var count = tutorial.StepCount.ToString(CultureInfo.InvariantCulture);
        var step = tutorial.ShownStep == 0 ? "story" : tutorial.ShownStep.ToString(CultureInfo.InvariantCulture);
        yield return $"tutorial {tutorial.GetType().Name} stage {tutorial.Stage.ToString(CultureInfo.InvariantCulture)} step {step} of {count}";
        if (tutorial.OkStepComing)
        {
            yield return "step done: its OK step waits for the board to settle";
        }

        yield return "lifted " + Names(LiftedCells());
        var allowed = tutorial.AllowedCells;
        yield return "allowed " + Names(allowed);
        yield return allowed.Count > 0 && InputController.CanInput
            ? $"accepts a chain of {allowed.Count.ToString(CultureInfo.InvariantCulture)} through {Names(allowed)}"
            : "accepts no chain now";
    }

    /// <summary>The reason the last tutorial that ended early gave, for the driver.</summary>
    internal static string? LastEnded
    {
        get => Ended.Value;
        set => Ended.Value = value;
    }

    private static readonly HostLocal<string> Ended = new();

    /// <summary>The running tutorial is waiting for its step's chain.</summary>
    public static bool WaitingForChain() =>
        InLevelTutorial.Running() is { ShownStep: > 0 } t && t.AllowedCells.Count > 0 && InputController.CanInput;

    private static IEnumerable<BlockManager> LiftedCells() =>
        GamePlay.Instance?.TotalUsebleBlockList.Where(c => c.Block.Transform.Find(BlackBgHelp.CellHighlight) is { } lit && lit.GameObject.ActiveSelf) ?? [];

    private static string Names(IEnumerable<BlockManager> cells)
    {
        var names = cells.Select(c => c.Block.Name).ToList();
        return names.Count > 0 ? string.Join(" ", names) : "none";
    }

    private static void None(ScriptArgs a, string step)
    {
        if (a.Count != 0)
        {
            throw new FormatException(step + " takes no arguments");
        }
    }

    private static IEnumerator Dump(ScriptContext ctx, ScriptArgs a)
    {
        foreach (var line in Lines())
        {
            ctx.Output.WriteLine(line);
        }

        yield return null;
    }

    private static IEnumerator Wait(ScriptContext ctx, ScriptArgs a)
    {
        for (var frame = 0; ; frame++)
        {
            // A chain, a press or tap, or its button (the story box's, an OK step's): the tutorial waits for the player.
            if (WaitingForChain() || InLevelTutorial.Running() is { } t && (t.BotMove() != null || t.PurpleButtonShown() != null))
            {
                var button = InLevelTutorial.Running()?.PurpleButtonShown() != null ? " (waits for its button: tutorial-ok)" : "";
                ctx.Output.WriteLine("tutorial-wait: " + Lines().First() + button);
                yield break;
            }

            // A level still starting adds its tutorial once its board is set up (a boss level after its story).
            if (frame > 10 && InLevelTutorial.Running() == null && GamePlay.Instance is not { IsLevelReady: false })
            {
                ctx.Output.WriteLine("tutorial-wait: no tutorial is running");
                yield break;
            }

            if (frame > StepLimitFrames)
            {
                throw ctx.Fail($"tutorial-wait: no step was shown within {StepLimitFrames.ToString(CultureInfo.InvariantCulture)} frames");
            }

            yield return null;
        }
    }

    /// <summary>Makes a step's move that is not a chain as a finger would: a press on the control, or a tap on the cell.</summary>
    internal static IEnumerator MakeMove(ScriptContext ctx, TutorialBotMove move)
    {
        var touch = move.Press != null ? ctx.Tap(move.Press) : GamePlayInputScriptSteps.PointerDrag(ctx, [move.Tap!], lift: true);
        while (touch.MoveNext())
        {
            yield return touch.Current;
        }
    }

    private static IEnumerator Move(ScriptContext ctx, ScriptArgs a)
    {
        var tutorial = InLevelTutorial.Running() ?? throw ctx.Fail("tutorial-move: no tutorial is running");
        TutorialBotMove? move;
        for (var frame = 0; (move = tutorial.BotMove()) == null; frame++)
        {
            if (frame > StepLimitFrames || tutorial.Ended)
            {
                throw ctx.Fail("tutorial-move: the tutorial asked for no press or tap");
            }

            yield return null;
        }

        var touch = MakeMove(ctx, move);
        while (touch.MoveNext())
        {
            yield return touch.Current;
        }

        ctx.Output.WriteLine($"tutorial-move: {(move.Press != null ? "pressed" : "tapped")} {move.Name} on {tutorial.GetType().Name}");
    }

    private static IEnumerator Ok(ScriptContext ctx, ScriptArgs a)
    {
        var tutorial = InLevelTutorial.Running() ?? throw ctx.Fail("tutorial-ok: no tutorial is running");
        GameObject? button;
        for (var frame = 0; (button = tutorial.PurpleButtonShown()) == null; frame++)
        {
            if (frame > StepLimitFrames || tutorial.Ended)
            {
                throw ctx.Fail("tutorial-ok: the tutorial showed no purple button");
            }

            yield return null;
        }

        var tap = ctx.Tap(button);
        while (tap.MoveNext())
        {
            yield return tap.Current;
        }

        ctx.Output.WriteLine("tutorial-ok: pressed " + button.Name + " on " + tutorial.GetType().Name);
    }

    private static IEnumerator Skip(ScriptContext ctx, ScriptArgs a)
    {
        var tutorial = InLevelTutorial.Running() ?? throw ctx.Fail("tutorial-skip: no tutorial is running");
        for (var frame = 0; !(tutorial.OkBtn && tutorial.OkBtn!.ActiveInHierarchy && InputController.CanInput); frame++)
        {
            if (frame > StepLimitFrames)
            {
                throw ctx.Fail("tutorial-skip: the Skip button did not show");
            }

            yield return null;
        }

        var tap = ctx.Tap(tutorial.OkBtn!);
        while (tap.MoveNext())
        {
            yield return tap.Current;
        }

        ctx.Output.WriteLine("tutorial-skip: pressed Skip on " + tutorial.GetType().Name);
    }
}
