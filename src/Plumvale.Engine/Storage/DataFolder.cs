using System.Text;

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
public sealed class DataFolder
{
    public const string PreviousSuffix = ".prev";
    public const string TempSuffix = ".tmp";
    private const string LockFile = ".lock";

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
            Directory.CreateDirectory(Root);
            var probe = Path.Combine(Root, ".write-check" + UniqueTag() + TempSuffix);
            File.WriteAllText(probe, "ok");
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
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
        Directory.CreateDirectory(Root);
        try
        {
            return new FileStream(Path.Combine(Root, LockFile), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (e is not FileNotFoundException and not DirectoryNotFoundException)
        {
            throw new DataFolderInUseException($"the data folder {Root} is in use by another copy of the game", e);
        }
    }

    /// <summary>
    /// Removes the temporary files that a killed write left behind, in the whole folder. Only safe while this
    /// process holds the folder (<see cref="Lock"/>); returns how many were removed.
    /// </summary>
    public int RemoveStaleTemporaryFiles()
    {
        if (!Directory.Exists(Root))
        {
            return 0;
        }

        var removed = 0;
        // A temporary copy of the preferences store can also leave its database journal ("x.tmp-journal").
        foreach (var file in Directory.EnumerateFiles(Root, "*" + TempSuffix + "*", SearchOption.AllDirectories))
        {
            var name = Path.GetFileName(file);
            if (!name.EndsWith(TempSuffix, StringComparison.Ordinal) && !name.Contains(TempSuffix + "-", StringComparison.Ordinal))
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

    public bool Exists(string relative) => File.Exists(PathOf(relative));

    public string? ReadText(string relative)
    {
        var p = PathOf(relative);
        return File.Exists(p) ? File.ReadAllText(p, Encoding.UTF8) : null;
    }

    /// <summary>The version the last write replaced, or null.</summary>
    public string? ReadPrevious(string relative)
    {
        var p = PathOf(relative) + PreviousSuffix;
        return File.Exists(p) ? File.ReadAllText(p, Encoding.UTF8) : null;
    }

    public byte[]? ReadBytes(string relative)
    {
        var p = PathOf(relative);
        return File.Exists(p) ? File.ReadAllBytes(p) : null;
    }

    public void WriteText(string relative, string text) => WriteBytes(relative, Encoding.UTF8.GetBytes(text));

    public void WriteBytes(string relative, byte[] bytes)
    {
        var target = PathOf(relative);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        var temp = WriteTemporary(target, bytes);
        try
        {
            BeforeCommit?.Invoke(target);
            if (File.Exists(target))
            {
                Replace(target + PreviousSuffix, File.ReadAllBytes(target));
            }

            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Puts the previous version back as the document, leaving the previous version itself as it is, so a
    /// damaged document never takes the place of the last good one. False when there is no previous version.
    /// </summary>
    public bool RestorePrevious(string relative)
    {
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
        var target = PathOf(relative);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        Replace(target, bytes);
    }

    public void Delete(string relative)
    {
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
            if (!name.EndsWith(TempSuffix, StringComparison.Ordinal) && !name.EndsWith(PreviousSuffix, StringComparison.Ordinal) && name != LockFile)
            {
                yield return Path.GetRelativePath(Root, f);
            }
        }
    }

    /// <summary>A name no other write, in this process or another, uses at the same time.</summary>
    internal static string UniqueTag() => "." + Guid.NewGuid().ToString("N")[..12];

    private static string WriteTemporary(string target, byte[] bytes)
    {
        var temp = target + UniqueTag() + TempSuffix;
        using var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        fs.Write(bytes);
        fs.Flush(flushToDisk: true);
        return temp;
    }

    private static void Replace(string target, byte[] bytes)
    {
        var temp = WriteTemporary(target, bytes);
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
