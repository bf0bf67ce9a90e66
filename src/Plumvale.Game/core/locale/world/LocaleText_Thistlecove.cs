/*
 * Shows localised text on the object's TextMesh. The public setters end in one of two paths:
 * ShowEntry looks the text up by id in the manager, while ShowString takes it from the caller and
 * uses the id only for the entry's size factor. Both then size the font before wrapping, because
 * the wrap measures the text as drawn. The last id and width stay in TxtID and TextWrapWidth, from
 * which enabling and a locale change show the entry again.
 */
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// A world text in the world-text localisation: shows its id's text at the language's scale and the entry's own
/// factor, always from <see cref="textFontSize"/> so sizes never compound, and breaks lines at spaces to
/// <see cref="TextWrapWidth"/> world units (0: no wrapping). A missing id leaves the text empty.
/// </summary>
public partial class LocaleText_Thistlecove : Behaviour
{
    public string TxtID = "";

    public float TextWrapWidth;

    /// <summary>The base size; 0 takes the text's own size when the component is made.</summary>
    public float textFontSize;

    private TextMesh? Mesh => GetComponent<TextMesh>();

    private static LocaleManager_Thistlecove? Manager => LocaleManager_Thistlecove.instance;

    public void SetLocaleTextID(string _txtID, float _textWrapWidth) => ShowEntry(_txtID, _textWrapWidth, text => text);

    public void SetLocaleFormattedTextID(string _txtID, string _replaceKey, string _replaceValue, float _textWrapWidth) =>
        ShowEntry(_txtID, _textWrapWidth, new TextFormation_Thistlecove(_replaceKey, _replaceValue).ApplyTo);

    public void SetLocaleFormattedTextID(string _txtID, List<TextFormation_Thistlecove> _textformation, float _textWrapWidth) =>
        ShowEntry(_txtID, _textWrapWidth, text => Formatted(text, _textformation));

    public void SetLocaleFormattedTextID_DefaultWrap(string _txtID, string _replaceKey, string _replaceValue) =>
        SetLocaleFormattedTextID(_txtID, _replaceKey, _replaceValue, TextWrapWidth);

    public void SetLocaleString(string _localeString, string _txtID, float _textWrapWidth) =>
        ShowString(_localeString, _txtID, _textWrapWidth);

    public void SetLocaleFormattedString(string _localeString, string _replaceKey, string _replaceValue, string _txtID, float _textWrapWidth) =>
        ShowString(new TextFormation_Thistlecove(_replaceKey, _replaceValue).ApplyTo(_localeString), _txtID, _textWrapWidth);

    public void SetLocaleFormattedString(string _localeString, List<TextFormation_Thistlecove> _textformation, string _txtID, float _textWrapWidth) =>
        ShowString(Formatted(_localeString, _textformation), _txtID, _textWrapWidth);

    /// <summary>Shows a text of its own at the language's scale, wrapped to the current width.</summary>
    public void SetLocaleStringWithWrap(string _localeString)
    {
        // TxtID stays as it was, so the next locale change or enabling puts that id's entry in
        // place of this text.
        if (Mesh is not { } mesh)
        {
            return;
        }

        mesh.Text = _localeString;
        ApplyScales(mesh, null);
        WrapText();
    }

    public void WrapText(float _textWrapWidth, bool OverWriteCurrentWrapValue)
    {
        // Without the overwrite flag the given width is ignored and the stored one is used.
        if (OverWriteCurrentWrapValue)
        {
            TextWrapWidth = _textWrapWidth;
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
        // The absolute value keeps a mirrored object, whose X scale is negative, from measuring
        // below zero and never wrapping.
        var scale = MathF.Abs(Transform.LossyScale.X);
        // The mesh serves as the ruler: trial holds the current line and result the whole text.
        // With a width of 10 and three words measuring 4 each with their space, the lines measure
        // 4, 8 and 12, so the third word starts a new line.
        foreach (var word in mesh.Text.Split(' '))
        {
            trial.Append(word).Append(' ');
            mesh.Text = trial.ToString();
            if (mesh.Size.X * scale > TextWrapWidth)
            {
                trial.Clear().Append(word).Append(' ');
                // A first word that is too wide gets no break before it, which would leave an
                // empty top line; words are never split.
                if (result.Length > 0)
                {
                    result.Append('\n');
                }
            }

            result.Append(word).Append(' ');
        }

        mesh.Text = result.ToString();
    }

    public string? GetLocaleString(string _txtID) => Manager?.GetLocaleString(_txtID);

    protected override void Awake()
    {
        // The base must be read before ApplyScales writes FontSize, or an already scaled size
        // would become the base.
        if (textFontSize == 0f && Mesh is { } mesh)
        {
            textFontSize = mesh.FontSize <= 0 ? TextMesh.DefaultFontSize : mesh.FontSize;
        }
    }

    protected override void OnEnable()
    {
        LocaleManager_Thistlecove.OnLocaleChangedEvent += OnLocaleChanged;
        // Without a manager ShowEntry would find no entry and blank the text already on the mesh.
        if (Manager != null)
        {
            SetLocaleTextID(TxtID, TextWrapWidth);
        }
    }

    protected override void OnDisable() => LocaleManager_Thistlecove.OnLocaleChangedEvent -= OnLocaleChanged;

    private void OnLocaleChanged(Locales locale) => SetLocaleTextID(TxtID, TextWrapWidth);

    private void ShowEntry(string id, float wrapWidth, Func<string, string> format)
    {
        // Stored before the mesh and entry checks, so the id is remembered even when nothing can
        // be shown.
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
        // An empty id keeps the previous TxtID and applies no entry factor.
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
        var percent = (int)(Manager?.currentLocaleScale ?? LocaleTextScales.EN);
        // The first step truncates, the second rounds: base 50 at 90 percent gives 45, and a
        // factor of 0.5 makes 22.5, which becomes 22. With no manager the percent is 100.
        var size = (int)(textFontSize * percent / 100f);
        if (entry != null)
        {
            size = (int)MathF.Round(entry.ScaleFactor * size, MidpointRounding.ToEven);
        }

        mesh.FontSize = size;
    }

    private static string Formatted(string text, List<TextFormation_Thistlecove> formations)
    {
        // Replacements run in list order on each other's output, so a value that contains a later
        // key is itself replaced.
        foreach (var formation in formations)
        {
            text = formation.ApplyTo(text);
        }

        return text;
    }
}
