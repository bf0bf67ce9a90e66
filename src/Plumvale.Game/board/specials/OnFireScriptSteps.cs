using System.Collections;
using Plumvale.Engine.Scripting;

namespace Plumvale.Game;

/// <summary>
/// Driver steps for the on-fire bar: "onfire-bar N" sets the bar's energy to N (at most a full bar) and shows it,
/// so a script can look at a nearly full bar or let the next move release the strike; "onfire-help" opens the
/// on-fire help that level 7's first play opens, for a look at it; "onfire-strike" releases the strike at once, as
/// the pre-level boost does, and goes on while it runs, so later steps can look at it.
/// </summary>
public sealed class OnFireScriptSteps : IScriptSteps
{
    /// <summary>Seconds (unscaled) the help may take to open.</summary>
    private const float HelpLimit = 10f;

    public void AddTo(ScriptCommands commands)
    {
        commands.Add(new ScriptCommand("onfire-bar", "onfire-bar N", Validate, Fill));
        commands.Add(new ScriptCommand("onfire-help", "onfire-help", NoArguments, Help));
        commands.Add(new ScriptCommand("onfire-strike", "onfire-strike", NoArguments, Strike));
    }

    private static void NoArguments(ScriptArgs a)
    {
        if (a.Count != 0)
        {
            throw new FormatException("this step takes no arguments");
        }
    }

    private static IEnumerator Strike(ScriptContext ctx, ScriptArgs a)
    {
        var play = GamePlay.Instance ?? throw ctx.Fail("no level is being played");
        if (play.OnFireClickFlag)
        {
            throw ctx.Fail("a strike is already running");
        }

        Quorlex.Controllers.InputController.DisableInput();
        play.StartCoroutine(nameof(GamePlay.OnFireClick), true);
        yield return null;
    }

    private static IEnumerator Help(ScriptContext ctx, ScriptArgs a)
    {
        var ui = GamePlayUI.Instance ?? throw ctx.Fail("no level is being played");
        ui.SpawnOnFirehelp(GamePlayUI.OnFireHelpTemplate);
        var until = Plumvale.Engine.Time.UnscaledElapsed + HelpLimit;
        while (Quorlex.Controllers.StackManager.Instance.PeekScreenName() != GamePlayUI.OnFireHelpTemplate)
        {
            if (Plumvale.Engine.Time.UnscaledElapsed > until)
            {
                throw ctx.Fail("the on-fire help did not open");
            }

            yield return null;
        }
    }

    private static void Validate(ScriptArgs a)
    {
        if (a.Count != 1 || a.Int(0) < 0)
        {
            throw new FormatException("onfire-bar takes the bar's energy, a whole number from 0");
        }
    }

    private static IEnumerator Fill(ScriptContext ctx, ScriptArgs a)
    {
        var play = GamePlay.Instance ?? throw ctx.Fail("no level is being played");
        play.ChargeOnFireBarTo(a.Int(0));
        play.UpdateOnfireBar(play.OnFireCounter / play.BarFillValue);
        play.BarFillAnim(play.OnFireCounter >= play.BarFillValue * 0.8f);
        yield return null;
    }
}
