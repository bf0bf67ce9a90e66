using System.Reflection;
using System.Runtime;
using Plumvale.Art;
using Plumvale.Engine;
using Plumvale.Engine.Raylib;
using Plumvale.Engine.Scripting;

namespace Plumvale.Desktop;

/// <summary>
/// The program: parses options, picks the window or the headless backend, opens the first scene and runs,
/// optionally playing a script. Exit codes: 0 success, 1 a script step failed, 2 the run could not start.
/// </summary>
internal static class Driver
{
    /// <summary>A script sets up its own stage on the bare shell; a plain start opens the game.</summary>
    private const string ScriptScene = "shell";

    /// <summary>A script replays the same game unless it is given a seed: play starts from a fresh one each time.</summary>
    private const int ScriptSeed = 1;

    /// <summary>The file in the data folder that lets each start compile its code ahead on other cores.</summary>
    private const string StartupProfile = "startup.jitprofile";

    /// <summary>The largest script read; the longest the tests write are a few hundred KB.</summary>
    private const int ScriptLimit = 4 << 20;

    /// <summary>The game's own assembly, where its script steps live.</summary>
    private static readonly Assembly GameAssembly = typeof(Plumvale.Game.GameAssemblyMarker).Assembly;

    /// <summary>"debug" here puts the debug lines on the console too.</summary>
    private const string LogLevelVariable = "PLUMVALE_LOG";

    public static int Main(string[] args)
    {
        if (string.Equals(Environment.GetEnvironmentVariable(LogLevelVariable), "debug", StringComparison.OrdinalIgnoreCase))
        {
            Log.ConsoleLevel = LogLevel.Debug;
        }

        var commands = Discover<IDesktopCommand>();
        try
        {
            var options = DriverOptions.Parse(args, commands);

            // A fault before the data folder is claimed still leaves its log in the folder the player named.
            if (options.DataDir != null)
            {
                CrashLog.Folder = Path.GetFullPath(options.DataDir);
            }

            if (options.Help)
            {
                Console.WriteLine(DriverOptions.Usage(commands, Discover<IDesktopScene>().Select(s => s.Name)));
                return 0;
            }

            return options.Command is var (command, argument) ? command.Run(argument) : Play(options);
        }
        catch (UsageException e)
        {
            return Fail(e.Message);
        }
        catch (ScriptException e)
        {
            Console.Error.WriteLine(e.Describe());
            return 1;
        }
        catch (DataFolderException e)
        {
            return Fail(e.Message);
        }
        catch (Plumvale.Services.Cloud.CloudSettingsException e)
        {
            return Fail(e.Message);
        }
        catch (Exception e)
        {
            return Crash(e);
        }
    }

