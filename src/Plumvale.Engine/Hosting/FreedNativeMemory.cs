using System.Runtime.InteropServices;

namespace Plumvale.Engine;

/// <summary>
/// The C heap's freed space: glibc keeps what each thread's arena freed (the runtime's compiler, the cipher and
/// the network stack work from many threads; about 20 MiB resident after a session of episode downloads), and the
/// renderer's uploads leave holes in its main heap. A walk of the arenas after such work hands it back.
/// </summary>
public static partial class FreedNativeMemory
{
    private static bool unavailable = !OperatingSystem.IsLinux();
    private static int returning;

    /// <summary>Hands the freed space back on a worker, off the frame; a call while one is under way is dropped.</summary>
    public static void ReturnInBackground()
    {
        if (unavailable || Interlocked.Exchange(ref returning, 1) == 1)
        {
            return;
        }

        ThreadPool.UnsafeQueueUserWorkItem(static _ =>
        {
            try
            {
                Return();
            }
            finally
            {
                Volatile.Write(ref returning, 0);
            }
        }, null);
    }

    /// <summary>Hands the freed space back now, on the calling thread.</summary>
    public static void Return()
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
