using System.Text;

namespace Plumvale.Engine;

/// <summary>The data folder cannot be used; the message says which folder and why, in one line.</summary>
public sealed class DataFolderException(string message, Exception? inner = null) : IOException(message, inner);

/// <summary>
/// The per-user data folder. Documents are written atomically: the new text goes to a temporary file that is
/// flushed to disk, the current version is kept as "name.prev", and the temporary file is renamed over the
/// document, so a crash at any point leaves a whole current or previous version. Paths are relative and may not
/// leave the folder.
/// </summary>
public sealed class DataFolder
{
    public const string PreviousSuffix = ".prev";
    private const string TempSuffix = ".tmp";

    public DataFolder(string root)
    {
        Root = Path.GetFullPath(root);
    }

    public string Root { get; }

    /// <summary>Test seam: runs after the temporary file is complete and before it replaces the document.</summary>
    internal Action<string>? BeforeCommit { get; set; }

    /// <summary>The platform's per-user application data folder for this game.</summary>
    public static string DefaultRoot(string appName) =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), appName);

    /// <summary>Creates the folder and proves it can be written, or throws a <see cref="DataFolderException"/>.</summary>
    public void EnsureWritable()
    {
        try
        {
            Directory.CreateDirectory(Root);
            var probe = Path.Combine(Root, ".write-check");
            File.WriteAllText(probe, "ok");
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"cannot write to the data folder {Root}: {e.Message}", e);
        }
    }

    public string PathOf(string relative)
    {
        if (string.IsNullOrWhiteSpace(relative) || Path.IsPathRooted(relative))
        {
            throw new ArgumentException($"'{relative}' is not a relative path inside the data folder", nameof(relative));
        }

        var full = Path.GetFullPath(Path.Combine(Root, relative));
        if (!full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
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
        var temp = target + TempSuffix;
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }

        BeforeCommit?.Invoke(target);
        if (File.Exists(target))
        {
            File.Copy(target, target + PreviousSuffix, overwrite: true);
        }

        File.Move(temp, target, overwrite: true);
    }

    public void Delete(string relative)
    {
        var p = PathOf(relative);
        File.Delete(p);
        File.Delete(p + PreviousSuffix);
        File.Delete(p + TempSuffix);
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
            if (!f.EndsWith(TempSuffix, StringComparison.Ordinal) && !f.EndsWith(PreviousSuffix, StringComparison.Ordinal))
            {
                yield return Path.GetRelativePath(Root, f);
            }
        }
    }
}
