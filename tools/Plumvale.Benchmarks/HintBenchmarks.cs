using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Plumvale.Engine;
using Plumvale.Game;

namespace Plumvale.Benchmarks;

/// <summary>
/// The idle hint's full-board search (every chain, the special candies, the chosen hint) and a reshuffle's plan
/// (survey, sure chain, spread order), on a 9 × 9 board and on tall boards of five and nine screens whose rows are
/// all in play (a nine-screen level plays one screen at a time, so this is more than it ever searches). Candies are
/// of five colours at random, or all of one colour (every start grows the whole board), with a few special candies
/// and sticks. Aims: the search under 2 ms on one screen of one colour and on a nine-screen level, the plan under
/// 5 ms. <c>-- hint</c> prints each board's search without the harness: median and worst of many runs.
/// </summary>
[MemoryDiagnoser]
public class HintBenchmarks
{
    private GameHost host = null!;
    private GamePlay play = null!;
    private MatchIndicator finder = null!;

    [Params(9, 45)]
    public int Rows { get; set; }

    /// <summary>Colours of the candies: one makes every start grow the whole board, the search's worst case.</summary>
    [Params(1, 5)]
    public int Colours { get; set; }

    [GlobalSetup]
    public void Build()
    {
        host = new GameHost(new HeadlessPlatform(540, 960), new HostOptions { Seed = 3 });
        var root = new GameObject("GamePlay");
        play = root.AddComponent<GamePlay>();
        var process = root.AddComponent<GameProcess>();
        var ui = root.AddComponent<GamePlayUI>();
        root.AddComponent<LevelReader>();
        ui.IsHelpOnScreen = false;
        var board = new GameObject("Board", root.Transform);
        process.GameBoard = board;
        process.BlockRoot = new GameObject("_BlockRoot", board.Transform).Transform;
        process.CandyRoot = new GameObject("_CandyRoot", board.Transform).Transform;
        play.TotalRowCount = Rows;
        play.TotalColumnCount = 9;
        play.Boarding = Rows;
        var random = new GameRandom(11);
        for (var r = 0; r < Rows; r++)
        {
            var row = new List<BlockManager>();
            for (var c = 0; c < 9; c++)
            {
                var cell = new GameObject(r.ToString(CultureInfo.InvariantCulture) + "_" + c.ToString(CultureInfo.InvariantCulture), process.BlockRoot);
                cell.Transform.LocalPosition = new Vector3(c * 0.72f, -r * 0.72f, 0f);
                var candy = new GameObject(GameProcess.CandyName(1 + random.Range(0, Colours)), process.CandyRoot);
                candy.Tag = (r * 9) + c is 20 or 200 ? "1" : "0";
                var block = new BlockManager(cell, candy, r, c, null, null, 46);
                row.Add(block);
                play.TotalBlockList.Add(block);
            }

            play.BlockList.Add(row);
        }

        process.GetAdjacentJellys();
        for (var r = 1; r < Rows; r += 4)
        {
            var stick = new StickManager(play.BlockList[r][3], play.BlockList[r][4], false, board.Transform, 1);
            play.GroupOfStick.Add(stick);
            play.IsStickUsed = true;
        }

        finder = root.AddComponent<MatchIndicator>();
        finder.InitPossibleMoveChecker();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>Each board's search run many times outside the harness: median and worst, in milliseconds.</summary>
    public static void Print(int runs)
    {
        foreach (var colours in new[] { 1, 5 })
        {
            foreach (var rows in new[] { 9, 45 })
            {
                var bench = new HintBenchmarks { Rows = rows, Colours = colours };
                bench.Build();
                var cold = ThreadCpu.Nanoseconds();
                bench.HintSearch();
                var first = (ThreadCpu.Nanoseconds() - cold) / 1e6;
                var times = new double[runs];
                var bytes = GC.GetAllocatedBytesForCurrentThread();
                var collections = GC.CollectionCount(0);
                for (var i = 0; i < runs; i++)
                {
                    var start = ThreadCpu.Nanoseconds();
                    bench.HintSearch();
                    times[i] = (ThreadCpu.Nanoseconds() - start) / 1e6;
                }

                Report($"9 x {rows}, {colours} colour(s)", times, first, (GC.GetAllocatedBytesForCurrentThread() - bytes) / runs, GC.CollectionCount(0) - collections);
                bench.Cleanup();
            }
        }

        foreach (var colours in new[] { 1, 5 })
        {
            var level = NineScreenLevel(colours);
            var cold = ThreadCpu.Nanoseconds();
            level.SearchMoves();
            var first = (ThreadCpu.Nanoseconds() - cold) / 1e6;
            var times = new double[runs];
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var collections = GC.CollectionCount(0);
            for (var i = 0; i < runs; i++)
            {
                var start = ThreadCpu.Nanoseconds();
                level.SearchMoves();
                times[i] = (ThreadCpu.Nanoseconds() - start) / 1e6;
            }

            Report($"a nine-screen level of {colours} colour(s)", times, first, (GC.GetAllocatedBytesForCurrentThread() - bytes) / runs, GC.CollectionCount(0) - collections);
            GameHost.Current.Dispose();
        }
    }

    /// <summary>A level of nine screens built as the game builds it, with its match indicator.</summary>
    internal static MatchIndicator NineScreenLevel(int colours)
    {
        var host = new GameHost(new HeadlessPlatform(540, 960), new HostOptions { Seed = 1, DataDir = BenchData.Fresh("hint") });
        Plumvale.Art.ArtKit.Install(host);
        var stage = LevelStage.Open(host);
        stage.Load(LevelFile.Read(BoardBenchmarks.Level(9, colours), "bench", new GameRandom(1)));
        var finder = stage.Root.AddComponent<MatchIndicator>();
        finder.InitPossibleMoveChecker();
        return finder;
    }

    private static void Report(string board, double[] times, double first, long bytesPerSearch, int collections)
    {
        Console.WriteLine("// slow: " + string.Join(", ", times.Select((t, i) => (t, i)).OrderByDescending(x => x.t).Take(6).Select(x => $"#{x.i} {x.t:F1}")));
        Array.Sort(times);
        Console.WriteLine($"// hint search, {board}: least {times[0]:F3} ms, median {times[times.Length / 2]:F3} ms, worst {times[^1]:F3} ms of {times.Length} (the first, cold, {first:F3} ms); {bytesPerSearch} B allocated a search, {collections} collections");
    }

    [Benchmark]
    public int HintSearch()
    {
        finder.SearchMoves();
        return finder.ChooseHint().Count;
    }

    [Benchmark]
    public int ShufflePlan() => play.PlanShuffle()?.Chain.Count ?? 0;
}
