namespace Plumvale.Game;

/// <summary>
/// This file: the level event row the cloud's lookup hands over. The event's own play is built on it; until then
/// the row is kept and nothing more happens.
/// </summary>
public partial class LevelTournamentManager
{
    public LevelTournamentDetails? StartedRow;

    public void StartLevelTournament(LevelTournamentDetails row) => StartedRow = row;
}
