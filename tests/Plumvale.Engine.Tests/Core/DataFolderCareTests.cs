/*
 * Exercises the data folder on real files under a temporary directory unique to the test instance.
 * The clean-up tests first let the data folder write documents, which is how it comes to own
 * subfolders, then plant files behind its back with plain file calls and check what is removed.
 * The others check Unix modes and the error for a broken link. Dispose deletes the whole tree,
 * links included.
 */
namespace Plumvale.Engine.Tests.Core;

/// <summary>What the data folder does to files and folders that are not its documents: the player's own, and links.</summary>
public sealed class DataFolderCareTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "plumvale-care-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Deleting a directory that does not exist throws, so a test that made nothing needs this
        // check.
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_clean_up_removes_only_the_games_own_temporary_files_in_the_folders_it_made()
    {
        var data = new DataFolder(dir);
        // Writing through the data folder makes art-cache/v1 one of its own folders. Documents is
        // created below by a plain call, so it stays the player's.
        data.WriteText("art-cache/v1/page.png", "p");
        data.WriteText("UserData.xml", "<u/>");
        // A temporary file is known by its whole name: the .plumvale~ prefix, the document's name,
        // twelve hex digits and .tmp, with or without -journal.
        string[] stale = [".plumvale~UserData.xml.0123456789ab.tmp", ".plumvale~preferences.db.a1b2c3d4e5f6.tmp-journal", "art-cache/v1/.plumvale~page.png.00112233aabb.tmp"];
        // Each name misses one condition. report.0123456789ab.tmp lacks the prefix, while
        // Documents/.plumvale~x.0123456789ab.tmp has the full pattern but lies in a folder the
        // game did not make.
        string[] players =
        [
            "Documents/thesis/chapter1.tmp", "Documents/notes.tmp-backup", "Documents/old.0123456789ab.tmp", "Documents/.plumvale~x.0123456789ab.tmp",
            "draft.tmp", "notes.tmp-backup", "report.0123456789ab.tmp", "art-cache/v1/mine.tmp",
        ];
        foreach (var f in stale.Concat(players))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(dir, f))!);
            File.WriteAllText(Path.Combine(dir, f), "x");
        }

        Assert.Equal(stale.Length, data.RemoveStaleTemporaryFiles());

        Assert.All(stale, f => Assert.False(File.Exists(Path.Combine(dir, f)), f));
        Assert.All(players, f => Assert.True(File.Exists(Path.Combine(dir, f)), f));
    }

    [Fact]
    public void The_clean_up_never_follows_a_folder_of_its_own_that_became_a_link_and_skips_what_is_not_a_folder()
    {
        var data = new DataFolder(Path.Combine(dir, "data"));
        data.WriteText("CommonLevels/a.xml", "<a/>");
        data.WriteText("SpecialLevels/b.xml", "<b/>");
        var elsewhere = Directory.CreateDirectory(Path.Combine(dir, "elsewhere")).FullName;
        // The name fits the clean-up's pattern, so only the refusal to go through the link can
        // save this file.
        var theirs = Path.Combine(elsewhere, ".plumvale~x.0123456789ab.tmp");
        File.WriteAllText(theirs, "keep");
        Directory.Delete(data.PathOf("CommonLevels"), recursive: true);
        Directory.CreateSymbolicLink(data.PathOf("CommonLevels"), elsewhere);
        Directory.Delete(data.PathOf("SpecialLevels"), recursive: true);
        File.WriteAllText(data.PathOf("SpecialLevels"), "a file now");
        // A real leftover in the root, which makes the expected count 1: the clean-up must get
        // past the link and the plain file and still do its work.
        File.WriteAllText(data.PathOf(".plumvale~c.xml.0123456789ab.tmp"), "stale");

        Assert.Equal(1, data.RemoveStaleTemporaryFiles());
        Assert.True(File.Exists(theirs));
    }

    [Fact]
    public void A_note_of_folders_that_points_outside_is_ignored()
    {
        var data = new DataFolder(Path.Combine(dir, "data"));
        // This write creates the root, without which the note below could not be written.
        data.WriteText("a.xml", "<a/>");
        var outside = Directory.CreateDirectory(Path.Combine(dir, "outside")).FullName;
        File.WriteAllText(Path.Combine(outside, ".plumvale~y.0123456789ab.tmp"), "keep");
        // The note is overwritten with a relative path that climbs out, an absolute path and the
        // file system root. Were the first or second followed, the planted file would match the
        // pattern and be deleted.
        File.WriteAllLines(data.PathOf(".folders"), ["../outside", outside, "/"]);

        Assert.Equal(0, data.RemoveStaleTemporaryFiles());
        Assert.True(File.Exists(Path.Combine(outside, ".plumvale~y.0123456789ab.tmp")));
    }

    [Fact]
    public void Folders_the_game_makes_and_documents_it_writes_are_the_owners_alone()
    {
        // Unix file modes are not supported on Windows, where reading them throws, so the test
        // ends there without checking anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var data = new DataFolder(Path.Combine(dir, "data"));
        data.EnsureWritable();
        data.WriteText("UserData.xml", "<u/>");
        // The second write of the same document is there for UserData.xml.prev, whose mode is
        // checked in the loop below.
        data.WriteText("UserData.xml", "<u2/>");
        data.WriteText("CommonLevels/a.xml", "<a/>");
        data.WriteAside("UserData.xml.unreadable", [1, 2]);

        const UnixFileMode folder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        const UnixFileMode file = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        Assert.Equal(folder, File.GetUnixFileMode(data.Root));
        Assert.Equal(folder, File.GetUnixFileMode(data.PathOf("CommonLevels")));
        // Taking and releasing the lock leaves a .lock file behind, and saving the store leaves
        // preferences.db and its .good copy; the loop needs them on disk, as reading the mode of a
        // missing file throws.
        data.Lock().Dispose();
        using (var store = new PreferenceStore(data.PathOf("preferences.db")))
        {
            store.SetInt("lives", 1);
            store.Save();
        }

        foreach (var f in new[] { "UserData.xml", "UserData.xml.prev", "CommonLevels/a.xml", "UserData.xml.unreadable", ".lock", "preferences.db", "preferences.db.good" })
        {
            Assert.True(file == File.GetUnixFileMode(data.PathOf(f)), f);
        }

        // A folder the player gave, already there, keeps the modes the player chose.
        var given = Directory.CreateDirectory(Path.Combine(dir, "given")).FullName;
        // Mode 750, wider than the 700 given to folders the game makes, so any tightening by
        // EnsureWritable would show.
        File.SetUnixFileMode(given, folder | UnixFileMode.GroupRead | UnixFileMode.GroupExecute);
        new DataFolder(given).EnsureWritable();
        Assert.Equal(folder | UnixFileMode.GroupRead | UnixFileMode.GroupExecute, File.GetUnixFileMode(given));
    }

    [Fact]
    public void A_data_folder_that_is_a_dangling_link_is_reported_as_one()
    {
        // The parent directory is made but the target, gone, never is, so the link itself exists
        // while what it points to does not.
        var link = Path.Combine(Directory.CreateDirectory(dir).FullName, "data");
        Directory.CreateSymbolicLink(link, Path.Combine(dir, "gone"));

        var e = Assert.Throws<DataFolderException>(() => new DataFolder(link).EnsureWritable());
        Assert.Equal($"the data folder {link} is a link to {Path.Combine(dir, "gone")}, which is not an existing folder", e.Message);
        Assert.Throws<DataFolderException>(() => new DataFolder(link).Lock());
    }
}
