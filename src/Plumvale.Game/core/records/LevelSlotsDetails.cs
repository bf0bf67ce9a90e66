/*
 * Pairs a tournament kind and its level count with the entries that give difficulties and loading
 * hints to its levels, storing values as given without checking them against each other.
 */
namespace Plumvale.Game;

/// <summary>One slot of a tournament's level plan.</summary>
public partial class LevelSlotsDetails
{
    public int SlotId;
    public string? SlotName;
    public TournamentTypes TournamentType;
    public int TotalLevels;
    public List<LevelDifficultyDetails> LstLevelDifficulties = [];
    public List<LoadingHintDetails> LstLoadingHintDetails = [];

    /// <summary>
    /// Leaves both lists empty rather than null, and TournamentType at 0, which matches no named
    /// member since those run from 1 to 5.
    /// </summary>
    public LevelSlotsDetails()
    {
    }

    /// <summary>Keeps the two lists given, not copies of them.</summary>
    public LevelSlotsDetails(int slotId, string slotName, TournamentTypes tournamentType, int totalLevels, List<LevelDifficultyDetails> lstLevelDifficulties, List<LoadingHintDetails> lstLoadingHintDetails)
    {
        this.SlotId = slotId;
        this.SlotName = slotName;
        this.TournamentType = tournamentType;
        this.TotalLevels = totalLevels;
        // Overwrites the empty list set by the field's initialiser, so a null argument would leave
        // the field null.
        this.LstLevelDifficulties = lstLevelDifficulties;
        this.LstLoadingHintDetails = lstLoadingHintDetails;
    }
}
