using System.Collections;
using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.Scripting;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// Driver steps of the map's side features. "side-panel settings|map|inbox" waits until the map takes input, taps that
/// tab as a player would and waits for the slide (settings: the gear's fold-out, then its settings screen); "dump side-panel" prints the open tab, the tabs shown, the badge and
/// the screens on the stack. "event-due KIND" makes an event's popup due as its event would ("tournament",
/// "tournament-end", "tournament-board", "star-tournament", "star-tournament-end", "star-tournament-board",
/// "level-gift", "level-gift-end", "offer", "one-day-sale"); "gift-event LEVEL:GRADE ..." starts a level gift event
/// with those gifts (its start popup due); "map-pass" shows the map again as a return from a level does, so it opens
/// what is due. "cage-help" opens the cage-mode help over the map, and "video-life" pays a rewarded video's life as the
/// lives screen does.
/// </summary>
public sealed class SideScriptSteps : IScriptSteps
{
    /// <summary>Seconds the panel's slide and its input lock take to settle.</summary>
    private const float SlideSettle = 0.8f;

    /// <summary>Seconds the settings screen may take to open through its loading fade.</summary>
    private const float ScreenWait = 5f;

    public void AddTo(ScriptCommands commands)
    {
        commands.Add(new ScriptCommand("side-panel", "side-panel settings|map|inbox", CheckTab, TapTab));
        commands.Add(new ScriptCommand("dump side-panel", "dump side-panel", a => Words(a, 0), DumpPanel));
        commands.Add(new ScriptCommand("event-due", "event-due KIND", CheckEvent, EventDue));
        commands.Add(new ScriptCommand("gift-event", "gift-event LEVEL:GRADE ...", CheckGifts, GiftEvent));
        commands.Add(new ScriptCommand("map-pass", "map-pass", a => Words(a, 0), MapPass));
        commands.Add(new ScriptCommand("cage-help", "cage-help", a => Words(a, 0), CageHelp));
        commands.Add(new ScriptCommand("video-life", "video-life", a => Words(a, 0), VideoLife));
    }

    /// <summary>The line "dump side-panel" prints.</summary>
    public static string Describe(RightSidePanel panel)
    {
        var tabs = new List<string>();
        foreach (var (name, button) in (ReadOnlySpan<(string, Engine.UI.Image?)>)[("settings", panel.SettingsButton), ("map", panel.MapButton), ("inbox", panel.InboxButton)])
        {
            if (button != null && button.GameObject.ActiveInHierarchy)
            {
                tabs.Add(name);
            }
        }

        var open = panel.ShownPanel == 0 ? "closed" : RightSidePanel.ContentNameOf(panel.ShownPanel) + " open";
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

        var settle = TapAndSettle(ctx, button.GameObject, $"side-panel {tab}: its tab");
        while (settle.MoveNext())
        {
            yield return settle.Current;
        }

        // The gear of a closed panel folds out its shortcuts, whose Settings opens the settings screen over the map.
        if (panel.SettingsFoldOut is { IsPanelOpen: true, SettingContent: { } card } && card.Transform.Find("btn-settings") is { } settings)
        {
            settle = TapAndSettle(ctx, settings.GameObject, $"side-panel {tab}: the fold-out's Settings");
            while (settle.MoveNext())
            {
                yield return settle.Current;
            }

            var until = Time.UnscaledElapsed + ScreenWait;
            while (StackManager.Instance.PeekScreenName() != SettingsScreen.ScreenName || !InputController.CanInput)
            {
                if (Time.UnscaledElapsed > until)
                {
                    throw ctx.Fail($"side-panel {tab}: the settings screen did not open within {ScreenWait:0} s");
                }

                yield return null;
            }
        }

        ctx.Output.WriteLine(Describe(panel));
    }

    private static IEnumerator TapAndSettle(ScriptContext ctx, GameObject target, string what)
    {
        var point = ctx.Host.Mapping.ScreenPointOf(target) ?? throw ctx.Fail($"{what} is not on screen");
        ctx.Host.Input.InjectPointer(point, held: true);
        yield return null;
        ctx.Host.Input.InjectPointer(point, held: false);
        var until = Time.UnscaledElapsed + SlideSettle;
        while (Time.UnscaledElapsed < until)
        {
            yield return null;
        }
    }

    private static IEnumerator DumpPanel(ScriptContext ctx, ScriptArgs a)
    {
        ctx.Output.WriteLine(Describe(Panel(ctx)));
        yield break;
    }

