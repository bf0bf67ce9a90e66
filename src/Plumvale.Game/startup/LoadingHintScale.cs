/*
 * Picks a scale, and optionally an anchored position, from values stored per orientation. OnEnable
 * subscribes Apply to the static orientation event, then calls it once itself, so the picture is
 * set without waiting for a change; OnDisable ends the subscription.
 */
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// A hint picture's scale and position per orientation: portrait (its own scale on extra-tall screens) and
/// landscape, judged on enabling by the screen's shape and afterwards by the orientation event.
/// </summary>
public partial class LoadingHintScale : Behaviour
{
    /// <summary>
    /// With the defaults, Apply sets the scale to 1 and leaves the position alone.
    /// </summary>
    public bool DoUpdateScale = true;
    public Vector3 LandscapeScale = Vector3.One;
    public Vector3 PortraitScale = Vector3.One;
    public Vector3 PortraitiPhoneXScale = Vector3.One;
    public bool DoUpdatePosition;
    public Vector2 LandscapePosition;
    public Vector2 PortraitPostion;

    [NotCloned]
    public RectTransform? MeRectTransform;

    /// <summary>
    /// An orientation other than these two matches neither branch, so the last scale and position
    /// stay.
    /// </summary>
    public void Apply(ScreenOrientation orientation)
    {
        if (orientation == ScreenOrientation.Portrait)
        {
            if (DoUpdateScale)
            {
                // Without a detector the screen counts as not tall and gets PortraitScale.
                var tall = OrientationDetector.HasInstance && OrientationDetector.Instance.IsExtraTallResolutionDetected;
                Transform.LocalScale = tall ? PortraitiPhoneXScale : PortraitScale;
            }

            if (DoUpdatePosition && MeRectTransform != null)
            {
                MeRectTransform.AnchoredPosition = PortraitPostion;
            }
        }
        else if (orientation == ScreenOrientation.LandscapeLeft)
        {
            if (DoUpdateScale)
            {
                Transform.LocalScale = LandscapeScale;
            }

            if (DoUpdatePosition && MeRectTransform != null)
            {
                MeRectTransform.AnchoredPosition = LandscapePosition;
            }
        }
    }

    protected override void OnEnable()
    {
        OrientationDetector.OnOrientationChanged += Apply;
        // Must precede Apply, which skips the position while this is null.
        MeRectTransform = RectTransform;
        // The comparison is strict: a 1000 by 1000 screen counts as portrait.
        Apply(Screen.Height < Screen.Width ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait);
    }

    /// <summary>
    /// Without this the static event would keep the object referenced and go on calling Apply.
    /// </summary>
    protected override void OnDisable() => OrientationDetector.OnOrientationChanged -= Apply;
}
