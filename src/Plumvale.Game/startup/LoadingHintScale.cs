using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// A hint picture's scale and position per orientation: portrait (its own scale on extra-tall screens) and
/// landscape, judged on enabling by the screen's shape and afterwards by the orientation event.
/// </summary>
public partial class LoadingHintScale : Behaviour
{
    public bool doUpdateScale = true;
    public Vector3 LandscapeScale = Vector3.One;
    public Vector3 PortraitScale = Vector3.One;
    public Vector3 PortraitiPhoneXScale = Vector3.One;
    public bool doUpdatePosition;
    public Vector2 LandscapePosition;
    public Vector2 PortraitPostion;

    [NotCloned]
    public RectTransform? meRectTransform;

    public void Apply(ScreenOrientation orientation)
    {
        if (orientation == ScreenOrientation.Portrait)
        {
            if (doUpdateScale)
            {
                var tall = OrientationDetector.HasInstance && OrientationDetector.Instance.isExtraTallResolutionDetected;
                Transform.LocalScale = tall ? PortraitiPhoneXScale : PortraitScale;
            }

            if (doUpdatePosition && meRectTransform != null)
            {
                meRectTransform.AnchoredPosition = PortraitPostion;
            }
        }
        else if (orientation == ScreenOrientation.LandscapeLeft)
        {
            if (doUpdateScale)
            {
                Transform.LocalScale = LandscapeScale;
            }

            if (doUpdatePosition && meRectTransform != null)
            {
                meRectTransform.AnchoredPosition = LandscapePosition;
            }
        }
    }

    protected override void OnEnable()
    {
        OrientationDetector.OnOrientationChanged += Apply;
        meRectTransform = RectTransform;
        Apply(Screen.Height < Screen.Width ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait);
    }

    protected override void OnDisable() => OrientationDetector.OnOrientationChanged -= Apply;
}
