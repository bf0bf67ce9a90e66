namespace Plumvale.Game;

/// <summary>
/// This file: the blast tournament's screens that the map opens when they are due. Until tournaments are played
/// against the cloud none is ever due by itself; the flags are what the tournament sets as its rows arrive.
/// </summary>
public partial class TournamentController
{
    public bool doShowStartScreen, doShowCloseScreen, doShowRewardScreen;

    /// <summary>The reward screen may be offered; the map clears it when it opens the close or complete screen.</summary>
    public bool isRewardpopupViewed;

    public bool doShowLeaderboardInEpisode, doShowLeaderboardAfterLevelComplete, isFirstLevelCompleted, ShowLeaderBoardAfterDelayon;

    /// <summary>A tournament screen is due now, while the player is on the map.</summary>
    public event Action<TournamentScreen>? OnTournamentScreenStatus;

    /// <summary>The tournament's player list has arrived.</summary>
    public event Action? OnTournamentUserListFetched;

    public void RaiseScreenStatus(TournamentScreen screen) => OnTournamentScreenStatus?.Invoke(screen);

    public void RaiseUserListFetched() => OnTournamentUserListFetched?.Invoke();
}
