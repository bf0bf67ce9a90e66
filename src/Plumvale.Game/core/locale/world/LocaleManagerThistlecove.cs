using System.Xml.Linq;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The localisation of world texts, apart from the screens' one: its languages are the fixed <see cref="Locales"/>,
/// its choice lives under "LastSelectedLanguage" (taken once from the device language, guarded by "launchCount"),
/// its documents are "Locales/World/Strings-" and the upper-cased code (a folder of their own: the build and the
/// asset look-up match names without regard to case, so "Strings-EN" beside "strings-EN" would clash), and each
/// entry carries the "ScaleFactor" of its font size. A change of either localisation leaves the other untouched.
/// </summary>
public partial class LocaleManagerThistlecove : Behaviour
{
    private static readonly Keeps Kept = Keeps.OfComputer("launchCount", "LastSelectedLanguage");

    public const string LastSelectedLanguageKey = "LastSelectedLanguage";
    public const string LaunchCountKey = "launchCount";
    public const string StringsPathPrefix = "Locales/World/Strings-";
    public const string ObjectName = "LocaleManager";

    /// <summary>Tested in this order against the device's language name; the first word it contains decides.</summary>
    private static readonly (string Word, Locales Locale)[] DeviceWords =
    [
        ("Czech", Locales.CS), ("Danish", Locales.DA), ("German", Locales.DE), ("Greek", Locales.EL), ("English", Locales.EN),
        ("Spanish", Locales.ES), ("Finnish", Locales.FI), ("French", Locales.FR), ("Hungarian", Locales.HU),
        ("Indonesian", Locales.IN), ("Italian", Locales.IT), ("Japanese", Locales.JA), ("Korean", Locales.KO),
        ("Dutch", Locales.NL), ("Norwegian", Locales.NO), ("Polish", Locales.PL), ("Portuguese", Locales.PT),
        ("Romanian", Locales.RO), ("Russian", Locales.RU), ("Slovak", Locales.SK), ("Swedish", Locales.SV),
        ("Turkish", Locales.TR), ("Vietnamese", Locales.VI), ("ChineseSimplified", Locales.ZHsi),
        ("ChineseTraditional", Locales.ZHtr),
    ];

    private static readonly HostLocal<LocaleManagerThistlecove> Live = new();
    private static readonly HostLocal<Action<Locales>?> LocaleChanged = new();
    private static readonly HostLocal<bool> Initialized = new();

    /// <summary>The parsed string document of the current language; null when none could be read.</summary>
    public XDocument? XDocLocale;

    public Locales CurrentLocale;

    public LocaleTextScales CurrentLocaleScale = LocaleTextScales.EN;

    public int TotalLanguage;

    private Dictionary<string, WorldString> strings = [];

    /// <summary>The live manager, or null before one is made.</summary>
    public static LocaleManagerThistlecove? Instance => Live.Value ? Live.Value : null;

    public static bool IsInitialized => Initialized.Value;

    /// <summary>Raised with the new language after every change; handlers are added and removed by identity.</summary>
    public static event Action<Locales> OnLocaleChangedEvent
    {
        add => LocaleChanged.Value += value;
        remove => LocaleChanged.Value -= value;
    }

    /// <summary>Makes the manager once per run, on a hidden object that survives scene loads.</summary>
    public static void Init()
    {
        if (Initialized.Value)
        {
            return;
        }

        Initialized.Value = true;
        var host = new GameObject(ObjectName);
        GameObject.DontDestroyOnLoad(host);
        host.AddComponent<LocaleManagerThistlecove>();
    }

    /// <summary>The language of the device, or <see cref="Locales.EN"/> when its name has none of the known words.</summary>
    public static int GetSystemLanguage() => (int)LocaleOfDeviceLanguage(Plumvale.Services.DeviceBridge.Current.SystemLanguage);

    internal static Locales LocaleOfDeviceLanguage(string? languageName)
    {
        if (!string.IsNullOrEmpty(languageName))
        {
            foreach (var (word, locale) in DeviceWords)
            {
                if (languageName.Contains(word, StringComparison.Ordinal))
                {
                    return locale;
                }
            }
        }

        return Locales.EN;
    }

    /// <summary>Switches to <paramref name="locale"/>, stores it and tells every world text.</summary>
    public void ChangeLocale(Locales locale)
    {
        Show(locale);
        Preferences.Save();
    }

    private void Show(Locales locale)
    {
        Preferences.SetInt(LastSelectedLanguageKey, (int)locale);
        CurrentLocale = locale;
        CurrentLocaleScale = Enum.Parse<LocaleTextScales>(locale.ToString());
        XDocLocale = LoadStrings(locale);
        strings = ReadEntries(XDocLocale);
        LocaleChanged.Value?.Invoke(locale);
    }

    public void ChangeToNextLocale() => ChangeLocale((Locales)(((int)CurrentLocale + 1) % TotalLanguage));

    /// <summary>The text of the id; null when the id is empty, absent or its entry is empty.</summary>
    public string? GetLocaleString(string? txtID) => Entry(txtID)?.Text;

    /// <summary>The entry of the id with its font-size factor; null when the id is empty, absent or its entry empty.</summary>
    internal WorldString? Entry(string? id) =>
        !string.IsNullOrEmpty(id) && strings.TryGetValue(id, out var entry) && entry.Text.Length > 0 ? entry : null;

    public void SetLocaleTextID(WorldTextTarget target, string txtID) => target.Text?.SetLocaleTextID(txtID, 0f);

