/*
 * Pins how text becomes numbers and dates. The TryParse extension methods hand back the caller's
 * fallback when the text cannot be read, while the parsers on Constants let a FormatException
 * through. Both kinds of float reading are also run under a German thread culture, which must not
 * change their result.
 */
using System.Globalization;

namespace Plumvale.Game.Tests;

public sealed class ParsingTests
{
    /// <summary>
    /// Outer spaces and a leading sign are accepted; a fraction, a thousands separator or a value
    /// outside the int range is not. 12345678901 is above 2147483647, so the fallback 1 comes back.
    /// </summary>
    [Theory]
    [InlineData("", 9, 9)]
    [InlineData(null, 9, 9)]
    [InlineData("12", 9, 12)]
    [InlineData("12.5", 9, 9)]
    [InlineData("  -3  ", 0, -3)]
    [InlineData("+7", 0, 7)]
    [InlineData("12345678901", 1, 1)]
    [InlineData("1,000", 4, 4)]
    public void TryParseIntFallsBackToTheCallersDefault(string? text, int fallback, int expected) =>
        Assert.Equal(expected, text.TryParseInt(fallback));

    [Theory]
    [InlineData("0.99", 0f, 0.99f)]
    [InlineData("abc", 0.99f, 0.99f)]
    [InlineData("1,000.5", 0f, 1000.5f)]
    [InlineData("1e3", 0f, 1000f)]
    [InlineData("0,5", -1f, 5f)] // "," is a thousands separator, never a decimal comma
    [InlineData("", 15f, 15f)]
    public void TryParseFloatReadsEnUsWhateverTheThreadCulture(string text, float fallback, float expected)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // German swaps the roles of point and comma, so a parser that followed the thread
            // culture would read "0.99" as 99.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal(expected, text.TryParseFloat(fallback));
            Assert.Equal(0.5f, Constants.FloatParseHandle("0.5"));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void StrictParsersLetFailuresReachTheCaller()
    {
        Assert.Throws<FormatException>(() => Constants.FloatParseHandle("abc"));
        Assert.Throws<FormatException>(() => Constants.LongParseHandle("1.5"));
        Assert.Equal(1_700_000_000_123L, Constants.LongParseHandle("1700000000123"));
    }

    [Fact]
    public void TryParseDateTimeReadsStoredAndEnUsDates()
    {
        var fallback = new DateTime(2024, 1, 2, 3, 4, 5);
        Assert.Equal(fallback, "".TryParseDateTime(fallback));
        // There is no month 31, so day-first text gives the fallback instead of a date with
        // swapped parts.
        Assert.Equal(fallback, "31/12/2024".TryParseDateTime(fallback));
        Assert.Equal(new DateTime(2024, 12, 31, 23, 5, 9), "2024-12-31 23:05:09".TryParseDateTime(fallback));
        Assert.Equal(new DateTime(2024, 3, 4), "3/4/2024".TryParseDateTime(fallback)); // month first
    }
}
