namespace Plumvale.Game;

/// <summary>One slot of a tournament's level plan.</summary>
public partial class LevelSlotsDetails
{
    public int slotId;
    public string? slotName;
    public TournamentTypes tournamentType;
    public int totalLevels;
    public List<LevelDifficultyDetails> lstLevelDifficulties = [];
    public List<LoadingHintDetails> lstLoadingHintDetails = [];

    public LevelSlotsDetails()
    {
    }

    /// <summary>Keeps the two lists given, not copies of them.</summary>
    public LevelSlotsDetails(int slotId, string slotName, TournamentTypes tournamentType, int totalLevels, List<LevelDifficultyDetails> lstLevelDifficulties, List<LoadingHintDetails> lstLoadingHintDetails)
    {
        this.slotId = slotId;
        this.slotName = slotName;
        this.tournamentType = tournamentType;
        this.totalLevels = totalLevels;
        this.lstLevelDifficulties = lstLevelDifficulties;
        this.lstLoadingHintDetails = lstLoadingHintDetails;
    }
}
