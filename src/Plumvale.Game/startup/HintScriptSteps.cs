using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.Scripting;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// Driver steps for the level loading hints: "loading-hint N" holds the level loading screen up with level N's hint
/// (until "loading-hint off"), "enter-level N" starts level N and returns while its loading screen shows,
/// "dump loading-hint" prints the hint it shows, "dump loading" which loading screen is up, "loading-path P" holds the plain loading screen up during a level-5
/// event whose path stands at level P ("loading-path off" ends both), and "hint-sheet" lays every hint
/// picture side by side over the screen for a review shot ("hint-sheet off" takes them away).
/// </summary>
public sealed partial class HintScriptSteps : IScriptSteps
{
    private const string SheetName = "HintSheet";

    public void AddTo(ScriptCommands commands)
    {
        commands.Add(new ScriptCommand("loading-hint", "loading-hint N|off", a => One(a), LoadingHintStep));
        commands.Add(new ScriptCommand("dump loading-hint", "dump loading-hint", a => None(a), DumpLoadingHint));
        commands.Add(new ScriptCommand("dump loading", "dump loading", a => None(a), DumpLoading));
        commands.Add(new ScriptCommand("loading-path", "loading-path P|off", a => One(a), LoadingPath));
        commands.Add(new ScriptCommand("hint-sheet", "hint-sheet [off]", _ => { }, HintSheet));
        commands.Add(new ScriptCommand("enter-level", "enter-level N", a => One(a), EnterLevel));
    }

    private static IEnumerator LoadingHintStep(ScriptContext ctx, ScriptArgs a)
    {
        var ui = GameUIController.Instance ?? throw ctx.Fail("no UI root is running (open the game's scene)");
        var screen = ui.LoadingHintScreen ?? throw ctx.Fail("the UI root has no level loading screen");
        if (a.Text(0) == "off")
        {
            ui.HideLoadingHintScreen();
            yield return new WaitForSecondsRealtime(0.6f);
            yield break;
        }

        UserProfile.SetCurrentLevel(a.Int(0));
        screen.SetActive(false);
        ui.ShowLoadingHintScreen(0f, false);
        yield return null;
        ctx.Output.WriteLine("loading hint: " + (screen.GetComponent<LoadingHint>()?.TipObj?.Name ?? "none"));
    }

    private static IEnumerator LoadingPath(ScriptContext ctx, ScriptArgs a)
    {
        var ui = GameUIController.Instance ?? throw ctx.Fail("no UI root is running (open the game's scene)");
        var profile = UserProfile.Instance ?? throw ctx.Fail("no player profile is loaded");
        var events = TournamentManager.Instance;
        if (a.Text(0) == "off")
        {
            events.CurrentActiveTournaments.Remove(GamePlayUI.Level5Event);
            events.IsTournamentLevelRunning = false;
            LevelTournamentManager.Instance.CurrentTournamentDetails = null;
            ui.HideLoadingScreen();
            yield return new WaitForSecondsRealtime(0.6f);
            yield break;
        }

        for (var level = 1; level <= a.Int(0); level++)
        {
            if (profile.GetLevelData(level, GamePlayUI.Level5Event) == null)
            {
                profile.CreatenodeWithDefaultValue(level, GamePlayUI.Level5Event);
            }
        }

        profile.GetThemeLevelDetails(GamePlayUI.Level5Event);
        LevelTournamentManager.Instance.CurrentTournamentDetails = new LevelTournament { EventName = GamePlayUI.Level5Event };

        // The player stands inside the event's levels, as its page puts them.
        events.IsTournamentLevelRunning = true;
        if (!events.CurrentActiveTournaments.Contains(GamePlayUI.Level5Event))
        {
            events.CurrentActiveTournaments.Add(GamePlayUI.Level5Event);
        }

        ui.LoadingScreen?.SetActive(false);
        ui.ShowLoadingScreen(0f, false);
        yield return null;
        ctx.Output.WriteLine($"loading path: level {UserProfile.ThemeLastUnlockedLevel} of the level-5 event");
    }

