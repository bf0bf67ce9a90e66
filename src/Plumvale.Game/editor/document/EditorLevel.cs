using System.Xml.Linq;

namespace Plumvale.Game;

/// <summary>
/// The level being edited: the board's codes by row and column and every setting the tool windows edit, numbers
/// held as text exactly as typed. A document is read into a fresh model and only a model read whole replaces the
/// editor's (<see cref="EditorLevelReader"/>); the save turns it back into a document (<see cref="EditorLevelWriter"/>).
/// Settings the editor has no window for yet are kept as the document gave them and written back unchanged, so a
/// level opened and saved plays the same.
/// </summary>
public sealed partial class EditorLevel
{
    /// <summary>Rows of one board; a level of several boards stacks them.</summary>
    public const int RowsPerBoard = 9;

    public const int MaxColumns = 9;

    public const int MaxBoards = 9;

    /// <summary>Order kinds (indexes 0–60).</summary>
    public const int OrdersNo = 61;

    /// <summary>Spawner indexes from the top (0–74).</summary>
    public const int FromTopNo = 75;

    /// <summary>The plain cell, and what every new cell is.</summary>
    public const string PlainCell = "46";

    public const string NoCell = "0";

    public const string NoCandy = "0";

    /// <summary>Cell codes, rows of all boards in order; every row as wide as <see cref="Columns"/>.</summary>
    public List<List<string>> Cells { get; } = [];

    /// <summary>Candy codes, one row per cell row.</summary>
    public List<List<string>> Candies { get; } = [];

    public int Rows => Cells.Count;

    public int Columns => Cells.Count > 0 ? Cells[0].Count : columnsWhenEmpty;

    private int columnsWhenEmpty = MaxColumns;

    // Boards.
    public int MultiBoardValue = 1;
    public bool MultiboardEnabled;
    public bool QuestModeEnable;

    // Cell marks: cell keys "r_c" in the order made.
    public List<string> JamBlocks { get; } = [];
    public List<string> EdgeBlocks { get; } = [];
    public List<string> TeleportBlocks { get; } = [];

    // The toolbar's numbers.
    public string Colors = "7";
    public string Mode = "Moves";
    public string MoveORtime = "25";
    public string IdealRemainingMoves = "";
    public string Star1 = "0";
    public string Star2 = "0";
    public string Star3 = "0";
    public string Author = "Def";

    // Objectives, in the order of the document's eleven flags.
    public bool Score;
    public bool Jelly;
    public bool Order;
    public bool Stone;
    public bool Princess;
    public bool Ingredient;
    public bool Flower;
    public bool SpecialObject;
    public bool BossObjective;
    public bool Bears;

    public string TargetScore = "0";
    public string TargetIngredient = "";
    public string IngredientEntryCol = "";
    public string IngredientExitCol = "";
    public bool MultiIngredientEnable;
    public string SpObjCount = "";

    public bool[] Orders = new bool[OrdersNo];
    public string[] OrdersCount = Filled(OrdersNo, "0");
    public string[] OrdersProb = Filled(7, "-1");

    /// <summary>The orders whose counts came from the document.</summary>
    public HashSet<int> LoadedOrders { get; } = [];

    // Spawners from the top, by spawner index.
    public bool FromTop;
    public bool[] Top = new bool[FromTopNo];
    public string[] TopCount = Filled(FromTopNo, "0");
    public string[] TopInterval = Filled(FromTopNo, "0");
    public string[] TopCounter = Filled(FromTopNo, "0");
    public string[] TopColumn = Filled(FromTopNo, "-1");

    /// <summary>"Counter" values of the document beyond its counter spawners' (unused in play, written back as they came).</summary>
    public List<string> TopCounterSurplus { get; } = [];

    /// <summary>The spawners whose settings came from the document: an empty column of theirs stays empty.</summary>
    public HashSet<int> LoadedSpawners { get; } = [];

    /// <summary>"Counts", "Interval" and "Column" values beyond the document's spawners, by element (unused in play, written back as they came).</summary>
    public Dictionary<string, List<string>> TopSurplus { get; } = [];

    // Colour shares per board (board b at b − 1, colour t at t; position 0 unused).
    public bool SpecifyColorToDisplay;
    public bool[][] ColorToDisplayNew = NewColourFlags();
    public string[][] ColorToDisplayProbNew = NewColourShares();

