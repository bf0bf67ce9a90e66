/*
 * Sizes the rectangle once at start from the detector's current orientation, then again on each
 * orientation event while enabled.
 */
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>Gives its rectangle one size in landscape and another in portrait.</summary>
public partial class SetOrientationPosition : Behaviour
{
    public Vector2 LandscapeWidthHeight;
    public Vector2 PortraitWidthHeight;

    protected override void OnEnable() => OrientationDetector.OnOrientationChanged += Apply;

    protected override void Start() => Apply(OrientationDetector.Instance.CurrentOrientation);

    protected override void OnDisable() => OrientationDetector.OnOrientationChanged -= Apply;

    /// <summary>
    /// LandscapeLeft alone selects the landscape size; any other value gets the portrait one.
    /// </summary>
    private void Apply(ScreenOrientation value)
    {
        if (RectTransform is { } rect)
        {
            rect.SizeDelta = value == ScreenOrientation.LandscapeLeft ? LandscapeWidthHeight : PortraitWidthHeight;
        }
    }
}
