using System.Runtime.InteropServices;

namespace Plumvale.Engine.Raylib;

/// <summary>
/// The C heap the renderer shares with the software OpenGL driver. glibc raises its threshold for giving large
/// blocks their own mapping each time such a block is freed, so after the first page's decode buffer the
/// driver's textures and the later buffers land in the main heap, whose holes are never given back: a level
/// kept tens of megabytes of freed pixels. A fixed threshold keeps every large block mapped apart and returned
/// to the system when freed.
/// </summary>
internal static partial class NativeHeap
{
    private const int MmapThreshold = -3;
    private const int LargeBlock = 128 * 1024;

    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            mallopt(MmapThreshold, LargeBlock);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: it keeps its own policy.
        }
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int param, int value);
}
