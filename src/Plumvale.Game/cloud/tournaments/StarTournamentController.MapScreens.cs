namespace Plumvale.Game;

/// <summary>This file: the star tournament's screens that the map opens when they are due (see the blast tournament's).</summary>
public partial class StarTournamentController
{
    public bool doShowStartScreen, doShowCloseScreen, doShowRewardScreen, isRewardpopupViewed;

    public bool doShowLeaderboardAfterLevelComplete, isFirstLevelCompleted, ShowLeaderBoardAfterDelayon;

    /// <summary>A star tournament screen is due now, while the player is on the map.</summary>
    public event Action<TournamentScreen>? OnTournamentScreenStatus;

    public void RaiseScreenStatus(TournamentScreen screen) => OnTournamentScreenStatus?.Invoke(screen);
}
