namespace Plumvale.Game;

/// <summary>
/// This file: the level rows the game hands the cloud when a level is won. They wait here, the newest per level,
/// until the cloud tables' client sends them; nothing waits for an answer.
/// </summary>
public partial class DataBaseManager
{
    /// <summary>The level rows to send, by level number; a newer row of a level replaces the older.</summary>
    public readonly Dictionary<int, LevelData> pendingLevelRows = [];

    /// <summary>Queues the player's cloud row of the record's level.</summary>
    public static void UpdateUserLevelData(LevelData levelData) => Instance.pendingLevelRows[levelData.LevelNo] = levelData;
}
