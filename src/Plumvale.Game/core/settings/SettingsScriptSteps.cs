using System.Collections;
using Plumvale.Engine.Scripting;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// Driver steps for the language and settings screens: "language-list" opens the language list, "language-popup
/// CODE" the launch question suggesting that language, "language NAME" switches the language as a pick would,
/// "settings" opens the settings screen and "dump settings" prints the sound, music, notifications and language.
/// They need a running UI root (the game's main scene, or "screens").
/// </summary>
public sealed partial class SettingsScriptSteps : IScriptSteps
{
    public void AddTo(ScriptCommands commands)
    {
        commands.Add(new ScriptCommand("language-list", "language-list", a => Exactly(a, 0), LanguageList));
        commands.Add(new ScriptCommand("language-popup", "language-popup CODE", a => Exactly(a, 1), LanguagePopup));
        commands.Add(new ScriptCommand("language", "language NAME", a => Exactly(a, 1), Language));
        commands.Add(new ScriptCommand("settings", "settings", a => Exactly(a, 0), Settings));
        commands.Add(new ScriptCommand("dump settings", "dump settings", a => Exactly(a, 0), DumpSettings));
    }

    private static IEnumerator LanguageList(ScriptContext ctx, ScriptArgs a)
    {
        Need(ctx);
        if (SelectLanguage.Open() == null)
        {
            throw ctx.Fail("the language list did not open");
        }

        yield return null;
    }

    private static IEnumerator LanguagePopup(ScriptContext ctx, ScriptArgs a)
    {
        Need(ctx);
        if (LanguageSelectionForLaunch.Open(a.Text(0)) == null)
        {
            throw ctx.Fail("the language question did not open");
        }

        yield return null;
    }

    private static IEnumerator Language(ScriptContext ctx, ScriptArgs a)
    {
        var manager = LocaleManager.Instance;
        if (manager.GetLocaleFromName(a.Text(0)) == null)
        {
            throw ctx.Fail($"no language named '{a.Text(0)}'");
        }

        manager.ChangeLocale(a.Text(0));
        ctx.Output.WriteLine("language " + manager.CurrentLocale?.LanguageName);
        yield return null;
    }

    private static IEnumerator Settings(ScriptContext ctx, ScriptArgs a)
    {
        Need(ctx);
        if (SettingsScreen.Open() == null)
        {
            throw ctx.Fail("the settings screen did not open");
        }

        yield return null;
    }

    /// <summary>What the settings hold: the two switches, the notifications and the language; and the social entry's title while a settings screen shows.</summary>
    private static IEnumerator DumpSettings(ScriptContext ctx, ScriptArgs a)
    {
        var music = UIAudioController.HasInstance && UIAudioController.Instance.UIBGSound is { IsPlaying: true } ? "playing" : "silent";
        ctx.Output.WriteLine($"settings: sound {OnOff(AudioManager.SoundStatus)}, music {OnOff(AudioManager.MusicStatus)} (menu music {music}), " +
            $"notifications {OnOff(Plumvale.Engine.Preferences.GetInt(SettingsScreen.NotificationsKey, 1) == 1)}, language {LocaleManager.Instance.CurrentLocale?.LanguageName}");
        if (SettingsScreen.Instance?.BtnFacebookConnect?.Transform.Find("Text-title")?.GetComponent<Plumvale.Engine.UI.Text>() is { } social)
        {
            ctx.Output.WriteLine($"settings: social entry '{social.Value}'");
        }

        yield break;
    }

    private static string OnOff(bool on) => on ? "on" : "off";

    private static void Need(ScriptContext ctx)
    {
        if (!StackManager.HasInstance)
        {
            throw ctx.Fail("no screen stack is running (open the game's scene, or --scene screens)");
        }
    }

    private static void Exactly(ScriptArgs a, int count)
    {
        if (a.Count != count)
        {
            throw new FormatException($"expected {count} argument(s), got {a.Count}");
        }
    }
}
