namespace Plumvale.Game;

/// <summary>The kinds of timed tournament and level event.</summary>
public enum TournamentTypes
{
    Level_5 = 1,
    Level_10 = 2,
    BlastTournament = 3,
    LevelGiftTournament = 4,
    None = 5,
}
