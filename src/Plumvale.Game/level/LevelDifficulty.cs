namespace Plumvale.Game;

/// <summary>
/// The difficulty variants of a level file. The values are stored (level records, difficulty tables), so they never
/// change; there is no 0.
/// </summary>
public enum LevelDifficulty
{
    Easy = 1,
    EasyMedium = 2,
    Medium = 3,
    MediumPlus = 4,
    Hard = 5,
    Special = 6,
    NotDefined = 7,
}
