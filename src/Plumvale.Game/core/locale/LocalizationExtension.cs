using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// Puts localised texts on text controls. "Found" means a non-empty text for the id; a text that is not found
/// leaves the control's own (its template's) text in place. On a UI text a found "@" stands for an empty text.
/// A control that carries a <see cref="LocaleTextUGUI"/> keeps the id, so a later language change re-applies it.
/// </summary>
public static partial class LocalizationExtension
{
    /// <summary>The text that stands for "show nothing" on a UI text.</summary>
    public const string EmptyMarker = "@";

    public static string GetTextFromID(string? txtID) => LocaleManager.Instance.GetTextFromID(txtID);

    public static void SetTextWithID(this Text text, string txtID)
    {
        var found = GetTextFromID(txtID);
        if (found.Length == 0)
        {
            return;
        }

        Register(text.GameObject, txtID, null);
        text.Value = found == EmptyMarker ? "" : found;
        Written(text);
    }

    public static void SetTextWithID(this TextMesh text, string txtID)
    {
        var found = GetTextFromID(txtID);
        if (found.Length == 0)
        {
            return;
        }

        Register(text.GameObject, txtID, null);
        text.Text = found;
    }

    public static void SetFormattedTextWithID(this Text text, string txtID, TextFormation formation)
    {
        if (Formatted(text.GameObject, txtID, formation) is { } shown)
        {
            text.Value = shown;
            Written(text);
        }
    }

    /// <summary>What the control shows now is its id's text: a language change may replace it.</summary>
    private static void Written(Text text)
    {
        if (text.GetComponent<LocaleTextUGUI>() is { } locale)
        {
            locale.Written = text.Value;
        }
    }

    public static void SetFormattedTextWithID(this TextMesh text, string txtID, TextFormation formation)
    {
        if (Formatted(text.GameObject, txtID, formation) is { } shown)
        {
            text.Text = shown;
        }
    }

    public static void SetText(this Text text, string value) => text.Value = value;

    public static void SetText(this TextMesh text, string value) => text.Text = value;

    /// <summary>The id kept by the control's <see cref="LocaleTextUGUI"/>, or null when it has none.</summary>
    public static string? GetTextID(this Text text) => text.GetComponent<LocaleTextUGUI>()?.TxtID;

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

    /// <summary>
    /// The control keeps <paramref name="id"/> from now on, so a language change shows it in the new language; a
    /// UI text set by id for the first time gets the component that does so.
    /// </summary>
    private static void Register(GameObject owner, string id, TextFormation? formation)
    {
        var locale = owner.GetComponent<LocaleTextUGUI>() ?? (owner.GetComponent<Text>() != null ? owner.AddComponent<LocaleTextUGUI>() : null);
        if (locale != null)
        {
            locale.TxtID = id;
            locale.Formation = formation;
        }
    }
}
