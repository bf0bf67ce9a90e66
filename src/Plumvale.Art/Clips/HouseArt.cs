/*
 * Builds small looping-sky candy clips and round candy icons byte by byte, from two colours and,
 * for clips, a seed. Clip paints frames of palette indices and hands them to Gif, which writes the
 * headers, the colour table and each frame through the LZW coder in WritePixels. Icon computes
 * RGBA pixels directly and passes them to Png, which compresses them and wraps them in checksummed
 * chunks. The painting methods and Palette share fixed index meanings, so a change to one must be
 * matched in the others.
 */
using System.IO.Compression;
using System.Text;

namespace Plumvale.Art.Clips;

/// <summary>
/// The house videos' pictures, painted in a small palette: a clip of falling candies over a sky for each game, and
/// its icon. Clips are animated GIFs, icons PNGs; both written here without outside encoders.
/// </summary>
public static class HouseArt
{
    public const int ClipWidth = 160;

    public const int ClipHeight = 90;

    public const int ClipFrames = 80;

    /// <summary>Hundredths of a second a frame shows: ten frames a second, an eight-second clip.</summary>
    public const int FrameDelay = 10;

    private const int IconSize = 64;

    public static byte[] Clip(uint sky, uint accent, int seed)
    {
        var random = new Random(seed);
        // ToArray runs the random draws once; left lazy, the candies would be drawn anew for each
        // frame and jump about. Colour falls in 3 to 7, the candy entries of Palette, and Speed is
        // 1 to 3 rows a frame.
        var candies = Enumerable.Range(0, 9).Select(_ => (X: random.Next(ClipWidth), Speed: 1 + random.Next(3), Phase: random.Next(ClipHeight), Colour: 3 + random.Next(5))).ToArray();
        // Stays lazy, so each frame is painted only when Gif asks for it and need not be held once
        // compressed.
        var frames = Enumerable.Range(0, ClipFrames).Select(f =>
        {
            var frame = new byte[ClipWidth * ClipHeight];
            PaintFrame(frame, f, candies);
            return frame;
        });
        return Gif(ClipWidth, ClipHeight, Palette(sky, accent), frames, FrameDelay);
    }

    /// <summary>
    /// An animated GIF of whole frames of palette indices (<paramref name="width"/> × <paramref name="height"/> each),
    /// every frame shown <paramref name="delay"/> hundredths of a second, over a palette of 256 colours (0xRRGGBB).
    /// </summary>
    public static byte[] Gif(int width, int height, IReadOnlyList<uint> palette, IEnumerable<byte[]> frames, int delay)
    {
        var gif = new MemoryStream();
        gif.Write("GIF89a"u8);
        WriteShort(gif, width);
        WriteShort(gif, height);
        // Packed field 0xF7 announces a global colour table of 256 entries, so the loop below must
        // write exactly 256 colours: a shorter palette is padded with black, and entries past 256
        // are ignored.
        gif.WriteByte(0xF7);
        gif.WriteByte(0);
        gif.WriteByte(0);
        for (var i = 0; i < 256; i++)
        {
            var c = i < palette.Count ? palette[i] : 0;
            gif.WriteByte((byte)(c >> 16));
            gif.WriteByte((byte)(c >> 8));
            gif.WriteByte((byte)c);
        }

        foreach (var frame in frames)
        {
            // Graphic control block ahead of each image, carrying the delay; its zero flags mean
            // no transparency. The two zeros after the delay are the unused transparent index and
            // the block's end.
            gif.Write([0x21, 0xF9, 0x04, 0x00]);
            WriteShort(gif, delay);
            gif.Write([0x00, 0x00]);
            gif.WriteByte(0x2C);
            WriteShort(gif, 0);
            WriteShort(gif, 0);
            WriteShort(gif, width);
            WriteShort(gif, height);
            gif.WriteByte(0);
            WritePixels(gif, frame);
        }

        // The trailer byte; AnimatedImage.Decode reports a GIF without it as not whole.
        gif.WriteByte(0x3B);
        return gif.ToArray();
    }

