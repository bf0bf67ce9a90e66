using System.Globalization;

namespace Plumvale.Game.Tests.Hints;

public sealed class CellNameOrderTests
{
    // Chains and the bosses' groups list their cells by name in US English collation order, which the game now
    // spells out; every cell name of the tallest board must sort as the culture data sorts them.
    [Fact]
    public void Cell_names_sort_as_US_English_collation_sorts_them()
    {
        var names = (from row in Enumerable.Range(0, 45) from column in Enumerable.Range(0, 9) select $"{row}_{column}").ToList();
        var collation = CultureInfo.GetCultureInfo("en-US").CompareInfo;
        var expected = names.OrderBy(n => n, Comparer<string>.Create((a, b) => collation.Compare(a, b))).ToList();

        Assert.Equal(expected, names.OrderBy(n => n, CellNameOrder.Comparer).ToList());
        Assert.Equal(expected, names.OrderBy(n => CellNameOrder.Key(n), Comparer<byte[]>.Create((a, b) => a.AsSpan().SequenceCompareTo(b))).ToList());
        Assert.Equal(["1_10", "1_2", "10_2"], new[] { "10_2", "1_2", "1_10" }.OrderBy(n => n, CellNameOrder.Comparer));
    }
}
