using System.Numerics;
using BenchmarkDotNet.Attributes;
using Plumvale.Art;
using Plumvale.Engine;
using Plumvale.Game;
using Quorlex.Controllers;

namespace Plumvale.Benchmarks;

/// <summary>
/// Level 1 played headless at the fixed step from its start to its result screen, as the game starts it: the level
/// screen, the board intro, then the bot's longest chain each move, dragged with the pointer, through the bonus
/// phase to the level-complete screen. The art kit is loaded before the clock starts.
/// </summary>
[SimpleJob(warmupCount: 1, iterationCount: 5, invocationCount: 1)]
public class LevelRunBenchmarks
{
    /// <summary>A run longer than this is stuck; the benchmark fails instead of timing it.</summary>
    private const int FrameLimit = 60_000;

    private GameHost host = null!;

    /// <summary>Frames and moves of the last run.</summary>
    public (int Frames, int Moves) Last { get; private set; }

    [IterationSetup]
    public void Open()
    {
        host = new GameHost(new HeadlessPlatform(540, 960), new HostOptions { Seed = 1, DataDir = BenchData.Fresh("level-run") });
        ArtKit.Install(host);
    }

    [IterationCleanup]
    public void Close()
    {
        host.Dispose();
        Console.WriteLine($"// level 1: {Last.Moves} moves, {Last.Frames} frames");
    }

    [Benchmark]
    public int PlayLevelOne()
    {
        GameProcess.StartLevel(host, 1);
        int frames = 0, moves = 0;
        var drag = new Queue<(Vector2 At, bool Held)>();
        while (!Ended())
        {
            if (++frames > FrameLimit)
            {
                throw new InvalidOperationException("level 1 did not reach its result screen");
            }

            if (drag.Count == 0 && LevelCascade.Ready() && new ChainBot(GamePlay.Instance!, MatchIndicator.Instance).LongestChain() is { Count: > 0 } chain)
            {
                moves++;
                LevelCascade.Plan(chain, drag);
            }

            if (drag.TryDequeue(out var step))
            {
                host.Input.InjectPointer(step.At, step.Held);
            }

            host.Frames(1);
        }

        Last = (frames, moves);
        return frames;
    }

    private static bool Ended() => StackManager.HasInstance && StackManager.Instance.PeekScreenName() is "LevelComplete" or "LevelFail" or "Rescue";
}
