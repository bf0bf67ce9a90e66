/*
 * Round-trips pixels through PngCodec and feeds it damaged files. Each test writes a PNG into a
 * temporary folder and reads it back through two helpers: Decode, which fills one unmanaged
 * buffer, and DecodeRows, which collects rows from a callback. Both must return the same pixels
 * and throw InvalidDataException on damage, but they differ on a grey picture, which the row
 * reader refuses.
 */
using System.Runtime.InteropServices;
using Plumvale.Art.Packing;

namespace Plumvale.Art.Tests;

/// <summary>The cache's own PNG reader gives back exactly the pixels the cache wrote, and refuses damaged files.</summary>
public sealed class PngDecodeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case has its own folder and the
    /// shared name page.png can't collide.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "plumvale-png-" + Guid.NewGuid().ToString("N"));

    public PngDecodeTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 3)]
    [InlineData(300, 257)]
    public void Pages_the_cache_wrote_decode_to_the_same_pixels(int width, int height)
    {
        // Flat runs, gradients and noise, so the encoder picks every kind of row filter.
        var random = new Random(width * 31 + height);
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = ((y * width) + x) * 4;
                // Splits the height into four bands. At height 257, row 64 gives 256 / 257 = 0 and
                // row 65 gives 260 / 257 = 1. Height 3 reaches bands 0 to 2, so noisy alpha is
                // tried just by the largest case.
                var band = y * 4 / Math.Max(1, height);
                pixels[i] = band == 0 ? (byte)200 : band == 1 ? (byte)(x * 3) : (byte)random.Next(256);
                // In band 0 Next(1) can return nothing but 0, which keeps green flat there.
                pixels[i + 1] = band == 2 ? (byte)(x + y) : (byte)random.Next(band == 0 ? 1 : 256);
                pixels[i + 2] = (byte)(y * 5);
                pixels[i + 3] = band == 3 ? (byte)random.Next(256) : (byte)255;
            }
        }

        var path = Path.Combine(folder, "page.png");
        File.WriteAllBytes(path, PngCodec.Encode(width, height, pixels));

        Assert.Equal(pixels, Decode(path, width, height));
        Assert.Equal(pixels, DecodeRows(path, width, height));
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("flipped")]
    [InlineData("size")]
    public void A_damaged_page_is_reported_as_damaged(string damage)
    {
        var pixels = new byte[64 * 64 * 4];
        // Noise hardly compresses, so the middle of the file, where the damage below is done, lies
        // in pixel data and not in the header.
        new Random(5).NextBytes(pixels);
        var png = PngCodec.Encode(64, 64, pixels);
        var path = Path.Combine(folder, "page.png");
        switch (damage)
        {
            case "truncated":
                png = png[..(png.Length / 2)];
                break;
            case "flipped":
                png[png.Length / 2] ^= 0x5A;
                break;
        }

        File.WriteAllBytes(path, png);

        // In the "size" case the file is intact and the fault is the caller's: it asks for 65 rows
        // of a picture that has 64.
        Assert.Throws<InvalidDataException>(() => Decode(path, 64, damage == "size" ? 65 : 64));
        Assert.Throws<InvalidDataException>(() => DecodeRows(path, 64, damage == "size" ? 65 : 64));
    }

    [Fact]
    public void A_picture_of_another_kind_is_not_read_in_rows_but_is_read_whole()
    {
        // Grey, no alpha: the drawing library reads it; the row reader leaves it to that.
        using var bitmap = new SkiaSharp.SKBitmap(new SkiaSharp.SKImageInfo(8, 4, SkiaSharp.SKColorType.Gray8, SkiaSharp.SKAlphaType.Opaque));
        bitmap.Erase(new SkiaSharp.SKColor(90, 90, 90));
        var path = Path.Combine(folder, "grey.png");
        using (var data = bitmap.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100))
        {
            File.WriteAllBytes(path, data.ToArray());
        }

        Assert.Throws<InvalidDataException>(() => DecodeRows(path, 8, 4));
        // Byte 0 is the first pixel's red, which must carry the grey value 90 once expanded to
        // four channels.
        Assert.Equal(90, Decode(path, 8, 4)[0]);
    }

    private static byte[] DecodeRows(string path, int width, int height)
    {
        var result = new byte[width * height * 4];
        var next = 0;
        PngCodec.DecodeRows(path, width, height, (y, row) =>
        {
            // Rows must arrive from the top down, without gaps or repeats.
            Assert.Equal(next++, y);
            row.CopyTo(result.AsSpan(y * width * 4));
        });
        // The callback can't notice rows that never came, so the count is checked afterwards.
        Assert.Equal(height, next);
        return result;
    }

    private static byte[] Decode(string path, int width, int height)
    {
        // The decoder writes to a raw address, so the buffer must hold the full width * height * 4
        // bytes. It is freed in the finally block because the damage tests make Decode throw.
        var into = Marshal.AllocHGlobal(width * height * 4);
        try
        {
            PngCodec.Decode(path, width, height, into);
            var result = new byte[width * height * 4];
            Marshal.Copy(into, result, 0, result.Length);
            return result;
        }
        finally
        {
            Marshal.FreeHGlobal(into);
        }
    }
}
