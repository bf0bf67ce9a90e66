/*
 * Decodes a PNG held in memory into three bytes per pixel, dropping any alpha. Pixels first walks
 * the chunks to learn the size and gather the compressed data, then inflates it one row at a time.
 * Unfilter restores each row from the one above, so rows must be taken in order from the top.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Plumvale.Desktop.Tests;

/// <summary>This file: the pixels themselves, for tests that look at one part of a frame.</summary>
internal static partial class Png
{
    /// <summary>The picture as RGB triples, row by row from the top.</summary>
    public static (int Width, int Height, byte[] Rgb) Pixels(byte[] file)
    {
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        // Chunks follow the 8-byte signature.
        for (var pos = 8; pos < file.Length;)
        {
            var len = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
            var data = file.AsSpan(pos + 8, len);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                channels = data[9] == 6 ? 4 : 3;
            }
            else if (type == "IDAT")
            {
                // One zlib stream may be split over several IDAT chunks, so they are joined before
                // inflating.
                idat.Write(data);
            }

            pos += 12 + len;
        }

        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var stride = width * channels;
        // Stays zero for the first row, which has no row above it.
        var prev = new byte[stride];
        var row = new byte[stride];
        var rgb = new byte[width * height * 3];
        for (var y = 0; y < height; y++)
        {
            // The filter byte precedes the row and is not part of the stride.
            var filter = z.ReadByte();
            z.ReadExactly(row);
            Unfilter(filter, row, prev, channels);
            for (var x = 0; x < width; x++)
            {
                rgb[((y * width) + x) * 3] = row[x * channels];
                rgb[(((y * width) + x) * 3) + 1] = row[(x * channels) + 1];
                rgb[(((y * width) + x) * 3) + 2] = row[(x * channels) + 2];
            }

            (prev, row) = (row, prev);
        }

        return (width, height, rgb);
    }
}
