/*
 * Decodes a PNG and counts the colours in a sample of its pixels. Summarise takes the RGB bytes
 * from Pixels, which inflates the rows and passes them from top to bottom through Unfilter, with
 * Paeth as the predictor for filter 4.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Plumvale.Desktop.Tests;

/// <summary>Just enough PNG reading to tell a drawn frame from a blank one: 8-bit RGB or RGBA, not interlaced.</summary>
internal static partial class Png
{
    /// <summary>
    /// Samples every row but only each third column, 180 pixels of a 540-wide row, so the count can
    /// be lower than the whole picture's.
    /// </summary>
    public static (int Width, int Height, int DistinctColours) Summarise(byte[] file)
    {
        var (width, height, rgb) = Pixels(file);
        var colours = new HashSet<int>();
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x += 3)
            {
                var i = ((y * width) + x) * 3;
                // Packs a colour into one integer, so 0x2A, 0x17, 0x50 becomes 0x2A1750.
                colours.Add((rgb[i] << 16) | (rgb[i + 1] << 8) | rgb[i + 2]);
            }
        }

        return (width, height, colours.Count);
    }

    /// <summary>The picture as RGB triples, row by row from the top, for tests that look at one part of a frame.</summary>
    public static (int Width, int Height, byte[] Rgb) Pixels(byte[] file)
    {
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        for (var pos = 8; pos < file.Length;)
        {
            var len = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
            var data = file.AsSpan(pos + 8, len);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Bytes 8, 9 and 12 are bit depth, colour type and interlace method. Other layouts
                // would break the stride and the row loop below.
                if (data[8] != 8 || data[12] != 0 || (data[9] != 2 && data[9] != 6))
                {
                    throw new NotSupportedException("only 8-bit RGB or RGBA, non-interlaced PNGs are read here");
                }

                channels = data[9] == 6 ? 4 : 3;
            }
            else if (type == "IDAT")
            {
                idat.Write(data);
            }

            // Length, type and checksum take 12 bytes beyond the data.
            pos += 12 + len;
        }

        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var stride = width * channels;
        var prev = new byte[stride];
        var row = new byte[stride];
        var rgb = new byte[width * height * 3];
        for (var y = 0; y < height; y++)
        {
            var filter = z.ReadByte();
            // Throws when the data ends before the row is full.
            z.ReadExactly(row);
            Unfilter(filter, row, prev, channels);
            for (var x = 0; x < width; x++)
            {
                var o = ((y * width) + x) * 3;
                rgb[o] = row[x * channels];
                rgb[o + 1] = row[(x * channels) + 1];
                rgb[o + 2] = row[(x * channels) + 2];
            }

            (prev, row) = (row, prev);
        }

        return (width, height, rgb);
    }

    /// <summary>
    /// Works in place from left to right, so the byte one pixel back is already restored when it is
    /// read. The first pixel has no left neighbour and uses zero.
    /// </summary>
    private static void Unfilter(int filter, byte[] row, byte[] prev, int bpp)
    {
        for (var i = 0; i < row.Length; i++)
        {
            var a = i >= bpp ? row[i - bpp] : 0;
            var b = prev[i];
            var c = i >= bpp ? prev[i - bpp] : 0;
            // The casts wrap at 256, so 250 + 10 gives 4. Filter 0 leaves the byte as it is.
            row[i] = filter switch
            {
                1 => (byte)(row[i] + a),
                2 => (byte)(row[i] + b),
                3 => (byte)(row[i] + ((a + b) / 2)),
                4 => (byte)(row[i] + Paeth(a, b, c)),
                _ => row[i],
            };
        }
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 10, 20 and
        // 12 the estimate is 18, the distances are 8, 2 and 6, and the result is 20.
        var p = a + b - c;
        var (pa, pb, pc) = (Math.Abs(p - a), Math.Abs(p - b), Math.Abs(p - c));
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