    private static int Play(DriverOptions options)
    {
        Script? script = null;
        if (options.ScriptFile != null)
        {
            if (!File.Exists(options.ScriptFile) && !Directory.Exists(options.ScriptFile))
            {
                return Fail($"script file not found: {options.ScriptFile}");
            }

            string text;
            try
            {
                text = HandedFile.ReadText(options.ScriptFile, ScriptLimit);
            }
            catch (HandedFileException e)
            {
                return Fail("--script: " + e.Message);
            }

            var commands = new ScriptCommands();
            foreach (var steps in Discover<IScriptSteps>(GameAssembly).Concat(Discover<IScriptSteps>(typeof(Driver).Assembly)))
            {
                steps.AddTo(commands);
            }

            script = Script.Parse(text, options.ScriptFile, commands);
        }

        // Asked before anything starts on other threads: a run that cannot open its window ends at once.
        if (!options.Headless && DisplayCheck.Problem() is { } missing)
        {
            return Fail($"the window needs a display, and {missing} (--headless needs none)");
        }

        var dataDir = options.DataDir ?? DataFolder.DefaultRoot("Plumvale");
        IDisposable claim;
        try
        {
            claim = DataFolderClaim.Take(dataDir);
        }
        catch (DataFolderException e) when (!options.Headless)
        {
            // Started from a launcher, the player sees no terminal: the window says it too.
            var refused = Fail(e.Message);
            var why = e is DataFolderInUseException
                ? $"Plumvale is already running: another copy is using the saves in {new DataFolder(dataDir).Root}. Close it, then start the game again."
                : $"Plumvale cannot save in {new DataFolder(dataDir).Root}: the disk may be full, or the folder not writable. Free some space or fix the folder, then start the game again.";
            MessageWindow.Show("Plumvale", why, TimeSpan.FromMinutes(2), options.Screenshot);
            return refused;
        }

        using var held = claim;
        if (!options.Headless)
        {
            StartWarmUp.Begin();
        }

        NativeHeap.KeepLargeBlocksMapped();
        // The methods this start compiles are noted in the data folder, and the next start compiles them on other
        // cores ahead of their first call, while the window opens and the art loads.
        ProfileOptimization.SetProfileRoot(dataDir);
        ProfileOptimization.StartProfile(StartupProfile);
        if (script == null)
        {
            // The art loads, and the pages the last start drew first are decoded, while the window opens; a very
            // first start paints the loading screen's sheets first and the rest behind its bar.
            _ = ArtKit.Preload(new DataFolder(dataDir), stagePages: !options.Headless, paintFirst: Plumvale.Game.StartupScenes.LoadingSprites);
        }

        if (options.Headless && script == null && options.Frames == null)
        {
            Console.Error.WriteLine("plumvale: headless with neither --script nor --frames: running until stopped (Ctrl+C)");
        }

        IPlatform platform;
        try
        {
            platform = options.Headless ? new HeadlessPlatform(options.Width, options.Height) : new RaylibPlatform(options.Width, options.Height);
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
        {
            return Fail($"could not open the window: {e.Message}");
        }

        using var host = new GameHost(platform, new HostOptions
        {
            DataDir = dataDir,
            InMemoryPreferences = false,
            Seed = options.SeedGiven || script == null ? options.Seed : ScriptSeed,
            InstallSynchronizationContext = true,
            // A headless run plays the player's game (the bot, the long-session measures): the same memory.
            CompactAfterLoading = true,
        });
        if (!options.Headless)
        {
            DisplayCheck.WhenLost(() =>
            {
                Console.Error.WriteLine($"plumvale: the connection to the display {Environment.GetEnvironmentVariable("DISPLAY")} was lost; the game stopped");
                host.Preferences.Save();
            });
        }

        Plumvale.Game.CloudSetup.Configure(host, options.CloudFile, dataDir);
        var crashReports = Plumvale.Services.Tracking.For(host).CrashReports;
        CrashLog.Breadcrumbs = crashReports.Summary;

        var scenes = Discover<IDesktopScene>();
        foreach (var s in scenes)
        {
            host.Scenes.Register(s.Name, scene => s.Build(host, scene));
        }

        var start = options.Scene ?? (script != null ? ScriptScene : Plumvale.Game.StartupScenes.LoadingSceneName);
        if (!host.Scenes.Has(start))
        {
            return Fail($"no scene named '{start}' (there are: {string.Join(", ", scenes.Select(s => s.Name).Order())})");
        }

        host.Scenes.LoadScene(start);
        ScriptRunner? runner = null;
        if (script != null)
        {
            runner = new ScriptRunner(host, script, Console.Out, Console.Error);
            runner.Attach();
        }

        var code = host.Run(options.Frames ?? long.MaxValue);
        if (options.Screenshot != null)
        {
            if (host.Platform.Renderer.SaveScreenshot(options.Screenshot))
            {
                host.Frame();
            }
            else
            {
                Console.Out.WriteLine($"--screenshot {options.Screenshot}: skipped, a headless run draws no pixels (use --window)");
            }
        }

        return runner?.Failure != null ? 1 : code;
    }

    private static List<T> Discover<T>(Assembly? assembly = null)
        where T : class =>
        [.. (assembly ?? typeof(Driver).Assembly).GetTypes()
            .Where(t => typeof(T).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false } && t.GetConstructor(Type.EmptyTypes) != null)
            .OrderBy(t => t.Name, StringComparer.Ordinal)
            .Select(t => (T)Activator.CreateInstance(t)!)];

    private static int Fail(string message)
    {
        Console.Error.WriteLine($"plumvale: {message}");
        return 2;
    }

    /// <summary>An unexpected fault: one line for the player, the details in a crash log beside the saves.</summary>
    private static int Crash(Exception e)
    {
        var detail = e is TargetInvocationException { InnerException: { } inner } ? inner : e;
        var log = CrashLog.Write(detail.ToString()) ?? "(no crash log could be written)";
        Console.Error.WriteLine($"plumvale: the game stopped on an unexpected error: {detail.Message} (details in {log})");
        return 3;
    }
}
