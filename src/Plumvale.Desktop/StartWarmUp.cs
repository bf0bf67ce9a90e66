using System.Xml.Linq;
using Microsoft.Data.Sqlite;

namespace Plumvale.Desktop;

/// <summary>
/// Loads, on a worker, the libraries the loading screen's first use would otherwise load on the main thread after
/// the window opens: the preferences' database engine and the XML reader of the language list and texts. Their
/// first use costs tens of milliseconds each (the native library, the assemblies' types and fixups), which the
/// window's creation, a hundred milliseconds of the main thread's, now covers. Nothing is read or kept.
/// </summary>
internal static class StartWarmUp
{
    public static void Begin() => _ = Task.Run(() =>
    {
        try
        {
            using var connection = new SqliteConnection("Data Source=:memory:;Pooling=False");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "CREATE TABLE t (k TEXT PRIMARY KEY, v TEXT); INSERT INTO t VALUES ('k', 'v'); SELECT v FROM t WHERE k = 'k'";
            _ = command.ExecuteScalar();
        }
        catch (SqliteException)
        {
            // The preferences report their own failure when they open.
        }

        var document = XDocument.Parse("<languages><language name=\"English\" code=\"en\"><text id=\"a\">b</text></language></languages>");
        _ = document.Descendants("text").Select(t => (string?)t.Attribute("id")).Count();
    });
}
