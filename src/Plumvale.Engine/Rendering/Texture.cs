namespace Plumvale.Engine;

/// <summary>
/// Pixels in memory, RGBA 8 bits a channel, first row at the top. Backends upload a texture on first use and
/// again whenever <see cref="Version"/> changes. A texture made from a loader (a packed sheet read back from a
/// cache) reads its pixels when they are first needed, and lets a backend that holds its own copy drop them
/// from memory (<see cref="ReleasePixels"/>): they are read again only if asked for.
/// </summary>
public sealed class Texture
{
    private readonly Func<byte[]>? load;
    private readonly Lock gate = new();
    private byte[]? pixels;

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
                return pixels ??= Checked(load!());
            }
        }
    }

    /// <summary>True while the pixels are held in memory.</summary>
    public bool PixelsInMemory => pixels != null;

    public int Version { get; private set; }

    /// <summary>Call after changing <see cref="Pixels"/> so backends upload them again.</summary>
    public void MarkChanged() => Version++;

    /// <summary>
    /// Drops the pixels from memory when they can be read again as they are: for a backend that has uploaded
    /// them. A texture without a loader, or one whose pixels were changed, keeps them.
    /// </summary>
    public void ReleasePixels()
    {
        if (load != null && Version == 0)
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

    private byte[] Checked(byte[] px) =>
        px.Length == Width * Height * 4 ? px : throw new ArgumentException($"texture '{Name}': {px.Length} bytes do not make {Width}x{Height} RGBA pixels");
}
