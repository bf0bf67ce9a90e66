using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game.Tests.Moves;

/// <summary>
/// A level's board built straight from a small text fixture, with the level's four components on one root and a
/// candy pool, so the move resolution can be driven and read without a level file.
/// <code>
/// # one row per line, one token per cell:
/// #   1…7   a plain candy of that colour on a plain cell (46)
/// #   _     an empty plain cell (47)      .  a soft space (0)      X  a hard space (1)
/// #   j3    a jelly cell (43) with candy 3   b3  a bird cell (46) with candy 3
/// #   t:2   candy 3 whose tag is 2 (a horizontal stripe) — "3t2"
/// colours 1 2 3          (the level's colours; "shares 50 30 20" gives their percentages)
/// stick 2_1 3_1          (a stick between two cells)
/// teleport 4_0 0_2       (an entrance and its exit)
/// </code>
/// </summary>
internal sealed class MoveBoard : IDisposable
{
    /// <summary>Frames after which <see cref="Settle"/> gives up: a move that takes longer is stuck.</summary>
    public const int SettleLimit = 3000;

    private MoveBoard(GameHost host, GamePlay play)
    {
        Host = host;
        Play = play;
    }

    public GameHost Host { get; }

    public GamePlay Play { get; }

    public GameProcess Process => GameProcess.Instance!;

    public GamePlayUI UI => GamePlayUI.Instance!;

    public List<List<BlockManager>> Grid => Play.BlockList;

    public BlockManager this[int row, int column] => Grid[row][column];

