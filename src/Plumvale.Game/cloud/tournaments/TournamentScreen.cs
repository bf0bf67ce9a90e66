namespace Plumvale.Game;

/// <summary>Which tournament screen a tournament asks the map for.</summary>
public enum TournamentScreen
{
    Start = 0,
    Close = 1,
    Win = 2,
}
