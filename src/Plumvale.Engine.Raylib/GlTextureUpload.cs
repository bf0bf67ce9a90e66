using System.Runtime.InteropServices;
using Raylib_cs;

namespace Plumvale.Engine.Raylib;

/// <summary>
/// Uploads a texture with its whole mip chain, its sampling set first. Raylib's own upload leaves the driver's
/// defaults until the last level is in, and the software OpenGL driver then first stores the full-size level on
/// its own and moves it into a mipmapped store with the second level: for a moment the window held each page
/// nearly twice, and the freed copy stayed in the C heap. Told the filter and the number of levels first, the
/// driver makes the one store it keeps. Where the GL entry points cannot be found, the caller uses Raylib's upload.
/// </summary>
internal static unsafe partial class GlTextureUpload
{
    private const uint Texture2D = 0x0DE1;
    private const uint MinFilter = 0x2801;
    private const uint MagFilter = 0x2800;
    private const uint WrapS = 0x2802;
    private const uint WrapT = 0x2803;
    private const uint MaxLevel = 0x813D;
    private const int LinearMipmapLinear = 0x2703;
    private const int Linear = 0x2601;
    private const int Repeat = 0x2901;
    private const int ClampToEdge = 0x812F;
    private const int Rgba8 = 0x8058;
    private const uint Rgba = 0x1908;
    private const uint Bgra = 0x80E1;
    private const int Nearest = 0x2600;
    private const uint UnsignedByte = 0x1401;
    private const int R8 = 0x8229;
    private const uint Red = 0x1903;
    private const int One = 1;
    private const uint SwizzleR = 0x8E42;

    private static bool resolved;
    private static delegate* unmanaged<int, uint*, void> genTextures;
    private static delegate* unmanaged<uint, uint, void> bindTexture;
    private static delegate* unmanaged<uint, uint, int, void> texParameteri;
    private static delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> texImage2D;
    private static delegate* unmanaged<uint, int, uint, uint, void*, void> getTexImage;
    private static delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> texSubImage2D;

    /// <summary>True when textures go up through this upload (and can be read back with <see cref="TryRead"/>).</summary>
    public static bool Available => Resolve();

    /// <summary>
    /// Uploads <paramref name="levels"/> levels laid end to end at <paramref name="pixels"/> (RGBA, each half the
    /// one before, as <see cref="MipChain"/> lays them), sampled trilinearly as Raylib would set it; false, with
    /// nothing made, when the GL functions are not available.
    /// </summary>
    /// <remarks>
    /// With <paramref name="name"/>, a name from <see cref="TryName"/>, the texture takes that name; with
    /// <paramref name="clamp"/>, coordinates past its edge read the edge instead of wrapping round.
    /// </remarks>
    public static bool TryUpload(byte* pixels, int width, int height, int levels, out Texture2D texture, uint name = 0, bool clamp = false)
    {
        texture = default;
        if (!Resolve())
        {
            return false;
        }

        var id = name;
        if (id == 0)
        {
            genTextures(1, &id);
        }

        if (id == 0)
        {
            return false;
        }

        BindSampled(id, levels, levels > 1 ? LinearMipmapLinear : Linear, Linear);
        if (clamp)
        {
            texParameteri(Texture2D, WrapS, ClampToEdge);
            texParameteri(Texture2D, WrapT, ClampToEdge);
        }

        var at = pixels;
        int w = width, h = height;
        for (var level = 0; level < levels; level++)
        {
            texImage2D(Texture2D, level, Rgba8, w, h, 0, Rgba, UnsignedByte, at);
            at += (long)w * h * 4;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }

        bindTexture(Texture2D, 0);
        texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
        return true;
    }

    /// <summary>
    /// Uploads one byte a pixel of coverage (a glyph atlas) as a white texture with that alpha, sampled bilinearly:
    /// drawn as the library's two-channel atlas is, in half its memory. False, with nothing made, where the GL
    /// functions are not available or the rows would not start on four bytes.
    /// </summary>
    public static bool TryUploadCoverage(byte* alpha, int width, int height, out Texture2D texture)
    {
        texture = default;
        uint id = 0;
        if (width % 4 != 0 || !Resolve())
        {
            return false;
        }

        genTextures(1, &id);
        if (id == 0)
        {
            return false;
        }

        BindSampled(id, 1, Linear, Linear);
        texParameteri(Texture2D, SwizzleR, One);
        texParameteri(Texture2D, SwizzleR + 1, One);
        texParameteri(Texture2D, SwizzleR + 2, One);
        texParameteri(Texture2D, SwizzleR + 3, (int)Red);
        texImage2D(Texture2D, 0, R8, width, height, 0, Red, UnsignedByte, alpha);
        bindTexture(Texture2D, 0);
        texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        return true;
    }

    /// <summary>A texture name with nothing stored yet, for an upload that must not fail once begun; 0 when none.</summary>
    public static uint TryName()
    {
        uint id = 0;
        if (Resolve())
        {
            genTextures(1, &id);
        }

        return id;
    }

