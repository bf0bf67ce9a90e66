namespace Plumvale.Game;

/// <summary>One objective as the objective bar showed it when the attempt ended.</summary>
public partial class ObjectiveStatus
{
    public ObjectiveStatus(string objName, string objCounter, bool objStatus)
    {
        this.ObjName = objName;
        this.ObjCounter = objCounter;
        this.ObjStatus = objStatus;
    }

    /// <summary>The sprite name of the objective's icon.</summary>
    public string ObjName { get; set; }

    /// <summary>The count the objective showed.</summary>
    public string ObjCounter { get; set; }

    /// <summary>The objective was finished: its count showed nothing.</summary>
    public bool ObjStatus { get; set; }
}
