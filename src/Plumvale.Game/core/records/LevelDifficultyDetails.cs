namespace Plumvale.Game;

/// <summary>One entry of a tournament slot's level plan: which levels play at which difficulty.</summary>
public partial class LevelDifficultyDetails
{
    /// <summary>The levels the entry covers, as the plan writes them.</summary>
    public string? Levels;

    public LevelDifficulty LevelDifficulty;
}
