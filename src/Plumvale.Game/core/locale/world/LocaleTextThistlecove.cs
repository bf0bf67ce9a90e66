/*
 * Draws one translated string on a TextMesh, sized for the current language and broken into lines.
 * Calls by id go through ShowEntry and calls with ready text go through ShowString; both set the
 * text, then the font size, then wrap, because wrapping measures the mesh as drawn. The last id
 * and wrap width stay in public fields, from which enabling and language changes show the entry
 * again. Strings and scales come from the live LocaleManagerThistlecove, which may not exist yet.
 */
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// A world text in the world-text localisation: shows its id's text at the language's scale and the entry's own
/// factor, always from <see cref="TextFontSize"/> so sizes never compound, and breaks lines at spaces to
/// <see cref="TextWrapWidth"/> world units (0: no wrapping). A missing id leaves the text empty.
/// </summary>
public partial class LocaleTextThistlecove : Behaviour
{
    public string TxtID = "";

    public float TextWrapWidth;

    /// <summary>The base size; 0 takes the text's own size when the component is made.</summary>
    public float TextFontSize;

    private TextMesh? Mesh => GetComponent<TextMesh>();

    private static LocaleManagerThistlecove? Manager => LocaleManagerThistlecove.Instance;

    public void SetLocaleTextID(string txtID, float textWrapWidth) => ShowEntry(txtID, textWrapWidth, text => text);

    public void SetLocaleFormattedTextID(string txtID, string replaceKey, string replaceValue, float textWrapWidth) =>
        ShowEntry(txtID, textWrapWidth, new TextFormationThistlecove(replaceKey, replaceValue).ApplyTo);

    public void SetLocaleFormattedTextID(string txtID, List<TextFormationThistlecove> textformation, float textWrapWidth) =>
        ShowEntry(txtID, textWrapWidth, text => Formatted(text, textformation));

    /// <summary>
    /// Passes the stored width back in, since the width argument of the other setters replaces
    /// TextWrapWidth and a 0 there turns wrapping off.
    /// </summary>
    public void SetLocaleFormattedTextIDDefaultWrap(string txtID, string replaceKey, string replaceValue) =>
        SetLocaleFormattedTextID(txtID, replaceKey, replaceValue, TextWrapWidth);

    public void SetLocaleString(string localeString, string txtID, float textWrapWidth) =>
        ShowString(localeString, txtID, textWrapWidth);

    public void SetLocaleFormattedString(string localeString, string replaceKey, string replaceValue, string txtID, float textWrapWidth) =>
        ShowString(new TextFormationThistlecove(replaceKey, replaceValue).ApplyTo(localeString), txtID, textWrapWidth);

    public void SetLocaleFormattedString(string localeString, List<TextFormationThistlecove> textformation, string txtID, float textWrapWidth) =>
        ShowString(Formatted(localeString, textformation), txtID, textWrapWidth);

    /// <summary>Shows a text of its own at the language's scale, wrapped to the current width.</summary>
    public void SetLocaleStringWithWrap(string localeString)
    {
        if (Mesh is not { } mesh)
        {
            return;
        }

        mesh.Text = localeString;
        // With no entry only the language's percent applies, and TxtID keeps its earlier id.
        ApplyScales(mesh, null);
        WrapText();
    }

    public void WrapText(float textWrapWidth, bool overWriteCurrentWrapValue)
    {
        if (overWriteCurrentWrapValue)
        {
            TextWrapWidth = textWrapWidth;
        }

        WrapText();
    }

    /// <summary>Breaks the shown text into lines no wider than <see cref="TextWrapWidth"/>, measured as drawn.</summary>
    public void WrapText()
    {
        if (TextWrapWidth == 0f || Mesh is not { } mesh)
        {
            return;
        }

        var trial = new System.Text.StringBuilder();
        var result = new System.Text.StringBuilder();
        // Size.X is multiplied by the object's world scale to compare with a width in world units;
        // the absolute value keeps a mirrored object's width positive.
        var scale = MathF.Abs(Transform.LossyScale.X);
        foreach (var word in mesh.Text.Split(' '))
        {
            trial.Append(word).Append(' ');
            mesh.Text = trial.ToString();
            // trial holds only the line being built. If "one two " fits but "one two three " does
            // not, trial restarts as "three " and a break goes before that word in result.
            if (mesh.Size.X * scale > TextWrapWidth)
            {
                trial.Clear().Append(word).Append(' ');
                // A first word that is too wide by itself gets no break, so the text never starts
                // with an empty line.
                if (result.Length > 0)
                {
                    result.Append('\n');
                }
            }

            result.Append(word).Append(' ');
        }

        mesh.Text = result.ToString();
    }

    public string? GetLocaleString(string txtID) => Manager?.GetLocaleString(txtID);

    protected override void Awake()
    {
        // The base must be read before ApplyScales first overwrites FontSize, or an already scaled
        // size would become the base.
        if (TextFontSize == 0f && Mesh is { } mesh)
        {
            TextFontSize = mesh.FontSize <= 0 ? TextMesh.DefaultFontSize : mesh.FontSize;
        }
    }

    protected override void OnEnable()
    {
        // Subscribing comes before the manager check: if no manager lives yet, the event it raises
        // on waking fills this text.
        LocaleManagerThistlecove.OnLocaleChangedEvent += OnLocaleChanged;
        if (Manager != null)
        {
            SetLocaleTextID(TxtID, TextWrapWidth);
        }
    }

    protected override void OnDisable() => LocaleManagerThistlecove.OnLocaleChangedEvent -= OnLocaleChanged;

    private void OnLocaleChanged(Locales locale) => SetLocaleTextID(TxtID, TextWrapWidth);

    private void ShowEntry(string id, float wrapWidth, Func<string, string> format)
    {
        // The id is stored even when the mesh or entry is missing, so a later language change can
        // still find it.
        TxtID = id;
        if (Mesh is not { } mesh)
        {
            return;
        }

        mesh.Text = "";
        if (Manager?.Entry(id) is not { } entry)
        {
            return;
        }

        mesh.Text = format(entry.Text);
        ApplyScales(mesh, entry);
        TextWrapWidth = wrapWidth;
        WrapText();
    }

    private void ShowString(string text, string id, float wrapWidth)
    {
        if (Mesh is not { } mesh)
        {
            return;
        }

        mesh.Text = text;
        WorldString? entry = null;
        // An id here supplies only the size factor and the entry for later language changes; the
        // text shown now stays the caller's. An empty id leaves TxtID alone.
        if (id.Length > 0)
        {
            TxtID = id;
            entry = Manager?.Entry(id);
        }

        ApplyScales(mesh, entry);
        TextWrapWidth = wrapWidth;
        WrapText();
    }

    /// <summary>The language's percent of the base size, then the entry's own factor, rounded halves to even.</summary>
    private void ApplyScales(TextMesh mesh, WorldString? entry)
    {
        var percent = (int)(Manager?.CurrentLocaleScale ?? LocaleTextScales.EN);
        // The cast drops the fraction: base 50 at 90 percent gives 45, and a factor of 1.5 then
        // makes 67.5, rounded to 68.
        var size = (int)(TextFontSize * percent / 100f);
        if (entry != null)
        {
            size = (int)MathF.Round(entry.ScaleFactor * size, MidpointRounding.ToEven);
        }

        mesh.FontSize = size;
    }

    private static string Formatted(string text, List<TextFormationThistlecove> formations)
    {
        // Formations run in list order, each on the previous one's output.
        foreach (var formation in formations)
        {
            text = formation.ApplyTo(text);
        }

        return text;
    }
}
