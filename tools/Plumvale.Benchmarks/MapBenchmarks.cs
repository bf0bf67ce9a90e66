using System.Numerics;
using BenchmarkDotNet.Attributes;
using Plumvale.Art;
using Plumvale.Engine;
using Plumvale.Game;
using Quorlex.Controllers;

namespace Plumvale.Benchmarks;

/// <summary>
/// The episode map as the game opens it: the map screen spawned through the screen stack, its first page built and
/// filled (main-thread CPU from the spawn to the filled page, art and layout included), then a fling across the page
/// once the loading screen has gone, each frame timed with the whole frame's work (the scroll's inertia, the
/// marker's view check, the docked copy, layout and drawing). `map [RUNS]` prints the figures outside the harness.
/// </summary>
[SimpleJob(warmupCount: 1, iterationCount: 5, invocationCount: 1)]
public class MapBenchmarks
{
    /// <summary>Frames of a fling that are timed; the page crosses its length in fewer, then springs at its end.</summary>
    private const int FlingFrames = 40;

    private GameHost host = null!;
    private readonly List<LevelCascade.Sample> open = [];
    private readonly List<LevelCascade.Sample> fling = [];

    [IterationSetup]
    public void Start()
    {
        host = new GameHost(new HeadlessPlatform(540, 960), new HostOptions { Seed = 1, DataDir = BenchData.Fresh("map") });
        ArtKit.Install(host);
        GameProcess.PrepareLevelScreen(host);
        EpisodeScreenTemplate.Register(host.Resources);
        host.Frames(2);
        open.Clear();
        fling.Clear();
    }

    [IterationCleanup]
    public void Close()
    {
        host.Dispose();
        Console.WriteLine("// " + Report());
    }

    [Benchmark]
    public int OpenAndFling()
    {
        OpenMap();
        Fling();
        return fling.Count;
    }

    /// <summary>Spawns the map and runs frames until its page is filled.</summary>
    private void OpenMap()
    {
        var cpu = ThreadCpu.Nanoseconds();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        StackManager.Instance.SpawnUIScreen(EpisodeScreen.ScreenName, false, true);
        for (var i = 0; i < 30 && !Filled(); i++)
        {
            host.Frames(1);
        }

        if (!Filled())
        {
            throw new InvalidOperationException("the map's page was not filled");
        }

        open.Add(new LevelCascade.Sample((ThreadCpu.Nanoseconds() - cpu) / 1e6, GC.GetAllocatedBytesForCurrentThread() - bytes, 0));
    }

    /// <summary>Waits for the loading screen to lift, then flings the page from its start and times each frame.</summary>
    private void Fling()
    {
        host.Advance(4f);
        var view = EpisodeScreenManager.Instance!.CurrentScrollrect!;
        view.Velocity = new Vector2(-6000f, 0f);
        for (var i = 0; i < FlingFrames; i++)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var cpu = ThreadCpu.Nanoseconds();
            host.Frames(1);
            fling.Add(new LevelCascade.Sample((ThreadCpu.Nanoseconds() - cpu) / 1e6, GC.GetAllocatedBytesForCurrentThread() - bytes, 0));
        }
    }

    /// <summary>The page's buttons are filled: the last thing the filling does is let the docked marker follow.</summary>
    private static bool Filled() =>
        EpisodeScreenManager.Instance is { ContainerEpisodeLevel: not null, MovingObject: not null, MoveFrameToPosition: true };

    private string Report() =>
        FormattableString.Invariant($"map: opened on its page in {open.Sum(s => s.Milliseconds):F1} ms CPU ({open.Sum(s => s.Bytes) / 1024} KiB); ")
        + LevelCascade.Summary("fling", fling);

    /// <summary>The same run outside the harness, repeated: the first run pays for compiling the code.</summary>
    public static void Print(int runs)
    {
        var bench = new MapBenchmarks();
        for (var i = 0; i < runs; i++)
        {
            bench.Start();
            bench.OpenAndFling();
            bench.Close();
        }
    }
}
