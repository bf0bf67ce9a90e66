using System.Numerics;
using System.Runtime.InteropServices;
using RaylibApi = Raylib_cs.Raylib;

namespace Plumvale.Engine.Raylib;

/// <summary>
/// A click through the window system on the game's own window, as a touchpad's tap-to-click gives one: the pointer
/// moves there, and the press and its release reach the window together. The driver uses it to check the path a
/// real click takes, where its own taps are handed to the game's input directly.
/// </summary>
public static partial class SystemClick
{
    private const string X11 = "libX11.so.6";
    private const string XTest = "libXtst.so.6";

    /// <summary>Clicks at <paramref name="screenPoint"/> (screen pixels, origin at the lower left); the reason when it cannot.</summary>
    public static string? At(Vector2 screenPoint)
    {
        if (!OperatingSystem.IsLinux() || !RaylibApi.IsWindowReady())
        {
            return "a system click needs the game's window on an X display";
        }

        // Screen pixels to window units (a high-density display draws more pixels than it has units), then to the display.
        var scale = new Vector2(RaylibApi.GetScreenWidth(), RaylibApi.GetScreenHeight()) / new Vector2(Math.Max(1, RaylibApi.GetRenderWidth()), Math.Max(1, RaylibApi.GetRenderHeight()));
        var inWindow = new Vector2(screenPoint.X, RaylibApi.GetRenderHeight() - screenPoint.Y) * scale;
        var onDisplay = RaylibApi.GetWindowPosition() + inWindow;
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0)
            {
                return "the X display could not be opened";
            }

            try
            {
                _ = XTestFakeMotionEvent(display, -1, (int)MathF.Round(onDisplay.X), (int)MathF.Round(onDisplay.Y), 0);
                _ = XTestFakeButtonEvent(display, 1, 1, 0);
                _ = XTestFakeButtonEvent(display, 1, 0, 0);
                _ = XSync(display, 0);
            }
            finally
            {
                _ = XCloseDisplay(display);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"the X test extension is not available ({e.Message})";
        }

        return null;
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial int XSync(nint display, int discard);

    [LibraryImport(XTest)]
    private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);

    [LibraryImport(XTest)]
    private static partial int XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delay);
}
