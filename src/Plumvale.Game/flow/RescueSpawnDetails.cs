/*
 * Plain record held in GamePlayUI's Rescuedetails; when the offer is disabled, RescueScreen
 * matches on it to reparent the borrowed object.
 */
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>Where the character the rescue screen borrows stood before the rescue, so it can be put back.</summary>
public partial class RescueSpawnDetails
{
    /// <summary>
    /// The hand-back runs only when both this and ObjectParent are non-null; with either null,
    /// OnDisable moves nothing.
    /// </summary>
    public GameObject? Obj;
    public GameObject? ObjectParent;
    public Vector3 OrigionalPosition;
    public int SortingOrder;
    public string SortingLayer = "";
    public Vector3 OrigionalScale;
    public ScreenOrientation Orientation;
    public bool ValueAssigned;

    /// <summary>
    /// Leaves both objects null, so storing such a record, as ResetFairyPosition does after the
    /// fade, cancels the hand-back.
    /// </summary>
    public RescueSpawnDetails()
    {
    }

    public RescueSpawnDetails(GameObject? obj, GameObject? objectParent, Vector3 origionalPosition, int sortingOrder, string sortingLayer, Vector3 origionalScale, ScreenOrientation orientation, bool valueAssigned)
    {
        Obj = obj;
        ObjectParent = objectParent;
        OrigionalPosition = origionalPosition;
        SortingOrder = sortingOrder;
        SortingLayer = sortingLayer;
        OrigionalScale = origionalScale;
        this.Orientation = orientation;
        ValueAssigned = valueAssigned;
    }
}
