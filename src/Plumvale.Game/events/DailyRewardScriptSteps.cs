using System.Collections;
using Plumvale.Engine;
using Plumvale.Engine.Scripting;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// "daily-reward close": online, the map offers the day's reward as it comes up; this waits while the map's pass and
/// its chain may still offer it and, when it shows, closes it with its close button as a player who will open it
/// later does (the reward stays due). It prints "daily reward: closed" or "daily reward: not offered".
/// </summary>
public sealed class DailyRewardScriptSteps : IScriptSteps
{
    /// <summary>Real seconds the map's popup chain takes at most to offer the reward after the map shows.</summary>
    private const float OfferLimit = 12f;

    /// <summary>Real seconds the offer may take to close.</summary>
    private const float CloseLimit = 5f;

    /// <summary>Closes tried before the step gives up on an offer that keeps coming back.</summary>
    private const int MaxCloses = 3;

    /// <summary>Real seconds watched after a close for the chain to offer it again.</summary>
    private const float ReofferWait = 2f;

    /// <summary>Real seconds the map must rest with nothing on its way before the offer counts as not coming.</summary>
    private const float SettleGrace = 0.5f;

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
        var closes = 0;
        var until = Time.UnscaledElapsed + OfferLimit;
        var restingSince = double.NaN;

        // An offer that came up as the watch ended (a sync's end gave the chain its turn) still gets its close.
        while (Time.UnscaledElapsed < until || (Offered() && closes < MaxCloses && Time.UnscaledElapsed < until + CloseLimit))
        {
            if (closes < MaxCloses && Reachable() is { } button)
            {
                var press = ctx.Tap(button);
                while (press.MoveNext())
                {
                    yield return press.Current;
                }

                var shut = Time.UnscaledElapsed + CloseLimit;
                while (Offered() && Time.UnscaledElapsed < shut)
                {
                    yield return null;
                }

                closes++;

                // The chain goes on after the offer closes; a moment more shows it is not offered again.
                until = Time.UnscaledElapsed + ReofferWait;
                restingSince = double.NaN;
                continue;
            }

            // Not waiting out the whole limit when nothing will come keeps later steps on their clocks (a sale's
            // countdown, an event's time).
            if (closes == 0 && !Offered() && ChainAtRest())
            {
                restingSince = double.IsNaN(restingSince) ? Time.UnscaledElapsed : restingSince;
                if (Time.UnscaledElapsed - restingSince >= SettleGrace)
                {
                    break;
                }
            }
            else
            {
                restingSince = double.NaN;
            }

            yield return null;
        }

        if (Offered())
        {
            throw ctx.Fail(closes >= MaxCloses ? "the daily reward keeps coming back" : "the daily reward did not close");
        }

        ctx.Output.WriteLine(closes > 0 ? "daily reward: closed" : "daily reward: not offered");
    }

    /// <summary>
    /// The map has ended its pass and holds no offer on its way (the chain opens it a moment after it picks it), and
    /// no session sync is under way: its end gives the chain another turn.
    /// </summary>
    private static bool ChainAtRest() =>
        EpisodeScreenManager.Instance is { } map && map.StateRuns > 0 && map.PassSettled
        && !map.IsInvoking(nameof(EpisodeScreenManager.CallDailyrewardspopup))
        && !(DataBaseManager.HasInstance && DataBaseManager.Instance.IsSyncInProgress);

    /// <summary>The offer's close button when a finger on it would reach it now, as the driver's tap asks.</summary>
    private static GameObject? Reachable()
    {
        if (!Offered() || !InputController.CanInput || GameObject.Find(CloseButton) is not { } button
            || GameHost.Current.Mapping.ScreenPointOf(button) is not { } point)
        {
            return null;
        }

        return EventSystem.Current.Raycast(point) is not { } hit || hit.GameObject.Transform.IsChildOf(button.Transform) ? button : null;
    }

    private static bool Offered() => StackManager.HasInstance && StackManager.Instance.PeekScreenName() == DailyRewards.ScreenName;
}
