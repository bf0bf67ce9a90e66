using Plumvale.Art;
using Plumvale.Engine;
using Plumvale.Game;

namespace Plumvale.Benchmarks;

/// <summary>
/// The main menu at rest, as a returning player leaves it (consent and age stored, nothing touched): each frame's
/// main-thread CPU and the bytes it allocated. Aim: nothing allocated a frame. `menu [FRAMES]` prints it.
/// </summary>
public static class MenuRestBenchmarks
{
    /// <summary>Headless, or in the window with <paramref name="window"/> (run it under a display, Xvfb for one).</summary>
    public static void Print(int frames, bool window, bool whole = false, bool copyOnly = false, bool mainThread = false)
    {
        IPlatform platform = window ? WindowDrawing.Open(mainThread) : new HeadlessPlatform(540, 960);
        WindowDrawing.Configure(platform, whole, copyOnly);
        using var host = new GameHost(platform, new HostOptions { Seed = 1, DataDir = BenchData.Fresh("menu") });
        ArtKit.Install(host);
        Preferences.SetInt("GDPRComply", 1);
        Preferences.SetInt("ConsentReceived", 1);
        Preferences.SetInt(PlayerAge.Key, 25);
        StartupScenes.BuildMainScene(host);
        // The menu's entrance and its first-use work settle before the frames that count.
        Run(host, 300);
        var menu = GameObject.Find(MainScene.ScreenName)?.GetComponent<MainScene>();
        if (menu?.ShownPart != "menu" || !Quorlex.Controllers.StackManager.HasInstance || Quorlex.Controllers.StackManager.Instance.PeekScreenName() != MainScene.ScreenName)
        {
            throw new InvalidOperationException($"the menu is not on top at rest ({menu?.ShownPart ?? "no menu"})");
        }

        var samples = new List<LevelCascade.Sample>(frames);
        var copied = WindowDrawing.Copied(platform);
        for (var i = 0; i < frames; i++)
        {
            var process = ThreadCpu.ProcessNanoseconds();
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var cpu = ThreadCpu.Nanoseconds();
            Run(host, 1);
            var (spent, allocated) = (ThreadCpu.Nanoseconds() - cpu, GC.GetAllocatedBytesForCurrentThread() - bytes);
            samples.Add(new LevelCascade.Sample(spent / 1e6, allocated, 0, (ThreadCpu.ProcessNanoseconds() - process) / 1e6, FrameSections.RenderMilliseconds));
        }

        if (Quorlex.Controllers.StackManager.Instance.PeekScreenName() != MainScene.ScreenName)
        {
            throw new InvalidOperationException("a screen opened over the menu while it rested");
        }

        Console.WriteLine("// " + LevelCascade.Summary(window ? "window, main menu at rest" : "main menu at rest", samples));
        if (window)
        {
            Console.WriteLine(WindowDrawing.Summary(platform, copied, samples.Count));
        }
    }

    private static void Run(GameHost host, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            if (host.Platform.Clock is ManualClock)
            {
                host.Frames(1);
            }
            else
            {
                host.Frame();
            }
        }
    }
}
