using System.Globalization;

namespace Plumvale.Game;

/// <summary>The whole numbers a remote constant may take, ends included; a value outside them leaves the default.</summary>
public readonly record struct ConstantRange(int Min, int Max)
{
    public bool Holds(int value) => value >= Min && value <= Max;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Min}..{Max}");
}

/// <summary>
/// Spans of time read from the maker's rows, bounded before any arithmetic: a careless value (a billion hours, a
/// negative one, not a number) must neither throw in a date's addition nor hold a feature for ever.
/// </summary>
public static class RemoteTime
{
    /// <summary>The longest span a row may name: a year, longer than any offer or countdown the maker runs.</summary>
    public const double MaxHours = 366 * 24;

    /// <summary><paramref name="hours"/> within 0 and <see cref="MaxHours"/>; not a number is 0.</summary>
    public static double Hours(double hours) => double.IsNaN(hours) || hours <= 0 ? 0 : Math.Min(hours, MaxHours);

    /// <summary>The moment <paramref name="hours"/> (bounded) after <paramref name="from"/>, never past the calendar's end.</summary>
    public static DateTime After(DateTime from, double hours)
    {
        var span = Hours(hours);
        return span >= (DateTime.MaxValue - from).TotalHours ? DateTime.MaxValue : from.AddHours(span);
    }
}
