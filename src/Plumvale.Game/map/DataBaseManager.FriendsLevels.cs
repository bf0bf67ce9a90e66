namespace Plumvale.Game;

/// <summary>This file: the news that the friends' newest levels have come from the cloud, for the screens that show them.</summary>
public partial class DataBaseManager
{
    /// <summary>Raised once the friends' last unlocked levels have been fetched.</summary>
    public static event Action? OnFriendsLastUnlockedLevelFetched;

    public static void RaiseFriendsLastUnlockedLevelFetched() => OnFriendsLastUnlockedLevelFetched?.Invoke();
}
