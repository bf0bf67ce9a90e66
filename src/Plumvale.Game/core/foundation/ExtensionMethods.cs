using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The game's toolbox of small operations. This file: the tolerant conversions every number and date read from a
/// document, a table or the preferences goes through. They read with the "en-US" conventions whatever the device's
/// language, and give the caller's default for a missing, empty, malformed or out-of-range text; they never throw.
/// </summary>
public static partial class ExtensionMethods
{
    /// <summary>The conventions the game reads and writes numbers and dates in.</summary>
    internal static readonly CultureInfo GameCulture = UsEnglish.Culture;

    /// <summary>Optional white space, an optional sign and decimal digits, within the 32-bit range.</summary>
    public static int TryParseInt(this string? text, int defaultValue) =>
        int.TryParse(text, NumberStyles.Integer, GameCulture, out var value) ? value : defaultValue;

    /// <summary>"." as the decimal point, "," as a thousands separator, an exponent allowed.</summary>
    public static float TryParseFloat(this string? text, float defaultValue) =>
        float.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, GameCulture, out var value) ? value : defaultValue;

    /// <summary>Month/day/year with an optional time, or the stored "yyyy-MM-dd HH:mm:ss" form.</summary>
    public static DateTime TryParseDateTime(this string? text, DateTime defaultValue) =>
        DateTime.TryParse(text, GameCulture, DateTimeStyles.None, out var value) ? value : defaultValue;
}
