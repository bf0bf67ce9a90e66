using Plumvale.Engine;

namespace Plumvale.Desktop;

/// <summary>
/// The start of a run's hold on its data folder: the folder must be writable, no other copy of the game may be
/// using it (two copies would each save their own stale state over the other's), and what a killed write left
/// behind is cleared before anything is read.
/// </summary>
public static class DataFolderClaim
{
    /// <summary>Holds the folder until disposed; throws a <see cref="DataFolderException"/> with one line when it cannot.</summary>
    public static IDisposable Take(string dataDir)
    {
        var folder = new DataFolder(dataDir);
        CrashLog.Folder = folder.Root;
        folder.EnsureWritable();
        var held = folder.Lock();
        folder.RemoveStaleTemporaryFiles();
        return held;
    }
}
