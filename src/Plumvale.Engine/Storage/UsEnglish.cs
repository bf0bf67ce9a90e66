using System.Globalization;

namespace Plumvale.Engine;

/// <summary>
/// The US English conventions the game writes and reads its numbers and dates in (saves, preferences, the
/// service's records), spelt out here rather than taken from the system's culture data: the desktop build runs
/// without that data (it held 7 MiB of a level's memory), and spelt out they cannot shift when the system's
/// data does. They match the data's "en-US" of today, time separator before "AM"/"PM" included.
/// </summary>
public static class UsEnglish
{
    /// <summary>The conventions, read-only.</summary>
    public static CultureInfo Culture { get; } = Make();

    private static CultureInfo Make()
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        var dates = culture.DateTimeFormat;
        dates.ShortDatePattern = "M/d/yyyy";
        dates.LongDatePattern = "dddd, MMMM d, yyyy";
        dates.ShortTimePattern = "h:mm\u202Ftt";
        dates.LongTimePattern = "h:mm:ss\u202Ftt";
        dates.FullDateTimePattern = "dddd, MMMM d, yyyy h:mm:ss\u202Ftt";
        dates.MonthDayPattern = "MMMM d";
        dates.YearMonthPattern = "MMMM yyyy";

        var numbers = culture.NumberFormat;
        numbers.CurrencySymbol = "$";
        numbers.CurrencyNegativePattern = 1;
        numbers.PercentPositivePattern = 1;
        numbers.PercentNegativePattern = 1;
        numbers.NumberDecimalDigits = 3;
        numbers.PercentDecimalDigits = 3;
        numbers.PositiveInfinitySymbol = "\u221E";
        numbers.NegativeInfinitySymbol = "-\u221E";
        return CultureInfo.ReadOnly(culture);
    }
}
