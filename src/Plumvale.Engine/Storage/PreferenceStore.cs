using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Plumvale.Engine;

/// <summary>
/// Typed key-value preferences in an embedded SQLite file. Reads and writes work on memory; <see cref="Save"/>
/// commits the changes in one transaction, after which they survive a killed process. A value read with the wrong
/// type gives the caller's default, as the stored type is part of the value.
/// </summary>
/// <remarks>
/// The store is checked when it opens. One that is not a whole store of ours (cut short, junk, emptied to zero
/// bytes, another database) is kept beside it as "preferences.db.unreadable" and replaced by the last good copy,
/// "preferences.db.good", which every save that changed something refreshes; with no good copy the game starts
/// with an empty store. A store deleted while its good copy stayed is restored from that copy in the same way.
/// Either way one line is logged and the game starts.
/// <para>A store that cannot be used at all (read-only, a folder in its place, a full disk) stops nothing either:
/// the values come from the store read as it is, or else from its good copy, and live in memory; every save tries
/// the file again and writes them all once it can. Until then <see cref="Unsaved"/> is true, so the game can tell
/// the player.</para>
/// </remarks>
public sealed class PreferenceStore : IDisposable
{
    public const string UnreadableSuffix = ".unreadable";
    public const string GoodCopySuffix = ".good";

    // SQLite's result codes for a file that is not a sound database.
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private static readonly string[] Columns = ["key", "kind", "value"];

    private readonly Dictionary<string, Entry> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> dirty = new(StringComparer.Ordinal);
    private readonly string? file;
    private SqliteConnection? connection;
    private bool clearAll;
    private bool unusable;

    /// <summary>Opens (or creates) the store at <paramref name="file"/>; null keeps it in memory only.</summary>
    public PreferenceStore(string? file)
    {
        if (file == null)
        {
            return;
        }

        this.file = file;
        try
        {
            Open(file);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            StartInMemory(file, e);
        }
    }

    public int Count => values.Count;

    /// <summary>The stored keys.</summary>
    public IReadOnlyCollection<string> Keys => values.Keys;

    /// <summary>True while changes could not be written to the file (it cannot be used, or the last save failed).</summary>
    public bool Unsaved { get; private set; }

    private void Open(string file)
    {
        var isNew = !File.Exists(file);
        if (isNew && RestoreMissing(file))
        {
            return;
        }

        if (TryOpen(file, out var damage))
        {
            if (isNew)
            {
                DataFolder.MakeOwnFile(file);
            }

            return;
        }

        var restored = SetAside(file) && TryRestoreGoodCopy(file) && TryOpen(file, out _);
        if (!restored)
        {
            DeleteDatabase(file);
            if (!TryOpen(file, out var fresh))
            {
                throw new IOException($"cannot create the preferences store {file}: {fresh}");
            }
        }

        Log.Warn($"Preferences: {Path.GetFileName(file)} could not be read ({damage}); kept it as {Path.GetFileName(file)}{UnreadableSuffix} and "
            + (restored ? "restored the last good copy" : "started with fresh preferences"));
    }

    /// <summary>
    /// A store deleted while its good copy stayed comes back from that copy, as a damaged one does; a journal left
    /// behind belongs to the store that is gone and is dropped, so it is never replayed over the copy. False when
    /// there is no copy to restore or it does not open.
    /// </summary>
    private bool RestoreMissing(string file)
    {
        var good = file + GoodCopySuffix;
        if (!File.Exists(good) || new FileInfo(good).Length == 0)
        {
            return false;
        }

        DeleteDatabase(file);
        if (TryRestoreGoodCopy(file) && TryOpen(file, out _))
        {
            Log.Warn($"Preferences: {Path.GetFileName(file)} is missing; restored the last good copy");
            return true;
        }

        // A copy that does not open is set aside like a damaged store, and the game starts afresh.
        if (File.Exists(file))
        {
            SetAside(file);
        }

        return false;
    }

    /// <summary>The file cannot be used: its values, or its good copy's, are kept in memory until a save can write them.</summary>
    private void StartInMemory(string file, Exception e)
    {
        Close();
        values.Clear();
        var from = ReadOnly(file) ? "read what it holds"
            : ReadOnly(file + GoodCopySuffix) ? "started from its last good copy"
            : "started with fresh preferences";
        unusable = true;
        Unsaved = true;
        clearAll = true;
        Log.Warn($"Preferences: {Path.GetFileName(file)} cannot be used ({e.Message.TrimEnd('.')}); {from}, kept in memory until it can be written");
    }

