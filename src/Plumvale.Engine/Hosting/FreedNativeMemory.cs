using System.Runtime.InteropServices;

namespace Plumvale.Engine;

/// <summary>
/// The C heap outside the renderer's: the runtime's compiler, the cipher and the network stack allocate and free
/// there from many threads, and glibc keeps what each thread's arena freed, about 20 MiB resident after a session
/// of episode downloads. A walk of the arenas after such work hands it back.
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
                malloc_trim(0);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // Another C library: it keeps its own policy.
                unavailable = true;
            }
            finally
            {
                Volatile.Write(ref returning, 0);
            }
        }, null);
    }

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
