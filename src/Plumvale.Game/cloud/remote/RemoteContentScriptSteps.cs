using System.Collections;
using System.Diagnostics;
using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.Scripting;

namespace Plumvale.Game;

/// <summary>
/// Driver steps of the downloaded content. "dump episodes" prints the packaged and counted episodes, each installed
/// runtime episode with its levels, the download running (its share of files stored) or the last one's problem, the
/// episode files fetched in this run, and what the map's end sign says. "wait-episode N [SECONDS]" waits until episode N is installed, or fails with what
/// the download met. "wait-download N" waits (a minute at most) until episode N's folder starts downloading. Both
/// wait in real seconds: a download takes the network's time, which a headless run's game clock outpaces.
/// </summary>
public sealed class RemoteContentScriptSteps : IScriptSteps
{
    public void AddTo(ScriptCommands commands)
    {
        commands.Add(new ScriptCommand("dump episodes", "dump episodes", a =>
        {
            if (a.Count > 0)
            {
                throw new FormatException("dump episodes takes nothing");
            }
        }, Dump));
        commands.Add(new ScriptCommand("wait-episode", "wait-episode N [SECONDS]", a =>
        {
            if (a.Count is < 1 or > 2 || a.Int(0) < 1)
            {
                throw new FormatException("wait-episode takes an episode number and a limit in seconds");
            }
        }, WaitEpisode));
        commands.Add(new ScriptCommand("wait-download", "wait-download N", a =>
        {
            if (a.Count != 1 || a.Int(0) < 1)
            {
                throw new FormatException("wait-download takes an episode number");
            }
        }, WaitDownload));
    }

    private static IEnumerator WaitDownload(ScriptContext ctx, ScriptArgs a)
    {
        var episode = a.Int(0);
        var watch = Stopwatch.StartNew();
        var manager = UpdateManager.Instance;
        while (manager.DownloadingEpisode != episode)
        {
            if (watch.Elapsed.TotalSeconds > 60)
            {
                throw ctx.Fail($"wait-download {N(episode)}: no download of it started in 60 s");
            }

            yield return null;
        }

        ctx.Output.WriteLine($"wait-download {N(episode)}: started");
    }

    /// <summary>The lines "dump episodes" prints.</summary>
    public static List<string> Describe()
    {
        var manager = UpdateManager.Instance;
        var lines = new List<string>
        {
            $"episodes: {N(UserProfile.StaticEpisodes)} packaged, {N(UserProfile.RuntimeEpisodes)} more counted, {N(UserProfile.InGameEpisodes)} in the game, last level {N(UserProfile.TotalLevels)}",
        };
        foreach (var d in manager.EpisodeDetails.OrderBy(d => d.EpisodeNumber))
        {
            var first = UserProfile.GetEpisodeLevelOffset(d.EpisodeNumber) + 1;
            lines.Add($"episode {N(d.EpisodeNumber)} installed: \"{d.EpisodeName}\", levels {N(first)}–{N(first + d.TotalLevels - 1)}, " +
                $"{N(d.Levelsymbols.Count)} symbol rows, {N(d.LevelDifficultiesData.Count)} difficulty rows, {N(d.HintDetails.Count)} tips");
        }

        lines.Add(manager.DownloadingXML
            ? $"download: episode {N(manager.DownloadingEpisode)}, {(manager.DownloadProgress * 100).ToString("0", CultureInfo.InvariantCulture)}% of its files stored"
            : "download: none running" + (manager.LastDownloadProblem is { } p ? "; the last one: " + p : ""));
        if (DataBaseManager.Connection is { } connection)
        {
            // What left the game for the store's episode folders, counted at the cloud's one door.
            var folders = connection.Handler.Paths.Select(p => p.Split('/')).Where(p => p.Length > 3 && p[^3] == "runtime-episodes")
                .GroupBy(p => p[^2]).Select(g => $"{g.Key} {N(g.Count())}");
            lines.Add("episode files fetched this run: " + (string.Join(", ", folders) is { Length: > 0 } some ? some : "none"));
        }

        if (EndSign() is { } sign)
        {
            lines.Add("sign: " + sign.Describe());
        }

        return lines;
    }

    private static EpisodeDownloadSign? EndSign() =>
        EpisodeScreenManager.Instance?.ContainerEpisodeLevel?.Transform.Find("ComingSoon/" + EpisodeScreenManager.ComingSoonResource)?.GameObject is { ActiveInHierarchy: true } go
            ? go.GetComponent<EpisodeDownloadSign>()
            : null;

    private static IEnumerator Dump(ScriptContext ctx, ScriptArgs a)
    {
        // A page just rebuilt shows its sign a frame or two later; the sign looks at the download four times a second.
        var until = Time.UnscaledElapsed + 2f;
        while (EndSign() is { ShownId.Length: 0 } && Time.UnscaledElapsed < until)
        {
            yield return null;
        }

        yield return new WaitForSecondsRealtime(0.3f);
        foreach (var line in Describe())
        {
            ctx.Output.WriteLine(line);
        }
    }

    private static IEnumerator WaitEpisode(ScriptContext ctx, ScriptArgs a)
    {
        var episode = a.Int(0);
        var limit = a.Count > 1 ? a.Int(1) : 60;
        var watch = Stopwatch.StartNew();
        var manager = UpdateManager.Instance;
        while (!manager.EpisodeDetails.Exists(d => d.EpisodeNumber == episode && d.IsDone))
        {
            if (watch.Elapsed.TotalSeconds > limit)
            {
                throw ctx.Fail($"wait-episode {N(episode)}: not installed in {N(limit)} s ({manager.LastDownloadProblem ?? "no download met a problem"})");
            }

            yield return null;
        }

        ctx.Output.WriteLine($"wait-episode {N(episode)}: installed");
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
