/*
 * Registers three script commands that drive a boss level from a script, each pairing an argument
 * check with a coroutine. Each coroutine gets the running level through Level, starts the game's
 * own routine on it, yields until that routine stops, then writes one result line. The class holds
 * no state; everything comes from the script context and GamePlay.Instance.
 */
using System.Collections;
using System.Globalization;
using Plumvale.Engine.Scripting;

namespace Plumvale.Game;

/// <summary>
/// Driver steps for bosses: "boss-attack R_C ID" lands attack ID (0 to 33) on a cell as a boss's power would, so a
/// script can look at what it leaves; "boss-turn" runs the boss's turn now (its figure, if any, throws the power);
/// "boss-bite P" takes P percent of the boss's health, as collected candies do.
/// </summary>
public sealed class BossScriptSteps : IScriptSteps
{
    public void AddTo(ScriptCommands commands)
    {
        commands.Add(new ScriptCommand("boss-attack", "boss-attack R_C ID", ValidateAttack, Attack));
        commands.Add(new ScriptCommand("boss-turn", "boss-turn", NoArguments, Turn));
        commands.Add(new ScriptCommand("boss-bite", "boss-bite P", ValidateBite, Bite));
    }

    private static void ValidateAttack(ScriptArgs a)
    {
        if (a.Count != 2)
        {
            throw new FormatException("boss-attack names a cell and an attack id");
        }

        // Parsed only so that a malformed cell name fails here; whether the cell is on the board
        // is checked in Attack, which has the level.
        _ = MoveScriptSteps.ParseCell(a.Text(0));
        // 0 is refused because BossAttacksAsPerPro takes it as a request to draw a random id.
        if (a.Int(1) is < 1 or > 33)
        {
            throw new FormatException($"{a.Text(1)} is not an attack id (1 to 33)");
        }
    }

    private static IEnumerator Attack(ScriptContext ctx, ScriptArgs a)
    {
        var play = Level(ctx);
        var (row, column) = MoveScriptSteps.ParseCell(a.Text(0));
        var cell = play.CellAt(row, column) ?? throw ctx.Fail($"{a.Text(0)} is off the board");
        // The attack spawns its bursts by template name, so they must be registered first; repeat
        // calls return early.
        BossEffectTemplates.Register(ctx.Host.Resources);
        // True marks the cell as the lead target, so id 29 drops its chocolate with the lead's
        // effects instead of growing in.
        var routine = play.StartCoroutine(play.BossAttacksAsPerPro(cell, a.Int(1), true))!;
        while (routine.IsRunning)
        {
            yield return null;
        }

        // Ids 20 and 21 alter the candy and not the cell's type, so the number printed can be
        // unchanged.
        ctx.Output.WriteLine($"boss-attack: {a.Text(0)} is now cell type {cell.BlockType.ToString(CultureInfo.InvariantCulture)}");
    }

    private static IEnumerator Turn(ScriptContext ctx, ScriptArgs a)
    {
        var play = Level(ctx);
        // Types are copied before the turn and compared by position afterwards, so the list must
        // keep its order and length meanwhile.
        var before = play.TotalUsebleBlockList.Select(c => c.BlockType).ToList();
        var routine = play.StartCoroutine(play.SelectRandomBlock())!;
        while (routine.IsRunning)
        {
            yield return null;
        }

        var changed = play.TotalUsebleBlockList.Where((c, i) => c.BlockType != before[i]).Select(c => c.Block.Name);
        ctx.Output.WriteLine("boss-turn: cells changed: " + (changed.Any() ? string.Join(' ', changed) : "none"));
    }

    private static void ValidateBite(ScriptArgs a)
    {
        // The count is tested first, so Int(0) is read only when there is an argument.
        if (a.Count != 1 || a.Int(0) is < 1 or > 100)
        {
            throw new FormatException("boss-bite takes a percentage from 1 to 100");
        }
    }

    private static IEnumerator Bite(ScriptContext ctx, ScriptArgs a)
    {
        var play = Level(ctx);
        var routine = play.StartCoroutine(play.ReduceMoleHealth(a.Int(0), 0f))!;
        while (routine.IsRunning)
        {
            yield return null;
        }

        ctx.Output.WriteLine(play.BossObjectiveLine());
    }

    /// <summary>
    /// The pattern fails both for no level and for a BossNo of 0.
    /// </summary>
    private static GamePlay Level(ScriptContext ctx) =>
        GamePlay.Instance is { BossNo: > 0 } play ? play : throw ctx.Fail("no boss level is being played");

    private static void NoArguments(ScriptArgs a)
    {
        if (a.Count != 0)
        {
            throw new FormatException("boss-turn takes no arguments");
        }
    }
}
