namespace Plumvale.Game;

/// <summary>The level file's cells and paths: goal path, jam, birds, ingredients, sticks, teleports and edge cells.</summary>
public sealed partial class LevelFile
{
    public bool ReachGoalEnabled { get; internal set; }

    /// <summary>"GoalPath": one list per path (per screen), each the path's cells as "row_column" texts in order.</summary>
    public IReadOnlyList<IReadOnlyList<string>> NewGoalPathList { get; internal set; } = [];

    public bool MultiGoalEnable { get; internal set; }

    /// <summary>The cells that start with jam, as "row_column" texts.</summary>
    public IReadOnlyList<string> JamBlocks { get; internal set; } = [];

    /// <summary>Top row (global) of each bird.</summary>
    public IReadOnlyList<int> PrincessX { get; internal set; } = [];

    /// <summary>Left column of each bird.</summary>
    public IReadOnlyList<int> PrincessY { get; internal set; } = [];

    /// <summary>Height of each bird in rows; 100 or more names a custom shape instead (see <see cref="CustomShapeOf"/>).</summary>
    public IReadOnlyList<int> PrincessSizeRow { get; internal set; } = [];

    /// <summary>Width of each bird in columns.</summary>
    public IReadOnlyList<int> PrincessSizeCol { get; internal set; } = [];

    /// <summary>Whether each bird is drawn mirrored; one entry per bird.</summary>
    public IReadOnlyList<bool> PrincessFlip { get; internal set; } = [];

    public bool FillPrincess { get; internal set; }

    /// <summary>Cells inside a bird get code 29 when true, 35 when false.</summary>
    public bool DoubleLayer { get; internal set; }

    /// <summary>False makes the birds no objective (the bird flag is cleared once the board is built).</summary>
    public bool IsPrincessObjective { get; internal set; } = true;

    public int BirdCount => PrincessX.Count;

    /// <summary>
    /// "IngredientExitCol": one group of columns per screen. The exit cells are found on the built board, scanning
    /// each column upward for the first cell of type 3 or more.
    /// </summary>
    public IReadOnlyList<IReadOnlyList<int>> IngredientExitCol { get; internal set; } = [];

    public bool MultiIngredientEnable { get; internal set; }

    /// <summary>The ingredients' entry columns; every column when the file names none.</summary>
    public IReadOnlyList<int> IngEntryColumns { get; internal set; } = [];

    public bool IsStickUsed => GroupOfStick.Count > 0;

    public IReadOnlyList<LevelStick> GroupOfStick { get; internal set; } = [];

    /// <summary>"teleportBlocks": entry and exit cells alternating, an odd last one dropped.</summary>
    public IReadOnlyList<CellRef> TeleportObjectsPair { get; internal set; } = [];

    /// <summary>"MatchProbForEdgeBlocks", filtered against the number of edge cells when the file lists any.</summary>
    public string MultiBoardMatchProbForEdgeBlocks { get; internal set; } = "";

    public bool MatchProbForEdgeBlocksRandom { get; internal set; } = true;

    /// <summary>"EdgeBlocks", each cell once, in file order.</summary>
    public IReadOnlyList<CellRef> EdgeBlocks { get; internal set; } = [];

    /// <summary>The custom shape a bird height names ("10012" names shape 12), or null for a plain rectangle.</summary>
    public static int? CustomShapeOf(int sizeRow)
    {
        if (sizeRow < 100)
        {
            return null;
        }

        var digits = sizeRow.ToString(System.Globalization.CultureInfo.InvariantCulture)[2..];
        return int.Parse(digits, System.Globalization.CultureInfo.InvariantCulture);
    }
}
