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

    /// <summary>Reads only the header: throws <see cref="InvalidDataException"/> unless this is a PNG of that size.</summary>
    public static void CheckSize(byte[] png, int width, int height)
    {
        using var data = SKData.CreateCopy(png);
        using var codec = Open(data, width, height);
    }

    /// <summary>Decodes a PNG of the expected size into the width × height × 4 bytes at <paramref name="into"/>, or throws
    /// <see cref="InvalidDataException"/> saying what is wrong.</summary>
    public static void Decode(byte[] png, int width, int height, nint into)
    {
        using var data = SKData.CreateCopy(png);
        using var codec = Open(data, width, height);
        var result = codec.GetPixels(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul), into);
        if (result != SKCodecResult.Success)
        {
            throw new InvalidDataException($"image does not decode ({result})");
        }
    }

    private static SKCodec Open(SKData data, int width, int height)
    {
        var codec = SKCodec.Create(data) ?? throw new InvalidDataException("not a PNG image");
        var (w, h) = (codec.Info.Width, codec.Info.Height);
        if (w != width || h != height)
        {
            codec.Dispose();
            throw new InvalidDataException($"image is {w}x{h}, expected {width}x{height}");
        }

        return codec;
    }
}
