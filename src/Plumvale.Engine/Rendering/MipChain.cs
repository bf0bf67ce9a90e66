namespace Plumvale.Engine;

/// <summary>
/// A texture's mip levels laid end to end after its full-size pixels (RGBA, 8 bits a channel), each level half
/// the one before, rounded down and never below one pixel, down to 1 × 1: the layout a backend uploads in one
/// call. Built on the CPU, on any thread, so a software renderer never makes them on the main thread.
/// </summary>
public static class MipChain
{
    /// <summary>Levels of a full chain, the full size included.</summary>
    public static int Levels(int width, int height) => 1 + (int)Math.Log2(Math.Max(width, height));

    /// <summary>
    /// True when the chain after the full size is the whole chain of a page half as large, with a level below that
    /// to spare: the page can be held without its full size and sampled the same wherever it is drawn at half.
    /// </summary>
    public static bool HalvesEvenly(int width, int height) => width % 2 == 0 && height % 2 == 0 && Levels(width, height) >= 3;

    /// <summary>Bytes of the full chain of a <paramref name="width"/> × <paramref name="height"/> texture.</summary>
    public static long Bytes(int width, int height)
    {
        long total = 0;
        for (var i = 0; i < Levels(width, height); i++)
        {
            total += (long)Math.Max(1, width >> i) * Math.Max(1, height >> i) * 4;
        }

        return total;
    }

    /// <summary>
    /// Fills the levels after the first in <paramref name="chain"/>, whose start holds the full-size pixels and
    /// whose length is at least <see cref="Bytes"/>. Each pixel is the mean of the two by two it covers (a level
    /// of odd size drops its last row or column, as the halving rounds down).
    /// </summary>
    public static void Build(Span<byte> chain, int width, int height)
    {
        if (chain.Length < Bytes(width, height))
        {
            throw new ArgumentException($"{chain.Length} bytes cannot hold the mip chain of {width}x{height}");
        }

        var offset = 0;
        for (var level = 1; level < Levels(width, height); level++)
        {
            var sw = Math.Max(1, width >> (level - 1));
            var sh = Math.Max(1, height >> (level - 1));
            var dw = Math.Max(1, width >> level);
            var dh = Math.Max(1, height >> level);
            var source = chain.Slice(offset, sw * sh * 4);
            var target = chain.Slice(offset + source.Length, dw * dh * 4);
            Halve(source, sw, sh, target, dw, dh);
            offset += source.Length;
        }
    }

    private static void Halve(ReadOnlySpan<byte> source, int sw, int sh, Span<byte> target, int dw, int dh)
    {
        // A side already one pixel long stays one: both taps across it read the same row or column.
        var dy = sh > 1 ? 1 : 0;
        for (var y = 0; y < dh; y++)
        {
            var top = source.Slice(2 * y * sw * 4, sw * 4);
            var bottom = source.Slice(((2 * y) + dy) * sw * 4, sw * 4);
            HalveRow(top, bottom, sw, target.Slice(y * dw * 4, dw * 4), dw);
        }
    }

    /// <summary>
    /// Makes one row of the next level (<paramref name="dw"/> pixels) from the two rows of
    /// <paramref name="sw"/> pixels it covers, each pixel the mean of the two by two.
    /// </summary>
    internal static void HalveRow(ReadOnlySpan<byte> top, ReadOnlySpan<byte> bottom, int sw, Span<byte> row, int dw)
    {
        var dx = sw > 1 ? 4 : 0;
        for (var x = 0; x < dw; x++)
        {
            var a = 2 * x * 4;
            var b = a + dx;
            for (var c = 0; c < 4; c++)
            {
                row[(x * 4) + c] = (byte)((top[a + c] + top[b + c] + bottom[a + c] + bottom[b + c] + 2) >> 2);
            }
        }
    }
}
