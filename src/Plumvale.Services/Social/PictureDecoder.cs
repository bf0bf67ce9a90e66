/*
 * Turns a PNG file into a SocialPicture of four bytes a pixel, or null when the file is refused.
 * Decode walks the chunks in file order, takes the size and channel count from IHDR, gathers the
 * IDAT data into one buffer and hands it to Unpack at IEND. Unpack inflates that buffer, undoes
 * each row's filter from the top down, since a row may build on the one above, and adds an opaque
 * alpha to RGB pictures. No state is kept between calls.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Plumvale.Services;

/// <summary>
/// Reads the profile pictures the network serves: PNG, 8 bits a channel, RGB or RGBA, not interlaced, at most
/// <see cref="MaxSide"/> pixels a side. Anything else, a truncated file or one that inflates beyond its size is
/// refused (null), so a bad picture can never cost more than its limit.
/// </summary>
public static class PictureDecoder
{
    /// <summary>The largest side of a picture taken.</summary>
    public const int MaxSide = 256;

    /// <summary>The largest file taken, in bytes.</summary>
    public const int MaxBytes = 512 * 1024;

    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static SocialPicture? Decode(byte[] file)
    {
        if (file.Length > MaxBytes || file.Length < Signature.Length || !file.AsSpan(0, Signature.Length).SequenceEqual(Signature))
        {
            return null;
        }

        int width = 0, height = 0, channels = 0;
        using var packed = new MemoryStream();
        var at = Signature.Length;
        while (at + 8 <= file.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            // The 12 covers the chunk's length, type and CRC fields; 12L makes the sum a long, so
            // a length near the int limit cannot wrap round and pass.
            if (length < 0 || at + 12L + length > file.Length)
            {
                return null;
            }

            var data = file.AsSpan(at + 8, length);
            switch (type)
            {
                case "IHDR" when length == 13:
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    channels = data[9] switch { 6 => 4, 2 => 3, _ => 0 };
                    // These limits also bound what Unpack allocates: at 256 by 256 RGBA, raw takes
                    // (1024 + 1) * 256 = 262400 bytes.
                    if (data[8] != 8 || channels == 0 || data[12] != 0 || width is < 1 or > MaxSide || height is < 1 or > MaxSide)
                    {
                        return null;
                    }

                    break;
                case "IDAT":
                    packed.Write(data);
                    break;
                case "IEND":
                    // Zero channels here means that no IHDR came before the end.
                    return channels == 0 ? null : Unpack(packed.ToArray(), width, height, channels);
            }

            at += 12 + length;
        }

        return null;
    }

    private static SocialPicture? Unpack(byte[] packed, int width, int height, int channels)
    {
        var stride = width * channels;
        // Each row is led by one filter byte: a 2 by 2 RGB picture has a stride of 6 and inflates
        // to 14 bytes.
        var raw = new byte[(stride + 1) * height];
        try
        {
            using var inflate = new ZLibStream(new MemoryStream(packed), CompressionMode.Decompress);
            var read = 0;
            // One Read may give fewer bytes than asked, so it repeats until raw is full or the
            // stream ends.
            while (read < raw.Length && inflate.Read(raw, read, raw.Length - read) is var n and > 0)
            {
                read += n;
            }

            if (read < raw.Length || inflate.ReadByte() >= 0)
            {
                return null;
            }
        }
        catch (InvalidDataException)
        {
            return null;
        }

        var rows = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            var src = raw.AsSpan((y * (stride + 1)) + 1, stride);
            var row = rows.AsSpan(y * stride, stride);
            var up = y > 0 ? rows.AsSpan((y - 1) * stride, stride) : default;
            for (var i = 0; i < stride; i++)
            {
                // The same channel's byte to the left, above and above left, already unfiltered;
                // neighbours outside the picture count as 0.
                int a = i >= channels ? row[i - channels] : 0, b = y > 0 ? up[i] : 0, c = i >= channels && y > 0 ? up[i - channels] : 0;
                // Sums wrap at 256, as the filters require: 250 + 10 gives 4.
                row[i] = filter switch
                {
                    0 => src[i],
                    1 => (byte)(src[i] + a),
                    2 => (byte)(src[i] + b),
                    3 => (byte)(src[i] + ((a + b) / 2)),
                    4 => (byte)(src[i] + Paeth(a, b, c)),
                    _ => 0,
                };
            }

            if (filter > 4)
            {
                return null;
            }
        }

        if (channels == 4)
        {
            return new SocialPicture(width, height, rows);
        }

        var rgba = new byte[width * height * 4];
        for (int p = 0, q = 0; p < rows.Length; p += 3, q += 4)
        {
            (rgba[q], rgba[q + 1], rgba[q + 2], rgba[q + 3]) = (rows[p], rows[p + 1], rows[p + 2], 255);
        }

        return new SocialPicture(width, height, rgba);
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 10, 20 and 12
    /// the estimate is 18, the distances are 8, 2 and 6, and b is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
