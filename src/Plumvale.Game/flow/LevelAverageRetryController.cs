namespace Plumvale.Game;

/// <summary>
/// Adaptive difficulty from the player's retries. This file: the choice of the variant a replayed level loads,
/// until the adaptive rules join it: the difficulty the level was asked for.
/// </summary>
public partial class LevelAverageRetryController : Singleton<LevelAverageRetryController>
{
    /// <summary>The difficulty to load for a replay of the level whose record is <paramref name="ld"/>.</summary>
    public LevelDifficulty CheckForAlternateLevel(LevelData ld, LevelDifficulty currentDifficulty, LevelDifficulty defaultDifficulty) =>
        currentDifficulty;
}
