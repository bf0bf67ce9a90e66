using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>Looks up how many objectives a level has; the first getter created is the one everybody asks.</summary>
public partial class LevelObjectiveScriptableGetter : Behaviour
{
    private static readonly HostLocal<LevelObjectiveScriptableGetter> First = new();

    /// <summary>The asset, wired in the scene.</summary>
    public LevelObjectiveScriptable? LevelObjectivesInfo;

    public static LevelObjectiveScriptableGetter? Instance => First.Value ? First.Value : null;

    /// <summary>The objective count of the first record of <paramref name="levelNo"/>; 0 without one.</summary>
    public int GetLevelObjectivesCount(int levelNo) =>
        LevelObjectivesInfo?.LevelObjectivesData.FirstOrDefault(d => d.Level == levelNo)?.ObjectiveCount ?? 0;

    protected override void Awake()
    {
        if (!First.Value)
        {
            First.Value = this;
        }
    }
}
