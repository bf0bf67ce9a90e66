using System.Collections;
using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.Scripting;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The game's "tap PATH": a finger only acts on what takes it, so the step waits until the object shows, the game
/// takes input and nothing lies over the object's point, then presses and releases there. What stays in the way past
/// the wait fails the run with the reason: a script can never pass by tapping a screen that was not yet listening.
/// An overlay the game waits on (<see cref="ModalOverlay"/>: the store, a video, a sign-in) takes its taps under the lock.
/// </summary>
public sealed class TapScriptSteps : IScriptSteps
{
    /// <summary>Game seconds a tap waits for its object to take it: a screen's opening and its input lock, with room.</summary>
    private const float TapWaitLimit = 10f;

    public void AddTo(ScriptCommands commands) => commands.Add(new ScriptCommand("tap", "tap PATH", a => a.Rest(0), Tap));

    private static IEnumerator Tap(ScriptContext ctx, ScriptArgs a)
    {
        var path = a.Rest(0);
        var until = ctx.Host.Time.UnscaledElapsed + TapWaitLimit;
        string? refusal;
        GameObject? target;
        while ((refusal = Refusal(ctx, path, out target)) != null)
        {
            if (ctx.Host.Time.UnscaledElapsed > until)
            {
                var screens = StackManager.HasInstance ? string.Join(", ", StackManager.Instance.Names()) : "no screen stack";
                throw ctx.Fail($"{refusal} after {TapWaitLimit.ToString(CultureInfo.InvariantCulture)} s (screens, top first: {screens})");
            }

            yield return null;
        }

        var press = ctx.Tap(target!);
        while (press.MoveNext())
        {
            yield return press.Current;
        }
    }

    /// <summary>Why a finger on <paramref name="path"/> would do nothing now; null when the tap would reach it.</summary>
    private static string? Refusal(ScriptContext ctx, string path, out GameObject? target)
    {
        target = GameObject.Find(path);
        if (target == null)
        {
            return $"no active object at '{path}'";
        }

        // The lock gates the game's own handlers; an overlay the game waits on answers while the lock holds.
        if (StackManager.HasInstance && !InputController.CanInput && target.GetComponentInParent<ModalOverlay>() == null)
        {
            return $"tap {path}: the game takes no input";
        }

        if (ctx.Host.Mapping.ScreenPointOf(target) is not { } point)
        {
            return $"tap {path}: it is not on screen";
        }

        if (target.GetComponentInParent<Selectable>() is { } selectable && !selectable.IsInteractable())
        {
            return $"tap {path}: it does not take taps (not interactable)";
        }

        // What the finger meets first must be the object, a part of it, or what holds it.
        if (EventSystem.Current.Raycast(point) is { } hit && !hit.GameObject.Transform.IsChildOf(target.Transform) && !target.Transform.IsChildOf(hit.GameObject.Transform))
        {
            return $"tap {path}: '{hit.GameObject.Name}' lies over it";
        }

        return null;
    }
}
