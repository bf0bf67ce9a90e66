using System.Diagnostics;
using Xunit.Abstractions;

namespace Plumvale.Desktop.Tests;

/// <summary>Runs the built driver as a separate process, as a player or CI would.</summary>
internal static class DriverProcess
{
    public static string DriverDll => Path.Combine(AppContext.BaseDirectory, "Plumvale.Desktop.dll");

    /// <summary>How long a run may take unless its test says otherwise.</summary>
    private static readonly TimeSpan DefaultLimit = TimeSpan.FromMinutes(2);

    public static (int Code, string Out, string Err) Run(params string[] args) => RunWith(null, args);

    public static (int Code, string Out, string Err) Run(TimeSpan limit, params string[] args) => RunWith(null, limit, args);

    public static (int Code, string Out, string Err) RunWith(Action<ProcessStartInfo>? configure, params string[] args) => RunWith(configure, DefaultLimit, args);

    public static (int Code, string Out, string Err) RunWith(Action<ProcessStartInfo>? configure, TimeSpan limit, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(DriverDll);
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }

        configure?.Invoke(psi);
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(limit))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            // What the run printed before it was stopped says where it stood.
            var printed = stdout.Result + stderr.Result;
            throw new TimeoutException($"the driver did not finish in {limit.TotalSeconds:0} s: {string.Join(' ', args)}\n…{printed[Math.Max(0, printed.Length - 6000)..]}");
        }

        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>What a killed run left: whether its mark was printed, whether it ended by itself, its exit code, its lines.</summary>
    public sealed record Killed(bool Marked, bool RanOut, int ExitCode, IReadOnlyCollection<string> Lines, string Err)
    {
        /// <summary>It printed its mark and did not fail by itself first.</summary>
        public bool Started => Marked && !(RanOut && ExitCode != 0);
    }

    /// <summary>
    /// Starts the driver and kills it (SIGKILL: no handler, no flush, no quit) <paramref name="delayMs"/> after it
    /// first prints a line starting with <paramref name="mark"/>, so every run reaches the work under test however slow
    /// the machine; a run that ends first, or prints no mark within <paramref name="markLimit"/>, is not killed.
    /// </summary>
    public static Killed RunAndKill(IEnumerable<string> args, string mark, int delayMs, TimeSpan markLimit)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(DriverDll);
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }

        var lines = new System.Collections.Concurrent.ConcurrentQueue<string>();
        var err = new System.Text.StringBuilder();
        using var marked = new ManualResetEventSlim();
        using var p = new Process { StartInfo = psi };
        p.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line)
            {
                lines.Enqueue(line);
                if (line.StartsWith(mark, StringComparison.Ordinal))
                {
                    marked.Set();
                }
            }
        };
        p.ErrorDataReceived += (_, e) =>
        {
            lock (err)
            {
                err.AppendLine(e.Data);
            }
        };
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        var clock = Stopwatch.StartNew();
        while (!marked.Wait(50) && !p.HasExited && clock.Elapsed < markLimit)
        {
        }

        if (marked.IsSet)
        {
            Thread.Sleep(delayMs);
        }

        var ranOut = p.HasExited;
        if (!ranOut)
        {
            p.Kill();
        }

        p.WaitForExit();
        return new Killed(marked.IsSet, ranOut, p.ExitCode, lines, err.ToString());
    }

    /// <summary>
    /// Runs the driver while something else happens beside it, as two devices of one player play at once: once the
    /// run prints a line starting with <paramref name="mark"/>, <paramref name="beside"/> runs and then the file
    /// <paramref name="go"/> is written, which the run's script waits for (`wait-file`).
    /// </summary>
    public static (int Code, string Out, string Err) RunBeside(IEnumerable<string> args, string mark, Action beside, string go)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(DriverDll);
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }

        var output = new System.Text.StringBuilder();
        using var marked = new ManualResetEventSlim();
        using var p = Process.Start(psi)!;
        var stderr = p.StandardError.ReadToEndAsync();
        var reader = Task.Run(() =>
        {
            while (p.StandardOutput.ReadLine() is { } line)
            {
                lock (output)
                {
                    output.AppendLine(line);
                }

                if (line.StartsWith(mark, StringComparison.Ordinal))
                {
                    marked.Set();
                }
            }
        });
        if (marked.Wait(DefaultLimit))
        {
            beside();
            File.WriteAllText(go, "");
        }

        if (!p.WaitForExit(DefaultLimit))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the driver did not finish: {string.Join(' ', args)}");
        }

        reader.Wait();
        return (p.ExitCode, output.ToString(), stderr.Result);
    }

    /// <summary>
    /// A later start's ad network fills nothing, so no interstitial or banner stands over the screens these scripts
    /// tap; a script about ads sets "ads fill" itself.
    /// </summary>
    public const string NoAds = "ads nofill\n";

    /// <summary>The steps that play the map's first showing of a later start: the map is up.</summary>
    public const string MapUp = "wait-screen EpisodeScreen\n";

    /// <summary>Opens the map's settings as a player does: the gear folds out its shortcuts, then their Settings.</summary>
    public const string OpenMapSettings = "tap EpisodeScreen/right-side-panel-main/right-side-panel/btn-settings\nwait 1\ntap EpisodeScreen/SettingsPanel/SettingContent/btn-settings\nwait-screen Settings\nwait 1\n";

    /// <summary>
    /// Online, the map first offers the day's reward; a later start with the cloud closes the offer, as a player
    /// who means to do something else does, before its script's first step.
    /// </summary>
    public const string DailyRewardClosed = "daily-reward close\n";

    /// <summary>
    /// Every second counted launch the map then offers the connect invitation; a later start with the cloud closes
    /// it with its close button, as a player who will not connect now does.
    /// </summary>
    public const string InvitationClosed = "invitation close\n";

    /// <summary>
    /// A new player's first session in <paramref name="data"/>, as a plain start plays it: consent and age given on
    /// the consent screen, Play, level 1 opened, and the game left. The next start's Play opens the map.
    /// </summary>
    public static void FirstSession(string data)
    {
        var dir = Path.GetDirectoryName(data)!;
        var script = Path.Combine(dir, "first-session.txt");
        File.WriteAllText(script, "wait-screen MainMenu\nwait 3\n" + MainMenuStartTests.AcceptAndAge + "tap MainMenu/MainMenuContent/btn-play\nwait-screen GamePlay\nquit\n");
        var (code, output, err) = Run("--headless", "--scene", "loading", "--data-dir", data, "--script", script);
        if (code != 0)
        {
            throw new InvalidOperationException($"the first session did not play through: {err}\n{output}");
        }
    }

    /// <summary>
    /// A new player's first session in DIR/data from a plain start (consent, age, Play, level 1 won, the map), then
    /// the levels up to <paramref name="level"/> given; <paramref name="args"/> add to the run (a cloud's settings).
    /// Returns the data folder.
    /// </summary>
    public static string PlayerAtLevel(string dir, int level, params string[] args)
    {
        var data = Path.Combine(dir, "data");
        var prep = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Road", "to-the-map.txt")) + $"give level {level}\npref-save\nwait 1\nquit\n";
        var (code, output, err) = Run(["--headless", "--scene", "loading", "--data-dir", data, "--script", WriteScript(dir, prep), .. args]);
        Assert.True(code == 0, output + err);
        return data;
    }

    /// <summary>
    /// A later start on the "game" scene, which presses Play for the player: a data folder with no saves yet first
    /// gets a new player's <see cref="FirstSession"/>, and the script waits for the map before its first step.
    /// </summary>
    public static (int Code, string Out, string Err) LaterStart(params string[] args) => LaterStart(DefaultLimit, args);

    /// <inheritdoc cref="LaterStart(string[])"/>
    public static (int Code, string Out, string Err) LaterStart(TimeSpan limit, params string[] args)
    {
        var data = args[Array.IndexOf(args, "--data-dir") + 1];
        if (!File.Exists(Path.Combine(data, "preferences.db")))
        {
            FirstSession(data);
        }

        var script = args[Array.IndexOf(args, "--script") + 1];
        File.WriteAllText(script, NoAds + MapUp + (Online(args, data) ? DailyRewardClosed + InvitationClosed : string.Empty) + File.ReadAllText(script));
        return Run(limit, ["--scene", "game", .. args]);
    }

    /// <summary>
    /// A later start of one computer, the data folder <paramref name="device"/> under <paramref name="dir"/>, playing
    /// <paramref name="script"/> (ended with "quit" here where it does not end so) with the start's further
    /// <paramref name="args"/>, such as "--cloud" and a stack's settings; it must end well, and its output comes back
    /// with plain line ends.
    /// </summary>
    public static string DeviceStart(string dir, string device, string script, params string[] args)
    {
        var scriptFile = Path.Combine(dir, "script-" + device + "-" + Guid.NewGuid().ToString("N")[..6] + ".txt");
        File.WriteAllText(scriptFile, script.EndsWith("quit\n", StringComparison.Ordinal) ? script : script + "quit\n");
        var run = LaterStart(["--headless", "--data-dir", Path.Combine(dir, device), "--script", scriptFile, .. args]);
        Assert.True(run.Code == 0, run.Out + run.Err);
        return (run.Out + run.Err).ReplaceLineEndings("\n");
    }

    /// <summary>
    /// A later start in a real window of <paramref name="size"/> against the stack of <paramref name="cloudSettings"/>:
    /// the run is written to the test's output and must end well, with no missing template or routine on its road.
    /// </summary>
    public static string WindowLaterStart(string dir, string data, string size, string script, string cloudSettings, ITestOutputHelper output)
    {
        var (code, o, err) = LaterStart(TimeSpan.FromMinutes(5),
            ["--window", "--size", size, "--data-dir", data, "--script", WriteScript(dir, script), "--cloud", cloudSettings]);
        var run = (o + err).ReplaceLineEndings("\n");
        output.WriteLine(run);
        Assert.True(code == 0, run);
        Assert.DoesNotMatch("no (template|routine) '", run);
        return run;
    }

    /// <summary>A start plays online when it is given cloud settings, or, given none, when its data folder remembers some.</summary>
    private static bool Online(string[] args, string data)
    {
        var at = Array.IndexOf(args, "--cloud");
        return at >= 0 ? args[at + 1] != "off" : File.Exists(Path.Combine(data, "cloud-settings.txt"));
    }

    /// <summary>
    /// Runs the driver with a player's rights over files: an administrator (CI runs the tests as root) reads and
    /// writes past file modes anyway, so those two rights are dropped for the run.
    /// </summary>
    public static void AsPlayer(ProcessStartInfo psi)
    {
        if (OperatingSystem.IsWindows() || Environment.UserName != "root")
        {
            return;
        }

        var args = psi.ArgumentList.ToList();
        psi.ArgumentList.Clear();
        foreach (var a in (string[])["--bounding-set=-dac_override,-dac_read_search", "--", psi.FileName, .. args])
        {
            psi.ArgumentList.Add(a);
        }

        psi.FileName = "setpriv";
    }

    /// <summary>Where a window test's pictures go: the folder PLUMVALE_ROAD_SHOTS names, to keep them, else one inside the test's <paramref name="dir"/>.</summary>
    /// <summary>
    /// Level <paramref name="level"/> opened from its map button and played in a 540 × 960 window: once it has settled
    /// the <paramref name="dumps"/> steps and a shot "<paramref name="shot"/>-540x960.png" in <see cref="ShotsFolder"/>,
    /// then the same at 960 × 540 after a turn. The run must end well with no missing template or routine; its output.
    /// </summary>
    public static string LevelInBothSizes(string dir, string data, int level, string dumps, string shot)
    {
        var shots = ShotsFolder(dir);
        Directory.CreateDirectory(shots);
        var script = WriteScript(dir, MapUp + $"wait 2\ntap-level {level}\nwait-screen BoostScreen\nwait 2\n"
            + "tap BoostScreen/BoostScreen-Content/MainContent/Bottom-Panel/btn-play\nwait-screen GamePlay\nwait 8\n"
            + $"{dumps}shot {shots}/{shot}-540x960.png\nwindow-size 960x540\nwait 6\n{dumps}shot {shots}/{shot}-960x540.png\nquit\n");
        var (code, output, err) = Run(TimeSpan.FromMinutes(4), "--window", "--size", "540x960", "--scene", "game", "--data-dir", data, "--script", script);
        Assert.True(code == 0, $"{err}\n{output}");
        Assert.DoesNotMatch("no (template|routine) '", output + err);
        return output;
    }

    public static string ShotsFolder(string dir) =>
        Environment.GetEnvironmentVariable("PLUMVALE_ROAD_SHOTS") is { Length: > 0 } keep ? keep : Path.Combine(dir, "shots");

    public static string TempDir()
    {
        var d = Path.Combine(Path.GetTempPath(), "plumvale-driver-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(d);
        return d;
    }

    public static string WriteScript(string dir, string text)
    {
        var f = Path.Combine(dir, "script.txt");
        File.WriteAllText(f, text);
        return f;
    }
}
