namespace Quorlex.Controllers;

/// <summary>This file: a won event level that shows no result window leaves the level as a result window would.</summary>
public partial class StackManager
{
    public void LeaveLevelToMap() => LeaveLevel();
}
