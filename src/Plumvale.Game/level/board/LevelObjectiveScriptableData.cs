namespace Plumvale.Game;

/// <summary>How many objectives a level has, as the adaptive difficulty expects them.</summary>
public partial class LevelObjectiveScriptableData
{
    public int Level;

    public int ObjectiveCount;
}
