namespace Plumvale.Game;

/// <summary>The level events' manager. This file: what the level file choice reads of the running event.</summary>
public partial class LevelTournamentManager : Singleton<LevelTournamentManager>
{
    /// <summary>The running level event, or null.</summary>
    public LevelTournament? CurrentTournamentDetails;

    public int currentPartId;

    public int currentSlotId;
}
