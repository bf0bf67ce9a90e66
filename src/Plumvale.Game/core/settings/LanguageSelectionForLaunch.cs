using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The first-launch language question: English or the language the store or country suggests, or the full list.
/// Choosing switches the language at once and leaves the popup open; the player closes it. With no language row
/// for the suggestion it closes itself before it is seen.
/// </summary>
public partial class LanguageSelectionForLaunch : Behaviour
{
    public const string ScreenName = "languageSelection_new";

    /// <summary>The list opens a moment after the tap, once its sound and press have shown.</summary>
    private const float OtherLanguagesDelay = 0.5f;
    private const float CloseDelay = 0.1f;
    private const float ListLoadTime = 0.7f;

    private const string Buttons = "SafeArea/MainContent/bottom-content";

    public string DefaultLanguageCode = "EN";
    public string SuggestedLanguageCode = "";

    /// <summary>Not filled: the popup shows the languages' names, not flags.</summary>
    public Image? FlagImage;

    /// <summary>Opens the popup offering English and <paramref name="suggestedCode"/>; null when the template is missing.</summary>
    public static LanguageSelectionForLaunch? Open(string suggestedCode)
    {
        var popup = StackManager.Instance.SpawnUIScreen(ScreenName, false, true)?.GetComponent<LanguageSelectionForLaunch>();
        if (popup != null)
        {
            popup.DefaultLanguageCode = "EN";
            popup.SuggestedLanguageCode = suggestedCode;
        }

        return popup;
    }

    public void OnSelectDefaultlanguage(GameObject clickedButton) => Select(clickedButton, DefaultLanguageCode, "btn-suggested");

    public void OnSelectSuggestedLangage(GameObject clickedButton) => Select(clickedButton, SuggestedLanguageCode, "btn-default");

    public void OnSelectOtherLanguages(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.GreenButtonType1))
        {
            Invoke(nameof(CallSelectLanguage), OtherLanguagesDelay);
        }
    }

    public void CallSelectLanguage() => StackManager.Instance.SpawnUIScreen(SelectLanguage.ScreenName, false, ListLoadTime, true);

    public void OnClosePressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.CloseButton))
        {
            Invoke(nameof(OnClose), CloseDelay);
        }
    }

    public void OnClose() => LanguagePopups.Close(GameObject);

    protected override void Start()
    {
        var locales = LocaleManager.Instance.Locales;
        var byDefault = locales.Find(l => l.LanguageLocale == DefaultLanguageCode);
        var suggested = locales.Find(l => l.LanguageLocale == SuggestedLanguageCode);
        if (Transform.Find(Buttons) is { } buttons)
        {
            if (byDefault != null && buttons.Find("btn-default/Text")?.GetComponent<Text>() is { } first)
            {
                first.Value = byDefault.LanguageName;
            }

            if (suggested != null && buttons.Find("btn-suggested/Text")?.GetComponent<Text>() is { } second)
            {
                second.Value = suggested.LanguageTitle;
            }

            MarkSelected(buttons, LocaleManager.Instance.CurrentLocale?.LanguageLocale);
        }

        if (suggested == null)
        {
            // Nothing to suggest: the popup goes before it is seen, taking only itself off the stack.
            OnClose();
        }
    }

    private void Select(GameObject clickedButton, string code, string otherButton)
    {
        if (!ButtonTap.Accept(clickedButton, ButtonTypes.GreenButtonType1))
        {
            return;
        }

        var row = LocaleManager.Instance.Locales.Find(l => l.LanguageLocale == code);
        if (row == null)
        {
            return;
        }

        // A language taken here is the player's pick as one from the list is: no later start puts the device's back.
        Preferences.SetInt(SelectLanguage.PickedKey, 1);
        LocaleManager.Instance.ChangeLocale(row, false);
        clickedButton.Transform.Find("img-selected")?.GameObject.SetActive(true);
        clickedButton.Transform.Parent?.Find(otherButton + "/img-selected")?.GameObject.SetActive(false);
    }

    /// <summary>The mark starts on the button of the language in use, if either is.</summary>
    private void MarkSelected(Transform buttons, string? current)
    {
        buttons.Find("btn-default/img-selected")?.GameObject.SetActive(current != null && current == DefaultLanguageCode);
        buttons.Find("btn-suggested/img-selected")?.GameObject.SetActive(current != null && current == SuggestedLanguageCode);
    }
}
