/*
 * Turns a seekable PNG stream into rows handed to a sink. The pointer overload wraps its
 * destination in such a sink and calls the other, which checks the header and then pulls rows
 * through ZLibStream. That stream draws compressed bytes from ImageData, which walks the chunks of
 * the same file, so the file must stand at the first chunk after the header when inflating begins.
 * Two row slots in one rented buffer swap roles, because a row can only be unfiltered with the
 * restored row above it.
 */
using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.InteropServices;
using Plumvale.Engine;

namespace Plumvale.Art.Packing;

/// <summary>
/// Reads an 8-bit RGBA, non-interlaced PNG (what the sheet cache writes) row by row into native memory: the
/// chunks' image data is inflated as it is read and each row unfiltered against the one above.
/// </summary>
internal static unsafe class PngRows
{
    private const int ColourTypeRgba = 6;
    private const int PixelBytes = 4;

    /// <summary>
    /// Decodes <paramref name="file"/> into <paramref name="into"/>; false, with nothing written, when the image is
    /// a valid PNG of another kind; <see cref="InvalidDataException"/> when it is not one, has another size or is
    /// damaged.
    /// </summary>
    public static bool TryDecode(Stream file, int width, int height, nint into)
    {
        var stride = width * 4;
        // The row offset is computed as nint, so a large image does not overflow 32-bit arithmetic
        // in a 64-bit process. The destination must hold height * stride bytes.
        return TryDecode(file, width, height, (y, row) => row.CopyTo(new Span<byte>((void*)(into + ((nint)y * stride)), stride)));
    }

    /// <summary>As <see cref="TryDecode(Stream, int, int, nint)"/>, handing each row to <paramref name="sink"/> as it is read.</summary>
    public static bool TryDecode(Stream file, int width, int height, RowSink sink)
    {
        // 29 bytes: an 8-byte signature, the chunk's 4-byte length and 4-byte type, then its 13
        // bytes of data.
        Span<byte> head = stackalloc byte[PngCodec.HeaderLength + 5];
        if (file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length)
        {
            throw new InvalidDataException("not a PNG image");
        }

        PngCodec.CheckSize(head[..PngCodec.HeaderLength], width, height);
        // The seek past the CRC below assumes 13 data bytes; with another length it would land in
        // the wrong place.
        if (BinaryPrimitives.ReadInt32BigEndian(head[8..]) != 13)
        {
            throw new InvalidDataException("the PNG header is damaged");
        }

        var (depth, colour, compression, filter, interlace) = (head[24], head[25], head[26], head[27], head[28]);
        // A false return leaves the stream just past these fields, so a caller that tries another
        // decoder must reopen or rewind it.
        if (depth != 8 || colour != ColourTypeRgba || compression != 0 || filter != 0 || interlace != 0)
        {
            return false;
        }

        // Skip the header's CRC; the image data's own checksum guards the pixels.
        file.Seek(4, SeekOrigin.Current);
        var stride = width * 4;
        // Each slot holds a filter byte and a row: at width 3 the stride is 12, so the slots start
        // at 0 and 13 and 26 bytes are rented.
        var rows = ArrayPool<byte>.Shared.Rent(2 * (stride + 1));
        try
        {
            using var data = new ZLibStream(new ImageData(file), CompressionMode.Decompress);
            int previous = 0, current = stride + 1;
            // The first row has none above it and is unfiltered against zeros; a rented array may
            // still hold old data.
            rows.AsSpan(previous, stride + 1).Clear();
            for (var y = 0; y < height; y++)
            {
                var row = rows.AsSpan(current, stride + 1);
                data.ReadExactly(row);
                Unfilter(row[0], row[1..], rows.AsSpan(previous + 1, stride));
                // The sink gets a view of the pooled buffer that later rows overwrite, so it must
                // copy what it wants to keep.
                sink(y, row[1..]);
                (previous, current) = (current, previous);
            }
        }
        catch (EndOfStreamException e)
        {
            throw new InvalidDataException("the image data ends early", e);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(rows);
        }

        return true;
    }

