using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The main menu's way into the language popup "languageSelection_new", which suggests a language besides English.</summary>
public static class LanguageSuggestion
{
    public const string ScreenName = "languageSelection_new";

    /// <summary>Opens the popup suggesting <paramref name="code"/>; nothing (and one line) while the game has no such popup.</summary>
    public static void Open(string code)
    {
        if (!GameHost.Current.Resources.HasTemplate(ScreenName))
        {
            Log.Debug($"LanguageSuggestion: no language popup in this build; {code} is not suggested");
            return;
        }

        // The popup closes itself when it has nothing to suggest: it is handed the code before its start.
        LanguageSelectionForLaunch.Open(code);
    }
}
