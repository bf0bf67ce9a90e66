using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// Puts localised texts on text controls. "Found" means a non-empty text for the id; a text that is not found
/// leaves the control's own (its template's) text in place. On a UI text a found "@" stands for an empty text.
/// A control that carries a <see cref="LocaleText_uGUI"/> keeps the id, so a later language change re-applies it.
/// </summary>
public static partial class LocalizationExtention
{
    /// <summary>The text that stands for "show nothing" on a UI text.</summary>
    public const string EmptyMarker = "@";

    public static string GetTextFromID(string? _txtID) => LocaleManager.Instance.GetTextFromID(_txtID);

    public static void setTextWithID(this Text text, string _txtID)
    {
        var found = GetTextFromID(_txtID);
        if (found.Length == 0)
        {
            return;
        }

        Register(text.GameObject, _txtID, null);
        text.Value = found == EmptyMarker ? "" : found;
    }

    public static void setTextWithID(this TextMesh text, string _txtID)
    {
        var found = GetTextFromID(_txtID);
        if (found.Length == 0)
        {
            return;
        }

        Register(text.GameObject, _txtID, null);
        text.Text = found;
    }

    public static void setFormattedTextWithID(this Text text, string _txtID, TextFormation formation)
    {
        if (Formatted(text.GameObject, _txtID, formation) is { } shown)
        {
            text.Value = shown;
        }
    }

    public static void setFormattedTextWithID(this TextMesh text, string _txtID, TextFormation formation)
    {
        if (Formatted(text.GameObject, _txtID, formation) is { } shown)
        {
            text.Text = shown;
        }
    }

    public static void setText(this Text text, string _text) => text.Value = _text;

    public static void setText(this TextMesh text, string _text) => text.Text = _text;

    /// <summary>The id kept by the control's <see cref="LocaleText_uGUI"/>, or null when it has none.</summary>
    public static string? GetTextID(this Text text) => text.GetComponent<LocaleText_uGUI>()?.txtID;

    private static string? Formatted(GameObject owner, string id, TextFormation formation)
    {
        var found = GetTextFromID(id);
        if (found.Length == 0)
        {
            return null;
        }

        Register(owner, id, formation);
        return formation.ApplyTo(found);
    }

    private static void Register(GameObject owner, string id, TextFormation? formation)
    {
        if (owner.GetComponent<LocaleText_uGUI>() is { } locale)
        {
            locale.txtID = id;
            locale.formation = formation;
        }
    }
}
