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

    public static bool Available => Resolve();

    /// <summary>
    /// Copies the whole of framebuffer <paramref name="from"/> (<paramref name="width"/> × <paramref name="height"/>,
    /// its rows top down) onto the window's, whose rows count from the bottom.
    /// </summary>
    public static void ToWindow(uint from, int width, int height)
    {
        bindFramebuffer(ReadFramebuffer, from);
        bindFramebuffer(DrawFramebuffer, 0);
        blitFramebuffer(0, 0, width, height, 0, height, width, 0, ColorBufferBit, Nearest);
        bindFramebuffer(Framebuffer, 0);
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
            blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)blit;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
