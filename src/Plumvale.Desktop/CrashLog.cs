using Plumvale.Engine;

namespace Plumvale.Desktop;

/// <summary>
/// The details of an unexpected fault, for the player to send: "crash.log" in the data folder, created new with
/// access for its owner only. Whatever stood at that name before (an old log, or a link planted to make the game
/// write elsewhere) is removed, never written through.
/// </summary>
public static class CrashLog
{
    public const string FileName = "crash.log";

    /// <summary>The run's data folder once it is known; before that, the default one.</summary>
    public static string? Folder { get; set; }

    /// <summary>What led up to the fault (the crash reporter's latest breadcrumbs and keys), written below the details.</summary>
    public static Func<string>? Breadcrumbs { get; set; }

    /// <summary>Writes the log and gives its path, or null when it could not be written.</summary>
    public static string? Write(string details)
    {
        var folder = Folder ?? DataFolder.DefaultRoot("Plumvale");
        var path = Path.Combine(folder, FileName);
        try
        {
            if (OperatingSystem.IsWindows())
            {
                Directory.CreateDirectory(folder);
            }
            else
            {
                Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }

            File.Delete(path); // a link is removed itself; its target is not touched

            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
            if (!OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            }

            // A new file only: should a link appear at the name after the delete, the create fails rather than follow it.
            using var stream = new FileStream(path, options);
            using var writer = new StreamWriter(stream);
            writer.Write(details);
            if (Breadcrumbs?.Invoke() is { Length: > 0 } trail)
            {
                writer.Write(Environment.NewLine + Environment.NewLine + trail);
            }

            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
