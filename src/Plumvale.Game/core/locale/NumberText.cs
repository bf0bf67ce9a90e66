using System.Globalization;

namespace Plumvale.Game;

/// <summary>
/// Whole numbers as the player's language writes them: thousands grouped with that language's separator, so the
/// HUD and the result screens show a score the same way. The separators are our own table rather than the
/// machine's culture data, so every machine shows the same text and the font's glyphs cover every one of them.
/// </summary>
public static class NumberText
{
    /// <summary>Group separators by language code; a code not listed groups with a comma.</summary>
    private static readonly Dictionary<string, string> GroupSeparators = new(StringComparer.OrdinalIgnoreCase)
    {
        ["EN"] = ",",
        ["DE"] = ".",
        ["ES"] = ".",
        ["PT"] = ".",
        ["IT"] = ".",
        ["NL"] = ".",
        ["TR"] = ".",
        ["FR"] = "\u202F",
        ["PL"] = "\u00A0",
        ["RU"] = "\u00A0",
    };

    /// <summary><paramref name="value"/> grouped in the current language.</summary>
    public static string Format(long value) =>
        Format(value, LocaleManager.HasInstance ? LocaleManager.Instance.CurrentLocale?.LanguageLocale : null);

    /// <summary><paramref name="value"/> grouped as the language with code <paramref name="languageCode"/> writes it.</summary>
    public static string Format(long value, string? languageCode)
    {
        var separator = languageCode != null && GroupSeparators.TryGetValue(languageCode, out var s) ? s : ",";
        var format = new NumberFormatInfo { NumberGroupSeparator = separator, NegativeSign = "-" };
        return value.ToString("N0", format);
    }
}
