/*
 * Checks the mip chain that MipChain lays out and fills: how many levels a page has, how many
 * bytes they take, and what each smaller texel holds. Build works in place, so a test copies the
 * base level to the front of a buffer sized by Bytes, calls Build, and reads the smaller levels
 * from behind it.
 */
namespace Plumvale.Engine.Tests.Rendering;

public sealed class MipChainTests
{
    /// <summary>
    /// Worked case: 5×3 gives 5×3, 2×1 and 1×1, so 15 + 2 + 1 texels of four bytes. A byte count of
    /// -1 means only the level count is checked.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 4)]
    [InlineData(4, 4, 3, (16 + 4 + 1) * 4)]
    [InlineData(5, 3, 3, (15 + 2 + 1) * 4)]
    [InlineData(1, 8, 4, (8 + 4 + 2 + 1) * 4)]
    [InlineData(1476, 1024, 11, -1)]
    public void A_chain_halves_each_side_rounding_down_to_one_pixel(int width, int height, int levels, long bytes)
    {
        Assert.Equal(levels, MipChain.Levels(width, height));
        if (bytes >= 0)
        {
            Assert.Equal(bytes, MipChain.Bytes(width, height));
        }
    }

    [Fact]
    public void Each_level_is_the_rounded_mean_of_the_pixels_it_covers()
    {
        // 4×2 → 2×1 → 1×1, one channel varied at a time so a misplaced tap shows.
        byte[] top = [0, 0, 0, 255, 10, 0, 0, 255, 0, 20, 0, 0, 0, 30, 0, 0];
        byte[] bottom = [2, 0, 0, 255, 0, 0, 0, 255, 0, 0, 40, 0, 0, 0, 41, 0];
        var chain = new byte[MipChain.Bytes(4, 2)];
        top.CopyTo(chain, 0);
        bottom.CopyTo(chain, 16);

        MipChain.Build(chain, 4, 2);

        // Level 1 starts after 4 × 2 × 4 = 32 bytes. Red is (0 + 10 + 2 + 0) / 4 = 3, and green 50
        // / 4 = 12.5 rounds up to 13.
        Assert.Equal(new byte[] { 3, 0, 0, 255, 0, 13, 20, 0 }, chain[32..40]);
        // Taken from the rounded level above, not from the base: green is (0 + 13) / 2 = 6.5, so
        // 7, where 50 / 8 would give 6.
        Assert.Equal(new byte[] { 2, 7, 10, 128 }, chain[40..44]);
    }

    [Fact]
    public void A_side_of_one_pixel_stays_one_while_the_other_halves()
    {
        byte[] column = [0, 0, 0, 0, 100, 100, 100, 100, 50, 50, 50, 50, 51, 51, 51, 51];
        var chain = new byte[MipChain.Bytes(1, 4)];
        column.CopyTo(chain, 0);

        MipChain.Build(chain, 1, 4);

        // With one column only two texels are averaged: (0 + 100) / 2 = 50, and (50 + 51) / 2 =
        // 50.5 rounds up to 51, on both levels.
        Assert.Equal(new byte[] { 50, 50, 50, 50, 51, 51, 51, 51, 51, 51, 51, 51 }, chain[16..]);
    }

    [Fact]
    public void A_buffer_too_small_for_the_chain_is_refused()
    {
        // A 2×2 page needs 16 bytes for its base and 4 for the last level, so 16 is one texel
        // short.
        Assert.Throws<ArgumentException>(() => MipChain.Build(new byte[16], 2, 2));
    }
}
