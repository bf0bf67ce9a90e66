using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Plumvale.Engine;

namespace Plumvale.Desktop.Tests;

/// <summary>Busy pages for the window's drawing tests, so a shifted coordinate or a wrong level cannot hide.</summary>
internal static class TestPatterns
{
    public static Texture Texture(string name, int width, int height, int seed) => new(name, width, height, Pixels(width, height, seed));

    /// <summary>Writes <paramref name="pixels"/> where asked, as the art cache reads a page, counting the reads in <paramref name="reads"/>.</summary>
    public static PixelReader Reader(byte[] pixels, StrongBox<int> reads) => destination =>
    {
        Interlocked.Increment(ref reads.Value);
        Marshal.Copy(pixels, 0, destination, pixels.Length);
    };

    /// <summary>Random colours, each pixel at least half opaque.</summary>
    public static byte[] Pixels(int width, int height, int seed)
    {
        var random = new Random(seed);
        var pixels = new byte[width * height * 4];
        random.NextBytes(pixels);
        for (var i = 3; i < pixels.Length; i += 4)
        {
            pixels[i] = (byte)(pixels[i] | 0x80);
        }

        return pixels;
    }
}
