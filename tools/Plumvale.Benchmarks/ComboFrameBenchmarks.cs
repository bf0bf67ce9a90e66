using System.Xml.Linq;
using BenchmarkDotNet.Attributes;
using Plumvale.Art;
using Plumvale.Engine;
using Plumvale.Game;

namespace Plumvale.Benchmarks;

/// <summary>
/// The biggest combination: two rainbow candies dragged together in the middle of a full 9 × 9 board of plain
/// candies, played as the game plays a level (level screen, art, HUD, dimming, waves, blasts, flights) until the
/// board takes input again, recording each frame's main-thread CPU. `combo [RUNS]` prints the frames outside the
/// harness.
/// </summary>
[SimpleJob(warmupCount: 1, iterationCount: 5, invocationCount: 1)]
public class ComboFrameBenchmarks
{
    /// <summary>The level the board stands in for: past the tutorials, whose rules would hold the rainbows back.</summary>
    private const int Level = 40;

    /// <summary>Two-rainbow moves played in one run; each needs the two rainbows made afresh.</summary>
    public const int Pairs = 3;

    private GameHost host = null!;
    private LevelCascade run = null!;

    [IterationSetup]
    public void Open()
    {
        host = new GameHost(new HeadlessPlatform(540, 960), new HostOptions { Seed = 1, DataDir = BenchData.Fresh("combo") });
        ArtKit.Install(host);
        LevelReader.PlayStandIn(Level, FullBoard(), "a full 9 x 9 board");
        run = new LevelCascade(host, Level);
        run.Open();
    }

    [IterationCleanup]
    public void Close()
    {
        host.Dispose();
        LevelReader.ClearStandIn();
        run.Verify(framesPerMove: 30, toTheEnd: false);
        Console.WriteLine("// " + LevelCascade.Summary($"two rainbows on a full 9 x 9, {run.Moves} moves", run.Cascade));
        Console.WriteLine($"// the slowest: {run.Slowest(6)}; {run.Cascade.Sum(f => f.JitMilliseconds):F0} ms compiling in all");
        Console.WriteLine($"// at most {run.PeakBehaviours} behaviours alive; wall {run.WallMs:F0} ms");
    }

    [Benchmark]
    public int TwoRainbows()
    {
        for (var i = 0; i < Pairs; i++)
        {
            PlayPair();
        }

        return run.Cascade.Count;
    }

    /// <summary>Makes two rainbow candies side by side in the middle and drags one onto the other.</summary>
    private void PlayPair()
    {
        var play = GamePlay.Instance!;
        var pair = new List<BlockManager> { play.BlockList[4][3], play.BlockList[4][4] };
        foreach (var cell in pair)
        {
            play.StartCoroutine(play.AddPowerEffectToCandy(cell, 4, false, false, false, false, 0, "R", false, false, false));
        }

        run.Rest(2, settling: true);
        var combined = GamePlayUI.Instance!.TwoRainbowCombined;
        run.PlayChain(pair);
        if (GamePlayUI.Instance!.TwoRainbowCombined != combined + 1)
        {
            throw new InvalidOperationException("the two rainbows did not go off together");
        }
    }

    /// <summary>Nine rows of nine plain cells with random candies, five colours, moves enough for every run.</summary>
    private static XDocument FullBoard()
    {
        var level = new XElement("Level",
            new XElement("NoOfColors", 5), new XElement("Star", "1000000,2000000,3000000"), new XElement("Mode", "Moves"),
            new XElement("NoOfMoves", 50), new XElement("Objectives", "True"), new XElement("TargetScore", 1000000));
        for (var r = 0; r < 9; r++)
        {
            level.Add(new XElement("BlockTag", string.Join(',', Enumerable.Repeat("46", 9))));
        }

        for (var r = 0; r < 9; r++)
        {
            level.Add(new XElement("CandyTag", string.Join(',', Enumerable.Repeat("0", 9))));
        }

        return new XDocument(level);
    }

    /// <summary>The same run outside the harness, repeated: prints each run's frames.</summary>
    public static void Print(int runs)
    {
        var bench = new ComboFrameBenchmarks();
        for (var i = 0; i < runs; i++)
        {
            bench.Open();
            bench.TwoRainbows();
            bench.Close();
        }
    }
}
