/*
 * Holds UsEnglish.Culture to the system's own "en-US" data in three ways: by comparing the format
 * objects property by property, by reading dates back from text, and by formatting sample values
 * with both cultures. Differences does the first by reflection, so a property the framework adds
 * later is compared too.
 */
using System.Globalization;
using System.Reflection;

namespace Plumvale.Engine.Tests.Core;

public sealed class UsEnglishTests
{
    // The tests run with the system's culture data, which the game itself goes without: the spelt-out
    // conventions must give what that data's "en-US" gives, or saves written before would read differently.
    [Fact]
    public void The_spelt_out_conventions_are_the_culture_data_s_US_English()
    {
        var data = CultureInfo.GetCultureInfo("en-US");
        // Both lists are joined before the assertion, so one failure names every property that
        // differs.
        var differences = Differences(UsEnglish.Culture.DateTimeFormat, data.DateTimeFormat)
            .Concat(Differences(UsEnglish.Culture.NumberFormat, data.NumberFormat))
            .ToList();
        Assert.Empty(differences);
        // The culture is shared, so no caller may be able to change it.
        Assert.True(UsEnglish.Culture.IsReadOnly);
    }

    [Theory]
    [InlineData("12/29/2026 11:05:07\u202FPM")] // as the culture data writes it now
    [InlineData("12/29/2026 11:05:07 PM")] // as it wrote it before
    [InlineData("2026-12-29 23:05:07")]
    public void Dates_written_either_way_read_back(string text)
    {
        // The first two inputs differ in the character before PM, U+202F or a plain space; 11 PM
        // is hour 23 in both.
        Assert.True(DateTime.TryParse(text, UsEnglish.Culture, DateTimeStyles.None, out var when));
        Assert.Equal(new DateTime(2026, 12, 29, 23, 5, 7), when);
    }

    [Fact]
    public void Numbers_and_dates_are_written_as_the_culture_data_writes_them()
    {
        var data = CultureInfo.GetCultureInfo("en-US");
        var when = new DateTime(2027, 1, 2, 9, 8, 7);
        foreach (var format in new[] { "G", "g", "d", "D", "t", "T", "f", "F", "M", "Y" })
        {
            Assert.Equal(when.ToString(format, data), when.ToString(format, UsEnglish.Culture));
        }

        // The values reach different conventions: grouping and decimals, negative currency,
        // percent, the infinity symbol and the minus sign.
        foreach (var (value, format) in new[] { (1234567.891, "N"), (1234567.891, "N0"), (-12.5, "C"), (0.25, "P"), (double.PositiveInfinity, "G"), (-0.5, "G") })
        {
            Assert.Equal(value.ToString(format, data), value.ToString(format, UsEnglish.Culture));
        }
    }

    private static IEnumerable<string> Differences(object mine, object theirs)
    {
        foreach (var property in mine.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            // An indexer cannot be read without arguments, and being read-only describes the
            // object, not the convention.
            if (property.GetIndexParameters().Length > 0 || property.Name == nameof(DateTimeFormatInfo.IsReadOnly))
            {
                continue;
            }

            var (a, b) = (property.GetValue(mine), property.GetValue(theirs));
            // Equals compares arrays by reference, so arrays such as the day names are compared
            // element by element. Two calendar objects are not equal even when alike, so the same
            // type is enough for them.
            var same = a is Array x && b is Array y ? x.Cast<object>().SequenceEqual(y.Cast<object>()) : Equals(a, b) || (a is Calendar && b is Calendar && a.GetType() == b.GetType());
            if (!same)
            {
                yield return $"{property.Name}: {a} against {b}";
            }
        }
    }
}
