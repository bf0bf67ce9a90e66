using System.Collections;
using Plumvale.Engine;
using Plumvale.Engine.Scripting;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// "daily-reward close": online, the map offers the day's reward as it comes up; this waits a moment for the offer
/// and, when it shows, closes it with its close button as a player who will open it later does (the reward stays
/// due). It prints "daily reward: closed" or "daily reward: not offered".
/// </summary>
public sealed class DailyRewardScriptSteps : IScriptSteps
{
    /// <summary>Real seconds the map's popup chain takes at most to offer the reward after the map shows.</summary>
    private const float OfferLimit = 12f;

    /// <summary>Real seconds the offer may take to close.</summary>
    private const float CloseLimit = 5f;

    private const string CloseButton = DailyRewards.ScreenName + "/MainContent/Top-Panel/btn-close";

    public void AddTo(ScriptCommands commands) =>
        commands.Add(new ScriptCommand("daily-reward close", "daily-reward close", a =>
        {
            if (a.Count != 0)
            {
                throw new FormatException("daily-reward close takes nothing");
            }
        }, Close));

    private static IEnumerator Close(ScriptContext ctx, ScriptArgs a)
    {
        var until = Time.UnscaledElapsed + OfferLimit;
        while (Time.UnscaledElapsed < until && !(Offered() && InputController.canInput && GameObject.Find(CloseButton) != null))
        {
            yield return null;
        }

        if (!Offered())
        {
            ctx.Output.WriteLine("daily reward: not offered");
            yield break;
        }

        var press = ctx.Tap(GameObject.Find(CloseButton) ?? throw ctx.Fail("the daily reward shows no close button"));
        while (press.MoveNext())
        {
            yield return press.Current;
        }

        until = Time.UnscaledElapsed + CloseLimit;
        while (Offered() && Time.UnscaledElapsed < until)
        {
            yield return null;
        }

        if (Offered())
        {
            throw ctx.Fail("the daily reward did not close");
        }

        ctx.Output.WriteLine("daily reward: closed");
    }

    private static bool Offered() => StackManager.HasInstance && StackManager.Instance.PeekScreenName() == DailyRewards.ScreenName;
}
