namespace Plumvale.Game;

/// <summary>
/// This file: the profile row's operations the end of the player sync calls, until the profile row's own work
/// brings them: they do nothing yet.
/// </summary>
public partial class DataBaseManager
{
    /// <summary>The episode-reward status and the episode's start time the profile row restored; empty when it held none.</summary>
    public string EpisodeReward = string.Empty, EpisodeTime = string.Empty;

    /// <summary>Gems granted from the cloud wait to be added to the row.</summary>
    public bool isExtraGemsAdded;

    /// <summary>Writes the balances into the profile row.</summary>
    public void UpdateUserProfileGolds(bool shouldUpdateRequest, Action? callback)
    {
    }

    /// <summary>Reads the player's purchase rows.</summary>
    public void GetCurrentUserInapp()
    {
    }
}
