using System.Collections;
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.Raylib;
using Plumvale.Engine.Scripting;
using Plumvale.Engine.UI;
using Plumvale.Game;
using Quorlex.Controllers;

namespace Plumvale.Desktop;

/// <summary>
/// "system-click PATH" and "system-click-level N": a press and release on the object's point (or level N's button on
/// the map's page) sent through the window system at once, as a touchpad's tap-to-click arrives. Unlike "tap" they
/// wait only until nothing lies over the object, neither for the game to take input nor for the map to move: it is
/// the player's own click on what they see.
/// </summary>
public sealed class SystemClickScriptSteps : IScriptSteps
{
    /// <summary>Game seconds a click waits for its object to show: a screen's opening, with room.</summary>
    private const float ShowWaitLimit = 10f;

    public void AddTo(ScriptCommands commands)
    {
        commands.Add(new ScriptCommand("system-click", "system-click PATH", a => a.Rest(0), ClickObject));
        commands.Add(new ScriptCommand("system-click-level", "system-click-level N", a => a.Int(0), ClickLevel));
    }

    private static IEnumerator ClickObject(ScriptContext ctx, ScriptArgs a)
    {
        var path = a.Rest(0);
        return Click(ctx, () => GameObject.Find(path), path);
    }

    private static IEnumerator ClickLevel(ScriptContext ctx, ScriptArgs a)
    {
        var level = a.Int(0);
        return Click(ctx, () => LevelButton(level), "level " + level.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Level <paramref name="level"/>'s button on the page the map shows, once the page is loaded.</summary>
    private static GameObject? LevelButton(int level) =>
        EpisodeScreenManager.Instance is { } map
            ? map.LevelButton(level - EpisodeTable.LastLevelOf(map.EpisodeData.CurrentEpisodeNumber - 1))
            : null;

    private static IEnumerator Click(ScriptContext ctx, Func<GameObject?> find, string name)
    {
        // A player clicks what they see: the click waits until nothing (a loading screen) lies over the object.
        var until = ctx.Host.Time.UnscaledElapsed + ShowWaitLimit;
        Vector2? point;
        string? hidden;
        while ((hidden = Hidden(ctx, find(), out point)) != null)
        {
            if (ctx.Host.Time.UnscaledElapsed > until)
            {
                throw ctx.Fail($"system-click {name}: {hidden} after {ShowWaitLimit.ToString(CultureInfo.InvariantCulture)} s");
            }

            yield return null;
        }

        var events = EventSystem.Current;
        var released = events.LastRelease.Count;
        var openAsSent = InputController.CanInput;
        if (SystemClick.At(point!.Value) is { } refusal)
        {
            throw ctx.Fail($"system-click {name}: {refusal}");
        }

        // The click is read at the next poll, its release a frame later; a loaded machine may take longer.
        until = ctx.Host.Time.UnscaledElapsed + ShowWaitLimit;
        while (events.LastRelease.Count == released && ctx.Host.Time.UnscaledElapsed < until)
        {
            yield return null;
        }

        // Where the click went, so a lost one says why.
        var (count, pressed, clicked) = events.LastRelease;
        ctx.Output.WriteLine(count == released
            ? $"system-click {name}: the window never delivered the click"
            : $"system-click {name}: pressed '{pressed?.Name ?? "nothing"}', clicked '{clicked?.Name ?? "nothing"}', input {(openAsSent ? "open" : "closed")} as it was sent, {(InputController.CanInput ? "open" : "closed")} after");
        yield return null;
    }

    private static string? Hidden(ScriptContext ctx, GameObject? target, out Vector2? point)
    {
        point = target is { ActiveInHierarchy: true } ? ctx.Host.Mapping.ScreenPointOf(target) : null;
        if (point is not { } at)
        {
            return "it is not on screen";
        }

        if (InputController.IsLoading)
        {
            return "a loading screen covers it";
        }

        if (EventSystem.Current.Raycast(at) is { } hit && !hit.GameObject.Transform.IsChildOf(target!.Transform) && !target.Transform.IsChildOf(hit.GameObject.Transform))
        {
            return $"'{hit.GameObject.Name}' lies over it";
        }

        return null;
    }
}
