using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Plumvale.Engine;
using Plumvale.Game;

namespace Plumvale.Benchmarks;

/// <summary>
/// The idle hint's full-board search (every chain, the special candies, the chosen hint) and a reshuffle's plan
/// (survey, sure chain, spread order), on a 9 × 9 board and on a tall board of 9 × 45 whose rows are all in play.
/// Candies are of five colours at random, with a few special candies and sticks. Aim: each under 5 ms.
/// </summary>
[MemoryDiagnoser]
public class HintBenchmarks
{
    private GameHost host = null!;
    private GamePlay play = null!;
    private MatchIndicator finder = null!;

    [Params(9, 45)]
    public int Rows { get; set; }

    [GlobalSetup]
    public void Build()
    {
        host = new GameHost(new HeadlessPlatform(540, 960), new HostOptions { Seed = 3 });
        var root = new GameObject("GamePlay");
        play = root.AddComponent<GamePlay>();
        var process = root.AddComponent<GameProcess>();
        var ui = root.AddComponent<GamePlayUI>();
        root.AddComponent<LevelReader>();
        ui.isHelpOnScreen = false;
        var board = new GameObject("Board", root.Transform);
        process.gameBoard = board;
        process._BlockRoot = new GameObject("_BlockRoot", board.Transform).Transform;
        process._CandyRoot = new GameObject("_CandyRoot", board.Transform).Transform;
        play.TotalRowCount = Rows;
        play.TotalColumnCount = 9;
        play.Boarding = Rows;
        var random = new GameRandom(11);
        for (var r = 0; r < Rows; r++)
        {
            var row = new List<BlockManager>();
            for (var c = 0; c < 9; c++)
            {
                var cell = new GameObject(r.ToString(CultureInfo.InvariantCulture) + "_" + c.ToString(CultureInfo.InvariantCulture), process._BlockRoot);
                cell.Transform.LocalPosition = new Vector3(c * 0.72f, -r * 0.72f, 0f);
                var candy = new GameObject(GameProcess.CandyName(1 + random.Range(0, 5)), process._CandyRoot);
                candy.Tag = (r * 9) + c is 20 or 200 ? "1" : "0";
                var block = new BlockManager(cell, candy, r, c, null, null, 46);
                row.Add(block);
                play.totalBlockList.Add(block);
            }

            play._BlockList.Add(row);
        }

        process.GetAdjacentJellys();
        for (var r = 1; r < Rows; r += 4)
        {
            var stick = new StickManager(play._BlockList[r][3], play._BlockList[r][4], false, board.Transform, 1);
            play.groupOfStick.Add(stick);
            play.isStickUsed = true;
        }

        finder = root.AddComponent<MatchIndicator>();
        finder.initPossibleMoveChecker();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int HintSearch()
    {
        finder.SearchMoves();
        return finder.ChooseHint().Count;
    }

    [Benchmark]
    public int ShufflePlan() => play.PlanShuffle()?.Chain.Count ?? 0;
}
