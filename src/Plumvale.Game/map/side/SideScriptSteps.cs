using System.Collections;
using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.Scripting;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// Driver steps of the map's side features. "side-panel settings|map|inbox" waits until the map takes input, taps that
/// tab as a player would and waits for the slide; "dump side-panel" prints the open tab, the tabs shown, the badge and
/// the screens on the stack.
/// </summary>
public sealed class SideScriptSteps : IScriptSteps
{
    /// <summary>Seconds the panel's slide and its input lock take to settle.</summary>
    private const float SlideSettle = 0.8f;

    public void AddTo(ScriptCommands commands)
    {
        commands.Add(new ScriptCommand("side-panel", "side-panel settings|map|inbox", CheckTab, TapTab));
        commands.Add(new ScriptCommand("dump side-panel", "dump side-panel", a => Words(a, 0), DumpPanel));
    }

    /// <summary>The line "dump side-panel" prints.</summary>
    public static string Describe(RightSide_Panel panel)
    {
        var tabs = new List<string>();
        foreach (var (name, button) in (ReadOnlySpan<(string, Engine.UI.Image?)>)[("settings", panel.SettingsButton), ("map", panel.MapButton), ("inbox", panel.InboxButton)])
        {
            if (button != null && button.GameObject.ActiveInHierarchy)
            {
                tabs.Add(name);
            }
        }

        var open = panel.currentPanel == 0 ? "closed" : RightSide_Panel.ContentNameOf(panel.currentPanel) + " open";
        var badge = panel.FBBadge is { ActiveSelf: true } b ? b.Transform.Find("txt-badge")?.GameObject.GetComponent<Engine.UI.Text>()?.Value ?? "?" : "hidden";
        var screens = string.Join(", ", StackManager.Instance.Names());
        return $"side panel: {open}; tabs {string.Join(" ", tabs)}; badge {badge}; screens {screens}";
    }

    private static IEnumerator TapTab(ScriptContext ctx, ScriptArgs a)
    {
        var tab = a.Text(0);
        var wait = MapScriptSteps.MapReady(ctx);
        while (wait.MoveNext())
        {
            yield return wait.Current;
        }

        var panel = Panel(ctx);
        var button = tab switch
        {
            "settings" => panel.SettingsButton,
            "map" => panel.MapButton,
            _ => panel.InboxButton,
        };
        if (button == null || !button.GameObject.ActiveInHierarchy)
        {
            throw ctx.Fail($"side-panel {tab}: the panel shows no {tab} tab");
        }

        var point = ctx.Host.Mapping.ScreenPointOf(button.GameObject) ?? throw ctx.Fail($"side-panel {tab}: its tab is not on screen");
        ctx.Host.Input.InjectPointer(point, held: true);
        yield return null;
        ctx.Host.Input.InjectPointer(point, held: false);
        var until = Time.UnscaledElapsed + SlideSettle;
        while (Time.UnscaledElapsed < until)
        {
            yield return null;
        }

        ctx.Output.WriteLine(Describe(panel));
    }

    private static IEnumerator DumpPanel(ScriptContext ctx, ScriptArgs a)
    {
        ctx.Output.WriteLine(Describe(Panel(ctx)));
        yield break;
    }

    private static RightSide_Panel Panel(ScriptContext ctx) =>
        EpisodeScreen.instance?.GetComponentInChildren<RightSide_Panel>(true) ?? throw ctx.Fail("the map has no side panel (open the map with --scene game)");

    private static void CheckTab(ScriptArgs a)
    {
        Words(a, 1);
        if (a.Text(0) is not ("settings" or "map" or "inbox"))
        {
            throw new FormatException("takes settings, map or inbox");
        }
    }

    private static void Words(ScriptArgs a, int count)
    {
        if (a.Count != count)
        {
            throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"takes {count} words"));
        }
    }
}
