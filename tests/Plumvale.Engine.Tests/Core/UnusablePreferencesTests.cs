/*
 * Blocks the preference file in two ways, with a folder standing at its path and with Linux's
 * immutable flag, and lifts the block while the store is still open. Saved first writes an
 * ordinary store and closes it. The test then opens a second store on the blocked path, expects
 * Save to return false and the values to stay readable, removes the block and expects the same
 * store's next Save to succeed. Reopening the path shows what reached the disk.
 */
using System.Diagnostics;

namespace Plumvale.Engine.Tests.Core;

/// <summary>A preferences store that cannot be used stops nothing and loses nothing: the values live in memory until it can be written.</summary>
public sealed class UnusablePreferencesTests : IDisposable
{
    /// <summary>
    /// Created at once, so Dispose can delete it without a check.
    /// </summary>
    private readonly string dir = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "plumvale-prefs-" + Guid.NewGuid().ToString("N"))).FullName;

    private string File_ => Path.Combine(dir, "preferences.db");

    public void Dispose()
    {
        // An immutable file cannot be deleted, and a failed assertion may have left the flag set,
        // so it is cleared first.
        Immutable(File_, false);
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void A_folder_in_the_stores_place_starts_from_the_good_copy_and_writes_everything_once_it_can()
    {
        Saved(("lives", 4), ("level", 12));
        File.Delete(File_);
        Directory.CreateDirectory(File_);

        var lines = new List<LogEntry>();
        using (Log.ListenOnThisThread(lines.Add))
        {
            using var store = new PreferenceStore(File_);
            // True before anything is set: the values came from the good copy and are not yet in a
            // store of their own.
            Assert.True(store.Unsaved);
            Assert.Equal((4, 12), (store.GetInt("lives"), store.GetInt("level")));
            store.SetInt("coins", 7);
            Assert.False(store.Save());

            Directory.Delete(File_);
            // Must write lives and level too, not just the coins set since opening.
            Assert.True(store.Save());
            Assert.False(store.Unsaved);
        }

        Assert.Single(lines, l => l.Level == LogLevel.Warning && l.Message.Contains("started from its last good copy", StringComparison.Ordinal));
        using var again = new PreferenceStore(File_);
        Assert.Equal((4, 12, 7), (again.GetInt("lives"), again.GetInt("level"), again.GetInt("coins")));
    }

    [Fact]
    public void A_store_that_cannot_be_written_is_read_as_it_is_and_kept_in_memory()
    {
        Saved(("lives", 3));
        // With no good copy, the 3 below can come from the unwritable file alone.
        File.Delete(File_ + PreferenceStore.GoodCopySuffix);
        if (!Immutable(File_, true))
        {
            return; // this system cannot make a file unwritable for its owner
        }

        using (var store = new PreferenceStore(File_))
        {
            Assert.Equal(3, store.GetInt("lives"));
            store.SetInt("lives", 2);
            Assert.False(store.Save());
            Assert.True(store.Unsaved);
            Assert.Equal(2, store.GetInt("lives"));
            // A second failure must not drop the pending value or report success.
            Assert.False(store.Save());
            Immutable(File_, false);
            Assert.True(store.Save());
        }

        using var again = new PreferenceStore(File_);
        Assert.Equal(2, again.GetInt("lives"));
    }

    private void Saved(params (string Key, int Value)[] entries)
    {
        using var store = new PreferenceStore(File_);
        foreach (var (key, value) in entries)
        {
            store.SetInt(key, value);
        }

        store.Save();
    }

    /// <summary>Sets or clears the immutable flag (Linux, for its owner too); false when that cannot be done here.</summary>
    private static bool Immutable(string path, bool on)
    {
        // Also covers a path that is absent or is a folder, so Dispose can call this whatever the
        // test left behind.
        if (!OperatingSystem.IsLinux() || !File.Exists(path))
        {
            return false;
        }

        try
        {
            using var p = Process.Start(new ProcessStartInfo("chattr", [on ? "+i" : "-i", path]) { RedirectStandardError = true, RedirectStandardOutput = true })!;
            p.WaitForExit(10_000);
            // A refusal by chattr, for lack of rights or of file system support, gives false, and
            // the caller skips the test.
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Thrown by Process.Start when chattr cannot be started.
            return false;
        }
    }
}