    // On-fire energies.
    public bool BossOnFire;
    public string StripeHEnergy = "5";
    public string StripeVEnergy = "5";
    public string StripeLEnergy = "5";
    public string StripeREnergy = "5";
    public string BombEnergy = "10";
    public string CombEnergy = "5";
    public string RainbowEnergy = "20";
    public string MatchProbForEdgeBlocks = "";
    public bool MatchProbForEdgeBlocksRandom = true;
    public bool OnFireOne;
    public bool OnFireTwo;
    public string TotalMatchForOnFire = "0";

    // The candy window.
    public string SurprisePowerCount = "0";
    public string ColorBlastCount = "0";
    public string CountOnTheObjectCount = "0";
    public bool[] PowerList = new bool[7];
    public string[] PowerProb = Filled(7, "-1");

    /// <summary>The root's elements the editor has no window for, in document order, written back as they came.</summary>
    public List<XElement> Kept { get; } = [];

    /// <summary>What the document's grid containers held besides their rows (kept the same way).</summary>
    public List<XElement> KeptInBlock { get; } = [];

    public List<XElement> KeptInCandy { get; } = [];

    /// <summary>The settings the document named, so that one written only on a trigger is not lost without it.</summary>
    public HashSet<string> Present { get; } = [];

    /// <summary>The surprise powers by entry of <see cref="PowerList"/>: the codes the document lists.</summary>
    public static readonly string[] SurprisePowerCodes = ["1", "2", "3", "4", "37", "38"];

    /// <summary>A new level of <paramref name="rows"/> plain cells by <paramref name="columns"/>, without candies.</summary>
    public static EditorLevel Blank(int rows = RowsPerBoard, int columns = MaxColumns)
    {
        var level = new EditorLevel();
        level.SetGrid(rows, columns);
        return level;
    }

    public static string Key(int row, int column) => $"{row}_{column}";

    /// <summary>Rebuilds the grid as plain cells without candies.</summary>
    public void SetGrid(int rows, int columns)
    {
        Cells.Clear();
        Candies.Clear();
        columnsWhenEmpty = columns;
        for (var r = 0; r < rows; r++)
        {
            AddRowAt(r, columns);
        }
    }

    public bool InGrid(int row, int column) => row >= 0 && row < Rows && column >= 0 && column < Columns;

    public void AddRow()
    {
        AddRowAt(Rows, Columns);
    }

    public void RemoveRow()
    {
        if (Rows > 0)
        {
            columnsWhenEmpty = Columns;
            Cells.RemoveAt(Rows - 1);
            Candies.RemoveAt(Candies.Count - 1);
        }
    }

    public void AddColumn()
    {
        columnsWhenEmpty = Columns + 1;
        foreach (var row in Cells)
        {
            row.Add(PlainCell);
        }

        foreach (var row in Candies)
        {
            row.Add(NoCandy);
        }
    }

    public void RemoveColumn()
    {
        if (Columns == 0)
        {
            return;
        }

        columnsWhenEmpty = Columns - 1;
        foreach (var row in Cells)
        {
            row.RemoveAt(row.Count - 1);
        }

        foreach (var row in Candies)
        {
            row.RemoveAt(row.Count - 1);
        }
    }

    /// <summary>Builds or removes whole boards until the grid has 9 rows per board.</summary>
    public void SetBoards(int boards)
    {
        MultiBoardValue = Math.Clamp(boards, 1, MaxBoards);
        var wanted = MultiBoardValue * RowsPerBoard;
        while (Rows < wanted)
        {
            AddRow();
        }

        while (Rows > wanted)
        {
            RemoveRow();
        }

        MultiboardEnabled = MultiBoardValue > 1;
    }

    private void AddRowAt(int row, int columns)
    {
        Cells.Insert(row, [.. Enumerable.Repeat(PlainCell, columns)]);
        Candies.Insert(row, [.. Enumerable.Repeat(NoCandy, columns)]);
    }

    public static string[] Filled(int count, string value) => [.. Enumerable.Repeat(value, count)];

    public static bool[][] NewColourFlags() => [.. Enumerable.Range(0, MaxBoards).Select(_ => new bool[8])];

    public static string[][] NewColourShares() => [.. Enumerable.Range(0, MaxBoards).Select(_ => Filled(8, "-1"))];
}
