namespace Plumvale.Game;

/// <summary>
/// This file: the level and profile rows the game hands the cloud when a level is won. They wait here, the newest
/// per level, until the cloud tables' client sends them; nothing waits for an answer.
/// </summary>
public partial class DataBaseManager
{
    /// <summary>The level rows to send, by level number; a newer row of a level replaces the older.</summary>
    public readonly Dictionary<int, LevelData> pendingLevelRows = [];

    /// <summary>The last unlocked level the next profile row carries; 0 while no profile row waits.</summary>
    public int pendingProfileLastUnlockedLevel;

    /// <summary>Queues the player's cloud row of the record's level.</summary>
    public static void UpdateUserLevelData(LevelData levelData) => Instance.pendingLevelRows[levelData.LevelNo] = levelData;

    /// <summary>
    /// Queues the player's profile row with the local values; with <paramref name="updateLastUnlockedLevelForcefully"/>
    /// its last unlocked level is counted one past the local one.
    /// </summary>
    public static void UpdateUserProfileData(bool shouldUpdateRequest, Action? callback, bool updateLastUnlockedLevelForcefully) =>
        Instance.pendingProfileLastUnlockedLevel = UserProfile.LastUnlokedLevel + (updateLastUnlockedLevelForcefully ? 1 : 0);
}