    /// <summary>Starts level N as the map's button does and comes back at once, while its loading screen shows.</summary>
    private static IEnumerator EnterLevel(ScriptContext ctx, ScriptArgs a)
    {
        GameProcess.StartLevel(GameHost.Current, a.Int(0));
        yield return null;
        yield return null;
    }

    private static IEnumerator DumpLoadingHint(ScriptContext ctx, ScriptArgs a)
    {
        var screen = GameUIController.Instance?.LoadingHintScreen;
        var hint = screen != null && screen.ActiveInHierarchy ? screen.GetComponent<LoadingHint>()?.TipObj : null;
        ctx.Output.WriteLine("loading hint: " + (hint == null ? "not showing" : $"{hint.Name} level {UserProfile.CurrentLevel}"));
        yield break;
    }

    /// <summary>Which loading screen is up, with its opacity, so a script can tell a screen opened under one.</summary>
    private static IEnumerator DumpLoading(ScriptContext ctx, ScriptArgs a)
    {
        var ui = GameUIController.Instance;
        var shown = new[] { ui?.LoadingScreen, ui?.LoadingHintScreen }
            .Where(s => s is { ActiveInHierarchy: true })
            .Select(s => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{s!.Name} alpha {s.GetComponent<CanvasGroup>()?.Alpha ?? 1f:0.00}"))
            .ToList();
        ctx.Output.WriteLine("loading: " + (shown.Count == 0 ? "none" : string.Join(", ", shown)));
        yield break;
    }

    private static IEnumerator HintSheet(ScriptContext ctx, ScriptArgs a)
    {
        var canvas = GameUIController.Instance?.UICanvas ?? throw ctx.Fail("no UI root is running (open the game's scene)");
        if (GameObject.Find(SheetName) is { } old)
        {
            EngineObject.Destroy(old);
        }

        if (a.Count > 0 && a.Text(0) == "off")
        {
            yield return null;
            yield break;
        }

        var sheet = GameObject.CreateRect(SheetName, canvas.Transform);
        sheet.RectTransform!.Stretch();
        sheet.AddComponent<Image>().Color = Color.FromHex("#2A1750");
        var names = HintTemplates.Names.ToList();
        var size = sheet.RectTransform.Rect.Size;
        var columns = (int)MathF.Ceiling(MathF.Sqrt(names.Count * size.X / size.Y));
        var rows = (int)MathF.Ceiling(names.Count / (float)columns);
        var cell = new Vector2(size.X / columns, size.Y / rows);
        var scale = MathF.Min(cell.X / 540f, cell.Y / 470f);
        for (var i = 0; i < names.Count; i++)
        {
            var hint = Resources.Spawn(names[i], sheet.Transform)!;
            hint.Name = names[i];
            var r = hint.RectTransform!;
            r.AnchorMin = r.AnchorMax = new Vector2(0, 1);
            r.SizeDelta = new Vector2(520, 450);
            r.AnchoredPosition = new Vector2(((i % columns) + 0.5f) * cell.X, -((i / columns) + 0.5f) * cell.Y);
            if (hint.GetComponent<LoadingHintScale>() is { } fit)
            {
                fit.Enabled = false;
            }

            hint.Transform.LocalScale = new Vector3(scale, scale, 1);
        }

        yield return null;
        ctx.Output.WriteLine($"hint sheet: {names.Count} hints");
    }

    private static void One(ScriptArgs a)
    {
        if (a.Count != 1 || (a.Text(0) != "off" && a.Int(0) <= 0))
        {
            throw new FormatException("expected a level number or 'off'");
        }
    }

    private static void None(ScriptArgs a)
    {
        if (a.Count != 0)
        {
            throw new FormatException("expected no arguments");
        }
    }
}
