namespace Plumvale.Engine.Raylib;

/// <summary>
/// Copies an offscreen framebuffer onto the window's, pixel for pixel: the driver moves the rows instead of
/// sampling a texture for every pixel as a textured quad would. Where the entry points cannot be found, the caller
/// draws the quad.
/// </summary>
internal static unsafe class GlFramebufferCopy
{
    private const uint Framebuffer = 0x8D40;
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint ColorBufferBit = 0x4000;
    private const uint Nearest = 0x2600;

    private static bool resolved;
    private static delegate* unmanaged<uint, uint, void> bindFramebuffer;
    private static delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> blitFramebuffer;
    private static delegate* unmanaged<int, int, int, int, uint, uint, void*, void> readPixels;

    private const uint Rgba = 0x1908;
    private const uint UnsignedByte = 0x1401;

    public static bool Available => Resolve();

    /// <summary>
    /// Copies the whole of framebuffer <paramref name="from"/> (<paramref name="width"/> × <paramref name="height"/>,
    /// its rows top down) onto the window's, whose rows count from the bottom.
    /// </summary>
    public static void ToWindow(uint from, int width, int height) => ToWindow(from, 0, 0, width, height, height);

    /// <summary>
    /// Copies the rectangle (<paramref name="x"/>, <paramref name="y"/>, <paramref name="width"/> ×
    /// <paramref name="height"/>, from the top left) of framebuffer <paramref name="from"/> onto the same place of a
    /// window <paramref name="windowHeight"/> pixels high.
    /// </summary>
    public static void ToWindow(uint from, int x, int y, int width, int height, int windowHeight)
    {
        bindFramebuffer(ReadFramebuffer, from);
        bindFramebuffer(DrawFramebuffer, 0);
        blitFramebuffer(x, y, x + width, y + height, x, windowHeight - y, x + width, windowHeight - y - height, ColorBufferBit, Nearest);
        bindFramebuffer(Framebuffer, 0);
    }

    /// <summary>Reads <paramref name="count"/> pixels of the window's bottom row from its left, as RGBA bytes.</summary>
    public static bool TryReadBottomRow(int count, Span<byte> into)
    {
        if (!Resolve() || readPixels == null || into.Length < count * 4)
        {
            return false;
        }

        bindFramebuffer(ReadFramebuffer, 0);
        fixed (byte* p = into)
        {
            readPixels(0, 0, count, 1, Rgba, UnsignedByte, p);
        }

        return true;
    }

    private static bool Resolve()
    {
        if (resolved)
        {
            return blitFramebuffer != null;
        }

        resolved = true;
        try
        {
            var bind = GlTextureUpload.Find("glBindFramebuffer");
            var blit = GlTextureUpload.Find("glBlitFramebuffer");
            if (bind == 0 || blit == 0)
            {
                return false;
            }

            bindFramebuffer = (delegate* unmanaged<uint, uint, void>)bind;
            readPixels = (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)GlTextureUpload.Find("glReadPixels");
            blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)blit;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
