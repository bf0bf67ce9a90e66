namespace Plumvale.Game;

/// <summary>
/// This file: the player's profile row. The session's player sync starts here: the row is fetched first, and the
/// level rows' sync starts from its end.
/// </summary>
public partial class DataBaseManager
{
    /// <summary>The last unlocked level the next profile row carries; 0 while no profile row waits.</summary>
    public int pendingProfileLastUnlockedLevel;

    /// <summary>
    /// Queues the player's profile row with the local values; with <paramref name="updateLastUnlockedLevelForcefully"/>
    /// its last unlocked level is counted one past the local one.
    /// </summary>
    public static void UpdateUserProfileData(bool shouldUpdateRequest, Action? callback, bool updateLastUnlockedLevelForcefully) =>
        Instance.pendingProfileLastUnlockedLevel = UserProfile.LastUnlokedLevel + (updateLastUnlockedLevelForcefully ? 1 : 0);

    /// <summary>The player sync of a session: the profile row, then the level rows of <paramref name="uniqueId"/>.</summary>
    public void GetUserProfileData(string uniqueId)
    {
        FillListOnStartUp();
        GetUserLevelsData(uniqueId);
    }
}
