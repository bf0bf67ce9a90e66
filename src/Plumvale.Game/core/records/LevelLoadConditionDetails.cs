namespace Plumvale.Game;

/// <summary>One rule of the remote level-loading conditions.</summary>
public partial class LevelLoadConditionDetails
{
    public string? ConditionTitle;
    public int AffectedUsers;
    public int NonAffectedUsers;
}
