using BenchmarkDotNet.Attributes;
using Plumvale.Art;
using Plumvale.Engine;
using Plumvale.Game;

namespace Plumvale.Benchmarks;

/// <summary>
/// A live resize of level 2 in play, as the game starts it: the window turns between 540 × 960 and 960 × 540, the
/// orientation is announced, and the next frame lays the level screen out again (HUD bar or column, every piece's
/// place, the board camera and the background) and draws it. Compare with a frame without a resize; aim: the
/// difference under 5 ms.
/// </summary>
[MemoryDiagnoser]
public class RelayoutBenchmarks
{
    private GameHost host = null!;
    private HeadlessPlatform platform = null!;
    private bool landscape;

    [GlobalSetup]
    public void Setup()
    {
        platform = new HeadlessPlatform(540, 960);
        host = new GameHost(platform, new HostOptions { Seed = 1, DataDir = BenchData.Fresh("relayout") });
        ArtKit.Install(host);
        Preferences.SetInt("GDPRComply", 1);
        GameProcess.StartLevel(host, 2);
        host.Advance(10f);
        if (GamePlay.Instance is not { BlockList.Count: > 0 })
        {
            throw new InvalidOperationException("level 2 did not start");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>The window turns and the level is laid out again in the next frame.</summary>
    [Benchmark]
    public void ResizeAndRelayout()
    {
        landscape = !landscape;
        if (landscape)
        {
            platform.Resize(960, 540);
        }
        else
        {
            platform.Resize(540, 960);
        }

        var detector = OrientationDetector.Instance;
        detector.CurrentOrientation = landscape ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait;
        detector.ChangeOrientation();
        host.Frames(1);
    }

    /// <summary>A frame of the same level without a resize.</summary>
    [Benchmark(Baseline = true)]
    public void StillFrame() => host.Frames(1);
}
