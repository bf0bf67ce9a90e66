using System.Collections;
using Plumvale.Engine.Scripting;

namespace Plumvale.Game;

/// <summary>
/// Driver step for special candies: "power R_C TAG" turns the candy of a cell into the special candy of that tag
/// (1 and 2 stripes, 37 and 38 diagonal stripes, 3 bomb, 4 rainbow candy), as a long chain would, so a script can
/// set up a blast and look at it.
/// </summary>
public sealed class SpecialsScriptSteps : IScriptSteps
{
    public void AddTo(ScriptCommands commands) =>
        commands.Add(new ScriptCommand("power", "power R_C TAG", Validate, Power));

    private static void Validate(ScriptArgs a)
    {
        if (a.Count != 2)
        {
            throw new FormatException("power names a cell and a special candy's tag");
        }

        _ = MoveScriptSteps.ParseCell(a.Text(0));
        if (!ElementKinds.Of(a.Int(1)).Has(ElementFlags.SpecialCandy))
        {
            throw new FormatException($"{a.Text(1)} is not a special candy's tag (1, 2, 37, 38, 3 or 4)");
        }
    }

    private static IEnumerator Power(ScriptContext ctx, ScriptArgs a)
    {
        var play = GamePlay.Instance ?? throw ctx.Fail("no level is being played");
        var (row, column) = MoveScriptSteps.ParseCell(a.Text(0));
        var cell = play.CellAt(row, column) ?? throw ctx.Fail($"{a.Text(0)} is off the board");
        if (!cell.Candy || GamePlay.TagOf(cell) != BoardTag.Plain)
        {
            throw ctx.Fail($"{a.Text(0)} holds no plain candy");
        }

        play.StartCoroutine(play.AddPowerEffectToCandy(cell, a.Int(1), false, false, false, false, GamePlay.ColourOf(cell.Candy), "", false, false, false));
        yield return null;
        if (GamePlay.TagOf(cell) != a.Int(1))
        {
            throw ctx.Fail($"{a.Text(0)} did not take the special candy");
        }
    }
}