    /// <summary>What each event kind sets, as its event would when its popup becomes due.</summary>
    private static readonly Dictionary<string, Action> Events = new(StringComparer.Ordinal)
    {
        ["tournament"] = () => TournamentController.Instance.DoShowStartScreen = true,
        ["tournament-end"] = () => TournamentController.Instance.DoShowCloseScreen = true,
        ["tournament-board"] = () => (TournamentController.Instance.DoShowRewardScreen, TournamentController.Instance.IsRewardpopupViewed) = (true, true),
        ["star-tournament"] = () => StarTournamentController.Instance.DoShowStartScreen = true,
        ["star-tournament-end"] = () => StarTournamentController.Instance.DoShowCloseScreen = true,
        ["star-tournament-board"] = () => (StarTournamentController.Instance.DoShowRewardScreen, StarTournamentController.Instance.IsRewardpopupViewed) = (true, true),
        ["level-gift"] = () => LevelGiftEventController.Instance.DoShowStartScreen = true,
        ["level-gift-end"] = () => LevelGiftEventController.Instance.DoShowCloseScreen = true,
        ["offer"] = () => OfferController.Instance.IsOfferAvailable = true,
        ["one-day-sale"] = () => (SingleDaySaleController.Instance.IsSingleDaySaleAvailable, SingleDaySaleController.Instance.DoShowPopup) = (true, true),
    };

    private static IEnumerator EventDue(ScriptContext ctx, ScriptArgs a)
    {
        var kind = a.Text(0);
        Events[kind]();
        if (kind == "offer")
        {
            // An offer that starts opens its popup at once, within its caps, as the map hears of it.
            EpisodeScreenManager.Instance?.DisplayOfferPopup(EpisodeScreen.ScreenName, false, false);
        }

        ctx.Output.WriteLine($"event-due: {kind}");
        yield break;
    }

    private static IEnumerator GiftEvent(ScriptContext ctx, ScriptArgs a)
    {
        var gifts = LevelGiftEventController.Instance;
        gifts.LstLevelGiftDetails.Clear();
        foreach (var word in a.Words)
        {
            var (level, grade) = Gift(word);
            gifts.LstLevelGiftDetails.Add(new LevelGiftEventRewards { Level = level, GiftType = grade });
        }

        gifts.DoShowStartScreen = true;
        ctx.Output.WriteLine($"gift-event: {gifts.LstLevelGiftDetails.Count.ToString(CultureInfo.InvariantCulture)} gifts");
        yield break;
    }

    private static IEnumerator MapPass(ScriptContext ctx, ScriptArgs a)
    {
        var map = EpisodeScreenManager.Instance ?? throw ctx.Fail("map-pass: there is no map (open it with --scene game)");
        map.RestartStateManager();
        yield return null;
    }

    private static IEnumerator CageHelp(ScriptContext ctx, ScriptArgs a)
    {
        var wait = MapScriptSteps.MapReady(ctx);
        while (wait.MoveNext())
        {
            yield return wait.Current;
        }

        EpisodeScreenManager.Instance!.CallCageModepopup();
        ctx.Output.WriteLine("cage-help: " + StackManager.Instance.PeekScreenName());
    }

    private static IEnumerator VideoLife(ScriptContext ctx, ScriptArgs a)
    {
        var before = LifeController.Instance.LivesCount;
        VideoLifeReward.Reward();
        ctx.Output.WriteLine($"video-life: lives {before.ToString(CultureInfo.InvariantCulture)}, owed {VideoLifeReward.Pending.ToString(CultureInfo.InvariantCulture)}");
        yield break;
    }

    private static (int Level, GiftboxType Grade) Gift(string word)
    {
        var parts = word.Split(':');
        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var level) || level < 1
            || !Enum.TryParse<GiftboxType>(parts[1], ignoreCase: true, out var grade) || !Enum.IsDefined(grade))
        {
            throw new FormatException($"'{word}' is not LEVEL:GRADE (a level number and wood, silver, gold or none)");
        }

        return (level, grade);
    }

    private static void CheckEvent(ScriptArgs a)
    {
        Words(a, 1);
        if (!Events.ContainsKey(a.Text(0)))
        {
            throw new FormatException("takes one of " + string.Join(", ", Events.Keys));
        }
    }

    private static void CheckGifts(ScriptArgs a)
    {
        if (a.Count == 0)
        {
            throw new FormatException("takes one or more LEVEL:GRADE");
        }

        foreach (var word in a.Words)
        {
            _ = Gift(word);
        }
    }

    private static RightSidePanel Panel(ScriptContext ctx) =>
        EpisodeScreen.Instance?.GetComponentInChildren<RightSidePanel>(true) ?? throw ctx.Fail("the map has no side panel (open the map with --scene game)");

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
