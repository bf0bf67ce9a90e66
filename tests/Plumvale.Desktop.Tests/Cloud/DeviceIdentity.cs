using Microsoft.Data.Sqlite;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>What a backup of a device's preferences holds of its cloud identity: the id and the secret that proves it.</summary>
public static class DeviceIdentity
{
    /// <summary>"ID SECRET" of the identity <paramref name="id"/> as the data folder <paramref name="dataDir"/> keeps it, for "cloud identity".</summary>
    public static string Backup(string dataDir, string id)
    {
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(dataDir, "preferences.db"),
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT s.value FROM prefs i JOIN prefs s ON s.key = 'CloudIdentitySecret_' || substr(i.key, 17) " +
            "WHERE i.key LIKE 'CloudIdentityId\\_%' ESCAPE '\\' AND i.value = $id";
        cmd.Parameters.AddWithValue("$id", id);
        var secret = cmd.ExecuteScalar() as string;
        Assert.False(string.IsNullOrEmpty(secret), "the device at " + dataDir + " keeps no secret of " + id);
        return id + " " + secret;
    }
}
