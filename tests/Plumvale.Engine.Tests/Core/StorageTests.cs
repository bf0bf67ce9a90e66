
/*
 * Checks two kinds of storage on a real temporary folder: DataFolder, which replaces a document by
 * renaming a temporary file over it and keeps the previous version, and PreferenceStore, which
 * keeps typed values in a database file with a good copy beside it. The damage tests share one
 * path: SavedStore writes and closes a store, Spoil overwrites its file, and a new store on the
 * same path must recover, log a single matching line and save again. A last reopening shows that
 * the result is on disk and not just in memory.
 */
namespace Plumvale.Engine.Tests.Core;

public sealed class StorageTests : IDisposable
{
    /// <summary>
    /// Just a unique name here; the folder is made by the code under test or by CreateDirectory,
    /// which is why Dispose checks that it exists.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "plumvale-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_write_that_fails_before_the_rename_leaves_the_previous_version_readable()
    {
        var data = new DataFolder(dir);
        data.WriteText("profile.xml", "<v1/>");
        data.WriteText("profile.xml", "<v2/>");
        // The second write moved v1 into the previous slot, which one more successful write would
        // overwrite with v2.
        Assert.Equal("<v1/>", data.ReadPrevious("profile.xml"));

        // The hook runs when the new content is ready but not yet renamed, so throwing here stops
        // the write at its last step.
        data.BeforeCommit = _ => throw new IOException("disk pulled");
        Assert.Throws<IOException>(() => data.WriteText("profile.xml", "<v3/>"));

        Assert.Equal("<v2/>", data.ReadText("profile.xml"));
        // Neither the kept previous version nor anything left of the failed write may show up as a
        // document.
        Assert.Equal(["profile.xml"], data.List());
    }

