using System.Text;
using System.Text.RegularExpressions;

namespace Plumvale.Engine;

/// <summary>The data folder cannot be used; the message says which folder and why, in one line.</summary>
public class DataFolderException(string message, Exception? inner = null) : IOException(message, inner);

/// <summary>Another running copy of the game holds the data folder.</summary>
public sealed class DataFolderInUseException(string message, Exception? inner = null) : DataFolderException(message, inner);

/// <summary>
/// The per-user data folder. Documents are written atomically: the new text goes to a temporary file of its own
/// that is flushed to disk, the current version is copied aside as "name.prev" the same way (a temporary file
/// renamed into place), and the temporary file is renamed over the document, so a kill at any point leaves a whole
/// current and a whole previous version. Paths are relative and may not leave the folder.
/// </summary>
/// <remarks>
/// On Linux and macOS the folders the game makes are its owner's alone (0700) and so is every document it writes
/// (0600): the saves are nobody else's business. The subfolders it makes are noted in ".folders", so the start-up
/// clean-up knows where its own temporary files can be, and never walks a folder of the player's.
/// </remarks>
public sealed partial class DataFolder
{
    public const string PreviousSuffix = ".prev";
    public const string TempSuffix = ".tmp";

    /// <summary>How the game's own temporary files begin, so no file of the player's is ever taken for one.</summary>
    public const string TempPrefix = ".plumvale~";
    private const string LockFile = ".lock";
    private const string FoldersFile = ".folders";

    private const UnixFileMode OwnerFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode OwnerFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private static readonly Lock NoteGate = new();

    public DataFolder(string root)
    {
        // "D/" and "D" are the same folder; a kept separator would make every path look as if it left it.
        var full = Path.GetFullPath(root);
        Root = Path.TrimEndingDirectorySeparator(full);
    }

    public string Root { get; }

    /// <summary>Test seam: runs after the temporary file is complete and before it replaces the document.</summary>
    internal Action<string>? BeforeCommit { get; set; }

    private string RootWithSeparator => Path.EndsInDirectorySeparator(Root) ? Root : Root + Path.DirectorySeparatorChar;

