/*
 * Builds a fresh board before each iteration, plays one fixed chain on it and counts the frames
 * until the board is still. Build wires the game components by hand in place of loading a level,
 * filling the lists that CascadeMove later indexes and steps. A move uses up its board, so one
 * build serves one run. The frame count is kept in a property so that Cleanup can print it.
 */
using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Plumvale.Engine;
using Plumvale.Game;

namespace Plumvale.Benchmarks;

/// <summary>
/// One move on a full 9 × 9 board, resolved headless at the fixed step until the board stands still: a ten-candy
/// chain through a bomb whose blast sets off two stripes, then the refill, side fill and end-of-move turn.
/// </summary>
[MemoryDiagnoser]
public class MoveBenchmarks
{
    private const int Size = 9;

    /// <summary>A move that takes longer than this is stuck; the benchmark fails instead of timing it.</summary>
    private const int FrameLimit = 5000;

    /// <summary>
    /// Names are row_column with one digit each. The path crosses row 4 from left to right and ends
    /// one cell down, passing the special candy at 4_4 on the way.
    /// </summary>
    private static readonly string[] Chain = ["4_0", "4_1", "4_2", "4_3", "4_4", "4_5", "4_6", "4_7", "4_8", "5_8"];

    private GameHost host = null!;
    private GamePlay play = null!;

    /// <summary>Frames the last move took to settle.</summary>
    public int Frames { get; private set; }

    [IterationSetup]
    public void Build()
    {
        host = new GameHost(new HeadlessPlatform(540, 960), new HostOptions { Seed = 7 });
        UserProfile.SetCurrentLevel(10);
        var root = new GameObject("GamePlay");
        play = root.AddComponent<GamePlay>();
        var process = root.AddComponent<GameProcess>();
        var ui = root.AddComponent<GamePlayUI>();
        root.AddComponent<LevelReader>();
        ui.IsHelpOnScreen = false;
        ui.MoveCount = ui.TotalMoves = 20;
        var board = new GameObject("Board", root.Transform);
        process.GameBoard = board;
        process.BlockRoot = new GameObject("_BlockRoot", board.Transform).Transform;
        process.CandyRoot = new GameObject("_CandyRoot", board.Transform).Transform;
        process.GarbaseRoot = new GameObject("_GarbaseRoot", board.Transform).Transform;
        process.ColorComb = [1, 2, 3, 4, 5];
        play.ObjectBaseScale = 0.72f;
        play.BoardGenerateMove = false;
        play.CheckColumns = false;
        play.TotalRowCount = play.TotalColumnCount = play.Boarding = Size;

        // Tags by (row, column). Only (4, 4) lies on the chain; the other two sit two rows and two
        // columns from it, so they are reached through its effect and not by the swipe.
        var specials = new Dictionary<(int, int), string> { [(4, 4)] = "3", [(2, 2)] = "1", [(6, 6)] = "2" };
        for (var r = 0; r < Size; r++)
        {
            var row = new List<BlockManager>();
            for (var c = 0; c < Size; c++)
            {
                var cell = new GameObject(r.ToString(CultureInfo.InvariantCulture) + "_" + c.ToString(CultureInfo.InvariantCulture), process.BlockRoot);
                // Rows grow downwards, hence the negative y: cell 4_8 sits at (5.76, -2.88).
                cell.Transform.LocalPosition = new Vector3(c * 0.72f, -r * 0.72f, 0f);
                // Every starting candy has colour 1, which keeps the fixed chain in a single
                // colour.
                var candy = Candy(1, process.CandyRoot);
                candy.Transform.LocalPosition = cell.Transform.LocalPosition;
                candy.Tag = specials.GetValueOrDefault((r, c), "0");
                var block = new BlockManager(cell, candy, r, c, null, null, 46);
                row.Add(block);
                play.TotalBlockList.Add(block);
                play.TotalUsebleBlockList.Add(block);
            }

            play.BlockList.Add(row);
        }

        process.GetAdjacentJellys();
        // Two boards' worth of inactive candies, 162 in all, with colours cycling from 1 to 5: i =
        // 7 gives colour 3.
        for (var i = 0; i < Size * Size * 2; i++)
        {
            var candy = Candy(1 + (i % 5), process.GarbaseRoot);
            candy.SetActive(false);
            play.GarbageList.Add(candy);
        }
    }

    [IterationCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// move settled after {Frames} frames");
        host.Dispose();
    }

    [Benchmark]
    public int CascadeMove()
    {
        // The characters at 0 and 2 are the indices, so "5_8" becomes BlockList[5][8]. This holds
        // only while Size stays below 11.
        var cells = Chain.Select(n => play.BlockList[n[0] - '0'][n[2] - '0']).ToList();
        play.SetVarBeforeMove();
        play.StartCoroutine(play.CheckMatchingForSwipedBlocks(cells));
        // Counting from 1 makes the value on return equal the frames stepped, since each pass
        // steps a frame before it tests the board.
        for (Frames = 1; Frames <= FrameLimit; Frames++)
        {
            host.Frames(1);
            if (play.IsBoardStill())
            {
                return Frames;
            }
        }

        throw new InvalidOperationException($"the move did not settle within {FrameLimit} frames");
    }

    private static GameObject Candy(int colour, Transform? parent)
    {
        var candy = new GameObject(GameProcess.CandyName(colour), parent);
        candy.AddComponent<SpriteRenderer>();
        candy.Tag = "0";
        return candy;
    }
}
