using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// Keeps the UI text on its object in the current language. Without an id it takes the id of its template text
/// (found only while that text is in the current language). Japanese raises the text's smallest best-fit size.
/// </summary>
public partial class LocaleTextUGUI : LocalisedBehaviour
{
    /// <summary>The smallest best-fit size in most languages; taken from the text when the component is created.</summary>
    public int MinFontSize = 10;

    public string TxtID = "";

    public Text? ThisText;

    /// <summary>The placeholder of a text registered with a formatted look-up, applied again on language changes.</summary>
    internal TextFormation? Formation;

    /// <summary>
    /// The text this component (or a look-up by id) last put on the control; when the control shows something else
    /// since, the game has written it itself (a timer over "Full", a count), and a language change leaves it.
    /// </summary>
    internal string? Written;

    /// <summary>Japanese glyphs need larger text to stay legible.</summary>
    private const float JapaneseMinSizeFactor = 2.4f;

    private const int SmallestMinSize = 10;

    protected override void Awake()
    {
        ThisText = GetComponent<Text>();
        if (ThisText != null)
        {
            MinFontSize = ThisText.ResizeTextMinSize;
        }
    }

    protected override void OnEnable()
    {
        if (TxtID.Length == 0 && ThisText != null)
        {
            TxtID = LocaleManager.Instance.GetIDFromText(ThisText.Value);
        }

        base.OnEnable();
    }

    protected override void Apply(Locale? locale)
    {
        if (ThisText == null)
        {
            return;
        }

        ThisText.ResizeTextMinSize = locale?.LanguageName == "Japanese"
            ? Math.Clamp((int)(MinFontSize * JapaneseMinSizeFactor), SmallestMinSize, Math.Max(SmallestMinSize, ThisText.ResizeTextMaxSize))
            : MinFontSize;
        if (TxtID.Length == 0 || (Written != null && ThisText.Value != Written))
        {
            return;
        }

        if (Formation != null)
        {
            ThisText.SetFormattedTextWithID(TxtID, Formation);
        }
        else
        {
            ThisText.SetTextWithID(TxtID);
        }
    }
}