    /// <summary>The platform's per-user application data folder for this game.</summary>
    public static string DefaultRoot(string appName) =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), appName);

    /// <summary>Creates the folder and proves it can be written, or throws a <see cref="DataFolderException"/>.</summary>
    public void EnsureWritable()
    {
        try
        {
            CreateRoot();
            var probe = TemporaryPath(Path.Combine(Root, "write-check"));
            File.WriteAllText(probe, "ok");
            File.Delete(probe);
        }
        catch (Exception e) when (e is (IOException or UnauthorizedAccessException) and not DataFolderException)
        {
            throw new DataFolderException($"cannot write to the data folder {Root}: {e.Message}", e);
        }
    }

    /// <summary>
    /// Takes the folder for this process alone until the result is disposed; the operating system lets go of it
    /// when the process ends, however it ends. Throws <see cref="DataFolderInUseException"/> when another process
    /// holds it.
    /// </summary>
    public IDisposable Lock()
    {
        CreateRoot();
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
            if (!OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = OwnerFile;
            }

            return new FileStream(Path.Combine(Root, LockFile), options);
        }
        catch (IOException e) when (e is not FileNotFoundException and not DirectoryNotFoundException)
        {
            throw new DataFolderInUseException($"the data folder {Root} is in use by another copy of the game", e);
        }
    }

    /// <summary>
    /// Removes the temporary files that a killed write left behind: only names of the form this class gives them
    /// (".plumvale~name.0123456789ab.tmp", and the journal a database copy can leave beside one), only in the folder itself
    /// and the subfolders the game made, never below them. A folder that cannot be read is skipped. Only safe
    /// while this process holds the folder (<see cref="Lock"/>); returns how many were removed.
    /// </summary>
    public int RemoveStaleTemporaryFiles()
    {
        if (!Directory.Exists(Root))
        {
            return 0;
        }

        var removed = 0;
        foreach (var folder in MadeFolders().Prepend(Root))
        {
            IEnumerable<string> files;
            try
            {
                // A folder replaced by a link since the game made it leads somewhere else: not ours to clean.
                if (folder != Root && (!Directory.Exists(folder) || new DirectoryInfo(folder).LinkTarget != null))
                {
                    continue;
                }

                files = [.. Directory.EnumerateFiles(folder, TempPrefix + "*" + TempSuffix + "*", SearchOption.TopDirectoryOnly)];
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warn($"DataFolder: skipped {folder} in the clean-up of temporary files: {e.Message}");
                continue;
            }

            foreach (var file in files)
            {
                if (!OwnTemporaryName().IsMatch(Path.GetFileName(file)))
                {
                    continue;
                }

                try
                {
                    File.Delete(file);
                    removed++;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Warn($"DataFolder: could not remove the stale temporary file {file}: {e.Message}");
                }
            }
        }

        return removed;
    }

    public string PathOf(string relative)
    {
        if (string.IsNullOrWhiteSpace(relative) || Path.IsPathRooted(relative))
        {
            throw new ArgumentException($"'{relative}' is not a relative path inside the data folder", nameof(relative));
        }

        var full = Path.GetFullPath(Path.Combine(Root, relative));
        if (!full.StartsWith(RootWithSeparator, StringComparison.Ordinal))
        {
            throw new ArgumentException($"'{relative}' leaves the data folder", nameof(relative));
        }

        return full;
    }

    public bool Exists(string relative)
    {
        Settle(relative);
        return File.Exists(PathOf(relative));
    }

    public string? ReadText(string relative)
    {
        Settle(relative);
        var p = PathOf(relative);
        return File.Exists(p) ? File.ReadAllText(p, Encoding.UTF8) : null;
    }

    /// <summary>The version the last write replaced, or null.</summary>
    public string? ReadPrevious(string relative)
    {
        Settle(relative);
        var p = PathOf(relative) + PreviousSuffix;
        return File.Exists(p) ? File.ReadAllText(p, Encoding.UTF8) : null;
    }

    public byte[]? ReadBytes(string relative)
    {
        Settle(relative);
        var p = PathOf(relative);
        return File.Exists(p) ? File.ReadAllBytes(p) : null;
    }

    public void WriteText(string relative, string text) => WriteBytes(relative, Encoding.UTF8.GetBytes(text));

    public void WriteBytes(string relative, byte[] bytes)
    {
        Settle(relative);
        Write(relative, to => to.Write(bytes));
    }

    private void Write(string relative, Action<Stream> fill)
    {
        var target = PathOf(relative);
        EnsureFolder(Path.GetDirectoryName(target)!);
        SavePoints.Reach("before", relative);
        var temp = WriteTemporary(target, fill);
        try
        {
            BeforeCommit?.Invoke(target);
            if (File.Exists(target))
            {
                // Copied as it streams: a document of megabytes is not read into memory once more for its backup.
                ReplaceWithCopy(target + PreviousSuffix, target);
            }

            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }

        SavePoints.Reach("after", relative);
    }

    /// <summary>
    /// Puts the previous version back as the document, leaving the previous version itself as it is, so a
    /// damaged document never takes the place of the last good one. False when there is no previous version.
    /// </summary>
    public bool RestorePrevious(string relative)
    {
        Settle(relative);
        var target = PathOf(relative);
        var previous = target + PreviousSuffix;
        if (!File.Exists(previous))
        {
            return false;
        }

        Replace(target, File.ReadAllBytes(previous));
        return true;
    }

    /// <summary>Writes a side file ("name.unreadable", say) whole, without keeping what it replaces.</summary>
    public void WriteAside(string relative, byte[] bytes)
    {
        Settle(relative);
        var target = PathOf(relative);
        EnsureFolder(Path.GetDirectoryName(target)!);
        Replace(target, bytes);
    }

    public void Delete(string relative)
    {
        Settle(relative);
        var p = PathOf(relative);
        File.Delete(p);
        File.Delete(p + PreviousSuffix);
    }

    public IEnumerable<string> List(string relativeFolder = ".")
    {
        var dir = relativeFolder == "." ? Root : PathOf(relativeFolder);
        if (!Directory.Exists(dir))
        {
            yield break;
        }

        foreach (var f in Directory.EnumerateFiles(dir))
        {
            var name = Path.GetFileName(f);
            if (!name.StartsWith(TempPrefix, StringComparison.Ordinal) && !name.EndsWith(TempSuffix, StringComparison.Ordinal) && !name.EndsWith(PreviousSuffix, StringComparison.Ordinal) && name != LockFile && name != FoldersFile)
            {
                yield return Path.GetRelativePath(Root, f);
            }
        }
    }

    /// <summary>A name no other write, in this process or another, uses at the same time.</summary>
    internal static string UniqueTag() => "." + Guid.NewGuid().ToString("N")[..12];

    /// <summary>
    /// A temporary file beside <paramref name="target"/> for one write: ".plumvale~name.0123456789ab.tmp". The prefix
    /// is the game's own, so the clean-up never takes a player's "report.0123456789ab.tmp" for one of these.
    /// </summary>
    internal static string TemporaryPath(string target) =>
        Path.Combine(Path.GetDirectoryName(target)!, TempPrefix + Path.GetFileName(target) + UniqueTag() + TempSuffix);

    /// <summary>Options of a new file of the game's: created new, and its owner's alone where modes exist.</summary>
    internal static FileStreamOptions NewOwnFile()
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = OwnerFile;
        }

        return options;
    }

    /// <summary>Makes a file the game created its owner's alone (a file another library created, say).</summary>
    internal static void MakeOwnFile(string path)
    {
        if (!OperatingSystem.IsWindows() && File.Exists(path))
        {
            File.SetUnixFileMode(path, OwnerFile);
        }
    }

    private static void ReplaceWithCopy(string target, string source)
    {
        var temp = TemporaryPath(target);
        try
        {
            using (var from = new FileStream(source, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan))
            using (var fs = new FileStream(temp, NewOwnFile()))
            {
                from.CopyTo(fs, 64 << 10);
                fs.Flush(flushToDisk: true);
            }

            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static string WriteTemporary(string target, Action<Stream> fill)
    {
        var temp = TemporaryPath(target);
        try
        {
            using var fs = new FileStream(temp, NewOwnFile());
            fill(fs);
            fs.Flush(flushToDisk: true);
        }
        catch
        {
            // A write that failed partway is never left beside the document.
            TryDelete(temp);
            throw;
        }

        return temp;
    }

    [GeneratedRegex(@"^\.plumvale~.+\.[0-9a-f]{12}\.tmp(-journal|-wal|-shm)?$", RegexOptions.CultureInvariant)]
    private static partial Regex OwnTemporaryName();

    private static void CreateFolder(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
        }
        else
        {
            Directory.CreateDirectory(path, OwnerFolder);
        }
    }

    /// <summary>Makes the data folder itself when it is missing; a folder the player gave keeps its own modes.</summary>
    private void CreateRoot()
    {
        if (new DirectoryInfo(Root) is { LinkTarget: { } link } && !Directory.Exists(Root))
        {
            throw new DataFolderException($"the data folder {Root} is a link to {link}, which is not an existing folder");
        }

        CreateFolder(Root);
    }

    /// <summary>Makes a folder inside the data folder, with any parents missing, and notes each one made.</summary>
    private void EnsureFolder(string folder)
    {
        if (Directory.Exists(folder))
        {
            return;
        }

        if (!Directory.Exists(Root))
        {
            CreateRoot();
        }

        var made = new List<string>();
        for (var f = folder; f.Length > Root.Length && !Directory.Exists(f); f = Path.GetDirectoryName(f)!)
        {
            made.Add(f);
        }

        made.Reverse();
        foreach (var f in made)
        {
            CreateFolder(f);
        }

        // Caches write from worker threads: one note is rewritten at a time, so none loses another's folder.
        lock (NoteGate)
        {
            var noted = MadeFolders().Select(f => Path.GetRelativePath(Root, f)).ToHashSet(StringComparer.Ordinal);
            var before = noted.Count;
            noted.UnionWith(made.Select(f => Path.GetRelativePath(Root, f)));
            if (noted.Count == before)
            {
                return;
            }

            try
            {
                Replace(Path.Combine(Root, FoldersFile), Encoding.UTF8.GetBytes(string.Join('\n', noted.Order(StringComparer.Ordinal)) + "\n"));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Only the clean-up reads the note: a folder missing from it keeps a stale temporary file at worst.
                Log.Warn($"DataFolder: could not note the new folder {folder}: {e.Message}");
            }
        }
    }

    /// <summary>The subfolders the game made, as full paths inside the folder; lines that leave it are ignored.</summary>
    private IEnumerable<string> MadeFolders()
    {
        string[] lines;
        try
        {
            var note = Path.Combine(Root, FoldersFile);
            lines = File.Exists(note) && new FileInfo(note).Length < 1 << 20 ? File.ReadAllLines(note, Encoding.UTF8) : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }

        var list = new List<string>();
        foreach (var line in lines)
        {
            if (line.Length == 0 || Path.IsPathRooted(line))
            {
                continue;
            }

            var full = Path.GetFullPath(Path.Combine(Root, line));
            if (full.StartsWith(RootWithSeparator, StringComparison.Ordinal))
            {
                list.Add(full);
            }
        }

        return list;
    }

    private static void Replace(string target, byte[] bytes)
    {
        var temp = WriteTemporary(target, to => to.Write(bytes));
        try
        {
            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next start removes it.
        }
    }
}