    /// <summary>True when a texture's store can be made first and filled a few rows at a time (<see cref="TryMake"/>).</summary>
    public static bool CanFillInRows => Resolve() && texSubImage2D != null;

    /// <summary>
    /// Makes the store of a texture with <paramref name="levels"/> levels, sampled as <see cref="TryUpload"/> sets
    /// it, for <see cref="Fill"/> to write; false, with nothing made, when the GL functions are not available.
    /// </summary>
    public static bool TryMake(int width, int height, int levels, out Texture2D texture)
    {
        texture = default;
        if (!CanFillInRows)
        {
            return false;
        }

        uint id;
        genTextures(1, &id);
        if (id == 0)
        {
            return false;
        }

        BindSampled(id, levels, levels > 1 ? LinearMipmapLinear : Linear, Linear);
        int w = width, h = height;
        for (var level = 0; level < levels; level++)
        {
            texImage2D(Texture2D, level, Rgba8, w, h, 0, Rgba, UnsignedByte, null);
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }

        bindTexture(Texture2D, 0);
        texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
        return true;
    }

    /// <summary>Writes <paramref name="rows"/> whole rows of one level of a texture made by <see cref="TryMake"/>, from row <paramref name="y"/> on.</summary>
    public static void Fill(uint id, int level, int y, int width, int rows, byte* pixels)
    {
        bindTexture(Texture2D, id);
        texSubImage2D(Texture2D, level, 0, y, width, rows, Rgba, UnsignedByte, pixels);
        bindTexture(Texture2D, 0);
    }

    /// <summary>
    /// Makes an empty one-level texture to draw into, its texels stored blue first as the window stores its own
    /// pixels: the software driver then copies it onto the window row by row, where a texture in another channel
    /// order is shaded pixel by pixel. 0 when the GL functions are not available.
    /// </summary>
    public static uint MakeWindowOrderTexture(int width, int height)
    {
        if (!Resolve())
        {
            return 0;
        }

        uint id;
        genTextures(1, &id);
        if (id == 0)
        {
            return 0;
        }

        BindSampled(id, 1, Nearest, Nearest);
        // The unsized internal format lets the driver store the texels in the order they are given in.
        texImage2D(Texture2D, 0, (int)Rgba, width, height, 0, Bgra, UnsignedByte, null);
        bindTexture(Texture2D, 0);
        return id;
    }

    /// <summary>
    /// Reads levels <paramref name="first"/> onwards of a texture uploaded here, laid end to end as
    /// <see cref="MipChain"/> lays a chain whose full size is level <paramref name="first"/>'s.
    /// </summary>
    public static bool TryRead(uint id, int width, int height, int levels, int first, byte* into)
    {
        if (!Resolve() || getTexImage == null)
        {
            return false;
        }

        bindTexture(Texture2D, id);
        var at = into;
        for (var level = first; level < levels; level++)
        {
            getTexImage(Texture2D, level, Rgba, UnsignedByte, at);
            at += (long)Math.Max(1, width >> level) * Math.Max(1, height >> level) * 4;
        }

        bindTexture(Texture2D, 0);
        return true;
    }

    /// <summary>Binds texture <paramref name="id"/> with its sampling and number of levels set before any store is made.</summary>
    private static void BindSampled(uint id, int levels, int minFilter, int magFilter)
    {
        bindTexture(Texture2D, id);
        texParameteri(Texture2D, WrapS, Repeat);
        texParameteri(Texture2D, WrapT, Repeat);
        texParameteri(Texture2D, MagFilter, magFilter);
        texParameteri(Texture2D, MinFilter, minFilter);
        texParameteri(Texture2D, MaxLevel, levels - 1);
    }

    private static bool Resolve()
    {
        if (resolved)
        {
            return genTextures != null;
        }

        resolved = true;
        try
        {
            var gen = Find("glGenTextures");
            var bind = Find("glBindTexture");
            var param = Find("glTexParameteri");
            var image = Find("glTexImage2D");
            if (gen == 0 || bind == 0 || param == 0 || image == 0)
            {
                return false;
            }

            bindTexture = (delegate* unmanaged<uint, uint, void>)bind;
            texParameteri = (delegate* unmanaged<uint, uint, int, void>)param;
            texImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)image;
            getTexImage = (delegate* unmanaged<uint, int, uint, uint, void*, void>)Find("glGetTexImage");
            texSubImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)Find("glTexSubImage2D");
            genTextures = (delegate* unmanaged<int, uint*, void>)gen;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    internal static nint Find(string name)
    {
        var ascii = Marshal.StringToCoTaskMemAnsi(name);
        try
        {
            return glXGetProcAddressARB((byte*)ascii);
        }
        finally
        {
            Marshal.FreeCoTaskMem(ascii);
        }
    }

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetProcAddressARB(byte* name);
}
