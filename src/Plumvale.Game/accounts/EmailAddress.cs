using System.Text.RegularExpressions;

namespace Plumvale.Game;

/// <summary>
/// The e-mail address check of the account and support forms: a local part (dotted groups, one letter, or two or
/// more word characters and hyphens), "@", and a domain (four numbers up to 255, or labels of two or more
/// characters each ended by a dot and a last label of 2 to 24 letters, digits or hyphens starting with a letter).
/// The matcher cannot backtrack, so no typed text can make it run long.
/// </summary>
public static partial class EmailAddress
{
    private const string Word = "[A-Za-z0-9_-]";
    private const string Octet = "(?:25[0-5]|2[0-4][0-9]|[01]?[0-9]?[0-9])";
    private const string Local = "(?:(?:" + Word + "+\\.)+" + Word + "+|[A-Za-z]|" + Word + "{2,})";
    private const string Domain = "(?:(?:" + Octet + "\\.){3}" + Octet + "|(?:[A-Za-z0-9]" + Word + "+\\.)+[A-Za-z][A-Za-z0-9-]{1,23})";

    /// <summary>The longest text looked at; no address is longer.</summary>
    private const int MaxLength = 254;

    private static readonly Regex Pattern = new("^" + Local + "@" + Domain + "$", RegexOptions.NonBacktracking | RegexOptions.CultureInvariant);

    /// <summary>Whether the trimmed <paramref name="text"/> is an e-mail address (one character never is).</summary>
    public static bool IsEmail(string? text)
    {
        var t = (text ?? string.Empty).Trim();
        return t.Length > 1 && t.Length <= MaxLength && Pattern.IsMatch(t);
    }
}
