using System.Runtime.InteropServices;

namespace Plumvale.Services;

/// <summary>
/// The system's language and region, read from the system's own settings as a tag ("pt-BR", "zh-Hant-TW") and
/// named in English by a table of its own: the desktop build runs without the runtime's culture data, which would
/// otherwise answer these. The table holds every language the game's texts serve and the common others; any other
/// language is "Unknown", which the game takes as English, as it takes every language it has no texts for.
/// </summary>
public static partial class SystemLocale
{
    private static readonly Dictionary<string, string> EnglishNames = new(StringComparer.Ordinal)
    {
        ["ar"] = "Arabic", ["bg"] = "Bulgarian", ["bn"] = "Bangla", ["ca"] = "Catalan", ["cs"] = "Czech", ["da"] = "Danish",
        ["de"] = "German", ["el"] = "Greek", ["en"] = "English", ["es"] = "Spanish", ["et"] = "Estonian", ["fa"] = "Persian",
        ["fi"] = "Finnish", ["fil"] = "Filipino", ["fr"] = "French", ["he"] = "Hebrew", ["hi"] = "Hindi", ["hr"] = "Croatian",
        ["hu"] = "Hungarian", ["id"] = "Indonesian", ["in"] = "Indonesian", ["it"] = "Italian", ["ja"] = "Japanese",
        ["ko"] = "Korean", ["lt"] = "Lithuanian", ["lv"] = "Latvian", ["ms"] = "Malay", ["nb"] = "Norwegian Bokmål",
        ["nl"] = "Dutch", ["nn"] = "Norwegian Nynorsk", ["no"] = "Norwegian", ["pl"] = "Polish", ["pt"] = "Portuguese",
        ["ro"] = "Romanian", ["ru"] = "Russian", ["sk"] = "Slovak", ["sl"] = "Slovenian", ["sr"] = "Serbian",
        ["sv"] = "Swedish", ["th"] = "Thai", ["tr"] = "Turkish", ["uk"] = "Ukrainian", ["vi"] = "Vietnamese",
    };

    /// <summary>The system's locale as a tag; empty when it names none (the "C" locale).</summary>
    public static string Tag()
    {
        if (OperatingSystem.IsWindows())
        {
            var buffer = new char[85];
            var n = GetUserDefaultLocaleName(buffer, buffer.Length);
            return n > 1 ? new string(buffer, 0, n - 1) : string.Empty;
        }

        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            if (Environment.GetEnvironmentVariable(name) is { Length: > 0 } value)
            {
                return FromPosix(value);
            }
        }

        return string.Empty;
    }

    /// <summary>A POSIX locale ("pt_BR.UTF-8", "sr_RS@latin") as a tag ("pt-BR"); "C" and "POSIX" name none.</summary>
    public static string FromPosix(string locale)
    {
        var end = locale.IndexOfAny(['.', '@']);
        var tag = (end < 0 ? locale : locale[..end]).Replace('_', '-');
        return tag is "C" or "POSIX" ? string.Empty : tag;
    }

    /// <summary>The language's English name ("German"), the two written forms of Chinese told apart; "Unknown" when none.</summary>
    public static string LanguageName(string tag)
    {
        var (language, script, region) = Parts(tag);
        if (language == "zh")
        {
            return script == "Hant" || region is "TW" or "HK" or "MO" ? "ChineseTraditional" : "ChineseSimplified";
        }

        return EnglishNames.TryGetValue(language, out var name) ? name : "Unknown";
    }

    /// <summary>The tag's two-letter region ("BR"); null when it names none.</summary>
    public static string? Region(string tag) => Parts(tag).Region;

    private static (string Language, string? Script, string? Region) Parts(string tag)
    {
        var parts = tag.Split('-', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
        {
            return (string.Empty, null, null);
        }

        string? script = null, region = null;
        foreach (var part in parts.Skip(1))
        {
            if (part.Length == 4 && script == null && region == null)
            {
                script = char.ToUpperInvariant(part[0]) + part[1..].ToLowerInvariant();
            }
            else if (part.Length == 2 && region == null && part.All(char.IsAsciiLetter))
            {
                region = part.ToUpperInvariant();
            }
        }

        return (parts[0].ToLowerInvariant(), script, region);
    }

    [LibraryImport("kernel32.dll", EntryPoint = "GetUserDefaultLocaleName", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int GetUserDefaultLocaleName([Out] char[] name, int length);
}
