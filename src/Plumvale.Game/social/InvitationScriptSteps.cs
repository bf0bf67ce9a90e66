using System.Collections;
using Plumvale.Engine;
using Plumvale.Engine.Scripting;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// "invitation close": every second launch the connect invitation opens once the map has rested; this waits
/// while this run's may still come and, when it shows, closes it with its close button as a player who does not
/// connect now does. It prints "invitation: closed" or "invitation: not offered".
/// </summary>
public sealed class InvitationScriptSteps : IScriptSteps
{
    /// <summary>Real seconds the network may take to start and count the launch (it starts 5 s after the age check).</summary>
    private const float StartLimit = 20f;

    /// <summary>Real seconds a due invitation may wait for the map to rest before the step gives up.</summary>
    private const float OpenLimit = 30f;

    /// <summary>Real seconds the invitation may take to close.</summary>
    private const float CloseLimit = 5f;

    /// <summary>Taps on the close button before the step gives up.</summary>
    private const int MaxCloses = 3;

    private const string CloseButton = FacebookLogin.TemplateName + "/Facebook-Content/MainContent/btn-close";

    public void AddTo(ScriptCommands commands) =>
        commands.Add(new ScriptCommand("invitation close", "invitation close", a =>
        {
            if (a.Count != 0)
            {
                throw new FormatException("invitation close takes nothing");
            }
        }, Close));

    private static IEnumerator Close(ScriptContext ctx, ScriptArgs a)
    {
        var started = Time.UnscaledElapsed;
        while (!Shown())
        {
            var waited = Time.UnscaledElapsed - started;
            if (!Coming() || (!Counted() && waited > StartLimit))
            {
                ctx.Output.WriteLine("invitation: not offered");
                yield break;
            }

            if (waited > OpenLimit)
            {
                throw ctx.Fail("the connect invitation is due but the map never rested under " + StackManager.Instance.PeekScreenName());
            }

            yield return null;
        }

        // A tap that lands while a passing lock holds input does nothing; a player taps again.
        for (var closes = 0; Shown(); closes++)
        {
            if (closes == MaxCloses)
            {
                throw ctx.Fail("the connect invitation did not close");
            }

            var until = Time.UnscaledElapsed + CloseLimit;
            GameObject? button;
            while ((button = Reachable()) == null)
            {
                if (Time.UnscaledElapsed > until)
                {
                    throw ctx.Fail("the connect invitation's close button cannot be reached");
                }

                yield return null;
            }

            var press = ctx.Tap(button);
            while (press.MoveNext())
            {
                yield return press.Current;
            }

            until = Time.UnscaledElapsed + CloseLimit;
            while (Shown() && Time.UnscaledElapsed < until)
            {
                yield return null;
            }
        }

        ctx.Output.WriteLine("invitation: closed");
    }

    private static bool Counted() => FrequencyManager.HasInstance && FrequencyManager.Instance.IsFacebookAppLunch;

    /// <summary>
    /// The invitation may still open in this run: due and waiting for the map, or, before the launch is counted, a
    /// launch that will be even for a player the network may invite.
    /// </summary>
    private static bool Coming()
    {
        if (Counted())
        {
            return FrequencyManager.Instance.InvitationWaiting || !FrequencyManager.Instance.LaunchChecked;
        }

        return Constants.IsFacebookAvailable && !FacebookManager.Net.IsLoggedIn && (Preferences.GetInt("appLaunchCount", 0) + 1) % 2 == 0;
    }

    private static bool Shown() => StackManager.HasInstance && StackManager.Instance.PeekScreenName() == FacebookLogin.TemplateName;

    /// <summary>The close button when a finger on it would reach it now, as the driver's tap asks.</summary>
    private static GameObject? Reachable()
    {
        if (!Shown() || !InputController.CanInput || GameObject.Find(CloseButton) is not { } button
            || GameHost.Current.Mapping.ScreenPointOf(button) is not { } point)
        {
            return null;
        }

        return EventSystem.Current.Raycast(point) is not { } hit || hit.GameObject.Transform.IsChildOf(button.Transform) ? button : null;
    }
}
