using System.Runtime.InteropServices;

namespace Plumvale.Engine.Raylib;

/// <summary>
/// The C heap the renderer shares with the software OpenGL driver. After the first large block is freed, glibc
/// serves the next ones (the driver's textures and mip chains, our decode buffers) from its main heap, whose
/// freed holes it keeps: a level held tens of megabytes of pixels already uploaded. Trimming once after each
/// upload hands them back; uploads are rare, and the frames' own allocations keep glibc's fast path.
/// </summary>
internal static partial class NativeHeap
{
    private static bool unavailable = !OperatingSystem.IsLinux();

    public static void ReturnFreedMemory()
    {
        if (unavailable)
        {
            return;
        }

        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: it keeps its own policy.
            unavailable = true;
        }
    }

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
