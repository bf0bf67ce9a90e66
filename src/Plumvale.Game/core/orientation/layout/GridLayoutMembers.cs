/*
 * Two components retune the GridLayoutGroup on their own object when the screen turns: one sets
 * alignment, constraint kind and start corner, the other the constraint count. OrientationMember
 * subscribes both to the orientation event while they are enabled; the first applies at once, the
 * second after a delay.
 */
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>A grid's alignment, constraint kind and start corner by orientation; applied on its first frame and on changes.</summary>
public partial class GridLayoutHandler : OrientationMember
{
    public TextAnchor PortraitGridAlignment = TextAnchor.MiddleCenter;
    public TextAnchor LandscapeGridAlignment = TextAnchor.MiddleCenter;
    public GridConstraint PortraitConstraints;
    public GridConstraint LandscapeConstraints;
    public GridCorner PortraitStartCorner = GridCorner.LowerLeft;
    public GridCorner LandscapeStartCorner = GridCorner.LowerRight;

    /// <summary>
    /// Enabling only subscribes; Start does the first apply, and re-enabling does not repeat it.
    /// </summary>
    protected override bool AppliesOnEnable => false;

    protected override void Awake()
    {
        if (GetComponent<GridLayoutGroup>() == null)
        {
            Destroy(this);
        }
    }

    protected override void Start() => Apply(CurrentOrientation);

    protected override void Apply(ScreenOrientation orientation)
    {
        // Pick serves as a selector: 0 for portrait, 1 for landscape, null for any other
        // orientation, which leaves the grid untouched.
        if (GetComponent<GridLayoutGroup>() is not { } grid || Pick(orientation, 0, 1) is not { } which)
        {
            return;
        }

        grid.ChildAlignment = which == 0 ? PortraitGridAlignment : LandscapeGridAlignment;
        grid.Constraint = which == 0 ? PortraitConstraints : LandscapeConstraints;
        grid.StartCorner = which == 0 ? PortraitStartCorner : LandscapeStartCorner;
    }
}

/// <summary>A grid's constraint count by orientation: at once when enabled, <see cref="Delay"/> seconds after a change.</summary>
public partial class UIPopupConstraints : OrientationMember
{
    public int PortraitConstraint = 1;
    public int LandscapeConstraint = 1;
    public float Delay = 0.5f;

    public void ChangSize() => Apply(CurrentOrientation);

    /// <summary>
    /// The event's orientation is dropped, since ChangSize reads the current one when the delay
    /// ends.
    /// </summary>
    protected override void OnOrientationChanged(ScreenOrientation orientation) => Invoke(nameof(ChangSize), Delay);

    protected override void Apply(ScreenOrientation orientation)
    {
        if (GetComponent<GridLayoutGroup>() is { } grid)
        {
            // Any orientation but LandscapeLeft gets the portrait count.
            grid.ConstraintCount = IsLandscape(orientation) ? LandscapeConstraint : PortraitConstraint;
        }
    }
}
