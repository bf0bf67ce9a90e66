/*
 * Tests handing the drawing library's code pages back to the system. One test feeds single lines
 * of a Linux process's memory map to ReadOnlyRange, which picks the address range or gives null.
 * The other paints, calls GiveBack and paints again, expecting identical bytes.
 */
using SkiaSharp;

namespace Plumvale.Art.Tests;

/// <summary>The drawing library's code pages go back after the painting, and only read-only ones of its own file.</summary>
public sealed class PaintingCodeTests
{
    /// <summary>
    /// A line qualifies with r--p as well as r-xp; writable, shared, foreign, unnamed and
    /// unparsable mappings give null. The first line yields 0x7f1000 to 0x7f3000, which is 0x2000
    /// bytes.
    /// </summary>
    [Theory]
    [InlineData("7f1000-7f3000 r-xp 00010000 fe:00 42   /app/runtimes/libSkiaSharp.so", 0x7f1000L, 0x7f3000L)]
    [InlineData("7f0000-7f1000 r--p 00000000 fe:00 42   /app/runtimes/libSkiaSharp.so", 0x7f0000L, 0x7f1000L)]
    [InlineData("7f3000-7f4000 rw-p 00030000 fe:00 42   /app/runtimes/libSkiaSharp.so", null, null)]
    [InlineData("7f4000-7f5000 r--s 00000000 fe:00 42   /app/runtimes/libSkiaSharp.so", null, null)]
    [InlineData("7f5000-7f6000 r-xp 00000000 fe:00 43   /usr/lib/libLLVM-15.so.1", null, null)]
    [InlineData("7f6000-7f7000 rw-p 00000000 00:00 0 ", null, null)]
    [InlineData("7f6000-7f7000 r-xp 00000000 00:00 0", null, null)]
    [InlineData("zz-7f7000 r-xp 00000000 fe:00 42   /app/libSkiaSharp.so", null, null)]
    public void Only_read_only_private_pages_of_the_library_are_chosen(string line, long? start, long? end)
    {
        var range = PaintingCode.ReadOnlyRange(line, "libSkiaSharp");

        Assert.Equal(start, range?.Start);
        Assert.Equal(end, range?.End);
    }

    [Fact]
    public void The_library_draws_the_same_after_its_pages_went_back()
    {
        // Painting first makes sure the library is loaded and its code mapped before GiveBack
        // looks for it.
        var before = Paint();

        var given = PaintingCode.GiveBack();

        // The mappings are a Linux matter, so elsewhere the returned amount goes unchecked and the
        // unchanged picture is the whole test.
        if (OperatingSystem.IsLinux())
        {
            Assert.True(given > 0, "the drawing library's code was not found in the process's mappings");
        }

        Assert.Equal(before, Paint());
    }

    private static byte[] Paint()
    {
        using var bitmap = new SKBitmap(new SKImageInfo(32, 32, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint { Color = new SKColor(200, 40, 90), IsAntialias = true };
        canvas.Clear(SKColors.Transparent);
        canvas.DrawCircle(16, 16, 11, paint);
        return bitmap.Bytes;
    }
}
