using System.Xml.Linq;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// One level document as read: every setting with its default, the derived values the level build needs, and the
/// grids. Properties carry the names of the fields they fill on the board state, so the level build copies them
/// across one to one. A document that is missing a required element, holds a value that does not read, or fails
/// the validation pass is refused as a whole, before anything is built.
/// This file: identity, screens and grids, stars and moves, objectives, orders and the boss.
/// </summary>
public sealed partial class LevelFile
{
    /// <summary>Rows of one board screen on a level of several screens.</summary>
    public const int RowsPerScreen = 9;

    /// <summary>Screens a level may have: the candy stocks exist for screens 1 to 9.</summary>
    public const int MaxScreens = 9;

    /// <summary>What the star targets fall back to when a level file gives 0.</summary>
    public static readonly IReadOnlyList<int> DefaultStarTargets = [10000, 30000, 50000];

    internal LevelFile(string name) => Name = name;

    /// <summary>Where the document came from, as log lines name it.</summary>
    public string Name { get; }

    public bool CheckQuestMode { get; internal set; }

    /// <summary>Board screens (1–9); always 1 on quest levels.</summary>
    public int TotalBoard { get; internal set; } = 1;

    /// <summary>The "BlockTag" rows: cell-type codes, rows of all screens in document order.</summary>
    public IReadOnlyList<int[]> BlockTag { get; internal set; } = [];

    /// <summary>The "CandyTag" rows, one per "BlockTag" row, of the same length.</summary>
    public IReadOnlyList<int[]> CandyTag { get; internal set; } = [];

    /// <summary>The "sCandy" lists: codes of the static candies, in document order (0 stands for 1).</summary>
    public IReadOnlyList<int[]> SCandy { get; internal set; } = [];

    /// <summary>Rows of one screen: 9 on a level of several screens, else every row.</summary>
    public int TotalRowCount { get; internal set; }

    public int TotalColumnCount { get; internal set; }

    /// <summary>Rows of all screens together.</summary>
    public int AllRowCount => BlockTag.Count;

    public int NoOfColors { get; internal set; }

    /// <summary>Score thresholds of one, two and three stars.</summary>
    public IReadOnlyList<int> StarTarget { get; internal set; } = DefaultStarTargets;

    /// <summary>The star bar's full length: the third target divided by 0.93, truncated.</summary>
    public int TotalStarTarget { get; internal set; }

    public string Mode { get; internal set; } = "";

    /// <summary>The moves the file gives (0 unless the mode is "Moves"), before any move reduction.</summary>
    public int NoOfMoves { get; internal set; }

    /// <summary>"IdealRemainingMoves", or null when the file does not give it.</summary>
    public int? MovesLessThanIdeal { get; internal set; }

    /// <summary>The objective flags by position, as many as the file lists.</summary>
    public IReadOnlyList<bool> Objectives { get; internal set; } = [];

    public int TargetScore { get; internal set; }

    /// <summary>Ingredients to bring down.</summary>
    public int TotalIng { get; internal set; }

    public IReadOnlyList<LevelOrder> OrderDetails { get; internal set; } = [];

    /// <summary>The orders' "Prob" shares, as listed (a missing item counts as −1).</summary>
    public IReadOnlyList<float> OrderProb { get; internal set; } = [];

    /// <summary>"BossAttackInterval", or null when not read.</summary>
    public int? BossAttackInterval { get; internal set; }

    /// <summary>1–3 from the first of "boss1HealthCount" … "boss3HealthCount" present on a boss level; 0 for none.</summary>
    public int BossNo { get; internal set; }

    public int BossHealthCount { get; internal set; }

    /// <summary>1 on a boss level, else 0.</summary>
    public int TotalBoss { get; internal set; }

    /// <summary>100 on a boss level, else 200.</summary>
    public int BarFillValue { get; internal set; } = 200;

    /// <summary>Whether the objective at <paramref name="position"/> is listed and set.</summary>
    public bool Objective(int position) => position >= 0 && position < Objectives.Count && Objectives[position];

    /// <summary>The screen (1-based) a global row lies on.</summary>
    public int ScreenOfRow(int row) => CheckQuestMode ? 1 : (row / RowsPerScreen) + 1;

    /// <summary>Whether a cell lies inside the grid of all screens.</summary>
    public bool OnBoard(CellRef cell) =>
        cell.Row >= 0 && cell.Row < AllRowCount && cell.Column >= 0 && cell.Column < TotalColumnCount;

    /// <summary>Reads and validates a level document; throws <see cref="LevelFileException"/> for a refused one.</summary>
    public static LevelFile Read(XDocument document, string name, GameRandom random) =>
        new LevelFileReader(document, name, random).Read();

    /// <summary>
    /// Reads and validates a level document. A refused document gives null and one log line naming the file and the
    /// fault, so the caller can fall back without the player ever facing a half-built board.
    /// </summary>
    public static LevelFile? TryRead(XDocument? document, string name, GameRandom random)
    {
        if (document == null)
        {
            Log.Error($"Level file '{name}' refused: no document");
            return null;
        }

        try
        {
            return Read(document, name, random);
        }
        catch (LevelFileException e)
        {
            Log.Error($"Level file '{name}' refused: {e.Message}");
            return null;
        }
    }
}
