using System.Globalization;
using System.Text;
using Microsoft.Data.Sqlite;
using Xunit.Abstractions;

namespace Plumvale.Desktop.Tests;

/// <summary>
/// The game killed outright, over and over, at random points of play and of saving, with now and then a save file
/// damaged between runs as a failing disk or a hand edit would leave it: every start must succeed and find every
/// round saved before the last one the killed run reported complete.
/// </summary>
public sealed class KillCampaignTests(ITestOutputHelper output) : IDisposable
{
    private const int Lanes = 2;
    private const int RunsPerLane = 25;

    private static readonly string[] Files = ["preferences.db", "UserData.xml", "LevelData.xml"];
    private static readonly string[] Damages = ["truncated", "junk", "zero bytes", "wrong shape"];

    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Fifty_kills_at_random_points_lose_nothing_saved_and_every_damaged_file_is_recovered()
    {
        var reports = new string[Lanes];
        Parallel.For(0, Lanes, lane => reports[lane] = Lane(lane));
        foreach (var report in reports)
        {
            output.WriteLine(report);
        }
    }

    /// <summary>One data folder's runs; each run first checks what the runs before it saved, then plays and saves until killed.</summary>
    private string Lane(int lane)
    {
        var data = Path.Combine(dir, "lane-" + lane.ToString(CultureInfo.InvariantCulture));
        var random = new Random(16 + lane);
        var completed = 0;
        var documentDamagedAt = int.MinValue / 2;
        var damageTurn = lane * 7;
        var kills = 0;
        var before = string.Empty;
        var damages = new List<string>();
        for (var run = 0; run < RunsPerLane; run++)
        {
            // Every fifth run plays a level between its saves; the rest save as fast as they can.
            var play = run % 5 == 2;
            string? damaged = null;
            byte[]? damagedBytes = null;
            if (run > 0 && play && run % 10 == 2)
            {
                var damage = Damages[(run / 10 + lane) % Damages.Length];
                DamageArtIndex(data, damage);
                damages.Add("art index " + damage);
            }
            else if (run > 0 && run % 3 == 0)
            {
                var turn = damageTurn++ % (Files.Length * Damages.Length);
                damaged = Files[turn % Files.Length];
                damagedBytes = Damage(Path.Combine(data, damaged), Damages[turn / Files.Length]);
                damages.Add(damaged + " " + Damages[turn / Files.Length]);
                if (damaged != "preferences.db")
                {
                    documentDamagedAt = completed;
                }
            }

            var documents = Documents(completed, documentDamagedAt);
            var script = new StringBuilder($"expect-profile-rounds {completed} {documents}\n");
            if (play)
            {
                script.Append("level 1\n");
            }

            for (var i = 0; i < 300; i++)
            {
                script.Append(play ? "profile-save-round\nplay-bot 1\n" : "profile-save-round\nframes 1\n");
            }

            script.Append("quit\n");
            var (started, killed, saved, err) = RunAndKill(data, script.ToString(), play ? random.Next(300, 3000) : random.Next(0, 400));
            Assert.True(started, $"lane {lane} run {run} after {string.Join(", ", damages.TakeLast(1))}, expecting rounds {completed} and {documents}: {err}\nthe run before: {before}");
            before = err;
            completed = Math.Max(completed, saved);
            kills += killed ? 1 : 0;
            if (damaged == "preferences.db")
            {
                Assert.Equal(damagedBytes, File.ReadAllBytes(Path.Combine(data, damaged + ".unreadable")));
            }
        }

        var final = DriverProcess.Run("--headless", "--data-dir", data, "--script",
            WriteScript(data, $"expect-profile-rounds {completed} {Documents(completed, documentDamagedAt)}\nquit\n"));
        Assert.True(final.Code == 0, $"lane {lane}, the last start: {final.Err}");
        Assert.Empty(Directory.EnumerateFiles(data, "*.tmp*", SearchOption.AllDirectories));
        Assert.True(completed >= RunsPerLane, $"lane {lane} saved only {completed} rounds in {RunsPerLane} runs");
        return $"lane {lane}: {kills} of {RunsPerLane} runs killed, {completed} rounds saved, recovered from: {string.Join(", ", damages)}";
    }