    /// <summary>
    /// The third case enters one folder and climbs two, which ends a level above the root; the last
    /// names no file at all.
    /// </summary>
    [Theory]
    [InlineData("../outside.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("a/../../b")]
    [InlineData("")]
    public void Paths_may_not_leave_the_data_folder(string path)
    {
        var data = new DataFolder(dir);
        Assert.Throws<ArgumentException>(() => data.WriteText(path, "x"));
    }

    [Fact]
    public void Preferences_keep_types_and_defaults_and_survive_reopening_after_save()
    {
        var file = Path.Combine(Directory.CreateDirectory(dir).FullName, "prefs.db");
        var a = new PreferenceStore(file);
        a.SetInt("lives", 5);
        a.SetFloat("volume", 0.25f);
        a.SetString("name", "Ada");
        a.SetInt("unsaved-then-deleted", 1);
        a.DeleteKey("unsaved-then-deleted");
        a.Save();
        // Set after the save, so the second store must not see it.
        a.SetInt("never-saved", 9);

        // A second connection sees what was saved, and nothing more, without the first being closed.
        var b = new PreferenceStore(file);
        Assert.Equal(5, b.GetInt("lives"));
        Assert.Equal(0.25f, b.GetFloat("volume"));
        Assert.Equal("Ada", b.GetString("name"));
        Assert.False(b.HasKey("never-saved"));
        Assert.False(b.HasKey("unsaved-then-deleted"));
        // The key exists but holds a string, so the integer read falls back to the default given,
        // just as for a missing key.
        Assert.Equal(7, b.GetInt("name", 7));
        Assert.Equal(3, b.GetInt("missing", 3));

        b.DeleteAll();
        b.Save();
        // A third store reads the file afresh, which shows that the deletion was saved.
        Assert.Equal(0, new PreferenceStore(file).Count);
        a.Dispose();
        b.Dispose();
    }

    /// <summary>
    /// Pairs a label, used as the assertion message, with a function from the store's path to the
    /// damaged bytes. They are functions because the store is not written until the test runs: "cut
    /// short" keeps the first third of the real file, so 12288 bytes would become 4096.
    /// </summary>
    public static TheoryData<string, Func<string, byte[]>> DamagedStores => new()
    {
        { "cut short", f => File.ReadAllBytes(f)[..(int)(new FileInfo(f).Length / 3)] },
        { "junk", _ => System.Text.Encoding.UTF8.GetBytes(new string('x', 9000)) },
        { "zero bytes", _ => [] },
        { "another database", _ => OtherDatabase() },
    };

    [Theory]
    [MemberData(nameof(DamagedStores))]
    public void A_damaged_store_is_set_aside_and_the_last_good_copy_restored(string damage, Func<string, byte[]> spoil)
    {
        var file = SavedStore(("lives", 4), ("level", 12));
        // Taken before Spoil deletes and rewrites anything, since "cut short" reads the intact
        // file; kept to compare with what is set aside.
        var bad = spoil(file);
        Spoil(file, bad);

        var lines = new List<LogEntry>();
        using (Log.ListenOnThisThread(lines.Add))
        {
            using var store = new PreferenceStore(file);
            Assert.True(store.GetInt("lives") == 4 && store.GetInt("level") == 12, damage);
        }

        Assert.Single(lines, l => l.Message.Contains("restored the last good copy", StringComparison.Ordinal));
        // The damaged file is preserved byte for byte under the suffix, so its content can still
        // be examined.
        Assert.Equal(bad, File.ReadAllBytes(file + PreferenceStore.UnreadableSuffix));
        // Opened after the first store is closed, so the value must come from the restored file.
        using var again = new PreferenceStore(file);
        Assert.Equal(4, again.GetInt("lives"));
    }

    [Theory]
    [MemberData(nameof(DamagedStores))]
    public void A_damaged_store_without_a_good_copy_starts_fresh_and_keeps_working(string damage, Func<string, byte[]> spoil)
    {
        var file = SavedStore(("lives", 4));
        var bad = spoil(file);
        // With the good copy gone there is nothing to restore, which forces the fresh start.
        File.Delete(file + PreferenceStore.GoodCopySuffix);
        Spoil(file, bad);

        var lines = new List<LogEntry>();
        using (Log.ListenOnThisThread(lines.Add))
        {
            using var store = new PreferenceStore(file);
            Assert.True(store.Count == 0, damage);
            store.SetInt("lives", 2);
            store.Save();
        }

        Assert.Single(lines, l => l.Message.Contains("started with fresh preferences", StringComparison.Ordinal));
        Assert.Equal(bad, File.ReadAllBytes(file + PreferenceStore.UnreadableSuffix));
        using var again = new PreferenceStore(file);
        Assert.Equal(2, again.GetInt("lives"));
    }

    [Fact]
    public void A_deleted_store_comes_back_from_its_good_copy_which_the_next_save_keeps_whole()
    {
        var file = SavedStore(("lives", 4), ("level", 12));
        // Read before the store is deleted, to show below that restoring from the copy does not
        // change it.
        var good = File.ReadAllBytes(file + PreferenceStore.GoodCopySuffix);
        File.Delete(file);
        File.WriteAllBytes(file + "-wal", new byte[4096]); // a journal of the store that is gone

        var lines = new List<LogEntry>();
        using (Log.ListenOnThisThread(lines.Add))
        {
            using var store = new PreferenceStore(file);
            Assert.Equal((4, 12), (store.GetInt("lives"), store.GetInt("level")));
            // Compared before the next save, because that save is meant to bring the copy up to
            // date.
            Assert.Equal(good, File.ReadAllBytes(file + PreferenceStore.GoodCopySuffix));
            store.SetInt("lives", 5);
            store.Save();
        }

        Assert.Single(lines, l => l.Message.Contains("is missing; restored the last good copy", StringComparison.Ordinal));
        // Opens the good copy itself as a store: the save must have carried over the new 5 as well
        // as the untouched 12.
        using var again = new PreferenceStore(file + PreferenceStore.GoodCopySuffix);
        Assert.Equal((5, 12), (again.GetInt("lives"), again.GetInt("level")));
    }

    [Fact]
    public void The_good_copy_follows_every_save_and_holds_nothing_unsaved()
    {
        var file = SavedStore(("lives", 4));
        using (var store = new PreferenceStore(file))
        {
            store.SetInt("lives", 3);
            store.Save();
            store.SetInt("lives", 1);
            // Copied while the store is open with 1 set but unsaved, so the snapshot must hold the
            // saved 3. Copying after the block would also take in whatever closing the store does.
            File.Copy(file + PreferenceStore.GoodCopySuffix, file + ".snapshot");
        }

        using var copy = new PreferenceStore(file + ".snapshot");
        Assert.Equal(3, copy.GetInt("lives"));
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
    }

    /// <summary>
    /// All three spellings must give the root "D" without a separator, so that paths built from it
    /// agree.
    /// </summary>
    [Theory]
    [InlineData("D/")]
    [InlineData("D//")]
    [InlineData("D")]
    public void A_folder_given_with_a_trailing_separator_is_the_same_folder(string given)
    {
        var data = new DataFolder(Path.Combine(dir, given));
        data.WriteText("index.txt", "x");
        Assert.Equal(Path.Combine(dir, "D"), data.Root);
        Assert.Equal("x", new DataFolder(Path.Combine(dir, "D")).ReadText("index.txt"));
        // The sibling "D2" begins with the same text as the root "D", so a check that compared
        // bare prefixes would let this path through.
        Assert.Throws<ArgumentException>(() => data.PathOf("../D2/x"));
    }

    [Fact]
    public void Writes_use_temporary_names_of_their_own_and_the_backup_is_never_half_written()
    {
        var data = new DataFolder(dir);
        data.WriteText("profile.xml", "<v1/>");
        string? temp = null;
        // Looks into the folder while the write is in flight; Single also fails the test if there
        // is more than one temporary file.
        data.BeforeCommit = _ => temp = Directory.GetFiles(dir, "*.tmp").Single();
        data.WriteText("profile.xml", "<v2/>");
        Assert.NotEqual(Path.Combine(dir, "profile.xml.tmp"), temp);

        // Two writers of one document in flight at once each keep their own temporary file.
        var other = new DataFolder(dir);
        // Runs a whole write by the second folder inside the first one's, between its temporary
        // file and its rename. The inner write commits first, so v3 ends up current and "other"
        // becomes the previous version.
        data.BeforeCommit = _ =>
        {
            data.BeforeCommit = null;
            other.WriteText("profile.xml", "<other/>");
        };
        data.WriteText("profile.xml", "<v3/>");
        Assert.Equal("<v3/>", data.ReadText("profile.xml"));
        Assert.Equal("<other/>", data.ReadPrevious("profile.xml"));

        // The previous version is replaced by a rename too: a kill while it is copied leaves the old one whole.
        data.BeforeCommit = t => File.WriteAllText(Path.Combine(dir, DataFolder.TempPrefix + "profile.xml" + DataFolder.PreviousSuffix + ".0123456789ab.tmp"), "half");
        // During this write the hook plants a half-written file under a temporary name for the
        // backup, such as a kill in mid-copy would leave. The real backup must still read v3, and
        // the planted file is the one counted as stale.
        data.WriteText("profile.xml", "<v4/>");
        Assert.Equal("<v3/>", data.ReadPrevious("profile.xml"));
        Assert.Equal(1, data.RemoveStaleTemporaryFiles());
        Assert.Equal(["profile.xml"], data.List());
    }

    [Fact]
    public void Restoring_the_previous_version_leaves_it_in_place()
    {
        var data = new DataFolder(dir);
        data.WriteText("profile.xml", "<good/>");
        data.WriteText("profile.xml", "<damaged");

        // Restoring copies the version back and does not use it up, so it could be restored again.
        Assert.True(data.RestorePrevious("profile.xml"));
        Assert.Equal("<good/>", data.ReadText("profile.xml"));
        Assert.Equal("<good/>", data.ReadPrevious("profile.xml"));
        // With no previous version the answer is false, not an exception.
        Assert.False(data.RestorePrevious("never-written.xml"));
    }

    [Fact]
    public void The_folder_lock_is_held_by_one_holder_at_a_time()
    {
        var data = new DataFolder(dir);
        using (data.Lock())
        {
            // The trailing slash makes the path text differ, yet both must contend for the same
            // lock.
            var e = Assert.Throws<DataFolderInUseException>(() => new DataFolder(dir + "/").Lock());
            Assert.Contains("in use by another copy of the game", e.Message, StringComparison.Ordinal);
        }

        // Taking the lock again shows that disposing the first holder released it.
        data.Lock().Dispose();
    }

    /// <summary>
    /// Returns the path of a saved store. The store is disposed before the caller gets the path, so
    /// the caller may damage or delete the file.
    /// </summary>
    private string SavedStore(params (string Key, int Value)[] entries)
    {
        var file = Path.Combine(Directory.CreateDirectory(dir).FullName, "preferences.db");
        using var store = new PreferenceStore(file);
        foreach (var (key, value) in entries)
        {
            store.SetInt(key, value);
        }

        store.Save();
        return file;
    }

    private static void Spoil(string file, byte[] bytes)
    {
        // The journal files belong to the old content; left in place, SQLite could apply them to
        // the bytes written here.
        File.Delete(file + "-wal");
        File.Delete(file + "-shm");
        File.WriteAllBytes(file, bytes);
    }

    private static byte[] OtherDatabase()
    {
        var other = Path.Combine(Path.GetTempPath(), "plumvale-other-" + Guid.NewGuid().ToString("N") + ".db");
        // Without pooling, closing the connection releases the file, so it can be read whole and
        // deleted below.
        using (var c = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={other};Pooling=False"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('a', 1);";
            cmd.ExecuteNonQuery();
        }

        var bytes = File.ReadAllBytes(other);
        File.Delete(other);
        return bytes;
    }
}
