namespace Plumvale.Game;

/// <summary>The language codes of the device languages the game knows, by a word of the platform's language name.</summary>
public static partial class SystemLanguageCodes
{
    public const string English = "EN";

    /// <summary>Tested in this order; the first word the name contains gives the code.</summary>
    private static readonly (string Word, string Code)[] Table =
    [
        ("Czech", "CS"), ("Danish", "DA"), ("German", "DE"), ("English", "EN"), ("Spanish", "ES"), ("Finnish", "FI"),
        ("French", "FR"), ("Indonesian", "IN"), ("Italian", "IT"), ("Japanese", "JA"), ("Korean", "KO"), ("Malay", "MS"),
        ("Dutch", "NL"), ("Norwegian", "NO"), ("Polish", "PL"), ("Portuguese", "PT"), ("Russian", "RU"), ("Swedish", "SV"),
        ("Turkish", "TR"), ("Vietnamese", "VI"), ("ChineseSimplified", "ZHsi"), ("ChineseTraditional", "ZHtr"),
    ];

    /// <summary>The code of a device language name ("German", "ChineseSimplified" ...); "EN" when no word matches.</summary>
    /// <param name="withMalay">False for the main menu's own check, whose table has no "Malay" row.</param>
    public static string CodeOf(string? languageName, bool withMalay = true)
    {
        if (string.IsNullOrEmpty(languageName))
        {
            return English;
        }

        foreach (var (word, code) in Table)
        {
            if ((withMalay || code != "MS") && languageName.Contains(word, StringComparison.Ordinal))
            {
                return code;
            }
        }

        return English;
    }
}