    /// <summary>
    /// The round the documents must hold at least. A document put back from its previous version loses its last
    /// change, which may be the round the killed run reported or the one after it, whose preferences were already
    /// saved (so no later run saves that round again): until two more rounds are saved, only the round before the
    /// damage is certain.
    /// </summary>
    private static int Documents(int completed, int damagedAt) =>
        completed <= damagedAt + 1 ? Math.Max(0, damagedAt - 1) : completed;

    /// <summary>
    /// Starts a run, waits for its check to pass and its first round to be saved, and kills it <paramref name="delayMs"/> later; whether it started,
    /// whether the kill came before the script's end, and the last round it reported saved (−1 for none).
/// </summary>
    private (bool Started, bool Killed, int Saved, string Err) RunAndKill(string data, string script, int delayMs)
    {
        // The kill's clock starts at the first save, so every run saves at least one round however slow the machine.
        var run = DriverProcess.RunAndKill(["--headless", "--data-dir", data, "--script", WriteScript(data, script)], "saved", delayMs, TimeSpan.FromSeconds(60));
        var saved = run.Lines.Where(l => l.StartsWith("saved ", StringComparison.Ordinal)).Select(l => int.Parse(l[6..], CultureInfo.InvariantCulture)).DefaultIfEmpty(-1).Max();
        return run.Started ? (true, !run.RanOut, saved, run.Err) : (false, false, saved, $"the start failed (exit {run.ExitCode}): {run.Err}");
    }

    private static byte[] Damage(string file, string damage)
    {
        var bytes = File.Exists(file) ? File.ReadAllBytes(file) : [];
        var spoilt = damage switch
        {
            "truncated" => bytes[..(bytes.Length / 2)],
            "junk" => Junk(bytes.Length + 100),
            "zero bytes" => [],
            _ => file.EndsWith(".db", StringComparison.Ordinal) ? OtherDatabase(file) : Encoding.UTF8.GetBytes(file.EndsWith("UserData.xml", StringComparison.Ordinal) ? "<Scores/>" : "<LevelData><Oops/></LevelData>"),
        };
        if (file.EndsWith(".db", StringComparison.Ordinal))
        {
            // The store's journal would otherwise be replayed over the damage.
            File.Delete(file + "-wal");
            File.Delete(file + "-shm");
        }

        File.WriteAllBytes(file, spoilt);
        return spoilt;
    }

    private static void DamageArtIndex(string data, string damage)
    {
        var cache = Path.Combine(data, "art-cache");
        if (!Directory.Exists(cache))
        {
            return;
        }

        foreach (var index in Directory.GetFiles(cache, "index.txt", SearchOption.AllDirectories))
        {
            if (damage == "wrong shape")
            {
                File.WriteAllText(index, "plumvale-art 1\npage\tCandies\t0\t../../../../outside.png\t4\t4\n");
            }
            else
            {
                Damage(index, damage);
            }
        }
    }

    private static byte[] Junk(int length)
    {
        var bytes = new byte[length];
        new Random(length).NextBytes(bytes);
        return bytes;
    }

    private static byte[] OtherDatabase(string near)
    {
        var other = near + ".other";
        using (var c = new SqliteConnection($"Data Source={other};Pooling=False"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "CREATE TABLE prefs (name TEXT, points INTEGER); INSERT INTO prefs VALUES ('a', 1);";
            cmd.ExecuteNonQuery();
        }

        var bytes = File.ReadAllBytes(other);
        File.Delete(other);
        return bytes;
    }

    private static string WriteScript(string data, string text)
    {
        var f = data + "-script.txt";
        File.WriteAllText(f, text);
        return f;
    }
}
