namespace Plumvale.Game;

/// <summary>The data asset of each level's number of objectives.</summary>
public partial class LevelObjectiveScriptable
{
    public List<LevelObjectiveScriptableData> LevelObjectivesData = [];
}