    /// <summary>Builds the fixture file of that name (under Fixtures/moves).</summary>
    public static MoveBoard FromFixture(string name, int seed = 1, int level = 10) =>
        FromText(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "moves", name + ".board")), seed, level);

    public static MoveBoard FromText(string text, int seed = 1, int level = 10)
    {
        var host = new GameHost(new HeadlessPlatform(540, 960), new HostOptions { Seed = seed });
        UserProfile.SetCurrentLevel(level);
        var root = new GameObject("GamePlay");
        var play = root.AddComponent<GamePlay>();
        var process = root.AddComponent<GameProcess>();
        var ui = root.AddComponent<GamePlayUI>();
        root.AddComponent<LevelReader>();
        root.AddComponent<GamePlaySounds>();
        ui.IsHelpOnScreen = false;
        ui.MoveCount = 20;
        ui.TotalMoves = 20;
        var board = new GameObject("Board", root.Transform);
        process.GameBoard = board;
        process.BlockRoot = new GameObject("_BlockRoot", board.Transform).Transform;
        process.CandyRoot = new GameObject("_CandyRoot", board.Transform).Transform;
        process.GarbaseRoot = new GameObject("_GarbaseRoot", board.Transform).Transform;
        process.Temp = new GameObject("_Temp", board.Transform).Transform;
        play.ObjectBaseScale = 0.72f;
        play.BoardGenerateMove = false;
        play.CheckColumns = false;

        // A score the level never reaches keeps it open, so moves are counted and the board handed back.
        play.Objectives = new bool[11];
        play.Objectives[0] = true;
        play.TargetScore = int.MaxValue;

        var fixture = new MoveBoard(host, play);
        fixture.Read(text);
        return fixture;
    }

    private void Read(string text)
    {
        var rows = new List<string[]>();
        var sticks = new List<(string, string)>();
        var teleports = new List<string>();
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            switch (words[0])
            {
                case "colours":
                    Process.ColorComb = [.. words.Skip(1).Select(Int)];
                    break;
                case "shares":
                    Process.ColorCombProb = [.. words.Skip(1).Select(w => float.Parse(w, CultureInfo.InvariantCulture))];
                    break;
                case "stick":
                    sticks.Add((words[1], words[2]));
                    break;
                case "teleport":
                    teleports.Add(words[1]);
                    teleports.Add(words[2]);
                    break;
                default:
                    rows.Add(words);
                    break;
            }
        }

        if (Process.ColorComb.Count == 0)
        {
            Process.ColorComb = [1, 2, 3, 4, 5];
        }

        Play.TotalRowCount = rows.Count;
        Play.TotalColumnCount = rows[0].Length;
        Play.Departure = 0;
        Play.Boarding = rows.Count;
        var birds = new List<BlockManager>();
        for (var r = 0; r < rows.Count; r++)
        {
            var line = new List<BlockManager>();
            for (var c = 0; c < rows[r].Length; c++)
            {
                var cell = MakeCell(r, c, rows[r][c], out var bird);
                line.Add(cell);
                if (bird)
                {
                    birds.Add(cell);
                }
            }

            Play.BlockList.Add(line);
        }

        if (birds.Count > 0)
        {
            Play.PrincessBlocks.Add(birds);
        }

        foreach (var line in Play.BlockList)
        {
            foreach (var cell in line)
            {
                Play.TotalBlockList.Add(cell);
                if (cell.BlockType > 1)
                {
                    Play.TotalUsebleBlockList.Add(cell);
                }
            }
        }

        Process.GetAdjacentJellys();
        foreach (var (a, b) in sticks)
        {
            var stick = new StickManager(Cell(a), Cell(b), false, Process.GameBoard!.Transform, 1);
            Play.GroupOfStick.Add(stick);
            Process.GenerateStick(stick);
            Play.IsStickUsed = true;
        }

        if (teleports.Count > 0)
        {
            var reader = LevelReader.Instance!;
            reader.TeleportObjectsPair.AddRange(teleports.Select(Cell));
            reader.TeleportSetUp();
        }

        // A pool as the level build leaves it: two candies per cell, in the level's colours by their shares.
        var cells = Play.TotalRowCount * Play.TotalColumnCount;
        for (var i = 0; i < cells * 2; i++)
        {
            var candy = Candy(Play.GetCandyAsPerProb());
            candy.Transform.SetParent(Process.GarbaseRoot, true);
            candy.SetActive(false);
            Play.GarbageList.Add(candy);
        }
    }

    private BlockManager MakeCell(int row, int column, string token, out bool bird)
    {
        bird = false;
        var block = new GameObject(row.ToString(CultureInfo.InvariantCulture) + "_" + column.ToString(CultureInfo.InvariantCulture), Process.BlockRoot);
        block.Tag = "Block";
        block.Transform.LocalPosition = new Vector3(column * Play.ObjectBaseScale, -row * Play.ObjectBaseScale, 0f);
        var type = 46;
        GameObject? candy = null;
        switch (token[0])
        {
            case '_':
                type = 47;
                break;
            case '.':
                type = 0;
                break;
            case 'X':
                type = 1;
                break;
            default:
                var spec = token;
                if (spec[0] is 'j' or 'b')
                {
                    type = spec[0] == 'j' ? 43 : 46;
                    bird = spec[0] == 'b';
                    spec = spec[1..];
                }

                var parts = spec.Split('t');
                candy = Candy(Int(parts[0]));
                candy.Tag = parts.Length > 1 ? parts[1] : "0";
                candy.Transform.SetParent(Process.CandyRoot, false);
                candy.Transform.LocalPosition = block.Transform.LocalPosition;
                break;
        }

        return new BlockManager(block, candy, row, column, null, null, type);
    }

    private static GameObject Candy(int colour)
    {
        var candy = new GameObject(GameProcess.CandyName(colour));
        candy.AddComponent<SpriteRenderer>();
        candy.Tag = "0";
        return candy;
    }

    public BlockManager Cell(string name)
    {
        var parts = name.Split('_');
        return Grid[Int(parts[0])][Int(parts[1])];
    }

    public List<BlockManager> Chain(params string[] names) => [.. names.Select(Cell)];

    private static int Int(string s) => int.Parse(s, CultureInfo.InvariantCulture);

    /// <summary>Hands a chain to the board as a released move and runs frames until the board stands still.</summary>
    public int Move(params string[] cells)
    {
        Play.SetVarBeforeMove();
        Play.LastCandyBlocks.Clear();
        Play.StartCoroutine(Play.CheckMatchingForSwipedBlocks(Chain(cells)));
        return Settle();
    }

    /// <summary>Runs frames until the board stands still; fails past <see cref="SettleLimit"/>.</summary>
    public int Settle()
    {
        for (var frame = 1; frame <= SettleLimit; frame++)
        {
            Host.Frames(1);
            if (Play.IsBoardStill())
            {
                return frame;
            }
        }

        throw new Xunit.Sdk.XunitException($"the board did not settle within {SettleLimit} frames");
    }

    /// <summary>The board as text: each cell's colour digit and, after a colon, its tag when not plain; "_" for none.</summary>
    public string Dump()
    {
        var lines = Grid.Select(row => string.Join(' ', row.Select(c => c.Candy is { } candy
            ? GamePlay.ColourOf(candy).ToString(CultureInfo.InvariantCulture) + (candy.Tag == "0" ? "" : ":" + candy.Tag)
            : c.BlockType is 0 or 1 ? (c.BlockType == 0 ? "." : "X") : "_")));
        return string.Join('\n', lines);
    }

    public void Dispose()
    {
        InputController.EnableInput();
        Host.Dispose();
    }
}
