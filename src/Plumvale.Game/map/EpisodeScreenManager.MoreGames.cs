using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: after the game's last level is won the map offers the maker's other games, five seconds after it comes
/// back: the online list while the house ads have one, else the offline one.
/// </summary>
public partial class EpisodeScreenManager
{
    /// <summary>Seconds after the map is enabled before it looks.</summary>
    private const float MoreGamesDelay = 5f;

    public void CheckForMoreGames()
    {
        if (UserProfile.GetCurrentRunningSpecialTheme().Length > 0 || !IsFromLevelComplete
            || StackManager.Instance.PeekScreenName() != EpisodeScreen.ScreenName || SpotAdController.Existing is not { } spotAds)
        {
            return;
        }

        // Offered once per last win, not at every later return to the map.
        IsFromLevelComplete = false;
        StackManager.Instance.SpawnUIScreen(spotAds.IsSpotAdAvailable ? SpotAdController.OnlineMenu : SpotAdController.OfflineMenu, false, true);
    }
}