    /// <summary>Loads the values of a sound store opened read-only; false, loading nothing, when that fails.</summary>
    private bool ReadOnly(string path)
    {
        if (!File.Exists(path) || new FileInfo(path).Length == 0)
        {
            return false;
        }

        try
        {
            using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "SELECT key, kind, value FROM prefs";
            using var reader = cmd.ExecuteReader();
            var read = new Dictionary<string, Entry>(StringComparer.Ordinal);
            while (reader.Read())
            {
                read[reader.GetString(0)] = new Entry((Kind)reader.GetInt32(1), reader.GetString(2));
            }

            foreach (var (key, entry) in read)
            {
                values[key] = entry;
            }

            return true;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidCastException)
        {
            return false;
        }
    }

    /// <summary>After the file could not be used: tries to open it again for writing, keeping the values in memory.</summary>
    private bool Reconnect()
    {
        var kept = new Dictionary<string, Entry>(values, StringComparer.Ordinal);
        try
        {
            if (Directory.Exists(file))
            {
                return false;
            }

            Open(file!);
            unusable = false;
            Log.Info($"Preferences: {Path.GetFileName(file)} can be written again");
            return true;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Close();
            return false;
        }
        finally
        {
            // What the file held is replaced by the values of this run, all of them.
            values.Clear();
            foreach (var (key, entry) in kept)
            {
                values[key] = entry;
            }

            clearAll = true;
        }
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var e) && e.Kind == Kind.Int && int.TryParse(e.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var e) && e.Kind == Kind.Float && float.TryParse(e.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.Value : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value.ToString(CultureInfo.InvariantCulture)));

    public void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, value.ToString("R", CultureInfo.InvariantCulture)));

    public void SetString(string key, string value) => Set(key, new Entry(Kind.String, value ?? string.Empty));

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            dirty.Add(key);
        }
    }

    public void DeleteAll()
    {
        values.Clear();
        dirty.Clear();
        clearAll = true;
    }

    /// <summary>
    /// Writes every change since the last save to disk; false when they could not be written (they stay in memory,
    /// and the next save tries again), with one line logged the first time.
    /// </summary>
    public bool Save()
    {
        if (file == null || (dirty.Count == 0 && !clearAll))
        {
            return true;
        }

        if (unusable && !Reconnect())
        {
            return false;
        }

        try
        {
            Commit();
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            if (!Unsaved)
            {
                Log.Error($"Preferences: could not save {Path.GetFileName(file)} ({e.Message.TrimEnd('.')}); the changes are kept and saved at the next try");
            }

            // A connection that failed (opened read-only, say) is dropped: the next save opens the file afresh and
            // writes every value, whatever the file kept.
            Close();
            unusable = true;
            clearAll = true;
            Unsaved = true;
            return false;
        }

        if (Unsaved)
        {
            Log.Info($"Preferences: {Path.GetFileName(file)} is saved again");
        }

        Unsaved = false;
        return true;
    }

    private void Commit()
    {
        using var tx = connection!.BeginTransaction();
        var clearing = clearAll;
        if (clearing)
        {
            Execute("DELETE FROM prefs", tx);
            dirty.UnionWith(values.Keys);
        }

        using var upsert = connection.CreateCommand();
        upsert.Transaction = tx;
        upsert.CommandText = "INSERT INTO prefs(key, kind, value) VALUES($k, $t, $v) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        var pk = upsert.Parameters.Add("$k", SqliteType.Text);
        var pt = upsert.Parameters.Add("$t", SqliteType.Integer);
        var pv = upsert.Parameters.Add("$v", SqliteType.Text);
        using var delete = connection.CreateCommand();
        delete.Transaction = tx;
        delete.CommandText = "DELETE FROM prefs WHERE key = $k";
        var dk = delete.Parameters.Add("$k", SqliteType.Text);
        foreach (var key in dirty)
        {
            if (values.TryGetValue(key, out var e))
            {
                pk.Value = key;
                pt.Value = (int)e.Kind;
                pv.Value = e.Value;
                upsert.ExecuteNonQuery();
            }
            else
            {
                dk.Value = key;
                delete.ExecuteNonQuery();
            }
        }

        tx.Commit();
        dirty.Clear();
        clearAll &= !clearing;

        // The journal goes into the store itself, so the file alone holds everything saved.
        Execute("PRAGMA wal_checkpoint(TRUNCATE)");
        KeepGoodCopy();
    }

    public void Dispose()
    {
        Save();
        Close();
    }

    /// <summary>Opens and checks the store, loading its values; false, with the reason, when it is not a sound store.</summary>
    private bool TryOpen(string path, out string damage)
    {
        damage = string.Empty;
        values.Clear();
        if (File.Exists(path) && new FileInfo(path).Length == 0)
        {
            damage = "the file is empty";
            return false;
        }

        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        try
        {
            c.Open();
            connection = c;

            // Checked before anything is written, so a file that is not ours is set aside as it was found.
            damage = CheckShape(path);
            if (damage.Length > 0)
            {
                Close();
                return false;
            }

            Execute("PRAGMA journal_mode=WAL; PRAGMA synchronous=FULL;");

            Execute("CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value TEXT NOT NULL)");
            using var cmd = c.CreateCommand();
            cmd.CommandText = "SELECT key, kind, value FROM prefs";
            using var reader = cmd.ExecuteReader();
            while (reader.Read())
            {
                values[reader.GetString(0)] = new Entry((Kind)reader.GetInt32(1), reader.GetString(2));
            }

            return true;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            damage = e.Message.TrimEnd('.');
            values.Clear();
            Close();
            return false;
        }
        catch
        {
            Close();
            throw;
        }
    }

    /// <summary>Empty when the file holds a whole store of ours (or nothing yet), else what is wrong with it.</summary>
    private string CheckShape(string path)
    {
        using (var check = connection!.CreateCommand())
        {
            check.CommandText = "PRAGMA quick_check";
            if (check.ExecuteScalar() is not "ok")
            {
                return "the database is damaged";
            }
        }

        var tables = Strings("SELECT name FROM sqlite_master WHERE type = 'table'");
        if (tables.Count == 0)
        {
            // A new file is empty; one with pages but no table has lost what it held.
            return new FileInfo(path).Length == 0 ? string.Empty : "it holds no preferences table";
        }

        if (!tables.Contains("prefs"))
        {
            return "it is not a preferences store";
        }

        var columns = Strings("SELECT name FROM pragma_table_info('prefs') ORDER BY cid");
        return columns.SequenceEqual(Columns) ? string.Empty : "its table has the wrong columns";
    }

    private List<string> Strings(string sql)
    {
        using var cmd = connection!.CreateCommand();
        cmd.CommandText = sql;
        using var reader = cmd.ExecuteReader();
        var list = new List<string>();
        while (reader.Read())
        {
            list.Add(reader.GetString(0));
        }

        return list;
    }

    /// <summary>Moves the damaged store (with its journal) aside as "name.unreadable"; false when it cannot.</summary>
    private static bool SetAside(string path)
    {
        try
        {
            File.Move(path, path + UnreadableSuffix, overwrite: true);
            if (File.Exists(path + "-wal"))
            {
                File.Move(path + "-wal", path + UnreadableSuffix + "-wal", overwrite: true);
            }

            File.Delete(path + "-shm");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences: could not set the damaged store {path} aside: {e.Message}");
            return false;
        }
    }

    private static bool TryRestoreGoodCopy(string path)
    {
        var good = path + GoodCopySuffix;
        if (!File.Exists(good) || new FileInfo(good).Length == 0)
        {
            return false;
        }

        var temp = DataFolder.TemporaryPath(path);
        File.Copy(good, temp);
        using (var fs = new FileStream(temp, FileMode.Open, FileAccess.ReadWrite))
        {
            fs.Flush(flushToDisk: true);
        }

        File.Move(temp, path, overwrite: true);
        return true;
    }

    private static void DeleteDatabase(string path)
    {
        foreach (var f in new[] { path, path + "-wal", path + "-shm" })
        {
            File.Delete(f);
        }
    }

    /// <summary>
    /// Refreshes the last good copy from the store just saved: a consistent snapshot written to a temporary file,
    /// flushed, then renamed into place, so a kill leaves the former copy whole.
    /// </summary>
    private void KeepGoodCopy()
    {
        var temp = DataFolder.TemporaryPath(file!);
        try
        {
            using (var cmd = connection!.CreateCommand())
            {
                cmd.CommandText = "VACUUM INTO $path";
                cmd.Parameters.AddWithValue("$path", temp);
                cmd.ExecuteNonQuery();
            }

            using (var fs = new FileStream(temp, FileMode.Open, FileAccess.ReadWrite))
            {
                fs.Flush(flushToDisk: true);
            }

            DataFolder.MakeOwnFile(temp);
            File.Move(temp, file + GoodCopySuffix, overwrite: true);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Preferences: could not refresh the good copy of {Path.GetFileName(file)}: {e.Message}");
            File.Delete(temp);
        }
    }

    private void Close()
    {
        connection?.Dispose();
        connection = null;
    }

    private void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = entry;
        dirty.Add(key);
    }

    private void Execute(string sql, SqliteTransaction? tx = null)
    {
        using var cmd = connection!.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private enum Kind
    {
        Int = 0,
        Float = 1,
        String = 2,
    }

    private readonly record struct Entry(Kind Kind, string Value);
}
