using System.Runtime.InteropServices;

namespace Plumvale.Engine;

/// <summary>Writes a texture's pixels (width × height × 4 bytes) to the memory at <paramref name="destination"/>.</summary>
public delegate void PixelReader(nint destination);

/// <summary>Takes row <paramref name="y"/> of a texture's pixels (width × 4 bytes); the rows come top first.</summary>
public delegate void RowSink(int y, ReadOnlySpan<byte> row);

/// <summary>Hands a texture's rows to <paramref name="sink"/> one at a time, top first, holding none of them after.</summary>
public delegate void RowReader(RowSink sink);

/// <summary>
/// Pixels in memory, RGBA 8 bits a channel, first row at the top. Backends upload a texture on first use and
/// again whenever <see cref="Version"/> changes. A texture made from a loader (a packed sheet read back from a
/// cache) reads its pixels when they are first needed, and lets a backend that holds its own copy drop them
/// from memory (<see cref="ReleasePixels"/>): they are read again only if asked for. One made from a
/// <see cref="PixelReader"/> can also write them straight into a backend's own buffer (<see cref="TryReadInto"/>),
/// so an upload leaves no copy behind for the collector, or be staged ahead of its first draw on a worker thread
/// (<see cref="Stage"/>), its mip chain built, so the upload is all the main thread does.
/// </summary>
public sealed class Texture
{
    private readonly Func<byte[]>? load;
    private readonly PixelReader? read;
    private readonly Lock gate = new();
    private byte[]? pixels;
    private StagedPixels? staged;

    public Texture(string name, int width, int height, byte[] pixels)
        : this(name, width, height)
    {
        this.pixels = Checked(pixels);
    }

    /// <summary>A texture whose pixels <paramref name="load"/> gives when they are first needed, as often as asked.</summary>
    public Texture(string name, int width, int height, Func<byte[]> load)
        : this(name, width, height)
    {
        this.load = load;
    }

    /// <summary>A texture whose pixels <paramref name="read"/> writes where they are needed, as often as asked.</summary>
    public Texture(string name, int width, int height, PixelReader read)
        : this(name, width, height)
    {
        this.read = read;
    }

