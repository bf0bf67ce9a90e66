using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The language list: one entry per offered language, English first, the current one ticked. A pick switches the
/// language at once (every open screen's texts follow) and the list stays open until the player closes it.
/// </summary>
public partial class SelectLanguage : Behaviour
{
    public const string ScreenName = "SelectLanguage";

    /// <summary>The list asks for a longer load than most popups: its entries are built on its first frame.</summary>
    public const float LoadTime = 1f;

    /// <summary>Marks that the player chose a language; the start-up stops applying the device's language then.</summary>
    public const string PickedKey = "systemLanguageOnLaunch";

    /// <summary>The container of the entries: the content of the list's scroll view.</summary>
    public Transform? LanguagePanel;

    /// <summary>The entry template: a button with the texts "Text-LangName" and the tick box "Toggle".</summary>
    public GameObject? LangaugeButtonTemplate;

    /// <summary>The tick box of the entry now ticked.</summary>
    public Toggle? CurrentSelectedLanguage;

    /// <summary>Opens the list over whatever shows; null when the template is missing.</summary>
    public static SelectLanguage? Open() =>
        StackManager.Instance.SpawnUIScreen(ScreenName, false, LoadTime, true)?.GetComponent<SelectLanguage>();

    public void CreateLanguageList()
    {
        if (LanguagePanel == null || LangaugeButtonTemplate == null)
        {
            return;
        }

        foreach (var row in LocaleManager.Instance.Locales)
        {
            if (!row.IsAvailable)
            {
                continue;
            }

            var entry = Instantiate(LangaugeButtonTemplate, LanguagePanel);
            entry.Name = row.LanguageName;
            entry.Transform.LocalScale = System.Numerics.Vector3.One;
            if (entry.Transform.Find("Text-LangName")?.GetComponent<Text>() is { } title)
            {
                title.Value = row.LanguageTitle;
            }

            // Each entry gets its own button: a copied one would share the template's click listeners.
            var button = entry.GetComponent<Button>() ?? entry.AddComponent<Button>();
            button.OnClick.AddListener(() => OnLanguageSelected(entry));

            entry.SetActive(true);
        }

        LanguagePanel.Find("English")?.SetAsFirstSibling();
        if (LanguagePanel.Parent?.Parent?.GetComponent<ScrollRect>() is { } scroll)
        {
            scroll.VerticalNormalizedPosition = 1f;
        }
    }

    /// <summary>Applies the stored language again, which ticks its entry through the change event.</summary>
    public void SetCurrentLanguage() =>
        LocaleManager.Instance.ChangeLocale(Preferences.GetString(LocaleManager.CurrentLanguageKey, LocaleManager.DefaultLanguageName));

    public void OnLocaleChanged(Locale locale)
    {
        if (CurrentSelectedLanguage != null)
        {
            CurrentSelectedLanguage.IsOn = false;
            CurrentSelectedLanguage = null;
        }

        if (LanguagePanel?.Find(locale.LanguageName)?.Find("Toggle")?.GetComponent<Toggle>() is { } tick)
        {
            CurrentSelectedLanguage = tick;
            tick.IsOn = true;
        }
    }

    /// <summary>An entry's tap: not held by the input gate, so a player may try one language after another.</summary>
    public void OnLanguageSelected(GameObject languageButton)
    {
        Preferences.SetInt(PickedKey, 1);
        LocaleManager.Instance.ChangeLocale(languageButton.Name);
        if (UIAudioController.HasInstance)
        {
            UIAudioController.Instance.PlayButtonTapSound();
        }
    }

    public void OnCloseButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.CloseButton))
        {
            OnClose();
        }
    }

    public void OnClose() => LanguagePopups.Close(GameObject);

    protected override void Start()
    {
        CreateLanguageList();
        SetCurrentLanguage();
    }

    protected override void OnEnable()
    {
        FirebaseController.Analytics.LogScreenName("language_selection");
        LocaleManager.OnLocaleChangedEvent += OnLocaleChanged;
    }

    protected override void OnDisable() => LocaleManager.OnLocaleChangedEvent -= OnLocaleChanged;
}
