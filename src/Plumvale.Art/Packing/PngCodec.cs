using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Plumvale.Engine;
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
            return Encode(width, height, handle.AddrOfPinnedObject(), width * 4);
        }
        finally
        {
            handle.Free();
        }
    }

    /// <summary>Encodes rows that start at <paramref name="pixels"/>, <paramref name="rowBytes"/> apart.</summary>
    public static byte[] Encode(int width, int height, nint pixels, int rowBytes)
    {
        using var pixmap = new SKPixmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul), pixels, rowBytes);
        using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, CompressionLevel))
            ?? throw new InvalidOperationException("PNG encoding failed");
        return data.ToArray();
    }

    /// <summary>Bytes of a PNG's signature and header chunk up to its width and height.</summary>
    public const int HeaderLength = 24;

    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// Reads only the start of a file (<see cref="HeaderLength"/> bytes): throws <see cref="InvalidDataException"/>
    /// unless it is a PNG of that size.
    /// </summary>
    public static void CheckSize(ReadOnlySpan<byte> header, int width, int height)
    {
        if (header.Length < HeaderLength || !header[..8].SequenceEqual(Signature) || !header[12..16].SequenceEqual("IHDR"u8))
        {
            throw new InvalidDataException("not a PNG image");
        }

        var (w, h) = (BinaryPrimitives.ReadInt32BigEndian(header[16..]), BinaryPrimitives.ReadInt32BigEndian(header[20..]));
        if (w != width || h != height)
        {
            throw new InvalidDataException($"image is {w}x{h}, expected {width}x{height}");
        }
    }

    /// <summary>
    /// Decodes the PNG file at <paramref name="path"/>, of the expected size, into the width × height × 4 bytes at
    /// <paramref name="into"/>, or throws <see cref="InvalidDataException"/> saying what is wrong. The pages this
    /// codec wrote (8-bit RGBA, not interlaced) are read here, a row at a time straight into the destination, so
    /// neither their compressed bytes nor their pixels enter the managed heap and a warm start never loads the
    /// drawing library; any other PNG goes through that library.
    /// </summary>
    public static void Decode(string path, int width, int height, nint into)
    {
        using (var file = OpenFile(path))
        {
            if (PngRows.TryDecode(file, width, height, into))
            {
                return;
            }
        }

        DecodeWithSkia(path, width, height, into);
    }

    /// <summary>
    /// Hands the rows of a page this codec wrote to <paramref name="sink"/> as they are read; throws
    /// <see cref="InvalidDataException"/> for a damaged page or any other PNG, which <see cref="Decode"/> reads.
    /// </summary>
    public static void DecodeRows(string path, int width, int height, RowSink sink)
    {
        using var file = OpenFile(path);
        if (!PngRows.TryDecode(file, width, height, sink))
        {
            throw new InvalidDataException("not a page the cache wrote");
        }
    }

    private static FileStream OpenFile(string path)
    {
        try
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 64 * 1024);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"the file cannot be read ({e.Message})", e);
        }
    }

    private static void DecodeWithSkia(string path, int width, int height, nint into)
    {
        using var data = SKData.Create(path) ?? throw new InvalidDataException("the file cannot be read");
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