    private Texture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentException($"texture '{name}': {width}x{height} is not a size");
        }

        Name = name;
        Width = width;
        Height = height;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixels, read now when they are not in memory.</summary>
    public byte[] Pixels
    {
        get
        {
            lock (gate)
            {
                WasRead = true;
                return pixels ??= load != null ? Checked(load()) : ReadNew();
            }
        }
    }

    /// <summary>True while the pixels are held in memory.</summary>
    public bool PixelsInMemory => pixels != null;

    public int Version { get; private set; }

    /// <summary>True once the pixels have been asked for (drawn, or read), staging aside.</summary>
    public bool WasRead { get; private set; }

    /// <summary>
    /// True when a window found every draw of the texture at half its size or less, so that it held only the
    /// smaller levels; a sheet cache remembers it for the next start, whose upload then leaves the full size
    /// out from the first draw. A draw that needs the full size sets it back to false.
    /// </summary>
    public bool FullSizeUnused { get; set; }

    /// <summary>True while a staged chain waits for its upload.</summary>
    public bool IsStaged => staged != null;

    /// <summary>
    /// Writes the pixels to <paramref name="destination"/> (width × height × 4 bytes) straight from the reader,
    /// holding no copy. False, with nothing written, when the texture has no reader or its pixels are in memory:
    /// then <see cref="Pixels"/> is the copy to use.
    /// </summary>
    public bool TryReadInto(nint destination)
    {
        lock (gate)
        {
            if (read == null || pixels != null)
            {
                return false;
            }

            WasRead = true;
            read(destination);
            return true;
        }
    }

    /// <summary>
    /// Hands the pixels to <paramref name="sink"/> a row at a time from <see cref="ReadRows"/>, holding no copy, so
    /// a first upload can fill its store as the rows come. False, with nothing read, when the texture has no row
    /// reader or its pixels are in memory. The reader throws where the rows cannot be read so.
    /// </summary>
    public bool TryReadRowsInto(RowSink sink)
    {
        lock (gate)
        {
            if (ReadRows == null || read == null || pixels != null)
            {
                return false;
            }

            WasRead = true;
            ReadRows(sink);
            return true;
        }
    }

    /// <summary>
    /// Reads the pixels of a texture made from a <see cref="PixelReader"/> and builds their mip chain now, on the
    /// calling thread, into memory of its own that a backend takes with <see cref="TryTakeStaged"/>. Does nothing
    /// when there is no reader, the pixels are in memory, a chain is already staged or the page was drawn.
    /// </summary>
    public void Stage() => StageChain(again: false, small: false);

    /// <summary>
    /// Stages what the page's first draw is likely to upload: as <see cref="Stage"/>, except that a page not known
    /// to be drawn large (<see cref="FullSizeUnused"/>) keeps only the chain below its full size, the chain of a
    /// page half as large: a quarter of the memory while it waits. A first draw that needs the full size reads it
    /// again, as for any page that gave its full size back.
    /// </summary>
    public void StageAsDrawn() => StageChain(again: false, small: FullSizeUnused && MipChain.HalvesEvenly(Width, Height));

    /// <summary>
    /// Stages the chain of a page already drawn, on the calling thread: a backend that gave part of it back
    /// takes the whole again with <see cref="TryTakeStaged"/>. Does nothing unless <see cref="CanStageAgain"/>.
    /// </summary>
    public void StageAgain() => StageChain(again: true, small: false);

    /// <summary>
    /// Reads the same pixels as the <see cref="PixelReader"/>, a row at a time: a backend giving a page its full
    /// size back can then fill its own store as the rows come, without holding the whole page beside it. The
    /// reader throws where the rows cannot be read so (the backend then reads the page whole).
    /// </summary>
    public RowReader? ReadRows { get; init; }

    /// <summary>True when the pixels can be read again a row at a time (<see cref="ReadRows"/>).</summary>
    public bool CanStreamAgain => ReadRows != null && CanStageAgain;

    /// <summary>True when the pixels can be read again as they first were, from a <see cref="PixelReader"/>.</summary>
    public bool CanStageAgain
    {
        get
        {
            lock (gate)
            {
                return read != null && pixels == null && Version == 0;
            }
        }
    }

    private void StageChain(bool again, bool small)
    {
        lock (gate)
        {
            if (read == null || pixels != null || staged != null || (WasRead && !again) || Version != 0)
            {
                return;
            }
        }

        // Read outside the lock: a draw of another page need not wait, and one of this page reads on its own.
        var chain = small && ReadRows != null ? ReadBelowFullSize(ReadRows) : ReadChain(read, small);

        lock (gate)
        {
            if (staged == null && pixels == null && (again || !WasRead) && Version == 0)
            {
                staged = chain;
                return;
            }
        }

        chain.Dispose();
    }

    private StagedPixels ReadChain(PixelReader reader, bool small)
    {
        var chain = new StagedPixels(Width, Height);
        try
        {
            reader(chain.Pointer);
            chain.BuildMips();
            if (!small)
            {
                return chain;
            }

            var half = chain.BelowFullSize();
            chain.Dispose();
            return half;
        }
        catch
        {
            chain.Dispose();
            throw;
        }
    }

    /// <summary>The chain below the full size, made from the rows as they come: the full size is never held whole.</summary>
    private StagedPixels ReadBelowFullSize(RowReader rows)
    {
        var half = new StagedPixels(Width / 2, Height / 2);
        try
        {
            // Every level below the full size is made as the rows come, so none is built twice.
            var mips = new MipRows(Width, Height, (level, y, row) =>
            {
                if (level > 0)
                {
                    row.CopyTo(half.LevelRow(level - 1, y));
                }
            });
            rows(mips.Add);
            return half;
        }
        catch
        {
            half.Dispose();
            throw;
        }
    }

    /// <summary>Hands over the staged chain, which the caller then owns and disposes; false when none waits.</summary>
    public bool TryTakeStaged([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out StagedPixels? chain)
    {
        lock (gate)
        {
            chain = staged;
            staged = null;
            WasRead |= chain != null;
            return chain != null;
        }
    }

    /// <summary>Frees a staged chain no draw has taken.</summary>
    public void DropStaged()
    {
        StagedPixels? chain;
        lock (gate)
        {
            chain = staged;
            staged = null;
        }

        chain?.Dispose();
    }

    /// <summary>Call after changing <see cref="Pixels"/> so backends upload them again.</summary>
    public void MarkChanged() => Version++;

    /// <summary>
    /// Drops the pixels from memory when they can be read again as they are: for a backend that has uploaded
    /// them. A texture without a loader, or one whose pixels were changed, keeps them.
    /// </summary>
    public void ReleasePixels()
    {
        if ((load != null || read != null) && Version == 0)
        {
            lock (gate)
            {
                pixels = null;
            }
        }
    }

    public static Texture Solid(string name, int width, int height, Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        var px = new byte[width * height * 4];
        for (var i = 0; i < px.Length; i += 4)
        {
            px[i] = r;
            px[i + 1] = g;
            px[i + 2] = b;
            px[i + 3] = a;
        }

        return new Texture(name, width, height, px);
    }

    private byte[] ReadNew()
    {
        var px = new byte[Width * Height * 4];
        var handle = GCHandle.Alloc(px, GCHandleType.Pinned);
        try
        {
            read!(handle.AddrOfPinnedObject());
        }
        finally
        {
            handle.Free();
        }

        return px;
    }

    private byte[] Checked(byte[] px) =>
        px.Length == Width * Height * 4 ? px : throw new ArgumentException($"texture '{Name}': {px.Length} bytes do not make {Width}x{Height} RGBA pixels");
}