    public void SetLocaleFormattedTextID(WorldTextTarget target, string txtID, string replaceKey, string replaceValue) =>
        target.Text?.SetLocaleFormattedTextID(txtID, replaceKey, replaceValue, 0f);

    public void SetLocaleFormattedTextID(WorldTextTarget target, string txtID, List<TextFormationThistlecove> textformation) =>
        target.Text?.SetLocaleFormattedTextID(txtID, textformation, 0f);

    public void SetLocaleString(WorldTextTarget target, string localeString) => target.Text?.SetLocaleString(localeString, "", 0f);

    public void SetLocaleFormattedString(WorldTextTarget target, string localeString, string replaceKey, string replaceValue) =>
        target.Text?.SetLocaleFormattedString(localeString, replaceKey, replaceValue, "", 0f);

    public void SetLocaleFormattedString(WorldTextTarget target, string localeString, List<TextFormationThistlecove> textformation) =>
        target.Text?.SetLocaleFormattedString(localeString, textformation, "", 0f);

    public void WrapText(WorldTextTarget target, float textWrapSize, bool overWriteCurrentWrapValue) =>
        target.Text?.WrapText(textWrapSize, overWriteCurrentWrapValue);

    /// <summary>
    /// The words joined by single spaces, with a line break in place of the space before word
    /// <paramref name="placeToBreakLine"/> (from 0); 0, a negative index or one past the last word breaks nothing.
    /// </summary>
    public static string WrapBySpace(string comparingText, int placeToBreakLine)
    {
        var words = comparingText.Split(' ');
        var result = new System.Text.StringBuilder();
        for (var i = 0; i < words.Length; i++)
        {
            if (i > 0)
            {
                result.Append(i == placeToBreakLine ? '\n' : ' ');
            }

            result.Append(words[i]);
        }

        return result.ToString();
    }

    protected override void Awake()
    {
        Live.Value = this;
        if (Preferences.GetInt(LaunchCountKey, 0) == 0)
        {
            Preferences.SetInt(LastSelectedLanguageKey, GetSystemLanguage());
            Preferences.SetInt(LaunchCountKey, 1);
        }

        TotalLanguage = Enum.GetValues<Locales>().Length;
        // Nothing a launch stores here is lost unsaved: the next start finds the same again. The store's next save
        // writes it, after the first frame rather than before it.
        Show(StoredLocale());
    }

    protected override void OnDestroy()
    {
        if (Live.Value == this)
        {
            Live.Value = null!;
            Initialized.Value = false;
        }
    }

    /// <summary>The stored choice; nothing stored reads as English, and so does a number outside the list.</summary>
    private Locales StoredLocale()
    {
        var stored = Preferences.GetInt(LastSelectedLanguageKey, -1);
        if (stored < 0)
        {
            return Locales.EN;
        }

        if (stored >= TotalLanguage)
        {
            Log.Warn($"LocaleManager_Thistlecove: the stored language {stored} is not one of the {TotalLanguage}; using EN");
            return Locales.EN;
        }

        return (Locales)stored;
    }

    private static XDocument? LoadStrings(Locales locale)
    {
        var document = Read(locale);
        if (document == null && locale != Locales.EN)
        {
            // A language without its own world texts shows the English ones rather than none at all.
            Log.Warn($"LocaleManager_Thistlecove: no world texts for {locale}; showing the English ones");
            document = Read(Locales.EN);
        }

        if (document == null)
        {
            Log.Error($"LocaleManager_Thistlecove: the string document \"{StringsPathPrefix}EN\" is missing or unreadable");
        }

        return document;
    }

    private static XDocument? Read(Locales locale) =>
        XMLParser.ParseXML(StringsPathPrefix + locale.ToString().ToUpperInvariant(), XMLParser.FileLocation.ApplicationResource, false, XMLParser.NoDirectory);

    private static Dictionary<string, WorldString> ReadEntries(XDocument? document)
    {
        var entries = new Dictionary<string, WorldString>(StringComparer.Ordinal);
        if (document == null)
        {
            return entries;
        }

        foreach (var entry in document.Descendants("string"))
        {
            var id = entry.Attribute("name")?.Value ?? "";
            entries.TryAdd(id, new WorldString(entry.Value, ScaleFactorOf(id, entry.Attribute("ScaleFactor")?.Value)));
        }

        return entries;
    }

    private static float ScaleFactorOf(string id, string? text)
    {
        if (text != null)
        {
            try
            {
                return Constants.FloatParseHandle(text);
            }
            catch (FormatException)
            {
            }
        }

        Log.Warn($"LocaleManager_Thistlecove: \"{id}\" has no readable ScaleFactor; its size is left as it is");
        return 1f;
    }
}

/// <summary>One entry of a world-text document: its text and the factor of its font size.</summary>
internal sealed record WorldString(string Text, float ScaleFactor);

/// <summary>What the manager's forwarding operations take: a world text, an object or its transform.</summary>
public readonly struct WorldTextTarget
{
    private readonly GameObject? target;

    private WorldTextTarget(GameObject? target) => this.target = target;

    /// <summary>The world-text component on the target, or null when it carries none.</summary>
    public LocaleTextThistlecove? Text => target ? target!.GetComponent<LocaleTextThistlecove>() : null;

    public static implicit operator WorldTextTarget(GameObject? target) => new(target);

    public static implicit operator WorldTextTarget(Transform? target) => new(target ? target!.GameObject : null);

    public static implicit operator WorldTextTarget(TextMesh? target) => new(target ? target!.GameObject : null);
}
