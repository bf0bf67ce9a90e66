/*
 * Drives the language list and the launch question in a running test game. The tests open one of
 * the screens, run frames so that it can build, and where a choice is needed tap objects by their
 * path. Results are read from the current locale, the preferences, the texts drawn and the screen
 * stack, whose names run from the top down. The last two cases cover a question that has no
 * suggestion and closes by itself.
 */
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game.Tests;

/// <summary>The language list and the launch question, as the player uses them.</summary>
public sealed class LanguageSelectionTests
{
    private const string Entries = "SelectLanguage/MainContent/Languages/Viewport/Content";

    [Fact]
    public void TheListOffersEveryLanguageEnglishFirstAndAPickSwitchesTheScreensTexts()
    {
        using var game = TestGame.Start();
        // Starting from French shows that the tick follows the current locale and not the first
        // entry, which is English.
        LocaleManager.Instance.ChangeLocale("French");
        SelectLanguage.Open();
        game.Frames(3);

        var content = GameObject.Find(Entries)!.Transform;
        var shown = content.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.Name).ToList();
        // The comparison is ordered: active rows must follow the order of Locales, without gaps or
        // extras.
        Assert.Equal(LocaleManager.Instance.Locales.Select(l => l.LanguageName), shown);
        Assert.Equal("English", shown[0]);
        Assert.Equal(["French"], Ticked(content));

        game.Frames(40);
        game.Tap(Entries + "/German");

        Assert.Equal("German", LocaleManager.Instance.CurrentLocale!.LanguageName);
        Assert.Equal(["German"], Ticked(content));
        Assert.Equal(1, Preferences.GetInt(SelectLanguage.PickedKey, 0));
        Assert.Contains("Sprache", game.TextsDrawn());
        Assert.Equal("SelectLanguage", game.Stack.PeekScreenName()); // the list stays until closed

        game.Frames(40);
        game.Tap("SelectLanguage/MainContent/btn-close");
        game.Frames(40);
        Assert.DoesNotContain("SelectLanguage", game.Stack.Names());
    }

    [Fact]
    public void TheLaunchQuestionOffersEnglishAndTheSuggestionAndKeepsThePickAsThePlayers()
    {
        using var game = TestGame.Start();
        // DE leads to the German locale: the button shows its own name, Deutsch, while the
        // preference below stores German.
        LanguageSelectionForLaunch.Open("DE");
        game.Frames(3);
        const string buttons = "languageSelection_new/SafeArea/MainContent/bottom-content";
        Assert.Equal("English", GameObject.Find(buttons + "/btn-default/Text")!.GetComponent<Text>()!.Value);
        Assert.Equal("Deutsch", GameObject.Find(buttons + "/btn-suggested/Text")!.GetComponent<Text>()!.Value);

        game.Frames(40);
        game.Tap(buttons + "/btn-suggested");

        Assert.Equal("German", Preferences.GetString(LocaleManager.CurrentLanguageKey, ""));
        Assert.True(GameObject.Find(buttons + "/btn-suggested/img-selected") != null);
        Assert.Null(GameObject.Find(buttons + "/btn-default/img-selected"));
        Assert.Equal(1, Preferences.GetInt(SelectLanguage.PickedKey, 0)); // no later start puts the device's language back
        Assert.Contains("Wähle deine Sprache", game.TextsDrawn());

        game.Frames(40);
        game.Tap(buttons + "/btn-other");
        game.Frames(40);
        Assert.Equal(["SelectLanguage", "languageSelection_new"], game.Stack.Names());
    }

    [Fact]
    public void TheMenusSuggestionOpensTheQuestionWithItsLanguageAndItStaysUntilAnswered()
    {
        using var game = TestGame.Start();
        LanguageSuggestion.Open("DE");
        game.Advance(3f);
        Assert.Equal(LanguageSelectionForLaunch.ScreenName, game.Stack.PeekScreenName());
        Assert.Equal("Deutsch", GameObject.Find("languageSelection_new/SafeArea/MainContent/bottom-content/btn-suggested/Text")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void AQuestionWithNothingToSuggestTakesOnlyItselfOffTheStack()
    {
        using var game = TestGame.Start();
        TestGame.Screen(game.Host, "MainMenu");
        game.Registered("MainMenu", isScreen: true);

        LanguageSelectionForLaunch.Open("KLINGON");
        game.Stack.ShowMessage("txt_error", "msg_internet"); // opens over it before its first frame
        game.Frames(40);

        // The question lies under the popup when it gives up, so taking off whatever is on top
        // would remove CommonPopup instead.
        Assert.Equal(["CommonPopup", "MainMenu"], game.Stack.Names());
        Assert.Null(GameObject.Find("languageSelection_new"));
        Assert.NotNull(GameObject.Find("CommonPopup"));
    }

    [Fact]
    public void AQuestionWithNothingToSuggestOnTopClosesAsAnyPopup()
    {
        using var game = TestGame.Start();
        TestGame.Screen(game.Host, "MainMenu");
        game.Registered("MainMenu", isScreen: true);

        LanguageSelectionForLaunch.Open("KLINGON");
        game.Frames(40);

        // Nothing covers the question this time, so it is itself the top entry, and the menu
        // beneath must remain.
        Assert.Equal(["MainMenu"], game.Stack.Names());
        Assert.Null(GameObject.Find("languageSelection_new"));
    }

    /// <summary>
    /// Names of the active rows whose toggle is on, in row order. It returns a list so that a
    /// second tick fails the callers' comparison. An active row without a Toggle child makes it
    /// throw.
    /// </summary>
    private static List<string> Ticked(Transform content) =>
    [
        .. content.Children.Where(c => c.GameObject.ActiveSelf && c.Find("Toggle")!.GetComponent<Toggle>()!.IsOn).Select(c => c.GameObject.Name),
    ];
}
