using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// Keeps the UI text on its object in the current language. Without an id it takes the id of its template text
/// (found only while that text is in the current language). Japanese raises the text's smallest best-fit size.
/// </summary>
public partial class LocaleTextUGUI : LocalisedBehaviour
{
    /// <summary>The smallest best-fit size in most languages; taken from the text when the component is created.</summary>
    public int minFontSize = 10;

    public string txtID = "";

    public Text? thisText;

    /// <summary>The placeholder of a text registered with a formatted look-up, applied again on language changes.</summary>
    internal TextFormation? formation;

    /// <summary>
    /// The text this component (or a look-up by id) last put on the control; when the control shows something else
    /// since, the game has written it itself (a timer over "Full", a count), and a language change leaves it.
    /// </summary>
    internal string? written;

    /// <summary>Japanese glyphs need larger text to stay legible.</summary>
    private const float JapaneseMinSizeFactor = 2.4f;

    private const int SmallestMinSize = 10;

    protected override void Awake()
    {
        thisText = GetComponent<Text>();
        if (thisText != null)
        {
            minFontSize = thisText.ResizeTextMinSize;
        }
    }

    protected override void OnEnable()
    {
        if (txtID.Length == 0 && thisText != null)
        {
            txtID = LocaleManager.Instance.GetIDFromText(thisText.Value);
        }

        base.OnEnable();
    }

    protected override void Apply(Locale? locale)
    {
        if (thisText == null)
        {
            return;
        }

        thisText.ResizeTextMinSize = locale?.languageName == "Japanese"
            ? Math.Clamp((int)(minFontSize * JapaneseMinSizeFactor), SmallestMinSize, Math.Max(SmallestMinSize, thisText.ResizeTextMaxSize))
            : minFontSize;
        if (txtID.Length == 0 || (written != null && thisText.Value != written))
        {
            return;
        }

        if (formation != null)
        {
            thisText.setFormattedTextWithID(txtID, formation);
        }
        else
        {
            thisText.setTextWithID(txtID);
        }
    }
}
