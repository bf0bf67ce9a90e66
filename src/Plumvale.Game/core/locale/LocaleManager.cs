using System.Xml.Linq;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Localised texts: the language list (the packaged asset "Locale"), the current language (kept in the preferences
/// under "CurrentLanguage" by its English name) and that language's string document ("Locales/strings-" and the
/// upper-cased code). A change raises <see cref="OnLocaleChangedEvent"/>, and every subscribed text re-applies
/// itself at once. A missing id never fails: the look-up gives the empty text and controls keep their own.
/// </summary>
public partial class LocaleManager : Singleton<LocaleManager>
{
    /// <summary>The language is set for the computer.</summary>
    private static readonly Keeps Kept = Keeps.OfComputer("DefaultLanguage");

    public const string CurrentLanguageKey = "CurrentLanguage";
    public const string DefaultLanguageKey = "DefaultLanguage";
    public const string DefaultLanguageName = "English";
    public const string StringsPathPrefix = "Locales/strings-";

    private static readonly HostLocal<Action<Locale>?> LocaleChanged = new();

    public List<Locale> Locales = [];

    /// <summary>The string document of the current language, or null when it could not be read.</summary>
    public XDocument? XDocLocale;

    public Locale? CurrentLocale;

    private LocaleStrings strings = LocaleStrings.Empty;

    /// <summary>Raised on the main thread with the new language, handlers in subscription order.</summary>
    public static event Action<Locale> OnLocaleChangedEvent
    {
        add => LocaleChanged.Value += value;
        remove => LocaleChanged.Value -= value;
    }

    /// <summary>The ids of the current document, for checks of the string tables.</summary>
    internal IEnumerable<string> LoadedIds => strings.Ids;

    /// <summary>The ids the current document holds more than once, for checks of the string tables.</summary>
    internal IReadOnlyList<string> RepeatedIds => strings.RepeatedIds;

    public void ChangeLocale(string languageName) => ChangeLocale(GetLocaleFromName(languageName), false);

    /// <summary>Switches to <paramref name="locale"/>; none, or a row without a code, changes nothing.</summary>
    public void ChangeLocale(Locale? locale, bool isFromLaunch)
    {
        if (locale == null || string.IsNullOrEmpty(locale.LanguageLocale))
        {
            return;
        }

        var document = LoadStrings(locale.LanguageLocale);
        if (document == null && locale.LanguageName != DefaultLanguageName && GetLocaleFromName(DefaultLanguageName) is { } english)
        {
            // A language without its texts would show the screens' own and fail again at every start: English it is.
            Log.Warn($"LocaleManager: {locale.LanguageName} has no texts; switching to {DefaultLanguageName}");
            locale = english;
            document = LoadStrings(locale.LanguageLocale);
        }

        // At launch the language is the stored one, or on a first start the default a missing key reads as:
        // writing it again would put a save (the store's file copied) before the first frame.
        if (Preferences.GetString(CurrentLanguageKey, DefaultLanguageName) != locale.LanguageName)
        {
            Preferences.SetString(CurrentLanguageKey, locale.LanguageName);
            Preferences.Save();
        }

        XDocLocale = document;
        strings = new LocaleStrings(XDocLocale);
        CurrentLocale = GetCurrentLocale();
        LocaleChanged.Value?.Invoke(locale);
    }

    /// <summary>The row named by the stored language, or null.</summary>
    public Locale? GetCurrentLocale() => GetLocaleFromName(Preferences.GetString(CurrentLanguageKey, DefaultLanguageName));

    public Locale? GetLocaleFromName(string languageName) => Locales.Find(l => l.LanguageName == languageName);

    public string GetTextFromID(string? txtID) => strings.Text(txtID);

    /// <summary>The text with every occurrence of the placeholder replaced; empty when the id is missing.</summary>
    public string GetFormattedTextFromID(string? txtID, TextFormation formation) => formation.ApplyTo(GetTextFromID(txtID));

    /// <summary>The id whose text equals <paramref name="text"/> ignoring letter case, or the empty text.</summary>
    public string GetIDFromText(string? text) => strings.IdOf(text);

    /// <summary>The packaged picture "folder/id_CODE" of the current language, or null.</summary>
    public Sprite? GetSpriteFromID(string folderName, string imgID) =>
        CurrentLocale == null ? null : Resources.Load<Sprite>($"{folderName}/{imgID}_{CurrentLocale.LanguageLocale}");

    /// <summary>The code of the device's language, "EN" when the list has none for it.</summary>
    public string GetSystemLanguage() => SystemLanguageCodes.CodeOf(Plumvale.Services.DeviceBridge.Current.SystemLanguage);

    /// <summary>On the first run only: switches to the device's language when the list has it.</summary>
    public void FlurryEventCall()
    {
        if (Preferences.GetInt(DefaultLanguageKey, 0) != 0)
        {
            return;
        }

        // Marked before the look-up, so the step runs once per installation whatever it finds.
        Preferences.SetInt(DefaultLanguageKey, 1);
        var code = GetSystemLanguage();
        var row = Locales.Find(l => l.LanguageLocale == code);
        if (row != null)
        {
            ChangeLocale(row, false);
        }
    }

    // Its own creation step: the manager keeps its object's name and is made again after a scene load.
    protected override void Awake()
    {
        Constants.UseGameCulture();
        Locales = LoadLocales();
        CurrentLocale = GetCurrentLocale() ?? FallbackLocale();
        ChangeLocale(CurrentLocale, false);
        Invoke(nameof(FlurryEventCall), 0f);
    }

    private Locale? FallbackLocale()
    {
        var stored = Preferences.GetString(CurrentLanguageKey, DefaultLanguageName);
        var fallback = GetLocaleFromName(DefaultLanguageName) ?? Locales.FirstOrDefault();
        if (fallback != null)
        {
            Log.Warn($"LocaleManager: the stored language \"{stored}\" is not in the language list; using {fallback.LanguageName}");
        }

        return fallback;
    }

    private static List<Locale> LoadLocales()
    {
        var text = GameHost.Current.Resources.ReadAssetText(LocaleData.AssetPath);
        if (text == null)
        {
            Log.Error($"LocaleManager: no language list \"{LocaleData.AssetPath}\"; texts keep their screens' own");
            return [];
        }

        try
        {
            return LocaleData.FromXml(text).LocaleManagerData;
        }
        catch (FormatException e)
        {
            Log.Error($"LocaleManager: the language list is unreadable: {e.Message}");
            return [];
        }
    }

    internal static XDocument? LoadStrings(string code)
    {
        var path = StringsPathPrefix + code.ToUpperInvariant();
        var document = XMLParser.ParseXML(path, XMLParser.FileLocation.ApplicationResource, false, XMLParser.NoDirectory);
        if (document == null)
        {
            Log.Error($"LocaleManager: the string document \"{path}\" is missing or unreadable; texts keep their screens' own");
        }

        return document;
    }
}