    /// <summary>
    /// Restores the row in place, from left to right, so the bytes at i - PixelBytes are already
    /// final when they are read. Additions wrap modulo 256 as the format requires: 250 + 10 gives
    /// 4.
    /// </summary>
    private static void Unfilter(byte type, Span<byte> row, ReadOnlySpan<byte> up)
    {
        switch (type)
        {
            case 0:
                break;
            case 1:
                for (var i = PixelBytes; i < row.Length; i++)
                {
                    row[i] += row[i - PixelBytes];
                }

                break;
            case 2:
                for (var i = 0; i < row.Length; i++)
                {
                    row[i] += up[i];
                }

                break;
            case 3:
                for (var i = 0; i < PixelBytes; i++)
                {
                    row[i] += (byte)(up[i] >> 1);
                }

                for (var i = PixelBytes; i < row.Length; i++)
                {
                    // The sum is formed as an int before halving, so 200 and 100 give 150 and no
                    // carry is lost.
                    row[i] += (byte)((row[i - PixelBytes] + up[i]) >> 1);
                }

                break;
            case 4:
                // With nothing to the left, the Paeth predictor reduces to the byte above.
                for (var i = 0; i < PixelBytes; i++)
                {
                    row[i] += up[i];
                }

                for (var i = PixelBytes; i < row.Length; i++)
                {
                    row[i] += Paeth(row[i - PixelBytes], up[i], up[i - PixelBytes]);
                }

                break;
            default:
                throw new InvalidDataException($"unknown row filter {type}");
        }
    }

    /// <summary>
    /// Picks whichever of left, above and upper left is nearest to a + b - c, with ties going in
    /// that order. For 10, 20 and 12 the estimate is 18, the distances are 8, 2 and 6, and 20 is
    /// chosen.
    /// </summary>
    private static byte Paeth(byte a, byte b, byte c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>The bytes of the IDAT chunks that follow, one after the other, as one stream.</summary>
    private sealed class ImageData(Stream file) : Stream
    {
        /// <summary>
        /// Unread bytes of the current image chunk; at zero the file stands at that chunk's CRC.
        /// </summary>
        private int left;
        private bool inImageChunk;
        private bool ended;

        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override bool CanWrite => false;

        public override long Length => throw new NotSupportedException();

        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            // A loop rather than a single test, because an image chunk may be empty.
            while (left == 0)
            {
                if (ended || !NextImageChunk())
                {
                    return 0;
                }
            }

            // Capped at what is left, so the CRC and the next chunk's header never reach the
            // inflater.
            var n = file.Read(buffer[..Math.Min(buffer.Length, left)]);
            if (n == 0)
            {
                throw new InvalidDataException("the image data ends early");
            }

            left -= n;
            return n;
        }

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        // Moves past the last chunk's CRC to the next image chunk; false at the end of the image data.
        private bool NextImageChunk()
        {
            Span<byte> header = stackalloc byte[8];
            if (inImageChunk)
            {
                file.Seek(4, SeekOrigin.Current);
            }

            while (true)
            {
                if (file.ReadAtLeast(header, 8, throwOnEndOfStream: false) < 8)
                {
                    throw new InvalidDataException("the image data ends early");
                }

                var length = BinaryPrimitives.ReadInt32BigEndian(header);
                if (length < 0)
                {
                    throw new InvalidDataException("a PNG chunk is damaged");
                }

                // Both sides are read in the machine's own byte order, so the comparison holds on
                // either endianness.
                var type = MemoryMarshal.Read<uint>(header[4..]);
                if (type == MemoryMarshal.Read<uint>("IDAT"u8))
                {
                    left = length;
                    inImageChunk = true;
                    return true;
                }

                if (type == MemoryMarshal.Read<uint>("IEND"u8))
                {
                    ended = true;
                    return false;
                }

                // Skips another chunk's data and CRC; the long constant keeps a length near
                // int.MaxValue from overflowing.
                file.Seek(length + 4L, SeekOrigin.Current);
            }
        }
    }
}
