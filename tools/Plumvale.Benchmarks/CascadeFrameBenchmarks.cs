using BenchmarkDotNet.Attributes;
using Plumvale.Art;
using Plumvale.Engine;

namespace Plumvale.Benchmarks;

/// <summary>
/// Level 16 (level 7 teaches the on-fire bar now; this one teaches nothing) played headless on the real level
/// screen (art, HUD, flights, sparkles and bursts), the bot's longest chain
/// each move: the figure is the time of eight moves from release to settled board. Each iteration also prints the
/// distribution of its frames (main-thread CPU and allocation), cascade frames apart from idle ones. Aims: a cascade
/// frame's median under 2 ms, its 95th percentile under 4 ms, no allocation in a steady frame.
/// <c>dotnet run -c Release --project tools/Plumvale.Benchmarks -- cascade</c> prints the same without the harness.
/// </summary>
[SimpleJob(warmupCount: 1, iterationCount: 5, invocationCount: 1)]
public class CascadeFrameBenchmarks
{
    public const int Level = 16;

    public const int Moves = 30;

    /// <summary>Fewer cascade frames a move than this means the drags did not play the level (a popup took them).</summary>
    public const int FramesPerMove = 30;

    private GameHost host = null!;
    private LevelCascade run = null!;

    [IterationSetup]
    public void Open()
    {
        host = new GameHost(new HeadlessPlatform(540, 960), new HostOptions { Seed = 1, DataDir = BenchData.Fresh("cascade") });
        ArtKit.Install(host);
        run = new LevelCascade(host, Level);
        run.Open();
    }

    [IterationCleanup]
    public void Close()
    {
        host.Dispose();
        run.Verify(FramesPerMove, toTheEnd: false);
        Console.WriteLine("// " + LevelCascade.Summary($"level {Level}, {run.Moves} moves{(run.LevelEnded ? " to the level's end" : "")}, cascade", run.Cascade));
        Console.WriteLine("// " + LevelCascade.Summary("idle (a finger may be drawing)", run.Idle));
        Console.WriteLine("// " + LevelCascade.Summary("at rest", run.Resting));
        Console.WriteLine($"// the first cascade frames, ms: {run.FirstFrames(12)}");
        Console.WriteLine($"// the slowest: {run.Slowest(6)}; {run.Cascade.Sum(f => f.JitMilliseconds):F0} ms compiling in all");
        Console.WriteLine($"// at most {run.PeakBehaviours} behaviours alive, {run.PeakFlightLayer} objects on the flight layer; wall {run.WallMs:F0} ms");
    }

    [Benchmark]
    public int PlayCascades()
    {
        run.Play(Moves);
        return run.Cascade.Count;
    }

    /// <summary>
    /// The same level in the window (run it under a display, Xvfb for one): its cascade frames' main-thread CPU, to be
    /// set beside the blank reference window's (tools/Plumvale.BlankWindow with the probe on) measured in the same run.
    /// </summary>
    public static void PrintWindow(int moves, bool whole = false, bool copyOnly = false, bool traced = false, bool mainThread = false)
    {
        using var host = new GameHost(WindowDrawing.Open(mainThread), new HostOptions { Seed = 1, DataDir = BenchData.Fresh("cascade-window") });
        WindowDrawing.Configure(host.Platform, whole, copyOnly);
        ArtKit.Install(host);
        var run = new LevelCascade(host, Level);
        run.Open();
        var copied = WindowDrawing.Copied(host.Platform);
        using var trace = traced ? new RuntimeTrace() : null;
        if (trace != null)
        {
            trace.On = true;
        }

        run.Rest(120);
        run.Play(moves);
        if (trace != null)
        {
            trace.On = false;
            trace.Print();
        }

        run.Verify(FramesPerMove, toTheEnd: false);
        Console.WriteLine("// window, " + LevelCascade.Summary($"level {Level}, {run.Moves} moves, cascade", run.Cascade));
        Console.WriteLine("// window, " + LevelCascade.Summary("idle (a finger may be drawing)", run.Idle));
        Console.WriteLine("// window, " + LevelCascade.Summary("at rest", run.Resting));
        Console.WriteLine(WindowDrawing.Summary(host.Platform, copied, run.Cascade.Count + run.Idle.Count + run.Resting.Count));
        if (FrameSections.Enabled)
        {
            Console.WriteLine("// window, " + LevelCascade.SectionSummary("cascade", run.CascadeSections));
            Console.WriteLine("// window, " + LevelCascade.SectionSummary("at rest", run.RestingSections));
            if (host.Platform is Plumvale.Engine.Raylib.RaylibPlatform { DrawsOnRenderThread: true })
            {
                Console.WriteLine("// window, render thread, " + LevelCascade.SectionSummary("cascade", run.CascadeRenderSections, FrameSections.RenderNames));
                Console.WriteLine("// window, render thread, " + LevelCascade.SectionSummary("at rest", run.RestingRenderSections, FrameSections.RenderNames));
            }

            Console.WriteLine("// window, the slowest cascade frames:\n" + run.SlowestSplit(24));
        }
    }

    /// <summary>The same run outside the harness, repeated: prints each run's frames.</summary>
    public static void Print(int runs)
    {
        var bench = new CascadeFrameBenchmarks();
        for (var i = 0; i < runs; i++)
        {
            bench.Open();
            // At rest first, while the board waits for the first move; after the level's end it would time the result screen.
            bench.run.Rest(240);
            bench.run.Play(Moves);
            bench.Close();
        }
    }
}
