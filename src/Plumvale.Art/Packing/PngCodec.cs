using System.Runtime.InteropServices;
using SkiaSharp;

namespace Plumvale.Art.Packing;

/// <summary>PNG in and out of RGBA pixels that are not premultiplied, as the engine's textures hold them.</summary>
internal static class PngCodec
{
    /// <summary>zlib level for cached pages: fast to write, still a fraction of the raw size.</summary>
    private const int CompressionLevel = 3;

    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        var handle = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul), handle.AddrOfPinnedObject(), width * 4);
            using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, CompressionLevel))
                ?? throw new InvalidOperationException("PNG encoding failed");
            return data.ToArray();
        }
        finally
        {
            handle.Free();
        }
    }

    /// <summary>Decodes a PNG of the expected size, or throws <see cref="InvalidDataException"/> saying what is wrong.</summary>
    public static byte[] Decode(byte[] png, int width, int height)
    {
        using var data = SKData.CreateCopy(png);
        using var codec = SKCodec.Create(data) ?? throw new InvalidDataException("not a PNG image");
        if (codec.Info.Width != width || codec.Info.Height != height)
        {
            throw new InvalidDataException($"image is {codec.Info.Width}x{codec.Info.Height}, expected {width}x{height}");
        }

        var pixels = new byte[width * height * 4];
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            var result = codec.GetPixels(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul), handle.AddrOfPinnedObject());
            if (result != SKCodecResult.Success)
            {
                throw new InvalidDataException($"image does not decode ({result})");
            }
        }
        finally
        {
            handle.Free();
        }

        return pixels;
    }
}
