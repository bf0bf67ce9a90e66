using System.Runtime.InteropServices;

namespace Plumvale.Desktop;

/// <summary>
/// Whether a window can open here. On X11 systems the window library, finding no display, prints two warnings and
/// then crashes the process, and it crashes the same way on a display that takes the connection but offers no
/// OpenGL (no GLX); the program asks the display itself first, so the player gets one clear line instead.
/// </summary>
internal static class DisplayCheck
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr OpenDisplay(IntPtr name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int CloseDisplay(IntPtr display);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int IOErrorHandler(IntPtr display);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr SetIOErrorHandler(IOErrorHandler handler);

    /// <summary>The handler the X library holds; kept here so it is never collected.</summary>
    private static IOErrorHandler? lostHandler;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int QueryExtension(IntPtr display, [MarshalAs(UnmanagedType.LPStr)] string name, out int opcode, out int firstEvent, out int firstError);

    /// <summary>
    /// What to do when the display goes away under an open window (its server stopped): the X library would print
    /// two lines of its own and end the process. Instead <paramref name="lost"/> runs (the program says so and saves
    /// what is not saved yet) and the process ends with exit code 2.
    /// </summary>
    public static void WhenLost(Action lost)
    {
        if ((!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) || !NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return;
        }

        // The library stays loaded: the window's own code holds it too, and the handler lives in it.
        if (!NativeLibrary.TryGetExport(x11, "XSetIOErrorHandler", out var set))
        {
            return;
        }

        lostHandler = _ =>
        {
            try
            {
                lost();
            }
            catch (Exception e)
            {
                Console.Error.WriteLine($"plumvale: {e.Message}");
            }

            Environment.Exit(2);
            return 0;
        };
        Marshal.GetDelegateForFunctionPointer<SetIOErrorHandler>(set)(lostHandler);
    }

    /// <summary>Why no window can open, or null when one can (or when this system cannot be asked).</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "DISPLAY is not set";
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            // Without the X library the window library cannot start either; it says so itself, without crashing.
            return null;
        }

        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
            {
                return null;
            }

            var connection = Marshal.GetDelegateForFunctionPointer<OpenDisplay>(open)(IntPtr.Zero);
            if (connection == IntPtr.Zero)
            {
                return $"the display {display} cannot be reached";
            }

            try
            {
                var hasGl = !NativeLibrary.TryGetExport(x11, "XQueryExtension", out var query)
                    || Marshal.GetDelegateForFunctionPointer<QueryExtension>(query)(connection, "GLX", out _, out _, out _) != 0;
                return hasGl ? null : $"the display {display} offers no OpenGL (its X server has no GLX)";
            }
            finally
            {
                Marshal.GetDelegateForFunctionPointer<CloseDisplay>(close)(connection);
            }
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
