namespace Plumvale.Game;

/// <summary>One level assigned to the player by the cloud.</summary>
public partial class AssignLevelsData
{
    public string? UniqueId;
    public int LevelNo;
    public string? AssignedDate;
    public int LevelStatus;
    public int AsignedDays;
    public string? LevelCompleteDate;
    public string? AssignedBy;
    public string? LevelType;
}