    public static byte[] Icon(uint sky, uint accent)
    {
        var rgba = new byte[IconSize * IconSize * 4];
        for (var y = 0; y < IconSize; y++)
        {
            for (var x = 0; x < IconSize; x++)
            {
                var dx = x - (IconSize / 2);
                var dy = y - (IconSize / 2);
                var inCandy = (dx * dx) + (dy * dy) < 18 * 18;
                var c = inCandy ? accent : sky;
                // Lightens the disc's upper-left part by 64 per channel. The sums are capped at
                // 255, since 0xF0 + 0x40 = 304 would otherwise wrap to 48 in the byte cast.
                var shade = inCandy && dx + dy < -12 ? 0x40 : 0;
                var i = ((y * IconSize) + x) * 4;
                rgba[i] = (byte)Math.Min(255, (c >> 16 & 0xFF) + shade);
                rgba[i + 1] = (byte)Math.Min(255, (c >> 8 & 0xFF) + shade);
                rgba[i + 2] = (byte)Math.Min(255, (c & 0xFF) + shade);
                rgba[i + 3] = 255;
            }
        }

        return Png(IconSize, IconSize, rgba);
    }

    private static uint[] Palette(uint sky, uint accent)
    {
        // Index 0 is the sky, 1 its darker band, 2 the ground, 3 to 7 the candies and 8 their
        // highlight; the rest stay black. PaintFrame and Clip use these numbers directly.
        var p = new uint[256];
        p[0] = sky;
        p[1] = Mix(sky, 0x000000, 0.25f);
        p[2] = 0x5A8F3C;
        p[3] = accent;
        p[4] = 0xF2C14E;
        p[5] = 0x3AB0E8;
        p[6] = 0x7BD35A;
        p[7] = 0xE86AB8;
        p[8] = 0xFFFFFF;
        return p;
    }

    private static uint Mix(uint a, uint b, float t)
    {
        // Blends one channel and drops the fraction: 0x80 mixed a quarter of the way to black
        // gives 128 * 0.75 = 96, or 0x60.
        uint Channel(int shift) => (uint)(((a >> shift & 0xFF) * (1 - t)) + ((b >> shift & 0xFF) * t));
        return (Channel(16) << 16) | (Channel(8) << 8) | Channel(0);
    }

    private static void PaintFrame(byte[] frame, int f, (int X, int Speed, int Phase, int Colour)[] candies)
    {
        for (var y = 0; y < ClipHeight; y++)
        {
            // The bottom 13 rows are ground. Above them, one six-row band in five is dark, and the
            // pattern climbs one band every four frames: rows 30 to 35 at frame 0 become rows 24
            // to 29 at frame 4.
            var band = y > ClipHeight - 14 ? (byte)2 : ((y / 6) + (f / 4)) % 5 == 0 ? (byte)1 : (byte)0;
            Array.Fill(frame, band, y * ClipWidth, ClipWidth);
        }

        foreach (var c in candies)
        {
            // The centre runs from -8 to 97 and then wraps. With radius 6, both ends lie wholly
            // outside the 90 rows, so the jump back to the top is not seen.
            var cy = ((c.Phase + (f * c.Speed)) % (ClipHeight + 16)) - 8;
            Disc(frame, c.X, cy, 6, (byte)c.Colour);
            Disc(frame, c.X - 2, cy - 2, 2, 8);
        }
    }

    private static void Disc(byte[] frame, int cx, int cy, int r, byte colour)
    {
        // Clamping the loops to the clip keeps discs that hang over an edge from writing outside
        // the frame or into a neighbouring row; one fully outside paints nothing.
        for (var y = Math.Max(0, cy - r); y < Math.Min(ClipHeight, cy + r + 1); y++)
        {
            for (var x = Math.Max(0, cx - r); x < Math.Min(ClipWidth, cx + r + 1); x++)
            {
                if (((x - cx) * (x - cx)) + ((y - cy) * (y - cy)) <= r * r)
                {
                    frame[(y * ClipWidth) + x] = colour;
                }
            }
        }
    }

