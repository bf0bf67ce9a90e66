using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Plumvale.Engine;

/// <summary>A file the game was handed (a script, cloud settings, a level) that it will not read, in one line.</summary>
public sealed class HandedFileException(string message, Exception? inner = null) : IOException(message, inner);

/// <summary>
/// Reads a file the game is handed by name: only a regular file is opened, since a pipe blocks the open until a
/// writer comes and a device (/dev/zero) never ends; and no more than a limit is read, so a huge file is refused
/// having cost its first bytes, not the memory of all of them.
/// </summary>
public static class HandedFile
{
    private const int AtCurrentFolder = -100;
    private const uint TypeField = 1; // statx: the file's type
    private const int TypeOffset = 28; // statx: where the mode sits in its record
    private const int KindMask = 0xF000;
    private const int RegularKind = 0x8000;

    /// <summary>
    /// The text of <paramref name="path"/> as UTF-8; a missing file, a folder, a pipe, a device, one past
    /// <paramref name="limit"/> bytes or one that cannot be read is a <see cref="HandedFileException"/> whose message
    /// names the file and the fault.
    /// </summary>
    public static string ReadText(string path, int limit)
    {
        Check(path);
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var buffer = new byte[Math.Min(limit + 1L, stream.Length + 1)];
            var read = 0;
            int n;
            while (read < buffer.Length && (n = stream.Read(buffer, read, buffer.Length - read)) > 0)
            {
                read += n;
            }

            if (read > limit || stream.Length > limit)
            {
                throw new HandedFileException($"{path} is larger than {Size(limit)}");
            }

            return Encoding.UTF8.GetString(buffer, 0, read);
        }
        catch (Exception e) when (e is (IOException or UnauthorizedAccessException) and not HandedFileException)
        {
            throw new HandedFileException($"{path} cannot be read: {e.Message.TrimEnd('.')}", e);
        }
    }

    /// <summary>Throws a <see cref="HandedFileException"/> unless <paramref name="path"/> names an existing regular file.</summary>
    public static void Check(string path)
    {
        if (Directory.Exists(path))
        {
            throw new HandedFileException($"{path} is a folder, not a file");
        }

        if (!File.Exists(path))
        {
            throw new HandedFileException($"{path} does not exist");
        }

        if (Kind(path) is { } kind && kind != RegularKind)
        {
            throw new HandedFileException($"{path} is not a regular file ({KindName(kind)})");
        }
    }

    private static string Size(int bytes) => bytes >= 1 << 20
        ? (bytes >> 20).ToString(CultureInfo.InvariantCulture) + " MB"
        : bytes.ToString(CultureInfo.InvariantCulture) + " bytes";

    private static string KindName(int kind) => kind switch
    {
        0x1000 => "a pipe",
        0x2000 => "a character device",
        0x6000 => "a block device",
        0xC000 => "a socket",
        _ => "not a plain file",
    };

    /// <summary>The file's type bits, links followed; null where they cannot be asked (not Linux).</summary>
    private static int? Kind(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        // statx's record has one layout on every Linux architecture, unlike stat's.
        var record = new byte[256];
        try
        {
            return statx(AtCurrentFolder, path, 0, TypeField, record) == 0
                ? BitConverter.ToUInt16(record, TypeOffset) & KindMask
                : null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int statx(int dirfd, string path, int flags, uint mask, [Out] byte[] record);
}
