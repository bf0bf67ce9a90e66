using System.Globalization;
using System.Runtime.InteropServices;

namespace Plumvale.Art;

/// <summary>
/// The drawing library's native code, touched only while a first start paints the sheets: once they are painted,
/// its pages are handed back to the system, so the run does not keep megabytes of code resident it will not run
/// again. Only read-only pages of the library's file go, which the system reads again from the file if the
/// library is ever called later; on another system this does nothing.
/// </summary>
internal static partial class PaintingCode
{
    private const string Library = "libSkiaSharp";

    // Reclaim these pages now; their contents are kept (the file's own for a read-only mapping).
    private const int PageOut = 21;

    private static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>Hands back the library's resident code pages; the bytes given back, 0 when it could not.</summary>
    public static long GiveBack() => GiveBack(Library);

    internal static long GiveBack(string library)
    {
        if (unavailable)
        {
            return 0;
        }

        long given = 0;
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                if (ReadOnlyRange(line, library) is not var (start, end))
                {
                    continue;
                }

                if (madvise(start, (nuint)(end - start), PageOut) == 0)
                {
                    given += end - start;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }

        return given;
    }

    /// <summary>The range of a line of the maps when it is a read-only private mapping of the library's file.</summary>
    internal static (nint Start, nint End)? ReadOnlyRange(string line, string library)
    {
        // "start-end perms offset dev inode path"
        var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 6 || parts[1].Length < 4 || parts[1][1] == 'w' || parts[1][3] != 'p')
        {
            return null;
        }

        if (!Path.GetFileName(parts[5].Trim()).StartsWith(library, StringComparison.Ordinal))
        {
            return null;
        }

        var range = parts[0].Split('-');
        return range.Length == 2
            && long.TryParse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start)
            && long.TryParse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var end)
            && end > start
            ? ((nint)start, (nint)end)
            : null;
    }

    [LibraryImport("libc", SetLastError = false)]
    private static partial int madvise(nint address, nuint length, int advice);
}
