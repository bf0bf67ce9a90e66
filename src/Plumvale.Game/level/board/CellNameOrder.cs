namespace Plumvale.Game;

/// <summary>
/// The order chains and groups list their cells in: by the cells' names ("row_column") as US English collation
/// orders them, where the separator comes before every digit ("1_10", "1_2", "10_2"), unlike the characters' codes.
/// Spelt out so the order needs no culture data.
/// </summary>
internal static class CellNameOrder
{
    public static Comparer<string> Comparer { get; } = Comparer<string>.Create(Compare);

    public static int Compare(string? a, string? b)
    {
        if (a == null || b == null)
        {
            return a == null ? (b == null ? 0 : -1) : 1;
        }

        var n = Math.Min(a.Length, b.Length);
        for (var i = 0; i < n; i++)
        {
            if (Weight(a[i]) != Weight(b[i]))
            {
                return Weight(a[i]) - Weight(b[i]);
            }
        }

        return a.Length - b.Length;
    }

    /// <summary>A key whose bytes compare as <see cref="Compare"/> orders the names.</summary>
    public static byte[] Key(string name)
    {
        var key = new byte[name.Length * 2];
        for (var i = 0; i < name.Length; i++)
        {
            var w = Weight(name[i]);
            key[2 * i] = (byte)(w >> 8);
            key[(2 * i) + 1] = (byte)w;
        }

        return key;
    }

    // The separator below the digits; the characters under it move up one to make room.
    private static int Weight(char c) => c == '_' ? 0 : c < '_' ? c + 1 : c;
}
