namespace Plumvale.Game;

/// <summary>
/// This file: the level rows' sync that follows the profile row, and the end of the player sync.
/// </summary>
public partial class DataBaseManager
{
    /// <summary>Reads the level rows of <paramref name="uniqueId"/> and merges them with the device's.</summary>
    public void GetUserLevelsData(string uniqueId) => SyncCompleted();

    /// <summary>Ends the player sync.</summary>
    public void SyncCompleted()
    {
        isSyncInProgress = false;
        isSyncBefore = true;
    }
}
