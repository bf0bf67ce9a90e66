/*
 * Compares MipRows, which is fed one base row at a time and hands finished rows to a callback,
 * with MipChain.Build, which works on the whole page. Both start from the same random base level,
 * and the callback writes each row to its place in a second buffer, which must end up byte for
 * byte equal to the first.
 */
namespace Plumvale.Engine.Tests.Rendering;

/// <summary>A chain built a row at a time is the chain built at once, every level, row and texel.</summary>
public sealed class MipRowsTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 5)]
    [InlineData(1, 9)]
    [InlineData(12, 1)]
    [InlineData(250, 186)]
    [InlineData(64, 33)]
    public void Rows_as_they_come_give_the_same_chain_as_the_whole_page(int width, int height)
    {
        // The seed depends only on the size, so a failing case fails again with the same pixels.
        var random = new Random((width * 131) + height);
        var whole = new byte[MipChain.Bytes(width, height)];
        random.NextBytes(whole.AsSpan(0, width * height * 4));
        var streamed = new byte[whole.Length];
        whole.AsSpan(0, width * height * 4).CopyTo(streamed);
        MipChain.Build(whole, width, height);

        // Byte offset of each level, the sum of the sizes of those before it. For 7×5, level 1
        // starts at 140 and level 2 at 140 + 3 × 2 × 4 = 164.
        var offsets = new long[MipChain.Levels(width, height)];
        for (var level = 1; level < offsets.Length; level++)
        {
            offsets[level] = offsets[level - 1] + ((long)Math.Max(1, width >> (level - 1)) * Math.Max(1, height >> (level - 1)) * 4);
        }

        // The row expected next on each level; a skipped, repeated or early row fails at once.
        var next = new int[offsets.Length];
        var rows = new MipRows(width, height, (level, y, row) =>
        {
            // Every row of every level once, in order.
            Assert.Equal(next[level]++, y);
            Assert.Equal(Math.Max(1, width >> level) * 4, row.Length);
            row.CopyTo(streamed.AsSpan((int)(offsets[level] + ((long)y * row.Length))));
        });
        for (var y = 0; y < height; y++)
        {
            rows.Add(y, whole.AsSpan(y * width * 4, width * 4));
        }

        // Level 0 counts too: the base rows are also passed to the callback. Without this check,
        // missing trailing rows would show only as differing bytes.
        Assert.Equal(Enumerable.Range(0, offsets.Length).Select(l => Math.Max(1, height >> l)), next);
        Assert.Equal(whole, streamed);
    }
}
