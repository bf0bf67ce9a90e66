using System.Collections;
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.Scripting;

namespace Plumvale.Game;

/// <summary>
/// Driver steps of a won level's bonus phase. "bonus-wait [STEP]" waits until the phase runs (and, with a step name
/// such as "MovesThrowAnimation", until it reaches that step), for a look or a screenshot mid-phase; "bonus-tap"
/// waits until the phase takes a tap and taps the middle of the screen as a player would, then says where the phase
/// was and what the score became. "unlock N" opens the levels up to N, as winning them would, so a short script can
/// show what only a player further on sees (jelly time comes after level 5).
/// </summary>
public sealed class BonusScriptSteps : IScriptSteps
{
    /// <summary>Seconds of game time the phase may take to come before a step gives up.</summary>
    private const float WaitLimit = 60f;

    public void AddTo(ScriptCommands commands)
    {
        commands.Add(new ScriptCommand("bonus-wait", "bonus-wait [STEP]", Validate, Wait));
        commands.Add(new ScriptCommand("bonus-tap", "bonus-tap", a =>
        {
            if (a.Count != 0)
            {
                throw new FormatException("bonus-tap takes nothing");
            }
        }, Tap));
        commands.Add(new ScriptCommand("unlock", "unlock N", a =>
        {
            if (a.Count != 1 || a.Int(0) < 1)
            {
                throw new FormatException("unlock takes one level number (1 or more)");
            }
        }, Unlock));
    }

    private static IEnumerator Unlock(ScriptContext ctx, ScriptArgs a)
    {
        if (UserProfile.Instance == null)
        {
            throw ctx.Fail("unlock: there is no profile yet (start a level first)");
        }

        UserProfile.SetLastUnlockedLevel(Math.Max(UserProfile.LastUnlockedLevel, a.Int(0)));
        ctx.Output.WriteLine($"levels open up to {N(UserProfile.LastUnlockedLevel)}");
        yield break;
    }

    private static void Validate(ScriptArgs a)
    {
        if (a.Count > 1)
        {
            throw new FormatException("bonus-wait takes at most one step name");
        }
    }

    private static IEnumerator Wait(ScriptContext ctx, ScriptArgs a)
    {
        var step = a.Count == 1 ? a.Rest(0) : null;
        var until = Time.UnscaledElapsed + WaitLimit;
        while (GamePlay.Instance is not { SugerCrushRunning: true } play || (step != null && play.SugerCrushState != step))
        {
            if (Time.UnscaledElapsed > until || GamePlay.Instance is { SugerCrushComplete: true })
            {
                throw ctx.Fail(step == null ? "bonus-wait: no bonus phase came" : $"bonus-wait: the bonus phase did not reach {step} (at '{GamePlay.Instance?.SugerCrushState}')");
            }

            yield return null;
        }

        ctx.Output.WriteLine($"bonus phase at {GamePlay.Instance!.SugerCrushState}, score {N(GamePlay.Instance.LevelScore)}");
    }

    private static IEnumerator Tap(ScriptContext ctx, ScriptArgs a)
    {
        var until = Time.UnscaledElapsed + WaitLimit;
        while (GamePlay.Instance is not { SugerCrushRunning: true, SugerCrushComplete: false })
        {
            if (Time.UnscaledElapsed > until)
            {
                throw ctx.Fail("bonus-tap: no bonus phase came to tap");
            }

            yield return null;
        }

        var play = GamePlay.Instance!;
        var at = play.SugerCrushState;
        var middle = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        ctx.Host.Input.InjectPointer(middle, held: true);
        ctx.Host.Input.InjectPointer(middle, held: false);
        yield return null;
        yield return null;
        ctx.Output.WriteLine(play.LevelCompleteCalled
            ? $"bonus phase skipped at {at}, score {N(play.LevelScore)}"
            : $"bonus phase at {at} did not take the tap");
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