    /// <summary>
    /// The frame's indices as GIF image data, LZW-compressed: codes of 9 to 12 bits, widened as the table grows and
    /// started over with a clear code once it is full. Flat skies and bands shrink to a small part of their pixels.
    /// </summary>
    private static void WritePixels(Stream gif, byte[] pixels)
    {
        const int minCodeSize = 8;
        const int clear = 1 << minCodeSize;
        const int end = clear + 1;
        const int maxBits = 12;
        const int tableSize = 1 << maxBits;
        gif.WriteByte(minCodeSize);
        var packed = new List<byte>(pixels.Length / 2);
        var table = new Dictionary<int, int>(tableSize);
        int bits = minCodeSize + 1, next = end + 1, buffer = 0, filled = 0;
        var restart = false;

        // Writes a code at the present width, then widens when the table has outgrown it (as the decoder will
        // after reading this code), or narrows again after a clear.
        void Emit(int code)
        {
            // Codes are packed lowest bit first. Fewer than 8 bits wait here between calls, so
            // adding a code of up to 12 bits stays far inside the int.
            buffer |= code << filled;
            filled += bits;
            while (filled >= 8)
            {
                packed.Add((byte)buffer);
                buffer >>= 8;
                filled -= 8;
            }

            // The clear code itself still goes out at the old width; only the code after it is 9
            // bits wide, matching the decoder's own reset.
            if (restart)
            {
                bits = minCodeSize + 1;
                restart = false;
            }
            else if (next > (1 << bits) - 1 && bits < maxBits)
            {
                bits++;
            }
        }

        Emit(clear);
        if (pixels.Length > 0)
        {
            var prefix = (int)pixels[0];
            for (var i = 1; i < pixels.Length; i++)
            {
                // Joins the code of the run so far with the next pixel into one unique key. Four
                // pixels of 5 come out as clear, 5, 258, 5, end: 258 is the entry made for the
                // pair 5, 5.
                var key = (prefix << 8) | pixels[i];
                if (table.TryGetValue(key, out var code))
                {
                    prefix = code;
                    continue;
                }

                // Must come before the new entry is added: the decoder learns entries one code
                // late, and Emit's width test relies on the count before this addition. With next
                // at 512, the code goes out in 9 bits and the following one in 10.
                Emit(prefix);
                prefix = pixels[i];
                if (next < tableSize)
                {
                    table[key] = next++;
                }
                else
                {
                    // All 4096 codes are taken, so both sides start over. The table and next are
                    // reset before the clear code is sent, and the current pixel carries on as the
                    // new prefix.
                    table.Clear();
                    next = end + 1;
                    restart = true;
                    Emit(clear);
                }
            }

            Emit(prefix);
        }

        Emit(end);
        if (filled > 0)
        {
            packed.Add((byte)buffer);
        }

        // GIF data travels in blocks of at most 255 bytes, each led by its length: 600 bytes
        // become 255, 255 and 90. The zero written afterwards ends the list.
        for (var i = 0; i < packed.Count; i += 255)
        {
            var n = Math.Min(255, packed.Count - i);
            gif.WriteByte((byte)n);
            gif.Write(packed.GetRange(i, n).ToArray());
        }

        gif.WriteByte(0);
    }

    /// <summary>
    /// Low byte first, as GIF requires: 160 is written as A0 00. Just 16 bits are kept.
    /// </summary>
    private static void WriteShort(Stream s, int value)
    {
        s.WriteByte((byte)value);
        s.WriteByte((byte)(value >> 8));
    }

    private static byte[] Png(int width, int height, byte[] rgba)
    {
        var raw = new MemoryStream();
        // Disposing the compressor writes out its last data and checksum, so raw must be read only
        // after this block.
        using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (var y = 0; y < height; y++)
            {
                // Each PNG row starts with a filter type; 0 means the bytes are stored unfiltered.
                z.WriteByte(0);
                z.Write(rgba, y * width * 4, width * 4);
            }
        }

        var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header, width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Eight bits per channel and colour type 6, which is RGBA; the three bytes left at zero
        // select the standard compression and filtering and no interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", raw.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        var length = new byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        png.Write(length);
        // The checksum covers the type and the data, whereas the length written above counts the
        // data alone, so IEND has length 0 but still gets a checksum.
        var body = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        png.Write(body);
        var crc = new byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32(body));
        png.Write(crc);
    }

    /// <summary>
    /// Bitwise CRC-32 as PNG uses it, lowest bit first, starting from all ones and inverted at the
    /// end. For the bare type IEND it gives AE426082.
    /// </summary>
    private static uint Crc32(byte[] data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
            }
        }

        return ~crc;
    }
}
