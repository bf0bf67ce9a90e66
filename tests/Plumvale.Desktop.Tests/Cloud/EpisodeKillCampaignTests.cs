using System.Collections.Concurrent;
using System.Globalization;
using Xunit.Abstractions;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>
/// A player at level 400 starts with the cloud and the next episode downloads; the game is killed outright at a
/// random moment of the download (or just after it). The start after each kill, offline, finds the episode
/// installed whole (its 40 levels on the map) or not at all, and a later start with the cloud installs it whole.
/// </summary>
[Collection(CloudCollection.Name)]
public sealed class EpisodeKillCampaignTests(CloudStack stack, ITestOutputHelper output) : IDisposable
{
    private const int Runs = 20;

    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Twenty_kills_during_episode_downloads_leave_the_episode_whole_or_absent()
    {
        stack.WaitForEpisodes("", 440);

        // One player at level 400 whose session has not asked for the episode yet, copied for every run.
        var template = Path.Combine(dir, "template");
        Run(template, "give level 400\nquit\n", later: true, "--cloud", "off");
        // The run stays up (a minute of real time at most) until it is killed.
        var start = Script("start.txt", $"wait-download 11\nwait-file {Path.Combine(dir, "never")}\nquit\n");
        var check = Script("check.txt", "wait-screen EpisodeScreen\ndump episodes\nquit\n");

        var outcomes = new ConcurrentBag<(int Run, int Delay, bool Killed, bool Installed)>();
        Parallel.For(0, Runs, new ParallelOptions { MaxDegreeOfParallelism = 2 }, run =>
        {
            var data = Path.Combine(dir, "run" + run.ToString(CultureInfo.InvariantCulture));
            Copy(template, data);
            var delay = new Random(run * 7919).Next(0, 700);
            var killed = DriverProcess.RunAndKill(["--headless", "--scene", "game", "--data-dir", data, "--script", start, "--cloud", stack.SettingsFile],
                "wait-download 11: started", delay, TimeSpan.FromSeconds(60));
            Assert.True(killed.Marked && !killed.RanOut, string.Join('\n', killed.Lines) + killed.Err);

            var after = Driver(data, check, "--cloud", "off");
            var installed = after.Contains("episode 11 installed: \"Candy Hills 2\", levels 401–440", StringComparison.Ordinal);
            Assert.True(installed || after.Contains("10 in the game, last level 400\n", StringComparison.Ordinal), after);
            if (installed)
            {
                Assert.Contains("11 in the game, last level 440\n", after);
            }

            outcomes.Add((run, delay, !killed.RanOut, installed));
        });

        foreach (var o in outcomes.OrderBy(o => o.Run))
        {
            output.WriteLine($"run {o.Run}: killed {o.Delay} ms into the download: {(o.Installed ? "installed whole" : "not installed")}");
        }

        Assert.Equal(Runs, outcomes.Count(o => o.Killed));

        // A device the kill left without the episode gets it whole at its next start with the cloud.
        if (outcomes.FirstOrDefault(o => !o.Installed) is { Run: var bare } && outcomes.Any(o => !o.Installed))
        {
            var data = Path.Combine(dir, "run" + bare.ToString(CultureInfo.InvariantCulture));
            var again = Driver(data, Script("again.txt", "wait-screen EpisodeScreen\nwait-episode 11 60\ndump episodes\nquit\n"), "--cloud", stack.SettingsFile);
            Assert.Contains("episode 11 installed: \"Candy Hills 2\", levels 401–440", again);
        }
    }

    private string Script(string name, string text)
    {
        var file = Path.Combine(dir, name);
        File.WriteAllText(file, text);
        return file;
    }

    private void Run(string data, string script, bool later, params string[] args)
    {
        var file = DriverProcess.WriteScript(dir, script);
        var (code, o, err) = later
            ? DriverProcess.LaterStart(["--headless", "--data-dir", data, "--script", file, .. args])
            : DriverProcess.Run(["--headless", "--scene", "game", "--data-dir", data, "--script", file, .. args]);
        Assert.True(code == 0, o + err);
    }

    private static string Driver(string data, string script, params string[] args)
    {
        var (code, o, err) = DriverProcess.Run(["--headless", "--scene", "game", "--data-dir", data, "--script", script, .. args]);
        Assert.True(code == 0, o + err);
        return (o + err).ReplaceLineEndings("\n");
    }

    private static void Copy(string from, string to)
    {
        foreach (var d in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(d.Replace(from, to, StringComparison.Ordinal));
        }

        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(f, f.Replace(from, to, StringComparison.Ordinal));
        }
    }
}
