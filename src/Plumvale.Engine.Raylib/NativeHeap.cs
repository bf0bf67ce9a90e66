using System.Runtime.InteropServices;

namespace Plumvale.Engine.Raylib;

/// <summary>
/// The C heap the renderer shares with the software OpenGL driver. After the first large block is freed, glibc
/// serves the next ones (the driver's textures and mip chains, our decode buffers) from its main heap, whose
/// freed holes it keeps: a level held tens of megabytes of pixels already uploaded. Trimming once after each
/// upload hands them back; uploads are rare, and the frames' own allocations keep glibc's fast path.
/// </summary>
public static partial class NativeHeap
{
    /// <summary>glibc's option for the size from which a block gets its own mapping.</summary>
    private const int MmapThreshold = -3;

    /// <summary>
    /// Blocks of this size and more always get their own mapping, returned whole when freed.
    /// </summary>
    private const int LargeBlock = 512 * 1024;

    private static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>
    /// Call once, first thing: glibc otherwise raises its mapping threshold to the largest block freed so far, so
    /// after the first start's art is painted on worker threads, the next blocks of a page's size come from those
    /// threads' own heaps, which keep what is freed (about 16 MiB through a whole level).
    /// </summary>
    public static void KeepLargeBlocksMapped()
    {
        if (unavailable)
        {
            return;
        }

        try
        {
            _ = mallopt(MmapThreshold, LargeBlock);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    /// <summary>Hands back what the heaps freed, on this thread (the upload that freed it).</summary>
    public static void ReturnFreedMemory() => FreedNativeMemory.Return();

    /// <summary>
    /// What the C heap holds now, over all its arenas, in bytes: blocks in use, freed space its heaps keep, and
    /// blocks mapped on their own; null under another C library. For measures: it walks the heaps' free lists.
    /// </summary>
    public static (long InUse, long Free, long Mapped)? Usage()
    {
        if (unavailable)
        {
            return null;
        }

        try
        {
            var info = mallinfo2();
            return ((long)info.Uordblks, (long)info.Fordblks, (long)info.Hblkhd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libc")]
    private static partial MallocInfo mallinfo2();

    /// <summary>glibc's struct mallinfo2, field for field.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private readonly struct MallocInfo
    {
        public readonly nuint Arena;
        public readonly nuint Ordblks;
        public readonly nuint Smblks;
        public readonly nuint Hblks;
        public readonly nuint Hblkhd;
        public readonly nuint Usmblks;
        public readonly nuint Fsmblks;
        public readonly nuint Uordblks;
        public readonly nuint Fordblks;
        public readonly nuint Keepcost;
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int param, int value);
}
