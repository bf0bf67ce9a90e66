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
    public List<string> teleportBlocks { get; } = [];

    // The toolbar's numbers.
    public string Colors = "7";
    public string Mode = "Moves";
    public string moveORtime = "25";
    public string IdealRemainingMoves = "";
    public string star1 = "0";
    public string star2 = "0";
    public string star3 = "0";
    public string author = "Def";

    // Objectives, in the order of the document's eleven flags.
    public bool score;
    public bool jelly;
    public bool order;
    public bool stone;
    public bool princess;
    public bool ingredient;
    public bool flower;
    public bool specialObject;
    public bool boss;
    public bool bears;

    public string targetScore = "0";
    public string targetIngredient = "";
    public string ingredientEntryCol = "";
    public string ingredientExitCol = "";
    public bool MultiIngredientEnable;
    public string spObjCount = "";

    public bool[] Orders = new bool[OrdersNo];
    public string[] OrdersCount = Filled(OrdersNo, "0");
    public string[] OrdersProb = Filled(7, "-1");

    /// <summary>The orders whose counts came from the document.</summary>
    public HashSet<int> LoadedOrders { get; } = [];

    // Spawners from the top, by spawner index.
    public bool fromTop;
    public bool[] top = new bool[FromTopNo];
    public string[] topCount = Filled(FromTopNo, "0");
    public string[] topInterval = Filled(FromTopNo, "0");
    public string[] topCounter = Filled(FromTopNo, "0");
    public string[] topColumn = Filled(FromTopNo, "-1");

    /// <summary>"Counter" values of the document beyond its counter spawners' (unused in play, written back as they came).</summary>
    public List<string> TopCounterSurplus { get; } = [];

    /// <summary>The spawners whose settings came from the document: an empty column of theirs stays empty.</summary>
    public HashSet<int> LoadedSpawners { get; } = [];

    /// <summary>"Counts", "Interval" and "Column" values beyond the document's spawners, by element (unused in play, written back as they came).</summary>
    public Dictionary<string, List<string>> TopSurplus { get; } = [];

    // Colour shares per board (board b at b − 1, colour t at t; position 0 unused).
    public bool specifyColorToDisplay;
    public bool[][] ColorToDisplay_new = NewColourFlags();
    public string[][] ColorToDisplayProb_new = NewColourShares();

    // On-fire energies.
    public bool bossOnFire;
    public string stripeHEnergy = "5";
    public string stripeVEnergy = "5";
    public string stripeLEnergy = "5";
    public string stripeREnergy = "5";
    public string bombEnergy = "10";
    public string combEnergy = "5";
    public string rainbowEnergy = "20";
    public string MatchProbForEdgeBlocks = "";
    public bool MatchProbForEdgeBlocksRandom = true;
    public bool onFireOne;
    public bool onFireTwo;
    public string totalMatchForOnFire = "0";

    // The candy window.
    public string surprisePowerCount = "0";
    public string colorBlastCount = "0";
    public string countOnTheObjectCount = "0";
    public bool[] powerList = new bool[7];
    public string[] powerProb = Filled(7, "-1");

    /// <summary>The root's elements the editor has no window for, in document order, written back as they came.</summary>
    public List<XElement> Kept { get; } = [];

    /// <summary>What the document's grid containers held besides their rows (kept the same way).</summary>
    public List<XElement> KeptInBlock { get; } = [];

    public List<XElement> KeptInCandy { get; } = [];

    /// <summary>The settings the document named, so that one written only on a trigger is not lost without it.</summary>
    public HashSet<string> Present { get; } = [];

    /// <summary>The surprise powers by entry of <see cref="powerList"/>: the codes the document lists.</summary>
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
